using Config;
using Engine;
using Manager;
using Utils;

namespace Game.Tests.Ui;

/// <summary>The resource list: its rows, the figures of a row, the army's header, and who opens it on which tab.</summary>
public sealed class ResListInfoTests : IDisposable
{
    private readonly UiHarness _ui = new();
    private readonly ResListInfo _list;

    public ResListInfoTests()
    {
        _list = ResListInfoBuilder.Build(_ui.Canvas);
        _ui.Step();
    }

    public void Dispose() => _ui.Dispose();

    private ResInfo Row(ResConfig.Type good) =>
        _list.GameObject.GetComponentsInChildren<ResInfo>(includeInactive: true).Single(r => r.type == good);

    [Fact]
    public void Each_goods_tab_holds_a_row_per_good_of_its_family_that_a_building_makes()
    {
        foreach (var (family, list) in new[] { (ResConfig.BasicType.Food, _list.foodList), (ResConfig.BasicType.Make, _list.makeList), (ResConfig.BasicType.Mana, _list.manaList) })
        {
            var rows = list!.GetComponentsInChildren<ResInfo>(includeInactive: true);
            Assert.NotEmpty(rows);
            Assert.All(rows, r => Assert.Equal(family, ResConfig.Instance!.resDict[r.type].basicType));
            Assert.All(rows, r => Assert.Equal(r.type, UiHarness.Template(r.buildingType).outputType));
            Assert.Equal(rows.Count, rows.Select(r => r.type).Distinct().Count());
        }
    }
}
