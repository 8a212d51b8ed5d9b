using Engine.Scene;
using Game.core;
using Game.tables;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.account.screens;

/// <summary>
/// The name change's panel group: the confirm, waiting, failed and success panels. Showing the group opens the
/// confirm panel and hides the other three; hiding it runs the hide action once.
/// </summary>
public sealed class UI_ChangeName : Behaviour
{
    public UI_ChangeName_Confirm? uiChangeNameConfirm;
    public UI_ChangeName_Waiting? uiChangeNameWaiting;
    public UI_ChangeNameFailed? uiChangeNameFailed;
    public UI_ChangeNameSuccess? uiChangeNameSuccess;

    public Action? HideAction;

    /// <summary>Finds the four panels among the group's children and binds each.</summary>
    public void InitComponent()
    {
        uiChangeNameConfirm = Find<UI_ChangeName_Confirm>("UI_ChangeName_Confirm");
        uiChangeNameWaiting = Find<UI_ChangeName_Waiting>("UI_ChangeName_Waiting");
        uiChangeNameFailed = Find<UI_ChangeNameFailed>("UI_ChangeNameFailed");
        uiChangeNameSuccess = Find<UI_ChangeNameSuccess>("UI_ChangeNameSuccess");
        uiChangeNameConfirm?.InitComponent();
        uiChangeNameWaiting?.InitComponent();
        uiChangeNameFailed?.InitComponent();
        uiChangeNameSuccess?.InitComponent();
    }

    private T? Find<T>(string name) where T : Component => transform.Find(name)?.gameObject.GetComponent<T>();

    /// <summary>Shows the group on its confirm panel, filled from a <see cref="ChangeNameVale"/> when one is given.</summary>
    public void Show(object? userData)
    {
        gameObject.SetActive(true);
        uiChangeNameFailed?.Hide();
        uiChangeNameSuccess?.Hide();
        uiChangeNameWaiting?.Hide();
        uiChangeNameConfirm?.Show(userData as ChangeNameVale);
    }

    public void Hide(object? userData)
    {
        gameObject.SetActive(false);
        var action = HideAction;
        HideAction = null;
        action?.Invoke();
    }

    public void SetHideAction(Action? action) => HideAction = action;

    public bool IsShowing => gameObject.activeInHierarchy;

    /// <summary>Closes the name change form at once, without its closing animation.</summary>
    internal static void CloseForm()
    {
        if (GameEntry.UI is { } ui) UIExtension.CloseUIForm(ui, UIFormId.ChangeNameForm, true);
    }
}

/// <summary>What the name change panels share: the animated body "PopWinAni" their children sit under, and their buttons.</summary>
public abstract class ChangeNamePanel : ViewMsgHelper
{
    public GameObject? PopWinAni;
    public UIAnimationCtrl? uiAnimationCtrl;
    public bool buttonEnable = true;

    protected Transform? Body => PopWinAni?.transform;

    /// <summary>The panel's buttons, for enabling and disabling them together.</summary>
    protected abstract IEnumerable<GameObject?> PanelButtons { get; }

    public virtual void InitComponent()
    {
        PopWinAni = transform.FindDeep("PopWinAni")?.gameObject;
        uiAnimationCtrl = PopWinAni?.GetComponent<UIAnimationCtrl>();
    }

    protected GameObject? Child(string path) => Body?.Find(path)?.gameObject;

    protected void Bind(GameObject? button)
    {
        if (button != null) ButtonBase.SetClickEvent(button, ButtonOnClicked, ButtonBase.TweenType.TweenScale);
    }

    /// <summary>Makes the panel and its body visible.</summary>
    protected void Reveal()
    {
        gameObject.SetActive(true);
        PopWinAni?.SetActive(true);
    }

    protected void PlayOpening() => uiAnimationCtrl?.PlayAniForward(UIAnimationType.All, null, 0);

    public virtual void Hide() => gameObject.SetActive(false);

    public bool IsShowing => gameObject.activeInHierarchy;

    public void EnableButtons() => SetButtons(true);

    public void DisableButtons() => SetButtons(false);

    private void SetButtons(bool enabled)
    {
        buttonEnable = enabled;
        foreach (var b in PanelButtons)
            if (b?.GetComponent<BoxCollider>() is { } c) c.enabled = enabled;
    }

    public virtual void ButtonOnClicked(ButtonBase btn) { }

    protected static void Play(AudioClipType sound) => GameEntry.Sound?.PlayUISound(sound);
}

/// <summary>
/// The confirm panel: the new name's box with its tip line and the close, later and send buttons. Send checks the
/// name on the device and ends in a waiting or failed notification; a blank name sends nothing.
/// </summary>
public sealed class UI_ChangeName_Confirm : ChangeNamePanel
{
    /// <summary>The tip line's text as the panel opens.</summary>
    public const string OpeningTips = "60";

    public GameObject? btnClose, btnConfirm, btnLater;
    public UILabel? lChangeNewNameTips;
    public UIInputEx? lInputNewName;
    public ChangeNameVale? changeNameVale;

    protected override IEnumerable<GameObject?> PanelButtons => [btnClose, btnConfirm, btnLater];

    public override void InitComponent()
    {
        base.InitComponent();
        btnClose = Child("B_Close");
        btnConfirm = Child("B_Send");
        btnLater = Child("B_Later");
        lChangeNewNameTips = Child("L_Describe")?.GetComponent<UILabel>();
        lInputNewName = Child("E_InprtBox")?.GetComponent<UIInputEx>();
        Bind(btnClose);
        Bind(btnConfirm);
        Bind(btnLater);
    }

