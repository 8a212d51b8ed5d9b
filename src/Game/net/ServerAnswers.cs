using System.Collections.Frozen;
using Game.core;

namespace Game.net;

/// <summary>
/// The requests on the main channel that the server answers, each with the id of its answer (the request's id + 200).
/// Reports the server takes without a word (the event log, frame rates, states), requests it does not serve, and
/// those answered later or by the match's own course (the duel search, a give-up, the match's chat lines) are not
/// here: nothing is owed for them. A club chat request is answered to its sender at once, whatever it asks (the
/// other members get their pushes besides), refusals such as "not in a club" included.
/// </summary>
public static class ServerAnswers
{
    private static readonly FrozenSet<int> s_Answered = new[]
    {
        Constant.CSMsg.CS_HEART_BEAT, Constant.CSMsg.CS_LOGIN, Constant.CSMsg.CS_CAST, Constant.CSMsg.CS_CAST_FINISH,
        Constant.CSMsg.CS_EQUIP_CHOOSE, Constant.CSMsg.CS_ROOM_VS_CHOOSE_FISH,
        Constant.CSMsg.CS_GAME_VS_STATE, Constant.CSMsg.CS_EQUIP_UPGRADE,
        Constant.CSMsg.CS_LICENCE_LOTTERY, Constant.CSMsg.CS_ROD_LOTTERY, Constant.CSMsg.CS_LURE_BIND,
        Constant.CSMsg.CS_LV_UPRAGDE_REWARD, Constant.CSMsg.CS_SELL_CARD, Constant.CSMsg.CS_CHEST_OPEN,
        Constant.CSMsg.CS_CHEST_CHOOSE, Constant.CSMsg.CS_CHEST_UNLOCK, Constant.CSMsg.CS_GET_PLAYER_INFO,
        Constant.CSMsg.CS_SHOP_BUY, Constant.CSMsg.CS_PURCHASE_REQUEST,
        Constant.CSMsg.CS_CLUB_ACTIVITY_CLUB_DATA, Constant.CSMsg.CS_CLUB_PACK_REWARD, Constant.CSMsg.CS_SPIN,
        Constant.CSMsg.CS_DAILY, Constant.CSMsg.CS_REPORT_NET_MSG_STATS, Constant.CSMsg.CS_SKILL,
        Constant.CSMsg.CS_ACC_RECHARGE, Constant.CSMsg.CS_BINGO, Constant.CSMsg.CS_REWARD_HINT,
        Constant.CSMsg.CS_ROD_REQUEST, Constant.CSMsg.CS_IB_REQUEST, Constant.CSMsg.CS_LOADING_TEX,
        Constant.CSMsg.CS_SERVER_MAINTAIN, Constant.CSMsg.CS_VERSION_RESOURCE_CHECK,
        Constant.CSMsg.CS_HANDLE_MAILS, Constant.CSMsg.CS_CLUB_INVITE, Constant.CSMsg.CS_MAIL_FEEDBACK, Constant.CSMsg.CS_RATE_REWARD,
        Constant.CSMsg.CS_CLUB_MESSAGE,
    }.ToFrozenSet();

    /// <summary>The id of a request's answer: the request's own id + 200.</summary>
    public static int AnswerIdOf(int requestId) => requestId + 200;

    /// <summary>
    /// The id of the answer the server owes for a request of <paramref name="requestId"/>, or null for none. A request
    /// that the request road waits for (<paramref name="awaited"/>) is owed its answer whatever its kind.
    /// </summary>
    public static int? ReplyTo(int requestId, bool awaited = false) =>
        awaited || s_Answered.Contains(requestId) ? AnswerIdOf(requestId) : null;
}
