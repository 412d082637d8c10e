namespace Vexmoor.Engine;

public enum RagdollJointKind
{
    /// <summary>Swings within a cone about the axis and twists a little about it: hips, shoulders, neck, spine.</summary>
    Ball,
    /// <summary>Turns about the axis only, between two angles: knees and elbows.</summary>
    Hinge,
}
