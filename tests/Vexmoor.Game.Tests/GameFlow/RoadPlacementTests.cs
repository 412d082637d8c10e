/*
 * Checks how level data places things on a road by distance along it, side to the runner's right
 * and height above it. Each test builds a small level as JSON text through Parse, then compares
 * the loaded positions with points worked out by hand or with Track.Frame, whose Place turns road
 * measures into a world point and whose Locate turns one back. The last theory feeds in bad
 * placements and checks how the error message starts.
 */
using System.Globalization;
using System.Numerics;
using Vexmoor.Levels;

namespace Vexmoor.Game.Tests.GameFlow;

/// <summary>Things placed by distance along the road and offset across it, on a layout and on paths.</summary>
public sealed class RoadPlacementTests : GameTest
{
    private const string File = "level07.json";
    private const float Near = 2e-3f;

    /// <summary>
    /// Up +z, a right turn of radius 10 onto +x, a ramp up 2 m, a seam, a left turn of radius 8 back onto +z: every
    /// kind of piece, both ways round.
    /// </summary>
    private const string Winding = """
        "track": { "roadWidth": 6, "layout": ["straight 20", "turn 90 10", "straight 10", "ramp 10 2", "straight 10", "seam",
                                              "straight 10", "turn -90 8", "straight 30"] }
        """;

    /// <summary>
    /// A quarter circle is the radius times π/2: radius 10 gives 5π, about 15.708 m, and the second
    /// turn's radius of 8 gives 4π, about 12.566 m.
    /// </summary>
    private static readonly float s_firstTurn = 5f * MathF.PI;
    private static readonly float s_secondTurn = 4f * MathF.PI;
    /// <summary>
    /// The straights and the ramp add up to 90 m, the ramp counting its 10 m of ground and not its
    /// slope. Static fields are set in the order written, so this one must stay below the two turns
    /// it reads.
    /// </summary>
    private static readonly float s_windingLength = 90f + s_firstTurn + s_secondTurn;

