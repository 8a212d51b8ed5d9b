using Game.core;
using Game.items;
using Game.items.rewards;
using Game.Tests.core;
using Game.Tests.player;
using Game.Tests.ui;
using Game.ui;
using Game.util;

namespace Game.Tests.items;

/// <summary>
/// The reward summary's collection banner, built from the summary's layout: its titles, star count and star
/// picture by the record's kind, and its introduction on a stepped real clock (the star after the come-in, the
/// confetti 0.1 s later, and no move-out).
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class ShowRewardCollectPanelTests : IDisposable
{
    private readonly UITestWorld m_World;
    private readonly StoreFixture m_Store = new();
    private double m_Clock;

    public ShowRewardCollectPanelTests()
    {
        m_World = new UITestWorld();
        MediatorRegistry.Register(ShowRewardMediator.NAME, v => new ShowRewardMediator(v));
        m_World.Rows.Add(new UIFormRow((int)UIFormId.ShowRewardForm, "ShowRewardForm", "Window", false, true));
        m_Store.Store.Id = "p1";
        m_World.Facade.RegisterProxy(m_Store.Store);
        m_World.Facade.RegisterProxy(new ShowRewardProxy());
        m_World.Facade.RegisterCommand<SetShowRewardCommand>(Constant.CmdMessage.CMD_SET_SHOWREWARD);
        // A summary of plain rewards stays open on its page.
        m_World.Facade.SendNotification(Constant.CmdMessage.CMD_SET_SHOWREWARD, new FullNotifyData(Constant.ViewMessage.MAIL_REWARD,
            new List<RewardItemData> { new((int)RewardType.coin, 0, 1500, 0), new((int)RewardType.gem, 0, 25, 0) }, null));
        m_World.Step(3);
        var view = m_World.Mediator<ShowRewardMediator>(ShowRewardMediator.NAME).View!;
        view.gRewardStartPanel!.SetActive(true);
        Banner = view.collectPanel!;
        Banner.RealTime = () => m_Clock;
    }

    public void Dispose()
    {
        m_World.Dispose();
        m_Store.Dispose();
    }

    private ShowRewardCollectPanel Banner { get; }

    private void Advance(double seconds)
    {
        m_Clock += seconds;
        m_World.Step();
    }

    public static TheoryData<int, string?, string> Kinds => new()
    {
        // kind, star picture (none: left as it was), star count shown
        { CollectRewardData.FisheryCollection, VarConst.InScript_FisheryCollectStar, "12" },
        { CollectRewardData.FishCollection, VarConst.InScript_FishCollectStar, "12" },
        { 3, null, "7" },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_titles_star_count_and_picture_follow_the_records_kind(int kind, string? picture, string stars)
    {
        using var pictures = new Game.Tests.tables.UIPictureTable();
        Banner.lab_SecondTitle!.text = "before";
        Banner.lab_StarNum!.text = "7";
        Banner.SetLayoutShow(new CollectRewardData(null, kind, 1, 12));
        // The star is the row's picture on the layout's texture (both stars are one sprite of the common atlas today).
        var star = Assert.IsType<Widgets.UITexture>(Banner.tex_Star);
        Assert.Equal(picture == null ? null : "UI_fish_star_gold", star.spriteName);
        Assert.Equal("Congratulations!", Banner.lab_MainTitle!.text);
        Assert.Equal(stars, Banner.lab_StarNum.text);
        Assert.Equal(picture, Banner.StarPicture);
        if (picture == null) Assert.Equal("before", Banner.lab_SecondTitle.text);
        else Assert.EndsWith(" collection: 12 stars!", Banner.lab_SecondTitle.text);
    }

    [Fact]
    public void The_star_pops_in_after_the_background_the_confetti_a_tenth_later_and_nothing_moves_out()
    {
        Banner.ShowAnim(new CollectRewardData(null, CollectRewardData.FisheryCollection, 1, 12));
        Assert.False(Banner.tex_Star!.gameObject.activeSelf);
        Assert.False(Banner.LightPartic!.activeSelf);

        // The background's come-in runs on the world's frames; then the star and the light burst show.
        for (int i = 0; i < 6 && !Banner.tex_Star.gameObject.activeSelf; i++) Advance(0.0);
        Assert.True(Banner.tex_Star.gameObject.activeSelf && Banner.LightPartic.activeSelf, "the star after the come-in");
        Assert.False(Banner.FragmentsPartic!.activeSelf);
        Advance(0.05);
        Assert.False(Banner.FragmentsPartic.activeSelf);
        Advance(0.06);
        Assert.True(Banner.FragmentsPartic.activeSelf, "the confetti 0.1 s after the star");

        // Half a second on, the title block stays where it is: the collection banner does not move out.
        var title = Banner.MoveUpAnim!.transform.localPosition;
        Advance(0.6);
        m_World.Step(5);
        Assert.Equal(title, Banner.MoveUpAnim.transform.localPosition);

        // Shown again, everything starts over hidden.
        Banner.ShowAnim(new CollectRewardData(null, CollectRewardData.FishCollection, 1, 3));
        Assert.False(Banner.tex_Star.gameObject.activeSelf || Banner.FragmentsPartic.activeSelf || Banner.LightPartic.activeSelf);
    }
}
