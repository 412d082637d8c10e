using System.Numerics;
using System.Text.Json;

namespace Vexmoor.Levels;

/// <summary>
/// A rectangle of water: its surface's centre, its size across and along, and the way its length runs (degrees of
/// yaw: 0 is world z, so the size is along world x and z).
/// </summary>
public sealed record WaterAreaData(Vector3 At, Vector2 Size, float Yaw = 0f)
{
    private const string Expected = "an object with at and size";
    private const string SizeExpected = "a size [width, length] of two numbers above 0";
    private static readonly string[] s_fields = ["at", "size"];

    /// <summary>
    /// <c>{ "at": [x,y,z], "size": [width, length] }</c>, along world x and z; or <c>{ "at": { "along": 40, "up": -1.2 },
    /// "size": [across, along] }</c>, a pool turned to the road there.
    /// </summary>
    internal static WaterAreaData Read(JsonField water, PlaceReader places)
    {
        water.ExpectKind(JsonValueKind.Object, Expected);
        water.CheckFieldNames(s_fields);
        var atField = water.Property("at", PlaceReader.Expected);
        var at = places.Point(atField);
        float yaw = PlaceReader.IsPlace(atField) ? places.Frame.HeadingAt(places.Place(atField).Along) : 0f;
        var size = water.Property("size", SizeExpected);
        if (size.ArrayLength(2, SizeExpected) != 2) throw size.Error(SizeExpected);
        return new WaterAreaData(at, new Vector2(size.Item(0).ReadPositiveFloat(), size.Item(1).ReadPositiveFloat()), yaw);
    }
}
