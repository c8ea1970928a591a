/*
 * Fills one shared window with a snapshot of a squad and its localised labels. Callers reach it
 * through Instance, which Start sets, and call Show, which activates the window and hands the
 * squad to SetUnit. Nothing here refreshes the figures afterwards, so a squad that changes while
 * the window is open needs another SetUnit call. Close only hides the window, and unit keeps the
 * last squad shown.
 */
using Config;
using Engine;
using Manager;

/// <summary>
/// A squad's details: picture, name, men, level, attack type, the four values, description, skill and cooldown.
/// The values are the squad's current ones, so during or right after a battle they include its skills' changes.
/// </summary>
public sealed class UnitInfo : Component, IClosableWindow
{
    public static UnitInfo? Instance { get; private set; }

    public Unit? unit;
    public Image? icon;
    public Text? manText;
    public Text? lvText;
    public Text? atkTypeText;
    public Text? atkText;
    public Text? defText;
    public Text? madText;
    public Text? spdText;
    public Text? unitNameText;
    public Text? descText;
    public Text? skillNameText;
    public Text? skillDescText;
    public Text? cdText;
    public Button? button;
    public Text? manLableText;
    public Text? lvLableText;
    public Text? atkTypeLableText;
    public Text? atkLableText;
    public Text? defLableText;
    public Text? madLableText;
    public Text? spdLableText;

    [NonSerialized] private bool _listening;

    protected override void Start()
    {
        var older = Instance;
        if (older != null && older != this && !older.IsDestroyed) DestroyImmediate(older.GameObject);
        Instance = this;
        if (button != null) button.OnClick += Close;
        _listening = true;
        // A squad assigned before Start keeps the window open; without one it hides itself.
        if (unit == null) Close();
    }

    protected override void OnDestroy()
    {
        if (_listening && button != null) button.OnClick -= Close;
        _listening = false;
        // Only the current holder clears the reference, so destroying a replaced window leaves its
        // successor reachable.
        if (Instance == this) Instance = null;
    }

    public void Show(Unit tmpUnit)
    {
        GameObject.SetActive(true);
        SetUnit(tmpUnit);
    }

    public void SetUnit(Unit tmpUnit)
    {
        unit = tmpUnit;
        // The type's name ends the keys for the description, skill name and skill text, so
        // renaming a type means renaming its text keys too.
        var type = tmpUnit.type.ToString();
        UnitTexts.Set(unitNameText, UnitTexts.Name(tmpUnit));
        UnitTexts.PaintUnit(icon, tmpUnit);
        UnitTexts.Set(manText, UnitTexts.Men(tmpUnit));
        UnitTexts.Set(lvText, UnitTexts.Number(tmpUnit.lv));
        UnitTexts.Set(atkText, UnitTexts.Number(tmpUnit.atk));
        UnitTexts.Set(defText, UnitTexts.Number(tmpUnit.def));
        UnitTexts.Set(madText, UnitTexts.Number(tmpUnit.mad));
        UnitTexts.Set(spdText, UnitTexts.Number(tmpUnit.spd));
        // Every attack type other than Magic gets the physics label.
        UnitTexts.Set(atkTypeText, LocalizationManager.GetValue(tmpUnit.atkType == UnitConfig.AtkType.Magic ? "UnitInfo_AtkType_Magic" : "UnitInfo_AtkType_Physics"));
        UnitTexts.Set(descText, LocalizationManager.GetValue("Unit_Desc_" + type));
        UnitTexts.Set(skillNameText, LocalizationManager.GetValue("Unit_Skill_Name_" + type));
        UnitTexts.Set(skillDescText, LocalizationManager.GetValue("Unit_Shill_Desc_" + type));
        // The number goes in where the text holds {1}: with a cd of 5 that mark becomes 5, and a
        // text without the mark is shown unchanged.
        UnitTexts.Set(cdText, LocalizationManager.GetValue("UnitInfo_Cd").Replace("{1}", UnitTexts.Number(tmpUnit.cd)));
        UnitTexts.Set(manLableText, LocalizationManager.GetValue("UnitInfo_Man"));
        UnitTexts.Set(lvLableText, LocalizationManager.GetValue("UnitInfo_Lv"));
        UnitTexts.Set(atkTypeLableText, LocalizationManager.GetValue("UnitInfo_AtkType"));
        UnitTexts.Set(atkLableText, LocalizationManager.GetValue("UnitInfo_Atk"));
        UnitTexts.Set(defLableText, LocalizationManager.GetValue("UnitInfo_Def"));
        UnitTexts.Set(madLableText, LocalizationManager.GetValue("UnitInfo_Mad"));
        UnitTexts.Set(spdLableText, LocalizationManager.GetValue("UnitInfo_Spd"));
    }

    public void Close() => GameObject.SetActive(false);
}
