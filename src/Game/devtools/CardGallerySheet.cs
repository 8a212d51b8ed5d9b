using System.Numerics;
using Engine.Scene;
using Game.items.cards;
using Game.util;
using Widgets;

namespace Game.devtools;

/// <summary>
/// The gallery's item cards: every card kind in each grade over the fixture player, one row per kind. Lure
/// cards of grades 1 to 7 (grade 1 equipped, grade 2 new, grade 3 ready to upgrade, grade 6 locked and greyed,
/// 7 the boss), rod cards of levels 1 to 7, square lure and rod cards, item cards of the other rewards, and
/// reward cards of every reward kind.
/// </summary>
public static class CardGallerySheet
{
    public const string EntryName = "Cards";

    /// <summary>Row centres (y) and the scale of each row's cards, top to bottom.</summary>
    public const float LureRowY = 470f, RodRowY = 185f, SquareRowY = -50f, ItemRowY = -270f, RewardRowY = -500f;

    public const float LureScale = 1.2f, RodScale = 1.2f, SquareScale = 1.2f, ItemScale = 1f, RewardScale = 1.2f;

    public const float LureStep = 250f, RodStep = 250f, SquareStep = 140f, ItemStep = 175f, RewardStep = 160f;

    /// <summary>The item card row's rewards: coins, gems, a power-up, the three table chests, a mysterious chest, a licence, a coupon and a skill point.</summary>
    public static readonly IReadOnlyList<RewardItemData> ItemRewards =
    [
        new() { rewardType = (int)RewardType.coin, rewardId = 1, rewardNum = 2500 },
        new() { rewardType = (int)RewardType.gem, rewardId = 2, rewardNum = 40 },
        new() { rewardType = (int)RewardType.powUp, rewardId = 1, rewardNum = 3 },
        new() { rewardType = (int)RewardType.lureChest, rewardId = 101, rewardNum = 1 },
        new() { rewardType = (int)RewardType.rodChest, rewardId = 201, rewardNum = 1 },
        new() { rewardType = (int)RewardType.powUpChest, rewardId = 301, rewardNum = 1 },
        new() { rewardType = (int)RewardType.MysteriousChest, rewardId = 1301, rewardNum = 1 },
        new() { rewardType = (int)RewardType.license, rewardId = 1, rewardNum = 1 },
        new() { rewardType = (int)RewardType.Coupon, rewardId = 1, rewardNum = 1 },
        new() { rewardType = (int)RewardType.SkillPoint, rewardId = 1, rewardNum = 5 },
    ];

    /// <summary>The reward card row: a reward of each kind, the lure and rod ones drawn as square cards.</summary>
    public static RewardItemData[] RewardCardRewards() => new RewardItemData[]
    {
        new() { rewardType = (int)RewardType.coin, rewardId = 1, rewardNum = 2500 },
        new() { rewardType = (int)RewardType.gem, rewardId = 2, rewardNum = 40 },
        new() { rewardType = (int)RewardType.powUp, rewardId = 2, rewardNum = 1 },
        new() { rewardType = (int)RewardType.lure, rewardId = CardGalleryFixture.LureOfGrade[4], rewardNum = 4 },
        new() { rewardType = (int)RewardType.rod, rewardId = CardGalleryFixture.RodSerials[2], rewardNum = 1 },
        new() { rewardType = (int)RewardType.rodChest, rewardId = 202, rewardNum = 1 },
        new() { rewardType = (int)RewardType.license, rewardId = 1, rewardNum = 1 },
        new() { rewardType = (int)RewardType.Coupon, rewardId = 1, rewardNum = 1 },
        new() { rewardType = (int)RewardType.SkillPoint, rewardId = 1, rewardNum = 5 },
        new() { rewardType = (int)RewardType.Currency, rewardId = 9001, rewardNum = 12 },
    };

    /// <summary>The coupon and event-currency rows the item and reward cards take those pictures from.</summary>
    private static void EnsureItemPictureTables(string? contentRoot)
    {
        if (Game.core.GameEntry.DataTable is not { } tables || Game.core.GameEntry.Data is not { } data) return;
        if (!data.HasData<Game.tables.shop.CouponDataMgr>())
        {
            CardGalleryFixture.Read<Game.tables.shop.DRCouponTable>(tables, contentRoot, "CouponTable");
            CardGalleryFixture.AddManagers(data, new Game.tables.shop.CouponDataMgr());
        }
        if (!data.HasData<Game.tables.player.CurrencyDataMgr>())
        {
            CardGalleryFixture.Read<Game.tables.player.DRCurrencyTable>(tables, contentRoot, "CurrencyTable");
            CardGalleryFixture.AddManagers(data, new Game.tables.player.CurrencyDataMgr());
        }
    }

