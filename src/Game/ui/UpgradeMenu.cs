using Config;
using Engine;
using Manager;
using Utils;

/// <summary>
/// The upgrade block of the building panel: the mode switch chooses how many levels one tap buys —
/// one, up to the next multiple of ten, up to the next milestone, or as many as the stock pays for.
/// </summary>
public sealed partial class UpgradeMenu : Component
{
    public const string ModeMissing = "升级按钮找不到该类型:";

    /// <summary>
    /// The most levels one tap of the max mode buys. Each level costs more than the last, so real stocks stop
    /// far below this; it only keeps a zero-cost level in broken data from searching forever.
    /// </summary>
    public const int MaxLevelsPerTap = 1000;

    private const int Ten = 10;

    public UpgradeButton? mainButton;
    public Button? changeButton;
    public Building? building;
    public Text? upgradeLevel;
    public int currentUpgradeLv = 1;
    public UpgradeMode currentUpgradeMode = UpgradeMode.X1;

    private int _tmpLv;
    private int _tmpUpgradeLv;
    private bool _isEnough;
    private SFloat _nextLvCost1;
    private SFloat _nextLvCost2;

    [NonSerialized] private bool _listening;

    protected override void Start()
    {
        currentUpgradeLv = 1;
        currentUpgradeMode = UpgradeMode.X1;
        if (changeButton != null) changeButton.OnClick += ChangeUpgradeMode;
        _listening = true;
        if (building != null) SetBuilding(building);
    }

    protected override void OnDestroy()
    {
        if (_listening && changeButton != null) changeButton.OnClick -= ChangeUpgradeMode;
        _listening = false;
    }

    public void SetBuilding(Building? target)
    {
        building = target;
        if (building == null) return;
        UpdateCurrentUpgradeLv();
        mainButton?.SetButton(building, currentUpgradeLv);
    }

    /// <summary>The next mode: X1, To10, ToNext, ToMax, then X1 again.</summary>
    public void ChangeUpgradeMode()
    {
        currentUpgradeMode = currentUpgradeMode switch
        {
            UpgradeMode.X1 => UpgradeMode.To10,
            UpgradeMode.To10 => UpgradeMode.ToNext,
            UpgradeMode.ToNext => UpgradeMode.ToMax,
            _ => UpgradeMode.X1,
        };
        SetBuilding(building);
    }

    public void UpdateCurrentUpgradeLv()
    {
        if (building == null) return;
        int level = building.lv;
        string label = LocalizationManager.GetValue("UpgradeMenu_Change_Label");
        int levels;
        string template;
        switch (currentUpgradeMode)
        {
            case UpgradeMode.X1:
                levels = 1;
                template = OneMore;
                break;
            case UpgradeMode.To10:
                levels = Ten - level % Ten;
                template = LocalizationManager.GetValue("UpgradeMenu_Change_To10");
                break;
            case UpgradeMode.ToNext:
                levels = LevelsToNextMilestone(level);
                template = LocalizationManager.GetValue("UpgradeMenu_Change_Next");
                break;
            case UpgradeMode.ToMax:
                levels = AffordableLevels(level);
                template = LocalizationManager.GetValue("UpgradeMenu_Change_Max");
                break;
            default:
                Log.Error(ModeMissing + currentUpgradeMode);
                return;
        }
        currentUpgradeLv = levels;
        var changeLabel = changeButton?.GameObject.GetComponentInChildren<Text>(includeInactive: true);
        // The modes that run to a level name it, so "to the next ten" and "to the next milestone" read apart.
        LabelWriter.WriteTemplate(changeLabel, label, template, level + levels);
        LabelWriter.Write(upgradeLevel, level, UpgradeButton.ArrowStr, level + currentUpgradeLv);
    }

    private const string OneMore = UpgradeButton.PlusStr + "1";

    /// <summary>Levels up to the next milestone: the same as the next milestone level minus the level.</summary>
    public int LevelsToNextMilestone(int level)
    {
        int a = level % 100;
        _tmpLv = a;
        if (level >= 100) return 50 - a % 50;
        if (a < 10) return 10 - a % 10;
        return 25 - a % 25;
    }

    /// <summary>The most levels whose total cost the stock pays, but at least one.</summary>
    public int AffordableLevels(int level)
    {
        var b = building!;
        int n = 0;
        _isEnough = true;
        do
        {
            n++;
            _nextLvCost1 = b.GetUpgradeCost1(level, level + n);
            if (!ResManager.IsEnough(b.costType1, _nextLvCost1)) _isEnough = false;
            if (b.costType2 != ResConfig.BasicType.Null)
            {
                _nextLvCost2 = b.GetUpgradeCost2(level, level + n);
                if (!ResManager.IsEnough(b.costType2, _nextLvCost2))
                {
                    _isEnough = false;
                    break;
                }
            }
        } while (_isEnough && n <= MaxLevelsPerTap);
        if (n > 1) n--;
        _tmpUpgradeLv = n;
        return n;
    }
}
