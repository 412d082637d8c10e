/*
 * Checks how RoadLabels places and fades the numbers that stand over enemies and gates in the
 * world. Road builds a straight run with the objects a test asks for and adds the RoadLabels
 * component; after a few steps, Drawn collects the labels visible through the main camera as boxes
 * on the screen, and Plate picks the one of a given enemy. The tests compare these boxes with each
 * other, with interface bars and with the canvas sides. Expected distances and times are read from
 * the component's own settings, so tuning those does not break the tests.
 */
using System.Drawing;
using System.Numerics;
using Vexmoor.Bot;
using Vexmoor.Engine;
using Vexmoor.Game.Tests.Fights;
using Vexmoor.Gameplay;
using Vexmoor.Prefabs;
using Vexmoor.UI;

namespace Vexmoor.Game.Tests.Hud;

public sealed class RoadLabelsTests : FightTest
{
    /// <summary>
    /// Set while Road builds the scene, so it may be read only after Road has returned.
    /// </summary>
    private RoadLabels _labels = null!;

    /// <summary>
    /// The runner starts with power 10, which decides who wins in the tests: an enemy of 3 is
    /// beaten, one of 50 is not. The labels component is added after the caller's objects.
    /// </summary>
    private void Road(Action<Scene, IReadOnlyList<SplinePath>> add) =>
        StraightRun(power: 10, (scene, paths) =>
        {
            add(scene, paths);
            _labels = scene.CreateObject("RoadLabels").AddComponent<RoadLabels>();
            _labels.Paths = paths;
        });

    /// <summary>
    /// Collected afresh on each call, so a result kept from before a step is out of date. Interface
    /// texts are left out by InWorld, and labels faded to the visibility limit or below count as
    /// not drawn.
    /// </summary>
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
        // Three enemies at the same distance and 1.1 apart sideways, close enough for their plates
        // to compete for room.
        Road((scene, paths) => enemies = [EnemyAt(scene, paths, 20f, 5, -1.1f), EnemyAt(scene, paths, 20f, 15, 0f), EnemyAt(scene, paths, 20f, 25, 1.1f)]);
        Host.Step(2);

        var plates = Drawn().Where(l => l.Source.GetComponentInParent<Enemy>() != null).ToList();

