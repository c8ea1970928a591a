/*
 * Opens itself whenever TileService raises its treasure event, showing the tile's bonus as a plus
 * sign and a formatted number. Start subscribes and then hides the window; the subscription
 * outlives hiding, so the next treasure can activate it again. The OK button only hides it, and
 * OnDestroy ends both subscriptions.
 */
using Config;
using Engine;
using Manager;
using Utils;

/// <summary>Announces a treasure found on a bought tile and the tech points it gave.</summary>
public sealed class TreasureWindow : Component
{
    public Text? descText;
    public Text? valueText;
    public Text? titleText;
    public Text? buttonText;
    public Button? okButton;

    public static TreasureWindow? Instance { get; private set; }

    [NonSerialized] private bool _listening;

    protected override void Start()
    {
        if (Instance != null && Instance != this && !Instance.IsDestroyed) DestroyImmediate(Instance.GameObject);
        Instance = this;
        if (okButton != null) okButton.OnClick += Close;
        TileService.OnTreasureTaken += OnTreasureTaken;
        _listening = true;
        Close();
    }

    /// <summary>
    /// Rereads the fixed texts at each activation, so a language changed while the window was
    /// hidden shows at its next opening.
    /// </summary>
    protected override void OnEnable()
    {
        if (LocalizationManager.Instance == null) return;
        SetText(buttonText, LocalizationManager.GetValue("Common_Ok"));
        SetText(titleText, LocalizationManager.GetValue("Treasure_Title"));
    }

    protected override void OnDestroy()
    {
        // False when Start never ran, so there is nothing to detach.
        if (_listening)
        {
            if (okButton != null) okButton.OnClick -= Close;
            TileService.OnTreasureTaken -= OnTreasureTaken;
        }
        _listening = false;
        if (Instance == this) Instance = null;
    }

    /// <summary>Shows the window for a treasure worth <paramref name="value"/> tech points.</summary>
    public void ShowWindow(float value)
    {
        SetText(descText, LocalizationManager.GetValue("Treasure_Desc"));
        var amount = new SFloat(value);
        // Without a DigitsConfig the number falls back to SFloat's own text.
        SetText(valueText, "+ " + (DigitsConfig.Instance?.ShowSFloat(amount) ?? amount.ToString()));
        GameObject.SetActive(true);
    }

    public void Close() => GameObject.SetActive(false);

    private void OnTreasureTaken(Tile tile) => ShowWindow(tile.treasureBonus);

    private static void SetText(Text? text, string value)
    {
        if (text != null) text.Value = value;
    }
}
