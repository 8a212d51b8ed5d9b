using System.Numerics;
using Engine.Scene;
using Game.tables.sprites;
using Widgets;
using static Game.core.Constant.Enums;

namespace Game.items.cards;

/// <summary>
/// The widget trees of the item cards, built from the art kit: the names are the ones the cards bind, the
/// sprites come from the shipped atlases. A card's pictures that the game loads as textures are sprites of
/// the kit here, so one atlas page serves a whole row of cards.
/// </summary>
public static class CardArt
{
    public const string CommonAtlas = "Common";
    public const string ItemAtlas = "NewItemAtlas";
    public const string CommonUIAtlas = "NewCommonAtlas";
    public const string MainAtlas = "NewMainAtlas";

    /// <summary>Design sizes of the card kinds (interface pixels at 1280x720).</summary>
    public const int CardWidth = 150, CardHeight = 214, SquareSize = 104, RewardSize = 112;

    /// <summary>The width of the card the cards' own layout numbers (picture widths and sizes) are written for.</summary>
    public const float LayoutCardWidth = 330f;

    /// <summary>
    /// Screen units per unit of the cards' layout numbers: the kit's card is <see cref="CardWidth"/> wide where the
    /// numbers are written for one <see cref="LayoutCardWidth"/> wide. A length is written as its number times this
    /// unit; a scale factor applies as it stands to a card node whose own size is already in the unit.
    /// </summary>
    public const float Unit = CardWidth / LayoutCardWidth;

    /// <summary>A length of the cards' layout numbers in screen units, rounded to whole pixels.</summary>
    public static int Length(float layoutLength) => (int)MathF.Round(layoutLength * Unit);

    /// <summary>The card floor of a grade: the kit's grade-coloured card (a boss draws on the common floor).</summary>
    public static string FloorOfGrade(GradeType grade) =>
        "UI_common_card_" + Math.Clamp(grade is GradeType.Grade_boss or GradeType.Grade_basic ? 1 : (int)grade, 1, 7).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The frame drawn over a card floor of a grade.</summary>
    public static string FrameOfGrade(GradeType grade) =>
        "UI_common_frame_" + Math.Clamp(grade is GradeType.Grade_boss or GradeType.Grade_basic ? 1 : (int)grade, 1, 7).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The chest picture of a chest type.</summary>
    public static string ChestSprite(int chestType) => UISpriteNames.ChestSpriteOfType(chestType);

    /// <summary>
    /// Puts a sprite of an atlas on a sprite widget. A card is redrawn with pictures of other atlases, and an atlas
    /// already resolved on the widget would keep drawing from the old page, so a change of atlas drops it.
    /// </summary>
    public static void SetSprite(UISprite? sprite, string atlas, string name)
    {
        if (sprite == null) return;
        if (sprite.atlasName != atlas) sprite.atlas = null;
        sprite.atlasName = atlas;
        sprite.spriteName = name;
    }

    /// <summary>A layered icon: a texture root with two texture layer slots, a sprite root with two sprite layer slots.</summary>
    public static ShowRewardObj LayeredIcon(Transform parent, string name, int size)
    {
        var world = parent.gameObject.world;
        var go = new GameObject(world, name, parent);
        go.AddComponent<BoxCollider>().size = new Vector2(size, size);
        var tex = new GameObject(world, "TexRoot", go.transform);
        Texture(tex.transform, "Tex_topParent", size, size, 4, Vector3.Zero);
        for (int i = 0; i < 2; i++) Texture(tex.transform, "Tex_Child" + i, size, size, 5 + i, Vector3.Zero);
        var spr = new GameObject(world, "SpriteRoot", go.transform);
        Sprite(spr.transform, "S_topParent", RewardIcons.CommonAtlas, RewardIcons.GenericSprite, size, size, 4, Vector3.Zero, false);
        for (int i = 0; i < 2; i++) Sprite(spr.transform, "S_Child" + i, RewardIcons.CommonAtlas, RewardIcons.GenericSprite, size, size, 5 + i, Vector3.Zero, false);
        return go.AddComponent<ShowRewardObj>();
    }

