/*
 * Saves and restores the statistics figures, each under its own prefixed key. Save runs through
 * SaveManager.onSave, hooked in Awake, while Load passes each value through the helper for its
 * kind: Seconds for clocks, Count for integers, Amount for SFloat totals. Load assigns the fields
 * without raising OnUpdated, so a view that is already showing them is not told.
 */
using Engine;
using Utils;

namespace Manager;

public sealed partial class PlayStatistics
{
    /// <summary>
    /// Joined to the bare name, giving keys like "PlayStatistics/MapSeconds"; changing it would
    /// leave figures already saved unread.
    /// </summary>
    public const string SaveKeyPrefix = "PlayStatistics/";

    /// <summary>Reads every figure the save file holds; a missing one stays at zero.</summary>
    public void Load()
    {
        // The current value goes along as the default, so a missing figure is zero only if the
        // field was zero before Load.
        mapSeconds = Seconds("MapSeconds", mapSeconds);
        allSeconds = Seconds("AllSeconds", allSeconds);
        offlineSeconds = Seconds("OfflineSeconds", offlineSeconds);
        tilesBought = Count("TilesBought", tilesBought);
        buildingsBuilt = Count("BuildingsBuilt", buildingsBuilt);
        battlesWon = Count("BattlesWon", battlesWon);
        battlesLost = Count("BattlesLost", battlesLost);
        resets = Count("Resets", resets);
        treasuresTaken = Count("TreasuresTaken", treasuresTaken);
        techEarned = Amount("TechEarned", techEarned);
        foodBefore = Amount("FoodBefore", foodBefore);
        makeBefore = Amount("MakeBefore", makeBefore);
        manaBefore = Amount("ManaBefore", manaBefore);
    }

    /// <summary>Writes every figure into the open save file; runs on every flush.</summary>
    public void Save()
    {
        // The names are repeated as literals here and in Load, so a rename must be made in both or
        // that figure is lost on the next load.
        SaveManager.Save(SaveKeyPrefix + "MapSeconds", mapSeconds);
        SaveManager.Save(SaveKeyPrefix + "AllSeconds", allSeconds);
        SaveManager.Save(SaveKeyPrefix + "OfflineSeconds", offlineSeconds);
        SaveManager.Save(SaveKeyPrefix + "TilesBought", tilesBought);
        SaveManager.Save(SaveKeyPrefix + "BuildingsBuilt", buildingsBuilt);
        SaveManager.Save(SaveKeyPrefix + "BattlesWon", battlesWon);
        SaveManager.Save(SaveKeyPrefix + "BattlesLost", battlesLost);
        SaveManager.Save(SaveKeyPrefix + "Resets", resets);
        SaveManager.Save(SaveKeyPrefix + "TreasuresTaken", treasuresTaken);
        SaveManager.Save(SaveKeyPrefix + "TechEarned", techEarned);
        SaveManager.Save(SaveKeyPrefix + "FoodBefore", foodBefore);
        SaveManager.Save(SaveKeyPrefix + "MakeBefore", makeBefore);
        SaveManager.Save(SaveKeyPrefix + "ManaBefore", manaBefore);
    }

    /// <summary>
    /// Holds the count between 0 and int.MaxValue, so a damaged negative entry cannot start a tally
    /// below zero.
    /// </summary>
    private static int Count(string name, int value) =>
        SavedRange.Clamp(SaveKeyPrefix + name, "count", SaveManager.Load(SaveKeyPrefix + name, value), 0, int.MaxValue);

    private static SFloat Amount(string name, SFloat value) =>
        SavedRange.Amount(SaveKeyPrefix + name, "amount", SaveManager.Load(SaveKeyPrefix + name, value));

    // A clock that is not a finite, non-negative number reads as zero.
    private static double Seconds(string name, double value)
    {
        var read = SaveManager.Load(SaveKeyPrefix + name, value);
        // The finite test matters because Update keeps adding frame time to the clocks: a NaN or
        // infinity let in here would stay in the sum and be saved again.
        if (double.IsFinite(read) && read >= 0) return read;
        Log.Warning($"{SaveKeyPrefix + name}: {read} is out of range, read as 0");
        // A rejected value, for example -3.5, becomes 0 rather than the value passed in.
        return 0;
    }
}
