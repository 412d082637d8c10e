using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Desktop;

/// <summary>
/// Sorts the scene's active renderers for drawing: opaque ones in scene order (the drawing order is
/// <see cref="InstanceBatches"/>' business), then translucent ones (alpha below 1) from the farthest to the
/// nearest, so each blends over what lies behind it. Given the camera's frustum, renderers it cannot see are left
/// out; shadow casters are kept even then, since a blob on the ground may be in view while its caster is not.
/// Water surfaces have a shader of their own and a list of their own, and so do painted road tops; opaque meshes
/// with an outline are listed once more for the outline pass. New kinds of drawn things join here: they add their
/// items to the pass they belong to.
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
    public List<RenderItem> Painted { get; } = new();
    public List<RenderItem> Outlined { get; } = new();

    /// <summary>Everything shown, seen or not.</summary>
    public void Collect(Scene scene, Vector3 cameraPosition) => Collect(scene, cameraPosition, null);

    /// <summary>What the frustum can see, and every shadow caster.</summary>
    public void Collect(Scene scene, in Frustum view) => Collect(scene, view.Eye, view);

    private void Collect(Scene scene, Vector3 cameraPosition, Frustum? view)
    {
        Opaque.Clear();
        Translucent.Clear();
        ShadowCasters.Clear();
        Water.Clear();
        Painted.Clear();
        Outlined.Clear();
        _found.Clear();
        scene.FindAll(_found);
        for (int i = 0; i < _found.Count; i++)
        {
            var renderer = _found[i];
            if (!renderer.IsActiveAndEnabled || renderer.Color.A <= 0f) continue;
            var world = renderer.Transform.LocalToWorld;
            var item = new RenderItem(renderer, world, Vector3.DistanceSquared(world.Translation, cameraPosition));
            if (renderer.CastsBlobShadow) ShadowCasters.Add(item);
            if (view is { } frustum && !frustum.Sees(world.Translation, ShapeMeshes.BoundingRadius(renderer.Shape) * LargestScale(world))) continue;
            var surface = renderer.Material.Surface;
            if (surface == MaterialSurface.Water) Water.Add(item);
            else if (renderer.Color.A < 1f) Translucent.Add(item);
            else (surface == MaterialSurface.Road ? Painted : Opaque).Add(item);
            if (renderer.OutlineColor.A > 0f && renderer.Color.A >= 1f && surface != MaterialSurface.Water) Outlined.Add(item);
        }
        Translucent.Sort(s_farthestFirst);
    }

    /// <summary>How much the matrix stretches along its most stretched axis.</summary>
    private static float LargestScale(in Matrix4x4 m) => MathF.Sqrt(MathF.Max(
        MathF.Max(m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13, m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23),
        m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33));
}
