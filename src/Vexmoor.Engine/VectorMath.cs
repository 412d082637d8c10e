using System.Numerics;

namespace Vexmoor.Engine;

public static class VectorMath
{
    /// <summary>Equal when the squared distance is below 1e-10, as the game's rules count it.</summary>
    public static bool Approximately(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-10f;

    /// <summary>Halves go to the even neighbour, as the game's rules round.</summary>
    public static int RoundToInt(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);
}
