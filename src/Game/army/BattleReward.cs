using Config;
using Engine;
using Utils;

namespace Manager;

/// <summary>
/// The battle's transactions: the roll of a victory's reward, the end of any battle (the guarded tile stored with
/// both sides' losses) and the payment of a won reward, once or twice. Windows call these; nothing here names one.
/// </summary>
public static class BattleReward
{
    public const float MinShare = 0.1f;
    public const float MaxShare = 1.1f;

    /// <summary>The three amounts of a victory: each a random share (0.1 to 1.1) of the group's own reward.</summary>
    public readonly record struct Amounts(SFloat Food, SFloat Make, SFloat Mana);

    public static Amounts Roll(EnemyGroup group) => new(Share(group.rewardFood), Share(group.rewardMake), Share(group.rewardMana));

    private static SFloat Share(SFloat amount) => amount * new SFloat(GameRandom.Range(MinShare, MaxShare));

    /// <summary>
    /// At the end of a battle: the tile a group guards is stored with the group as it stands (beaten, or with the
    /// men it kept) and redrawn, and the store is flushed with the roster's losses, so both sides' losses last.
    /// </summary>
    public static void StoreTileOf(EnemyGroup? group)
    {
        var tile = group?.GameObject.GetComponentInParent<Tile>();
        if (tile != null)
        {
            TileManager.Instance?.SaveTile(tile);
            tile.UpdateTileColor();
            tile.UpdateMark();
        }
        SaveManager.Save();
    }

    /// <summary>Pays a won reward <paramref name="times"/> times (twice after the video), then flushes once.</summary>
    public static void Pay(Amounts amounts, int times)
    {
        for (var i = 0; i < times; i++)
        {
            ResManager.AddBasicRes(ResConfig.BasicType.Food, amounts.Food);
            ResManager.AddBasicRes(ResConfig.BasicType.Make, amounts.Make);
            ResManager.AddBasicRes(ResConfig.BasicType.Mana, amounts.Mana);
        }
        SaveManager.Save();
    }
}
