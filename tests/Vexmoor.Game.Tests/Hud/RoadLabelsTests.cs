using System.Numerics;
using Vexmoor.Bot;
using Vexmoor.Engine;
using Vexmoor.Game.Tests.Fights;
using Vexmoor.Gameplay;
using Vexmoor.UI;

namespace Vexmoor.Game.Tests.Hud;

public sealed class RoadLabelsTests : FightTest
{
    private RoadLabels _labels = null!;

    private void Road(Action<Scene, IReadOnlyList<SplinePath>> add) =>
        StraightRun(power: 10, (scene, paths) =>
        {
            add(scene, paths);
            _labels = scene.CreateObject("RoadLabels").AddComponent<RoadLabels>();
            _labels.Paths = paths;
        });

    private List<DrawnLabel> Drawn()
    {
        var boxes = new InterfaceBoxes();
        boxes.Collect(Host.Scene, Camera.Main);
        return boxes.Labels.Where(l => l.InWorld && l.Alpha > ReadingRules.Visible).ToList();
    }

    [Fact]
    public void PlatesOfEnemiesStandingShoulderToShoulderAreMovedApartNotFarFromTheirOwn()
    {
        Enemy[] enemies = [];
        Road((scene, paths) => enemies = [EnemyAt(scene, paths, 20f, 5, -1.1f), EnemyAt(scene, paths, 20f, 15, 0f), EnemyAt(scene, paths, 20f, 25, 1.1f)]);
        Host.Step(2);

        var plates = Drawn().Where(l => l.Source.GetComponentInParent<Enemy>() != null).ToList();

        Assert.Equal(3, plates.Count);
        for (int i = 0; i < plates.Count; i++)
            for (int j = i + 1; j < plates.Count; j++)
                Assert.False(ReadingRules.Overlap(plates[i].Box, plates[j].Box), $"{plates[i].Box} and {plates[j].Box}");
        foreach (var plate in plates)
        {
            var feet = Camera.Main!.WorldToScreen(plate.Source.GetComponentInParent<Enemy>()!.Transform.Position);
            Assert.InRange(plate.Box.X + plate.Box.Width / 2f - feet.X, -1.5f * plate.Box.Width, 1.5f * plate.Box.Width);
        }
    }

    [Fact]
    public void ADecidedPairsNumbersFadeOutAndTheNextPairsShowOnlyOnceItIsNear()
    {
        Gates near = null!, far = null!;
        Road((scene, paths) => (near, far) = (GatesAt(scene, paths, 12f, 5, -5), GatesAt(scene, paths, 75f, 8, -8)));
        Host.Step(2);
        Assert.Equal(2, Drawn().Count(l => l.Source.GetComponentInParent<Gates>() == near));
        Assert.DoesNotContain(Drawn(), l => l.Source.GetComponentInParent<Gates>() == far);

        RunUntil(() => near.CurrentGate != null);
        Host.Step((int)(_labels.FadeTime * 60f) + 2);

        Assert.DoesNotContain(Drawn(), l => l.Source.GetComponentInParent<Gates>() == near);
        RunUntil(() => far.Transform.Position.Z - Player.Transform.Position.Z < _labels.ShowAhead - 5f);
        Host.Step((int)(_labels.FadeTime * 60f) + 2);
        Assert.Equal(2, Drawn().Count(l => l.Source.GetComponentInParent<Gates>() == far));
    }

    [Fact]
    public void AnEnemyPassedByTakesItsPlateAndItsFaceAwayButABeatenOneKeepsItsFace()
    {
        Enemy passed = null!, beaten = null!;
        Road((scene, paths) => (passed, beaten) = (EnemyAt(scene, paths, 14f, 50, x: 2.8f), EnemyAt(scene, paths, 14f, 3, x: -1f)));
        Host.Step(2);
        Assert.All(passed.Emojies.Concat(beaten.Emojies), face => Assert.Equal(1f, face.Color.A));

        RunUntil(() => Player.Transform.Position.Z > 16f, offset: -1f);
        Host.Step((int)(_labels.FadeTime * 60f) + 2);

        Assert.True(passed.IsAlive);
        Assert.False(beaten.IsAlive);
        Assert.All(passed.Emojies, face => Assert.Equal(0f, face.Color.A));
        Assert.All(beaten.Emojies, face => Assert.Equal(1f, face.Color.A));
        Assert.DoesNotContain(Drawn(), l => l.Source.GetComponentInParent<Enemy>() != null);
    }
}
