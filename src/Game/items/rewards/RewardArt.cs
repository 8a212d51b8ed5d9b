using System.Numerics;
using Engine.Scene;
using Game.catalog;
using Game.items.cards;
using Widgets;

namespace Game.items.rewards;

/// <summary>
/// The widget trees of the reward widgets, built from the art kit with the names the widgets bind: the reward
/// item cell, and the templates of a display-object pool.
/// </summary>
public static class RewardArt
{
    public const int CellSize = 96;

    /// <summary>Hands the reward item cell to the screens below this folder (<see cref="Game.ui.RewardCellSlot"/>).</summary>
    public static void FillCellSlot() => Game.core.GameEntry.SetSlot(new Game.ui.RewardCellSlot(
        (parent, name) => ItemInfo(parent, name),
        (cell, reward, got, whiteCount) =>
        {
            if (cell is not RewardItemInfo info) return;
            info.InitComponent();
            info.SetRewardItemInfo(reward, true, 1f, whiteCount);
            info.Icon_Got?.gameObject.SetActive(got);
        }));

    /// <summary>A reward item cell: backing, picture kinds, count and got mark, the layered icon and its tap bubble.</summary>
    public static RewardItemInfo ItemInfo(Transform parent, string name) => ItemInfo<RewardItemInfo>(parent, name);

    /// <summary>A reward cell whose component is a variant of the reward cell.</summary>
    public static T ItemInfo<T>(Transform parent, string name) where T : RewardItemInfo, new()
    {
        var world = parent.gameObject.world;
        var go = new GameObject(world, name, parent);
        go.AddComponent<BoxCollider>().size = new Vector2(CellSize, CellSize);
        var back = CardArt.Sprite(go.transform, "Icon_Bg", RewardIcons.CommonAtlas, "UI_common_panel_light", CellSize, CellSize, 1, Vector3.Zero, true);
        CardArt.Sprite(back.transform, "Img_RewardItme", RewardIcons.CommonAtlas, RewardIcons.GenericSprite, 64, 64, 3, new Vector3(0, 8, 0), false);
        Texture(back.transform, "Tex_Item", 60, new Vector3(0, 8, 0));
        Texture(back.transform, "Tex_Licence", 60, new Vector3(0, 8, 0));
        var bag = CardArt.Bag(back.transform, "CardBag", new Vector3(0, 8, 0), 70);
        bag.gameObject.SetActive(false);
        var rod = CardArt.SquareRod(back.transform, "SQCardRod");
        rod.transform.localScale = new Vector3(0.7f, 0.7f, 1);
        rod.transform.localPosition = new Vector3(0, 6, 0);
        var lure = CardArt.SquareLure(back.transform, "SQCardLure");
        lure.transform.localScale = new Vector3(0.7f, 0.7f, 1);
        lure.transform.localPosition = new Vector3(0, 6, 0);
        CardArt.Sprite(back.transform, "Icon_Got", RewardIcons.CommonAtlas, "UI_common_badge", 30, 30, 8, new Vector3(32, 32, 0), false);
        var num = CardArt.Label(back.transform, "Lab_RewardItemNum", CellSize, 28, 22, 9, new Vector3(0, -34, 0));
        num.text = "";
        LayeredIcon(go.transform, "Show_RewardObj", 60);
        var bubble = go.AddComponent<BubblePoint>();
        bubble.localPosOffset = new Vector3(0, 40, 0);
        return go.AddComponent<T>();
    }

    /// <summary>A layered icon (<see cref="CardArt.LayeredIcon"/>).</summary>
    public static ShowRewardObj LayeredIcon(Transform parent, string name, int size) => CardArt.LayeredIcon(parent, name, size);

    /// <summary>A display-object pool with a template of each kind, hidden under its own root.</summary>
    public static SingleRewardObjPool Pool(Transform parent)
    {
        var world = parent.gameObject.world;
        var go = new GameObject(world, "RewardPool", parent);
        var pool = go.AddComponent<SingleRewardObjPool>();
        var templates = new GameObject(world, "Templates", go.transform);
        templates.SetActive(false);
        pool.root = new GameObject(world, "Spare", go.transform).transform;
        pool.root.gameObject.SetActive(false);
        pool.icon_Item = CardArt.Sprite(templates.transform, "Icon_Item", RewardIcons.CommonAtlas, RewardIcons.GenericSprite, 75, 75, 4, Vector3.Zero, false);
        pool.tex_Item = Texture(templates.transform, "Tex_Item", 75, Vector3.Zero);
        pool.cardBag = CardArt.Bag(templates.transform, "CardBag", Vector3.Zero, 600);
        pool.sqCardRod = CardArt.SquareRod(templates.transform, "SQCardRod");
        pool.sqCardLure = CardArt.SquareLure(templates.transform, "SQCardLure");
        pool.showRewardObj = LayeredIcon(templates.transform, "Show_RewardObj", 75);
        return pool;
    }

    private static UITexture Texture(Transform parent, string name, int size, Vector3 pos)
    {
        var t = new GameObject(parent.gameObject.world, name, parent).AddComponent<UITexture>();
        t.width = t.height = size;
        t.depth = 3;
        t.transform.localPosition = pos;
        return t;
    }

    /// <summary>Cells per line of a result section, and the cell pitch.</summary>
    public const int ResultPerLine = 5;
    public const float ResultCellWidth = 190f, ResultCellHeight = 300f;

