using System.Numerics;
using Game.skills;
using Game.ui;
using Widgets;

namespace Game.Tests.skills;

/// <summary>
/// Where the tree puts things: the five-to-a-row fish placement, and a tree view shorter than the whole tree, which
/// hangs the tree from its top and springs a tapped node into view within its limits (a view the tree fits leaves
/// the tree where it is).
/// </summary>
[Collection(Game.Tests.core.RegistryCollection.Name)]
public sealed class SkillTreeLayoutTests : SkillTreePanelTests
{
    [Theory]
    [InlineData(0, 3, 0f, 38.5f)]       // one row: the middle column, raised half a row
    [InlineData(1, 3, -77f, -38.5f)]
    [InlineData(4, 7, 154f, 77f)]       // two rows: the first row raised by a row's stagger
    [InlineData(5, 7, 0f, -77f)]        // the second row, a row's height below
    [InlineData(6, 7, -77f, -154f)]
    public void Five_fish_go_to_a_row_staggered_and_centred(int p, int count, float x, float y)
    {
        var pos = SkillsPanel.GetFishNodePos(p, count);
        Assert.Equal((x, y), (pos.X, pos.Y));
    }

    private void Tap(SkillBase node) => ButtonBase.Get(node.gameObject.transform).OnClickBtn(node.gameObject);

    [Fact]
    public void A_view_shorter_than_the_tree_springs_a_tapped_node_into_view_within_its_limits()
    {
        var view = m_Panel.skillPanel!;
        view.clipping = UIPanel.Clipping.SoftClip;
        view.baseClipRegion = new Vector4(0, 0, 1800, 600);
        m_Panel.Open();
        m_Rig.Frames(2);
        Assert.True(m_Panel.TreePivotTop);
        var sv = m_Panel.scrollView!.gameObject.GetComponent<UIScrollView>()!;
        Assert.False(sv.isResetBackStartPosition);
        // The tree hangs from the top of its window.
        Assert.Equal(UIScrollView.ContentPivot.Top, sv.contentPivot);
        Assert.Equal(view.baseClipRegion.Y + view.clipOffset.Y + view.baseClipRegion.W / 2, sv.GetContentBounds().yMax, 1);

        // (1010 − 600) / 2 = 205 either way of the node line 20 above the middle.
        var nodes = m_Panel.skillList.Where(n => n.table != null && n is not FishSkill).OrderByDescending(n => n.transform.localPosition.Y).ToList();
        Tap(nodes[0]);
        Assert.Equal((225f, -185f), (m_Panel.high, m_Panel.low));
        var spring = m_Panel.scrollView!.gameObject.GetComponent<SpringPanel>()!;
        Assert.Equal(-Math.Clamp(nodes[0].transform.localPosition.Y, -185f, 225f), spring.target.Y, 3);
        Tap(nodes[^1]);
        Assert.Equal(-Math.Clamp(nodes[^1].transform.localPosition.Y, -185f, 225f), spring.target.Y, 3);
    }

    [Fact]
    public void A_normal_node_shows_the_icon_of_its_rows_resource_entry_87_wide()
    {
        var resources = Game.catalog.CatalogLookup.Mgr<Game.tables.ResourceUIDataMgr>()!;
        var nodes = m_Panel.skillList.OfType<NormalSkill>().Where(n => n is not SkillTicketSkill && n.table != null).ToList();
        Assert.NotEmpty(nodes);
        foreach (var node in nodes)
        {
            var entry = resources.GetResourceUIData(node.table!.SkillIcon);
            Assert.True(entry != null, node.table.SkillIcon);
            Assert.Equal(entry!.SpriteName, node.icon_Skill!.spriteName);
            Assert.Equal(NormalSkill.IconWidth, node.icon_Skill.width);
        }
    }

