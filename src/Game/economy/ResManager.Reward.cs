using Config;
using Utils;

namespace Manager;

// The lump for time the game did not tick: it grows with a span of seconds and is paid with a multiplier.
public sealed partial class ResManager
{
    // Only these accrue; the other basic types are never touched by a lump.
    private static readonly ResConfig.BasicType[] RewardTypes =
        { ResConfig.BasicType.Food, ResConfig.BasicType.Make, ResConfig.BasicType.Mana };

    /// <summary>Adds <paramref name="time"/> seconds at the income rate of the last save to the lump.</summary>
    public static void CalculateOfflineReward(int time) => Accrue(_offlineGenerateBasicRes, time);

    /// <summary>Adds <paramref name="time"/> seconds at the current income rate to the lump.</summary>
    public static void CalculateReward(int time) => Accrue(generateBasicRes, time);

    /// <summary>Pays the lump <paramref name="mul"/> times into the stock, Food, Make, Mana in that order, and empties it.</summary>
    public static void GetReward(int mul)
    {
        foreach (var type in RewardTypes)
        {
            if (RewardRes.TryGetValue(type, out var lump)) AddBasicRes(type, lump * mul);
        }
        ResetRewardRes();
    }

    private static void Accrue(Dictionary<ResConfig.BasicType, SFloat> rate, int time)
    {
        foreach (var type in RewardTypes)
        {
            if (!RewardRes.TryGetValue(type, out var lump)) continue;
            var perSecond = rate.TryGetValue(type, out var r) ? r : SFloat.Zero;
            RewardRes[type] = lump + perSecond * time;
        }
    }
}
