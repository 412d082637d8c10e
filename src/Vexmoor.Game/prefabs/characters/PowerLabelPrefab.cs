using System.Globalization;
using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Gameplay;
using Vexmoor.UI;

namespace Vexmoor.Prefabs;

/// <summary>
/// The power number that follows a character, on a plate as wide as the number: over an enemy's head, and under the
/// runner's feet.
/// </summary>
public static class PowerLabelPrefab
{
    public const string LabelName = "PowerLabel";
    public const string PlateName = "Plate";
    /// <summary>Put before every power number.</summary>
    public const string Prefix = "★";
    public const float FontSize = 60f;
    public const float PlateHeight = 84f;

    /// <summary>
    /// A label at a height over the character's object, its plate hanging <paramref name="drop"/> canvas pixels (at the
    /// label's size) below that point. Its scene text is the power the character has now: the player announces no
    /// starting power, so whatever sets the player's power after this rewrites the text too.
    /// </summary>
    public static GameObject Create(Character character, float height, float drop = 0f)
    {
        var label = character.GameObject.CreateChild(LabelName);
        label.Transform.LocalPosition = new Vector3(0f, height, 0f);
        label.AddComponent<WorldCanvas>();
        var plate = label.CreateChild(PlateName);
        plate.Transform.LocalPosition = new Vector3(0f, drop, 0f);
        var plateRect = plate.AddComponent<UIRect>();
        plateRect.Size = new Vector2(200f, PlateHeight);
        var image = plate.AddComponent<UIImage>();
        image.Shape = ImageShape.RoundedRectangle;
        image.Color = Theme.PlayerPlate;

        var number = plate.CreateChild("Number");
        number.AddComponent<UIRect>().Size = new Vector2(600f, PlateHeight);
        var text = number.AddComponent<UIText>();
        text.FontSize = FontSize;
        text.Color = Theme.InterfaceLight;
        text.OutlineColor = Theme.Ink;
        text.OutlineWidth = 5f;
        text.Text = string.Format(CultureInfo.InvariantCulture, "{0} {1}", Prefix, character.PowerNumber);
        var fit = label.AddComponent<PlateFit>();
        fit.Plate = plateRect;
        fit.Text = text;
        Attach(label, character);
        return label;
    }

    /// <summary>Makes an existing world label (an object with a <see cref="UIText"/> on it or below it) show the character's power.</summary>
    public static PowerUI Attach(GameObject label, Character character)
    {
        var widget = label.AddComponent<TextWidget>();
        widget.Text = label.GetComponentInChildren<UIText>(includeInactive: true) ?? label.AddComponent<UIText>();
        var power = label.AddComponent<PowerUI>();
        power.Character = character;
        power.PowerPrefix = Prefix;
        return power;
    }

    /// <summary>The plate of a label this prefab made, which a rank's colour eases to.</summary>
    public static UIImage Plate(GameObject label) => label.Transform.Find(PlateName)!.GameObject.GetComponent<UIImage>()!;
}
