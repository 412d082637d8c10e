namespace Vexmoor.Engine;

/// <summary>The state playing on an animator layer: its name, its length in seconds and how far it has played (1 = one length).</summary>
public readonly record struct AnimatorStateInfo(string Name, int NameHash, float Length, float NormalizedTime)
{
    public bool IsName(string name) => Name == name;
}
