/*
 * Tests that the world builders turn catalogs and map files into a playable scene, and that the
 * windows come with their widget references filled. The constructor resets static state, opens a
 * headless scene and writes maps 1 and 2 into the fixture folder that DataPaths is pointed at. The
 * first test builds catalog, view and managers in that order and then opens a map. The second
 * needs no managers and only inspects three windows built on a bare canvas.
 */
using Config;
using Engine;
using Game.Tests.Config.Content.Maps;
using Manager;

namespace Game.Tests.Scenes;

/// <summary>The world's part of the main scene, built from the shipped catalogs and a campaign on disk.</summary>
public sealed class WorldSceneBuilderTests : IDisposable
{
    private readonly MapFixture _files = new();
    private readonly HeadlessHost _host;

    public WorldSceneBuilderTests()
    {
        StaticState.Reset();
        _host = new HeadlessHost(new Scene("world"));
        DataPaths.Override(_files.Root);
        _files.Write(1, MapFixture.Small(1));
        _files.Write(2, MapFixture.Small(2));
    }

    public void Dispose()
    {
        _host.Scene.Clear();
        StaticState.Reset();
        DataPaths.ClearOverride();
        _files.Dispose();
    }

    [Fact]
    public void The_campaign_becomes_the_map_catalog_and_the_first_map_opens_in_the_view()
    {
        var catalogs = CatalogScene.Build(MapFixture.ShippedRoot);
        WorldSceneBuilder.BuildMapCatalog(catalogs, _files.Root, MapFixture.Catalogs);
        var canvas = new GameObject("Canvas");
        var container = WorldSceneBuilder.BuildMapView(canvas);
        var (maps, grid) = WorldSceneBuilder.BuildManagers(new GameObject("Managers"), container);

        maps.Init();
        maps.LoadMap();
        // The grid is handed its map here, so this has to come after the loading calls that fill
        // currentMapGo and before Initialize.
        grid.mapContent = maps.currentMapGo;
        grid.Initialize();

        Assert.Equal(new[] { 1, 2 }, MapConfig.Instance!.maps.Select(m => m.id));
        Assert.Same(container, maps.currentMapGo!.Parent);
        Assert.Same(maps.currentMapGo, canvas.GetComponentInChildren<ScrollRect>()!.Content);
        Assert.Equal(0.9f, maps.currentMapGo.Transform.LocalScale.X);
        Assert.Equal(1, grid.purchasedGround);
    }

    [Fact]
    public void The_windows_come_with_every_widget_they_fill()
    {
        var canvas = new GameObject("Canvas");

        var menu = WorldWindowBuilder.BuildGroundMenu(canvas);
        var treasure = WorldWindowBuilder.BuildTreasureWindow(canvas);
        var mapWindow = WorldWindowBuilder.BuildMapWindow(canvas);

        Assert.All(new object?[] { menu.groundName, menu.relicText, menu.costText, menu.buyText, menu.buyHintText, menu.enemyText,
            menu.timeText, menu.buyButton, menu.timeArea }, Assert.NotNull);
        Assert.All(new object?[] { treasure.descText, treasure.valueText, treasure.titleText, treasure.buttonText, treasure.okButton },
            Assert.NotNull);
        // The widgets of a stage entry are reached through the MapInfo on stageGo, which the
        // window holds as a template, so a gap here would be repeated in entries copied from it.
        var entry = mapWindow.stageGo!.GetComponent<MapInfo>()!;
        Assert.All(new object?[] { mapWindow.content, mapWindow.cancelButton, mapWindow.cancelButtonText, entry.level, entry.title,
            entry.magnification, entry.desc, entry.treasureTitleText, entry.treasureText, entry.button }, Assert.NotNull);
        Assert.True(mapWindow.stageGo.IsTemplate);
    }
}
