using Game.skills;
using Widgets;

namespace Game.Tests.skills;

/// <summary>
/// The tree and a rank's fish details fade into each other: the one leaving hides once faded, the one coming ends at
/// full alpha, and a reset in the middle of a fade leaves the tree shown at full alpha with the details folded away.
/// </summary>
[Collection(Game.Tests.core.RegistryCollection.Name)]
public sealed class SkillTreeFoldTests : SkillTreePanelTests
{
    private static float Alpha(Engine.Scene.Transform? t) => t!.gameObject.GetComponent<UIPanel>()!.alpha;

    [Fact]
    public void A_fish_rank_fades_the_tree_out_and_its_fish_in_and_the_back_button_fades_them_back()
    {
        m_Panel.OnFishNodeClick(m_Panel.fishSkillList[0]);
        Assert.True(m_Panel.gFishDetails!.gameObject.activeSelf && m_Panel.scrollView!.gameObject.activeSelf, "both shown while they fade");
        Seconds(SkillsPanel.FoldDelay + SkillsPanel.FoldSeconds);
        Assert.False(m_Panel.scrollView.gameObject.activeSelf);
        Assert.Equal(1f, Alpha(m_Panel.fishsScrollView));

        m_Panel.BackToTree();
        Assert.True(m_Panel.scrollView.gameObject.activeSelf);
        Seconds(SkillsPanel.FoldDelay + SkillsPanel.FoldSeconds);
        Assert.False(m_Panel.gFishDetails.gameObject.activeSelf);
        Assert.Equal(1f, Alpha(m_Panel.scrollView));
    }

    [Fact]
    public void A_reset_in_the_middle_of_a_fade_shows_the_tree_at_full_alpha_and_no_late_fade_hides_it()
    {
        m_Panel.OnFishNodeClick(m_Panel.fishSkillList[0]);
        m_Rig.Frames(5);
        m_Panel.ResetBtnsState();
        Seconds(SkillsPanel.FoldDelay + SkillsPanel.FoldSeconds);
        Assert.True(m_Panel.scrollView!.gameObject.activeSelf);
        Assert.False(m_Panel.gFishDetails!.gameObject.activeSelf);
        Assert.Equal((1f, 1f), (Alpha(m_Panel.scrollView), Alpha(m_Panel.fishsScrollView)));
    }
}
