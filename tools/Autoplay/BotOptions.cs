namespace Autoplay;

/// <summary>How the bot plays: the player's habits and the strategy's thresholds. Every field is a command-line option.</summary>
public sealed record BotOptions
{
    /// <summary>Seconds of play between two looks of the active player.</summary>
    public double LookSeconds { get; init; } = 5;

    /// <summary>The returning player: away this long between two visits, the offline reward taken at each return.</summary>
    public bool Returning { get; init; }

    public double AwaySeconds { get; init; } = 1800;

    /// <summary>Seconds of play the returning player spends at each visit before leaving again.</summary>
    public double VisitSeconds { get; init; } = 60;

    /// <summary>An upgrade is bought when its price comes back in this many seconds of its extra output.</summary>
    public double UpgradePaybackSeconds { get; init; } = 300;

    /// <summary>A reset is made once it pays this many times what the last reset paid (and at least the floor).</summary>
    public double ResetGainFactor { get; init; } = 1.5;

    /// <summary>A reset is also made, paying at least the floor, after this long without buying anything.</summary>
    public double StallResetSeconds { get; init; } = 1200;

    public double ResetGainFloor { get; init; } = 30;

    /// <summary>
    /// While the guards in sight are too strong, a squad's level is weighed as paying back in its price over this many
    /// times the income: higher puts the army before the economy.
    /// </summary>
    public double ArmyPriority { get; init; } = 1;

    /// <summary>Barracks are built once this many tiles are bought.</summary>
    public int BarrackFromTiles { get; init; } = 6;

    /// <summary>At most one barrack for this many tiles owned, so the economy keeps paying for the squads.</summary>
    public int TilesPerBarrack { get; init; } = 4;

    public int Seed { get; init; } = 1;

    /// <summary>The run stops after this much simulated play.</summary>
    public double MaxHours { get; init; } = 80;

    /// <summary>A run that neither acts nor grows its income this long is a dead end.</summary>
    public double DeadEndSeconds { get; init; } = 4 * 3600;

    /// <summary>Stops at the first reset (for tests and quick looks).</summary>
    public bool StopAtFirstReset { get; init; }

    /// <summary>Pass over the looks in which the bot can only go on saving for a price; off looks at every interval.</summary>
    public bool SkipIdleLooks { get; init; } = true;

    /// <summary>Skip the frames in which nothing can happen; off steps every frame.</summary>
    public bool SkipIdleFrames { get; init; } = true;
}