    public static CardComItem ComItem(Transform parent, string name)
    {
        var go = Root(parent, name, CardWidth, CardHeight);
        var card = Sprite(go.transform, CardBase.CardChildName, CommonAtlas, FloorOfGrade(GradeType.Grade_common), CardWidth, CardHeight, 1, Vector3.Zero, true);
        Sprite(card.transform, "Icon_Frame", CommonAtlas, FrameOfGrade(GradeType.Grade_common), CardWidth, CardHeight, 2, Vector3.Zero, true);
        Sprite(card.transform, "Icon_CardItem", CommonAtlas, "UI_coins_00", 100, 100, 4, new Vector3(0, 18, 0), false);
        // The item's picture from the resource table (licences, currencies, coupons, ornaments).
        Texture(card.transform, "Texture_CardItem", 100, 100, 4, new Vector3(0, 18, 0)).gameObject.SetActive(false);
        // A skill point's ticket on the layered icon.
        LayeredIcon(card.transform, "Show_RewardObj", 100).transform.localPosition = new Vector3(0, 18, 0);
        Bag(card.transform, "CardsBag", new Vector3(0, 18, 0), 110);
        // The name stays inside the card's frame and may take two lines: a chest's name is long for a card this narrow.
        Label(card.transform, "Lab_FloorInfo", CardWidth - 22, 44, 22, 6, new Vector3(0, -62, 0)).maxLines = 2;
        Label(card.transform, "Lab_Num", 136, 26, 18, 6, new Vector3(0, -96, 0));
        return go.AddComponent<CardComItem>();
    }

    /// <summary>The picture of a fish's lure: its own fish's (<see cref="Game.catalog.FishPictures"/>).</summary>
    public static (string Atlas, string Sprite) FishPicture(Game.tables.fish.DRFishTable fish) => Game.catalog.FishPictures.Of(fish);

    /// <summary>The texture widget beside a card's picture sprite, for the pictures that come as textures (a fishery's lure picture).</summary>
    public const string FisheryTextureName = "Tex_FisheryTexture";

    /// <summary>
    /// A fishery's lure picture (a boss fish's card shows it), on the sprite or the texture widget as the picture
    /// comes; the widget used, or none when the fishery has no resource row or its picture no row (the card then
    /// keeps the picture it had). <paramref name="loaded"/> runs once the picture stands.
    /// </summary>
    public static UIWidget? ShowFisheryLurePicture(int fisheryId, UISprite? sprite, UITexture? texture, Action? loaded = null)
    {
        var res = Game.catalog.CatalogLookup.Mgr<Game.catalog.FisheryDataMgr>()?.GetFisheryResourceIdData(fisheryId)?.drFisheryTableResourceId;
        return res == null ? null : Game.tables.UIResourcePictures.Show(sprite, texture, res.LureIconId, loaded);
    }

    private static UITexture FisheryTexture(Transform card, int width, int height, int depth, Vector3 position)
    {
        var go = new GameObject(card.gameObject.world, FisheryTextureName, card);
        go.transform.localPosition = position;
        var tex = go.AddComponent<UITexture>();
        (tex.width, tex.height, tex.depth) = (width, height, depth);
        go.SetActive(false);
        return tex;
    }

    public static CardLure Lure(Transform parent, string name, CardPos pos) => LureTree<CardLure>(parent, name, pos);

    /// <summary>The name of a lure card's upgrade burst, on the match screens whose cards are upgraded in place.</summary>
    public const string UpgradeBurstName = "fx_shengji";

    /// <summary>
    /// A lure card's upgrade burst: a warm glow behind the card, hidden until an upgrade restarts it.
    /// </summary>
    public static GameObject UpgradeBurst(CardLure card)
    {
        var burst = Sprite(card.transform, UpgradeBurstName, CommonAtlas, "UI_common_glow", CardWidth + 90, CardHeight + 90, 0, Vector3.Zero, false);
        burst.color = new Engine.Math.Color(1f, 0.9f, 0.5f, 1f);
        burst.gameObject.SetActive(false);
        return burst.gameObject;
    }

    public static CardLure_LureForm LureOfLureForm(Transform parent, string name) => LureTree<CardLure_LureForm>(parent, name, CardPos.LureForm);

    /// <summary>The main page's lure card.</summary>
    public static CardLure_LureForm LureOfMainForm(Transform parent, string name) => LureTree<CardLure_LureForm>(parent, name, CardPos.MainUI);

    /// <summary>A render-queue modifier that keeps the effect one step behind the widget the card gives it.</summary>
    private static void Behind(GameObject effect) =>
        effect.AddComponent<Game.scene.RenderueueModifier>().m_type = Game.scene.RenderType.BACK;

