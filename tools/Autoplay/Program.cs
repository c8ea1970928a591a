/*
 * Runs one bot game from the command line and leaves a report behind. The arguments are folded
 * into one BotOptions value, then the game's data paths are pointed at a temporary folder and a
 * Runner plays until one of its end conditions holds, feeding a progress bar on the way. The
 * temporary folder is removed whether or not the run succeeds; the report is written after that,
 * from the RunRecord held in memory. The exit code tells a dead end from the other endings.
 */
using System.Globalization;
using Autoplay;
using Engine;
using Spectre.Console;

// The bot on the real game, headless, in a throwaway data folder; the report and the plots go to --out.
var options = new BotOptions();
string outFolder = Path.Combine(Directory.GetCurrentDirectory(), "autoplay-report");
string? content = null;
// The index is shared with Next below, which moves it onto an option's value; the loop's own step
// then passes that value, so it is not read as an option.
for (var i = 0; i < args.Length; i++)
{
    // The index moves only when a value follows, so the error message still names the option
    // itself. The next argument is taken as it stands, even when it begins with dashes.
    string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException(args[i] + " needs a value");
    // The invariant culture makes 1.5 mean one and a half whatever the machine's regional
    // settings.
    double Number() => double.Parse(Next(), CultureInfo.InvariantCulture);
    switch (args[i])
    {
        // Each case copies the options with one property changed, so different options may come in
        // any order and a repeated one keeps its last value. Whole-number options go through the
        // same parser and are cut toward zero: 7.9 becomes 7.
        case "--seed": options = options with { Seed = (int)Number() }; break;
        case "--hours": options = options with { MaxHours = Number() }; break;
        case "--look": options = options with { LookSeconds = Number() }; break;
        case "--returning": options = options with { Returning = true }; break;
        // Given in minutes but kept in seconds, as the simulation counts: 30 becomes 1800. The
        // stall, cluster payback and squad horizon options convert the same way, and the dead end
        // option multiplies hours by 3600.
        case "--away": options = options with { AwaySeconds = Number() * 60 }; break;
        case "--visit": options = options with { VisitSeconds = Number() }; break;
        case "--payback": options = options with { UpgradePaybackSeconds = Number() }; break;
        case "--reset-factor": options = options with { ResetGainFactor = Number() }; break;
        case "--reset-floor": options = options with { ResetGainFloor = Number() }; break;
        case "--stall-reset": options = options with { StallResetSeconds = Number() * 60 }; break;
        case "--army": options = options with { ArmyPriority = Number() }; break;
        case "--blocker": options = options with { BlockerPriority = Number() }; break;
        case "--tiles-per-barrack": options = options with { TilesPerBarrack = (int)Number() }; break;
        case "--barrack-tiles": options = options with { BarrackFromTiles = (int)Number() }; break;
        case "--chain-values": options = options with { ChainValues = true }; break;
        case "--inputs-in-reach": options = options with { InputsInReach = true }; break;
        // The switches that turn a behaviour off take no value; they set a property to false that
        // the bot otherwise follows.
        case "--no-clusters": options = options with { Clusters = false }; break;
        case "--cluster-payback": options = options with { ClusterPaybackSeconds = Number() * 60 }; break;
        case "--cluster-depth": options = options with { ClusterDepth = (int)Number() }; break;
        case "--no-towers": options = options with { Towers = false }; break;
        case "--no-relics": options = options with { RelicTiles = false }; break;
        case "--promise": options = options with { ChainPromise = Number() }; break;
        case "--squads-by-count": options = options with { ForecastSquads = false }; break;
        case "--squad-margin": options = options with { SquadMargin = true }; break;
        case "--squad-horizon": options = options with { SquadHorizonSeconds = Number() * 60 }; break;
        case "--squad-lookahead": options = options with { SquadLookahead = (int)Number() }; break;
        case "--no-rebuild": options = options with { Rebuild = false }; break;
        case "--land-weight": options = options with { LandWeight = Number() }; break;
        case "--reset-past-boss": options = options with { BossFirst = false }; break;
        case "--save-strictly": options = options with { SpendAround = false }; break;
        case "--dead-end-hours": options = options with { DeadEndSeconds = Number() * 3600 }; break;
        case "--first-reset": options = options with { StopAtFirstReset = true }; break;
        case "--every-frame": options = options with { SkipIdleFrames = false }; break;
        case "--every-look": options = options with { SkipIdleLooks = false }; break;
        // Made absolute against the working directory, so the closing message shows the full path.
        case "--out": outFolder = Path.GetFullPath(Next()); break;
        case "--content": content = Path.GetFullPath(Next()); break;
        // Leaves before any folder is created or the game is booted. Arguments before it have
        // already been parsed, so a bad one there throws first; those after it are not read.
        case "--help":
            Console.WriteLine("""
                Autoplay: plays Fogbound headless with a bot and writes a report.
                  --seed N            random seed (the same seed plays the same game; default 1)
                  --hours H           stop after H hours of play (default 80)
                  --look S            the active player looks every S seconds (default 5)
                  --returning         the player comes back every --away minutes (default 30) for --visit seconds (default 60)
                  --payback S         buy an upgrade that pays for itself within S seconds (default 300)
                  --reset-factor F    reset when the points gained reach F times those of the last reset (default 1.5)
                  --reset-floor P     ... and at least P points (default 30)
                  --stall-reset M     reset (paying at least the floor) after M minutes without a purchase (default 20)
                  --army A            weigh squad levels A times stronger while the guards in sight win (default 1)
                  --blocker B         ... and B times more while a guard group is the next blocker (default 1)
                  --barrack-tiles N   build barracks from N tiles owned (default 6)
                  --tiles-per-barrack N  at most one barrack for N tiles owned (default 4)
                  --chain-values      value buildings by the goods' seeds where they stand (processors by their margin over the
                                      inputs in reach, producers by the processor they feed), rebuild poorer ones; off by default
                  --inputs-in-reach   build a processor only where its inputs are made within two steps
                  --no-clusters       never plan a processor together with its missing feeders
                  --cluster-payback M ... plan one only when it pays back within M minutes (default 20)
                  --cluster-depth N   levels of processors in one cluster: 1 feeds it from new producers only, 2 also from new
                                      processors with their own producers (default 2)
                  --no-towers         never build towers
                  --no-relics         buy relic tiles only as any other tile
                  --promise P         with --chain-values, credit a producer with P of the margin of a processor it could feed (default 0.5)
                  --squads-by-count   build the barrack kind least present instead of the one the forecast likes best
                  --squad-margin      between kinds that beat the same guards, take the one losing fewest men, not the least present
                  --squad-horizon M   weigh a candidate squad at the level M minutes of income raise it to (default 10)
                  --squad-lookahead N weigh a candidate squad also against the N nearest guard groups still hidden (default 1; 0: those in sight only)
                  --no-rebuild        with --chain-values, never rebuild an economy building as a kind that earns more on its tile
                  --land-weight W     with --chain-values, choose a tile's kind by its earnings per its price plus W times the next tile's price (default 0)
                  --reset-past-boss   reset for points even while the boss is in sight and the squads could still grow
                  --save-strictly     while saving for the best choice buy nothing else (default: buy what is paid in other resources)
                  --dead-end-hours H  stop as a dead end after H hours without purchase or growth (default 4)
                  --first-reset       stop at the first reset
                  --every-frame       step every frame instead of skipping idle ones
                  --every-look        look at every interval, also while only saving for a price
                  --out DIR           where report.md, samples.csv, events.csv, money.png, tiles.png go
                  --content DIR       the content folder (default: found above the program)
                """);
            return 0;
        default: throw new ArgumentException("unknown option " + args[i] + " (see --help)");
    }
}

