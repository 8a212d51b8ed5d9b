using Game.tables;
using Widgets;
using Engine.Scene;
using Framework.Log;
using Framework.UI;
using Game.core;
using Game.net;
using Game.player;
using Game.protocol;
using Game.ui;
using Game.util;
using Mvc;

namespace Game.account.screens;

/// <summary>
/// The name change: the typed name is checked on the device, sent as request 38, and on the server's yes the
/// store takes it, every screen showing the name is told and the pop-up closes.
/// </summary>
public sealed class ChangeNameMediator : BaseMediator
{
    public const string NAME = ChangeNameView.MediatorName;

    private readonly ChangeNameView? m_view;

    /// <summary>The tip of a name change that got no answer in time.</summary>
    public const string NoReplyTip = "settings_changename_noreply";

    /// <summary>Where request 38 goes out.</summary>
    public IRequestRoad Road { get; set; } = ChannelRequests.Live;

    private string m_Pending = string.Empty;
    private RequestCall? m_Call;

    public ChangeNameMediator(object? viewComponent) : base(NAME, viewComponent)
    {
        m_view = (viewComponent as GameObject)?.GetComponent<ChangeNameView>();
        if (m_view == null) GameFrameworkLog.Error("viewComponent is NULL");
    }

    /// <summary>
    /// Request 38 waits for reply 238 on the request's time-out, one at a time: a wait that ends with no reply
    /// (time-out or lost connection) shows the failed panel, the reply itself is taken by its handler.
    /// </summary>
    private void SendChangeName(string id, string name)
    {
        Road.Cancel(m_Call);
        var call = m_Call = new RequestCall(Constant.CSMsg.CS_CHANGE_NAME, "the name change")
        {
            EndOnConnectionLoss = true,
            Done = outcome => { if (outcome.End is RequestEnd.TimedOut or RequestEnd.Lost) OnNoReply(); },
        };
        if (!Road.Request(call, ChangeNameRules.SerializeCS(id, name))) OnNoReply();
    }

    public ChangeNameView? View => m_view;

    private static PlayerDataProxy? Player => Facade.Instance?.RetrieveProxy(nameof(PlayerDataProxy)) as PlayerDataProxy;

    public override IList<string> ListNotificationInterests() =>
    [
        Constant.ViewMessage.CHANGENAME_FAILED_SHOW, Constant.ViewMessage.CHANGENAME_SUCCESS_SHOW, Constant.ViewMessage.CHANGENAME_CONFIRM_SHOW,
        Constant.ViewMessage.CHANGENAME_WAITING_SHOW,
    ];

    public override void HandleNotification(INotification notification)
    {
        switch (notification.Name)
        {
            case Constant.ViewMessage.CHANGENAME_WAITING_SHOW when notification.Body is ChangeNewName waiting:
                m_Pending = waiting.newName;
                m_view?.ShowStep(ChangeNameView.Step.Waiting);
                SendChangeName(Player?.Id ?? string.Empty, waiting.newName);
                break;
            case Constant.ViewMessage.CHANGENAME_FAILED_SHOW when notification.Body is ChangeNewName failed:
                ShowFailed(failed);
                break;
            case Constant.ViewMessage.CHANGENAME_SUCCESS_SHOW when notification.Body is ChangeNewName done:
                if (m_view?.L_NewName is { } shown) shown.text = done.newName;
                m_view?.ShowStep(ChangeNameView.Step.Success);
                break;
            case Constant.ViewMessage.CHANGENAME_CONFIRM_SHOW:
                m_view?.ShowStep(ChangeNameView.Step.Confirm);
                break;
        }
    }

    /// <summary>A refusal: the failed panel names the refused part and why; the confirm panel keeps the tip for the retry.</summary>
    private void ShowFailed(ChangeNewName failed)
    {
        m_Pending = string.Empty;
        string text = Tools_QZ.TextUtil.GetResTextByID(failed.tipsId.Length > 0 ? failed.tipsId : ChangeNameRules.DefaultTip, false);
        if (m_view?.L_Describe is { } tip)
        {
            tip.gameObject.SetActive(true);
            tip.text = text;
        }
        if (m_view?.L_FailedTip is { } reason) reason.text = text;
        if (m_view?.L_FailedName is { } name)
        {
            // The player's own text: a tag in it is shown as written, never applied.
            name.text = Widgets.UILabel.EscapeMarkup(failed.newName);
            name.transform.parent?.gameObject.SetActive(failed.newName.Length > 0);
        }
        m_view?.ShowStep(ChangeNameView.Step.Failed);
    }

