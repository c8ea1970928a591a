using System.Collections;
using Config;
using Engine;

namespace Manager;

/// <summary>
/// Runs the automatic battles between the roster and an enemy group, one action at a time: paced for the battle
/// window (<see cref="StartBattle"/>) or to the end at once (<see cref="PlayInstantly"/>), on the same steps. The
/// squads are the live records, so losses stay. While <see cref="isDoingBattle"/> is set the army does not train.
/// </summary>
public sealed partial class BattleManager : Component
{
    public const int SlotCount = 8;
    public const float ActionWait = 0.7f;
    public const float SkipWait = 0.1f;

    /// <summary>
    /// Rounds in a row without a man lost on either side after which the attack is called off as a loss; without
    /// it two sides that cannot hurt each other would fight for ever.
    /// </summary>
    public const int StallRoundLimit = 100;

    private static readonly WaitForSeconds ActionWaitYield = new(ActionWait);
    private static readonly WaitForSeconds SkipWaitYield = new(SkipWait);

    /// <summary>The player's side; empty slots hold blank squads for the length of a battle.</summary>
    public Unit[] hero = new Unit[SlotCount];

    /// <summary>The enemy side; empty slots hold blank squads for the length of a battle.</summary>
    public Unit[] enemy = new Unit[SlotCount];

    public Text? battleText;
    public Scrollbar? textVerticalScrollbar;

    /// <summary>The wait between two actions is over: the next step runs in this frame's update.</summary>
    public bool start_timer1;

    /// <summary>The player asked to skip; read when each wait begins.</summary>
    public bool isSkip;

    /// <summary>A battle is running.</summary>
    public static bool isDoingBattle;

    /// <summary>Raised after a battle has ended, after <see cref="OnWin"/> or <see cref="OnLose"/>.</summary>
    public event Action? OnBattleEnd;

    /// <summary>What just happened to which squad; the battle window animates from it.</summary>
    public event Action<Unit, ActionType>? OnDoingBattle;

    /// <summary>A squad hit by an attack or a skill lost this many men; the battle window floats the number.</summary>
    public event Action<Unit, int>? OnDamageText;

    public static event Action? OnWin;
    public static event Action? OnLose;

    [NonSerialized] private readonly Unit[] _blanks = NewBlanks();
    [NonSerialized] private bool _instant;
    [NonSerialized] private bool _won;
    [NonSerialized] private int _battleNo;
    [NonSerialized] private int _roundsWithoutLoss;
    [NonSerialized] private bool _manLostThisRound;
    [NonSerialized] private bool _stalled;
    [NonSerialized] private bool _running;

    /// <summary>Forgets every static state, as a fresh process would start. For tests.</summary>
    internal static void ResetState() => isDoingBattle = false;

    /// <summary>Begins a paced battle: one action every <see cref="ActionWait"/> seconds of game time (<see cref="SkipWait"/> when skipping).</summary>
    public void StartBattle(Unit?[]? heros, Unit?[]? enemys)
    {
        if (!Begin(heros, enemys, instant: false)) return;
        StartWait();
    }

    /// <summary>
    /// Plays a whole battle to its end in one call, with no waits and no sound, and tells whether the player won.
    /// The steps, the events and the log are those of a paced battle from the same squads.
    /// </summary>
    public bool PlayInstantly(Unit?[]? heros, Unit?[]? enemys)
    {
        if (!Begin(heros, enemys, instant: true)) return false;
        var battle = _battleNo;
        while (_running && battle == _battleNo) Step();
        ShowLog();
        return _won;
    }

