/*
 * Tests themes in two ways: as bare palettes, reading colours from Theme.For and measuring them
 * with Distance and Brightness, and as built scenes, running a theme's scenery builders or
 * LevelSceneBuilder on a host and then inspecting the renderers and colliders that result. Rows
 * come from the enums and the shipped level files, so a new theme, kind of spot or level is tested
 * without an edit here. Colour roles are found by reflection for the same reason.
 */
using System.Numerics;
using System.Reflection;
using Vexmoor.Engine;
using Vexmoor.Game.Tests.GameFlow;
using Vexmoor.Levels;
using Vexmoor.Prefabs;

namespace Vexmoor.Game.Tests.Look;

/// <summary>Each theme's palette keeps the rules of the art direction, and a level is drawn in the theme its file names.</summary>
public sealed class ThemeTests : GameTest
{
    public static TheoryData<LevelTheme> Themes => new(Enum.GetValues<LevelTheme>());

    /// <summary>
    /// Picks properties by their exact type, so a new Color property joins the check for unset
    /// colours by itself, while a colour held in a field or inside another type, as
    /// PlayerColors.Outfit is, does not.
    /// </summary>
    private static readonly PropertyInfo[] s_colourRoles = typeof(Theme).GetProperties().Where(p => p.PropertyType == typeof(Color)).ToArray();

    [Theory]
    [MemberData(nameof(Themes))]
    public void EveryLevelThemeHasAThemeOfItsOwnWithEveryColourSet(LevelTheme kind)
    {
        var theme = Theme.For(kind);

        // Catches two kinds mapped to one theme: the borrowed theme would carry the other kind.
        Assert.Equal(kind, theme.Kind);
        // Assert.All passes on an empty list, so without this line a reflection filter that
        // matched nothing would look like success.
        Assert.NotEmpty(s_colourRoles);
        // A role set to default(Color) would draw clear, which is as good as missing.
        Assert.All(s_colourRoles, role => Assert.True(((Color)role.GetValue(theme)!).A > 0f, $"{kind} leaves {role.Name} clear"));
    }

    [Fact]
    public void AKindWithNoThemeIsRefusedRatherThanDrawnInAnother()
    {
        // With enum values numbered from zero without gaps, their count is the first number that
        // names no theme: three values would be 0, 1 and 2, and the cast gives 3.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => Theme.For((LevelTheme)Enum.GetValues<LevelTheme>().Length));
        Assert.Contains("no theme", error.Message);
    }

    public static TheoryData<LevelTheme, SceneryKind> ThemesAndSpots()
    {
        // Crosses every theme with every kind of spot, so a failure names the one pair that broke.
        var rows = new TheoryData<LevelTheme, SceneryKind>();
        foreach (var kind in Enum.GetValues<LevelTheme>())
            foreach (var spot in Enum.GetValues<SceneryKind>()) rows.Add(kind, spot);
        return rows;
    }

    [Theory]
    [MemberData(nameof(ThemesAndSpots))]
    public void EveryThemesSceneryBuildsSomethingAtEveryKindOfSpotAndNothingSolid(LevelTheme kind, SceneryKind spot)
    {
        var theme = Theme.For(kind);
        // Assigned inside the scene callback, which has run by the time Start returns; the checks
        // below rely on that order.
        GameObject? piece = null;
        NewHost(scene =>
        {
            piece = scene.CreateObject(spot.ToString());
            var set = theme.Scenery(theme);
            var place = new SceneryPlacement(spot, Vector3.Zero, spot == SceneryKind.End ? 13f : 4f, 0f, Seed: 5, Opening: 5f);
            // Seeded from the placement, so a failing piece is built the same way on the next run.
            var random = new RandomSource(place.Seed);
            // Each kind of spot has its own builder, and only End also needs the height of the
            // road's top. The last branch takes whatever the others leave, so a kind added to
            // SceneryKind needs its own branch here.
            if (spot == SceneryKind.Prop) set.Prop(piece, place, random);
            else if (spot == SceneryKind.Island) set.Island(piece, place, random);
            else if (spot == SceneryKind.Landmark) set.Landmark(piece, place, random);
            else set.End(piece, place, roadTop: 1.5f, random);
        }).Start();

        var renderers = new List<MeshRenderer>();
        piece!.GetComponentsInChildren(renderers);
        // Renderers named Shallows are water around a piece, so a builder that made only those
        // still counts as having built nothing. The match is by name and must follow any renaming
        // in the scenery code.
        Assert.True(renderers.Any(r => r.GameObject.Name != "Shallows"), $"the {kind} scenery builds nothing but water at a {spot}");
        var colliders = new List<Collider>();
        piece.GetComponentsInChildren(colliders);
        Assert.Empty(colliders);
    }

    [Theory]
    [MemberData(nameof(Themes))]
    public void EveryThemeSetsItsWaterApartFromItsSkyAndRoad(LevelTheme kind)
    {
        var theme = Theme.For(kind);

        // The limits are distances in RGB, not single channels: colours 0.3 apart in red and 0.4
        // in green are 0.5 apart, enough for this limit of 0.45 but not for the 0.7 asked between
        // road and water.
        Assert.True(Distance(theme.Water, theme.Horizon) > 0.45f, "the water must not melt into the haze");
        Assert.True(Distance(theme.Water, theme.SkyTop) > 0.3f, "the water is not the sky's colour");
        Assert.True(Distance(theme.Road, theme.Water) > 0.7f, "the road stands out of the water");
        Assert.True(Distance(theme.Kerb, theme.Road) > 0.4f, "the kerbs show on the road");
        Assert.True(Brightness(theme.Shallows) > Brightness(theme.Water), "shallows are lighter than open water");
    }

