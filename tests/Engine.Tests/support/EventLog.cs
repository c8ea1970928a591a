using Engine;

namespace Engine.Tests;

/// <summary>Shared record of callbacks, in the order they happened.</summary>
public static class EventLog
{
    public static List<string> Entries { get; } = new();

    public static void Add(string entry) => Entries.Add(entry);

    public static void Add(Component c, string what) => Entries.Add($"{c.GameObject.Name}.{what}");

    public static void Clear() => Entries.Clear();
}
