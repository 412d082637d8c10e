namespace Vexmoor.Levels;

/// <summary>What a pickup on the road does: adds to the runner's power, or speeds it up for a while.</summary>
public enum PickupKind
{
    Power,
    Speed,
}
