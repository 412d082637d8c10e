using Vexmoor.Engine;
using Vexmoor.Gameplay;

namespace Vexmoor.UI;

/// <summary>
/// Shows every change of the player's power as a floating number under this object: a gain with a plus sign, a loss
/// with a minus. Each number goes 3 s of game time after it appeared, back into a pool for the next change.
/// </summary>
public sealed class FlyTextGenerator : Component
{
    private const float LifeTime = 3f;

    private readonly Queue<(GameObject Number, double Gone)> _shown = new();
    private ObjectPool? _numbers;

    /// <summary>The floating number to copy; it carries a <see cref="FlyText"/>.</summary>
    public GameObject FloatingNumberTemplate { get; set; } = null!;
    /// <summary>How far a number rises, in world units.</summary>
    public float MaxOffsetY { get; set; } = 0.5f;
    /// <summary>World units per second of scaled time.</summary>
    public float FlySpeed { get; set; } = 0.2f;
    /// <summary>Alpha taken off each frame once fading.</summary>
    public float FadeSpeed { get; set; } = 0.1f;
    /// <summary>Seconds of scaled time before the fade starts.</summary>
    public float FadeDelay { get; set; } = 0.5f;
    public Color TextColorPowerUp { get; set; } = Color.White;
    public Color OutlineColorPowerUp { get; set; } = Color.Black;
    /// <summary>For a loss, and for a change of zero.</summary>
    public Color TextColorPowerDown { get; set; } = Color.White;
    public Color OutlineColorPowerDown { get; set; } = Color.Black;

    protected override void OnCreate() => Listen(Player.PowerChanged, SpawnFloatingNumber);

    public void SpawnFloatingNumber(int value)
    {
        var copy = Numbers.Take(GameObject.Scene!);
        var flyText = copy.GetComponent<FlyText>()!;
        bool gain = value > 0;
        flyText.StaysWhenFaded = true;
        flyText.Initialize(value,
            gain ? TextColorPowerUp : TextColorPowerDown,
            gain ? OutlineColorPowerUp : OutlineColorPowerDown,
            MaxOffsetY, FlySpeed, FadeSpeed, FadeDelay);
        // Whatever state it is in: a long fade delay never keeps a number shown.
        _shown.Enqueue((copy, Time.GameTime + LifeTime));
    }

    protected override void OnUpdate()
    {
        while (_shown.TryPeek(out var shown) && shown.Gone <= Time.GameTime + 1e-9)
        {
            _shown.Dequeue();
            Numbers.Return(shown.Number);
        }
    }

    private ObjectPool Numbers => _numbers ??= new ObjectPool(FloatingNumberTemplate, Transform);
}
