/*
 * Fixes the exact text of the key under which TileManager stores a tile, since a changed format
 * would no longer match records saved earlier.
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
    public void The_key_holds_both_numbers_in_decimal_without_leading_zeros(int x, int y, string key)
    {
        Assert.Equal(key, TileManager.TileSaveKey(x, y));
    }

    [Fact]
    public void The_separator_keeps_twelve_three_apart_from_one_twenty_three()
    {
        // Without the separator both tiles would end in 123 and share one record.
        Assert.NotEqual(TileManager.TileSaveKey(12, 3), TileManager.TileSaveKey(1, 23));
    }
}