    [Fact]
    public void The_skill_point_node_shows_the_fishery_ticket_on_a_texture_92_wide_dark_until_learnt()
    {
        var ticket = Assert.Single(m_Panel.skillList.OfType<SkillTicketSkill>());
        var tex = ticket.icon_Skill;
        Assert.NotNull(tex);
        Assert.Null(((NormalSkill)ticket).icon_Skill);
        m_Rig.Frames(2);
        // The fishery's ticket picture is loaded into the texture and fitted to 92 wide, its aspect kept.
        Assert.True(tex!.ShowsAtlasSprite || !string.IsNullOrEmpty(tex.texturePath), $"no ticket picture: {tex.texturePath} {tex.atlasName} {tex.spriteName}");
        Assert.Equal(SkillTicketSkill.TicketIconWidth, tex.width);
        if (tex.mainTexture.IsValid) Assert.Equal((float)tex.mainTexture.Height / tex.mainTexture.Width, (float)tex.height / tex.width, 1);
        ticket.SetSkillInfo();
        bool dark = ticket.skillState is Game.tables.sprites.SkillState.eu_Locked or Game.tables.sprites.SkillState.eu_CanUnlock;
        Assert.Equal(dark ? Engine.Math.Color.black : Engine.Math.Color.white, tex.color);
    }

    [Fact]
    public void A_window_taller_than_the_tree_holds_it_in_its_middle_and_a_shorter_one_from_its_top()
    {
        var view = m_Panel.skillPanel!;
        var sv = m_Panel.scrollView!.gameObject.GetComponent<UIScrollView>()!;
        view.clipping = UIPanel.Clipping.SoftClip;
        foreach (var (height, top) in new[] { (1200f, false), (600f, true), (1011f, false) })
        {
            view.baseClipRegion = new Vector4(0, 40, 1800, height);
            m_Panel.UpdateNormalSkillInfo(true);
            m_Rig.Frames(2);
            var b = sv.GetContentBounds();
            float clipMiddle = view.baseClipRegion.Y + view.clipOffset.Y;
            Assert.Equal(top ? UIScrollView.ContentPivot.Top : UIScrollView.ContentPivot.Center, sv.contentPivot);
            if (top) Assert.Equal(clipMiddle + height / 2, b.yMax, 1);
            else Assert.Equal(clipMiddle, (b.y + b.yMax) / 2, 1);
        }
    }

    [Fact]
    public void A_view_the_tree_fits_leaves_it_in_place_when_a_node_is_tapped()
    {
        m_Panel.Open();
        m_Rig.Frames(2);
        Assert.False(m_Panel.TreePivotTop);
        var before = m_Panel.scrollView!.localPosition;
        Tap(m_Panel.skillList.First(n => n.table != null && n is not FishSkill));
        m_Rig.Frames(10);
        Assert.Equal(before, m_Panel.scrollView.localPosition);

        // A drag of the tree it holds whole is undone at the release: the tree springs back to its start.
        var sv = m_Panel.scrollView.gameObject.GetComponent<UIScrollView>()!;
        Assert.True(sv.isResetBackStartPosition);
        sv.Press(true);
        sv.Drag(new Vector2(0, 120));
        Assert.NotEqual(before, m_Panel.scrollView.localPosition);
        sv.Press(false);
        m_Rig.Frames(90);
        Assert.Equal(before.Y, m_Panel.scrollView.localPosition.Y, 0.5f);
    }

    [Fact]
    public void Each_fish_of_the_details_shows_its_own_large_picture()
    {
        m_Panel.OnFishNodeClick(m_Panel.fishSkillList[0]);
        var shown = m_Panel.fishNodeListDic.Values.SelectMany(l => l).Where(n => n.gameObject.activeSelf).ToList();
        Assert.NotEmpty(shown);
        foreach (var node in shown)
        {
            var res = Game.catalog.CatalogLookup.Mgr<Game.catalog.FishTableResourceIdDataMgr>()!.GetFishTableResourceIdData(node.FishID)!.dRFishTableResourceId;
            var row = Game.catalog.IconEntries.GetResourceUIData(res.IconLargeId)!;
            Assert.Equal((row.AltasAssetName, row.SpriteName), (node.tex_Fish!.atlasName, node.tex_Fish.spriteName));
        }
    }
}
