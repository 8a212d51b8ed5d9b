using Engine.Math;
using Engine.Scene;
using Framework.Log;
using Framework.UI;
using Game.tables;
using Game.util;
using Widgets;

namespace Game.ui;

/// <summary>
/// Shows a <see cref="DialogParams"/> in the general dialog: its texts, one to three buttons (by Mode) in the
/// colour of BtnColorType, and on a button that button's action runs with the dialog's user data, then the dialog
/// closes. The back key closes it at once without running any action. Opening it again while it is open shows the
/// new parameters.
/// </summary>
public class DialogFormGMediator : BaseMediator
{
    /// <summary>The in-game dialog's mediator as the facade holds it.</summary>
    public const string NAME = "Zezezad.DialogGMediator";

    private readonly DialogFormGView? m_view;
    private DialogParams? m_params;
    // What this opening was given: the record itself, or the club dialog's wrapper of it. The buttons' actions receive it.
    private object? m_userData;
    private float m_sinceRefresh;
    private float m_sinceShown;

    public const string CLUB_NAME = "Zezezad.DialogGClubMediator";

    /// <summary>The mediator of the built-in dialog of the start-up (form 10101).</summary>
    public const string BUILTIN_NAME = "Zezezad.DialogMediator";

    // The built-in dialog spaces its buttons closer, has no colour schemes and ignores the back key: it asks
    // questions the start-up cannot go on without (update, quit).
    private readonly bool m_builtIn;

    // The club dialog: its back key closes it without running any button's action, its cancel button sounds as
    // an exit, and its message moves up to make room for a second line.
    private readonly bool m_club;

    /// <summary>The club dialog's message heights: with one line, and with a second line under it.</summary>
    public const float OneMessageHeight = 45f, TwoMessageHeight = 25f;

    public DialogFormGMediator(GameObject? viewComponent) : this(NAME, viewComponent) { }

    /// <summary>The same dialog under another name (the club dialog is one form of its own; the built-in one another).</summary>
    public DialogFormGMediator(string mediatorName, GameObject? viewComponent) : base(mediatorName, viewComponent)
    {
        m_builtIn = mediatorName == BUILTIN_NAME;
        m_club = mediatorName == CLUB_NAME;
        if (viewComponent == null) GameFrameworkLog.Error("viewComponent is NULL");
        else m_view = viewComponent.GetComponent<DialogFormGView>();
    }

    /// <summary>The parameters shown now.</summary>
    public DialogParams? Shown => m_params;