    /// <summary>The request's wait ended with no reply: the name may not have been taken, so the player may try again.</summary>
    public void OnNoReply()
    {
        if (m_view?.Shown != ChangeNameView.Step.Waiting) return;
        ShowFailed(new ChangeNewName(m_Pending, NoReplyTip));
    }

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        var v = m_view;
        if (v == null || v.isInit) return;
        v.InitComponent();
        if (v.B_Close != null) ButtonBase.SetClickEvent(v.B_Close, _ => { GameEntry.Sound?.PlayUISound(AudioClipType.Button_exit); Close(); }, ButtonBase.TweenType.TweenScale);
        if (v.B_Send != null) ButtonBase.SetClickEvent(v.B_Send, _ => OnSend(), ButtonBase.TweenType.TweenScale);
        if (v.B_Later != null) ButtonBase.SetClickEvent(v.B_Later, _ => { GameEntry.Sound?.PlayUISound(AudioClipType.Button); Close(); }, ButtonBase.TweenType.TweenScale);
        if (v.B_FailedClose != null) ButtonBase.SetClickEvent(v.B_FailedClose, _ => { GameEntry.Sound?.PlayUISound(AudioClipType.Button_exit); Close(); }, ButtonBase.TweenType.TweenScale);
        if (v.B_TryAgain != null)
            ButtonBase.SetClickEvent(v.B_TryAgain, _ => { GameEntry.Sound?.PlayUISound(AudioClipType.Button); SendNotification(Constant.ViewMessage.CHANGENAME_CONFIRM_SHOW); }, ButtonBase.TweenType.TweenScale);
        if (v.B_OK != null) ButtonBase.SetClickEvent(v.B_OK, _ => { GameEntry.Sound?.PlayUISound(AudioClipType.Button); Close(); }, ButtonBase.TweenType.TweenScale);
        v.S_InputBox?.onChange.Add(() => v.L_Describe?.gameObject.SetActive(false));
        // Enter in the box is the Send button.
        v.S_InputBox?.onSubmit.Add(() => { if (v.B_Send is { activeInHierarchy: true }) OnSend(); });
        v.S_InputBox?.onRefused.Add(why =>
        {
            if (why != UIInputEx.Refusal.Character || v.L_Describe is not { } tip) return;
            tip.text = Tools_QZ.TextUtil.GetResTextByID(UIInputEx.LatinOnlyTip, false);
            tip.gameObject.SetActive(true);
        });
        v.isInit = true;
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        EnableClose(true);
        ChannelManager.ChannelMain.RegisterSCMsgHandle1(Constant.CSMsg.SC_CHANGE_NAME, OnChangeName);
        var v = m_view;
        if (v == null) return;
        m_Pending = string.Empty;
        v.ShowStep(ChangeNameView.Step.Confirm);
        v.L_Describe?.gameObject.SetActive(false);
        if (v.S_InputBox != null) v.S_InputBox.value = userData is ChangeNameVale old ? old.OldName : Player?.Name ?? string.Empty;
        v.buttonEnable = true;
    }

    public override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        ChannelManager.ChannelMain.UnregisterSCMsgHandle1(Constant.CSMsg.SC_CHANGE_NAME, OnChangeName);
        // The pop-up that waited is gone: a late reply is still taken by the handler, but nothing waits for it.
        if (m_Pending.Length > 0) ChannelRequests.Current.Cancel(Constant.CSMsg.CS_CHANGE_NAME);
        m_Pending = string.Empty;
        // Opened from the lobby or the profile (the lobby's own offer after the second duel too), the pop-up may have
        // held back a level-up reward the lobby now shows; the settings screen checks it when it closes itself.
        if (!isShutdown && !SettingsShown()) CheckLevelReward();
    }

    /// <summary>
    /// Whether the settings screen is open under the pop-up (paused while the pop-up covers it); the UI's forms
    /// unless a test gives it.
    /// </summary>
    public Func<bool> SettingsShown { get; set; } = () => GameEntry.UI is { } ui && UIExtension.HasUIForm(ui, UIFormId.SettingMainForm);

    /// <summary>Asks the lobby for a pending level-up reward (the event's listeners unless a test records it).</summary>
    public Action CheckLevelReward { get; set; } = () =>
        GameEntry.Event?.Fire(null, Game.level.CheckLvUpgradeRewardEventArgs.Create(Player?.LvReward ?? 0));

    /// <summary>The send button: the checked name goes out, a refused one shows its tip.</summary>
    public void OnSend()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        if (ChangeNameRules.Check(m_view?.S_InputBox?.value) is not { } step) return;
        SendNotification(step.Notification, step.Body);
    }

    /// <summary>
    /// Reply 238: 0 with a name takes the name everywhere and shows the success panel; any other answer is a refusal
    /// with the default tip (the waiting panel must not stay up for an answer it does not know).
    /// </summary>
    public void OnChangeName(object? sender, SCMessage message)
    {
        if (message.scObject is not SCChangeName reply) return;
        if (reply.Result != 0 || string.IsNullOrEmpty(reply.NewName))
        {
            SendNotification(Constant.ViewMessage.CHANGENAME_FAILED_SHOW, new ChangeNewName(reply.NewName is { Length: > 0 } refused ? refused : m_Pending, string.Empty));
            return;
        }
        m_Pending = string.Empty;
        if (Player is { } p) p.Name = reply.NewName;
        SendNotification(Constant.ViewMessage.SETTING_UPDATE_PLAYERNAME, reply.NewName);
        SendNotification(Constant.ViewMessage.CHANGENAME_SUCCESS_SHOW, new ChangeNewName(reply.NewName, string.Empty));
    }

    private static void Close()
    {
        if (GameEntry.UI is { } ui) UIExtension.CloseUIForm(ui, UIFormId.ChangeNameForm, true);
    }

    public override void OnPressEscapeKey()
    {
        if (isEnableClose) Close();
    }
}

/// <summary>The name change form; it only forwards its life cycle.</summary>
public sealed class ChangeNameForm : NGuiForm { }
