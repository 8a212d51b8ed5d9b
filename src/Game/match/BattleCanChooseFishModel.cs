namespace Game.match;

/// <summary>The lure cards a duel player may choose from, and the one chosen (-1 while none).</summary>
public sealed class BattleCanChooseFishModel
{
    public bool isShowFisheryNotFish;
    public long equipFishId;
    public long equipfisheryId;
    public List<BattleChooseFishCardData>? chooseFishCardsData;

    public BattleCanChooseFishModel() { }

    public BattleCanChooseFishModel(long equipFishId, long equipfisheryId, List<BattleChooseFishCardData>? cards, bool isShowFisheryNotFish, bool isStartGame)
    {
        this.equipFishId = equipFishId;
        this.equipfisheryId = equipfisheryId;
        chooseFishCardsData = cards;
        this.isShowFisheryNotFish = isShowFisheryNotFish;
    }

    /// <summary>
    /// The offer of the fish: a card for each offered fish that has lure data, in the offer's order; a lure the player
    /// does not hold is a level-0 card without cards (shown locked; equipping it sends the lowest level). With no fish
    /// the model stays empty.
    /// </summary>
    public BattleCanChooseFishModel(int equip_fishId, int fisheryId, List<int>? fishIds, bool isStartGame)
        : this(equip_fishId, fisheryId, fishIds, isStartGame, BattleCardSource.Client) { }

    public BattleCanChooseFishModel(int equip_fishId, int fisheryId, List<int>? fishIds, bool isStartGame, BattleCardSource source)
    {
        if (fishIds == null || fishIds.Count == 0) return;
        equipFishId = equip_fishId;
        equipfisheryId = fisheryId;
        chooseFishCardsData = source.Build(fisheryId, fishIds);
    }
}
