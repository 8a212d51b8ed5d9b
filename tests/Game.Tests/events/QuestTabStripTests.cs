/*
 * Builds an event quest panel over a generated label table and checks where its tabs stand, when
 * the strip scrolls, how a closed label's tip is placed and how a single tab is drawn. The layout
 * and tip tests go through Show, which loads the table, fills the panel and hands back both; the
 * caller disposes the kit once its assertions are done. Xs then reads the positions of the visible
 * tabs. The look test needs no table or panel: it builds lone tabs with Tab and drives them
 * directly.
 */
using System.Numerics;
using Engine.Scene;
using Game.events;
using Game.lobby.quests;
using Game.player;
using Game.protocol;
using Game.util;
using Game.Tests.core;
using Game.Tests.tables;
using Game.player.events;

namespace Game.Tests.events;

/// <summary>The label strip of an event's quest panel: a few labels centred and still, more in a scrolling line; the tip over a closed label.</summary>
[Collection(RegistryCollection.Name)]
public sealed class QuestTabStripTests
{
    /// <summary>
    /// Start of the event in milliseconds. Show sets the join one second earlier, the panel's clock
    /// one second later and the end a day later, so the event is running in each test.
    /// </summary>
    private const long Before = 1_700_000_000_000;

    // One quest per label, label i needing (i − 1) × 100 points, so with no score only the first is open.
    private static (TableKit Kit, EventQuestManager Panel) Show(int labels) => Show<EventQuestManager>(labels);

    /// <summary>
    /// The panel type is a parameter because the two panels start a scrolling strip at different
    /// positions.
    /// </summary>
    private static (TableKit Kit, T Panel) Show<T>(int labels) where T : ActivityQuestManager, new()
    {
        var kit = EventQuestTableText.Load(EventQuestTableText.Rows(Enumerable.Range(1, labels).Select(i => (i, new (string, object)[]
        {
            ("LabelId", i), ("LabelTextId", "L" + i), ("SortId", i), ("SelectGroupId", 0), ("PointRequired", (i - 1) * 100), ("QuestRequired", 0),
            ("LabelIdRequired", "0"), ("StartTime", 0), ("DurationTime", 86_400), ("QuestAmount", 5),
        })).ToArray()));
        // The lookup asks the kit for its data through a delegate, so the kit has to outlive the
        // use of the panel.
        var lookup = new PlayerTableLookup(() => kit.Data);
        var data = new CCEventSingleData { EventId = 1, BeforeMil = Before, JoinMil = Before - 1000, DurEndMil = Before + 86_400_000, RoomId = "r" };
        var record = new EventSingleData(data, lookup, () => Before + 1000);
        var item = new EventTypeShowItem(0, ActivityType.Event, 8, "ev", 1, "r", Before, Before - 1000, Before + 86_400_000, Before + 86_400_000,
            Before + 90_000_000, 60, 0, record);
        var panel = ActivityQuestManager.Create<T, EventQuestItem>(new GameObject(new World(), "root").transform, 10);
        panel.ServerNow = () => Before + 1000;
        panel.RealNow = () => 0f;
        // Text returns the id itself, which lets the tip test compare a text id instead of a
        // translated sentence.
        panel.Text = id => id;
        panel.Tables = lookup;
        // Clocks, texts and tables are set before this call, since it fills the panel from them.
        panel.ShowInfo(item);
        return (kit, panel);
    }

    /// <summary>
    /// Hidden tabs are left out, so spare ones do not count; the order is that of the tab list, not
    /// of the positions.
    /// </summary>
    private static float[] Xs(ActivityQuestManager panel) => panel.activityMarkBtns.Where(t => t.gameObject.activeSelf).Select(t => t.transform.localPosition.X).ToArray();

    /// <summary>
    /// Tabs stand 127 apart around zero, the first at −127 × (n − 1) / 2: two labels give −63.5,
    /// five give −254.
    /// </summary>
    [Theory]
    [InlineData(2, new float[] { -63.5f, 63.5f })]
    [InlineData(5, new float[] { -254, -127, 0, 127, 254 })]
    public void Up_to_five_labels_stand_centred_in_a_strip_that_does_not_scroll(int labels, float[] xs)
    {
        var (kit, panel) = Show(labels);
        using (kit)
        {
            Assert.Equal(xs, Xs(panel));
            Assert.False(panel.marksScrollview!.enabled);
            Assert.Equal(Vector2.Zero, panel.marksScrollview.panel!.clipOffset);
        }
    }