    private bool Begin(Unit?[]? heros, Unit?[]? enemys, bool instant)
    {
        // One battle at a time: the army's training and the window both follow the one running.
        if (!_forecast && isDoingBattle)
        {
            Log.Warning("A battle is already running; the new one is not started.");
            return false;
        }
        _battleNo++;
        _instant = instant;
        _won = false;
        start_timer1 = false;
        if (hero is not { Length: SlotCount }) hero = new Unit[SlotCount];
        if (enemy is not { Length: SlotCount }) enemy = new Unit[SlotCount];
        Fill(hero, heros, 0);
        Fill(enemy, enemys, SlotCount);
        for (var i = 0; i < SlotCount; i++)
        {
            hero[i].cdNow = hero[i].cd;
            enemy[i].cdNow = enemy[i].cd;
        }
        ClearLog();
        _roundsWithoutLoss = 0;
        // The squads' flags left from an earlier battle may open with a round that is not a whole one.
        _manLostThisRound = true;
        _stalled = false;
        _running = true;
        if (!_forecast) isDoingBattle = true;
        return true;
    }

    // The given slots, and a blank squad (no men, never acting, never hit) in every empty or missing one. The
    // caller's arrays are not changed: the roster and the tile go on seeing an empty slot as empty.
    private void Fill(Unit[] side, Unit?[]? given, int blankOffset)
    {
        for (var i = 0; i < SlotCount; i++)
        {
            var unit = given != null && i < given.Length ? given[i] : null;
            side[i] = unit ?? Blank(_blanks[blankOffset + i]);
        }
    }

    private static Unit[] NewBlanks()
    {
        var blanks = new Unit[SlotCount * 2];
        for (var i = 0; i < blanks.Length; i++) blanks[i] = new Unit();
        return blanks;
    }

    private static Unit Blank(Unit unit)
    {
        unit.lv = 1;
        unit.man = 0;
        unit.maxMan = 0;
        unit.cd = 0;
        unit.atk = unit.def = unit.mad = unit.spd = 0;
        unit.dot = unit.freeze = unit.shield = 0;
        unit.isEnd = true;
        return unit;
    }

    // A hidden window stops the waits; shown again, the battle goes on where it was.
    protected override void OnEnable()
    {
        if (_running && !_instant) StartWait();
    }

    // A battle whose manager is gone must not keep the army from training.
    protected override void OnDestroy()
    {
        if (!_running) return;
        _running = false;
        if (!_forecast) isDoingBattle = false;
    }

    protected override void Update()
    {
        if (!start_timer1) return;
        start_timer1 = false;
        Step();
    }

    // One step of the loop: the win test before the loss test, so a step that finds both sides without men is a win.
    private void Step()
    {
        if (IsWin())
        {
            if (isLogOn) AddText(LocalizationManager.GetValue("Battle_Win") + EndMark);
            _won = true;
            if (!_forecast) OnWin?.Invoke();
            BattleEnd();
        }
        else if (IsLose() || _stalled)
        {
            if (_stalled)
            {
                Say(BattleText.Stalled);
                if (!_forecast) Log.Info($"The attack stalled: {StallRoundLimit} rounds without a man lost on either side; the battle ends as a loss.");
            }
            if (isLogOn) AddText(LocalizationManager.GetValue("Battle_Lose") + EndMark);
            if (!_forecast) OnLose?.Invoke();
            BattleEnd();
        }
        else
        {
            StartWait();
            NextUnitAction();
        }
    }

    private const string EndMark = "！！\n\n";

    public bool IsWin() => NoneLiving(enemy);

    public bool IsLose() => NoneLiving(hero);

    private static bool NoneLiving(Unit[] side)
    {
        foreach (var unit in side)
        {
            if (unit.man > 0) return false;
        }
        return true;
    }

    public void BattleEnd()
    {
        _running = false;
        if (!_forecast) isDoingBattle = false;
        OnBattleEnd?.Invoke();
    }

    private void StartWait()
    {
        if (_instant) return;
        StartCoroutine(Wait(_battleNo));
    }

    private IEnumerator Wait(int battle)
    {
        yield return isSkip ? SkipWaitYield : ActionWaitYield;
        // A wait that outlives its battle does nothing, also when another battle has begun since.
        if (_running && battle == _battleNo) start_timer1 = true;
    }
}
