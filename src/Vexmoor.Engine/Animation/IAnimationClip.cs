namespace Vexmoor.Engine;

/// <summary>A procedural clip: poses the parts under an animator's object for a time into the clip.</summary>
public interface IAnimationClip
{
    void Sample(Transform root, float time);
}
