namespace Vexmoor.Engine;

/// <summary>Physics layers 0 to 31 and masks over them.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int IgnoreRaycast = 2;
    public const int AllLayers = ~0;
    /// <summary>Every layer but the ignore-ray layer: what ray casts test unless told otherwise.</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycast);

    public static int Mask(int layer) => 1 << layer;
}
