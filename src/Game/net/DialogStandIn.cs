namespace Game.net;

/// <summary>
/// A one-button dialog, recorded so the session's dialogs can be seen and pressed. Stand-in until the
/// ui helper's form framework lands.
/// </summary>
public sealed class DialogStandIn
{
    private static readonly List<DialogStandIn> s_Open = new();

    public DialogStandIn(string title, string message, string button, Action onButton)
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

    public static IReadOnlyList<DialogStandIn> Open => s_Open;

    public static DialogStandIn Show(string title, string message, string button, Action onButton)
    {
        var d = new DialogStandIn(title, message, button, onButton);
        s_Open.Add(d);
        return d;
    }

    public void Press()
    {
        s_Open.Remove(this);
        OnButton();
    }

    public static void CloseAll() => s_Open.Clear();
}
