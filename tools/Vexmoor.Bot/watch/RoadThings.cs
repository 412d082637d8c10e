using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Gameplay;
using Vexmoor.UI;

namespace Vexmoor.Bot;

/// <summary>
/// Reads a level's scene, before its first frame moves anything, for what the player meets on the road and decides
/// on (every <see cref="IRoadThing"/> but the coins), measured along the road and grouped as they are met.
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
        Groups = Grouped(things);
    }

    public RoadRuler Ruler { get; }
    public IReadOnlyList<RoadThing> Things { get; }
    public IReadOnlyList<ThingGroup> Groups { get; }

    public static RoadThings Of(Scene scene)
    {
        var paths = new List<SplinePath>();
        scene.FindAll(paths);
        var ruler = new RoadRuler(paths);
        var found = new List<IRoadThing>();
        scene.FindAll(found);
        var things = new List<RoadThing>();
        foreach (var thing in found)
        {
            if (thing.Meeting == RoadMeeting.Coin || thing is Boss) continue;
            var component = (Component)thing;
            var points = Ends(thing, component.Transform);
            var owner = RoadLabels.OwnerOf(thing).Transform;
            if (RoadLabels.LabelOf(thing) is { } label) points.Add(label.Position);
            float start = float.PositiveInfinity, end = float.NegativeInfinity;
            foreach (var point in points)
            {
                float at = ruler.At(point);
                (start, end) = (MathF.Min(start, at), MathF.Max(end, at));
            }
            things.Add(new RoadThing(thing, owner.GameObject, start, end, points));
        }
        return new RoadThings(ruler, things);
    }

    /// <summary>The thing an object belongs to: the object itself or the nearest of its parents that is one.</summary>
    public RoadThing? Owning(GameObject target)
    {
        for (var t = target.Transform; t != null; t = t.Parent)
            if (_byObject.TryGetValue(t.GameObject, out var thing)) return thing;
        return null;
    }

    /// <summary>Its ends across the road, or, for one that moves, the ends of its way: where it is now, and as far past the middle.</summary>
    private static List<Vector3> Ends(IRoadThing thing, Transform at)
    {
        if (thing.Moves) return [at.Position, 2f * thing.Position - at.Position];
        var across = at.Right * thing.HalfWidth;
        return [thing.Position - across, thing.Position + across];
    }

    private static List<ThingGroup> Grouped(List<RoadThing> things)
    {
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
        return groups;
    }
}
