using Engine;
using Manager;

/// <summary>
/// The battle on screen: the player's eight slots on the left, the enemy's on the right, the coloured log, skip
/// and quit, and after the end the win panel with the reward or the loss panel. Its engine fights the live squads,
/// so the losses stay; every end stores the guarded tile. After quitting a boss victory shows the map hint.
/// </summary>
public sealed partial class BattleWindow : Component, IClosableWindow
{
    public const int SlotCount = BattleManager.SlotCount;
    public const int NoHint = 0;
    public const int NextMapHint = 1;
    public const int LastMapHint = 2;

    public static BattleWindow? Instance { get; private set; }

    public BattleManager? battleManager;
    public BattleSlot[] herosGos = new BattleSlot[SlotCount];
    public BattleSlot[] enemyGos = new BattleSlot[SlotCount];
    public GameObject? winGo;
    public Button? loseGo;
    public EnemyGroup? currentEnemyGroup;
    public Button? quitButton;
    public Button? skipButton;

    public Text? myTeamText;
    public Text? enemyTeamText;
    public Text? skipButtonText;
    public Text? returnButtonText;
    public Text? titleText;
    public Text? winText;
    public Text? loseText;
    public Text? loseDescText;
    public Text? winOkButtonText;
    public Text? winDoubleButtonText;
    public Text? winTitleText;
    public Text? winDescText;
    public Text? adLoadingText;

    /// <summary>Raised after every battle end, won or lost, once the guarded tile has been stored.</summary>
    public static event Action? OnBattleEnd
    {
        add => EventGuard.Subscribe(ref _onBattleEnd, value, nameof(OnBattleEnd));
        remove => EventGuard.Unsubscribe(ref _onBattleEnd, value, nameof(OnBattleEnd));
    }

    private static Action? _onBattleEnd;

    [NonSerialized] private readonly Dictionary<Unit, int> _unitNo = new();
    [NonSerialized] private readonly BattleSlot?[] _noToGo = new BattleSlot?[SlotCount * 2];
    [NonSerialized] private int _tmpNo;
    [NonSerialized] private int _showHintWindow;
    [NonSerialized] private bool _isWin;
    [NonSerialized] private bool _listening;

    /// <summary>The player asked to skip: the engine's waits and every animation are shortened.</summary>
    public bool isSkip
    {
        get => battleManager?.isSkip ?? false;
        set
        {
            if (battleManager != null) battleManager.isSkip = value;
        }
    }

    /// <summary>Which hint quitting shows: <see cref="NoHint"/>, <see cref="NextMapHint"/> or <see cref="LastMapHint"/>.</summary>
    public int ShowHintWindow => _showHintWindow;

    public bool IsWin => _isWin;

    /// <summary>Forgets every static state, as a fresh process would start. For tests.</summary>
    internal static void ResetState() => _onBattleEnd = null;

    protected override void Start()
    {
        var older = Instance;
        if (older != null && older != this && !older.IsDestroyed) DestroyImmediate(older.GameObject);
        Instance = this;
        if (battleManager != null)
        {
            battleManager.OnBattleEnd += OnEngineBattleEnd;
            battleManager.OnDoingBattle += UpdateUnitImage;
            battleManager.OnDamageText += startDamageText;
        }
        BattleManager.OnWin += Win;
        BattleManager.OnLose += Lose;
        if (quitButton != null) quitButton.OnClick += Quit;
        if (skipButton != null) skipButton.OnClick += Skip;
        if (loseGo != null) loseGo.OnClick += CloseMark;
        _listening = true;
        if (currentEnemyGroup == null) GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (_listening)
        {
            if (battleManager != null)
            {
                battleManager.OnBattleEnd -= OnEngineBattleEnd;
                battleManager.OnDoingBattle -= UpdateUnitImage;
                battleManager.OnDamageText -= startDamageText;
            }
            BattleManager.OnWin -= Win;
            BattleManager.OnLose -= Lose;
            if (quitButton != null) quitButton.OnClick -= Quit;
            if (skipButton != null) skipButton.OnClick -= Skip;
            if (loseGo != null) loseGo.OnClick -= CloseMark;
        }
        _listening = false;
        if (Instance == this) Instance = null;
    }

    protected override void OnEnable()
    {
        CloseMark();
        UnitTexts.Set(myTeamText, LocalizationManager.GetValue("BattleInfo_MyTeam"));
        UnitTexts.Set(enemyTeamText, LocalizationManager.GetValue("BattleInfo_EnemyTeam"));
        UnitTexts.Set(skipButtonText, LocalizationManager.GetValue("Battle_Button_Skip"));
        UnitTexts.Set(returnButtonText, LocalizationManager.GetValue("Battle_Button_Return"));
        UnitTexts.Set(titleText, LocalizationManager.GetValue("Battle_Title"));
        UnitTexts.Set(winText, LocalizationManager.GetValue("Battle_Win"));
        UnitTexts.Set(loseText, LocalizationManager.GetValue("Battle_Lose"));
        UnitTexts.Set(loseDescText, LocalizationManager.GetValue("Battle_Lose_Desc"));
        UnitTexts.Set(winOkButtonText, LocalizationManager.GetValue("Common_Ok"));
        UnitTexts.Set(winDoubleButtonText, LocalizationManager.GetValue("OfflineReward_Desc_AdButton"));
        UnitTexts.Set(winTitleText, LocalizationManager.GetValue("Battle_Win_Title"));
        UnitTexts.Set(winDescText, LocalizationManager.GetValue("Battle_Win_Desc"));
    }

