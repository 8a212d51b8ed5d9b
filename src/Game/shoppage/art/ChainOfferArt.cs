using Game.items.cards;
using Game.items.rewards;
using Game.tables.common;
using Game.tables.shop;
using Game.util;
using Widgets;

namespace Game.shoppage.art;

/// <summary>
/// The art kit's pictures for the chain-offer and top-up screens: a reward's icon by kind, a price's currency icon,
/// the background of a step by its slot type, and the discount badge text.
/// </summary>
public static class ChainOfferArt
{
    public const string CommonAtlas = CardArt.CommonAtlas;

    /// <summary>
    /// The icon a reward that is no chest shows: coins, gems and power-ups their own, a lure its card, anything else a
    /// gift. A chest is drawn by the chest picture (<see cref="ShowRewardIcon"/>).
    /// </summary>
    public static (string Atlas, string Sprite) RewardIcon(int rewardType, long rewardId) => rewardType switch
    {
        (int)RewardType.lure => (CommonAtlas, "UI_common_lure"),
        (int)RewardType.rod => (CommonAtlas, "UI_common_rod"),
        (int)RewardType.Currency => (CommonAtlas, "UI_common_star"),
        _ => RewardIcons.IconOf(rewardType, rewardId),
    };

    /// <summary>
    /// Shows a reward's icon on <paramref name="icon"/>: a chest as every chest screen draws it, from its chest row
    /// (<see cref="Game.shop.offers.OfferRewardArt.ShowRewardPicture"/>), any other reward by <see cref="RewardIcon"/>.
    /// </summary>
    public static void ShowRewardIcon(UISprite? icon, int rewardType, long rewardId)
    {
        if (icon == null) return;
        var reward = new RewardItemData(rewardType, rewardId, 1, -1);
        if (reward.IsChest())
        {
            Game.shop.offers.OfferRewardArt.ShowRewardPicture(icon, reward, RewardLookups.PlayerRank);
            return;
        }
        Game.shop.offers.OfferRewardArt.ShowRewardPicture(icon, null, RewardLookups.PlayerRank);
        var (atlas, sprite) = RewardIcon(rewardType, rewardId);
        CardArt.SetSprite(icon, atlas, sprite);
    }

    /// <summary>The price's currency icon: coins and gems, the event token as a star; none for a store price.</summary>
    public static string? CurrencySprite(int currencyType) => currencyType switch
    {
        1 => "UI_common_coin",
        2 => "UI_common_gem",
        4 => "UI_common_star",
        _ => null,
    };

    /// <summary>The step's background by slot type: a blue floor for normal steps, gold for special ones, purple for a hidden mystery step.</summary>
    public static string SlotFloor(ChainSlotType slot) => slot switch
    {
        ChainSlotType.special => "UI_common_card_5",
        ChainSlotType.mystery => "UI_common_card_4",
        _ => "UI_common_card_3",
    };

    /// <summary>Slot i of n reward slots, 120 units apart and centred: lerp(−(120n − 120)/2, (120n − 120)/2, i/(n − 1)).</summary>
    public static float SlotX(int i, int n)
    {
        float half = (120f * n - 120f) / 2f;
        float t = n <= 1 ? 0f : (float)i / (n - 1);
        return -half + (2f * half) * t;
    }

    internal static UISprite Sprite(Engine.Scene.Transform parent, string name, string atlas, string sprite, int w, int h, int depth, System.Numerics.Vector3 pos, bool sliced) =>
        CardArt.Sprite(parent, name, atlas, sprite, w, h, depth, pos, sliced);

    internal static UILabel Label(Engine.Scene.Transform parent, string name, int w, int h, int size, int depth, System.Numerics.Vector3 pos) =>
        CardArt.Label(parent, name, w, h, size, depth, pos);
}
