/*
 * Fills one entry's labels from a Map and reports taps on it. SetMap stores the map and writes its
 * texts; CanSee then picks the open or the locked look and relies on that stored map. A tap goes
 * through Click to the static OnClicked, so a single subscription hears the taps of all entries.
 */
using System.Globalization;
using Engine;
using Manager;

/// <summary>One entry of the map window: a map's name, reset multiplier, description and treasures found.</summary>
public sealed class MapInfo : Component
{
    public Text? level;
    public Text? title;
    public Text? magnification;
    public Text? desc;
    public Text? treasureTitleText;
    public Text? treasureText;
    public Button? button;
    public Map? map;

    /// <summary>The player picked a map; carries its id.</summary>
    public static event Action<int>? OnClicked
    {
        add => EventGuard.Subscribe(ref _onClicked, value, nameof(OnClicked));
        remove => EventGuard.Unsubscribe(ref _onClicked, value, nameof(OnClicked));
    }

    private static Action<int>? _onClicked;

    /// <summary>
    /// True once Start has hooked the button, so OnDestroy unhooks only after that.
    /// </summary>
    [NonSerialized] private bool _listening;

    protected override void Start()
    {
        if (button != null) button.OnClick += Click;
        _listening = true;
    }

    protected override void OnDestroy()
    {
        if (_listening && button != null) button.OnClick -= Click;
        _listening = false;
    }

    public void SetMap(Map shown)
    {
        map = shown;
        Set(level, shown.id.ToString(CultureInfo.InvariantCulture));
        Set(title, L("Map_Name_" + shown.id));
        Set(magnification, Magnification(shown));
        Set(desc, L("Map_Desc_" + shown.id));
        Set(treasureTitleText, L("Reset_Treasure"));
    }

    /// <summary>An open map shows itself and its treasures found; a locked one shows question marks and takes no taps.</summary>
    public void CanSee(bool value)
    {
        // Comes before the map check, so an entry that has no map yet still takes or refuses taps
        // as asked.
        if (button != null) button.Interactable = value;
        if (map == null) return;
        if (value)
        {
            SetMap(map);
            var key = MapManager.MapTreasureSaveKeyPrefix + map.id;
            // The bounds are 0 and the map's total; Math.Max keeps the upper bound from falling
            // below 0 when allTreasure is negative. With 3 taken of 5 the label reads "3/5".
            int taken = SavedRange.Clamp(key, "treasures", SaveManager.LoadFallback(key, 0), 0, Math.Max(0, map.allTreasure));
            Set(treasureText, taken.ToString(CultureInfo.InvariantCulture) + "/" + map.allTreasure.ToString(CultureInfo.InvariantCulture));
            return;
        }
        // The level label is not rewritten here, so a locked entry keeps the id SetMap gave it;
        // its multiplier stays readable too.
        Set(title, L("Map_Unkown_Title"));
        Set(desc, L("Map_Unkown_Desc"));
        Set(magnification, Magnification(map));
        Set(treasureText, "?/?");
        Set(treasureTitleText, L("Reset_Treasure"));
    }

    public void Click()
    {
        // Without a map there is no id to send, so the tap raises nothing.
        if (map != null) _onClicked?.Invoke(map.id);
    }

    private static string Magnification(Map shown) =>
        "(" + L("Map_Buff") + shown.multiple.ToString(CultureInfo.InvariantCulture) + ")";

    private static string L(string key) => LocalizationManager.GetValue(key);

    private static void Set(Text? text, string value)
    {
        if (text != null) text.Value = value;
    }
}