    public void Show(ChangeNameVale? userData)
    {
        changeNameVale = userData;
        Reveal();
        if (lChangeNewNameTips != null) lChangeNewNameTips.text = OpeningTips;
        if (lInputNewName != null) lInputNewName.value = userData?.OldName ?? string.Empty;
        EnableButtons();
        PlayOpening();
    }

    public override void Hide()
    {
        DisableButtons();
        base.Hide();
    }

    /// <summary>The typed name without its leading and trailing blanks.</summary>
    public string GetInputNewName() => (lInputNewName?.value ?? string.Empty).Trim();

    public override void ButtonOnClicked(ButtonBase btn)
    {
        var go = btn.gameObject;
        if (go == btnClose)
        {
            Play(AudioClipType.Button_exit);
            Hide();
            UI_ChangeName.CloseForm();
        }
        else if (go == btnLater)
        {
            Play(AudioClipType.Button);
            Hide();
            UI_ChangeName.CloseForm();
        }
        else if (go == btnConfirm) Send();
    }

    /// <summary>The send button: a checked name leads to waiting, a refused one to the failed panel.</summary>
    public void Send()
    {
        Play(AudioClipType.Button);
        if (ChangeNameRules.Check(GetInputNewName()) is not { } step) return;
        Hide();
        SendNotification(step.Notification, step.Body);
    }

    public void KeyEscapeClicked()
    {
        if (!IsShowing || !buttonEnable) return;
        Play(AudioClipType.Button_exit);
        Hide();
        UI_ChangeName.CloseForm();
    }
}

/// <summary>
/// The waiting panel, up while the server decides on the name. With no answer within
/// <see cref="WaitSeconds"/> seconds of game time it closes the form without a message.
/// </summary>
public sealed class UI_ChangeName_Waiting : ChangeNamePanel
{
    public const float WaitSeconds = 15f;

    public ChangeNewName? changeNewName;
    public readonly FlexibleTimeRegulator m_TimeRegulator = new();

    protected override IEnumerable<GameObject?> PanelButtons => [];

    public void Show(ChangeNewName? body)
    {
        changeNewName = body;
        Reveal();
        m_TimeRegulator.ResetPeriodTime(WaitSeconds);
        PlayOpening();
    }

    protected override void Update()
    {
        if (!m_TimeRegulator.IsTimeEnd()) return;
        m_TimeRegulator.DisableRegulator();
        UI_ChangeName.CloseForm();
    }

    public override void Hide()
    {
        m_TimeRegulator.DisableRegulator();
        base.Hide();
    }
}

/// <summary>The failed panel: the refused part of the name, with close and try-again buttons.</summary>
public sealed class UI_ChangeNameFailed : ChangeNamePanel
{
    public GameObject? btnClose, btnTryAgain;
    public UILabel? lInputNewName;
    public ChangeNewName? changeNewName;

    protected override IEnumerable<GameObject?> PanelButtons => [btnClose, btnTryAgain];

    public override void InitComponent()
    {
        base.InitComponent();
        btnClose = Child("B_Close");
        btnTryAgain = Child("B_SendEmail");
        lInputNewName = Child("S_nameBg/L_Name")?.GetComponent<UILabel>();
        Bind(btnClose);
        Bind(btnTryAgain);
    }

    public void Show(ChangeNewName? body)
    {
        changeNewName = body;
        gameObject.SetActive(true);
        // The player's own text: a tag in it is shown as written, never applied.
        if (lInputNewName != null) lInputNewName.text = UILabel.EscapeMarkup(body?.newName ?? string.Empty);
        PopWinAni?.SetActive(true);
        EnableButtons();
        PlayOpening();
    }

    public override void ButtonOnClicked(ButtonBase btn)
    {
        var go = btn.gameObject;
        if (go == btnClose)
        {
            Play(AudioClipType.Button_exit);
            UI_ChangeName.CloseForm();
        }
        else if (go == btnTryAgain)
        {
            Play(AudioClipType.Button);
            Hide();
            SendNotification(Constant.ViewMessage.CHANGENAME_CONFIRM_SHOW);
        }
    }

    public void KeyEscapeClicked()
    {
        if (!IsShowing || !buttonEnable) return;
        Play(AudioClipType.Button_exit);
        UI_ChangeName.CloseForm();
    }
}

/// <summary>The success panel: the new name with an OK button that closes the form.</summary>
public sealed class UI_ChangeNameSuccess : ChangeNamePanel
{
    public GameObject? btnOK;
    public UILabel? lNewName;
    public ChangeNewName? changeNewName;

    protected override IEnumerable<GameObject?> PanelButtons => [btnOK];

    public override void InitComponent()
    {
        base.InitComponent();
        btnOK = Child("B_SendEmail");
        lNewName = Child("S_nameBg/L_Name")?.GetComponent<UILabel>();
        Bind(btnOK);
    }

    public void Show(ChangeNewName? body)
    {
        changeNewName = body;
        Reveal();
        if (lNewName != null) lNewName.text = body?.newName ?? string.Empty;
        EnableButtons();
        PlayOpening();
    }

    public override void ButtonOnClicked(ButtonBase btn)
    {
        if (btn.gameObject != btnOK) return;
        Play(AudioClipType.Button);
        UI_ChangeName.CloseForm();
    }
}
