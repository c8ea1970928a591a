/*
 * Checks that BuildingTexts.Desc appends the free-farm text to the wheat description while no
 * wheat farm stands, and drops it once one is built.
 */
using Config;
using Engine;
using Manager;

namespace Game.Tests.World;

/// <summary>The wheat farm's description tells of the free first farm only while it is still to be had.</summary>
public sealed class BuildingTextsTests : IDisposable
{
    private readonly WorldHarness _world = new("*G", "GG");

    public void Dispose() => _world.Dispose();

    [Fact]
    public void The_free_first_farm_is_told_of_until_one_stands()
    {
        _world.Start();
        var texts = new GameObject("Texts").AddComponent<LocalizationManager>();
        // Leaves only the two texts set below, so the expected strings do not depend on loaded
        // ones.
        texts.dictionary.Clear();
        texts.dictionary["Building_Desc_Wheat"] = "Grows.";
        texts.dictionary[BuildingTexts.FirstFreeKey] = " Free.";
        var template = _world.Template(BuildingConfig.Type.Wheat).GetComponent<Building>()!;
        template.costSeed1 = "10";

        Assert.Equal("Grows. Free.", BuildingTexts.Desc(template));

        var built = _world.Build(0, 0, BuildingConfig.Type.Wheat);

        Assert.Equal("Grows.", BuildingTexts.Desc(template));
        // The template and the placed farm must agree, as the text follows what stands in the
        // world and not which object is asked.
        Assert.Equal("Grows.", BuildingTexts.Desc(built));
    }
}