    private static T LureTree<T>(Transform parent, string name, CardPos pos) where T : CardLure, new()
    {
        var go = Root(parent, name, CardWidth, CardHeight);
        var card = Sprite(go.transform, CardBase.CardChildName, CommonAtlas, FloorOfGrade(GradeType.Grade_common), CardWidth, CardHeight, 1, Vector3.Zero, true);
        var effect = new GameObject(go.world, "Effect", card.transform);
        var back = new GameObject(go.world, "CardBack", effect.transform);
        var glow = Sprite(back.transform, "fx_Normal", CommonAtlas, "UI_common_glow", CardWidth + 40, CardHeight + 40, 0, Vector3.Zero, false);
        // The wider, softer halo behind the glow, tinted in the grade's back colour.
        Sprite(glow.transform, "fx_Halo", CommonAtlas, "UI_common_glow", CardWidth + 72, CardHeight + 72, 0, Vector3.Zero, false).color = new Engine.Math.Color(1f, 1f, 1f, 0.7f);
        var high = Sprite(back.transform, "fx_High", CommonAtlas, "UI_common_glow", CardWidth + 56, CardHeight + 56, 0, Vector3.Zero, false);
        high.color = new Engine.Math.Color(1f, 0.85f, 0.3f, 1f);
        // The back glows and the sparkles keep drawing just behind the card's floor, whatever panel the card lands in.
        Behind(glow.gameObject);
        Behind(high.gameObject);
        back.SetActive(false);
        // The grade's own sparkles, behind the card so they rise around its edges: gold for a legendary lure, red for
        // a special one.
        Behind(Game.ui.ChestFx.Build(effect.transform, "fx_chuanshuo_jin_UI", "UI_common_star", new Engine.Math.Color(1f, 0.85f, 0.3f), CardWidth * 0.62f, 24f, 0, 71, 0.6f).gameObject);
        Behind(Game.ui.ChestFx.Build(effect.transform, "fx_chuanshuo_hong_UI", "UI_common_star", new Engine.Math.Color(1f, 0.35f, 0.35f), CardWidth * 0.62f, 24f, 0, 73, 0.6f).gameObject);
        new GameObject(go.world, "Upgrade", effect.transform).SetActive(false);
        // Behind a fish's picture a soft light, so the fish stands out from the floor (a fishery's picture has none).
        Sprite(card.transform, "Icon_CardItem", CommonAtlas, "UI_common_glow", 112, 112, 3, new Vector3(0, 24, 0), false).color = new Engine.Math.Color(1f, 1f, 1f, 0.55f);
        Sprite(card.transform, "Tex_Fishery", CommonAtlas, "UI_common_fish", 112, 112, 4, new Vector3(0, 24, 0), false);
        FisheryTexture(card.transform, 112, 112, 4, new Vector3(0, 24, 0));
        Sprite(card.transform, "Icon_Frame", CommonAtlas, FrameOfGrade(GradeType.Grade_common), CardWidth, CardHeight, 2, Vector3.Zero, true);
        // The name bar sits over the dark mask of a locked card, so a locked lure still says which lure it is.
        var title = Sprite(card.transform, "Icon_Title", ItemAtlas, "UI_fish_title_common", CardWidth - 12, 34, 11, new Vector3(0, 84, 0), true);
        Label(title.transform, "Lab_FloorInfo", CardWidth - 20, 30, 20, 12, Vector3.Zero);
        // Just under the name bar: a Chinese name fills its line's height, so the line may not reach up into the bar.
        // A line this small reads in the body face with a hairline edge: the numbers face and the kit's outline swallow its letters.
        var area = Label(card.transform, "Lab_AreaName", CardWidth - 16, 16, 14, 6, new Vector3(0, 61, 0));
        (area.style, area.fontSize, area.color, area.effectDistance) = (Widgets.UITypeScale.Body.Name, 15, Engine.Math.Color.white, 1f);
        area.effectColor = new Engine.Math.Color(0.04f, 0.1f, 0.2f, 0.9f);
        Label(card.transform, "Lab_Quality", CardWidth - 16, 20, 16, 6, new Vector3(0, -38, 0));
        var info = new GameObject(go.world, "UpgradeInfo", card.transform);
        info.transform.localPosition = new Vector3(0, -68, 0);
        Label(info.transform, "Lab_LV", CardWidth - 20, 24, 18, 6, new Vector3(0, 8, 0));
        var bar = Sprite(info.transform, "Sl_Progress", CommonAtlas, "UI_common_track", CardWidth - 24, 22, 5, new Vector3(0, -18, 0), true);
        var front = Sprite(bar.transform, "Icon_Front", CommonAtlas, "UI_common_fill_green", CardWidth - 28, 18, 6, Vector3.Zero, false);
        front.type = UISprite.Type.Filled;
        front.fillAmount = 0f;
        Label(bar.transform, "Lab_Progress", CardWidth - 28, 20, 16, 7, Vector3.Zero);
        var mask = Sprite(card.transform, "Icon_Null", CommonAtlas, "UI_common_black", CardWidth - 6, CardHeight - 6, 9, Vector3.Zero, true);
        mask.color = new Engine.Math.Color(0f, 0f, 0f, 0.55f);
        Sprite(mask.transform, "Icon_Lock", CommonAtlas, "UI_common_lock", 56, 56, 10, new Vector3(0, 24, 0), false);
        mask.gameObject.SetActive(false);
        // The "NEW" tag on the card's top edge, above the name bar rather than on the name.
        var state = Sprite(card.transform, "Icon_State", CommonUIAtlas, "Icon_FlyTipNewLure_1", 64, 28, 13, new Vector3(-40, 110, 0), true);
        Label(state.transform, "Lab_New", 60, 24, 16, 14, Vector3.Zero).text = Game.util.Tools_QZ.TextUtil.GetResTextOr("ui_card_new", "NEW");
        state.gameObject.SetActive(false);
        Sprite(card.transform, "Icon_Upgrade", CommonUIAtlas, "Icon_CanUpgradeLure", 40, 40, 11, new Vector3(52, -58, 0), false).gameObject.SetActive(false);
        var equip = Sprite(card.transform, "Icon_Equip", CommonAtlas, "UI_common_chip", CardWidth - 40, 26, 11, new Vector3(0, -110, 0), true);
        Label(equip.transform, "Lab_Equip", CardWidth - 40, 24, 16, 12, Vector3.Zero);
        equip.gameObject.SetActive(false);
        Label(card.transform, "Lab_RemaingTime", CardWidth - 20, 20, 16, 12, new Vector3(0, 40, 0)).enabled = false;
        var c = go.AddComponent<T>();
        c.cardPos = pos;
        c.cardSizeType = CardSizeType.CardSize_Mid;
        return c;
    }

