using Framework.Log;
using Game.core;
using Game.events;
using Game.net;
using Game.protocol;
using Game.ui;
using Game.util;

namespace Game.flow;

/// <summary>
/// The daily bonus replies (268) the lobby finishes for every screen: a granted claim's items are shown as one
/// full-screen reward notice, and the daily window is told how the claim went. The snapshot has been applied by
/// the reply's handler before this sees it.
/// </summary>
public sealed partial class ProcedureMenu
{
    /// <summary>The player hears why the claim did nothing, in a tip that closes itself.</summary>
    public static void PopDailyFail(Framework.UI.UIComponent ui) =>
        UIExtension.OpenUIForm(ui, UIFormId.NormalTipsForm, Tools_QZ.TextUtil.GetResTextOr(LanguageVar.club_rerequestexpired, "That request has expired. Please try again."));

    public static void SCDailyRespon(object? sender, SCMessage message)
    {
        if (message?.scObject is not SCDaily reply) return;
        var facade = Mvc.Facade.Instance;
        // A request echoed without its type reads as type 0: no claim kind, so no reward form, only the refresh.
        var type = (DailyType)(reply.Request?.Type ?? 0);
        if (reply.Result != ReplyResult.Success)
        {
            GameFrameworkLog.Warning("Daily claim refused: result {0}.", reply.Result);
            // Only the daily window in view hears of it: one hidden behind another screen, or gone, is left alone.
            if (GameEntry.UI is { } ui && UIExtension.GetUIForm(ui, UIFormId.DailyBonusForm) is { isActiveAndEnabled: true })
            {
                PopDailyFail(ui);
                facade?.SendNotification(Constant.ViewMessage.MSG_REFRESH_DAILYBOUNS, new RefreshDailyData(false, type));
            }
            return;
        }
        if (reply.Request == null) return;
        if (type is DailyType.DailySign or DailyType.DailyContinue or DailyType.DailyReSign)
        {
            var items = new List<RewardItemData>();
            foreach (var entry in reply.DailyRewards)
                foreach (var item in entry.ItemRewards)
                    items.Add(new RewardItemData(item));
            VisitState?.CloseRewardWait();
            Tools_QZ.FullScreenNotice?.ShowFullScreenForm(new FullNotifyData(Constant.ViewMessage.MSG_DAILY_GETREWARD, new DailyRewardData(type, items), reply));
        }
        facade?.SendNotification(Constant.ViewMessage.MSG_REFRESH_DAILYBOUNS, new RefreshDailyData(true, type));
    }
}
