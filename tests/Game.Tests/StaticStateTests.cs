using System.Collections;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using Utils;

namespace Game.Tests;

/// <summary>
/// Game state is static, so a static that <see cref="StaticState.Reset"/> forgets leaks from one test into the
/// next and makes results depend on the order tests run in. Every assignable static of the game is set to
/// something else and must come back as a fresh process has it; every static collection must be as full as in a
/// fresh process after a game was played.
/// </summary>
public sealed class StaticStateTests
{
    private static readonly Assembly GameAssembly = typeof(global::Manager.GameManager).Assembly;

    [Fact]
    public void Every_assignable_static_of_the_game_comes_back_fresh_after_a_reset()
    {
        StaticState.Reset();
        var fields = AssignableStatics().ToList();
        var fresh = fields.ToDictionary(f => f, f => f.GetValue(null));

        var notDirtied = new List<string>();
        foreach (var field in fields)
        {
            if (!TryDirty(field.FieldType, fresh[field], out var dirty)) notDirtied.Add(Name(field));
            else field.SetValue(null, dirty);
        }
        StaticState.Reset();

        var leaking = fields
            .Where(f => !SameAsFresh(fresh[f], f.GetValue(null)))
            .Select(Name)
            .ToList();
        Assert.True(leaking.Count == 0, "not reset by StaticState.Reset: " + string.Join(", ", leaking));
        Assert.True(notDirtied.Count == 0, "the test cannot give these a second value: " + string.Join(", ", notDirtied));
    }

    [Fact]
    public void Every_static_collection_is_as_full_as_in_a_fresh_process_after_a_game_was_played()
    {
        StaticState.Reset();
        var collections = ReadOnlyCollections().ToList();
        var freshCounts = collections.ToDictionary(f => f, Count);

        using (var game = new GameHarness())
        {
            game.StartPlay();
            game.Host.RunFor(3, 0.1f);
            game.Quit();
        }
        StaticState.Reset();

        var grown = collections.Where(f => Count(f) != freshCounts[f]).Select(Name).ToList();
        Assert.True(grown.Count == 0, "static collections that keep what a played game put in them: " + string.Join(", ", grown));
    }

    private static IEnumerable<FieldInfo> Statics() =>
        GameAssembly.GetTypes()
            .Where(t => !t.ContainsGenericParameters && !IsCompilerMade(t))
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => !f.IsLiteral && !f.Name.StartsWith("<>", StringComparison.Ordinal));

    private static IEnumerable<FieldInfo> AssignableStatics() => Statics().Where(f => !f.IsInitOnly);

    private static IEnumerable<FieldInfo> ReadOnlyCollections() =>
        Statics().Where(f => f.IsInitOnly && !f.FieldType.IsArray && typeof(ICollection).IsAssignableFrom(f.FieldType));

    private static bool IsCompilerMade(Type t) =>
        t.IsDefined(typeof(CompilerGeneratedAttribute)) || t.Name.Contains('<') || (t.DeclaringType != null && IsCompilerMade(t.DeclaringType));

    private static int Count(FieldInfo f) => (f.GetValue(null) as ICollection)?.Count ?? -1;

    private static string Name(FieldInfo f)
    {
        var name = f.Name.StartsWith('<') ? f.Name[1..f.Name.IndexOf('>')] : f.Name;
        return f.DeclaringType!.FullName!.Replace('+', '.') + "." + name;
    }

    // Fresh and reset agree when both are absent, equal values, or two collections of the same size; a reference
    // left as the dirty object (or left absent where a fresh one exists) is a leak.
    private static bool SameAsFresh(object? fresh, object? now)
    {
        if (fresh == null || now == null) return fresh == null && now == null;
        if (fresh.GetType().IsValueType || fresh is string) return Equals(fresh, now);
        if (fresh is ICollection a && now is ICollection b) return a.Count == b.Count;
        if (fresh is Delegate || now is Delegate) return ReferenceEquals(fresh, now);
        return now.GetType() == fresh.GetType();
    }

    private static bool TryDirty(Type type, object? fresh, out object? dirty)
    {
        dirty = null;
        if (Nullable.GetUnderlyingType(type) is { } inner)
        {
            if (fresh != null) return true;
            return TryDirty(inner, Activator.CreateInstance(inner), out dirty);
        }
        if (!type.IsValueType)
        {
            if (fresh != null) return true;
            dirty = NewInstance(type);
            return dirty != null;
        }
        dirty = type switch
        {
            _ when type == typeof(bool) => !(bool)fresh!,
            _ when type == typeof(int) => (int)fresh! + 7,
            _ when type == typeof(long) => (long)fresh! + 7,
            _ when type == typeof(float) => (float)fresh! + 7.5f,
            _ when type == typeof(double) => (double)fresh! + 7.5,
            _ when type == typeof(SFloat) => ((SFloat)fresh!).Num == 7f ? new SFloat(8f, 2) : new SFloat(7f, 2),
            _ when type.IsEnum => OtherEnumValue(type, fresh!),
            _ => null,
        };
        if (dirty == null && type.IsValueType) dirty = DirtyStruct(type, fresh!);
        return dirty != null;
    }

    private static object? OtherEnumValue(Type type, object fresh)
    {
        foreach (var value in Enum.GetValues(type))
            if (!Equals(value, fresh)) return value;
        return null;
    }

    // A struct of other structs (a vector, a pair): its first writable number changed.
    private static object? DirtyStruct(Type type, object fresh)
    {
        // A boxed struct is changed in place, so the change goes into a copy and the fresh value stays.
        var copy = RuntimeHelpers.GetUninitializedObject(type);
        foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)) f.SetValue(copy, f.GetValue(fresh));
        foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (f.IsInitOnly || !TryDirty(f.FieldType, f.GetValue(fresh), out var dirtyPart) || dirtyPart == null) continue;
            f.SetValue(copy, dirtyPart);
            return copy;
        }
        return null;
    }

    private static object? NewInstance(Type type)
    {
        if (typeof(Delegate).IsAssignableFrom(type))
        {
            var invoke = type.GetMethod("Invoke")!;
            var parameters = invoke.GetParameters().Select(p => Expression.Parameter(p.ParameterType)).ToArray();
            return Expression.Lambda(type, Expression.Default(invoke.ReturnType), parameters).Compile();
        }
        if (type == typeof(string)) return "dirty";
        if (type.IsArray) return Array.CreateInstance(type.GetElementType()!, 1);
        if (type.IsInterface || type.IsAbstract) return null;
        return RuntimeHelpers.GetUninitializedObject(type);
    }
}
