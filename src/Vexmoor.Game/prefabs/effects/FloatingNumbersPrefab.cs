using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.UI;

namespace Vexmoor.Prefabs;

/// <summary>The player's floating numbers: each change of its power rises and fades over its head.</summary>
public static class FloatingNumbersPrefab
{
    public const string GeneratorName = "FloatingNumbers";
    public const float FontSize = 84f;
    /// <summary>Faster and higher than the component's own defaults, so the rise reads from the camera's distance.</summary>
    public const float FlySpeed = 1.2f;
    public const float MaxOffsetY = 1f;

    public static readonly Color GainText = new(0.55f, 1f, 0.45f);
    public static readonly Color GainOutline = new(0.05f, 0.35f, 0.1f);
    public static readonly Color LossText = new(1f, 0.42f, 0.38f);
    public static readonly Color LossOutline = new(0.42f, 0.04f, 0.06f);

    /// <summary>The generator at a height over the owner; numbers start there and rise from it.</summary>
    public static FlyTextGenerator Create(GameObject owner, float height)
    {
        var anchor = owner.CreateChild(GeneratorName);
        anchor.Transform.LocalPosition = new Vector3(0f, height, 0f);
        var generator = anchor.AddComponent<FlyTextGenerator>();
        generator.FloatingNumberTemplate = CreateTemplate();
        generator.FlySpeed = FlySpeed;
        generator.MaxOffsetY = MaxOffsetY;
        generator.TextColorPowerUp = GainText;
        generator.OutlineColorPowerUp = GainOutline;
        generator.TextColorPowerDown = LossText;
        generator.OutlineColorPowerDown = LossOutline;
        return generator;
    }

    private static GameObject CreateTemplate()
    {
        var number = GameObject.CreateTemplate("FloatingNumber");
        var text = number.AddComponent<UIText>();
        text.FontSize = FontSize;
        text.OutlineWidth = 7f;
        number.AddComponent<FlyText>().Text = text;
        return number;
    }
}
