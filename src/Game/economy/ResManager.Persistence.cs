using System.Text;
using Config;
using Engine;
using Utils;

namespace Manager;

public sealed partial class ResManager
{
    /// <summary>Puts every figure into the open save file; the offline rate becomes the current generation.</summary>
    public static void Save()
    {
        SaveManager.Save(BasicResSaveKey, basicRes);
        _offlineGenerateBasicRes = new Dictionary<ResConfig.BasicType, SFloat>(generateBasicRes);
        SaveManager.Save(OfflineGenerateBasicResSaveKey, _offlineGenerateBasicRes);
        SaveManager.Save(TotalBasicResSaveKey, TotalBasicRes);
        SaveManager.Save(TechSaveKey, tech);
        SaveManager.Save(RewardResSaveKey, RewardRes);
        if (SaveManager.IsLogSaved) Log.Info("[5]ResManager saved successfully");
    }

    /// <summary>Reads the figures from the store the game start chose; a missing key keeps its zeros and warns.</summary>
    public static void Load()
    {
        LoadInto(BasicResSaveKey, basicRes, "没有找到资源存档");
        LoadInto(OfflineGenerateBasicResSaveKey, _offlineGenerateBasicRes, "没有找到离线资源产量存档");
        LoadInto(TotalBasicResSaveKey, TotalBasicRes, "没有找到累计资源产量存档");
        if (SaveManager.ExistsBySystem(TechSaveKey)) tech = SavedRange.Amount(TechSaveKey, "tech points", SaveManager.LoadBySystem(TechSaveKey, tech));
        else Log.Warning("没有找到科技点存档");
        LoadInto(RewardResSaveKey, RewardRes, "没有找到奖励资源存档");
        if (SaveManager.IsLogLoaded) Log.Info("[5]ResManager loaded successfully");
    }

    // Copies only the entries the catalog still has: a basic type removed from the catalog is dropped silently.
    private static void LoadInto(string key, Dictionary<ResConfig.BasicType, SFloat> figures, string missingWarning)
    {
        if (!SaveManager.ExistsBySystem(key))
        {
            Log.Warning(missingWarning);
            return;
        }
        var stored = SaveManager.LoadBySystem(key, new Dictionary<ResConfig.BasicType, SFloat>());
        if (stored == null) return;
        foreach (var (type, value) in stored)
        {
            if (figures.ContainsKey(type)) figures[type] = SavedRange.Amount(key, type.ToString(), value);
        }
    }

    /// <summary>Logs the stock; runs when the game hits a hard failure.</summary>
    public static void ErrorPrint()
    {
        var text = new StringBuilder("当前资源为：");
        if (basicRes == null || basicRes.Count == 0) text.Append("空");
        else
        {
            foreach (var (type, value) in basicRes) text.Append(type).Append(' ').Append(Show(value)).Append(' ');
        }
        Log.Error(text.ToString());
    }

    // The stock is logged even when the display table is not up, since this runs while something is failing.
    private static string Show(SFloat value)
    {
        var digits = DigitsConfig.Instance;
        return digits != null ? digits.ShowSFloat(value) : value.Num.ToString(System.Globalization.CultureInfo.InvariantCulture) + "e" + value.Digits * 3;
    }
}
