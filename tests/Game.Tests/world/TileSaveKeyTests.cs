/*
 * Checks the text of the key under which TileManager stores a tile, since two tiles sharing a key
 * would share one record.
 */
using Manager;

namespace Game.Tests.World;

public sealed class TileSaveKeyTests
{
    [Theory]
    [InlineData(0, 0, "TileManager/tile_0_0")]
    [InlineData(12, 3, "TileManager/tile_12_3")]
    [InlineData(1, 23, "TileManager/tile_1_23")]
    [InlineData(7, 10, "TileManager/tile_7_10")]
    public void TheKeyHoldsBothNumbersInDecimalWithoutLeadingZeros(int x, int y, string key)
    {
        Assert.Equal(key, TileManager.TileSaveKey(x, y));
    }

    [Fact]
    public void TheSeparatorKeepsTwelveThreeApartFromOneTwentyThree()
    {
        // Without a separator both pairs would read 123.
        Assert.NotEqual(TileManager.TileSaveKey(12, 3), TileManager.TileSaveKey(1, 23));
    }
}
