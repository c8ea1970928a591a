using Config;
using Manager;
using Utils;

/// <summary>
/// The localised name and description of a building. Buff buildings share one kind per family, so
/// their keys end in what they raise: the family for the tag towers, the building kind for the statues.
/// </summary>
public static class BuildingTexts
{
    public const string NamePrefix = "Building_Name_";
    public const string DescPrefix = "Building_Desc_";

    public static string Name(Building building) => LocalizationManager.GetValue(Key(NamePrefix, building));

    /// <summary>The description; the free first wheat farm is told of only while none stands on the map.</summary>
    public static string Desc(Building building)
    {
        var desc = LocalizationManager.GetValue(Key(DescPrefix, building));
        if (building.type != BuildingConfig.Type.Wheat || building.BuffBuilding != null) return desc;
        if (SFloat.CompareTo(building.GetBuildCost1(), SFloat.Zero) != 0) return desc;
        return desc + LocalizationManager.GetValue(FirstFreeKey);
    }

    /// <summary>Added to the wheat farm's description while the next one costs nothing.</summary>
    public const string FirstFreeKey = "Building_Desc_Wheat_Free";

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
