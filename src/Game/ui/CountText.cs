using Manager;

/// <summary>
/// Texts that follow a count. A table holds the form for one under the key + <see cref="OneSuffix"/> and the form
/// for every other count under the key; languages without plurals give both the same word.
/// </summary>
public static class CountText
{
    public const string OneSuffix = "_One";

    /// <summary>The key of the form that goes with <paramref name="count"/>.</summary>
    public static string Key(string key, int count) => count == 1 ? key + OneSuffix : key;

    public static string Get(string key, int count) => LocalizationManager.GetValue(Key(key, count));
}
