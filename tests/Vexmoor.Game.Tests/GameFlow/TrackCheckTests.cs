using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Gameplay;
using Vexmoor.Levels;
using Vexmoor.Prefabs;

namespace Vexmoor.Game.Tests.GameFlow;

/// <summary>
/// A track is checked whole when its file is read: what it asks for stays within the level bounds, and its road
/// joins up, ends, and never comes back over itself, so a level that loads can be built and run to its end.
/// </summary>
public sealed class TrackCheckTests : GameTest
{
    private const string File = "level03.json";

    public static TheoryData<string, string, string> RefusedTracks => new()
    {
        // Sizes that hung or exhausted the game, and sizes that crashed the physics when the level was reached.
        { Layout("\"straight 1e9\""), "track.layout[0]", "\"straight LENGTH\" with LENGTH above 0 and at most 5000 (metres), found the string \"straight 1e9\"" },
        { Layout("\"straight 1e6\""), "track.layout[0]", "\"straight LENGTH\" with LENGTH above 0 and at most 5000" },
        { Layout("\"straight 1e-50\""), "track.layout[0]", "\"straight LENGTH\" with LENGTH above 0 and at most 5000" },
        { Layout("\"straight 10\", \"turn 90 1e-50\""), "track.layout[1]", "\"turn DEGREES RADIUS\" with DEGREES from -180 to 180" },
        { Layout("\"straight 10\", \"turn 90 1e9\""), "track.layout[1]", "\"turn DEGREES RADIUS\" with DEGREES from -180 to 180 but not 0, and RADIUS above 0 and at most 1000 (metres)" },
        { Layout("\"straight 10\", \"turn 1e9 9\""), "track.layout[1]", "\"turn DEGREES RADIUS\" with DEGREES from -180 to 180" },
        { Layout("\"straight 2000\", \"turn 90 9\", \"straight 2000\", \"turn -90 9\", \"straight 2000\""), "track.layout[4]", "a track of at most 5000 m in all, found 6028.3 m by the end of this step" },
        { Layout("\"straight 10\"", width: "1e30"), "track.roadWidth", "a number from 2 to 20, found the number 1e30" },
        { Layout("\"straight 10\"", width: "1"), "track.roadWidth", "a number from 2 to 20, found the number 1" },
        { Layout("\"straight 10\"", extra: "\"start\": [0, 1e30, 0]"), "track.start[1]", "a coordinate from -10000 to 10000 (metres from the origin), found the number 1e30" },
        { Layout("\"straight 10\"", extra: "\"heading\": 1e30"), "track.heading", "a number from -360 to 360, found the number 1e30" },
        { Layout("\"straight 20\", \"seam\", \"straight 100\"", extra: "\"start\": [9950, 0, 0], \"heading\": 90"), "track.layout[2]", "road within 10000 m of the origin along every axis, found it at [10000.5, 0, 0]" },
        { Paths("[0, 0, 0], [0, 0, 10]", "[0, 0, 10], [1e30, 0, 10]"), "track.paths[1].points[1][0]", "a coordinate from -10000 to 10000 (metres from the origin), found the number 1e30" },
        { Paths("[0, 0, 0], [0, 0, 4000]", "[0, 0, 4000], [0, 0, 8000]"), "track.paths[1]", "a track of at most 5000 m in all, found 8000 m by the end of this path" },
        { Layout(string.Join(", ", Enumerable.Repeat("\"straight 1\"", 1001))), "track.layout", "an array of at least 1 step: \"straight LENGTH\", \"turn DEGREES RADIUS\", \"ramp LENGTH RISE\", \"gap LENGTH\" or \"seam\", and at most 1000, found 1001" },

        // Seams that leave a path with no road: it had no direction, and the game crashed with NaN.
        { Layout("\"seam\""), "track.layout[0]", "at least 2 m of road between seams and the ends of the layout, found 0 m" },
        { Layout("\"seam\", \"straight 10\""), "track.layout[0]", "at least 2 m of road between seams and the ends of the layout, found 0 m" },
        { Layout("\"straight 10\", \"seam\""), "track.layout[1]", "at least 2 m of road between seams and the ends of the layout, found 0 m" },
        { Layout("\"straight 10\", \"seam\", \"seam\", \"straight 10\""), "track.layout[2]", "at least 2 m of road between seams and the ends of the layout, found 0 m" },
        { Layout("\"straight 10\", \"seam\", \"straight 1.5\", \"seam\", \"straight 10\""), "track.layout[3]", "at least 2 m of road between seams and the ends of the layout, found 1.5 m" },
        { Layout("\"straight 1\""), "track.layout", "at least 2 m of road between seams and the ends of the layout, found 1 m" },

        // Roads that double back or cross: the runner could switch back to an earlier path and never reach the end.
        { Layout(string.Join(", ", Enumerable.Repeat("\"turn 180 9\"", 40))), "track.layout[1]", "road at least 10.5 m (1.5 road widths) across from the rest of the road, found it 10.2 m from track.layout[0] at [10.2, 0, -8.9]" },
        { Layout("\"straight 20\", \"turn 180 4\", \"straight 20\""), "track.layout[1]", "road at least 10.5 m (1.5 road widths) across from the rest of the road, found it 9.5 m from track.layout[0] at [7.9, 0, 21]" },
        { Layout("\"straight 60\", \"turn 90 15\", \"turn 90 15\", \"turn 90 15\", \"straight 60\""), "track.layout[4]", "road at least 10.5 m (1.5 road widths) across from the rest of the road, found it 10 m from track.layout[0] at [10, 0, 45]" },
        // The road the run lays past the end counts too: the run-off here heads back at the first straight.
        { Layout("\"straight 40\", \"turn 90 8\", \"straight 10\", \"turn 90 8\", \"turn 90 8\""), "track.layout[4]", "road at least 10.5 m (1.5 road widths) across from the rest of the road, found it" },
        { Paths("[0, 0, 0], [0, 0, 40]", "[0, 0, 40], [0, 0, 60], [30, 0, 60], [30, 0, 32], [16, 0, 32]"), "track.paths[1]", "road at least 10.5 m (1.5 road widths) across from the rest of the road, found it" },
        { Paths("[0, 0, 0], [0, 0, 20]", "[0, 0, 20], [0, 0, 5]"), "track.paths[1]", "road at least 10.5 m (1.5 road widths) across from the rest of the road, found it 0 m from track.paths[0] at [0, 0, 19]" },
        { Paths("[0, 0, 0], [0, 0, 20], [1, 0, 0]"), "track.paths[0]", "road at least 10.5 m (1.5 road widths) across from the rest of the road, found it 0 m from its own earlier road at [0, 0, 19]" },
        { Paths("[0, 0, 0], [0, 0, 40]", "[0, 0, 40], [0, 0, 60], [30, 5, 60], [30, 5, 20], [-30, 5, 20]"), "track.paths[1]", "road at least 10.5 m (1.5 road widths) across from the rest of the road, found it 10 m from track.paths[0] at [10, 5, 20]" },

        // Paths that do not join: the runner would walk off the end of one and never find the next.
        { Paths("[0, 0, 0], [0, 0, 10]", "[20, 0, 10], [20, 0, 30]"), "track.paths[1].points[0]", "the start of a path within 0.5 m of the last leg of the path before it, found a point 20 m from it" },
        { Paths("[0, 0, 0], [0, 0, 10]", "[0, 0, 5], [-10, 0, 5]"), "track.paths[1].points[0]", "the start of a path within 0.5 m of the last leg of the path before it, found a point 5 m from it" },
    };

