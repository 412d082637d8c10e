namespace Vexmoor.Engine;

/// <summary>A pair that began to overlap, with the registrations it was seen under; A registered first.</summary>
internal readonly record struct TriggerContact(Collider A, int AId, Collider B, int BId) : IComparable<TriggerContact>
{
    /// <summary>False once either collider was disabled or destroyed, by an earlier callback for instance.</summary>
    public bool IsCurrent => A.Id == AId && B.Id == BId;

    /// <summary>Report order: by the earlier registration of the pair, then by the other.</summary>
    public int CompareTo(TriggerContact other) => AId != other.AId ? AId.CompareTo(other.AId) : BId.CompareTo(other.BId);
}
