using System.Numerics;
using System.Text.Json;

namespace Vexmoor.Levels;

/// <summary>
/// Reads where a section puts a thing: a point of the world <c>[x, y, z]</c>, or a place on the road
/// <c>{ "along": 57.6, "side": -2.3, "up": 0 }</c> (metres along the track's centre line from its start, to the
/// runner's right of it, and over the road there), which follows the road wherever its layout takes it.
/// </summary>
internal sealed class PlaceReader(RoadFrame frame)
{
    /// <summary>What a field that places a thing holds.</summary>
    public const string Expected = "a point [x, y, z] or a place on the road { \"along\": metres, \"side\": metres, \"up\": metres }";

    private static readonly string[] s_fields = ["along", "side", "up"];

    public RoadFrame Frame => frame;

    /// <summary>The words for a distance along this track.</summary>
    public string DistanceExpected => $"a distance from 0 to the track's length {TrackCheck.Metres(frame.Length)} m";

    /// <summary>Whether the field gives a place on the road rather than a point of the world.</summary>
    public static bool IsPlace(JsonField field) => field.Kind == JsonValueKind.Object;

    /// <summary>The world point a field names, either way it is written.</summary>
    public Vector3 Point(JsonField field)
    {
        if (field.Kind == JsonValueKind.Array) return field.ReadVector3();
        if (!IsPlace(field)) throw field.Error(Expected);
        return Resolve(field, Place(field));
    }

    /// <summary>A place on the road: <c>along</c> is required, <c>side</c> and <c>up</c> are 0 unless given.</summary>
    public RoadPlace Place(JsonField field)
    {
        field.CheckFieldNames(s_fields);
        float along = Along(field.Property("along", DistanceExpected));
        float side = field.TryProperty("side", out var sideField) ? sideField.ReadFloat() : 0f;
        float up = field.TryProperty("up", out var upField) ? upField.ReadFloat() : 0f;
        return new RoadPlace(along, side, up);
    }

    /// <summary>A distance along the road, from its start to its end.</summary>
    public float Along(JsonField field) => field.ReadMeasure(0f, frame.Length, DistanceExpected);

    /// <summary>Where a place lies in the world; one beyond the world's bound is refused at its field.</summary>
    public Vector3 Resolve(JsonField field, RoadPlace place)
    {
        var point = frame.Place(place.Along, place.Side, place.Up);
        float extent = LevelBounds.WorldExtent;
        if (MathF.Abs(point.X) > extent || MathF.Abs(point.Y) > extent || MathF.Abs(point.Z) > extent)
            throw field.Error($"a place within {JsonField.Text(extent)} m of the origin along every axis", $"one at {TrackCheck.Describe(point)}");
        return point;
    }
}
