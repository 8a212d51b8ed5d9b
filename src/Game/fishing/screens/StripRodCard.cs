using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.core;
using Game.player;
using Game.tables.equip;
using Game.tables.sprites;
using Game.ui;
using Widgets;

namespace Game.fishing.screens;

/// <summary>
/// The rod's square card in the boost strip: the back of the rod's level, the rod, its grade's corner and its level,
/// as the rod cards of the equipment pages draw them.
/// </summary>
public sealed class StripRodCard : Behaviour
{
    public const int Size = 104;
    public UISprite? icon_Background, icon_Rod, icon_Grade;
    public UILabel? lab_Rank;

    public static StripRodCard Build(Transform parent, string name, Vector3 pos, int depth)
    {
        var go = new GameObject(parent.gameObject.world, name, parent);
        go.transform.localPosition = pos;
        var card = go.AddComponent<StripRodCard>();
        card.icon_Background = UIWidgetBuilder.Sprite(go.transform, "Card", "NewItemAtlas", UISpriteNames.GetSQCardRodBackSpriteName(1), Size, Size, depth, Vector3.Zero, true);
        card.icon_Rod = UIWidgetBuilder.Sprite(go.transform, "Icon_Rod", "Common", "UI_common_rod", Size - 30, Size - 30, depth + 2, new Vector3(0, 4, 0), false);
        card.icon_Grade = UIWidgetBuilder.Sprite(go.transform, "Icon_Grade", "NewItemAtlas",
            UISpriteNames.GetSQCardRodRankBackSpriteName(Constant.Enums.GradeType.Grade_common), 30, 30, depth + 3, new Vector3(34, 34, 0), false);
        card.lab_Rank = UIWidgetBuilder.Label(go.transform, "Lab_Rank", 40, 28, 22, depth + 4, new Vector3(-32, -34, 0));
        return card;
    }

    /// <summary>One of the player's rods: its level's back and number and its grade's corner; no rod hides the card.</summary>
    public void SetRodInfo(PlayerRodItem? rod)
    {
        gameObject.SetActive(rod != null);
        if (rod == null) return;
        int level = FishingServices.Mgr<RodDataMgr>()?.GetRodData(rod.id)?.RodLevel ?? rod.level;
        if (icon_Background != null) icon_Background.spriteName = UISpriteNames.GetSQCardRodBackSpriteName(level);
        if (lab_Rank != null) lab_Rank.text = level.ToString(CultureInfo.InvariantCulture);
        if (icon_Grade != null) icon_Grade.spriteName = UISpriteNames.GetSQCardRodRankBackSpriteName((Constant.Enums.GradeType)Math.Clamp(rod.rank, 1, 7));
    }
}
