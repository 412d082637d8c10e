/*
 * Checks that a rectangle under a WorldCanvas ignores taps. The same plate is built with and
 * without the canvas and tapped at its centre, and Presses counts what arrives. The row without a
 * canvas proves that the tap does land, so zero in the other row is down to the canvas.
 */
using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Engine.Tests.Core;

namespace Vexmoor.Engine.Tests.Rendering;

public class WorldCanvasPointerTests
{
    private sealed class Presses : Component, IPointerDownHandler
    {
        public int Count;
        public void OnPointerDown() => Count++;
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void RectanglesOfAWorldLabelTakeNoPresses(bool inTheWorld, int expected)
    {
        Presses presses = null!;
        var host = TestScenes.Host(scene =>
        {
            var root = scene.CreateObject("Label");
            if (inTheWorld) root.AddComponent<WorldCanvas>();
            var plate = root.CreateChild("Plate");
            plate.Transform.LocalPosition = new Vector3(540f, 960f, 0f);
            plate.AddComponent<UIRect>().Size = new Vector2(400f, 200f);
            presses = plate.AddComponent<Presses>();
        });

        host.Tap(540f, 960f);

        Assert.Equal(expected, presses.Count);
    }
}
