using Config;
using Engine;

/// <summary>The pictures of the game's things, from the art list: resources, goods, units, frames and buildings.</summary>
public static class GameArt
{
    public static Sprite? ForBasic(ResConfig.BasicType type) => ArtManifest.Current.Get("basic", NameOf(type));

    public static Sprite? ForGood(ResConfig.Type type) => ArtManifest.Current.Get("goods", NameOf(type));

    public static Sprite? ForUnit(UnitConfig.Type type) => ArtManifest.Current.Get("units", NameOf(type));

    // Panels paint their icons on every ledger update; a kind's name is written once, not boxed and formatted each time.
    private static string NameOf<T>(T value) where T : struct, Enum => Names<T>.Of(value);

    private static class Names<T> where T : struct, Enum
    {
        private static readonly Dictionary<T, string> Known = new();

        public static string Of(T value)
        {
            if (!Known.TryGetValue(value, out var name)) Known[value] = name = value.ToString();
            return name;
        }
    }

    // The unit pictures face the viewer, apart from these, drawn looking to the left.
    private static readonly HashSet<UnitConfig.Type> UnitsFacingLeft = new() { UnitConfig.Type.Knife, UnitConfig.Type.Dragon };

    /// <summary>Whether the kind's picture looks to the left; the battle screens turn such a player's squad to face the enemy.</summary>
    public static bool FacesLeft(UnitConfig.Type type) => UnitsFacingLeft.Contains(type);

    public static Sprite? ForFrame(string name) => ArtManifest.Current.Get("frames", name);

    /// <summary>
    /// A building's picture. Buff buildings share a kind, so a tower is found by its technology and a relic by
    /// what it raises; the kind's own picture is the fallback.
    /// </summary>
    public static Sprite? ForBuilding(Building building)
    {
        var art = ArtManifest.Current;
        var buff = building.BuffBuilding;
        if (buff != null && BuildingConfig.IsBuffType(building.type))
        {
            var own = building.techType != default(TechConfig.Type)
                ? art.Get("towers", NameOf(building.techType))
                : art.Get("relics", building.type == BuildingConfig.Type.Buff_Type
                    ? "Buff_Type_" + buff.buildingType
                    : "Buff_Tag_" + buff.buildingTag);
            if (own != null) return own;
        }
        return art.Get("buildings", NameOf(building.type));
    }

    /// <summary>The basic resource a good sells into, or <c>Null</c> when the catalog lacks the good.</summary>
    public static ResConfig.BasicType BasicOf(ResConfig.Type good) =>
        ResConfig.Instance != null && ResConfig.Instance.resDict.TryGetValue(good, out var res) ? res.basicType : ResConfig.BasicType.Null;
}
