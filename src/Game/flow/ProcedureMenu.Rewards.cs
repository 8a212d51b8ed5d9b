using Game.battlepass;
using Game.core;
using Game.lobby;
using Game.net;
using Game.player;
using Game.protocol;
using Game.tables;
using Game.tables.battlepass;
using Game.util;

namespace Game.flow;

/// <summary>
/// The reward replies the lobby shows while it is current: a granted pass claim (269) closes the wait and opens
/// the full-screen notice with its rewards summed per item; a refused reply, another request type or a claim that
/// granted nothing shows nothing (its snapshot was applied by the reply's handler already).
/// </summary>
public sealed partial class ProcedureMenu
{
    private void SubscribeRewardReplies() =>
        ChannelManager.ChannelMain.RegisterSCMsgHandle1(Constant.CSMsg.SC_BATTLE_PASS, SCBattlePassMessage);

    private void UnsubscribeRewardReplies() =>
        ChannelManager.ChannelMain.UnregisterSCMsgHandle1(Constant.CSMsg.SC_BATTLE_PASS, SCBattlePassMessage);

    public static void SCBattlePassMessage(object? sender, SCMessage message)
    {
        MainUICheckReward.SetIsShowWaitOfRewardPanel(false);
        if (message.scObject is not SCBattlePass sc) return;
        var data = GameEntry.Data;
        T? Mgr<T>() where T : Data => data != null && data.HasData<T>() ? data.GetData<T>() : null;
        var player = Tools_QZ.GetProxy<PlayerDataProxy>(PlayerDataProxy.NAME);
        var reward = BattlePassRewardData.Of(sc, player?.NowBattlePassSingleData,
            id => Mgr<BattlePassScheduleDataMgr>()?.GetScheduleData(id), id => Mgr<BattlePassEventDataMgr>()?.GetEventData(id));
        if (reward == null) return;
        MainUICheckReward.ShowFullScreenForm(new FullNotifyData(Constant.ViewMessage.BATTLEPASS_REWARD, reward, sc));
    }
}