    [Fact]
    public void A_scrolling_strip_starts_at_its_panels_own_first_tab_position()
    {
        // The event centre's panel starts six labels at x −267; the events page's list at the strip's origin.
        var (kit, centre) = Show<EventQuestManager>(6);
        // Six tabs span five steps of 127, so the last stands at −267 + 635 = 368.
        using (kit) Assert.Equal(new float[] { -267, -140, -13, 114, 241, 368 }, Xs(centre));
        var (kit2, page) = Show<ActivityQuestManager>(6);
        using (kit2) Assert.Equal(new float[] { 0, 127, 254, 381, 508, 635 }, Xs(page));
    }

    [Fact]
    public void Every_label_of_the_table_has_its_tab_in_the_scrolling_strip()
    {
        var (kit, panel) = Show(14);
        using (kit)
        {
            float start = panel.ItemStartPosition.X;
            Assert.Equal(Enumerable.Range(0, 14).Select(i => start + 127 * i).ToArray(), Xs(panel));
            Assert.True(panel.marksScrollview!.enabled);
        }
    }

    [Fact]
    public void Six_labels_or_more_line_up_from_the_strips_start_and_scroll()
    {
        // Every label gets its tab, however many the event lists: the strip scrolls to the later ones.
        var (kit, panel) = Show(13);
        using (kit)
        {
            float start = panel.ItemStartPosition.X;
            Assert.Equal(Enumerable.Range(0, 13).Select(i => start + 127 * i).ToArray(), Xs(panel));
            // A tab's index is its label's number counted from one, while the list counts from
            // zero.
            Assert.Equal(Enumerable.Range(1, 13), panel.activityMarkBtns.Where(t => t.gameObject.activeSelf).Select(t => t.index));
            Assert.True(panel.marksScrollview!.enabled);
            // Fewer labels afterwards: the strip is still again and the spare tabs hidden.
            panel.marksScrollview.MoveRelative(new Vector2(-200, 0));
            // The strip was just scrolled and now a tab is displaced, so the zero offsets checked
            // below must come from LayOutTabs and not from a strip nobody touched.
            panel.activityMarkBtns[0].transform.localPosition = new Vector3(0, 0, 0);
            panel.LayOutTabs(panel.activityMarkBtns.GetRange(0, 3));
            Assert.False(panel.marksScrollview.enabled);
            Assert.Equal(0f, panel.marksScrollview.transform.localPosition.X);
            Assert.Equal(Vector2.Zero, panel.marksScrollview.panel!.clipOffset);
        }
    }

    [Fact]
    public void A_tapped_closed_label_shows_its_tip_above_it_and_an_open_one_hides_it()
    {
        var (kit, panel) = Show(3);
        using (kit)
        {
            var bubble = panel.bubbPoint!;
            Assert.False(bubble.gameObject.activeSelf);
            // List position 1 is label 2, which needs 100 points and is therefore closed without a
            // score.
            var middle = panel.activityMarkBtns[1];
            panel.OnClickBtn(middle);
            Assert.True(bubble.gameObject.activeSelf);
            // Only the part before the first space is compared; the rest of the tip's string is
            // not checked here.
            Assert.Equal("popup_eventlabelunlock2", bubble.stringID.Split(' ')[0]);
            Assert.Equal((0, Vector3.Zero), (bubble.offset, bubble.localPosOffset));
            // The tab's world position is converted into the space of the bubble's parent, because
            // the bubble's local position is measured there; the tip belongs 18 above that point.
            var tabAt = bubble.transform.parent!.InverseTransformPoint(middle.transform.position);
            Assert.Equal(tabAt.X, bubble.transform.localPosition.X, 3);
            Assert.Equal(tabAt.Y + 18, bubble.transform.localPosition.Y, 3);
            // The last label's tip leans left; the selection stays on the open label.
            panel.OnClickBtn(panel.activityMarkBtns[2]);
            Assert.Equal(-39, bubble.offset);
            // Single also fails when no tab or more than one wears the selected sprite.
            Assert.Equal(1, panel.activityMarkBtns.Single(t => t.s_btnBg!.spriteName == QuestMarkBtn.SelectedTab).index);
            panel.OnClickBtn(panel.activityMarkBtns[0]);
            Assert.False(bubble.gameObject.activeSelf);
        }
    }

