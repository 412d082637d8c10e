using Vexmoor.Engine;

namespace Vexmoor.Prefabs;

/// <summary>What one theme builds at each kind of scenery spot, under the spot's object (on the water, facing its yaw).</summary>
public interface IScenerySet
{
    void Prop(GameObject piece, SceneryPlacement place, RandomSource random);
    void Island(GameObject piece, SceneryPlacement place, RandomSource random);
    void Landmark(GameObject piece, SceneryPlacement place, RandomSource random);
    /// <summary>The land at the road's end, whose top lies just under the road's top (roadTop, above the water).</summary>
    void End(GameObject piece, SceneryPlacement place, float roadTop, RandomSource random);
}
