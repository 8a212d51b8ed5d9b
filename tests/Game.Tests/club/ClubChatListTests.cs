using System.Numerics;
using Engine.Platform;
using Engine.Scene;
using Game.club;
using Game.core;
using Game.devtools;
using Game.protocol;
using Game.ui;
using Widgets;
using Game.club.chat;

namespace Game.Tests.club;

/// <summary>
/// The chat's message list on the null backend over the fixture chat: row heights per kind, the fixed set of rows
/// laid out from the top or the end and recycled past their thresholds with their own record's sender, the older
/// page asked once per oldest key, redraws that keep the view or go to the newest, the indicator events the chat
/// panel shows its jump buttons by, and no allocation per frame once the list is warm.
/// </summary>
[Collection(Game.Tests.core.RegistryCollection.Name)]
public sealed class ClubChatListTests : IDisposable
{
    private readonly NullPlatform m_Platform = new(1280, 720);
    private readonly World m_World;
    private readonly UIRoot m_Root;
    /// <summary>The indicator events the list fired, in order, as the event component handed them on.</summary>
    private readonly List<(UI2GFEventType Type, object? Body)> m_Events = new();

    public ClubChatListTests()
    {
        GameEntry.ResetForNewRun();
        m_World = new World { Platform = m_Platform };
        var events = new GameObject(m_World, "Framework").AddComponent<Framework.Event.EventComponent>();
        GameEntry.Event = events;
        events.Subscribe(Game.ui.UI2GFEventArgs.EventId, (_, e) =>
        {
            if (e is Game.ui.UI2GFEventArgs ui) m_Events.Add(((UI2GFEventType)ui.UI2GFEventType, ui.UserData));
        });
        m_Root = new GameObject(m_World, "UI Root").AddComponent<UIRoot>();
    }

    public void Dispose() => GameEntry.ResetForNewRun();

    private static Game.club.screens.ClubChatPanel Panel(ClubChatAreaPanel area) => ClubChatBenchFixture.PanelOf(area);

    /// <summary>The body of the last event of a type, or none when none came.</summary>
    private object? Last(UI2GFEventType type) => m_Events.LastOrDefault(e => e.Type == type).Body;

    private void Frame()
    {
        m_Platform.BeginFrame(Engine.Math.Color.black);
        m_World.Update(1.0 / 60.0);
        m_World.LateUpdate();
        m_Root.Draw(m_Platform.Renderer);
        m_Platform.EndFrame();
    }

    private static void Scroll(ClubChatScrollLoop list, float step, int frames, Action frame)
    {
        for (int i = 0; i < frames; i++)
        {
            list.scrollView!.Drag(new Vector2(0, step));
            frame();
        }
    }

    public static TheoryData<string, ClubChatData, int> Heights => new()
    {
        { "emoji", new ClubChatData(ClubChatDataType.Emoji, new ClubNormalWordData("a", 1, 1, "", "", 7, null)), 102 },
        { "lure request", new ClubChatData(ClubChatDataType.RequestLures, new ClubRequestLureData()), 175 },
        { "shared duel", new ClubChatData(ClubChatDataType.Share_Duel, new ClubShareMsVs()), 220 },
        { "knockout", new ClubChatData(ClubChatDataType.Share_Knockout, new ClubNormalChatData()), 49 },
        { "system line", new ClubChatData(ClubChatDataType.Club_Leave, new ClubNormalChatData()), 49 },
        { "island", new ClubChatData(ClubChatDataType.Share_ZelkonIsland, new ClubNormalChatData()), 49 },
    };

    [Theory]
    [MemberData(nameof(Heights))]
    public void Rows_take_the_height_of_their_kind(string what, ClubChatData record, int height) =>
        Assert.True(height == ClubChatText.RowHeight(record, _ => throw new InvalidOperationException("only texts are measured")), what);

    private static ClubChatData Word(long t, string text) => new(ClubChatDataType.Word, new ClubNormalWordData("p2", t, t, text, "", 0, null));

    [Fact]
    public void A_text_row_is_the_measuring_label_s_height_for_its_first_300_units_plus_64()
    {
        string[] texts = { "hi", new string('x', 300), new string('x', 400), new string('x', 60) };
        var (list, _) = Loose(800, texts.Length, (i, t) => Word(t, texts[i]));
        list.ShowData(true);
        var label = list.showInputLab!;
        Assert.Equal(ClubChatText.FontSize, label.fontSize);
        int line = ClubChatText.FontSize, gap = label.spacingY;
        // The null renderer gives a letter half its size, so the 760-unit label holds 50 of them to a line.
        int Lines(int n) => n * line + (n - 1) * gap + ClubChatText.TextPadding;
        Assert.Equal(Lines(1), list.AllChildItemArea[0]);
        Assert.Equal(Lines(6), list.AllChildItemArea[1]);
        // Cut at 300: as high as the text of 300.
        Assert.Equal(Lines(6), list.AllChildItemArea[2]);
        Assert.Equal(Lines(2), list.AllChildItemArea[3]);
        // The label is left empty after each measure.
        Assert.Equal(string.Empty, label.text);
        // The row's own label wraps the text as the measure did: its bubble holds the measured height.
        var row = list.showClubChatItems.First(r => r.index == 1);
        var bubble = row.gameObject.GetComponentsInChildren<ClubChatWordAndEmoji>(false).Single().S_ChatWordBg!;
        Assert.Equal(Lines(6) - ClubChatText.TextPadding + 24, bubble.height);
    }

    [Theory]
    [InlineData(800f, 2560, 36)]
    [InlineData(800f, 720, 20)]
    [InlineData(540f, 720, 14)]
    [InlineData(540f, 1280, 14)]
    public void The_row_count_is_one_per_50_units_of_view_plus_four_scaled_only_on_a_display_taller_than_1280(float view, int display, int rows) =>
        Assert.Equal(rows, ClubChatScrollLoop.RowCount(view, display));