    /// <summary>
    /// Builds a tab outside a panel. The child widgets are made before InitCompont, which is handed
    /// no references and has to find them itself. The background starts as DarkTab, so a tab that
    /// was left alone can be recognised by it.
    /// </summary>
    private static QuestMarkBtn Tab(bool withLock)
    {
        var root = new GameObject(new World(), "mark");
        var back = QuestWidgets.Sprite(root.transform, "Icon", 1, 120, 76, Vector2.Zero, QuestWidgets.CommonAtlas, QuestMarkBtn.DarkTab);
        QuestWidgets.Label(back.transform, "Lab_MarkName", 2, 100, 50, Vector2.Zero, Widgets.UITypeScale.Button, Widgets.UIPalette.TextLight);
        if (withLock) QuestWidgets.Sprite(back.transform, "S_Lock", 3, 40, 40, Vector2.Zero, QuestWidgets.QuestAtlas, "S_Lock", sliced: false);
        var tab = root.AddComponent<QuestMarkBtn>();
        tab.InitCompont();
        return tab;
    }

    [Fact]
    public void A_tab_s_look_follows_its_lock_completion_and_highlight()
    {
        var gray = new QuestMarkBtn().current_gray;
        // The values are 179/256 and 255/256, which a float holds exactly, so plain equality
        // works.
        Assert.Equal((0.69921875f, 0.99609375f), (gray.r, gray.a));
        // (unlocked, complete, then highlighted?) → lock mark, sprite, caption colour.
        var cases = new (bool Unlocked, bool Complete, bool? Highlight, bool Lock, string Sprite, Engine.Math.Color Caption)[]
        {
            (true, true, null, false, QuestMarkBtn.GrayTab, gray), (true, true, true, false, QuestMarkBtn.SelectedTab, Engine.Math.Color.black),
            (true, true, false, false, QuestMarkBtn.GrayTab, Engine.Math.Color.white), (true, false, null, false, QuestMarkBtn.DarkTab, Engine.Math.Color.white),
            (false, false, null, true, QuestMarkBtn.GrayTab, gray), (false, false, true, true, QuestMarkBtn.GrayTab, gray),
        };
        foreach (var c in cases)
        {
            // A new tab for each case keeps the look of one case from leaking into the next.
            var tab = Tab(true);
            tab.OnIsLock(c.Unlocked, c.Complete);
            // Null means SetHighLight is not called, which differs from false: an open, complete
            // tab has a gray caption after OnIsLock alone and a white one after
            // SetHighLight(false).
            if (c.Highlight is bool h) tab.SetHighLight(h);
            string at = $"{c.Unlocked}/{c.Complete}/{c.Highlight}";
            Assert.True(c.Lock == tab.S_Lock!.activeSelf, at);
            Assert.True(c.Sprite == tab.s_btnBg!.spriteName, at);
            Assert.True(c.Caption == tab.lab_BtnString!.color, at);
        }

        // The lock flag of ShowInfo draws nothing; only OnIsLock does, and a tab without a lock mark is left alone.
        var shown = Tab(true);
        shown.ShowInfo(3, "L3", true);
        // The index and the lock flag are stored, yet the sprite is still the DarkTab it was built
        // with; an unlocked or locked look would need OnIsLock.
        Assert.Equal((3, true, true, QuestMarkBtn.DarkTab), (shown.index, shown.isLock, shown.S_Lock!.activeSelf, shown.s_btnBg!.spriteName));
        var bare = Tab(false);
        // Complete is passed as true but isComplete stays false below: without a lock mark the
        // call stores no state either.
        bare.OnIsLock(false, true);
        Assert.Equal((false, false, QuestMarkBtn.DarkTab), (bare.isLock, bare.isComplete, bare.s_btnBg!.spriteName));
    }
}
