using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.UI;

namespace Vexmoor.Gameplay;

/// <summary>
/// A coin on the track: the player's touch sends one coin flying from beside the player to the wallet, which
/// counts it only when it arrives, and the coin itself is gone at once.
/// </summary>
public sealed class Coin : Component, IRoadThing
{
    /// <summary>Largest sideways offset, in world units, of the point the flying coin starts from.</summary>
    public float MaxImageSpawnOffsetX { get; set; } = 0.25f;
    /// <summary>Largest vertical offset of that point.</summary>
    public float MaxImageSpawnOffsetY { get; set; } = 0.8f;

    public RoadMeeting Meeting => RoadMeeting.Coin;
    public Vector3 Position => Transform.Position;
    public float HalfWidth => GetComponent<SphereCollider>()?.Radius ?? 0.5f;
    public bool IsLive => !IsDestroyed;
    public int Power => 0;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.GetComponent<Player>() is null) return;
        Collect(other.Transform);
    }

    private void Collect(Transform collector)
    {
        Runtime.Haptics.Play(HapticPulse.Light);
        Runtime.Sounds.Play(SoundCue.Coin);
        float dx = Runtime.Random.Range(-MaxImageSpawnOffsetX, MaxImageSpawnOffsetX);
        float dy = Runtime.Random.Range(-MaxImageSpawnOffsetY, MaxImageSpawnOffsetY);
        // The world's axes, not the player's: the coin leaves from beside it on screen whichever way it runs.
        var from = collector.Position + Vector3.UnitX * dx + Vector3.UnitY * dy;
        CurrencyUISpawner.Instance?.SpawnCurrency(from);
        // Off at once, as a destroy waits for the end of the frame: a second collider of the player entering in
        // the same step must not send a second coin.
        GameObject.SetActive(false);
        Destroy(GameObject);
    }
}
