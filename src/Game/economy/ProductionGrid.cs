namespace Manager;

/// <summary>
/// What the production solve reads from the map: which cells are bought and which building stands on
/// each, flat in sweep order (index = x × width + y). Filled from the tile grid before every solve.
/// </summary>
internal sealed class ProductionGrid
{
    public int Height { get; private set; }

    public int Width { get; private set; }

    public int Count => Height * Width;

    public bool[] Purchased { get; private set; } = [];

    public Building?[] Buildings { get; private set; } = [];

    /// <summary>Sets the shape; the arrays are only replaced when the size changes, and every cell is cleared.</summary>
    public void Resize(int height, int width)
    {
        Height = Math.Max(0, height);
        Width = Math.Max(0, width);
        if (Purchased.Length != Count)
        {
            Purchased = new bool[Count];
            Buildings = new Building?[Count];
        }
        Array.Clear(Purchased);
        Array.Clear(Buildings);
    }

    public int IndexOf(int x, int y) => x * Width + y;

    public void Set(int x, int y, bool purchased, Building? building)
    {
        var cell = IndexOf(x, y);
        Purchased[cell] = purchased;
        Buildings[cell] = building;
    }
}
