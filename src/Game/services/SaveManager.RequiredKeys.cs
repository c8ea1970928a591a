using Config;
using Engine;
using Utils;

namespace Manager;

public sealed partial class SaveManager
{
    // Keys the game cannot do without. A missing one is a game that never wrote it; a value of another type
    // or shape is damage, since reading it as "absent" would start a first run over the saved progress.
    private static readonly (string Key, Func<SaveFile, string, bool> Holds, string Expected)[] RequiredKeys =
    {
        Required<bool>(CoreSaveKeys.GameFlag),
        Required<int>(CoreSaveKeys.GridWidth),
        Required<int>(CoreSaveKeys.GridHeight),
        Required<int>(CoreSaveKeys.CurrentMap),
        Required<Dictionary<ResConfig.BasicType, SFloat>>(CoreSaveKeys.Stock),
        Required<Dictionary<ResConfig.BasicType, SFloat>>(CoreSaveKeys.TotalStock),
        Required<SFloat>(CoreSaveKeys.TechPoints),
    };

    private static (string, Func<SaveFile, string, bool>, string) Required<T>(string key) =>
        (key, static (file, k) => file.Holds<T>(k), SaveFile.TypeNameOf<T>());

    /// <summary>Throws <see cref="SaveFileException"/> naming the key when a required key holds a value of another type.</summary>
    private static void CheckRequiredKeys(SaveFile file, string path)
    {
        foreach (var (key, holds, expected) in RequiredKeys)
        {
            if (!file.HasKey(key) || holds(file, key)) continue;
            var stored = file.StoredTypeOf(key);
            var reason = stored == expected ? $"holds an unreadable {expected} under \"{key}\"" : $"holds a {stored} under \"{key}\" where the game needs a {expected}";
            throw new SaveFileException(path, reason);
        }
    }
}
