using Game.club;
using Game.club.screens;

namespace Game.Tests.club;

/// <summary>The club screens' rules: officers' reach, the join button, the search steppers at their ends and the page buttons.</summary>
public sealed class ClubScreenRuleTests
{
    private const int M = 1, E = 2, V = 3, P = 4;

    [Theory]
    // mine, target, self: promote, demote, remove
    [InlineData(P, V, false, true, true, true)]
    [InlineData(P, M, false, true, false, true)]
    [InlineData(V, E, false, true, true, true)]
    [InlineData(V, V, false, false, false, false)]
    [InlineData(E, M, false, true, false, false)]
    [InlineData(E, E, false, false, false, false)]
    [InlineData(M, M, false, false, false, false)]
    [InlineData(P, P, true, false, false, false)]
    public void An_officer_reaches_only_the_roles_below(int mine, int target, bool self, bool promote, bool demote, bool remove) =>
        Assert.Equal((promote, demote, remove),
            (ClubMemberRules.CanPromote(mine, target), ClubMemberRules.CanDemote(mine, target), ClubMemberRules.CanRemove(mine, target, self)));

    [Theory]
    // in a club, rule, applying, member, current, max, from the search: shown
    [InlineData(false, 1, false, false, 10, 50, true, true)]
    [InlineData(false, 2, false, false, 10, 50, true, true)]
    [InlineData(true, 1, false, false, 10, 50, true, false)]
    [InlineData(false, 3, false, false, 10, 50, true, false)]
    [InlineData(false, 2, true, false, 10, 50, true, false)]
    [InlineData(false, 1, false, true, 10, 50, true, false)]
    [InlineData(false, 1, false, false, 50, 50, true, false)]
    [InlineData(false, 1, false, false, 10, 50, false, false)]
    public void The_join_button_shows_only_for_a_club_the_player_can_enter(bool inClub, int rule, bool applying, bool member, int current, int max, bool fromSearch, bool shown) =>
        Assert.Equal(shown, ClubMemberRules.ShowsJoin(inClub, rule, applying, member, current, max, fromSearch));

    [Fact]
    public void The_steppers_stop_at_their_ends_and_only_the_outer_ends_turn_a_button_off()
    {
        var c = new ClubSearchConditions();
        Assert.False(c.CupDesOn);
        c.CupDes();
        Assert.Equal(0, c.CupMin);
        for (int i = 0; i < 40; i++) c.CupIns();
        Assert.Equal((3000, false, true), (c.CupMin, c.CupInsOn, c.CupDesOn));

        // The member minimum stays below the maximum: at 49 of 50 its increase stays on and does nothing.
        c.MemberMin = 49;
        Assert.True(c.MemberInsOn(c.MemberMin));
        c.MemberMinIns();
        c.MemberMaxDes();
        Assert.Equal((49, 50), (c.MemberMin, c.MemberMax));

        // The reputation top reads as no upper limit and saves as one.
        Assert.Equal("30000+", c.PointMaxText);
        Assert.False(c.PointInsOn(c.PointMax));
        c.PointMaxDes();
        Assert.Equal("28000", c.PointMaxText);
        var model = new ClubProxy();
        model.SetSearchCondition("", "", c.CupMin, c.MemberMin, c.MemberMax, c.PointMin, ClubSearchConditions.PointTop);
        Assert.Equal(ClubSearchModel.NoReputationLimit, model.ClubSearchModel.PointMax);
        // Reopened, the trophy minimum starts at 0 again and no limit shows as the top.
        c.From(model.ClubSearchModel);
        Assert.Equal((0, ClubSearchConditions.PointTop), (c.CupMin, c.PointMax));
    }

    [Theory]
    [InlineData(0, 0, false, false)]
    [InlineData(0, 1, false, false)]
    [InlineData(0, 3, false, true)]
    [InlineData(1, 3, true, true)]
    [InlineData(2, 3, true, false)]
    public void The_page_buttons_are_off_at_the_first_and_last_page(int index, int pages, bool previous, bool next) =>
        Assert.Equal((previous, next), (ClubPages.PreviousOn(index, pages), ClubPages.NextOn(index, pages)));
}
