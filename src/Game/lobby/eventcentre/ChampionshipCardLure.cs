using System.Globalization;
using System.Numerics;
using Engine.Math;
using Engine.Scene;
using Game.catalog;
using Game.core;
using Game.player;
using Game.tables;
using Game.tables.fish;
using Game.ui;
using Game.util;
using Widgets;
using Game.player.common;
using static Game.lobby.eventcentre.ScreenWidgets;

namespace Game.lobby.eventcentre;

/// <summary>
/// One fish card of the championship panel (a card of the event centre's own, not of the item cards): the player's score and stars for the fish, its fishery and name,
/// the card tinted by the fish's grade; before the start a grey overlay, a black fish and no names; without a
/// fish an empty card.
/// </summary>
public sealed class ChampionshipCardLure : ViewMsgHelper
{
    public const string CardChildName = "Card";
    public Transform? tCard;

    /// <summary>True once the card is destroyed: a picture that loads later leaves it alone.</summary>
    public bool IsGone => gameObject.IsDestroyed;

    public const int Width = 220, Height = 200;
    /// <summary>The fish picture's size and tilt once loaded.</summary>
    public const int FishSize = 155;
    public const float FishTiltDegrees = 30f;

    public Transform? EmptyCard;
    public UILabel? Lab_Empty, lab_AreaName, Lab_Score, lab_FloorText;
    public UISprite? Lure_Bg, icon_Item, icon_NotStart, fish_Fallback;
    public Transform? Icon_Bottom;
    public UITexture? tex_Fish;
    public FishData? fishData;
    public StarControllor? starCtrl;
    public FishScoreStar? shown;
    public bool isNew;
    public Func<string, string> Text = id => Tools_QZ.TextUtil.GetResTextByID(id);

    public static ChampionshipCardLure Create(Transform parent, string name, int depth)
    {
        var root = new GameObject(parent.gameObject.world, name, parent);
        var c = root.AddComponent<ChampionshipCardLure>();
        root.AddComponent<BoxCollider>().size = new Vector2(Width, Height);
        var empty = Sprite(root.transform, "EmptyCard", depth, Width, Height, Vector2.Zero, "UI_common_panel_inner", sliced: true);
        empty.color = new Color(1f, 1f, 1f, 0.6f);
        Label(empty.transform, "Lab_Empty", depth + 1, Width - 20, 60, Vector2.Zero, UITypeScale.Caption, UIPalette.TextSoft);
        var card = Sprite(root.transform, CardChildName, depth, Width, Height, Vector2.Zero, "UI_common_panel_light", sliced: true);
        var item = Sprite(card.transform, "Icon_CardItem", depth + 1, Width - 16, Height - 16, Vector2.Zero, GradeBackground(1), sliced: true);
        item.color = new Color(1f, 1f, 1f, 0.55f);
        Label(card.transform, "Lab_AreaName", depth + 4, Width - 20, 30, new Vector2(0, Height / 2f - 20), UITypeScale.Caption, UIPalette.Ink);
        Label(card.transform, "Lab_FloorInfo", depth + 4, Width - 20, 30, new Vector2(0, -Height / 2f + 56), UITypeScale.Caption, UIPalette.Ink);
        var bottom = Sprite(card.transform, "Icon_Bottom", depth + 3, Width - 20, 44, new Vector2(0, -Height / 2f + 26), "UI_common_panel_inner", sliced: true);
        Label(bottom.transform, "Lab_Score", depth + 4, Width - 40, 40, Vector2.Zero, UITypeScale.Number, UIPalette.TextGold);
        var fallback = Sprite(root.transform, "Icon_Fish", depth + 2, 72, 72, new Vector2(0, 6), "UI_common_fish");
        // The fish picture shows once it has loaded; until then the kit's fish stands in.
        UIWidgetBuilder.Widget<UITexture>(root.transform, "Tex_Fish", depth + 3, 72, 72, new Vector2(0, 6)).enabled = false;
        var grey = Sprite(root.transform, "Icon_NotStartGray", depth + 6, Width, Height, Vector2.Zero, "UI_common_panel_inner", sliced: true);
        grey.color = new Color(0.1f, 0.1f, 0.15f, 0.55f);
        c.starCtrl = Stars(card.transform, depth + 5, new Vector2(0, 58), 26);
        c.starCtrl.StarsType = Constant.Enums.StarCtrlType.eu_LureFishery;
        c.fish_Fallback = fallback;
        return c;
    }

