using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Desktop;

/// <summary>
/// Turns the opaque renderers into one instance list per shape, ready for one instanced draw each. Instances run
/// nearest first, and the shapes are drawn in the order of their nearest instance, so near things fill the depth
/// buffer early and hide what lies behind them before it is shaded. The lists are reused from frame to frame.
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

    public void Build(List<RenderItem> opaque)
    {
        _sorted.Clear();
        _sorted.AddRange(opaque);
        _sorted.Sort(s_nearestFirst);
        Array.Clear(_counts);
        _order.Clear();
        for (int i = 0; i < _sorted.Count; i++) Add(_sorted[i]);
    }

    private void Add(RenderItem item)
    {
        var shape = item.Renderer.Shape;
        int s = (int)shape;
        if (_counts[s] == 0) _order.Add(shape);
        if (_counts[s] == _instances[s].Length) Array.Resize(ref _instances[s], _instances[s].Length * 2);
        var color = ColorConvert.ToRaylib(item.Renderer.Color);
        _instances[s][_counts[s]++] = new InstanceData
        {
            Transform = RenderSpace.ToRaylibInstance(ShapeMeshes.LocalOffset(shape) * item.World),
            // Through bytes, as a material colour would go, so an instanced mesh matches one drawn alone.
            Color = new Vector4(color.R, color.G, color.B, color.A) / 255f,
        };
    }
}
