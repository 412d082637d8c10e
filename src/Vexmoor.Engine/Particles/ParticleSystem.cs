using System.Numerics;

namespace Vexmoor.Engine;

/// <summary>
/// A particle effect: bursts and a rate over time during each cycle of its duration, particles that fly from its
/// shape under gravity, growing or shrinking and changing colour over their life. The particles live in a pool of
/// fixed capacity made when the system is created, so a running effect allocates nothing; when the pool is full,
/// new particles are dropped. Simulated once a frame on scaled time; the host draws the particles as billboards.
/// </summary>
public sealed class ParticleSystem : Component
{
    public const int DefaultCapacity = 64;

    private Particle[] _particles = [];
    private int _count;
    private ParticleBurst[] _bursts = [];
    private int _nextBurst;
    private ParticleRandom _random;
    private int _capacity = DefaultCapacity;
    private float _duration = 1f;
    private bool _isPlaying;
    private bool _hasPlayed;
    private bool _destroyRequested;
    private float _cycleTime;
    private float _rateDebt;
    private double _lastTime;
    private Vector3 _lastEmitterPosition;
    private bool _knowsEmitterPosition;
    private bool _hasPool;
    private ParticleService? _service;

    /// <summary>How many particles can live at once. Changing it on a running system clears it.</summary>
    public int Capacity
    {
        get => _capacity;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (value == _capacity) return;
            _capacity = value;
            if (_hasPool) AllocatePool();
        }
    }

    /// <summary>Seconds of one cycle: bursts fire once per cycle, and a system that does not loop stops emitting after one.</summary>
    public float Duration
    {
        get => _duration;
        set
        {
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "A particle cycle lasts more than zero seconds.");
            _duration = value;
        }
    }

    public bool Loop { get; set; } = true;
    /// <summary>Starts playing whenever it is enabled.</summary>
    public bool PlayOnAwake { get; set; } = true;
    /// <summary>Destroys its object once it has played, stopped and its last particle has died: for one-shot effects.</summary>
    public bool DestroyWhenFinished { get; set; }
    /// <summary>Particles per second while playing.</summary>
    public float RateOverTime { get; set; } = 10f;
    public FloatRange StartLifetime { get; set; } = FloatRange.Constant(1f);
    /// <summary>World units per second along the particle's start direction.</summary>
    public FloatRange StartSpeed { get; set; } = FloatRange.Constant(2f);
    /// <summary>Diameter in world units.</summary>
    public FloatRange StartSize { get; set; } = FloatRange.Constant(0.3f);
    public ColorRange StartColor { get; set; } = ColorRange.Constant(Color.White);
    /// <summary>Share of the physics gravity the particles fall under.</summary>
    public float GravityModifier { get; set; }
    /// <summary>Factor on the start size from birth (Min) to death (Max).</summary>
    public FloatRange SizeOverLifetime { get; set; } = FloatRange.Constant(1f);
    /// <summary>Tint on the start colour from birth (A) to death (B), channel by channel.</summary>
    public ColorRange ColorOverLifetime { get; set; } = ColorRange.Constant(Color.White);
    public ParticleShape Shape { get; set; } = ParticleShape.Cone;
    public float ShapeRadius { get; set; }
    /// <summary>Half-angle of the cone in degrees.</summary>
    public float ConeAngle { get; set; } = 25f;
    public ParticleBlend Blend { get; set; } = ParticleBlend.Lit;

    /// <summary>From <see cref="Play"/> until <see cref="Stop"/>, or until the end of its one cycle when it does not loop.</summary>
    public bool IsPlaying => _isPlaying;
    /// <summary>Playing, or with particles still alive.</summary>
    public bool IsAlive => _isPlaying || _count > 0;
    public int ParticleCount => _count;
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);
    public IReadOnlyList<ParticleBurst> Bursts => _bursts;

    /// <summary>Replaces the bursts of each cycle.</summary>
    public void SetBursts(params ParticleBurst[] bursts)
    {
        var sorted = (ParticleBurst[])bursts.Clone();
        Array.Sort(sorted, static (a, b) => a.Time.CompareTo(b.Time));
        _bursts = sorted;
        _nextBurst = 0;
    }

    /// <summary>Makes it a single burst of <paramref name="count"/> at the start of one cycle that does not loop.</summary>
    public void MakeOneShot(int capacity, int count, float duration)
    {
        Capacity = capacity;
        Loop = false;
        Duration = duration;
        RateOverTime = 0f;
        SetBursts(new ParticleBurst(0f, count));
    }

    /// <summary>Starts a cycle now; live particles fly on. Playing already, it does nothing.</summary>
    public void Play()
    {
        if (_isPlaying) return;
        _isPlaying = true;
        _hasPlayed = true;
        _destroyRequested = false;
        _nextBurst = 0;
        _rateDebt = 0f;
        // The cycle starts now, part-way through the step the next simulation covers.
        _cycleTime = -(float)(CurrentTime - _lastTime);
    }

    /// <summary>Stops emitting; live particles fly on and die.</summary>
    public void Stop() => _isPlaying = false;

    /// <summary>Removes every live particle.</summary>
    public void Clear() => _count = 0;

    /// <summary>Emits particles now, playing or not (while enabled).</summary>
    public void Emit(int count)
    {
        if (_service == null) return;
        _lastEmitterPosition = Transform.Position;
        _knowsEmitterPosition = true;
        // Born now, part-way through the step the next simulation covers: that step must not age them.
        float pending = (float)(CurrentTime - _lastTime);
        for (int i = 0; i < count; i++) Spawn(-pending, 0f, 0f, Gravity);
    }

    protected override void OnCreate()
    {
        _random = new ParticleRandom(Runtime.Particles.NextSeed());
        AllocatePool();
    }

    protected override void OnEnable()
    {
        _service = Runtime.Particles;
        _service.Register(this);
        _lastTime = CurrentTime;
        _knowsEmitterPosition = false;
        // Played before it was enabled, it starts its cycle now.
        _cycleTime = MathF.Max(_cycleTime, 0f);
        if (PlayOnAwake) Play();
    }

    protected override void OnDisable()
    {
        _service?.Unregister(this);
        _service = null;
    }

    /// <summary>A copy of a live system starts idle; its creation gives it a pool of its own.</summary>
    protected override void OnCopied()
    {
        _hasPool = false;
        _service = null;
        _isPlaying = false;
        _hasPlayed = false;
        _destroyRequested = false;
    }

    internal void Simulate(double now)
    {
        float step = MathF.Max(0f, (float)(now - _lastTime));
        _lastTime = now;
        var gravity = Gravity;
        AgeParticles(step, gravity);
        if (!_knowsEmitterPosition)
        {
            _lastEmitterPosition = Transform.Position;
            _knowsEmitterPosition = true;
        }
        if (_isPlaying) EmitDuring(step, gravity);
        _lastEmitterPosition = Transform.Position;
        if (DestroyWhenFinished && _hasPlayed && !IsAlive && !_destroyRequested)
        {
            _destroyRequested = true;
            Destroy(GameObject);
        }
    }

    private double CurrentTime => Runtime.Clock.GameTime;

    private Vector3 Gravity => Runtime.Physics.Gravity * GravityModifier;

    private void AllocatePool()
    {
        _hasPool = true;
        _particles = new Particle[_capacity];
        _count = 0;
    }

    private void AgeParticles(float step, Vector3 gravity)
    {
        for (int i = 0; i < _count; i++)
        {
            ref var particle = ref _particles[i];
            particle.Age += step;
            if (particle.Age < particle.Lifetime)
            {
                Evaluate(ref particle, gravity);
                continue;
            }
            _particles[i--] = _particles[--_count];
        }
    }

    /// <summary>Emission over one simulation step of the given length, cycle by cycle.</summary>
    private void EmitDuring(float step, Vector3 gravity)
    {
        float local = 0f;
        if (_cycleTime < 0f)
        {
            local = MathF.Min(step, -_cycleTime);
            _cycleTime = 0f;
        }
        while (true)
        {
            float remaining = MathF.Max(_duration - _cycleTime, 0f);
            bool reachesEnd = step - local >= remaining;
            float span = reachesEnd ? remaining : step - local;
            FireBursts(local, span, step, gravity);
            EmitByRate(local, span, step, gravity);
            local += span;
            if (!reachesEnd)
            {
                _cycleTime += span;
                return;
            }
            if (!Loop)
            {
                _isPlaying = false;
                return;
            }
            _cycleTime = 0f;
            _nextBurst = 0;
            if (local >= step) return;
        }
    }

    private void FireBursts(float local, float span, float step, Vector3 gravity)
    {
        float cycleEnd = _cycleTime + span;
        while (_nextBurst < _bursts.Length && _bursts[_nextBurst].Time <= cycleEnd)
        {
            var burst = _bursts[_nextBurst++];
            float born = local + MathF.Max(0f, burst.Time - _cycleTime);
            for (int i = 0; i < burst.Count; i++) Spawn(step - born, born, step, gravity);
        }
    }

    /// <summary>The rate's particles fall due one every 1/rate seconds, carried over from step to step.</summary>
    private void EmitByRate(float local, float span, float step, Vector3 gravity)
    {
        float rate = RateOverTime;
        if (!(rate > 0f) || span <= 0f) return;
        float owed = _rateDebt + rate * span;
        int due = (int)owed;
        for (int k = 0; k < due; k++)
        {
            float born = local + (k + 1 - _rateDebt) / rate;
            Spawn(step - born, born, step, gravity);
        }
        _rateDebt = owed - due;
    }

    /// <summary>A particle born born seconds into a step of the given length, so already age seconds old.</summary>
    private void Spawn(float age, float born, float step, Vector3 gravity)
    {
        float lifetime = _random.Range(StartLifetime);
        var (offset, direction) = ShapeSample();
        float speed = _random.Range(StartSpeed);
        float size = _random.Range(StartSize);
        var color = StartColor.At(_random.Value());
        if (_count == _particles.Length || age >= lifetime) return;

        // Along the path the emitter took during the step, so a moving trail has no gaps.
        var emitter = step > 0f ? Vector3.Lerp(_lastEmitterPosition, Transform.Position, born / step) : Transform.Position;
        var rotation = Transform.Rotation;
        ref var particle = ref _particles[_count++];
        particle = new Particle
        {
            Origin = emitter + Vector3.Transform(offset, rotation),
            StartVelocity = Vector3.Transform(direction, rotation) * speed,
            StartSize = size,
            StartColor = color,
            Lifetime = lifetime,
            Age = age,
        };
        Evaluate(ref particle, gravity);
    }

    private void Evaluate(ref Particle particle, Vector3 gravity)
    {
        float age = particle.Age;
        particle.Position = particle.Origin + particle.StartVelocity * age + gravity * (0.5f * age * age);
        float life = particle.Lifetime > 0f ? Math.Clamp(age / particle.Lifetime, 0f, 1f) : 1f;
        particle.Size = particle.StartSize * SizeOverLifetime.At(life);
        var tint = ColorOverLifetime.At(life);
        var start = particle.StartColor;
        particle.Color = new Color(start.R * tint.R, start.G * tint.G, start.B * tint.B, start.A * tint.A);
    }

    /// <summary>A start point (offset from the emitter) and a unit direction, in the emitter's frame.</summary>
    private (Vector3 Offset, Vector3 Direction) ShapeSample()
    {
        float u = _random.Value(), v = _random.Value(), w = _random.Value();
        float phi = 2f * MathF.PI * v;
        switch (Shape)
        {
            case ParticleShape.Cone:
            {
                float cosMax = MathF.Cos(ConeAngle * MathF.PI / 180f);
                float cos = 1f - u * (1f - cosMax);
                float sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
                var direction = new Vector3(sin * MathF.Cos(phi), sin * MathF.Sin(phi), cos);
                float r = ShapeRadius * MathF.Sqrt(w);
                return (new Vector3(r * MathF.Cos(phi), r * MathF.Sin(phi), 0f), direction);
            }
            default:
            {
                float y = 2f * u - 1f;
                if (Shape == ParticleShape.Hemisphere) y = MathF.Abs(y);
                float ring = MathF.Sqrt(MathF.Max(0f, 1f - y * y));
                var direction = new Vector3(ring * MathF.Cos(phi), y, ring * MathF.Sin(phi));
                return (direction * (ShapeRadius * w), direction);
            }
        }
    }
}
