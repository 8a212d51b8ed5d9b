/*
 * Tests the welcome screen's event block at two levels. Counts, tile choice, icon state and badge
 * are checked on the plain result of WelcomeGEventView.Compute, while the last test builds the
 * view in a small scene tree and reads its widgets. Both start from Entry, which makes show items
 * around a fixed clock, and Counts, which groups them by activity type into an EventTypeCount. In
 * the scene test InitComponent must run before ShowEventItems, because the tiles to fill exist
 * only after it.
 */
using Engine.Scene;
using Game.events;
using Game.lobby.eventcentre;
using Game.player;
using Game.protocol;
using Game.util;
using Game.player.events;

namespace Game.Tests.events;

/// <summary>The welcome screen's event block: what it counts, which tiles it lists and its badge.</summary>
public sealed class WelcomeEventBlockTests
{
    /// <summary>
    /// In milliseconds, like the offsets in Entry. Compute, the event count and the view get this
    /// value as their clock, so results do not depend on the real time.
    /// </summary>
    private const long Now = 1_700_000_000_000;

    // A running entry (started an hour ago, joining closed a minute ago, a day to go) or one that shows from tomorrow.
    private static EventTypeShowItem Entry(ActivityType type, string room, bool running = true)
    {
        // One hour back or 24 hours ahead. The end follows 24 hours later, so a running entry has
        // 23 hours left.
        long before = running ? Now - 3_600_000 : Now + 86_400_000;
        long join = before - 3_600_000, end = before + 86_400_000, after = before + 90_000_000, joinEnd = running ? Now - 60_000 : end;
        // A club event gets its own record type; other types, the championship included, use
        // EventSingleData. The table lookup answers null, so no table data has to be loaded.
        object record = type == ActivityType.ClubEvent
            ? new ClubEventSingleData(new CCClubEventSingleData { JoinMil = join, BeforeMil = before, JoinEndMil = joinEnd, DurEndMil = end, AfterMil = after, RoomId = room })
            : new EventSingleData(new CCEventSingleData { JoinMil = join, BeforeMil = before, JoinEndMil = joinEnd, DurEndMil = end, AfterMil = after, RoomId = room, EventId = 1 },
                new PlayerTableLookup(() => null), () => Now);
        return new EventTypeShowItem(0, type, 1, "a", 1, room, before, join, joinEnd, end, after, 10, 0, record);
    }

    private static EventTypeCount Counts(IEnumerable<EventTypeShowItem> items, params EventTypeShowItem[] fishery)
    {
        var groups = items.GroupBy(i => i.activityType).ToDictionary(g => g.Key, g => g.ToList());
        var c = new EventTypeCount(groups, () => Now, true, null, null);
        // Fishery keys start at 1. The caller passes instances that are also in items, so such an
        // entry is known both as a listed event and as a fishery's.
        for (int i = 0; i < fishery.Length; i++) c.dicEventTypeShowItemFishery[i + 1] = fishery[i];
        return c;
    }

    [Fact]
    public void Club_events_count_only_in_a_club_and_three_tiles_show_at_most()
    {
        // Four running events are one more than the tile limit, so the 4/4 below also shows that
        // the count is not cut down to the tiles.
        var items = Enumerable.Range(1, 4).Select(i => Entry(ActivityType.Event, "e" + i)).Append(Entry(ActivityType.ClubEvent, "c")).ToList();
        var fill = WelcomeGEventView.Compute(Counts(items), hasJoinClub: false, Now);
        Assert.Equal("4/4", fill.Count);
        Assert.DoesNotContain(fill.Tiles, t => t.activityType == ActivityType.ClubEvent);
        Assert.False(fill.IconDark);
        Assert.Equal("5/5", WelcomeGEventView.Compute(Counts(items), hasJoinClub: true, Now).Count);
    }

