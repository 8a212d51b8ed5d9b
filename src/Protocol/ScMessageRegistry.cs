/*
 * Maps a server message id to the protobuf parser that turns the content into an object.
 * MessageCodec.Decode asks here first when it knows only the id, then runs the returned parser and
 * applies its own wire-shape and required-field checks; nothing in this class touches message
 * bytes. Callers that already know the type, through Decode<T> or KeptMessage, build their own
 * parsers and never consult the table. The table is filled by the static initializer and only read
 * afterwards, so lookups need no lock and no setup call. An id without an entry is an ordinary
 * outcome, reported by a false return rather than an exception.
 */
using System;
using System.Collections.Generic;
using Google.Protobuf;
using System.Collections.Frozen;
using Game.core;

namespace Game.protocol;

/// <summary>
/// Which message type the content of a server frame holds, by the frame's message id: a fixed table,
/// built once. Every parser it hands out drops undeclared fields, so a message encoded again never
/// carries what the client did not declare.
/// </summary>
public static class ScMessageRegistry
{
    /// <summary>
    /// A server message that is to be decoded by id needs an entry here; without one, Decode warns
    /// and drops its content. The pairing can't be derived from the names: SC_GET_PLAYER_INFO is
    /// read as SCUpdatePlayer, SC_IB_REQUEST as SCIceOffer and SC_CLUB_PACK_INFO as SCClubPack. The
    /// entries use the indexer form, so a second entry for the same id would silently replace the
    /// first instead of failing at startup. WithDiscardUnknownFields returns a new parser and
    /// leaves the type's shared Parser as it was, so each entry has to make the call itself. Values
    /// are held as the non-generic MessageParser, which lets one table serve unrelated message
    /// types.
    /// </summary>
    private static readonly FrozenDictionary<int, MessageParser> Parsers = new Dictionary<int, MessageParser>
    {
        [MessageIds.SC_HEART_BEAT] = SCHeartbeat.Parser.WithDiscardUnknownFields(true),
        [MessageIds.SC_LOGIN] = SCLogin.Parser.WithDiscardUnknownFields(true),
        [MessageIds.SC_CAST] = SCCast.Parser.WithDiscardUnknownFields(true),
        [MessageIds.SC_CAST_FINISH] = SCCastFinish.Parser.WithDiscardUnknownFields(true),
        [MessageIds.SC_ROOM_MATCH] = SCRoomMatch.Parser.WithDiscardUnknownFields(true),
        [MessageIds.SC_ROOM_VS_CHOOSE_FISH] = SCRoomVsChooseFish.Parser.WithDiscardUnknownFields(true),
        [MessageIds.SC_ROOM_VS_GAME_OVER] = SCRoomVsGameOver.Parser.WithDiscardUnknownFields(true),
        [MessageIds.SC_GAME_VS_STATE] = SCGameVsState.Parser.WithDiscardUnknownFields(true),
        [MessageIds.SC_GET_PLAYER_INFO] = SCUpdatePlayer.Parser.WithDiscardUnknownFields(true),
        [MessageIds.SC_CHAMPIONSHIP_REWARD] = SCChampionshipReward.Parser.WithDiscardUnknownFields(true),
        [MessageIds.SC_CHALLENGE_REWARD] = SCChallengeReward.Parser.WithDiscardUnknownFields(true),
        [MessageIds.SC_SHOP_BUY] = SCShopBuy.Parser.WithDiscardUnknownFields(true),
        [MessageIds.SC_PURCHASE_REQUEST] = SCPurchaseRequest.Parser.WithDiscardUnknownFields(true),
        [MessageIds.SC_REWARD_HINT] = SCRewardHint.Parser.WithDiscardUnknownFields(true),
        [MessageIds.SC_IB_REQUEST] = SCIceOffer.Parser.WithDiscardUnknownFields(true),
        [MessageIds.SC_ACCOUNT_LINK] = SCAccountLink.Parser.WithDiscardUnknownFields(true),
        [MessageIds.SC_ACCOUNT_RESTORE] = SCAccountRestore.Parser.WithDiscardUnknownFields(true),
        [MessageIds.SC_ACCOUNT_GET_THIRD_TOKEN] = SCAccountGetThirdToken.Parser.WithDiscardUnknownFields(true),
        [MessageIds.SC_EVENT_REWARD] = SCEventReward.Parser.WithDiscardUnknownFields(true),
        [MessageIds.SC_ACHIEVEMENT_REWARD] = SCAchievementReward.Parser.WithDiscardUnknownFields(true),
        [MessageIds.SC_HANDLE_MAILS] = SCHandleMails.Parser.WithDiscardUnknownFields(true),
        [MessageIds.SC_COLLECTION_REWARD] = SCCollectionReward.Parser.WithDiscardUnknownFields(true),
        [MessageIds.SC_CHANGE_NAME] = SCChangeName.Parser.WithDiscardUnknownFields(true),
        [MessageIds.SC_MESSAGE] = SCSystemMessage.Parser.WithDiscardUnknownFields(true),
        [MessageIds.SC_HTTP] = SCHttp.Parser.WithDiscardUnknownFields(true),
        [MessageIds.SC_CHAT] = SCChatResponse.Parser.WithDiscardUnknownFields(true),
        [MessageIds.SC_ORNMENT_OPERATE] = SCOrnmentOperate.Parser.WithDiscardUnknownFields(true),
        [MessageIds.SC_LV_UPGRADE_REWARD] = SCLvUpgradeReward.Parser.WithDiscardUnknownFields(true),
        [MessageIds.SC_KNOCKOUT_START] = SCKnockoutStart.Parser.WithDiscardUnknownFields(true),
        [MessageIds.SC_KNOCKOUT_ROUND] = SCKnockoutRound.Parser.WithDiscardUnknownFields(true),
        [MessageIds.SC_CLUB_EVENT_REWARD] = SCClubEventReward.Parser.WithDiscardUnknownFields(true),
        [MessageIds.SC_SPIN] = SCSpin.Parser.WithDiscardUnknownFields(true),
        [MessageIds.SC_DAILY] = SCDaily.Parser.WithDiscardUnknownFields(true),
        [MessageIds.SC_BATTLE_PASS] = SCBattlePass.Parser.WithDiscardUnknownFields(true),
        [MessageIds.SC_DELETE_ACCOUNT] = SCAccountDelete.Parser.WithDiscardUnknownFields(true),
        [MessageIds.SC_ZELKON_ISLAND] = SCZelkonIsland.Parser.WithDiscardUnknownFields(true),
        [MessageIds.SC_REPORT_NET_MSG_STATS] = SCReportNetMsgStats.Parser.WithDiscardUnknownFields(true),
        [MessageIds.SC_ACC_RECHARGE] = SCAccRecharge.Parser.WithDiscardUnknownFields(true),
        [MessageIds.SC_BINGO] = SCBingo.Parser.WithDiscardUnknownFields(true),
        [MessageIds.SC_CLUB_PACK_REWARD] = SCClubPackReward.Parser.WithDiscardUnknownFields(true),
        [MessageIds.SC_CLUB_ACTIVITY_CLUB_DATA] = SCClubActivityEventData.Parser.WithDiscardUnknownFields(true),
        [MessageIds.SC_NOTICE] = SCNotice.Parser.WithDiscardUnknownFields(true),
        [MessageIds.SC_CHEST_OPEN] = SCChestOpen.Parser.WithDiscardUnknownFields(true),
        [MessageIds.SC_CHEST_CHOOSE] = SCChestChoose.Parser.WithDiscardUnknownFields(true),
        [MessageIds.SC_LOADING_TEX] = SCLoadingTex.Parser.WithDiscardUnknownFields(true),
        [MessageIds.SC_SERVER_MAINTAIN] = SCServerMaintain.Parser.WithDiscardUnknownFields(true),
        [MessageIds.SC_VERSION_RESOURCE_CHECK] = SCVersionResourceCheck.Parser.WithDiscardUnknownFields(true),
        [MessageIds.SC_CLUB_CREATE] = SCClubCreate.Parser.WithDiscardUnknownFields(true),
        [MessageIds.SC_CLUB_SEARCH] = SCClubSearch.Parser.WithDiscardUnknownFields(true),
        [MessageIds.SC_CLUB_MEMBER] = SCClubMember.Parser.WithDiscardUnknownFields(true),
        [MessageIds.SC_CLUB_APPLY] = SCClubApply.Parser.WithDiscardUnknownFields(true),
        [MessageIds.SC_CLUB_SETTING] = SCClubSetting.Parser.WithDiscardUnknownFields(true),
        [MessageIds.SC_CLUB_ANNOUNCEMENT] = SCClubAnnouncement.Parser.WithDiscardUnknownFields(true),
        [MessageIds.SC_CLUB_RANK] = SCClubRank.Parser.WithDiscardUnknownFields(true),
        [MessageIds.SC_CLUB_INVITE] = SCClubInvite.Parser.WithDiscardUnknownFields(true),
        [MessageIds.SC_EVENT_RANK] = SCEventRank.Parser.WithDiscardUnknownFields(true),
        [MessageIds.SC_RATE_REWARD] = SCRateReward.Parser.WithDiscardUnknownFields(true),
        [MessageIds.SC_GLOBAL_RANK] = SCGlobalRank.Parser.WithDiscardUnknownFields(true),
        [MessageIds.SC_FISH_RANK] = SCFishRank.Parser.WithDiscardUnknownFields(true),
        [MessageIds.SC_FISH_MAX_SCORE_INFOS] = SCFishsMaxScore.Parser.WithDiscardUnknownFields(true),
        [MessageIds.SC_CHAMPIONSHIP_RANK] = SCChampionshipRank.Parser.WithDiscardUnknownFields(true),
        [MessageIds.SC_CHALLENGE_RANK] = SCChallengeRank.Parser.WithDiscardUnknownFields(true),
        [MessageIds.SC_CLUB_MESSAGE] = SCClubMessage.Parser.WithDiscardUnknownFields(true),
        [MessageIds.SC_CLUB_PACK_INFO] = SCClubPack.Parser.WithDiscardUnknownFields(true),
        [MessageIds.SC_CLUB_ACTIVITY_CLUB_RANK] = SCClubActivityClubRank.Parser.WithDiscardUnknownFields(true),
        [MessageIds.SC_CLUB_ACTIVITY_PLAYER_RANK] = SCClubActivityPlayerRank.Parser.WithDiscardUnknownFields(true),
        [MessageIds.SC_GET_MAILS] = SCGetMails.Parser.WithDiscardUnknownFields(true),
        [MessageIds.SC_MAIL_FEEDBACK] = SCMailFeedback.Parser.WithDiscardUnknownFields(true),
    }.ToFrozenDictionary();

    /// <summary>
    /// The ids that TryGetParser accepts, taken straight from the table's keys so the two can't
    /// disagree. The frozen dictionary promises no particular order, so don't rely on the order in
    /// which the entries are written above.
    /// </summary>
    public static IReadOnlyCollection<int> Ids => Parsers.Keys;

    /// <summary>
    /// Looks up the parser for one id, returning true with a parser or false with null. The
    /// parser's static type is the non-generic base, so its parse result arrives as IMessage and
    /// the caller casts it to the concrete type. The same parser instance is handed out on every
    /// call for an id.
    /// </summary>
    public static bool TryGetParser(int messageId, out MessageParser parser)
    {
        if (Parsers.TryGetValue(messageId, out var found))
        {
            parser = found;
            return true;
        }
        // An out parameter must be assigned on this path too. The null-forgiving mark silences the
        // compiler, so a caller gets no nullability warning and must test the return value before
        // using the parser, as Decode does by returning early.
        parser = null!;
        return false;
    }
}
