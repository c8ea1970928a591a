using Config;
using Engine;
using Manager;

// The tile record: written from the live tile, and the tile rebuilt from it on load.
public sealed partial class Tile
{
    /// <summary>Fills <see cref="saveData"/> from the tile, creating it the first time.</summary>
    public void CreateSaveData()
    {
        saveData ??= new SaveData();
        var record = saveData;
        if (ground != null) record.groundType = ground.type;
        record.isPurchased = isPurchased;

        // The record is reused, so every field is written, not only the ones that apply.
        record.isHaveBuilding = building != null;
        record.isHaveBuffBuilding = false;
        record.trainPoint = 0;
        if (building != null)
        {
            record.buildingType = building.type;
            record.buildingLv = building.lv;
            record.buildingTech = building.techType;
            if (building.buildingTag == BuildingConfig.Tag.Unit) record.trainPoint = Barrack?.trainPoint ?? 0;
            if (building.buildingTag == BuildingConfig.Tag.Buff) record.isHaveBuffBuilding = true;
        }

        record.units = null;
        record.isDead = false;
        if (enemyGroup != null)
        {
            var slots = enemyGroup.units ?? Array.Empty<Unit?>();
            record.units = new Unit.SaveData?[slots.Length];
            for (int i = 0; i < slots.Length; i++) record.units[i] = slots[i]?.CreateSaveData();
            record.isDead = enemyGroup.isDead;
        }
    }

    /// <summary>
    /// Rebuilds the tile from <see cref="saveData"/>: ground, purchase, building with its level, enemy squads.
    /// Raises no events; the callers redo counts, fog and buffs.
    /// </summary>
    public void InitBySaveData()
    {
        var record = saveData;
        if (record == null)
        {
            Log.Warning("地砖[" + GameObject.Name + "]存档信息为空");
            return;
        }

        RestoreGround(record.groundType);
        isPurchased = record.isPurchased;
        UpdateTileColor();
        if (isPurchased) SetActive(treasureIcon, false);

        if (record.isHaveBuilding) RestoreBuilding(record);
        if (enemyGroup != null)
        {
            RestoreEnemies(enemyGroup, record);
            UpdateTileColor();
        }
    }

    private void RestoreGround(GroundConfig.Type type)
    {
        var catalog = GroundConfig.Instance;
        if (catalog == null || !catalog.groundGoDict.TryGetValue(type, out var template))
        {
            Log.Error("地砖[" + GameObject.Name + "]存档中的地形不存在：" + type);
            return;
        }
        if (ground != null) Destroy(ground.GameObject);
        ground = Instantiate(template, GameObject).GetComponent<Ground>();
        UpdateGroundImage();
    }

    private void RestoreBuilding(SaveData record)
    {
        var placed = ChooseBuilding(record);
        if (placed == null) return;
        if (relic != null && placed != relic)
        {
            // The relic was replaced by the player; it must not linger as a second building.
            Destroy(relic.GameObject);
            relic = null;
        }
        placed.lv = record.buildingLv;
        SetBuilding(placed);
        ShowLevelBar();
        if (placed.buildingTag == BuildingConfig.Tag.Unit)
        {
            var barrack = Barrack;
            if (barrack != null) barrack.trainPoint = CheckedTrainPoint(record.trainPoint);
        }
    }

    // A stored buff building comes back as the relic itself when the tile has one, so no second copy appears.
    private Building? ChooseBuilding(SaveData record)
    {
        if (building != null)
        {
            Log.Warning("地砖[" + GameObject.Name + "]已有建筑，存档中的建筑未恢复");
            return null;
        }
        var catalog = BuildingConfig.Instance;
        GameObject? template = null;
        if (record.isHaveBuffBuilding)
        {
            if (relic != null) return relic;
            catalog?.buildingGoTecgDict.TryGetValue(record.buildingTech, out template);
        }
        else
        {
            // A relic that is not a buff building comes back as itself too, not as a second copy beside it.
            if (relic != null && relic.type == record.buildingType) return relic;
            catalog?.buildingGoDict.TryGetValue(record.buildingType, out template);
        }
        if (template == null)
        {
            Log.Error("地砖[" + GameObject.Name + "]存档中的建筑不存在：" + record.buildingType + " / " + record.buildingTech);
            return null;
        }
        return Instantiate(template, GameObject).GetComponent<Building>();
    }

    // Training points are a count that only grows towards the next man; anything else is damage.
    private float CheckedTrainPoint(float stored)
    {
        if (float.IsFinite(stored) && stored >= 0f) return stored;
        Log.Warning($"Save key \"{SaveKey}\": training points {stored} are out of range; 0 is used.");
        return 0f;
    }

    private string SaveKey => TileManager.TileSaveKey(x, y);

    // Stored squads are matched by id; the first record of an id counts, a repeat is dropped. Enemies never gain
    // men, and designer data may start a squad above its cap, so a record holds at most the squad's men.
    private void RestoreEnemies(EnemyGroup group, SaveData record)
    {
        if (record.units != null && group.units != null)
        {
            foreach (var unit in group.units)
            {
                if (unit == null) continue;
                Unit.SaveData? match = null;
                foreach (var stored in record.units)
                {
                    if (stored == null || stored.Id != unit.id) continue;
                    if (match == null) match = stored;
                    else Log.Warning($"Save key \"{SaveKey}\": a second record of enemy squad {unit.id} is dropped.");
                }
                if (match != null) unit.InitBySaveData(match, SaveKey, Math.Max(unit.maxMan, unit.man));
            }
        }
        group.isDead = record.isDead;
        // A beaten boss group clears its map again.
        if (group.isDead) group.Dead();
        group.UpdateUi();
    }
}
