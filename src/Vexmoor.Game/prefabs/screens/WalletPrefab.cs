using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.UI;

namespace Vexmoor.Prefabs;

/// <summary>
/// The wallet at the top right: a coin icon that flying coins land on with a sparkle, and the total, which bounces as
/// it changes. The flying coins glint on their way.
/// </summary>
public static class WalletPrefab
{
    // High in the corner: the road far ahead, where the next numbers show, runs up under the top of the screen.
    public static readonly Vector2 Position = new(850f, 84f);
    public const float IconDiameter = 96f;
    /// <summary>A flying coin starts this much larger than the icon and shrinks onto it.</summary>
    public const float FlyingCoinStartScale = 1.5f;

    public static CurrencyUISpawner Create(Scene scene)
    {
        var wallet = InterfaceKit.Image(scene, "Wallet", Position, new Vector2(380f, 120f), ImageShape.RoundedRectangle, Theme.HudPanel);
        wallet.GameObject.AddComponent<KeptClear>();
        var icon = CoinIcon.Create(scene, "WalletCoin", new Vector2(-130f, 0f), IconDiameter, wallet.Transform);
        var landing = CreateLandingSparkle(scene, icon.Transform);

        var amount = InterfaceKit.Label(scene, "Amount", new Vector2(50f, 0f), new Vector2(240f, 100f), "0", 76f, Theme.InterfaceLight, wallet.Transform);
        amount.Alignment = TextAlignment.Left;
        var widget = amount.GameObject.AddComponent<CurrencyWidget>();
        widget.Text = amount;
        // The number bounces, not the wallet: the icon must stay where the coins in flight are headed.
        widget.CurrencyText = amount.Transform;

        var spawner = wallet.GameObject.AddComponent<CurrencyUISpawner>();
        spawner.CurrencyFlyTarget = icon.Transform;
        spawner.CurrencyFlyTemplate = CreateFlyingCoin(landing);
        return spawner;
    }

    private static CurrencyFly CreateFlyingCoin(SparkleBurst landing)
    {
        var coin = CoinIcon.CreateTemplate("FlyingCoin", IconDiameter);
        coin.Transform.LocalScale = new Vector3(FlyingCoinStartScale);
        CoinIcon.AddGlint(coin, IconDiameter, Theme.Sparkle.WithAlpha(0.45f), Theme.InterfaceLight).AddComponent<Twinkle>();
        var fly = coin.AddComponent<CurrencyFly>();
        fly.Ease = Ease.InOutQuad;
        fly.ArrivalSparkle = landing;
        return fly;
    }

    /// <summary>A ring and eight sparks round the icon, drawn over its face and under the coins landing on it.</summary>
    private static SparkleBurst CreateLandingSparkle(Scene scene, Transform icon)
    {
        var burst = InterfaceKit.Rect(scene, "Landing", Vector2.Zero, new Vector2(IconDiameter), icon);
        InterfaceKit.Image(scene, "Ring", Vector2.Zero, new Vector2(IconDiameter * 1.1f), ImageShape.Ring, Theme.Sparkle.WithAlpha(0.9f), burst.Transform);
        for (int i = 0; i < 8; i++)
            InterfaceKit.Image(scene, "Spark", Vector2.Zero, new Vector2(i % 2 == 0 ? 18f : 12f), ImageShape.Circle, i % 2 == 0 ? Theme.InterfaceLight : Theme.Coin, burst.Transform);
        return burst.AddComponent<SparkleBurst>();
    }
}
