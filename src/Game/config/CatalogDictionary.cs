using Engine;

namespace Config;

/// <summary>The first-wins dictionary build shared by the catalogs, with their two warnings on a duplicate.</summary>
public static class CatalogDictionary
{
    public const string ConflictPrefix = "冲突对象：";

    /// <summary>
    /// Walks the templates in order; a template whose key is already present logs
    /// <paramref name="duplicateWarning"/>, then the conflict line, and is skipped.
    /// </summary>
    public static Dictionary<TKey, GameObject> Build<TRecord, TKey>(IEnumerable<GameObject> templates,
        Func<TRecord, TKey> key, Func<TRecord, string> displayName, string duplicateWarning)
        where TRecord : class where TKey : notnull
    {
        var dictionary = new Dictionary<TKey, GameObject>();
        foreach (var template in templates)
        {
            var record = template.GetComponent<TRecord>();
            if (record is null)
            {
                Log.Error($"{template.Name}: the catalog entry has no {typeof(TRecord).Name}");
                continue;
            }
            if (!dictionary.TryAdd(key(record), template))
            {
                Log.Warning(duplicateWarning);
                Log.Warning(ConflictPrefix + template.Name + "(" + displayName(record) + ")");
            }
        }
        return dictionary;
    }

    /// <summary>
    /// Live copies of the templates under <paramref name="parent"/>, in order, keyed first-wins: a copy whose key is
    /// already present logs <paramref name="duplicateWarning"/> and the conflict line and is destroyed, as is a copy
    /// without a <typeparamref name="TRecord"/>.
    /// </summary>
    public static Dictionary<TKey, TRecord> Copies<TRecord, TKey>(IEnumerable<GameObject> templates, GameObject parent,
        Func<TRecord, TKey> key, Func<TRecord, string> displayName, string duplicateWarning)
        where TRecord : Component where TKey : notnull
    {
        var dictionary = new Dictionary<TKey, TRecord>();
        foreach (var template in templates)
        {
            var copy = Component.Instantiate(template, parent);
            var record = copy.GetComponent<TRecord>();
            if (record is null)
            {
                Log.Error($"{template.Name}: the catalog entry has no {typeof(TRecord).Name}");
                Component.DestroyImmediate(copy);
                continue;
            }
            if (!dictionary.TryAdd(key(record), record))
            {
                Log.Warning(duplicateWarning);
                Log.Warning(ConflictPrefix + copy.Name + "(" + displayName(record) + ")");
                Component.DestroyImmediate(copy);
            }
        }
        return dictionary;
    }
}
