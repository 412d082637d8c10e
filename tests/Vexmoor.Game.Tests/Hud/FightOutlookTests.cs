/*
 * Checks that an enemy's plate shows, by colour, badge shape and mark, whether the runner's
 * present power would beat it. Each test places an enemy through StraightRun, steps a frame so
 * that the plate catches up, and reads it through the Plate helper. The run, its Host and its
 * Player come from the base class.
 */
using Vexmoor.Engine;
using Vexmoor.Game.Tests.Fights;
using Vexmoor.Gameplay;
using Vexmoor.Prefabs;
using Vexmoor.UI;

namespace Vexmoor.Game.Tests.Hud;

public sealed class FightOutlookTests : FightTest
{
    [Theory]
    [InlineData(5, 10, false)]
    [InlineData(10, 10, true)]   // a tie goes to the runner: the face is the neutral one an enemy of 19 shows too
    [InlineData(10, 19, false)]
    [InlineData(40, 10, true)]
    public void AnEnemysPlateTellsByColourAndByShapeWhetherTheRunnerWouldBeatItNow(int runner, int enemyPower, bool beatable)
    {
        Enemy enemy = null!;
        StraightRun(runner, (scene, paths) => enemy = EnemyAt(scene, paths, 30f, enemyPower));
        Host.Step(1);

        var (plate, badge, mark) = Plate(enemy);
        Assert.Equal(beatable ? Theme.BeatablePlate : Theme.EnemyPlate, plate.Color);
        Assert.Equal(beatable ? Theme.BeatableBadge : Theme.StrongerBadge, badge.Color);
        Assert.Equal(beatable ? ImageShape.Circle : ImageShape.RoundedRectangle, badge.Shape);
        Assert.Equal(beatable ? FightOutlook.BeatableMark : FightOutlook.StrongerMark, mark.Text);
    }

    [Fact]
    public void ThePlateTurnsAsTheRunnersPowerChangesAndBouncesWhenItDoes()
    {
        Enemy enemy = null!;
        StraightRun(8, (scene, paths) => enemy = EnemyAt(scene, paths, 30f, 12));
        Host.Step(1);
        var widget = enemy.Transform.Find(EnemyPrefab.LabelName)!.GameObject.GetComponent<TextWidget>()!;
        Assert.Equal(FightOutlook.StrongerMark, Plate(enemy).Mark.Text);
        Assert.True(widget.EffectDone);

        // 8 + 4 equals the enemy's 12, and a tie is enough to turn the plate.
        Player.ChangePower(4);
        Host.Step(1);
        Assert.Equal(FightOutlook.BeatableMark, Plate(enemy).Mark.Text);
        Assert.Equal(Theme.BeatablePlate, Plate(enemy).Plate.Color);
        Assert.False(widget.EffectDone);

        // Lets the bounce run out before the power drops to 11, one short of the enemy's 12, which
        // turns the plate back.
        Host.Step(30);
        Player.ChangePower(-1);
        Host.Step(1);
        Assert.Equal(FightOutlook.StrongerMark, Plate(enemy).Mark.Text);
        Assert.Equal(Theme.EnemyPlate, Plate(enemy).Plate.Color);
    }

    /// <summary>
    /// Looks the parts up again through the enemy's label child at each call, so the enemy must
    /// carry a label with that name.
    /// </summary>
    private static (UIImage Plate, UIImage Badge, UIText Mark) Plate(Enemy enemy)
    {
        var outlook = enemy.Transform.Find(EnemyPrefab.LabelName)!.GameObject.GetComponent<FightOutlook>()!;
        return (outlook.Plate, outlook.Badge, outlook.Mark);
    }
}
