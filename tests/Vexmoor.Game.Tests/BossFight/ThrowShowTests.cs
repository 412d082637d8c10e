using Vexmoor.Engine;
using Vexmoor.Game.Tests.Run;
using Vexmoor.Gameplay;
using Vexmoor.Levels;
using Vexmoor.Prefabs;
using Vexmoor.UI;

namespace Vexmoor.Game.Tests.BossFight;

/// <summary>
/// The throw's payoff: the tile the boss was thrown at bursts and shows its factor large, and the win screen tells
/// the sum, the level's coins times that factor, before its coins fly.
/// </summary>
public sealed class ThrowShowTests : BossFightTest
{
    private const double RealFrame = 1.0 / 60;

    /// <summary>
    /// Until the landing the big factor is hidden; at it the paying tile flashes white, chips in its colour fly up
    /// out of it, and its factor shows as "×N" in its own small label's place while the other tiles' labels step back.
    /// </summary>
    [Fact]
    public void ThePayingTileBurstsAndShowsItsFactorLargeAtTheLanding()
    {
        BossRun(row: new MultipliersData(MultipliersData.Rainbow(10), 3f, MultiplierRowDirection.Ahead));
        var burst = Host.Scene.FindFirst<MultiplierBurst>()!;
        RunToTheBoss();
        while (Boss.IsAlive) Tap();
        var tile = Boss.ChosenTile!;
        var color = tile.GetComponent<MeshRenderer>()!.Color;
        StepUntil(() => Boss.IsLandedOnMultiplier || burst.FactorLabel.GameObject.ActiveSelf);
        Assert.True(Boss.IsLandedOnMultiplier, "the factor showed before the landing");
        Host.Step(1);

        Assert.Same(tile, burst.BurstTile);
        Assert.Single(Host.Runtime.Sounds.Cues, cue => cue == SoundCue.BossLanding);
        Assert.Equal($"×{GameState.CurrencyMultiplier}", burst.FactorLabel.Text);
        Assert.Equal(tile.MultiplierValue, GameState.CurrencyMultiplier);
        Assert.True(burst.FactorLabel.GameObject.ActiveInHierarchy);
        Assert.True(tile.GetComponent<MeshRenderer>()!.Color.B > color.B + 0.3f || color.B > 0.7f, "the tile flashes");
        var chips = Host.Scene.Objects.Single(o => o.Name.StartsWith(TileBurstPrefab.Template.Name, StringComparison.Ordinal)).GetComponent<ParticleSystem>()!;
        Assert.Equal(color, chips.StartColor.A);
        foreach (var other in MultipliersGenerator.MultipliersLocation)
        {
            var label = other.GetComponentInChildren<UIText>()!;
            if (other == tile) Assert.False(label.Enabled);
            else Assert.True(label.Color.A < 0.5f, $"the label of X{other.MultiplierValue} stays bright");
        }

        Host.Step(60);
        Assert.Equal(color, tile.GetComponent<MeshRenderer>()!.Color);
        Assert.True(burst.FactorLabel.Transform.Position.Y > tile.Transform.Position.Y + burst.LabelHeight, "the factor rises");
    }

    /// <summary>
    /// A boss level's win screen tells 7 coins times a factor of 3 in steps: "7", "7 × 3", "7 × 3 =" over the
    /// total "+21", and only then launches its 21 coins; a level without a boss (won at its finish line) shows no
    /// sum, only the total, at the same moment, and its coins leave no earlier. The sum goes when the total goes.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheWinScreenTellsTheSumBeforeItsCoinsFly(bool bossLevel)
    {
        HeadlessHost host;
        if (bossLevel) host = BossRun(configure: parts => ScreensPrefab.Create(parts.Player.GameObject.Scene!, "Sum Test", Theme.Lagoon)).Host;
        else host = StartRun(RunHarness.Straight(System.Numerics.Vector3.Zero, System.Numerics.Vector3.UnitZ, RoadLength),
            parts => ScreensPrefab.Create(parts.Player.GameObject.Scene!, "Sum Test", Theme.Lagoon)).Host;
        for (int i = 0; i < 7; i++) GameState.AddCurrency();
        GameState.CurrencyMultiplier = 3;
        if (bossLevel) Boss.LandedOnMultiplier.Raise();
        else GameState.EndLevel(won: true);
        host.StepUntil(() => GameState.IsLevelOver, maxFrames: 60);
        var sum = host.Scene.FindFirst<RewardSum>()!;
        var total = sum.Total;
        double shown = host.Clock.RealTime;

        var seen = new List<string>();
        var flying = new List<CurrencyFly>();
        double totalAt = double.NaN, coinsAt = double.NaN;
        host.StepUntil(() =>
        {
            if (seen.Count == 0 || seen[^1] != sum.Sum.Text) seen.Add(sum.Sum.Text);
            if (double.IsNaN(totalAt) && total.ActiveSelf) totalAt = host.Clock.RealTime - shown;
            flying.Clear();
            host.Scene.FindAll(flying);
            if (double.IsNaN(coinsAt) && flying.Count > 0) coinsAt = host.Clock.RealTime - shown;
            return host.Clock.RealTime - shown > RewardSum.CoinsFlyAt + 0.1;
        }, maxFrames: 120);

        Assert.Equal(bossLevel ? ["", "7", "7 × 3", "7 × 3 ="] : [""], seen);
        // A frame either way: a win raised between frames starts its screen's clock a frame early.
        Assert.InRange(totalAt, RewardSum.TotalAt - RealFrame, RewardSum.TotalAt + 2 * RealFrame);
        Assert.Equal($"+{GameState.LevelCurrencyAmountMultiplied}", total.GetComponentInChildren<EarnedCurrency>()!.Text.Text);
        if (bossLevel) Assert.Equal(21, GameState.LevelCurrencyAmountMultiplied);
        if (GameState.LevelCurrencyAmountMultiplied > 0) Assert.InRange(coinsAt, RewardSum.CoinsFlyAt - RealFrame, RewardSum.CoinsFlyAt + 2 * RealFrame);
        Assert.Equal(GameState.LevelCurrencyAmountMultiplied, flying.Count);

        // When the total shrinks away, the sum goes with it.
        host.StepUntil(() => sum.Sum.Transform.LocalScale.X < 1e-4f, maxFrames: 60 * 6);
        Assert.Equal(System.Numerics.Vector3.Zero, total.GetComponentInChildren<EarnedCurrency>()!.TextTransform.LocalScale);
    }
}
