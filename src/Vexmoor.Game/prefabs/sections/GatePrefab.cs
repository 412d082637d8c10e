using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Gameplay;
using Vexmoor.Levels;

namespace Vexmoor.Prefabs;

/// <summary>
/// A gate pair across the road: two framed translucent doors side by side, blue for a gain and red for a loss,
/// each with its signed number over it, that swing away from the runner when one opens.
/// </summary>
public static class GatePrefab
{
    public const string LeftDoorName = "LeftDoor";
    public const string RightDoorName = "RightDoor";
    public const float DoorHeight = 2.7f;
    /// <summary>
    /// The closed state's length: <see cref="Gate.OpenDoor"/> reports the state the door leaves, so this is how long
    /// the pair stays once a door opens, long enough for the swing and for the runner to be past it.
    /// </summary>
    public const float ClosedLength = 1.6f;

    private const float PostWidth = 0.3f;
    private const float PanelDepth = 0.12f;
    private const float LabelFontSize = 110f;
    private const float LabelHeight = 1.6f;

    private static AnimatorController? s_controller;

    /// <summary>The door's state machine, shared by every door.</summary>
    public static AnimatorController Controller => s_controller ??= new AnimatorController("Closed")
        .AddState("Closed", ClosedLength)
        .AddState("Open", DoorSwingClip.Length, new DoorSwingClip(), loop: false)
        .AddTransition("Closed", "Open", "Open", duration: 0f);

    public static Gates Create(Scene scene, GateData data, IReadOnlyList<SplinePath> paths, float roadWidth)
    {
        var pair = scene.CreateObject("GatePair");
        RoadPlacement.StandOnRoad(pair, paths, data.At);
        return Build(pair, data.Left, data.Right, roadWidth);
    }

    /// <summary>Builds the frame and the two doors under the pair's object; the door with the larger number is the amplifying one.</summary>
    public static Gates Build(GameObject pair, int left, int right, float roadWidth)
    {
        float half = roadWidth / 2f;
        float doorWidth = half - PostWidth;
        for (int i = -1; i <= 1; i++)
            PropParts.Add(pair, "Post", PrimitiveShape.Cube, new(i * half, DoorHeight / 2f + 0.15f, 0f), new(PostWidth, DoorHeight + 0.3f, PostWidth), Theme.GatePost).CastsBlobShadow = true;

        var leftDoor = Door(pair, LeftDoorName, -half / 2f, doorWidth, left);
        var rightDoor = Door(pair, RightDoorName, half / 2f, doorWidth, right);
        pair.AddComponent<CameraSight>().Points = [new(-half, 0f, 0f), new(-half / 2f, LabelHeight, 0f), new(half / 2f, LabelHeight, 0f), new(half, 0f, 0f)];
        var gates = pair.AddComponent<Gates>();
        bool leftAmplifies = left >= right;
        gates.AmplifyingGates = leftAmplifies ? leftDoor : rightDoor;
        gates.WeakingGates = leftAmplifies ? rightDoor : leftDoor;
        return gates;
    }

    private static Gate Door(GameObject pair, string name, float x, float width, int value)
    {
        bool gain = value >= 0;
        var door = pair.CreateChild(name);
        door.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        var trigger = door.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(width, DoorHeight + 0.3f, 0.4f);
        trigger.Center = new Vector3(0f, (DoorHeight + 0.3f) / 2f, 0f);

        // The hinge sits at the door's outer edge, so the door swings open away from the middle of the road.
        float outer = x < 0f ? -width / 2f : width / 2f;
        var hinge = door.CreateChild(DoorSwingClip.HingeName);
        hinge.Transform.LocalPosition = new Vector3(outer, 0f, 0f);
        var centre = new Vector3(-outer, 0f, 0f);
        PropParts.Add(hinge, "Glass", PrimitiveShape.Cube, centre + new Vector3(0f, 0.15f + DoorHeight / 2f, 0f), new(width, DoorHeight, PanelDepth), gain ? Theme.GateGainGlass : Theme.GateLossGlass);
        var rim = gain ? Theme.GateGainRim : Theme.GateLossRim;
        PropParts.Add(hinge, "Top", PrimitiveShape.Cube, centre + new Vector3(0f, DoorHeight + 0.15f, 0f), new(width, 0.22f, 0.22f), rim);
        PropParts.Add(hinge, "Bottom", PrimitiveShape.Cube, centre + new Vector3(0f, 0.15f, 0f), new(width, 0.12f, 0.2f), rim);

        var label = hinge.CreateChild("Label");
        label.Transform.LocalPosition = centre + new Vector3(0f, LabelHeight, -0.15f);
        var text = label.AddComponent<UIText>();
        text.FontSize = LabelFontSize;
        text.Color = Theme.InterfaceLight;
        text.OutlineColor = gain ? Theme.GateGainInk : Theme.GateLossInk;
        text.OutlineWidth = 10f;
        text.Text = Gate.Label(value);

        var animator = door.AddComponent<Animator>();
        animator.Controller = Controller;
        var gate = door.AddComponent<Gate>();
        gate.AffectPowerValue = value;
        gate.Text = text;
        gate.Animator = animator;
        return gate;
    }
}