    /// <summary>
    /// The parts of the reward summary's result page that the card kit draws: the card pool's templates, the
    /// template cell of the plain section, and the chest section's picture and template cell. Parts the layout
    /// already holds are kept.
    /// </summary>
    public static void ResultPageParts(ShowRewardResPanel page)
    {
        var root = page.transform;
        if (Game.util.Tools_QZ.GetComponent<CardsObjectPool>(root, "CardsInstances") is { } pool)
        {
            foreach (var name in new[] { "CardLureNode", "CardRodNode", "ComItemCardNode" })
                if (Game.util.Tools_QZ.CheckChild(pool.transform, name) == null) new GameObject(pool.gameObject.world, name, pool.transform);
            pool.cardLureTemplate ??= CardArt.Lure(pool.transform, "LureTemplate", CardPos.OpenBox);
            pool.cardRodTemplate ??= CardArt.ResultRod(pool.transform, "RodTemplate");
            pool.cardItemTemplate ??= CardArt.ComItem(pool.transform, "ItemTemplate");
        }
        if (Game.util.Tools_QZ.GetComponent<ShowRewardResPart>(root, "NormalPart") is { } normal) SectionCell(normal);
        if (Game.util.Tools_QZ.GetComponent<ShowRewardResBagPart>(root, "BagPartCell") is { } bag)
        {
            if (Game.util.Tools_QZ.CheckChild(bag.transform, "CardBag") == null)
                CardArt.Bag(bag.transform, "CardBag", new Vector3(-220, -ShowRewardResBagPart.BagHeaderHeight / 2f, 0), 120);
            SectionCell(bag);
        }
    }

    /// <summary>The section's template cell under its grid: a result cell whose holder draws the kit's cards at their own size.</summary>
    private static void SectionCell(ShowRewardResPart part)
    {
        if (part.cell != null) return;
        var grid = Game.util.Tools_QZ.GetComponent<UIGrid>(part.transform, "Grid");
        var node = CardArt.ResultNode(grid != null ? grid.transform : part.transform, "0");
        // The cell scales its card for the phone-sized card prefabs; the kit's cards are drawn at their own size.
        node.transform.GetChild(0).localScale = new Vector3(1f / CardResNode.OtherCardScale, 1f / CardResNode.OtherCardScale, 1f);
        part.cell = node.gameObject;
    }

    /// <summary>Scale of the rewards panel's card nodes.</summary>
    public const float RewardNodeScale = 1.5f;

    /// <summary>
    /// The parts of the full-screen notice's rewards panel that the card kit draws: the card model the nodes copy,
    /// and the first card node in the grid (backing, pop-in and count). Parts the layout already holds are kept.
    /// </summary>
    public static void RewardsPanelParts(Engine.Scene.Behaviour rewards)
    {
        var root = rewards.transform;
        if (Game.util.Tools_QZ.CheckChild(root, "CardReward") == null)
        {
            var holder = Game.util.Tools_QZ.CheckChild(root, "ItemCardRoot") ?? new GameObject(rewards.gameObject.world, "ItemCardRoot", root).transform;
            CardArt.Reward(holder, "CardReward").gameObject.SetActive(false);
        }
        if (Game.util.Tools_QZ.GetComponent<UIGrid>(root, "Grid") is not { } grid || grid.transform.childCount > 0) return;
        var world = rewards.gameObject.world;
        var node = new GameObject(world, "0", grid.transform);
        node.transform.localScale = new Vector3(RewardNodeScale, RewardNodeScale, 1f);
        var cell = CardArt.Sprite(node.transform, "Cell", RewardIcons.CommonAtlas, "UI_common_panel_inner", CardArt.RewardSize + 8, CardArt.RewardSize + 8, 0, Vector3.Zero, true);
        var pop = cell.gameObject.AddComponent<TweenScale>();
        pop.from = Vector3.Zero;
        pop.to = Vector3.One;
        pop.duration = 0.2f;
        pop.enabled = false;
        cell.gameObject.AddComponent<Game.ui.UIAnimationCtrl>();
        var num = CardArt.Label(cell.transform, "Lab_RewardNum", CardArt.RewardSize, 30, 24, 12, new Vector3(0, -CardArt.RewardSize / 2f - 14, 0));
        num.text = "";
        node.AddComponent<RewardCardNode>();
    }

    /// <summary>
    /// The boss rewards panel's first cell, drawn by the card kit: the backing with its pop-in, a reward card and a
    /// lure card of its own, and the count. A cell the layout already holds is kept.
    /// </summary>
    public static void BossPanelParts(GetBossRewardsPanel boss)
    {
        if (Game.util.Tools_QZ.GetComponent<UIGrid>(boss.transform, "Grid") is not { } grid || grid.transform.childCount > 0) return;
        var world = boss.gameObject.world;
        var node = new GameObject(world, "0", grid.transform);
        node.transform.localScale = new Vector3(RewardNodeScale, RewardNodeScale, 1f);
        var cell = CardArt.Sprite(node.transform, "Cell", RewardIcons.CommonAtlas, "UI_common_panel_inner", CardArt.RewardSize + 8, CardArt.RewardSize + 8, 0, Vector3.Zero, true);
        var pop = cell.gameObject.AddComponent<TweenScale>();
        pop.from = Vector3.Zero;
        pop.to = Vector3.One;
        pop.duration = 0.2f;
        pop.enabled = false;
        cell.gameObject.AddComponent<Game.ui.UIAnimationCtrl>();
        CardArt.Reward(cell.transform, "CardReward");
        var lure = CardArt.Lure(cell.transform, "Card_Lure", CardPos.OpenBox);
        // As tall as the other cells' backings, which it stands beside with its own frame in place of a backing.
        float fit = (float)(CardArt.RewardSize + 8) / CardArt.CardHeight;
        lure.transform.localScale = new Vector3(fit, fit, 1f);
        lure.gameObject.SetActive(false);
        var num = CardArt.Label(node.transform, "Lab_RewardNum", CardArt.RewardSize, 30, 24, 12, BossRewardCard.CountAtCard);
        num.text = "";
        node.AddComponent<BossRewardCard>();
    }
}
