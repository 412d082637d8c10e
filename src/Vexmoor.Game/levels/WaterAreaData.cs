using System.Numerics;
using System.Text.Json;

namespace Vexmoor.Levels;

/// <summary>A rectangle of water: its surface's centre, and its size across (world x) and along (world z).</summary>
public sealed record WaterAreaData(Vector3 At, Vector2 Size)
{
    private const string Expected = "an object with at and size";
    private const string SizeExpected = "a size [width, length] of two numbers above 0";
    private static readonly string[] s_fields = ["at", "size"];

    /// <summary><c>{ "at": [x,y,z], "size": [width, length] }</c>.</summary>
    internal static WaterAreaData Read(JsonField water)
    {
        water.ExpectKind(JsonValueKind.Object, Expected);
        water.CheckFieldNames(s_fields);
        var at = water.Property("at", "a point [x, y, z]").ReadVector3();
        var size = water.Property("size", SizeExpected);
        if (size.ArrayLength(2, SizeExpected) != 2) throw size.Error(SizeExpected);
        return new WaterAreaData(at, new Vector2(size.Item(0).ReadPositiveFloat(), size.Item(1).ReadPositiveFloat()));
    }
}
