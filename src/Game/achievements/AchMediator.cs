using Game.tables;
using Engine.Scene;
using Framework.Log;
using Framework.UI;
using Game.core;
using Game.net;
using Game.protocol;
using Game.tables.daily;
using Game.catalog;
using Game.ui;
using Game.util;
using Mvc;
using Widgets;

namespace Game.achievements;

/// <summary>
/// The achievement list: every group's current achievement in the store's order. A row's claim goes out as request
/// 32; the reply refills the rows and the granted rewards fly from their rows to the counters.
/// </summary>
public sealed class AchMediator : BaseMediator
{
    public const string NAME = AchView.MediatorName;

    private readonly AchView? m_view;
    private AchFormProxy? proxy;

    /// <summary>Where the claims go out.</summary>
    public IRequestRoad Road { get; set; } = ChannelRequests.Live;

    /// <summary>The flights handed to the counters on the last granted reply.</summary>
    public readonly List<ResFlyRewardItemData> LastFlights = new();

    public AchMediator(object? viewComponent) : base(NAME, viewComponent)
    {
        m_view = (viewComponent as GameObject)?.GetComponent<AchView>();
        if (m_view == null) GameFrameworkLog.Error("viewComponent is NULL");
    }

    public AchView? View => m_view;

    public override IList<string> ListNotificationInterests() => [Constant.ViewMessage.MSG_ACHREWARD, Constant.ViewMessage.SETTING_SET_LANGUAGE];

    public override void HandleNotification(INotification notification)
    {
        switch (notification.Name)
        {
            case Constant.ViewMessage.MSG_ACHREWARD when notification.Body is int id:
                SendAchRewardMessage(id);
                break;
            case Constant.ViewMessage.SETTING_SET_LANGUAGE:
                UpdateLanguage(m_view);
                break;
        }
    }

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        proxy = Facade.Instance?.RetrieveProxy(AchFormProxy.NAME) as AchFormProxy;
        proxy?.SrotAchIDs();
        if (m_view != null && !m_view.isInit && proxy != null)
        {
            m_view.group = proxy.Groups;
            m_view.InitComponent();
            foreach (var row in m_view.Items) row.proxy = proxy;
            m_view.isInit = true;
            if (m_view.btn_Back != null) ButtonBase.SetClickEvent(m_view.btn_Back, _ => OnCloseClick(), ButtonBase.TweenType.TweenScale);
        }
        UpdateLanguage(m_view);
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        ChannelManager.ChannelMain.RegisterSCMsgHandle1(Constant.CSMsg.SC_ACHIEVEMENT_REWARD, GetAchReward);
    }

    public override void OnOpenComplete()
    {
        base.OnOpenComplete();
        proxy?.SrotAchIDs();
        if (m_view?.wrapContent != null && proxy != null)
        {
            m_view.scrollView?.gameObject.SetActive(true);
            m_view.group = proxy.Groups;
            m_view.wrapContent.minIndex = 0;
            m_view.wrapContent.maxIndex = proxy.Groups.Count;
            m_view.wrapContent.ResetForceChildPositions(null);
            m_view.scrollView?.ResetPosition();
        }
        EnableClose(true);
    }

    public override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        if (isShutdown) return;
        // The list stays off until the next opening has finished and positioned it again.
        m_view?.scrollView?.gameObject.SetActive(false);
        ChannelManager.ChannelMain.UnregisterSCMsgHandle1(Constant.CSMsg.SC_ACHIEVEMENT_REWARD, GetAchReward);
    }

    public void SendAchRewardMessage(int achiID)
    {
        Game.platform.FirebaseStatistics.SetFirebaseNewAbTestData("UI_achievement_claim", "reward_id", achiID.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Road.Send(Constant.CSMsg.CS_ACHIEVEMENT_REWARD, AchievementRewardSerialize.SerializeCS(achiID));
    }

    /// <summary>Reply 232 (its snapshot already applied): the rows refill in place and granted rewards fly from their rows.</summary>
    public void GetAchReward(object? sender, SCMessage message)
    {
        if (message?.scObject is not SCAchievementReward reply || m_view == null || proxy == null) return;
        SetAchInfo();
        LastFlights.Clear();
        if (reply.Result != ReplyResult.Success || reply.AchiReward.Count == 0) return;
        var table = CatalogLookup.Mgr<AchievementDataMgr>();
        int count = ServerBounds.Cap(reply.AchiReward.Count, AchView.RowPool * 4, "SCAchievementReward.achi_reward");
        for (int i = 0; i < count; i++)
        {
            var reward = reply.AchiReward[i];
            if (table?.GetAchievementTableByID(reward.AchiId) is not { } row || reward.ItemRewards.Count == 0) continue;
            foreach (var item in m_view.Items)
            {
                if (!item.gameObject.activeInHierarchy || item.achTable?.GroupId != row.GroupId || item.icon_Item == null) continue;
                LastFlights.Add(new ResFlyRewardItemData(new RewardItemData(reward.ItemRewards[0]), item.icon_Item.transform.position, null, 0));
            }
        }
        if (LastFlights.Count > 0) SendNotification(Constant.CmdMessage.CMD_SHOW_RESNOTIFY, LastFlights.ToList());
    }

    private void SetAchInfo()
    {
        if (m_view?.wrapContent == null || proxy == null) return;
        m_view.group = proxy.Groups;
        m_view.wrapContent.minIndex = 0;
        m_view.wrapContent.maxIndex = proxy.Groups.Count;
        m_view.wrapContent.RefreshChildData();
    }

    private void OnCloseClick()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button_exit);
        if (!isEnableClose) return;
        Game.platform.FirebaseStatistics.SetFirebaseNewAbTestData("UI_close", null, null);
        if (m_view?.scrollView is { } scroll)
        {
            // The list stops where it is while the form animates out: no spring back, no coasting drag.
            scroll.DisableSpring();
            scroll.currentMomentum = System.Numerics.Vector3.Zero;
        }
        EnableClose(false);
        if (GameEntry.UI is { } ui) UIExtension.CloseUIForm(ui, UIFormId.AchForm, false);
    }

    public override void OnPressEscapeKey()
    {
        if (isEnableClose) OnCloseClick();
    }
}

/// <summary>The achievement screen's form; it only forwards its life cycle.</summary>
public sealed class AchForm : NGuiForm { }

/// <summary>The achievement screen's mediator by the name its view returns, for the form framework to create.</summary>
public static class AchievementScreens
{
    public static void Register() => MediatorRegistry.Register(AchMediator.NAME, v => new AchMediator(v));
}
