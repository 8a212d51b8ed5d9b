using Game.skills;
using Widgets;

namespace Game.Tests.skills;

/// <summary>
/// The fish details stack every rank that has fish, each further group 231 below the lowest edge of the one above
/// (a rank without fish leaves no hole); the shown rank is centred and stands out; a swipe of more than 300 pixels
/// switches between the tree and the details, never while a fade runs, and a shorter one does nothing.
/// </summary>
[Collection(Game.Tests.core.RegistryCollection.Name)]
public sealed class SkillTreeSwipeTests : SkillTreePanelTests
{
    private Engine.Scene.Transform Group(int rank) => m_Panel.fishsParentNodes[rank - 1]!;

    private void OpenDetails(int rank)
    {
        m_Panel.OnFishNodeClick(m_Panel.fishSkillList.Single(f => f.fishRank == rank));
        Seconds(SkillsPanel.FoldDelay + SkillsPanel.FoldSeconds);
    }

    // The fixture's clock stands before every fish's show time, so a rank counts the fish whose lure the player
    // holds: in fishery 1 one fish of each of ranks 1 to 4, in fishery 2 only the rank-5 fish. A group of one fish
    // reaches 65 below its middle (half a node); a group after the first rank's place starts 231 lower.
    [Theory]
    [InlineData(1, "0 -296 -592 -888 -")]
    [InlineData(2, "- - - - -231")]
    public void The_ranks_with_fish_stack_downwards_and_a_rank_without_fish_is_hidden(int fishery, string expected)
    {
        m_Panel.CurrShowFisheryID = fishery;
        m_Panel.SetFishNodesInfo();
        var shown = Enumerable.Range(1, 5).Select(r => Group(r).gameObject.activeSelf
            ? Group(r).localPosition.Y.ToString(System.Globalization.CultureInfo.InvariantCulture) : "-");
        Assert.Equal(expected, string.Join(" ", shown));
        var last = Enumerable.Range(1, 5).Last(r => Group(r).gameObject.activeSelf);
        Assert.Equal(Group(last).localPosition.Y - 65f, SkillsPanel.GroupBottom(Group(last)));
    }

    [Fact]
    public void The_tapped_rank_is_centred_and_stands_out_and_the_tree_restores_the_rank_nodes()
    {
        m_Panel.CurrShowFisheryID = 1;
        OpenDetails(3);
        m_Rig.Frames(120);
        Assert.Equal(3, m_Panel.CurrShowFishSkillRank);
        Assert.Same(Group(3), m_Panel.CentredGroup());
        var panel = m_Panel.fishsPanel!;
        Assert.Equal(Group(3).localPosition.Y, panel.baseClipRegion.Y + panel.clipOffset.Y, 1);
        float Alpha(int rank) => Group(rank).gameObject.GetComponentsInChildren<UIWidget>(true).Max(w => w.alpha);
        Assert.Equal((0.2f, 0.2f, 1f), (Alpha(1), Alpha(2), Alpha(3)));
        var nodes = m_Panel.fishSkillList.OrderBy(f => f.fishRank).ToList();
        Assert.Equal(new[] { 0f, 0f, 1f, 0f, 0f }, nodes.Select(f => f.icon_Arrow!.alpha));
        Assert.Equal(1.2f, nodes[2].icon_Back!.transform.localScale.X);

        m_Panel.BackToTree();
        Assert.All(nodes, f => Assert.Equal((1f, 1f), (f.icon_Arrow!.alpha, f.icon_Back!.transform.localScale.X)));
    }

    [Theory]
    [InlineData(-300f, false)]
    [InlineData(-301f, true)]
    [InlineData(400f, false)]
    public void A_left_swipe_longer_than_300_pixels_opens_the_shown_rank_from_the_tree(float dx, bool opens)
    {
        m_Panel.CurrShowFisheryID = 1;
        m_Panel.CurrShowFishSkillRank = 2;
        m_Panel.JudgeSwipe(dx);
        Assert.Equal(opens, m_Panel.isEnableBtnsAnim);
        Assert.Equal(opens, m_Panel.gFishDetails!.gameObject.activeSelf);
        if (opens) Assert.Equal(2, m_Panel.CurrShowFishSkillRank);
    }

    [Theory]
    [InlineData(300f, true)]
    [InlineData(301f, false)]
    [InlineData(-400f, true)]
    public void A_right_swipe_longer_than_300_pixels_goes_back_to_the_tree(float dx, bool staysInDetails)
    {
        m_Panel.CurrShowFisheryID = 1;
        OpenDetails(1);
        m_Panel.JudgeSwipe(dx);
        Assert.Equal(staysInDetails, m_Panel.isEnableBtnsAnim);
    }

    [Fact]
    public void A_swipe_while_a_fade_runs_does_nothing()
    {
        m_Panel.CurrShowFisheryID = 1;
        m_Panel.OnFishNodeClick(m_Panel.fishSkillList[0]);
        m_Rig.Frames(3);
        m_Panel.JudgeSwipe(400f);
        Assert.True(m_Panel.isEnableBtnsAnim, "the details stay while they fade in");
        Seconds(SkillsPanel.FoldDelay + SkillsPanel.FoldSeconds);
        m_Panel.JudgeSwipe(400f);
        Assert.False(m_Panel.isEnableBtnsAnim);
        m_Rig.Frames(3);
        m_Panel.JudgeSwipe(-400f);
        Assert.False(m_Panel.isEnableBtnsAnim, "the tree takes no swipe while it fades back in");
    }
}
