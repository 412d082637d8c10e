/*
 * Plays a small level headlessly and follows coins from launch to credit: where they start, when
 * they land, and what the wallet, its label and the save hold afterwards. Each test calls
 * StartLevel first, since it sets the host and spawner that the helpers read and empties the list
 * of announcements. The constructor's subscription then logs every wallet change with its game
 * time, while the test steps frames by hand. Coins lists the coins in flight and Icons counts the
 * coin icons made, so comparing the two shows whether a landed coin was used again.
 */
using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Gameplay;
using Vexmoor.Prefabs;
using Vexmoor.UI;

namespace Vexmoor.Game.Tests.Hud;

/// <summary>Coins fly to the wallet icon and are credited one by one on arrival; the wallet label follows.</summary>
public sealed class CurrencyTests : GameTest
{
    private static readonly Vector3 s_cameraPosition = new(0f, 5f, -10f);

    /// <summary>
    /// Wallet values in the order they were announced, each with the game time of its announcement.
    /// StartLevel clears it, so tests see only what follows the level's first frame.
    /// </summary>
    private readonly List<(int Wallet, double Time)> _announced = new();
    private HeadlessHost _host = null!;
    private CurrencyUISpawner _spawner = null!;

    /// <summary>
    /// The lambda reads _host when a change is announced, not when it subscribes, so it may be set
    /// up before a host exists. StartLevel must assign _host before the scene starts and announces
    /// the loaded wallet.
    /// </summary>
    public CurrencyTests() => GameState.CurrencyAmountChanged.Subscribe(w => _announced.Add((w, _host.Clock.GameTime)));

    /// <summary>
    /// Where coins land, and also the parent under which their icons are made, which is why Icons
    /// counts its children.
    /// </summary>
    private Transform Icon => _spawner.CurrencyFlyTarget;
    private UIText WalletLabel => _spawner.GetComponentInChildren<CurrencyWidget>()!.Text;

