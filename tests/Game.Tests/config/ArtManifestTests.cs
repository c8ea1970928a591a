/*
 * Checks picture lookup against two content roots: the shipped one beside the test binaries, built
 * into a headless scene, and a temporary folder that starts empty and receives a faulty list where
 * a case needs one. The log sink and the manifest state are static, so the constructor and Dispose
 * bracket each test by adding and removing the one and resetting the other. The tests judge the
 * outcome both by the sprites returned and by the lines caught in the sink.
 */
using Config;
using Engine;

namespace Game.Tests.Config;

/// <summary>The art list: every shipped thing the panels draw has a picture on disk, and a broken list is named and survived.</summary>
public sealed class ArtManifestTests : IDisposable
{
    private static string ContentRoot => Path.Combine(AppContext.BaseDirectory, "content");

    private readonly MemoryLogSink _log = new();
    private readonly HeadlessHost _host = new(new Scene("art"));
    private readonly string _folder = Directory.CreateTempSubdirectory("fogbound-art-").FullName;

    public ArtManifestTests()
    {
        Log.AddSink(_log);
        // Resetting here as well as in Dispose keeps a list used by another test class from
        // answering this test's lookups.
        ArtManifest.ResetState();
    }

    public void Dispose()
    {
        Log.RemoveSink(_log);
        _host.Scene.Clear();
        ArtManifest.ResetState();
        Directory.Delete(_folder, recursive: true);
    }

    private static void AssertOnDisk(Sprite? sprite, string what)
    {
        // The null check has to come first, because the next line dereferences the sprite to build
        // its path and message.
        Assert.True(sprite != null, what + " has no picture");
        Assert.True(File.Exists(Path.Combine(ContentRoot, sprite!.Path)), what + ": " + sprite.Path + " is missing");
    }

    [Fact]
    public void Every_shipped_building_good_resource_and_squad_has_a_picture_on_disk()
    {
        CatalogScene.Build(ContentRoot);
        _host.Step(HeadlessHost.DefaultDeltaTime);
        var buildings = BuildingConfig.Instance!;

        foreach (var template in buildings.buildingList.Concat(buildings.relicList))
        {
            var building = template.GetComponent<Building>()!;
            var sprite = GameArt.ForBuilding(building);
            AssertOnDisk(sprite, template.Name);
            // Several buff towers share one building type, so a picture named after the type alone
            // would look the same for all of them; the path must be a different one.
            if (BuildingConfig.IsBuffType(building.type)) Assert.NotEqual("art/buildings/" + building.type + ".png", sprite!.Path);
        }
        foreach (var good in ResConfig.Instance!.resDict.Keys) AssertOnDisk(GameArt.ForGood(good), good.ToString());
        // These basic types are listed by hand, so a newly added one is not covered until it is
        // put here.
        foreach (var type in new[] { ResConfig.BasicType.Food, ResConfig.BasicType.Make, ResConfig.BasicType.Mana, ResConfig.BasicType.Tech, ResConfig.BasicType.Team })
            AssertOnDisk(GameArt.ForBasic(type), type.ToString());
        foreach (var unit in UnitConfig.Instance!.UnitList) AssertOnDisk(GameArt.ForUnit(unit.GetComponent<Unit>()!.type), unit.Name);
        AssertOnDisk(GameArt.ForFrame("towerBg"), "towerBg");
        AssertOnDisk(GameArt.ForFrame("miniTowerBg"), "miniTowerBg");
        // This comes after the lookups so that a warning raised by any of them fails the test,
        // even when a sprite was still returned.
        Assert.DoesNotContain(_log.Lines, l => l.Level >= LogLevel.Warning);
    }

    /// <summary>
    /// The cases are cut-off JSON, a path that climbs out of the content folder, a number in place
    /// of a path, and an array in place of a section.
    /// </summary>
    [Theory]
    [InlineData("{ \"goods\": ", "cannot be read")]
    [InlineData("{ \"goods\": { \"Wheat\": \"../../secret.png\" } }", "goods.Wheat is not a content-relative picture path")]
    [InlineData("{ \"goods\": { \"Wheat\": 3 } }", "goods.Wheat is not a content-relative picture path")]
    [InlineData("{ \"goods\": [] }", "section goods is not an object")]
    public void A_broken_list_is_named_and_leaves_the_panels_in_plain_colours(string json, string message)
    {
        Directory.CreateDirectory(Path.Combine(_folder, "art"));
        File.WriteAllText(Path.Combine(_folder, ArtManifest.FileName), json);

        var manifest = ArtManifest.Load(_folder);

        Assert.Null(manifest.Get("goods", "Wheat"));
        // Single also fails on a second error, so one fault must give exactly one error line,
        // carrying both the full path and the reason.
        var line = Assert.Single(_log.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains(Path.Combine(_folder, ArtManifest.FileName), line.Message);
        Assert.Contains(message, line.Message);
    }

    [Fact]
    public void Without_a_list_the_game_goes_on_with_a_warning()
    {
        // Nothing has been written to the folder, so the list file does not exist; that is a
        // warning, not an error.
        var manifest = ArtManifest.Load(_folder);

        Assert.Equal(0, manifest.Count);
        Assert.Contains(_log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(_folder));
    }
}
