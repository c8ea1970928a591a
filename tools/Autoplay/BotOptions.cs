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

    /// <summary>The army's weight is multiplied by this while a guard group is the next blocker (no open land, or the boss before the next map).</summary>
    public double BlockerPriority { get; init; } = 1;

    /// <summary>Barracks are built once this many tiles are bought.</summary>
    public int BarrackFromTiles { get; init; } = 6;

    /// <summary>At most one barrack for this many tiles owned, so the economy keeps paying for the squads.</summary>
    public int TilesPerBarrack { get; init; } = 4;

    /// <summary>
    /// Value a building by the goods' seeds where it stands (a processor by its margin over its inputs, fed by the
    /// suppliers in reach; a producer by the processor it feeds); off (the default) values every kind by its output ceiling
    /// alone, which on the shipped content still clears the maps sooner (see the notes in content/README.md).
    /// </summary>
    public bool ChainValues { get; init; }

    /// <summary>Build towers where their factor on the family they reach pays back soonest.</summary>
    public bool Towers { get; init; } = true;

    /// <summary>Buy a tile holding a relic as a treasure's is bought: at the price over the income.</summary>
    public bool RelicTiles { get; init; } = true;

    /// <summary>Share of a processor's margin a producer of its input is credited with before the processor stands.</summary>
    public double ChainPromise { get; init; } = 0.5;

    /// <summary>
    /// Pick barrack kinds by the forecast against the guards in sight, and with a full roster that still loses rebuild the
    /// weakest grown squad's barrack as a better kind (aces among them); off builds the kind least present.
    /// </summary>
    public bool ForecastSquads { get; init; } = true;

    /// <summary>
    /// Between barrack kinds whose squads beat the same guards, pick the one that keeps most men in those battles; off (the
    /// default) takes the kind least present, then the cheapest, which spreads the roster over more kinds.
    /// </summary>
    public bool SquadMargin { get; init; }

    /// <summary>A candidate squad is weighed against the guards in sight and this many more, the nearest still hidden.</summary>
    public int SquadLookahead { get; init; } = 1;

    /// <summary>A squad counts as grown, and may be replaced, from this share of the roster's middle level.</summary>
    public double GrownShare { get; init; } = 0.8;

    /// <summary>A candidate squad is weighed at the level its barrack and upgrades reach within this many seconds of income.</summary>
    public double SquadHorizonSeconds { get; init; } = 600;

    /// <summary>With chain values: an economy building that feeds nobody is rebuilt as a kind that earns more on its tile when the gain pays back within the upgrade payback.</summary>
    public bool Rebuild { get; init; } = true;

    /// <summary>
    /// With chain values the kind for a tile is the one that earns most for its price plus this many times the next
    /// tile's price (the land it takes); 0, the default, weighs the building's price alone: with land weighed, more kinds
    /// are used, but the returning player resets on map 1 before its chief falls (map 1 cleared at 4–8 h instead of 1h33m).
    /// </summary>
    public double LandWeight { get; init; }

    /// <summary>A reset for points waits while the boss is in sight and the squads are still training or a squad level is affordable.</summary>
    public bool BossFirst { get; init; } = true;

    /// <summary>A squad's barrack is rebuilt only when the forecast score (groups beaten, shares of men killed) rises by this much.</summary>
    public double RebuildGain { get; init; } = 0.5;

    /// <summary>While saving for the best choice, buy the next best ones paid only in resources the best does not lack.</summary>
    public bool SpendAround { get; init; } = true;

    /// <summary>Without chain values: a processor is only built where the suppliers within reach spare each of its inputs.</summary>
    public bool InputsInReach { get; init; }

    /// <summary>Plan a processor together with the feeders it lacks within reach and build them as one purchase.</summary>
    public bool Clusters { get; init; } = true;

    /// <summary>A cluster is planned only when it pays back (its price and land over the income it adds) within this many seconds.</summary>
    public double ClusterPaybackSeconds { get; init; } = 1200;

    /// <summary>Levels of processors one cluster may hold: 1 feeds a processor from new producers only, 2 also from new processors with their own producers.</summary>
    public int ClusterDepth { get; init; } = 2;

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
