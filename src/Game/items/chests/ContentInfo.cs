using System.Globalization;
using Engine.Scene;
using Game.items.rewards;
using Game.tables.chest;
using Game.tables.sprites;
using Game.util;
using Widgets;

namespace Game.items.chests;

/// <summary>One card cell of the chest content preview: the card of a lure rank with the guaranteed count below it.</summary>
public sealed class ContentInfo : Behaviour
{
    public UISprite? icon_Item;
    public UILabel? lab_ItemNum;
    /// <summary>The rank's grade colour; cells without one leave it out.</summary>
    public UISprite? icon_Grade;

    public int Rank { get; private set; }

    public void Init()
    {
        icon_Item ??= transform.Find("Icon")?.gameObject.GetComponent<UISprite>();
        lab_ItemNum ??= transform.Find("Lab_Info1")?.gameObject.GetComponent<UILabel>();
        icon_Grade ??= transform.Find("Icon_Grade")?.gameObject.GetComponent<UISprite>();
    }

    /// <summary>The rank's card and "x" with the count; with <paramref name="SetByRank"/> false only the count and grade change.</summary>
    public void SetCardInfo(int rank, int cardNum, bool SetByRank)
    {
        Rank = rank;
        if (SetByRank && icon_Item != null) CardArtSprite(icon_Item, UISpriteNames.GetRankCardSpriteName(rank));
        if (lab_ItemNum != null) lab_ItemNum.text = "x" + cardNum.ToString(CultureInfo.InvariantCulture);
        if (icon_Grade != null) icon_Grade.spriteName = UISpriteNames.LureFormGetLineColroText((Game.core.Constant.Enums.GradeType)rank);
    }

    /// <summary>Shows a lure line; any other kind hides the cell.</summary>
    public void SetItemInfo(ChestRewardItemModel line)
    {
        ArgumentNullException.ThrowIfNull(line);
        bool lure = line.rewardType == RewardType.lure;
        gameObject.SetActive(lure);
        if (lure) SetCardInfo(line.rank, line.minCount, true);
    }

    private static void CardArtSprite(UISprite sprite, string name)
    {
        sprite.atlasName = RewardItemInfo.RankCardAtlas;
        sprite.spriteName = name;
    }

    /// <summary>Builds a cell: the rank card and its count label.</summary>
    public static ContentInfo Build(Transform parent, string name, int depth)
    {
        var go = new GameObject(parent.gameObject.world, name, parent);
        var icon = ChestArt.Sprite(go.transform, "Icon", UISpriteNames.GetRankCardSpriteName(1), 72, 96, depth, new System.Numerics.Vector3(0, 10, 0));
        icon.atlasName = RewardItemInfo.RankCardAtlas;
        ChestArt.Label(go.transform, "Lab_Info1", "", 90, 30, 24, depth + 1, new System.Numerics.Vector3(0, -50, 0));
        var cell = go.AddComponent<ContentInfo>();
        cell.Init();
        return cell;
    }
}
