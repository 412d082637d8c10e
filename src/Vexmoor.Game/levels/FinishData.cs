using System.Numerics;
using System.Text.Json;

namespace Vexmoor.Levels;

/// <summary>A finish line across the road, that wins the level outright.</summary>
public sealed record FinishData(Vector3 At)
{
    private static readonly string[] s_fields = ["at"];

    /// <summary><c>{ "at": [x,y,z] }</c>: a point on the road; the line runs across the road there.</summary>
    internal static FinishData Read(JsonField finish, PlaceReader places)
    {
        finish.ExpectKind(JsonValueKind.Object, "an object with at");
        finish.CheckFieldNames(s_fields);
        return new FinishData(places.Point(finish.Property("at", PlaceReader.Expected)));
    }
}
