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
        var free = LocalizationManager.GetValue(FirstFreeKey);
        if (!ReferenceEquals(desc, _freeDesc) || !ReferenceEquals(free, _freeNote))
        {
            _freeDesc = desc;
            _freeNote = free;
            _freeText = desc + free;
        }
        return _freeText;
    }

    // The panels ask on every ledger update; the joined text is kept while its two parts are the same.
    private static string? _freeDesc;
    private static string? _freeNote;
    private static string _freeText = "";

    /// <summary>Forgets the kept texts, as a fresh process would start. For tests.</summary>
    internal static void ResetState()
    {
        _freeDesc = _freeNote = null;
        _freeText = "";
        Keys.Clear();
    }

    /// <summary>Added to the wheat farm's description while the next one costs nothing.</summary>
    public const string FirstFreeKey = "Building_Desc_Wheat_Free";

    /// <summary>The key of a building's text under <paramref name="prefix"/>.</summary>
    public static string Key(string prefix, Building building)
    {
        var buff = building.BuffBuilding;
        int family = buff == null ? -1 : building.type switch
        {
            BuildingConfig.Type.Buff_Tag or BuildingConfig.Type.Buff_TagMini => (int)buff.buildingTag,
            BuildingConfig.Type.Buff_Type => (int)buff.buildingType,
            _ => -1,
        };
        // Panels ask on every ledger update; each key is put together once.
        var cacheKey = (prefix, building.type, family);
        if (!Keys.TryGetValue(cacheKey, out var key)) Keys[cacheKey] = key = MakeKey(prefix, building);
        return key;
    }

    private static readonly Dictionary<(string Prefix, BuildingConfig.Type Type, int Family), string> Keys = new();

    private static string MakeKey(string prefix, Building building)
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
