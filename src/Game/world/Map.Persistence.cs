using Engine;
using Manager;

public sealed partial class Map
{
    public const string VersionSaveKey = "/version";

    private string _savekey = "";

    public string SaveKey => _savekey;

    /// <summary>The map's key prefix: <paramref name="prefix"/> + "Map" + id.</summary>
    public void SetSaveKey(string prefix) => _savekey = prefix + "Map" + id;

    /// <summary>Writes the data version under the prefix; without a prefix nothing is written.</summary>
    public void Save()
    {
        if (string.IsNullOrEmpty(_savekey))
        {
            Log.Warning("savekey未设置");
            return;
        }
        SaveManager.Save(_savekey + VersionSaveKey, version);
    }
}
