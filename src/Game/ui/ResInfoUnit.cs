/*
 * Shows one roster slot as a row and hides the row when the slot is empty. OnEnable subscribes to
 * the ledger and the button, and OnDisable undoes both, so a hidden row no longer follows updates.
 * The resource list brings it back by activating it, which runs OnEnable and UpdateUi again.
 */
using Engine;
using Manager;

/// <summary>
/// One army row of the resource list: the squad in roster slot <see cref="unitNum"/>, its building, men and level.
/// While shown it follows the ledger's updates; a tap opens the squad's details. An empty slot hides the row.
/// </summary>
public sealed class ResInfoUnit : Component
{
    public const string SlashStr = UnitTexts.SlashStr;

    public int unitNum;
    public Image? icon;
    public Text? manText;
    public Text? lvText;
    public Text? unitNameText;
    public Text? buildText;
    public Text? lvLabelText;
    public Text? manLableText;
    public Button? button;

    [NonSerialized] private Unit? _unit;
    [NonSerialized] private Building? _building;
    [NonSerialized] private bool _listening;

    public Unit? Unit => _unit;

    protected override void OnEnable()
    {
        ResManager.OnUpdated += UpdateUi;
        if (button != null) button.OnClick += ShowUnitInfo;
        // This must be set before UpdateUi, which may hide the row: OnDisable unsubscribes only if
        // it finds the flag set.
        _listening = true;
        UpdateUi();
    }

    protected override void OnDisable()
    {
        if (!_listening) return;
        ResManager.OnUpdated -= UpdateUi;
        if (button != null) button.OnClick -= ShowUnitInfo;
        _listening = false;
    }

    public void UpdateUi()
    {
        var army = UnitManager.Instance;
        // A missing roster or a slot number outside it counts as an empty slot.
        var unit = army != null && unitNum >= 0 && unitNum < army.myUnits.Length ? army.myUnits[unitNum] : null;
        _unit = unit;
        if (unit == null)
        {
            _building = null;
            GameObject.SetActive(false);
            return;
        }
        // A squad found here implies a roster, hence the "!"; a squad on no tile gets a blank
        // building name.
        _building = army!.unitToTile.TryGetValue(unit, out var tile) ? tile.building : null;
        UnitTexts.Set(lvLabelText, LocalizationManager.GetValue("ResList_Lv"));
        UnitTexts.Set(manLableText, LocalizationManager.GetValue("ResList_Man"));
        UnitTexts.PaintUnit(icon, unit);
        UnitTexts.Set(unitNameText, UnitTexts.Name(unit));
        UnitTexts.Set(buildText, _building != null ? LocalizationManager.GetValue("Building_Name_" + _building.type) : "");
        UnitTexts.Set(manText, UnitTexts.Men(unit));
        UnitTexts.Set(lvText, UnitTexts.Number(unit.lv));
    }

    public void ShowUnitInfo()
    {
        // Opens the squad found by the last UpdateUi; the slot is not read again.
        if (_unit != null) UnitInfo.Instance?.Show(_unit);
    }
}
