using Game.player;
using Game.protocol;
using Game.skills;
using Widgets;
using Game.player.equip;

namespace Game.devtools;

/// <summary>
/// The gallery's skill tree: the panel over a fixture player whose first fishery's tree shows every state (a skill
/// at its maximum, skills below it, skills that can be unlocked and locked ones), with the pop-up of a learnt skill
/// open beside it; or the fish details of its first rank, the rank row moved over them.
/// </summary>
public static class SkillTreeSheet
{
    public const string EntryName = "SkillTree", FishDetailsEntry = "SkillFishDetails";
    public const int FisheryId = 1;
    public const int Points = 45;

    /// <summary>The fixture's learnt skills: attribute and level.</summary>
    public static readonly IReadOnlyList<(int Attr, int Level)> Learnt = new[] { (1, 3), (2, 1), (3, 2), (5, 1), (6, 1) };

    /// <summary>The node whose pop-up the sheet opens.</summary>
    public const int PopUpNode = 5;

    public static SkillsPanel? Open(UIRoot root, string? contentRoot, bool fishDetails = false)
    {
        CardGalleryFixture.EnsureTables(root.gameObject.world, contentRoot);
        var player = CardGalleryFixture.EnsurePlayer();
        var tree = new CCSkillItem { FisheryId = FisheryId, SkillSum = Points };
        foreach (var (attr, level) in Learnt) tree.Singles.Add(new CCSkillSingle { Type = attr, Level = level });
        player.PlayerData.skillData[FisheryId] = new PlayerSkillsData(tree);
        // The tree has no panel of its own: it draws with the page that hosts it (the rod screen's), here a page panel.
        var page = new Engine.Scene.GameObject(root.gameObject.world, "SkillTreePage", root.transform);
        page.AddComponent<Widgets.UIPanel>();
        var panel = SkillsPanel.Create(page.transform, contentRoot);
        if (panel == null) return null;
        panel.CurrShowFisheryID = FisheryId;
        panel.Open();
        if (fishDetails)
        {
            if (panel.fishSkillList.FirstOrDefault() is { } rank) panel.OnFishNodeClick(rank);
            return panel;
        }
        var node = panel.skillList.FirstOrDefault(n => n.pos == PopUpNode);
        if (node?.table != null && panel.window != null)
        {
            panel.window.transform.SetParent(node.transform, false);
            panel.window.SetSkillWindowInfo(FisheryId, node.table, node.skillType, (node as NormalSkill)?.dir ?? BubbleDir.Dir_Bottom, 0f);
        }
        return panel;
    }
}
