using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.catalog;
using Game.core;
using Game.duel.screens;
using Game.player;
using Game.tables;
using Game.tables.sprites;
using Game.ui;
using Game.util;
using Mvc;
using Widgets;
using GradeType = Game.core.Constant.Enums.GradeType;

namespace Game.island;

/// <summary>
/// One candidate fish of an island match on the matching screen: the fish's picture on a card of its grade, its
/// name (a boss shows its fishery's), and the player's best stars and best score against it (none and 0 without a
/// record). It only shows: the server decides which fish bites, so the card takes no tap.
/// </summary>
public sealed class ZelkonIslandCardLure : Behaviour
{
    /// <summary>The card's design size and the width the fish's picture is fitted to.</summary>
    public const int Width = 300, Height = 400, PictureWidth = 250;

    public FishData? fishData;
    public UILabel? lab_FishName, lab_Point;
    public UISprite? icon_Grade, tex_FishIcon, card_Floor;
    public GameObject? t_IconPoint, t_StarsParent;
    public readonly List<GameObject> LureStars = new();
    public GradeType grade;
    public int index;

    /// <summary>The card's fish, 0 before any is shown.</summary>
    public int fishId => fishData?.dRFishTable.Id ?? 0;

    /// <summary>Builds the card under <paramref name="parent"/> from the art kit: "Card" and the parts the card finds by name.</summary>
    public static ZelkonIslandCardLure Build(Transform parent, string name)
    {
        var root = DuelArt.Node(parent, name, Vector3.Zero);
        var lure = root.AddComponent<ZelkonIslandCardLure>();
        var card = DuelArt.Sprite(root.transform, "Card", CardArtFloor(GradeType.Grade_common), Width, Height, 1, Vector3.Zero);
        card.atlasName = Game.items.cards.CardArt.CommonAtlas;
        var frame = DuelArt.Sprite(card.transform, "Icon_Frame", Game.items.cards.CardArt.FrameOfGrade(GradeType.Grade_common), Width, Height, 2, Vector3.Zero);
        frame.atlasName = Game.items.cards.CardArt.CommonAtlas;
        var fish = DuelArt.Sprite(card.transform, "Tex_FishIcon", "UI_common_fish", PictureWidth, PictureWidth, 4, new Vector3(0, 30, 0), false);
        fish.atlasName = Game.items.cards.CardArt.CommonAtlas;
        var tag = DuelArt.Sprite(card.transform, "Icon_Grade", UISpriteNames.LureFormGetLineColroText(GradeType.Grade_common), Width - 24, 52, 5, new Vector3(0, 160, 0));
        tag.atlasName = Game.items.cards.CardArt.ItemAtlas;
        DuelArt.Label(card.transform, "Lab_FloorInfo", "", "Heading", Width - 40, 44, 6, new Vector3(0, 160, 0)).maxLines = 1;
        var stars = DuelArt.Node(card.transform, "E_Star", new Vector3(0, -112, 0));
        for (int i = 0; i < Game.items.cards.CardArt.BigStars; i++)
        {
            var slot = DuelArt.Sprite(stars.transform, "Star" + i.ToString(CultureInfo.InvariantCulture), "UI_fish_star_dark", 46, 46, 6,
                new Vector3((i - (Game.items.cards.CardArt.BigStars - 1) / 2f) * 52, 0, 0), false);
            slot.atlasName = Game.items.cards.CardArt.CommonUIAtlas;
            DuelArt.Sprite(slot.transform, "Icon_Star", "UI_fish_star_gold", 46, 46, 7, Vector3.Zero, false).atlasName = Game.items.cards.CardArt.CommonUIAtlas;
        }
        var chip = DuelArt.Sprite(card.transform, "Icon_PointBar", "UI_common_chip", 200, 48, 6, new Vector3(0, -164, 0));
        chip.atlasName = Game.items.cards.CardArt.CommonAtlas;
        var point = DuelArt.Label(chip.transform, "Lab_Point", "0", "Number", 130, 40, 8, new Vector3(18, 0, 0));
        DuelArt.Sprite(point.transform, "Icon_Point", "UI_common_trophy", 34, 34, 8, new Vector3(-86, 0, 0), false).atlasName = Game.items.cards.CardArt.CommonAtlas;
        lure.InitCard();
        return lure;
    }

