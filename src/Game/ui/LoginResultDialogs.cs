using Game.core;
using System.Globalization;
using Framework.Base;
using Framework.Log;
using Game.protocol;
using Game.net;
using Game.util;
using Widgets;

namespace Game.ui;

/// <summary>
/// The dialogs of a refused login: the ban dialog for result 2 and the login-failed dialog for any other
/// non-zero result. Both quit the client when pressed; a refused login is never retried on its own. Each shows once
/// at a time: a server that refuses every login again (or a flood of refusals) must not stack dialogs. Only a login
/// the server could not save (its disk full) is offered again, where the caller can log in again, beside Quit: it
/// changed nothing, and a later try may be saved.
/// </summary>
public static class LoginResultDialogs
{
    public const string LoginFailedTitle = "LOGIN FAILED";
    public const string BanTitle = "WARNING";
    public const string QuitButton = "Quit";
    public const string LogInAgainButton = "Log in again";

    /// <summary>
    /// Shows the dialog for a refused login and returns true; false for a success (an absent result is a success).
    /// <paramref name="logInAgain"/>, when given, is offered for a login the server could not save.
    /// </summary>
    public static bool ShowIfRefused(SCLogin reply, Action? logInAgain = null)
    {
        if (reply.Result == 0) return false;
        if (reply.Result == (int)SCLoginResultType.IdBanned) ShowBanned(BanData(reply, TimerComponent.realtimeSinceStartup));
        else ShowLoginFailed(reply.Result, logInAgain);
        return true;
    }

    /// <summary>The ban dialog, with its countdown when the ban's times are known (<paramref name="ban"/> not null).</summary>
    public static void ShowBanned(BannedTimeData? ban)
    {
        if (AlreadyShowing(BanTitle, (int)SCLoginResultType.IdBanned)) return;
        SimpleDialog.Show(BanTitle, BanMessage(DisplayedUserId()), "OK", Quit, ban, builtIn: true);
    }

    /// <summary>
    /// The login-failed dialog of a refusal other than a ban; <paramref name="logInAgain"/>, when given, is offered
    /// for a login the server could not save.
    /// </summary>
    public static void ShowLoginFailed(int result, Action? logInAgain = null)
    {
        if (result == (int)SCLoginResultType.OtherError) GameFrameworkLog.Error("Login error!");
        if (AlreadyShowing(LoginFailedTitle, result)) return;
        string id = DisplayedUserId();
        if (logInAgain != null && result == ReplyResult.SaveRefused)
            SimpleDialog.Show(LoginFailedTitle, LoginFailedMessage(result, id), LogInAgainButton, logInAgain, QuitButton, Quit, builtIn: true);
        else
            SimpleDialog.Show(LoginFailedTitle, LoginFailedMessage(result, id), QuitButton, Quit, builtIn: true);
    }

    private static bool AlreadyShowing(string title, int result)
    {
        if (!SimpleDialog.Open.Any(d => d.Title == title)) return false;
        GameFrameworkLog.Warning("Login refused again (result {0}); its dialog is already showing.", result);
        return true;
    }

    public static string LoginFailedMessage(int result, string id) => result switch
    {
        1 => Format("The current token is incorrect!\r\n\r\nYour ID:[5CFF4A]{0}[-]", id),
        3 => Format("The current Id [5CFF4A]{0}[-]\r\nis not exist!", id),
        4 => Format("The game server is under maintenance...\r\nPlease re-enter the game after the maintenance is completed.\r\n\r\nYour ID:[5CFF4A]{0}[-]", id),
        10 => Format("Unknown login error!\r\n\r\nYour ID:[5CFF4A]{0}[-]", id),
        ReplyResult.SaveRefused => Format("{0}\r\n\r\nYour ID:[5CFF4A]{1}[-]", SaveRefusedNotice.Message, id),
        _ => Format("login error code [FF0000]{0}[-]!\r\n\r\nYour ID:[5CFF4A]{1}[-]",
            Enum.IsDefined(typeof(SCLoginResultType), result) ? ((SCLoginResultType)result).ToString() : result.ToString(CultureInfo.InvariantCulture), id),
    };

    /// <summary>The ban text without its countdown line, which the dialog appends and refreshes.</summary>
    public static string BanMessage(string id) =>
        "Abnormal behavior has been detected on your account, and it has been banned. If you need help, please contact"
        + "\r\n\r\n[EF8C50]" + UILabel.EscapeMarkup(NetBuildSettings.SupportMail) + "[-]"
        + Format(".\r\n\r\nYour game ID:[5CFF4A]{0}.[-]", id);

    /// <summary>The ban period for the countdown, or null unless the reply carries both ban times.</summary>
    public static BannedTimeData? BanData(SCLogin reply, float realtimeNow) =>
        reply.HasBanStartMil && reply.HasBanEndMil ? new BannedTimeData(realtimeNow, reply.CurTime, reply.BanStartMil, reply.BanEndMil) : null;

    /// <summary>The ban text as the dialog shows it <paramref name="secondsSinceReceipt"/> after the reply arrived.</summary>
    public static string BanMessage(string id, SCLogin reply, long secondsSinceReceipt)
    {
        var ban = BanData(reply, 0);
        return ban == null ? BanMessage(id) : BanMessage(id) + ban.CountdownLine(secondsSinceReceipt);
    }

    private static string DisplayedUserId() =>
        NetBuildSettings.playerIdType == PlayerIdType.TestId
            ? string.Empty
            : UILabel.EscapeMarkup(Game.core.SavedLogin.UserId() ?? "nil");

    private static string Format(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);

    private static void Quit() => GFGameEntry.Shutdown(ShutdownType.Quit);
}
