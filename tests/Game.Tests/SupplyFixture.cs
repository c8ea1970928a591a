using Config;
using Engine;
using Manager;

namespace Game.Tests;

/// <summary>
/// Gives a building a chosen intake the only way the game knows: a solve. A small network of its own puts a
/// producer of each input good next to it, each making the given share of the building's ceiling (the same
/// level part, technology and buffs, times the share), and solves it; the building then reads what it received.
/// </summary>
internal static class SupplyFixture
{
    public static void Feed(Building consumer, float share1, float share2 = 0f)
    {
        var stage = new GameObject("Supply");
        var tiles = new global::Tile?[1, 3];
        tiles[0, 0] = Cell(stage, 0, consumer.inputType1 == ResConfig.Type.Null ? null : Producer(stage, consumer, consumer.inputType1, share1));
        tiles[0, 1] = Cell(stage, 1, consumer);
        tiles[0, 2] = Cell(stage, 2, consumer.inputType2 == ResConfig.Type.Null ? null : Producer(stage, consumer, consumer.inputType2, share2));
        new ProductionNetwork().Solve(tiles);
        // The solution stays in the network; the tiles and producers were only the stage.
        Component.DestroyImmediate(stage);
    }

    private static global::Tile Cell(GameObject stage, int y, Building? building)
    {
        var tile = new GameObject("Tile0_" + y, stage).AddComponent<global::Tile>();
        tile.y = y;
        tile.isPurchased = true;
        tile.building = building;
        return tile;
    }

    private static Building Producer(GameObject stage, Building consumer, ResConfig.Type good, float share)
    {
        var producer = new GameObject("Maker of " + good, stage).AddComponent<Building>();
        producer.outputType = good;
        producer.outputSeed = consumer.outputSeed;
        producer.lv = consumer.lv;
        producer.techType = consumer.techType;
        producer.buildingTagBuff.AddRange(consumer.buildingTagBuff);
        producer.buildingTypeBuff.AddRange(consumer.buildingTypeBuff);
        var factor = new GameObject("Share", stage);
        factor.AddComponent<BuffBuilding>().valueFloat1 = share;
        producer.buildingTypeBuff.Add(factor.AddComponent<Building>());
        return producer;
    }
}
