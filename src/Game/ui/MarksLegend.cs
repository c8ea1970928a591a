using Engine;
using Manager;

/// <summary>
/// Says once what the orange star and the green arrow on a building mean: it comes up the first time either mark
/// shows on the map and goes for good when tapped ("TutorialMarks" in the save). The same words are the help
/// entry <see cref="HelpKey"/>.
/// </summary>
public sealed class MarksLegend : Component
{
    public const string TutorialSaveKey = "TutorialMarks";
    public const string StarKey = "Tutorial_Marks_Star";
    public const string ArrowKey = "Tutorial_Marks_Arrow";
    public const string HelpKey = "Help_Marks";

    public GameObject? area;
    public Text? starText;
    public Text? arrowText;
    public Button? closeButton;
    public bool isFinished;

    protected override void Start()
    {
        if (closeButton != null) closeButton.OnClick += Close;
        ResManager.OnUpdated += OnLedgerUpdated;
        InterfaceRefresh.OnTextsChanged += WriteTexts;
        GameManager.OnRestarted += Check;
        area?.SetActive(false);
        Check();
    }

    protected override void OnDestroy()
    {
        if (closeButton != null) closeButton.OnClick -= Close;
        ResManager.OnUpdated -= OnLedgerUpdated;
        InterfaceRefresh.OnTextsChanged -= WriteTexts;
        GameManager.OnRestarted -= Check;
    }

    // Once dismissed the legend looks no more; a restart reads the save again.
    private void OnLedgerUpdated()
    {
        if (!isFinished) Check();
    }

    /// <summary>Shows the legend while it is not yet dismissed and some building on the map wears a mark.</summary>
    public void Check()
    {
        isFinished = SaveManager.Load(TutorialSaveKey, false);
        if (isFinished || area == null)
        {
            area?.SetActive(false);
            return;
        }
        if (area.ActiveSelf || !AnyMarkShown()) return;
        WriteTexts();
        area.SetActive(true);
    }

    private void WriteTexts()
    {
        if (starText != null) starText.Value = LocalizationManager.GetValue(StarKey);
        if (arrowText != null) arrowText.Value = LocalizationManager.GetValue(ArrowKey);
    }

    public void Close()
    {
        isFinished = true;
        SaveManager.Save(TutorialSaveKey, true);
        area?.SetActive(false);
    }

    private static bool AnyMarkShown()
    {
        var tiles = TileManager.Instance?.tileList;
        if (tiles == null) return false;
        foreach (var tile in tiles)
            if (tile != null && (tile.IsMilestoneMarkShown || tile.IsUpgradeMarkShown)) return true;
        return false;
    }
}
