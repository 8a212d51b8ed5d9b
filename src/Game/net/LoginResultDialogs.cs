using Game.core;
using System.Globalization;
using Framework.Base;
using Framework.Log;
using Game.protocol;
using Game.util;

namespace Game.net;

/// <summary>
/// The dialogs of a refused login: the ban dialog for result 2 and the login-failed dialog for any other
/// non-zero result. Both quit the client when pressed; a refused login is never retried.
/// </summary>
public static class LoginResultDialogs
{
    private const long PermanentBanThresholdSeconds = 31_536_000;

    /// <summary>Shows the dialog for a refused login and returns true; false for a success (an absent result is a success).</summary>
    public static bool ShowIfRefused(SCLogin reply)
    {
        if (reply.Result == 0) return false;
        string id = DisplayedUserId();
        if (reply.Result == (int)SCLoginResultType.IdBanned)
            SimpleDialog.Show("WARNING", BanMessage(id, reply, 0), "OK", Quit);
        else
        {
            if (reply.Result == (int)SCLoginResultType.OtherError) GameFrameworkLog.Error("Login error!");
            SimpleDialog.Show("LOGIN FAILED", LoginFailedMessage(reply.Result, id), "Quit", Quit);
        }
        return true;
    }

    public static string LoginFailedMessage(int result, string id) => result switch
    {
        1 => Format("The current token is incorrect!\r\n\r\nYour ID:[5CFF4A]{0}[-]", id),
        3 => Format("The current Id [5CFF4A]{0}[-]\r\nis not exist!", id),
        4 => Format("The game server is under maintenance...\r\nPlease re-enter the game after the maintenance is completed.\r\n\r\nYour ID:[5CFF4A]{0}[-]", id),
        10 => Format("Unknown login error!\r\n\r\nYour ID:[5CFF4A]{0}[-]", id),
        _ => Format("login error code [FF0000]{0}[-]!\r\n\r\nYour ID:[5CFF4A]{1}[-]",
            Enum.IsDefined(typeof(SCLoginResultType), result) ? ((SCLoginResultType)result).ToString() : result.ToString(CultureInfo.InvariantCulture), id),
    };

    /// <summary>The ban text; the countdown line only when both ban times are present.</summary>
    public static string BanMessage(string id, SCLogin reply, long secondsSinceReceipt)
    {
        string text = "Abnormal behavior has been detected on your account, and it has been banned. If you need help, please contact"
            + "\r\n\r\n[EF8C50]" + NetBuildSettings.SupportMail + "[-]"
            + Format(".\r\n\r\nYour game ID:[5CFF4A]{0}.[-]", id);
        if (!reply.HasBanStartMil || !reply.HasBanEndMil) return text;
        long remain = (reply.BanEndMil - reply.CurTime) / 1000 - secondsSinceReceipt;
        return remain <= PermanentBanThresholdSeconds
            ? text + Format("\r\n\r\nAccount wil be unbaned in: [F31616]{0}[-].", TimeUtil.TimeStr.FormatSecond2DH_HM_MS(remain))
            : text + "\r\n\r\nYour account is permanently banned!";
    }

    private static string DisplayedUserId() =>
        NetBuildSettings.playerIdType == PlayerIdType.TestId
            ? string.Empty
            : ChannelManager.ChannelMain.GetCredential(Constant.Setting.CurUserId) ?? "nil";

    private static string Format(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);

    private static void Quit() => GFGameEntry.Shutdown(ShutdownType.Quit);
}
