/*
 * Tests the resource ledger of ResManager: the stock per basic type, the tech points, the running
 * totals, the one-second tick, and saving and loading. LedgerHarness sets up the static state,
 * captures the log and drives the clock, so the tests call ResManager directly and then read its
 * dictionaries, the events it raised or the logged lines. The timer tests need StartTimer first
 * and then RunFor, which advances game time in frames of a chosen length. The save tests call
 * SaveManager.Init before they save or load.
 */
using Config;
using Engine;
using Manager;
using Utils;
using static Game.Tests.LedgerHarness;

namespace Game.Tests.Economy;

public sealed class ResManagerTests : IDisposable
{
    private readonly LedgerHarness _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// A price equal to the stock is affordable, 10 against 10 as well as 0 against 0.
    /// </summary>
    [Theory]
    [InlineData(ResConfig.BasicType.Food, 10f, 10f, true)]
    [InlineData(ResConfig.BasicType.Food, 10f, 10.5f, false)]
    [InlineData(ResConfig.BasicType.Food, 5000f, 4999f, true)]
    [InlineData(ResConfig.BasicType.Make, 0f, 0f, true)]
    [InlineData(ResConfig.BasicType.Make, 0f, 1f, false)]
    public void Is_enough_compares_the_stock(ResConfig.BasicType type, float stock, float price, bool expected)
    {
        ResManager.AddBasicRes(type, Amount(stock));

        Assert.Equal(expected, ResManager.IsEnough(type, Amount(price)));
    }

    [Fact]
    public void Is_enough_for_tech_asks_the_tech_points_not_the_stock()
    {
        // A food stock of 100 must not help to pay for 4 tech points when there are 3.
        ResManager.AddBasicRes(ResConfig.BasicType.Food, Amount(100));
        ResManager.AddTech(Amount(3));

        Assert.True(ResManager.IsEnough(ResConfig.BasicType.Tech, Amount(3)));
        Assert.False(ResManager.IsEnough(ResConfig.BasicType.Tech, Amount(4)));
    }

    /// <summary>
    /// Before play, adding is silent and only the reduction counts, giving 0 and then 1. In play
    /// both count, giving 1 and then 2.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Adding_raises_the_event_only_in_play_and_reducing_always(bool started)
    {
        GameManager.IsGameStarted = started;
        int updates = 0;
        ResManager.OnUpdated += () => updates++;

        ResManager.AddBasicRes(ResConfig.BasicType.Food, Amount(7));
        Assert.Equal(started ? 1 : 0, updates);

        ResManager.ReduceBasicRes(ResConfig.BasicType.Food, Amount(2));
        Assert.Equal(started ? 2 : 1, updates);
        Assert.Equal(5f, Stock(ResConfig.BasicType.Food));
        // The running total counts what was added and ignores spending: 7 in total while 5 remain.
        Assert.Equal(7f, SFloat.Float(ResManager.TotalBasicRes[ResConfig.BasicType.Food]));
    }

    /// <summary>
    /// Team has no entry in the stock. The three operations log the current stock, throw, and must
    /// leave everything as it was.
    /// </summary>
    [Theory]
    [InlineData("Is", "IsEnough : BasicRes中找不到该类型：Team")]
    [InlineData("Reduce", "ReduceBasicRes: BasicRes中找不到该类型：Team")]
    [InlineData("Add", "AddBasicRes: BasicRes中找不到该类型：Team")]
    public void A_type_without_a_stock_entry_logs_the_stock_and_aborts(string operation, string message)
    {
        ResManager.AddBasicRes(ResConfig.BasicType.Food, Amount(10));
        int updates = 0;
        ResManager.OnUpdated += () => updates++;
        Action call = operation switch
        {
            "Is" => () => ResManager.IsEnough(ResConfig.BasicType.Team, Amount(1)),
            "Reduce" => () => ResManager.ReduceBasicRes(ResConfig.BasicType.Team, Amount(1)),
            _ => () => ResManager.AddBasicRes(ResConfig.BasicType.Team, Amount(1)),
        };

        var error = Assert.Throws<BugException>(call);

        Assert.Equal(message, error.Message);
        // The logged stock lists the types in catalog order, with a space after the last one too.
        Assert.True(_game.Log.Contains(LogLevel.Error, "当前资源为：Food 10 Make 0 Mana 0 "));
        Assert.Equal(0, updates);
        Assert.Equal(10f, Stock(ResConfig.BasicType.Food));
        // A failed call must not create the missing entry on its way out.
        Assert.False(ResManager.basicRes.ContainsKey(ResConfig.BasicType.Team));
    }

    [Fact]
    public void Error_print_says_empty_when_there_is_no_stock()
    {
        // Empties the static state that the harness had filled, so there is no stock left to list.
        StaticState.Reset();

        ResManager.ErrorPrint();

        Assert.True(_game.Log.Contains(LogLevel.Error, "当前资源为：空"));
    }

    [Fact]
    public void Tech_changes_raise_updated_before_tech_changed()
    {
        // Both handlers write to one list, so the order between the two events shows and not just
        // their number.
        var order = new List<string>();
        ResManager.OnUpdated += () => order.Add("updated");
        ResManager.OnTechChanged += () => order.Add("tech");

        ResManager.AddTech(Amount(5));
        ResManager.ReduceTech(Amount(2));

        Assert.Equal(new[] { "updated", "tech", "updated", "tech" }, order);
        Assert.Equal(3f, SFloat.Float(ResManager.tech));
    }

