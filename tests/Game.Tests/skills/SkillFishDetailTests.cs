using Game.skills;

namespace Game.Tests.skills;

/// <summary>
/// The fish details follow the rank the player works in: a tapped fish makes its rank the one shown (its arrow lit,
/// the others dimmed) and puts the fish burst under it at the burst's own scale, and a refresh that rebuilds the
/// details centres them on the rank shown.
/// </summary>
[Collection(Game.Tests.core.RegistryCollection.Name)]
public sealed class SkillFishDetailTests : SkillTreePanelTests
{
    /// <summary>The ranks whose groups hold fish in the shown fishery, in rank order.</summary>
    private List<int> RanksWithFish() => Enumerable.Range(1, 5).Where(r => m_Panel.fishsParentNodes[r - 1] is { } g && g.gameObject.activeSelf).ToList();

    private void AssertRankShown(int rank)
    {
        Assert.Equal(rank, m_Panel.CurrShowFishSkillRank);
        foreach (var node in m_Panel.fishSkillList)
            Assert.True((node.fishRank == rank ? 1f : 0f) == node.icon_Arrow!.alpha, $"arrow of rank {node.fishRank} with rank {rank} shown");
    }

    private void OpenDetails()
    {
        m_Panel.OnFishNodeClick(m_Panel.fishSkillList[0]);
        Seconds(SkillsPanel.FoldDelay + SkillsPanel.FoldSeconds);
    }

    [Fact]
    public void A_tapped_fish_makes_its_rank_the_one_shown_and_takes_the_fish_burst_at_its_scale()
    {
        OpenDetails();
        var ranks = RanksWithFish();
        Assert.True(ranks.Count >= 2, "the sample fishery has fish of two ranks");
        int rank = ranks[^1];
        var fish = m_Panel.fishNodeListDic[rank].First(n => n.gameObject.activeSelf);

        m_Panel.OnFishDetailClick(fish);
        AssertRankShown(rank);
        var burst = m_Panel.fishFx!;
        Assert.Same(fish.transform, burst.transform.parent);
        Assert.Equal(new System.Numerics.Vector3(SkillsPanel.FishFxScale), burst.transform.localScale);
        // Played, the glow is node-sized whatever its root's scale, and the root hides when it ends.
        burst.SetActive(true);
        var glow = burst.GetComponentInChildren<SkillUpgradeFx>()!;
        float size = glow.transform.localScale.X * SkillsPanel.FishFxScale;
        Assert.InRange(size, SkillUpgradeFx.FromScale - 0.01f, SkillUpgradeFx.ToScale + 0.01f);
        Seconds(SkillUpgradeFx.Duration);
        Assert.False(burst.activeSelf);
        Assert.Equal(new System.Numerics.Vector3(SkillsPanel.FishFxScale), burst.transform.localScale);
    }

    [Fact]
    public void A_refresh_that_rebuilds_the_details_centres_them_on_the_rank_shown()
    {
        OpenDetails();
        var ranks = RanksWithFish();
        int first = m_Panel.CurrShowFishSkillRank, other = ranks.First(r => r != first);
        m_Panel.CurrShowFishSkillRank = other;
        m_Panel.UpdateFishsSkillInfo(true);
        AssertRankShown(other);
        // A refresh that keeps the details as they are leaves the centring alone.
        m_Panel.CurrShowFishSkillRank = first;
        m_Panel.UpdateFishsSkillInfo(false);
        foreach (var node in m_Panel.fishSkillList) Assert.Equal(node.fishRank == other ? 1f : 0f, node.icon_Arrow!.alpha);
    }
}
