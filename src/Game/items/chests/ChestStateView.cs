using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.items.cards;
using Game.items.rewards;
using Game.tables.chest;
using Game.tables.sprites;
using Game.util;
using Widgets;

namespace Game.items.chests;

/// <summary>
/// The chest window's widgets, built from the art kit: the chest with its name and rank, its coins, gems and card
/// count, the guaranteed lines, the time block and the three actions (start the unlock, open now for gems, open).
/// </summary>
public sealed class ChestStateView : Game.ui.BaseView
{
    public const string MediatorName = "Zezezad.ChestStateMediator";

    /// <summary>Guaranteed lines in one row; more go on to a second row (a rod chest has up to seven levels).</summary>
    public const int LinesPerRow = 4;

    /// <summary>
    /// The window's heights (in the screen's 1280x720 layout) without lines, with up to four and with more; a props
    /// chest's window is always <see cref="HeightFewLines"/> high.
    /// </summary>
    public const int HeightNoLines = 448, HeightFewLines = 594, HeightManyLines = 700;

    /// <summary>How far below the screen's middle the window stands, and its scale.</summary>
    public const float WindowDrop = 40f, WindowScale = 0.88f;

    public const float CellWidth = 135f, LineStep = 85f, LineRowStep = 105f;

    public override string GetMediatorName() => MediatorName;

    public UISprite? icon_Background;
    public GameObject? fullBack, btn_Close;
    public CardsBag? cardsBag;
    public UILabel? lab_BagName;
    public UISprite? icon_Rank;
    /// <summary>The frame behind the chest picture by the chest's rank (hidden below rank 1).</summary>
    public UISprite? icon_CardsBagRank;
    public const int RankFrameSize = 140;

    /// <summary>The ranks the kit draws a chest frame for: 1 to this.</summary>
    public const int RankFrames = 10;
    public UILabel? lab_Rank;
    public Transform? tCurrencyItem;
    public RewardItemInfo? CoinNum, GemNum;
    public Transform? tTotalCardInfo;
    public UILabel? lab_CardsTotalCount;
    /// <summary>The rod chest's count block ("SQCardRod" with its "Lab_RodNum"), in place of the lure card count.</summary>
    public Transform? tTopRodInfo;
    public UILabel? lab_RodsInfo;
    /// <summary>The well behind the guaranteed lines, and the divider between the chest's row and them.</summary>
    public UISprite? tBottomInfo, obj_Line;
    public UILabel? lab_BottomInfo;
    public ChestRewardItem? rewardRow;
    public GameObject? btn_Unlock, btn_UnlockWithMoney, btn_Open;
    public UILabel? lab_CostGemNum;
    public Transform? tTimeInfo;
    public UILabel? lab_RemaingTime;
    public UISprite? icon_mulSelect;
    /// <summary>A rod chest's guaranteed lines: one rod card per level under "RodCards", each with its "Lab_RodNum" count.</summary>
    public Transform? tBottomRodInfo;
    /// <summary>A props chest's lines: plain reward cells under "PropRewardInfo", each reading "x" and its count.</summary>
    public Transform? tPropRewardInfo;
    public readonly List<RewardItemInfo> rewardList = new();
    public readonly List<SQCardRod> RodList = new();
    public const float RodCardScale = 0.72f;
    /// <summary>The width the trophy rank's emblem is fitted to.</summary>
    public const int RankIconWidth = 68;

    public Action? OnCloseClick, OnUnlock, OnUnlockWithMoney, OnOpenClick;