    [Theory]
    [MemberData(nameof(RefusedTracks))]
    public void ATrackBeyondTheBoundsOrThatCannotBeRunToItsEndIsRefusedInOneLine(string json, string field, string expected)
    {
        var error = Assert.Throws<LevelFormatException>(() => LevelLoader.Parse(json, File));

        Assert.Equal(field, error.Field);
        Assert.StartsWith($"{File}: {field}: expected {expected}", error.Message);
        Assert.DoesNotContain('\n', error.Message);
    }

    public static TheoryData<string> AcceptedTracks => new()
    {
        // A U-turn as tight as the clearance allows, an S-bend, a right-angled corner of control points and a
        // corner of 100 degrees, and paths joined anywhere on the last leg of the one before.
        Layout("\"straight 20\", \"turn 180 5.25\", \"straight 20\""),
        Layout("\"straight 20\", \"turn 90 9\", \"turn -90 9\", \"seam\", \"straight 20\", \"turn 180 6\", \"straight 30\""),
        Paths("[0, 0, 0], [0, 0, 20], [20, 0, 20]"),
        Paths("[0, 0, 0], [0, 0, 20], [19.7, 0, 16.5]"),
        Paths("[0, 0, 0], [0, 0, 10], [0, 0, 20]", "[0.4, 0, 13], [0.4, 0, 30]", "[0.4, 0, 30], [0.4, 2, 40]"),
    };

