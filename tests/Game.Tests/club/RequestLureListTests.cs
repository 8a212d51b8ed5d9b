/*
 * Exercises the lure picker at two levels: the scrolling list alone, built by List, and the whole
 * picker panel, built by Picker. Both get made-up fisheries from Sections, whose lure IDs encode
 * fishery and position, so an assertion can tell which lure a recycled card shows. Nothing moves
 * by itself: a test changes the data or drags, then calls Frame to run one update and draw before
 * it reads slots or cards. The last test goes through the picker's own opening path and needs a
 * table and texts instead of Sections.
 */
using System.Numerics;
using Engine.Platform;
using Engine.Scene;
using Game.club;
using Game.player;
using Widgets;
using Game.club.chat;
using Game.player.equip;

namespace Game.Tests.club;

/// <summary>
/// The lure request picker's list on the null backend: sections as high as their rows of cards, five section slots
/// that follow the scrolling over many fisheries, and cards pooled across refills.
/// </summary>
[Collection(Game.Tests.core.RegistryCollection.Name)]
public sealed class RequestLureListTests
{
    private readonly NullPlatform m_Platform = new(1280, 720);
    private readonly World m_World;
    private readonly UIRoot m_Root;

    /// <summary>
    /// xUnit constructs the class anew for each test case, so the world and root are not shared
    /// between cases. The platform comes from its field initializer, which runs before this body.
    /// </summary>
    public RequestLureListTests()
    {
        m_World = new World { Platform = m_Platform };
        m_Root = new GameObject(m_World, "UI Root").AddComponent<UIRoot>();
    }

    /// <summary>
    /// One 60 Hz frame in engine order: update, late update, then draw, between the platform's
    /// begin and end.
    /// </summary>
    private void Frame()
    {
        m_Platform.BeginFrame(Engine.Math.Color.black);
        m_World.Update(1.0 / 60.0);
        m_World.LateUpdate();
        m_Root.Draw(m_Platform.Renderer);
        m_Platform.EndFrame();
    }

    /// <summary>
    /// Lure IDs are fishery * 1000 + position, both counted from 1: in Sections(4, 5, 9) the ninth
    /// lure of the third fishery is 3009. No arguments give an empty list, not one empty section.
    /// </summary>
    private static List<(int FisheryId, List<PlayerLureItem>? Lures)> Sections(params int[] counts) =>
        counts.Select((n, f) => (f + 1, (List<PlayerLureItem>?)Enumerable.Range(0, n).Select(i => new PlayerLureItem { fishId = (f + 1) * 1000 + i + 1 }).ToList())).ToList();

    /// <summary>
    /// The panel here is a bare component that only satisfies Build; tests of picking use Picker
    /// instead.
    /// </summary>
    private RequestLureScrollLoop List()
    {
        var panel = new GameObject(m_World, "Picker", m_Root.transform).AddComponent<ClubChatRequestLurePanel>();
        return RequestLureScrollLoop.Build(m_Root.transform, ClubChatRequestLurePanel.ListWidth, ClubChatRequestLurePanel.ListHeight, 10, 3, Vector2.Zero, panel);
    }

    /// <summary>
    /// The cases fit 80 for the title plus 140 per started row of four: 5 lures need two rows, 80 +
    /// 2 * 140 = 360.
    /// </summary>
    [Theory]
    [InlineData(1, 220)]
    [InlineData(4, 220)]
    [InlineData(5, 360)]
    [InlineData(9, 500)]
    public void A_section_is_its_title_and_a_row_of_140_per_four_lures(int lures, int height) =>
        Assert.Equal(height, RequestLureScrollLoop.SectionHeight(lures));

    [Fact]
    public void Sections_stack_by_their_heights_and_cards_run_four_to_a_row()
    {
        var list = List();
        list.ShowData(Sections(4, 5, 9));
        // Each section starts where the heights before it end: 220 for four lures, then 220 + 360
        // = 580. The positions are ready straight after ShowData, before any frame.
        Assert.Equal(new[] { 0f, -220f, -580f }, list.ChildRealPosition);
        Frame();
        var nine = list.showItems.Single(s => s.index == 2);
        Assert.Equal(500, nine.width);
        // Index 3 ends the first row, three columns of 130 across. Index 8 opens the third row, so
        // x is back at 0.
        Assert.Equal(new Vector2(390, 0), new Vector2(nine.ListClubRequestCardLure[3].transform.localPosition.X, nine.ListClubRequestCardLure[3].transform.localPosition.Y));
        Assert.Equal(new Vector2(0, -300), new Vector2(nine.ListClubRequestCardLure[8].transform.localPosition.X, nine.ListClubRequestCardLure[8].transform.localPosition.Y));
        Assert.Equal(3009, nine.ListClubRequestCardLure[8].fishID);
    }

