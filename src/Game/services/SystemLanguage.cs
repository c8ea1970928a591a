using System.Globalization;

namespace Manager;

/// <summary>Maps the device's interface locale to one of the game's four table names.</summary>
public static class SystemLanguage
{
    /// <summary>The locale variables in the order the C library weighs them for messages.</summary>
    public static readonly IReadOnlyList<string> LocaleVariables = new[] { "LC_ALL", "LC_MESSAGES", "LANG" };

    private static readonly string[] _simplifiedParts = { "hans", "cn", "sg" };
    private static readonly string[] _traditionalParts = { "hant", "tw", "hk", "mo" };

    /// <summary>Japanese, Simplified or Traditional Chinese when the culture says so; English for everything else.</summary>
    public static string For(CultureInfo culture) => For(culture.Name);

    /// <summary>The same mapping for a locale name such as "ja-JP", "zh-Hant-TW" or "zh_CN.UTF-8@euro".</summary>
    public static string For(string cultureName)
    {
        var parts = cultureName.ToLowerInvariant().Split('-', '_', '.', '@');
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

    /// <summary>
    /// The locale named by the first set one of <see cref="LocaleVariables"/>, or null when none is set.
    /// An empty variable counts as unset, as it does for the C library.
    /// </summary>
    public static string? FromEnvironment(Func<string, string?> variable)
    {
        foreach (string name in LocaleVariables)
        {
            string? value = variable(name);
            if (!string.IsNullOrEmpty(value)) return value;
        }
        return null;
    }

    /// <summary>
    /// The device's locale name. On Linux the environment says it directly: the runtime's culture may be the
    /// invariant one when the system has no ICU data, and that would always pick English.
    /// </summary>
    public static string DeviceLocale()
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            string? fromEnvironment = FromEnvironment(Environment.GetEnvironmentVariable);
            if (fromEnvironment != null) return fromEnvironment;
        }
        return CultureInfo.CurrentUICulture.Name;
    }
}