// Looked up before the temporary folder is made, so a failed search leaves no folder behind.
content ??= ContentFolder.Find();
string data = ThrowawayFolder.Create("fogbound-autoplay-");
// This must come before the Runner is created, because its constructor already boots the game.
DataPaths.Override(data);
// Filled only when Run returns. If Run throws, the exception leaves through the finally block and
// the code after it, which needs the record, is not reached.
RunRecord record = null!;
var wall = System.Diagnostics.Stopwatch.StartNew();
try
{
    AnsiConsole.Progress()
        .Columns(new TaskDescriptionColumn(), new ProgressBarColumn(), new PercentageColumn(), new ElapsedTimeColumn())
        .Start(ctx =>
        {
            // The bar counts hours of play against the time limit, not real time.
            var task = ctx.AddTask("hours of play", maxValue: options.MaxHours);
            var runner = new Runner(content, options);
            // Run calls back when it takes a periodic sample, so the bar moves at most once per
            // simulated minute and in larger steps when looks are skipped or the player is away.
            record = runner.Run(progress: seconds =>
            {
                task.Value = seconds / 3600;
                // During the run the outer record is still null, so the count of resets comes from
                // the runner's own record.
                task.Description = $"map {Manager.MapManager.Instance?.currentMapId}, {record?.Resets.Count ?? runner.Record.Resets.Count} resets";
            });
            // A run may end well before the time limit, for instance when the campaign is
            // finished; the bar is filled all the same.
            task.Value = task.MaxValue;
        });
}
finally
{
    // The override is lifted first, so the game's paths no longer point at the folder when it is
    // deleted.
    DataPaths.ClearOverride();
    Directory.Delete(data, recursive: true);
}
Report.Write(record, options, outFolder);
// Ending a run takes a last sample, so its time is the length of the whole run.
double played = record.Samples.Count == 0 ? 0 : record.Samples[^1].Seconds;
// Square brackets are markup to Spectre.Console, so the ending and the path are escaped. The
// stopwatch is never stopped, so the real time shown includes booting the game and writing the
// report.
AnsiConsole.MarkupLine($"[bold]{Markup.Escape(record.Ending)}[/] after {Report.Duration(played)} of play in {wall.Elapsed.TotalSeconds:0.0} s; report in {Markup.Escape(outFolder)}");
// Scripts can detect a dead end by code 2; reaching the time limit counts as a normal end.
return record.IsDeadEnd ? 2 : 0;
