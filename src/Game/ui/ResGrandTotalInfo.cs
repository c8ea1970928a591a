/*
 * Fills four progress bars and their labels, for Food, Make, Mana and the tiles bought. Start
 * hooks a scheduled UpdateUi to the ledger's updates, and the reset window also calls UpdateUi
 * directly when it redraws. For the three resources UpdateUi sets _type and then calls Basic,
 * which takes the level bounds from ResetManager and the running total from ResManager, and gets
 * the text after the slash from NeedSuffix. Tiles are counted in whole numbers and handled inside
 * UpdateUi itself.
 */
using Config;
using Engine;
using Manager;
using Utils;

/// <summary>
/// The reset window's progress block: for Food, Make, Mana and the tiles bought, how far this map's totals have come
/// from the last completed level toward the next, and the tech points of both levels.
/// </summary>
public sealed class ResGrandTotalInfo : Component
{
    public const string SlashStr = " / ";

    public Image? foodBar;
    public Image? makeBar;
    public Image? manaBar;
    public Image? tileBar;

    public Text? magnificationFood;
    public Text? currentFoodTech;
    public Text? nextFoodTech;
    public Text? timeFood;
    public Text? magnificationMake;
    public Text? currentMakeTech;
    public Text? nextMakeTech;
    public Text? timeMake;
    public Text? magnificationMana;
    public Text? currentManaTech;
    public Text? nextManaTech;
    public Text? timeMana;
    public Text? magnificationTile;
    public Text? currentTileTech;
    public Text? nextTileTech;
    public Text? timeTile;

    /// <summary>
    /// Basic and NeedSuffix read this instead of taking a parameter, so it must be set before each
    /// call to Basic.
    /// </summary>
    private ResConfig.BasicType _type;
    private SFloat _foodDone, _foodNeed, _makeDone, _makeNeed, _manaDone, _manaNeed;
    private int _tileDone, _tileNeed;
    /// <summary>
    /// These start at -1 so that the first update writes the label even when no tile is bought.
    /// </summary>
    [NonSerialized] private int _tileShownBought = -1, _tileShownNeed = -1;

    [NonSerialized] private Action? _refresh;
    [NonSerialized] private bool _listening;

    protected override void Start()
    {
        // The delegate is kept so that OnDestroy removes the same one that was added here.
        _refresh = InterfaceRefresh.Scheduler(this, UpdateUi);
        ResManager.OnUpdated += _refresh;
        _listening = true;
    }

    protected override void OnDestroy()
    {
        if (_listening) ResManager.OnUpdated -= _refresh;
        _listening = false;
    }

    /// <summary>Fills the block; nothing happens while it is hidden or play has not started.</summary>
    public void UpdateUi()
    {
        if (!GameObject.ActiveInHierarchy || !GameManager.IsGameStarted) return;
        _type = ResConfig.BasicType.Food;
        Basic(out _foodDone, out _foodNeed, foodBar, magnificationFood, currentFoodTech, nextFoodTech, timeFood);
        _type = ResConfig.BasicType.Make;
        Basic(out _makeDone, out _makeNeed, makeBar, magnificationMake, currentMakeTech, nextMakeTech, timeMake);
        _type = ResConfig.BasicType.Mana;
        Basic(out _manaDone, out _manaNeed, manaBar, magnificationMana, currentManaTech, nextManaTech, timeMana);

        _tileDone = ResetManager.GetCurrentLevelDoneByTile();
        _tileNeed = ResetManager.GetCurrentLevelNeedByTile();
        int bought = TileManager.Instance?.purchasedGround ?? 0;
        // The cast makes this a float division: with levels at 10 and 30 tiles and 15 bought, the
        // bar fills to 5 / 20 = 0.25, where whole numbers would give 0.
        SetFill(tileBar, (float)(bought - _tileDone) / (_tileNeed - _tileDone));
        // The text is rebuilt when either number has changed or the label is empty; a null label
        // does not count as empty.
        if (bought != _tileShownBought || _tileNeed != _tileShownNeed || magnificationTile?.Value.Length == 0)
        {
            _tileShownBought = bought;
            _tileShownNeed = _tileNeed;
            Set(magnificationTile, bought + SlashStr + _tileNeed);
        }
        DigitsConfig.Instance?.ShowSFloatOn(currentTileTech, ResetManager.GetCurrentTechByTile());
        DigitsConfig.Instance?.ShowSFloatOn(nextTileTech, ResetManager.GetNextTechByTile());
        Set(timeTile, "");
    }

    private void Basic(out SFloat done, out SFloat need, Image? bar, Text? magnification, Text? current, Text? next, Text? time)
    {
        done = ResetManager.GetCurrentLevelDoneByBasicRes(_type);
        need = ResetManager.GetCurrentLevelNeedByBasicRes(_type);
        var total = ResManager.TotalBasicRes.GetValueOrDefault(_type);
        // The bar measures the stretch between two levels, not the whole total: done 100, need 300
        // and total 150 give 50 / 200 = 0.25.
        SetFill(bar, ((total - done) / (need - done)).Num);
        var digits = DigitsConfig.Instance;
        if (digits != null)
        {
            // Refreshed on every ledger update: labels take a new string only when their reading changes.
            digits.ShowSFloatOn(magnification, total, suffix: NeedSuffix(need));
            digits.ShowSFloatOn(current, ResetManager.GetCurrentTechByBasicRes(_type));
            digits.ShowSFloatOn(next, ResetManager.GetNextTechByBasicRes(_type));
        }
        // The time left comes from the present income and the amount still missing, so it shifts
        // whenever either changes.
        Set(time, SFloat.GetTimer(ResManager.generateBasicRes.GetValueOrDefault(_type), need - total));
    }

    // " / " and the next level, made once per level reached rather than once per update.
    private string NeedSuffix(SFloat need)
    {
        int i = (int)_type;
        // The type's number is the slot index; one outside the slots gets its text built afresh on
        // each call.
        if (i < 0 || i >= _needShown.Length) return SlashStr + Show(need);
        // The null test is needed because an unused slot holds the default SFloat, and a need
        // equal to it would otherwise return no text.
        if (_needSuffix[i] == null || SFloat.CompareTo(_needShown[i], need) != 0)
        {
            _needShown[i] = need;
            _needSuffix[i] = SlashStr + Show(need);
        }
        return _needSuffix[i]!;
    }

    [NonSerialized] private readonly SFloat[] _needShown = new SFloat[NeedSlots];
    [NonSerialized] private readonly string?[] _needSuffix = new string?[NeedSlots];
    private const int NeedSlots = 8;

    private static string Show(SFloat value) => DigitsConfig.Instance?.ShowSFloat(value) ?? value.ToString();

    private static void SetFill(Image? bar, float size)
    {
        // Equal tile levels divide by zero and give NaN or infinity, drawn here as an empty bar; a
        // total past the next level stays at a full one.
        if (bar != null) bar.FillAmount = float.IsFinite(size) ? Math.Clamp(size, 0f, 1f) : 0f;
    }

    private static void Set(Text? text, string value)
    {
        if (text != null) text.Value = value;
    }
}
