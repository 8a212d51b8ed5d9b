using Engine.Scene;
using Game.events;
using Game.lobby.clubevent;
using Game.util;
using Game.Tests.core;
using Game.Tests.ui;
using Widgets;

namespace Game.Tests.lobby;

/// <summary>
/// The club event screen's countdown line over a stepped clock: to the start while the event is announced, to the
/// end while it runs, and the ended text once its clock passes the end, after which the line stays put.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class ClubEventCountdownTests : IDisposable
{
    private const long Start = 1_800_000_000_000, Hour = 3_600_000;
    private readonly UITestWorld m_World = new();
    private readonly ClubEventMediator m_Mediator;
    private long m_Server = Start;
    private float m_Real = 10f;

    public ClubEventCountdownTests()
    {
        var go = new GameObject(m_World.World, "ClubEvent");
        go.AddComponent<UIWidget>();
        go.AddComponent<ClubEventView>().InitComponent(null);
        m_Mediator = new ClubEventMediator(go)
        {
            ServerNow = () => m_Server,
            RealTime = () => m_Real,
            // Shown an hour before joining opens, running for a day from the start.
            showItem = new EventTypeShowItem(0, ActivityType.ClubEvent, 1, "ce-1", 1, "room-1",
                before_mil: Start + Hour, join_mil: Start, join_end_mil: Start + 20 * Hour, dur_end_mil: Start + 25 * Hour,
                after_mil: Start + 30 * Hour, show_wight: 1, maxScore: 0, objEventData: null),
        };
    }

    public void Dispose() => m_World.Dispose();

    private UILabel Label => m_Mediator.m_view!.topInfo!.lab_Time!;

    private string Step(long serverMs)
    {
        m_Server = serverMs;
        m_Real += 1.5f;
        m_Mediator.OnUpdate(0.016f, 0.016f);
        return Label.text;
    }

    private static string T(string key) => Tools_QZ.TextUtil.GetResTextByID(key);
    private static string F(long seconds) => TimeUtil.TimeStr.FormatSecond2DH_HM_MS(seconds);

    [Fact]
    public void The_line_counts_to_the_start_then_to_the_end_and_turns_to_the_ended_text()
    {
        var cases = new (long At, string Expected, bool Ended)[]
        {
            (Start + 30 * 60_000, T("activity_startin") + " " + F(30 * 60), false),
            (Start + 7 * Hour, T("activity_endin") + " " + F(18 * 3600), false),
            (Start + 25 * Hour - 1000, T("activity_endin") + " " + F(1), false),
            (Start + 25 * Hour + 5000, T("activity_finished"), true),
        };
        foreach (var (at, expected, ended) in cases)
        {
            Assert.Equal(expected, Step(at));
            Assert.Equal(ended, m_Mediator.isTimeEnd);
        }
        // Once ended the line keeps the ended text, whatever the clock says next.
        Assert.Equal(T("activity_finished"), Step(Start + 7 * Hour));
    }

    [Fact]
    public void A_screen_opened_after_the_end_shows_the_ended_text_at_once()
    {
        Assert.Equal(T("activity_finished"), Step(Start + 26 * Hour));
        Assert.True(m_Mediator.isTimeEnd);
    }
}
