using System.Numerics;
using Engine;

namespace Manager;

/// <summary>
/// Draws the supply lines of a tapped building: one copy of the arrow template from the tapped tile to each tile
/// that supplies it and to each tile it supplies, on a layer of its own above the map's tiles. The template's
/// picture runs from its left end to its right end, so every line points the way the goods go. The lines stay
/// until <see cref="ResetLine"/>.
/// </summary>
public sealed class LineManager : Component
{
    public const string LineLayerName = "TmpLineLayer";

    /// <summary>Input lines are turned round so that they run from the supplier to the tapped tile.</summary>
    public const float InputLineTurn = 180f;

    private static readonly Vector2 InputPivot = new(1f, 0.5f);
    private static readonly Vector2 OutputPivot = new(0f, 0.5f);

    /// <summary>Designer-set: the line template, a template object whose rectangle's height is the line's thickness.</summary>
    public GameObject? arrow;

    private static GameObject? _mapContent;
    private static GameObject? _lineLayer;
    private static GameObject? _arrow;

    /// <summary>The layer holding the current lines, or null.</summary>
    public static GameObject? LineLayer => _lineLayer is { IsDestroyed: false } layer ? layer : null;

    protected override void Start()
    {
        _arrow = arrow;
    }

    protected override void OnDestroy()
    {
        if (_arrow == arrow) _arrow = null;
    }

    /// <summary>The map content the lines are drawn on; the start of play sets it for every new map.</summary>
    public static void SetMapContent(GameObject? mapContent) => _mapContent = mapContent;

    /// <summary>Removes the current lines, if any.</summary>
    public static void ResetLine()
    {
        if (_lineLayer != null && !_lineLayer.IsDestroyed) Destroy(_lineLayer);
        _lineLayer = null;
    }

    /// <summary>
    /// Draws a line from <paramref name="tile"/> to each of <paramref name="inputTiles"/> and
    /// <paramref name="outputTiles"/>. The caller removes the old lines first.
    /// </summary>
    public static void GenerateLine(Tile tile, IReadOnlyList<Tile> inputTiles, IReadOnlyList<Tile> outputTiles)
    {
        if (_mapContent == null || _mapContent.IsDestroyed || _arrow == null) return;
        var from = PositionOnMap(tile);
        var layer = new GameObject(LineLayerName, _mapContent);
        layer.AddComponent<LayoutElement>().IgnoreLayout = true;
        layer.Rect.AnchorMin = layer.Rect.AnchorMax = Vector2.Zero;
        layer.Rect.Pivot = OutputPivot;
        layer.Rect.SizeDelta = Vector2.Zero;
        layer.Rect.AnchoredPosition = from;
        _lineLayer = layer;

        foreach (var input in inputTiles) AddLine(layer, from, PositionOnMap(input), InputPivot, InputLineTurn);
        foreach (var output in outputTiles) AddLine(layer, from, PositionOnMap(output), OutputPivot, 0f);
    }

    /// <summary>The centre of a tile in the map content's own units, from its top-left corner.</summary>
    public static Vector2 PositionOnMap(Tile tile)
    {
        if (_mapContent == null) return Vector2.Zero;
        var map = _mapContent.Rect.GetScreenRect();
        var scale = _mapContent.Rect.ScreenScale;
        var centre = MapCamera.CentreOf(tile.GameObject);
        return new Vector2((centre.X - map.X) / NonZero(scale.X), (centre.Y - map.Y) / NonZero(scale.Y));
    }

    private static void AddLine(GameObject layer, Vector2 from, Vector2 to, Vector2 pivot, float turn)
    {
        var line = Instantiate(_arrow!, layer);
        line.SiblingIndex = 0;
        var rect = line.Rect;
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = pivot;
        rect.AnchoredPosition = Vector2.Zero;
        var delta = to - from;
        rect.SizeDelta = new Vector2(delta.Length(), _arrow!.Rect.SizeDelta.Y);
        // Screen y grows down, and so does a positive turn on screen: the angle is read in the same frame.
        float angle = MathF.Atan2(delta.Y, delta.X) * 180f / MathF.PI + turn;
        line.Transform.LocalEulerAngles = new Vector3(0, 0, angle);
    }

    private static float NonZero(float s) => s == 0 ? 1 : Math.Abs(s);

    /// <summary>Forgets the map content, the lines and the template, as a fresh process would start. For tests.</summary>
    internal static void ResetState()
    {
        _mapContent = _lineLayer = _arrow = null;
    }
}
