/*
 * Takes the group of a tapped guarded tile, shows it against the player's sorted roster and hands
 * it to the battle window once the player starts the fight. SetEnemyGroup is the way in: it stores
 * the group, fills both teams and calls UpdateUi, which lays out the cards, sets the start button
 * and then draws the forecast. Closing only deactivates the object, so the handlers added in Start
 * stay attached and the next tap opens the same screen again. StartBattle counts the roster anew
 * instead of relying on what was last drawn.
 */
using Engine;
using Manager;

/// <summary>
/// The pre-battle screen: both teams as cards, a forecast of the fight from the battle played instantly on copies,
/// and the start button, enabled only when the roster has men. Opened by tapping a guarded tile that can be reached.
/// </summary>
public sealed class BattleInfo : Component, IClosableWindow
{
    public const string TutorialSaveKey = "TutorialBattleInfo";
    public const int SlotCount = BattleManager.SlotCount;

    public static BattleInfo? Instance { get; private set; }

    /// <summary>
    /// Cards and squads are paired by index: herosGos[i] shows heros[i], and enemyGos[i] shows
    /// enemys[i].
    /// </summary>
    public UnitInfoMini[] herosGos = new UnitInfoMini[SlotCount];
    public UnitInfoMini[] enemyGos = new UnitInfoMini[SlotCount];
    public EnemyGroup? enemyGroup;
    public Unit?[] heros = new Unit?[SlotCount];
    public Unit?[] enemys = new Unit?[SlotCount];

    public Button? startBattleButton;
    public Button? cancelButton;
    public Text? startButtonText;
    public Text? titleText;
    public Text? myTeamText;
    public Text? enemyTeamText;
    public Text? returnButtonText;
    public Text? hintNoTeamText;
    public Text? forecastText;
    public GameObject? tutorialArea;
    public Text? tutorialText;
    public Button? tutorialButton;

    /// <summary>
    /// True once the tutorial is done; SetEnemyGroup refreshes it from the save, and CloseTutorial
    /// sets it in memory.
    /// </summary>
    public bool isFinished;

    /// <summary>The last forecast shown.</summary>
    public BattleForecast Forecast { get; private set; }

    [NonSerialized] private readonly Dictionary<Unit, int> _unitNo = new();
    [NonSerialized] private readonly Dictionary<int, UnitInfoMini> _noToGo = new();
    [NonSerialized] private int _tmpNo;
    /// <summary>
    /// Set once Start has attached the handlers, so OnDestroy detaches only what was attached, even
    /// if the component dies before starting.
    /// </summary>
    [NonSerialized] private bool _listening;

    protected override void Start()
    {
        var older = Instance;
        if (older != null && older != this && !older.IsDestroyed) DestroyImmediate(older.GameObject);
        Instance = this;
        if (startBattleButton != null) startBattleButton.OnClick += StartBattle;
        if (cancelButton != null) cancelButton.OnClick += Close;
        if (tutorialButton != null) tutorialButton.OnClick += CloseTutorial;
        // OnDestroy walks the same two arrays to detach, so a card replaced in between would keep
        // its handler.
        foreach (var card in herosGos.Concat(enemyGos)) if (card != null) card.OnTapped += OnCardTapped;
        MessageWindow.OnBattleInfo += OnGuardedTileTapped;
        GameManager.OnRestarted += Close;
        _listening = true;
        // A group set before Start ran means the screen is already wanted, so it stays open;
        // otherwise it begins hidden.
        if (enemyGroup == null) Close();
    }

    protected override void OnDestroy()
    {
        if (_listening)
        {
            if (startBattleButton != null) startBattleButton.OnClick -= StartBattle;
            if (cancelButton != null) cancelButton.OnClick -= Close;
            if (tutorialButton != null) tutorialButton.OnClick -= CloseTutorial;
            foreach (var card in herosGos.Concat(enemyGos)) if (card != null) card.OnTapped -= OnCardTapped;
            MessageWindow.OnBattleInfo -= OnGuardedTileTapped;
            GameManager.OnRestarted -= Close;
        }
        _listening = false;
        // A newer screen may already have taken Instance, so only the current holder clears it.
        if (Instance == this) Instance = null;
    }

    private void OnGuardedTileTapped(Tile tile)
    {
        if (tile.enemyGroup != null) SetEnemyGroup(tile.enemyGroup);
    }

    /// <summary>Opens the screen for a group: the roster sorted, both teams laid out, the forecast and the tutorial.</summary>
    public void SetEnemyGroup(EnemyGroup eg)
    {
        enemyGroup = eg;
        var army = UnitManager.Instance;
        // Without an army every slot is null, so the hero cards are hidden and the start button is
        // disabled.
        heros = army != null ? UnitManager.SortUnits(army.myUnits) : new Unit?[SlotCount];
        enemys = eg.units;
        GameObject.SetActive(true);
        UpdateUi();
        UnitTexts.Set(hintNoTeamText, LocalizationManager.GetValue("BattleInfo_Hint_NoTeam"));
        // The flag in memory goes in as the fallback value, and its result decides whether the
        // tutorial area shows.
        isFinished = SaveManager.LoadFallback(TutorialSaveKey, isFinished);
        tutorialArea?.SetActive(!isFinished);
        if (!isFinished) UnitTexts.Set(tutorialText, LocalizationManager.GetValue("Tutorial_BattleInfo"));
    }

