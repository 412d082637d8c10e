/*
 * Checks how render items are grouped into instance batches, one per mesh, for drawing many shapes
 * at once. Items builds a real scene in a headless host and turns its renderers into the list that
 * InstanceBatches.Build takes. After a build, Order gives the mesh keys in drawing order and Of
 * gives the instances under one key. Each build replaces the result of the one before, so anything
 * needed from a batch must be read before building again.
 */
using System.Numerics;
using Vexmoor.Desktop;
using Vexmoor.Engine;

namespace Vexmoor.Desktop.Tests;

public class InstanceBatchesTests
{
    /// <summary>
    /// Gives every object the same uneven scale and a turn of 30 degrees, so that a wrong matrix
    /// order shows up in the result. The items come out in no depth order; sorting them is left to
    /// Build.
    /// </summary>
    private static List<RenderItem> Items(params (PrimitiveShape Shape, float Z, Color Color)[] specs)
    {
        var items = new List<RenderItem>();
        var host = new HeadlessHost([new SceneDefinition("B", scene =>
        {
            foreach (var (shape, z, color) in specs)
            {
                var o = scene.CreateObject($"{shape}@{z}");
                o.Transform.Position = new Vector3(1f, 2f, z);
                o.Transform.Rotation = Orientation.FromEuler(0f, 30f, 0f);
                o.Transform.LocalScale = new Vector3(2f, 3f, 4f);
                var r = o.AddComponent<MeshRenderer>();
                r.Shape = shape;
                r.Color = color;
            }
        })]).Start();
        var renderers = new List<MeshRenderer>();
        host.Scene.FindAll(renderers);
        foreach (var r in renderers)
        {
            var world = r.Transform.LocalToWorld;
            // The last value is the squared distance used for sorting and for the coarse mesh
            // choice. It counts depth alone and leaves out the x and y offset, so z = 5 gives 25.
            items.Add(new RenderItem(r, world, world.Translation.Z * world.Translation.Z));
        }
        return items;
    }

    [Fact]
    public void EachShapeIsOneBatchNearestFirstAndBatchesRunByTheirNearestInstance()
    {
        var red = new Color(1f, 0f, 0f);
        var batches = new InstanceBatches();

        batches.Build(Items((PrimitiveShape.Cube, 30f, red), (PrimitiveShape.Sphere, 20f, red), (PrimitiveShape.Cube, 5f, red),
            (PrimitiveShape.Plane, 50f, red), (PrimitiveShape.Sphere, 8f, red), (PrimitiveShape.Cube, 12f, red)));

        // The nearest cube is at 5, the nearest sphere at 8 and the only plane at 50, which sets
        // the order of the batches whatever order the items came in.
        Assert.Equal([Full(PrimitiveShape.Cube), Full(PrimitiveShape.Sphere), Full(PrimitiveShape.Plane)], batches.Order);
        Assert.Equal([-5f, -12f, -30f], Depths(batches.Of(Full(PrimitiveShape.Cube))));   // raylib's z is the game's negated
        Assert.Equal([-8f, -20f], Depths(batches.Of(Full(PrimitiveShape.Sphere))));
        // A shape with no items gives an empty span, not an error, so callers may ask for any key.
        Assert.Equal(0, batches.Of(Full(PrimitiveShape.Capsule)).Length);
    }

    [Fact]
    public void ABatchIsRebuiltFromScratchEachFrame()
    {
        var batches = new InstanceBatches();
        batches.Build(Items((PrimitiveShape.Cube, 3f, Color.White), (PrimitiveShape.Cone, 4f, Color.White)));

        batches.Build(Items((PrimitiveShape.Sphere, 1f, Color.White)));

        // A key left over from the first build would show up here as an extra batch with nothing
        // in it.
        Assert.Equal([Full(PrimitiveShape.Sphere)], batches.Order);
        Assert.Equal(0, batches.Of(Full(PrimitiveShape.Cube)).Length);
    }

