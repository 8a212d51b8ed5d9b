using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.items.cards;
using Game.items.rewards;
using Game.tables.chest;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.items.chests;

/// <summary>
/// The chest content preview's widgets, built from the art kit: the panel with the chest, its name and its rank
/// and choice badges; the top row of coins, gems and the card or rod count; the legendary cards; the grids of
/// guaranteed lure cards, rod cards and power-ups; the mysterious and skill descriptions; and, for a shop
/// preview, the quantity buttons and the buy button with its price.
/// </summary>
public sealed class BagContentView : Game.ui.BaseView
{
    public const string MediatorName = "Zezezad.BagContentMediator";
    public const int PanelWidth = 660;
    public const float GridStep = 100f, RowStep = 130f;
    public const int PerRow = 5;

    public override string GetMediatorName() => MediatorName;

    public GameObject? btn_Close, icon_FullBackGround;
    public Transform? content;
    public UISprite? icon_Background;
    public UILabel? lab_BagName, lab_BagDes;
    public UISprite? icon_Line, icon_ChestRank, icon_MulSelect;

    /// <summary>The width the trophy rank's emblem of a rank chest is fitted to.</summary>
    public const int RankIconWidth = 68;
    public CardsBag? cardBag;
    /// <summary>The effects behind the chest: normal chests, and the mysterious chest.</summary>
    public ChestFx? fx_beijing_wupin, fx_shenmilibao_ui;
    public Transform? gSkill;
    public UILabel? lab_SkillNum, lab_SkillDes;
    public Transform? bagContent, topContent, currency, singleLure, normal, normalCards, rodCards, propRewardInfo, bottomContent;
    public RewardItemInfo? coinInfo, gemInfo;
    public Transform? cardsInfo, sqCardRod;
    public UILabel? lab_CardsNum, lab_RodNum;
    public ContentInfo? legenderyCard, singleLureInfo;
    public SQCardLure? card_Lure;
    public UILabel? lab_ContentInfo;
    public Transform? buttons, countBtns;
    public GameObject? btn_Ins, btn_Des, btn_Buy;
    public UILabel? lab_Price, lab_BuyNum;
    public UISprite? icon_CostItem, icon_BuyNum;
    public UITexture? tex_CostItem;

    /// <summary>The cloned cells: lure guarantees, rod guarantees and power-up lines; kept and reused by later opens.</summary>
    public readonly List<ContentInfo> CardList = new();
    public readonly List<SQCardRod> RodList = new();
    public readonly List<RewardItemInfo> rewardList = new();

    public Action? OnCloseClick, OnIns, OnDes, OnBuy;

    private float m_Top;