    [Theory]
    [MemberData(nameof(AcceptedTracks))]
    public void TracksThatKeepClearOfThemselvesAreAccepted(string json)
    {
        var level = LevelLoader.Parse(json, File);

        Assert.NotEmpty(level.Track.Paths);
    }

    /// <summary>
    /// The tightest U-turn the clearance allows, between seams, run with the steering held hard to one side: the ray
    /// under the runner must never find the road across the turn, or the run would switch back and never end. (With
    /// a clearance of one road width, the legs of a diagonal U-turn 1.4 m apart at their edges, it did.)
    /// </summary>
    [Theory]
    [InlineData(7f, 0f, -1f)]
    [InlineData(7f, 0f, 1f)]
    [InlineData(7f, 45f, -1f)]
    [InlineData(7f, 45f, 1f)]
    [InlineData(2f, 45f, 1f)]
    [InlineData(20f, 45f, 1f)]
    public void ARunOnTheTightestAllowedTurnReachesTheFinish(float width, float heading, float side)
    {
        float radius = LevelBounds.Clearance * width / 2f;
        var level = LevelLoader.Parse(Layout(
            $"\"straight 20\", \"seam\", \"straight 10\", \"turn 180 {radius}\", \"straight 10\", \"seam\", \"straight 20\"",
            width: $"{width}",
            extra: $"\"heading\": {heading}"), File);
        var host = NewHost([new SceneDefinition("Tight", scene => LevelSceneBuilder.Build(scene, level))]);
        host.Start();
        host.Step(2);
        var movement = host.Scene.FindFirst<PlayerMovement>()!;
        var follower = movement.GetComponent<SplineFollower>()!;

        GameState.GameStarted.Raise();
        float fingerX = 540f, widest = 0f;
        host.PointerDown(fingerX, 960f);
        // A finger that keeps dragging the same way holds the runner at the road's edge all the way round.
        host.StepUntil(() =>
        {
            host.PointerMove(fingerX += 20f * side, 960f);
            widest = MathF.Max(widest, MathF.Abs(follower.MotionOffset.X));
            return !GameState.IsPlaying;
        }, maxFrames: 60 * 60);

        Assert.True(widest > movement.XClamp - 0.1f, $"the runner reached only {widest} m from the centre");
        Assert.True(host.Scene.Objects.First(o => o.Name == ResultScreenPrefab.WinName).ActiveSelf);
    }

    [Fact]
    public void ALevelAtTheEdgeOfEveryBoundBuildsAndRuns()
    {
        // The widest road, far out at the corner of the world, and the whole length of track allowed.
        var level = LevelLoader.Parse(Layout(
            "\"straight 1000\", \"turn 90 1000\", \"seam\", \"straight 2429\"",
            width: "20",
            extra: "\"start\": [9900, -10000, -9900], \"heading\": -90"), File);
        var host = NewHost([new SceneDefinition("Edge", scene => LevelSceneBuilder.Build(scene, level))]);
        host.Start();
        host.Step(2);
        var player = host.Scene.FindFirst<PlayerMovement>()!;
        var start = player.Transform.Position;

        GameState.GameStarted.Raise();
        host.Step(120);

        Assert.True(GameState.IsPlaying);
        Assert.True(Vector3.Distance(start, player.Transform.Position) > 5f);
        Assert.True(Physics.Raycast(player.Transform.Position, -Vector3.UnitY, out _, 1f));
    }

    private static string Layout(string steps, string width = "7", string extra = "") =>
        $$"""{ "name": "A", "track": { "roadWidth": {{width}}, "layout": [{{steps}}]{{(extra.Length == 0 ? "" : ", " + extra)}} } }""";

    /// <summary>A track of paths, each given as its points: "[x, y, z], [x, y, z], ...".</summary>
    private static string Paths(params string[] paths) =>
        $$"""{ "name": "A", "track": { "roadWidth": 7, "paths": [{{string.Join(", ", paths.Select(points => $"{{ \"points\": [{points}] }}"))}}] } }""";
}