    private static ClubChatData Join(long t) => new(ClubChatDataType.Club_Join, new ClubNormalChatData("", t, "Bass Boss", "", 0, null));

    private static ClubChatData Lure(string who, long t, int received = 0) =>
        new(ClubChatDataType.RequestLures, new ClubRequestLureData(who, t, 1002, 10, new List<StrInt2> { new("p2", received) }, false, null));

    /// <summary>A list of its own on a chat of the given records (one-line system rows unless told), a view of the given height.</summary>
    private (ClubChatScrollLoop List, ClubMessageInfo Chat) Loose(int height, int records, Func<int, long, ClubChatData>? make = null)
    {
        var club = new ClubProxy { Road = QuietRoad.Instance, FormUp = _ => false };
        var chat = club.getClubMessageModel();
        chat.ReadSetting = _ => null;
        chat.WriteSetting = (_, _) => { };
        chat.ServerClock = () => ClubChatBenchFixture.Now;
        bool d = false;
        var lines = Enumerable.Range(0, records).Select(i =>
        {
            long t = ClubChatBenchFixture.Now - (records - i) * 60_000L;
            return make?.Invoke(i, t) ?? Join(t);
        }).ToList();
        chat.setClubChatData(lines, 1, false, ref d);
        var list = ClubChatScrollLoop.Build(m_Root.transform, 1700, height, 30, Vector2.Zero);
        (list.context.Chat, list.context.PlayerId, list.context.ServerNow) = (() => chat, () => "p1", () => ClubChatBenchFixture.Now);
        list.Init(null);
        return (list, chat);
    }

    [Fact]
    public void A_chat_shorter_than_the_view_is_laid_out_from_record_0_and_one_of_five_records_on_20_rows_ends_on_the_last_rows()
    {
        var (three, _) = Loose(540, 3);
        three.ShowData(true);
        Assert.Equal(new[] { 0, 1, 2 }, three.showClubChatItems.Take(3).Select(r => r.index));
        Assert.All(three.showClubChatItems.Skip(3), r => Assert.Equal(-1, r.index));
        Assert.Equal(0, three.ScrollY);

        var (five, _) = Loose(800, 5);
        Assert.Equal(20, five.showClubChatItems.Count);
        // A page that brought nothing redraws as a refresh.
        foreach (var how in new[] { ClubChatShowDataType.Refresh, ClubChatShowDataType.AddToTop })
        {
            five.ShowData(true, how);
            Assert.Equal(Enumerable.Repeat(-1, 15).Concat(Enumerable.Range(0, 5)), five.showClubChatItems.Select(r => r.index));
            Assert.All(five.showClubChatItems.Take(15), r => Assert.False(r.gameObject.activeSelf));
        }
    }

    [Fact]
    public void A_system_line_narrows_its_text_left_of_the_middle_beside_the_like_block_and_widens_it_back_without_one()
    {
        var line = ClubChatCommonInfo.Build(m_Root.transform, "SystemLine");
        var liked = new ClubChatData(ClubChatDataType.Share_Knockout, new ClubNormalChatData("p2", 1, "Bass Boss", "", 2, new List<string>()));
        var cases = new (ClubChatData Record, int Width, float X, bool Likes)[]
        {
            (liked, 540, -30, true),
            (Join(2), 560, 0, false),
            (new ClubChatData(ClubChatDataType.Share_ZelkonIsland, new ClubNormalChatData("p3", 3, "Pike Pal", "", 1, new List<string> { "p1" })), 540, -30, true),
        };
        foreach (var (record, width, x, likes) in cases)
        {
            line.SetChatInfo(record);
            Assert.Equal(width, line.Lab_ChatInfo!.width);
            Assert.Equal(x, line.Lab_ChatInfo.transform.localPosition.X);
            Assert.Equal(0, line.Lab_ChatInfo.transform.localPosition.Y);
            Assert.Equal(likes, line.E_Identify!.gameObject.activeSelf);
        }
    }

    private static void Rebind(ClubChatScrollLoop list, ClubChatItem row, ClubChatData record, bool own)
    {
        row.SetChatInfo(record, list.GetChatItemTransform(row.ChildItem, record.chatDataType, own, row.showIsMyself), own);
    }

    [Fact]
    public void Rows_keep_an_item_of_the_same_kind_and_side_and_give_others_back_to_the_end_of_their_pool_as_copies_of_the_templates()
    {
        var (list, chat) = Loose(540, 3, (i, t) => i == 0 ? Lure("m0", t) : Join(t));
        list.ShowData(true);
        var row = list.showClubChatItems.Single(r => r.index == 0);
        var card = Assert.IsType<ClubChatRequestLure>(row.ChildItem);
        Assert.NotSame(list.clubChatRequestLureItem, card);
        Assert.False(list.clubChatRequestLureItem!.gameObject.activeSelf);

        // A lure request row rebound to a system line: the card, emptied, goes to the back of the lure pool and is the next one handed out.
        Rebind(list, row, chat.ClubChatDatas![list.ClubChatKeys[1]], false);
        Assert.IsType<ClubChatCommonInfo>(row.ChildItem);
        Assert.Same(list.RequestLureChatParent, card.transform.parent);
        Assert.False(card.gameObject.activeSelf);
        Assert.Null(card.clubRequestLureData);
        Assert.Same(card, list.GetChatItemTransform(null, ClubChatDataType.RequestLures, false, false));

        // Another member's text then emoji keeps its item; the player's own text takes an item of the own side.
        Rebind(list, row, Word("p2", 1, "hi"), false);
        var other = Assert.IsType<ClubChatWordAndEmoji>(row.ChildItem);
        Rebind(list, row, new ClubChatData(ClubChatDataType.Emoji, new ClubNormalWordData("p3", 2, 2, "", "", 1001, null)), false);
        Assert.Same(other, row.ChildItem);
        Rebind(list, row, Word("p1", 3, "mine"), true);
        var mine = Assert.IsType<ClubChatWordAndEmoji>(row.ChildItem);
        Assert.True(mine.isMyself);
        Assert.False(other.gameObject.activeSelf);
        Assert.Same(other, list.GetChatItemTransform(null, ClubChatDataType.Word, false, false));

        // An emptied row holds no item; its item waits inactive in the store.
        row.ClearData();
        Assert.Null(row.ChildItem);
        Assert.False(mine.gameObject.activeSelf);
        Assert.Same(list.WordAndEmojiChatParent, mine.transform.parent);
    }

