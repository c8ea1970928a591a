using Engine;

namespace Manager;

// Building the grid from the map content, and the one walk that fog, buffs and the reach highlight share.
public sealed partial class TileManager
{
    private TileStatus[,] _traversalMark = new TileStatus[0, 0];

    // The walk's queue, sized to the grid once, so a walk allocates nothing.
    private int[] _walkCells = Array.Empty<int>();
    private int[] _walkLeft = Array.Empty<int>();

    private enum WalkKind
    {
        View,
        Buff,
        HighLight,
    }

    /// <summary>
    /// Builds the grid from <see cref="mapContent"/>: the rows are its children, the tiles theirs. The width is
    /// that of the first row; tiles beyond it in a longer row are switched off, cells missing from a shorter
    /// row stay empty, so the grid is never indexed outside its dimensions.
    /// </summary>
    public void Initialize()
    {
        var rows = mapContent?.Children;
        if (rows == null) Log.Error("地图内容为空，无法生成地砖");
        height = rows?.Count ?? 0;
        width = height > 0 ? rows![0].Children.Count : 0;
        tileList = new Tile?[height, width];
        _traversalMark = new TileStatus[height, width];
        _walkCells = new int[height * width];
        _walkLeft = new int[height * width];

        allTreasure = gotTreasure = 0;
        ReSetBuildings();
        isTileEffectOn = !SaveManager.KeyExists(TileEffectKey) || SaveManager.Load(TileEffectKey, true);

        Tile? start = null;
        for (int x = 0; x < height; x++)
        {
            var row = rows![x];
            if (row.Children.Count != width) Log.Error("某列地砖数量不等于当前地图的宽度，请确认");
            for (int y = 0; y < row.Children.Count; y++)
            {
                var cell = row.Children[y];
                var tile = cell.GetComponent<Tile>();
                if (tile == null) continue;
                if (y >= width)
                {
                    // A tile the grid cannot hold must not be bought or tapped.
                    cell.SetActive(false);
                    continue;
                }
                tileList[x, y] = tile;
                tile.x = x;
                tile.y = y;
                if (tile.isPurchased) start = tile;
            }
        }

        if (start != null)
        {
            UpdateTileView(start);
            StartCoroutine(UpdateCamera(start));
        }
        else
        {
            Log.Error("该地图没有设置初始点");
        }
        UpdateData();
    }

    /// <summary>The tile at (x, y), or null outside the grid or in a gap of a short row.</summary>
    public Tile? GetTile(int x, int y) => InGrid(x, y) ? tileList[x, y] : null;

    public bool InGrid(int x, int y) => x >= 0 && y >= 0 && x < height && y < width;

    public void ResetTraversalMark() => Array.Clear(_traversalMark);

    internal TileStatus GetTraversalMark(int x, int y) => _traversalMark[x, y];

    private bool IsOnGrid(Tile tile) => InGrid(tile.x, tile.y) && tileList[tile.x, tile.y] == tile;

    // Visits every cell within grid distance |dx| + |dy| <= distance, moving to the neighbours (x - 1, y),
    // (x + 1, y), (x, y - 1), (x, y + 1). Breadth first, so each cell is first met with the most distance
    // left and handled once; the marks say which cells were handled. Gaps of short rows are walked through.
    private void Walk(int x, int y, int distance, WalkKind kind, Building? buff = null, bool buffArea = false)
    {
        if (!InGrid(x, y) || _walkCells.Length == 0) return;
        Visit(x, y, kind, buff, buffArea);
        int head = 0, tail = 0;
        _walkCells[tail] = x * width + y;
        _walkLeft[tail++] = distance;
        while (head < tail)
        {
            int cell = _walkCells[head];
            int left = _walkLeft[head++] - 1;
            if (left < 0) continue;
            int cx = cell / width, cy = cell % width;
            if (cx - 1 >= 0) Step(cx - 1, cy, left, kind, buff, buffArea, ref tail);
            if (cx + 1 < height) Step(cx + 1, cy, left, kind, buff, buffArea, ref tail);
            if (cy - 1 >= 0) Step(cx, cy - 1, left, kind, buff, buffArea, ref tail);
            if (cy + 1 < width) Step(cx, cy + 1, left, kind, buff, buffArea, ref tail);
        }
    }

    private void Step(int x, int y, int left, WalkKind kind, Building? buff, bool buffArea, ref int tail)
    {
        if (_traversalMark[x, y] != TileStatus.Empty) return;
        Visit(x, y, kind, buff, buffArea);
        _walkCells[tail] = x * width + y;
        _walkLeft[tail++] = left;
    }

    private void Visit(int x, int y, WalkKind kind, Building? buff, bool buffArea)
    {
        var tile = tileList[x, y];
        if (_traversalMark[x, y] == TileStatus.Start)
        {
            if (kind != WalkKind.HighLight) return;
            tile?.SetCover(false);
            tile?.SetBuffArea(false);
            return;
        }
        if (_traversalMark[x, y] == TileStatus.Done) return;
        _traversalMark[x, y] = TileStatus.Done;
        if (tile == null) return;
        switch (kind)
        {
            case WalkKind.View:
                tile.SetCanSee(true);
                break;
            case WalkKind.Buff:
                if (tile.building != null && Reaches(buff!, tile.building)) tile.building.SetBuff(buff!);
                break;
            case WalkKind.HighLight:
                tile.SetCover(false);
                tile.SetBuffArea(buffArea);
                break;
        }
    }
}
