namespace Config;

/// <summary>How amounts of a thousand and more are written; the player picks it in the settings.</summary>
public enum NumberNotation
{
    /// <summary>The mantissa and the suffix of its thousands group: "1.2K", "3.4M".</summary>
    Suffixes = 0,

    /// <summary>One digit before the point and a power of ten: "1.23e15".</summary>
    Scientific = 1,

    /// <summary>Up to three digits before the point and a power of ten that is a multiple of three: "123e12".</summary>
    Engineering = 2,
}
