using System.Globalization;
using Config;
using Engine;
using Manager;
using Utils;

/// <summary>
/// When to ask before an action that is hard to undo, and the player's "don't ask again" for each question.
/// The answers live in the engine's settings store, so erasing progress keeps them, as int values:
/// 1 or absent asks, 0 no longer asks.
/// <list type="bullet">
/// <item><see cref="RebuildSettingKey"/> ("Confirm/Rebuild"): before a building above level 1 is replaced.</item>
/// <item><see cref="LargeSpendSettingKey"/> ("Confirm/LargeSpend"): before a spend of more than
/// <see cref="LargeSpendShare"/> of the stock of any resource it takes.</item>
/// </list>
/// </summary>
public static class ConfirmRules
{
    public const string RebuildSettingKey = "Confirm/Rebuild";
    public const string LargeSpendSettingKey = "Confirm/LargeSpend";

    /// <summary>A spend above this share of a stock is asked about: half, and the player cannot miss it.</summary>
    public const float LargeSpendShare = 0.5f;

    /// <summary>True unless the player said not to ask this question again.</summary>
    public static bool IsAsked(string settingKey) => SettingsStore.Default.GetInt(settingKey, 1) != 0;

    /// <summary>Remembers whether to ask; written at once, a folder that cannot be written only costs the memory.</summary>
    public static void SetAsked(string settingKey, bool asked)
    {
        var store = SettingsStore.Default;
        store.SetInt(settingKey, asked ? 1 : 0);
        store.SaveIfChanged();
    }

    /// <summary>The share of the stock of <paramref name="type"/> that <paramref name="cost"/> takes; 0 for no cost.</summary>
    public static float ShareOfStock(ResConfig.BasicType type, SFloat cost)
    {
        if (type == ResConfig.BasicType.Null || SFloat.CompareTo(cost, SFloat.Zero) <= 0) return 0f;
        var stock = BuildButton.Stock(type);
        if (SFloat.CompareTo(stock, SFloat.Zero) <= 0) return float.PositiveInfinity;
        return SFloat.Float(cost / stock);
    }

    /// <summary>
    /// The question to put before an action that replaces <paramref name="replaced"/> (or nothing) and pays the two
    /// costs, or null when none is due. Replacing a levelled building is asked first; its text names the spend too.
    /// </summary>
    public static ConfirmQuestion? QuestionFor(Building? replaced, Building? placed,
        ResConfig.BasicType type1, SFloat cost1, ResConfig.BasicType type2, SFloat cost2)
    {
        float share1 = ShareOfStock(type1, cost1);
        float share2 = ShareOfStock(type2, cost2);
        var (largeType, largeShare) = share2 > share1 ? (type2, share2) : (type1, share1);
        string spend = largeShare > LargeSpendShare ? SpendText(largeType, largeShare) : "";

        if (replaced != null && replaced.lv > 1 && IsAsked(RebuildSettingKey))
        {
            var text = LocalizationManager.GetValue("Confirm_Rebuild")
                .Replace("{1}", BuildingTexts.Name(replaced))
                .Replace("{2}", replaced.lv.ToString(CultureInfo.InvariantCulture))
                .Replace("{3}", placed != null ? BuildingTexts.Name(placed) : "");
            return new ConfirmQuestion(RebuildSettingKey, spend.Length > 0 ? text + "\n" + spend : text);
        }
        if (spend.Length > 0 && IsAsked(LargeSpendSettingKey)) return new ConfirmQuestion(LargeSpendSettingKey, spend);
        return null;
    }

    /// <summary>
    /// Runs <paramref name="proceed"/> at once when no question is due (or no confirmation window exists), else
    /// after the player confirms. True when the answer is still awaited.
    /// </summary>
    public static bool AskFirst(ConfirmQuestion? question, Action proceed)
    {
        var window = SecondConfirmWindow.Shared;
        if (question == null || window == null)
        {
            proceed();
            return false;
        }
        window.Ask(question.Value, proceed);
        return true;
    }

    private static string SpendText(ResConfig.BasicType type, float share)
    {
        int percent = float.IsInfinity(share) ? 100 : (int)MathF.Min(100f, MathF.Round(share * 100f));
        return LocalizationManager.GetValue("Confirm_Spend")
            .Replace("{1}", percent.ToString(CultureInfo.InvariantCulture))
            .Replace("{2}", LocalizationManager.GetValue("Basic_" + type));
    }
}