    public void UpdateUi()
    {
        UnitTexts.Set(titleText, LocalizationManager.GetValue("BattleInfo_Title"));
        UnitTexts.Set(myTeamText, LocalizationManager.GetValue("BattleInfo_MyTeam"));
        UnitTexts.Set(enemyTeamText, LocalizationManager.GetValue("BattleInfo_EnemyTeam"));
        UnitTexts.Set(returnButtonText, LocalizationManager.GetValue("BattleInfo_ReturnButton"));
        _unitNo.Clear();
        _noToGo.Clear();
        _tmpNo = 0;
        // Both sides are laid out before ShowForecast because UpdateUnit also recomputes the
        // squads' values that the forecast reads.
        UpdateUnit(herosGos, heros);
        UpdateUnit(enemyGos, enemys);
        var hasMen = RosterMen() > 0;
        if (startBattleButton != null) startBattleButton.Interactable = hasMen;
        UnitTexts.Set(startButtonText, LocalizationManager.GetValue(hasMen ? "BattleInfo_StartButton_Ok" : "BattleInfo_StartButton_Cannot"));
        hintNoTeamText?.GameObject.SetActive(!hasMen);
        ShowForecast(hasMen);
    }

    /// <summary>Lays out one side: every squad with men gets its card with fresh values; other cards are hidden.</summary>
    public void UpdateUnit(UnitInfoMini[] cards, Unit?[]? units)
    {
        for (var i = 0; i < SlotCount; i++)
        {
            var unit = units != null && i < units.Length ? units[i] : null;
            var card = i < cards.Length ? cards[i] : null;
            var no = _tmpNo++;
            // Matches a null slot as well as a squad with zero men; neither is recomputed.
            if (unit is not { man: > 0 })
            {
                card?.GameObject.SetActive(false);
                continue;
            }
            // Comes before the card check, so a squad without a card still enters the forecast
            // with fresh values.
            unit.UpdateStatus();
            if (card == null) continue;
            card.unit = unit;
            card.GameObject.SetActive(true);
            card.UpdateUi();
            _unitNo[unit] = no;
            _noToGo[no] = card;
        }
    }

    // The forecast of the battle the start button would begin, from the values just recomputed.
    private void ShowForecast(bool hasMen)
    {
        if (!hasMen)
        {
            // Clears the previous result, so Forecast never keeps the outcome of an earlier
            // roster.
            Forecast = default;
            forecastText?.GameObject.SetActive(false);
            return;
        }
        Forecast = BattleManager.Predict(heros, enemys);
        var key = Forecast.Win ? "BattleInfo_Forecast_Win" : "BattleInfo_Forecast_Lose";
        // {1} takes the heroes' men left and their total, {2} the same for the enemy; with 12 of
        // 40 heroes left, {1} becomes 12, the separator, then 40.
        UnitTexts.Set(forecastText, LocalizationManager.GetValue(key)
            .Replace("{1}", UnitTexts.Number(Forecast.HeroMenLeft) + UnitTexts.SlashStr + UnitTexts.Number(Forecast.HeroMen))
            .Replace("{2}", UnitTexts.Number(Forecast.EnemyMenLeft) + UnitTexts.SlashStr + UnitTexts.Number(Forecast.EnemyMen)));
        if (forecastText != null) forecastText.Color = Forecast.Win ? UiColors.OutputSpeed : UiColors.Lacking;
        forecastText?.GameObject.SetActive(true);
    }

    /// <summary>
    /// Sums men over the live roster, not the heros array, stopping at unitCount or the array's
    /// end, whichever comes first. An empty slot adds nothing: slots of 5, null and 7 men with a
    /// unitCount of 3 give 12.
    /// </summary>
    private int RosterMen()
    {
        var army = UnitManager.Instance;
        if (army == null) return 0;
        var men = 0;
        for (var i = 0; i < army.unitCount && i < army.myUnits.Length; i++) men += army.myUnits[i]?.man ?? 0;
        return men;
    }

    /// <summary>The start button: the battle window takes the group and the screen closes.</summary>
    public void StartBattle()
    {
        var group = enemyGroup;
        // The button's state dates from the last UpdateUi, so the men are counted again here; with
        // none left the click does nothing and the screen stays open.
        if (group == null || BattleWindow.Instance == null || RosterMen() <= 0) return;
        Log.Info("开始与" + group.GameObject.Name + "的战斗！");
        Close();
        BattleWindow.Instance.SetBattle(group);
    }

    public void Close() => GameObject.SetActive(false);

    public void CloseTutorial()
    {
        isFinished = true;
        tutorialArea?.SetActive(false);
    }

    // Any card tapped, an enemy's too, teaches what the tutorial asks.
    private void OnCardTapped(UnitInfoMini _)
    {
        // Stores the key as well as hiding the area, so later openings load the tutorial as done;
        // CloseTutorial alone writes nothing to the save.
        SaveManager.Save(TutorialSaveKey, true);
        CloseTutorial();
    }
}