    /// <summary>Builds the sheet under the root (tables and player first) and gives back its panel.</summary>
    public static UIPanel Build(UIRoot root, string? contentRoot)
    {
        var world = root.gameObject.world;
        CardGalleryFixture.EnsureTables(world, contentRoot);
        EnsureItemPictureTables(contentRoot);
        CardGalleryFixture.EnsurePlayer();
        var go = new GameObject(world, nameof(CardGallerySheet), root.transform);
        var panel = go.AddComponent<UIPanel>();
        panel.depth = 10;

        var lures = Row(go.transform, "Lures", LureRowY, LureScale);
        for (int g = 0; g < CardGalleryFixture.LureOfGrade.Count; g++)
        {
            var card = CardArt.LureOfLureForm(lures, "Lure" + (g + 1));
            Place(card.transform, g, CardGalleryFixture.LureOfGrade.Count, LureStep);
            card.InitCard();
            int lure = CardGalleryFixture.LureOfGrade[g];
            int fish = lure / 1000;
            card.SetCardInfo(g == 4 ? 2 : 1, fish);
        }

        var rods = Row(go.transform, "Rods", RodRowY, RodScale);
        var player = CardGalleryFixture.EnsurePlayer();
        int levels = CardGalleryFixture.RodOfLevel.Count;
        for (int l = 0; l < levels; l++)
        {
            var card = CardArt.Rod(rods, "Rod" + (l + 1), CardPos.RodPanel);
            Place(card.transform, l, levels, RodStep);
            card.InitCard();
            // The player's rods where there is one, the bare rows of the levels above.
            if (l < CardGalleryFixture.RodSerials.Count) card.SetRodInfo(player.GetRodItem(CardGalleryFixture.RodSerials[l]));
            else card.SetRodInfo(CardGalleryFixture.RodOfLevel[l], 1);
        }

        var squares = Row(go.transform, "Squares", SquareRowY, SquareScale);
        int squareCount = CardGalleryFixture.LureOfGrade.Count + levels;
        for (int g = 0; g < CardGalleryFixture.LureOfGrade.Count; g++)
        {
            var card = CardArt.SquareLure(squares, "SQLure" + (g + 1));
            Place(card.transform, g, squareCount, SquareStep);
            card.InitCard();
            card.SetCardByRewardInfo(new RewardItemData { rewardType = (int)RewardType.lure, rewardId = CardGalleryFixture.LureOfGrade[g], rewardNum = 1 });
        }
        for (int l = 0; l < levels; l++)
        {
            var card = CardArt.SquareRodOfRodForm(squares, "SQRod" + (l + 1));
            Place(card.transform, CardGalleryFixture.LureOfGrade.Count + l, squareCount, SquareStep);
            card.InitCard();
            if (l < CardGalleryFixture.RodSerials.Count)
            {
                card.SetRodInfo(player.GetRodItem(CardGalleryFixture.RodSerials[l]), -1);
                card.SetBindState();
            }
            else card.SetRodInfo(CardGalleryFixture.RodOfLevel[l], 1, l + 1);
        }

        var items = Row(go.transform, "Items", ItemRowY, ItemScale);
        for (int i = 0; i < ItemRewards.Count; i++)
        {
            var card = CardArt.ComItem(items, "Item" + (i + 1));
            Place(card.transform, i, ItemRewards.Count, ItemStep);
            card.InitCard();
            card.SetCardByRewardInfo(ItemRewards[i]);
        }

        var rewards = Row(go.transform, "Rewards", RewardRowY, RewardScale);
        var shown = RewardCardRewards();
        for (int i = 0; i < shown.Length; i++)
        {
            var card = CardArt.Reward(rewards, "Reward" + (i + 1));
            Place(card.transform, i, shown.Length, RewardStep);
            card.InitCard();
            card.SetRewardsCount((int)shown[i].rewardNum);
            card.SetCardByRewardInfo(shown[i], true, false, true, null, false);
        }
        return panel;
    }

    /// <summary>The centre of card <paramref name="index"/> of a row, in the root's design pixels (origin at the screen centre, 1280 high).</summary>
    public static Vector2 CentreOf(float rowY, float scale, float step, int index, int count) =>
        new((index - (count - 1) / 2f) * step, rowY);

    private static Transform Row(Transform parent, string name, float y, float scale)
    {
        var row = new GameObject(parent.gameObject.world, name, parent);
        row.transform.localPosition = new Vector3(0, y, 0);
        row.transform.localScale = new Vector3(scale, scale, 1f);
        return row.transform;
    }

    private static void Place(Transform card, int index, int count, float step)
    {
        float scale = card.parent?.localScale.X ?? 1f;
        card.localPosition = new Vector3((index - (count - 1) / 2f) * step / scale, 0, 0);
    }
}
