using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Bench;

/// <summary>Scrolls its renderer's own texture offset with the game time, as the water does.</summary>
public sealed class BenchScroll : Component
{
    private MeshRenderer _renderer = null!;

    protected override void OnCreate() => _renderer = GetComponent<MeshRenderer>()!;

    protected override void OnUpdate() => _renderer.Material.TextureOffset = new Vector2(0.5f, 0.5f) * Time.GameTime;
}
