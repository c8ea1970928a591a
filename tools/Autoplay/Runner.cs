using Manager;

namespace Autoplay;

/// <summary>
/// A whole run: the game booted, the bot looking at it every few seconds (or coming back every half hour), samples
/// taken every simulated minute, until the campaign is cleared, the time limit passes or the run is stuck.
/// </summary>
public sealed class Runner
{
    public const double SampleSeconds = 60;

    private readonly BotOptions _options;

    public Runner(string contentFolder, BotOptions options)
    {
        _options = options;
        Game = new Simulation(contentFolder, options.Seed, options.SkipIdleFrames);
        Bot = new Bot(options, Record);
    }

    public Simulation Game { get; }

    public Bot Bot { get; }

    public RunRecord Record { get; } = new();

    /// <summary>Looks taken so far; a bound on them is a bound on the run.</summary>
    public long Looks { get; private set; }

    /// <summary>Plays until the run ends or <paramref name="maxLooks"/> looks have passed; <paramref name="progress"/> hears the seconds played.</summary>
    public RunRecord Run(long maxLooks = long.MaxValue, Action<double>? progress = null)
    {
        double limit = _options.MaxHours * 3600;
        double nextSample = 0;
        double lastIncome = 0, lastGrowth = 0;
        double visitEnds = _options.VisitSeconds;
        while (Looks < maxLooks)
        {
            Looks++;
            int before = Record.Resets.Count;
            Bot.Look(Game);
            double now = Game.PlaySeconds;
            if (now >= nextSample)
            {
                Record.Take(now);
                nextSample = now + SampleSeconds;
                progress?.Invoke(now);
            }
            if (_options.StopAtFirstReset && Record.Resets.Count > before) return End("first reset");
            var maps = MapManager.Instance!;
            if (maps.IsLastMap() && maps.IsMapClear(maps.currentMapId)) return End("finished");
            if (now >= limit) return End("time limit");
            double income = Bot.Income();
            if (income > lastIncome * 1.001) (lastIncome, lastGrowth) = (income, now);
            if (now - Math.Max(lastGrowth, Record.LastActionSeconds) > _options.DeadEndSeconds) return End(DeadEnd());
            if (_options.Returning && now >= visitEnds)
            {
                Game.GoAway(_options.AwaySeconds);
                visitEnds = Game.PlaySeconds + _options.VisitSeconds;
            }
            else Game.Advance(NextLook());
        }
        return End("look limit");
    }

    /// <summary>Looks and plays for <paramref name="seconds"/> of game time, with no end test; for measuring.</summary>
    public void PlayFor(double seconds)
    {
        double end = Game.PlaySeconds + seconds;
        while (Game.PlaySeconds < end)
        {
            Looks++;
            Bot.Look(Game);
            Game.Advance(NextLook());
        }
    }

    /// <summary>
    /// Seconds to the next look: the bot's look interval, or, when it saves for a price and nothing else can change
    /// (no squad training in sight of a guard), the looks until the price is paid are passed over, on the same grid of
    /// looks, never past the moment a long wait would make it reset.
    /// </summary>
    private double NextLook()
    {
        double look = _options.LookSeconds;
        if (!_options.SkipIdleLooks || Bot.Saving <= look) return look;
        var army = UnitManager.Instance;
        bool training = army != null && army.GetCurrentMan() < army.GetMaxMan();
        bool guarded = TileManager.Instance!.tileList.Cast<Tile?>().Any(t => t is { isCanSee: true } && t.HasLivingEnemy);
        if (training && guarded) return look;
        double untilStall = _options.StallResetSeconds - Bot.IdleSeconds;
        double wait = Math.Min(Math.Min(Bot.Saving, Math.Max(look, untilStall)), MaxSkippedSeconds);
        return Math.Max(1, Math.Floor(wait / look)) * look;
    }

    /// <summary>The longest span of looks passed over at once, so the samples and the progress keep coming.</summary>
    public const double MaxSkippedSeconds = 600;

    private RunRecord End(string why)
    {
        Record.Take(Game.PlaySeconds);
        Record.Ending = why;
        Record.FinalState = State();
        return Record;
    }

    private string DeadEnd() => $"dead end: nothing bought and no income growth for {_options.DeadEndSeconds / 3600:0.#} h";

    // The state the run is in, named for the report.
    private static string State()
    {
        var maps = MapManager.Instance!;
        var map = maps.GetCurrentMap();
        int tiles = TileManager.Instance?.purchasedGround ?? 0;
        int guards = TileManager.Instance!.tileList.Cast<Tile?>().Count(t => t is { isCanSee: true } && t.HasLivingEnemy);
        int men = UnitManager.Instance?.GetCurrentMan() ?? 0;
        var seen = TileManager.Instance!.tileList.Cast<Tile?>().Where(t => t is { isCanSee: true, isPurchased: false }).ToList();
        string land = string.Join(" ", seen.GroupBy(t => (t!.ground?.type, t.HasLivingEnemy ? "guarded" : TileManager.Instance.IsItCanBuy(t) ? "open" : "closed"))
            .Select(g => $"{g.Key.type}:{g.Key.Item2}×{g.Count()}"));
        string built = string.Join(" ", TileManager.Instance.tileList.Cast<Tile?>().Where(t => t is { isPurchased: true })
            .Select(t => $"{t!.ground?.type}/{t.building?.type.ToString() ?? "-"}"));
        var army = UnitManager.Instance!.myUnits.Where(u => u != null).Select(u => $"{u!.type} lv{u.lv} {u.man}/{u.maxMan}");
        var guards2 = TileManager.Instance.tileList.Cast<Tile?>().Where(t => t is { isCanSee: true } && t.HasLivingEnemy)
            .Select(t => $"{(t!.enemyGroup!.isBoss ? "boss" : "guard")} at {t.x},{t.y}: " + string.Join("+", t.enemyGroup!.units.Where(u => u is { man: > 0 }).Select(u => $"{u!.type} lv{u.lv}×{u.man}")));
        return $"map {maps.currentMapId}, {tiles}/{map?.tileRequire} tiles, income {Bot.Income():0.##}/s, " +
               $"{guards} guard groups in sight, {men} men, tech points {Utils.SFloat.Float(ResManager.tech):0.#}, " +
               $"squads {string.Join(", ", army)}; {string.Join("; ", guards2)}; land in sight {land}; owned {built}";
    }
}
