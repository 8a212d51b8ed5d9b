using Game.core;
using Game.net;
using Game.player;
using Game.protocol;
using Game.tables;
using Game.tables.battlepass;
using Game.util;

namespace Game.flow;

/// <summary>
/// The reward replies the lobby shows while it is current: a pass reply (269) closes the wait form; a granted claim
/// opens a full-screen notice with its rewards summed per item; a refused reply, another request type or a claim that
/// granted nothing shows nothing (its snapshot was applied by the reply's handler already).
/// </summary>
public sealed partial class ProcedureMenu
{
    public static void SCBattlePassMessage(object? sender, SCMessage message)
    {
        if (message.scObject is not SCBattlePass sc) return;
        // The wait form closes with any reply, granted or not.
        VisitState?.CloseRewardWait();
        var data = GameEntry.Data;
        T? Mgr<T>() where T : Data => data != null && data.HasData<T>() ? data.GetData<T>() : null;
        var player = Tools_QZ.GetProxy<PlayerDataProxy>(PlayerDataProxy.NAME);
        var reward = BattlePassRewardNotice.Of(sc, player?.NowBattlePassSingleData,
            id => Mgr<BattlePassScheduleDataMgr>()?.GetBattlePassScheduleDataById(id), id => Mgr<BattlePassEventDataMgr>()?.GetBattlePassEventDataById(id));
        if (reward == null) return;
        // The pass's rewards open a notice of their own, over any hidden one the lobby keeps.
        if (GameEntry.UI is { } ui) Game.ui.UIExtension.OpenUIForm(ui, Game.ui.UIFormId.FullScreenNotify, new FullNotifyData(Constant.ViewMessage.BATTLEPASS_REWARD, reward, sc));
    }
}
