using System.Globalization;
using Framework.Log;
using Framework.Resource;
using Game.core;
using Game.flow;
using Game.net;
using Game.protocol;
using Game.ui;
using Game.util;
using Game.player.club;

namespace Game.notify;

/// <summary>
/// What the client does with a system message (push 239) that no feature takes: a server text opens a dialog; a
/// window message of an account logged in on another device, or of a new resource version, shows its important
/// notice, which closes the session until the notice is closed (a window message without its window does
/// nothing). A resource message while maintenance runs only records its version.
/// </summary>
public static class SystemMessageReactions
{
    private static string Text(string key) => GameEntry.Localization?.GetString(key) ?? key;

    public static void Handle(SCSystemMessage message)
    {
        switch (message.MsgType)
        {
            case 2:
                if (GameEntry.UI == null) return;
                UIExtension.OpenDialogForm(GameEntry.UI, new DialogParams
                {
                    Mode = 1,
                    Title = "系统提示",
                    // The server's text is drawn, never interpreted as markup.
                    Message = Widgets.UILabel.EscapeMarkup(message.MsgJson),
                    ConfirmText = "好的",
                    BtnColorType = 1,
                    OnClickConfirm = _ => { },
                });
                break;
            case 3:
                MarkClubEventScoreUp(message.MsgJson);
                break;
            case 4 when message.WinMsg != null:
                HandleWindow(message.WinMsg);
                break;
        }
    }

    /// <summary>Club event runs whose score rise the lobby remembers at most; older marks give way.</summary>
    public const int ClubEventScoreUpsMax = 64;

    /// <summary>
    /// A club's score rose in a club event run (the message names the run's activity id): the run is marked once,
    /// so the lobby's club event tile shows the rise. The store gets its (empty) holder of marks whatever the text.
    /// </summary>
    public static void MarkClubEventScoreUp(string? activityId)
    {
        if (Mvc.Facade.Instance?.RetrieveProxy(Game.events.ActivityDataProxy.NAME) is not Game.events.ActivityDataProxy activity) return;
        var marks = activity.clubEventTypeScoreUpItems ??= new Game.player.club.ClubEventTypeScoreUpItems();
        if (string.IsNullOrEmpty(activityId)) return;
        if (marks.hasEventTypeScoreUpItem(Game.util.ActivityType.ClubEvent, activityId).Length > 0) return;
        if (marks.clubEventTypeShowItemScoreUpLists.TryGetValue(Game.util.ActivityType.ClubEvent, out var list) && list.Count >= ClubEventScoreUpsMax) list.RemoveAt(0);
        marks.Add(Game.util.ActivityType.ClubEvent, activityId);
    }

    /// <summary>The server time of a login elsewhere as the card writes it: the player's own general date and time form, then " UTC".</summary>
    public static string LoginElsewhereTime(long serverMil) =>
        TimeUtil.TimeLocal.ConvertMil2DateTime(serverMil).ToString(CultureInfo.CurrentCulture) + " UTC";

    private static void HandleWindow(CCMessageWindow message)
    {
        var window = MessageWindowData.From(message);
        var notices = GameEntry.Http?.Notices;
        long now = TimeUtil.TimeServer.GetServeTimeMil();
        switch (window.type)
        {
            case 1:
            {
                string when = LoginElsewhereTime(now);
                string phone = window.new_phone_msg?.PhoneName ?? string.Empty;
                // The text is the dictionary's: its places are filled literally, it is never a format string.
                string content = Text("Notication.ReplaceContent").Replace("{0}", when, StringComparison.Ordinal).Replace("{1}", phone, StringComparison.Ordinal);
                notices?.PopImportantNotificationForm(Notice(content, now), ShowNotificationDataType.TipsOtherLogin);
                GameFrameworkLog.Info("The account logged in on another device; the session is closed.");
                break;
            }
            case 2:
            {
                var proxy = Mvc.Facade.Instance?.RetrieveProxy(VersionResourceUpdateProxy.NAME) as VersionResourceUpdateProxy;
                if (proxy != null) proxy.InternalResourceVersion = window.rs_version;
                // Packaged resources have no version list to bring up to date.
                bool needsUpdate = BootBuildSettings.ResourceMode == ResourceMode.Updatable
                    && GameEntry.Resource?.Groups.CheckVersionList(window.rs_version) == true;
                if (!needsUpdate || GameEntry.BuiltinData?.localServerMaintainState == LocalServerMaintainState.Maintaining) return;
                notices?.PopImportantNotificationForm(Notice(Text("Notication.ResourceUpdateContent"), now), ShowNotificationDataType.ForceResourceUpdate);
                break;
            }
        }
    }

    private static LocalServerMaintainData Notice(string content, long serverNow) => new()
    {
        content = content,
        isEnable = true,
        currentServerTime = serverNow,
        currentLocalRecodeTime = TimerComponent.realtimeSinceStartup,
    };
}
