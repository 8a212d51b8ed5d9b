using Game.events;
using Game.lobby.navigation;
using Game.lobby;
using Game.util;

namespace Game.lobby.eventcentre;

/// <summary>
/// What both events pages do alike: where their back action leads, the pending destination they consume when
/// shown, and when a rank list is asked again.
/// </summary>
public static class EventPageFlow
{
    /// <summary>The least time between two rank asks of a page, and the age after which a cached list is asked again (the rank throttle's timings for the events pages).</summary>
    public const float RankAskSpacingSeconds = Game.ranks.SendRankProxy.sendRankRegulator;
    public const long RankStaleMil = (long)(Game.ranks.SendRankProxy.refreRankDataTime * 1000);
    /// <summary>Seconds after which an ask that wants its answer is made again while none came.</summary>
    public const float ReAskSeconds = 8f;

    /// <summary>The kinds whose player ranking a page asks: events, championships and challenges.</summary>
    public static bool IsRankedKind(ActivityType type) => type is ActivityType.Event or ActivityType.Championship or ActivityType.Challenge;

    /// <summary>Sends a page's rank ask for a room of an event, championship or challenge; false for another kind.</summary>
    public static bool AskRank(ActivityType type, string roomId, ActivityDataProxy? store, Game.net.IRequestRoad road) => type switch
    {
        ActivityType.Event => store != null && store.RequestEventRank(roomId, null, road),
        ActivityType.Championship or ActivityType.Challenge => RankedActivityRequests.AskRank(type, roomId, road),
        _ => false,
    };

    /// <summary>
    /// The depth of the panel a page's view draws in: the page's own panel where the lobby gives the page one, else
    /// the form's; the group's depth when neither is there.
    /// </summary>
    public static int PageDepth(Engine.Scene.Component view, Widgets.UIPanel? formPanel, int groupDepth) =>
        (view.transform.parent?.gameObject.GetComponent<Widgets.UIPanel>() ?? formPanel)?.depth ?? groupDepth;

    /// <summary>
    /// Shows the destination another screen left for the page (clearing it), or the list when none is pending.
    /// </summary>
    public static void PendingOrList(IActivityJumpState? interact, Action showList, Action<string, object?> send)
    {
        var pending = interact?.getActivityShowPanelData;
        if (interact != null) interact.getActivityShowPanelData = new ActivityShowPanelData();
        if (pending == null || string.IsNullOrEmpty(pending.commandName)) showList();
        else send(pending.commandName, pending);
    }

    /// <summary>
    /// The back action from an entry: to the lobby for a player sent from its main screen; to the lobby with the club
    /// opened over it for one sent from the club chat (when <paramref name="openClub"/> is given); else as
    /// <see cref="PendingOrList"/>.
    /// </summary>
    public static void Back(int comeFrom, IActivityJumpState? interact, Action toLobby, Action showList, Action<string, object?> send, Action? openClub = null)
    {
        if (comeFrom is ActivityShowPanelData.ComeFromMainUIForm) toLobby();
        else if (comeFrom is ActivityShowPanelData.ComeFromClubChatForm)
        {
            toLobby();
            openClub?.Invoke();
        }
        else PendingOrList(interact, showList, send);
    }

    /// <summary>The achievement groups a shown events page checks for stages to announce.</summary>
    public static readonly IReadOnlyList<int> AchievementGroups = [8, 9, 10];

    /// <summary>
    /// The background drifts left by a thousandth of its width per second of game time and starts again once it has
    /// gone a whole width either way.
    /// </summary>
    public static void ScrollBackground(Widgets.UITexture? tex, float frameTime)
    {
        if (tex == null) return;
        var uv = tex.uvRect;
        float x = uv.x - 0.001f * frameTime;
        if (!(x > -1f && x < 1f)) x = 0f;
        tex.uvRect = new Engine.Math.Rect(x, uv.y, uv.width, uv.height);
    }

    /// <summary>
    /// Whether a rank list goes out now: only while the page shows, for a ranked kind whose cached list is
    /// missing or stale (or when forced), and not sooner than the spacing after the last ask.
    /// </summary>
    public static bool ShouldAskRank(ActivityRankData? cached, long serverNow, bool pageShown, bool force, ActivityType type, float realNow, float lastAsk) =>
        pageShown && (force || cached == null || serverNow - cached.refreshTime > RankStaleMil) && IsRankedKind(type) && realNow - lastAsk >= RankAskSpacingSeconds;
}
