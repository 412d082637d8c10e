using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.UI;

/// <summary>
/// A short burst of sparkles on the interface: its first child is a ring that swells and fades, the others are
/// sparks that fly out from the centre in a circle and shrink away. It plays again from the start each time it is
/// asked, on real time; between bursts it shows nothing.
/// </summary>
public sealed class SparkleBurst : Component
{
    private Transform[] _parts = [];
    private UIImage[] _images = [];
    private Color[] _colors = [];
    private float _startedAt;
    private bool _playing;

    /// <summary>Real seconds of one burst.</summary>
    public float Duration { get; set; } = 0.35f;
    /// <summary>Canvas pixels from the centre at which the sparks start and end.</summary>
    public float StartRadius { get; set; } = 30f;
    public float EndRadius { get; set; } = 95f;

    public bool IsPlaying => _playing;

    protected override void OnCreate()
    {
        int count = Transform.ChildCount;
        _parts = new Transform[count];
        _images = new UIImage[count];
        _colors = new Color[count];
        for (int i = 0; i < count; i++)
        {
            _parts[i] = Transform.GetChild(i);
            _images[i] = _parts[i].GameObject.GetComponent<UIImage>()!;
            _colors[i] = _images[i].Color;
        }
    }

    protected override void OnEnable() => Show(1f);

    public void Play()
    {
        _startedAt = Time.RealTime;
        _playing = true;
        Show(0f);
    }

    protected override void OnUpdate()
    {
        if (!_playing) return;
        float progress = (Time.RealTime - _startedAt) / Duration;
        _playing = progress < 1f;
        Show(MathF.Min(progress, 1f));
    }

    /// <summary>The burst at a progress from 0 to 1; at 1 nothing shows.</summary>
    private void Show(float progress)
    {
        if (_parts.Length == 0) return;
        float outward = 1f - (1f - progress) * (1f - progress);
        float left = 1f - progress;
        float radius = StartRadius + (EndRadius - StartRadius) * outward;
        _parts[0].LocalScale = new Vector3(0.6f + 0.9f * outward);
        for (int i = 1; i < _parts.Length; i++)
        {
            float angle = MathF.Tau * (i - 1) / (_parts.Length - 1);
            _parts[i].LocalPosition = new Vector3(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius, 0f);
            _parts[i].LocalScale = new Vector3(left);
        }
        for (int i = 0; i < _parts.Length; i++) _images[i].Color = _colors[i].WithAlpha(_colors[i].A * left);
    }
}
