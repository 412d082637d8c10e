using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Gameplay;
using Vexmoor.Prefabs;
using Vexmoor.UI;

namespace Vexmoor.Levels;

/// <summary>
/// Turns a level's data into its scene, one method per part of the level. The fade overlay is added last so that
/// it is drawn over everything; new parts go before it.
/// </summary>
public static class LevelSceneBuilder
{
    public const string FadeStateCovered = "Covered";
    public const string FadeStateClear = "Clear";
    public const string FadeStateFading = "Fading";
    public const string FadeStateUnfading = "Unfading";
    public const float FadeSeconds = 0.4f;
    /// <summary>World units of water per repeat of its ripple pattern.</summary>
    public const float WaterRepeat = 8f;

    private static readonly Color s_overlayColor = new(0.06f, 0.08f, 0.14f);
    private static AnimatorController? s_fadeController;

    public static SceneDefinition Definition(string sceneName, LevelData level) => new(sceneName, scene => Build(scene, level));

    public static void Build(Scene scene, LevelData level)
    {
        AddGameFlow(scene);
        AddScenery(scene, level.Track);
        var run = AddRun(scene, level.Track);
        AddStartHint(scene, level.Name);
        var controls = AddTemporaryResultControls(scene);
        AddTemporaryFinish(scene, run, controls);
        AddFadeOverlay(scene);
    }

    /// <summary>The level's scene controller and game state.</summary>
    public static GameObject AddGameFlow(Scene scene)
    {
        var flow = scene.CreateObject("GameFlow");
        flow.AddComponent<SceneController>();
        flow.AddComponent<GameState>();
        return flow;
    }

