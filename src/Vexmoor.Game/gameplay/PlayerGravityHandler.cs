using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Gameplay;

/// <summary>
/// Owns the player's height: the path followers never write it, so each physics step this decides the vertical push
/// of the body. None on the road, a climb on a rising slope, a fixed gravity off the road, nothing in a jump. Water
/// under the feet starts the player's death; after the game is over a dead player's body is frozen.
/// </summary>
public sealed class PlayerGravityHandler : Component
{
    private const float _globalGravity = -9.81f;
    private const float FlatTolerance = 1e-10f;

    private RigidBody _rigidbody = null!;
    private Player _player = null!;
    private bool _isOnRoad = true;
    private RaycastHit _slopeHit;
    private bool _hasStartedDrowning;

    /// <summary>Length of the ray down that looks for a slope.</summary>
    public float SlopeCheckHeight { get; set; } = 0.3f;
    /// <summary>World units per second squared per unit of rise.</summary>
    public float SlopeMoveSpeed { get; set; } = 2f;
    public float GravityScale { get; set; } = 1f;
    /// <summary>Layer mask of the road surfaces.</summary>
    public int RoadLayer { get; internal set; }
    /// <summary>Layer mask of the water surfaces.</summary>
    public int WaterLayer { get; set; }
    /// <summary>The centre of the check sphere, a point at the player's feet.</summary>
    public Transform RoadCheck { get; set; } = null!;
    public float CheckSphereRadius { get; set; } = 0.5f;
    /// <summary>Seconds from touching water to the player's death.</summary>
    public float DeathDelay { get; set; } = 0.5f;

    protected override void OnCreate()
    {
        _rigidbody = GetComponent<RigidBody>()!;
        _player = GetComponent<Player>()!;
        _rigidbody.IsKinematic = false;
        _rigidbody.UseGravity = false;
    }

    protected override void OnPhysicsStep()
    {
        _isOnRoad = Physics.CheckSphere(RoadCheck.Position, CheckSphereRadius, RoadLayer);
        CheckFalling();
        // The previous step's ray: this step's rise comes from the ground found one step earlier.
        float rise = ProjectOnPlane(Transform.Forward, _slopeHit.Normal).Y;
        if (PlayerMovement.IsMoving && OnSlope() && rise > 0f && _isOnRoad)
        {
            _rigidbody.AddForce(Vector3.UnitY * (rise * SlopeMoveSpeed), ForceMode.Acceleration);
            return;
        }
        ApplyGravity();
    }

    /// <summary>Whether the ground under the player is sloped, beyond the tolerance of a flat surface.</summary>
    public bool OnSlope()
    {
        if (!Physics.Raycast(Transform.Position, -Vector3.UnitY, out _slopeHit, SlopeCheckHeight))
        {
            _slopeHit = default;
            return false;
        }
        return Vector3.DistanceSquared(_slopeHit.Normal, Vector3.UnitY) >= FlatTolerance;
    }

    /// <summary>Water under the feet starts the player's death, once: later steps in the same water add nothing.</summary>
    public void CheckFalling()
    {
        if (_hasStartedDrowning) return;
        if (!Physics.CheckSphere(RoadCheck.Position, CheckSphereRadius, WaterLayer, QueryTriggerInteraction.Collide)) return;
        _hasStartedDrowning = true;
        _player.NoteDeathCause(DeathCause.Drowned);
        Runtime.Sounds.Play(SoundCue.Splash);
        _player.Die(DeathDelay, 0f);
    }

    public void ApplyGravity()
    {
        if (!GameState.IsPlaying && !_player.IsAlive)
        {
            _rigidbody.IsKinematic = true;
            return;
        }
        if (_isOnRoad || PlayerMovement.IsJumping) return;
        _rigidbody.AddForce(Vector3.UnitY * (_globalGravity * GravityScale), ForceMode.Acceleration);
    }

    // With no ground found the normal is zero and the direction is taken as it is.
    private static Vector3 ProjectOnPlane(Vector3 vector, Vector3 normal)
    {
        float lengthSquared = normal.LengthSquared();
        if (lengthSquared < 1e-12f) return vector;
        return vector - normal * (Vector3.Dot(vector, normal) / lengthSquared);
    }
}
