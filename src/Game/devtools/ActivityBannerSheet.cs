using Engine.Scene;
using Game.core;
using Game.items.rewards;
using Game.player;
using Game.ui;
using Game.util;
using Mvc;
using Widgets;
using Game.player.events;

namespace Game.devtools;

/// <summary>
/// The gallery's activity banner of the reward summary's start panel: the summary opened over a plain mail reward,
/// then, once its view is up, the start panel shown in front of the page with the banner of the Golden Reel Cup's
/// second place playing in (without its rank block, so it stays in).
/// </summary>
public sealed class ActivityBannerSheet : Behaviour
{
    public const string EntryName = "ActivityBanner";
    public const int Rank = 2;

    private bool m_Shown;

    public static bool Open(UIRoot root, Framework.UI.UIComponent ui, string? contentRoot)
    {
        if (!RewardSummarySheet.Open(root, ui, contentRoot, null)) return false;
        OtherActivitySheet.EnsureRankedTables(contentRoot);
        Facade.Instance?.SendNotification(Constant.CmdMessage.CMD_SET_SHOWREWARD, new FullNotifyData(Constant.ViewMessage.MAIL_REWARD, new List<RewardItemData>
        {
            new((int)RewardType.coin, 0, 5000, 0), new((int)RewardType.gem, 0, 60, 0),
        }, null));
        new GameObject(root.gameObject.world, nameof(ActivityBannerSheet), root.transform).AddComponent<ActivityBannerSheet>();
        return true;
    }

    protected override void Update()
    {
        if (m_Shown || Facade.Instance?.RetrieveMediator(ShowRewardMediator.NAME) is not ShowRewardMediator { View: { activityPanel: { } banner } view }) return;
        m_Shown = true;
        view.gResPanel?.SetActive(false);
        view.gRewardStartPanel?.SetActive(true);
        view.collectPanel?.gameObject.SetActive(false);
        banner.gameObject.SetActive(true);
        var record = new ChampionshipSingleData { event_id = 1, room_id = "room-cup", myRank = Rank };
        banner.SetLayoutShow(Constant.ViewMessage.ACTIVITY_CHAMPIONSHIP_GET_REWARD, record, -1);
        banner.ShowAnim(false);
    }
}
