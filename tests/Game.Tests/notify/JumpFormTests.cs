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

namespace Game.Tests.notify;

/// <summary>
/// The jump form: the places in their fixed order, the box that grows to six rows, the rows filled and hidden, the
/// openings it refuses, and a row's press that closes the form and takes the player to the shop (with the way back
/// to the skill screen only after a skill-point opening).
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class JumpFormTests : IDisposable
{
    private readonly UITestWorld m_World = new();

    public JumpFormTests()
    {
        NotifyScreens.Register();
        m_World.Rows.Add(new UIFormRow((int)UIFormId.JumpForm, "JumpForm", "Window", false, true));
    }

    public void Dispose() => m_World.Dispose();

    /// <summary>A fixed table of places, each list named so the order shows.</summary>
    private sealed class Places : IJumpPlaceSource
    {
        public List<ShopItemInfo> Shop = new();
        public List<ChainOfferSingleData> Chains = new();
        public List<EventSingleData> Events = new();
        public List<ChallengeSingleData> Challenges = new();
        public BattlePassSingleData? Pass;
        public int PassIndex;

        public IEnumerable<ShopItemInfo> ShopItems(int rewardType, int rewardId, int currencyType) => Shop;
        public IEnumerable<ChainOfferSingleData> ChainOffers(int rewardType, int rewardId) => Chains;
        IEnumerable<EventSingleData> IJumpPlaceSource.Events(int rewardType, int rewardId, int currencyType) => Events;
        public SpinSingleData? Spin(int rewardType, int rewardId) => null;
        IEnumerable<ChallengeSingleData> IJumpPlaceSource.Challenges(int rewardType, int rewardId) => Challenges;
        public BattlePassSingleData? BattlePass(int rewardType, int rewardId, out int index)
        {
            index = PassIndex;
            return Pass;
        }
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

        var skill = JumpPlaces.Collect(places, (int)RewardType.SkillPoint, 3, 0);
        Assert.Equal(new[] { ActivityType.ShopOffer, ActivityType.ShopTickets, ActivityType.ChainOffer, ActivityType.Event, ActivityType.Challenge, ActivityType.BattlePass },
            skill.Select(r => r.activityType));
        Assert.Equal(new JumpData(ActivityType.BattlePass, pass, 4), skill[^1]);
        Assert.Same(ev, skill[3].jumpDataObj);

        // A token's shop entries are all offers of the shop's first tab, whatever their activity kind.
        var token = JumpPlaces.Collect(places, (int)RewardType.Currency, 7, 1);
        Assert.Equal(ActivityType.ShopOffer, token[1].activityType);
        Assert.Empty(JumpPlaces.Collect(new Places(), (int)RewardType.Currency, 7, 1));
    }

    [Theory]
    [InlineData(0, 335)]
    [InlineData(1, 335)]
    [InlineData(2, 400)]
    [InlineData(6, 660)]
    [InlineData(7, 660)]
    [InlineData(40, 660)]
    public void The_box_grows_a_row_at_a_time_up_to_six_rows(int rows, int height) => Assert.Equal(height, JumpPlaces.BackgroundHeight(rows));

    [Theory]
    [InlineData(ActivityType.Spin, "w1", "Spin")]
    [InlineData(ActivityType.BattlePass, null, "BattlePass")]
    [InlineData(ActivityType.ShopTickets, 5, "ShopTickets")]
    [InlineData(ActivityType.ChainOffer, "gone", "ChainOffer")]
    public void Unnamed_places_show_their_kind_alone(ActivityType kind, object? place, string label) =>
        Assert.Equal(label, JumpPlaces.Label(new JumpData(kind, place), id => id));

    private JumpMediator Mediator => m_World.Mediator<JumpMediator>(JumpView.MediatorName);
    private JumpView View => UIExtension.GetUIForm(m_World.UI, UIFormId.JumpForm)!.gameObject.GetComponentsInChildren<JumpView>().Single();
    private bool IsOpen => UIExtension.IsLoadingOrOpenedUIForm(m_World.UI, UIFormId.JumpForm);

    private static PlayerTokenSingleData Token(long count) => new(new CCTokenSingleData { ActivityId = "t1", CurrencyId = 901, TokenCount = count }, null);

    [Fact]
    public void A_token_with_no_place_hides_the_list_and_keeps_the_smallest_box_and_more_places_fill_rows()
    {
        m_World.Open(UIFormId.JumpForm, JumpFormData.Token(Token(12)));
        Assert.True(IsOpen);
        Assert.True(JumpMediator.IsToken);
        Assert.Equal("Owned: 12", View.Lab_TokenNum!.text);
        Assert.False(View.scrollView!.gameObject.activeSelf);
        Assert.Equal(335, View.Icon_Background!.height);

        var seven = Enumerable.Range(0, 7).Select(i => new JumpData(ActivityType.Spin, "w" + i)).ToList();
        Mediator.ShowRows(seven);
        Assert.True(View.scrollView.gameObject.activeSelf);
        Assert.Equal(660, View.Icon_Background.height);
        Assert.Equal(7, View.nodes.Count);
        Assert.Equal(Enumerable.Range(0, 7).Select(i => i * -65f), View.nodes.Select(n => n.transform.localPosition.Y));
        Assert.All(View.nodes, n => Assert.Equal("Spin", n.Lab_Des!.text));

        Mediator.ShowRows(seven.Take(2).ToList());
        Assert.Equal(new[] { true, true, false, false, false, false, false }, View.nodes.Select(n => n.gameObject.activeSelf));
        Assert.Equal(400, View.Icon_Background.height);
    }

    public static TheoryData<object?> Refused => new() { null, "not an argument", new JumpFormData(RewardType.coin, 5), new JumpFormData(RewardType.Currency, 5) };

    [Theory]
    [MemberData(nameof(Refused))]
    public void An_opening_without_a_good_to_show_closes_the_form(object? argument)
    {
        m_World.Open(UIFormId.JumpForm, argument);
        m_World.Step(4);
        Assert.False(IsOpen);
    }

    [Fact]
    public void A_row_press_closes_the_form_and_opens_its_offer_in_the_shop()
    {
        m_World.Open(UIFormId.JumpForm, JumpFormData.Token(Token(1)));
        Mediator.ShowRows(new List<JumpData> { new(ActivityType.ShopOffer, 42) });
        View.nodes[0].OnJumpClick();
        m_World.Step(4);
        Assert.False(IsOpen);
        var sent = Assert.Single(m_World.Facade.Sent, n => n.Name == Constant.CmdMessage.CMD_SHOPTRANSLATE);
        Assert.Equal(new ShopPosInfo(1, 42), sent.Body);
    }

    [Theory]
    [InlineData(ActivityType.ShopOffer, false, 1, true)]
    [InlineData(ActivityType.ShopTickets, false, 7, true)]
    [InlineData(ActivityType.ShopOffer, true, 1, false)]
    public void Leaving_the_shop_returns_to_the_skill_screen_only_after_a_skill_point_look(ActivityType kind, bool token, int label, bool wayBack)
    {
        var shop = new Game.ui.BaseMediator(JumpGo.ShopMediator, null);
        m_World.Facade.RegisterMediator(shop);
        JumpGo.Go(new JumpData(kind, 42), new JumpGo.Context(token, 3));
        Assert.Equal(new ShopPosInfo(label, 42), Assert.Single(m_World.Facade.Sent, n => n.Name == Constant.CmdMessage.CMD_SHOPTRANSLATE).Body);
        Assert.Equal(wayBack, shop.OnEscapeActionCall != null);
        shop.OnEscapeActionCall?.Invoke();
        if (wayBack)
        {
            var back = (Game.lobby.TransRodFormInfo)Assert.Single(m_World.Facade.Sent, n => n.Name == Constant.CmdMessage.CMD_RODTRANSLATE).Body!;
            Assert.Equal((Constant.Enums.RodFormType.Form_Skills, 3), (back.rodFormType, back.targetFisheryID));
        }
    }
}
