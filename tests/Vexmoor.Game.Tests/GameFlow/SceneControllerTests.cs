/*
 * Checks which level a run of the app opens and what it leaves in the settings, through the
 * SceneController and the loading scene. FlowScenes.Build takes a count of scenes: index 0 is the
 * loading scene and index N is level N, so Build(12) holds levels 1 to 11. The tests mostly seed
 * the settings, start a host, act on the controller and then step, and look at host.Scene last,
 * since a requested scene is only expected to be open after a step. SceneController.Instance is
 * static and changes with the scene, so it is read after Start, and again after a scene change.
 */
using Vexmoor.Engine;
using Vexmoor.Gameplay;

namespace Vexmoor.Game.Tests.GameFlow;

public sealed class SceneControllerTests : GameTest
{
    /// <summary>
    /// Marks a row whose next level is drawn rather than fixed. It can't clash with a real
    /// expectation, as build indexes start at 0.
    /// </summary>
    private const int Random = -1;

    /// <summary>
    /// The build ends at level 11, so 11 is the highest stored number that opens as it is. Null and
    /// -3 both open level 1 and leave 1 in the settings.
    /// </summary>
    [Theory]
    [InlineData(null, 1, 1)]
    [InlineData(-3, 1, 1)]
    [InlineData(4, 4, 4)]
    [InlineData(11, 11, 11)]
    public void LoadingSceneOpensTheStoredLevel(int? stored, int expectedScene, int expectedStored)
    {
        var host = NewHost(FlowScenes.Build(12));
        Seed(host, LevelKey, stored);
        host.Start();

        host.Step();

        Assert.Equal(expectedScene, host.Scene.BuildIndex);
        Assert.Equal(expectedStored, Stored(host, LevelKey));
    }

    /// <summary>
    /// Levels here run from 1 to 12, which makes 13 the first number past the end. The draw skips
    /// level 1 and the last, giving 2 to 11, and the stored number must survive it unchanged.
    /// </summary>
    [Theory]
    [InlineData(13)]
    [InlineData(14)]
    [InlineData(20000)]
    public void LoadingSceneDrawsALevelWhenTheStoredOneIsPastTheEnd(int stored)
    {
        for (int seed = 0; seed < 20; seed++)
        {
            // Each build ends before the next starts, as one app run ends before the next.
            using var host = NewHost(FlowScenes.Build(13), seed);
            Seed(host, LevelKey, stored);
            host.Start();
            host.Step();
            Assert.InRange(host.Scene.BuildIndex, 2, 11);
            Assert.Equal(stored, Stored(host, LevelKey));
        }
    }

    /// <summary>A build of a loading scene and levels 1 to <paramref name="levels"/>: the campaign's first twelve, its twenty-four, and others.</summary>
    [Theory]
    [InlineData(4)]
    [InlineData(12)]
    [InlineData(13)]
    [InlineData(24)]
    public void RandomLevelsAreTwoToTheSecondLastEachComingUp(int levels)
    {
        NewHost(FlowScenes.Build(levels + 1)).Start();
        var counts = new int[levels + 1];
        const int draws = 5000;
        for (int i = 0; i < draws; i++) counts[SceneController.Instance!.RandomLevelIndex()]++;

        // The loading scene, level 1 and the last level must never come up. The rest share the
        // draws within 20 percent: with 4 levels, 2 and 3 expect 2500 each and may get 2000 to
        // 3000.
        Assert.Equal(0, counts[0] + counts[1] + counts[levels]);
        float share = draws / (levels - 2f);
        for (int level = 2; level < levels; level++) Assert.InRange(counts[level], 0.8f * share, 1.2f * share);
    }

    /// <summary>Past the last shipped level, NEXT draws among the shipped levels, however many the build holds.</summary>
    [Fact]
    public void AfterTheLastShippedLevelTheNextIsDrawnAtRandom()
    {
        int last = LevelSet.Load().Count;
        var drawn = new HashSet<int>();
        for (int seed = 0; seed < 12; seed++)
        {
            using var host = NewHost(GameBuild.Scenes(), seed);
            Seed(host, LevelKey, last);
            // Opening the last level with that same number stored means the end has been reached,
            // which is what turns NEXT from counting up to drawing.
            host.Start(last);

            SceneController.Instance!.LoadNextScene();
            host.Step();

            Assert.InRange(host.Scene.BuildIndex, 2, last - 1);
            drawn.Add(host.Scene.BuildIndex);
        }
        // The range check alone would pass if one level came up every time, so at least two
        // different ones are required over the seeds.
        Assert.True(drawn.Count > 1, "twelve draws all gave the same level");
    }

