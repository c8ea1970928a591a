namespace Engine;

/// <summary>How <see cref="Image.FillAmount"/> cuts the picture: horizontal from the left, vertical from the bottom, radial clockwise from the top.</summary>
public enum ImageFillMethod
{
    None,
    Horizontal,
    Vertical,
    Radial360,
}
