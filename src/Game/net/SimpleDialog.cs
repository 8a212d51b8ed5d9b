namespace Game.net;

/// <summary>
/// A one-button dialog of the session and the boot steps. It is shown as the general dialog when the form
/// manager runs, and recorded as well, so headless runs and tests can see and press it.
/// </summary>
public sealed class SimpleDialog
{
    // The dialogs open in this run, kept in the session's run state.
    private static List<SimpleDialog> s_Open => Game.core.GameEntry.RunState<SessionRunState>().OpenDialogs;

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

    public static IReadOnlyList<SimpleDialog> Open => s_Open;

    public static SimpleDialog Show(string title, string message, string button, Action onButton)
    {
        var d = new SimpleDialog(title, message, button, onButton);
        s_Open.Add(d);
        var ui = Game.core.GameEntry.UI;
        if (ui != null)
        {
            Game.ui.UIExtension.OpenDialogForm(ui, new Game.ui.DialogParams
            {
                Mode = 1,
                Title = Widgets.UILabel.EscapeMarkup(title),
                Message = Widgets.UILabel.EscapeMarkup(message),
                ConfirmText = button,
                OnClickConfirm = _ => { if (s_Open.Contains(d)) d.Press(); },
            });
        }
        return d;
    }

    public void Press()
    {
        s_Open.Remove(this);
        OnButton();
    }

    public static void CloseAll() => s_Open.Clear();
}
