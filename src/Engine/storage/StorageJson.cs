using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine;

/// <summary>The one set of JSON options every store uses, so a value written by one reads back in another.</summary>
internal static class StorageJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        // Game records (the scaled number, tile records) keep their state in public fields.
        IncludeFields = true,
        // A NaN or infinity must not make a whole save fail.
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        // Enumerations by name, so reordering an enumeration never shifts saved values.
        Converters = { new JsonStringEnumConverter() },
    };
}
