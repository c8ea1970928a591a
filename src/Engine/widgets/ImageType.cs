namespace Engine;

/// <summary>
/// Simple stretches the sprite over the rectangle; Sliced keeps the sprite's nine-slice borders unscaled; Tiled repeats
/// the whole sprite across the rectangle at <see cref="Image.TileSize"/>.
/// </summary>
public enum ImageType
{
    Simple,
    Sliced,
    Tiled,
}
