using Game.core;
using Game.net;
using Game.player;
using Game.protocol;
using Game.ui;
using Game.util;
using Mvc;
using Game.player.shop;

namespace Game.shop.topup;

/// <summary>
/// Reply 275 to a top-up claim: the snapshot after the claim is applied first; the rewards of every claimed step,
/// in reply order, go to the full-screen reward notice; the track screen is told to redraw the track (or to close
/// when nothing is left to show) and the shop to refresh; then the reply's subscribers see it. The result is not
/// read: the snapshot and the reward list say what the claim did (a claim the server refused grants nothing, so it
/// lists no rewards and its snapshot keeps the step claimable).
/// </summary>
public sealed class SCAccRechargeHandle : PacketHandlerBase
{
    public override int Id => Constant.CSMsg.SC_ACC_RECHARGE;

    /// <summary>The notice opener; the game opens the full-screen notice form, tests record what it would show.</summary>
    public Action<FullNotifyData> ShowNotice { get; set; } = OpenNotice;

    /// <summary>The server clock the refresh rule reads.</summary>
    public Func<long> ServerTime { get; set; } = TimeUtil.TimeServer.GetServeTimeMil;

    /// <summary>The player data store the snapshot goes to; the facade's.</summary>
    public Func<PlayerDataProxy?> Player { get; set; } = () => Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy;

    /// <summary>Where the refresh notifications go; the facade.</summary>
    public Action<string, object?> Notify { get; set; } = (name, body) => Facade.Instance?.SendNotification(name, body);

    public override void Handle(object sender, NetMessage packet)
    {
        var sc = Parse<SCAccRecharge>(packet);
        if (sc == null) return;
        var player = Player();
        if (sc.UserData != null) player?.UpdatePlayerData(sc.UserData, false, false, false);
        string activityId = sc.Request?.ActivityId ?? string.Empty;
        if (sc.AccRechargeRewards.Count > 0)
        {
            var rewards = sc.AccRechargeRewards.Select(r => new AccRechargeRewardData(r)).SelectMany(r => r.item_rewards.rewardItems).ToList();
            var current = player?.GetNowAccRechargeSingleData(activityId);
            var any = player?.GetAccRechargeSingleDataByActivityID(activityId);
            string steps = string.Join(",", (sc.Request?.Items ?? (IEnumerable<CCAccRechargeItem>)Array.Empty<CCAccRechargeItem>())
                .Select(i => i.Step.ToString(System.Globalization.CultureInfo.InvariantCulture)));
            var notice = new RechargeRewardData(rewards, current == null, any?.RechargeType ?? 0, steps);
            if (rewards.Count > 0) ShowNotice(new FullNotifyData(Constant.ViewMessage.RECHAGER_REWARD, notice, sc));
        }
        Notify(Constant.ViewMessage.MSG_RECHAGER_REFRESH, RefreshBody(player?.GetAccRechargeSingleDataByActivityID(activityId), ServerTime()));
        Notify(Constant.ViewMessage.MSG_UPDATE_SHOPITEMS, null);
        Dispatch(sc);
    }

    /// <summary>The track to redraw after a claim: the track while it is shown or still has a step to claim; else none (the screen closes).</summary>
    public static AccRechargeSingleData? RefreshBody(AccRechargeSingleData? track, long serverTime) =>
        track != null && (serverTime <= track.after_show_mil || track.hasCanClaimReward() > 0) ? track : null;

    private static void OpenNotice(FullNotifyData data)
    {
        if (GameEntry.UI is not { } ui) return;
        if (UIExtension.GetUIForm(ui, UIFormId.FullScreenNotify) is { Panel: { alpha: 0f } panel }) panel.alpha = 1f;
        UIExtension.OpenUIForm(ui, UIFormId.FullScreenNotify, data);
    }
}