    /// <summary>Open water under the whole track, so the road does not float in the sky.</summary>
    public static GameObject AddScenery(Scene scene, TrackData track)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var path in track.Paths)
            foreach (var point in path.Points)
            {
                min = Vector3.Min(min, point);
                max = Vector3.Max(max, point);
            }
        var water = scene.CreateObject("Water Backdrop");
        water.Transform.Position = new Vector3((min.X + max.X) / 2f, min.Y - 1.5f, (min.Z + max.Z) / 2f);
        water.Transform.LocalScale = new Vector3(max.X - min.X + 160f, 1f, max.Z - min.Z + 200f);
        var renderer = water.AddComponent<MeshRenderer>();
        renderer.Shape = PrimitiveShape.Plane;
        var size = water.Transform.LocalScale;
        // One repeat of the ripples every few metres, whatever the size of the level.
        renderer.Material = new Material(new Color(0.2f, 0.58f, 0.86f), MaterialSurface.Water)
        {
            TextureScale = new Vector2(size.X / WaterRepeat, size.Z / WaterRepeat),
        };
        return water;
    }

    /// <summary>The road with its paths, the player at its start, the camera rig that follows, and the input reader.</summary>
    public static RunParts AddRun(Scene scene, TrackData track)
    {
        var paths = new IReadOnlyList<Vector3>[track.Paths.Count];
        for (int i = 0; i < paths.Length; i++) paths[i] = track.Paths[i].Points;
        var run = RunScaffold.Build(scene, paths, track.RoadWidth);
        // Half a metre of margin keeps the whole body on the road at the limit of its steering.
        run.Movement.XClamp = MathF.Max(0.1f, track.RoadWidth / 2f - 0.5f);
        return run;
    }

    /// <summary>
    /// TEMPORARY: a line across the road near its end that wins the level, until the boss fight ends levels.
    /// It shows the same panel as the WIN button.
    /// </summary>
    public static TemporaryFinish AddTemporaryFinish(Scene scene, RunParts run, GameObject resultControls)
    {
        var lastPath = run.Paths[^1];
        var end = lastPath.Evaluate(1.0);
        var line = scene.CreateObject("TemporaryFinish");
        line.Transform.Position = end.Position + end.Direction * (RunScaffold.RunOff / 2f);
        line.Transform.Rotation = Orientation.LookRotation(end.Direction, Vector3.UnitY);
        var trigger = line.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(20f, 4f, 0.5f);
        var stripe = line.CreateChild("Stripe");
        stripe.Transform.LocalPosition = new Vector3(0f, -TrackPrefab.PathHeight + 0.01f, 0f);
        stripe.Transform.LocalScale = new Vector3(7f, 1f, 1.2f);
        var renderer = stripe.AddComponent<MeshRenderer>();
        renderer.Shape = PrimitiveShape.Plane;
        renderer.Color = new Color(0.2f, 0.2f, 0.25f);
        var finish = line.AddComponent<TemporaryFinish>();
        finish.ResultControls = resultControls;
        return finish;
    }

    /// <summary>The start screen's hint: a press anywhere starts the run and hides it.</summary>
    public static HintButton AddStartHint(Scene scene, string levelName)
    {
        var hint = InterfaceKit.Group(scene, "StartHint");
        var pressArea = InterfaceKit.Rect(scene, "PressArea", Vector2.Zero, Canvas.Size, hint.Transform, takesPointer: true);
        var button = pressArea.AddComponent<HintButton>();
        button.ParentToHide = hint;

        InterfaceKit.Label(scene, "LevelName", new Vector2(0f, -700f), new Vector2(1000f, 110f), levelName.ToUpperInvariant(), 84f, Color.White, hint.Transform);
        AddDragBar(scene, hint.Transform, new Vector2(0f, 160f));
        AddHand(scene, hint.Transform, new Vector2(0f, 160f));
        var panel = InterfaceKit.Image(scene, "Panel", new Vector2(0f, 520f), new Vector2(900f, 170f), ImageShape.RoundedRectangle, new Color(0.08f, 0.1f, 0.2f, 0.62f), hint.Transform);
        InterfaceKit.Label(scene, "Label", Vector2.Zero, new Vector2(860f, 150f), "HOLD AND DRAG TO PLAY", 66f, Color.White, panel.Transform);
        return button;
    }

    /// <summary>
    /// TEMPORARY: WIN and LOSE buttons that end the level by hand, each showing a panel whose button goes on to the
    /// next level or plays this one again. Remove once the track, the boss and the result screens end levels.
    /// </summary>
    public static GameObject AddTemporaryResultControls(Scene scene)
    {
        // The panels come after the buttons' group, so they are drawn over it and take the presses when shown.
        var controls = InterfaceKit.Group(scene, "TemporaryResultControls");
        var winPanel = AddResultPanel(scene, "WinPanel", "LEVEL COMPLETE", "NEXT", TemporaryResultAction.NextLevel, new Color(0.22f, 0.74f, 0.42f));
        var losePanel = AddResultPanel(scene, "LosePanel", "LEVEL FAILED", "RETRY", TemporaryResultAction.Retry, new Color(0.98f, 0.6f, 0.2f));
        AddResultButton(scene, controls, "WinButton", new Vector2(-210f, 830f), "WIN", new Color(0.22f, 0.74f, 0.42f), TemporaryResultAction.Win, winPanel);
        AddResultButton(scene, controls, "LoseButton", new Vector2(210f, 830f), "LOSE", new Color(0.92f, 0.32f, 0.32f), TemporaryResultAction.Lose, losePanel);
        return controls;
    }

    /// <summary>The full-screen fade: covered when the level opens, cleared by the game state's first frame.</summary>
    public static FadePanel AddFadeOverlay(Scene scene)
    {
        var overlay = InterfaceKit.Image(scene, "FadeOverlay", Canvas.Center, Canvas.Size, ImageShape.Rectangle, s_overlayColor);
        var animator = overlay.GameObject.AddComponent<Animator>();
        animator.Controller = s_fadeController ??= CreateFadeController();
        animator.IgnoreTimeScale = true;
        return overlay.GameObject.AddComponent<FadePanel>();
    }

    /// <summary>Covered and Clear hold the overlay; Fade and Unfade ease it in or out from whatever state it is in.</summary>
    internal static AnimatorController CreateFadeController() =>
        new AnimatorController(FadeStateCovered)
            .AddState(FadeStateCovered, FadeSeconds, new ImageAlphaClip(1f, 1f, FadeSeconds))
            .AddState(FadeStateClear, FadeSeconds, new ImageAlphaClip(0f, 0f, FadeSeconds))
            .AddState(FadeStateFading, FadeSeconds, new ImageAlphaClip(0f, 1f, FadeSeconds), loop: false, next: FadeStateCovered)
            .AddState(FadeStateUnfading, FadeSeconds, new ImageAlphaClip(1f, 0f, FadeSeconds), loop: false, next: FadeStateClear)
            .AddTransition(null, "Fade", FadeStateFading, duration: 0f)
            .AddTransition(null, "Unfade", FadeStateUnfading, duration: 0f);

    private static void AddDragBar(Scene scene, Transform parent, Vector2 position)
    {
        var bar = InterfaceKit.Image(scene, "DragBar", position, new Vector2(520f, 16f), ImageShape.RoundedRectangle, new Color(1f, 1f, 1f, 0.7f), parent);
        InterfaceKit.Image(scene, "LeftEnd", new Vector2(-260f, 0f), new Vector2(40f, 40f), ImageShape.Circle, Color.White, bar.Transform);
        InterfaceKit.Image(scene, "RightEnd", new Vector2(260f, 0f), new Vector2(40f, 40f), ImageShape.Circle, Color.White, bar.Transform);
    }

    /// <summary>A pointing hand whose fingertip rests on the drag bar, swinging along it.</summary>
    private static void AddHand(Scene scene, Transform parent, Vector2 fingertip)
    {
        var hand = InterfaceKit.Rect(scene, "Hand", fingertip, new Vector2(200f, 300f), parent);
        var sway = hand.AddComponent<HintSway>();
        sway.Amplitude = 200f;
        var shadow = new Color(0f, 0f, 0f, 0.25f);
        InterfaceKit.Image(scene, "Press", Vector2.Zero, new Vector2(86f, 86f), ImageShape.Ring, new Color(1f, 1f, 1f, 0.9f), hand.Transform);
        foreach (var (offset, color, suffix) in new[] { (new Vector2(8f, 8f), shadow, " Shadow"), (Vector2.Zero, Color.White, "") })
        {
            InterfaceKit.Image(scene, "Finger" + suffix, offset + new Vector2(0f, 62f), new Vector2(44f, 124f), ImageShape.RoundedRectangle, color, hand.Transform);
            InterfaceKit.Image(scene, "Thumb" + suffix, offset + new Vector2(-62f, 150f), new Vector2(42f, 86f), ImageShape.RoundedRectangle, color, hand.Transform);
            InterfaceKit.Image(scene, "Palm" + suffix, offset + new Vector2(10f, 178f), new Vector2(124f, 136f), ImageShape.RoundedRectangle, color, hand.Transform);
        }
    }

    private static GameObject AddResultPanel(Scene scene, string name, string title, string caption, TemporaryResultAction action, Color color)
    {
        var panel = InterfaceKit.Group(scene, name);
        InterfaceKit.Rect(scene, "Backdrop", Vector2.Zero, Canvas.Size, panel.Transform, takesPointer: true)
            .AddComponent<UIImage>().Color = new Color(0.05f, 0.07f, 0.12f, 0.55f);
        var card = InterfaceKit.Image(scene, "Card", Vector2.Zero, new Vector2(820f, 560f), ImageShape.RoundedRectangle, Color.White, panel.Transform);
        var heading = InterfaceKit.Label(scene, "Title", new Vector2(0f, -120f), new Vector2(760f, 120f), title, 80f, InterfaceKit.Ink, card.Transform);
        heading.OutlineWidth = 0f;
        var button = InterfaceKit.Button(scene, "Button", new Vector2(0f, 120f), new Vector2(440f, 140f), caption, color, card.Transform);
        button.AddComponent<TemporaryResultButton>().Action = action;
        panel.SetActive(false);
        return panel;
    }

    private static void AddResultButton(Scene scene, GameObject controls, string name, Vector2 position, string caption, Color color, TemporaryResultAction action, GameObject panel)
    {
        var button = InterfaceKit.Button(scene, name, position, new Vector2(300f, 110f), caption, color, controls.Transform);
        var result = button.AddComponent<TemporaryResultButton>();
        result.Action = action;
        result.GroupToHide = controls;
        result.PanelToShow = panel;
    }
}
