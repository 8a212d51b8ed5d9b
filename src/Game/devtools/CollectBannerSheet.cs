using Game.items;
using Engine.Scene;
using Game.core;
using Game.items.rewards;
using Game.ui;
using Game.util;
using Mvc;
using Widgets;

namespace Game.devtools;

/// <summary>
/// The gallery's collection banner of the reward summary's start panel: the summary opened over a plain mail
/// reward, then, once its view is up, the start panel shown in front of the page with the banner of fishery 1's
/// 12-star collection reward playing in.
/// </summary>
public sealed class CollectBannerSheet : Behaviour
{
    public const string EntryName = "CollectBanner";
    public const int FisheryId = 1, Stars = 12;

    private bool m_Shown;

    public static bool Open(UIRoot root, Framework.UI.UIComponent ui, string? contentRoot)
    {
        if (!RewardSummarySheet.Open(root, ui, contentRoot, null)) return false;
        Facade.Instance?.SendNotification(Constant.CmdMessage.CMD_SET_SHOWREWARD, new FullNotifyData(Constant.ViewMessage.MAIL_REWARD, new List<RewardItemData>
        {
            new((int)RewardType.coin, 0, 1500, 0), new((int)RewardType.gem, 0, 25, 0),
        }, null));
        new GameObject(root.gameObject.world, nameof(CollectBannerSheet), root.transform).AddComponent<CollectBannerSheet>();
        return true;
    }

    protected override void Update()
    {
        if (m_Shown || Facade.Instance?.RetrieveMediator(ShowRewardMediator.NAME) is not ShowRewardMediator { View: { collectPanel: { } banner } view }) return;
        m_Shown = true;
        view.gResPanel?.SetActive(false);
        view.gRewardStartPanel?.SetActive(true);
        var record = new CollectRewardData(null, CollectRewardData.FisheryCollection, FisheryId, Stars);
        banner.SetLayoutShow(record);
        banner.ShowAnim(record);
    }
}