    public override void InitComponent()
    {
        base.InitComponent();
        var root = ChestArt.Content(transform);
        var back = ChestArt.Sprite(root, "FullBackGround", "UI_common_white", 1600, 900, 0, Vector3.Zero, color: UIPalette.Backdrop.WithAlpha(0.75f));
        back.gameObject.AddComponent<BoxCollider>().size = new Vector2(1600, 900);
        fullBack = back.gameObject;
        Game.ui.ButtonBase.SetClickEvent(fullBack, _ => OnCloseClick?.Invoke(), Game.ui.ButtonBase.TweenType.None);
        icon_Background = ChestArt.Sprite(root, "Icon_Background", "UI_common_box", 660, HeightFewLines, 1, Vector3.Zero, true);
        icon_Background.gameObject.AddComponent<BoxCollider>().size = new Vector2(660, HeightFewLines);
        // A little smaller and below the middle: even the tallest window keeps its close button clear of the currency
        // bar over the screen's top edge.
        icon_Background.transform.localPosition = new Vector3(0, -WindowDrop, 0);
        icon_Background.transform.localScale = new Vector3(WindowScale, WindowScale, 1f);

        var info = new GameObject(root.gameObject.world, "ChestInfo", icon_Background.transform).transform;
        lab_BagName = ChestArt.Label(icon_Background.transform, "Lab_BagName", "", 520, 50, 36, 10, Vector3.Zero, "Title", UIPalette.TextGold);
        // The rank frame behind the chest, in the colour of the chest's rank.
        icon_CardsBagRank = CardArt.Sprite(info, "Icon_ChestRankFrame", CardArt.ItemAtlas, UISpriteNames.GetCardsBagRankSpriteName(1), RankFrameSize, RankFrameSize, 2, Vector3.Zero, true);
        icon_CardsBagRank.gameObject.SetActive(false);
        cardsBag = CardArt.Bag(info, "CardBag", Vector3.Zero, 130);
        cardsBag.Init();
        foreach (var w in cardsBag.gameObject.GetComponentsInChildren<UIWidget>()) w.depth += 5;
        // The trophy rank's emblem at the chest's upper right corner.
        icon_Rank = ChestArt.Sprite(info, "Icon_ChestRank", "UI_common_badge", RankIconWidth, RankIconWidth, 12, new Vector3(70, 40, 0));
        lab_Rank = ChestArt.Label(info, "Lab_Rank", "", 40, 34, 24, 13, new Vector3(70, 40, 0));
        // Low enough beside the chest that the wider mark of a choice among three stays clear of the name.
        icon_mulSelect = ChestArt.ChoiceMark(info, new Vector3(-84, 16, 0));
        btn_Close = ChestArt.Button(icon_Background.transform, "Btn_Close", "red", "X", 64, 64, 12, Vector3.Zero, () => OnCloseClick?.Invoke()).Button;

        var rewardInfo = new GameObject(root.gameObject.world, "RewardInfo", icon_Background.transform).transform;
        tCurrencyItem = new GameObject(root.gameObject.world, "CurrencyInfo", rewardInfo).transform;
        CoinNum = ChestArt.Cell(tCurrencyItem, "Coin", Vector3.Zero, 1f);
        GemNum = ChestArt.Cell(tCurrencyItem, "Gem", Vector3.Zero, 1f);
        tTotalCardInfo = new GameObject(root.gameObject.world, "TotalCardInfo", rewardInfo).transform;
        var cardBack = ChestArt.Sprite(tTotalCardInfo, "Icon_Cards", CardArt.FloorOfGrade(Game.core.Constant.Enums.GradeType.Grade_rare), 70, 96, 22, Vector3.Zero, true);
        ChestArt.Sprite(cardBack.transform, "Icon_Mark", "UI_common_lure", 44, 44, 23, Vector3.Zero);
        lab_CardsTotalCount = ChestArt.Label(tTotalCardInfo, "Lab_CardsNum", "", 120, 30, 24, 24, new Vector3(0, -62, 0));
        tTopRodInfo = new GameObject(root.gameObject.world, "SQCardRod", rewardInfo).transform;
        var rodBack = ChestArt.Sprite(tTopRodInfo, "Icon_Rods", CardArt.FloorOfGrade(Game.core.Constant.Enums.GradeType.Grade_epic), 70, 96, 22, Vector3.Zero, true);
        ChestArt.Sprite(rodBack.transform, "Icon_Mark", "UI_common_rod", 48, 48, 23, Vector3.Zero);
        lab_RodsInfo = ChestArt.Label(tTopRodInfo, "Lab_RodNum", "", 120, 30, 24, 24, new Vector3(0, -62, 0));
        tBottomInfo = ChestArt.Sprite(rewardInfo, "Icon_BottomBack", "UI_common_panel_inner", 600, 160, 2, Vector3.Zero, true);
        obj_Line = ChestArt.Sprite(rewardInfo, "Icon_Line", "UI_common_white", 560, 3, 3, Vector3.Zero, color: UIPalette.TextSoft.WithAlpha(0.5f));
        lab_BottomInfo = ChestArt.Label(rewardInfo, "Lab_BottomInfo", "", 560, 34, 24, 10, Vector3.Zero, "Body", UIPalette.TextSoft);
        rewardRow = ChestArt.RewardRow(rewardInfo, "ChestRewardItem", 0.8f);
        // The window lays the lines out in rows itself.
        rewardRow.SetPositionBySelf = false;
        tBottomRodInfo = new GameObject(root.gameObject.world, "RodCards", rewardInfo).transform;
        tPropRewardInfo = new GameObject(root.gameObject.world, "PropRewardInfo", rewardInfo).transform;

        var state = new GameObject(root.gameObject.world, "StateInfo", icon_Background.transform).transform;
        tTimeInfo = new GameObject(root.gameObject.world, "TimeInfo", state).transform;
        ChestArt.Sprite(tTimeInfo, "Icon_Time", "UI_common_hourglass", 34, 34, 12, new Vector3(-110, 0, 0));
        lab_RemaingTime = ChestArt.Label(tTimeInfo, "Lab_Time", "", 240, 36, 28, 12, new Vector3(20, 0, 0), "Number", UIPalette.TextLight);
        btn_Unlock = ChestArt.Button(state, "Btn_Unlock", "blue", ChestArt.Text("main_unlock", "Unlock"), 240, 76, 12, Vector3.Zero, () => OnUnlock?.Invoke()).Button;
        var money = ChestArt.Button(state, "Btn_UnlockWithMoney", "green", "", 240, 76, 12, Vector3.Zero, () => OnUnlockWithMoney?.Invoke());
        btn_UnlockWithMoney = money.Button;
        money.Label.transform.localPosition = new Vector3(-70, 22, 0);
        money.Label.width = 100;
        money.Label.fontSize = 20;
        money.Label.text = ChestArt.Text("main_opennow", "Open now");
        ChestArt.Sprite(money.Button.transform, "Icon_Gem", "UI_common_gem", 40, 40, 14, new Vector3(-40, -8, 0));
        lab_CostGemNum = ChestArt.Label(money.Button.transform, "Lab_CostGemNum", "", 120, 40, 32, 14, new Vector3(34, -6, 0));
        btn_Open = ChestArt.Button(state, "Btn_Open", "yellow", ChestArt.Text("main_open1", "Open"), 240, 76, 12, Vector3.Zero, () => OnOpenClick?.Invoke()).Button;
    }

