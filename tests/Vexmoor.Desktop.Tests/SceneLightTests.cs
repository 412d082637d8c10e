/*
 * Checks how SceneLight.Of turns an environment, or none at all, into a light: the direction comes
 * out normalized and pointing downwards, even from a zero vector.
 */
using System.Numerics;
using Vexmoor.Desktop;
using Vexmoor.Engine;

namespace Vexmoor.Desktop.Tests;

public class SceneLightTests
{
    [Theory]
    [InlineData(0.45f, -1f, 0.55f)]
    [InlineData(0f, -3f, 0f)]
    [InlineData(0f, 0f, 0f)]   // no direction at all: straight down
    public void TheKeyLightsDirectionIsOfUnitLength(float x, float y, float z)
    {
        var light = SceneLight.Of(new SceneEnvironment { LightDirection = new Vector3(x, y, z) });

        Assert.Equal(1f, light.Direction.Length(), 4);
        Assert.True(light.Direction.Y < 0f);
    }

    [Fact]
    public void ASceneWithoutAnEnvironmentGetsTheNeutralOne()
    {
        var neutral = new SceneEnvironment();

        var light = SceneLight.Of(null);

        // The light holds its colour as a Vector3, so the channels are packed into one before
        // comparing.
        Assert.Equal(new Vector3(neutral.LightColor.R, neutral.LightColor.G, neutral.LightColor.B), light.Color);
        Assert.Equal(neutral.ShadowColor, light.Shadow);
    }
}
