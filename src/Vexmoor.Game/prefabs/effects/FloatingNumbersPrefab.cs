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
    public const float MaxOffsetY = 0.6f;

    /// <summary>The generator at a height over the owner; numbers start there and rise from it.</summary>
    public static FlyTextGenerator Create(GameObject owner, float height)
    {
        var anchor = owner.CreateChild(GeneratorName);
        anchor.Transform.LocalPosition = new Vector3(0f, height, 0f);
        var generator = anchor.AddComponent<FlyTextGenerator>();
        generator.FloatingNumberTemplate = CreateTemplate();
        generator.FlySpeed = FlySpeed;
        generator.MaxOffsetY = MaxOffsetY;
        generator.TextColorPowerUp = Theme.FloatingGain;
        generator.OutlineColorPowerUp = Theme.FloatingGainOutline;
        generator.TextColorPowerDown = Theme.FloatingLoss;
        generator.OutlineColorPowerDown = Theme.FloatingLossOutline;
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
