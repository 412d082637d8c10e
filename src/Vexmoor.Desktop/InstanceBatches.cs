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
    private static readonly int s_shapeCount = Enum.GetValues<PrimitiveShape>().Length;

    private readonly List<RenderItem> _sorted = new();
    private readonly InstanceData[][] _instances = new InstanceData[s_shapeCount][];
    private readonly int[] _counts = new int[s_shapeCount];
    private readonly List<PrimitiveShape> _order = new();

    public InstanceBatches()
    {
        for (int i = 0; i < _instances.Length; i++) _instances[i] = new InstanceData[16];
    }

    /// <summary>The shapes that have instances this frame, in drawing order.</summary>
    public IReadOnlyList<PrimitiveShape> Order => _order;

    public ReadOnlySpan<InstanceData> Of(PrimitiveShape shape) => _instances[(int)shape].AsSpan(0, _counts[(int)shape]);

    public void Build(List<RenderItem> opaque, bool outlines = false)
    {
        _sorted.Clear();
        _sorted.AddRange(opaque);
        _sorted.Sort(s_nearestFirst);
        Array.Clear(_counts);
        _order.Clear();
        for (int i = 0; i < _sorted.Count; i++) Add(_sorted[i], outlines);
    }

    private void Add(RenderItem item, bool outline)
    {
        var shape = item.Renderer.Shape;
        int s = (int)shape;
        if (_counts[s] == 0) _order.Add(shape);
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

    /// <summary>Through bytes, as a material colour would go, so an instanced mesh matches one drawn alone.</summary>
    private static Vector4 AsDrawn(Color color)
    {
        var bytes = ColorConvert.ToRaylib(color);
        return new Vector4(bytes.R, bytes.G, bytes.B, bytes.A) / 255f;
    }
}
