/*
 * Tests that Instantiate makes a deep copy of an object tree and creates it at the right moment.
 * Linker carries the kinds of state a copy has to handle: references to a child and to itself, a
 * list with objects from inside and outside the tree, an event and a plain number. The asserts
 * compare these with the template's own.
 */
using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Engine.Tests.Core;

public class TemplateTests
{
    private sealed class Linker : Component
    {
        public Transform? Target;
        public Linker? Peer;
        public List<GameObject> Parts = new();
        public GameEvent Fired = new();
        public int Setting;
        /// <summary>
        /// Counts OnCreate calls; a template's own component gets none and stays at 0.
        /// </summary>
        public int Created;

        protected override void OnCreate() => Created++;
    }

    [Fact]
    public void ACopyIsDeepWithReferencesPointingIntoTheCopy()
    {
        var template = GameObject.CreateTemplate("Coin");
        var child = template.CreateChild("Shine");
        // Not part of the copied tree, so the copy's list must go on pointing at this very object.
        var outside = GameObject.CreateTemplate("Elsewhere");
        var linker = template.AddComponent<Linker>();
        linker.Target = child.Transform;
        linker.Peer = linker;
        linker.Parts.Add(child);
        linker.Parts.Add(outside);
        linker.Setting = 7;

        GameObject? copy = null;
        TestScenes.Host(scene =>
        {
            var parent = scene.CreateObject("Parent");
            parent.Transform.Position = new Vector3(10f, 0f, 0f);
            template.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
            copy = scene.Instantiate(template, parent.Transform);
        });

        var copied = copy!.GetComponent<Linker>()!;
        Assert.NotSame(linker, copied);
        Assert.Equal(7, copied.Setting);
        // A reference into the template is redirected to the matching object in the copy.
        Assert.Same(copy.Transform.GetChild(0), copied.Target);
        Assert.Same(copied, copied.Peer);
        Assert.Same(copy.Transform.GetChild(0).GameObject, copied.Parts[0]);
        Assert.Same(outside, copied.Parts[1]);
        Assert.NotSame(linker.Parts, copied.Parts);
        Assert.NotSame(linker.Fired, copied.Fired);
        // The local position (1, 2, 3) is kept under a parent at (10, 0, 0), giving (11, 2, 3).
        Assert.Equal(new Vector3(11f, 2f, 3f), copy.Transform.Position);
        Assert.Equal(0, linker.Created);
        Assert.Equal(1, copied.Created);
    }

    [Fact]
    public void ACopyMadeDuringPlayIsCreatedAtOnce()
    {
        var template = GameObject.CreateTemplate("Spark");
        template.AddComponent<Linker>();
        var host = TestScenes.Host(_ => { });
        var copy = host.Scene.Instantiate(template);
        // No Step comes in between: during play Instantiate itself runs OnCreate, rather than
        // leaving it to the next frame.
        Assert.Equal(1, copy.GetComponent<Linker>()!.Created);
        Assert.True(copy.GetComponent<Linker>()!.IsActiveAndEnabled);
        Assert.Same(copy.GetComponent<Linker>(), host.Scene.FindFirst<Linker>());
    }
}
