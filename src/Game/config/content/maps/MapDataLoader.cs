using System.Text.RegularExpressions;
using Config;
using Engine;

/// <summary>
/// Reads the campaign from the map files "maps/map1.json", "maps/map2.json", … under the content
/// folder. A file that breaks the format, or names something the catalogs do not hold, is logged
/// with the file, the entry and the field and left out; the other maps still load. Because maps
/// are played in id order, the campaign ends before the first id that is missing.
/// </summary>
public static partial class MapDataLoader
{
    public const string MapsFolder = "maps";

    /// <summary>Every sound map in id order, ids 1 to N without gaps. Every fault found is logged.</summary>
    public static List<MapData> LoadAll(string contentRoot, CatalogData catalogs)
    {
        var loaded = new SortedDictionary<int, MapData>();
        foreach (var (number, file) in MapFiles(contentRoot))
        {
            var map = Load(contentRoot, file);
            if (map is null) continue;
            if (map.Id != number)
            {
                ContentFaults.Error(file, $"field id: the file of map {number} holds id {map.Id}; the map is left out");
                continue;
            }
            var problems = MapDataCheck.Run(map, catalogs);
            foreach (var problem in problems)
                if (problem.Entry is null) Log.Warning(problem.ToString());
                else ContentFaults.Error(problem);
            if (problems.Any(p => p.Entry is not null))
            {
                ContentFaults.Error(file, "the map is left out");
                continue;
            }
            loaded[map.Id] = map;
        }

        var campaign = new List<MapData>();
        foreach (var (id, map) in loaded)
        {
            if (id != campaign.Count + 1)
            {
                ContentFaults.Error(map.File, $"map {id} is left out: map {campaign.Count + 1} is missing, and maps are played in order");
                continue;
            }
            campaign.Add(map);
        }
        foreach (var problem in MapDataCheck.Campaign(campaign)) Log.Warning(problem.ToString());
        foreach (var problem in MapDataCheck.Texts(campaign, contentRoot)) Log.Warning(problem.ToString());
        return campaign;
    }

    /// <summary>
    /// Reads one map file (<paramref name="file"/> relative to the content folder) without the
    /// catalog checks; null, with the fault logged, when it cannot be read or breaks the format.
    /// </summary>
    public static MapData? Load(string contentRoot, string file)
    {
        string json;
        try
        {
            json = File.ReadAllText(Path.Combine(contentRoot, file));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ContentFaults.Error(file, $"cannot be read: {e.Message}");
            return null;
        }
        try
        {
            return MapFileReader.Read(file, json);
        }
        catch (MapFormatException e)
        {
            ContentFaults.Error(file, $"{e.Message}; the map is left out");
            return null;
        }
    }

    private static IEnumerable<(int Number, string File)> MapFiles(string contentRoot)
    {
        var folder = Path.Combine(contentRoot, MapsFolder);
        if (!Directory.Exists(folder))
        {
            ContentFaults.Error(MapsFolder, "the folder of map files is missing");
            return [];
        }
        var files = new List<(int, string)>();
        foreach (var path in Directory.GetFiles(folder, "*.json"))
        {
            var name = Path.GetFileName(path);
            var file = $"{MapsFolder}/{name}";
            var match = MapFileName().Match(name);
            if (!match.Success || !int.TryParse(match.Groups[1].Value, System.Globalization.NumberStyles.None,
                    System.Globalization.CultureInfo.InvariantCulture, out var number))
            {
                Log.Warning($"{file}: not a map file name (map1.json, map2.json, …); skipped");
                continue;
            }
            files.Add((number, file));
        }
        return files.OrderBy(f => f.Item1);
    }

    [GeneratedRegex("^map([1-9][0-9]{0,5})\\.json$")]
    private static partial Regex MapFileName();
}
