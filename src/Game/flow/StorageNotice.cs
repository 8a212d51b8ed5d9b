using Framework.Base;
using Framework.Setting;
using Game.core;
using Game.ui;
using Widgets;

namespace Game.flow;

/// <summary>
/// Tells the player, before any account is made, that the data folder cannot keep their progress or that
/// their saved login could not be read, and what was kept; the boot waits for the answer. Going on makes a new
/// player (who is lost at the end of the session when nothing can be saved); quitting leaves everything as it is.
/// It is shown as the general dialog and kept here as well, so headless runs and tests can read and answer it.
/// </summary>
public sealed class StorageNotice
{
    private readonly Action _onQuit;

    private StorageNotice(string title, string message, string continueText, string? quitText, Action onQuit)
    {
        Title = title;
        Message = message;
        ContinueText = continueText;
        QuitText = quitText;
        _onQuit = onQuit;
    }

    public string Title { get; }
    public string Message { get; }
    public string ContinueText { get; }

    /// <summary>The second button; null when the notice only informs (the settings alone were reset).</summary>
    public string? QuitText { get; }

    public bool Answered { get; private set; }
    public bool Quit { get; private set; }

    /// <summary>The notice for the problems, or null when there are none.</summary>
    public static StorageNotice? For(IReadOnlyList<StorageProblem> problems, bool hasSavedAccount, Action? onQuit = null)
    {
        if (problems.Count == 0) return null;
        onQuit ??= () => GFGameEntry.Shutdown(ShutdownType.Quit);
        var folder = problems.FirstOrDefault(p => p.Kind is StorageProblemKind.FolderNotCreatable or StorageProblemKind.FolderNotWritable);
        var login = problems.FirstOrDefault(p => p.Kind == StorageProblemKind.CredentialsUnreadable);
        var settings = problems.FirstOrDefault(p => p.Kind == StorageProblemKind.SettingsUnreadable);
        var lines = new List<string>();
        if (folder != null)
        {
            // The system's reason goes to the log (it repeats the path); the window says what it means for the player.
            lines.Add((folder.Kind == StorageProblemKind.FolderNotCreatable
                ? "The game could not create its data folder:\n"
                : "The game cannot write to its data folder:\n") + folder.Path);
            lines.Add(hasSavedAccount && login == null
                ? "Your saved account was found and is used,\nbut nothing you change now can be kept."
                : "A new player made now is lost when the game closes.\nNothing in the folder was changed.");
        }
        if (login != null)
            lines.Add(login.KeptAs != null && login.KeptAs != login.Path
                ? $"Your saved login could not be read:\n{login.Reason}.\n\nThe file was kept, so it can be restored:\n{login.KeptAs}"
                : $"Your saved login could not be read:\n{login.Reason}.\n\nThe file was left as it is.");
        if (settings != null)
            lines.Add($"Your settings could not be read; the defaults are used.\nThe old file was kept:\n{settings.KeptAs}");
        if (folder == null && login == null)
            return new StorageNotice("Settings reset", string.Join("\n\n", lines), "OK", null, onQuit);
        string title = folder != null ? "Progress cannot be saved" : "Saved login unreadable";
        string go = folder != null ? (hasSavedAccount && login == null ? "Play" : "Play without saving") : "New player";
        return new StorageNotice(title, string.Join("\n\n", lines), go, "Quit", onQuit);
    }

    /// <summary>Opens the general dialog of this notice on the form manager, when there is one.</summary>
    public StorageNotice Show()
    {
        var ui = GameEntry.UI;
        if (ui == null) return this;
        // The back key closes the dialog without an answer; the boot waits for one: it counts as the second button,
        // or as going on when there is only one.
        GameEntry.RunState<UIRunState>().DialogClosedByBackKey += OnBackKey;
        UIExtension.OpenDialogForm(ui, m_Shown = new DialogParams
        {
            Mode = QuitText == null ? 1 : 2,
            Title = UILabel.EscapeMarkup(Title),
            Message = UILabel.EscapeMarkup(Message),
            ConfirmText = ContinueText,
            OnClickConfirm = _ => Continue(),
            CancelText = QuitText,
            OnClickCancel = _ => { if (QuitText != null) Leave(); else Continue(); },
        });
        return this;
    }

    private DialogParams? m_Shown;

    private void OnBackKey(DialogParams shown)
    {
        if (!ReferenceEquals(shown, m_Shown)) return;
        GameEntry.RunState<UIRunState>().DialogClosedByBackKey -= OnBackKey;
        if (QuitText != null) Leave();
        else Continue();
    }

    /// <summary>The player goes on (as a new player when no login could be used).</summary>
    public void Continue()
    {
        if (Answered) return;
        Answered = true;
    }

    /// <summary>The player quits; nothing more is written.</summary>
    public void Leave()
    {
        if (Answered) return;
        Answered = true;
        Quit = true;
        _onQuit();
    }
}
