using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Desktop;

/// <summary>
/// Gathers what is drawn as camera-facing pictures: enabled sprites and the live particles of enabled systems.
/// Blended ones (sprites, lit particles) are sorted farthest first so nearer ones cover them; additive ones need
/// no order. The arrays grow once and are reused, so a steady frame allocates nothing.
/// </summary>
public sealed class BillboardQueue
{
    private readonly List<SpriteRenderer> _sprites = new();
    private readonly List<ParticleSystem> _systems = new();
    private Billboard[] _blended = new Billboard[256];
    private float[] _blendedKeys = new float[256];
    private Billboard[] _additive = new Billboard[256];

    public int BlendedCount { get; private set; }
    public int AdditiveCount { get; private set; }
    public ReadOnlySpan<Billboard> Blended => _blended.AsSpan(0, BlendedCount);
    public ReadOnlySpan<Billboard> Additive => _additive.AsSpan(0, AdditiveCount);

    public void Collect(Scene scene, Vector3 cameraPosition)
    {
        BlendedCount = 0;
        AdditiveCount = 0;
        _sprites.Clear();
        _systems.Clear();
        scene.FindAll(_sprites);
        scene.FindAll(_systems);
        foreach (var sprite in _sprites)
        {
            if (!sprite.IsActiveAndEnabled || sprite.Color.A <= 0f) continue;
            var position = sprite.Transform.Position;
            AddBlended(new Billboard(position, sprite.Size * sprite.Transform.LossyScale.X, sprite.Color, sprite.Image, Lit: false), cameraPosition);
        }
        foreach (var system in _systems)
        {
            if (!system.IsActiveAndEnabled) continue;
            bool additive = system.Blend == ParticleBlend.Additive;
            foreach (ref readonly var particle in system.Particles)
            {
                if (particle.Color.A <= 0f || particle.Size <= 0f) continue;
                var billboard = new Billboard(particle.Position, particle.Size, particle.Color, SpriteImage.Dot, Lit: true);
                if (additive) AddAdditive(billboard);
                else AddBlended(billboard, cameraPosition);
            }
        }
        Array.Sort(_blendedKeys, _blended, 0, BlendedCount);
    }

    private void AddBlended(Billboard billboard, Vector3 cameraPosition)
    {
        if (BlendedCount == _blended.Length)
        {
            Array.Resize(ref _blended, _blended.Length * 2);
            Array.Resize(ref _blendedKeys, _blended.Length);
        }
        // Sorting ascending by the negated distance puts the farthest first.
        _blendedKeys[BlendedCount] = -Vector3.DistanceSquared(billboard.Position, cameraPosition);
        _blended[BlendedCount++] = billboard;
    }

    private void AddAdditive(Billboard billboard)
    {
        if (AdditiveCount == _additive.Length) Array.Resize(ref _additive, _additive.Length * 2);
        _additive[AdditiveCount++] = billboard;
    }
}