        Assert.Equal(3, plates.Count);
        // Starting j at i + 1 compares each pair once: with three plates, 0-1, 0-2 and 1-2.
        for (int i = 0; i < plates.Count; i++)
            for (int j = i + 1; j < plates.Count; j++)
                Assert.False(ReadingRules.Overlap(plates[i].Box, plates[j].Box), $"{plates[i].Box} and {plates[j].Box}");
        foreach (var plate in plates)
        {
            // Separation alone could be met by throwing plates far away, so the centre of each
            // must stay within one and a half of its widths from its own enemy's feet.
            var feet = Camera.Main!.WorldToScreen(plate.Source.GetComponentInParent<Enemy>()!.Transform.Position);
            Assert.InRange(plate.Box.X + plate.Box.Width / 2f - feet.X, -1.5f * plate.Box.Width, 1.5f * plate.Box.Width);
        }
    }

    [Fact]
    public void ADecidedPairsNumbersFadeOutAndTheNextPairsShowOnlyOnceItIsNear()
    {
        Gates near = null!, far = null!;
        // One pair stands at 12 and is near at once; the other, at 75, must be too far ahead to
        // show its numbers yet.
        Road((scene, paths) => (near, far) = (GatesAt(scene, paths, 12f, 5, -5), GatesAt(scene, paths, 75f, 8, -8)));
        Host.Step(2);
        Assert.Equal(2, Drawn().Count(l => l.Source.GetComponentInParent<Gates>() == near));
        Assert.DoesNotContain(Drawn(), l => l.Source.GetComponentInParent<Gates>() == far);

        RunUntil(() => near.CurrentGate != null);
        // Turns the fade time into frames at 60 a second; the two extra cover the fraction cut off
        // by the cast and the frame on which the fade begins. A fade of 0.5 would give 32 frames.
        Host.Step((int)(_labels.FadeTime * 60f) + 2);

        Assert.DoesNotContain(Drawn(), l => l.Source.GetComponentInParent<Gates>() == near);
        // Stops five units inside the showing distance, so the result does not hang on the exact
        // frame at which the limit is crossed.
        RunUntil(() => far.Transform.Position.Z - Player.Transform.Position.Z < _labels.ShowAhead - 5f);
        Host.Step((int)(_labels.FadeTime * 60f) + 2);
        Assert.Equal(2, Drawn().Count(l => l.Source.GetComponentInParent<Gates>() == far));
    }

    [Fact]
    public void AnEnemyPassedByTakesItsPlateAndItsFaceAwayButABeatenOneKeepsItsFace()
    {
        Enemy passed = null!, beaten = null!;
        // Both stand at 14, the strong one far to the right and the weak one slightly left, so
        // that a runner held at offset -1 meets the weak one and misses the other.
        Road((scene, paths) => (passed, beaten) = (EnemyAt(scene, paths, 14f, 50, x: 2.8f), EnemyAt(scene, paths, 14f, 3, x: -1f)));
        Host.Step(2);
        Assert.All(passed.Emojies.Concat(beaten.Emojies), face => Assert.Equal(1f, face.Color.A));

        // Waits until the runner is two units beyond both enemies.
        RunUntil(() => Player.Transform.Position.Z > 16f, offset: -1f);
        Host.Step((int)(_labels.FadeTime * 60f) + 2);

        // These two confirm the setup: without one enemy alive and one beaten, the face checks
        // below would prove nothing.
        Assert.True(passed.IsAlive);
        Assert.False(beaten.IsAlive);
        Assert.All(passed.Emojies, face => Assert.Equal(0f, face.Color.A));
        Assert.All(beaten.Emojies, face => Assert.Equal(1f, face.Color.A));
        Assert.DoesNotContain(Drawn(), l => l.Source.GetComponentInParent<Enemy>() != null);
    }

    /// <summary>Whichever the scene made first, the nearer keeps its place; the farther comes back at its ease, never past its own place.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALabelMakesWayJustClearOfANearerOneAndComesBackWhenItHasGone(bool farMadeFirst)
    {
        Enemy near = null!, far = null!;
        Road((scene, paths) =>
        {
            if (farMadeFirst) (far, near) = (EnemyAt(scene, paths, 17f, 6), EnemyAt(scene, paths, 16f, 5));
            else (near, far) = (EnemyAt(scene, paths, 16f, 5), EnemyAt(scene, paths, 17f, 6));
        });
        var farLabel = far.Transform.Find(EnemyPrefab.LabelName)!;
        // The nearer one stays where it stands, where the farther one would stand on its own too.
        var rest = near.Transform.Find(EnemyPrefab.LabelName)!.LocalPosition;
        Host.Step(2);

        var nearBox = Plate(near).Box;
        var farBox = Plate(far).Box;
        Assert.False(nearBox.IntersectsWith(farBox), $"{nearBox} and {farBox}");
        // The least way clear: up, and by no more than the room it keeps.
        Assert.InRange(nearBox.Top - farBox.Bottom, _labels.Gap - 1f, _labels.Gap + 1f);
        // Holds the direction as well as the gap: the farther plate must have risen from its own
        // place, not sunk.
        Assert.True(farLabel.LocalPosition.Y > rest.Y, $"{farLabel.LocalPosition} from {rest}");

        near.GameObject.SetActive(false);
        float above = farLabel.LocalPosition.Y - rest.Y;
        // Each frame's height above the resting place is held against the one before: it may not
        // grow again, which rules out a bounce, nor drop below zero, which rules out overshooting.
        // The 1e-4 is for float error.
        for (int frame = 0; frame < 120; frame++)
        {
            Host.Step();
            float now = farLabel.LocalPosition.Y - rest.Y;
            Assert.InRange(now, -1e-4f, above + 1e-4f);
            above = now;
        }

        // The loop would also pass if the label never moved, so this asks that it is back within
        // 120 frames, two seconds.
        Assert.True(Vector3.Distance(rest, farLabel.LocalPosition) < 0.01f, $"{farLabel.LocalPosition} against {rest}");
    }

    [Fact]
    public void AFarNumberIsDrawnNoSmallerThanItCanBeRead()
    {
        Gates far = null!;
        Road((scene, paths) => far = GatesAt(scene, paths, 55f, 8, -8));
        Host.Step(2);

        var numbers = Drawn().Where(l => l.Source.GetComponentInParent<Gates>() == far).ToList();

        Assert.Equal(2, numbers.Count);
        // The upper bound matters too: the text is raised to the smallest readable height, not
        // blown up well beyond it.
        Assert.All(numbers, n => Assert.InRange(n.Box.Height, _labels.MinTextHeight, _labels.MinTextHeight * 1.5f));
    }

    /// <summary>
    /// The first three must push the plate away; HiddenBar and FadedNumber are the counterparts
    /// that must leave it where it is.
    /// </summary>
    public enum Obstacle { RunnersPlate, FloatingNumber, Bar, HiddenBar, FadedNumber }

    /// <summary>
    /// The runner's plate, one of its floating numbers or a bar of the interface stands where an enemy's plate would:
    /// the plate makes way, clear of it. A bar that is not shown, or a number all but faded, is in nobody's way.
    /// </summary>
    [Theory]
    [InlineData(Obstacle.RunnersPlate)]
    [InlineData(Obstacle.FloatingNumber)]
    [InlineData(Obstacle.Bar)]
    [InlineData(Obstacle.HiddenBar)]
    [InlineData(Obstacle.FadedNumber)]
    public void AnEnemysPlateMakesWayForTheRunnersPlateItsFloatingNumbersAndTheBars(Obstacle obstacle)
    {
        Enemy enemy = null!;
        UIRect bar = null!;
        Vector3 rest = default;
        Road((scene, paths) =>
        {
            enemy = EnemyAt(scene, paths, 16f, 5);
            var label = enemy.Transform.Find(EnemyPrefab.LabelName)!;
            rest = label.Position;
            var runner = scene.FindFirst<Player>()!;
            if (obstacle == Obstacle.RunnersPlate)
            {
                // The runner's plate is moved onto the enemy's place, and the offset of its inner
                // plate is cleared so that the drawn box is centred there too.
                var plate = runner.PowerUI!.Transform;
                plate.Position = rest;
                plate.Find(PowerLabelPrefab.PlateName)!.LocalPosition = Vector3.Zero;
            }
            if (obstacle is Obstacle.FloatingNumber or Obstacle.FadedNumber)
            {
                // Made below the generator because the expected box is later looked up by that
                // parent and by the name Number.
                var number = runner.GetComponentInChildren<FlyTextGenerator>()!.GameObject.CreateChild("Number");
                number.Transform.Position = rest;
                var text = number.AddComponent<UIText>();
                (text.Text, text.FontSize) = ("+50", 160f);
                if (obstacle == Obstacle.FadedNumber) text.Color = text.Color.WithAlpha(0.1f);
            }
            var panel = scene.CreateObject("Bar");
            // The bar is created in all five cases, so it waits far outside the canvas; its real
            // place can be worked out only once the camera has been stepped.
            panel.Transform.LocalPosition = new Vector3(-1000f, -1000f, 0f);
            bar = panel.AddComponent<UIRect>();
            panel.AddComponent<UIImage>();
            panel.AddComponent<KeptClear>();
        });
        Host.Step(2);
        var at = Camera.Main!.WorldToScreen(rest);
        if (obstacle is Obstacle.Bar or Obstacle.HiddenBar)
        {
            bar.Transform.LocalPosition = new Vector3(at.X, at.Y, 0f);
            bar.Size = new Vector2(Canvas.Width * 0.4f, 120f);
            bar.GameObject.SetActive(obstacle == Obstacle.Bar);
            // One more step lets the labels answer to the bar, which was put in place after the
            // first two.
            Host.Step(1);
        }

        var moved = Plate(enemy).Box;
        // Nothing is in the way here, so the plate must still cover the point where it stands on
        // its own.
        if (obstacle is Obstacle.HiddenBar or Obstacle.FadedNumber)
        {
            Assert.True(moved.Contains(at.X, at.Y), $"{moved} at {at}");
            return;
        }
        // A bar is not a label and does not appear in Drawn, so its box is built from its centre
        // and size.
        var obstacleBox = obstacle switch
        {
            Obstacle.RunnersPlate => Drawn().Single(l => l.Source == Player.PowerUI).Box,
            Obstacle.FloatingNumber => Drawn().Single(l => l.Source.Name == "Number" && l.Source.GetComponentInParent<FlyTextGenerator>() != null).Box,
            _ => new RectangleF(at.X - bar.Size.X / 2f, at.Y - bar.Size.Y / 2f, bar.Size.X, bar.Size.Y),
        };

        // Where the plate would stand on its own, the obstacle is.
        Assert.True(obstacleBox.Contains(at.X, at.Y), $"{obstacleBox} at {at}");
        Assert.False(moved.IntersectsWith(obstacleBox), $"{moved} and {obstacleBox}");
    }

    /// <summary>A plate that would stand across the screen's side is slid in whole, clear of the side by the margin.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APlateAtTheScreensSideIsSlidInWhole(bool right)
    {
        Enemy enemy = null!;
        Road((scene, paths) => enemy = EnemyAt(scene, paths, 20f, 5));
        Host.Step(1);
        var look = Host.Scene.FindFirst<LookAhead>()!;
        // Switched off before the camera is turned by hand, so that the look-ahead cannot steer it
        // away from the angle found below.
        look.Enabled = false;
        var live = look.GetComponent<VirtualCamera>()!;
        var anchor = enemy.Transform.Find(EnemyPrefab.LabelName)!.Position;
        // Turned until the plate's own place is a few pixels in from the side.
        float target = right ? Canvas.Width - 4f : 4f, low = -0.8f, high = 0.8f;
        var straight = live.Transform.Rotation;
        // The turn is about the world's vertical axis and comes on top of the camera's own
        // rotation, so its downward tilt is kept.
        Quaternion Turned(float yaw) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw) * straight;
        float ScreenX(float yaw) => Camera.WorldToScreen(anchor, live.Transform.Position, Turned(yaw), live.FieldOfView).X;
        // Tells whether a larger yaw moves the anchor right or left on the screen, so that the
        // search works for either sign.
        bool rising = ScreenX(high) > ScreenX(low);
        // Halves the yaw range 40 times, down to the limit of float. The comparison with the
        // target is evaluated before the == rising. If X falls as yaw grows, a point at 600 with
        // target 4 gives false == false, so low moves up to the middle and the next try brings the
        // anchor further left.
        for (int i = 0; i < 40; i++)
        {
            float middle = (low + high) / 2f;
            if (ScreenX(middle) < target == rising) low = middle;
            else high = middle;
        }
        live.Transform.Rotation = Turned(low);
        Host.Step(2);

        var box = Plate(enemy).Box;
        // Confirms that the anchor really is 4 pixels from the side, so that a plate centred there
        // would have been cut off.
        Assert.Equal(target, Camera.Main!.WorldToScreen(anchor).X, 1);
        Assert.InRange(box.Left, _labels.SideMargin - 1f, Canvas.Width);
        Assert.InRange(box.Right, 0f, Canvas.Width - _labels.SideMargin + 1f);
    }

    /// <summary>
    /// Single makes this a check as well: it throws if the enemy's plate is hidden or if the enemy
    /// has more than one visible label.
    /// </summary>
    private DrawnLabel Plate(Enemy enemy) => Drawn().Single(l => l.Source.GetComponentInParent<Enemy>() == enemy);
}
