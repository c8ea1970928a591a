using Config;
using Engine;
using Utils;

/// <summary>
/// One technology: its level, and the one number that level turns into — a multiplier ("×"),
/// an absolute value (empty sign) or, for the three start technologies, a starting stock.
/// </summary>
public sealed partial class Tech : Component
{
    public const string MultiplierSign = "×";
    private const int StepGrowthEvery = 5;
    private const int CostDecimalsAboveThousand = 1;

    private static Action<TechConfig.Type>? _onUpgraded;

    /// <summary>Raised after every upgrade with the upgraded type.</summary>
    public static event Action<TechConfig.Type>? OnUpgraded
    {
        add => EventGuard.Subscribe(ref _onUpgraded, value, nameof(OnUpgraded));
        remove => EventGuard.Unsubscribe(ref _onUpgraded, value, nameof(OnUpgraded));
    }

    public TechConfig.Type type;
    public TechConfig.Tag techTag;
    public string techName = "";
    public string desc = "";
    public string buffStr = "";
    public int lv;
    public int maxLv;
    public float buffSeed = 1f;
    public float buffMul;
    public float costSeed;
    public float costMul;

    private int _defaultLv;

    public bool IsMultiplier => buffStr == MultiplierSign;

    public bool IsAtMax => maxLv > 0 && lv >= maxLv;

    public int DefaultLv => _defaultLv;

    // Captured when the copy comes alive, before any saved level is applied, so Reset always returns to the designer's level.
    protected override void Awake()
    {
        _defaultLv = lv;
        Manager.ResManager.OnTechChanged += UpdateButtonUi;
        _listening = true;
    }

    protected override void OnDestroy()
    {
        if (_listening) Manager.ResManager.OnTechChanged -= UpdateButtonUi;
        _listening = false;
    }

    [NonSerialized] private bool _listening;

    /// <summary>Cost of going from <paramref name="level"/> to the next: costSeed × costMul^level, one decimal kept above 1000.</summary>
    public SFloat GetUpgradeCost(int level)
    {
        var cost = SFloatPower.Times(new SFloat(costSeed), costMul, level);
        var decimals = SFloat.CompareTo(cost, Thousand) > 0 ? CostDecimalsAboveThousand : 0;
        return SFloat.KeepDecimal(ref cost, decimals);
    }

    private static readonly SFloat Thousand = new(1000);

    /// <summary>
    /// The effect value at <paramref name="level"/>: buffSeed, plus a step per level that grows by
    /// buffMul every five levels. A multiplier at level 0 is 1.
    /// </summary>
    public float GetBuff(int level)
    {
        if (level != _buffLevel || buffSeed != _buffSeedUsed || buffMul != _buffMulUsed)
        {
            var value = buffSeed;
            var step = buffMul;
            if (level > SFloatPower.WalkedSteps) value = BuffInClosedForm(level);
            else
            {
                for (var i = 1; i < level; i++)
                {
                    value += step;
                    if (i % StepGrowthEvery == StepGrowthEvery - 1) step += buffMul;
                }
            }
            _buffLevel = level;
            _buffSeedUsed = buffSeed;
            _buffMulUsed = buffMul;
            _buffValue = value;
        }
        return IsMultiplier && level == 0 ? 1f : _buffValue;
    }

    // The walk adds buffMul × (1 + i / 5) at step i; the sum of those n steps, taken at once for very high levels.
    private float BuffInClosedForm(int level)
    {
        long n = level - 1L;
        long q = n / StepGrowthEvery, r = n % StepGrowthEvery;
        var growths = (double)StepGrowthEvery * q * (q - 1) / 2 + (double)q * (r + 1);
        return (float)(buffSeed + buffMul * (n + growths));
    }

    /// <summary>The highest level a technology can have when its catalog sets none.</summary>
    public const int MaxLevel = 1_000_000_000;

    // Every production solve asks each building's technology for its buff, so the last one is kept.
    [NonSerialized] private int _buffLevel = -1;
    [NonSerialized] private float _buffSeedUsed;
    [NonSerialized] private float _buffMulUsed;
    [NonSerialized] private float _buffValue;

    /// <summary>The starting stock at <paramref name="level"/>: none at 0, else buffSeed × buffMul^(level − 1).</summary>
    public SFloat GetStartRes(int level)
    {
        if (level == 0) return new SFloat();
        return SFloatPower.Times(new SFloat(buffSeed), buffMul, level - 1L);
    }

    public void Reset() => lv = _defaultLv;

    /// <summary>
    /// Buys the next level: checks it can be bought, pays the tech points with one ledger update, raises the level,
    /// redraws the row, announces the upgrade and flushes the save once. False, with nothing paid, otherwise.
    /// </summary>
    public bool Upgrade()
    {
        if (!CanUpgrade()) return false;
        Manager.ResManager.ReduceTech(GetUpgradeCost(lv));
        lv += 1;
        AchievementHook.TechLevelReached(lv);
        UpdateUi();
        RaiseUpgraded(type);
        Manager.SaveManager.Save();
        return true;
    }

    /// <summary>Whether the next level can be bought now: not at the maximum and the tech points cover it.</summary>
    public bool CanUpgrade() => !IsAtMax && SFloat.CompareTo(Manager.ResManager.tech, GetUpgradeCost(lv)) >= 0;

    /// <summary>Announces an upgrade of <paramref name="upgraded"/>.</summary>
    internal static void RaiseUpgraded(TechConfig.Type upgraded) => _onUpgraded?.Invoke(upgraded);
}
