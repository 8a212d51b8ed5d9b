using System.Numerics;
using Engine.Scene;
using Game.account;
using Game.items.rewards;
using Game.shoppage;
using Game.util;
using Mvc;
using Widgets;

namespace Game.devtools;

/// <summary>
/// The gallery's shop pictures: "ShopCells" lays out reward cells of the shop cards by kind (a licence, an avatar,
/// an avatar frame, an emoji, a skill ticket, a coupon) over the sample tables, and the big reward panel's coupon
/// pictures of both coupon kinds; "BadgesInfo" shows the ornament information pop-up of the sample avatar.
/// </summary>
public static class ShopCellsSheet
{
    public const string CellsEntry = "ShopCells";
    public const string BadgesEntry = "BadgesInfo";

    /// <summary>The kinds the cells row shows, left to right, with their captions.</summary>
    public static readonly IReadOnlyList<(RewardItemData Reward, string Caption)> Cells =
    [
        (new RewardItemData((int)RewardType.license, 1, 1, -1), "Licence"),
        (new RewardItemData((int)RewardType.ornament, 3001, 1, -1), "Avatar"),
        (new RewardItemData((int)RewardType.ornament, 4001, 1, -1), "Frame"),
        (new RewardItemData((int)RewardType.ornament, 1001, 1, -1), "Emoji"),
        (new RewardItemData((int)RewardType.SkillPoint, 1, 10, -1), "Skill ticket"),
        (new RewardItemData((int)RewardType.Coupon, 2, 1, -1), "Coupon"),
    ];

    /// <summary>How large the cells' item cards stand, a row of them 300 apart (their size in the detail view).</summary>
    public const float CardScale = 1.4f;

    /// <summary>The ornament the pop-up shows.</summary>
    public const int BadgeId = 3001;

    public static bool OpenCells(UIRoot root, string? contentRoot)
    {
        var world = root.gameObject.world;
        CardGalleryFixture.EnsureChatTables(world, contentRoot);
        ShopPageSheet.EnsureShopTables(contentRoot);
        CardGalleryFixture.EnsurePlayer();
        var page = new GameObject(world, "ShopCells", root.transform);
        page.AddComponent<UIPanel>().depth = 10;
        Backdrop(page.transform);
        const float scale = CardScale;
        for (int i = 0; i < Cells.Count; i++)
        {
            var (reward, caption) = Cells[i];
            var card = ShopItemCard.Create(page.transform, "Card_" + i);
            card.transform.localPosition = new Vector3((i - (Cells.Count - 1) / 2f) * 300f, 190, 0);
            card.transform.localScale = new Vector3(scale, scale, 1f);
            card.shopItem!.SetRewardItem(reward, null, false);
            if (card.lab_Name != null) card.lab_Name.text = caption;
            if (card.lab_Num != null) card.lab_Num.text = reward.rewardNum > 1 ? "x" + reward.rewardNum : "";
            card.btn_Buy?.transform.parent?.gameObject.SetActive(false);
        }
        for (int i = 0; i < 2; i++)
        {
            var node = new GameObject(world, "Coupon_" + i, page.transform);
            node.transform.localPosition = new Vector3(i == 0 ? -300 : 300, -250, 0);
            node.AddComponent<UIWidget>();
            CardArtBox(node.transform);
            var coupon = node.AddComponent<CouponRewardNode>();
            coupon.SetCounponInfo(new RewardItemData((int)RewardType.Coupon, i + 1, 1, -1));
        }
        return true;
    }

    public static bool OpenBadges(UIRoot root, string? contentRoot, out ShowBadgesInfoMediator? mediator)
    {
        mediator = null;
        var facade = Facade.Instance;
        if (facade == null) return false;
        var world = root.gameObject.world;
        CardGalleryFixture.EnsureChatTables(world, contentRoot);
        CardGalleryFixture.EnsurePlayer();
        var page = new GameObject(world, "BadgesInfo", root.transform);
        page.AddComponent<UIPanel>().depth = 10;
        Backdrop(page.transform);
        var view = new GameObject(world, "View", page.transform);
        view.AddComponent<UIWidget>();
        view.AddComponent<ShowBadgesInfoView>();
        mediator = new ShowBadgesInfoMediator(view);
        facade.RegisterMediator(mediator);
        mediator.OnInit(null, null);
        mediator.ShowBadgesInfo(BadgeId);
        return true;
    }

    private static void Backdrop(Transform parent)
    {
        var backdrop = new GameObject(parent.gameObject.world, "Backdrop", parent).AddComponent<UIFisheryBackdrop>();
        backdrop.width = 2400;
        backdrop.height = 1300;
    }

    // The reward panel's dark field behind a coupon picture.
    private static void CardArtBox(Transform parent)
    {
        var box = new GameObject(parent.gameObject.world, "Field", parent).AddComponent<UISprite>();
        box.atlasName = Game.items.cards.CardArt.CommonAtlas;
        box.spriteName = "UI_common_panel_inner";
        box.type = UISprite.Type.Sliced;
        box.width = CouponRewardNode.Width + 40;
        box.height = CouponRewardNode.Height + 20;
        box.depth = 1;
    }
}
