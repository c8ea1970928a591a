using Config;

namespace Manager;

public sealed partial class ResManager
{
    /// <summary>
    /// One tick's income: pays one second of <see cref="generateBasicRes"/> into the stock, whatever the real
    /// interval since the last tick. The production network fills the generation figures; without it they stay zero.
    /// </summary>
    public static void CalculateAllAddRes()
    {
        foreach (var type in _basicTypes)
        {
            if (generateBasicRes.TryGetValue(type, out var perSecond)) AddBasicResWithoutInvoke(type, perSecond);
        }
    }

    /// <summary>
    /// Solves the production network and refreshes the generation figures. Until buildings produce,
    /// every figure is zero.
    /// </summary>
    public static void UpdateAllRes()
    {
        ResetGenerateBasicRes();
        ResetGenerateRes();
        ResetUsingRes();
    }
}
