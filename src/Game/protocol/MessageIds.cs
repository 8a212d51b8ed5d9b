/*
 * Gives names to the numeric ids that tell one message frame from another, as compile-time
 * constants with no state or logic. Requests run from 1 to 199 and replies and pushes from 201 to
 * 399, so an id alone shows which group it belongs to. Each value is a literal that must match the
 * number the server uses. Because constants are copied into the code that uses them, assemblies
 * that refer to them must be rebuilt after a change.
 */
namespace Game.protocol;

/// <summary>
/// Message ids of the frames. A reply's id is its request's id plus <see cref="ReplyOffset"/>;
/// pushes have ids of their own in the reply range.
/// </summary>
public static class MessageIds
{
    /// <summary>
    /// The reply constants below are written out rather than computed from this, so changing it
    /// moves none of them. Example: login goes out as 2 and is answered as 2 + 200 = 202.
    /// </summary>
    public const int ReplyOffset = 200;

    // Requests.
    public const int CSHeartbeat = 1;
    public const int CSLogin = 2;
    public const int CSCast = 3;
    public const int CSCastFinish = 4;
    public const int CSRoomMatch = 6;
    public const int CSRoomVsChooseFish = 7;
    public const int CSGameVsState = 9;
    public const int CSRoomVsGiveUp = 10;
    public const int CSUpdatePlayer = 20;
    public const int CSAccountLink = 27;
    public const int CSAccountRestore = 28;
    public const int CSAccountGetThirdToken = 29;
    public const int CSChangeName = 38;
    public const int CSHttp = 41;
    public const int CSReportFPSRequest = 44;
    public const int CSLogEventRequest = 46;
    public const int CSChatRequest = 47;
    public const int CSOrnmentOperate = 49;
    public const int CSReportStats = 70;
    public const int CSAccountDelete = 71;
    public const int CSZelkonIsland = 72;
    public const int CSReportNetMsgStats = 73;
    public const int CSLoadingTex = 81;
    public const int CSServerMaintain = 198;
    public const int CSVersionResourceCheck = 199;

    // Replies and pushes.
    public const int SCHeartbeat = 201;
    public const int SCLogin = 202;
    public const int SCCast = 203;
    public const int SCCastFinish = 204;
    public const int SCRoomMatch = 206;
    public const int SCRoomVsChooseFish = 207;
    /// <summary>
    /// The request list has no 8, so subtracting the offset here leads to no constant of this
    /// class.
    /// </summary>
    public const int SCRoomVsGameOver = 208;
    public const int SCGameVsState = 209;
    public const int SCUpdatePlayer = 220;
    public const int SCChampionshipReward = 222;
    public const int SCChallengeReward = 225;
    public const int SCShopBuy = 226;
    public const int SCAccountLink = 227;
    public const int SCAccountRestore = 228;
    public const int SCAccountGetThirdToken = 229;
    public const int SCEventReward = 231;
    public const int SCAchievementReward = 232;
    public const int SCHandleMails = 236;
    public const int SCCollectionReward = 237;
    public const int SCChangeName = 238;
    public const int SCSystemMessage = 239;
    public const int SCHttp = 241;
    public const int SCChatResponse = 247;
    public const int SCOrnmentOperate = 249;
    public const int SCKnockoutStart = 250;
    public const int SCKnockoutRound = 251;
    public const int SCClubEventReward = 261;
    public const int SCSpin = 267;
    public const int SCDaily = 268;
    /// <summary>
    /// Answers request 69, which BattlePassSerialize builds with an id from Constant.CSMsg: 69 +
    /// 200 = 269.
    /// </summary>
    public const int SCBattlePass = 269;
    public const int SCAccountDelete = 271;
    public const int SCZelkonIsland = 272;
    public const int SCReportNetMsgStats = 273;
    public const int SCAccRecharge = 275;
    public const int SCBingo = 276;
    public const int SCNotice = 277;
    public const int SCLoadingTex = 281;
    public const int SCServerMaintain = 398;
    /// <summary>
    /// The highest request id, 199, plus the offset gives 399.
    /// </summary>
    public const int SCVersionResourceCheck = 399;
}