    /// <summary>Sets the window's height and puts every block at its place, from the top down and the bottom up.</summary>
    public void SetHeight(int height)
    {
        if (icon_Background == null) return;
        icon_Background.height = height;
        if (icon_Background.gameObject.GetComponent<BoxCollider>() is { } box) box.size = new Vector2(660, height);
        m_Top = height / 2f;
        Place(lab_BagName, new Vector3(0, m_Top - 40, 0));
        Place(btn_Close?.transform, new Vector3(300, m_Top - 10, 0));
        Place(cardsBag?.transform.parent, new Vector3(0, m_Top - 128, 0));
        Place(tCurrencyItem?.parent, Vector3.Zero);
        Place(tCurrencyItem, new Vector3(0, m_Top - 248, 0));
        Place(tTotalCardInfo, new Vector3(tTotalCardInfo?.localPosition.X ?? 0, m_Top - 240, 0));
        Place(tTopRodInfo, new Vector3(tTopRodInfo?.localPosition.X ?? 0, m_Top - 240, 0));
        Place(obj_Line?.transform, new Vector3(0, m_Top - 312, 0));
        Place(lab_BottomInfo, new Vector3(0, m_Top - 340, 0));
        Place(tTimeInfo, new Vector3(0, 112 - m_Top, 0));
        Place(btn_Unlock?.transform.parent, new Vector3(0, 0, 0));
        foreach (var b in new[] { btn_Unlock, btn_UnlockWithMoney, btn_Open }) Place(b?.transform, new Vector3(0, -m_Top + 56, 0));
    }

    private float m_Top = HeightFewLines / 2f;

    /// <summary>The y of the guaranteed lines' first row in the window.</summary>
    public float LinesY => m_Top - 400;

    /// <summary>A props chest has no coin, gem or count row: its caption and lines take that place.</summary>
    public float PropsCaptionY => m_Top - 240;

    public float PropsLinesY => m_Top - 300;

    /// <summary>Puts the caption at <paramref name="y"/> (its lines follow at their own y).</summary>
    public void PlaceCaption(float y) => Place(lab_BottomInfo, new Vector3(0, y, 0));

    private static void Place(Component? c, Vector3 pos)
    {
        if (c != null) c.transform.localPosition = pos;
    }

    private static void Place(Transform? t, Vector3 pos)
    {
        if (t != null) t.localPosition = pos;
    }

    /// <summary>
    /// A rod line's card: the kit's square rod card with its count under it, drawn above the window's well. The chest
    /// content preview lays its rod lines out with the same card.
    /// </summary>
    internal static SQCardRod RodCell(Transform grid, string name)
    {
        var card = CardArt.SquareRod(grid, name);
        ChestArt.Label(card.transform, "Lab_RodNum", "", 110, 30, 26, 9, new Vector3(0, -CardArt.SquareSize / 2f - 12, 0));
        card.transform.localScale = new Vector3(RodCardScale, RodCardScale, 1);
        card.InitCard();
        foreach (var w in card.gameObject.GetComponentsInChildren<UIWidget>()) w.depth += ChestArt.CellDepthLift;
        return card;
    }

