using System.Globalization;
using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Gameplay;
using Vexmoor.Levels;

namespace Vexmoor.Prefabs;

/// <summary>
/// A bed of red spikes across part of the road, with hazard stripes at its edges and the power it takes, "-N",
/// over it. It takes that power at every touch.
/// </summary>
public static class TrapPrefab
{
    public const float Depth = 1.2f;
    public const float LabelFontSize = 76f;
    private const float SpikeSpacing = 0.3f;


    public static Trap Create(Scene scene, TrapData data, IReadOnlyList<SplinePath> paths)
    {
        var root = scene.CreateObject("Trap");
        RoadPlacement.StandOnRoad(root, paths, data.At);
        float width = data.Width;
        PropParts.Add(root, "Bed", PrimitiveShape.Cube, new(0f, 0.04f, 0f), new(width, 0.08f, Depth), Theme.SpikeBed);
        AddStripes(root, width, -Depth / 2f);
        AddStripes(root, width, Depth / 2f);
        AddSpikes(root, width);

        var trigger = root.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(width, 0.7f, Depth - 0.2f);
        trigger.Center = new Vector3(0f, 0.35f, 0f);

        var label = AddLabel(root, 1.25f, data.Value);

        root.AddComponent<CameraSight>().Points = [new(-width / 2f, 0f, 0f), new(width / 2f, 0f, 0f), label.Transform.LocalPosition];
        var trap = root.AddComponent<Trap>();
        trap.PowerAffectValue = data.Value;
        return trap;
    }

    /// <summary>What a trap shows over it: the power it takes, with a minus sign, 0 included.</summary>
    public static string Label(int value) => "-" + value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The sign over a trap, <paramref name="height"/> metres over its object: the power it takes.</summary>
    public static UIText AddLabel(GameObject root, float height, int value) => AddLabel(root, new Vector3(0f, height, 0f), value);

    /// <summary>The sign of the power a trap takes, at a place in its object's frame; a saw shows its cut the same way.</summary>
    public static UIText AddLabel(GameObject root, Vector3 at, int value)
    {
        var label = root.CreateChild("Label");
        label.Transform.LocalPosition = at;
        var text = label.AddComponent<UIText>();
        text.Text = Label(value);
        text.FontSize = LabelFontSize;
        text.Color = Theme.SpikeText;
        text.OutlineColor = Theme.GateLossInk;
        text.OutlineWidth = 8f;
        return text;
    }

    /// <summary>Rows of spikes, every other row shifted half a step, each a red cone with a pale tip.</summary>
    private static void AddSpikes(GameObject root, float width)
    {
        int across = Math.Max(1, (int)((width - 0.1f) / SpikeSpacing));
        for (int row = 0; row < 3; row++)
        {
            float z = (row - 1) * SpikeSpacing;
            int count = row % 2 == 1 ? across - 1 : across;
            float first = -(count - 1) * SpikeSpacing / 2f;
            for (int i = 0; i < count; i++)
            {
                float x = first + i * SpikeSpacing;
                float height = row == 1 ? 0.5f : 0.4f;
                PropParts.Add(root, "Spike", PrimitiveShape.Cone, new(x, 0.08f + height / 2f, z), new(0.2f, height, 0.2f), Theme.Spike);
                PropParts.Add(root, "Tip", PrimitiveShape.Cone, new(x, 0.08f + height * 0.85f, z), new(0.06f, height * 0.3f, 0.06f), Theme.SpikeTip);
            }
        }
    }

    /// <summary>Yellow and black bars along one edge of the bed.</summary>
    private static void AddStripes(GameObject root, float width, float z)
    {
        const float bar = 0.24f;
        int bars = Math.Max(1, (int)MathF.Round(width / bar));
        float step = width / bars;
        for (int i = 0; i < bars; i++)
            PropParts.Add(root, "Stripe", PrimitiveShape.Cube, new(-width / 2f + step * (i + 0.5f), 0.05f, z), new(step, 0.1f, 0.1f),
                i % 2 == 0 ? Theme.HazardStripe : Theme.HazardStripeDark);
    }
}
