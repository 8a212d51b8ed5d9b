using Engine.Scene;
using Game.events;
using Game.lobby.eventcentre;
using Game.player;
using Game.Tests.core;
using Game.util;

namespace Game.Tests.events;

/// <summary>
/// The tab buttons of the events page's tab area over the sample events (1 ranks and has an exchange shop, 2 has
/// neither): which tabs an entry gets, a lone tab that cannot be tapped, and a tap that moves the highlight.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class EventInfoTabsTests : IDisposable
{
    private const long T = 1_000_000_000;
    private readonly TableKit _kit = TableKit.WithSamples();

    public void Dispose() => _kit.Dispose();

    private PlayerTableLookup Tables => new(() => _kit.Data);

    private static EventTypeShowItem Entry(ActivityType type, int eventId) =>
        new(0, type, 1, "a", eventId, "room", T - 1000, T - 2000, T + 1000, T + 86_400_000, T + 2 * 86_400_000L, 1, 0, null);

    public static TheoryData<ActivityType, int, bool, int[]> Tabs => new()
    {
        { ActivityType.Event, 1, false, new[] { 1, 2, 3 } },
        // The exchange shop's tab comes from the row, with or without the entry's record.
        { ActivityType.Event, 1, true, new[] { 1, 2, 3, 4 } },
        { ActivityType.Event, 2, true, new[] { 1 } },
        // A club event's shop is its club event row's (club event 1 ranks and has one, 2 neither).
        { ActivityType.ClubEvent, 1, true, new[] { 1, 2, 3, 4 } },
        { ActivityType.ClubEvent, 2, true, new[] { 1 } },
        { ActivityType.Event, 2, false, new[] { 1 } },
        { ActivityType.OnlyWait, 1, false, new int[0] },
        { ActivityType.Championship, 1, false, new[] { 1, 3 } },
    };

    [Theory]
    [MemberData(nameof(Tabs))]
    public void An_entry_gets_info_then_ranks_and_prizes_when_its_row_ranks(ActivityType type, int eventId, bool redeem, int[] tabs) =>
        Assert.Equal(tabs, ActivityInfoManager.TabsOf(Entry(type, eventId), Tables, redeem).ToArray());

    [Fact]
    public void A_lone_tab_cannot_be_tapped_and_a_tap_on_another_tab_shows_it_highlighted()
    {
        var root = new GameObject(_kit.World, "Page");
        var m = ActivityInfoManager.Create(root.transform, 20, Tables, () => T);
        int sounds = 0;
        m.PlayButtonSound = () => sounds++;
        var asked = new List<EventTypeShowItem>();
        m.OnRankTab = asked.Add;

        m.ShowInfo(ActivitySelectShowType.Info, Entry(ActivityType.Event, 2), true);
        var lone = m.activityMarkBtns[0];
        Assert.Equal(new[] { true, false, false, false }, m.activityMarkBtns.Select(b => b.gameObject.activeSelf).ToArray());
        Assert.False(lone.s_btnBg!.gameObject.GetComponent<Widgets.BoxCollider>()!.enabled);

        var ranked = Entry(ActivityType.Event, 1);
        m.ShowInfo(ActivitySelectShowType.Info, ranked, true);
        // Three tabs share the bar: 207 wide, 214 apart, centred.
        Assert.Equal(new[] { (207, -214f), (207, 0f), (207, 214f) },
            m.activityMarkBtns.Take(3).Select(b => (b.s_btnBg!.width, b.transform.localPosition.X)).ToArray());
        Assert.Same(m.activityMarkBtns[0], m.currentSelectBtn);
        m.OnClickBtn(m.activityMarkBtns[0]);
        Assert.Equal(ActivitySelectShowType.Info, m.current);
        m.OnClickBtn(m.activityMarkBtns[1]);
        Assert.Equal((2, ActivitySelectShowType.Rank), (sounds, m.current));
        Assert.Same(m.activityMarkBtns[1], m.currentSelectBtn);
        Assert.Equal(new[] { ranked }, asked);
    }

    [Theory]
    [InlineData(1, 621, new[] { 0f })]
    [InlineData(2, 310, new[] { -158.75f, 158.75f })]
    [InlineData(3, 207, new[] { -214f, 0f, 214f })]
    [InlineData(4, 155, new[] { -243.375f, -81.125f, 81.125f, 243.375f })]
    public void The_tabs_share_the_bars_width_and_stand_a_gap_apart_centred(int n, int width, float[] xs)
    {
        var slots = Enumerable.Range(0, n).Select(i => ActivityInfoManager.TabSlot(i, n)).ToArray();
        Assert.All(slots, s => Assert.Equal(width, s.Width));
        Assert.Equal(xs, slots.Select(s => s.X).ToArray(), new Approx());
    }

    private sealed class Approx : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => Math.Abs(a - b) < 0.001f;
        public int GetHashCode(float f) => 0;
    }
}
