using Engine;

namespace Manager;

// The three read rules. By system: the store saveSystem names. Fallback: the save file, else the legacy
// store, else the default. File only: the save file.
public sealed partial class SaveManager
{
    /// <summary>Puts the value under the key in the open file (memory only).</summary>
    public static void Save<T>(string key, T value) => saveFile.Save(key, value);

    /// <summary>File-only read: the value under the key in the open file, or the default.</summary>
    public static T Load<T>(string key, T defaultValue) => saveFile.Load(key, defaultValue);

    public static bool KeyExists(string key) => saveFile.HasKey(key);

    public static bool Exists(string key) => KeyExists(key);

    public static bool LegacyExists(string key) => Legacy.Exists(key);

    public static T LegacyLoad<T>(string key, T defaultValue) => Legacy.Load(key, defaultValue);

    public static bool ExistsBySystem(string key) =>
        saveSystem == SaveSystem.LegacyStore ? LegacyExists(key) : KeyExists(key);

    public static T LoadBySystem<T>(string key, T defaultValue) =>
        saveSystem == SaveSystem.LegacyStore ? LegacyLoad(key, defaultValue) : Load(key, defaultValue);

    public static bool ExistsFallback(string key) => KeyExists(key) || LegacyExists(key);

    public static T LoadFallback<T>(string key, T defaultValue)
    {
        if (KeyExists(key)) return Load(key, defaultValue);
        return LegacyExists(key) ? LegacyLoad(key, defaultValue) : defaultValue;
    }
}
