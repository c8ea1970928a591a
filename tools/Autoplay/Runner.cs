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
            else Game.Advance(_options.LookSeconds);
        }
        return End("look limit");
    }

    private RunRecord End(string why)
    {
        Record.Take(Game.PlaySeconds);
        Record.Ending = why;
        return Record;
    }

    // The state a stuck run is in, named for the report.
    private string DeadEnd()
    {
        var maps = MapManager.Instance!;
        var map = maps.GetCurrentMap();
        int tiles = TileManager.Instance?.purchasedGround ?? 0;
        int guards = TileManager.Instance!.tileList.Cast<Tile?>().Count(t => t is { isCanSee: true } && t.HasLivingEnemy);
        int men = UnitManager.Instance?.GetCurrentMan() ?? 0;
        return $"dead end: map {maps.currentMapId}, {tiles}/{map?.tileRequire} tiles, income {Bot.Income():0.##}/s, " +
               $"{guards} guard groups in sight, {men} men, tech points {Utils.SFloat.Float(ResManager.tech):0.#}, " +
               $"nothing bought and no income growth for {_options.DeadEndSeconds / 3600:0.#} h";
    }
}
