/*
 * Follows a tile purchase through the shrinking of its cover to the events, treasure and save that
 * end it. Template tiles are edited before Start, and the live tiles are fetched from the grid
 * after it. Tests of the outcome call Buy, which comes back with the purchase complete, while
 * tests of the stages between call Purchase on the tile and step the frames themselves. Listeners
 * on the static events record the order of things or the state at that moment.
 */
using Config;
using Engine;
using Manager;
using Utils;

namespace Game.Tests.World;

/// <summary>A tile purchase from the buy to its completion, with relics and treasures.</summary>
public sealed class PurchaseTests : IDisposable
{
    private readonly WorldHarness _world = new("*GG", "GGG");

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Completion_takes_the_treasure_then_raises_the_tile_events_then_ends_the_buy_then_writes_the_file()
    {
        // The treasure is set on the template before Start, so that the live tile fetched below
        // carries it.
        var template = _world.TemplateTile(0, 1);
        template.treasureBonus = 5;
        template.treasureId = "Ruins";
        _world.Start();
        var tile = _world.Tile(0, 1);
        var order = new List<string>();
        ResManager.OnTechChanged += () => order.Add("treasure");
        Tile.OnUpdated += t => order.Add($"updated {t.y} buying={t.isBuying}");
        TileManager.OnUpdated += () => order.Add("recount " + _world.Grid.purchasedGround);
        Tile.OnPurchased += t => order.Add($"purchased {t.y} buying={t.isBuying}");

        _world.Buy(0, 1);

        // The grid subscribed first, so its recount runs inside the tile update, before this test's listener.
        Assert.Equal(new[] { "treasure", "recount 2", "updated 1 buying=True", "purchased 1 buying=True" }, order);
        Assert.False(tile.isBuying);
        Assert.False(tile.mark!.ActiveSelf);
        Assert.Equal(1f, tile.mark.Transform.LocalScale.Y);
        // The save file is opened on its own here, so the flag has to be in the file and not just
        // in SaveManager.
        var onDisk = SaveFile.Open(SaveManager.defaultSaveFile);
        Assert.True(onDisk.Load(TileManager.TileSaveKey(0, 1), new Tile.SaveData()).isPurchased);
    }

    [Fact]
    public void The_cover_shrinks_in_thirteen_steps_and_the_purchase_completes_on_the_fourteenth()
    {
        _world.Start();
        var tile = _world.Tile(1, 0);
        float scaleAtCompletion = float.NaN;
        // The scale is caught inside the event because it is back at 1 once the purchase has
        // ended.
        Tile.OnPurchased += t => scaleAtCompletion = t.mark!.Transform.LocalScale.Y;
        var scales = new List<float>();

        tile.Purchase();
        Assert.True(tile.isPurchased);
        Assert.True(tile.mark!.ActiveSelf);
        while (tile.isBuying && scales.Count < 1000)
        {
            float before = tile.mark.Transform.LocalScale.Y;
            _world.Step();
            // Frames that only wait leave the scale unchanged and are not counted. The completing
            // step is left out too, since isBuying is already false after it. The limit of 1000
            // ends the loop if the scale keeps changing without completion.
            if (tile.isBuying && tile.mark.Transform.LocalScale.Y != before) scales.Add(tile.mark.Transform.LocalScale.Y);
        }

        Assert.Equal(13, scales.Count);
        // At completion the scale is still that of the thirteenth step, so the fourteenth ends the
        // purchase without shrinking the cover further. The entry before the last, scales[^2],
        // belongs to step twelve.
        Assert.Equal(1f - 13 * Tile.CoverStep, scaleAtCompletion, 4);
        Assert.Equal(1f - 12 * Tile.CoverStep, scales[^2], 4);
    }

    [Fact]
    public void The_steps_are_three_hundredths_of_a_second_of_game_time_apart()
    {
        _world.Start();
        var tile = _world.Tile(1, 0);

        tile.Purchase();
        // Frames ten times longer than a step: one step per two frames (the wait, then the step).
        _world.Host.RunFor(0.3, 0.3f);

        // The first frame of 0.3 seconds only uses up the wait. The next takes a single step,
        // although 0.3 seconds would hold ten intervals of 0.03: a long frame does not catch up.
        Assert.Equal(1f, tile.mark!.Transform.LocalScale.Y);
        _world.Host.Step(0.3f);
        Assert.Equal(1f - Tile.CoverStep, tile.mark.Transform.LocalScale.Y, 4);
    }

