/*
 * Checks the cup change pop-up in two ways: its text helper is called directly, and the whole form
 * is opened in a UI test world and stepped frame by frame. Screen builds that world, opens the
 * form with the cups from before the change and, when given the cups of now, answers the club
 * query the form has already sent. The tests then step the world and read the mediator's phase,
 * its view and the recorded sounds. Ladder supplies the reputation tiers that decide which frame
 * belongs to a cup count.
 */
using Game.club;
using Game.clubranks;
using Game.core;
using Game.protocol;
using Game.tables.club;
using Game.Tests.core;
using Game.Tests.tables;
using Game.Tests.ui;
using Game.ui;
using Game.util;
using Game.club.competition;

namespace Game.Tests.club;

/// <summary>The club trophy change pop-up: the change's text and colour, the frame change, and no endless wait without the club's record.</summary>
[Collection(RegistryCollection.Name)]
public sealed class ClubCupChangeFormTests
{
    /// <summary>
    /// Zero is the edge case: it reads "+0" with a plus sign, yet it does not count as a rise and
    /// stays white. The expected colour is worked out from the sign of the change, so -15 must be
    /// red and 30 green.
    /// </summary>
    [Theory]
    [InlineData(0, "+0", false)]
    [InlineData(-15, "-15", false)]
    [InlineData(30, "+30", true)]
    public void The_change_reads_with_its_sign_and_colour(int change, string text, bool rise)
    {
        var (shown, colour, up) = ClubCupChangeMediator.CupChangeText(change);
        Assert.Equal(text, shown);
        Assert.Equal(rise, up);
        Assert.Equal(change > 0 ? VarConst.notGreen : change < 0 ? VarConst.notRed : VarConst.notWhite, colour);
    }

    /// <summary>
    /// Loads only the reputation group table. The kit is disposed on return while the manager lives
    /// on, so the manager must have taken in its rows during Load.
    /// </summary>
    private static ClubReputationGroupDataMgr Ladder()
    {
        using var kit = FeatureTables.Load(false, null, new[] { "ClubReputationGroupTable" });
        var mgr = new ClubReputationGroupDataMgr();
        mgr.Load();
        return mgr;
    }

    private sealed class Screen : IDisposable
    {
        public readonly UITestWorld W;
        public readonly Game.Tests.tables.UIPictureTable Pictures;
        public readonly ClubFixture F;
        public readonly ClubCupChangeMediator M;
        public readonly List<int> Sounds = new();

        /// <summary>
        /// The order matters. Both proxies are registered before the form opens, and two steps pass
        /// before the mediator is looked up. Tiers and PlaySound are replaced before the answer
        /// arrives, because the answer is worked through at once: tests read needChangeFrame and
        /// the labels without another step.
        /// </summary>
        public Screen(int start, int? now, ClubReputationGroupDataMgr tiers)
        {
            W = new UITestWorld();
            Pictures = new Game.Tests.tables.UIPictureTable();
            ClubRankScreens.Register();
            F = new ClubFixture("me", "club1");
            F.Club.NotifyTarget = null;
            W.Facade.RegisterProxy(F.Club);
            W.Facade.RegisterProxy(F.Player);
            W.Open(UIFormId.ClubCupChangeForm, new CupChangeFormData(start, 1, 2));
            W.Step(2);
            M = W.Mediator<ClubCupChangeMediator>(ClubCupChangeMediator.NAME);
            M.Tiers = () => tiers;
            M.PlaySound = Sounds.Add;
            // A null count leaves the opening query unanswered, so the form stays in its Waiting
            // phase for the tests about failure and the back key.
            if (now is { } cups) Answer(cups);
        }

        /// <summary>
        /// Answers the form's own outstanding query with a successful club record. It only works
        /// while a query is running; the assertion stops a test that answers before the form has
        /// asked, or twice for one ask.
        /// </summary>
        public void Answer(int cups)
        {
            var query = F.Club.ClubSearchModel.searchClubMembersInfoTimeData_Self;
            Assert.Equal(NetDataState.RUNNING, query.CurrDataState);
            query.HandleRequest(new SCClubMember
            {
                Result = 0, Type = (int)ClubMemberProOpType.eu_Search, ClubId = "club1",
                ClubInfo = new CCClubInfo { ClubId = "club1", Name = "Reel", Reputation = cups },
            });
        }

        public void Dispose()
        {
            W.Dispose();
            Pictures.Dispose();
        }
    }