    private static string CardArtFloor(GradeType g) => Game.items.cards.CardArt.FloorOfGrade(g);

    /// <summary>Finds the card's parts by name under its "Card".</summary>
    public void InitCard()
    {
        var card = transform.Find("Card");
        card_Floor = card?.gameObject.GetComponent<UISprite>();
        lab_FishName = Tools_QZ.GetUILabel(card, "Lab_FloorInfo");
        icon_Grade = Tools_QZ.GetComponent<UISprite>(card, "Icon_Grade");
        tex_FishIcon = Tools_QZ.GetComponent<UISprite>(card, "Tex_FishIcon");
        lab_Point = Tools_QZ.GetUILabel(card, "Lab_Point");
        t_IconPoint = Tools_QZ.CheckChild(lab_Point?.transform, "Icon_Point")?.gameObject;
        t_StarsParent = Tools_QZ.CheckChild(card, "E_Star")?.gameObject;
        LureStars.Clear();
        if (t_StarsParent == null) return;
        foreach (var slot in t_StarsParent.transform.children)
            if (slot.childCount > 0 && slot.Find("Icon_Star") is { } star) LureStars.Add(star.gameObject);
    }

    public void SetIndex(int i) => index = i;

    /// <summary>
    /// The card of <paramref name="fishID"/>: the player's best stars and score against it, its name and its grade
    /// (a boss fish: the basic grade and its fishery's name), and its large picture.
    /// </summary>
    public void SetCardInfo(long fisheryID, int fishID, bool isShowFishery)
    {
        t_StarsParent?.SetActive(true);
        t_IconPoint?.SetActive(true);
        var record = (Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy)?.GetFishVsDataByFishId(fishID);
        int stars = record?.max_star ?? 0, best = record?.max_score ?? 0;
        for (int i = 0; i < LureStars.Count; i++) LureStars[i].SetActive(i < stars);
        if (lab_Point != null) lab_Point.text = best.ToString(CultureInfo.InvariantCulture);
        fishData = CatalogLookup.Mgr<FishDataMgr>()?.GetFishData(fishID);
        var row = fishData?.dRFishTable;
        if (lab_FishName != null) lab_FishName.text = UILabel.EscapeMarkup(Tools_QZ.TextUtil.GetFishName(fishID));
        if (row is { IsBossFish: true })
        {
            grade = GradeType.Grade_basic;
            if (lab_FishName != null) lab_FishName.text = UILabel.EscapeMarkup(Tools_QZ.TextUtil.GetFisheryName(row.FisheryId));
        }
        else grade = (GradeType)Math.Clamp(row?.Rank ?? 1, 0, 7);
        if (icon_Grade != null) icon_Grade.spriteName = UISpriteNames.LureFormGetLineColroText(grade);
        Game.items.cards.CardArt.SetSprite(card_Floor, Game.items.cards.CardArt.CommonAtlas, CardArtFloor(grade));
        SetLureIcon(false, fisheryID, fishID);
    }

    /// <summary>The card's picture: the fish's large one (the fishery's lure picture with <paramref name="isFishery"/>).</summary>
    public void SetLureIcon(bool isFishery, long fisheryID, int fishID)
    {
        if (tex_FishIcon == null) return;
        (string Atlas, string Sprite)? picture = null;
        if (isFishery)
        {
            var res = CatalogLookup.Mgr<FisheryDataMgr>()?.GetFisheryResourceIdData((int)fisheryID)?.drFisheryTableResourceId;
            if (res == null) return;
            if (UIResourcePictures.Row(res.LureIconId) is { } r && UIResourcePictures.IsAtlasSprite(r)) picture = (r.UIAtlas, r.UISpriteName);
        }
        else if (fishData?.dRFishTable is { } row) picture = FishPictures.Large(row);
        if (picture is not { } p) return;
        Tools_QZ.IconUtil.SetAtlas(p.Atlas, tex_FishIcon, p.Sprite, () =>
        {
            tex_FishIcon.enabled = true;
            Tools_QZ.AdapteIconSizeWidth(tex_FishIcon, PictureWidth);
        });
    }
}
