using System.Globalization;
using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.UI;

/// <summary>One floating number: a signed change that bounces as it appears, rises and fades out once, then is destroyed.</summary>
public sealed class FlyText : TextWidget
{
    private const float DestroyDelay = 3f;

    private bool _isUnvisible;

    /// <summary>Set once the number has faded out; it ends the rise.</summary>
    public bool IsUnvisible => _isUnvisible;

    /// <summary>A number its generator takes back to show again is not destroyed when it has faded.</summary>
    public bool StaysWhenFaded { get; set; }

    /// <summary>Called right after the number is created, or taken again to show another.</summary>
    public void Initialize(float value, Color textColor, Color outlineColor, float maxOffsetY, float flySpeed, float fadeSpeed, float fadeDelay)
    {
        _isUnvisible = false;
        UpdateValue(string.Format(CultureInfo.InvariantCulture, "{0}{1}", value > 0f ? "+" : "", value));
        PunchScaleEffect();
        Text.Color = textColor;
        Text.OutlineColor = outlineColor;
        StartSequence(MoveUp(maxOffsetY, flySpeed));
        StartSequence(FadeOut(fadeSpeed, fadeDelay));
    }

    private IEnumerator<Wait> MoveUp(float maxOffsetY, float flySpeed)
    {
        float startHeight = Transform.Position.Y;
        while (Transform.Position.Y < startHeight + maxOffsetY && !_isUnvisible)
        {
            Transform.Position += Vector3.UnitY * (flySpeed * Time.DeltaTime);
            yield return Wait.NextFrame;
        }
    }

    // Steps once a frame, not once a second: the fade's real length follows the frame rate.
    private IEnumerator<Wait> FadeOut(float fadeSpeed, float fadeDelay)
    {
        yield return Wait.Seconds(fadeDelay);
        while (true)
        {
            var color = Text.Color.WithAlpha(Text.Color.A - fadeSpeed);
            Text.Color = color;
            if (color.A <= 0f)
            {
                _isUnvisible = true;
                if (!StaysWhenFaded) Destroy(GameObject, DestroyDelay);
                yield break;
            }
            yield return Wait.NextFrame;
        }
    }
}
