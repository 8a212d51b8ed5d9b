using System.Collections;
using Engine.Scene;
using Framework.Log;
using Framework.UI;
using Game.core;
using Game.level;
using Game.lobby;
using Game.player;
using Game.tables;
using Game.ui;
using Game.util;
using Mvc;

namespace Game.notify;

/// <summary>
/// The full-screen notice. A level-up record stays on screen entry after entry: the claim hands the entry's rewards to
/// the reward flight and moves on (on the last entry of the player's own level a moment later, so its rewards are
/// seen landing), and the notice closes itself when no entry is left. While it is open the top bar's coin and gem
/// counters hold their shown values; its close lets them follow the player's values again.
/// </summary>
public sealed class FullScreenNotifyMediator : BaseMediator
{
    public const string NAME = "Zezezad.FullScreenNotifyMediator";

    /// <summary>Seconds of real time between the claim of the last entry and its end.</summary>
    public const float LastEntryDelay = 0.5f;

    private readonly FullScreenNotifyView? m_view;

    /// <summary>Counts the ends of entries, so a delayed end that another end overtook does nothing.</summary>
    private int m_EndCount;

    /// <summary>
    /// The notice most recently opened: one for the whole run, kept across refocus and close and across the form
    /// being made again (a new form brings a new mediator).
    /// </summary>
    public FullNotifyData? fullNotifyData
    {
        get => GameEntry.RunState<LastNotice>().Data;
        set => GameEntry.RunState<LastNotice>().Data = value;
    }

    /// <summary>The run's last opened notice.</summary>
    public sealed class LastNotice
    {
        public FullNotifyData? Data;
    }

    /// <summary>Runs once when the form closes.</summary>
    public Action? closeAction;

    /// <summary>A delayed end of the last level-up entry is pending.</summary>
    public bool waitClose;

    public FullScreenNotifyMediator(GameObject? viewComponent) : base(NAME, viewComponent)
    {
        if (viewComponent == null) { GameFrameworkLog.Error("viewComponent is NULL"); return; }
        m_view = viewComponent.GetComponent<FullScreenNotifyView>();
    }

