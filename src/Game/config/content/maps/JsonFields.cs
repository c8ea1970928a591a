using System.Text.Json;

/// <summary>
/// Strict reads of one JSON object of a map file: exact types, exact enumeration names, no
/// unknown or repeated fields. A fault throws with the entry and the field named.
/// </summary>
internal sealed class JsonFields
{
    private readonly Dictionary<string, JsonElement> _fields = new(StringComparer.Ordinal);
    private readonly HashSet<string> _read = new(StringComparer.Ordinal);
    private readonly string _where;
    private readonly string _prefix = "";

    /// <param name="where">the entry, as the error names it ("enemyGroups[2]"), or empty at the top of the file</param>
    /// <param name="prefix">the path of this object inside the entry ("units[0]."), empty for the entry itself</param>
    public JsonFields(JsonElement element, string where, string prefix = "")
    {
        _where = where;
        if (element.ValueKind != JsonValueKind.Object)
            throw Fail(prefix.TrimEnd('.'), "expected an object");
        _prefix = prefix;
        foreach (var property in element.EnumerateObject())
            if (!_fields.TryAdd(property.Name, property.Value))
                throw Fail(property.Name, "the field is given twice");
    }

    public string Where => _where;

    public JsonFields Child(JsonElement element, string path) => new(element, _where, _prefix + path + ".");

    public bool Has(string field) => _fields.TryGetValue(field, out var value) && value.ValueKind != JsonValueKind.Null;

    public int Int(string field) => Int(Get(field), field);

    public int? OptionalInt(string field) => Has(field) ? Int(field) : SkipValue<int>(field);

    public float Float(string field)
    {
        var value = Get(field);
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetSingle(out var f) || !float.IsFinite(f))
            throw Fail(field, "expected a number");
        return f;
    }

    public bool OptionalBool(string field)
    {
        if (!Has(field)) return SkipValue<bool>(field) ?? false;
        var value = Get(field);
        if (value.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) throw Fail(field, "expected true or false");
        return value.GetBoolean();
    }

    public string Text(string field)
    {
        var value = Get(field);
        if (value.ValueKind != JsonValueKind.String) throw Fail(field, "expected a text");
        return value.GetString()!;
    }

    public string? OptionalText(string field) => Has(field) ? Text(field) : SkipText(field);

    public T Enum<T>(string field) where T : struct, Enum => Enum<T>(Get(field), field);

    public T? OptionalEnum<T>(string field) where T : struct, Enum => Has(field) ? Enum<T>(field) : SkipValue<T>(field);

    public T Enum<T>(JsonElement value, string field) where T : struct, Enum
    {
        if (value.ValueKind != JsonValueKind.String) throw Fail(field, $"expected the name of a {typeof(T).Name} value");
        return ParseEnum<T>(value.GetString()!, field);
    }

    /// <summary>The value whose name is exactly <paramref name="text"/>: no numbers, no other casing.</summary>
    public T ParseEnum<T>(string text, string field) where T : struct, Enum
    {
        foreach (var candidate in System.Enum.GetValues<T>())
            if (candidate.ToString() == text) return candidate;
        throw Fail(field, $"\"{text}\" is not a {typeof(T).Name} value");
    }

    public int Int(JsonElement value, string field)
    {
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var i))
            throw Fail(field, "expected a whole number");
        return i;
    }

    public JsonElement Array(string field)
    {
        var value = Get(field);
        if (value.ValueKind != JsonValueKind.Array) throw Fail(field, "expected a list");
        return value;
    }

    /// <summary>An absent list reads as empty.</summary>
    public IEnumerable<JsonElement> OptionalArray(string field)
    {
        if (!Has(field))
        {
            _read.Add(field);
            return [];
        }
        return Array(field).EnumerateArray();
    }

    public JsonElement Object(string field)
    {
        var value = Get(field);
        if (value.ValueKind != JsonValueKind.Object) throw Fail(field, "expected an object");
        return value;
    }

    /// <summary>Call after the last read: a field nobody asked for is a typo in the file.</summary>
    public void RejectUnknown()
    {
        foreach (var name in _fields.Keys)
            if (!_read.Contains(name)) throw Fail(name, "unknown field");
    }

    public MapFormatException Fail(string field, string message)
    {
        var path = _prefix + field;
        if (path.Length == 0) return new($"{_where}: {message}");
        return new(_where.Length == 0 ? $"field {path}: {message}" : $"{_where}: field {path}: {message}");
    }

    private JsonElement Get(string field)
    {
        _read.Add(field);
        if (!_fields.TryGetValue(field, out var value) || value.ValueKind == JsonValueKind.Null)
            throw Fail(field, "the field is missing");
        return value;
    }

    private string? SkipText(string field)
    {
        _read.Add(field);
        return null;
    }

    private T? SkipValue<T>(string field) where T : struct
    {
        _read.Add(field);
        return null;
    }
}
