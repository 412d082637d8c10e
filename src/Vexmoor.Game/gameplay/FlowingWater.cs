using System.Numerics;
using Vexmoor.Engine;

/// <summary>
/// Makes a water surface seem to flow: each frame its own material's texture offset is set from the game time, so
/// the water slows and stops with the time scale. The offset grows without bound; the renderer wraps it.
/// </summary>
public sealed class FakeWoter_Original : Component
{
    private Material _material = null!;

    /// <summary>Texture offset per second along u.</summary>
    public float Scrollx = 0.5f;
    /// <summary>Texture offset per second along v.</summary>
    public float Scrolly = 0.5f;

    // A copy of its own, so that water sharing the material elsewhere keeps its own flow.
    protected override void OnCreate()
    {
        var renderer = GetComponent<MeshRenderer>()!;
        _material = renderer.Material.Clone();
        renderer.Material = _material;
    }

    protected override void OnUpdate()
    {
        float time = Time.GameTime;
        _material.TextureOffset = new Vector2(time * Scrollx, time * Scrolly);
    }
}