    public override void InitComponent()
    {
        base.InitComponent();
        var root = ChestArt.Content(transform);
        var back = ChestArt.Sprite(root, "Icon_FullBackGround", "UI_common_white", 1600, 900, 0, Vector3.Zero, color: UIPalette.Backdrop.WithAlpha(0.75f));
        back.gameObject.AddComponent<BoxCollider>().size = new Vector2(1600, 900);
        icon_FullBackGround = back.gameObject;
        Game.ui.ButtonBase.SetClickEvent(icon_FullBackGround, _ => OnCloseClick?.Invoke(), Game.ui.ButtonBase.TweenType.None);
        content = new GameObject(root.gameObject.world, "Adapte_Self", root).transform;
        icon_Background = ChestArt.Sprite(content, "Icon_Background", "UI_common_box", PanelWidth, 594, 1, Vector3.Zero, true);
        icon_Background.gameObject.AddComponent<BoxCollider>().size = new Vector2(PanelWidth, 594);
        var panel = icon_Background.transform;
        lab_BagName = ChestArt.Label(panel, "Lab_BagName", "", 520, 50, 34, 10, Vector3.Zero, "Title", UIPalette.TextGold);
        btn_Close = ChestArt.Button(panel, "Btn_Close", "red", "X", 64, 64, 12, Vector3.Zero, () => OnCloseClick?.Invoke()).Button;
        cardBag = CardArt.Bag(panel, "CardBag", Vector3.Zero, 130);
        cardBag.Init();
        // The parts layout too, though it is hidden until a chest of that layout is drawn.
        foreach (var w in cardBag.gameObject.GetComponentsInChildren<UIWidget>(true)) w.depth += 5;
        // Behind the chest: golden sparkles for the chests with contents, violet puffs for the mysterious chest.
        fx_beijing_wupin = ChestFx.Build(cardBag.transform, "fx_beijing_wupin", "UI_common_star", UIPalette.SunnyYellow, 50, 70, 7, 11);
        // The violet puffs are the kit's white glow tinted: a tinted star would come out brown.
        fx_shenmilibao_ui = ChestFx.Build(cardBag.transform, "fx_shenmilibao_ui", "UI_common_glow", new Engine.Math.Color(0.82f, 0.55f, 1f, 0.95f), 40, 80, 7, 13, 2.5f);
        // The trophy rank's emblem at the chest's upper right corner.
        icon_ChestRank = ChestArt.Sprite(cardBag.transform, "Icon_ChestRank", "UI_common_badge", RankIconWidth, RankIconWidth, 12, new Vector3(66, 44, 0));
        // On the chest's left edge, low enough that the widest mark (a choice among three) stays clear of the name above.
        icon_MulSelect = ChestArt.ChoiceMark(cardBag.transform, new Vector3(-66, 30, 0));
        icon_BuyNum = ChestArt.Sprite(cardBag.transform, "Icon_BuyNum", "UI_common_chip", 84, 36, 12, new Vector3(70, -50, 0), true);
        lab_BuyNum = ChestArt.Label(icon_BuyNum.transform, "Lab_BuyNum", "", 80, 30, 24, 13, Vector3.Zero);
        icon_Line = ChestArt.Sprite(panel, "Icon_Line", "UI_common_white", PanelWidth - 100, 3, 3, Vector3.Zero, color: UIPalette.TextSoft.WithAlpha(0.5f));
        lab_BagDes = ChestArt.Label(panel, "Lab_BagDes", "", 560, 90, 24, 10, Vector3.Zero, "Body", UIPalette.TextLight);

        gSkill = new GameObject(root.gameObject.world, "gSkill", panel).transform;
        lab_SkillNum = ChestArt.Label(gSkill, "Lab_Num", "", 200, 44, 36, 10, Vector3.Zero, "Number", UIPalette.TextGold);
        lab_SkillDes = ChestArt.Label(gSkill, "Lab_SkillDes", "", 560, 40, 24, 10, new Vector3(0, -50, 0), "Body", UIPalette.TextLight);

        bagContent = new GameObject(root.gameObject.world, "BagContent", panel).transform;
        topContent = new GameObject(root.gameObject.world, "TopContent", bagContent).transform;
        currency = new GameObject(root.gameObject.world, "Currency", topContent).transform;
        coinInfo = ChestArt.Cell(currency, "CoinInfo", Vector3.Zero, 1f);
        gemInfo = ChestArt.Cell(currency, "GemInfo", Vector3.Zero, 1f);
        cardsInfo = new GameObject(root.gameObject.world, "CardsInfo", topContent).transform;
        var cards = ChestArt.Sprite(cardsInfo, "Icon_Cards", CardArt.FloorOfGrade(Game.core.Constant.Enums.GradeType.Grade_rare), 70, 96, 22, new Vector3(0, 10, 0), true);
        ChestArt.Sprite(cards.transform, "Icon_Mark", "UI_common_lure", 44, 44, 23, Vector3.Zero);
        lab_CardsNum = ChestArt.Label(cardsInfo, "Lab_CardsNum", "", 120, 30, 24, 24, new Vector3(0, -44, 0));
        sqCardRod = new GameObject(root.gameObject.world, "SQCardRod", topContent).transform;
        var rod = ChestArt.Sprite(sqCardRod, "Icon_Rods", CardArt.FloorOfGrade(Game.core.Constant.Enums.GradeType.Grade_epic), 70, 96, 22, new Vector3(0, 10, 0), true);
        ChestArt.Sprite(rod.transform, "Icon_Mark", "UI_common_rod", 48, 48, 23, Vector3.Zero);
        lab_RodNum = ChestArt.Label(sqCardRod, "Lab_RodNum", "", 120, 30, 24, 24, new Vector3(0, -44, 0));
        legenderyCard = ContentInfo.Build(topContent, "LegenderyCard", 22);
        ChestArt.Label(legenderyCard.transform, "Lab_Legendary", ChestArt.Text("fishing_guaranteedlegendary", "Legendary"), 160, 26, 20, 24, new Vector3(0, -74, 0), "Body", UIPalette.TextGold);
        propRewardInfo = new GameObject(root.gameObject.world, "PropRewardInfo", topContent).transform;

        singleLure = new GameObject(root.gameObject.world, "SingleLure", bagContent).transform;
        card_Lure = CardArt.SquareLure(singleLure, "Card_Lure");
        card_Lure.transform.localPosition = new Vector3(-70, 0, 0);
        foreach (var w in card_Lure.gameObject.GetComponentsInChildren<UIWidget>()) w.depth += ChestArt.CellDepthLift;
        singleLureInfo = ContentInfo.Build(singleLure, "CardInfo", 22);
        singleLureInfo.transform.localPosition = new Vector3(70, 0, 0);
        normal = new GameObject(root.gameObject.world, "Normal", bagContent).transform;
        normalCards = new GameObject(root.gameObject.world, "NormalCards", normal).transform;
        rodCards = new GameObject(root.gameObject.world, "RodCards", normal).transform;
        bottomContent = new GameObject(root.gameObject.world, "BottomContent", bagContent).transform;
        lab_ContentInfo = ChestArt.Label(bottomContent, "Lab_ContentInfo", "", 560, 34, 24, 10, Vector3.Zero, "Body", UIPalette.TextSoft);

        buttons = new GameObject(root.gameObject.world, "Buttons", panel).transform;
        countBtns = new GameObject(root.gameObject.world, "CountBtns", buttons).transform;
        btn_Des = ChestArt.Button(countBtns, "Btn_Des", "blue", "-", 76, 76, 12, new Vector3(-230, 0, 0), () => OnDes?.Invoke()).Button;
        btn_Ins = ChestArt.Button(countBtns, "Btn_Ins", "blue", "+", 76, 76, 12, new Vector3(-130, 0, 0), () => OnIns?.Invoke()).Button;
        var buy = ChestArt.Button(buttons, "Btn_Buy", "green", "", 280, 84, 12, new Vector3(110, 0, 0), () => OnBuy?.Invoke());
        btn_Buy = buy.Button;
        lab_Price = buy.Label;
        lab_Price.fontSize = 36;
        icon_CostItem = ChestArt.Sprite(btn_Buy.transform, "Icon_CostItem", "UI_gems_00", 52, 52, 14, new Vector3(-80, 2, 0));
        // An event token's price shows the token's own picture where the coin or gem icon stands.
        tex_CostItem = new GameObject(root.gameObject.world, "Tex_CostItem", btn_Buy.transform).AddComponent<UITexture>();
        tex_CostItem.width = tex_CostItem.height = 52;
        tex_CostItem.depth = 14;
        tex_CostItem.transform.localPosition = new Vector3(-80, 2, 0);
        tex_CostItem.gameObject.SetActive(false);
        SetHeight(594);
    }

