namespace Engine.Raylib;

/// <summary>What a recorded draw is: a textured quad, a nine-patch, a run of glyphs, or a radial fill.</summary>
public enum DrawKind : byte { Quad, NinePatch, Glyphs, Radial }
