using System;
using System.Collections.Generic;
using Google.Protobuf;

namespace Game.protocol;

/// <summary>
/// Which message type the content of a server frame holds, by the frame's message id.
/// Later subsystems add their replies with <see cref="Register"/> at start-up, before the
/// channel runs; the table is read on the main thread only. Every parser it hands out drops
/// undeclared fields, so a message encoded again never carries what the client did not declare.
/// </summary>
public static class ScMessageRegistry
{
    private static readonly Dictionary<int, MessageParser> Parsers = new()
    {
        [MessageIds.SCHeartbeat] = SCHeartbeat.Parser.WithDiscardUnknownFields(true),
        [MessageIds.SCLogin] = SCLogin.Parser.WithDiscardUnknownFields(true),
        [MessageIds.SCCast] = SCCast.Parser.WithDiscardUnknownFields(true),
        [MessageIds.SCCastFinish] = SCCastFinish.Parser.WithDiscardUnknownFields(true),
        [MessageIds.SCRoomMatch] = SCRoomMatch.Parser.WithDiscardUnknownFields(true),
        [MessageIds.SCRoomVsChooseFish] = SCRoomVsChooseFish.Parser.WithDiscardUnknownFields(true),
        [MessageIds.SCRoomVsGameOver] = SCRoomVsGameOver.Parser.WithDiscardUnknownFields(true),
        [MessageIds.SCGameVsState] = SCGameVsState.Parser.WithDiscardUnknownFields(true),
        [MessageIds.SCUpdatePlayer] = SCUpdatePlayer.Parser.WithDiscardUnknownFields(true),
        [MessageIds.SCChampionshipReward] = SCChampionshipReward.Parser.WithDiscardUnknownFields(true),
        [MessageIds.SCChallengeReward] = SCChallengeReward.Parser.WithDiscardUnknownFields(true),
        [MessageIds.SCShopBuy] = SCShopBuy.Parser.WithDiscardUnknownFields(true),
        [MessageIds.SCAccountLink] = SCAccountLink.Parser.WithDiscardUnknownFields(true),
        [MessageIds.SCAccountRestore] = SCAccountRestore.Parser.WithDiscardUnknownFields(true),
        [MessageIds.SCAccountGetThirdToken] = SCAccountGetThirdToken.Parser.WithDiscardUnknownFields(true),
        [MessageIds.SCEventReward] = SCEventReward.Parser.WithDiscardUnknownFields(true),
        [MessageIds.SCAchievementReward] = SCAchievementReward.Parser.WithDiscardUnknownFields(true),
        [MessageIds.SCHandleMails] = SCHandleMails.Parser.WithDiscardUnknownFields(true),
        [MessageIds.SCCollectionReward] = SCCollectionReward.Parser.WithDiscardUnknownFields(true),
        [MessageIds.SCChangeName] = SCChangeName.Parser.WithDiscardUnknownFields(true),
        [MessageIds.SCSystemMessage] = SCSystemMessage.Parser.WithDiscardUnknownFields(true),
        [MessageIds.SCHttp] = SCHttp.Parser.WithDiscardUnknownFields(true),
        [MessageIds.SCChatResponse] = SCChatResponse.Parser.WithDiscardUnknownFields(true),
        [MessageIds.SCOrnmentOperate] = SCOrnmentOperate.Parser.WithDiscardUnknownFields(true),
        [MessageIds.SCKnockoutStart] = SCKnockoutStart.Parser.WithDiscardUnknownFields(true),
        [MessageIds.SCKnockoutRound] = SCKnockoutRound.Parser.WithDiscardUnknownFields(true),
        [MessageIds.SCClubEventReward] = SCClubEventReward.Parser.WithDiscardUnknownFields(true),
        [MessageIds.SCSpin] = SCSpin.Parser.WithDiscardUnknownFields(true),
        [MessageIds.SCDaily] = SCDaily.Parser.WithDiscardUnknownFields(true),
        [MessageIds.SCBattlePass] = SCBattlePass.Parser.WithDiscardUnknownFields(true),
        [MessageIds.SCAccountDelete] = SCAccountDelete.Parser.WithDiscardUnknownFields(true),
        [MessageIds.SCZelkonIsland] = SCZelkonIsland.Parser.WithDiscardUnknownFields(true),
        [MessageIds.SCReportNetMsgStats] = SCReportNetMsgStats.Parser.WithDiscardUnknownFields(true),
        [MessageIds.SCAccRecharge] = SCAccRecharge.Parser.WithDiscardUnknownFields(true),
        [MessageIds.SCBingo] = SCBingo.Parser.WithDiscardUnknownFields(true),
        [MessageIds.SCNotice] = SCNotice.Parser.WithDiscardUnknownFields(true),
        [MessageIds.SCLoadingTex] = SCLoadingTex.Parser.WithDiscardUnknownFields(true),
        [MessageIds.SCServerMaintain] = SCServerMaintain.Parser.WithDiscardUnknownFields(true),
        [MessageIds.SCVersionResourceCheck] = SCVersionResourceCheck.Parser.WithDiscardUnknownFields(true),
    };

    public static IReadOnlyCollection<int> Ids => Parsers.Keys;

    public static bool TryGetParser(int messageId, out MessageParser parser)
    {
        if (Parsers.TryGetValue(messageId, out var found))
        {
            parser = found;
            return true;
        }
        parser = null!;
        return false;
    }

    /// <summary>Adds or replaces the type of one message id; a later, complete schema wins.</summary>
    public static void Register(int messageId, MessageParser parser)
    {
        ArgumentNullException.ThrowIfNull(parser);
        Parsers[messageId] = parser.WithDiscardUnknownFields(true);
    }
}
