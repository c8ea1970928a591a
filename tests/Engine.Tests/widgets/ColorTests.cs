/*
 * Checks Color's hex text in both directions: the leading # and the letter case do not matter on
 * input, and six digits give an alpha of 255.
 */
using Engine;

namespace Engine.Tests;

public class ColorTests
{
    [Theory]
    [InlineData("#FF8000", 255, 128, 0, 255)]
    [InlineData("ff8000", 255, 128, 0, 255)]
    [InlineData("#10203040", 16, 32, 48, 64)]
    public void From_hex_reads_six_and_eight_digits(string hex, int r, int g, int b, int a) =>
        Assert.Equal(new Color((byte)r, (byte)g, (byte)b, (byte)a), Color.FromHex(hex));

    /// <summary>
    /// Covers empty text, the three-digit short form, digits that are not hex, and a length of
    /// seven.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("#FFF")]
    [InlineData("#GG0000")]
    [InlineData("#FF00001")]
    public void From_hex_rejects_malformed_naming_the_text(string hex)
    {
        var e = Assert.Throws<FormatException>(() => Color.FromHex(hex));
        Assert.Contains($"'{hex}'", e.Message);
    }

    [Fact]
    public void To_hex_round_trips() => Assert.Equal("#0A0B0C80", Color.FromHex("#0A0B0C80").ToHex());
}