    [Fact]
    public void A_text_taller_than_the_margin_stays_bound_and_shown_while_its_lower_part_is_in_view()
    {
        // Nine lines, whatever the width.
        var (list, _) = Loose(540, 30, (i, t) => i == 5 ? Word("p2", t, string.Concat(Enumerable.Repeat("x\n", 8))) : Join(t));
        list.ShowData(true);
        Frame();
        int tall = list.AllChildItemArea[5];
        Assert.True(tall > ClubChatScrollLoop.Margin, $"{tall} high");
        list.SetScroll(0);
        Frame();
        list.SetScroll(-list.ChildRealPosition[5]);
        Frame();
        // Its top now lies 20 units beyond the margin above the view, its lower part still in view.
        list.SetScroll(-list.ChildRealPosition[5] + ClubChatScrollLoop.Margin + 20);
        Frame();
        var row = list.showClubChatItems.SingleOrDefault(r => r.index == 5);
        Assert.NotNull(row);
        Assert.True(row!.gameObject.activeSelf);
        // Once it has left the view it goes like any other row.
        list.SetScroll(-list.ChildRealPosition[5] + tall + 10);
        Frame();
        Assert.DoesNotContain(list.showClubChatItems, r => r.index == 5 && r.gameObject.activeSelf);
    }

    [Fact]
    public void A_chat_of_one_record_never_shows_the_to_bottom_button()
    {
        var (list, _) = Loose(540, 1);
        list.ShowData(true);
        Frame();
        Assert.Equal(false, Last(UI2GFEventType.ShowClubBottomBtn));
    }

    [Fact]
    public void The_lure_lists_hold_the_live_requests_above_and_below_the_rows_shown_and_keep_them_once_all_expired()
    {
        var (list, chat) = Loose(540, 100, (i, t) => i is 3 or 40 or 90 ? Lure("m" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), t)
            : i == 50 ? Lure("full", t, received: 10) : Join(t));
        list.ShowData(true);
        Frame();
        Assert.Equal(new[] { 3, 40, 90 }, list.showRequestLureDatas);
        // The rows show records 30 to 60 (the first and the last row), the others are empty.
        foreach (var row in list.showClubChatItems) row.ClearData();
        foreach (var (row, k) in new[] { (list.showClubChatItems[0], 30), (list.showClubChatItems[^1], 60) })
        {
            row.index = k;
            var record = chat.ClubChatDatas![list.ClubChatKeys[k]];
            row.SetChatInfo(record, list.GetChatItemTransform(row.ChildItem, record.chatDataType, false, false), false);
        }
        m_Events.Clear();
        list.UpdateJumpToLureState();
        Frame();
        Assert.Equal(new[] { 3 }, list.topToIndex);
        Assert.Equal(new[] { 90 }, list.BottomToIndex);
        Assert.Equal((true, true), (Last(UI2GFEventType.ShowClubToTopLureBtn), Last(UI2GFEventType.ShowClubToBottomLureBtn)));

