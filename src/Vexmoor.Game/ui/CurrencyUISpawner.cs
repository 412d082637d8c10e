using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.UI;

/// <summary>
/// Makes the coins that fly to the wallet icon on screen. Every coin is a new icon under the wallet icon and
/// is credited only when it lands there.
/// </summary>
public sealed class CurrencyUISpawner : Component
{
    private const int MinOffset = 20;
    private const int MaxOffsetExclusive = 200;

    private Camera? _mainCamera;

    /// <summary>The newest spawner; each level's own sets it at its creation.</summary>
    public static CurrencyUISpawner? Instance { get; private set; }

    /// <summary>The wallet icon: where coins fly to, and the parent of every coin.</summary>
    public Transform CurrencyFlyTarget { get; set; } = null!;
    public CurrencyFly CurrencyFlyTemplate { get; set; } = null!;

    protected override void OnCreate()
    {
        Instance = this;
        _mainCamera = FindFirstInScene<Camera>();
    }

    /// <summary>One coin from a point in the world.</summary>
    public void SpawnCurrency(Vector3 spawnPos) => Launch(ToScreen(spawnPos));

    /// <summary>A burst of coins scattered 20 to 199 pixels along each axis from a world point or a screen point.</summary>
    public void SpawnCurrency(Vector3 spawnPos, int amount, bool isWorldPoint)
    {
        if (isWorldPoint) spawnPos = ToScreen(spawnPos);
        for (int i = 0; i < amount; i++)
        {
            int x = Runtime.Random.Range(MinOffset, MaxOffsetExclusive);
            int y = Runtime.Random.Range(MinOffset, MaxOffsetExclusive);
            int z = Runtime.Random.Range(MinOffset, MaxOffsetExclusive);
            Launch(spawnPos + new Vector3(x, y, z));
        }
    }

    private Vector3 ToScreen(Vector3 world) => _mainCamera!.WorldToScreen(world);

    private void Launch(Vector3 screenPoint)
    {
        var copy = Instantiate(CurrencyFlyTemplate.GameObject, screenPoint, Quaternion.Identity, CurrencyFlyTarget);
        copy.GetComponent<CurrencyFly>()!.Fly(CurrencyFlyTarget.Position);
    }

    /// <summary>Back to how the app starts; only <see cref="ClassWideState.Reset"/> calls it.</summary>
    internal static void ResetClassState() => Instance = null;
}
