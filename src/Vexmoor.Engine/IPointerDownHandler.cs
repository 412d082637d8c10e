namespace Vexmoor.Engine;

/// <summary>Told when the primary pointer goes down on its object's rectangle (or a child's).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown();
}