    public static SQCardLure SquareLure(Transform parent, string name)
    {
        var go = Root(parent, name, SquareSize, SquareSize);
        var card = Sprite(go.transform, CardBase.CardChildName, ItemAtlas, UISpriteNames.GetLureFrameName(1), SquareSize, SquareSize, 1, Vector3.Zero, true);
        Sprite(card.transform, "Icon_Fish", CommonAtlas, "UI_common_fish", SquareSize - 24, SquareSize - 24, 3, Vector3.Zero, false);
        Sprite(card.transform, "Tex_Fishery", CommonAtlas, "UI_common_fish", SquareSize - 24, SquareSize - 24, 3, Vector3.Zero, false).enabled = false;
        FisheryTexture(card.transform, SquareSize - 24, SquareSize - 24, 3, Vector3.Zero);
        Sprite(card.transform, "Icon_BindAssign", CommonUIAtlas, "Icon_HeartIcon", 28, 28, 5, new Vector3(36, 36, 0), false).gameObject.SetActive(false);
        Sprite(card.transform, "Icon_AutoBind", CommonAtlas, "UI_common_gear", 28, 28, 5, new Vector3(36, 36, 0), false).gameObject.SetActive(false);
        var c = go.AddComponent<SQCardLure>();
        c.cardSizeType = CardSizeType.SQ_CardSize_Small;
        return c;
    }

    public static CardRod Rod(Transform parent, string name, CardPos pos)
    {
        var go = Root(parent, name, CardWidth, CardHeight);
        var card = Sprite(go.transform, CardBase.CardChildName, ItemAtlas, UISpriteNames.GetBigCardRodSpriteName(1), CardWidth, CardHeight, 1, Vector3.Zero, true);
        Sprite(card.transform, "Icon_Frame", ItemAtlas, UISpriteNames.GetSQCardRodBackSpriteName(1), CardWidth - 30, CardWidth - 30, 2, new Vector3(0, 14, 0), true);
        Sprite(card.transform, "Icon_Rod", CommonAtlas, "UI_common_rod", 96, 96, 4, new Vector3(0, 14, 0), false);
        Label(card.transform, "Lab_RodName", CardWidth - 16, 28, 20, 6, new Vector3(0, 86, 0));
        var lv = Sprite(card.transform, "Icon_LV", CommonAtlas, "UI_common_badge", 40, 40, 5, new Vector3(-52, -84, 0), false);
        Label(lv.transform, "Lab_Rank", 36, 30, 22, 6, Vector3.Zero);
        Sprite(card.transform, "Icon_FishRank", ItemAtlas, UISpriteNames.GetSQCardRodRankBackSpriteName(GradeType.Grade_common), 40, 40, 5, new Vector3(52, 84, 0), false);
        Sprite(card.transform, "Icon_State", CommonUIAtlas, "Icon_HeartIcon", 30, 30, 7, new Vector3(52, -84, 0), false).gameObject.SetActive(false);
        Sprite(card.transform, "Icon_Null", CommonAtlas, "UI_common_black", 10, 10, 0, Vector3.Zero, false).enabled = false;
        var equip = Sprite(card.transform, "Icon_Equip", CommonAtlas, "UI_common_lure", 30, 30, 7, new Vector3(16, -84, 0), false);
        equip.gameObject.SetActive(false);
        var c = go.AddComponent<CardRod>();
        c.cardPos = pos;
        return c;
    }

    /// <summary>
    /// How large the result lists' rod card is against the kit's rod card: a result cell draws a rod card at 0.55
    /// where its other cards are at 0.32, so the rod card of the opening pools is drawn that much smaller.
    /// </summary>
    public const float ResultRodContentScale = CardResNode.OtherCardScale / CardResNode.RodCardScale;

