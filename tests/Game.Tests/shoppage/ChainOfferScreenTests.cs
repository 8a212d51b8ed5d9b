/*
 * Runs the streak-chest view and its mediator against a store fixture, with animation time
 * advanced by hand. Both tests build the view on a bare game object and call InitComponent before
 * they read its panels. One then hands out depths from a base number. The other fills the store
 * with a purchase record and a token balance, buys a step that costs more, and samples the
 * banner's alpha and scale as the clock runs.
 */
using Engine.Scene;
using Game.protocol;
using Game.shop;
using Game.shoppage.chain;
using Game.tables.shop;
using Game.Tests.core;
using Game.Tests.player;
using Game.Tests.ui;
using Game.Tests.util;

namespace Game.Tests.shoppage;

/// <summary>
/// The chain-offer screen's answer to a token step the player cannot pay: the not-enough banner pops in with the
/// token's shortage, stays a moment and fades away (it does not stay over the steps), and plays again from its start
/// at the next shortage.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class ChainOfferScreenTests : IDisposable
{
    private readonly StoreFixture _f = new();
    private readonly ClockWorld _clock = new();
    private readonly UITestFacade _facade = new();

    public ChainOfferScreenTests() => _facade.RegisterProxy(_f.Store);

    /// <summary>
    /// xUnit builds a new instance for each test and disposes it afterwards. The facade goes first
    /// because it was given the store that belongs to _f.
    /// </summary>
    public void Dispose()
    {
        _facade.Dispose();
        _f.Dispose();
    }

    /// <summary>
    /// Builds a step from one tab-separated table line in which only the price varies. Columns are
    /// read by position, so a change to the row's layout has to be matched here; the assert stops
    /// the test if parsing fails.
    /// </summary>
    private static DRChainOfferTable TokenStep(int price)
    {
        var row = new DRChainOfferTable();
        Assert.True(row.ParseDataRow($"\t12\t\tChain.Spring\t1\t2\t0\t0\t0\t0.0\t1\t0\t100\t4\t{price}\t0\t10\t0\tBg\tBg", null));
        return row;
    }

    [Fact]
    public void The_screens_panels_stand_over_the_form_list_highlight_banner_then_more_rewards()
    {
        var view = new GameObject(_clock.World, "StreakChestView").AddComponent<StreakChestView>();
        view.InitComponent();
        Assert.NotNull(view.animPanel);
        Assert.Equal("AnimPanel", view.animPanel!.gameObject.name);
        Assert.True(view.gParticles!.transform.IsChildOf(view.animPanel.transform), "the highlight's home");
        view.ApplyDepths(100);
        Assert.Equal((101, 102, 103, 104), (view.panel_ScrollView!.depth, view.animPanel.depth,
            view.notEnoughPanel!.gameObject.GetComponent<Widgets.UIPanel>()!.depth, view.moreReward!.panel!.depth));
    }

    /// <summary>
    /// The balance is 30 and the price 31, so each purchase is one token short. The token ends
    /// 60,000 ms after the fixture's clock, which keeps it running throughout.
    /// </summary>
    [Fact]
    public void A_token_shortage_shows_the_banner_for_a_moment_then_fades_it_away_and_again_at_the_next()
    {
        _f.Apply(new CCUserData
        {
            ActivityData = new CCUserDataActivity
            {
                ChainOfferData = new CCChainOfferData { NowDatas = { new CCChainOfferSingleData { ActivityId = "co-1", ChainOfferGroupId = 1, BuyedIndex = 1 } } },
                TokenData = new CCTokenData { NowDatas = { new CCTokenSingleData { ActivityId = "tk", CurrencyId = 501, DurEndMil = _f.Clock.NowMil + 60_000, TokenCount = 30 } } },
            },
        });
        var view = new GameObject(_clock.World, "StreakChestView").AddComponent<StreakChestView>();
        view.InitComponent();
        var mediator = new SreakChestMediator(view.gameObject);
        var banner = view.notEnoughPanel!.gameObject.GetComponent<Widgets.UIPanel>()!;

        // The second pass starts with the banner at alpha 0, where the first left it, so reaching
        // 1 again proves a full replay.
        for (int shortage = 0; shortage < 2; shortage++)
        {
            Assert.Equal(ShopBuyOutcome.NotEnoughToken, mediator.Buy(TokenStep(31), _f.Store.GetChainOfferDataByID("co-1")!));
            Assert.True(view.notEnoughPanel.gameObject.activeSelf);
            _clock.Run(30, 1 / 60.0);       // half a second: popped in and still whole
            Assert.Equal(1f, banner.alpha, 3);
            Assert.Equal(1f, view.lab_NotEnough!.transform.parent!.localScale.X, 3);
            // 150 frames at 1/60 s add 2.5 s to the earlier 0.5 s.
            _clock.Run(150, 1 / 60.0);      // three seconds on: faded away
            Assert.Equal(0f, banner.alpha, 3);
        }
    }
}
