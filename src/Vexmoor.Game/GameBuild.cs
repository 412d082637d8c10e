/*
 * Offers a scene list with one entry, which pairs a name with the method that builds the scene.
 * Listing the scenes creates no objects, as the builder is passed along and only runs when called
 * with a scene. It then fills that scene with a camera, a ground slab, a ball and a screen
 * caption, and keeps no state of its own.
 */
using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor;

/// <summary>The build's scene list. A placeholder scene until the game flow lands.</summary>
public static class GameBuild
{
    public static IReadOnlyList<SceneDefinition> Scenes() => [new SceneDefinition("Placeholder", BuildPlaceholder)];

    private static void BuildPlaceholder(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera");
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 6f, -8f);
        camera.Transform.Rotation = Orientation.FromEuler(30f, 0f, 0f);

        var ground = scene.CreateObject("Ground");
        ground.Transform.LocalScale = new Vector3(6f, 0.5f, 40f);
        // Half of the 0.5 height scale is 0.25, so for a mesh one unit high this centre puts the
        // top face at y = 0.
        ground.Transform.Position = new Vector3(0f, -0.25f, 15f);
        ground.AddComponent<MeshRenderer>().Color = new Color(0.93f, 0.9f, 0.85f);

        var ball = scene.CreateObject("Ball");
        ball.Transform.Position = new Vector3(0f, 0.5f, 0f);
        var renderer = ball.AddComponent<MeshRenderer>();
        renderer.Shape = PrimitiveShape.Sphere;
        renderer.Color = new Color(0.2f, 0.5f, 1f);
        renderer.CastsBlobShadow = true;

        var hint = scene.CreateObject("Hint");
        // On a root rectangle this is the centre in canvas pixels from the top left, so the 700 by
        // 160 plate spans x 190 to 890 and y 1420 to 1580.
        hint.Transform.LocalPosition = new Vector3(540f, 1500f, 0f);
        hint.AddComponent<UIRect>().Size = new Vector2(700f, 160f);
        hint.AddComponent<UIImage>().Color = new Color(0f, 0f, 0f, 0.4f);
        var label = hint.CreateChild("Label");
        // Without its own rectangle the text would float in the world instead of being drawn on
        // the plate; its position counts from the plate's centre.
        label.AddComponent<UIRect>().Size = new Vector2(700f, 160f);
        var text = label.AddComponent<UIText>();
        text.Text = "HOLD AND DRAG";
        text.FontSize = 80f;
    }
}
