/*
 * Builds a text name for a type by walking its structure recursively. Append handles aliases,
 * arrays, nullables and generic arguments, calling itself for each inner type, while AppendName
 * writes the namespace and the chain of declaring types. All output goes to one StringBuilder
 * created by Of.
 */
using System.Text;

namespace Engine;

/// <summary>
/// The stable name a value's type is stored under, e.g. "int", "int[]",
/// "System.Collections.Generic.Dictionary&lt;Config.ResConfig+BasicType,Utils.SFloat&gt;".
/// Assembly names and versions stay out of it so a rebuilt game still reads its saves.
/// </summary>
internal static class TypeTag
{
    /// <summary>
    /// These strings become part of stored tags, so a changed alias no longer matches files written
    /// with the old one.
    /// </summary>
    private static readonly Dictionary<Type, string> _aliases = new()
    {
        [typeof(bool)] = "bool",
        [typeof(byte)] = "byte",
        [typeof(short)] = "short",
        [typeof(int)] = "int",
        [typeof(long)] = "long",
        [typeof(float)] = "float",
        [typeof(double)] = "double",
        [typeof(decimal)] = "decimal",
        [typeof(string)] = "string",
        [typeof(object)] = "object",
    };

    public static string Of(Type type)
    {
        var builder = new StringBuilder();
        Append(builder, type);
        return builder.ToString();
    }

    private static void Append(StringBuilder builder, Type type)
    {
        if (_aliases.TryGetValue(type, out var alias))
        {
            builder.Append(alias);
            return;
        }
        if (type.IsArray)
        {
            Append(builder, type.GetElementType()!);
            // The element comes first and the rank gives the commas: int[,] has rank 2, so one
            // comma is written. An int[][] recurses once and gives "int[][]".
            builder.Append('[').Append(',', type.GetArrayRank() - 1).Append(']');
            return;
        }
        // Tested before the generic case, since a nullable is itself generic and would otherwise
        // be written out as System.Nullable with an argument.
        var underlying = Nullable.GetUnderlyingType(type);
        if (underlying != null)
        {
            Append(builder, underlying);
            builder.Append('?');
            return;
        }
        AppendName(builder, type.IsGenericType ? type.GetGenericTypeDefinition() : type);
        if (!type.IsGenericType) return;
        builder.Append('<');
        // For a nested type this includes the arguments of its declaring types, so they all appear
        // together at the end, as in "Outer+Inner<int,string>".
        var arguments = type.GetGenericArguments();
        for (var i = 0; i < arguments.Length; i++)
        {
            if (i > 0) builder.Append(',');
            Append(builder, arguments[i]);
        }
        builder.Append('>');
    }

    private static void AppendName(StringBuilder builder, Type type)
    {
        // Recursing first puts the outermost type in front, and only that one writes the
        // namespace.
        if (type.DeclaringType != null)
        {
            AppendName(builder, type.DeclaringType);
            builder.Append('+');
        }
        else if (!string.IsNullOrEmpty(type.Namespace))
        {
            builder.Append(type.Namespace).Append('.');
        }
        // Generic names carry an arity suffix, such as "List`1"; cutting at the tick leaves
        // "List".
        var name = type.Name;
        var tick = name.IndexOf('`');
        builder.Append(tick < 0 ? name : name[..tick]);
    }
}

/// <summary>Caches <see cref="TypeTag.Of"/> per type so typed loads and saves do not rebuild the name.</summary>
internal static class TypeTag<T>
{
    public static readonly string Name = TypeTag.Of(typeof(T));
}
