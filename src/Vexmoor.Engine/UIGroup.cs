namespace Vexmoor.Engine;

/// <summary>
/// Fades everything drawn at its object and below it: their alphas are multiplied by this one, and by any group
/// above. A group that is fully clear takes no presses, so a button cannot be pressed before it shows.
/// </summary>
public sealed class UIGroup : Component
{
    private float _alpha = 1f;

    /// <summary>0 (clear) to 1 (as drawn).</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The alpha a group on this object gives what it holds; 1 without an enabled group.</summary>
    public static float Of(GameObject target) =>
        target.GetComponent<UIGroup>() is { IsActiveAndEnabled: true } group ? group._alpha : 1f;

    /// <summary>Whether an enabled group on this object hides it and all below it.</summary>
    public static bool IsClear(GameObject target) => Of(target) <= 0f;
}
