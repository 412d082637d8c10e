/*
 * Checks moving saws and scrolling water in small scenes built without a player run. Scene builds
 * and starts a host, and the tests then step it by 1/32 s, so positions and texture offsets can be
 * worked out from frame counts. A saw spends its first frame setting out, then takes 64 frames for
 * a leg, which puts its turns at frames 65, 129 and so on. The water tests compare a material
 * shared between renderers with the one a renderer ends up using, and probe a turned pool with a
 * ray.
 */
using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Gameplay;
using Vexmoor.Levels;
using Vexmoor.Prefabs;

namespace Vexmoor.Game.Tests.Run;

public sealed class SawAndWaterTests : GameTest
{
    // Exactly a float, so that two seconds are exactly 64 frames.
    private const float Dt = 1f / 32f;

    [Fact]
    public void ASawReturnsToItsStartFourSecondsAfterSettingOutAndSetsOutAgain()
    {
        SawMoving? saw = null;
        var host = Scene(scene => saw = SawPrefab.Create(scene, new SawData(new(-3f, 0f, 5f), new(3f, 0f, 5f), 2f)));
        var blade = saw!.ObjectToMove;
        var start = blade.Position;
        var end = saw.PointEnd.Position;
        // It sets out at its first frame.
        host.Step(1, Dt);

        host.Step(64, Dt);
        Assert.Equal(end, blade.Position);
        host.Step(64, Dt);
        Assert.Equal(start, blade.Position);
        // A single frame is enough to see it leave, so there is no pause at the start point; with
        // the 63 below it makes a full leg.
        host.Step(1, Dt);
        Assert.True(blade.Position.X > start.X, "out again at once");
        host.Step(63, Dt);
        Assert.Equal(end, blade.Position);
    }

    [Fact]
    public void AnEndMovedDuringALegCountsFromTheNextOutwardLeg()
    {
        SawMoving? saw = null;
        var host = Scene(scene => saw = SawPrefab.Create(scene, new SawData(new(-3f, 0f, 5f), new(3f, 0f, 5f), 2f)));
        var firstEnd = saw!.PointEnd.Position;
        // One frame to set out and 32 of the leg's 64, so the end moves while the blade is
        // halfway.
        host.Step(33, Dt);

        saw.PointEnd.Position = firstEnd + new Vector3(0f, 0f, 4f);
        host.Step(32, Dt);
        Assert.Equal(firstEnd, saw.ObjectToMove.Position);
        // 64 frames back and 64 out again; this outward leg is the first to aim at the moved end.
        host.Step(128, Dt);

        Assert.True(Vector3.Distance(saw.PointEnd.Position, saw.ObjectToMove.Position) < 1e-5f);
    }

    /// <summary>
    /// Frames 10 to 20 and 40 to 60 stay within the first outward leg; 70 to 150 starts on the way
    /// back and passes the turn at frame 129, so the forecast must cover a change of direction.
    /// </summary>
    [Theory]
    [InlineData(10, 20)]
    [InlineData(40, 60)]
    [InlineData(70, 150)]
    public void TheBladeIsARoadThingThatForeseesWhereItsSawWillCarryIt(int now, int later)
    {
        SawMoving? saw = null;
        var host = Scene(scene => saw = SawPrefab.Create(scene, new SawData(new(-3f, 0f, 5f), new(3f, 0f, 5f), 2f)));
        var blade = saw!.ObjectToMove.GameObject.GetComponent<Trap>()!;
        IRoadThing thing = blade;
        // Position is the middle of the rail, x = (-3 + 3) / 2 = 0, not where the blade is; it
        // must read the same after the blade has moved.
        Assert.Equal(new Vector3(0f, blade.Transform.Position.Y, 5f), thing.Position);
        Assert.True(thing.Moves);
        host.Step(now, Dt);

        // Asked before stepping, with an absolute game time rather than a delay from now.
        var foreseen = thing.PositionAt(host.Runtime.Clock.GameTime + (later - now) * Dt);
        host.Step(later - now, Dt);

        Assert.True(Vector3.Distance(foreseen, blade.Transform.Position) < 1e-4f, $"foreseen {foreseen}, found {blade.Transform.Position}");
        Assert.Equal(new Vector3(0f, blade.Transform.Position.Y, 5f), thing.Position);
    }