    /// <summary>The panel's height; the name, chest and close button keep to its top, the buttons to its bottom.</summary>
    public void SetHeight(int height)
    {
        if (icon_Background == null) return;
        icon_Background.height = height;
        if (icon_Background.gameObject.GetComponent<BoxCollider>() is { } box) box.size = new Vector2(PanelWidth, height);
        m_Top = height / 2f;
        Place(lab_BagName?.transform, 0, m_Top - 40);
        Place(btn_Close?.transform, PanelWidth / 2f - 30, m_Top - 10);
        Place(cardBag?.transform, 0, m_Top - 130);
        Place(icon_Line?.transform, 0, m_Top - 212);
        Place(buttons, 0, -m_Top + 60);
    }

    public float Top => m_Top;

    /// <summary>Puts a node at (x, y) in the panel's or its parent's pixels.</summary>
    public static void Place(Transform? t, float x, float y)
    {
        if (t != null) t.localPosition = new Vector3(x, y, 0);
    }

    /// <summary>The cell <paramref name="i"/> of <paramref name="count"/> in rows of <see cref="PerRow"/>, centred, 100 apart.</summary>
    public static Vector3 GridPlace(int i, int count, float step = GridStep, int perRow = PerRow)
    {
        int row = i / perRow;
        int inRow = Math.Min(perRow, count - row * perRow);
        int col = i % perRow;
        return new Vector3((col - (inRow - 1) / 2f) * step, -row * RowStep, 0);
    }

    /// <summary>Grows a grid by cells named by their index under its node, shows one per line and hides the rest.</summary>
    public static void Fill<T>(List<T> cells, Transform grid, int count, Func<Transform, string, T> make, Action<T, int> fill) where T : Component
    {
        while (cells.Count < count) cells.Add(make(grid, cells.Count.ToString(CultureInfo.InvariantCulture)));
        for (int i = 0; i < cells.Count; i++)
        {
            cells[i].gameObject.SetActive(i < count);
            if (i < count) fill(cells[i], i);
        }
    }
}
