/*
 * Maps the numeric id of a server frame to the protobuf parser for its content. The table is
 * filled once by the static field initializer, then frozen, and nothing here changes it
 * afterwards. Callers either ask TryGetParser for one id or list the covered ids through Ids;
 * parsing the bytes is left to them. Chest unlock, card sale and equipment replies have no entry
 * here: their parsers sit in ChestReplyTypes and EquipmentReplyTypes, so a lookup of those ids in
 * this table fails.
 */
using System;
using System.Collections.Generic;
using Google.Protobuf;
using Game.core;
using System.Collections.Frozen;

namespace Game.protocol;

/// <summary>
/// Which message type the content of a server frame holds, by the frame's message id: a fixed table,
/// built once. Every parser it hands out drops undeclared fields, so a message encoded again never
/// carries what the client did not declare.
/// </summary>
public static class ScMessageRegistry
{
    /// <summary>
    /// Each WithDiscardUnknownFields(true) call yields a separate parser and leaves the message
    /// type's shared Parser as it was, so a new entry written without the call would keep
    /// undeclared fields and break the rule stated for the class. The message type can't be guessed
    /// from the id's name: SC_GET_PLAYER_INFO parses as SCUpdatePlayer, SC_IB_REQUEST as SCIceOffer
    /// and SC_MESSAGE as SCSystemMessage. Entries use the indexer form, so two constants with the
    /// same value raise no error; the later line silently replaces the earlier one. SC_CHEST_OPEN
    /// and SC_CHEST_CHOOSE are also listed in ChestReplyTypes, there with parsers that keep unknown
    /// fields, so the table used decides what survives decoding.
    /// </summary>
    private static readonly FrozenDictionary<int, MessageParser> Parsers = new Dictionary<int, MessageParser>
    {
        [Constant.CSMsg.SC_HEART_BEAT] = SCHeartbeat.Parser.WithDiscardUnknownFields(true),
        [Constant.CSMsg.SC_LOGIN] = SCLogin.Parser.WithDiscardUnknownFields(true),
        [Constant.CSMsg.SC_CAST] = SCCast.Parser.WithDiscardUnknownFields(true),
        [Constant.CSMsg.SC_CAST_FINISH] = SCCastFinish.Parser.WithDiscardUnknownFields(true),
        [Constant.CSMsg.SC_ROOM_MATCH] = SCRoomMatch.Parser.WithDiscardUnknownFields(true),
        [Constant.CSMsg.SC_ROOM_VS_CHOOSE_FISH] = SCRoomVsChooseFish.Parser.WithDiscardUnknownFields(true),
        [Constant.CSMsg.SC_ROOM_VS_GAME_OVER] = SCRoomVsGameOver.Parser.WithDiscardUnknownFields(true),
        [Constant.CSMsg.SC_GAME_VS_STATE] = SCGameVsState.Parser.WithDiscardUnknownFields(true),
        [Constant.CSMsg.SC_GET_PLAYER_INFO] = SCUpdatePlayer.Parser.WithDiscardUnknownFields(true),
        [Constant.CSMsg.SC_CHAMPIONSHIP_REWARD] = SCChampionshipReward.Parser.WithDiscardUnknownFields(true),
        [Constant.CSMsg.SC_CHALLENGE_REWARD] = SCChallengeReward.Parser.WithDiscardUnknownFields(true),
        [Constant.CSMsg.SC_SHOP_BUY] = SCShopBuy.Parser.WithDiscardUnknownFields(true),
        [Constant.CSMsg.SC_PURCHASE_REQUEST] = SCPurchaseRequest.Parser.WithDiscardUnknownFields(true),
        [Constant.CSMsg.SC_REWARD_HINT] = SCRewardHint.Parser.WithDiscardUnknownFields(true),
        [Constant.CSMsg.SC_IB_REQUEST] = SCIceOffer.Parser.WithDiscardUnknownFields(true),
        [Constant.CSMsg.SC_ACCOUNT_LINK] = SCAccountLink.Parser.WithDiscardUnknownFields(true),
        [Constant.CSMsg.SC_ACCOUNT_RESTORE] = SCAccountRestore.Parser.WithDiscardUnknownFields(true),
        [Constant.CSMsg.SC_ACCOUNT_GET_THIRD_TOKEN] = SCAccountGetThirdToken.Parser.WithDiscardUnknownFields(true),
        [Constant.CSMsg.SC_EVENT_REWARD] = SCEventReward.Parser.WithDiscardUnknownFields(true),
        [Constant.CSMsg.SC_ACHIEVEMENT_REWARD] = SCAchievementReward.Parser.WithDiscardUnknownFields(true),
        [Constant.CSMsg.SC_HANDLE_MAILS] = SCHandleMails.Parser.WithDiscardUnknownFields(true),
        [Constant.CSMsg.SC_COLLECTION_REWARD] = SCCollectionReward.Parser.WithDiscardUnknownFields(true),
        [Constant.CSMsg.SC_CHANGE_NAME] = SCChangeName.Parser.WithDiscardUnknownFields(true),
        [Constant.CSMsg.SC_MESSAGE] = SCSystemMessage.Parser.WithDiscardUnknownFields(true),
        [Constant.CSMsg.SC_HTTP] = SCHttp.Parser.WithDiscardUnknownFields(true),
        [Constant.CSMsg.SC_CHAT] = SCChatResponse.Parser.WithDiscardUnknownFields(true),
        [Constant.CSMsg.SC_ORNMENT_OPERATE] = SCOrnmentOperate.Parser.WithDiscardUnknownFields(true),
        [Constant.CSMsg.SC_LV_UPGRADE_REWARD] = SCLvUpgradeReward.Parser.WithDiscardUnknownFields(true),
        [Constant.CSMsg.SC_KNOCKOUT_START] = SCKnockoutStart.Parser.WithDiscardUnknownFields(true),
        [Constant.CSMsg.SC_KNOCKOUT_ROUND] = SCKnockoutRound.Parser.WithDiscardUnknownFields(true),
        [Constant.CSMsg.SC_CLUB_EVENT_REWARD] = SCClubEventReward.Parser.WithDiscardUnknownFields(true),
        [Constant.CSMsg.SC_SPIN] = SCSpin.Parser.WithDiscardUnknownFields(true),
        [Constant.CSMsg.SC_DAILY] = SCDaily.Parser.WithDiscardUnknownFields(true),
        [Constant.CSMsg.SC_BATTLE_PASS] = SCBattlePass.Parser.WithDiscardUnknownFields(true),
        [Constant.CSMsg.SC_DELETE_ACCOUNT] = SCAccountDelete.Parser.WithDiscardUnknownFields(true),
        [Constant.CSMsg.SC_ZELKON_ISLAND] = SCZelkonIsland.Parser.WithDiscardUnknownFields(true),
        [Constant.CSMsg.SC_REPORT_NET_MSG_STATS] = SCReportNetMsgStats.Parser.WithDiscardUnknownFields(true),
        [Constant.CSMsg.SC_ACC_RECHARGE] = SCAccRecharge.Parser.WithDiscardUnknownFields(true),
        [Constant.CSMsg.SC_BINGO] = SCBingo.Parser.WithDiscardUnknownFields(true),
        [Constant.CSMsg.SC_CLUB_PACK_REWARD] = SCClubPackReward.Parser.WithDiscardUnknownFields(true),
        [Constant.CSMsg.SC_CLUB_ACTIVITY_CLUB_DATA] = SCClubActivityEventData.Parser.WithDiscardUnknownFields(true),
        [Constant.CSMsg.SC_NOTICE] = SCNotice.Parser.WithDiscardUnknownFields(true),
        [Constant.CSMsg.SC_CHEST_OPEN] = SCChestOpen.Parser.WithDiscardUnknownFields(true),
        [Constant.CSMsg.SC_CHEST_CHOOSE] = SCChestChoose.Parser.WithDiscardUnknownFields(true),
        [Constant.CSMsg.SC_LOADING_TEX] = SCLoadingTex.Parser.WithDiscardUnknownFields(true),
        [Constant.CSMsg.SC_SERVER_MAINTAIN] = SCServerMaintain.Parser.WithDiscardUnknownFields(true),
        [Constant.CSMsg.SC_VERSION_RESOURCE_CHECK] = SCVersionResourceCheck.Parser.WithDiscardUnknownFields(true),
        [Constant.CSMsg.SC_CLUB_CREATE] = SCClubCreate.Parser.WithDiscardUnknownFields(true),
        [Constant.CSMsg.SC_CLUB_SEARCH] = SCClubSearch.Parser.WithDiscardUnknownFields(true),
        [Constant.CSMsg.SC_CLUB_MEMBER] = SCClubMember.Parser.WithDiscardUnknownFields(true),
        [Constant.CSMsg.SC_CLUB_APPLY] = SCClubApply.Parser.WithDiscardUnknownFields(true),
        [Constant.CSMsg.SC_CLUB_SETTING] = SCClubSetting.Parser.WithDiscardUnknownFields(true),
        [Constant.CSMsg.SC_CLUB_ANNOUNCEMENT] = SCClubAnnouncement.Parser.WithDiscardUnknownFields(true),
        [Constant.CSMsg.SC_CLUB_RANK] = SCClubRank.Parser.WithDiscardUnknownFields(true),
        [Constant.CSMsg.SC_CLUB_INVITE] = SCClubInvite.Parser.WithDiscardUnknownFields(true),
        [Constant.CSMsg.SC_EVENT_RANK] = SCEventRank.Parser.WithDiscardUnknownFields(true),
        [Constant.CSMsg.SC_RATE_REWARD] = SCRateReward.Parser.WithDiscardUnknownFields(true),
        [Constant.CSMsg.SC_GLOBAL_RANK] = SCGlobalRank.Parser.WithDiscardUnknownFields(true),
        [Constant.CSMsg.SC_FISH_RANK] = SCFishRank.Parser.WithDiscardUnknownFields(true),
        [Constant.CSMsg.SC_FISH_MAX_SCORE_INFOS] = SCFishsMaxScore.Parser.WithDiscardUnknownFields(true),
        [Constant.CSMsg.SC_CHAMPIONSHIP_RANK] = SCChampionshipRank.Parser.WithDiscardUnknownFields(true),
        [Constant.CSMsg.SC_CHALLENGE_RANK] = SCChallengeRank.Parser.WithDiscardUnknownFields(true),
        [Constant.CSMsg.SC_CLUB_MESSAGE] = SCClubMessage.Parser.WithDiscardUnknownFields(true),
        [Constant.CSMsg.SC_CLUB_PACK_INFO] = SCClubPack.Parser.WithDiscardUnknownFields(true),
        [Constant.CSMsg.SC_CLUB_ACTIVITY_CLUB_RANK] = SCClubActivityClubRank.Parser.WithDiscardUnknownFields(true),
        [Constant.CSMsg.SC_CLUB_ACTIVITY_PLAYER_RANK] = SCClubActivityPlayerRank.Parser.WithDiscardUnknownFields(true),
        [Constant.CSMsg.SC_GET_MAILS] = SCGetMails.Parser.WithDiscardUnknownFields(true),
        [Constant.CSMsg.SC_MAIL_FEEDBACK] = SCMailFeedback.Parser.WithDiscardUnknownFields(true),
    }.ToFrozenDictionary();

    /// <summary>
    /// Taken straight from the table's keys, so it always agrees with what TryGetParser accepts.
    /// The order is that of the frozen dictionary, which does not promise the order of the entries
    /// above; sort the ids first where order matters.
    /// </summary>
    public static IReadOnlyCollection<int> Ids => Parsers.Keys;

    /// <summary>
    /// Looks the id up without throwing, so an id that has no entry is an ordinary false result and
    /// the caller decides what to do with such a frame. True only means that a message type is
    /// known for the id: the content has not been read yet, and malformed bytes still make the
    /// parser throw when it is used. The table is read-only once built, so concurrent lookups need
    /// no lock.
    /// </summary>
    public static bool TryGetParser(int messageId, out MessageParser parser)
    {
        // The lookup goes into a local of its own because the dictionary's out value may be null
        // on a miss, while the parameter is declared non-null.
        if (Parsers.TryGetValue(messageId, out var found))
        {
            // The shared instance from the table is handed out, not a new one per call; it creates
            // a new message for each parse.
            parser = found;
            return true;
        }
        // An out parameter must be assigned on every path. The null-forgiving mark only quiets the
        // compiler: after a false result the parser really is null, so callers must test the
        // return value before using it.
        parser = null!;
        return false;
    }
}