    [Fact]
    public void ASawShowsItsCutOverTheMiddleOfItsRailAboveTheBladesReach()
    {
        SawMoving? saw = null;
        // The ends differ in z as well, so the middle is x 0, z (5 + 9) / 2 = 7; a label that
        // followed the blade would be off it after 20 frames.
        var host = Scene(scene => saw = SawPrefab.Create(scene, new SawData(new(-3f, 0f, 5f), new(3f, 0f, 9f), 2f, Value: 8)));
        host.Step(20, Dt);

        var label = Vexmoor.UI.RoadLabels.LabelOf(saw!.ObjectToMove.GameObject.GetComponent<Trap>()!)!;
        Assert.Equal("-8", label.GameObject.GetComponent<UIText>()!.Text);
        Assert.True(Vector3.Distance(new Vector3(0f, label.Position.Y, 7f), label.Position) < 1e-4f, $"{label.Position}");
        Assert.True(label.Position.Y > saw.ObjectToMove.Position.Y + SawPrefab.BladeRadius, "over the blade");
    }

    [Fact]
    public void TheBladeSpinsOnItsRailBeforeTheFirstTapToo()
    {
        SawMoving? saw = null;
        var host = Scene(scene => saw = SawPrefab.Create(scene, new SawData(new(-3f, 0f, 5f), new(3f, 0f, 5f), 2f)));
        var spinner = saw!.ObjectToMove.GameObject.GetComponentInChildren<Animator>()!.Transform;
        var before = spinner.LocalRotation;

        host.Step(3, Dt);

        // Game start was never raised here, so the spin can't depend on play having begun.
        Assert.False(GameState.IsPlaying);
        Assert.NotEqual(before, spinner.LocalRotation);
    }

    [Fact]
    public void WaterScrollsItsOwnMaterialWithTheGameTime()
    {
        GameObject? first = null, second = null;
        var shared = new Material(Theme.Lagoon.Water, MaterialSurface.Water);
        var host = Scene(scene =>
        {
            first = scene.CreateObject("First");
            first.AddComponent<MeshRenderer>().Material = shared;
            first.AddComponent<FakeWoter_Original>();
            second = scene.CreateObject("Second");
            second.AddComponent<MeshRenderer>().Material = shared;
        });

        // 320 frames are 10 s, and an offset of 5 makes the scroll 0.5 a second on both axes.
        host.Step(320, Dt);

        Assert.Equal(new Vector2(5f, 5f), first!.GetComponent<MeshRenderer>()!.Material.TextureOffset);
        // The shared material must stay still, or the second renderer's water would scroll along
        // with the first.
        Assert.Equal(Vector2.Zero, shared.TextureOffset);
        Time.TimeScale = 0.5f;
        // 2 s of frames at half time scale are 1 s of game time, which adds 0.5.
        host.Step(64, Dt);
        Assert.Equal(new Vector2(5.5f, 5.5f), first.GetComponent<MeshRenderer>()!.Material.TextureOffset);
    }

    [Fact]
    public void ThePreviewScrollsTheSharedMaterialOnlyWhenAsked()
    {
        Fake_Water? preview = null;
        var shared = new Material(Theme.Lagoon.Water, MaterialSurface.Water);
        var host = Scene(scene =>
        {
            var water = scene.CreateObject("Water");
            water.AddComponent<MeshRenderer>().Material = shared;
            preview = water.AddComponent<Fake_Water>();
        });
        host.Step(32, Dt);
        // A second of frames leaves the offset at zero; the explicit call below moves it, by 3 *
        // 0.5 = 1.5, on the shared material itself.
        Assert.Equal(Vector2.Zero, shared.TextureOffset);

        preview!.Preview(3f);

        Assert.Equal(new Vector2(1.5f, 1.5f), shared.TextureOffset);
    }

    [Theory]
    [InlineData(12f, 0f, true)]
    [InlineData(0f, 12f, false)]
    [InlineData(0f, 3f, false)]
    public void APoolTurnedToTheRoadLiesAlongItsYaw(float x, float z, bool wet)
    {
        // Across 4 m and along 30 m of a road heading +x.
        var host = Scene(scene => WaterAreaPrefab.Create(scene, new WaterAreaData(Vector3.Zero, new Vector2(4f, 30f), 90f), Theme.Lagoon));
        host.Step(1, Dt);

        // Turned by 90 degrees, the pool reaches 15 m along x and 2 m along z, so x = 12 is wet
        // and z = 3 is dry. The ray runs from y 5 down to -5, looks at the water layer alone and
        // counts triggers as hits.
        Assert.Equal(wet, Physics.Raycast(new Vector3(x, 5f, z), -Vector3.UnitY, out _, 10f, 1 << SceneLayers.Water, QueryTriggerInteraction.Collide));
    }

    /// <summary>
    /// The build callback has run by the time this returns, which is why the tests can use the
    /// objects they captured in it straight away.
    /// </summary>
    private HeadlessHost Scene(Action<Scene> build)
    {
        var host = NewHost(build);
        host.Start();
        return host;
    }
}
