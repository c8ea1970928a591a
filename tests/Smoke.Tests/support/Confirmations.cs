using Engine;

namespace Smoke.Tests.Support;

/// <summary>The settings of a player who turned both questions of the confirmations off.</summary>
internal static class Confirmations
{
    public static void TurnOff(string dataDir)
    {
        DataPaths.Override(dataDir);
        var settings = SettingsStore.Open(SettingsStore.DefaultFileName);
        settings.SetInt(ConfirmRules.RebuildSettingKey, 0);
        settings.SetInt(ConfirmRules.LargeSpendSettingKey, 0);
        settings.Save();
        DataPaths.ClearOverride();
    }
}
