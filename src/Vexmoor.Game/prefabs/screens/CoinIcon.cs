using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Prefabs;

/// <summary>The coin drawn on the interface: a gold disc with a darker rim, an embossed ring and a glint.</summary>
public static class CoinIcon
{
    /// <summary>A coin of the given diameter on a new interface object.</summary>
    public static GameObject Create(Scene scene, string name, Vector2 position, float diameter, Transform? parent = null)
    {
        var coin = InterfaceKit.Rect(scene, name, position, new Vector2(diameter), parent);
        Paint(coin, diameter);
        return coin;
    }

    /// <summary>A coin as a template object outside the scene.</summary>
    public static GameObject CreateTemplate(string name, float diameter)
    {
        var coin = GameObject.CreateTemplate(name);
        var rect = coin.AddComponent<UIRect>();
        rect.Size = new Vector2(diameter);
        rect.TakesPointer = false;
        Paint(coin, diameter);
        return coin;
    }

    /// <summary>A four-pointed sparkle at the coin's upper right, over its face; the returned object holds it, to scale it.</summary>
    public static GameObject AddGlint(GameObject coin, float diameter, Color halo, Color light)
    {
        var glint = Part(coin, "Sparkle", new Vector2(0.3f, -0.3f) * diameter, 0f);
        var glow = Part(glint, "Halo", Vector2.Zero, diameter * 0.34f).AddComponent<UIImage>();
        glow.Shape = ImageShape.Circle;
        glow.Color = halo;
        foreach (var (name, size) in new[] { ("Across", new Vector2(0.7f, 0.09f)), ("Up", new Vector2(0.09f, 0.7f)) })
        {
            var arm = Part(glint, name, Vector2.Zero, 0f);
            arm.GetComponent<UIRect>()!.Size = size * diameter;
            var image = arm.AddComponent<UIImage>();
            image.Shape = ImageShape.RoundedRectangle;
            image.Color = light;
        }
        return glint;
    }

    /// <summary>Draws the coin into an object that has its rectangle.</summary>
    private static void Paint(GameObject coin, float diameter)
    {
        Disc(coin, "Rim", Vector2.Zero, diameter, ImageShape.Circle, Theme.IconCoinRim);
        Disc(coin, "Face", Vector2.Zero, diameter * 0.84f, ImageShape.Circle, Theme.IconCoin);
        Disc(coin, "Emboss", Vector2.Zero, diameter * 0.56f, ImageShape.Ring, Theme.IconCoinEmboss);
        Disc(coin, "Glint", new Vector2(-0.2f, -0.2f) * diameter, diameter * 0.16f, ImageShape.Circle, Theme.IconCoinGlint);
    }

    private static void Disc(GameObject coin, string name, Vector2 offset, float diameter, ImageShape shape, Color color)
    {
        var image = Part(coin, name, offset, diameter).AddComponent<UIImage>();
        image.Shape = shape;
        image.Color = color;
    }

    private static GameObject Part(GameObject parent, string name, Vector2 offset, float diameter)
    {
        var part = parent.CreateChild(name);
        part.Transform.LocalPosition = new Vector3(offset, 0f);
        var rect = part.AddComponent<UIRect>();
        rect.Size = new Vector2(diameter);
        rect.TakesPointer = false;
        return part;
    }
}
