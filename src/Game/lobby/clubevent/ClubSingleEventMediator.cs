using System.Numerics;
using Framework.Log;
using Framework.UI;
using Game.club;
using Game.core;
using Game.tables;
using Game.ui;
using Game.util;
using Mvc;

namespace Game.lobby.clubevent;

/// <summary>
/// The single-quest rank form: the chosen quest's row flies from where it was tapped to the top, then the quest's
/// member ranking is selected; a fresh cached one shows at once, another is asked for and shows on its reply.
/// The rows stay until the form closes.
/// </summary>
public sealed class ClubSingleEventMediator : BaseMediator
{
    public const string NAME = ClubSingleEventRankView.MediatorName;
    /// <summary>How fast the quest row flies to the top, in units per second.</summary>
    public const float FlySpeed = 1500f;

    private readonly ClubSingleEventRankView? m_view;
    private ClubProxy? proxy;
    private ClubSingleEventRankUserData? m_Data;
    private Vector3 m_From;
    private float m_FlyTime, m_FlyDuration = -1f;

    public Func<ClubProxy?> Club = () => Facade.Instance?.RetrieveProxy(ClubProxy.NAME) as ClubProxy;

    /// <summary>The quest row is on its way to the top; the ranking is selected once it arrives.</summary>
    public bool Flying => m_FlyDuration >= 0;
    public float FlyDuration { get; private set; }
    public int ShownRows { get; private set; }

    public ClubSingleEventMediator(object? viewComponent) : base(NAME, viewComponent)
    {
        m_view = (viewComponent as Engine.Scene.GameObject)?.GetComponent<ClubSingleEventRankView>();
        if (m_view == null) GameFrameworkLog.Error("viewComponent is NULL");
    }

    public ClubSingleEventRankView? View => m_view;

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        proxy = Club();
        if (m_view == null || m_view.isInit) return;
        m_view.InitComponent();
        m_view.isInit = true;
        UpdateLanguage(m_view);
        if (m_view.list is { } list) list.Fill = SetSingleRankInfo;
        if (m_view.btn_Close != null) ButtonBase.SetClickEvent(m_view.btn_Close, _ => OnPressEscapeKey(), ButtonBase.TweenType.TweenScale);
    }

    public override IList<string> ListNotificationInterests() => new[] { Constant.ViewMessage.MSG_UPDATE_SINGLECLUBRANKINFO, Constant.ViewMessage.SETTING_SET_LANGUAGE };

    public override void HandleNotification(INotification notification)
    {
        switch (notification.Name)
        {
            case Constant.ViewMessage.MSG_UPDATE_SINGLECLUBRANKINFO:
                var q = (proxy ??= Club())?.CurrSingleEventRankData;
                if (q == null || q.CurrDataState != NetDataState.SUCCESS || Flying) m_view?.Loading(true);
                else UpdateRankInfo();
                break;
            case Constant.ViewMessage.SETTING_SET_LANGUAGE:
                UpdateLanguage(m_view);
                break;
        }
    }

    public override void OnOpen(object? userData)
    {
        EnableClose(true);
        base.OnOpen(userData);
        if (userData is not ClubSingleEventRankUserData data || m_view?.questItem is not { } quest || m_view.box == null)
        {
            OnPressEscapeKey();
            return;
        }
        m_Data = data;
        ShownRows = 0;
        m_view.Loading(true);
        m_view.list?.Show(0);
        quest.SetShow(data.isFinish, data.clubEventTypeShowItem, data.stateItem, 0);
        // The row starts where it was tapped and flies to its place at the top.
        var local = m_view.box.InverseTransformPoint(new Vector3(data.x, data.y, 0));
        m_From = new Vector3(0, local.Y, 0);
        quest.transform.localPosition = m_From;
        float distance = Math.Abs(ClubSingleEventRankView.QuestRest.Y - m_From.Y);
        FlyDuration = distance / FlySpeed;
        m_FlyTime = 0;
        m_FlyDuration = FlyDuration;
        if (FlyDuration <= 0) Arrive();
    }

    private readonly QueryRetryPause m_Retry = new();
    private float m_Real;

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        m_Real += realElapseSeconds;
        if (!Flying && (proxy ??= Club())?.CurrSingleEventRankData is { } asked)
        {
            // A ranking whose request ran out of its wait is asked again, paced; meanwhile the form says so.
            var state = asked.CurrDataState;
            if (state == NetDataState.SUCCESS) m_Retry.Reset();
            else if (state == NetDataState.FAILED && m_Retry.TryRetry(m_Real)) asked.NetStateCheck();
            m_view?.ShowWaitFor(asked);
        }
        if (!Flying || m_view?.questItem is not { } quest) return;
        m_FlyTime += realElapseSeconds;
        float f = Math.Clamp(m_FlyTime / m_FlyDuration, 0f, 1f);
        quest.transform.localPosition = Vector3.Lerp(m_From, ClubSingleEventRankView.QuestRest, f);
        if (f >= 1f) Arrive();
    }

    private void Arrive()
    {
        m_FlyDuration = -1f;
        if (m_view?.questItem is { } quest) quest.transform.localPosition = ClubSingleEventRankView.QuestRest;
        if (m_Data is not { } d || (proxy ??= Club()) is not { } club) return;
        club.SetSingleEventRankShowData(d.activityID, d.clubID, d.roomID, d.taskID);
    }

    public void UpdateRankInfo()
    {
        var q = (proxy ??= Club())?.CurrSingleEventRankData;
        if (q == null || m_view?.list is not { } list) return;
        m_view.Loading(false);
        ShownRows = q.rankListInfo.Count;
        list.Show(q.rankListInfo.Count);
        m_view.ShowAnim();
    }

    private void SetSingleRankInfo(ClubSingleRankInfo row, int index)
    {
        var q = (proxy ??= Club())?.CurrSingleEventRankData;
        if (q == null || index < 0 || index >= q.rankListInfo.Count) return;
        row.SetInfo(q.rankListInfo[index]);
    }

    /// <summary>The list sits just over the form and the quest row over the list, wherever the form lands among the others.</summary>
    public override void OnDepthChanged(int uiGroupDepth, int depthInUIGroup)
    {
        if (m_view == null || ngui_Form?.Panel is not { } form) return;
        if (m_view.list?.Panel is { } list) list.depth = form.depth + 1;
        if (m_view.itemPanel is { } item) item.depth = form.depth + 2;
    }

    public override void OnPressEscapeKey()
    {
        if (!isEnableClose) return;
        EnableClose(false);
        m_FlyDuration = -1f;
        if (GameEntry.UI is { } ui) UIExtension.CloseUIForm(ui, UIFormId.ClubSingleEventRankForm, true);
    }
}