        // Every request past its hold time at the last layout: both buttons hide, the lists keep what they held.
        list.context.ServerNow = () => ClubChatBenchFixture.Now + ClubLureRules.HoldSeconds * 1000;
        list.Layout();
        Assert.Empty(list.showRequestLureDatas);
        list.UpdateJumpToLureState();
        Frame();
        Assert.Equal((false, false), (Last(UI2GFEventType.ShowClubToTopLureBtn), Last(UI2GFEventType.ShowClubToBottomLureBtn)));
        Assert.Equal(new[] { 3 }, list.topToIndex);
        Assert.Equal(new[] { 90 }, list.BottomToIndex);
    }

    [Fact]
    public void A_jump_asks_no_older_page_on_its_way_and_a_jump_asked_during_a_glide_ends_sooner()
    {
        var (area, club) = ClubChatBenchFixture.Build(m_Root, 40);
        var road = new Game.Tests.net.RoadFake();
        club.Road = road;
        var list = area.clubChatScrollLoop!;
        Frame();
        Assert.True(list.JumpToIndex(0, false));
        int frames = 0;
        for (; frames < 30; frames++) Frame();
        Assert.True(list.moveToTarget);
        Assert.Empty(road.Sent);
        float reached = list.moveTime;
        Assert.InRange(reached, 0.45f, 0.55f);
        // Back down: the glide keeps the time it reached, so it ends about half a second later, not a whole one.
        Assert.True(list.JumpToIndex(list.GuideTargetIndex, true));
        int more = 0;
        while (list.moveToTarget && more < 120) { Frame(); more++; }
        Assert.InRange(more, 28, 33);
        Assert.True(list.IsAtBottom, $"at {list.ScrollY} of {list.MaxScroll}");
        Assert.Empty(road.Sent);
    }

    [Fact]
    public void A_long_chat_opens_at_its_newest_record_and_binds_only_the_rows_in_view()
    {
        var (area, _) = ClubChatBenchFixture.Build(m_Root);
        var list = area.clubChatScrollLoop!;
        Frame();
        Assert.Equal(ClubChatBenchFixture.Records, list.MaxIndex);
        Assert.True(list.IsAtBottom);
        // Bottom-anchored: the last row shows the newest record and the rows above it the records before, one each.
        Assert.Equal(540 / 50 + 4, list.showClubChatItems.Count);
        var bound = list.showClubChatItems.Select(r => r.index).ToList();
        Assert.Equal(Enumerable.Range(ClubChatBenchFixture.Records - bound.Count, bound.Count), bound);
        Frame();
        Assert.False(Panel(area).Btn_ToBottom!.gameObject.activeSelf);
    }

    [Fact]
    public void A_recycled_row_shows_its_own_records_sender()
    {
        var (area, _) = ClubChatBenchFixture.Build(m_Root);
        var list = area.clubChatScrollLoop!;
        Scroll(list, -60f, 120, Frame);
        foreach (var row in list.showClubChatItems.Where(r => r.index >= 0 && r.ChildItem is ClubChatWordAndEmoji))
        {
            var item = (ClubChatWordAndEmoji)row.ChildItem!;
            string uid = row.clubChatData!.clubBasicChatData.sendPlayerId;
            string expected = area.Context.CardOf(uid)!.name!;
            // A text line names its sender over its bubble, an emoji line over its picture.
            var name = row.clubChatData.chatDataType == ClubChatDataType.Emoji ? item.Lab_EmojiPlayerName! : item.Lab_PlayerName!;
            Assert.Equal(expected, name.text);
            Assert.Equal(uid == "p1", item.isMyself);
        }
        Frame();
        Assert.True(Panel(area).Btn_ToBottom!.gameObject.activeSelf, "scrolled up: the to-bottom indicator shows");
    }

    [Fact]
    public void The_to_bottom_button_shows_only_while_the_newest_record_is_wholly_below_the_view()
    {
        var (area, _) = ClubChatBenchFixture.Build(m_Root, 60);
        var list = area.clubChatScrollLoop!;
        Frame();
        float newestTop = -list.ChildRealPosition[list.MaxIndex - 1];
        // Scrolled up a little, the newest row still peeks in at the bottom.
        list.SetScroll(newestTop - list.ViewHeight + 10);
        Frame();
        Frame();
        Assert.False(list.IsAtBottom);
        var toBottom = Panel(area).Btn_ToBottom!;
        Assert.False(toBottom.gameObject.activeSelf);
        list.SetScroll(newestTop - list.ViewHeight - 10);
        Frame();
        Frame();
        Assert.True(toBottom.gameObject.activeSelf);
        // An event without a body changes nothing.
        GameEntry.Event!.FireNow(this, Game.ui.UI2GFEventArgs.Create(UI2GFEventType.ShowClubBottomBtn, null));
        Assert.True(toBottom.gameObject.activeSelf);
    }

    [Fact]
    public void The_delete_pop_up_follows_its_message_only_while_the_row_top_is_in_view()
    {
        var (area, _) = ClubChatBenchFixture.Build(m_Root, 60);
        var list = area.clubChatScrollLoop!;
        Frame();
        int newest = list.MaxIndex - 1;
        long key = list.ClubChatKeys[newest];
        var item = list.GetShowPopParent(key)!;
        area.ShowDeletePop(key, item);
        area.RefreshPopWindows();
        Assert.True(area.deletePop!.IsShown);
        // Scrolled so the newest row sits in the margin just below the view: still bound, no longer seen.
        float newestTop = -list.ChildRealPosition[newest];
        list.SetScroll(newestTop - list.ViewHeight - 10);
        Frame();
        Assert.Contains(list.showClubChatItems, r => r.index == newest && r.gameObject.activeSelf);
        Assert.Null(list.GetShowPopParent(key));
        area.RefreshPopWindows();
        Assert.False(area.deletePop.IsShown);
    }

    private sealed class RecordingRoad : Game.net.IRequestRoad
    {
        public readonly List<CSClubMessage> Chat = new();

        public bool Send(int requestId, byte[]? content)
        {
            if (content == null) return false;
            if (requestId == Constant.CSMsg.CS_CLUB_MESSAGE) Chat.Add(CSClubMessage.Parser.ParseFrom(content));
            return true;
        }

        public bool Request(Game.net.RequestCall call, byte[]? content) => content != null;

        public bool Query(Game.net.RequestCall call, byte[]? content) => content != null;

        public void Cancel(Game.net.RequestCall? call) { }
    }

    // One frame with the simulated pointer read by the UI.
    private void InputFrame()
    {
        m_Platform.BeginFrame(Engine.Math.Color.black);
        m_Root.ProcessInput(m_Platform.SimulatedInput);
        m_World.Update(1.0 / 60.0);
        m_World.LateUpdate();
        m_Platform.EndFrame();
    }

    private Vector2 CentreOf(Transform t)
    {
        var r = m_Root.DesignToScreen(t.gameObject.GetComponent<UIWidget>()!.GetRootRect());
        return new Vector2(r.x + r.width / 2, r.y + r.height / 2);
    }

    [Fact]
    public void The_delete_pop_up_hangs_on_the_pressed_row_keeps_open_on_its_button_and_closes_for_a_press_elsewhere()
    {
        var (area, club) = ClubChatBenchFixture.Build(m_Root, 60);
        var road = new RecordingRoad();
        club.Road = road;
        var ctx = area.Context;
        (ctx.InClub, ctx.OwnRole) = (() => true, () => (int)ClubMemberType.eu_Minister);
        var list = area.clubChatScrollLoop!;
        Frame();
        var rows = list.showClubChatItems.Where(r => r.index >= 0 && r.ChildItem != null && list.GetShowPopParent(r.clubChatData!.Key) != null).OrderBy(r => r.index).ToList();
        var (a, b) = (rows[^1], rows[^2]);
        var pop = area.deletePop!;
        area.ShowDeletePop(a.clubChatData!.Key, a.ChildItem!.transform);
        Assert.Same(a.ChildItem.transform, pop.transform.parent);
        // A second long press moves it to the other row; the deletion then names that row's message.
        area.ShowDeletePop(b.clubChatData!.Key, b.ChildItem!.transform);
        Assert.Same(b.ChildItem.transform, pop.transform.parent);
        Assert.Equal(b.index, pop.deleteChatData!.InputIndex);

        // A press that begins on the button leaves it open until the tap lands; the tap sends one deletion and closes it.
        m_Platform.SimulatedInput.MousePosition = CentreOf(pop.Btn_Delete!);
        m_Platform.SimulatedInput.PressMouse();
        InputFrame();
        Assert.True(pop.isPopWindowsShowing);
        m_Platform.SimulatedInput.ReleaseMouse();
        InputFrame();
        var sent = Assert.Single(road.Chat);
        Assert.Equal((int)ClubChatRequestDataType.DeleteWord, sent.Type);
        Assert.Equal(new[] { b.clubChatData.Key }, sent.TimeMils);
        Assert.False(pop.isPopWindowsShowing);
        Assert.Same(pop.parent, pop.transform.parent);

        // A press that begins on an untagged object (the filter button), or on nothing, closes it in that frame.
        foreach (var at in new[] { CentreOf(area.Btn_AllChatShow!), new Vector2(2, 2) })
        {
            area.ShowDeletePop(b.clubChatData.Key, b.ChildItem.transform);
            Assert.True(pop.isPopWindowsShowing);
            m_Platform.SimulatedInput.MousePosition = at;
            m_Platform.SimulatedInput.PressMouse();
            InputFrame();
            Assert.False(pop.isPopWindowsShowing);
            m_Platform.SimulatedInput.ReleaseMouse();
            InputFrame();
        }
        Assert.Single(road.Chat);

        // Escape closes it in that frame too, the pointer off its button.
        area.ShowDeletePop(b.clubChatData.Key, b.ChildItem.transform);
        m_Platform.SimulatedInput.MousePosition = new Vector2(2, 2);
        m_Platform.SimulatedInput.TapKey(Engine.Platform.KeyCode.Escape);
        InputFrame();
        Assert.False(pop.isPopWindowsShowing);

        // Out of the club (or no longer an officer) the tap only closes it.
        area.ShowDeletePop(b.clubChatData.Key, b.ChildItem.transform);
        ctx.InClub = () => false;
        pop.DeleteWordBtnClickFun();
        Assert.Single(road.Chat);
        Assert.False(pop.isPopWindowsShowing);
    }

    [Fact]
    public void Near_the_oldest_record_the_older_page_is_asked_once()
    {
        var (area, club) = ClubChatBenchFixture.Build(m_Root, 40);
        var road = new Game.Tests.net.RoadFake();
        club.Road = road;
        var list = area.clubChatScrollLoop!;
        Scroll(list, -80f, 200, Frame);
        var older = Assert.Single(road.Sent).Content;
        var cs = CSClubMessage.Parser.ParseFrom(older);
        Assert.Equal((1, 2), (cs.Type, cs.MessageSearchType));
        Assert.Equal(list.ClubChatKeys[0], cs.TimeMil);
    }

    /// <summary>Records an older page brings, ahead of the fixture's oldest (its lure requests from other members, so none replaces a shown one).</summary>
    private static List<ClubChatData> OlderPage(int count) =>
        ClubChatBenchFixture.Lines(count).Select(r =>
        {
            r.clubBasicChatData.sendTime -= 100_000_000;
            if (r.clubBasicChatData is ClubRequestLureData) r.clubBasicChatData.sendPlayerId = "old" + r.clubBasicChatData.sendPlayerId;
            return r;
        }).ToList();

    [Fact]
    public void An_older_page_keeps_the_first_shown_record_at_the_top_edge_and_new_records_move_the_view_only_at_the_newest()
    {
        var (area, club) = ClubChatBenchFixture.Build(m_Root, 60);
        var list = area.clubChatScrollLoop!;
        var chat = club.getClubMessageModel();
        Frame();
        // Scrolled near the top so that record 3 is the first row shown: the rows of records 0 to 2 lie beyond the threshold.
        list.SetScroll(0);
        Frame();
        list.SetScroll(-list.ChildRealPosition[3] + ClubChatScrollLoop.Margin - 1);
        Frame();
        Assert.Equal(3, list.getShowItemTop()!.index);
        long shownKey = list.ClubChatKeys[3];
        var before = list.showClubChatItems.TakeWhile(r => r != list.getShowItemTop()).Where(r => r.index >= 0).ToList();

        bool d = false;
        chat.setClubChatData(OlderPage(25), 2, false, ref d);
        Assert.Equal(25, chat.AddAllToBottomCount);
        area.RefreshShowChatPanel(ClubChatShowDataType.AddToTop);
        Assert.Equal(0, chat.AddAllToBottomCount);
        Assert.Equal(shownKey, list.ClubChatKeys[28]);
        Assert.Equal(-list.ChildRealPosition[28], list.ScrollY, 0.01f);
        var row = list.showClubChatItems.Single(r => r.index == 28);
        Assert.Equal(shownKey, row.clubChatData!.Key);
        Assert.Equal(before.Select(r => r.index + 25), list.showClubChatItems.TakeWhile(r => r != row).Where(r => r.index >= 0).Select(r => r.index));

        // A page that brought nothing rebinds the rows where they are.
        var indexes = list.showClubChatItems.Select(r => r.index).ToList();
        float at = list.ScrollY;
        area.RefreshShowChatPanel(ClubChatShowDataType.AddToTop);
        Assert.Equal(indexes, list.showClubChatItems.Select(r => r.index));
        Assert.Equal(at, list.ScrollY);

        // A new record while the player reads old ones leaves the view where it is (a newer page redraws as new
        // records, then in place).
        chat.setClubChatData(new List<ClubChatData> { Word("p2", ClubChatBenchFixture.Now + 5, "new") }, 3, false, ref d);
        area.RefreshShowChatPanel(ClubChatShowDataType.AddToEnd);
        area.RefreshShowChatPanel(ClubChatShowDataType.Refresh);
        Frame();
        Frame();
        Assert.Equal(at, list.ScrollY);
        Assert.True(Panel(area).Btn_ToBottom!.gameObject.activeSelf);

        // At the newest record, a new one lays the chat out anew at it.
        list.SetScroll(list.MaxScroll);
        Frame();
        Frame();
        Assert.False(Panel(area).Btn_ToBottom!.gameObject.activeSelf);
        chat.setClubChatData(new List<ClubChatData> { Word("p3", ClubChatBenchFixture.Now + 6, "newer") }, 3, false, ref d);
        area.RefreshShowChatPanel(ClubChatShowDataType.AddToEnd);
        area.RefreshShowChatPanel(ClubChatShowDataType.Refresh);
        Frame();
        Frame();
        Assert.True(list.IsAtBottom);
        Assert.Equal(ClubChatBenchFixture.Now + 6, list.showClubChatItems[^1].clubChatData!.Key);
    }

    private static ClubChatData Word(string who, long t, string text) => new(ClubChatDataType.Word, new ClubNormalWordData(who, t, t, text, "", 0, null));

    /// <summary>Frames of 1/60 s in the one second of game time a jump glides.</summary>
    private const int GlideFrames = 60;

    [Fact]
    public void The_lure_jumps_count_the_live_requests_outside_the_view_and_glide_to_the_nearest_in_one_second()
    {
        var (area, _) = ClubChatBenchFixture.Build(m_Root, 200);
        var list = area.clubChatScrollLoop!;
        Frame();
        Assert.Empty(list.BottomToIndex);
        Assert.NotEmpty(list.topToIndex);
        Frame();
        var panel = Panel(area);
        Assert.True(panel.Btn_TopGetLure!.gameObject.activeSelf);
        Assert.False(panel.Btn_BottomGetLure!.gameObject.activeSelf);
        Assert.Equal(list.topToIndex.Count.ToString(System.Globalization.CultureInfo.InvariantCulture), panel.Lab_TopLureCount!.text);

        int target = list.topToIndex[^1];
        float from = list.ScrollY;
        Assert.True(area.JumpToTopLureRequest());
        for (int i = 0; i < GlideFrames / 2; i++) Frame();
        Assert.True(list.moveToTarget, "half a second in, the glide goes on");
        Assert.InRange(list.ScrollY, 0, from - 1);
        for (int i = 0; i <= GlideFrames / 2; i++) Frame();
        Assert.False(list.moveToTarget);
        Assert.Contains(list.showClubChatItems, r => r.index == target);
        Assert.DoesNotContain(target, list.topToIndex);
        Frame();
        Assert.True(panel.Btn_BottomGetLure.gameObject.activeSelf, "the requests passed on the way now lie below");
    }

    /// <summary>
    /// The column of jumps over the list's right edge (the lure requests above and below, the newest line) never
    /// hides the player's own lines, which stand on that side, nor a system line's text or like chip: scrolled up
    /// through the chat, no shown own line's name, head or bubble and no system line's text or like meets a shown jump
    /// (the lure jump with its count once lay over the sender's own name, "Newest" over a club rank's like chip).
    /// </summary>
    /// <summary>
    /// A lure request, a shared duel and a system line hang under their holder at local zero with the top edge of
    /// their body on the row's top, as the word items do (they once stood lower by half a row, drawn about their centre).
    /// </summary>
    [Fact]
    public void Lure_duel_and_system_items_sit_at_their_holders_origin_with_their_top_on_it()
    {
        var (area, _) = ClubChatBenchFixture.Build(m_Root, 200);
        var list = area.clubChatScrollLoop!;
        Frame();
        var seen = new HashSet<string>();
        for (int step = 0; step < 30 && seen.Count < 3; step++)
        {
            foreach (var row in list.showClubChatItems.Where(r => r.index >= 0))
            {
                UIWidget? body = row.ChildItem switch
                {
                    ClubChatRequestLure l => l.S_DonateBg,
                    ClubChatShareDuel d => d.S_SharedBg,
                    ClubChatCommonInfo c => c.S_ChatWordBg,
                    _ => null,
                };
                if (body == null) continue;
                seen.Add(row.ChildItem!.GetType().Name);
                Assert.Equal(System.Numerics.Vector3.Zero, row.ChildItem!.transform.localPosition);
                float origin = UIRoot.GetRootSpace(row.ChildItem.transform).offset.Y;
                Assert.Equal(origin, body.GetRootRect().yMax, 2);
            }
            Scroll(list, -200f, 2, Frame);
        }
        Assert.Equal(3, seen.Count);
    }

    [Fact]
    public void The_jump_buttons_leave_the_players_own_lines_and_the_system_lines_likes_clear()
    {
        var (area, _) = ClubChatBenchFixture.Build(m_Root, 200);
        var list = area.clubChatScrollLoop!;
        Frame();
        var clip = list.mPanel!.GetRootClipRect();
        var panel = Panel(area);
        var jumps = new[] { panel.Btn_TopGetLure!, panel.Btn_BottomGetLure!, panel.Btn_ToBottom! };
        int ownSeen = 0, jumpsSeen = 0;
        var met = new List<string>();
        for (int step = 0; step < 60; step++)
        {
            Scroll(list, -40f, 2, Frame);
            var shown = jumps.Where(j => j.gameObject.activeInHierarchy).Select(j => (j.name, rect: j.gameObject.GetComponent<UIWidget>()!.GetRootRect())).ToList();
            jumpsSeen += shown.Count;
            foreach (var row in list.showClubChatItems.Where(r => r.index >= 0 && r.ChildItem is ClubChatWordAndEmoji { isMyself: true } or ClubChatCommonInfo))
            {
                var parts = row.ChildItem is ClubChatWordAndEmoji own
                    ? new UIWidget?[] { own.Lab_PlayerName, own.Icon_HeadBg, own.S_ChatWordBg }
                    : new UIWidget?[] { ((ClubChatCommonInfo)row.ChildItem!).Lab_ChatInfo, ((ClubChatCommonInfo)row.ChildItem!).Btn_Identify?.GetComponent<UIWidget>() };
                foreach (var part in parts)
                {
                    if (part == null || !part.gameObject.activeInHierarchy) continue;
                    var r = part.GetRootRect().Intersect(clip);
                    if (r.width <= 0 || r.height <= 0) continue;
                    ownSeen++;
                    foreach (var (name, rect) in shown)
                        if (rect.Overlaps(r)) met.Add($"step {step}: {name} over the {(row.ChildItem is ClubChatCommonInfo ? "system" : "own")} line's {part.name} (row {row.index})");
                }
            }
        }
        Assert.True(ownSeen > 0 && jumpsSeen > 0, $"{ownSeen} own parts and {jumpsSeen} jumps seen");
        Assert.True(met.Count == 0, string.Join("\n", met.Take(10)));
    }

    [Fact]
    public void A_drag_stops_a_jump_and_a_jump_outside_the_records_moves_nothing()
    {
        var (area, _) = ClubChatBenchFixture.Build(m_Root, 200);
        var list = area.clubChatScrollLoop!;
        Frame();
        float at = list.ScrollY;
        Assert.False(list.JumpToIndex(list.MaxIndex, true));
        Assert.False(list.JumpToIndex(-1, false));
        Frame();
        Assert.Equal(at, list.ScrollY);

        Assert.True(list.JumpToIndex(0, false));
        for (int i = 0; i < 10; i++) Frame();
        Assert.True(list.moveToTarget);
        list.scrollView!.Drag(new Vector2(0, 5f));
        Assert.False(list.moveToTarget);
        Assert.Equal(-1, list.TargetIndex);
    }

    [Fact]
    public void Scrolling_a_thousand_rows_allocates_nothing_per_frame_once_warm()
    {
        var (area, _) = ClubChatBenchFixture.Build(m_Root);
        var list = area.clubChatScrollLoop!;
        Scroll(list, -60f, 3000, Frame);
        Scroll(list, 60f, 3000, Frame);
        // A label lays its first text out into a layout of its own, once: the pooled lines' emoji names (drawn only on
        // an emoji line) are first drawn on the measured pass unless it has been scrolled once before.
        Scroll(list, -40f, 300, Frame);
        Scroll(list, 40f, 300, Frame);
        long restBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++) Frame();
        long rest = GC.GetAllocatedBytesForCurrentThread() - restBefore;
        long before = GC.GetAllocatedBytesForCurrentThread();
        Scroll(list, -40f, 300, Frame);
        Scroll(list, 40f, 300, Frame);
        long scrolling = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(scrolling <= rest + 1024, $"scrolling allocated {scrolling} bytes against {rest} at rest");
    }
    [Fact]
    public void Bound_rows_are_named_with_their_index_and_hold_their_item_under_its_kinds_holder_spares_under_the_stores()
    {
        var (area, _) = ClubChatBenchFixture.Build(m_Root, 60);
        var list = area.clubChatScrollLoop!;
        Frame();
        var bound = list.showClubChatItems.Where(r => r.index >= 0).ToList();
        Assert.NotEmpty(bound);
        foreach (var row in bound)
        {
            Assert.Equal(row.index.ToString(System.Globalization.CultureInfo.InvariantCulture), row.gameObject.name);
            Assert.Same(row.HolderOf(row.ChildItem!), row.ChildItem!.transform.parent);
        }
        var lure = bound.First(r => r.ChildItem is ClubChatRequestLure);
        Assert.Equal("Donation", lure.ChildItem!.transform.parent!.gameObject.name);
        var card = lure.ChildItem;
        lure.ClearData();
        Assert.Same(list.RequestLureChatParent, card.transform.parent);
        Assert.False(card.gameObject.activeSelf);
    }

    public static TheoryData<ClubChatShowDataType[], ClubChatShowDataType> Merges => new()
    {
        { new[] { ClubChatShowDataType.Delete, ClubChatShowDataType.AddToEnd }, ClubChatShowDataType.Delete },
        { new[] { ClubChatShowDataType.AddToEnd, ClubChatShowDataType.Delete, ClubChatShowDataType.ResetDataToLast }, ClubChatShowDataType.ResetDataToLast },
        { new[] { ClubChatShowDataType.Delete, ClubChatShowDataType.AddToTop }, ClubChatShowDataType.AddToTop },
        { new[] { ClubChatShowDataType.Refresh, ClubChatShowDataType.AddToEnd }, ClubChatShowDataType.AddToEnd },
        { new[] { ClubChatShowDataType.Refresh }, ClubChatShowDataType.Refresh },
        { Array.Empty<ClubChatShowDataType>(), ClubChatShowDataType.Refresh },
    };

    [Theory]
    [MemberData(nameof(Merges))]
    public void Updates_asked_while_cards_disappear_are_applied_once_as_the_strongest(ClubChatShowDataType[] asked, ClubChatShowDataType applied) =>
        Assert.Equal(applied, ClubChatScrollLoop.Strongest(asked));

    /// <summary>The chat at its newest records with the lure request row in view marked for removal; the list on a stepped real clock.</summary>
    private (ClubChatScrollLoop List, ClubMessageInfo Chat, ClubChatItem Row, long Key, Func<double, int> Frames) MarkedLureInView()
    {
        var (area, club) = ClubChatBenchFixture.Build(m_Root, 60);
        var list = area.clubChatScrollLoop!;
        double real = 100;
        list.RealTime = () => real;
        Frame();
        var row = list.showClubChatItems.Last(r => r.index >= 0 && r.clubChatData?.chatDataType == ClubChatDataType.RequestLures);
        long key = row.clubChatData!.Key;
        var chat = club.getClubMessageModel();
        chat.SetDeleteItemData(key);
        int frames(double seconds)
        {
            real += seconds;
            Frame();
            return list.MaxIndex;
        }
        return (list, chat, row, key, frames);
    }

    /// <summary>Which record a deletion takes, counted from the first and the last row bound: before, inside or after the rows.</summary>
    public static TheoryData<string, int, bool> Deletions => new()
    {
        { "a record the rows show", 3, false },
        { "a record older than the rows", -5, false },
        { "a record newer than the rows", 3 + 1000, false },
        { "a shown record the model took away before the update", 3, true },
    };

    [Theory]
    [MemberData(nameof(Deletions))]
    public void After_a_deletion_the_rows_keep_showing_the_records_they_showed(string what, int offset, bool removedBefore)
    {
        var (list, chat) = Loose(540, 120);
        list.ShowData(true);
        Frame();
        // Read from the middle of the chat, so that its newest record is not in view.
        list.SetScroll(-list.ChildRealPosition[60]);
        for (int i = 0; i < 3; i++) Frame();
        var head = list.GetValiableHead()!;
        var fin = list.GetValiableFin()!;
        Assert.True(fin.index < list.MaxIndex - 10, what);
        int at = offset > 1000 ? fin.index + offset - 1000 : offset < 0 ? head.index + offset : head.index + offset;
        long gone = list.ClubChatKeys[at];
        long lastShown = fin.clubChatData!.Key;
        // As a member's newer lure request replaces his older one: marked, then taken away at once.
        chat.SetDeleteItemData(gone);
        if (removedBefore) chat.RemoveChatData(gone);
        list.ShowData(true, ClubChatShowDataType.Delete);
        Assert.Null(chat.GetChatData(gone, false));
        Assert.Equal(119, list.MaxIndex);
        var after = list.GetValiableFin()!;
        Assert.True(lastShown == after.clubChatData?.Key, $"{what}: the last row shows {after.clubChatData?.Key}, not {lastShown}");
        Assert.Equal(list.ClubChatKeys.IndexOf(lastShown), after.index);
    }

    [Fact]
    public void A_marked_lure_request_in_view_disappears_for_a_fifth_of_a_second_before_its_record_goes()
    {
        var (list, chat, row, key, frames) = MarkedLureInView();
        var card = (ClubChatRequestLure)row.ChildItem!;
        list.ShowData(true, ClubChatShowDataType.Delete);
        Assert.True(list.IsWaitingForVanish);
        Assert.Equal(RequestLureAnimType.VanishAnim, card.requestLureAnimType);
        Assert.Equal(60, frames(0.1));
        Assert.True(card.S_DonateBg!.alpha < 1f, "the card fades while it disappears");
        Assert.NotNull(chat.GetChatData(key, false));
        Assert.Equal(59, frames(0.11));
        Assert.False(list.IsWaitingForVanish);
        Assert.Null(chat.GetChatData(key, false));
        Assert.Empty(list.needDeleteItemkey);
    }

    [Fact]
    public void New_records_during_the_wait_restart_it_and_one_deletion_is_applied_after_it()
    {
        var (list, chat, _, key, frames) = MarkedLureInView();
        list.ShowData(true, ClubChatShowDataType.Delete);
        frames(0.15);
        list.ShowData(true, ClubChatShowDataType.AddToEnd);
        Assert.Equal(60, frames(0.1));
        Assert.NotNull(chat.GetChatData(key, false));
        Assert.Equal(59, frames(0.11));
        Assert.Null(chat.GetChatData(key, false));
        Assert.Empty(list.waitingUpdateType);
    }

    [Fact]
    public void A_reset_during_the_wait_keeps_the_marked_record_for_the_next_deletion()
    {
        var (list, chat, _, key, frames) = MarkedLureInView();
        list.ShowData(true, ClubChatShowDataType.Delete);
        list.ShowData(true, ClubChatShowDataType.ResetDataToLast);
        Assert.Equal(60, frames(0.25));
        Assert.True(list.IsAtBottom);
        Assert.NotNull(chat.GetChatData(key, false));
        Assert.Equal(new[] { key }, list.needDeleteItemkey);

        chat.ClearDeleteItemData();
        list.ShowData(true, ClubChatShowDataType.Delete);
        Assert.Null(chat.GetChatData(key, false));
        Assert.Equal(59, list.MaxIndex);
    }

    [Fact]
    public void A_marked_record_no_row_shows_goes_at_once()
    {
        var (area, club) = ClubChatBenchFixture.Build(m_Root, 60);
        var list = area.clubChatScrollLoop!;
        Frame();
        var chat = club.getClubMessageModel();
        long oldest = list.ClubChatKeys[0];
        Assert.DoesNotContain(list.showClubChatItems, r => r.index >= 0 && r.clubChatData?.Key == oldest);
        chat.SetDeleteItemData(oldest);
        list.ShowData(true, ClubChatShowDataType.Delete);
        Assert.False(list.IsWaitingForVanish);
        Assert.Null(chat.GetChatData(oldest, false));
        Assert.Equal(59, list.MaxIndex);
    }
    [Theory]
    [InlineData(60, ClubChatShowDataType.ResetDataToLast, true)]
    [InlineData(60, ClubChatShowDataType.Refresh, false)]
    [InlineData(60, ClubChatShowDataType.AddToTop, false)]
    [InlineData(0, ClubChatShowDataType.ResetDataToLast, false)]
    public void Only_a_jump_to_the_last_line_with_records_marks_the_default_page_as_shown(int records, ClubChatShowDataType how, bool shown)
    {
        var (area, club) = ClubChatBenchFixture.Build(m_Root, records);
        var list = area.clubChatScrollLoop!;
        Frame();
        var chat = club.getClubMessageModel();
        chat.HasShowDafaultChatInfo = false;
        list.ShowData(true, how);
        Frame();
        Assert.Equal(shown, chat.HasShowDafaultChatInfo);
    }
}
