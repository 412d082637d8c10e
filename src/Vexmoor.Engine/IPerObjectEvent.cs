namespace Vexmoor.Engine;

/// <summary>An event that belongs to one object: a template's copy gets a new one, with no subscribers.</summary>
internal interface IPerObjectEvent
{
    object NewEmpty();
}
