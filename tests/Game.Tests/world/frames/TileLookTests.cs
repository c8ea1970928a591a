/*
 * Checks which parts of a tile are active, and in which colour, for a given state of ownership,
 * sight, building and stock. Relics and enemy groups go on template tiles before Start; the live
 * tile is read after it. Buildings come from World.Build, or from Place when a test needs its own
 * template. Marks that depend on food are tested by setting the stock first and calling UpdateMark
 * next, since the tests read the marks right after that call without stepping a frame.
 */
using Config;
using Engine;
using Utils;

namespace Game.Tests.World;

/// <summary>What a tile shows for its state: ground brightness, fog, building frames, relics and every mark.</summary>
public sealed class TileLookTests : IDisposable
{
    private static readonly Color Half = new(128, 128, 128);
    private static readonly Color White = new(255, 255, 255);

    private readonly MapViewFixture _view = new(
        "*GGGG",
        "GGGGG",
        "GGGGG");

    public void Dispose() => _view.Dispose();

    private Tile Tile(int x, int y) => _view.Tile(x, y);

    /// <summary>
    /// Puts a template straight on the tile and waits until it is no longer building, so that
    /// colours and marks are read in their final state. The assertion fails if this takes longer
    /// than the limit of 60.
    /// </summary>
    private void Place(Tile tile, GameObject template)
    {
        tile.SetBuilding(template);
        Assert.True(_view.World.Host.RunUntil(() => !tile.isBuilding, 60));
    }

    /// <summary>
    /// The start tile (0, 0) is the only one bought. The cases lie on both sides of the edge of
    /// sight: (2, 1) is still seen, while its neighbour (2, 2) is fogged.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "bought")]
    [InlineData(0, 2, "seen")]
    [InlineData(2, 1, "seen")]
    [InlineData(0, 4, "fog")]
    [InlineData(2, 2, "fog")]
    public void The_ground_is_bright_when_bought_half_bright_when_seen_and_fogged_beyond(int x, int y, string state)
    {
        _view.Start();
        var tile = Tile(x, y);

        Assert.Equal(state == "fog", tile.mist!.ActiveInHierarchy);
        Assert.Equal(state != "fog", tile._button!.Interactable);
        if (state == "bought") Assert.Equal(White, tile._image!.Color);
        if (state == "seen") Assert.Equal(Half, tile._image!.Color);
        // Fogged ground keeps its full colour, because the mist darkens nothing in the image
        // itself; only seen ground is tinted.
        if (state == "fog") Assert.Equal(White, tile._image!.Color);
    }

    [Fact]
    public void An_enemy_group_hides_under_the_fog_and_shows_when_it_lifts()
    {
        MapContentBuilder.PlaceEnemyGroup(_view.World.TemplateTile(0, 4));
        _view.Start();
        var group = Tile(0, 4).enemyGroup!;
        Assert.False(group.GameObject.ActiveSelf);

        // Column 4 is out of sight from the start tile in column 0. Buying column 1 brings the
        // edge of sight one column closer.
        _view.World.Buy(0, 1);

        Assert.True(group.GameObject.ActiveSelf);
    }

    // The group stands for itself by the squad with the highest level, then the most men; a boss wears its own frame.
    [Theory]
    [InlineData(false, "Lv.7")]
    [InlineData(true, "Lv.7")]
    public void An_enemy_group_shows_its_strongest_squad_its_level_and_a_danger_frame(bool boss, string level)
    {
        var group = MapContentBuilder.PlaceEnemyGroup(_view.World.TemplateTile(0, 1));
        group.isBoss = boss;
        (UnitConfig.Type Type, int Lv, int Man)[] squads = [(UnitConfig.Type.Knife, 7, 0), (UnitConfig.Type.Bow, 7, 5), (UnitConfig.Type.TankDef, 3, 50)];
        for (int i = 0; i < squads.Length; i++)
        {
            var unit = new GameObject("Enemy" + i, group.GameObject).AddComponent<Unit>();
            (unit.id, unit.type, unit.lv, unit.man, unit.maxMan) = (i, squads[i].Type, squads[i].Lv, squads[i].Man, 50);
            group.units[i] = unit;
        }
        // The group and its squads are complete before Start, and the look is fetched from the
        // live tile afterwards.
        _view.Start();

        var look = Tile(0, 1).enemyGroup!.GameObject.GetComponent<EnemyGroupLook>()!;
        Assert.True(look.GameObject.ActiveInHierarchy);
        // Knife and Bow tie at level 7, and Bow wins with 5 men against 0. TankDef has 50 men but
        // only level 3, and the level is compared first.
        Assert.Equal(TileArt.ForUnit(UnitConfig.Type.Bow), look.picture!.Sprite);
        Assert.Equal(level, look.levelText!.Value);
        Assert.Equal(boss ? UiColors.BossFrame : UiColors.DangerFrame, look.frame!.Color);
    }