    /// <summary>The rod card of the opening and reward-summary pools: the kit's rod card with its content (and tap area) <see cref="ResultRodContentScale"/> times.</summary>
    public static CardRod ResultRod(Transform parent, string name)
    {
        var card = Rod(parent, name, CardPos.OpenBox);
        if (card.transform.Find(CardBase.CardChildName) is { } content) content.localScale = new Vector3(ResultRodContentScale, ResultRodContentScale, 1);
        if (card.gameObject.GetComponent<BoxCollider>() is { } box) box.size *= ResultRodContentScale;
        return card;
    }

    public static SQCardRod SquareRod(Transform parent, string name) => SquareRodTree<SQCardRod>(parent, name);

    /// <summary>
    /// The square rod card <paramref name="size"/> wide: the kit's square card with its content laid out
    /// size / <see cref="SquareSize"/> times while the card itself stands at scale 1, so an owner's scale applies to
    /// a card of that size.
    /// </summary>
    public static SQCardRod SquareRod(Transform parent, string name, int size)
    {
        var card = SquareRodTree<SQCardRod>(parent, name);
        if (size == SquareSize) return card;
        float k = size / (float)SquareSize;
        if (card.transform.Find(CardBase.CardChildName) is { } content) content.localScale = new Vector3(k, k, 1);
        if (card.gameObject.GetComponent<BoxCollider>() is { } box) box.size = new Vector2(size, size);
        return card;
    }

    public static SQCardRod_RodForm SquareRodOfRodForm(Transform parent, string name) => SquareRodTree<SQCardRod_RodForm>(parent, name);

    private static T SquareRodTree<T>(Transform parent, string name) where T : SQCardRod, new()
    {
        var go = Root(parent, name, SquareSize, SquareSize);
        var card = Sprite(go.transform, CardBase.CardChildName, ItemAtlas, UISpriteNames.GetSQCardRodBackSpriteName(1), SquareSize, SquareSize, 1, Vector3.Zero, true);
        Sprite(card.transform, "Icon_Rod", CommonAtlas, "UI_common_rod", SquareSize - 30, SquareSize - 30, 3, new Vector3(0, 4, 0), false);
        Sprite(card.transform, "Icon_Default", CommonAtlas, "UI_common_hook", SquareSize - 40, SquareSize - 40, 3, new Vector3(0, 4, 0), false).enabled = false;
        Sprite(card.transform, "Icon_Grade", ItemAtlas, UISpriteNames.GetSQCardRodRankBackSpriteName(GradeType.Grade_common), 30, 30, 4, new Vector3(34, 34, 0), false);
        Label(card.transform, "Lab_Rank", 40, 28, 22, 5, new Vector3(-32, -34, 0));
        Sprite(card.transform, "Icon_Rank", CommonAtlas, "UI_common_badge", 10, 10, 0, Vector3.Zero, false).enabled = false;
        Sprite(card.transform, "Icon_State", CommonUIAtlas, "Icon_HeartIcon", 26, 26, 5, new Vector3(34, -34, 0), false).gameObject.SetActive(false);
        Sprite(card.transform, "Icon_New", CommonAtlas, "UI_common_dot_red", 22, 22, 6, new Vector3(-38, 38, 0), false).enabled = false;
        return go.AddComponent<T>();
    }

    /// <summary>
    /// The reward card's chest bag, licence picture and square rod card, each as laid out before the card scales it:
    /// drawn at 0.18, 0.65 and 1.2 they stand about as wide as its 86 icons and its square lure card at 0.85.
    /// </summary>
    public const int RewardBagSize = 500, RewardLicenceSize = 124, RewardRodSize = 74;

    public static CardReward Reward(Transform parent, string name)
    {
        var go = Root(parent, name, RewardSize, RewardSize);
        var card = Sprite(go.transform, CardBase.CardChildName, CommonAtlas, "UI_common_panel_light", RewardSize, RewardSize, 1, Vector3.Zero, true);
        new GameObject(go.world, "RewardItem", card.transform);
        Sprite(card.transform, "Icon_ShopItem", CommonAtlas, "UI_coins_00", 86, 86, 3, Vector3.Zero, false);
        // The chest bag, the licence and the square rod card are laid out at the sizes the card's scales for them
        // (0.18, 0.65 and 1.2) are meant for.
        var bagHolder = new GameObject(go.world, "CardBagRoot", card.transform);
        Bag(bagHolder.transform, "CardBag", Vector3.Zero, RewardBagSize);
        Texture(card.transform, "Tex_Licence", RewardLicenceSize, RewardLicenceSize, 3, Vector3.Zero);
        SquareRod(card.transform, "SQCardRod", RewardRodSize);
        SquareLure(card.transform, "SQCardLure");
        Texture(card.transform, "Tex_Item", 86, 86, 3, Vector3.Zero);
        LayeredIcon(card.transform, "Show_RewardObj", CardReward.SkillPointSize);
        Texture(card.transform, "Tex_ItemChild", 86, 86, 2, Vector3.Zero).gameObject.SetActive(false);
        return go.AddComponent<CardReward>();
    }

