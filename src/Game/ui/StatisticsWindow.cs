/*
 * Copies play statistics into text fields and keeps them current while the window is shown. Start
 * wraps UpdateUi in a scheduled refresh, hooks it to the resource and statistics events, and then
 * hides the window. Open activates the object, which leads to OnEnable, where the captions are
 * written and the figures filled at once instead of at the next event. OnDestroy undoes the
 * subscriptions made in Start.
 */
using Config;
using Engine;
using Manager;
using Utils;

/// <summary>
/// The player's running figures: time played and resources produced on this map and in all, tiles, buildings,
/// battles, resets, tech points, treasures and offline time. Refreshed every second while open.
/// </summary>
public sealed class StatisticsWindow : Component, IClosableWindow, IOpenableWindow
{
    public Text? titleText;
    public Text? closeText;
    public Button? closeButton;

    /// <summary>The row captions in the order of <see cref="LabelKeys"/>.</summary>
    public Text?[] labels = new Text?[LabelKeys.Length];

    public Text? timeMap;
    public Text? timeAll;
    public Text? foodMap;
    public Text? makeMap;
    public Text? manaMap;
    public Text? foodAll;
    public Text? makeAll;
    public Text? manaAll;
    public Text? tilesBought;
    public Text? buildingsBuilt;
    public Text? highestLevel;
    public Text? battlesWon;
    public Text? battlesLost;
    public Text? resets;
    public Text? techEarned;
    public Text? treasures;
    public Text? offlineTime;

    /// <summary>
    /// Thirteen captions serve seventeen figures, because each of the two produced rows holds Food,
    /// Make and Mana. The order must match the labels array, since OnEnable pairs the two by index.
    /// </summary>
    public static readonly string[] LabelKeys =
    {
        "Stats_TimeMap", "Stats_TimeAll", "Stats_ProducedMap", "Stats_ProducedAll", "Stats_TilesBought",
        "Stats_BuildingsBuilt", "Stats_HighestLevel", "Stats_BattlesWon", "Stats_BattlesLost", "Stats_Resets",
        "Stats_TechEarned", "Stats_Treasures", "Stats_OfflineTime",
    };

    /// <summary>
    /// True from the end of the subscriptions in Start until OnDestroy, which does nothing if Start
    /// never ran.
    /// </summary>
    [NonSerialized] private bool _listening;
    /// <summary>
    /// Kept in a field so that OnDestroy removes the same delegate that Start added.
    /// </summary>
    [NonSerialized] private Action? _refresh;

    protected override void Start()
    {
        _refresh = InterfaceRefresh.Scheduler(this, UpdateUi);
        ResManager.OnUpdated += _refresh;
        PlayStatistics.OnUpdated += _refresh;
        if (closeButton != null) closeButton.OnClick += Close;
        _listening = true;
        Close();
    }

    protected override void OnDestroy()
    {
        if (!_listening) return;
        ResManager.OnUpdated -= _refresh;
        PlayStatistics.OnUpdated -= _refresh;
        if (closeButton != null) closeButton.OnClick -= Close;
        _listening = false;
    }

    protected override void OnEnable()
    {
        // Without a localization manager the method ends here, so neither captions nor figures are
        // written on this activation.
        if (LocalizationManager.Instance == null) return;
        SetText(titleText, LocalizationManager.GetValue("Stats_Title"));
        SetText(closeText, LocalizationManager.GetValue("Common_Return"));
        // Both lengths bound the loop because labels is a public array that can be replaced by one
        // of another size.
        for (int i = 0; i < labels.Length && i < LabelKeys.Length; i++) SetText(labels[i], LocalizationManager.GetValue(LabelKeys[i]));
        UpdateUi();
    }

    public void UpdateUi()
    {
        var stats = PlayStatistics.Instance;
        if (stats == null) return;
        SetText(timeMap, Duration(stats.mapSeconds));
        SetText(timeAll, Duration(stats.allSeconds));
        SetText(foodMap, Show(PlayStatistics.MapProduced(ResConfig.BasicType.Food)));
        SetText(makeMap, Show(PlayStatistics.MapProduced(ResConfig.BasicType.Make)));
        SetText(manaMap, Show(PlayStatistics.MapProduced(ResConfig.BasicType.Mana)));
        SetText(foodAll, Show(stats.AllProduced(ResConfig.BasicType.Food)));
        SetText(makeAll, Show(stats.AllProduced(ResConfig.BasicType.Make)));
        SetText(manaAll, Show(stats.AllProduced(ResConfig.BasicType.Mana)));
        SetText(tilesBought, Count(stats.tilesBought));
        SetText(buildingsBuilt, Count(stats.buildingsBuilt));
        // The highest level is kept by the achievement manager, not by the statistics, and reads 0
        // while there is no such manager.
        SetText(highestLevel, Count(AchievementManager.Instance?.maxBuildingLv ?? 0));
        SetText(battlesWon, Count(stats.battlesWon));
        SetText(battlesLost, Count(stats.battlesLost));
        SetText(resets, Count(stats.resets));
        SetText(techEarned, Show(stats.techEarned));
        SetText(treasures, Count(stats.treasuresTaken));
        SetText(offlineTime, Duration(stats.offlineSeconds));
    }

    public void Open() => GameObject.SetActive(true);

    public void Close() => GameObject.SetActive(false);

    /// <summary>
    /// The cast drops fractions, so 59.9 is passed on as 59. The cap has to come before it, as a
    /// larger double does not fit an int: 3000000000 seconds becomes 2147483647.
    /// </summary>
    private static string Duration(double seconds) => OfflineTimeManager.IntTime2Str((int)Math.Min(seconds, int.MaxValue));

    private static string Count(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static string Show(SFloat value) => DigitsConfig.Instance.ShowSFloat(value);

    private static void SetText(Text? text, string value)
    {
        if (text != null) text.Value = value;
    }
}