    /// <summary>Opens the window on a group and starts the battle against it with the whole roster.</summary>
    public void SetBattle(EnemyGroup enemyGroup)
    {
        if (BattleManager.isDoingBattle || battleManager == null) return;
        currentEnemyGroup = enemyGroup;
        _isWin = false;
        _showHintWindow = NoHint;
        var army = UnitManager.Instance;
        var heros = army?.myUnits ?? new Unit?[SlotCount];
        UpdateUi(heros, enemyGroup.units);
        AnalyticsManager.ScreenVisit("BattleWindow");
        GameObject.SetActive(true);
        skipButton?.GameObject.SetActive(true);
        isSkip = false;
        battleManager.StartBattle(heros, enemyGroup.units);
    }

    // Every slot with a living squad is shown at rest and registered for the animations; the others are hidden.
    private void UpdateUi(Unit?[] heros, Unit?[]? enemys)
    {
        StopAllCoroutines();
        _unitNo.Clear();
        Array.Clear(_noToGo);
        _tmpNo = 0;
        LayOut(herosGos, heros);
        LayOut(enemyGos, enemys);
        quitButton?.GameObject.SetActive(false);
    }

    private void LayOut(BattleSlot[] slots, Unit?[]? units)
    {
        for (var i = 0; i < SlotCount; i++)
        {
            var unit = units != null && i < units.Length ? units[i] : null;
            var slot = i < slots.Length ? slots[i] : null;
            var no = _tmpNo++;
            if (slot == null) continue;
            if (unit is not { man: > 0 })
            {
                slot.GameObject.SetActive(false);
                continue;
            }
            unit.isDmgTextMoving = false;
            ChangeText(slot, unit);
            if (slot.frame != null) slot.frame.Enabled = true;
            UnitTexts.Set(slot.damageText, "");
            if (slot.damageText != null) slot.damageText.Rect.AnchoredPosition = slot.damageHome;
            slot.ResetPicture();
            UnitTexts.PaintUnit(slot.picture, unit);
            slot.GameObject.SetActive(true);
            _unitNo[unit] = no;
            _noToGo[no] = slot;
        }
    }

    private BattleSlot? SlotOf(Unit unit) => _unitNo.TryGetValue(unit, out var no) ? _noToGo[no] : null;

    public static void ChangeText(BattleSlot slot, Unit unit) => UnitTexts.Set(slot.label, UnitTexts.SlotLabel(unit));

    /// <summary>The skip button: the rest of the battle runs fast and floats no more numbers.</summary>
    public void Skip()
    {
        skipButton?.GameObject.SetActive(false);
        isSkip = true;
    }

    private void OnEngineBattleEnd()
    {
        ShowQuitButton();
        BattleReward.StoreTileOf(currentEnemyGroup);
        _onBattleEnd?.Invoke();
    }

    public void ShowQuitButton()
    {
        skipButton?.GameObject.SetActive(false);
        quitButton?.GameObject.SetActive(true);
    }

    /// <summary>The victory: the reward rolled, the group beaten (a boss clears the map), the win panel with the reward.</summary>
    public void Win()
    {
        var group = currentEnemyGroup;
        if (group == null || !GameObject.ActiveSelf) return;
        var reward = BattleReward.Roll(group);
        _isWin = true;
        _showHintWindow = !group.isBoss ? NoHint : MapManager.Instance?.IsLastMap() == true ? LastMapHint : NextMapHint;
        group.Dead();
        winGo?.SetActive(true);
        BattleRewardManager.Instance?.SetReward(reward.Food, reward.Make, reward.Mana, BattleRewardManager.RewardMul);
    }

    public void Lose()
    {
        if (!GameObject.ActiveSelf) return;
        _isWin = false;
        _showHintWindow = NoHint;
        loseGo?.GameObject.SetActive(true);
    }

    /// <summary>Hides both panels; the reward window calls it once the reward is collected.</summary>
    public void CloseMark()
    {
        winGo?.SetActive(false);
        loseGo?.GameObject.SetActive(false);
    }

    /// <summary>The quit button: the window closes, then a beaten boss shows the next-map or the last-map hint.</summary>
    public void Quit()
    {
        if (BattleManager.isDoingBattle) return;
        // A reward on show is paid before the window can go.
        if (winGo is { ActiveSelf: true }) return;
        GameObject.SetActive(false);
        if (_isWin) TutorialManager.Instance?.CheckToShowTutorialBoss();
        var hint = HintWindow.Instance;
        if (hint == null) return;
        if (_showHintWindow == LastMapHint) hint.ShowLastHintWindow();
        else if (_showHintWindow == NextMapHint && MapManager.Instance?.GetNextMap() is { } next)
            hint.ShowWinHintWindow(LocalizationManager.GetValue("Map_Name_" + next.id));
        _showHintWindow = NoHint;
    }

    /// <summary>Esc: quits once the battle is over and the reward, if any, is collected.</summary>
    public void Close() => Quit();
}
