using System.Globalization;

namespace Manager;

/// <summary>Maps the device's interface culture to one of the game's four table names.</summary>
public static class SystemLanguage
{
    private static readonly string[] _simplifiedParts = { "hans", "cn", "sg" };
    private static readonly string[] _traditionalParts = { "hant", "tw", "hk", "mo" };

    /// <summary>Japanese, Simplified or Traditional Chinese when the culture says so; English for everything else.</summary>
    public static string For(CultureInfo culture) => For(culture.Name);

    /// <summary>The same mapping for a culture name such as "ja-JP", "zh-Hant-TW" or "zh_CN".</summary>
    public static string For(string cultureName)
    {
        var parts = cultureName.ToLowerInvariant().Split('-', '_', '.');
        if (parts[0] == "ja") return LocalizationManager.Japanese;
        if (parts[0] != "zh") return LocalizationManager.English;
        // A bare "zh" does not say which script, and the game then falls back to English.
        for (int i = 1; i < parts.Length; i++)
        {
            if (Array.IndexOf(_simplifiedParts, parts[i]) >= 0) return LocalizationManager.SimplifiedChinese;
            if (Array.IndexOf(_traditionalParts, parts[i]) >= 0) return LocalizationManager.TraditionalChinese;
        }
        return LocalizationManager.English;
    }
}
