namespace Engine;

/// <summary>Simple stretches the sprite over the rectangle; Sliced keeps the sprite's nine-slice borders unscaled.</summary>
public enum ImageType
{
    Simple,
    Sliced,
}