    /// <summary>
    /// Cups go from 950 to 1030, so the label reads +80. Before any further step the old bronze
    /// frame is still up, while the next minimum, 3000, is already that of the tier being entered.
    /// Sixty steps are enough for the swap, the sound and the roll to finish, and the close button
    /// is active by then.
    /// </summary>
    [Fact]
    public void A_rise_into_the_next_tier_swaps_the_frame_with_the_burst_and_sound_then_rolls_to_todays_cups()
    {
        using var s = new Screen(950, 1030, Ladder());
        Assert.True(s.M.needChangeFrame);
        Assert.Equal(Game.util.AssetUtility.GetUITexAsset("UI_club_rank_bronze.png"), s.M.View!.tex_Frame!.texturePath);
        Assert.Equal("+80", s.M.View.lab_CupChange!.text);
        Assert.Equal("/3000", s.M.View.lab_NextRankCups!.text);
        s.W.Step(60);
        Assert.Equal(Game.util.AssetUtility.GetUITexAsset("UI_club_rank_silver.png"), s.M.View.tex_Frame.texturePath);
        Assert.Equal(new[] { ClubCupChangeMediator.RiseSound }, s.Sounds);
        Assert.Equal(ClubCupChangeMediator.Phase.Done, s.M.CurrentPhase);
        Assert.Equal("1030", s.M.View.lab_CurrCup!.text);
        Assert.True(s.M.View.btn_Close!.gameObject.activeSelf);
    }

    [Fact]
    public void A_fall_into_a_lower_tier_swaps_the_frame_without_sound_and_the_last_tier_has_no_next_minimum()
    {
        using var fall = new Screen(1000, 985, Ladder());
        fall.W.Step(60);
        Assert.Equal(Game.util.AssetUtility.GetUITexAsset("UI_club_rank_bronze.png"), fall.M.View!.tex_Frame!.texturePath);
        Assert.Empty(fall.Sounds);
        Assert.Equal("-15", fall.M.View.lab_CupChange!.text);
        // The first world is torn down before the second one opens. The using declaration disposes
        // it again at the end of the test, so Screen.Dispose has to bear a second call.
        fall.Dispose();

        using var top = new Screen(3200, 3200, Ladder());
        Assert.False(top.M.needChangeFrame);
        Assert.False(top.M.View!.lab_NextRankCups!.gameObject.activeSelf);
        Assert.Equal(62, top.M.View.numberWidget!.transform.localPosition.X);
    }

    [Fact]
    public void Without_the_clubs_record_it_says_so_and_closes_instead_of_spinning()
    {
        using var s = new Screen(950, null, Ladder());
        // This is the same query object the form waits on, so handing it a failed result is what
        // the form sees as a refused ask.
        var query = s.F.Club.ClubSearchModel.searchClubMembersInfoTimeData_Self;
        // Every ask fails: a few more asks, then the tip and the close.
        for (int i = 0; i <= ClubCupChangeMediator.MaxRetries; i++)
        {
            query.HandleRequest(new SCClubMember { Result = 1, Type = (int)ClubMemberProOpType.eu_Search });
            s.W.Step(1);
        }
        // One opening ask plus MaxRetries repeats. The loop fails each of them, and the step after
        // each failure gives the form its turn to ask again; the last failure must not lead to
        // another ask.
        Assert.Equal(ClubCupChangeMediator.MaxRetries + 1, s.F.SentCount(Constant.CSMsg.CS_CLUB_MEMBER));
        Assert.Equal(ClubCupChangeMediator.Phase.Leaving, s.M.CurrentPhase);
        Assert.True(s.M.View!.tip!.Shown);
        s.W.Step(40);
        Assert.False(UIExtension.IsLoadingOrOpenedUIForm(s.W.UI, UIFormId.ClubCupChangeForm));
    }

    [Fact]
    public void An_ask_that_never_goes_out_ends_the_wait_with_the_tip_and_the_back_key_closes_while_waiting()
    {
        using (var s = new Screen(950, null, Ladder()))
        {
            var query = s.F.Club.ClubSearchModel.searchClubMembersInfoTimeData_Self;
            // No session: the asks are not sent, the query stays unasked.
            s.F.Road.RefusesRequests = true;
            // The opening ask went out before requests were refused, so it is ended here with a
            // failure. From then on no answer can come, and the form has to give up by counting
            // its own frames or tries.
            query.HandleRequest(new SCClubMember { Result = 1, Type = (int)ClubMemberProOpType.eu_Search });
            s.W.Step(ClubCupChangeMediator.MaxRetries + 3);
            Assert.Equal(ClubCupChangeMediator.Phase.Leaving, s.M.CurrentPhase);
            Assert.True(s.M.View!.tip!.Shown);
        }

        using (var s = new Screen(950, null, Ladder()))
        {
            Assert.Equal(ClubCupChangeMediator.Phase.Waiting, s.M.CurrentPhase);
            s.M.OnPressEscapeKey();
            s.W.Step(2);
            Assert.False(UIExtension.IsLoadingOrOpenedUIForm(s.W.UI, UIFormId.ClubCupChangeForm));
        }
    }
}
