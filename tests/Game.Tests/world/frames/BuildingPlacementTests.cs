/*
 * Follows a building from Tile.SetBuilding to the end of its construction. The building and the
 * isBuilding flag are there as soon as the call returns, and barrack events are raised within it,
 * while the count, the tile and building updates and the level bar are checked at the end. The
 * tests step the world's host and subscribe to the static events of Tile, Building and TileManager
 * to see what happens when.
 */
using Config;
using Engine;
using Manager;

namespace Game.Tests.World;

/// <summary>Placing a building: it stands at once, grows in, and the game learns of it on BuildFinished.</summary>
public sealed class BuildingPlacementTests : IDisposable
{
    private readonly WorldHarness _world = new("*GG", "GGG");

    public BuildingPlacementTests() => _world.Start();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void The_building_stands_at_once_but_is_counted_only_from_build_finished_on_the_eleventh_tick()
    {
        var tile = _world.Tile(0, 0);
        int ticks = 0;
        // Starts at -1 so that an update that never came differs from one that saw a count of 0.
        int countWhenFinished = -1;
        // The count is read inside the event, so a 1 proves that the recount came before the tile
        // update.
        Tile.OnUpdated += _ => countWhenFinished = _world.Grid.GetBuildingCount(BuildingConfig.Type.Wheat);

        tile.SetBuilding(_world.Template(BuildingConfig.Type.Wheat));

        Assert.NotNull(tile.building);
        Assert.True(tile.isBuilding);
        Assert.Equal(0f, tile.buildingBg!.Transform.LocalScale.Y);
        Assert.Equal(0f, tile.buildingImage!.Transform.LocalScale.Y);
        Assert.Equal(0, _world.Grid.GetBuildingCount(BuildingConfig.Type.Wheat));
        int growthSteps = 0;
        int framesAfterLastGrowth = 0;
        int framesPerStep = 0;
        float last = 0;
        // The limit ends the loop if construction never finishes, and the assertions below then
        // fail.
        while (tile.isBuilding && ticks++ < 200)
        {
            _world.Step();
            // Adding both heights lets one number reveal growth in either part. Growth does not
            // come on every frame, so unchanged frames are only counted.
            float grown = tile.buildingBg.Transform.LocalScale.Y + tile.buildingImage.Transform.LocalScale.Y;
            framesAfterLastGrowth++;
            if (grown == last) continue;
            growthSteps++;
            framesPerStep = framesAfterLastGrowth;
            framesAfterLastGrowth = 0;
            last = grown;
        }

        // Five steps of the frame, five of the picture, and BuildFinished one step later: the eleventh.
        Assert.Equal(10, growthSteps);
        // The counter is not reset after the tenth growth, so here it holds the frames from that
        // growth to the end of construction, which must equal one ordinary step.
        Assert.Equal(framesPerStep, framesAfterLastGrowth);
        Assert.Equal(1, countWhenFinished);
        Assert.Equal(1f, tile.buildingBg.Transform.LocalScale.Y);
        Assert.Equal(1f, tile.buildingImage.Transform.LocalScale.Y);
        Assert.True(tile.lvBar!.ActiveSelf);
        Assert.Equal("1", tile.lvText!.Value);
    }

    [Fact]
    public void Build_finished_raises_the_tile_update_before_the_building_update()
    {
        var order = new List<string>();
        Tile.OnUpdated += t => order.Add("tile " + (t.building?.type.ToString() ?? "none"));
        Building.OnUpdated += b => order.Add("building " + b.type);
        TileManager.OnUpdated += () => order.Add("recount");

        _world.Build(0, 0, BuildingConfig.Type.Wood);

        // Build returns after construction has ended, so the list holds the whole sequence, with
        // the recount first.
        Assert.Equal(new[] { "recount", "tile Wood", "building Wood" }, order);
        var record = SaveManager.Load(TileManager.TileSaveKey(0, 0), new Tile.SaveData());
        Assert.True(record.isHaveBuilding);
        Assert.Equal(BuildingConfig.Type.Wood, record.buildingType);
    }

    [Theory]
    [InlineData(BuildingConfig.Type.Bridge)]
    [InlineData(BuildingConfig.Type.Buff_TagMini)]
    public void Special_and_buff_buildings_show_no_level_bar(BuildingConfig.Type type)
    {
        // The buff tower is looked up by its technology, the bridge by its building type.
        var template = type == BuildingConfig.Type.Buff_TagMini ? _world.TowerTemplate(TechConfig.Type.BuffFood) : _world.Template(type);
        _world.Tile(0, 0).SetBuilding(template);
        Assert.True(_world.Host.RunUntil(() => !_world.Tile(0, 0).isBuilding, 60));

        Assert.False(_world.Tile(0, 0).lvBar!.ActiveSelf);
    }

    [Fact]
    public void Replacing_a_barrack_takes_its_squad_out_at_once_and_the_new_building_starts_at_its_template_level()
    {
        var removed = new List<Barrack>();
        var added = new List<Barrack>();
        // Plays the army's part by giving the barrack a squad, which SetLv below needs in order to
        // pass a level on.
        Tile.OnBarrackAdded += barrack =>
        {
            added.Add(barrack);
            barrack.unit = new GameObject("squad").AddComponent<Unit>();
        };
        Tile.OnBarrackRemoved += removed.Add;
        var tile = _world.Tile(0, 0);
        var barracks = _world.Build(0, 0, BuildingConfig.Type.Knife);
        // Level 7 differs from the template's 1, so the check after the replacement can tell
        // whether the old level was carried over.
        barracks.SetLv(7);
        var oldBarrack = Assert.Single(added);
        Assert.Equal(7, oldBarrack.unit!.lv);

        tile.SetBuilding(_world.Template(BuildingConfig.Type.Wheat));

        // No frame has run since SetBuilding, so the removal must have been raised within that
        // call.
        Assert.Same(oldBarrack, Assert.Single(removed));
        Assert.True(tile.isBuilding);
        Assert.Equal(BuildingConfig.Type.Wheat, tile.building!.type);
        Assert.Equal(1, tile.building.lv);
        // The old building's destruction is checked only after a frame has run.
        _world.Step();
        Assert.True(barracks.GameObject.IsDestroyed);
        Assert.Null(tile.Barrack);
    }

    [Fact]
    public void A_placed_barrack_is_handed_to_the_army_and_takes_the_building_level()
    {
        Unit? squad = null;
        Tile.OnBarrackAdded += barrack => barrack.unit = squad = new GameObject("squad").AddComponent<Unit>();
        var template = _world.Template(BuildingConfig.Type.Knife);
        // Set on the template before placing, since the placed building takes its level from
        // there.
        template.GetComponent<Building>()!.lv = 4;

        _world.Tile(0, 0).SetBuilding(template);

        Assert.NotNull(squad);
        // The squad is created inside the handler, so its level can only have been set once the
        // handler had assigned it, still within SetBuilding.
        Assert.Equal(4, squad!.lv);
    }
}
