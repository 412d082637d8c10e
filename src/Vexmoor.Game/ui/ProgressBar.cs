using Vexmoor.Engine;

namespace Vexmoor.UI;

/// <summary>Base of the fill bars: a fill image, and background pieces shown and hidden with it.</summary>
public class ProgressBar : Component
{
    /// <summary>The bar's fill; the image keeps its fill amount within 0 to 1.</summary>
    public UIImage Bar { get; set; } = null!;
    public List<UIImage> Backgrounds { get; set; } = new();

    /// <summary>Sets the fill; a fill above nothing also shows the bar, while an empty one does not hide it.</summary>
    public virtual void UpdateValue(float value)
    {
        Bar.FillAmount = Math.Clamp(value, 0f, 1f);
        if (Bar.FillAmount > 0f) Bar.Enabled = true;
    }

    public virtual void Show() => SetShown(true);

    public virtual void Hide() => SetShown(false);

    private void SetShown(bool shown)
    {
        Bar.Enabled = shown;
        foreach (var background in Backgrounds) background.Enabled = shown;
    }
}