    public const int LicenceWidth = 340, LicenceHeight = 210;

    public static LicenceCard Licence(Transform parent, string name)
    {
        var go = Root(parent, name, LicenceWidth, LicenceHeight);
        var card = Sprite(go.transform, CardBase.CardChildName, CommonUIAtlas, "licenceBack", LicenceWidth, LicenceHeight, 1, Vector3.Zero, true);
        // The fishery's picture shows through the card's gold or blue, which stays the licence's colour.
        Texture(card.transform, "Tex_CardBack", LicenceWidth - 24, LicenceHeight - 24, 2, Vector3.Zero).color = new Engine.Math.Color(1f, 1f, 1f, 0.45f);
        var pro = Sprite(card.transform, "Icon_ProBack", CommonAtlas, "UI_common_glow", LicenceWidth - 20, LicenceHeight - 20, 3, Vector3.Zero, false);
        pro.color = new Engine.Math.Color(1f, 0.85f, 0.35f, 0.6f);
        pro.gameObject.SetActive(false);
        Sprite(card.transform, "Icon_NormalBack", CommonAtlas, "UI_common_panel_inner", LicenceWidth - 40, 70, 3, new Vector3(0, -50, 0), true);
        var title = Sprite(card.transform, "Icon_LabLicence", CommonUIAtlas, LicenceCard.TitleBlue, 200, 44, 4, new Vector3(30, 72, 0), true);
        Label(title.transform, "Lab_AreaName", 190, 32, 22, 5, Vector3.Zero);
        var lv = Sprite(card.transform, "Icon_LV", CommonUIAtlas, LicenceCard.LevelBlue, 56, 56, 4, new Vector3(-130, 68, 0), false);
        Label(lv.transform, "Lab_LV", 50, 40, 28, 5, Vector3.Zero);
        var head = Sprite(card.transform, "Icon_headbg", CommonAtlas, "UI_common_avatar", 84, 84, 4, new Vector3(-110, -12, 0), false);
        head.gameObject.AddComponent<Game.catalog.PlayerHeadShow>();
        Label(card.transform, "Lab_PlayerName", 200, 34, 24, 5, new Vector3(50, -4, 0));
        Label(card.transform, "Lab_CardID", 200, 26, 18, 5, new Vector3(50, -50, 0));
        return go.AddComponent<LicenceCard>();
    }

    /// <summary>A card pool of the kit's opening-result cards: the roots of free lure, rod and item cards and one template of each, initialised.</summary>
    public static CardsObjectPool Pool(Transform parent, string name)
    {
        var go = new GameObject(parent.gameObject.world, name, parent);
        foreach (var root in new[] { "CardLureNode", "CardRodNode", "ComItemCardNode" }) new GameObject(go.world, root, go.transform);
        var pool = go.AddComponent<CardsObjectPool>();
        pool.cardLureTemplate = Lure(go.transform, "LureTemplate", CardPos.OpenBox);
        pool.cardRodTemplate = ResultRod(go.transform, "RodTemplate");
        pool.cardItemTemplate = ComItem(go.transform, "ItemTemplate");
        pool.Init();
        return pool;
    }

    /// <summary>A result cell: the holder of its pooled card (first child), the amount, and the upgrade button that scales in.</summary>
    public static CardResNode ResultNode(Transform parent, string name)
    {
        var go = Root(parent, name, CardWidth, CardHeight);
        new GameObject(go.world, "CardHolder", go.transform);
        Label(go.transform, "Lab_RewardNum", CardWidth, 30, 24, 20, new Vector3(0, -CardHeight / 2f - 4, 0));
        var btns = new GameObject(go.world, "Btns", go.transform);
        btns.transform.localPosition = new Vector3(0, -CardHeight / 2f - 44, 0);
        var scale = btns.AddComponent<TweenScale>();
        scale.from = Vector3.Zero;
        scale.to = Vector3.One;
        scale.duration = 0.25f;
        scale.enabled = false;
        btns.AddComponent<Game.ui.UIAnimationCtrl>();
        var button = Sprite(btns.transform, "Btn_UpgradeLure", CommonAtlas, "UI_common_btn_green", 120, 44, 20, Vector3.Zero, true);
        button.gameObject.AddComponent<BoxCollider>().size = new Vector2(120, 44);
        Sprite(button.transform, "Icon_Arrow", CommonUIAtlas, "Icon_CanUpgradeLure", 30, 30, 21, Vector3.Zero, false);
        btns.transform.localScale = Vector3.Zero;
        return go.AddComponent<CardResNode>();
    }

