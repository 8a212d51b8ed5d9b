/*
 * Tests the jump list in three layers. JumpPlaces is called as plain functions over hand-filled
 * lists to check order, box height and labels. JumpGo.Go is called directly and judged by the
 * notifications left in m_World.Facade.Sent, or by which form stayed closed. The whole form is
 * opened through m_World, then fed rows with Mediator.ShowRows and read back through View. The
 * constructor's registrations must come before any opening, and Mediator and View are read only
 * while the form is up.
 */
using Game.core;
using Game.notify;
using Game.notify.jump;
using Game.player;
using Game.protocol;
using Game.shop;
using Game.Tests.core;
using Game.Tests.ui;
using Game.ui;
using Game.util;
using Widgets;
using Game.player.battlepass;
using Game.player.events;
using Game.player.shop;

namespace Game.Tests.notify;

/// <summary>
/// The jump form: the places in their fixed order, the box that grows to six rows, the rows filled and hidden, the
/// openings it refuses, and a row's press that closes the form and takes the player to the shop (with the way back
/// to the skill screen only after a skill-point opening).
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class JumpFormTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every case, each theory row
    /// included, gets its own world and disposes it.
    /// </summary>
    private readonly UITestWorld m_World = new();

    /// <summary>
    /// Runs before each case, so the form's mediator and its row in the form table are in place by
    /// the time a test opens JumpForm by id.
    /// </summary>
    public JumpFormTests()
    {
        NotifyScreens.Register();
        m_World.Rows.Add(new UIFormRow((int)UIFormId.JumpForm, "JumpForm", "Window", false, true));
    }

    public void Dispose() => m_World.Dispose();

    /// <summary>A fixed table of places, each list named so the order shows.</summary>
    private sealed class Places : IJumpPlaceSource
    {
        /// <summary>
        /// The lists start empty rather than null because tests fill them with nested initializers
        /// such as Shop = { ... }, which add to the existing list and would throw on null.
        /// </summary>
        public List<ShopItemInfo> Shop = new();
        public List<ChainOfferSingleData> Chains = new();
        public List<EventSingleData> Events = new();
        public List<ChallengeSingleData> Challenges = new();
        public BattlePassSingleData? Pass;
        public int PassIndex;

        /// <summary>
        /// The arguments are ignored here and in the other lookups, so any difference between two
        /// Collect calls on the same places comes from Collect itself, not from the source.
        /// </summary>
        public IEnumerable<ShopItemInfo> ShopItems(int rewardType, int rewardId, int currencyType) => Shop;
        public IEnumerable<ChainOfferSingleData> ChainOffers(int rewardType, int rewardId) => Chains;
        /// <summary>
        /// Implemented explicitly because the public list already takes the name Events; Challenges
        /// below does the same.
        /// </summary>
        IEnumerable<EventSingleData> IJumpPlaceSource.Events(int rewardType, int rewardId, int currencyType) => Events;
        /// <summary>
        /// Always null, so no expected order in these tests contains a Spin row.
        /// </summary>
        public SpinSingleData? Spin(int rewardType, int rewardId) => null;
        IEnumerable<ChallengeSingleData> IJumpPlaceSource.Challenges(int rewardType, int rewardId) => Challenges;
        /// <summary>
        /// The index is set even when Pass is null, since an out parameter must be assigned; it is
        /// then whatever PassIndex holds, 0 by default.
        /// </summary>
        public BattlePassSingleData? BattlePass(int rewardType, int rewardId, out int index)
        {
            index = PassIndex;
            return Pass;
        }

        public AccRechargeSingleData? Track;
        public List<(BingoSingleData, int)> Boards = new();
        public ZelkonIslandSingleData? Season;
        public List<KnockoutSingleData> Tournaments = new();
        public List<ChampionshipSingleData> Cups = new();

        public AccRechargeSingleData? Recharge(int rewardType, int rewardId) => Track;
        public IEnumerable<(BingoSingleData Board, int Level)> Bingo(int rewardType, int rewardId) => Boards;
        public ZelkonIslandSingleData? Island(int rewardType, int rewardId) => Season;
        public IEnumerable<KnockoutSingleData> Knockouts(int rewardType, int rewardId) => Tournaments;
        public IEnumerable<ChampionshipSingleData> Championships(int rewardType, int rewardId) => Cups;
    }

    private static ShopItemInfo Item(int id, ActivityType kind) => new() { eventID = id, shopActivityType = kind };

    [Fact]
    public void Places_keep_their_order_and_token_shop_items_of_skill_points_go_to_the_tokens_tab()
    {
        var pass = new BattlePassSingleData(new CCBattlePassSingleData(), null);
        var ev = new EventSingleData();
        var places = new Places
        {
            Shop = { Item(11, ActivityType.ShopOffer), Item(12, ActivityType.ShopTickets) },
            Chains = { new ChainOfferSingleData(new CCChainOfferSingleData { ActivityId = "c1" }) },
            Events = { ev },
            Challenges = { new ChallengeSingleData() },
            Pass = pass,
            PassIndex = 4,
        };

        // The source holds two shop items and one of each other kind, so six rows come back: the
        // shop items in list order, then one row per kind.
        var skill = JumpPlaces.Collect(places, (int)RewardType.SkillPoint, 3, 0);
        Assert.Equal(new[] { ActivityType.ShopOffer, ActivityType.ShopTickets, ActivityType.ChainOffer, ActivityType.Event, ActivityType.Challenge, ActivityType.BattlePass },
            skill.Select(r => r.activityType));
        // Compared by value: the pass row carries the pass object and the index handed out by the
        // source, here 4.
        Assert.Equal(new JumpData(ActivityType.BattlePass, pass, 4), skill[^1]);
        // The event row holds the very object the source gave, not an id.
        Assert.Same(ev, skill[3].jumpDataObj);

        // A token's shop entries are all offers of the shop's first tab, whatever their activity kind.
        var token = JumpPlaces.Collect(places, (int)RewardType.Currency, 7, 1);
        // Row 1 is item 12, which came out as ShopTickets for skill points above; with Currency
        // the same item becomes ShopOffer.
        Assert.Equal(ActivityType.ShopOffer, token[1].activityType);
        // With no lists filled and no spin, track, island or pass, the result is an empty list,
        // not null.
        Assert.Empty(JumpPlaces.Collect(new Places(), (int)RewardType.Currency, 7, 1));
    }

    /// <summary>
    /// Each row after the first adds 65: two rows give 335 + 65 = 400 and six give 335 + 5 * 65 =
    /// 660. No rows takes the height of one, and anything past six stays at 660.
    /// </summary>
    [Theory]
    [InlineData(0, 335)]
    [InlineData(1, 335)]
    [InlineData(2, 400)]
    [InlineData(6, 660)]
    [InlineData(7, 660)]
    [InlineData(40, 660)]
    public void The_box_grows_a_row_at_a_time_up_to_six_rows(int rows, int height) => Assert.Equal(height, JumpPlaces.BackgroundHeight(rows));

    /// <summary>
    /// The lookup wraps whatever it is given in angle brackets, so a kind wrongly sent through it
    /// would come out as &lt;Spin&gt; instead of Spin. The places cover null, text and number ids,
    /// including -1.
    /// </summary>
    [Theory]
    [InlineData(ActivityType.Spin, "w1", "Spin")]
    [InlineData(ActivityType.BattlePass, null, "BattlePass")]
    [InlineData(ActivityType.ShopTickets, 5, "ShopTickets")]
    [InlineData(ActivityType.ChainOffer, "gone", "ChainOffer")]
    [InlineData(ActivityType.Championship, null, "Championship")]
    [InlineData(ActivityType.Knockout, null, "Knockout")]
    [InlineData(ActivityType.ZelkonIsland, "is-1", "ZelkonIsland")]
    [InlineData(ActivityType.Recharge, 3, "Recharge")]
    [InlineData(ActivityType.ShopOffer, -1, "ShopOffer")]
    public void Unnamed_places_show_their_kind_alone_spelled_as_the_kind_not_translated(ActivityType kind, object? place, string label) =>
        // The text lookup names only the place: the kind stays its own name in every language.
        Assert.Equal(label, JumpPlaces.Label(new JumpData(kind, place), id => "<" + id + ">"));

    /// <summary>
    /// A target matches only when type and id agree on the same reward, and the result is the
    /// target's own number, not its position; -1 means no target gives the good.
    /// </summary>
    [Theory]
    [InlineData(12, 5, 4)]     // the token is paid at the second target, page 4 (not position 1)
    [InlineData(3, 1001, 2)]   // a chest of the first target
    [InlineData(3, 5, -1)]     // the token's id under another reward type
    [InlineData(12, 6, -1)]
    public void A_bingo_place_names_the_page_of_the_first_target_that_gives_the_good(int rewardType, int rewardId, int page)
    {
        // Reward 12/5 stands in targets 4 and 6, so the expected 4 also shows that the search
        // stops at the first match.
        var targets = new List<Game.tables.luck.StageRewardItemData>
        {
            new(2, new List<Game.tables.activity.RewardItem> { new(3, 1001, 1), new(1, 0, 500) }),
            new(4, new List<Game.tables.activity.RewardItem> { new(12, 5, 20) }),
            new(6, new List<Game.tables.activity.RewardItem> { new(12, 5, 40) }),
        };
        Assert.Equal(page, Game.tables.luck.BingoDataMgr.FirstStage(targets, rewardType, rewardId));
    }

    [Fact]
    public void The_top_up_track_bingo_island_knockouts_and_championships_take_their_places_in_the_order()
    {
        var track = new AccRechargeSingleData(new CCAccRechargeSingleData { ActivityId = "acc-1" }, null);
        var board = new BingoSingleData(new CCBingoSingleData { ActivityId = "bg-1" }, null);
        var season = new ZelkonIslandSingleData(new CCZelkonIslandSingleData { ActivityId = "is-1" });
        var knockout = new KnockoutSingleData();
        var cup = new ChampionshipSingleData();
        var places = new Places
        {
            Shop = { Item(11, ActivityType.ShopOffer) },
            Chains = { new ChainOfferSingleData(new CCChainOfferSingleData { ActivityId = "c1" }) },
            Track = track,
            Events = { new EventSingleData() },
            Boards = { (board, 2) },
            Season = season,
            Tournaments = { knockout },
            Challenges = { new ChallengeSingleData() },
            Cups = { cup },
            Pass = new BattlePassSingleData(new CCBattlePassSingleData(), null),
        };

        // The places above are filled in a different order from the rows, for example Track before
        // Events and Cups after Challenges, but the order of the result is set by Collect.
        var rows = JumpPlaces.Collect(places, (int)RewardType.Currency, 7, 1);

        Assert.Equal(new[]
        {
            ActivityType.ShopOffer, ActivityType.ChainOffer, ActivityType.Recharge, ActivityType.Event, ActivityType.Bingo, ActivityType.ZelkonIsland,
            ActivityType.Knockout, ActivityType.Challenge, ActivityType.Championship, ActivityType.BattlePass,
        }, rows.Select(r => r.activityType));
        // The level paired with the board in Boards becomes the row's index, here 2.
        Assert.Equal(new JumpData(ActivityType.Bingo, board, 2), rows[4]);
        // The island row carries only the activity id, while the knockout and championship rows
        // below carry their objects.
        Assert.Equal("is-1", rows[5].jumpDataObj);
        Assert.Same(knockout, rows[6].jumpDataObj);
        Assert.Same(cup, rows[8].jumpDataObj);
    }

    /// <summary>
    /// Each entry is the row, the notification name its press must send, and the notification type;
    /// a null type means the type is not compared.
    /// </summary>
    public static TheoryData<JumpData, string, object?> Presses => new()
    {
        { new JumpData(ActivityType.Championship, new ChampionshipSingleData { event_id = 1, room_id = "r1" }), Constant.CmdMessage.CMD_TRANSLATE_ACTIVITYFORM, Constant.ViewMessage.OTHER_ACTIVITY_TYPE_INFO },
        { new JumpData(ActivityType.Challenge, new ChallengeSingleData { event_id = 1 }), Constant.CmdMessage.CMD_TRANSLATE_ACTIVITYFORM, Constant.ViewMessage.OTHER_ACTIVITY_TYPE_INFO },
        { new JumpData(ActivityType.Knockout, new KnockoutSingleData { event_id = 4 }), Constant.CmdMessage.CMD_STARTFISHING_BATTLE, null },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void A_place_press_sends_the_player_there(JumpData row, string sent, object? type)
    {
        // The context says whether the form was opened for a token, then gives the fishery id,
        // which only matters for the way back from the shop.
        JumpGo.Go(row, new JumpGo.Context(true, 0));
        // Other notifications may be sent as well; exactly one must have this name.
        var n = Assert.Single(m_World.Facade.Sent, s => s.Name == sent);
        if (type != null) Assert.Equal(type, n.Type);
        if (row.activityType == ActivityType.Knockout) Assert.Equal(Constant.Enums.BattleType.BattleType_Konckout, n.Body);
        // Championship and Challenge send the same command with the same type, so the body's
        // activity type is what tells the receiver which one to show.
        if (row.activityType == ActivityType.Championship) Assert.Equal(ActivityType.Championship, ((Game.events.EventTypeShowItem)n.Body!).activityType);
    }

    [Theory]
    [InlineData(ActivityType.ZelkonIsland)]
    [InlineData(ActivityType.Recharge)]
    public void A_place_gone_by_the_press_only_closes_the_jump_form(ActivityType kind)
    {
        // No recharge track or island has the id "gone", so the press finds nothing to open and
        // the kind's own form must be neither loading nor open.
        JumpGo.Go(new JumpData(kind, "gone"), new JumpGo.Context(true, 0));
        Assert.False(UIExtension.IsLoadingOrOpenedUIForm(m_World.UI, kind == ActivityType.Recharge ? UIFormId.RechargeForm : UIFormId.ZelkonIslandForm));
    }

    private JumpMediator Mediator => m_World.Mediator<JumpMediator>(JumpView.MediatorName);
    /// <summary>
    /// Looked up afresh on each read; it throws if the form is not up or does not hold exactly one
    /// JumpView.
    /// </summary>
    private JumpView View => UIExtension.GetUIForm(m_World.UI, UIFormId.JumpForm)!.gameObject.GetComponentsInChildren<JumpView>().Single();
    /// <summary>
    /// Also true while the form is still loading, so a false result means that no opening is
    /// pending either.
    /// </summary>
    private bool IsOpen => UIExtension.IsLoadingOrOpenedUIForm(m_World.UI, UIFormId.JumpForm);

    private static PlayerTokenSingleData Token(long count) => new(new CCTokenSingleData { ActivityId = "t1", CurrencyId = 901, TokenCount = count }, null);

    [Fact]
    public void A_token_with_no_place_hides_the_list_and_keeps_the_smallest_box_and_more_places_fill_rows()
    {
        // Nothing in this world offers token 901, so the opening itself collects no rows and the
        // box keeps the 335 of an empty list.
        m_World.Open(UIFormId.JumpForm, JumpFormData.Token(Token(12)));
        Assert.True(IsOpen);
        Assert.True(JumpMediator.IsToken);
        Assert.Equal("Owned: 12", View.Lab_TokenNum!.text);
        Assert.False(View.scrollView!.gameObject.activeSelf);
        Assert.Equal(335, View.Icon_Background!.height);

        // Seven is one more than the box grows for, so every row gets a node while the background
        // stops at 660.
        var seven = Enumerable.Range(0, 7).Select(i => new JumpData(ActivityType.Spin, "w" + i)).ToList();
        Mediator.ShowRows(seven);
        Assert.True(View.scrollView.gameObject.activeSelf);
        Assert.Equal(660, View.Icon_Background.height);
        Assert.Equal(7, View.nodes.Count);
        // Rows are laid downwards 65 apart, the same step the box grows by: the first at 0, the
        // seventh at -390.
        Assert.Equal(Enumerable.Range(0, 7).Select(i => i * -65f), View.nodes.Select(n => n.transform.localPosition.Y));
        Assert.All(View.nodes, n => Assert.Equal("Spin", n.Lab_Des!.text));

        Mediator.ShowRows(seven.Take(2).ToList());
        // Fewer rows hide the surplus nodes instead of removing them: all seven remain and only
        // the first two are active.
        Assert.Equal(new[] { true, true, false, false, false, false, false }, View.nodes.Select(n => n.gameObject.activeSelf));
        Assert.Equal(400, View.Icon_Background.height);
    }

    /// <summary>
    /// Nothing at all, an object of the wrong type, a reward that is neither token nor skill point,
    /// and a currency named by id without its token record.
    /// </summary>
    public static TheoryData<object?> Refused => new() { null, "not an argument", new JumpFormData(RewardType.coin, 5), new JumpFormData(RewardType.Currency, 5) };

    [Theory]
    [MemberData(nameof(Refused))]
    public void An_opening_without_a_good_to_show_closes_the_form(object? argument)
    {
        m_World.Open(UIFormId.JumpForm, argument);
        // The closing is checked after a few steps, so the form has time to finish loading and go
        // away.
        m_World.Step(4);
        Assert.False(IsOpen);
    }

    [Fact]
    public void A_row_press_closes_the_form_and_opens_its_offer_in_the_shop()
    {
        m_World.Open(UIFormId.JumpForm, JumpFormData.Token(Token(1)));
        // The row is handed over directly, so the test needs no shop data; 42 is the offer the
        // shop must be asked for.
        Mediator.ShowRows(new List<JumpData> { new(ActivityType.ShopOffer, 42) });
        View.nodes[0].OnJumpClick();
        m_World.Step(4);
        Assert.False(IsOpen);
        var sent = Assert.Single(m_World.Facade.Sent, n => n.Name == Constant.CmdMessage.CMD_SHOPTRANSLATE);
        Assert.Equal(new ShopPosInfo(1, 42), sent.Body);
    }

    /// <summary>
    /// ShopOffer leads to shop label 1 and ShopTickets to label 7; the way back depends on the
    /// token flag alone, not on the label.
    /// </summary>
    [Theory]
    [InlineData(ActivityType.ShopOffer, false, 1, true)]
    [InlineData(ActivityType.ShopTickets, false, 7, true)]
    [InlineData(ActivityType.ShopOffer, true, 1, false)]
    public void Leaving_the_shop_returns_to_the_skill_screen_only_after_a_skill_point_look(ActivityType kind, bool token, int label, bool wayBack)
    {
        // A bare mediator under the shop's name must be registered before the press, because
        // JumpGo hangs the way back on its OnEscapeActionCall.
        var shop = new Game.ui.BaseMediator(JumpGo.ShopMediator, null);
        m_World.Facade.RegisterMediator(shop);
        JumpGo.Go(new JumpData(kind, 42), new JumpGo.Context(token, 3));
        Assert.Equal(new ShopPosInfo(label, 42), Assert.Single(m_World.Facade.Sent, n => n.Name == Constant.CmdMessage.CMD_SHOPTRANSLATE).Body);
        Assert.Equal(wayBack, shop.OnEscapeActionCall != null);
        // Plays the player leaving the shop; after a token opening no action was set and this does
        // nothing.
        shop.OnEscapeActionCall?.Invoke();
        if (wayBack)
        {
            // The fishery 3 given in the context comes back as the target, so the skill screen
            // reopens for the fishery the player came from.
            var back = (Game.lobby.navigation.TransRodFormInfo)Assert.Single(m_World.Facade.Sent, n => n.Name == Constant.CmdMessage.CMD_RODTRANSLATE).Body!;
            Assert.Equal((Constant.Enums.RodFormType.Form_Skills, 3), (back.rodFormType, back.targetFisheryID));
        }
    }
}
