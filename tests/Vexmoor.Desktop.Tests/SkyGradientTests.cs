/*
 * Checks the sky gradient computed for a camera pitch, a field of view and a picture height of
 * 1920 rows. Pitched turns an angle into a view direction, SkyGradient.For turns that into a
 * horizon row and colours, and the tests compare these with plain trigonometry or with each other.
 * Rows count downwards from the top edge, so tilting the view down moves the horizon towards row
 * 0.
 */
using System.Numerics;
using Vexmoor.Desktop;
using Vexmoor.Engine;

namespace Vexmoor.Desktop.Tests;

public class SkyGradientTests
{
    private static readonly Color s_background = new(0.62f, 0.82f, 0.97f);

    /// <summary>
    /// Positive degrees tilt the view down: 30 turns +Z into about (0, -0.5, 0.87).
    /// </summary>
    private static Vector3 Pitched(float degrees) => Vector3.Transform(Vector3.UnitZ, Orientation.FromEuler(degrees, 0f, 0f));

    [Theory]
    [InlineData(0f, 60f, 960f)]       // level: the horizon crosses the middle
    [InlineData(30f, 60f, 0f)]        // looking down by half the field of view: at the top edge
    [InlineData(15f, 60f, 514.5898f)]  // 960 * (1 - tan 15° / tan 30°)
    [InlineData(-30f, 60f, 1920f)]    // looking up by half the field of view: at the bottom edge
    public void TheHorizonSitsWhereTheCameraSeesEyeLevel(float pitchDown, float fov, float expectedY)
    {
        // Half the picture, 960 rows, spans the tangent of half the field of view; 30° up
        // therefore gives 960 * (1 + 1) = 1920.
        var sky = SkyGradient.For(s_background, Pitched(pitchDown), fov, 1920f);

        Assert.Equal(expectedY, sky.HorizonY, 0.5f);
    }

    [Fact]
    public void TheHorizonMatchesTheFogAndTheTopIsDeeper()
    {
        var sky = SkyGradient.For(s_background, Pitched(10f), 60f, 1920f);

        Assert.Equal(SkyGradient.HorizonColor(s_background), sky.Horizon);
        Assert.True(sky.Horizon.R + sky.Horizon.G + sky.Horizon.B > s_background.R + s_background.G + s_background.B, "haze is lighter");
        Assert.True(sky.Top.R + sky.Top.G < sky.Horizon.R + sky.Horizon.G, "the top is a deeper blue");
    }

    [Fact]
    public void BelowTheHorizonTheHazeFadesBackTowardsTheBackground()
    {
        var sky = SkyGradient.For(s_background, Pitched(30f), 60f, 1920f);

        // With the horizon at the top edge, the bottom edge looks 60° below level, where the haze
        // has thinned.
        Assert.True(sky.Bottom.R < sky.Horizon.R && sky.Bottom.R >= s_background.R);
    }

    [Fact]
    public void LookingUpShowsMoreOfTheDeepSky()
    {
        var low = SkyGradient.For(s_background, Pitched(20f), 60f, 1920f);
        var high = SkyGradient.For(s_background, Pitched(-40f), 60f, 1920f);

        // The top edge looks 10° above level in the first case and 70° in the second; less red
        // means deeper sky.
        Assert.True(high.Top.R < low.Top.R);
    }

    [Theory]
    [InlineData(90f)]
    [InlineData(-90f)]
    public void StraightDownOrUpStaysFinite(float pitchDown)
    {
        var sky = SkyGradient.For(s_background, Pitched(pitchDown), 60f, 1920f);

        Assert.True(float.IsFinite(sky.HorizonY));
        // The tangent explodes at 90°, so the row only has to be finite and off the picture on the
        // correct side.
        Assert.True(pitchDown > 0 ? sky.HorizonY < 0f : sky.HorizonY > 1920f);
    }

    [Fact]
    public void ASceneEnvironmentSetsTheHorizonAndTheZenith()
    {
        var environment = new SceneEnvironment { SkyTop = new Color(0.4f, 0.3f, 0.7f), Horizon = new Color(1f, 0.7f, 0.5f), BelowHorizon = new Color(0.9f, 0.6f, 0.5f) };

        var level = SkyGradient.For(environment, Pitched(0f), 60f, 1920f);
        var up = SkyGradient.For(environment, Pitched(-60f), 60f, 1920f);

        Assert.Equal(environment.Horizon, level.Horizon);
        // Pitching up 60° with a 30° half field of view puts the top edge exactly at the zenith.
        Assert.True(Color.Approximately(environment.SkyTop, up.Top), $"{up.Top}");
    }
}
