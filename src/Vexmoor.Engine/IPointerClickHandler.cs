namespace Vexmoor.Engine;

/// <summary>Told when a press and a release both land on its object's rectangle (or a child's).</summary>
public interface IPointerClickHandler
{
    void OnPointerClick();
}
