using Game.tables.equip;
using Game.tables.sprites;
using Game.util;

namespace Game.items.cards;

/// <summary>
/// The sprite a reward shows when its display object is the sprite icon: the coin and gem icons, the power-up's
/// small icon, the trophy cup, and for every kind with no picture of its own the generic reward icon.
/// </summary>
public static class RewardIcons
{
    public const string CommonAtlas = "Common";
    public const string ItemAtlas = "NewItemAtlas";

    /// <summary>The picture of kinds that have none of their own, unknown kinds included.</summary>
    public const string GenericSprite = "UI_common_gift";

    public const string TrophySprite = "UI_common_trophy";

    public static (string Atlas, string Sprite) IconOf(int rewardType, long rewardId) => UISpriteNames.RewardIconOf(rewardType, rewardId);

}
