/*
 * Checks path resolution and sprite lookup against a temporary content folder. The content root is
 * static state, so the constructor redirects it, and Dispose restores it before deleting the
 * folder.
 */
using Engine;

namespace Engine.Tests;

public class AssetsTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "fogbound-assets-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the old root, not the
    /// temporary one.
    /// </summary>
    private readonly string _previousRoot = Assets.ContentRoot;

    public AssetsTests()
    {
        Directory.CreateDirectory(Path.Combine(_root, "ui"));
        Assets.ContentRoot = _root;
    }

    public void Dispose()
    {
        Assets.ContentRoot = _previousRoot;
        Directory.Delete(_root, recursive: true);
    }

    [Theory]
    [InlineData("ui/a.png", true)]
    [InlineData("ui\\a.png", true)]
    [InlineData("../outside.png", false)]
    [InlineData("ui/../../outside.png", false)]
    [InlineData("", false)]
    public void Resolve_StaysInsideTheContentFolder(string path, bool resolves) =>
        Assert.Equal(resolves, Assets.Resolve(path) != null);

    [Fact]
    public void Sprite_IsSharedPerPath_AndReadsItsSizeFromThePngHeader()
    {
        // Signature and start of the IHDR chunk only, without pixel data. Sizes are big-endian: 0,
        // 0, 1, 0x2C is 256 + 44 = 300 wide, and the last four bytes give 64.
        var header = new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R', 0, 0, 1, 0x2C, 0, 0, 0, 64 };
        File.WriteAllBytes(Path.Combine(_root, "ui", "icon-size.png"), header);

        var sprite = Sprite.Get("ui/icon-size.png");

        Assert.Same(sprite, Sprite.Get("ui\\icon-size.png"));
        Assert.Equal(new Vector2(300, 64), sprite.PixelSize);
        Assert.Equal(Vector2.Zero, Sprite.Get("ui/missing.png").PixelSize);
    }
}
