using Game.protocol;
using Game.util;

namespace Game.match;

/// <summary>One player of a finished knockout as the result screen lists it: the card, whether the player has a final place, the place, the last round and the rewards.</summary>
public sealed class RoomVSGameOverKnockoutPlayer : PlainViewMsgHelper
{
    public string uid = string.Empty;
    public BattlePlayerInfoModel? battlePlayerInfoModel;
    public bool has_finish;
    public int rank;
    public int final_round;
    public List<RewardItemData> rewardItemData = new();

    public RoomVSGameOverKnockoutPlayer() { }

    /// <summary>
    /// An entry of the push. The server may leave the player's own card out: the store's card stands in for it
    /// (<paramref name="own"/>); another player without a card has none.
    /// </summary>
    public RoomVSGameOverKnockoutPlayer(SCRoomVSGameOverKnockoutPlayer p, Game.player.PlayerDataProxy? own = null)
    {
        uid = p.Uid;
        if (p.UserInfo != null) battlePlayerInfoModel = BattlePlayerInfoModel.From(p.UserInfo, 0);
        else if (own != null && !string.IsNullOrEmpty(own.Id) && p.Uid == own.Id) battlePlayerInfoModel = BattlePlayerInfoModel.OfPlayer(own, 0);
        has_finish = p.HasFinish;
        rank = p.Rank;
        final_round = p.FinalRound;
        foreach (var item in p.Rewards) rewardItemData.Add(new RewardItemData(item));
    }
}
