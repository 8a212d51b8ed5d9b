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

    /// <summary>A one-button dialog; <paramref name="banData"/> adds the ban countdown.</summary>
    public static SimpleDialog Show(string title, string message, string button, Action onButton, BannedTimeData? banData = null) =>
        Show(new SimpleDialog(title, message, button, onButton) { BanData = banData });

    /// <summary>A two-button dialog: confirm on the right, cancel on the left.</summary>
    public static SimpleDialog Show(string title, string message, string confirm, Action onConfirm, string cancel, Action onCancel) =>
        Show(new SimpleDialog(title, message, confirm, onConfirm) { CancelButton = cancel, OnCancel = onCancel });

    private static SimpleDialog Show(SimpleDialog d)
    {
        s_Open.Add(d);
        var ui = Game.core.GameEntry.UI;
        if (ui != null)
        {
            UIExtension.OpenDialogForm(ui, new DialogParams
            {
                Mode = d.CancelButton == null ? 1 : 2,
                Title = Widgets.UILabel.EscapeMarkup(d.Title),
                Message = d.Message,
                ConfirmText = d.Button,
                OnClickConfirm = _ => { if (s_Open.Contains(d)) d.Press(); },
                CancelText = d.CancelButton,
                OnClickCancel = _ => { if (s_Open.Contains(d)) d.PressCancel(); },
                ShowUpdateData = d.BanData,
            });
        }
        return d;
    }

    public void Press()
    {
        s_Open.Remove(this);
        OnButton();
    }

    /// <summary>The second button (a one-button dialog has none: this closes it without an action).</summary>
    public void PressCancel()
    {
        s_Open.Remove(this);
        OnCancel?.Invoke();
    }

    public static void CloseAll() => s_Open.Clear();
}
