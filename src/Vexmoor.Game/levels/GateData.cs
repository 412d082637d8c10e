using System.Numerics;
using System.Text.Json;

namespace Vexmoor.Levels;

/// <summary>A gate pair across the road: the signed power of its left and right doors.</summary>
public sealed record GateData(Vector3 At, int Left, int Right)
{
    private static readonly string[] s_fields = ["at", "left", "right"];

    /// <summary><c>{ "at": [x,y,z], "left": 10, "right": -5 }</c>: a point of the road's centre line and each door's number.</summary>
    internal static GateData Read(JsonField gate)
    {
        gate.ExpectKind(JsonValueKind.Object, "an object with at, left and right");
        gate.CheckFieldNames(s_fields);
        return new GateData(
            gate.Property("at", "a point [x, y, z]").ReadVector3(),
            gate.Property("left", "a whole number").ReadInt(),
            gate.Property("right", "a whole number").ReadInt());
    }
}