    public const int BigStars = 3;

    /// <summary>How high over the licence icon its pop-up stands (clear of the icon at its foot).</summary>
    public const float LicencePopY = 165f;

    /// <summary>
    /// The big lure card: the lure card with the best result (stars and score) and the competition icons under it,
    /// its content laid out <paramref name="size"/> times the kit's card while the card itself stands at scale 1.
    /// </summary>
    public static CardLureBig BigLure(Transform parent, string name, float size)
    {
        var card = BigLure(parent, name);
        if (size == 1f) return card;
        // Each part of the card grows about the card's middle; what the card sets inside a part keeps its own units.
        for (int i = 0; i < card.transform.childCount; i++)
        {
            var part = card.transform.GetChild(i);
            part.localPosition *= size;
            part.localScale = new Vector3(part.localScale.X * size, part.localScale.Y * size, part.localScale.Z);
        }
        if (card.gameObject.GetComponent<BoxCollider>() is { } box) box.size *= size;
        return card;
    }

    /// <summary>The big lure card: the lure card with the best result (stars and score) and the competition icons under it.</summary>
    public static CardLureBig BigLure(Transform parent, string name)
    {
        var card = LureTree<CardLureBig>(parent, name, CardPos.BattleForm);
        card.cardSizeType = CardSizeType.CardSize_Big;
        var info = new GameObject(card.gameObject.world, "LureInfo", card.transform);
        info.transform.localPosition = new Vector3(0, -CardHeight / 2f - 30, 0);
        var stars = new GameObject(card.gameObject.world, "E_Star", info.transform);
        for (int i = 0; i < BigStars; i++)
        {
            var slot = Sprite(stars.transform, "Star" + i, CommonUIAtlas, "UI_fish_star_dark", 30, 30, 15, new Vector3((i - (BigStars - 1) / 2f) * 32, 0, 0), false);
            Sprite(slot.transform, "Icon_Star", CommonUIAtlas, "UI_fish_star_gold", 30, 30, 16, Vector3.Zero, false);
        }
        var point = Sprite(info.transform, "Icon_Point", CommonAtlas, "UI_common_chip", 110, 30, 15, new Vector3(0, -34, 0), true);
        Label(point.transform, "Lab_Point", 100, 26, 20, 16, Vector3.Zero);
        var icons = new GameObject(card.gameObject.world, "E_Lure_ActiviIcon", info.transform);
        icons.transform.localPosition = new Vector3(0, CardHeight + 44, 0);
        icons.AddComponent<UIGrid>().cellWidth = 40;
        Sprite(icons.transform, "Icon_Champion", CommonAtlas, "UI_common_trophy", 34, 34, 15, Vector3.Zero, false).gameObject.SetActive(false);
        Sprite(icons.transform, "Icon_Challenge", CommonUIAtlas, "UI_Mark_Star", 34, 34, 15, Vector3.Zero, false).gameObject.SetActive(false);
        var licence = Sprite(info.transform, "Icon_LicenceBg", CommonAtlas, "UI_common_fishery", 34, 34, 15, new Vector3(60, CardHeight + 44, 0), false);
        licence.gameObject.AddComponent<BoxCollider>().size = new System.Numerics.Vector2(44, 44);
        // A tap anywhere off the pop-up closes it: a wide transparent catcher under it.
        var catcher = Sprite(licence.transform, "Icon_PopBg", CommonAtlas, "UI_common_black", 4000, 3000, 40, Vector3.Zero, false);
        catcher.alpha = 0.01f;
        catcher.gameObject.AddComponent<BoxCollider>().size = new System.Numerics.Vector2(4000, 3000);
        catcher.gameObject.SetActive(false);
        var pop = new GameObject(card.gameObject.world, "PopWindow", licence.transform);
        pop.transform.localPosition = new Vector3(0, LicencePopY, 0);
        // The pop-up holds the kit's licence perk tile, as the licence screens draw a slot.
        Sprite(pop.transform, "Icon_Background", CommonAtlas, "UI_common_panel_light", LicencePropArt.TileWidth + 40, LicencePropArt.TileHeight + 40, 41, Vector3.Zero, true);
        LicencePropArt.LicenceTile(pop.transform, "LicenceProp", Vector3.Zero, 42);
        var scale = pop.AddComponent<Widgets.TweenScale>();
        scale.from = new Vector3(0f, 0f, 1);
        scale.to = Vector3.One;
        scale.duration = 0.18f;
        scale.ignoreTimeScale = true;
        scale.enabled = false;
        pop.AddComponent<Game.ui.UIAnimationCtrl>();
        pop.SetActive(false);
        licence.gameObject.SetActive(false);
        return card;
    }

