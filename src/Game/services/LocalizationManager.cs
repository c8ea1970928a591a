using Engine;

namespace Manager;

/// <summary>
/// Holds the table of the current interface language and answers every text lookup. The first language
/// comes from the command line, else the save, else the system; a language the player picks (on the command line
/// or in the game) is saved under <see cref="SaveKey"/> for the next start.
/// </summary>
public sealed class LocalizationManager : Component
{
    public const string SimplifiedChinese = "Simplified Chinese";
    public const string TraditionalChinese = "Traditional Chinese";
    public const string Japanese = "Japanese";
    public const string English = "English";
    public const string SaveKey = "Language";

    /// <summary>The four table names, the only texts that may select a table.</summary>
    public static readonly IReadOnlyList<string> Languages = new[] { English, Japanese, SimplifiedChinese, TraditionalChinese };

    public static LocalizationManager? Instance { get; private set; }

    private static string? _tableFolder;

    /// <summary>Folder holding the four "&lt;language&gt;.txt" tables; the bootstrap points it into the content folder.</summary>
    public static string TableFolder
    {
        get => _tableFolder ?? Path.Combine(AppContext.BaseDirectory, "content", TableFolderName);
        set => _tableFolder = value;
    }

    public const string TableFolderName = "localization";

    /// <summary>The language asked for on the command line: wins over the save and is saved as the player's choice.</summary>
    public static string? LanguageOverride { get; set; }

    /// <summary>The device's locale name ("ja_JP.UTF-8", "zh-Hant-TW"); tests replace it.</summary>
    // Declared before the property it initialises: static initialisers run in the order they are written.
    private static readonly Func<string> DeviceLocale = SystemLanguage.DeviceLocale;

    public static Func<string> SystemLocale { get; set; } = DeviceLocale;

    public string language = SimplifiedChinese;
    public bool debugMode;
    public readonly Dictionary<string, string> dictionary = new();

    public static bool IsKnownLanguage(string? name) => name != null && Languages.Contains(name);

    /// <summary>The text of <paramref name="key"/> in the current table, or the key itself when the table lacks it.</summary>
    public static string GetValue(string key)
    {
        var manager = Instance;
        if (manager == null) return key;
        if (manager.dictionary.TryGetValue(key, out var value)) return value;
        if (manager.debugMode) Log.Warning("没有在多语言文件中找到该Key：" + key);
        return key;
    }

    /// <summary>
    /// Makes the table called <paramref name="name"/> current. Leaves <see cref="language"/> alone: that stays the
    /// language chosen at start. Only the four known names are loaded; any other name is refused with a warning.
    /// </summary>
    public void LoadLanguage(string name)
    {
        if (Refused(name)) return;
        string path = Path.Combine(TableFolder, name + ".txt");
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Without a table every text shows its key, which keeps the game usable.
            Log.Error("Localisation table " + path + " could not be read: " + e.Message);
            text = "";
        }
        LocalizationTable.Parse(text, language, dictionary);
        Display.TextLanguage = name;
    }

    /// <summary>
    /// The player's pick: makes it the language and its table current, puts it into the save, so the next start
    /// opens in it.
    /// Any name but the four is refused with a warning and nothing is saved.
    /// </summary>
    public void ChooseLanguage(string name)
    {
        if (Refused(name)) return;
        language = name;
        LoadLanguage(name);
        SaveChoice(name);
    }

    private static bool Refused(string name)
    {
        if (IsKnownLanguage(name)) return false;
        Log.Warning("Unknown language \"" + name + "\"; the current table stays");
        return true;
    }

    protected override void Awake()
    {
        language = ChooseFirstLanguage();
        var older = Instance;
        if (older != null && older != this && !older.IsDestroyed) DestroyImmediate(older);
        Instance = this;
        LoadLanguage(language);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Forgets every static choice, as a fresh process would start. For tests.</summary>
    internal static void ResetState()
    {
        _tableFolder = null;
        LanguageOverride = null;
        SystemLocale = DeviceLocale;
        Instance = null;
    }

    private static string ChooseFirstLanguage()
    {
        if (LanguageOverride != null)
        {
            if (IsKnownLanguage(LanguageOverride))
            {
                SaveChoice(LanguageOverride);
                return LanguageOverride;
            }
            Log.Warning("Unknown language \"" + LanguageOverride + "\" on the command line; it is ignored");
        }
        try
        {
            string? saved = SaveManager.LoadFallback<string?>(SaveKey, null);
            if (saved != null)
            {
                // The save is outside input: only a known name may choose the table.
                if (IsKnownLanguage(saved)) return saved;
                Log.Warning("Saved language \"" + saved + "\" is not one of the game's languages; the system language is used");
            }
        }
        catch (Exception e)
        {
            Log.Error("Savefile has broken:" + e.Message);
        }
        return SystemLanguage.For(SystemLocale());
    }

    // Put into the open file only: it reaches storage at the next flush, and never into a file that did not open.
    private static void SaveChoice(string name)
    {
        if (!SaveManager.Init())
        {
            Log.Warning("The language " + name + " is used but not saved: the save file is not open");
            return;
        }
        SaveManager.Save(SaveKey, name);
    }
}
