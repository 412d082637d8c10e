/*
 * Places a trigger box across the road past the last path's end, marks it with a dark stripe, and
 * returns the finish component sharing the box's object.
 */
using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Gameplay;

namespace Vexmoor.Prefabs;

/// <summary>
/// TEMPORARY: a line across the road near its end that wins the level, until the boss fight ends levels.
/// </summary>
public static class TemporaryFinishPrefab
{
    public static TemporaryFinish Create(Scene scene, RunParts run)
    {
        // Needs at least one path: an empty list throws here.
        var lastPath = run.Paths[^1];
        var end = lastPath.Evaluate(1.0);
        var line = scene.CreateObject("TemporaryFinish");
        // Halfway along the run-off, the stretch of road laid beyond the last path's end.
        line.Transform.Position = end.Position + end.Direction * (RunScaffold.RunOff / 2f);
        line.Transform.Rotation = Orientation.LookRotation(end.Direction, Vector3.UnitY);
        var trigger = line.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(20f, 4f, 0.5f);
        var stripe = line.CreateChild("Stripe");
        // Path points lie PathHeight above the road's surface; the extra 0.01 keeps the stripe
        // from flickering against it.
        stripe.Transform.LocalPosition = new Vector3(0f, -TrackPrefab.PathHeight + 0.01f, 0f);
        stripe.Transform.LocalScale = new Vector3(7f, 1f, 1.2f);
        var renderer = stripe.AddComponent<MeshRenderer>();
        renderer.Shape = PrimitiveShape.Plane;
        renderer.Color = new Color(0.2f, 0.2f, 0.25f);
        return line.AddComponent<TemporaryFinish>();
    }
}
