/*
 * Turns the catalog JSON files into one CatalogData. Load calls Read once per file; Read opens and
 * checks the document, then hands its root to a callback, which fills the lists of the shared data
 * through ReadList. Problems go to ContentFaults instead of the caller, so a file that cannot be
 * read adds no entries and the next file is still tried.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Engine;

namespace Config;

/// <summary>
/// Reads the catalog files under the content folder. Parsing is strict: an unknown field, a wrong
/// number, an unknown value name or a missing field drops that entry with an error naming the file,
/// the entry and the field; the other entries still load.
/// </summary>
public static class CatalogContent
{
    public const string GoodsFile = "catalogs/goods.json";
    public const string GroundsFile = "catalogs/grounds.json";
    public const string BuildingsFile = "catalogs/buildings.json";
    public const string RelicsFile = "catalogs/relics.json";
    public const string TechsFile = "catalogs/technologies.json";
    public const string UnitsFile = "catalogs/units.json";
    public const string AchievementsFile = "catalogs/achievements.json";

    /// <summary>
    /// Names match in camel case and exact case: OutputSeed is read from "outputSeed", while
    /// "OutputSeed" counts as unknown and fails the entry. A number in quotes, such as "5", is
    /// refused for a numeric field.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        NumberHandling = JsonNumberHandling.Strict,
        Converters = { new StrictEnumConverter() },
    };

    public static CatalogData Load(string contentRoot)
    {
        var data = new CatalogData();
        Read(contentRoot, GoodsFile, root =>
        {
            ReadList(root, "basic", GoodsFile, data.BasicRes);
            ReadList(root, "goods", GoodsFile, data.Goods);
        }, "basic", "goods");
        Read(contentRoot, GroundsFile, root => ReadList(root, "grounds", GroundsFile, data.Grounds), "grounds");
        Read(contentRoot, BuildingsFile, root => ReadList(root, "buildings", BuildingsFile, data.Buildings), "buildings");
        Read(contentRoot, RelicsFile, root => ReadList(root, "relics", RelicsFile, data.Relics), "relics");
        Read(contentRoot, TechsFile, root =>
        {
            if (root.TryGetProperty("techMul", out var mul))
            {
                // The kind is tested first because TryGetSingle throws on anything but a number. A
                // bad value leaves data.TechMul as CatalogData set it, and an absent field is no
                // error.
                if (mul.ValueKind == JsonValueKind.Number && mul.TryGetSingle(out var value)) data.TechMul = value;
                else ContentFaults.Error(TechsFile, "field techMul: expected a number; 1 is used");
            }
            ReadList(root, "technologies", TechsFile, data.Techs);
        }, "techMul", "technologies");
        Read(contentRoot, UnitsFile, root => ReadList(root, "units", UnitsFile, data.Units), "units");
        Read(contentRoot, AchievementsFile, root => ReadList(root, "achievements", AchievementsFile, data.Achievements), "achievements");
        return data;
    }

    /// <summary>
    /// The names in fields must match those the callback reads; one left out would be reported as
    /// unknown although it is loaded.
    /// </summary>
    private static void Read(string contentRoot, string file, Action<JsonElement> read, params string[] fields)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(File.ReadAllText(Path.Combine(contentRoot, file)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            ContentFaults.Error(file, $"cannot be read: {e.Message}");
            return;
        }
        // The callback must finish with the elements here, since they are unusable once the
        // document is disposed.
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                ContentFaults.Error(file, "the file must hold one object");
                return;
            }
            // An unknown top-level field is only reported; the known ones are still read.
            foreach (var property in root.EnumerateObject())
                if (Array.IndexOf(fields, property.Name) < 0)
                    ContentFaults.Error(file, $"unknown field \"{property.Name}\"");
            read(root);
        }
    }

    private static void ReadList<T>(JsonElement root, string field, string file, List<T> into)
    {
        if (!root.TryGetProperty(field, out var list) || list.ValueKind != JsonValueKind.Array)
        {
            ContentFaults.Error(file, $"field {field}: expected a list of entries");
            return;
        }
        var index = 0;
        foreach (var element in list.EnumerateArray())
        {
            // Caught per entry, so one bad entry does not end the loop.
            try
            {
                var entry = element.Deserialize<T>(Options);
                // A JSON null deserializes to null without throwing, so it needs its own check.
                if (entry is null) ContentFaults.Error(file, $"{EntryName(field, index, element)}: the entry is empty");
                else into.Add(entry);
            }
            catch (JsonException e)
            {
                ContentFaults.Error(file, $"{EntryName(field, index, element)}: {FieldOf(e)}{FirstSentence(e.Message)}");
            }
            // Counts failed entries too, so the number in a message is the position in the file,
            // not in the loaded list.
            index++;
        }
    }

    /// <summary>
    /// Prefers the id to the type, giving for example relics[3] followed by the quoted id.
    /// </summary>
    private static string EntryName(string field, int index, JsonElement element)
    {
        var name = $"{field}[{index}]";
        if (element.ValueKind != JsonValueKind.Object) return name;
        foreach (var key in new[] { "id", "type" })
            if (element.TryGetProperty(key, out var value) && value.ValueKind == JsonValueKind.String)
                return $"{name} \"{value.GetString()}\"";
        return name;
    }

    /// <summary>
    /// The path starts at the entry: "$.lv" becomes "field lv: ", and a bare "$" names no field.
    /// </summary>
    private static string FieldOf(JsonException e) =>
        string.IsNullOrEmpty(e.Path) || e.Path == "$" ? "" : $"field {e.Path.TrimStart('$', '.')}: ";

    /// <summary>
    /// The serializer appends " Path: ..." with line details to its messages; FieldOf already gives
    /// the field, so that tail is cut.
    /// </summary>
    private static string FirstSentence(string message)
    {
        var cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        return cut < 0 ? message : message[..cut];
    }
}
