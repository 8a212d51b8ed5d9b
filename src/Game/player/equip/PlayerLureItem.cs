using Game.protocol;

namespace Game.player.equip;

/// <summary>One owned lure: its fish, level, cards and the rod it is bound to.</summary>
public sealed class PlayerLureItem : Game.util.ILureCards
{
    long Game.util.ILureCards.CardNum => cardNum;

    public int fishId = 1;
    public int level = 1;
    public long cardNum = 1;
    public long rodSerialId = 1;
    public bool isAutoBind;
    public bool isNew;

    public PlayerLureItem() { }

    public PlayerLureItem(CCLureItem item)
    {
        if (item.HasFishId) fishId = item.FishId;
        if (item.HasLevel) level = item.Level;
        if (item.HasCardNum) cardNum = item.CardNum;
        if (item.HasRodSerialId) rodSerialId = item.RodSerialId;
        if (item.HasAutoBind) isAutoBind = item.AutoBind;
        if (item.HasIsNew) isNew = item.IsNew;
    }

    /// <summary>The lure table's row id of a fish's lure at a level.</summary>
    public static int FishIdLevel2LureId(int fishId, int level) => fishId * 1000 + level;
}
