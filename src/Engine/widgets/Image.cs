namespace Engine;

/// <summary>A sprite (or a plain colour block when it has none) tinted by <see cref="Graphic.Color"/>.</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; }

    /// <summary>For <see cref="ImageType.Tiled"/>: the size of one repeat in the rectangle's own units; zero for the sprite's pixel size.</summary>
    public Vector2 TileSize { get; set; }

    public ImageFillMethod FillMethod { get; set; }

    /// <summary>0..1 of the picture shown when <see cref="FillMethod"/> is not None; clamped.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Draw the sprite mirrored left to right, for a picture that must face the other way.</summary>
    public bool FlipX { get; set; }

    /// <summary>Draw the sprite letterboxed inside the rectangle instead of stretched.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Sizes the rectangle to the sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        if (Sprite is { PixelSize: var size } && size != Vector2.Zero) Rect.SetSize(size);
    }
}
