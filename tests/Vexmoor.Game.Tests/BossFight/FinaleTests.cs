using Vexmoor.Engine;
using Vexmoor.Gameplay;
using Vexmoor.Levels;
using Vexmoor.Prefabs;
using Vexmoor.UI;

namespace Vexmoor.Game.Tests.BossFight;

/// <summary>The campaign's finale: a boss unlike the others, and a win on the last level that says the campaign is beaten.</summary>
public sealed class FinaleTests : GameTest
{
    private const float Dt = 1f / 60f;

    /// <summary>
    /// The king is the size the level gives it times the usual boss's, in its own colours, crowned where the others
    /// are horned; its label stands over its crown.
    /// </summary>
    [Fact]
    public void TheKingIsBiggerCrownedAndInItsOwnColours()
    {
        Boss horned = null!, king = null!;
        var host = NewHost([new SceneDefinition("Bosses", scene =>
        {
            horned = BossPrefab.Build(scene.CreateObject("Horned"), BossData.Default);
            king = BossPrefab.Build(scene.CreateObject("King"), BossData.Default with { Size = 1.35f, Look = BossLook.King });
        })]);
        host.Start();
        host.Step(2, Dt);

        Assert.Equal(1.35f * Model(horned).LossyScale.Y, Model(king).LossyScale.Y, 4);
        Assert.Equal((true, false), (Has(horned, "HornL"), Has(horned, BossPrefab.CrownName)));
        Assert.Equal((false, true), (Has(king, "HornL"), Has(king, BossPrefab.CrownName)));
        Assert.Equal(Theme.BossColors.Outfit, Part(horned, CharacterRig.BodyName).Color);
        Assert.Equal(Theme.KingColors.Outfit, Part(king, CharacterRig.BodyName).Color);
        Assert.True(Label(king).LocalPosition.Y > 1.35f * Label(horned).LocalPosition.Y, "the king's label stands over its crown");
    }

    /// <summary>
    /// Of two levels, the first's win screen reads "LEVEL COMPLETE" with no note; the last's says the campaign is
    /// beaten and, under its button, that the levels come at random from here on.
    /// </summary>
    [Fact]
    public void OnlyTheLastLevelsWinSaysTheCampaignIsBeaten()
    {
        SceneDefinition Level(string name) => new(name, scene =>
        {
            GameFlowPrefab.Create(scene);
            ScreensPrefab.Create(scene, name, Theme.Lagoon);
        });
        var host = NewHost([new SceneDefinition("Loading", LoadingSceneBuilder.Build), Level("Level1"), Level("Level2")]);
        host.Start();
        host.StepUntil(() => host.Scene.Name == "Level1", maxFrames: 5);
        var shown = new List<(string, bool)>();

        foreach (var level in new[] { "Level1", "Level2" })
        {
            if (host.Scene.Name != level)
            {
                host.Scene.FindFirst<SceneController>()!.LoadNextScene();
                host.StepUntil(() => host.Scene.Name == level, maxFrames: 5);
            }
            host.Step(2, Dt);
            GameState.EndLevel(won: true);
            host.Step(30, Dt);
            var finale = host.Scene.FindFirst<CampaignFinale>()!;
            shown.Add((finale.Title.Text, finale.Note.ActiveInHierarchy));
        }

        Assert.Equal([("LEVEL COMPLETE", false), (CampaignFinale.FinaleTitle, true)], shown);
    }

    private static Transform Model(Boss boss) => boss.Transform.Find(EnemyPrefab.ModelName)!;

    private static Transform Label(Boss boss) => boss.Transform.Find(EnemyPrefab.LabelName)!;

    private static MeshRenderer Part(Boss boss, string name) =>
        Model(boss).Find(CharacterRig.RigName)!.Find(name)!.GameObject.GetComponent<MeshRenderer>()!;

    private static bool Has(Boss boss, string name)
    {
        var cap = Model(boss).Find(CharacterRig.RigName)!.Find(CharacterRig.CapName)!;
        return cap.Find(name) != null;
    }
}
