using Game.core;
using Game.net;
using Game.protocol;

namespace Game.ui;

/// <summary>The session's screens as the client's forms show them: the login dialogs and the wait form.</summary>
public sealed class SessionScreens : ISessionScreens
{
    public void ShowLoginRefused(SCLogin reply, Action? logInAgain = null) => LoginResultDialogs.ShowIfRefused(reply, logInAgain);

    public void ShowSaveRefused() => SaveRefusedNotice.Show();

    public void UnlockAllForms()
    {
        if (GameEntry.UI != null) UIExtension.UnlockAllForm(GameEntry.UI);
    }

    public void CloseWaitForm()
    {
        var ui = GameEntry.UI;
        if (ui != null && UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.UIWaitResponseForm))
            UIExtension.CloseUIForm(ui, UIFormId.UIWaitResponseForm, true);
    }
}
