/*
 * Drives the badge list, the emoji page and the profile card with simulated pointer input and
 * checks the resulting order, marks, scroll positions and sent messages. A test builds a page
 * through ProfileGallerySheet, usually calls Record, then runs a few frames so that the layout
 * settles before cell positions are read. Pointer changes go through Frame, which hands the input
 * to the UI root before the world updates; HoldAndDrag strings such frames into a whole drag.
 * Parsed requests collect in m_Sent, so Record must run before the gesture whose messages are
 * examined. Time moves by a sixtieth of a second a frame, hence waits are frame counts.
 */
using System.Numerics;
using Engine.Platform;
using Engine.Scene;
using Framework.Resource;
using Game.account;
using Game.account.screens;
using Game.devtools;
using Game.protocol;
using Game.Tests.core;
using Game.ui;
using Widgets;

namespace Game.Tests.account;

/// <summary>
/// The badge list and the emoji page of the gallery's own profile, driven with the pointer on the null backend:
/// hold a cell, drag it onto another, let go; a quick tap; a drop on empty space.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class OrnamentDragPanelTests
{
    private readonly NullPlatform m_Platform = new(1280, 720);
    private readonly World m_World;
    private readonly UIRoot m_Root;
    /// <summary>
    /// Filled by the fake road that Record installs; it stays empty in a test that does not call
    /// Record, so an emptiness check means something only after that call.
    /// </summary>
    private readonly List<CSOrnmentOperate> m_Sent = new();

    public OrnamentDragPanelTests()
    {
        // The value is discarded: the property is read so that the facade exists before a mediator
        // is built.
        _ = FacadeHost.Facade;
        m_World = new World { Platform = m_Platform };
        m_Root = new GameObject(m_World, "UI Root").AddComponent<UIRoot>();
        m_Root.contentRoot = ResourceComponent.FindContentRoot(AppContext.BaseDirectory);
    }

    /// <summary>
    /// Replaces the static road of the ornament operations, so a request is parsed back from its
    /// bytes into m_Sent instead of going to a server. It is called after the page is built, which
    /// keeps messages sent during the build out of the list.
    /// </summary>
    private void Record() => OrnamentOps.Hooks.Road = new Game.Tests.net.RoadFake { Heard = (_, b) => m_Sent.Add(CSOrnmentOperate.Parser.ParseFrom(b)) };

    /// <summary>
    /// Runs one frame in a fixed order: change the simulated input, begin the frame, let the UI
    /// root turn the input into presses and drags, then update and draw. The input callback runs
    /// before ProcessInput, so a press or move counts in this same frame.
    /// </summary>
    private void Frame(Action<SimulatedInput>? input = null)
    {
        input?.Invoke(m_Platform.SimulatedInput);
        m_Platform.BeginFrame(Engine.Math.Color.black);
        m_Root.ProcessInput(m_Platform.SimulatedInput);
        m_World.Update(1.0 / 60.0);
        m_World.LateUpdate();
        m_Root.Draw(m_Platform.Renderer);
    }

    private void Frames(int n)
    {
        for (int i = 0; i < n; i++) Frame();
    }

    /// <summary>
    /// Takes the widget's rectangle in root space and converts it to screen pixels, the space
    /// MousePosition uses. The object must carry a UIWidget, and the point is a snapshot: read it
    /// again after the cell or its page has moved.
    /// </summary>
    private Vector2 CentreOf(Transform t)
    {
        var r = m_Root.DesignToScreen(t.gameObject.GetComponent<UIWidget>()!.GetRootRect());
        return new Vector2(r.x + r.width / 2, r.y + r.height / 2);
    }

    /// <summary>Presses, holds for some frames, moves in steps to the target point and lets go there.</summary>
    private void HoldAndDrag(Vector2 from, Vector2 to, int holdFrames = 20, int steps = 12)
    {
        // The press stays still for holdFrames first, 20 frames or a third of a second, because a
        // cell lifts on a hold; moving at once would test a different gesture.
        Frame(i => { i.MousePosition = from; i.PressMouse(); });
        Frames(holdFrames);
        for (int s = 1; s <= steps; s++)
        {
            // The cast avoids integer division, which would give 0 for each step but the last.
            // With 12 steps the pointer goes from a twelfth of the way to exactly the target,
            // since s / steps ends at 1.
            var at = Vector2.Lerp(from, to, s / (float)steps);
            Frame(i => i.MousePosition = at);
        }
        Frame(i => i.ReleaseMouse());
        // Half a second after the release, so that the drop and any glide back have finished
        // before the caller checks positions.
        Frames(30);
    }

    /// <summary>
    /// Builds the emoji page, starts recording and lets three frames pass so that the grids have
    /// placed their cells. The mediator is not returned; tests that need it build the page
    /// themselves.
    /// </summary>
    private DragOrnamentPanel Emojis()
    {
        var mediator = ProfileGallerySheet.BuildEmojis(m_Root, m_Root.contentRoot)!;
        Record();
        Frames(3);
        return mediator.View!.EmojiPanel!;
    }

    [Fact]
    public void Dropping_an_equipped_emoji_on_one_below_swaps_them_and_sends_the_first_eight_and_the_whole_order()
    {
        var panel = Emojis();
        Assert.Equal([1003, 1001, 1002, 1004, 1005, 1006, 1007, 1008, 1009, 1010], panel.AllEmoji);
        // Cell 0 holds 1003, an equipped emoji, and cell 9 holds 1010, the last of the own ones.
        // The drop exchanges the two ids and leaves the eight between them where they were.
        HoldAndDrag(CentreOf(panel.Cells[0].transform), CentreOf(panel.Cells[9].transform));

        // Assert.Single also proves that the drag sent one request, not one per frame or one per
        // cell changed.
        var sent = Assert.Single(m_Sent);
        Assert.Equal((1, 1), (sent.OperateType, sent.OrnmentType));
        // The equipped ids are the first eight of the new order, so 1010 is now among them and
        // 1003 is not; the second list is the complete order of ten.
        Assert.Equal([1010, 1001, 1002, 1004, 1005, 1006, 1007, 1008], sent.EquipIds);
        Assert.Equal([1010, 1001, 1002, 1004, 1005, 1006, 1007, 1008, 1009, 1003], sent.OwnIds);
        // The cells follow: the fish sits in the first equipped place, the winking face below.
        Assert.Equal(1010, panel.Cells[0].BadgesInfoIndex);
        Assert.Equal(1003, panel.Cells[9].BadgesInfoIndex);
        // Holding enlarges a cell, so a scale of one on all of them shows that the drag was undone
        // cleanly.
        Assert.All(panel.Cells, c => Assert.Equal(Vector3.One, c.transform.localScale));
    }

    [Fact]
    public void A_held_new_emoji_loses_its_mark_and_is_recorded_as_seen_once()
    {
        var panel = Emojis();
        var fish = panel.Cells[9];
        Assert.True(fish.tNewTips!.gameObject.activeSelf, "the fish is not marked new");
        var at = CentreOf(fish.transform);
        Frame(i => { i.MousePosition = at; i.PressMouse(); });
        // The pointer does not move during these frames, so it is the hold alone, without a drag,
        // that clears the mark and enlarges the cell.
        Frames(20);
        Assert.False(fish.tNewTips.gameObject.activeSelf, "the mark stayed");
        Assert.True(fish.transform.localScale.X > 1.2f, "the held emoji did not grow");
        Frame(i => i.ReleaseMouse());
        Frames(5);
        // Seen ids are kept in the settings as strings under a key for the ornament type.
        var seen = Game.core.GameEntry.Setting!.GetObject<List<string>>(PlayerInfoProxy.SeenKey(Game.util.OrnamentType.Emoji)!)!;
        // This overload counts the entries equal to "1010", so recording the id twice would fail
        // while other ids in the list would not.
        Assert.Single(seen, "1010");
        Assert.Empty(m_Sent);
    }

    [Fact]
    public void A_badge_dropped_on_empty_space_goes_back_and_sends_nothing_and_a_tap_opens_its_information()
    {
        var mediator = ProfileGallerySheet.BuildBadgeList(m_Root, m_Root.contentRoot)!;
        Record();
        var list = mediator.View!.BadgeList!;
        var opened = new List<(UIFormId, object?)>();
        // Captures the form that a tap would open, so the test can check its id and argument
        // without the real form.
        list.OpenForm = (id, data) => opened.Add((id, data));
        Frames(3);
        Assert.Equal([6002, 6001, 6003, 6004, 6005], list.AllBadges);

        // A rectangle of no size serves to convert a single design point to the screen; nothing
        // that accepts a badge lies there.
        var nowhere = m_Root.DesignToScreen(new Engine.Math.Rect(0, 520, 0, 0));
        HoldAndDrag(CentreOf(list.Cells[3].transform), new Vector2(nowhere.x, nowhere.y));
        Assert.Empty(m_Sent);
        Assert.Equal([6002, 6001, 6003, 6004, 6005], list.AllBadges);

        // The click that ended the hold did nothing; a quick tap opens the badge's information.
        Assert.Empty(opened);
        var at = CentreOf(list.Cells[1].transform);
        // Press and release fall in consecutive frames, too short for a hold, so the cell treats
        // this as a tap.
        Frame(i => { i.MousePosition = at; i.PressMouse(); });
        Frame(i => i.ReleaseMouse());
        Frames(2);
        // Assert.Single returns the one element it finds, so this line checks both that one form
        // opened and that it was for 6001, the badge in cell 1.
        Assert.Equal((UIFormId.ShowBadgesInfoForm, (object?)6001), Assert.Single(opened));
    }

    // A point of a widget's local space on the screen.
    private Vector2 ScreenAt(Transform t, Vector2 local)
    {
        // Converts a point given in t's local space by scaling it and adding t's root offset, then
        // going to screen pixels. Unlike CentreOf it needs no widget, so it can aim at empty
        // places beside an area. The result depends on where t is at the time of the call.
        var (offset, scale) = UIRoot.GetRootSpace(t);
        var r = m_Root.DesignToScreen(new Engine.Math.Rect(offset.X + local.X * scale.X, offset.Y + local.Y * scale.Y, 0, 0));
        return new Vector2(r.x, r.y);
    }

    [Fact]
    public void A_badge_carried_below_the_lower_area_scrolls_it_to_its_last_row_and_carried_above_it_back_to_the_top()
    {
        var mediator = ProfileGallerySheet.BuildBadgeList(m_Root, m_Root.contentRoot)!;
        Record();
        var list = mediator.View!.BadgeList!;
        // Thirteen badges make the lower area taller than its window. The five of the gallery's
        // own profile are too few to show a full scroll.
        list.setDisPlayerBadges(true, [6001, 6002, 6003, 6004, 6005, 6006, 6007, 7001, 7002, 7003, 7004, 7005, 7006]);
        Frames(3);
        var limits = Assert.IsType<BadgeListScroll.Limits>(list.ScrollLimits);
        Assert.Equal((565f, -125f, 0f), (limits.ContentHeight, limits.MinY, limits.MaxY));
        Assert.Equal(-345f, list.BottomY!.transform.localPosition.Y);
        var area = Game.util.Tools_QZ.GetComponent<UIPanel>(list.transform, "E_OtherBadges")!;
        // Pointer targets are measured from the parent, because the area's own position changes as
        // it scrolls and would shift them.
        var lower = area.transform.parent!;

        // The first three cells are the shown row, so index 3 is the first badge of the lower
        // area.
        var from = CentreOf(list.Cells[3].transform);
        Frame(i => { i.MousePosition = from; i.PressMouse(); });
        Frames(20);
        var below = ScreenAt(lower, new Vector2(0, -250));
        for (int s = 1; s <= 8; s++) Frame(i => i.MousePosition = Vector2.Lerp(from, below, s / 8f));
        // The pointer rests while the area keeps gliding: scrolling depends on where the badge is
        // held, not on further movement. Two seconds are enough to reach the end.
        Frames(120);
        Assert.Equal(125f, area.transform.localPosition.Y);
        // The area moves up by 125 while its clip offset moves down by the same amount, so the
        // visible window stays in place and just the content slides. If the two differed, the
        // window would drift.
        Assert.Equal(-125f, area.clipOffset.Y);

        // Just above the area (not over the shown row) it glides back to the top.
        var above = ScreenAt(lower, new Vector2(0, 260));
        for (int s = 1; s <= 8; s++) Frame(i => i.MousePosition = Vector2.Lerp(below, above, s / 8f));
        Frames(120);
        Assert.Equal(0f, area.transform.localPosition.Y);
        Assert.Equal(0f, area.clipOffset.Y);
        Frame(i => i.ReleaseMouse());
    }

    [Fact]
    public void A_lower_badge_dropped_on_a_shown_one_takes_its_place_on_the_profile_and_escape_leaves_the_list()
    {
        var mediator = ProfileGallerySheet.BuildBadgeList(m_Root, m_Root.contentRoot)!;
        Record();
        var list = mediator.View!.BadgeList!;
        Frames(3);
        // Cell 4 holds 6005 and cell 0 holds 6002, so the order 6002, 6001, 6003, 6004, 6005
        // becomes 6005, 6001, 6003, 6004, 6002.
        HoldAndDrag(CentreOf(list.Cells[4].transform), CentreOf(list.Cells[0].transform));
        var sent = Assert.Single(m_Sent);
        Assert.Equal((1, 6), (sent.OperateType, sent.OrnmentType));
        // For badges the equipped part is the first three ids, against eight for emojis.
        Assert.Equal([6005, 6001, 6003], sent.EquipIds);
        Assert.Equal([6005, 6001, 6003, 6004, 6002], sent.OwnIds);

        // Escape steps back from the list to the profile page; it does not close the whole form.
        mediator.OnPressEscapeKey();
        Assert.False(mediator.IsBadgeListShown);
        Assert.True(mediator.View.ProfilePanel!.activeSelf);
        Assert.Equal(PlayerInfoShowType.Profile, mediator.Shown);
    }

    /// <summary>Only a reply that says it failed asks for the own data again and leaves the badge list; an absent result is a success.</summary>
    [Theory]
    [InlineData(null, 0, true)]
    [InlineData(0, 0, true)]
    [InlineData(3, 1, false)]
    public void An_ornament_reply_that_reports_a_failure_asks_for_the_own_data_and_leaves_the_badge_list(int? result, int ownRefreshes, bool listStays)
    {
        var mediator = ProfileGallerySheet.BuildBadgeList(m_Root, m_Root.contentRoot)!;
        var road = new Game.Tests.net.RoadFake();
        // Set after the build, so requests made while building are not counted below.
        mediator.Road = road;
        Frames(3);
        var reply = new SCOrnmentOperate { OperateType = 1, OrnmentType = 6 };
        // A null leaves the field unset, which keeps a reply without a result distinct from one
        // that states 0. Both must count as success.
        if (result is int r) reply.Result = r;

        // The reply enters through the channel's static handler, as a server message would. No
        // frame runs before the checks, so the mediator has to react within this call.
        Game.net.ChannelManager.ChannelMain.HandleSCMsg(this, new Game.net.SCMessage(Game.core.Constant.CSMsg.SC_ORNMENT_OPERATE, reply));

        Assert.Equal(ownRefreshes, road.Sent.Count(s => s.Id == Game.core.Constant.CSMsg.CS_GET_PLAYER_INFO));
        Assert.Equal(listStays, mediator.IsBadgeListShown);
    }

    [Fact]
    public void A_tapped_new_emoji_loses_its_mark_and_the_red_points_count_it_no_more()
    {
        var mediator = ProfileGallerySheet.BuildEmojis(m_Root, m_Root.contentRoot)!;
        var facade = Mvc.Facade.Instance!;
        // The mediator joins the shared facade so that notifications sent by the emoji page reach
        // it and its red points can change. The finally block takes it out again, or later tests
        // would meet it.
        facade.RegisterMediator(mediator);
        try
        {
            Frames(3);
            var v = mediator.View!;
            var (emojiDot, emojiCount) = v.RedPoints[v.Btn_Emoji!];
            Assert.True(emojiDot.activeSelf);
            Assert.Equal("1", emojiCount.text);
            // The tab's count also covers other kinds of ornament, so it is noted here and
            // compared as a difference of one instead of as a fixed number.
            int tabBefore = int.Parse(v.RedPoints[v.Btn_TabOrnament!].Count.text, System.Globalization.CultureInfo.InvariantCulture);

            var at = CentreOf(v.EmojiPanel!.Cells[9].transform);
            Frame(i => { i.MousePosition = at; i.PressMouse(); });
            Frame(i => i.ReleaseMouse());
            Frames(2);
            Assert.False(v.EmojiPanel.Cells[9].tNewTips!.gameObject.activeSelf, "the fish kept its mark");
            Assert.False(emojiDot.activeSelf, "the emoji button still counts the fish");
            Assert.Equal((tabBefore - 1).ToString(System.Globalization.CultureInfo.InvariantCulture), v.RedPoints[v.Btn_TabOrnament!].Count.text);
        }
        finally
        {
            facade.RemoveMediator(mediator.MediatorName);
        }
    }

    [Fact]
    public void A_tap_on_a_worn_badge_of_the_card_opens_its_information_and_an_empty_slot_nothing()
    {
        var mediator = ProfileGallerySheet.BuildProfile(m_Root, m_Root.contentRoot, PlayerInfoShowType.Profile)!;
        var opened = new List<(UIFormId, object?)>();
        mediator.OpenForm = (id, data) => opened.Add((id, data));
        Frames(3);
        var slots = mediator.View!.BadgeItems;
        // Slot 0 wears 6002 and slot 2 is empty. Both get the same quick tap, so the single opened
        // form at the end has to come from slot 0.
        foreach (int i in new[] { 0, 2 })
        {
            var at = CentreOf(slots[i].transform);
            Frame(x => { x.MousePosition = at; x.PressMouse(); });
            Frame(x => x.ReleaseMouse());
        }
        Frames(2);
        Assert.Equal((UIFormId.ShowBadgesInfoForm, (object?)6002), Assert.Single(opened));
    }

    [Fact]
    public void An_emoji_still_to_be_obtained_lifts_under_a_drag_and_goes_back_to_its_place_when_dropped_on_the_own_ones()
    {
        var panel = Emojis();
        var locked = panel.ListCanGetEmoji[0];
        var grid = locked.transform.parent;
        // Place and sibling index are noted before the drag: the emoji is moved to another parent
        // while carried and must return to the same spot in the grid's order.
        var (place, index) = (locked.transform.localPosition, locked.transform.GetSiblingIndex());
        Assert.True(locked.myDragDropItem!.enabled);

        var from = CentreOf(locked.transform);
        var to = CentreOf(panel.Cells[0].transform);
        Frame(i => { i.MousePosition = from; i.PressMouse(); });
        Frames(20);
        // The drag is written out instead of using HoldAndDrag, because the parent has to be
        // checked while the emoji is still held.
        for (int s = 1; s <= 12; s++)
        {
            var at = Vector2.Lerp(from, to, s / 12f);
            Frame(i => i.MousePosition = at);
        }
        Assert.NotSame(grid, locked.transform.parent); // carried under the drag root
        Frame(i => i.ReleaseMouse());
        Frames(30);

        Assert.Empty(m_Sent);
        Assert.Same(grid, locked.transform.parent);
        Assert.Equal((place, index), (locked.transform.localPosition, locked.transform.GetSiblingIndex()));
        Assert.Equal([1003, 1001, 1002, 1004, 1005, 1006, 1007, 1008, 1009, 1010], panel.AllEmoji);
    }

    [Fact]
    public void Another_players_badges_are_listed_without_marks_and_neither_lift_nor_move_but_a_tap_tells_what_one_is()
    {
        var mediator = ProfileGallerySheet.BuildProfile(m_Root, m_Root.contentRoot, PlayerInfoShowType.Profile)!;
        Record();
        var own = mediator.Proxy()!;
        var other = new PlayerInfoProxy("OtherBadgesProbe") { PlayerData = own.PlayerData, Road = new Game.Tests.net.RoadFake() };
        // The request for player 777 is applied before the reply arrives. The same id stands in
        // the request, in RequestUid and in the base data, so the reply belongs to the profile
        // asked for.
        OpenPlayreInfoFormCommand.Apply(other, new OpenPlayerInfoEnums(PlayerInfoShowType.Profile, PlayerInfoTarget.other, ShowInfoRange.PSOnly, 0, "777"));
        var profile = new CCPlayerProfile { BaseData = new CCUserDataBase { Id = "777", Name = "Pike", EquipBadges = new CCListInt { Array = { 6003 } } } };
        profile.OwnBadges = new CCListInt { Array = { 6001, 6003, 6004, 6005 } };
        other.UpdateOtherInfo(new SCUpdatePlayer { RequestUid = "777", ProfileData = profile });
        // The proxy is exchanged before the list opens, so OpenBadgeList reads the other player's
        // badges.
        mediator.Proxy = () => other;
        var opened = new List<(UIFormId, object?)>();
        var list = mediator.View!.BadgeList!;
        list.OpenForm = (id, data) => opened.Add((id, data));
        mediator.OpenBadgeList();
        Frames(3);
        // The equipped badge 6003 comes first and the remaining owned ones follow in their order:
        // 6001, 6004, 6005. It is not repeated although the owned list holds it too.
        Assert.Equal([6003, 6001, 6004, 6005], list.AllBadges);
        Assert.All(list.Cells, c => Assert.False(c.tNewTips!.gameObject.activeSelf));

        HoldAndDrag(CentreOf(list.Cells[3].transform), CentreOf(list.Cells[0].transform));
        Assert.Empty(m_Sent);
        Assert.Equal([6003, 6001, 6004, 6005], list.AllBadges);
        Assert.All(list.Cells, c => Assert.Equal(Vector3.One, c.transform.localScale));

        var at = CentreOf(list.Cells[3].transform);
        Frame(i => { i.MousePosition = at; i.PressMouse(); });
        Frame(i => i.ReleaseMouse());
        Frames(2);
        Assert.Equal((UIFormId.ShowBadgesInfoForm, (object?)6005), Assert.Single(opened));
    }

    /// <summary>
    /// Consecutive ids from 1001: a count of 3 gives 1001, 1002 and 1003.
    /// </summary>
    private static List<int> EmojiIds(int count) => Enumerable.Range(1001, count).ToList();

    // Own emojis, shown in the equipped row, shown in the own rows, and how far the unlockable area sits under the
    // equipped one: 292 with no own rows, 132 more for the first row and 135 for each further one.
    [Theory]
    [InlineData(3, 3, 0, 292f)]
    [InlineData(8, 8, 0, 292f)]
    [InlineData(9, 8, 1, 424f)]
    [InlineData(13, 8, 5, 559f)]
    public void The_own_emojis_fill_the_equipped_row_then_rows_of_four_and_push_the_unlockable_area_down(int owned, int equipped, int below, float lockedDepth)
    {
        var panel = Emojis();
        panel.setDisPlayerBadges(EmojiIds(owned), [1012]);
        Frames(3);
        // Inactive cells are left out, so a cell still in the list after the page shrinks from its
        // ten emojis does not count.
        var shown = panel.Cells.Where(c => c.gameObject.activeSelf).ToList();
        Assert.Equal(owned, shown.Count);
        Assert.Equal(equipped, shown.Count(c => c.transform.parent == panel.equipUIGrid!.transform));
        Assert.Equal(below, shown.Count(c => c.transform.parent == panel.notEquipUIGrid!.transform));
        // Depths are measured from the equipped row's background, not from zero. With 13 emojis,
        // five stand below in two rows: 292 + 132 + 135 = 559.
        float y = panel.tSelectEmojiBg!.localPosition.Y;
        Assert.Equal(y - 253f, panel.tOwn!.localPosition.Y);
        Assert.Equal(y - lockedDepth, panel.tCangetEmoji!.localPosition.Y);
        // The equipped row is 155 apart; the own grid puts its fifth emoji at the start of its second row.
        Assert.Equal(new Vector3(155f * (equipped - 1), 0, 0), panel.Cells[equipped - 1].transform.localPosition with { Z = 0 });
        // Index 12 is the thirteenth emoji: eight equipped, then the fifth own one. With four to a
        // row it starts the second row, at x 0 and one step of 135 down.
        if (below == 5) Assert.Equal(new Vector3(0, -135f, 0), panel.Cells[12].transform.localPosition with { Z = 0 });
    }

    [Fact]
    public void With_nothing_left_to_unlock_the_page_says_more_are_coming_and_hides_the_unlockable_template()
    {
        var panel = Emojis();
        panel.setDisPlayerBadges(EmojiIds(3), []);
        Frames(2);
        Assert.True(panel.LabT_staytuned!.gameObject.activeSelf);
        Assert.False(panel.icon_CanGetDefaultItem!.gameObject.activeSelf);
    }

    [Fact]
    public void A_carried_emoji_glides_the_page_to_its_end_below_the_view_and_back_to_the_top_above_it()
    {
        var panel = Emojis();
        // 24 own emojis: four own rows, so the content (945) is 305 taller than the 640 view.
        panel.setDisPlayerBadges(EmojiIds(24), [1001]);
        Frames(3);
        Assert.Equal((-311f, 0f), (panel.MinY, panel.MaxY));
        var area = panel.uIPanel!;

        var from = CentreOf(panel.Cells[9].transform);
        Frame(i => { i.MousePosition = from; i.PressMouse(); });
        Frames(20);
        var below = ScreenAt(area.transform, new Vector2(0, -340));
        // The lambda runs inside this Frame call, so it sees the current s although it captures
        // the loop variable.
        for (int s = 1; s <= 8; s++) Frame(i => i.MousePosition = Vector2.Lerp(from, below, s / 8f));
        // Each frame closes 2 × the frame time of the way.
        float before = area.transform.localPosition.Y;
        Frame(i => i.MousePosition = below);
        // A step is 2/60, a thirtieth, of the way left to 311. From 11, for example, 300 remain
        // and the next frame should end at 21.
        float expected = before + (311f - before) * 2f / 60f;
        Assert.InRange(area.transform.localPosition.Y, expected - 0.01f, expected + 0.01f);
        Assert.Equal(-area.transform.localPosition.Y, area.clipOffset.Y);
        Frames(300);
        // Steps of a thirtieth alone would still be about 0.01 short after 300 frames, so an exact
        // 311 shows that the glide lands on its limit.
        Assert.Equal(311f, area.transform.localPosition.Y);
        Assert.Equal(-311f, area.clipOffset.Y);

        // Just above the view it goes back to the top.
        var above = ScreenAt(area.transform, new Vector2(0, 320 + 40 - 311));
        // The area is now 311 higher, so the local height 320 + 40 - 311 = 49 lies 40 above the
        // view's upper edge.
        for (int s = 1; s <= 8; s++) Frame(i => i.MousePosition = Vector2.Lerp(below, above, s / 8f));
        Frames(300);
        Assert.Equal(0f, area.transform.localPosition.Y);
        Assert.Equal(0f, area.clipOffset.Y);
        Frame(i => i.ReleaseMouse());
    }

    [Fact]
    public void A_page_shorter_than_its_view_does_not_move_while_an_emoji_is_carried_past_its_edges()
    {
        var panel = Emojis();
        var area = panel.uIPanel!;
        var from = CentreOf(panel.Cells[9].transform);
        Frame(i => { i.MousePosition = from; i.PressMouse(); });
        Frames(20);
        // The view reaches 320 to either side of its middle, so both points are 40 beyond an edge,
        // where a taller page would scroll.
        foreach (var y in new[] { -360f, 360f })
        {
            var to = ScreenAt(area.transform, new Vector2(0, y));
            for (int s = 1; s <= 8; s++) Frame(i => i.MousePosition = Vector2.Lerp(from, to, s / 8f));
            Frames(60);
            Assert.Equal(0f, area.transform.localPosition.Y);
            // The second pass starts where the first ended, so the pointer travels across the
            // whole view without a jump.
            from = to;
        }
        Frame(i => i.ReleaseMouse());
    }
}
