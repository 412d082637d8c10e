using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Gameplay;

namespace Vexmoor.UI;

/// <summary>
/// Makes the coins that fly to the wallet icon on screen. Every coin is an icon under the wallet icon and is
/// credited only when it lands there. The icons are pooled: a landed one flies again. From the start of the boss
/// fight the pool grows a coin a frame towards what the win can pay (the level's coins times the row's largest
/// factor), so the win screen's burst makes none.
/// </summary>
public sealed class CurrencyUISpawner : Component
{
    private const int MinOffset = 20;
    private const int MaxOffsetExclusive = 200;
    /// <summary>Beyond this many the win's burst makes its own: a wallet that large is not a level's.</summary>
    private const int MaxPooled = 2000;

    private Camera? _mainCamera;
    private ObjectPool? _coins;
    private Action<CurrencyFly> _onLanded = null!;
    private int _coinsWanted;

    /// <summary>The newest spawner; each level's own sets it at its creation.</summary>
    public static CurrencyUISpawner? Instance { get; private set; }

    /// <summary>The wallet icon: where coins fly to, and the parent of every coin.</summary>
    public Transform CurrencyFlyTarget { get; set; } = null!;
    public CurrencyFly CurrencyFlyTemplate { get; set; } = null!;

    protected override void OnCreate()
    {
        Instance = this;
        _mainCamera = FindFirstInScene<Camera>();
        _onLanded = coin => Coins.Return(coin.GameObject);
        Listen(BossFightInitializer.BossFightStarted, OnBossFightStarted);
    }

    protected override void OnUpdate()
    {
        if (Coins.Made >= _coinsWanted) return;
        Coins.MakeIdle(GameObject.Scene!);
        // Each flight runs two tweens: those are made ahead too.
        Tweens.Reserve(2 * Coins.Idle);
    }

    private ObjectPool Coins => _coins ??= new ObjectPool(CurrencyFlyTemplate.GameObject, CurrencyFlyTarget);

    /// <summary>The coins still in flight land before the win, and count too.</summary>
    private void OnBossFightStarted()
    {
        long coins = (long)GameState.LevelCurrencyAmount + Coins.Made - Coins.Idle;
        _coinsWanted = (int)Math.Min(MaxPooled, coins * Math.Max(1, MultipliersGenerator.MultipliersNumber));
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
        var copy = Coins.Take(GameObject.Scene!);
        copy.Transform.SetPositionAndRotation(screenPoint, Quaternion.Identity);
        var coin = copy.GetComponent<CurrencyFly>()!;
        coin.Landed = _onLanded;
        coin.Fly(CurrencyFlyTarget.Position);
    }

    /// <summary>Back to how the app starts; only <see cref="ClassWideState.Reset"/> calls it.</summary>
    internal static void ResetClassState() => Instance = null;
}
