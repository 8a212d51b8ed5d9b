using Engine.Scene;
using Game.level;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.devtools;

/// <summary>
/// The gallery's level-up panel: the level reward panel built from the notice's layout, showing a level 5 entry with coins,
/// a power-up and gems, its badge moved in and its cells popped in.
/// </summary>
public static class LevelUpRewardSheet
{
    public const string EntryName = "LevelUpReward";
    public const string ChestEntryName = "LevelUpChest";

    /// <summary>Where the fishery-unlock chest panel sits in that layout.</summary>
    public const string ChestPanelPath = "NoticeView/UpgradePanel/LevelUpgradeChestReward";

    /// <summary>The fixture chest entry: level 6 gives chest 201, which unlocks fishery 2 in the sample tables.</summary>
    public static LvUpgradeRewardData ChestEntry() => new(0, 6, new List<RewardItemData>
    {
        new() { rewardType = (int)RewardType.lureChest, rewardId = 201, rewardNum = 1, chestType = 6 },
    });

    /// <summary>The panel is part of the full-screen notice's layout.</summary>
    public const string LayoutName = "FullScreenNotify";

    /// <summary>Where the level reward panel sits in that layout.</summary>
    public const string PanelPath = "NoticeView/UpgradePanel/LevelUpgradeNormalReward";

    /// <summary>The fixture entry: level 5 with 250 coins, 2 of power-up 1 and 5 gems.</summary>
    public static LvUpgradeRewardData Entry() => new(0, 5, new List<RewardItemData>
    {
        new() { rewardType = (int)RewardType.coin, rewardId = 1, rewardNum = 250 },
        new() { rewardType = (int)RewardType.powUp, rewardId = 1, rewardNum = 2 },
        new() { rewardType = (int)RewardType.gem, rewardId = 2, rewardNum = 5 },
    });

    public static LevelUpgradeReward? Build(UIRoot root, string? contentRoot, out string? whyNot)
    {
        whyNot = null;
        string? path = contentRoot == null ? null : Path.Combine(contentRoot, string.Format(System.Globalization.CultureInfo.InvariantCulture, UIExtension.UIFormAssetTemplate, LayoutName));
        if (path == null || !File.Exists(path)) { whyNot = $"The layout '{LayoutName}' was not found."; return null; }
        var go = UILayoutLoader.Load(root.gameObject.world, File.ReadAllText(path), root.transform, NGuiFormHelper.ResolveType, out whyNot);
        if (go == null) return null;
        go.SetActive(true);
        var panel = go.transform.Find(PanelPath)?.gameObject.GetComponent<LevelUpgradeReward>();
        if (panel == null) { whyNot = $"The layout '{LayoutName}' has no level reward panel."; return null; }
        ShowAlone(go, PanelPath);
        panel.InitComponent();
        panel.ShowInfo(Entry());
        panel.PlayerChestAnim();
        return panel;
    }

    /// <summary>The fishery-unlock chest panel alone, over the card gallery's tables, showing its entry.</summary>
    public static Game.notify.LevelUpgradeChest? BuildChest(UIRoot root, string? contentRoot, out string? whyNot)
    {
        whyNot = null;
        string? path = contentRoot == null ? null : Path.Combine(contentRoot, string.Format(System.Globalization.CultureInfo.InvariantCulture, UIExtension.UIFormAssetTemplate, LayoutName));
        if (path == null || !File.Exists(path)) { whyNot = $"The layout '{LayoutName}' was not found."; return null; }
        CardGalleryFixture.EnsureTables(root.gameObject.world, contentRoot);
        var go = UILayoutLoader.Load(root.gameObject.world, File.ReadAllText(path), root.transform, NGuiFormHelper.ResolveType, out whyNot);
        if (go == null) return null;
        go.SetActive(true);
        var panel = go.transform.Find(ChestPanelPath)?.gameObject.GetComponent<Game.notify.LevelUpgradeChest>();
        if (panel == null) { whyNot = $"The layout '{LayoutName}' has no fishery-unlock chest panel."; return null; }
        ShowAlone(go, ChestPanelPath);
        panel.InitComponent();
        panel.FastShowReward = () => false;
        panel.ShowInfo(ChestEntry());
        panel.PlayerChestAnim();
        return panel;
    }

    /// <summary>
    /// Only the panel at <paramref name="panelPath"/> shows: the notice's other panels and the upgrade panel's other
    /// reward panel stay hidden, as the notice keeps them when it shows one entry.
    /// </summary>
    private static void ShowAlone(GameObject layout, string panelPath)
    {
        var notice = layout.transform.Find("NoticeView")!;
        for (int i = 0; i < notice.childCount; i++) notice.GetChild(i).gameObject.SetActive(notice.GetChild(i).name == "UpgradePanel");
        var upgrade = layout.transform.Find("NoticeView/UpgradePanel")!;
        string own = panelPath[(panelPath.LastIndexOf('/') + 1)..];
        for (int i = 0; i < upgrade.childCount; i++) upgrade.GetChild(i).gameObject.SetActive(upgrade.GetChild(i).name == own);
    }
}
