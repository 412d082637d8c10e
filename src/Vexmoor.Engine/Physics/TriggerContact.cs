namespace Vexmoor.Engine;

/// <summary>A pair that began to overlap, with the registrations it was seen under.</summary>
internal readonly record struct TriggerContact(Collider A, int AId, Collider B, int BId)
{
    /// <summary>False once either collider was disabled or destroyed, by an earlier callback for instance.</summary>
    public bool IsCurrent => A.Id == AId && B.Id == BId;
}