    /// <summary>
    /// The points are worked by hand from the layout. The first turn's centre is (10, 0, 20) and it
    /// ends at (10, 0, 30); the ramp climbs from x = 20 to x = 30; the second turn ends at (58, 2,
    /// 38), from which the last 30 m reach z = 68. A side of 1 on the right-hand turn shortens its
    /// radius from 10 to 9.
    /// </summary>
    public static TheoryData<string, Vector3> Places => new()
    {
        { Place(10f), new Vector3(0f, 0f, 10f) },
        // Right of the runner heading +z is +x; up is over the road.
        { Place(10f, side: 2f), new Vector3(2f, 0f, 10f) },
        { Place(10f, side: -2f, up: 1f), new Vector3(-2f, 1f, 10f) },
        // Halfway round the first turn, 45 degrees from the start.
        { Place(20f + s_firstTurn / 2f), new Vector3(10f - 10f * MathF.Sqrt(0.5f), 0f, 20f + 10f * MathF.Sqrt(0.5f)) },
        { Place(20f + s_firstTurn / 2f, side: 1f), new Vector3(10f - 9f * MathF.Sqrt(0.5f), 0f, 20f + 9f * MathF.Sqrt(0.5f)) },
        // Heading +x after the turn, the runner's right is -z.
        { Place(25f + s_firstTurn, side: 1f), new Vector3(15f, 0f, 29f) },
        // Halfway up the ramp, the road is a metre up: up counts from it.
        { Place(35f + s_firstTurn, up: 0.5f), new Vector3(25f, 1.5f, 30f) },
        // Past the seam and the left turn, heading +z again on the raised road.
        { Place(s_windingLength - 20f, side: -1f), new Vector3(57f, 2f, 48f) },
        { Place(s_windingLength), new Vector3(58f, 2f, 68f) },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void APlaceAlongTheRoadStandsWhereTheLayoutLaysTheRoad(string place, Vector3 expected)
    {
        var level = Parse(Winding, $$"""
            "gates": [{ "at": {{place}}, "left": 1, "right": 2 }]
            """);

        AssertNear(expected, level.Gates[0].At);
    }

    [Fact]
    public void EveryPlaceOfTheRoadIsFoundAgainFromItsPointOfTheWorld()
    {
        var frame = Parse(Winding).Track.Frame;

        Assert.Equal(s_windingLength, frame.Length, 3);
        // The shortest piece is 10 m, so steps of 0.7 m sample each piece many times, at sides
        // within the road's half width of 3 m.
        for (float along = 0f; along <= frame.Length; along += 0.7f)
            foreach (float side in (ReadOnlySpan<float>)[-2.9f, 0f, 2.5f])
            {
                var found = frame.Locate(frame.Place(along, side, 0.75f));
                Assert.True(MathF.Abs(found.Along - along) < Near && MathF.Abs(found.Side - side) < Near && MathF.Abs(found.Up - 0.75f) < Near,
                    $"{along} m along, {side} m to the side: found {found}");
            }
    }

    [Fact]
    public void WhatIsPlacedAlongTheRoadMovesWithItWhenATurnBeforeItMoves()
    {
        const string things = """
            "gates": [{ "at": { "along": 45, "side": 1 }, "left": 1, "right": 2 }, { "at": [16, 0, 31], "left": 1, "right": 2 }]
            """;
        // Both layouts have 60 m of straight and the same turn, which ends at about 35.7 m here
        // and 41.7 m in the second, so 45 m along is past the turn in both.
        var before = Parse("""
            "track": { "roadWidth": 6, "layout": ["straight 20", "turn 90 10", "straight 40"] }
            """, things);
        var after = Parse("""
            "track": { "roadWidth": 6, "layout": ["straight 26", "turn 90 10", "straight 34"] }
            """, things);

        foreach (var level in new[] { before, after })
        {
            var place = level.Track.Frame.Locate(level.Gates[0].At);
            Assert.Equal((45f, 1f), (MathF.Round(place.Along, 3), MathF.Round(place.Side, 3)));
        }
        Assert.NotEqual(before.Gates[0].At, after.Gates[0].At);
        // The pair given in the world stays where it was, now 5 m off the road's centre line.
        Assert.Equal(5f, after.Track.Frame.Locate(after.Gates[1].At).Side, 3);
    }

    [Fact]
    public void ARowOverASpanOfTheRoadFollowsItRoundATurnAndUpARamp()
    {
        var level = Parse(Winding, $$"""
            "coins": [{ "along": [15, {{Number(45f + s_firstTurn)}}], "side": -1, "count": 9, "arc": 1 },
                      { "from": { "along": 15 }, "to": { "along": {{Number(20f + s_firstTurn)}} }, "count": 3 }]
            """);

        var frame = level.Track.Frame;
        var row = level.Coins[0];
        for (int i = 0; i < row.Count; i++)
        {
            // Nine coins leave eight gaps, so t runs from 0 to 1 with both ends included.
            float t = i / 8f;
            var place = frame.Locate(row.PointAt(i));
            // The arc is a parabola, 0 at both ends and 1 m at the middle: at i = 2, t = 0.25 and
            // 4 × 0.25 × 0.75 = 0.75 m. It is measured from the road, so the ramp under the row
            // does not change it.
            var expected = new RoadPlace(15f + (30f + s_firstTurn) * t, -1f, 4f * t * (1f - t));
            Assert.True(MathF.Abs(place.Along - expected.Along) < Near && MathF.Abs(place.Side - expected.Side) < Near && MathF.Abs(place.Up - expected.Up) < Near,
                $"coin {i}: expected {expected}, found {place}");
        }
        // Between two places, a row runs straight, as over a jump: its middle coin cuts the turn's corner.
        Assert.True(frame.Locate(level.Coins[1].PointAt(1)).Side > 1f);
    }

    [Fact]
    public void APadsLandingAheadASawsRailAcrossAndAPoolAlongTheRoadAreLaidOnIt()
    {
        var level = Parse(Winding, $$"""
            "jumpPads": [{ "at": { "along": 30, "side": 1 }, "landing": 12 }, { "at": [0, 0, 5], "landing": 3 }],
            "saws": [{ "along": {{Number(25f + s_firstTurn)}}, "sides": [-3, 3], "up": 0.5 }],
            "water": [{ "at": { "along": {{Number(25f + s_firstTurn)}}, "up": -1.2 }, "size": [6, 8] }, { "at": [0, -1, 5], "size": [6, 8] }]
            """);

        var frame = level.Track.Frame;
        // The landing distance is added to the pad's own, 30 + 12 = 42, and its side of 1 is kept,
        // although the pad is on the turn and the landing on the straight after it.
        AssertNear(frame.Place(42f, 1f), level.JumpPads[0].Landing);
        AssertNear(new Vector3(0f, 0f, 8f), level.JumpPads[1].Landing);
        // The saw is 5 m past the turn, at (15, 0, 30) heading +x, where right is -z: side -3
        // comes out at z = 33 and side 3 at z = 27.
        AssertNear(new Vector3(15f, 0.5f, 33f), level.Saws[0].From);
        AssertNear(new Vector3(15f, 0.5f, 27f), level.Saws[0].To);
        // Across and along the road, which runs along +x there; a pool given in the world keeps to the world's axes.
        Assert.Equal((new Vector3(15f, -1.2f, 30f), 90f), (Rounded(level.Water[0].At), MathF.Round(level.Water[0].Yaw, 3)));
        Assert.Equal(0f, level.Water[1].Yaw);
    }

    [Fact]
    public void OnATrackOfPathsPlacesAreMeasuredOnTheLineOfTheirPoints()
    {
        var level = Parse("""
            "track": { "roadWidth": 6, "paths": [{ "points": [[0, 0, 0], [0, 0, 5], [0, 0, 10]] }, { "points": [[0, 0, 9], [10, 0, 19], [10, 2, 29]] }] }
            """, """
            "enemies": [{ "at": { "along": 14 }, "power": 3 }, { "at": { "along": 29, "side": -1 }, "power": 3 }]
            """);

        // The second path takes over where it starts, 9 m along the first.
        float diagonal = 10f * MathF.Sqrt(2f);
        // The last stretch climbs 2 m over 10 m of ground and counts as 10, so length leaves the
        // climb out, as on a ramp.
        Assert.Equal(9f + diagonal + 10f, level.Track.Frame.Length, 3);
        AssertNear(new Vector3(5f * MathF.Sqrt(0.5f), 0f, 9f + 5f * MathF.Sqrt(0.5f)), level.Enemies[0].At);
        // 29 m along is about 5.86 m into the last stretch: z is about 24.86, the height 2 × 5.86
        // / 10, about 1.17, and a metre left of +z gives x = 9.
        AssertNear(new Vector3(9f, 2f * (29f - 9f - diagonal) / 10f, 19f + 29f - 9f - diagonal), level.Enemies[1].At);
    }

    /// <summary>
    /// Each row gives the gates, any other sections and the start of the expected message. The
    /// track starts at x = 5000 and runs 212 m along +z, which sets the numbers: side 6000 lands at
    /// x = 11000, a pad at 200 m has 12 m left and one at z = 100 has 112. The first row puts two
    /// good gates before the bad one, so the message must carry index 2.
    /// </summary>
    public static TheoryData<string, string, string> Broken => new()
    {
        {
            """{ "at": [0, 0, 5], "left": 1, "right": 2 }, { "at": { "along": 9 }, "left": 1, "right": 2 }, { "at": { "along": 260 }, "left": 1, "right": 2 }""", "",
            "gates[2].at.along: expected a distance from 0 to the track's length 212 m, found 260"
        },
        { """{ "at": { "along": -1 }, "left": 1, "right": 2 }""", "", "gates[0].at.along: expected a distance from 0 to the track's length 212 m, found -1" },
        { """{ "at": { "side": 1 }, "left": 1, "right": 2 }""", "", "gates[0].at.along: expected a distance from 0 to the track's length 212 m, found nothing" },
        { """{ "at": { "along": "far" }, "left": 1, "right": 2 }""", "", "gates[0].at.along: expected a distance from 0 to the track's length 212 m, found the string \"far\"" },
        { """{ "at": { "along": 5, "sid": 1 }, "left": 1, "right": 2 }""", "", "gates[0].at.sid: expected one of the fields along, side, up, found an unknown field" },
        { """{ "at": "here", "left": 1, "right": 2 }""", "", "gates[0].at: expected a point [x, y, z] or a place on the road { \"along\": metres, \"side\": metres, \"up\": metres }, found the string \"here\"" },
        { """{ "at": { "along": 5, "side": 6000 }, "left": 1, "right": 2 }""", "", "gates[0].at: expected a place within 10000 m of the origin along every axis, found one at [11000, 0, 5]" },
        { "", """ "jumpPads": [{ "at": { "along": 200 }, "landing": 30 }] """, "jumpPads[0].landing: expected a distance ahead of the pad above 0 and at most 12 m (to the track's end), found 30" },
        { "", """ "jumpPads": [{ "at": [5000, 0, 100], "landing": 0 }] """, "jumpPads[0].landing: expected a distance ahead of the pad above 0 and at most 112 m (to the track's end), found 0" },
        { "", """ "jumpPads": [{ "at": { "along": 20 }, "landing": true }] """, "jumpPads[0].landing: expected a point [x, y, z] or a place on the road" },
        { "", """ "saws": [{ "along": 5, "sides": [1, 1] }] """, "saws[0].sides[1]: expected a side apart from the first, found the same side" },
        { "", """ "saws": [{ "along": 5, "sides": [1] }] """, "saws[0].sides: expected two sides [from, to], in metres to the runner's right of the road's centre line, found 1" },
        { "", """ "saws": [{ "sides": [-1, 1] }] """, "saws[0].along: expected a distance from 0 to the track's length 212 m, found nothing" },
        { "", """ "saws": [{ "along": 5, "sides": [-1, 1], "to": [0, 0, 5] }] """, "saws[0].to: expected no to beside along" },
        { "", """ "saws": [{ "from": [1, 0, 5], "to": [-1, 0, 5], "up": 1 }] """, "saws[0].up: expected no up beside from and to" },
        { "", """ "coins": [{ "along": [5, 5], "count": 3 }] """, "coins[0].along[1]: expected a distance apart from the first, found the same distance" },
        { "", """ "coins": [{ "along": 5, "count": 3 }] """, "coins[0].along: expected a span of the road [from, to]: two distances along it, found the number 5" },
        { "", """ "coins": [{ "along": [5, 300], "count": 3 }] """, "coins[0].along[1]: expected a distance from 0 to the track's length 212 m, found 300" },
        { "", """ "coins": [{ "side": 1, "from": [0, 0, 5], "to": [0, 0, 9], "count": 3 }] """, "coins[0].from: expected no from beside along, side or up" },
        { "", """ "coins": [{ "along": [5, 9], "count": 3, "at": [0, 0, 5] }] """, "coins[0].along: expected no along beside at" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void AMisplacedThingNamesItsFieldAndWhatThePlaceMustBe(string gates, string sections, string expected)
    {
        // Empty parts are dropped before joining, so no stray comma gets into the JSON. Trim
        // removes the spaces that keep a section's own quotes apart from the raw string's
        // delimiters.
        string extra = string.Join(", ", new[] { gates.Length == 0 ? "" : $"\"gates\": [{gates}]", sections.Trim() }.Where(part => part.Length > 0));
        var error = Assert.Throws<LevelFormatException>(() => Parse("""
            "track": { "roadWidth": 7, "start": [5000, 0, 0], "layout": ["straight 212"] }
            """, extra));

        // Only the start is compared, so a row may leave out the end of a message, but the file
        // name and the field's path must match.
        Assert.StartsWith($"{File}: {expected}", error.Message);
    }

    /// <summary>
    /// Both arguments are JSON members without outer braces; an empty extra adds no comma after the
    /// track.
    /// </summary>
    private static LevelData Parse(string track, string extra = "") =>
        LevelLoader.Parse($$"""{ "name": "Placed", {{track}}{{(extra.Length == 0 ? "" : ", " + extra)}} }""", File);

    private static string Place(float along, float side = 0f, float up = 0f) =>
        $$"""{ "along": {{Number(along)}}, "side": {{Number(side)}}, "up": {{Number(up)}} }""";

    /// <summary>
    /// The invariant culture keeps a decimal point, as a comma would break the JSON, and "R" writes
    /// enough digits for sums such as 20 + 5π/2 to read back as the same float.
    /// </summary>
    private static string Number(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    private static Vector3 Rounded(Vector3 point) => new(MathF.Round(point.X, 3), MathF.Round(point.Y, 3), MathF.Round(point.Z, 3));

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Near, $"expected {expected}, found {actual}");
}
