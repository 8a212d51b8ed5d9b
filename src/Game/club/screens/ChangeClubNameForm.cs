using System.Numerics;
using Engine.Scene;
using Framework.Log;
using Framework.UI;
using Game.core;
using Game.tables;
using Game.ui;
using Game.util;
using Mvc;
using Widgets;
using Game.club.art;

namespace Game.club.screens;

/// <summary>The club rename pop-up's form; it only forwards its life cycle.</summary>
public sealed class ChangeClubNameForm : NGuiForm { }

/// <summary>The name sent for, or the tip of a refused one (empty for the general name tip).</summary>
public sealed class ChangeNewName
{
    public string newName = string.Empty;
    public string tipsId = string.Empty;
}

/// <summary>What a rename pop-up opens with: the name to put into the field.</summary>
public sealed class ChangeNameVale
{
    public string OldName = string.Empty;
    public bool Show;
}

/// <summary>The rename pop-up: the field with the own club's name, the tip under it, close and confirm.</summary>
public sealed class ChangeClubNameView : BaseView
{
    public const string MediatorName = "Zezezad.ChangeClubNameMediator";
    public const string FAILED_SHOW = "view_CHANGENAME_FAILED_SHOW", SUCCESS_SHOW = "view_CHANGENAME_SUCCESS_SHOW",
        CONFIRM_SHOW = "view_CHANGENAME_CONFIRM_SHOW", WAITING_SHOW = "view_CHANGENAME_WAITING_SHOW";

    public Transform? btnClose, btnConfirm;
    /// <summary>The opening pop of the window "PopWinAni".</summary>
    public UIAnimationCtrl? uiAnimationCtrl;
    public UIInputEx? lInputNewName;
    public UILabel? lChangeNewNameTips;
    public ChangeNameVale? changeNameVale;
    /// <summary>True from the start and set again whenever the pop-up shows; nothing holds a confirm back by it (a second confirm asks again).</summary>
    public bool buttonEnable = true;
    public ClubProxy? clubProxy;

    public override string GetMediatorName() => MediatorName;

    public override void InitComponent()
    {
        if (isInit) return;
        var t = new GameObject(gameObject.world, "UI_ChangeName_Confirm", transform).transform;
        UIWidgetBuilder.Shade(t, "Icon_Black", 0.6f);
        var (box, _, close) = ClubScreenArt.Window(t, ClubScreenArt.T("club_rename"), 1000, 560, 2);
        box.gameObject.name = "PopWinAni";
        uiAnimationCtrl = UIWidgetBuilder.OpenPop(box.gameObject);
        close.gameObject.name = "B_Close";
        btnClose = close;
        var b = box.transform;
        ClubScreenArt.Text(b, "LabT_Des", UITypeScale.Body.Name, 30, 860, 50, 4, new Vector2(0, 120)).text = ClubScreenArt.T("club_rename_des");
        var inputBox = new GameObject(gameObject.world, "E_InprtBox", b).transform;
        lInputNewName = ClubScreenArt.Input(inputBox, "S_InputBox", 760, 90, 4, new Vector2(0, 20), ClubRules.NameMaxLength, ClubScreenArt.T("club_create_typename"));
        lChangeNewNameTips = ClubScreenArt.Text(b, "L_Describe", UITypeScale.Caption.Name, 28, 860, 44, 5, new Vector2(0, -60));
        lChangeNewNameTips.color = UIPalette.Danger;
        lChangeNewNameTips.effectStyle = UILabel.Effect.None;
        btnConfirm = ClubScreenArt.Button(b, "B_Send", "UI_common_btn_green", ClubScreenArt.T("club_ok"), 320, 96, 6, new Vector2(0, -170));
        // Selecting the input, or leaving it, puts the error tip away.
        lInputNewName.onSelectChanged.Add(_ => onChange());
        ButtonBase.SetClickEvent(btnClose.gameObject, _ => ButtonOnClicked(btnClose));
        ButtonBase.SetClickEvent(btnConfirm.gameObject, _ => ButtonOnClicked(btnConfirm));
        lInputNewName.onSubmit.Add(() => ButtonOnClicked(btnConfirm));
        lInputNewName.onRefused.Add(why => { if (why == UIInputEx.Refusal.Character) showErrorTips(true, UIInputEx.LatinOnlyTip); });
        base.InitComponent();
        isInit = true;
    }

    public void Show(object? userData)
    {
        gameObject.SetActive(true);
        uiAnimationCtrl?.gameObject.SetActive(true);
        showErrorTips(false, "");
        if (userData is ChangeNameVale vale) changeNameVale = vale;
        if (lInputNewName != null) lInputNewName.value = userData is ChangeNameVale given ? given.OldName : clubProxy?.getMyClubInfoModel()?.ClubName ?? string.Empty;
        EnableButtons();
        uiAnimationCtrl?.PlayAniForward(UIAnimationType.All, null, 0);
    }

