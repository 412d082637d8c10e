namespace Vexmoor.Engine;

/// <summary>Advances every enabled animator once a frame. The animation layer fills this in.</summary>
internal sealed class AnimatorSystem
{
    public void Advance(float scaledDelta) { }
}
