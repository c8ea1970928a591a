/*
 * Deep-copies an object tree in two passes that share one identity map from originals to copies.
 * CopyTree first builds every object and component, then CopyComponentFields fills the fields
 * through CloneValue, which swaps any reference found in the map for its copy. References to
 * engine objects outside the tree stay shared. Only after both passes does AttachCopy link the
 * result in and let callbacks run. Reflection results are cached per type in static dictionaries.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>The deep copy behind <see cref="Component.Instantiate(GameObject, GameObject?)"/>.</summary>
internal static class ObjectCloner
{
    /// <summary>
    /// DeclaredOnly goes with the walks up BaseType below: GetFields on a derived type omits
    /// private fields of its bases, and without the flag other inherited fields would be listed
    /// twice.
    /// </summary>
    private const BindingFlags InstanceFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Dictionary<Type, FieldInfo[]> _componentFields = new();
    private static readonly Dictionary<Type, FieldInfo[]> _allFields = new();
    private static readonly Dictionary<Type, bool> _structNeedsDeepCopy = new();

    public static GameObject Clone(GameObject original, GameObject? parent, out Dictionary<object, object> map)
    {
        original.ThrowIfDestroyed();
        parent?.ThrowIfDestroyed();
        // Keys compare by reference, so two distinct objects that are Equal still get separate
        // copies.
        map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component From, Component To)>();
        // Built as an inert template first so no callback sees a half-copied tree.
        var copy = CopyTree(original, null, map, pairs);
        // Must wait until CopyTree has finished: a field may point to a component later in the
        // tree, whose copy has to be in the map already.
        foreach (var (from, to) in pairs) CopyComponentFields(from, to, map);

        copy.AttachCopy(parent);
        return copy;
    }

    private static GameObject CopyTree(GameObject source, GameObject? copyParent, Dictionary<object, object> map, List<(Component, Component)> pairs)
    {
        // Under a parent the constructor ignores asTemplate and inherits the flag, so the whole
        // copy is inert. Setting _activeSelf afterwards leaves the derived flags stale until
        // AttachCopy refreshes them.
        var copy = new GameObject(source.Name, copyParent, asTemplate: true, joinScene: false);
        copy._activeSelf = source._activeSelf;
        copy.Transform.CopyFrom(source.Transform);
        copy.Rect.CopyFrom(source.Rect);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        map[source.Rect] = copy.Rect;
        foreach (var c in source._components)
        {
            // Needs a parameterless constructor, which may be non-public. It runs before the field
            // pass, so [NonSerialized] fields keep the values it gave them.
            var clone = (Component)Activator.CreateInstance(c.GetType(), nonPublic: true)!;
            clone._gameObject = copy;
            clone._enabled = c._enabled;
            copy._components.Add(clone);
            map[c] = clone;
            pairs.Add((c, clone));
        }
        foreach (var child in source._children) CopyTree(child, copy, map, pairs);
        return copy;
    }

    private static void CopyComponentFields(Component from, Component to, Dictionary<object, object> map)
    {
        foreach (var field in ComponentFields(from.GetType()))
        {
            field.SetValue(to, CloneValue(field.GetValue(from), map));
        }
    }

    private static object? CloneValue(object? value, Dictionary<object, object> map)
    {
        if (value == null) return null;
        var type = value.GetType();
        if (type.IsValueType) return CloneStruct(value, type, map);
        // Keeps shared references shared and ends cycles: a second visit to the same object
        // returns the first copy.
        if (map.TryGetValue(value, out var mapped)) return mapped;
        switch (value)
        {
            case string:
            case GameObject:
            case Component:
            case Transform:
            case RectTransform:
            case Type:
                return value;
            case Delegate:
                // A copied handler would still call into the original's targets, so delegates are
                // dropped and the copy has to subscribe again itself.
                return null;
            case Array array:
                return CloneArray(array, map);
            case IList list when IsGeneric(type, typeof(List<>)):
                return CloneList(list, type, map);
            case IDictionary dictionary when IsGeneric(type, typeof(Dictionary<,>)):
                return CloneDictionary(dictionary, type, map);
        }
        // The [Serializable] marker is how a plain record asks to be copied rather than shared.
#pragma warning disable SYSLIB0050
        if ((type.Attributes & TypeAttributes.Serializable) == 0) return value;
#pragma warning restore SYSLIB0050
        // No constructor runs here, so every field comes from the source. The clone enters the map
        // before its fields are copied, so an object that refers back to itself finds its own
        // copy.
        var clone = RuntimeHelpers.GetUninitializedObject(type);
        map[value] = clone;
        foreach (var field in AllFields(type)) field.SetValue(clone, CloneValue(field.GetValue(value), map));
        return clone;
    }

    private static object CloneStruct(object boxed, Type type, Dictionary<object, object> map)
    {
        // Returning the same box is enough for structs without references to copy, because storing
        // it in a field or element copies the value out.
        if (type.IsPrimitive || type.IsEnum || !NeedsDeepCopy(type)) return boxed;
        var clone = RuntimeHelpers.GetUninitializedObject(type);
        foreach (var field in AllFields(type)) field.SetValue(clone, CloneValue(field.GetValue(boxed), map));
        return clone;
    }

    private static Array CloneArray(Array array, Dictionary<object, object> map)
    {
        var elementType = array.GetType().GetElementType()!;
        var clone = Array.CreateInstance(elementType, array.Length);
        map[array] = clone;
        if (array.Rank != 1) return (Array)array.Clone();
        // Elements with nothing to deep-copy are moved in bulk; others go one by one through
        // CloneValue, so an array of components inside the tree ends up holding their copies.
        if (elementType.IsPrimitive || elementType.IsEnum || elementType == typeof(string) ||
            (elementType.IsValueType && !NeedsDeepCopy(elementType)))
        {
            Array.Copy(array, clone, array.Length);
            return clone;
        }
        for (int i = 0; i < array.Length; i++) clone.SetValue(CloneValue(array.GetValue(i), map), i);
        return clone;
    }

    private static IList CloneList(IList list, Type type, Dictionary<object, object> map)
    {
        var clone = (IList)Activator.CreateInstance(type, list.Count)!;
        // Registered before filling, so an item that leads back to this list resolves to the
        // clone.
        map[list] = clone;
        foreach (var item in list) clone.Add(CloneValue(item, map));
        return clone;
    }

    private static IDictionary CloneDictionary(IDictionary dictionary, Type type, Dictionary<object, object> map)
    {
        // Carries the comparer over, so a case-insensitive dictionary stays so. Entries are added
        // again rather than copied raw because cloned keys may hash differently, as a GameObject
        // key replaced by its copy can.
        var comparer = type.GetProperty("Comparer")!.GetValue(dictionary);
        var comparerType = typeof(IEqualityComparer<>).MakeGenericType(type.GetGenericArguments()[0]);
        var ctor = type.GetConstructor(new[] { comparerType })!;
        var clone = (IDictionary)ctor.Invoke(new[] { comparer });
        map[dictionary] = clone;
        foreach (DictionaryEntry entry in dictionary) clone.Add(CloneValue(entry.Key, map)!, CloneValue(entry.Value, map));
        return clone;
    }

    private static bool IsGeneric(Type type, Type definition) => type.IsGenericType && type.GetGenericTypeDefinition() == definition;

    /// <summary>
    /// True when a struct holds, directly or in a nested struct, a reference other than a string;
    /// strings are immutable and can be shared. Example: an int plus a string gives false, adding a
    /// List field gives true.
    /// </summary>
    private static bool NeedsDeepCopy(Type structType)
    {
        if (_structNeedsDeepCopy.TryGetValue(structType, out bool needs)) return needs;
        _structNeedsDeepCopy[structType] = false; // breaks self-reference loops while looking
        needs = false;
        foreach (var field in AllFields(structType))
        {
            var ft = field.FieldType;
            if (ft.IsPrimitive || ft.IsEnum || ft == typeof(string)) continue;
            if (!ft.IsValueType || NeedsDeepCopy(ft)) { needs = true; break; }
        }
        _structNeedsDeepCopy[structType] = needs;
        return needs;
    }

    // Fields a component's copy takes over: everything below the Component base, except [NonSerialized].
    private static FieldInfo[] ComponentFields(Type type)
    {
        if (_componentFields.TryGetValue(type, out var cached)) return cached;
        var fields = new List<FieldInfo>();
        // Stops at Component, so the owner and enabled state that CopyTree assigned are not
        // overwritten with the original's.
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var f in t.GetFields(InstanceFields))
            {
#pragma warning disable SYSLIB0050 // [NonSerialized] marks caches that a copy rebuilds for itself
                if ((f.Attributes & FieldAttributes.NotSerialized) == 0) fields.Add(f);
#pragma warning restore SYSLIB0050
            }
        }
        return _componentFields[type] = fields.ToArray();
    }

    /// <summary>
    /// Unlike ComponentFields, keeps [NonSerialized] fields, since its callers fill objects made
    /// without a constructor and a skipped field would stay at its default.
    /// </summary>
    private static FieldInfo[] AllFields(Type type)
    {
        if (_allFields.TryGetValue(type, out var cached)) return cached;
        var fields = new List<FieldInfo>();
        for (var t = type; t != null && t != typeof(object); t = t.BaseType) fields.AddRange(t.GetFields(InstanceFields));
        return _allFields[type] = fields.ToArray();
    }
}
