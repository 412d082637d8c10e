namespace Vexmoor.Engine;

/// <summary>Unit-sized meshes, centred on their object: a cube of side 1, a sphere and cylinder of diameter 1, a capsule 2 high, a 1 × 1 plane facing up.</summary>
public enum PrimitiveShape
{
    Cube,
    Sphere,
    Cylinder,
    Capsule,
    Plane,
    Cone,
}
