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

    /// <summary>Where request 38 goes; tests record it.</summary>
    public Action<string, string> SendChangeName = (id, name) => ChannelRequests.Send(Constant.CSMsg.CS_CHANGE_NAME, ChangeNameRules.SerializeCS(id, name));

    public ChangeNameMediator(object? viewComponent) : base(NAME, viewComponent)
    {
        m_view = (viewComponent as GameObject)?.GetComponent<ChangeNameView>();
        if (m_view == null) GameFrameworkLog.Error("viewComponent is NULL");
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
                SendChangeName(Player?.Id ?? string.Empty, waiting.newName);
                break;
            case Constant.ViewMessage.CHANGENAME_FAILED_SHOW when notification.Body is ChangeNewName failed:
                ShowTip(failed.tipsId.Length > 0 ? failed.tipsId : ChangeNameRules.DefaultTip);
                break;
            case Constant.ViewMessage.CHANGENAME_SUCCESS_SHOW:
                Close();
                break;
        }
    }

    private void ShowTip(string id)
    {
        if (m_view?.L_Describe is not { } tip) return;
        tip.gameObject.SetActive(true);
        tip.text = Tools_QZ.TextUtil.GetResTextByID(id, false);
    }

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        var v = m_view;
        if (v == null || v.isInit) return;
        v.InitComponent();
        if (v.B_Close != null) ButtonBase.SetClickEvent(v.B_Close, _ => { GameEntry.Sound?.PlayUISound(AudioClipType.Button_exit); Close(); }, ButtonBase.TweenType.TweenScale);
        if (v.B_Send != null) ButtonBase.SetClickEvent(v.B_Send, _ => OnSend(), ButtonBase.TweenType.TweenScale);
        v.S_InputBox?.onChange.Add(() => v.L_Describe?.gameObject.SetActive(false));
        v.isInit = true;
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        EnableClose(true);
        ChannelManager.ChannelMain.RegisterSCMsgHandle1(Constant.CSMsg.SC_CHANGE_NAME, OnChangeName);
        var v = m_view;
        if (v == null) return;
        v.L_Describe?.gameObject.SetActive(false);
        if (v.S_InputBox != null) v.S_InputBox.value = userData is ChangeNameVale old ? old.OldName : Player?.Name ?? string.Empty;
        v.buttonEnable = true;
    }

    public override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        ChannelManager.ChannelMain.UnregisterSCMsgHandle1(Constant.CSMsg.SC_CHANGE_NAME, OnChangeName);
    }

    /// <summary>The send button: the checked name goes out, a refused one shows its tip.</summary>
    public void OnSend()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        if (ChangeNameRules.Check(m_view?.S_InputBox?.value) is not { } step) return;
        SendNotification(step.Notification, step.Body);
    }

    /// <summary>Reply 238: 0 takes the name everywhere and closes; 1 shows the default tip; any other result is not for the player.</summary>
    public void OnChangeName(object? sender, SCMessage message)
    {
        if (message.scObject is not SCChangeName reply) return;
        if (reply.Result == 1)
        {
            SendNotification(Constant.ViewMessage.CHANGENAME_FAILED_SHOW, new ChangeNewName(reply.NewName ?? string.Empty, string.Empty));
            return;
        }
        if (reply.Result != 0 || string.IsNullOrEmpty(reply.NewName)) return;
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