    [Fact]
    public void The_rising_income_label_stays_inside_its_own_tile_from_start_to_end()
    {
        _view.Recipe(BuildingConfig.Type.Wheat, ResConfig.Type.Wheat, "5");
        _view.Start();
        _view.World.Build(1, 0, BuildingConfig.Type.Wheat);
        var tile = Tile(1, 0);
        var bounds = tile.GameObject.Rect.GetScreenRect();
        // Screen Y grows downwards, so the highest point is the smallest Y and the lowest is the
        // largest bottom edge. Both start at the opposite extreme so that the first visible frame
        // replaces them.
        float highest = float.MaxValue, lowest = float.MinValue;
        bool rose = false;

        // Runs until a label has been seen moving and has stopped again, or for 600 frames at
        // most.
        for (int frame = 0; frame < 600 && !(rose && !tile.isOutputTextMoving); frame++)
        {
            _view.World.Step();
            // A hidden label has no visible place, so its rectangle must not widen the range.
            if (!tile.outputArea!.ActiveInHierarchy) continue;
            var label = tile.outputArea.Rect.GetScreenRect();
            highest = MathF.Min(highest, label.Y);
            lowest = MathF.Max(lowest, label.Y + label.Height);
            rose |= tile.isOutputTextMoving;
        }

        // Without a label seen in motion the two limits below would say nothing about the rise.
        Assert.True(rose);
        Assert.InRange(highest, bounds.Y, bounds.Y + bounds.Height);
        // The bottom edge must stay above the top of the level bar, a tighter limit than the
        // tile's own edge.
        Assert.InRange(lowest, bounds.Y, tile.lvBar!.Rect.GetScreenRect().Y);
    }

    [Fact]
    public void A_relic_is_dimmed_until_its_tile_is_bought_then_framed_in_its_tag_colour()
    {
        MapContentBuilder.PlaceRelic(_view.World.TemplateTile(0, 1), _view.World.RelicTemplate("Buff_Tag_Food"));
        _view.Start();
        var tile = Tile(0, 1);
        Assert.True(tile.buildingImage!.GameObject.ActiveSelf);
        // The relic's picture is visible before the buy, but in the dimmed tint and with the
        // neutral relic frame.
        Assert.Equal(UiColors.RelicPicture, tile.buildingImage.Color);
        Assert.Equal(UiColors.RelicFrame, tile.buildingBg!.Color);

        _view.World.Buy(0, 1);

        Assert.Equal(White, tile.buildingImage.Color);
        // A relic tower belongs to no technology, so it takes the relic tower's colour.
        Assert.Equal(UiColors.TowerFrame, tile.buildingBg.Color);
    }

