using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Gameplay;
using Vexmoor.Levels;
using Vexmoor.Prefabs;

namespace Vexmoor.Game.Tests.BossFight;

/// <summary>The boss's health, its time limit, its death with the two throws, and its landing.</summary>
public sealed class BossTests : BossFightTest
{
    /// <summary>
    /// Hits of 25 take a health of 100 in four, the fourth of exactly what is left. The first three play the hit
    /// reaction; the first alone starts the limit, with its 5 s; the killing hit is announced after the death began.
    /// A hit on a dead boss is ignored. The boss looks angry while it lives and dizzy once beaten.
    /// </summary>
    [Fact]
    public void HitsOfATwentyFifthTakeAHundredInFourAndTheLastIsAnnouncedAfterTheDeath()
    {
        BossRun();
        var log = new List<string>();
        Boss.HealthChanged.Subscribe((current, max) => log.Add($"health {current}/{max}"));
        Boss.BossFightStarted.Subscribe(limit => log.Add($"limit {limit}"));
        Gameplay.Boss.Dead.Subscribe(() => log.Add("dead"));
        var animator = Boss.Animator!;
        Assert.True(Boss.Emojies[3].Enabled);

        for (int i = 0; i < 3; i++)
        {
            Boss.RecieveDamage(25);
            Assert.True(animator.IsTriggerSet("ReceiveDamage"));
            Host.Step(10);
        }
        Boss.RecieveDamage(25);
        Boss.RecieveDamage(25);
        Host.Step();

        Assert.Equal(["limit 5", "health 75/100", "health 50/100", "health 25/100", "dead", "health 0/100"], log);
        Assert.False(animator.IsTriggerSet("ReceiveDamage"));
        Assert.Equal((false, 0), (Boss.IsAlive, Boss.CurrentHealth));
        Assert.Equal([true, false, false, false], Boss.Emojies.Select(e => e.Enabled));
    }

    /// <summary>
    /// Standing before the boss without a hit, nothing happens. From the first hit, a boss still alive 5 s of game
    /// time later strikes and the player dies; one beaten before then never strikes, and the player lives to win.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheLimitRunsFromTheFirstHitAndABossAliveAtItKillsThePlayer(bool beatenInTime)
    {
        BossRun();
        RunToTheBoss();
        int lost = 0, won = 0;
        GameState.Lost.Subscribe(() => lost++);
        GameState.Won.Subscribe(() => won++);
        Host.Step(60 * 8);
        Assert.True(Player.IsAlive);

        Boss.RecieveDamage(25);
        double firstHit = Now;
        if (beatenInTime)
        {
            Host.Step(60);
            Boss.RecieveDamage(75);
        }
        StepUntil(() => lost + won > 0);

        if (beatenInTime)
        {
            Assert.Equal((0, 1, true), (lost, won, Player.IsAlive));
            Assert.NotEqual("Attack", Heading(Boss.Animator!));
            return;
        }
        Assert.Equal((1, 0, false), (lost, won, Player.IsAlive));
        Assert.InRange(Now - firstHit, 5.0 + Player.DeathDelay, 5.0 + Player.DeathDelay + 3 * Frame);
        Assert.Contains(SoundCue.BossBlow, Host.Runtime.Sounds.Cues);
        Assert.True(Boss.IsAlive);
    }

    /// <summary>
    /// A kill as fast as taps allow: game time drops to a tenth, the tiles are laid, the boss picks a far one and is
    /// knocked back, 0.2 s of game time later thrown in its arc while time climbs back to normal, and it lands on
    /// that tile. The landing is announced once; the win multiplies the level's coins by the tile, the stored wallet
    /// holds the multiplied coins, and a death after the landing changes nothing.
    /// </summary>
    [Fact]
    public void AFastKillThrowsTheBossOntoAFarTileAndItsFactorMultipliesTheLevelsCoins()
    {
        BossRun();
        for (int i = 0; i < 7; i++) GameState.AddCurrency();
        int landings = 0;
        double? finalPush = null;
        Gameplay.Boss.LandedOnMultiplier.Subscribe(() => landings++);
        Gameplay.Boss.FinalPushStarted.Subscribe(() => finalPush = Now);
        RunToTheBoss();

        double death = 0;
        Gameplay.Boss.Dead.Subscribe(() => death = Now);
        while (Boss.IsAlive) Tap();
        var tiles = MultipliersGenerator.MultipliersLocation;
        Assert.Equal((0.1f, 0.002f, 10), (Host.Clock.TimeScale, Host.Clock.FixedDeltaTime, tiles.Count));
        int factor = GameState.CurrencyMultiplier;
        Assert.InRange(factor, 9, 10);

        StepUntil(() => Boss.IsLandedOnMultiplier);
        Assert.InRange(finalPush!.Value - death, 0.2, 0.2 + Frame);
        var torso = Boss.RagdollTriggerListener!.Transform.Position;
        var chosen = tiles[factor - 1].Transform.Position;
        Assert.InRange(torso.Z, chosen.Z - 3f, chosen.Z + 3f);
        Boss.OnRagdollTriggerEnter(tiles[0].GetComponent<Collider>()!);
        Player.Die();
        StepUntil(() => GameState.IsLevelOver);
        StepUntil(() => Host.Clock.TimeScale >= 1f);

        Assert.Equal(1, landings);
        Assert.Equal((7 * factor, 7 * factor), (GameState.LevelCurrencyAmountMultiplied, Stored(Host, WalletKey)));
        Assert.Equal([AnalyticsReport.GameplayStarted, AnalyticsReport.LevelCompleted], Reports(Host));
        Assert.True(Player.IsAlive);
        Assert.Equal((1f, 0.02f), (Host.Clock.TimeScale, Host.Clock.FixedDeltaTime));
    }

    /// <summary>The row a level asks for starts beyond the boss and runs on ahead, or off to the runner's left or right.</summary>
    [Theory]
    [InlineData(MultiplierRowDirection.Ahead, 0f, 1f)]
    [InlineData(MultiplierRowDirection.Left, -1f, 0f)]
    [InlineData(MultiplierRowDirection.Right, 1f, 0f)]
    public void TheRowRunsFromBeyondTheBossTheWayTheLevelAsks(MultiplierRowDirection direction, float x, float z)
    {
        BossRun(row: new MultipliersData(MultipliersData.Rainbow(4), 3f, direction));
        Boss.RecieveDamage(Boss.MaxHealth);
        Host.Step(120);

        var tiles = MultipliersGenerator.MultipliersLocation;
        var step = tiles[1].Transform.Position - tiles[0].Transform.Position;
        Assert.True(Vector3.Distance(new Vector3(x, 0f, z) * 3f, step) < 1e-4f, $"a step of {step}");
        Assert.True(tiles[0].Transform.Position.Z > Boss.Transform.Position.Z + BossFightPrefab.RowGap);
    }
}
