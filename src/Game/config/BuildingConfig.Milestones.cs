namespace Config;

public partial class BuildingConfig
{
    private const float MilestoneGrowth = 1.5f;

    /// <summary>The output and the per-level step grow by half when a building reaches one of these levels.</summary>
    public static float MilestoneFactor => MilestoneGrowth;

    /// <summary>
    /// Whether leaving level <paramref name="leftLv"/> for the next one passes a milestone:
    /// the new level is 10, 25, 75 or a multiple of 50.
    /// </summary>
    public static bool IsMilestone(int leftLv) => leftLv is 9 or 24 or 74 || leftLv % 50 == 49;

    /// <summary>The next level above <paramref name="lv"/> at which the output steps up.</summary>
    public static int GetNextBuffLv(int lv)
    {
        var bottom = lv / 100 * 100;
        var a = lv - bottom;
        if (a <= 9) return lv < 100 ? bottom + 10 : bottom + 50;
        if (a <= 24) return lv < 100 ? bottom + 25 : bottom + 50;
        if (a <= 49) return bottom + 50;
        if (a <= 74 && lv < 100) return bottom + 75;
        return bottom + 100;
    }

    /// <summary>Buff buildings of these kinds share their type and are told apart by their technology.</summary>
    public static bool IsBuffType(Type type) => type is Type.Buff_Type or Type.Buff_Tag or Type.Buff_TagMini;
}
