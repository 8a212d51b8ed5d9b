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
/// store takes it, every screen showing the name is told and the pop-up closes. While the server decides the
/// waiting panel shows; it closes the pop-up itself when no answer comes in time.
/// </summary>
public sealed class ChangeNameMediator : BaseMediator
{
    public const string NAME = ChangeNameView.MediatorName;

    private readonly ChangeNameView? m_view;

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
    /// Request 38, one at a time; its reply is taken by its handler. A wait that ends with no reply changes nothing
    /// here: the waiting panel closes the pop-up once its own time is up.
    /// </summary>
    private void SendChangeName(string id, string name)
    {
        Road.Cancel(m_Call);
        m_Call = new RequestCall(Constant.CSMsg.CS_CHANGE_NAME, "the name change") { EndOnConnectionLoss = true };
        Road.Request(m_Call, ChangeNameRules.SerializeCS(id, name));
    }

    public ChangeNameView? View => m_view;

    private static PlayerDataProxy? Player => Facade.Instance?.RetrieveProxy(nameof(PlayerDataProxy)) as PlayerDataProxy;

    public override IList<string> ListNotificationInterests() =>
    [
        Constant.ViewMessage.CHANGENAME_FAILED_SHOW, Constant.ViewMessage.CHANGENAME_SUCCESS_SHOW, Constant.ViewMessage.CHANGENAME_CONFIRM_SHOW,
        Constant.ViewMessage.CHANGENAME_WAITING_SHOW,
    ];

    /// <summary>
    /// The answers to the name change notifications. The pop-up stays on its confirm step throughout: a name that
    /// passed goes to the server (the pop-up stays usable while the answer is out, a second send is a second
    /// request), a refusal shows its reason on the tip line, and the server's yes closes the pop-up. The waiting,
    /// failed and success panels of the group are shown only through their own Show.
    /// </summary>
    public override void HandleNotification(INotification notification)
    {
        switch (notification.Name)
        {
            case Constant.ViewMessage.CHANGENAME_WAITING_SHOW when notification.Body is ChangeNewName waiting:
                m_Pending = waiting.newName;
                SendChangeName(Player?.Id ?? string.Empty, waiting.newName);
                break;
            case Constant.ViewMessage.CHANGENAME_FAILED_SHOW when notification.Body is ChangeNewName failed:
                ShowErrorTips(failed.tipsId);
                break;
            case Constant.ViewMessage.CHANGENAME_SUCCESS_SHOW:
                Close(ignoreTween: true);
                break;
        }
    }

    /// <summary>A refusal: the tip line reads its reason, the default tip without one.</summary>
    private void ShowErrorTips(string tipsId)
    {
        m_Pending = string.Empty;
        if (m_view?.L_Describe is not { } tip) return;
        tip.gameObject.SetActive(true);
        tip.text = Tools_QZ.TextUtil.GetResTextByID(tipsId.Length > 0 ? tipsId : ChangeNameRules.DefaultTip, false);
    }

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        var v = m_view;
        if (v == null || v.isInit) return;
        v.InitComponent();
        // The pop-up's send button is its own confirm step, which keeps the pop-up up (the confirm panel's own send,
        // which hides the panel, is not the pop-up's).
        if (v.B_Send != null) ButtonBase.SetClickEvent(v.B_Send, _ => OnSend(), ButtonBase.TweenType.TweenScale);
        // Selecting the box hides the tip line.
        v.S_InputBox?.onSelectChanged.Add(selected => { if (selected) v.L_Describe?.gameObject.SetActive(false); });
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
        v.changeNameVale = userData as ChangeNameVale;
        v.uiChangeName?.Show(userData);
        v.L_Describe?.gameObject.SetActive(false);
        if (v.S_InputBox != null) v.S_InputBox.value = v.changeNameVale is { } old ? old.OldName : Player?.Name ?? string.Empty;
        v.buttonEnable = true;
    }

    public override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        ChannelManager.ChannelMain.UnregisterSCMsgHandle1(Constant.CSMsg.SC_CHANGE_NAME, OnChangeName);
        // The pop-up that waited is gone: a late reply is still taken by the handler, but nothing waits for it.
        if (m_Pending.Length > 0) Road.Cancel(m_Call);
        m_Pending = string.Empty;
        m_view?.uiChangeName?.uiChangeNameWaiting?.Hide();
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

    /// <summary>
    /// The send button: the typed name without its outer blanks, checked on the device, ends in the waiting
    /// notification (sent to the server) or the failed one (its reason on the tip line); a blank name sends nothing.
    /// </summary>
    public void OnSend()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        if (ChangeNameRules.Check(m_view?.S_InputBox?.value) is not { } step) return;
        SendNotification(step.Notification, step.Body);
    }

    /// <summary>
    /// Reply 238: 0 with a name takes the name everywhere and closes the pop-up; 1 is a refusal with the default
    /// tip. A yes without a name would store an empty name: it is read as a refusal. Any other result changes nothing.
    /// </summary>
    public void OnChangeName(object? sender, SCMessage message)
    {
        if (message.scObject is not SCChangeName reply) return;
        if (reply.Result == 1 || (reply.Result == 0 && string.IsNullOrEmpty(reply.NewName)))
        {
            SendNotification(Constant.ViewMessage.CHANGENAME_FAILED_SHOW, new ChangeNewName(reply.NewName is { Length: > 0 } refused ? refused : m_Pending, string.Empty));
            return;
        }
        if (reply.Result != 0) return;
        m_Pending = string.Empty;
        if (Player is { } p) p.Name = reply.NewName;
        SendNotification(Constant.ViewMessage.SETTING_UPDATE_PLAYERNAME, reply.NewName);
        SendNotification(Constant.ViewMessage.CHANGENAME_SUCCESS_SHOW, new ChangeNewName(reply.NewName, string.Empty));
    }

    private static void Close(bool ignoreTween)
    {
        if (GameEntry.UI is { } ui) UIExtension.CloseUIForm(ui, UIFormId.ChangeNameForm, ignoreTween);
    }

    /// <summary>The escape key closes the pop-up with its closing animation, while closing is allowed.</summary>
    public override void OnPressEscapeKey()
    {
        if (isEnableClose) Close(ignoreTween: false);
    }
}

/// <summary>The name change form; it only forwards its life cycle.</summary>
public sealed class ChangeNameForm : NGuiForm { }
