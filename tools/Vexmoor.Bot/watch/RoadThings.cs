using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Gameplay;
using Vexmoor.Prefabs;

namespace Vexmoor.Bot;

/// <summary>
/// Reads a level's scene, before its first frame moves anything, for what the player meets on the road: gate pairs,
/// enemies, saws, spikes, jump pads and pickups, measured along the road and grouped as they are met.
/// </summary>
public sealed class RoadThings
{
    /// <summary>Things closer than this along the road are met together.</summary>
    public const float GroupGap = 3f;

    private readonly Dictionary<GameObject, RoadThing> _byObject = new();

    private RoadThings(RoadRuler ruler, List<RoadThing> things)
    {
        Ruler = ruler;
        things.Sort((a, b) => a.Start.CompareTo(b.Start));
        Things = things;
        foreach (var thing in things) _byObject[thing.Object] = thing;
        var groups = new List<ThingGroup>();
        var members = new List<RoadThing>();
        float start = 0f, end = float.NegativeInfinity;
        foreach (var thing in things)
        {
            if (members.Count > 0 && thing.Start > end + GroupGap)
            {
                groups.Add(new ThingGroup(start, end, members.ToArray()));
                members.Clear();
            }
            if (members.Count == 0) (start, end) = (thing.Start, thing.End);
            members.Add(thing);
            end = MathF.Max(end, thing.End);
        }
        if (members.Count > 0) groups.Add(new ThingGroup(start, end, members.ToArray()));
        Groups = groups;
    }

    public RoadRuler Ruler { get; }
    public IReadOnlyList<RoadThing> Things { get; }
    public IReadOnlyList<ThingGroup> Groups { get; }

    public static RoadThings Of(Scene scene)
    {
        var paths = new List<SplinePath>();
        scene.FindAll(paths);
        var ruler = new RoadRuler(paths);
        var things = new List<RoadThing>();
        void Add(ThingKind kind, Component owner, params Vector3[] points)
        {
            float start = float.PositiveInfinity, end = float.NegativeInfinity;
            foreach (var point in points)
            {
                float at = ruler.At(point);
                (start, end) = (MathF.Min(start, at), MathF.Max(end, at));
            }
            things.Add(new RoadThing(kind, owner.GameObject, start, end, points));
        }

        foreach (var pair in All<Gates>(scene))
            Add(ThingKind.Pair, pair, pair.AmplifyingGates.Transform.Position, pair.AmplifyingGates.Text.Transform.Position,
                pair.WeakingGates.Transform.Position, pair.WeakingGates.Text.Transform.Position);
        foreach (var enemy in All<Enemy>(scene))
        {
            if (enemy is Boss) continue;
            var label = enemy.Transform.Find(PowerLabelPrefab.LabelName);
            Add(ThingKind.Enemy, enemy, enemy.Transform.Position, label?.Position ?? enemy.Transform.Position);
        }
        foreach (var saw in All<SawMoving>(scene)) Add(ThingKind.Saw, saw, saw.ObjectToMove.Position, saw.PointEnd.Position);
        foreach (var trap in All<Trap>(scene))
        {
            // A saw's blade is a trap too, met as its saw.
            if (trap.GetComponent<BoxCollider>() is not { } box) continue;
            var across = trap.Transform.Right * box.Size.X / 2f;
            Add(ThingKind.Spikes, trap, trap.Transform.Position - across, trap.Transform.Position + across);
        }
        foreach (var pad in All<JumpPlatform>(scene)) Add(ThingKind.Pad, pad, pad.Transform.Position);
        foreach (var pickup in All<CollectableObject>(scene)) Add(ThingKind.Pickup, pickup, pickup.Transform.Position + Vector3.UnitY);
        return new RoadThings(ruler, things);
    }

    /// <summary>The thing an object belongs to: the object itself or the nearest of its parents that is one.</summary>
    public RoadThing? Owning(GameObject target)
    {
        for (var t = target.Transform; t != null; t = t.Parent)
            if (_byObject.TryGetValue(t.GameObject, out var thing)) return thing;
        return null;
    }

    private static List<T> All<T>(Scene scene) where T : class
    {
        var found = new List<T>();
        scene.FindAll(found);
        return found;
    }
}
