/*
 * Checks the order in which DrawBatcher sends queued quads: draws may be regrouped by texture, but
 * never so that one passes another it overlaps. Each test queues quads and reads the order back
 * through SendOrder as indices into the sequence of Quad calls. One test tries random rectangles
 * against the overlap rule, and the others fix the grouping expected of small layouts.
 */
using Engine.Raylib;
using Raylib_cs;

namespace Smoke.Tests.Window;

public class DrawBatcherTests
{
    private static readonly Color White = new(255, 255, 255, 255);

    private static Texture2D Texture(uint id) => new() { Id = id, Width = 64, Height = 64, Mipmaps = 1 };

    private static List<int> Order(DrawBatcher batcher)
    {
        var order = new List<int>();
        batcher.SendOrder(order);
        return order;
    }

    [Theory]
    [InlineData(3, 200, 1)]
    [InlineData(6, 2000, 2)]
    [InlineData(2, 500, 3)]
    public void Draws_that_overlap_are_sent_in_the_order_they_came(int textures, int count, int seed)
    {
        var random = new Random(seed);
        var batcher = new DrawBatcher();
        var rects = new Rectangle[count];
        for (int i = 0; i < count; i++)
        {
            // Whole numbers, so many rectangles touch along an edge without overlapping.
            rects[i] = new Rectangle(random.Next(0, 600), random.Next(0, 600), random.Next(1, 80), random.Next(1, 80));
            batcher.Quad(Texture((uint)random.Next(1, textures + 1)), default, rects[i], White);
        }

        var order = Order(batcher);

        // The order must first be a permutation, with no draw lost or sent twice; the inversion
        // below relies on that.
        Assert.Equal(Enumerable.Range(0, count), order.Order());
        // Turns the order round, from place to draw into draw to place: [0, 3, 1, 2] gives
        // positions [0, 2, 3, 1].
        var position = new int[count];
        for (int p = 0; p < count; p++) position[order[p]] = p;
        for (int i = 0; i < count; i++)
            for (int j = i + 1; j < count; j++)
                if (DrawBatcher.Overlap(rects[i], rects[j]))
                    Assert.True(position[i] < position[j], $"draw {j} overlaps draw {i} but goes first");
    }

    [Fact]
    public void A_grid_of_tiles_each_with_a_stack_of_sprites_sends_one_group_per_texture()
    {
        var batcher = new DrawBatcher();
        for (int row = 0; row < 10; row++)
            for (int col = 0; col < 6; col++)
            {
                var tile = new Rectangle(col * 180, row * 180, 180, 180);
                batcher.Quad(Texture(1), default, tile, White);
                batcher.Quad(Texture(2), default, new Rectangle(tile.X + 20, tile.Y + 20, 140, 140), White);
                batcher.Quad(Texture(3), default, new Rectangle(tile.X + 40, tile.Y + 120, 100, 40), White);
                batcher.Quad(Texture(1), default, new Rectangle(tile.X + 150, tile.Y + 150, 30, 30), White);
            }

        var order = Order(batcher);

        // The last sprite of each tile is on the tiles' texture but above the label: it cannot join the first group.
        var textures = order.Select(i => (i % 4) switch { 0 => 1, 1 => 2, 2 => 3, _ => 1 }).ToList();
        // Counts runs of equal textures, the first included: 1, 1, 2, 1 makes 3. Sent as queued,
        // the 60 tiles would make 181 runs; grouped, they make 4.
        int switches = textures.Where((t, k) => k == 0 || textures[k - 1] != t).Count();
        Assert.Equal(4, switches);
    }

    [Fact]
    public void A_sprite_reaching_into_the_next_tile_keeps_that_tile_above_it_while_a_tile_clear_of_it_joins_the_first()
    {
        var batcher = new DrawBatcher();
        batcher.Quad(Texture(1), default, new Rectangle(0, 0, 100, 100), White);
        batcher.Quad(Texture(2), default, new Rectangle(90, 0, 20, 20), White);
        batcher.Quad(Texture(1), default, new Rectangle(100, 0, 100, 100), White);
        batcher.Quad(Texture(1), default, new Rectangle(200, 0, 100, 100), White);

        // Draw 2 lies under the sprite's overhang from x 100 to 110, so it must wait for draw 1.
        // Draw 3 starts at 200, clear of the sprite, and can move up beside draw 0, which shares
        // its texture.
        Assert.Equal([0, 3, 1, 2], Order(batcher));
    }
}
