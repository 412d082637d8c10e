using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Desktop;

/// <summary>
/// Turns the opaque renderers into one instance list per shape, ready for one instanced draw each. Instances run
/// nearest first, and the shapes are drawn in the order of their nearest instance, so near things fill the depth
/// buffer early and hide what lies behind them before it is shaded. The lists are reused from frame to frame.
/// Built for outlines, each instance takes its renderer's outline colour instead of its own.
/// </summary>
public sealed class InstanceBatches
{
    private static readonly Comparison<RenderItem> s_nearestFirst = static (a, b) => a.DistanceSquared.CompareTo(b.DistanceSquared);
    private readonly List<RenderItem> _sorted = new();
    private readonly InstanceData[][] _instances = new InstanceData[MeshKey.Count][];
    private readonly int[] _counts = new int[MeshKey.Count];
    private readonly List<MeshKey> _order = new();

    public InstanceBatches()
    {
        for (int i = 0; i < _instances.Length; i++) _instances[i] = new InstanceData[16];
    }

    /// <summary>The meshes that have instances this frame, in drawing order.</summary>
    public IReadOnlyList<MeshKey> Order => _order;

    public ReadOnlySpan<InstanceData> Of(MeshKey mesh) => _instances[mesh.Index].AsSpan(0, _counts[mesh.Index]);

    /// <param name="coarseBelow">
    /// Round shapes whose thinnest radius, over their distance, is below this are drawn with their coarse mesh.
    /// </param>
    public void Build(List<RenderItem> opaque, bool outlines = false, float coarseBelow = 0f)
    {
        _sorted.Clear();
        _sorted.AddRange(opaque);
        _sorted.Sort(s_nearestFirst);
        Array.Clear(_counts);
        _order.Clear();
        for (int i = 0; i < _sorted.Count; i++) Add(_sorted[i], outlines, coarseBelow);
    }

    private void Add(RenderItem item, bool outline, float coarseBelow)
    {
        var shape = item.Renderer.Shape;
        var key = new MeshKey(shape, MeshKey.HasCoarse(shape) && IsSmall(item, coarseBelow));
        int s = key.Index;
        if (_counts[s] == 0) _order.Add(key);
        if (_counts[s] == _instances[s].Length) Array.Resize(ref _instances[s], _instances[s].Length * 2);
        var material = item.Renderer.Material;
        _instances[s][_counts[s]++] = new InstanceData
        {
            Transform = RenderSpace.ToRaylibInstance(ShapeMeshes.LocalOffset(shape) * item.World),
            Color = AsDrawn(outline ? item.Renderer.OutlineColor : material.Color),
            Paint = new Vector4(material.TextureScale, material.TextureOffset.X, material.TextureOffset.Y),
            Accent = AsDrawn(material.Accent),
            Marking = AsDrawn(material.Marking),
        };
    }

    /// <summary>Half its thinnest axis (every round shape is one across), over its distance.</summary>
    private static bool IsSmall(in RenderItem item, float coarseBelow)
    {
        if (coarseBelow <= 0f) return false;
        var m = item.World;
        float thinnest = MathF.Min(MathF.Min(
            m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13, m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23),
            m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33);
        float radius = 0.5f * MathF.Sqrt(thinnest);
        return radius * radius < coarseBelow * coarseBelow * item.DistanceSquared;
    }

    /// <summary>Through bytes, as a material colour would go, so an instanced mesh matches one drawn alone.</summary>
    private static Vector4 AsDrawn(Color color)
    {
        var bytes = ColorConvert.ToRaylib(color);
        return new Vector4(bytes.R, bytes.G, bytes.B, bytes.A) / 255f;
    }
}
