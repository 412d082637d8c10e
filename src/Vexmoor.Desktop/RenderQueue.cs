using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Desktop;

/// <summary>
/// Sorts the scene's active renderers for drawing: opaque ones in scene order, then translucent ones
/// (alpha below 1) from the farthest to the nearest, so each blends over what lies behind it. Water surfaces
/// have a shader of their own and a list of their own.
/// </summary>
public sealed class RenderQueue
{
    // A cached delegate: sorting with an IComparer would wrap it in a new delegate on every call.
    private static readonly Comparison<RenderItem> s_farthestFirst = static (a, b) => b.DistanceSquared.CompareTo(a.DistanceSquared);
    private readonly List<MeshRenderer> _found = new();

    public List<RenderItem> Opaque { get; } = new();
    public List<RenderItem> Translucent { get; } = new();
    public List<RenderItem> ShadowCasters { get; } = new();
    public List<RenderItem> Water { get; } = new();

    public void Collect(Scene scene, Vector3 cameraPosition)
    {
        Opaque.Clear();
        Translucent.Clear();
        ShadowCasters.Clear();
        Water.Clear();
        _found.Clear();
        scene.FindAll(_found);
        for (int i = 0; i < _found.Count; i++)
        {
            var renderer = _found[i];
            if (!renderer.IsActiveAndEnabled || renderer.Color.A <= 0f) continue;
            var world = renderer.Transform.LocalToWorld;
            var item = new RenderItem(renderer, world, Vector3.DistanceSquared(world.Translation, cameraPosition));
            if (renderer.Material.Surface == MaterialSurface.Water)
            {
                Water.Add(item);
                continue;
            }
            (renderer.Color.A < 1f ? Translucent : Opaque).Add(item);
            if (renderer.CastsBlobShadow) ShadowCasters.Add(item);
        }
        Translucent.Sort(s_farthestFirst);
    }
}
