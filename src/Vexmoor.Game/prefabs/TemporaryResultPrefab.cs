using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.UI;

namespace Vexmoor.Prefabs;

/// <summary>
/// TEMPORARY: WIN and LOSE buttons that end the level by hand, each showing a panel whose button goes on to the
/// next level or plays this one again. Remove once the track, the boss and the result screens end levels.
/// </summary>
public static class TemporaryResultPrefab
{
    public static GameObject Create(Scene scene)
    {
        // The panels come after the buttons' group, so they are drawn over it and take the presses when shown.
        var controls = InterfaceKit.Group(scene, "TemporaryResultControls");
        var winPanel = AddResultPanel(scene, "WinPanel", "LEVEL COMPLETE", "NEXT", TemporaryResultAction.NextLevel, new Color(0.22f, 0.74f, 0.42f));
        var losePanel = AddResultPanel(scene, "LosePanel", "LEVEL FAILED", "RETRY", TemporaryResultAction.Retry, new Color(0.98f, 0.6f, 0.2f));
        AddResultButton(scene, controls, "WinButton", new Vector2(-210f, 830f), "WIN", new Color(0.22f, 0.74f, 0.42f), TemporaryResultAction.Win, winPanel);
        AddResultButton(scene, controls, "LoseButton", new Vector2(210f, 830f), "LOSE", new Color(0.92f, 0.32f, 0.32f), TemporaryResultAction.Lose, losePanel);
        return controls;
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
        button.AddComponent<UIDefaultButton>();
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
