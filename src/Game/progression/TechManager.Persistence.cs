using Config;
using Engine;

namespace Manager;

public sealed partial class TechManager
{
    /// <summary>Applies the levels stored under "TechManager" in the store the game is reading from; without the key every level stays at its start.</summary>
    public void Load()
    {
        if (SaveManager.ExistsBySystem(SaveKey))
            ApplySavedLevels(SaveManager.LoadBySystem<Dictionary<TechConfig.Type, int>?>(SaveKey, null));
        if (SaveManager.IsLogLoaded) Log.Info("[2]TechManager loaded successfully");
    }

    /// <summary>Writes every level under "TechManager" into the open save file; runs on every flush.</summary>
    public void Save()
    {
        SaveManager.Save(SaveKey, CreateSaveData());
        if (SaveManager.IsLogSaved) Log.Info("[2]TechManager saved successfully");
    }
}
