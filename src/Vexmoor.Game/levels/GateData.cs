using System.Numerics;
using System.Text.Json;

namespace Vexmoor.Levels;

/// <summary>A gate pair across the road: the signed power of its left and right doors.</summary>
public sealed record GateData(Vector3 At, int Left, int Right)
{
    private static readonly string[] s_fields = ["at", "left", "right"];

    /// <summary><c>{ "at": { "along": 40 }, "left": 10, "right": -5 }</c>: a place on the road's centre line and each door's number.</summary>
    internal static GateData Read(JsonField gate, PlaceReader places)
    {
        gate.ExpectKind(JsonValueKind.Object, "an object with at, left and right");
        gate.CheckFieldNames(s_fields);
        return new GateData(
            places.Point(gate.Property("at", PlaceReader.Expected)),
            gate.Property("left", "a whole number").ReadInt(),
            gate.Property("right", "a whole number").ReadInt());
    }
}
