using System.Numerics;

namespace Vexmoor.Engine;

/// <summary>One live particle. Its position is a function of its age: it flies from where it was born, under gravity.</summary>
public struct Particle
{
    internal Vector3 Origin;
    internal Vector3 StartVelocity;
    internal float StartSize;
    internal Color StartColor;

    /// <summary>World position now.</summary>
    public Vector3 Position { readonly get; internal set; }
    /// <summary>Diameter in world units now.</summary>
    public float Size { readonly get; internal set; }
    public Color Color { readonly get; internal set; }
    /// <summary>Seconds of scaled time since it was born.</summary>
    public float Age { readonly get; internal set; }
    public float Lifetime { readonly get; internal set; }
}
