using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.UI;

namespace Vexmoor.Prefabs;

/// <summary>
/// The level's two end screens: a dimmed backdrop, and over it a card with a banner title, what the level gave
/// (on a win, the sum of the level's coins times the boss's factor, then the total), and one big button. The backdrop fades in and the three pop in one after another, the button last; each takes
/// presses from its first visible frame. The win bursts confetti over the card, behind its words and button.
/// </summary>
public static class ResultScreenPrefab
{
    public const string WinName = "WinScreen";
    public const string LoseName = "LoseScreen";
    /// <summary>Seconds between a click on the screen's button and the scene load: the load comes as the fade covers the screen.</summary>
    public const float LeaveDelay = FadeOverlayPrefab.FadeSeconds;
    /// <summary>Real seconds from the screen showing to the first frame of its title, its middle and its button.</summary>
    public const float TitleDelay = 0f;
    public const float MiddleDelay = 0.06f;
    public const float ButtonDelay = 0.12f;
    public const float BackdropFadeSeconds = 0.15f;

    private static readonly Vector2 s_contentOffset = new(0f, -80f);
    private static readonly Vector2 s_sumOffset = new(0f, -140f);
    private static readonly Vector2 s_finaleNoteOffset = new(0f, 530f);
    private static readonly Vector2 s_earnedRowOffset = new(0f, 50f);
    private static readonly Vector2 s_earnedCoinOffset = new(-140f, 0f);
    /// <summary>Coins appear 20 to 199 pixels right of and below the spawn point; this centres them on the earned coin.</summary>
    private static readonly Vector2 s_coinScatterCentre = new(110f, 110f);

    /// <summary>The win screen with the level's earned coins and NEXT; the spawn location is where its coins appear.</summary>
    public static (GameObject Screen, Transform CoinSpawnLocation) CreateWin(Scene scene, Theme theme)
    {
        var (screen, content) = CreateScreen(scene, WinName, "LEVEL COMPLETE", Theme.Win, "NEXT", SceneButtonAction.LoadNextScene, theme.ConfettiColors());
        var sumLine = InterfaceKit.Rect(scene, "SumLine", s_sumOffset, new Vector2(800f, 140f), content.Transform);
        InterfaceKit.PopIn(sumLine, MiddleDelay);
        var sum = InterfaceKit.Label(scene, "Sum", Vector2.Zero, new Vector2(800f, 140f), "", 124f, Theme.InterfaceLight, sumLine.Transform);
        sum.OutlineWidth = 8f;
        // The earned row bounces and shrinks by its own rules; the line around it is what pops in, when the sum
        // reveals it.
        var line = InterfaceKit.Rect(scene, "EarnedLine", s_earnedRowOffset, new Vector2(620f, 220f), content.Transform);
        InterfaceKit.PopIn(line, 0f);
        var row = InterfaceKit.Image(scene, "Earned", Vector2.Zero, new Vector2(620f, 220f), ImageShape.RoundedRectangle, Theme.InterfaceLight.WithAlpha(0.14f), line.Transform).GameObject;
        CoinIcon.Create(scene, "EarnedCoin", s_earnedCoinOffset, 160f, row.Transform);
        var label = InterfaceKit.Label(scene, "Amount", new Vector2(100f, 0f), new Vector2(360f, 180f), "+0", 150f, Theme.IconCoin, row.Transform);
        label.Alignment = TextAlignment.Left;
        label.OutlineWidth = 8f;
        var earned = label.GameObject.AddComponent<EarnedCurrency>();
        earned.Text = label;
        earned.TextTransform = row.Transform;
        var reward = sum.GameObject.AddComponent<RewardSum>();
        reward.Sum = sum;
        reward.Total = line;
        reward.TotalShrinks = row.Transform;
        AddFinale(scene, content);

        // Outside the popping content, so its scale does not pull the coins towards its centre.
        var coinAt = s_contentOffset + s_earnedRowOffset + s_earnedCoinOffset - s_coinScatterCentre;
        var spawnLocation = InterfaceKit.Rect(scene, "CoinSpawnLocation", coinAt, Vector2.Zero, screen.Transform);
        spawnLocation.GetComponent<UIRect>()!.TakesPointer = false;
        return (screen, spawnLocation.Transform);
    }

    /// <summary>
    /// What the build's last level adds to its win: the title says the campaign is beaten, and two lines under the
    /// button say that the levels come at random from here on.
    /// </summary>
    private static void AddFinale(Scene scene, GameObject content)
    {
        var note = InterfaceKit.Rect(scene, "FinaleNote", s_finaleNoteOffset, new Vector2(960f, 150f), content.Transform);
        InterfaceKit.PopIn(note, ButtonDelay + MiddleDelay);
        InterfaceKit.Label(scene, "Beaten", new Vector2(0f, -36f), new Vector2(960f, 72f), "Every level beaten!", 62f, Theme.RewardFactor, note.Transform).OutlineWidth = 7f;
        InterfaceKit.Label(scene, "Next", new Vector2(0f, 38f), new Vector2(960f, 64f), "From here on, levels come at random.", 48f, Theme.InterfaceLight, note.Transform).OutlineWidth = 6f;
        var finale = content.AddComponent<CampaignFinale>();
        finale.Title = content.Transform.Find("Banner")!.Find("Title")!.GameObject.GetComponent<UIText>()!;
        finale.Note = note;
    }