    /// <summary>
    /// The three fractions are the expected frame colour and the last number is the opacity of the
    /// picture. Bridge has opacity 0: its picture cannot be seen, and its frame is plain white.
    /// </summary>
    [Theory]
    [InlineData(BuildingConfig.Type.Wheat, 0.83f, 0.7f, 0.3f, 255)]
    [InlineData(BuildingConfig.Type.Wood, 0.4f, 0.8f, 0.4f, 255)]
    [InlineData(BuildingConfig.Type.Knife, 0.78f, 0.43f, 0.4f, 255)]
    [InlineData(BuildingConfig.Type.Bridge, 1f, 1f, 1f, 0)]
    [InlineData(BuildingConfig.Type.Buff_TagMini, 1f, 1f, 0.6f, 255)]
    public void A_building_is_framed_in_the_colour_of_its_tag(BuildingConfig.Type type, float r, float g, float b, int pictureAlpha)
    {
        _view.Start();
        // The small buff tower gets its template through a technology, here BuffFood; the other
        // types get theirs by building type.
        var template = type == BuildingConfig.Type.Buff_TagMini
            ? _view.World.TowerTemplate(TechConfig.Type.BuffFood)
            : _view.World.Template(type);

        Place(Tile(0, 0), template);

        Assert.Equal(UiColors.Of(r, g, b), Tile(0, 0).buildingBg!.Color);
        Assert.Equal(pictureAlpha, Tile(0, 0).buildingImage!.Color.A);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void An_unbought_tile_invites_a_buy_exactly_when_food_covers_its_price(bool affordable, bool shown)
    {
        _view.Start();
        var tile = Tile(0, 1);
        var price = tile.ground!.GetBuyCost();
        // Having exactly the price is enough, and one unit less is not, so the comparison includes
        // equality.
        MapViewFixture.SetFood(affordable ? price : price - new SFloat(1));

        tile.UpdateMark();

        Assert.Equal(shown, tile.canBuyMark!.ActiveSelf);
        // The build mark belongs to bought ground and stays off here, whatever the stock.
        Assert.False(tile.canBuildMark!.ActiveSelf);
    }

    [Fact]
    public void The_buy_mark_stands_clear_of_a_relic_picture_and_centred_elsewhere()
    {
        MapContentBuilder.PlaceRelic(_view.World.TemplateTile(0, 1), _view.World.RelicTemplate("Buff_Tag_Food"));
        _view.Start();
        // Plenty of food, so the price cannot be what hides the mark.
        MapViewFixture.SetFood(new SFloat(1e6f));
        var relicTile = Tile(0, 1);
        relicTile.UpdateMark();
        Assert.True(relicTile.canBuyMark!.ActiveSelf);

        var picture = relicTile.buildingImage!.Rect.GetScreenRect();
        var mark = relicTile.canBuyMark.Rect.GetScreenRect();
        var overlap = System.Drawing.RectangleF.Intersect(picture, mark);
        // The mark may touch the picture, but less than a quarter of its own area may overlap. For
        // a mark of 40 by 40 that means under 400 of 1600.
        Assert.True(overlap.Width * overlap.Height < mark.Width * mark.Height / 4, $"mark {mark} covers picture {picture}");

        // The start tile is already bought, so its buy mark is not shown, but the place of its
        // rectangle can still be measured.
        var plain = Tile(0, 0).canBuyMark!.Rect.GetScreenRect();
        var tile = Tile(0, 0).Rect.GetScreenRect();
        Assert.Equal(tile.X + tile.Width / 2, plain.X + plain.Width / 2, 2);
        Assert.Equal(tile.Y + tile.Height / 2, plain.Y + plain.Height / 2, 2);
    }

    [Fact]
    public void A_living_enemy_group_or_an_unbuyable_tile_gets_no_buy_mark()
    {
        MapContentBuilder.PlaceEnemyGroup(_view.World.TemplateTile(0, 1));
        _view.Start();
        // With this much food a missing mark must come from the tile: (0, 1) holds a living group,
        // and (0, 2) does not touch the bought start tile.
        MapViewFixture.SetFood(new SFloat(1e6f));

        Tile(0, 1).UpdateMark();
        Tile(0, 2).UpdateMark();

        Assert.False(Tile(0, 1).canBuyMark!.ActiveSelf);
        Assert.False(Tile(0, 2).canBuyMark!.ActiveSelf);
    }

    [Fact]
    public void A_bought_tile_invites_a_build_until_it_has_a_building()
    {
        _view.Start();
        Tile(0, 0).UpdateMark();
        Assert.True(Tile(0, 0).canBuildMark!.ActiveSelf);

        _view.World.Build(0, 0, BuildingConfig.Type.Wheat);

        // UpdateMark is not called after the build, so building must refresh the marks by itself.
        Assert.False(Tile(0, 0).canBuildMark!.ActiveSelf);
        Assert.False(Tile(0, 0).canBuyMark!.ActiveSelf);
        Assert.Equal("1", Tile(0, 0).lvText!.Value);
        Assert.True(Tile(0, 0).lvBar!.ActiveSelf);
    }

    [Theory]
    [InlineData("none", false, false)]
    [InlineData("one", true, false)]
    [InlineData("milestone", false, true)]
    public void The_upgrade_or_milestone_mark_follows_what_the_stock_affords(string affords, bool upgrade, bool milestone)
    {
        _view.Recipe(BuildingConfig.Type.Wheat, ResConfig.Type.Wheat, "5");
        _view.Start();
        var b = _view.World.Build(0, 0, BuildingConfig.Type.Wheat);
        var one = b.GetUpgradeCost1(1, 2);
        // The price of all levels from 1 up to the next milestone, where the one above covers a
        // single level.
        var toMilestone = b.GetUpgradeCost1(1, BuildingConfig.GetNextBuffLv(1));
        // The "none" case falls to the last arm, one unit below the price of a single level.
        MapViewFixture.SetFood(affords switch { "one" => one, "milestone" => toMilestone, _ => one - new SFloat(1) });

        Tile(0, 0).UpdateMark();

        Assert.Equal(upgrade, Tile(0, 0).upgradeMark!.ActiveSelf);
        // The stock for the milestone would pay for one level as well, yet only one mark shows:
        // the milestone mark takes the place of the upgrade mark.
        Assert.Equal(milestone, Tile(0, 0).buffMark!.ActiveSelf);
    }

    [Theory]
    [InlineData(ResConfig.Type.Null, false)]
    [InlineData(ResConfig.Type.Wheat, true)]
    public void The_missing_input_mark_shows_while_a_processor_gets_less_than_its_full_output_needs(ResConfig.Type input, bool warned)
    {
        _view.Recipe(BuildingConfig.Type.Bread, ResConfig.Type.Bread, "5", input);
        _view.Start();

        _view.World.Build(0, 0, BuildingConfig.Type.Bread);

        // No Wheat is produced on this map, so a recipe that needs it runs short. With Null as its
        // input the recipe needs nothing, and there is nothing to warn about.
        Assert.Equal(warned, Tile(0, 0).warningMark!.ActiveSelf);
    }

    [Fact]
    public void A_buff_tower_shows_no_level_and_no_upgrade_marks()
    {
        _view.Start();
        // Food is plentiful, so the upgrade marks stay off because of the kind of building and not
        // for lack of stock.
        MapViewFixture.SetFood(new SFloat(1e6f));
        var tile = Tile(0, 0);

        Place(tile, _view.World.TowerTemplate(TechConfig.Type.BuffFood));
        tile.UpdateMark();

        Assert.False(tile.lvBar!.ActiveSelf);
        Assert.False(tile.upgradeMark!.ActiveSelf);
        Assert.False(tile.buffMark!.ActiveSelf);
        Assert.False(tile.canBuildMark!.ActiveSelf);
    }

    [Fact]
    public void A_new_tile_shows_none_of_the_marks_that_wait_for_its_state()
    {
        _view.Start();

        // Covers the bought start tile, seen tiles and fogged ones alike. The buy and build marks
        // are left out, since they depend on ownership and stock.
        foreach (var tile in _view.World.Grid.tileList)
        {
            Assert.False(tile!.buffAreaMark!.ActiveSelf);
            Assert.False(tile.upgradeMark!.ActiveSelf);
            Assert.False(tile.buffMark!.ActiveSelf);
            Assert.False(tile.warningMark!.ActiveSelf);
            Assert.False(tile.mark!.ActiveSelf);
            Assert.False(tile.outputArea!.ActiveSelf);
        }
    }
}