    [Fact]
    public void A_fishery_entry_is_not_listed_and_counts_only_while_it_runs()
    {
        var running = Entry(ActivityType.Event, "f-run");
        var announced = Entry(ActivityType.Event, "f-soon", running: false);
        var items = new[] { Entry(ActivityType.Event, "e1"), running, announced };
        var fill = WelcomeGEventView.Compute(Counts(items, running, announced), true, Now);
        // Three listed; the fishery entry not yet shown lowers the total, the running one is taken out of the tiles.
        Assert.Equal(new[] { "e1" }, fill.Tiles.Select(t => t.roomId));
        Assert.Equal("1/1", fill.Count);
    }

    [Fact]
    public void Without_event_lists_the_block_shows_no_tiles_and_a_dark_icon()
    {
        // The championship is the only group, so neither events nor club events have a list; the
        // count is then a bare 0 without a slash.
        var fill = WelcomeGEventView.Compute(Counts(new[] { Entry(ActivityType.Championship, "ch") }), true, Now);
        Assert.Empty(fill.Tiles);
        Assert.True(fill.IconDark);
        Assert.False(fill.Titled);
        Assert.Equal("0", fill.Count);
    }

    [Theory]
    [InlineData(0, null)]
    [InlineData(3, "3")]
    [InlineData(120, "99+")]
    public void The_badge_counts_newly_started_events(int started, string? badge)
    {
        // The entry from tomorrow is added in each case: with 0 started the list still holds one
        // item, and the null badge shows that it does not count.
        var items = Enumerable.Range(1, started).Select(i => Entry(ActivityType.Event, "e" + i)).Append(Entry(ActivityType.Event, "later", running: false));
        Assert.Equal(badge, WelcomeGEventView.Compute(Counts(items), true, Now).Badge);
    }

    // The block's holders as the welcome form has them: the button and the tiles' background under the guide.
    private static WelcomeGEventView Block()
    {
        var root = new GameObject(new World(), "Anchor_TopR_Event");
        var guide = new GameObject(root.world, "GuideEvent", root.transform);
        new GameObject(root.world, "Btn_Events", guide.transform);
        var events = new GameObject(root.world, "Events", guide.transform);
        new GameObject(root.world, "eventBlackBg", events.transform).AddComponent<Widgets.UISprite>();
        var view = root.AddComponent<WelcomeGEventView>();
        // Echoes the id, so a label looked up through it reads as its id and needs no language
        // table.
        view.Text = id => id;
        view.ServerNow = () => Now;
        view.HasJoinClub = () => true;
        view.InitComponent();
        return view;
    }

    [Fact]
    public void The_block_lists_running_events_on_lobby_tiles_a_pitch_apart_and_hides_the_rest()
    {
        var view = Block();
        Assert.Equal(WelcomeGEventView.MaxTiles, view.eventMainUIItems.Count);
        Assert.All(view.eventMainUIItems, t => Assert.False(t.gameObject.activeSelf));

        view.ShowEventItems(Counts(new[] { Entry(ActivityType.Event, "e1"), Entry(ActivityType.Event, "e2") }));
        var shown = view.eventMainUIItems.Where(t => t.gameObject.activeSelf).ToList();
        Assert.Equal(new[] { "e1", "e2" }, shown.Select(t => t.eventTypeShowItem!.roomId).OrderBy(r => r));
        Assert.False(view.eventMainUIItems[2].gameObject.activeSelf);
        // Tiles stack downwards from -50; the second stands 93 lower, at -143.
        Assert.Equal(new[] { -50f, -143f }, shown.Select(t => t.transform.localPosition.Y));
        Assert.All(shown, t =>
        {
            Assert.Equal("Event", t.lab_EventsName!.text);
            Assert.Equal("Ends in", t.Lab_TimeTips!.text);
            Assert.False(string.IsNullOrEmpty(t.lab_Time!.text));
            // A row fits its pitch and the block's width.
            Assert.True(t.Btn_bg!.height < WelcomeGEventView.TilePitch && t.Btn_bg.width <= 440);
        });
        // The background is sized by the two tiles shown, not by the number of tiles built.
        Assert.Equal(2 * WelcomeGEventView.TilePitch + 6, view.EventBg!.height);

        // The same tiles are filled again on the next show, not built anew.
        view.InitComponent();
        // Tiles built a second time would push the child count above three.
        Assert.Equal(3, view.EventBg.transform.childCount);
    }
}
