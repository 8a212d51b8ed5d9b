using System.Numerics;
using Game.skills;
using Widgets;

namespace Game.Tests.skills;

/// <summary>
/// The fish-rank row leaves the tree for the top of the fish details and comes back: it glides both ways, stays in
/// sight while the tree fades and hides, stands above the rank rings with the shown rank's arrow and enlarged
/// background, and a reset in the middle of a glide puts it home at rest.
/// </summary>
[Collection(Game.Tests.core.RegistryCollection.Name)]
public sealed class SkillRankRowTests : SkillTreePanelTests
{
    private Engine.Scene.Transform Row => m_Panel.tfishBtns!;

    private FishSkill Rank(int rank) => m_Panel.fishSkillList.Single(f => f.fishRank == rank);

    // The rank nodes' lines up to the tree.
    private bool LinesShown => m_Panel.fishSkillList.All(f => f.transform.Find("Lines")!.gameObject.activeSelf);

    private void AtHome()
    {
        Assert.True(LinesShown, "the lines up to the tree are drawn at home");
        Assert.Same(m_Panel.tbtnsNode, Row.parent);
        Assert.Equal(Vector3.Zero, Row.localPosition);
        Assert.True(Row.gameObject.activeSelf);
    }

    [Fact]
    public void A_rank_takes_the_row_to_the_top_of_the_details_over_the_rings()
    {
        m_Panel.CurrShowFisheryID = 1;
        AtHome();
        var homeWorld = Row.position;
        m_Panel.OnFishNodeClick(Rank(2));
        Assert.Same(m_Panel.gSkills, Row.parent);
        Assert.Equal(homeWorld, Row.position);

        Seconds(SkillsPanel.RankRowMoveSeconds / 2);
        float start = m_Panel.gSkills!.InverseTransformPoint(homeWorld).Y;
        Assert.InRange(Row.localPosition.Y, start + 1f, SkillsPanel.RankRowDetailsPosition.Y - 1f);

        Seconds(SkillsPanel.FoldDelay + SkillsPanel.FoldSeconds);
        m_Rig.Frames(120);
        Assert.Equal(SkillsPanel.RankRowDetailsPosition, Row.localPosition);
        Assert.False(m_Panel.scrollView!.gameObject.activeSelf, "the tree is hidden");
        Assert.True(Row.gameObject.activeInHierarchy, "the row is still shown");
        Assert.False(m_Panel.fishSkillList.Any(f => f.transform.Find("Lines")!.gameObject.activeSelf), "no lines up to a tree that is gone");
        var shown = Rank(2);
        Assert.NotSame(m_Panel.skillPanel, shown.icon_Arrow!.panel);
        Assert.Equal(1f, shown.icon_Arrow.panel!.alpha);
        Assert.Equal((1f, 1.2f), (shown.icon_Arrow.alpha, shown.icon_Back!.transform.localScale.X));
        Assert.Equal(0f, Rank(1).icon_Arrow!.alpha);

        // Every arrow of the row ends above the window the rank rings are seen through.
        var window = m_Panel.fishsPanel!.GetRootClipRect();
        foreach (var node in m_Panel.fishSkillList)
        {
            var arrow = node.icon_Arrow!.GetRootRect();
            Assert.True(arrow.y >= window.y + window.height, $"rank {node.fishRank}'s arrow ({arrow}) clears the rings' window ({window})");
        }
        // A tap on another rank in the row shows that rank and leaves the row where it stands.
        m_Panel.OnFishNodeClick(Rank(3));
        m_Rig.Frames(60);
        Assert.Equal(SkillsPanel.RankRowDetailsPosition, Row.localPosition);
        Assert.Equal(3, m_Panel.CurrShowFishSkillRank);
    }

    [Fact]
    public void Back_to_the_tree_the_row_glides_home_and_joins_the_tree_at_rest()
    {
        m_Panel.CurrShowFisheryID = 1;
        var homeWorld = Row.position;
        m_Panel.OnFishNodeClick(Rank(1));
        Seconds(SkillsPanel.FoldDelay + SkillsPanel.FoldSeconds);

        m_Panel.BackToTree();
        Seconds(SkillsPanel.RankRowMoveSeconds / 2);
        Assert.Same(m_Panel.gSkills, Row.parent);
        Assert.InRange(Row.position.Y, homeWorld.Y + 1f, m_Panel.gSkills!.TransformPoint(SkillsPanel.RankRowDetailsPosition).Y - 1f);

        Seconds(SkillsPanel.RankRowMoveSeconds);
        AtHome();
        Assert.True(Vector3.Distance(homeWorld, Row.position) < 0.01f);
        Assert.All(m_Panel.fishSkillList, f => Assert.Equal((1f, 1f), (f.icon_Arrow!.alpha, f.icon_Back!.transform.localScale.X)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_reset_in_the_middle_of_a_glide_puts_the_row_home_and_no_late_glide_moves_it(bool onTheWayBack)
    {
        m_Panel.CurrShowFisheryID = 1;
        m_Panel.OnFishNodeClick(Rank(1));
        if (onTheWayBack)
        {
            Seconds(SkillsPanel.FoldDelay + SkillsPanel.FoldSeconds);
            m_Panel.BackToTree();
        }
        m_Rig.Frames(5);
        m_Panel.ResetBtnsState();
        AtHome();
        Seconds(SkillsPanel.RankRowMoveSeconds + SkillsPanel.FoldSeconds);
        AtHome();
        Assert.True(m_Panel.scrollView!.gameObject.activeSelf);
    }
}
