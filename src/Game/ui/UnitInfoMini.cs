using Engine;
using Manager;

/// <summary>A small card of one squad: its picture, level and men. A tap opens the squad's details.</summary>
public sealed class UnitInfoMini : Component
{
    public Unit? unit;
    public Image? icon;
    public Text? manText;
    public Text? lvText;
    public Text? manLabelText;
    public Text? lvLableText;
    public Text? nameText;
    public Button? button;

    /// <summary>The card was tapped (the pre-battle screen counts it as its tutorial done).</summary>
    public event Action<UnitInfoMini>? OnTapped;

    [NonSerialized] private bool _listening;

    protected override void Start()
    {
        if (button != null) button.OnClick += ShowUnitInfo;
        _listening = true;
    }

    protected override void OnDestroy()
    {
        if (_listening && button != null) button.OnClick -= ShowUnitInfo;
        _listening = false;
    }

    public void UpdateUi()
    {
        UnitTexts.Set(manLabelText, LocalizationManager.GetValue("BattleInfo_Unit_Man"));
        UnitTexts.Set(lvLableText, LocalizationManager.GetValue("BattleInfo_Unit_Lv"));
        if (unit == null) return;
        UnitTexts.PaintUnit(icon, unit);
        UnitTexts.Set(nameText, UnitTexts.Name(unit));
        UnitTexts.Set(manText, UnitTexts.Men(unit));
        UnitTexts.Set(lvText, UnitTexts.Number(unit.lv));
    }

    /// <summary>Opens the detail window for the card's squad.</summary>
    public void ShowUnitInfo()
    {
        if (unit != null) UnitInfo.Instance?.Show(unit);
        OnTapped?.Invoke(this);
    }
}
