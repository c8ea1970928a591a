using System.Reflection;

namespace Engine;

/// <summary>Remembers which component types override Update, so the frame only calls the ones that do.</summary>
internal static class UpdateOverrides
{
    private static readonly Dictionary<Type, bool> _cache = new();

    public static bool Has(Type type)
    {
        if (_cache.TryGetValue(type, out bool has)) return has;
        var method = type.GetMethod("Update", BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        has = method != null && method.DeclaringType != typeof(Component);
        _cache[type] = has;
        return has;
    }
}