    /// <summary>
    /// Payment goes by tick and not by elapsed time. With frames of 4 seconds a tick still pays 3
    /// food, where payment by time would give 12.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.25f)]
    [InlineData(1.3f)]
    [InlineData(4f)]
    public void Every_tick_pays_exactly_one_second_of_generation_whatever_the_frame_length(float frame)
    {
        LedgerHarness.Supply((ResConfig.Type.Wheat, 3f), (ResConfig.Type.BlueCrystal, 1f));
        int ticks = 0;
        ResManager.OnUpdated += () => ticks++;
        ResManager.StartTimer();

        _game.Host.RunFor(20, frame);

        // The number of ticks depends on the frame length, so it is only bounded: the sums below
        // need a few, and 20 seconds allow 20 after the one on the first frame.
        Assert.InRange(ticks, 2, 21);
        Assert.Equal(3f * ticks, Stock(ResConfig.BasicType.Food), 3);
        // One blue crystal is worth 0.5 mana, while one wheat is worth 1 food.
        Assert.Equal(0.5f * ticks, Stock(ResConfig.BasicType.Mana), 3);
        Assert.Equal(0f, Stock(ResConfig.BasicType.Make));
    }

    [Fact]
    public void Ticks_follow_one_second_of_game_time_and_one_frame_apart()
    {
        var tickTimes = new List<double>();
        ResManager.OnUpdated += () => tickTimes.Add(Time.GameTime);
        ResManager.StartTimer();

        _game.Host.RunFor(5, 0.1f);

        // The first tick comes on the first frame. After each tick a full second passes and the
        // next frame pays, so with frames of 0.1 the step is 1.1. Rounding removes the error of
        // the added frame times.
        Assert.Equal(new[] { 0.1, 1.2, 2.3, 3.4, 4.5 }, tickTimes.Select(t => Math.Round(t, 3)));
    }

    [Fact]
    public void Stopping_and_starting_again_keeps_a_single_tick_cycle()
    {
        int ticks = 0;
        ResManager.OnUpdated += () => ticks++;
        ResManager.StartTimer();
        // Half a second holds one tick, at 0.1.
        _game.Host.RunFor(0.5, 0.1f);

        for (int i = 0; i < 3; i++)
        {
            ResManager.StopTimer();
            ResManager.StartTimer();
        }
        _game.Host.RunFor(3, 0.1f);

        // The restarted cycle ticks at 0.6, 1.7 and 2.8, which makes 4 with the first. A cycle
        // left over from one of the restarts would add to that.
        Assert.Equal(4, ticks);
    }

    [Fact]
    public void Save_and_load_round_trip_every_figure()
    {
        ResManager.AddBasicRes(ResConfig.BasicType.Food, Amount(1234567));
        // Spending makes the stock (1234500) differ from the running total (1234567), so the two
        // cannot be swapped unnoticed.
        ResManager.ReduceBasicRes(ResConfig.BasicType.Food, Amount(67));
        ResManager.AddTech(Amount(42));
        ResManager.RewardRes[ResConfig.BasicType.Make] = Amount(8);
        ResManager.generateBasicRes[ResConfig.BasicType.Mana] = Amount(2.5f);
        SaveManager.Init();
        ResManager.Save();

        // The figures in memory are set back first, so what is read below can only come from the
        // save.
        ResManager.InitBasicRes();
        ResManager.InitTech();
        ResManager.InitTotalBasicRes();
        ResManager.InitRewardRes();
        ResManager.InitOfflineGenerateBasicRes();
        ResManager.Load();

        Assert.Equal(1234500f, Stock(ResConfig.BasicType.Food), 0);
        Assert.Equal(1234567f, SFloat.Float(ResManager.TotalBasicRes[ResConfig.BasicType.Food]), 0);
        Assert.Equal(42f, SFloat.Float(ResManager.tech));
        Assert.Equal(8f, SFloat.Float(ResManager.RewardRes[ResConfig.BasicType.Make]));
        // The offline income is read straight from the save. The fallback is an empty dictionary,
        // so a missing key fails the test here.
        Assert.Equal(2.5f, SFloat.Float(SaveManager.Load(ResManager.OfflineGenerateBasicResSaveKey,
            new Dictionary<ResConfig.BasicType, SFloat>())[ResConfig.BasicType.Mana]));
        // Loading warns about a figure it cannot find, so no warning means that all of them were
        // saved.
        Assert.DoesNotContain(_game.Log.Lines, line => line.Level == LogLevel.Warning);
    }

    [Fact]
    public void Loading_without_saved_figures_warns_once_per_key_and_keeps_zeros()
    {
        SaveManager.Init();

        ResManager.Load();

        // Each missing figure has its own warning text, which is also passed as the failure
        // message to show which one is absent.
        foreach (var warning in new[] { "没有找到资源存档", "没有找到离线资源产量存档", "没有找到累计资源产量存档", "没有找到科技点存档", "没有找到奖励资源存档" })
            Assert.True(_game.Log.Contains(LogLevel.Warning, warning), warning);
        Assert.Equal(0f, Stock(ResConfig.BasicType.Food));
    }

    [Fact]
    public void A_saved_entry_for_a_type_the_catalog_lacks_is_dropped()
    {
        SaveManager.Init();
        SaveManager.Save(ResManager.BasicResSaveKey, new Dictionary<ResConfig.BasicType, SFloat>
        {
            [ResConfig.BasicType.Food] = Amount(5),
            [ResConfig.BasicType.Team] = Amount(9),
        });

        ResManager.Load();

        Assert.Equal(5f, Stock(ResConfig.BasicType.Food));
        // The keys after loading are those of the catalog, in its order; the 9 for Team is gone
        // without a line in the log.
        Assert.Equal(new[] { ResConfig.BasicType.Food, ResConfig.BasicType.Make, ResConfig.BasicType.Mana }, ResManager.basicRes.Keys);
        Assert.DoesNotContain(_game.Log.Lines, line => line.Message.Contains("Team"));
    }
}
