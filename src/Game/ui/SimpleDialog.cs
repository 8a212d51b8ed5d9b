namespace Game.ui;

/// <summary>
/// A built-in dialog of the boot chain and the session (login refused, ban, update offers), shown in the
/// general dialog form. Its message is the system's own text with the label colour markup kept: a caller puts
/// any outside text (ids, server strings) through <see cref="Widgets.UILabel.EscapeMarkup"/> before joining it in.
/// </summary>
public sealed class SimpleDialog
{
    // The dialogs open in this run, kept in the form layer's run state.
    private static List<SimpleDialog> s_Open => Game.core.GameEntry.RunState<UIRunState>().OpenDialogs;

    // The back key closes the general dialog without running any of its buttons' actions; a dialog of this kind
    // still needs its answer, or what waits on it waits for ever (a purchase waits for its confirmation, a failed
    // download or preload for its retry): the back key answers the cancel of a two-button dialog, and the only
    // button of a one-button one.
    internal static void ClosedByBackKey(DialogParams shown)
    {
        var d = s_Open.FirstOrDefault(o => ReferenceEquals(o.m_Shown, shown));
        if (d == null || !s_Open.Remove(d)) return;
        if (d.CancelButton != null) d.OnCancel?.Invoke();
        else d.OnButton();
    }

    public SimpleDialog(string title, string message, string button, Action onButton)
    {
        Title = title;
        Message = message;
        Button = button;
        OnButton = onButton;
    }

    public string Title { get; }
    public string Message { get; set; }
    public string Button { get; }
    public Action OnButton { get; }

    /// <summary>The second button's text, or null for a one-button dialog.</summary>
    public string? CancelButton { get; private init; }

    public Action? OnCancel { get; private init; }

    /// <summary>The ban period whose countdown the dialog appends and refreshes each second, or null.</summary>
    public BannedTimeData? BanData { get; private init; }

    public static IReadOnlyList<SimpleDialog> Open => s_Open;

    /// <summary>
    /// Whether the dialog is the start-up's own (the built-in dialog form: update offers, a refused login, the
    /// ban), which the back key does not answer; otherwise the general dialog of the game.
    /// </summary>
    public bool BuiltIn { get; private init; }

    private UIFormId FormId => BuiltIn ? UIFormId.DialogForm : UIFormId.DialogFormG;

    /// <summary>A one-button dialog; <paramref name="banData"/> adds the ban countdown.</summary>
    public static SimpleDialog Show(string title, string message, string button, Action onButton, BannedTimeData? banData = null, bool builtIn = false) =>
        Show(new SimpleDialog(title, message, button, onButton) { BanData = banData, BuiltIn = builtIn });

    /// <summary>A two-button dialog: confirm on the right, cancel on the left.</summary>
    public static SimpleDialog Show(string title, string message, string confirm, Action onConfirm, string cancel, Action onCancel, bool builtIn = false) =>
        Show(new SimpleDialog(title, message, confirm, onConfirm) { CancelButton = cancel, OnCancel = onCancel, BuiltIn = builtIn });

    private static SimpleDialog Show(SimpleDialog d)
    {
        s_Open.Add(d);
        var ui = Game.core.GameEntry.UI;
        if (ui != null)
        {
            var p = new DialogParams
            {
                Mode = d.CancelButton == null ? 1 : 2,
                Title = Widgets.UILabel.EscapeMarkup(d.Title),
                Message = d.Message,
                ConfirmText = d.Button,
                OnClickConfirm = _ => { if (s_Open.Remove(d)) d.OnButton(); },
                CancelText = d.CancelButton,
                OnClickCancel = _ => { if (s_Open.Remove(d)) d.OnCancel?.Invoke(); },
                ShowUpdateData = d.BanData,
            };
            d.m_Shown = p;
            d.m_Serial = d.BuiltIn ? GenerateDialogForm(p) : UIExtension.OpenUIForm(ui, d.FormId, p);
        }
        return d;
    }

    /// <summary>
    /// Opens the built-in dialog form with these parameters: it opens also while a full restart has the form
    /// manager refusing other forms (the start-up's update and login dialogs); one already shown takes the new ones.
    /// </summary>
    public static int? GenerateDialogForm(DialogParams userData)
    {
        var ui = Game.core.GameEntry.UI;
        return ui == null ? null : UIExtension.OpenBuiltinForm(ui, (int)UIFormId.DialogForm, userData);
    }

    // What the dialog form was given for this dialog; the form's own buttons close it themselves.
    private DialogParams? m_Shown;
    private int? m_Serial;

    /// <summary>The button, pressed from code: the dialog's form goes too, so no answered sheet stays drawn and takes taps.</summary>
    public void Press()
    {
        if (!s_Open.Remove(this)) return;
        CloseForm();
        OnButton();
    }

    /// <summary>The second button (a one-button dialog has none: this closes it without an action).</summary>
    public void PressCancel()
    {
        if (!s_Open.Remove(this)) return;
        CloseForm();
        OnCancel?.Invoke();
    }

    // Only while the form still shows this dialog: a later dialog may have taken the form over.
    private void CloseForm()
    {
        var ui = Game.core.GameEntry.UI;
        if (ui == null || m_Shown == null) return;
        string mediator = BuiltIn ? DialogFormGMediator.BUILTIN_NAME : DialogFormGMediator.NAME;
        if (Mvc.Facade.Instance?.RetrieveMediator(mediator) is DialogFormGMediator { Shown: var shown } && ReferenceEquals(shown, m_Shown)
            && UIExtension.GetUIForm(ui, FormId) is { } form)
            UIExtension.CloseUIForm(ui, form);
        else if (m_Serial is { } serial && ui.IsLoadingUIForm(serial)) ui.CloseUIForm(serial);
    }

    public static void CloseAll() => s_Open.Clear();
}
