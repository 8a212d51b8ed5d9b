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
/// colour of BtnColorType, and on a button the dialog closes and that button's action runs with the
/// dialog's user data. The back key counts as cancel. Opening it again while it is open shows the new
/// parameters.
/// </summary>
public sealed class DialogFormGMediator : BaseMediator
{
    public const string NAME = "Zezezad.DialogFormGMediator";

    private readonly DialogFormGView? m_view;
    private DialogParams? m_params;
    private float m_sinceRefresh;
    private float m_sinceShown;

    public const string CLUB_NAME = "Zezezad.DialogFormG_ClubMediator";

    public DialogFormGMediator(GameObject? viewComponent) : this(NAME, viewComponent) { }

    /// <summary>The same dialog under another name (the club dialog is one form of its own).</summary>
    public DialogFormGMediator(string mediatorName, GameObject? viewComponent) : base(mediatorName, viewComponent)
    {
        if (viewComponent == null) GameFrameworkLog.Error("viewComponent is NULL");
        else m_view = viewComponent.GetComponent<DialogFormGView>();
    }

    /// <summary>The parameters shown now.</summary>
    public DialogParams? Shown => m_params;

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        if (m_view == null || m_view.isInit) return;
        m_view.InitComponent();
        if (m_view.Btn_Confirm != null) ButtonBase.SetClickEvent(m_view.Btn_Confirm.gameObject, _ => { PlayClick(); Choose(p => p.OnClickConfirm); });
        if (m_view.Btn_Cancel != null) ButtonBase.SetClickEvent(m_view.Btn_Cancel.gameObject, _ => { PlayClick(); Choose(p => p.OnClickCancel); });
        if (m_view.Btn_Other != null) ButtonBase.SetClickEvent(m_view.Btn_Other.gameObject, _ => { PlayClick(); Choose(p => p.OnClickOther); });
        if (m_view.clubRequestLureDialogPanel?.OkButton is { } ok) ButtonBase.SetClickEvent(ok.gameObject, _ => { PlayClick(); OnBtnOKClick(); });
    }

    /// <summary>The lure request results show now (one at a time, from the club store's queue).</summary>
    public bool ShowsLureResults { get; private set; }

    /// <summary>The next queued lure request result, or the form closes after the last.</summary>
    public void OnBtnOKClick()
    {
        if (!isEnableClose) return;
        if (ShowNextLureResult()) return;
        EnableClose(false);
        ngui_Form?.Close(false, -1);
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
        if (!ShowPanelFor(userData)) Show(Unwrap(userData));
        EnableClose(true);
    }

    public override void OnRefocus(object? userData)
    {
        base.OnRefocus(userData);
        if (ShowPanelFor(userData))
        {
            EnableClose(true);
            return;
        }
        var p = Unwrap(userData);
        if (p == null) return;
        Show(p);
        EnableClose(true);
    }

    public override void OnPressEscapeKey()
    {
        if (!ShowsLureResults)
        {
            Choose(p => p.Mode > 1 ? p.OnClickCancel : null);
            return;
        }
        if (!isEnableClose) return;
        EnableClose(false);
        ngui_Form?.Close(false, -1);
    }

    private static DialogParams? Unwrap(object? userData) => userData switch
    {
        DialogParams p => p,
        ShowClubDialogParams { showTipsData: DialogParams cp } => cp,
        _ => null,
    };

    private void Show(DialogParams? p)
    {
        m_params = p;
        if (m_view == null) return;
        if (p == null) GameFrameworkLog.Warning("Dialog opened without parameters.");
        p ??= new DialogParams();
        SetText(m_view.Lab_Title, p.Title);
        m_sinceRefresh = m_sinceShown = 0;
        SetText(m_view.Lab_Message, MessageNow(p));
        SetText(m_view.Lab_Message2, (p as DialogParamsClub)?.Message2);
        SetText(m_view.Lab_Confirm, p.ConfirmText);
        SetText(m_view.Lab_Cancel, p.CancelText);
        SetText(m_view.Lab_Other, p.OtherText);
        m_view.Btn_Cancel?.gameObject.SetActive(p.Mode > 1);
        m_view.Btn_Other?.gameObject.SetActive(p.Mode > 2);
        // One button sits in the middle; two or three share the row.
        Place(m_view.Btn_Confirm, p.Mode <= 1 ? 0 : p.Mode == 2 ? 130 : 200);
        Place(m_view.Btn_Cancel, p.Mode == 2 ? -130 : -200);
        Place(m_view.Btn_Other, 0);
        var confirmSprite = m_view.Btn_Confirm == null ? null : ViewLookup.Get<UISprite>(m_view.Btn_Confirm, "Icon");
        if (confirmSprite != null) confirmSprite.color = ButtonColour(p.BtnColorType);
    }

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

    /// <summary>Confirm colours: 1 red (a warning), 2 green (go ahead), other blue.</summary>
    public static Color ButtonColour(int btnColorType) => btnColorType switch
    {
        1 => Color.FromBytes(0xD9, 0x4A, 0x3D),
        2 => Color.FromBytes(0x3B, 0xB5, 0x4A),
        _ => Color.FromBytes(0x2F, 0x80, 0xED),
    };

    private static void Place(Transform? button, float x)
    {
        if (button != null) button.localPosition = button.localPosition with { X = x };
    }

    private static void SetText(UILabel? label, string? text)
    {
        if (label != null) label.text = text ?? "";
    }

    // Buttons are silent themselves; each handler plays the click.
    private static void PlayClick() => Game.core.GameEntry.Sound?.PlayUISound(AudioClipType.Switch);

    private void Choose(Func<DialogParams, Action<object?>?> pick)
    {
        // One choice per opening: a second tap while the dialog is closing does nothing.
        if (!isEnableClose) return;
        EnableClose(false);
        var p = m_params;
        ngui_Form?.Close(false, -1);
        var action = p == null ? null : pick(p);
        try { action?.Invoke(p!.UserData); }
        catch (Exception e) { GameFrameworkLog.Error("Dialog action failed: {0}", e); }
    }
}
