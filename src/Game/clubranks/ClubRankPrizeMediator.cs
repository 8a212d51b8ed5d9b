using Game.player.club;
using Framework.Log;
using Framework.UI;
using Game.catalog;
using Game.core;
using Game.player;
using Game.tables;
using Game.tables.club;
using Game.ui;
using Game.util;
using Mvc;

using Game.club;
using Game.club.competition;

namespace Game.clubranks;

/// <summary>
/// The league prizes window: one row per reputation tier with the cup change and prizes of places 1 to 5 of a club
/// event's rank reward group. Opened for a club, it starts at that club's tier and highlights it and the club's
/// place; opened without one, it starts at the first tier. It closes when the player is no longer in a club.
/// </summary>
public sealed class ClubRankPrizeMediator : BaseMediator
{
    public const string NAME = ClubRankPrizeView.MediatorName;

    private readonly ClubRankPrizeView? m_view;
    public int groupID, selfRank;
    public FullClubInfo? clubInfo;

    public Func<ClubEventRankRewardsDataMgr?> RewardMgr = () => CatalogLookup.Mgr<ClubEventRankRewardsDataMgr>();
    public Func<ClubReputationGroupDataMgr?> RankMgr = () => CatalogLookup.Mgr<ClubReputationGroupDataMgr>();

    public ClubRankPrizeMediator(object? viewComponent) : base(NAME, viewComponent)
    {
        m_view = (viewComponent as Engine.Scene.GameObject)?.GetComponent<ClubRankPrizeView>();
        if (m_view == null) GameFrameworkLog.Error("viewComponent is NULL");
    }

    public ClubRankPrizeView? View => m_view;

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        if (m_view == null) return;
        if (!m_view.isInit)
        {
            m_view.InitComponent();
            m_view.isInit = true;
            RegisterBtnEvent();
        }
        UpdateLanguage(m_view);
    }

    private void RegisterBtnEvent()
    {
        if (m_view?.list is { } list) list.Fill = (row, index) => SetSingleRankInfo(row, index);
        if (m_view?.btn_Close != null) ButtonBase.SetClickEvent(m_view.btn_Close, _ => OnCloseClick(), ButtonBase.TweenType.TweenScale);
    }

    public override IList<string> ListNotificationInterests() => new[] { Constant.ViewMessage.SETTING_SET_LANGUAGE, Constant.ViewMessage.MSG_NOTIFY_UPDATE };

    public override void HandleNotification(INotification notification)
    {
        switch (notification.Name)
        {
            case Constant.ViewMessage.MSG_NOTIFY_UPDATE:
                if ((PlayerData as PlayerDataProxy)?.HasJoinClub == false) OnCloseClick();
                break;
            case Constant.ViewMessage.SETTING_SET_LANGUAGE:
                UpdateLanguage(m_view);
                m_view?.list?.Refill();
                break;
        }
    }

    public override void OnOpen(object? userData)
    {
        EnableClose(true);
        base.OnOpen(userData);
        if (userData is not ClubRankPrizeFormData data)
        {
            OnCloseClick();
            return;
        }
        (groupID, selfRank, clubInfo) = (data.groupID, data.selfRank, data.clubInfo);
        var list = m_view?.list;
        if (list == null) return;
        list.Scroll.currentMomentum = System.Numerics.Vector3.Zero;
        list.Show(RankMgr()?.rankID.Count ?? 0);
        // Opened for a club, the list starts at the club's own tier.
        if (clubInfo != null && RankMgr()?.GetRankByCups(clubInfo.Reputation) is { } tier)
            list.Content.SetPosDataByIndex(ClubReputationGroupDataMgr.GetPrizeListIndex(tier), false, null);
    }

    /// <summary>
    /// Fills a row with the tier at that place of the ladder. A tier the group has no prizes for still shows its
    /// header, with empty places (a recycled row would otherwise go on showing the prizes of another tier).
    /// </summary>
    public void SetSingleRankInfo(ClubRankPrizeInfo row, int dataIndex)
    {
        var tiers = RankMgr();
        if (groupID == 0 || tiers == null || dataIndex < 0 || dataIndex >= tiers.rankID.Count) return;
        int tier = tiers.rankID[dataIndex];
        row.SetPrizeInfo(RewardMgr()?.GetPrizeDataByID(tier, groupID), selfRank, clubInfo, tiers, tier);
    }

    public override void OnPressEscapeKey() => OnCloseClick();

    public void OnCloseClick()
    {
        if (!isEnableClose) return;
        EnableClose(false);
        GameEntry.Sound?.PlayUISound(AudioClipType.Button_exit);
        if (GameEntry.UI is { } ui) UIExtension.CloseUIForm(ui, UIFormId.ClubRankPrizeForm, true);
    }
}
