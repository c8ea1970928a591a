using Config;
using Engine;
using Manager;
using Utils;

/// <summary>
/// The upgrade button of the building panel: what the next <see cref="upgradeLv"/> levels cost and add,
/// the bar from the last milestone to the next, and the tap that buys them.
/// </summary>
public sealed class UpgradeButton : Component
{
    public const string PreSecStr = "/s";
    public const string ArrowStr = " -> ";
    public const string PlusStr = "+";
    public const string LvStr = "Lv ";
    public const string TutorialSaveKey = "TutorialBuildingUpgrade";
    public const string UpToKey = "UpgradeMenu_UpTo";

    /// <summary>The level from which an upgrade marks the upgrade tutorial done.</summary>
    public const int TutorialDoneLevel = 8;

    private static Action? _onUpgraded;

    /// <summary>Raised after every upgrade; the top bar refreshes on it.</summary>
    public static event Action? OnUpgraded
    {
        add => EventGuard.Subscribe(ref _onUpgraded, value, nameof(OnUpgraded));
        remove => EventGuard.Unsubscribe(ref _onUpgraded, value, nameof(OnUpgraded));
    }

    public Building? building;
    /// <summary>
    /// A number of levels to add, not a target level: at level 12 with 3 here, the target is 15.
    /// </summary>
    public int upgradeLv = 1;
    public bool canUpgrade;
    public Button? button;

    /// <summary>The bar from the last milestone to the next; its fill runs from 0 to 1.</summary>
    public Image? upgradeBar;

    public Text? upgradeBarText;
    public Text? cost1Text;
    public Text? cost2Text;
    public Text? upgradeSpeed;
    public Text? upgradeLevel;
    public Text? upgradeDescText;
    public Image? cost1Icon;
    public Image? cost2Icon;
    public Image? outputIcon;
    public GameObject? outputResArea;
    public GameObject? tutorialArea;
    public Text? tutorialText;
    public bool isFinished;
    public string powerUpStr = "";
    public string capacityUpStr = "";

    [NonSerialized] private bool _listening;
    [NonSerialized] private Action? _onLedgerUpdated;

    protected override void Start()
    {
        if (button != null) button.OnClick += Upgrade;
        _onLedgerUpdated = InterfaceRefresh.Scheduler(this, UpdateUi);
        ResManager.OnUpdated += _onLedgerUpdated;
        InterfaceRefresh.OnTextsChanged += _onLedgerUpdated;
        _listening = true;
    }

    protected override void OnDestroy()
    {
        if (_listening)
        {
            if (button != null) button.OnClick -= Upgrade;
            if (_onLedgerUpdated != null) ResManager.OnUpdated -= _onLedgerUpdated;
            if (_onLedgerUpdated != null) InterfaceRefresh.OnTextsChanged -= _onLedgerUpdated;
        }
        _listening = false;
        _onLedgerUpdated = null;
    }

    protected override void OnEnable()
    {
        // The saved flag is read again on each enabling, so a hint finished earlier stays hidden.
        isFinished = SaveManager.LoadFallback(TutorialSaveKey, false);
        tutorialArea?.SetActive(!isFinished);
        if (!isFinished && tutorialText != null) tutorialText.Value = LocalizationManager.GetValue("Tutorial_BuildingUpgrade");
    }

    public void SetUpgradeLv(int lv) => upgradeLv = lv;

    /// <summary>
    /// Only stores the building; the display follows at the next UpdateUi, unlike SetButton, which
    /// redraws immediately.
    /// </summary>
    public void SetBuilding(Building? target) => building = target;

    public void SetButton(Building? target, int lv)
    {
        building = target;
        upgradeLv = lv;
        UpdateUi();
    }

    public void UpdateUi()
    {
        powerUpStr = LocalizationManager.GetValue("UpgradeMenu_ClassUp_Unit");
        capacityUpStr = LocalizationManager.GetValue("UpgradeMenu_ClassUp_Res");
        if (upgradeDescText != null) upgradeDescText.Value = LocalizationManager.GetValue("UpgradeMenu_Upgrade_Desc");
        if (building == null || building.BuffBuilding != null) return;

        UpdateScrollBar();
        int level = building.lv;
        int target = level + upgradeLv;
        DigitsConfig.Instance.ShowSFloatOn(cost1Text, building.GetUpgradeCost1(level, target));
        UiArt.PaintBasic(cost1Icon, building.costType1);
        SetText(cost2Text, "");
        if (building.costType2 != ResConfig.BasicType.Null)
        {
            var cost2 = building.GetUpgradeCost2(level, target);
            if (SFloat.CompareTo(cost2, SFloat.Zero) > 0)
            {
                DigitsConfig.Instance.ShowSFloatOn(cost2Text, cost2);
                UiArt.PaintBasic(cost2Icon, building.costType2);
            }
        }
        cost2Text?.GameObject.SetActive(cost2Text.Value.Length > 0);

        if (building.buildingTag == BuildingConfig.Tag.Unit) outputResArea?.SetActive(false);
        else
        {
            outputResArea?.SetActive(true);
            var gain = building.GetOutputMax(target) - building.GetOutputMax(level);
            // A starved processor gains only capacity: the extra output comes once its supply does.
            if (building.IsNeedInput())
            {
                SplitUpTo(LocalizationManager.GetValue(UpToKey));
                DigitsConfig.Instance.ShowSFloatOn(upgradeSpeed, gain, _upToPrefix, _upToSuffix);
            }
            else DigitsConfig.Instance.ShowSFloatOn(upgradeSpeed, gain, PlusStr, PreSecStr);
            UiArt.PaintBuilding(outputIcon, building);
        }
        LabelWriter.Write(upgradeLevel, level, ArrowStr, target);
        UpdateCanUpgrade();
    }

