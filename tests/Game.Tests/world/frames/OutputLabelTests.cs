using System.Numerics;
using Config;
using Engine;

namespace Game.Tests.World;

/// <summary>The income label rising from a producing tile.</summary>
public sealed class OutputLabelTests : IDisposable
{
    private readonly MapViewFixture _view = new("*G", "GG");

    public OutputLabelTests()
    {
        GameRandom.Seed(7);
        MapViewFixture.AddGood(ResConfig.Type.Wheat, ResConfig.BasicType.Food, 2f);
        _view.Recipe(BuildingConfig.Type.Wheat, ResConfig.Type.Wheat, "5");
        _view.Recipe(BuildingConfig.Type.Bread, ResConfig.Type.Bread, "5", ResConfig.Type.Wheat);
        _view.Start();
    }

    public void Dispose() => _view.Dispose();

    private Tile Start => _view.Tile(0, 0);

    private record struct Frame(bool Moving, float Rise, int Alpha, bool Shown);

    // One record per frame: whether a label runs, how far above its home it stands and how opaque its text is.
    private List<Frame> Watch(Tile tile, int frames, Vector2 home)
    {
        var seen = new List<Frame>();
        for (int i = 0; i < frames; i++)
        {
            _view.World.Step();
            var area = tile.outputArea!;
            seen.Add(new Frame(tile.isOutputTextMoving, home.Y - area.Rect.AnchoredPosition.Y, tile.outputText!.Color.A, area.ActiveSelf));
        }
        return seen;
    }

    [Fact]
    public void A_label_waits_then_rises_ninety_in_thirty_steps_fading_over_the_last_ten()
    {
        var home = Start.outputArea!.Rect.AnchoredPosition;
        _view.World.Build(0, 0, BuildingConfig.Type.Wheat);
        Assert.True(Start.isOutputTextMoving);
        Assert.Equal("+10", Start.outputText!.Value);
        // The first label may have begun while the building grew in; watch the next one from its start.
        Assert.True(_view.World.Host.RunUntil(() => !Start.isOutputTextMoving, 300));

        var frames = Watch(Start, 300, home);

        Assert.True(frames[0].Moving);
        Assert.InRange(Start.outputDelay, 0.25f, 1.44f);
        int first = frames.FindIndex(f => f.Rise > 0);
        Assert.InRange(first, (int)(0.25f / HeadlessHost.DefaultDeltaTime) - 1, (int)(1.44f / HeadlessHost.DefaultDeltaTime) + 2);
        int end = frames.FindIndex(first, f => !f.Moving);
        var rises = frames.Skip(first).Take(end - first).Select(f => f.Rise).Distinct().ToList();
        // The 30th step puts the label straight back, so 29 heights show: 3, 6, ... 87.
        Assert.Equal(Enumerable.Range(1, 29).Select(i => i * Tile.OutputRise), rises);
        Assert.Equal(255, frames[first].Alpha);
        // Nine fades of a tenth leave a tenth of full strength.
        Assert.InRange(frames[end - 1].Alpha, 24, 27);
        Assert.Equal(0f, frames[end].Rise);
        // The next label starts on the frame after.
        Assert.True(frames[end + 1].Moving);
    }

    [Fact]
    public void With_the_effect_off_no_label_starts_but_a_rising_one_finishes()
    {
        var home = Start.outputArea!.Rect.AnchoredPosition;
        _view.World.Build(0, 0, BuildingConfig.Type.Wheat);
        Assert.True(_view.World.Host.RunUntil(() => home.Y - Start.outputArea.Rect.AnchoredPosition.Y > 10, 200));

        _view.World.Grid.isTileEffectOn = false;
        var frames = Watch(Start, 200, home);

        int end = frames.FindIndex(f => !f.Moving);
        Assert.True(end > 0);
        Assert.Equal(Tile.OutputSteps * Tile.OutputRise - Tile.OutputRise, frames.Take(end).Max(f => f.Rise));
        // The frame after the last step finds the effect off and hides the label for good.
        Assert.All(frames.Skip(end + 1), f => Assert.False(f.Moving || f.Shown));
    }

    [Theory]
    [InlineData(BuildingConfig.Type.Bread)]
    [InlineData(BuildingConfig.Type.Knife)]
    [InlineData(BuildingConfig.Type.Bridge)]
    public void Barracks_crossings_and_idle_processors_raise_no_label(BuildingConfig.Type type)
    {
        _view.World.Build(0, 0, type);

        _view.World.Step(120);

        Assert.False(Start.isOutputTextMoving);
        Assert.False(Start.outputArea!.ActiveSelf);
    }

    [Fact]
    public void The_label_text_is_written_again_only_when_the_income_changed()
    {
        _view.World.Build(0, 0, BuildingConfig.Type.Wheat);
        var text = Start.outputText!.Value;
        Assert.True(_view.World.Host.RunUntil(() => !Start.isOutputTextMoving, 300));
        _view.World.Step();
        Assert.True(Start.isOutputTextMoving);
        Assert.Same(text, Start.outputText.Value);

        Start.building!.lv = 2;
        Assert.True(_view.World.Host.RunUntil(() => !Start.isOutputTextMoving, 300));
        _view.World.Step();

        Assert.Equal("+20", Start.outputText.Value);
    }
}
