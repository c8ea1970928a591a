using Config;
using Utils;

namespace Manager;

public sealed partial class ResManager
{
    /// <summary>Whether the stock covers <paramref name="value"/>; <c>Tech</c> asks the tech points.</summary>
    public static bool IsEnough(ResConfig.BasicType type, SFloat value)
    {
        if (type == ResConfig.BasicType.Tech) return SFloat.CompareTo(tech, value) >= 0;
        if (!basicRes.TryGetValue(type, out var stock))
        {
            DebugManager.BugOn("IsEnough : BasicRes中找不到该类型：" + type);
            return false;
        }
        return SFloat.CompareTo(stock, value) >= 0;
    }

    /// <summary>Adds to the stock and the totals; raises <see cref="OnUpdated"/> only once play has started.</summary>
    public static void AddBasicRes(ResConfig.BasicType type, SFloat value)
    {
        AddBasicResWithoutInvoke(type, value);
        if (GameManager.IsGameStarted) _onUpdated?.Invoke();
    }

    /// <summary>Adds to the stock and the totals without an event; the tick raises one event for all of its additions.</summary>
    public static void AddBasicResWithoutInvoke(ResConfig.BasicType type, SFloat value)
    {
        if (!basicRes.TryGetValue(type, out var stock))
        {
            DebugManager.BugOn("AddBasicRes: BasicRes中找不到该类型：" + type);
            return;
        }
        basicRes[type] = stock + value;
        if (TotalBasicRes.TryGetValue(type, out var total)) TotalBasicRes[type] = total + value;
    }

    /// <summary>
    /// Takes <paramref name="value"/> from the stock and raises <see cref="OnUpdated"/> in every case. Does not
    /// check the stock (callers ask <see cref="IsEnough"/> first); the totals stay as they are.
    /// </summary>
    public static void ReduceBasicRes(ResConfig.BasicType type, SFloat value)
    {
        if (Take(type, value)) _onUpdated?.Invoke();
    }

    /// <summary>
    /// Takes two prices with one <see cref="OnUpdated"/>, so a purchase refreshes its listeners once. A second kind
    /// of <c>Null</c> is no price. Does not check the stock.
    /// </summary>
    public static void ReduceBasicRes(ResConfig.BasicType type1, SFloat value1, ResConfig.BasicType type2, SFloat value2)
    {
        Take(type1, value1);
        if (type2 != ResConfig.BasicType.Null) Take(type2, value2);
        _onUpdated?.Invoke();
    }

    private static bool Take(ResConfig.BasicType type, SFloat value)
    {
        if (!basicRes.TryGetValue(type, out var stock))
        {
            DebugManager.BugOn("ReduceBasicRes: BasicRes中找不到该类型：" + type);
            return false;
        }
        basicRes[type] = stock - value;
        return true;
    }

    /// <summary>Adds tech points; raises <see cref="OnUpdated"/>, then <see cref="OnTechChanged"/>.</summary>
    public static void AddTech(SFloat value)
    {
        tech += value;
        PlayStatistics.Instance?.AddTechEarned(value);
        _onUpdated?.Invoke();
        _onTechChanged?.Invoke();
        // The technology badge, and through it the side bar's technology hint.
        RedPointNotice.Update(RedPointType.Tech);
    }

    /// <summary>Takes tech points; raises <see cref="OnUpdated"/>, then <see cref="OnTechChanged"/>.</summary>
    public static void ReduceTech(SFloat value)
    {
        tech -= value;
        _onUpdated?.Invoke();
        _onTechChanged?.Invoke();
    }
}
