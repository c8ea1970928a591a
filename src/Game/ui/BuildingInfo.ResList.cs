using Config;
using Engine;

// The button that opens the resource list on the family of the building shown.
public sealed partial class BuildingInfo
{
    public Button? resListButton;
    public Image? resListIcon;

    /// <summary>Shows the resource list on the tab of the building's tag: Food, Make, Mana or the army.</summary>
    public void OpenResListInfo()
    {
        if (building == null || TabOf(building.buildingTag) is not { } tab) return;
        ResListInfo.Instance?.Open(tab);
    }

    private static ResListInfo.Tab? TabOf(BuildingConfig.Tag tag) => tag switch
    {
        BuildingConfig.Tag.Food => ResListInfo.Tab.Food,
        BuildingConfig.Tag.Make => ResListInfo.Tab.Make,
        BuildingConfig.Tag.Mana => ResListInfo.Tab.Mana,
        BuildingConfig.Tag.Unit => ResListInfo.Tab.Unit,
        _ => null,
    };

    // Special and buff buildings belong to no list.
    private void ShowResListButton(Building shown)
    {
        var tab = TabOf(shown.buildingTag);
        resListButton?.GameObject.SetActive(tab != null);
        if (tab != null) UiArt.PaintBasic(resListIcon, BasicOf(tab.Value));
    }

    private static ResConfig.BasicType BasicOf(ResListInfo.Tab tab) => tab switch
    {
        ResListInfo.Tab.Food => ResConfig.BasicType.Food,
        ResListInfo.Tab.Make => ResConfig.BasicType.Make,
        ResListInfo.Tab.Mana => ResConfig.BasicType.Mana,
        _ => ResConfig.BasicType.Team,
    };
}