    /// <summary>The record the dialog shows now: an opener that takes its own notice away again compares it by identity.</summary>
    public DialogParams? getDialogParam() => m_params;

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        if (m_view == null || m_view.isInit) return;
        m_view.InitComponent();
        if (m_view.Btn_Confirm != null) ButtonBase.SetClickEvent(m_view.Btn_Confirm.gameObject, _ => { PlayClick(AudioClipType.Button); Choose(p => p.OnClickConfirm); });
        if (m_view.Btn_Cancel != null) ButtonBase.SetClickEvent(m_view.Btn_Cancel.gameObject, _ => { PlayClick(AudioClipType.Button_exit); Choose(p => p.OnClickCancel); });
        if (m_view.Btn_Other != null) ButtonBase.SetClickEvent(m_view.Btn_Other.gameObject, _ => { PlayClick(AudioClipType.Button); Choose(p => p.OnClickOther); });
        if (m_view.clubRequestLureDialogPanel?.OkButton is { } ok) ButtonBase.SetClickEvent(ok.gameObject, _ => { PlayClick(AudioClipType.Button); OnBtnOKClick(); });
    }

    /// <summary>The lure request results show now (one at a time, from the club store's queue).</summary>
    public bool ShowsLureResults { get; private set; }

    /// <summary>The next queued lure request result, or the form closes after the last.</summary>
    public void OnBtnOKClick()
    {
        if (!isEnableClose) return;
        if (ShowNextLureResult()) return;
        EnableClose(false);
        ngui_Form?.Close(true, -1);
    }

    private bool ShowNextLureResult() => m_view?.clubRequestLureDialogPanel?.ShowNextResult() ?? false;

    /// <summary>Switches between the message box and the lure result panel; the result panel opens on the first queued result.</summary>
    private bool ShowPanelFor(object? userData)
    {
        bool lure = userData is ShowClubDialogParams { type: ShowClubDialogDataType.RequestLureResult };
        if (m_view == null) return lure;
        m_view.Window?.gameObject.SetActive(!lure);
        if (m_view.clubRequestLureDialogPanel is Behaviour panel)
        {
            panel.gameObject.SetActive(lure);
            if (lure) ShowNextLureResult();
        }
        ShowsLureResults = lure;
        return lure;
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        UpdateLanguage(m_view);
        // An opening without a record shows nothing new: it only lets the dialog be closed.
        if (userData == null && !m_club)
        {
            EnableClose(true);
            return;
        }
        if (!m_builtIn) SetModelCamera(false);
        // The general and built-in dialogs pop in with every opening that brings a record (the club dialog below).
        if (!m_club) m_view?.animationCtrl?.PlayAniForward(UIAnimationType.All, null, 0);
        if (m_club) OpenClub(userData);
        else if (!ShowPanelFor(userData)) Show(Unwrap(userData), userData);
        EnableClose(true);
    }

    /// <summary>
    /// The club dialog's opening: with user data it pops in and shows the message box of the record or the next lure
    /// result; without any it leaves both panels as they were.
    /// </summary>
    private void OpenClub(object? userData)
    {
        if (userData == null) return;
        m_userData = userData;
        m_view?.animationCtrl?.PlayAniForward(UIAnimationType.All, null, 0);
        if (userData is ShowClubDialogParams { type: ShowClubDialogDataType.RequestLureResult }) ShowClubRequestLureDialogPanel();
        else if (userData is ShowClubDialogParams { type: ShowClubDialogDataType.Normal, showTipsData: DialogParamsClub record }) ShowClubNormalDialogPanel(record, userData);
    }

    /// <summary>The message box shown with the record, the lure result panel hidden.</summary>
    private void ShowClubNormalDialogPanel(DialogParamsClub record, object? userData)
    {
        Show(record, userData);
        m_view?.Window?.gameObject.SetActive(true);
        if (m_view?.clubRequestLureDialogPanel is Behaviour panel) panel.gameObject.SetActive(false);
        ShowsLureResults = false;
    }

    /// <summary>The message box hidden; the lure result panel shows the next queued result, or stays as it was when none is queued.</summary>
    private void ShowClubRequestLureDialogPanel()
    {
        m_view?.Window?.gameObject.SetActive(false);
        ShowsLureResults = true;
        if (m_view?.clubRequestLureDialogPanel is Behaviour panel && ShowNextLureResult()) panel.gameObject.SetActive(true);
    }

    public override void OnDepthChanged(int uiGroupDepth, int depthInUIGroup)
    {
        base.OnDepthChanged(uiGroupDepth, depthInUIGroup);
        if (m_club && m_view?.clubRequestLureDialogPanel?.ListPanel is { } list)
            list.depth = (ngui_Form?.gameObject.GetComponent<UIPanel>()?.depth ?? 0) + 5;
    }

    public override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        SetModelCamera(true);
    }

    // The models drawn inside screens would show through the dialog: their camera is off while it is open,
    // and comes back on at its close only if it was on before (a screen may have switched it off itself).
    private bool m_modelCameraWasOn;

    private void SetModelCamera(bool on)
    {
        if (UINeighbourStandIns.UIModelCamera() is not { } camera) return;
        if (!on)
        {
            m_modelCameraWasOn |= camera.enabled;
            camera.enabled = false;
        }
        else if (m_modelCameraWasOn)
        {
            m_modelCameraWasOn = false;
            camera.enabled = true;
        }
    }

    public override void OnRefocus(object? userData)
    {
        base.OnRefocus(userData);
        if (m_club)
        {
            OpenClub(userData);
            // A first opening is revealed by its group as it comes on top; one over the shown dialog reveals it here.
            if (userData != null) OnReveal();
            EnableClose(true);
            return;
        }
        if (ShowPanelFor(userData))
        {
            EnableClose(true);
            return;
        }
        var p = Unwrap(userData);
        if (p == null) return;
        Show(p, userData);
        EnableClose(true);
    }

    /// <summary>The back key closes the dialog at once, without its closing animation and without running any action.</summary>
    public override void OnPressEscapeKey()
    {
        if (m_builtIn || !isEnableClose) return;
        EnableClose(false);
        var shown = ShowsLureResults ? null : m_params;
        ngui_Form?.Close(true, -1);
        if (shown == null) return;
        SimpleDialog.ClosedByBackKey(shown);
        Game.core.GameEntry.RunState<UIRunState>().DialogClosedByBackKey?.Invoke(shown);
    }

    private static DialogParams? Unwrap(object? userData) => userData switch
    {
        DialogParams p => p,
        ShowClubDialogParams { showTipsData: DialogParams cp } => cp,
        _ => null,
    };

    private void Show(DialogParams? p, object? userData)
    {
        m_params = p;
        m_userData = userData;
        if (m_view == null) return;
        if (p == null) GameFrameworkLog.Warning("Dialog opened without parameters.");
        p ??= new DialogParams();
        // An empty text leaves what the form shows already (its own default, or the last opening's).
        SetText(m_view.Lab_Title, p.Title);
        m_sinceRefresh = m_sinceShown = 0;
        SetText(m_view.Lab_Message, MessageNow(p));
        string second = (p as DialogParamsClub)?.Message2 ?? "";
        if (m_view.Lab_Message2 != null)
        {
            m_view.Lab_Message2.text = second;
            if (m_club) m_view.Lab_Message2.gameObject.SetActive(second.Length > 0);
        }
        if (m_club && m_view.Lab_Message != null)
            m_view.Lab_Message.transform.localPosition = m_view.Lab_Message.transform.localPosition with { Y = second.Length > 0 ? TwoMessageHeight : OneMessageHeight };
        SetText(m_view.Lab_Confirm, p.ConfirmText);
        SetText(m_view.Lab_Cancel, p.CancelText);
        SetText(m_view.Lab_Other, p.OtherText);
        m_view.Btn_Confirm?.gameObject.SetActive(true);
        m_view.Btn_Cancel?.gameObject.SetActive(p.Mode > 1);
        m_view.Btn_Other?.gameObject.SetActive(p.Mode > 2);
        // One button sits in the middle; two or three share the row. Another mode keeps the layout's places.
        switch (p.Mode)
        {
            case 1: Place(m_view.Btn_Confirm, 0); break;
            case 2 when m_builtIn: Place(m_view.Btn_Confirm, 100); Place(m_view.Btn_Cancel, -100); break;
            case 2: Place(m_view.Btn_Confirm, 130); Place(m_view.Btn_Cancel, -130); break;
            case 3 when m_builtIn: Place(m_view.Btn_Confirm, 160); Place(m_view.Btn_Cancel, 0); Place(m_view.Btn_Other, -160); break;
            case 3: Place(m_view.Btn_Confirm, 200); Place(m_view.Btn_Cancel, -200); Place(m_view.Btn_Other, 0); break;
        }
        if (!m_builtIn) ApplyColours(p.BtnColorType);
    }

    /// <summary>The button sprites and the confirm label's effect colour of a colour scheme; null for a scheme that keeps the layout's.</summary>
    public static (string Confirm, Color ConfirmEffect, string Cancel, string Other)? ButtonScheme(int btnColorType) => btnColorType switch
    {
        1 => ("UI_Btn_red", Color.FromBytes(255, 148, 107, 150), "UI_Btn_green", "UI_Btn_blue"),
        2 => ("UI_Btn_green", Color.FromBytes(255, 255, 96, 150), "UI_Btn_orange", "UI_Btn_blue"),
        3 => ("UI_Btn_blue", Color.FromBytes(255, 255, 96, 150), "UI_Btn_blue", "UI_Btn_blue"),
        _ => null,
    };

    private void ApplyColours(int btnColorType)
    {
        if (m_view == null || ButtonScheme(btnColorType) is not { } scheme) return;
        SetButtonSprite(m_view.Btn_Confirm, scheme.Confirm);
        SetButtonSprite(m_view.Btn_Cancel, scheme.Cancel);
        SetButtonSprite(m_view.Btn_Other, scheme.Other);
        if (m_view.Lab_Confirm != null) m_view.Lab_Confirm.effectColor = scheme.ConfirmEffect;
    }

    private static void SetButtonSprite(Transform? button, string spriteName)
    {
        if (button == null || ViewLookup.Get<UISprite>(button, "Icon") is not { } sprite) return;
        sprite.atlasName = ButtonAtlas;
        sprite.spriteName = spriteName;
        sprite.color = Color.white;
    }

    private const string ButtonAtlas = "NewCommonAtlas";

    /// <summary>The ban dialog's countdown falls by one second each real second.</summary>
    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        if (m_params?.ShowUpdateData is not BannedTimeData || m_view == null) return;
        m_sinceShown += realElapseSeconds;
        m_sinceRefresh += realElapseSeconds;
        if (m_sinceRefresh < 1f) return;
        m_sinceRefresh %= 1f;
        SetText(m_view.Lab_Message, MessageNow(m_params));
    }

    /// <summary>
    /// The message, with the ban countdown line appended when ban data is attached. The dialog opens in the
    /// frame the reply arrived, so the real time since then is the time it has been shown.
    /// </summary>
    private string MessageNow(DialogParams p) =>
        p.ShowUpdateData is BannedTimeData ban ? (p.Message ?? "") + ban.CountdownLine(ban.gameStartTime + m_sinceShown) : p.Message ?? "";

    private static void Place(Transform? button, float x)
    {
        if (button != null) button.localPosition = button.localPosition with { X = x };
    }

    private static void SetText(UILabel? label, string? text)
    {
        if (label != null && !string.IsNullOrEmpty(text)) label.text = text;
    }

    // Buttons are silent themselves; each handler plays its click: the button sound, the exit sound for cancel.
    private static void PlayClick(AudioClipType sound) => Game.core.GameEntry.Sound?.PlayUISound(sound);

    /// <summary>
    /// A button: its action runs with the opening's user data, then the dialog closes (the general and club dialogs at
    /// once, the built-in one with its closing animation). An action that opened the dialog again with another record
    /// leaves that one shown.
    /// </summary>
    private void Choose(Func<DialogParams, Action<object?>?> pick)
    {
        // One choice per opening: a second tap while the dialog is closing does nothing.
        if (!isEnableClose) return;
        EnableClose(false);
        var p = m_params;
        var userData = m_userData;
        var action = p == null ? null : pick(p);
        try { action?.Invoke(userData); }
        catch (Exception e) { GameFrameworkLog.Error("Dialog action failed: {0}", e); }
        if (!ReferenceEquals(m_params, p) || ngui_Form is not { Available: true } form) return;
        EnableClose(false);
        form.Close(!m_builtIn, -1);
    }
}

/// <summary>The in-game dialog's mediator (form 100214): the shared dialog under its own name.</summary>
public sealed class DialogGMediator : DialogFormGMediator
{
    public DialogGMediator(GameObject? viewComponent) : base(NAME, viewComponent) { }
}

/// <summary>The built-in dialog's mediator (form 10101 of the start-up): the shared dialog without colours or back key.</summary>
public sealed class DialogMediator : DialogFormGMediator
{
    public DialogMediator(GameObject? viewComponent) : base(BUILTIN_NAME, viewComponent) { }
}

/// <summary>The club dialog's mediator: the shared dialog under the club form's name, with its club rules.</summary>
public sealed class DialogGClubMediator : DialogFormGMediator
{
    public DialogGClubMediator(GameObject? viewComponent) : base(CLUB_NAME, viewComponent) { }
}
