using Vexmoor.Gameplay;

namespace Vexmoor.Game.Tests.BossFight;

/// <summary>Which tile a kill earns, by how long it took from the first hit.</summary>
public sealed class MultiplierChoiceTests
{
    /// <summary>
    /// With the player's defaults a boss of 100 takes 4 hits, 1.8 s by the estimate: a kill in 1.95 s scores 95.3
    /// (X5 of five), in 2.5 s 78.1 (X4), in 4.5 s 15.6 (X1), and at the limit 0 (X1).
    /// </summary>
    [Theory]
    [InlineData(1.95f, 5)]
    [InlineData(2.5f, 4)]
    [InlineData(4.5f, 1)]
    [InlineData(5f, 1)]
    public void TheFasterTheKillTheFartherTheTile(float elapsed, int tile)
    {
        Assert.Equal(tile - 1, Boss.MultiplierIndex(elapsed, maxHealth: 100, attackPower: 25, delayBetweenAttacks: 0.45f, timeForKill: 5, tiles: 5));
    }

    /// <summary>
    /// A kill faster than the estimate allows (one hit of a boss of 50 on ten tiles scores past the last tile) and a
    /// last hit after the limit (a score below 0) take the end tiles, never one outside the row.
    /// </summary>
    [Theory]
    [InlineData(0f, 50, 10, 9)]
    [InlineData(0.65f, 50, 10, 9)]
    [InlineData(7f, 100, 10, 0)]
    [InlineData(60f, 100, 1, 0)]
    [InlineData(0f, 25, 1, 0)]
    public void AKillOutsideTheEstimateTakesTheNearestEndTile(float elapsed, int health, int tiles, int index)
    {
        Assert.Equal(index, Boss.MultiplierIndex(elapsed, health, attackPower: 25, delayBetweenAttacks: 0.45f, timeForKill: 5, tiles));
    }

    /// <summary>A limit no longer than the estimate, or no damage at all, leaves the score no meaning; a row of no tiles has none to give.</summary>
    [Theory]
    [InlineData(1.5f, 25, 1, 5, 0)]
    [InlineData(1.8f, 25, 1, 5, 0)]
    [InlineData(1f, 0, 5, 5, 0)]
    [InlineData(2f, 25, 5, 0, -1)]
    public void AScoreWithNoMeaningTakesTheFirstTileAndNoRowGivesNone(float elapsed, int attackPower, int timeForKill, int tiles, int index)
    {
        Assert.Equal(index, Boss.MultiplierIndex(elapsed, 100, attackPower, 0.45f, timeForKill, tiles));
    }
}