    /// <summary>The next level from a level opened directly, in a build of a loading scene and levels 1 to 11.</summary>
    [Theory]
    [InlineData(null, 5, 5, 5, 6)]     // level 5 reached for the first time
    [InlineData(4, 5, 5, 5, 6)]
    [InlineData(7, 3, 7, 7, 4)]        // an earlier level replayed before the end was reached
    [InlineData(10, 11, 11, 11, Random)] // the last level reached for the first time
    [InlineData(11, 3, 11, 11, Random)]  // once the end was reached, replays go on at random too
    [InlineData(20000, 4, 20000, 10000, Random)]
    [InlineData(-4, 2, 2, 2, 3)]
    public void NextLevelFollowsTheBuildUntilTheEndWasReached(int? stored, int level, int storedAfter, int lastLevel, int next)
    {
        var host = NewHost(FlowScenes.Build(12));
        Seed(host, LevelKey, stored);
        host.Start(level);
        var controller = SceneController.Instance!;
        // Opening a level raises the stored number but doesn't lower it: 4 becomes 5 on level 5,
        // while 7 stays 7 on level 3. LastLevel is capped, reading 10000 for a stored 20000 that
        // the settings keep.
        Assert.Equal(storedAfter, Stored(host, LevelKey));
        Assert.Equal(lastLevel, controller.LastLevel);

        controller.LoadNextScene();
        host.Step();

        // With 11 levels the draw covers 2 to 10. The stored number decides: level 3 leads to 4
        // when 7 is stored, but to a draw when 11 is.
        if (next == Random) Assert.InRange(host.Scene.BuildIndex, 2, 10);
        else Assert.Equal(next, host.Scene.BuildIndex);
    }

    [Fact]
    public void ABuildWithOneLevelGoesOnWithIt()
    {
        var host = NewHost(FlowScenes.Build(2));
        host.Start(1);

        // The usual range, 2 to the second last, is empty with a single level, so level 1 itself
        // must be the answer.
        SceneController.Instance!.LoadNextScene();
        host.Step();

        Assert.Equal(1, host.Scene.BuildIndex);
    }

    [Fact]
    public void ReloadingOpensTheSameLevelAndLeavesTheSaveAlone()
    {
        var host = NewHost(FlowScenes.Build(12));
        Seed(host, LevelKey, 7);
        host.Start(3);
        // A reload keeps the build index, so only the identity of the scene object shows that a
        // new scene was opened.
        var before = host.Scene;

        SceneController.Instance!.ReloadScene();
        host.Step();

        Assert.NotSame(before, host.Scene);
        Assert.Equal(3, host.Scene.BuildIndex);
        Assert.Equal(7, Stored(host, LevelKey));
        Assert.Equal(7, SceneController.Instance!.LastLevel);
    }

    [Fact]
    public void EachSceneSetsItsOwnControllerAndTheFrameRate()
    {
        var host = NewHost(FlowScenes.Build(4));
        host.Start(1);
        var first = SceneController.Instance!;
        Assert.Equal(60, host.Clock.TargetFrameRate);

        first.LoadNextScene();
        host.Step();

        Assert.True(first.IsDestroyed);
        Assert.NotSame(first, SceneController.Instance);
        // Being different from the first controller isn't enough; Instance must be the one living
        // in the scene now open.
        Assert.Same(host.Scene.FindFirst<SceneController>(), SceneController.Instance);
    }

    [Fact]
    public void ASecondControllerInTheSceneRemovesItselfButKeepsItsObject()
    {
        var host = NewHost(scene =>
        {
            scene.CreateObject("First").AddComponent<SceneController>();
            scene.CreateObject("Second").AddComponent<SceneController>();
        });
        host.Start();
        var second = host.Scene.Objects[1];
        // Taken before the step and compared again after it, so the first controller must hold
        // Instance from the start and keep it while the second goes.
        var first = SceneController.Instance;

        host.Step();

        Assert.Same(host.Scene.Objects[0].GetComponent<SceneController>(), first);
        Assert.Null(second.GetComponent<SceneController>());
        Assert.False(second.IsDestroyed);
        Assert.Same(first, SceneController.Instance);
    }

    [Fact]
    public void AControllerWhoseSceneHasGoneLoadsNothing()
    {
        var host = NewHost(FlowScenes.Build(6));
        host.Start(1);
        var old = SceneController.Instance!;
        old.LoadNextScene();
        host.Step();

        // This reference outlives its scene. Its request must leave level 2 open instead of moving
        // the game on.
        old.LoadNextScene();
        host.Step();

        Assert.Equal(2, host.Scene.BuildIndex);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void DesignerCommandsEditTheSaves(bool onLoadingScene)
    {
        var host = NewHost(FlowScenes.Build(4));
        Seed(host, LevelKey, 3);
        Seed(host, WalletKey, 900);
        host.Start(onLoadingScene ? 0 : 1);

        if (onLoadingScene)
        {
            var loading = host.Scene.FindFirst<LoadingScene>()!;
            loading.ClearSaves();
            Assert.False(host.Runtime.Settings.HasKey(WalletKey));
            // The saves were just cleared, so the 2 read back can only come from this field
            // through SaveSetLevel, not from the seeded 3.
            loading.CurrentLevelForSet = 2;
            loading.SaveSetLevel();
            Assert.Equal(2, Stored(host, LevelKey));
        }
        else
        {
            SceneController.Instance!.ClearSaves();
            Assert.False(host.Runtime.Settings.HasKey(WalletKey));
            Assert.False(host.Runtime.Settings.HasKey(LevelKey));
        }
    }

    [Fact]
    public void SaveEditsMadeBeforeTheFirstSceneDecideTheLevelOpened()
    {
        var host = NewHost(FlowScenes.Build(5));
        Seed(host, LevelKey, 2);
        Seed(host, WalletKey, 50);

        // The order matters: clearing after SetLevel would wipe the 3 as well. Both come before
        // Start, because the loading scene picks the level from the settings.
        Saves.ClearAll(host.Runtime.Settings);
        Saves.SetLevel(host.Runtime.Settings, 3);
        host.Start();
        host.Step();

        Assert.Equal(3, host.Scene.BuildIndex);
        Assert.False(host.Runtime.Settings.HasKey(WalletKey));
    }
}
