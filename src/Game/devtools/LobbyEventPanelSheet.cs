using Engine.Scene;
using Game.lobby;
using Mvc;
using Widgets;
using Game.player.events;

namespace Game.devtools;

/// <summary>
/// The gallery's lobby with its event panel filled (the sample club event's tile), open or folded up on its toggle.
/// </summary>
public sealed class LobbyEventPanelSheet : Behaviour
{
    public const string OpenEntry = "LobbyEvents", FoldedEntry = "LobbyEventsFolded";

    /// <summary>The same lobby on the older main-screen layout: its one column of tiles and buttons.</summary>
    public const string OlderEntry = "LobbyOlderLayout";

    /// <summary>The frame at which the sheet fills the tiles (the lobby has settled on its main page).</summary>
    public const int SetUpFrame = 5;

    private bool m_Folded;
    private int m_Frame;

    public static bool Open(UIRoot root, Framework.UI.UIComponent ui, string? contentRoot, bool folded, bool olderLayout = false)
    {
        if (!LobbyRewardSheet.Open(root, ui, contentRoot, flyIn: false, olderLayout)) return false;
        if (ClubEventSheet.Open(root, ui, contentRoot, openForm: false) == null) return false;
        var sheet = new GameObject(root.gameObject.world, nameof(LobbyEventPanelSheet), root.transform).AddComponent<LobbyEventPanelSheet>();
        sheet.m_Folded = folded;
        return true;
    }

    /// <summary>A running championship, challenge and club challenge beside the club event, so the entries' row shows whole.</summary>
    private static void AddRankedEntries()
    {
        if (Facade.Instance?.RetrieveProxy(Game.events.ActivityDataProxy.NAME) is not Game.events.ActivityDataProxy { eventTypeCount: { } counts }) return;
        long now = Game.util.TimeUtil.TimeServer.GetServeTimeMil();
        const long Hour = 3_600_000;
        int index = 1;
        foreach (var type in new[] { Game.util.ActivityType.Championship, Game.util.ActivityType.Challenge, Game.util.ActivityType.ClubChallenge })
        {
            var record = new Game.player.events.EventSingleData();
            (record.join_mil, record.before_mil, record.join_end_mil, record.dur_end_mil, record.after_mil) = (now - 2 * Hour, now - Hour, now + 11 * Hour, now + 12 * Hour, now + 24 * Hour);
            counts.eventTypeShowLists[type] = [new Game.events.EventTypeShowItem(index++, type, 1, "1", 1, type + "-sheet", now - 2 * Hour, now - Hour, now + 11 * Hour,
                now + 12 * Hour, now + 24 * Hour, 0, 0, record)];
        }
    }

    protected override void Update()
    {
        if (++m_Frame != SetUpFrame) return;
        if (Facade.Instance?.RetrieveMediator(MainUIMediator.NAME) is not MainUIMediator main) return;
        AddRankedEntries();
        main.View?.ShowEventItems();
        if (m_Folded && main.View is not MainUIViewOld) main.OnBtnExpendClick(null);
    }
}
