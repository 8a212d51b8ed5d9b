using Game.player;
using Game.tables.equip;
using Game.player.equip;

namespace Game.match;

/// <summary>One lure card of a duel: the fish whose lure it is, whether the player owns it, its table level and the player's item.</summary>
public sealed class BattleChooseFishCardData
{
    public long fisheryId;
    public int fishId;
    public bool hadGetCard;
    public DRLureTable? lureData;
    public PlayerLureItem? playerLureItem;

    public BattleChooseFishCardData() { }

    public BattleChooseFishCardData(long fisheryId, int fishId, bool hadGetCard, DRLureTable? lureData, PlayerLureItem? playerLureItem)
    {
        this.fisheryId = fisheryId;
        this.fishId = fishId;
        this.hadGetCard = hadGetCard;
        this.lureData = lureData;
        this.playerLureItem = playerLureItem;
    }
}
