using Vexmoor.Engine;
using Vexmoor.Gameplay;

namespace Vexmoor.Game.Tests.BossFight;

/// <summary>
/// A runner of any size a level's rank table may give, 50 % to 250 %, comes to a boss fight that taps win and the
/// countdown loses.
/// </summary>
public sealed class RunnerSizeTests : BossFightTest
{
    [Theory]
    [InlineData(50, true)]
    [InlineData(60, true)]
    [InlineData(100, true)]
    [InlineData(250, true)]
    [InlineData(50, false)]
    [InlineData(250, false)]
    public void ARunnerOfAnySizeFightsTheBoss(int size, bool tapsOn)
    {
        BossRun(configure: parts => parts.Player.Transform.LocalScale *= size / 100f);
        bool? won = null;
        GameState.Won.Subscribe(() => won = true);
        GameState.Lost.Subscribe(() => won = false);
        RunToTheBoss();

        Assert.Same(Boss, Player.Boss);
        for (int frame = 0; frame < 60 * 15 && won == null; frame++)
        {
            if (frame % 40 == 0 && (tapsOn || frame == 0)) Tap();
            else Host.Step();
        }

        Assert.Equal(tapsOn, won);
    }
}
