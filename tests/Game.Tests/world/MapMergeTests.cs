/*
 * Pins how MapManager.MergeSaved joins a current per-map array with a stored one: equal lengths
 * give the stored values, while differing lengths overwrite just the indexes both arrays have, so
 * the result keeps the current length.
 */
using Manager;

namespace Game.Tests.World;

/// <summary>How a stored per-map array meets a catalog that may have gained or lost maps.</summary>
public sealed class MapMergeTests
{
    /// <summary>
    /// In the second row five stored values fill the first five of six slots, and the sixth keeps
    /// its current 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 3 }, new[] { 7, 8, 9 }, new[] { 7, 8, 9 })]
    [InlineData(new[] { 0, 0, 0, 0, 0, 0 }, new[] { 4, 5, 6, 7, 8 }, new[] { 4, 5, 6, 7, 8, 0 })]
    [InlineData(new[] { 0, 0 }, new[] { 4, 5, 6 }, new[] { 4, 5 })]
    [InlineData(new[] { 1, 2 }, new int[0], new[] { 1, 2 })]
    public void Same_length_replaces_other_lengths_copy_the_common_start(int[] current, int[] stored, int[] merged)
    {
        Assert.Equal(merged, MapManager.MergeSaved(current, stored));
    }

    [Fact]
    public void Nothing_stored_keeps_the_current_array()
    {
        var current = new[] { true, false };

        Assert.Same(current, MapManager.MergeSaved(current, null));
    }

    [Fact]
    public void A_replaced_array_is_not_the_stored_one()
    {
        var stored = new[] { 3, 4 };

        var merged = MapManager.MergeSaved(new[] { 0, 0 }, stored);
        // Were the stored array itself handed back, this write would show in it.
        merged[0] = 9;

        Assert.Equal(3, stored[0]);
    }
}