    /// <summary>Closes the pop-up at once, without its closing tween.</summary>
    public void Hide()
    {
        if ((gameObject.GetComponentInParent<UIComponent>() ?? GameEntry.UI) is { } ui) UIExtension.CloseUIForm(ui, UIFormId.ChangeClubNameForm, true);
    }

    public void onChange() => showErrorTips(false, "");

    public void showErrorTips(bool show, string tipsId)
    {
        if (lChangeNewNameTips == null) return;
        lChangeNewNameTips.gameObject.SetActive(show);
        if (show) lChangeNewNameTips.text = ClubScreenArt.T(tipsId.Length == 0 ? "settings_changenametips" : tipsId);
    }

    public bool TipShown => lChangeNewNameTips != null && lChangeNewNameTips.gameObject.activeSelf;

    public void EnableButtons()
    {
        buttonEnable = true;
        if (btnClose != null) ButtonBase.SetButtonEnable(btnClose, true);
        if (btnConfirm != null) ButtonBase.SetButtonEnable(btnConfirm, true);
    }

    public string GetInputNewName() => (lInputNewName?.value ?? string.Empty).Trim();

    /// <summary>
    /// Both buttons' handler. Close puts the pop-up away; confirm checks the name and asks for it, or shows why not.
    /// True when a rename was asked; every confirm that passes asks again.
    /// </summary>
    public bool ButtonOnClicked(Transform? button)
    {
        if (button == null) return false;
        if (button == btnClose)
        {
            GameEntry.Sound?.PlayUISound(AudioClipType.Button_exit);
            Hide();
            return false;
        }
        if (button != btnConfirm) return false;
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        var tip = ClubMemberRules.RenameTip(lInputNewName?.value ?? string.Empty, out string name);
        if (name.Length == 0) return false;
        if (tip != null)
        {
            SendNotification(FAILED_SHOW, new ChangeNewName { tipsId = tip });
            return false;
        }
        SendNotification(WAITING_SHOW, new ChangeNewName { newName = name });
        return true;
    }
}

/// <summary>The rename pop-up's behaviour: its notifications and the one rename request.</summary>
public sealed class ChangeClubNameMediator : BaseMediator
{
    public const string NAME = ChangeClubNameView.MediatorName;

    public readonly ChangeClubNameView? m_view;

    public ChangeClubNameMediator(GameObject? viewComponent) : base(NAME, viewComponent)
    {
        if (viewComponent == null) GameFrameworkLog.Error("viewComponent is NULL");
        else m_view = viewComponent.GetComponent<ChangeClubNameView>();
    }

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        if (m_view == null || m_view.isInit) return;
        m_view.InitComponent();
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        EnableClose(true);
        if (m_view == null) return;
        m_view.clubProxy = Facade.Instance?.RetrieveProxy(ClubProxy.NAME) as ClubProxy;
        m_view.Show(userData);
    }

    /// <summary>The confirm button pressed.</summary>
    public bool Confirm() => m_view != null && m_view.ButtonOnClicked(m_view.btnConfirm);

    public override void OnPressEscapeKey()
    {
        if (!isEnableClose) return;
        if (m_view != null) m_view.Hide();
        else Hide();
        EnableClose(true);
    }

    public override IList<string> ListNotificationInterests() => new[]
    {
        ChangeClubNameView.FAILED_SHOW, ChangeClubNameView.SUCCESS_SHOW, ChangeClubNameView.CONFIRM_SHOW, ChangeClubNameView.WAITING_SHOW,
    };

    public override void HandleNotification(INotification n)
    {
        switch (n.Name)
        {
            case ChangeClubNameView.FAILED_SHOW:
                if (n.Body is ChangeNewName failed) m_view?.showErrorTips(true, failed.tipsId);
                break;
            case ChangeClubNameView.SUCCESS_SHOW:
                m_view?.Hide();
                break;
            case ChangeClubNameView.WAITING_SHOW:
                if (n.Body is ChangeNewName wanted) ChangeNameRequest(wanted.newName);
                break;
        }
    }

    public void ChangeNameRequest(string name)
    {
        var club = m_view?.clubProxy;
        club?.Send(Constant.CSMsg.CS_CLUB_SETTING, ClubSettingSerialize.ChangeNameSerialize(name));
    }

    private void Hide()
    {
        if (UI is { } ui) UIExtension.CloseUIForm(ui, UIFormId.ChangeClubNameForm, true);
    }
}
