using Vexmoor.Engine;

namespace Vexmoor.UI;

/// <summary>
/// On the win screen of the build's last level: the title says the campaign is beaten and a note under the button
/// says what comes next, the levels drawn at random. Any other level's win screen keeps its own title and no note.
/// </summary>
public sealed class CampaignFinale : Component
{
    public const string FinaleTitle = "CAMPAIGN BEATEN!";

    private string _title = "";
    private float _titleSize;

    /// <summary>The banner's title.</summary>
    public UIText Title { get; set; } = null!;
    /// <summary>What the finale adds: hidden on any other level.</summary>
    public GameObject Note { get; set; } = null!;
    /// <summary>The title's size in the finale: its words are longer.</summary>
    public float FinaleTitleSize { get; set; } = 92f;

    public bool IsFinale { get; private set; }

    protected override void OnCreate()
    {
        _title = Title.Text;
        _titleSize = Title.FontSize;
    }

    protected override void OnEnable()
    {
        IsFinale = GameObject.Scene!.BuildIndex == Runtime.SceneDefinitions.Count - 1;
        (Title.Text, Title.FontSize) = IsFinale ? (FinaleTitle, FinaleTitleSize) : (_title, _titleSize);
        Note.SetActive(IsFinale);
    }
}
