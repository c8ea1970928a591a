using Config;
using Manager;

/// <summary>
/// The localised name and description of a building. Buff buildings share one kind per family, so
/// their keys end in what they raise: the family for the tag towers, the building kind for the statues.
/// </summary>
public static class BuildingTexts
{
    public const string NamePrefix = "Building_Name_";
    public const string DescPrefix = "Building_Desc_";

    public static string Name(Building building) => LocalizationManager.GetValue(Key(NamePrefix, building));

    public static string Desc(Building building) => LocalizationManager.GetValue(Key(DescPrefix, building));

    /// <summary>The key of a building's text under <paramref name="prefix"/>.</summary>
    public static string Key(string prefix, Building building)
    {
        var buff = building.BuffBuilding;
        if (buff != null)
        {
            switch (building.type)
            {
                case BuildingConfig.Type.Buff_Tag: return prefix + "Buff_Tag_" + buff.buildingTag;
                case BuildingConfig.Type.Buff_TagMini: return prefix + "Buff_TagMini_" + buff.buildingTag;
                case BuildingConfig.Type.Buff_Type: return prefix + "Buff_Type_" + buff.buildingType;
            }
        }
        return prefix + building.type;
    }
}