    [Fact]
    public void TheRolesEveryThemeSharesKeepGoodBlueAndBadRed()
    {
        // Read from Theme itself and not from an instance, so one run covers all themes. The lead
        // of 0.5 is between blue and red alone; green is free.
        Assert.True(Theme.GateGainGlass.B > Theme.GateGainGlass.R + 0.5f && Theme.GateLossGlass.R > Theme.GateLossGlass.B + 0.5f);
        Assert.True(Theme.PlayerColors.Outfit.B > Theme.PlayerColors.Outfit.R + 0.5f && Theme.EnemyColors.Outfit.R > Theme.EnemyColors.Outfit.B + 0.5f);
    }

    [Fact]
    public void NoTwoThemesShareASkyOrWater()
    {
        // ToList makes Theme.For run once per kind, so a theme meets itself as the same object in
        // both loops and t != a leaves it out; compared with itself, its distance of 0 would fail.
        var themes = Enum.GetValues<LevelTheme>().Select(Theme.For).ToList();

        foreach (var a in themes)
            foreach (var b in themes.Where(t => t != a))
            {
                Assert.True(Distance(a.Horizon, b.Horizon) > 0.2f, $"{a.Kind} and {b.Kind} share a horizon");
                Assert.True(Distance(a.Water, b.Water) > 0.1f, $"{a.Kind} and {b.Kind} share their water");
            }
    }

    [Theory]
    [MemberData(nameof(Themes))]
    public void ALevelIsDrawnUnderItsThemesSkyAndLightAndPaintedInItsColours(LevelTheme kind)
    {
        var theme = Theme.For(kind);
        var track = new TrackData(7f, new TrackLayout(Vector3.Zero).Straight(30f).Build().Select(p => new TrackPathData(p)).ToList());
        var level = new LevelData("level01.json", "Test", track, kind);
        var host = NewHost(scene => LevelSceneBuilder.Build(scene, level)).Start();

        var environment = host.Scene.FindFirst<SceneEnvironment>()!;
        Assert.Equal(theme.Horizon, environment.Horizon);
        Assert.Equal(theme.SkyTop, environment.SkyTop);
        Assert.Equal(theme.KeyLight, environment.LightColor);
        Assert.Equal(theme.Shadow, environment.ShadowColor);
        var renderers = new List<MeshRenderer>();
        host.Scene.FindAll(renderers);
        // Looks for surface and colour together, because another object could happen to have the
        // water's colour.
        Assert.Contains(renderers, r => r.Material.Surface == MaterialSurface.Water && r.Color == theme.Water);
        var roadTops = renderers.Where(r => r.Material.Surface == MaterialSurface.Road).ToList();
        Assert.NotEmpty(roadTops);
        Assert.All(roadTops, r => Assert.Equal((theme.Road, theme.Kerb, theme.Stripe), (r.Color, r.Material.Accent, r.Material.Marking)));
        // Walks from the player through model and rig to the body by name; a renamed link ends in
        // a null reference here, not in a failed assertion.
        var body = host.Scene.FindFirst<Gameplay.Player>()!.Transform.Find(PlayerPrefab.ModelName)!.Find(CharacterRig.RigName)!.Find(CharacterRig.BodyName)!;
        Assert.Equal(Theme.PlayerColors.Outfit, body.GameObject.GetComponent<MeshRenderer>()!.Color);
        var scenery = host.Scene.Objects.Single(o => o.Name == SceneryPrefab.RootName);
        var pieces = scenery.Transform.Children.Select(c => c.GameObject).ToList();
        // Each direct child of the scenery root is named after its kind of spot. Distinct folds
        // repeats and both sides are sorted, so this asks that even a 30 m road gets each kind at
        // least once and nothing under another name, in whatever order they were built.
        Assert.Equal(Enum.GetNames<SceneryKind>().Order(), pieces.Select(p => p.Name).Distinct().Order());
        Assert.All(pieces, p => Assert.NotNull(p.GetComponentInChildren<MeshRenderer>()));
    }

    public static TheoryData<string> Levels => ShippedLevelFiles.With();

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheRoadsSidesReachIntoTheWaterSoItNeverFloats(string file)
    {
        var level = LevelLoader.LoadFile(Path.Combine(LevelLoader.DefaultDirectory, file));
        var host = NewHost(scene => LevelSceneBuilder.Build(scene, level)).Start();
        float water = WaterBackdropPrefab.SurfaceHeight(level.Track);

        var slabs = new List<MeshRenderer>();
        host.Scene.FindAll(slabs);
        slabs.RemoveAll(r => !r.GameObject.Name.StartsWith("Slab", StringComparison.Ordinal));
        // The slabs are picked by name prefix; if that prefix changed, the list would be empty and
        // the check below would pass without testing anything.
        Assert.NotEmpty(slabs);
        // The bottom is the centre less half the height, which holds for an upright box of unit
        // size scaled to its height. A slab centred at -1 and 2 high ends at -2, so water at -1.5
        // passes, since -2 lies below -1.6.
        Assert.All(slabs, s => Assert.True(s.Transform.Position.Y - s.Transform.LossyScale.Y / 2f < water - 0.1f, $"{s.GameObject.Name} ends above the water"));
    }

    /// <summary>
    /// Straight-line distance in RGB, with alpha ignored: 0 for equal colours, about 1.73 from
    /// black to white.
    /// </summary>
    private static float Distance(Color a, Color b) =>
        MathF.Sqrt((a.R - b.R) * (a.R - b.R) + (a.G - b.G) * (a.G - b.G) + (a.B - b.B) * (a.B - b.B));

    /// <summary>
    /// A plain sum of the channels, from 0 for black to 3 for white, good only for ordering two
    /// colours and not weighted as the eye sees them.
    /// </summary>
    private static float Brightness(Color c) => c.R + c.G + c.B;
}
