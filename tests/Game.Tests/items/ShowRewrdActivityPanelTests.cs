using Game.core;
using Game.items;
using Game.items.rewards;
using Game.notify;
using Game.player;
using Game.Tests.core;
using Game.Tests.player;
using Game.Tests.ui;
using Game.ui;
using Game.util;
using Game.player.events;
using V = Game.core.Constant.ViewMessage;

namespace Game.Tests.items;

/// <summary>
/// The reward summary's activity banner, built from the summary's layout over fixture activity rows: its titles,
/// rank and pictures by the announcing notification, and its introduction on a stepped real clock (the confetti
/// 0.1 s after the picture; with the rank block, the move-out half a second later).
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class ShowRewrdActivityPanelTests : IDisposable
{
    private const int DefaultCup = 1, NamedCup = 2, PointEvent = 3, ShippedCup = 4;
    private readonly UITestWorld m_World;
    private readonly StoreFixture m_Store = new();
    private double m_Clock;

    private sealed class FixtureRows : ActivityHeadings.IRows
    {
        public ActivityHeadings.ActivityRow? Row(ActivityHeadings.Source source, int eventId) => eventId switch
        {
            DefaultCup => new("championship_name_default", "big_cup", 0),
            NamedCup => new("cup_named", "big_named", 0),
            PointEvent => new("event_named", "big_event", 7),
            ShippedCup => new("cup_named", "Championship01Big", 0),
            _ => null,
        };

        public string? PointIcon(ActivityHeadings.Source source, int groupId, int point) => groupId == 7 && point == 30 ? "points_30" : groupId == 7 && point == 60 ? "PointReward01" : null;

        public int Rank(ActivityHeadings.Source source, object record) => 99;
    }

    public ShowRewrdActivityPanelTests()
    {
        m_World = new UITestWorld();
        MediatorRegistry.Register(ShowRewardMediator.NAME, v => new ShowRewardMediator(v));
        m_World.Rows.Add(new UIFormRow((int)UIFormId.ShowRewardForm, "ShowRewardForm", "Window", false, true));
        m_Store.Store.Id = "p1";
        m_World.Facade.RegisterProxy(m_Store.Store);
        m_World.Facade.RegisterProxy(new ShowRewardProxy());
        m_World.Facade.RegisterCommand<SetShowRewardCommand>(Constant.CmdMessage.CMD_SET_SHOWREWARD);
        m_World.Facade.SendNotification(Constant.CmdMessage.CMD_SET_SHOWREWARD, new FullNotifyData(V.MAIL_REWARD,
            new List<RewardItemData> { new((int)RewardType.coin, 0, 1500, 0), new((int)RewardType.gem, 0, 25, 0) }, null));
        m_World.Step(3);
        var view = m_World.Mediator<ShowRewardMediator>(ShowRewardMediator.NAME).View!;
        view.gRewardStartPanel!.SetActive(true);
        Banner = view.activityPanel!;
        Banner.gameObject.SetActive(true);
        Banner.RealTime = () => m_Clock;
        Banner.Rows = new FixtureRows();
    }

    public void Dispose()
    {
        m_World.Dispose();
        m_Store.Dispose();
    }

    private ShowRewrdActivityPanel Banner { get; }

    private void Advance(double seconds)
    {
        m_Clock += seconds;
        m_World.Step();
    }

    // The second line's texts are the activity headings' (tested with them); here, which parts show and the record's own rank.
    public static TheoryData<string, object?, int, bool, bool, string?, bool> Layouts => new()
    {
        // notification, record, points | second line shown, pink title, rank shown (null: hidden), big picture shown
        { V.ACTIVITY_CHAMPIONSHIP_GET_REWARD, new ChampionshipSingleData { event_id = DefaultCup, myRank = 3 }, -1, true, false, "3", true },
        { V.ACTIVITY_CHAMPIONSHIP_GET_REWARD, new ChampionshipSingleData { event_id = NamedCup, myRank = 4 }, -1, true, false, "4", true },
        { V.ACTIVITY_CHAMPIONSHIP_GET_REWARD, null, -1, false, false, null, true },
        { V.ACTIVITY_CHAMPIONSHIP_GET_REWARD, new ChampionshipSingleData { event_id = 77, myRank = 4 }, -1, false, false, null, true },
        { V.ACTIVITY_EVENT_GET_REWARD, new EventSingleData { event_id = PointEvent, myRank = 5 }, -1, true, false, null, true },
        { V.ACTIVITY_EVENT_GET_REWARD, null, -1, false, false, null, false },
        { V.ACTIVITY_EVENT_GET_POINTREWARD, new EventSingleData { event_id = PointEvent }, 30, true, true, null, true },
        { V.ACTIVITY_EVENT_GET_POINTREWARD, new EventSingleData { event_id = PointEvent }, -1, false, true, null, false },
        { V.ACTIVITY_EVENT_GET_POINTREWARD, new EventSingleData { event_id = PointEvent }, 31, false, true, null, false },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void The_titles_rank_and_pictures_follow_the_announcing_kind(string message, object? record, int point, bool second, bool pink, string? rank, bool big)
    {
        Banner.tex_RewarcTypeIcon!.gameObject.SetActive(true);
        Banner.SetLayoutShow(message, record, point);
        // The title shades from the kind's top colour to its bottom one: gold for a rank, pink for points.
        var title = Banner.lab_MainTitle!;
        Assert.True(title.applyGradient);
        Assert.Equal(pink ? FullScreenNotifyMediator.pinkTop : FullScreenNotifyMediator.glodTop, title.gradientTop);
        Assert.Equal(pink ? FullScreenNotifyMediator.pinkBottom : FullScreenNotifyMediator.glodBottom, title.gradientBottom);
        Assert.Equal(second, Banner.lab_SecondTitle!.gameObject.activeSelf);
        Assert.Equal(rank != null, Banner.lab_Rank!.gameObject.activeSelf);
        if (rank != null) Assert.Equal(rank, Banner.lab_Rank.text);
        Assert.Equal(big, Banner.tex_RewarcTypeIcon.gameObject.activeSelf);
        // The title block's end: lower for the kinds with a rank under the small type picture.
        Assert.Equal(message == V.ACTIVITY_CHAMPIONSHIP_GET_REWARD ? 65f : 95f, Banner.tpTopAnim!.to.Y);
        // A points reward's picture stands 10 higher; the championship shows its small type picture.
        Assert.Equal(pink ? 10f : 0f, Banner.tex_RewarcTypeIcon.transform.localPosition.Y);
        Assert.Equal(message == V.ACTIVITY_CHAMPIONSHIP_GET_REWARD, Banner.Tex_SmallTypeIcon!.gameObject.activeSelf);
    }

    [Fact]
    public void The_shipped_rows_pictures_load_into_the_banner_a_texture_file_and_an_atlas_sprite_alike()
    {
        using var pictures = new Game.Tests.tables.UIPictureTable();
        Banner.SetLayoutShow(V.ACTIVITY_CHAMPIONSHIP_GET_REWARD, new ChampionshipSingleData { event_id = ShippedCup, myRank = 2 }, -1);

        // The big picture is the row's own texture file, not the layout's placeholder nor an empty box.
        var big = Banner.tex_RewarcTypeIcon!;
        Assert.Equal(Game.util.AssetUtility.GetUITexAsset("UI_event_golden_cup.png"), big.texturePath);
        // The small type picture names a sprite of an atlas, which the texture draws from the atlas's page.
        var small = Banner.Tex_SmallTypeIcon!;
        Assert.True(small.gameObject.activeSelf);
        Assert.Equal("UI_TuBiao_DuanWei_05", small.spriteName);
    }

    [Fact]
    public void A_points_reward_shows_its_rows_texture_file()
    {
        using var pictures = new Game.Tests.tables.UIPictureTable();
        Banner.SetLayoutShow(V.ACTIVITY_EVENT_GET_POINTREWARD, new EventSingleData { event_id = PointEvent }, 60);
        Assert.Equal(Game.util.AssetUtility.GetUITexAsset("PointReward01.png"), Banner.tex_RewarcTypeIcon!.texturePath);
    }

    [Fact]
    public void Another_notification_changes_nothing()
    {
        Banner.lab_MainTitle!.text = "before";
        Banner.SetLayoutShow(V.MAIL_REWARD, new ChampionshipSingleData { event_id = DefaultCup }, -1);
        Assert.Equal("before", Banner.lab_MainTitle.text);
    }

    private void PopIn(bool withRank)
    {
        Banner.ShowAnim(withRank);
        Assert.False(Banner.tex_RewarcTypeIcon!.gameObject.activeSelf || Banner.LightPartic!.activeSelf || Banner.FragmentsPartic!.activeSelf);
        for (int i = 0; i < 6 && !Banner.tex_RewarcTypeIcon.gameObject.activeSelf; i++) Advance(0.0);
        Assert.True(Banner.tex_RewarcTypeIcon.gameObject.activeSelf && Banner.LightPartic!.activeSelf, "the picture after the come-in");
        Advance(0.05);
        Assert.False(Banner.FragmentsPartic!.activeSelf);
        Advance(0.06);
        Assert.True(Banner.FragmentsPartic.activeSelf, "the confetti 0.1 s after the picture");
    }

    [Fact]
    public void Without_the_rank_block_the_banner_stays_in_after_its_pop_in()
    {
        PopIn(false);
        var title = Banner.MoveUpAnim!.transform.localPosition;
        Advance(0.6);
        m_World.Step(8);
        Assert.Equal(title, Banner.MoveUpAnim.transform.localPosition);
        Assert.Equal(System.Numerics.Vector3.Zero, Banner.rankAnimCtrl!.transform.localScale with { Z = 0 });
    }

    [Fact]
    public void With_the_rank_block_the_background_goes_out_half_a_second_on_then_the_titles_rise_and_the_ranks_come_in()
    {
        PopIn(true);
        var title = Banner.MoveUpAnim!.transform.localPosition;
        Advance(0.3);
        m_World.Step(2);
        Assert.Equal(title, Banner.MoveUpAnim.transform.localPosition);
        Advance(0.2);
        // The background plays out in reverse, then the top moves up and the rank block scales in.
        for (int i = 0; i < 30; i++) Advance(0.0);
        Assert.NotEqual(title, Banner.MoveUpAnim.transform.localPosition);
        Assert.Equal(1f, Banner.rankAnimCtrl!.transform.localScale.X, 3);
        // The rank block's rows, set up in order, keep what the layout shows.
        Assert.Equal(Enumerable.Range(1, 8).Select(i => "Rank" + i), Banner.rankItems.Select(r => r.gameObject.name));
        Assert.All(Banner.rankItems, r => Assert.Null(r.data));

        // Shown again, everything starts over hidden and in place.
        Banner.ShowAnim(false);
        Assert.Equal(title, Banner.MoveUpAnim.transform.localPosition);
        Assert.False(Banner.tex_RewarcTypeIcon!.gameObject.activeSelf || Banner.FragmentsPartic!.activeSelf);
    }
}