    // The "up to" wording around the gain, split once per table: the gain is written into it on every refresh.
    private string? _upToTemplate;
    private string _upToPrefix = PlusStr;
    private string _upToSuffix = PreSecStr;

    private void SplitUpTo(string template)
    {
        if (ReferenceEquals(template, _upToTemplate)) return;
        _upToTemplate = template;
        int slot = template.IndexOf("{1}", StringComparison.Ordinal);
        _upToPrefix = slot < 0 ? template + PlusStr : template[..slot] + PlusStr;
        _upToSuffix = slot < 0 ? PreSecStr : PreSecStr + template[(slot + 3)..];
    }

    /// <summary>The share of the way from the last milestone to the next that the level has gone.</summary>
    public static float BarFraction(int level)
    {
        // Milestones are 10, 25, 50, 75, 100 and then every 50 levels. Level 7 gives 0.7, level 17
        // gives 7/15, level 60 gives 10/25 = 0.4 and level 130 gives 30/50 = 0.6. A level exactly
        // on a milestone gives 0, as the bar starts over.
        if (level < 10) return level / 10f;
        if (level < 25) return (level - 10) / 15f;
        if (level < 100) return level % 25 / 25f;
        return level % 50 / 50f;
    }

    public void UpdateScrollBar()
    {
        if (building == null) return;
        if (upgradeBar != null) upgradeBar.FillAmount = BarFraction(building.lv);
        var suffix = building.buildingTag == BuildingConfig.Tag.Unit ? powerUpStr : capacityUpStr;
        LabelWriter.Write(upgradeBarText, LvStr, BuildingConfig.GetNextBuffLv(building.lv), suffix);
    }

    public void UpdateCanUpgrade()
    {
        if (building == null) return;
        int level = building.lv;
        canUpgrade = building.CanUpgrade(upgradeLv);
        if (button != null) button.Interactable = canUpgrade;
        // Each cost is tested separately from CanUpgrade, so the red text shows which resource is
        // short.
        bool short1 = !ResManager.IsEnough(building.costType1, building.GetUpgradeCost1(level, level + upgradeLv));
        // The Null test comes first, so no second cost is looked up for a building that has only
        // one.
        bool short2 = building.costType2 != ResConfig.BasicType.Null
            && !ResManager.IsEnough(building.costType2, building.GetUpgradeCost2(level, level + upgradeLv));
        if (cost1Text != null) cost1Text.Color = short1 ? UiColors.CostShort : UiColors.White;
        if (cost2Text != null) cost2Text.Color = short2 ? UiColors.CostShort : UiColors.White;
    }

    /// <summary>The tap: the grid buys <see cref="upgradeLv"/> levels at the prices of the old level.</summary>
    public void Upgrade()
    {
        if (building == null) return;
        int from = building.lv;
        bool hasSecond = building.costType2 != ResConfig.BasicType.Null;
        var question = ConfirmRules.QuestionFor(null, null, building.costType1, building.GetUpgradeCost1(from, from + upgradeLv),
            building.costType2, hasSecond ? building.GetUpgradeCost2(from, from + upgradeLv) : SFloat.Zero);
        var upgraded = building;
        ConfirmRules.AskFirst(question, () => Raise(upgraded));
    }

    // After a question the panel may show another building or the stock may have changed: both are looked at again.
    private void Raise(Building upgraded)
    {
        if (building != upgraded) return;
        int before = building.lv;
        if (!TileService.Upgrade(building, upgradeLv)) return;
        SoundCues.Upgraded(before, building.lv);
        if (!isFinished && building.lv >= TutorialDoneLevel)
        {
            isFinished = true;
            SaveManager.Save(TutorialSaveKey, true);
            tutorialArea?.SetActive(false);
        }
        UpdateUi();
        _onUpgraded?.Invoke();
    }

    private static void SetText(Text? text, string value)
    {
        if (text != null) text.Value = value;
    }
}