    private static PlayerDataProxy? Player => Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy;
    private static InteractDataProxy? Interact => Facade.Instance?.RetrieveProxy(InteractDataProxy.NAME) as InteractDataProxy;

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        if (m_view == null || m_view.isInit) return;
        m_view.InitComponent();
        m_view.CloseForm = () => ngui_Form?.Close(true, -1);
        RegisterBtnEvent();
        m_view.isInit = true;
    }

    private void RegisterBtnEvent()
    {
        if (m_view?.levelUpgradeReward is { } panel) panel.OnSkip = () => OnClickSkip(null);
    }

    public override IList<string> ListNotificationInterests() => new[] { Constant.ViewMessage.SETTING_SET_LANGUAGE, Constant.ViewMessage.SHOW_FULLSCREENINFO };

    public override void HandleNotification(INotification notification)
    {
        if (notification.Name == Constant.ViewMessage.SETTING_SET_LANGUAGE) UpdateLanguage(m_view);
        // A notice handed to the open form is shown as a refocus would show it, not dropped.
        if (notification.Name == Constant.ViewMessage.SHOW_FULLSCREENINFO && notification.Body is FullNotifyData data)
        {
            waitClose = false;
            closeAction = null;
            Show(data);
            UpdateLanguage(m_view);
        }
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        waitClose = false;
        if (UI is { } ui)
        {
            if (UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.OfferPopForm))
            {
                if (Interact is { } interact) interact.OfferPopCheckActivityScore = false;
                UIExtension.CloseUIForm(ui, UIFormId.OfferPopForm, false);
            }
            foreach (var id in new[] { UIFormId.FishContentForm, UIFormId.RodSingleForm })
                if (UIExtension.IsLoadingOrOpenedUIForm(ui, id)) UIExtension.CloseUIForm(ui, id, false);
        }
        if (userData is FullNotifyData data)
        {
            closeAction = null;
            fullNotifyData = data;
            Show(data);
        }
        UpdateLanguage(m_view);
    }

    public override void OnRefocus(object? userData)
    {
        base.OnRefocus(userData);
        waitClose = false;
        if (userData is FullNotifyData data)
        {
            closeAction = null;
            Show(data);
        }
        UpdateLanguage(m_view);
    }

    /// <summary>
    /// Shows a notice by its kind: the level-up panels, or the reward panel of its event name. A kind with no panel
    /// changes none: whatever showed stays, with its own buttons to leave by.
    /// </summary>
    private void Show(FullNotifyData data)
    {
        if (m_view == null) return;
        if (data.eventName == Constant.ViewMessage.LEVEL_UPGRADE_CHEST_REWARD)
        {
            foreach (var p in m_view.rewardsPanels) p.Hide();
            m_view.gUpgradePanel?.SetActive(true);
            m_view.ShowlevelUpgradeReward(data.eventData as LvUpgradeReward);
            return;
        }
        if (m_view.rewardsPanels.FirstOrDefault(p => p.CanShow(data.eventName)) is not { } rewards)
        {
            GameFrameworkLog.Warning("The full-screen notice has no panel for '{0}'.", data.eventName);
            return;
        }
        foreach (var p in m_view.rewardsPanels) p.Hide();
        m_view.gUpgradePanel?.SetActive(false);
        rewards.Show(data, () => ngui_Form?.Close(true, -1));
        SetRewardLayout(data.eventName, data.eventData, rewards);
        // The bingo screen frees itself once its reward shows, and turns to the newest page when a page reward closes.
        if (data.eventName == Constant.ViewMessage.MSG_BINGO_GETREWARDUI)
        {
            SendNotification(Constant.ViewMessage.MSG_BINGO_GETREWARD);
            if (data.eventData is Game.minigames.BingoRewardData { getRewardType: 3 }) closeAction = () => SendNotification(Constant.ViewMessage.MSG_BINGO_SHOWNEXTPAGE);
        }
    }

    /// <summary>
    /// Writes the notice kind's titles into the panel shown (a special-picture purchase into the reward list, which
    /// carries its titles); a kind without a heading leaves the titles as they are.
    /// </summary>
    public void SetRewardLayout(string eventName, object? record, IFullScreenRewardsPanel shown)
    {
        if (FullScreenHeadings.Of(eventName, record, HeadingText) is not { } heading) return;
        var target = eventName == Constant.ViewMessage.SPECIALIMAGE_REWARD
            ? m_view?.rewardsPanels.FirstOrDefault(p => p.IsRewardList) ?? shown : shown;
        var (main, second) = target.Titles;
        if (main != null && heading.Main != null) main.text = heading.Main;
        if (main != null && heading.Gold) SetTitleGradient(main, pink: false);
        if (second != null)
        {
            second.gameObject.SetActive(true);
            if (heading.Second != null) second.text = heading.Second;
        }
    }

    /// <summary>The title gradients, top over bottom: gold for rewards and ranks, pink for activity points.</summary>
    public static readonly Engine.Math.Color glodTop = new(255 / 255f, 209 / 255f, 21 / 255f, 1f), glodBottom = new(162 / 255f, 102 / 255f, 0f, 1f);
    public static readonly Engine.Math.Color pinkTop = new(218 / 255f, 167 / 255f, 174 / 255f, 1f), pinkBottom = new(227 / 255f, 48 / 255f, 226 / 255f, 1f);

    /// <summary>
    /// Paints a main title with the gold or the pink gradient: the label is white, so its letters shade from the top
    /// colour to the bottom one as they are.
    /// </summary>
    public static void SetTitleGradient(Widgets.UILabel title, bool pink)
    {
        title.color = Engine.Math.Color.white;
        title.applyGradient = true;
        title.gradientTop = pink ? pinkTop : glodTop;
        title.gradientBottom = pink ? pinkBottom : glodBottom;
    }

    private static string HeadingText(string id) => Tools_QZ.TextUtil.GetResTextByID(id);

    /// <summary>The level-up claim: the entry's rewards fly to their counters, then the entry ends.</summary>
    public void OnClickSkip(Transform? button)
    {
        GameEntry.Sound?.PlayUISound((int)AudioClipType.Button);
        var panel = m_view?.levelUpgradeReward;
        if (panel != null && panel.flyRewardList.Count > 0)
        {
            foreach (var fly in panel.flyRewardList) fly.UpdatePos();
            SendNotification(Constant.CmdMessage.CMD_SHOW_RESNOTIFY, panel.flyRewardList.ToList());
            // The rewards are handed over once: a second claim during the delayed end flies nothing more.
            panel.flyRewardList.Clear();
        }
        int last = (Facade.Instance?.RetrieveProxy(ILvUpgradeRewardStore.ProxyName) as ILvUpgradeRewardStore)?.GetLvUpgradeReward()?.GetMaxLv() ?? -1;
        if (last == Player?.Lv && !waitClose && m_view != null)
        {
            waitClose = true;
            m_view.StartCoroutine(DelayedEnd(m_EndCount));
            return;
        }
        EndEntry();
    }

    private IEnumerator DelayedEnd(int endCount)
    {
        yield return new WaitForSecondsRealtime(LastEntryDelay);
        if (endCount == m_EndCount && ngui_Form is { Visible: true }) EndEntry();
    }

    private void EndEntry()
    {
        m_EndCount++;
        m_view?.AnimEnd();
        SendNotification(Constant.ViewMessage.SHOW_BUFF_ANIM);
        if (GameEntry.RunState<UIRunState>().IsShowingGuide() && Player is { } p && Interact is { } interact
            && p.GetChestLvData().chestLvDataLists.Count == 0 && p.Lv == p.LvReward && interact.CanShowLvFlyAnim)
        {
            SendNotification(Constant.CmdMessage.CMD_SHOW_LVICONFLYNIM);
            interact.CanShowLvFlyAnim = false;
        }
    }

    /// <summary>The reward panels' list clips draw just above the form's own layer wherever the form lands.</summary>
    public override void OnDepthChanged(int uiGroupDepth, int depthInUIGroup)
    {
        base.OnDepthChanged(uiGroupDepth, depthInUIGroup);
        if (ngui_Form == null || m_view == null) return;
        foreach (var p in m_view.rewardsPanels)
            if (p.ListClip is { } clip) clip.depth = ngui_Form.Depth + 1;
    }

    public override void OnPressEscapeKey() { }

    public override void OnClose(bool isShutdown, object? userData)
    {
        waitClose = false;
        m_EndCount++;
        var action = closeAction;
        closeAction = null;
        action?.Invoke();
        base.OnClose(isShutdown, userData);
        if (Interact is { } interact) interact.IsAllowSetCurrencyNum = true;
        // The counters held their shown values while the notice was up. Flying rewards land on them and roll them
        // up; a notice that closes with nothing in flight (closed from code, or nothing to fly) would leave them
        // stale until the next snapshot, so the bar takes the amounts now.
        if (!isShutdown && GameEntry.UI is { } ui && !UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.ResNotifyForm))
            SendNotification(Constant.ViewMessage.SET_CURRENCY_CURRINFO);
    }
}