    /// <summary>
    /// A rod chest's lines: one rod card per line in rows of <see cref="LinesPerRow"/> like <see cref="SetLines"/>,
    /// each drawn for its level and reading "x" and the line's count; cards beyond the list hidden.
    /// </summary>
    public void SetRodCards(IReadOnlyList<ChestRewardItemModel>? items, float y) =>
        SetGridLines(tBottomRodInfo, RodList, items, y, RodCell, DrawRodLine);

    /// <summary>
    /// One cell per line under <paramref name="block"/> in rows of <see cref="LinesPerRow"/> cells 85 apart, each row
    /// centred, the first at <paramref name="y"/>, with the well behind them; the block hidden without lines.
    /// </summary>
    private void SetGridLines<T>(Transform? block, List<T> cells, IReadOnlyList<ChestRewardItemModel>? items, float y,
        Func<Transform, string, T> make, Action<T, ChestRewardItemModel> draw) where T : Component
    {
        if (block == null) return;
        int n = items?.Count ?? 0;
        block.gameObject.SetActive(n > 0);
        if (n == 0) return;
        block.localPosition = new Vector3(0, y, 0);
        BagContentView.Fill(cells, block, n, make, (cell, i) =>
        {
            draw(cell, items![i]);
            var at = BagContentView.GridPlace(i, n, ChestRewardItem.Step, LinesPerRow);
            cell.transform.localPosition = new Vector3(at.X, -(i / LinesPerRow) * LineRowStep, 0);
        });
        SetWell(n, y);
    }

    /// <summary>Draws one rod line on its card: the line's level and rod, and "x" with the line's count.</summary>
    internal static void DrawRodLine(SQCardRod card, ChestRewardItemModel line)
    {
        card.SetRewardInfo(line);
        if (Tools_QZ.GetUILabel(card.transform, "Lab_RodNum") is { } count)
            count.text = "x" + line.minCount.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The well of a chest without lines: behind the coin, gem and count row, between the chest and the divider.</summary>
    public void SetBareWell()
    {
        if (tBottomInfo == null) return;
        tBottomInfo.height = BareWellHeight;
        tBottomInfo.transform.localPosition = new Vector3(0, m_Top - 252, 0);
    }

    /// <summary>The height of the well behind the coin, gem and count row of a chest without lines.</summary>
    public const int BareWellHeight = 120;

    private void SetWell(int n, float y)
    {
        if (tBottomInfo == null) return;
        // From just under the caption to just under the last row's counts.
        int rows = (n + LinesPerRow - 1) / LinesPerRow;
        tBottomInfo.height = (int)(104 + LineRowStep * (rows - 1));
        tBottomInfo.transform.localPosition = new Vector3(0, y + 44 - tBottomInfo.height / 2f, 0);
    }

    /// <summary>
    /// A props chest's lines (its coins and gems first): one plain reward cell per line in rows of
    /// <see cref="LinesPerRow"/> like <see cref="SetLines"/>, each with "x" and the line's count (or its range);
    /// cells beyond the list hidden, and none at all for a chest without lines.
    /// </summary>
    public void SetPropLines(IReadOnlyList<ChestRewardItemModel>? items, float y) =>
        SetGridLines(tPropRewardInfo, rewardList, items, y, (grid, name) => ChestArt.Cell(grid, name, Vector3.Zero, PropCellScale),
            (cell, line) => cell.SetRewardItemInfo(line, true, 1f));

    /// <summary>The props cells stand at the guaranteed lines' size.</summary>
    public const float PropCellScale = 0.8f;

    /// <summary>
    /// The guaranteed lines under their caption, every one of them: rows of <see cref="LinesPerRow"/> cells 85
    /// apart, each row centred, the first at <paramref name="y"/>; cells beyond the list hidden. The well behind
    /// them spans the rows.
    /// </summary>
    public void SetLines(IReadOnlyList<ChestRewardItemModel>? items, float y)
    {
        if (rewardRow == null) return;
        int n = items?.Count ?? 0;
        rewardRow.gameObject.SetActive(n > 0);
        if (n == 0) return;
        rewardRow.transform.localPosition = new Vector3(0, y, 0);
        rewardRow.SetRewardItemInfo(items);
        for (int i = 0; i < n; i++)
        {
            var at = BagContentView.GridPlace(i, n, ChestRewardItem.Step, LinesPerRow);
            rewardRow.rewardItemInfoList[i].transform.localPosition = new Vector3(at.X, -(i / LinesPerRow) * LineRowStep, 0);
        }
        SetWell(n, y);
    }
}