    [Fact]
    public void ABurstOfTwentyOneScattersRightAndDownOfItsPointAndRaisesTheWalletByOneAtATime()
    {
        StartLevel(wallet: 40);
        var spawnPoint = new Vector3(300f, 800f, 0f);
        double launched = _host.Clock.GameTime;
        var arrivedAtIcon = new List<bool>();
        // Looks for a coin at the icon during the announcement itself, which proves that a coin is
        // credited on arrival and not at launch or a frame after it has gone.
        GameState.CurrencyAmountChanged.Subscribe(_ => arrivedAtIcon.Add(Coins().Any(c => Vector3.Distance(c.Transform.Position, Icon.Position) < 1e-3f)));

        _spawner.SpawnCurrency(spawnPoint, 21, isWorldPoint: false);

        var coins = Coins();
        Assert.Equal(21, coins.Count);
        foreach (var coin in coins)
        {
            var offset = coin.Transform.Position - spawnPoint;
            // Each axis, Z included, is scattered on its own by a whole number of units from 20 to
            // 199.
            foreach (float axis in new[] { offset.X, offset.Y, offset.Z })
            {
                Assert.InRange(axis, 20f, 199f);
                Assert.Equal(MathF.Round(axis), axis);
            }
        }
        // Positions are random, so a chance repeat is tolerated: 16 different places among 21
        // coins are enough.
        Assert.True(coins.Select(c => c.Transform.Position).Distinct().Count() > 15);

        _host.StepUntil(() => Coins().Count == 0, maxFrames: 120);

        // The range runs from 41 to 61, so a coin that paid two at once or announced nothing would
        // break the sequence.
        Assert.Equal(Enumerable.Range(41, 21), _announced.Select(a => a.Wallet));
        // Flights last between 0.7 and 1.2 s; the extra 1.5 / 60 allows for landing being noticed
        // only on a whole frame.
        Assert.All(_announced, a => Assert.InRange(a.Time - launched, 0.7 - 1e-6, 1.2 + 1.5 / 60));
        Assert.All(arrivedAtIcon, Assert.True);
        Assert.Equal(61, GameState.CurrencyAmount);
        // The level's own count leaves out the 40 loaded from the save.
        Assert.Equal(21, GameState.LevelCurrencyAmount);
        Assert.Equal("61", WalletLabel.Text);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-4)]
    public void ABurstOfNothingLaunchesNoCoin(int amount)
    {
        StartLevel(wallet: 3);
        _spawner.SpawnCurrency(Vector3.Zero, amount, isWorldPoint: false);
        // Ninety frames are 1.5 s at 60 a second, longer than the longest flight of 1.2 s, so a
        // coin credited late would still be caught.
        _host.Step(90);

        Assert.Empty(Coins());
        Assert.Empty(_announced);
    }

    [Fact]
    public void ACoinFromTheWorldStartsWhereTheCameraSeesItsPointAndPaysOnArrival()
    {
        StartLevel(wallet: 0);
        var world = new Vector3(1f, 1f, 4f);
        var expected = _host.Scene.FindFirst<Camera>()!.WorldToScreen(world);

        // Without the last argument the point is taken as a world point. A single coin gets no
        // scatter, so its position can be compared exactly with the camera's projection.
        _spawner.SpawnCurrency(world);

        var coin = Assert.Single(Coins());
        Assert.Equal(expected, coin.Transform.Position);
        Assert.Equal(WalletPrefab.FlyingCoinStartScale, coin.Transform.LocalScale.X);
        Assert.Equal(0, GameState.CurrencyAmount);
        _host.StepUntil(() => Coins().Count == 0, maxFrames: 120);
        Assert.Equal([1], _announced.Select(a => a.Wallet));
    }

    [Fact]
    public void CoinsGlintOutOfStepOnTheWayAndEachLandingSparklesAtTheWallet()
    {
        StartLevel(wallet: 0);
        var landing = Icon.GameObject.GetComponentInChildren<SparkleBurst>()!;
        _spawner.SpawnCurrency(new Vector3(300f, 800f, 0f), 6, isWorldPoint: false);
        var glints = Coins().Select(c => c.GetComponentInChildren<Twinkle>()!.Transform).ToList();
        Assert.All(glints, g => Assert.Equal(Vector3.Zero, g.LocalScale));

        var sizes = glints.Select(_ => new List<float>()).ToList();
        // Thirty frames are half a second, short of the earliest landing at 0.7 s, so all six
        // coins are still flying while their glints are sampled.
        for (int frame = 0; frame < 30; frame++)
        {
            _host.Step();
            for (int i = 0; i < glints.Count; i++) sizes[i].Add(glints[i].LocalScale.X);
        }
        Assert.All(sizes, s => Assert.True(s.Max() > 0.8f && s.Min() == 0f, "flashes on and off"));
        // Compares the frame at which each glint is largest; at least three different frames are
        // needed among the six.
        Assert.True(sizes.Select(s => s.IndexOf(s.Max())).Distinct().Count() > 2, "out of step");
        Assert.False(landing.IsPlaying);

        _host.StepUntil(() => _announced.Count > 0, maxFrames: 120);
        Assert.True(landing.IsPlaying);
        _host.StepUntil(() => Coins().Count == 0, maxFrames: 120);
        _host.Step(30);
        Assert.False(landing.IsPlaying);
        var images = new List<UIImage>();
        landing.GameObject.GetComponentsInChildren(images);
        Assert.Equal(9, images.Count);
        // The sparkle's images stay in place after the burst, so they have to end fully
        // transparent.
        Assert.All(images, image => Assert.Equal(0f, image.Color.A));
    }

    /// <summary>
    /// A landed coin flies again, and from the start of the boss fight the wallet makes, a coin a frame, as many as the
    /// win can pay: the coins so far (the one still in flight included) times the row's largest factor. A burst of
    /// them then makes no new icon and pays as one of new ones does.
    /// </summary>
    [Fact]
    public void LandedCoinsFlyAgainAndTheBossFightMakesTheWinsCoinsAhead()
    {
        StartLevel(wallet: 0);
        _spawner.SpawnCurrency(new Vector3(300f, 800f, 0f), 3, isWorldPoint: false);
        _host.StepUntil(() => Coins().Count == 0, maxFrames: 120);
        // The fourth coin takes one of the three landed icons, so the icon count stays at 3.
        _spawner.SpawnCurrency(new Vector3(300f, 800f, 0f), 1, isWorldPoint: false);
        Assert.Equal(3, Icons());

        // Three coins landed and one in flight make four, and the factor here comes to one, so a
        // single icon is added to the three.
        BossFightInitializer.BossFightStarted.Raise();
        _host.Step(10);
        Assert.Equal(4, Icons());
        _host.StepUntil(() => Coins().Count == 0, maxFrames: 120);

        _spawner.SpawnCurrency(new Vector3(300f, 800f, 0f), 4, isWorldPoint: false);

        Assert.Equal(4, Coins().Count);
        Assert.Equal(4, Icons());
        _host.StepUntil(() => Coins().Count == 0, maxFrames: 120);
        // The bursts of 3, 1 and 4 pay eight in all, whether a coin's icon was new, used again or
        // made ahead.
        Assert.Equal(Enumerable.Range(1, 8), _announced.Select(a => a.Wallet));
    }

    /// <summary>Every coin icon made under the wallet icon, flying or not.</summary>
    private int Icons() => Icon.Children.Count(c => c.GameObject.GetComponent<CurrencyFly>() != null);

    [Fact]
    public void ACoinStillFlyingWhenTheSceneIsReplacedIsNeverCredited()
    {
        StartLevel(wallet: 10, scenes: 2);
        _spawner.SpawnCurrency(new Vector3(500f, 900f, 0f), 5, isWorldPoint: false);
        // Twenty frames are a third of a second, so no coin has landed when the scene is replaced;
        // the 120 frames after it outlast any flight.
        _host.Step(20);

        Scenes.Load(1);
        _host.Step(120);

        // Only the new level's own start announces the wallet, unchanged.
        Assert.Equal([10], _announced.Select(a => a.Wallet));
        Assert.Equal(10, GameState.CurrencyAmount);
    }

    [Fact]
    public void TheWalletLabelShowsTheLoadedWalletAndBouncesOnceForChangesWithinItsBounce()
    {
        StartLevel(wallet: 40);
        var widget = _spawner.GetComponentInChildren<CurrencyWidget>()!;
        var bounced = widget.CurrencyText;
        Assert.Equal("40", WalletLabel.Text);
        // Showing the loaded wallet is itself a change, so that bounce must end before the timed
        // one can begin.
        Assert.False(widget.EffectDone);
        _host.StepUntil(() => widget.EffectDone, maxFrames: 60);

        double first = _host.Clock.GameTime;
        var shown = new List<string>();
        // The changes come at 0, 0.1 and 0.2 s, all inside the 0.3 s bounce of the first. If the
        // last one restarted it, it would end near 0.5 s and miss the range below.
        for (int i = 0; i < 3; i++)
        {
            GameState.AddCurrency();
            shown.Add(WalletLabel.Text);
            _host.Step(6);
        }
        _host.StepUntil(() => widget.EffectDone, maxFrames: 60);

        Assert.Equal(["41", "42", "43"], shown);
        Assert.InRange(_host.Clock.GameTime - first, 0.3, 0.3 + 1.5 / 60);
        Assert.Equal(Vector3.One, bounced.LocalScale);
    }

    [Fact]
    public void TheWalletStopsAtTheLargestIntegerInsteadOfWrapping()
    {
        StartLevel(wallet: 0);
        WalletCounters.Set(nameof(GameState.CurrencyAmount), int.MaxValue - 1);
        WalletCounters.Set(nameof(GameState.LevelCurrencyAmount), int.MaxValue - 1);

        GameState.AddCurrency();
        // The first coin reaches the limit and the second leaves the wallet there, yet both are
        // announced.
        GameState.AddCurrency();

        Assert.Equal([int.MaxValue, int.MaxValue], _announced.Select(a => a.Wallet));
        Assert.Equal(int.MaxValue, GameState.LevelCurrencyAmount);
        Assert.Equal("2147483647", WalletLabel.Text);
    }

    [Fact]
    public void AHugeMultipliedWinStopsAtTheLargestIntegerInTheScreenAndTheSave()
    {
        StartLevel(wallet: 0);
        WalletCounters.Set(nameof(GameState.CurrencyAmount), 1_500_000_000);
        WalletCounters.Set(nameof(GameState.LevelCurrencyAmount), 1_000_000_000);
        // One billion times three is beyond an int, so the multiplied win is held at
        // 2,147,483,647.
        GameState.CurrencyMultiplier = 3;

        Boss.LandedOnMultiplier.Raise();
        _host.Step(30);

        Assert.Equal(int.MaxValue, GameState.LevelCurrencyAmountMultiplied);
        // The level's plain earnings leave the wallet on screen, 1.5 billion less 1 billion, while
        // the save receives that remainder plus the multiplied win, held at the limit again.
        Assert.Equal(500_000_000, GameState.CurrencyAmount);
        Assert.Equal(int.MaxValue, Stored(_host, WalletKey));
    }

    /// <summary>
    /// Builds one or more identical levels and runs the first up to the end of its first frame. The
    /// wallet is seeded before Start because the level loads it as it starts, and the announcements
    /// are cleared last so that the loaded wallet is not counted as a change.
    /// </summary>
    private void StartLevel(int wallet, int scenes = 1)
    {
        CurrencyUISpawner? spawner = null;
        var definitions = Enumerable.Range(0, scenes).Select(i => new SceneDefinition("Level" + i, scene =>
        {
            scene.CreateObject("GameState").AddComponent<GameState>();
            var camera = scene.CreateObject("Camera");
            camera.Transform.Position = s_cameraPosition;
            camera.AddComponent<Camera>();
            spawner = WalletPrefab.Create(scene);
        }));
        _host = NewHost(definitions);
        Seed(_host, WalletKey, wallet);
        _host.Start();
        _host.Step();
        // Taken once the first level is built; building a later level reassigns the captured local
        // but leaves this field on the first spawner.
        _spawner = spawner!;
        _announced.Clear();
    }

    /// <summary>
    /// Returns a new list at each call, so a test can keep one while it steps on. Destroyed coins
    /// that the scene still lists are left out.
    /// </summary>
    private List<CurrencyFly> Coins()
    {
        var coins = new List<CurrencyFly>();
        _host.Scene.FindAll(coins);
        return coins.Where(c => !c.GameObject.IsDestroyed).ToList();
    }
}