    [Fact]
    public void A_relic_becomes_the_building_at_once_before_the_cover_has_shrunk()
    {
        var relic = MapContentBuilder.PlaceRelic(_world.TemplateTile(0, 1), _world.RelicTemplate("Buff_Tag_Food"));
        _world.Start();
        var tile = _world.Tile(0, 1);
        Assert.NotNull(tile.relic);
        Assert.Null(tile.building);
        int updates = 0;
        Tile.OnUpdated += _ => updates++;

        // Purchase is called without stepping, because Buy would come back only after the cover
        // had gone.
        tile.Purchase();

        Assert.Same(tile.relic, tile.building);
        Assert.True(tile.isBuying);
        Assert.Equal(1, updates);
        Assert.Equal(1, _world.Grid.GetBuildingCount(BuildingConfig.Type.Buff_Tag));
        // The start tile and this one: the count rises at once, while the cover is still there.
        Assert.Equal(2, _world.Grid.purchasedGround);
    }

    [Fact]
    public void A_treasure_is_taken_once_even_after_the_map_is_created_anew()
    {
        // Kept as a function because the world made by NewProcess needs the same treasure on its
        // own template.
        void PlaceTreasure(WorldHarness world)
        {
            world.TemplateTile(0, 1).treasureBonus = 5;
            world.TemplateTile(0, 1).treasureId = "Ruins";
        }
        PlaceTreasure(_world);
        var window = TreasureWindowFixture.Create();
        _world.Start();
        _world.Step();
        Assert.True(_world.Tile(0, 1).treasureIcon!.ActiveSelf);

        _world.Buy(0, 1);

        Assert.Equal(5f, SFloat.Float(ResManager.tech));
        Assert.True(SaveManager.Load("Treasure_Ruins", false));
        Assert.Equal(1, SaveManager.Load(MapManager.MapTreasureSaveKeyPrefix + 1, 0));
        Assert.True(_world.Tile(0, 1).isTreasureGot);
        Assert.False(_world.Tile(0, 1).treasureIcon!.ActiveSelf);
        Assert.True(window.GameObject.ActiveSelf);
        Assert.Equal("+ 5", window.valueText!.Value);
        Assert.Equal(1, _world.Grid.gotTreasure);

        // A reset: the map is created anew, fresh tiles read the taken treasure.
        SaveManager.Sync();
        // The treasure is placed again, so only the save can tell the fresh tile that it was
        // taken.
        _world.NewProcess(PlaceTreasure);
        _world.Maps.LoadMap();
        _world.Grid.mapContent = _world.Maps.currentMapGo;
        _world.Grid.Initialize();
        var fresh = _world.Tile(0, 1);
        // The reset leaves the tile unbought yet keeps its treasure marked as taken, which is what
        // allows a second buy below.
        Assert.False(fresh.isPurchased);
        Assert.True(fresh.isTreasureGot);
        Assert.False(fresh.treasureIcon!.ActiveSelf);

        _world.Buy(0, 1);

        // Tech would read 5 here if the second buy had paid the treasure again.
        Assert.Equal(0f, SFloat.Float(ResManager.tech));
    }

    [Fact]
    public void The_third_treasure_writes_three_taken_and_every_buy_raises_the_maps_best_tile_count()
    {
        for (int y = 0; y < 3; y++)
        {
            _world.TemplateTile(1, y).treasureBonus = 1;
            _world.TemplateTile(1, y).treasureId = "T" + y;
        }
        _world.Start();

        _world.Buy(1, 0);
        _world.Buy(1, 1);
        _world.Buy(1, 2);

        Assert.Equal(3, SaveManager.Load(MapManager.MapTreasureSaveKeyPrefix + 1, 0));
        Assert.Equal(3, _world.Grid.GetGotTreasureCount());
        // Three buys and the start tile make four.
        Assert.Equal(4, _world.Maps.GetMapMaxPurchasedTiles());
        Assert.Equal(3, _world.Grid.GetAllTreasureCount());
        // The warning says that the configured number of treasures differs from the number
        // actually found.
        Assert.True(_world.Log.Contains(LogLevel.Warning, "设定的宝藏数量和实际的宝藏数量不一致：1"));
    }

    [Fact]
    public void A_treasure_without_id_is_reported_as_a_data_error()
    {
        _world.TemplateTile(1, 1).treasureBonus = 2;

        _world.Start();

        // The warning says that the data is set wrongly because the treasure id is empty.
        Assert.True(_world.Log.Contains(LogLevel.Warning, "数据设定错误：宝藏id为空"));
    }
}