    [Theory]
    [InlineData(PrimitiveShape.Cube)]
    [InlineData(PrimitiveShape.Cylinder)]   // raylib's cylinder stands on y = 0: the instance lifts it to the centre
    public void AnInstancePlacesTheMeshAndColoursItAsDrawingItAloneWould(PrimitiveShape shape)
    {
        var color = new Color(0.2f, 0.5f, 0.9f);
        var items = Items((shape, 7f, color));
        var batches = new InstanceBatches();

        batches.Build(items);

        var instance = batches.Of(Full(shape))[0];
        // What DrawMesh would be given, in row-vector form, against the instance's matrix read as GL columns.
        var alone = Matrix4x4.Transpose(RenderSpace.ToRaylib(ShapeMeshes.LocalOffset(shape) * items[0].World));
        // The point is off centre on every axis, so a swapped axis, a missing offset or a
        // transposed matrix moves it by more than the tolerance.
        var meshPoint = new Vector3(0.5f, 0.25f, -0.5f);
        Assert.True(Vector3.Distance(Vector3.Transform(meshPoint, alone), Vector3.Transform(meshPoint, instance.Transform)) < 1e-4f);
        // The expected colour goes through bytes first, as it would when drawn alone: 0.5 becomes
        // 128/255, about 0.502, and comparing with 0.5 itself would fail.
        var bytes = ColorConvert.ToRaylib(color);
        Assert.Equal(new Vector4(bytes.R, bytes.G, bytes.B, bytes.A) / 255f, instance.Color);
    }

    [Fact]
    public void AnOutlineInstanceTakesTheOutlineColourAndAPaintedOneItsMaterialsPaint()
    {
        var items = Items((PrimitiveShape.Plane, 3f, Color.White));
        var renderer = items[0].Renderer;
        renderer.OutlineColor = new Color(0f, 0f, 1f);
        renderer.Material.Accent = new Color(1f, 0f, 0f);
        renderer.Material.Marking = new Color(0f, 1f, 0f);
        renderer.Material.TextureScale = new Vector2(7f, 12f);
        renderer.Material.TextureOffset = new Vector2(0f, 40f);
        var batches = new InstanceBatches();

        batches.Build(items, outlines: true);
        // Copied out before the second build, which refills the same batches.
        var outline = batches.Of(Full(PrimitiveShape.Plane))[0];
        batches.Build(items);
        var painted = batches.Of(Full(PrimitiveShape.Plane))[0];

        Assert.Equal(new Vector4(0f, 0f, 1f, 1f), outline.Color);
        Assert.Equal(Vector4.One, painted.Color);
        // Paint packs the texture scale into its first two components and the offset into the last
        // two.
        Assert.Equal(new Vector4(7f, 12f, 0f, 40f), painted.Paint);
        Assert.Equal(new Vector4(1f, 0f, 0f, 1f), painted.Accent);
        Assert.Equal(new Vector4(0f, 1f, 0f, 1f), painted.Marking);
    }

    /// <summary>
    /// A field added to the struct without changing Size to match fails here, before the shaders
    /// read instances at the wrong stride.
    /// </summary>
    [Fact]
    public void TheInstanceLayoutMatchesWhatTheShadersRead() =>
        Assert.Equal(InstanceData.Size, System.Runtime.InteropServices.Marshal.SizeOf<InstanceData>());

    /// <summary>
    /// The measure is the thinnest radius over the distance: 1/7 is about 0.14 and keeps the full
    /// mesh, 1/40 is 0.025 and falls below the limit of 0.05.
    /// </summary>
    [Theory]
    [InlineData(PrimitiveShape.Sphere, 7f, false)]    // a radius of 1 at 7 m: above a twentieth
    [InlineData(PrimitiveShape.Sphere, 40f, true)]    // at 40 m: below it
    [InlineData(PrimitiveShape.Capsule, 40f, true)]
    [InlineData(PrimitiveShape.Cube, 40f, false)]     // a cube has no coarser mesh
    public void RoundShapesThatLookSmallAreDrawnWithTheirCoarseMesh(PrimitiveShape shape, float z, bool coarse)
    {
        // Every item is scaled (2, 3, 4): its thinnest radius is 1.
        var batches = new InstanceBatches();

        batches.Build(Items((shape, z, Color.White)), coarseBelow: 1f / 20f);

        Assert.Equal([new MeshKey(shape, coarse)], batches.Order);
    }

    private static MeshKey Full(PrimitiveShape shape) => new(shape);

    private static float[] Depths(ReadOnlySpan<InstanceData> instances)
    {
        var depths = new float[instances.Length];
        // M43 is the z translation in the row-vector layout, so this reads each instance's depth
        // in raylib's space, where it is negative in front.
        for (int i = 0; i < instances.Length; i++) depths[i] = instances[i].Transform.M43;
        return depths;
    }
}
