using System.Numerics;
using Vexmoor.Engine;

/// <summary>
/// A designer's preview of the water's flow: the same scroll as <see cref="FakeWoter_Original"/>, on the material
/// shared by every surface that uses it, for a scene drawn outside play. Nothing calls it while the game runs.
/// </summary>
public sealed class Fake_Water : Component
{
    /// <summary>Texture offset per second along u.</summary>
    public float Scrollx = 0.5f;
    /// <summary>Texture offset per second along v.</summary>
    public float Scrolly = 0.5f;

    /// <summary>Shows the flow as it would be <paramref name="time"/> seconds into a game.</summary>
    public void Preview(float time) =>
        GetComponent<MeshRenderer>()!.Material.TextureOffset = new Vector2(time * Scrollx, time * Scrolly);
}
