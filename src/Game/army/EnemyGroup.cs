using Engine;
using Manager;
using Utils;

/// <summary>
/// An enemy group guarding a tile: up to eight squads, whether it is beaten or a boss, and what beating it
/// pays. The battle uses <see cref="units"/> as the enemy side; a victory pays a random share of the rewards.
/// </summary>
public sealed class EnemyGroup : Component
{
    public const int SlotCount = 8;

    /// <summary>Enemy squad ids run from 0 to this bound, exclusive; the tile record matches squads by id.</summary>
    public const int IdLimit = 9;

    public Unit?[] units = new Unit?[SlotCount];
    public bool isDead;
    public bool isBoss;
    public string rewardStrFood = "0";
    public string rewardStrMake = "0";
    public string rewardStrMana = "0";
    public SFloat rewardFood;
    public SFloat rewardMake;
    public SFloat rewardMana;

    // The reward texts are read once, when the group comes alive.
    protected override void Awake()
    {
        isDead = false;
        rewardFood = new SFloat(rewardStrFood);
        rewardMake = new SFloat(rewardStrMake);
        rewardMana = new SFloat(rewardStrMana);
        CheckData();
    }

    /// <summary>Warns about squad ids out of range or used twice and squads with more men than their cap; the data is used as it is.</summary>
    public void CheckData()
    {
        Span<bool> seen = stackalloc bool[IdLimit];
        foreach (var unit in units ?? Array.Empty<Unit?>())
        {
            if (unit == null) continue;
            var who = unit.unitName + "   " + unit.GameObject.Name + "   ";
            // A negative id is as far outside the range as one of 9 or more.
            if (unit.id >= IdLimit || unit.id < 0) Log.Warning("敌人id超出限制: " + who + unit.id);
            else if (seen[unit.id]) Log.Warning("敌人id设置重复: " + who + unit.id);
            else seen[unit.id] = true;
            if (unit.man > unit.maxMan) Log.Warning("敌人当前人数大于最大值: " + who + unit.man + " / " + unit.maxMan);
        }
    }

    /// <summary>
    /// The squad that stands for the group on the map and in the ground menu: the highest level, then the most men;
    /// squads without men are left out. Null when no squad stands.
    /// </summary>
    public Unit? Strongest()
    {
        Unit? best = null;
        foreach (var unit in units ?? Array.Empty<Unit?>())
        {
            if (unit == null || unit.man <= 0) continue;
            if (best == null || unit.lv > best.lv || (unit.lv == best.lv && unit.man > best.man)) best = unit;
        }
        return best;
    }

    /// <summary>Marks the group beaten for good; a boss group clears the map. Then hides it.</summary>
    public void Dead()
    {
        isDead = true;
        if (isBoss) MapManager.Instance?.MapClear();
        UpdateUi();
    }

    /// <summary>Hides the group once it is beaten.</summary>
    public void UpdateUi()
    {
        if (isDead) GameObject.SetActive(false);
    }
}
