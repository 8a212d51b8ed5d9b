using System.Globalization;
using Framework.Base;
using Framework.Log;
using Game.net;
using Game.ui;
using Widgets;

namespace Game.flow;

/// <summary>
/// What the player sees once the boot steps' own retries against the game server are spent: what is wrong, in
/// one dialog with "Retry" and "Quit". Without it a missing server, or another program on its port, left the
/// launch screen saying "Connecting to the server…" or "Logging in…" for ever with no way out. At most one is
/// open: a second trouble while one is showing only updates the log.
/// </summary>
public sealed class ServerTroubleDialog
{
    public const string Title = "CONNECTION PROBLEM";
    public const string RetryButton = "Retry";
    public const string QuitButton = "Quit";

    private SimpleDialog? m_Open;

    /// <summary>Whether the dialog is showing (shown and not yet answered).</summary>
    public bool IsOpen => m_Open != null && SimpleDialog.Open.Contains(m_Open);

    /// <summary>The text for a server that cannot be reached at all.</summary>
    public static string Unreachable(string reason) => string.Format(CultureInfo.InvariantCulture,
        "The game server at {0}:{1} cannot be reached ({2}).\r\n\r\nCheck that the server is running, then try again.",
        ChannelManager.ChannelMain.GetConnectIp(), ChannelManager.ChannelMain.GetConnectPort(),
        UILabel.EscapeMarkup(reason.Length == 0 ? "no answer" : reason));

    /// <summary>The text for a peer that takes the connection but does not answer as the game server does.</summary>
    public static string NoAnswer(string what) => string.Format(CultureInfo.InvariantCulture,
        "The program at {0}:{1} does not answer the {2}.\r\n\r\nIt may not be the game server, or the server is busy. Check the address and try again.",
        ChannelManager.ChannelMain.GetConnectIp(), ChannelManager.ChannelMain.GetConnectPort(), what);

    /// <summary>
    /// Stops every attempt of its own (the reconnect timer and the channel), takes away the wait screen that would
    /// cover the dialog, and shows <paramref name="message"/>; <paramref name="retry"/> runs when the player asks
    /// for another try.
    /// </summary>
    public void Show(string message, Action retry)
    {
        GameFrameworkLog.Error("The game server could not be used: {0}", message.Replace("\r\n", " ", StringComparison.Ordinal));
        if (IsOpen) return;
        ChannelManager.ChannelMain.ConnectShutdown();
        ChannelManager.ChannelMain.Scheduler?.RemoveTimer(Game.util.TimeUtil.SchedulerType.Reconnect, 0);
        try
        {
            Game.core.GameEntry.Reconnect?.CloseSmallConnectForm();
        }
        catch (Exception e)
        {
            // The dialog matters more than the wait screen under it.
            GameFrameworkLog.Error("The wait screen could not be closed: {0}", e);
        }
        m_Open = SimpleDialog.Show(Title, message, RetryButton, () =>
        {
            m_Open = null;
            ChannelManager.ChannelMain.connect_enable = true;
            retry();
        }, QuitButton, () =>
        {
            m_Open = null;
            GFGameEntry.Shutdown(ShutdownType.Quit);
        });
    }
}
