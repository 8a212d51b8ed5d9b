namespace Game.match;

/// <summary>The room's lure cards once the choice is confirmed, and the fish the round starts with.</summary>
public sealed class BattleChooseFishModel
{
    public bool isShowFisheryNotFish;
    public long equipFishId;
    public long equipfisheryId;
    public List<BattleChooseFishCardData>? chooseFishCardsData;

    public BattleChooseFishModel() { }

    public BattleChooseFishModel(long equipFishId, long equipfisheryId, List<BattleChooseFishCardData>? cards, bool isShowFisheryNotFish)
    {
        this.equipFishId = equipFishId;
        this.equipfisheryId = equipfisheryId;
        chooseFishCardsData = cards;
        this.isShowFisheryNotFish = isShowFisheryNotFish;
    }

    /// <summary>The room's cards; none without fish or when no card could be built.</summary>
    public static BattleChooseFishModel? GetBattleChooseFishModel(int equip_fishId, int fisheryId, List<int>? fishIds) =>
        GetBattleChooseFishModel(equip_fishId, fisheryId, fishIds, BattleCardSource.Client);

    public static BattleChooseFishModel? GetBattleChooseFishModel(int equip_fishId, int fisheryId, List<int>? fishIds, BattleCardSource source)
    {
        if (fishIds == null || fishIds.Count == 0) return null;
        var cards = source.Build(fisheryId, fishIds);
        return cards.Count == 0 ? null : new BattleChooseFishModel(equip_fishId, fisheryId, cards, true);
    }
}
