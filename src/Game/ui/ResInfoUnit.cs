using Config;
using Engine;
using Manager;

/// <summary>One slot of the army in the resource list: the squad's picture, name, barrack, soldiers and level.</summary>
public sealed class ResInfoUnit : Component
{
    /// <summary>The roster slot this row shows.</summary>
    public int unitNum;

    public Image? icon;
    public Text? unitNameText;
    public Text? buildingText;
    public Text? manText;
    public Text? lvText;
    public Text? manLabelText;
    public Text? lvLabelText;

    /// <summary>Whether the slot held a squad at the last refresh.</summary>
    public bool HasSquad { get; private set; }

    /// <summary>Fills the row from its slot; an empty slot hides the row.</summary>
    public void Refresh()
    {
        var army = UnitManager.Instance;
        var squad = army != null && unitNum >= 0 && unitNum < army.myUnits.Length && unitNum < army.unitCount
            ? army.myUnits[unitNum] : null;
        HasSquad = squad != null;
        GameObject.SetActive(HasSquad);
        if (squad == null) return;
        SetText(manLabelText, LocalizationManager.GetValue("ResList_Man"));
        SetText(lvLabelText, LocalizationManager.GetValue("ResList_Lv"));
        SetText(unitNameText, LocalizationManager.GetValue("Unit_Name_" + squad.type));
        var building = army!.unitToTile.TryGetValue(squad, out var tile) ? tile.building : null;
        SetText(buildingText, building != null ? LocalizationManager.GetValue("Building_Name_" + building.type) : "");
        SetText(manText, squad.man + " / " + squad.maxMan);
        SetText(lvText, squad.lv.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (icon != null) UiArt.Paint(icon, GameArt.ForUnit(squad.type), UiColors.ForBasic(ResConfig.BasicType.Team));
    }

    private static void SetText(Text? text, string value)
    {
        if (text != null) text.Value = value;
    }
}
