using Vexmoor.Engine;

namespace Vexmoor.UI;

/// <summary>
/// Eases the alpha of the image on the animated object over the clip's length. A fade in never lowers the alpha
/// and a fade out never raises it, so a fade that interrupts the other one carries on from where the image is
/// instead of jumping.
/// </summary>
public sealed class ImageAlphaClip : IAnimationClip
{
    private readonly float _from;
    private readonly float _to;
    private readonly float _length;
    private readonly Ease _ease;

    public ImageAlphaClip(float from, float to, float length, Ease ease = Ease.InOutSine)
    {
        _from = from;
        _to = to;
        _length = length;
        _ease = ease;
    }

    public void Sample(Transform root, float time)
    {
        var image = root.GameObject.GetComponent<UIImage>();
        if (image == null) return;
        float t = _length <= 0f ? 1f : Math.Clamp(time / _length, 0f, 1f);
        float alpha = _from + (_to - _from) * EaseCurves.Evaluate(_ease, t);
        float current = image.Color.A;
        if (_to > _from) alpha = MathF.Max(current, alpha);
        else if (_to < _from) alpha = MathF.Min(current, alpha);
        image.Color = image.Color.WithAlpha(alpha);
    }
}
