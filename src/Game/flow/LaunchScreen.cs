using Engine.Scene;
using Game.core;
using Game.ui;

namespace Game.flow;

/// <summary>The boot forms' mediators, and the opening of the launch form.</summary>
public static class LaunchScreen
{
    public static void RegisterForms()
    {
        MediatorRegistry.Register(LaunchMediator.NAME, v => new LaunchMediator(v));
        MediatorRegistry.Register(WaitDownloadMediator.NAME, v => new WaitDownloadMediator(v));
    }

    // Whether an opening waits for the form manager; kept in the boot chain's run state.
    private static bool s_Pending { get => GameEntry.RunState<BootRunState>().LaunchFormPending; set => GameEntry.RunState<BootRunState>().LaunchFormPending = value; }

    /// <summary>
    /// Opens the launch form. The procedure machine starts before the form manager in the same frame, so a
    /// request made before the manager has its groups waits for <see cref="OpenPending"/>.
    /// </summary>
    public static void Open()
    {
        GameEntry.RunState<BootRunState>().LaunchFormOpenings++;
        var ui = GameEntry.UI;
        if (ui == null) return;
        if (ui.GetUIRoot() == null) { s_Pending = true; return; }
        s_Pending = false;
        if (UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.LaunchForm)) return;
        // A built-in form: a full restart opens it again while the form manager refuses other openings.
        UIExtension.OpenBuiltinForm(ui, (int)UIFormId.LaunchForm);
    }

    public static void OpenPending()
    {
        if (s_Pending) Open();
    }

    /// <summary>How long the launch form stays over the first screen when a full reconnection brought the client there.</summary>
    public const float ReconnectHoldSeconds = 2f;

    /// <summary>
    /// Takes the launch form away at the scene change. Once a full reconnection has happened in this run it stays
    /// <see cref="ReconnectHoldSeconds"/> longer (real time) over the first screen, which is still rebuilding the lost
    /// session's state; the held close is dropped when the launch form was opened again meanwhile (another restart).
    /// </summary>
    public static void DestroyLaunchForm() => DestroyLaunchForm(Game.net.ReconnectComponent.isReconnect);

    internal static void DestroyLaunchForm(bool reconnecting)
    {
        var ui = GameEntry.UI;
        if (ui == null || !s_Pending && !UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.LaunchForm)) return;
        var host = GameEntry.BuiltinData;
        if (!reconnecting || host == null || !host.gameObject.activeInHierarchy)
        {
            Close();
            return;
        }
        host.StartCoroutine(CloseAfterHold(GameEntry.RunState<BootRunState>().LaunchFormOpenings));
    }

    private static System.Collections.IEnumerator CloseAfterHold(int opening)
    {
        yield return new WaitForSecondsRealtime(ReconnectHoldSeconds);
        if (GameEntry.RunState<BootRunState>().LaunchFormOpenings == opening) Close();
    }

    public static void Close()
    {
        s_Pending = false;
        var ui = GameEntry.UI;
        if (ui != null) UIExtension.CloseUIForm(ui, UIFormId.LaunchForm, true);
    }
}