    public void InitCard()
    {
        EmptyCard = transform.Find("EmptyCard");
        Lab_Empty = EmptyCard?.Find("Lab_Empty")?.gameObject.GetComponent<UILabel>();
        var card = transform.Find(CardChildName);
        Lure_Bg = card?.gameObject.GetComponent<UISprite>();
        icon_Item = card?.Find("Icon_CardItem")?.gameObject.GetComponent<UISprite>();
        lab_AreaName = card?.Find("Lab_AreaName")?.gameObject.GetComponent<UILabel>();
        lab_FloorText = card?.Find("Lab_FloorInfo")?.gameObject.GetComponent<UILabel>();
        Icon_Bottom = card?.Find("Icon_Bottom");
        Lab_Score = Icon_Bottom?.Find("Lab_Score")?.gameObject.GetComponent<UILabel>();
        tex_Fish = transform.Find("Tex_Fish")?.gameObject.GetComponent<UITexture>();
        icon_NotStart = transform.Find("Icon_NotStartGray")?.gameObject.GetComponent<UISprite>();
        tCard = card;
        starCtrl?.Init();
    }

    /// <summary>Draws a fish entry; <paramref name="isEmpty"/> draws the empty card instead.</summary>
    public void ShowInfo(FishScoreStar? entry, bool isStart, bool isEmpty)
    {
        shown = isEmpty ? null : entry;
        if (isEmpty)
        {
            EmptyCard?.gameObject.SetActive(true);
            tCard?.gameObject.SetActive(false);
            fish_Fallback?.gameObject.SetActive(false);
            tex_Fish?.gameObject.SetActive(false);
            icon_NotStart?.gameObject.SetActive(false);
            if (Lab_Empty != null) Lab_Empty.text = Local(Text, "activity_empty", "No fish");
            return;
        }
        EmptyCard?.gameObject.SetActive(false);
        tCard?.gameObject.SetActive(true);
        fish_Fallback?.gameObject.SetActive(true);
        tex_Fish?.gameObject.SetActive(true);
        starCtrl?.ResetAllStar();
        if (entry == null) return;
        fishData = CatalogLookup.Mgr<FishDataMgr>()?.GetFishData(entry.id);
        if (Lab_Score != null) Lab_Score.text = entry.score.ToString(CultureInfo.InvariantCulture);
        SetLureIcon(fishData?.dRFishTable, entry.score, isStart);
        icon_NotStart?.gameObject.SetActive(!isStart);
        if (isStart)
        {
            if (lab_AreaName != null) lab_AreaName.text = fishData == null ? "" : Tools_QZ.TextUtil.GetFisheryName(fishData.dRFishTable.FisheryId);
            if (lab_FloorText != null) lab_FloorText.text = Tools_QZ.TextUtil.GetFishName(entry.id);
            starCtrl?.ShowStar(entry.star, true);
        }
        else
        {
            if (lab_AreaName != null) lab_AreaName.text = "";
            if (lab_FloorText != null) lab_FloorText.text = "";
        }
    }

    /// <summary>The look of a card by the fish's grade and the phase: a black silhouette until the player has scored.</summary>
    public void SetLureIcon(DRFishTable? row, int score, bool isStart)
    {
        if (row?.IsBossFish == true) return;
        int grade = Math.Clamp(row?.Rank ?? 1, 1, 6);
        if (icon_Item != null)
        {
            icon_Item.spriteName = GradeBackground(grade);
            icon_Item.enabled = isStart;
        }
        var fishTint = FishTint(score, isStart);
        if (tex_Fish != null) tex_Fish.color = fishTint;
        if (fish_Fallback != null) fish_Fallback.color = fishTint;
        if (Lure_Bg != null) Lure_Bg.color = isStart ? UIPalette.Grade(grade) : UIPalette.Grade(1);
        string? icon = row == null ? null : CatalogLookup.Mgr<FishTableResourceIdDataMgr>()?.GetFishTableResourceIdData(row.Id)?.dRFishTableResourceId.IconLargeId;
        ResourcePicture(fish_Fallback, tex_Fish, icon, () =>
        {
            if (IsGone || tex_Fish == null) return;
            tex_Fish.width = FishSize;
            tex_Fish.height = FishSize;
            tex_Fish.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, FishTiltDegrees * MathF.PI / 180f);
            fish_Fallback?.gameObject.SetActive(false);
        });
    }

    /// <summary>The grade background of a card, grades 1 to 6.</summary>
    public static string GradeBackground(int grade) => "UI_Champion_fish_bg_" + Math.Clamp(grade, 1, 6).ToString(CultureInfo.InvariantCulture);

    /// <summary>The fish picture's tint: white once the player has scored in a started championship, else a black silhouette.</summary>
    public static Color FishTint(int score, bool isStart) => isStart && score >= 1 ? Color.white : Color.black;

    public void SetItemActive(bool isShow) => gameObject.SetActive(isShow);

    public void SetPlayFlyAudio() => GameEntry.Sound?.PlayUISound(AudioClipType.down);
}
