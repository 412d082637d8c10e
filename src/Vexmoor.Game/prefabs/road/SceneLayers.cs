using Vexmoor.Engine;

namespace Vexmoor.Prefabs;

/// <summary>The physics layers of a level's scene: the player's ground check looks for the road and the water by these.</summary>
public static class SceneLayers
{
    public const int Water = 4;
    public const int Road = 8;

    public static int WaterMask => Layers.Mask(Water);
    public static int RoadMask => Layers.Mask(Road);
}
