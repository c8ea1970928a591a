// Inside the window layer the short names mean Raylib's types; the engine's widgets are written Engine.Image, Engine.Color.
global using Color = Raylib_cs.Color;
global using Image = Raylib_cs.Image;
