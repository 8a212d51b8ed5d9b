using Game.skills;
using Game.tables.sprites;
using Game.ui;
using Widgets;
using Game.player.equip;

namespace Game.Tests.skills;

/// <summary>
/// The skill bubble opened from a tree node: the tree hands it its skill offer at each opening, and the upgrade
/// caption is lit (white, gradient, shadow) only while the fishery's points cover the cost.
/// </summary>
[Collection(Game.Tests.core.RegistryCollection.Name)]
public sealed class SkillPopWindowTests : SkillTreePanelTests
{
    private SkillPopWindow OpenFirstNode(int points)
    {
        var player = m_Rig.Player;
        int fishery = m_Panel.CurrShowFisheryID;
        var data = player.GetPlayerSkillData(fishery);
        if (data == null)
        {
            data = new Game.player.equip.PlayerSkillsData(new Game.protocol.CCSkillItem { FisheryId = fishery });
            player.PlayerData.skillData[fishery] = data;
        }
        data.skillPointNum = points;
        var window = m_Panel.window!;
        // The first node that can be bought now and costs something.
        foreach (var node in m_Panel.skillList.Where(n => n.table != null))
        {
            ButtonBase.Get(node.gameObject.transform).OnClickBtn(node.gameObject);
            if (window.skillState is SkillState.eu_CanUnlock or SkillState.eu_Unlock
                && SkillStateRule.CostOf(window.currTable!, window.currSkillItem) > 0) return window;
        }
        throw new InvalidOperationException("no node to buy in the sample tree");
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(100000, true)]
    public void The_caption_is_lit_only_while_the_points_cover_the_cost(int points, bool lit)
    {
        var window = OpenFirstNode(points);
        Assert.True(window.IsShown);
        Assert.Same(m_Panel.skillIBOfferNode, window.skillIBOfferNode);
        Assert.Equal(lit, window.UpgradeEnabled);
        var caption = window.labT_cards_upgrade!;
        Assert.Equal((lit, lit ? UILabel.Effect.Shadow : UILabel.Effect.None), (caption.applyGradient, caption.effectStyle));
    }
}