    [Fact]
    public void Five_slots_follow_the_scrolling_through_twelve_fisheries_and_the_cards_are_reused()
    {
        var list = List();
        var sections = Sections(Enumerable.Repeat(6, 12).ToArray());
        list.ShowData(sections);
        Frame();
        // Slots are recycled while scrolling, so their order in showItems is not the section
        // order; hence the sort.
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, list.showItems.Select(s => s.index).OrderBy(i => i));
        int made = list.CardsMade;

        // The cap of 400 drags makes a list that stops scrolling fail the assertions below instead
        // of hanging the run.
        for (int i = 0; i < 400 && list.ScrollY < list.MaxScroll - 1; i++)
        {
            list.scrollView!.Drag(new Vector2(0, 40f));
            Frame();
        }
        Assert.Equal(new[] { 7, 8, 9, 10, 11 }, list.showItems.Select(s => s.index).OrderBy(i => i));
        var last = list.showItems.Single(s => s.index == 11);
        Assert.True(last.gameObject.activeSelf, "the last section shows at the list's end");
        Assert.Equal(12 * 1000 + 1, last.ListClubRequestCardLure[0].fishID);
        Assert.Equal(made, list.CardsMade);

        // Closed and opened again: the same cards, none made anew.
        list.gameObject.SetActive(false);
        // Deactivating the list must empty its pool of cards in use; the refill below then has to
        // manage without raising CardsMade.
        Assert.Empty(list.useClubRequestCardLureItemPool);
        list.gameObject.SetActive(true);
        list.ShowData(sections);
        Frame();
        Assert.Equal(made, list.CardsMade);
    }

    [Fact]
    public void No_requestable_lure_leaves_every_slot_empty()
    {
        var list = List();
        list.ShowData(Sections());
        Frame();
        Assert.Equal(0, list.MaxIndex);
        Assert.All(list.showItems, s => Assert.Equal(-1, s.index));
    }

    /// <summary>
    /// Feeds the list directly rather than through ShowSelectCardPanelData, so these tests need
    /// neither table nor player context. The frame at the end lets CardOf find the cards.
    /// </summary>
    private ClubChatRequestLurePanel Picker(params int[] counts)
    {
        var picker = ClubChatRequestLurePanel.Build(m_Root.transform, 10);
        picker.gameObject.SetActive(true);
        picker.list!.ShowData(Sections(counts));
        Frame();
        return picker;
    }

    /// <summary>
    /// ToArray takes a snapshot, so depths saved before a pick stay comparable once the card has
    /// been raised.
    /// </summary>
    private static int[] Depths(ClubRequestCardLure card) => card.widgets!.Select(w => w.depth).ToArray();

    [Fact]
    public void A_second_card_picked_goes_up_the_first_back_down_and_the_frame_moves_onto_it()
    {
        var picker = Picker(4, 5);
        var (a, b) = (picker.list!.CardOf(1001)!, picker.list.CardOf(2003)!);
        var (restA, restB) = (Depths(a), Depths(b));
        int frameDepth = picker.Icon_Select_Back!.depth;
        Assert.False(picker.SelectWindow!.gameObject.activeSelf);

        // The second pass picks b while a is still raised, so a must return to exactly its resting
        // depths and the raise cannot pile up.
        foreach (var (card, rest, other, otherRest) in new[] { (a, restA, b, restB), (b, restB, a, restA) })
        {
            picker.ShowCanRequestState(card);
            Assert.Same(card, picker.selectItem);
            Assert.Equal(card.fishID, picker.selectedFishId);
            Assert.Equal(rest.Select(d => d + ClubChatRequestLurePanel.SelectedCardRaise), Depths(card));
            Assert.Equal(otherRest, Depths(other));
            Assert.Same(card.transform, picker.SelectWindow.parent);
            Assert.True(Vector3.Distance(card.transform.position, picker.SelectWindow.position) < 0.01f);
            Assert.True(picker.SelectWindow.gameObject.activeInHierarchy);
            // The frame keeps its own depths: under the raised card, its button over it.
            Assert.Equal(frameDepth, picker.Icon_Select_Back.depth);
            Assert.True(Depths(card).Max() < picker.Btn_Click!.GetComponent<UISprite>()!.depth, $"{Depths(card).Max()} {picker.Btn_Click!.GetComponent<UISprite>()!.depth}");
        }

        picker.OnClickClose(picker.Btn_Close!.GetComponent<Game.ui.ButtonBase>());
        Assert.False(picker.IsShown);
        Assert.Null(picker.selectItem);
        Assert.Equal(-1, picker.selectedFishId);
        Assert.Equal(restB, Depths(b));
        // Closing must take the frame off the card and back under the window, since cards are
        // recycled for other lures.
        Assert.Same(picker.Window, picker.SelectWindow.parent);
        Assert.False(picker.SelectWindow.gameObject.activeSelf);
    }

    [Fact]
    public void A_picked_card_handed_to_another_lure_by_the_scrolling_gives_up_the_frame_and_the_chosen_lure_takes_it_back()
    {
        var picker = Picker(Enumerable.Repeat(6, 12).ToArray());
        var list = picker.list!;
        var card = list.CardOf(1002)!;
        picker.ShowCanRequestState(card);
        for (int i = 0; i < 400 && list.ScrollY < list.MaxScroll - 1; i++)
        {
            list.scrollView!.Drag(new Vector2(0, 40f));
            Frame();
        }
        // Whatever the card shows now, the frame is not on another lure and the chosen lure stays the one asked for.
        Assert.Equal(1002, picker.selectedFishId);
        // The choice is held by lure ID, because the card object may show another lure by now.
        // selectItem may be null, but must not point at a card showing something else.
        Assert.True(picker.selectItem == null || picker.selectItem.fishID == 1002);
        // The parent is looked at only while the frame is visible; a hidden frame need not hang
        // under a card.
        Assert.False(picker.SelectWindow!.gameObject.activeInHierarchy && picker.SelectWindow.parent!.GetComponent<ClubRequestCardLure>()!.fishID != 1002);
        for (int i = 0; i < 400 && list.ScrollY > 1; i++)
        {
            list.scrollView!.Drag(new Vector2(0, -40f));
            Frame();
        }
        // Compared by lure ID and not with the card picked earlier, as scrolling back may show
        // lure 1002 on a different card object.
        Assert.Equal(1002, picker.selectItem?.fishID);
        Assert.True(picker.SelectWindow.gameObject.activeInHierarchy);
        Assert.Same(picker.selectItem!.transform, picker.SelectWindow.parent);
    }

    /// <summary>
    /// Opening the picker: a band of three grades or more writes the first three grades' request numbers into the
    /// tips line; a band of two grades leaves the line as it was.
    /// </summary>
    [Theory]
    [InlineData(new int[0], "Per request: 10, 5, 2")]
    [InlineData(new[] { 3 }, "Choose a lure")]
    public void The_tips_line_tells_the_three_lowest_grades_only_for_a_band_of_three(int[] dropped, string tips)
    {
        // Dropping row 3 leaves the level 5 player's band with two grades, the case where the
        // numbers are not written.
        using var kit = Game.Tests.tables.FeatureTables.Load(false, (_, t) => Game.Tests.tables.FeatureTables.WithoutRows(t, dropped), new[] { "ClubRequestDonation" });
        kit.Mgr<Game.tables.club.ClubRequestDonationMgr>().Load();
        // Set before the picker is built, because the two-grade case expects the choose text to be
        // on the line already.
        Game.core.ResourceTexts.TextSource = new Game.core.InMemoryTextSource()
            .Add("club_donation_choose", "Choose a lure").Add("club_donation_lures", "Per request: {0}, {1}, {2}");
        var picker = ClubChatRequestLurePanel.Build(m_Root.transform, 10);
        picker.context = new ClubChatContext { Player = () => new PlayerDataProxy(PlayerDataProxy.NAME) { Lv = 5 } };
        picker.ShowSelectCardPanelData();
        Assert.Equal(tips, picker.Lab_RequestTips!.text);
    }
}
