using Game.core;
using Game.protocol;

namespace LocalServer;

/// <summary>
/// The server's own notices, for a test to raise: a maintenance announced (the timetable the maintenance check
/// reads, pushed at once as 398), a login of the account on another device, a forced resource update and a plain
/// server text (push 239).
/// </summary>
public static class LocalSystemNotices
{
    public const int TextMessage = 2, WindowMessage = 4, OtherLoginWindow = 1, ResourceWindow = 2;

    /// <summary>
    /// Announces a maintenance: its warning from <paramref name="warnInMil"/>, its countdown from
    /// <paramref name="countdownInMil"/>, its start at <paramref name="startInMil"/> and its end
    /// <paramref name="lastsMil"/> later, all from the server's time now; every connected client hears it at once.
    /// </summary>
    public static SCServerMaintain AnnounceMaintenance(LocalGameServer server, long now, long warnInMil, long countdownInMil, long startInMil, long lastsMil, string content)
    {
        var timetable = new SCServerMaintain
        {
            MaintainId = (int)(now % 100_000), Content = content, IsEnable = true, CreateTime = now,
            WarningTime = now + warnInMil, CountdownTime = now + countdownInMil, StartTime = now + startInMil, EndTime = now + startInMil + lastsMil,
        };
        server.MaintainTimetable = _ => timetable.Clone();
        var pushed = timetable.Clone();
        pushed.CurTime = now;
        server.Push(Constant.CSMsg.SC_SERVER_MAINTAIN, pushed);
        return timetable;
    }

    /// <summary>The account logged in on another device: the push, then the connection dropped, as a server does.</summary>
    public static void LoginElsewhere(LocalGameServer server, string phoneName)
    {
        server.Push(Constant.CSMsg.SC_MESSAGE, new SCSystemMessage
        {
            MsgType = WindowMessage, WinMsg = new CCMessageWindow { Type = OtherLoginWindow, NewPhoneMsg = new CCLoginExtraData { PhoneName = phoneName } },
        });
        server.DropConnections();
    }

    /// <summary>A newer resource version must be downloaded.</summary>
    public static void ForceResourceUpdate(LocalGameServer server, int resourceVersion) =>
        server.Push(Constant.CSMsg.SC_MESSAGE, new SCSystemMessage { MsgType = WindowMessage, WinMsg = new CCMessageWindow { Type = ResourceWindow, RsVersion = resourceVersion } });

    /// <summary>A server text shown in a dialog.</summary>
    public static void Text(LocalGameServer server, string text) =>
        server.Push(Constant.CSMsg.SC_MESSAGE, new SCSystemMessage { MsgType = TextMessage, MsgJson = text });
}
