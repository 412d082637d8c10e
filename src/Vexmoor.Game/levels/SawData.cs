/*
 * Turns one saw entry of a level's JSON into the two ends of its rail, its seconds and its value.
 * Read checks the object's kind and field names, then picks a form: ReadAcross builds both ends
 * from one distance along the road and two sides, while ReadEnds takes each end as its own point
 * or place. Both throw on the JSON field at fault.
 */
using System.Numerics;
using System.Text.Json;

namespace Vexmoor.Levels;

/// <summary>A saw shuttling on its rail between two points, each way in the same time.</summary>
public sealed record SawData(Vector3 From, Vector3 To, float Seconds, int Value = SawData.DefaultValue)
{
    public const float DefaultSeconds = 2f;
    public const float MaxSeconds = 60f;
    /// <summary>Power a cut of the blade takes.</summary>
    public const int DefaultValue = 5;

    private const string Expected = "an object with along and sides, or with from and to, and optionally seconds and value";
    private const string SidesExpected = "two sides [from, to], in metres to the runner's right of the road's centre line";
    private static readonly string[] s_fields = ["along", "sides", "up", "from", "to", "seconds", "value"];
    private static readonly string[] s_endFields = ["from", "to"];

    /// <summary>
    /// <c>{ "along": 18, "sides": [-3, 3], "seconds": 2, "value": 5 }</c>, a rail across the road, or
    /// <c>{ "from": ..., "to": ..., "seconds": 2 }</c>, a rail between two points or places; the two ends must differ.
    /// </summary>
    internal static SawData Read(JsonField saw, PlaceReader places)
    {
        saw.ExpectKind(JsonValueKind.Object, Expected);
        saw.CheckFieldNames(s_fields);
        // Either field alone selects the across form, so sides without along is refused for the
        // missing along, not read as two ends.
        bool across = saw.TryProperty("along", out _) || saw.TryProperty("sides", out _);
        var (from, to) = across ? ReadAcross(saw, saw.Property("along", places.DistanceExpected), places) : ReadEnds(saw, places);
        float seconds = saw.TryProperty("seconds", out var field) ? field.ReadPositiveFloat(MaxSeconds) : DefaultSeconds;
        int value = saw.TryProperty("value", out var cut) ? cut.ReadInt(0, TrapData.MaxValue) : DefaultValue;
        return new SawData(from, to, seconds, value);
    }

    private static (Vector3 From, Vector3 To) ReadAcross(JsonField saw, JsonField along, PlaceReader places)
    {
        // The name check in Read accepts from and to in either form, so without this loop they
        // would be silently ignored here.
        foreach (var name in s_endFields)
            if (saw.TryProperty(name, out var end)) throw end.Error($"no {name} beside along (along and sides put the rail across the road; from and to put its ends anywhere)", "one");
        float distance = places.Along(along);
        var sidesField = saw.Property("sides", SidesExpected);
        if (sidesField.ArrayLength(2, SidesExpected) != 2) throw sidesField.Error(SidesExpected);
        float first = sidesField.Item(0).ReadFloat(), second = sidesField.Item(1).ReadFloat();
        if (first == second) throw sidesField.Item(1).Error("a side apart from the first", "the same side");
        float up = saw.TryProperty("up", out var upField) ? upField.ReadFloat() : 0f;
        // The ends differ only in side: along 18 with sides [-3, 3] and no up gives the places
        // (18, -3, 0) and (18, 3, 0).
        return (places.Resolve(sidesField.Item(0), new RoadPlace(distance, first, up)), places.Resolve(sidesField.Item(1), new RoadPlace(distance, second, up)));
    }

    private static (Vector3 From, Vector3 To) ReadEnds(JsonField saw, PlaceReader places)
    {
        if (saw.TryProperty("up", out var up)) throw up.Error("no up beside from and to (each end is its own point or place)", "one");
        var from = places.Point(saw.Property("from", PlaceReader.Expected + " (or along and sides, for a rail across the road)"));
        var toField = saw.Property("to", PlaceReader.Expected);
        var to = places.Point(toField);
        // The distance is squared, so ends less than 1 mm apart count as one. Comparing resolved
        // points also catches a point and a place that are written differently but coincide.
        if (Vector3.DistanceSquared(from, to) < 1e-6f) throw toField.Error("a point apart from from", "the same point");
        return (from, to);
    }
}
