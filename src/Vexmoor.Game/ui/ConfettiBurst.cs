using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.UI;

/// <summary>
/// Paper confetti over the screen each time its object is shown: its pieces (the interface images below it) are shot
/// up from both lower corners, slow in the air, flutter down turning over and fade. A piece's path is a function of
/// its index and the real time since the burst, so a burst allocates nothing, keeps its pace in slow motion and
/// looks the same every time. Its rectangle is the area the pieces fly over, and they start from its lower corners.
/// </summary>
public sealed class ConfettiBurst : Component
{
    private const float MinAngle = 50f * MathF.PI / 180f;
    private const float MaxAngle = 85f * MathF.PI / 180f;
    private const float FadeSeconds = 0.5f;

    private Transform[] _pieces = [];
    private UIImage[] _images = [];
    private Vector2 _area;
    private float _startedAt;
    private bool _finished = true;

    /// <summary>Canvas pixels a second squared, downwards.</summary>
    public float Gravity { get; set; } = 650f;
    /// <summary>How quickly the air slows a piece, per second; with gravity it sets the speed of the fall.</summary>
    public float Drag { get; set; } = 2.4f;
    public float MinSpeed { get; set; } = 2800f;
    public float MaxSpeed { get; set; } = 4000f;
    /// <summary>Real seconds the longest-lived piece flies, its fade included.</summary>
    public float Lifetime { get; set; } = 4f;

    public bool IsFinished => _finished;

    protected override void OnCreate()
    {
        _area = GetComponent<UIRect>()!.Size;
        int count = Transform.ChildCount;
        _pieces = new Transform[count];
        _images = new UIImage[count];
        for (int i = 0; i < count; i++)
        {
            _pieces[i] = Transform.GetChild(i);
            _images[i] = _pieces[i].GameObject.GetComponent<UIImage>()!;
        }
    }

    protected override void OnEnable()
    {
        _startedAt = Time.RealTime;
        _finished = false;
        for (int i = 0; i < _pieces.Length; i++) _pieces[i].GameObject.SetActive(true);
        Place(0f);
    }

    protected override void OnUpdate()
    {
        if (_finished) return;
        float age = Time.RealTime - _startedAt;
        if (age < Lifetime)
        {
            Place(age);
            return;
        }
        _finished = true;
        for (int i = 0; i < _pieces.Length; i++) _pieces[i].GameObject.SetActive(false);
    }

    private void Place(float age)
    {
        for (int i = 0; i < _pieces.Length; i++) PlacePiece(i, age);
    }

    private void PlacePiece(int i, float age)
    {
        bool fromLeft = i % 2 == 0;
        float angle = MinAngle + (MaxAngle - MinAngle) * Hash(i, 0);
        float speed = MinSpeed + (MaxSpeed - MinSpeed) * Hash(i, 1);
        var start = new Vector2(fromLeft ? -_area.X / 2f : _area.X / 2f, _area.Y * (0.3f + 0.12f * Hash(i, 2)));
        var velocity = new Vector2((fromLeft ? 1f : -1f) * MathF.Cos(angle), -MathF.Sin(angle)) * speed;

        float slowed = (1f - MathF.Exp(-Drag * age)) / Drag;
        float fall = Gravity / Drag;
        // It sways more as the air slows it: a flutter, not a wobble on the way up.
        float sway = (20f + 50f * Hash(i, 3)) * MathF.Sin((4f + 6f * Hash(i, 4)) * age + 6.3f * Hash(i, 5)) * MathF.Min(1f, age);
        var at = start + new Vector2(velocity.X * slowed + sway, fall * age + (velocity.Y - fall) * slowed);
        _pieces[i].LocalPosition = new Vector3(at, 0f);

        // Turning over: its width shrinks to an edge and opens again.
        float turn = MathF.Cos((5f + 9f * Hash(i, 6)) * age + 6.3f * Hash(i, 7));
        _pieces[i].LocalScale = new Vector3(turn, 1f, 1f);

        float life = Lifetime * (0.75f + 0.25f * Hash(i, 8));
        float alpha = Math.Clamp((life - age) / FadeSeconds, 0f, 1f);
        _images[i].Color = _images[i].Color.WithAlpha(alpha);
    }

    /// <summary>A number in [0, 1) fixed for a piece and one of its traits: enough variety, and no random stream to draw from.</summary>
    private static float Hash(int piece, int trait)
    {
        uint h = (uint)piece * 0x9E3779B1u ^ (uint)(trait + 1) * 0x85EBCA77u;
        h ^= h >> 15;
        h *= 0x2C1B3C6Du;
        h ^= h >> 12;
        h *= 0x297A2D39u;
        h ^= h >> 15;
        return (h >> 8) / 16777216f;
    }
}