    /// <summary>The lose screen with RETRY, saying what ended the run and how the next can go better.</summary>
    public static GameObject CreateLose(Scene scene)
    {
        var (screen, content) = CreateScreen(scene, LoseName, "LEVEL FAILED", Theme.Lose, "RETRY", SceneButtonAction.ReloadScene);
        var emblem = InterfaceKit.Image(scene, "Emblem", new Vector2(0f, -90f), new Vector2(200f, 200f), ImageShape.Circle, Theme.Lose, content.Transform);
        InterfaceKit.PopIn(emblem.GameObject, MiddleDelay, startScale: 0.3f);
        InterfaceKit.Image(scene, "Rim", Vector2.Zero, new Vector2(200f, 200f), ImageShape.Ring, Theme.InterfaceLight, emblem.Transform);
        InterfaceKit.Label(scene, "Cross", new Vector2(0f, -5f), new Vector2(184f, 184f), "×", 190f, Theme.InterfaceLight, emblem.Transform).OutlineWidth = 0f;
        var why = InterfaceKit.Rect(scene, "Why", new Vector2(0f, 120f), new Vector2(840f, 180f), content.Transform);
        InterfaceKit.PopIn(why, MiddleDelay);
        var reason = InterfaceKit.Label(scene, "Reason", new Vector2(0f, -30f), new Vector2(840f, 90f), "", 62f, Theme.InterfaceLight, why.Transform);
        reason.OutlineWidth = 7f;
        var tip = InterfaceKit.Label(scene, "Tip", new Vector2(0f, 45f), new Vector2(840f, 60f), "", 36f, Theme.InterfaceLight.WithAlpha(0.85f), why.Transform);
        tip.OutlineWidth = 4f;
        var telling = why.AddComponent<LoseReason>();
        telling.Reason = reason;
        telling.Tip = tip;
        telling.PowerPrefix = PowerLabelPrefab.Prefix;
        return screen;
    }

    /// <param name="confetti">The colours of confetti over the card and under what stands on it, or none.</param>
    private static (GameObject Screen, GameObject Content) CreateScreen(Scene scene, string name, string title, Color color, string caption,
        SceneButtonAction action, IReadOnlyList<Color>? confetti = null)
    {
        var screen = InterfaceKit.Group(scene, name);
        // The backdrop takes presses from the first frame, so nothing under the screen reacts while its dim fades in.
        var backdrop = InterfaceKit.Rect(scene, "Backdrop", Vector2.Zero, Canvas.Size, screen.Transform, takesPointer: true);
        var dim = InterfaceKit.Image(scene, "Dim", Vector2.Zero, Canvas.Size, ImageShape.Rectangle, Theme.ScreenDim, backdrop.Transform);
        InterfaceKit.PopIn(dim.GameObject, 0f, startScale: 1f).FadeDuration = BackdropFadeSeconds;

        var content = InterfaceKit.Rect(scene, "Content", s_contentOffset, new Vector2(960f, 900f), screen.Transform);
        // The card hides the scene behind the screen's middle; the banner and the button sit on its edges.
        var card = InterfaceKit.Image(scene, "Card", Vector2.Zero, new Vector2(880f, 640f), ImageShape.RoundedRectangle, Theme.Card, content.Transform);
        card.Roundness = 0.15f;
        InterfaceKit.PopIn(card.GameObject, TitleDelay, startScale: 0.8f);
        // Over the card and under everything on it, so it flies across the whole screen and never hides a word.
        if (confetti != null) ConfettiPrefab.Create(scene, content.Transform, -s_contentOffset, confetti);
        var banner = InterfaceKit.Image(scene, "Banner", new Vector2(0f, -330f), new Vector2(980f, 200f), ImageShape.RoundedRectangle, color, content.Transform);
        InterfaceKit.PopIn(banner.GameObject, TitleDelay);
        InterfaceKit.Label(scene, "Title", Vector2.Zero, new Vector2(940f, 170f), title, 108f, Theme.InterfaceLight, banner.Transform).OutlineWidth = 8f;

        var button = InterfaceKit.Button(scene, "Button", new Vector2(0f, 330f), new Vector2(620f, 200f), caption, color, content.Transform);
        InterfaceKit.PopIn(button, ButtonDelay, target: button.Transform.Find(InterfaceKit.FaceName));
        var sceneButton = button.AddComponent<SceneButton>();
        sceneButton.Action = action;
        sceneButton.Delay = LeaveDelay;
        button.AddComponent<UIDefaultButton>();

        screen.SetActive(false);
        return (screen, content);
    }
}
