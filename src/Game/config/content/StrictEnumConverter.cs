using System.Text.Json;
using System.Text.Json.Serialization;

namespace Config;

/// <summary>
/// Reads an enumeration from its exact value name only: no numbers, no other casing, no
/// comma lists, so a typo in designer data is an error instead of some other value.
/// </summary>
public sealed class StrictEnumConverter : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) => typeToConvert.IsEnum;

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(Converter<>).MakeGenericType(typeToConvert))!;

    private sealed class Converter<T> : JsonConverter<T> where T : struct, Enum
    {
        public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType != JsonTokenType.String)
                throw new JsonException($"expected the name of a {typeof(T).Name} value");
            var text = reader.GetString()!;
            foreach (var value in Enum.GetValues<T>())
                if (value.ToString() == text) return value;
            throw new JsonException($"\"{text}\" is not a {typeof(T).Name} value");
        }

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
            writer.WriteStringValue(value.ToString());
    }
}
