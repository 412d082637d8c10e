namespace Vexmoor.Prefabs;

/// <summary>The sizes of scenery, by how far from the road they stand.</summary>
public enum SceneryKind
{
    /// <summary>Small things a few metres off the road: rocks, buoys, posts, a tree on a sandbank.</summary>
    Prop,
    /// <summary>Islands and outcrops beside the road, with things of their own.</summary>
    Island,
    /// <summary>Big shapes far out, on the horizon.</summary>
    Landmark,
    /// <summary>The land the road runs onto at its end.</summary>
    End,
}
