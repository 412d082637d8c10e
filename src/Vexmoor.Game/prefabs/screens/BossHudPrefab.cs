/*
 * Builds the boss fight's interface as one hidden group that covers the canvas, and wires the
 * components that run it. Create makes the group, has one helper add the health bar and another
 * the countdown ring, then adds the two labels that it hands to StrikeRhythm. Each helper builds
 * its images first and then attaches the component that drives them, BossHealthbar or Timer, to
 * its own root. Nothing here changes the display after that: the components hold references to the
 * parts, and whoever receives the group has to activate it.
 */
using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.UI;

namespace Vexmoor.Prefabs;

/// <summary>
/// What the boss fight shows: the boss's health as a red bar with its number at the top, and at the bottom, under
/// the fighters, the countdown ring over a call to tap.
/// </summary>
public static class BossHudPrefab
{
    /// <summary>
    /// Canvas pixels from the top left, like RingPosition; the helpers turn both into offsets from
    /// the group's centre.
    /// </summary>
    public static readonly Vector2 HealthPosition = new(540f, 250f);
    public static readonly Vector2 RingPosition = new(540f, 1330f);
    public const float HealthWidth = 760f;
    public const float RingDiameter = 190f;

    private static readonly Color s_panel = Theme.HudPanel.WithAlpha(0.7f);

    /// <summary>The boss-fight group's one object; hidden until the fight starts.</summary>
    public static GameObject Create(Scene scene)
    {
        var group = InterfaceKit.Group(scene, "BossFightHud");
        group.GetComponent<UIRect>()!.TakesPointer = false;
        CreateHealthBar(scene, group.Transform);
        CreateRing(scene, group.Transform);
        var call = InterfaceKit.Label(scene, "TapCall", new Vector2(0f, 580f), new Vector2(900f, 130f), "TAP TO STRIKE!", 96f, Theme.InterfaceLight, group.Transform);
        call.OutlineWidth = 9f;
        // The last of three staggered entrances: the bar pops in at 0 s, the ring at 0.08 s and
        // this call at 0.15 s.
        InterfaceKit.PopIn(call.GameObject, delay: 0.15f);
        var early = InterfaceKit.Label(scene, "TooEarly", new Vector2(0f, 440f), new Vector2(700f, 110f), "TOO SOON!", 80f, Theme.TapTooEarly, group.Transform);
        early.OutlineWidth = 8f;
        var rhythm = group.AddComponent<StrikeRhythm>();
        rhythm.Call = call;
        rhythm.TooEarly = early;
        // Hidden only once every part is built and wired; the pop-ins play when the group is
        // shown.
        group.SetActive(false);
        return group;
    }

    private static void CreateHealthBar(Scene scene, Transform group)
    {
        // The group sits at the canvas centre and its children are placed from there, so the
        // centre is subtracted to land on the intended pixel.
        var offset = HealthPosition - Canvas.Center;
        var panel = InterfaceKit.Image(scene, "BossHealth", offset, new Vector2(HealthWidth + 30f, 96f), ImageShape.RoundedRectangle, s_panel, group);
        // Under the fill: a hit's share of the bar shows pale for a moment before it drains away.
        var drain = InterfaceKit.Image(scene, "Drain", Vector2.Zero, new Vector2(HealthWidth, 66f), ImageShape.RoundedRectangle, Theme.HealthDrain, panel.Transform);
        // Drain and fill share size, place and fill method, so equal fill amounts end at the same
        // point: at 0.5 both cover 380 of the 760 pixels.
        drain.FillMethod = FillMethod.Horizontal;
        var fill = InterfaceKit.Image(scene, "Fill", Vector2.Zero, new Vector2(HealthWidth, 66f), ImageShape.RoundedRectangle, Theme.BossHealth, panel.Transform);
        fill.FillMethod = FillMethod.Horizontal;
        // Centred on the bar's left end, 380 pixels left of the panel's middle, and created after
        // the fill so that it covers that end.
        var badge = InterfaceKit.Image(scene, "Badge", new Vector2(-HealthWidth / 2f, 0f), new Vector2(120f, 120f), ImageShape.Circle, Theme.BossPlate, panel.Transform);
        InterfaceKit.Image(scene, "Rim", Vector2.Zero, new Vector2(120f, 120f), ImageShape.Ring, Theme.InterfaceLight, badge.Transform);
        InterfaceKit.Label(scene, "Boss", new Vector2(0f, 2f), new Vector2(110f, 60f), "BOSS", 34f, Theme.InterfaceLight, badge.Transform);
        var number = InterfaceKit.Label(scene, "Health", Vector2.Zero, new Vector2(300f, 80f), "100", 62f, Theme.InterfaceLight, panel.Transform);
        number.OutlineWidth = 7f;

        // The pop-in acts on the panel, so bar, badge and number grow together from 0.8 of their
        // size.
        InterfaceKit.PopIn(panel.GameObject, delay: 0f, startScale: 0.8f);
        var healthbar = panel.GameObject.AddComponent<BossHealthbar>();
        healthbar.Text = number;
        healthbar.Bar = fill;
        healthbar.HealthNumber = number.Transform;
        healthbar.Drain = drain;
        healthbar.Panel = panel.Transform;
    }

    private static void CreateRing(Scene scene, Transform group)
    {
        var offset = RingPosition - Canvas.Center;
        var back = InterfaceKit.Image(scene, "Countdown", offset, new Vector2(RingDiameter, RingDiameter), ImageShape.Circle, s_panel, group);
        InterfaceKit.Image(scene, "Track", Vector2.Zero, new Vector2(RingDiameter, RingDiameter), ImageShape.Ring, Theme.InterfaceLight.WithAlpha(0.18f), back.Transform);
        var ring = InterfaceKit.Image(scene, "Ring", Vector2.Zero, new Vector2(RingDiameter, RingDiameter), ImageShape.Ring, Theme.BossCountdown, back.Transform);
        ring.FillMethod = FillMethod.Radial360;
        // A clock's hands at full time, so the ring reads as time at a glance.
        InterfaceKit.Image(scene, "HandUp", new Vector2(0f, -24f), new Vector2(12f, 56f), ImageShape.RoundedRectangle, Theme.InterfaceLight, back.Transform);
        // Spans x from -4 to 40, as the upright hand spans y from 4 up to -52, so both start
        // beneath the hub, which is drawn after them.
        InterfaceKit.Image(scene, "HandAcross", new Vector2(18f, 0f), new Vector2(44f, 12f), ImageShape.RoundedRectangle, Theme.InterfaceLight, back.Transform);
        InterfaceKit.Image(scene, "Hub", Vector2.Zero, new Vector2(20f, 20f), ImageShape.Circle, Theme.InterfaceLight, back.Transform);
        InterfaceKit.PopIn(back.GameObject, delay: 0.08f);
        // The namespace prefix keeps this apart from System.Threading.Timer.
        back.GameObject.AddComponent<UI.Timer>().FillImage = ring;
    }
}
