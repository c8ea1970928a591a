namespace Engine;

/// <summary>Reusable scratch lists so tree walks inside a frame allocate nothing once warm.</summary>
internal static class ListPool<T>
{
    private static readonly Stack<List<T>> _free = new();

    public static List<T> Get() => _free.Count > 0 ? _free.Pop() : new List<T>();

    public static void Return(List<T> list)
    {
        list.Clear();
        _free.Push(list);
    }
}
