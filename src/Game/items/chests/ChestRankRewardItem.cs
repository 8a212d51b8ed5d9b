using System.Globalization;
using Game.items.rewards;
using Game.tables.sprites;
using Widgets;

namespace Game.items.chests;

/// <summary>
/// A reward cell of a chest's guaranteed lines: the line's card or icon, the grade colour of its rank and its
/// count, a range as "2 - 5" and a single count as the number alone.
/// </summary>
public sealed class ChestRankRewardItem : RewardItemInfo
{
    public UISprite? icon_Rank;

    public override void InitComponent()
    {
        if (isInit) return;
        base.InitComponent();
        icon_Rank = transform.FindDeep("Icon_Rank")?.gameObject.GetComponent<UISprite>();
    }

    public override void SetRewardItemInfo(int type, long minNum, long maxNum, int rank, float scale)
    {
        SetCardByRewardInfo(type, rank, scale, null);
        if (icon_Rank != null)
        {
            icon_Rank.gameObject.SetActive(rank != 0);
            if (rank != 0) icon_Rank.spriteName = UISpriteNames.LureFormGetLineColroText((Game.core.Constant.Enums.GradeType)Math.Clamp(rank, 0, 7));
        }
        if (lRewardNum != null) lRewardNum.text = CountText(minNum, maxNum);
    }

    /// <summary>"2 - 5" for a range, else the count alone (no "x" in front, unlike the plain reward cell).</summary>
    public static new string CountText(long minNum, long maxNum) => minNum < maxNum
        ? minNum.ToString(CultureInfo.InvariantCulture) + " - " + maxNum.ToString(CultureInfo.InvariantCulture)
        : minNum.ToString(CultureInfo.InvariantCulture);
}
