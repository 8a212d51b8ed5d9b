using Engine.Math;
using Game.devtools;

namespace Drawing;

/// <summary>
/// The skill tree drawn alone in a real window over the gallery's fixture player: each node's back shows its state's
/// art (gold at the maximum, blue when learnt, grey otherwise), and the lines up to a learnt skill turn green while
/// the others stay grey. Needs a display; scripts/test.sh provides one with xvfb-run.
/// </summary>
public sealed class SkillTreeScreenshotTests
{
    private const string Nodes = "View/tSkills/SubPanel";
    private static readonly string[] StateBacks = { "UI_Skill_SkillIcon_1", "UI_Skill_SkillIcon_2", "UI_Skill_SkillIcon_3" };

    // The fixture: attribute 1 at its maximum; 2, 3, 5 and 6 learnt; 4, 8 and 11 can be unlocked; the rest locked.
    public static TheoryData<int, string> NodeBacks => new()
    {
        { 1, "UI_Skill_SkillIcon_1" },
        { 2, "UI_Skill_SkillIcon_2" }, { 3, "UI_Skill_SkillIcon_2" },
        { 4, "UI_Skill_SkillIcon_3" }, { 7, "UI_Skill_SkillIcon_3" }, { 12, "UI_Skill_SkillIcon_3" }, { 14, "UI_Skill_SkillIcon_3" },
    };

    [DisplayTheory]
    [MemberData(nameof(NodeBacks))]
    public void Each_node_shows_the_back_of_its_state(int node, string back)
    {
        var layout = Layout.Value;
        string path = $"{Nodes}/{node}/Icon_Back";
        var dest = layout.Screen(path);
        // The badge's body shows in a ring around the skill icon: three patches of it, clear of the icon and the lock.
        float d = dest.width * 0.283f, size = dest.width * 0.1f;
        var patches = new[] { (-d, -d), (d, -d), (-d, d) }
            .Select(o => new Rect(dest.center.X + o.Item1 - size / 2, dest.center.Y + o.Item2 - size / 2, size, size)).ToArray();
        double Shown(string sprite) => patches.Average(r => 1 - ArtCheck.Covered(Shot.Value, "NewItemAtlas", sprite, dest, layout.BorderScale(path), r));
        double own = Shown(back);
        Assert.True(own >= 0.6, $"node {node}: only {own:P0} of {back} shows around its icon at {dest}");
        foreach (var other in StateBacks.Where(b => b != back))
            Assert.True(own > Shown(other), $"node {node}: {other} shows {Shown(other):P0}, its own {back} {own:P0}");
    }

    [DisplayTheory]
    [InlineData(15)]
    [InlineData(17)]
    [InlineData(19)]
    public void A_fish_rank_node_shows_its_fish_inside_its_frame(int node)
    {
        // The fixture's fish ranks are all locked: the fish is dimmed grey, not hidden under a disc.
        var layout = Layout.Value;
        string path = $"{Nodes}/BtnsNode/Btns/{node}/Icon_Back";
        double m = ArtCheck.Match(Shot.Value, "Common", "UI_common_fish", layout.Screen(path), layout.BorderScale(path), Color.gray, false);
        Assert.True(m >= 0.6, $"node {node}: only {m:P0} of its fish shows at {layout.Screen(path)}");
    }

    [DisplayFact]
    public void The_line_to_a_learnt_skill_is_green_and_the_line_of_a_skill_not_learnt_is_grey()
    {
        // Node 2 (learnt) joins node 1 by an elbow whose middle runs in the open between the rows.
        var learnt = Centre(Layout.Value.Screen($"{Nodes}/2/Lines/Line1"), 0.5f);
        // Node 12 (not learnt yet) hangs from node 6; its line's upper part runs clear of both nodes.
        var open = Centre(Layout.Value.Screen($"{Nodes}/12/Lines/Line0"), 0.25f);
        Assert.True(Near(Shot.Value.Pixel(learnt.x, learnt.y), 51, 237, 125), $"learnt line at {learnt}: {Shot.Value.Pixel(learnt.x, learnt.y)}");
        Assert.True(Near(Shot.Value.Pixel(open.x, open.y), 152, 162, 190), $"open line at {open}: {Shot.Value.Pixel(open.x, open.y)}");
    }

    private static (int x, int y) Centre(Rect r, float fromTop) => ((int)(r.x + r.width / 2), (int)(r.y + r.height * fromTop));

    private static bool Near((byte r, byte g, byte b, byte a) p, int r, int g, int b) =>
        Math.Abs(p.r - r) <= 30 && Math.Abs(p.g - g) <= 30 && Math.Abs(p.b - b) <= 30;

    private static readonly Lazy<LayoutProbe> Layout = new(() => new LayoutProbe("SkillsPanel", folder: "WindowItems"));

    private static readonly Lazy<PngImage> Shot = new(() => AppProcess.Gallery(SkillTreeSheet.EntryName, 20));
}