    /// <summary>Hands the chest bag to the screens below this folder (<see cref="Game.ui.ChestPictureSlot"/>).</summary>
    public static void FillChestSlot() => Game.core.GameEntry.SetSlot(new Game.ui.ChestPictureSlot(
        (parent, name, size) =>
        {
            var bag = Bag(parent, name, Vector3.Zero, size);
            bag.Init();
            return bag;
        },
        (picture, chestId, type) => (picture as CardsBag)?.SetBagInfo(chestId, type, 0, null),
        picture => (picture as CardsBag)?.SetNull(),
        (picture, color) =>
        {
            if (picture is CardsBag { fullTex: { } full }) full.color = color;
        }));

    /// <summary>
    /// A chest bag: the full picture and, beside it, the parts layout (grade backdrop, fishery picture, and the fish
    /// or rod on top), laid out in its own box and scaled to the bag's size.
    /// </summary>
    public static CardsBag Bag(Transform parent, string name, Vector3 position, int size)
    {
        var go = new GameObject(parent.gameObject.world, name, parent);
        go.transform.localPosition = position;
        // Until a chest is drawn the full picture is the kit's chest.
        Texture(go.transform, "BagFullTexType", size, size, 4, Vector3.Zero).SetAtlasSprite(null, MainAtlas, ChestSprite(8));
        var parts = new GameObject(go.world, "BagPartsType", go.transform);
        float scale = size / (float)BagPartsLayout.DesignSize;
        parts.transform.localScale = new Vector3(scale, scale, 1);
        const int box = BagPartsLayout.DesignSize;
        Texture(parts.transform, "Icon_GradeBack", box, box, 3, Vector3.Zero);
        // The fishery pictures are cards of 8:5.
        Texture(parts.transform, "Icon_Fishery", box / 2, box * 5 / 16, 4, new Vector3(0, -box / 4f, 0));
        var extra = new GameObject(go.world, "ExtraPart", parts.transform);
        // The fish or rod on top: the picture its resource row names, sized when it has come.
        Texture(extra.transform, "Icon_SingleFish", BagPartsLayout.normalW, BagPartsLayout.normalW, 5, Vector3.Zero).gameObject.SetActive(false);
        Texture(extra.transform, "Tex_Rod", BagPartsLayout.normalW, BagPartsLayout.normalW, 5, Vector3.Zero).gameObject.SetActive(false);
        parts.AddComponent<BagPartsLayout>();
        parts.SetActive(false);
        return go.AddComponent<CardsBag>();
    }

    private static GameObject Root(Transform parent, string name, int width, int height)
    {
        var go = new GameObject(parent.gameObject.world, name, parent);
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector2(width, height);
        return go;
    }

    /// <summary>
    /// The kit's discount badge of an offer: a red badge named "Icon_Discount" whose label "Lab_Dis" writes the whole
    /// text in the gold of the discount texts' coloured figure, so a "-50%" badge and a "25%OFF" badge look alike.
    /// </summary>
    public static UISprite DiscountBadge(Transform parent, int w, int h, int depth, Vector3 pos, out UILabel label)
    {
        var badge = Sprite(parent, "Icon_Discount", CommonAtlas, "UI_common_badge", w, h, depth, pos, true);
        badge.color = UIPalette.ButtonRed;
        label = Label(badge.transform, "Lab_Dis", w - 12, h - 8, Math.Max(18, h * 7 / 16), depth + 1, Vector3.Zero);
        label.color = UIPalette.Sun;
        return badge;
    }

    internal static UISprite Sprite(Transform parent, string name, string atlas, string sprite, int w, int h, int depth, Vector3 pos, bool sliced) =>
        Game.ui.UIWidgetBuilder.Sprite(parent, name, atlas, sprite, w, h, depth, pos, sliced);

    /// <summary>A texture widget (pictures loaded from the resource table: licences, ornaments, currencies, tickets).</summary>
    internal static UITexture Texture(Transform parent, string name, int w, int h, int depth, Vector3 pos)
    {
        var t = new GameObject(parent.gameObject.world, name, parent).AddComponent<UITexture>();
        t.width = w;
        t.height = h;
        t.depth = depth;
        t.transform.localPosition = pos;
        return t;
    }

    /// <summary>An outlined number-style label with its text and colour.</summary>
    internal static UILabel Label(Transform parent, string name, string text, int size, int w, int h, int depth, Vector3 pos, Engine.Math.Color color)
    {
        var l = Label(parent, name, w, h, size, depth, pos);
        l.text = text;
        l.color = color;
        return l;
    }

    internal static UILabel Label(Transform parent, string name, int w, int h, int size, int depth, Vector3 pos) =>
        Game.ui.UIWidgetBuilder.Label(parent, name, w, h, size, depth, pos);
}
