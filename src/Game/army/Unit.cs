using Config;
using Engine;

/// <summary>
/// One squad: a kind of soldier, a level, living men under a cap and four fighting values that
/// follow from the level. The same record serves the player's squads and the enemy's.
/// </summary>
public sealed partial class Unit : Component
{
    private const int LevelOneMultiple = 10;

    public int id;
    public string unitName = "";
    public UnitConfig.Type type;
    public string desc = "";
    public string skillName = "";
    public string skillDesc = "";
    public int cd;
    public int lv = 1;
    public int man;
    public int maxMan;
    public UnitConfig.AtkType atkType;
    public int atk;
    public int def;
    public int mad;
    public int spd;
    public float atkSeed;
    public float defSeed;
    public float madSeed;
    public float spdSeed;
    public int cdNow;
    public int dot;
    public int freeze;
    public int shield;
    public bool isEnd = true;
    public bool isDmgTextMoving;

    protected override void Awake() => UpdateStatus();

    /// <summary>Recomputes the four values from the level and clears the battle state that must not outlast a battle.</summary>
    public void UpdateStatus()
    {
        atk = StatAt(atkSeed, lv);
        def = StatAt(defSeed, lv);
        mad = StatAt(madSeed, lv);
        spd = StatAt(spdSeed, lv);
        dot = 0;
        freeze = 0;
        shield = 0;
        isDmgTextMoving = false;
    }

    /// <summary>
    /// Ten seeds at level 1, one seed per level after; reaching a milestone level multiplies both
    /// the total and the later growth by 1.5. Single precision, in this order, then truncated.
    /// </summary>
    public static int StatAt(float seed, int level)
    {
        var value = seed * LevelOneMultiple;
        var step = 1f;
        for (var i = 1; i < level; i++)
        {
            value += seed * step;
            if (BuildingConfig.IsMilestone(i))
            {
                value *= BuildingConfig.MilestoneFactor;
                step *= BuildingConfig.MilestoneFactor;
            }
        }
        return (int)value;
    }
}
