using System.Globalization;
using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Gameplay;

/// <summary>
/// One door of a gate pair: shows its signed number, opens when the player's contact asks, and reports the
/// player's body passing through it. Which door of a pair counts is for <see cref="Gates"/> to decide.
/// </summary>
public sealed class Gate : Component, IRoadThing
{
    private int _openHash;
    private Gates? _pair;

    /// <summary>A collider whose own object carries a <see cref="Player"/> entered this door.</summary>
    public GameEvent<Player> PlayerTriggerEntered { get; } = new();

    /// <summary>The player's contact handler asked this door to open.</summary>
    public GameEvent<Gate> TriedOpenDoor { get; } = new();

    /// <summary>Added to the player's power: positive on an amplifying door, negative on a weakening one.</summary>
    public int AffectPowerValue { get; internal set; }

    /// <summary>The label on the door; a scene setting.</summary>
    public UIText Text { get; set; } = null!;

    /// <summary>The door's animator, with an "Open" trigger; a scene setting.</summary>
    public Animator Animator { get; set; } = null!;

    public RoadMeeting Meeting => RoadMeeting.Door;
    public Vector3 Position => Transform.Position;
    public float HalfWidth => GetComponent<BoxCollider>() is { } door ? door.Size.X / 2f : 0.5f;
    /// <summary>Until a door of its pair opens.</summary>
    public bool IsLive => (_pair ??= GameObject.GetComponentInParent<Gates>()) is { IsDestroyed: false, CurrentGate: null };
    public int Power => AffectPowerValue;

    protected override void OnCreate() => _openHash = Animator.StringToHash("Open");

    protected override void OnStart() => Text.Text = Label(AffectPowerValue);

    /// <summary>The sign, then the size: +10, -7, +0. Widened first, so the smallest integer has a size too.</summary>
    public static string Label(int value) =>
        string.Format(CultureInfo.InvariantCulture, "{0}{1}", value < 0 ? "-" : "+", Math.Abs((long)value));

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.GetComponent<Player>() is { } player) PlayerTriggerEntered.Raise(player);
    }

    public void TryOpenDoor() => TriedOpenDoor.Raise(this);

    /// <summary>
    /// Sets the open trigger and returns the length of the state playing now. The trigger is taken at the
    /// animator's next update, so that is the state the door leaves, not the opening itself.
    /// </summary>
    public float OpenDoor()
    {
        Animator.SetTrigger(_openHash);
        return Animator.GetCurrentStateInfo(0).Length;
    }

    public void Affect(Player player)
    {
        player.ChangePower(AffectPowerValue);
        Runtime.Haptics.Play(HapticPulse.Light);
        Runtime.Sounds.Play(AffectPowerValue >= 0 ? SoundCue.GateGain : SoundCue.GateLoss);
    }
}
