using Game.core;
using Game.minigames;
using Game.net;
using Game.protocol;
using Game.ui;
using Game.util;
using static Game.core.Constant.Enums;

namespace Game.flow;

/// <summary>
/// The bingo (276) and spin (267) replies the lobby finishes for every screen. Their handlers have applied the
/// snapshot first; here a flip is handed to the board's animation, claims become reward notices or flights, and
/// a spin's results are queued for the wheel (a refused spin stops it, with a tip). Only a result of 0 is a success.
/// </summary>
public sealed partial class ProcedureMenu
{
    public static void SCBingoMessage(object? sender, SCMessage message)
    {
        if (message?.scObject is not SCBingo reply || reply.Request is not { } request) return;
        // A refusal ends here, its code neither shown nor logged; the snapshot it carried is applied already.
        if (!reply.HasResult || reply.Result != ReplyResult.Success) return;
        var facade = Mvc.Facade.Instance;
        if (request.Type == 1)
        {
            facade?.SendNotification(Constant.ViewMessage.MSG_BINGO_PLAYFLIPANIM, request);
            return;
        }
        if (request.Type is not (2 or 3 or 4)) return;
        var rewards = new List<RewardItemData>();
        foreach (var entry in reply.BingoRewards)
            foreach (var item in entry.ItemRewards)
                rewards.Add(new RewardItemData(item));
        VisitState?.CloseRewardWait();
        // Ending the lobby's reward wait takes the wait form down, also the one the bingo screen opened for its claim.
        Tools_QZ.GetMediator<IBingoScreen>(IBingoScreen.MediatorName)?.showWaitOfGetReward(false);
        bool formOpen = GameEntry.UI is { } ui && UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.BingoForm);
        // A single cell prize is shown at the board and nothing more: the screen's reply wait runs on to its end,
        // which then runs the next reward check.
        if (request.Type == 2 && rewards.Count == 1 && formOpen)
        {
            var reward = rewards[0];
            switch ((RewardType)reward.rewardType)
            {
                case RewardType.lureChest or RewardType.rodChest or RewardType.powUpChest or RewardType.rankChest or RewardType.MysteriousChest or RewardType.SkillChest:
                    GameEntry.Event?.Fire(GameEntry.Procedure?.CurrentProcedure, Game.level.CheckLvUpgradeRewardEventArgs.Create((Mvc.Facade.Instance?.RetrieveProxy(Game.player.PlayerDataProxy.NAME) as Game.player.PlayerDataProxy)?.LvReward ?? 0));
                    return;
                case RewardType.coin or RewardType.gem or RewardType.powUp or RewardType.Currency or RewardType.SkillPoint:
                {
                    // The counters keep what they show until the reward has flown from the claimed cell to them.
                    Game.ui.CurrencyCounterHold.Hold();
                    int cell = request.Items.Count > 0 ? request.Items[0].ItemIndex : 1;
                    var start = Tools_QZ.GetMediator<IBingoScreen>(IBingoScreen.MediatorName)?.GetCellWorldPos(cell) ?? System.Numerics.Vector3.Zero;
                    facade?.SendNotification(Constant.CmdMessage.CMD_SHOW_RESNOTIFY, new List<ResFlyRewardItemData> { new(reward, start, null, 0) });
                    return;
                }
                default:
                    facade?.SendNotification(Constant.CmdMessage.CMD_SET_SHOWNORMALREWARD, rewards);
                    return;
            }
        }
        int value = BingoRewardValue(request);
        Tools_QZ.FullScreenNotice?.ShowFullScreenForm(new FullNotifyData(Constant.ViewMessage.MSG_BINGO_GETREWARDUI, new BingoRewardData(rewards, request.Type, value), reply));
    }

    /// <summary>
    /// The lobby's routine that lets the currency counters take values again after four frame ends; whoever starts it
    /// has stopped them first (the reward's flight or the new snapshot lands meanwhile). The counters' hold owns it.
    /// </summary>
    public static System.Collections.IEnumerator EnableIsAllowSetCurrencyNum() => Game.ui.CurrencyCounterHold.EnableIsAllowSetCurrencyNum();

    /// <summary>
    /// What a bingo claim's notice shows beside its rewards: a cell's page number, a level's page index, a target's
    /// page number when the claim names one cell (else −1).
    /// </summary>
    public static int BingoRewardValue(CSBingo request) => request.Type switch
    {
        2 => request.Items.Count > 0 ? request.Items[0].PageNum : -1,
        3 => request.Items.Count > 0 ? request.Items[0].PageIndex : -1,
        4 => request.Items.Count == 1 ? request.Items[0].PageNum : -1,
        _ => -1,
    };

    public static void SCSpinMessage(object? sender, SCMessage message)
    {
        if (message?.scObject is not SCSpin reply || reply.Request is not { } request) return;
        var screen = Tools_QZ.GetMediator<ISpinScreen>(ISpinScreen.MediatorName);
        bool success = reply.HasResult && reply.Result == ReplyResult.Success;
        if (!success)
        {
            // A refused spin frees the screen: the wait ends, the wheel stops without a result and a tip says the
            // spin did not go through (the wheel's stop alone reads like a spin that landed on nothing).
            if (request.Type == 1 && screen != null)
            {
                screen.StartTimeing(false);
                screen.ErrorStop();
                screen.TellRefused(reply.HasResult ? reply.Result : -1);
            }
            return;
        }
        if (request.Type == 1)
        {
            // The wait ends before the results are queued: the wheel, asked for its next stop as they are, must see
            // the reply in, so that a reply naming no segment it has stops it instead of leaving it spinning.
            screen?.StartTimeing(false);
            Tools_QZ.GetProxy<SpinProxy>(SpinProxy.NAME)?.SetSpinRewardData(reply);
            Game.platform.AfAndFirebase.SetAfAndFirebaseFirstEventData("ce_first_play_spin");
            return;
        }
        if (request.Type != 2) return;
        var rewards = new List<RewardItemData>();
        foreach (var entry in reply.SpinRewards)
            foreach (var item in entry.ItemRewards)
                rewards.Add(new RewardItemData(item));
        VisitState?.CloseRewardWait();
        Tools_QZ.FullScreenNotice?.ShowFullScreenForm(new FullNotifyData(Constant.ViewMessage.MSG_SPIN_GETREWARD, new FullSpinRewardData(rewards, null), request.SpinId));
    }

}
