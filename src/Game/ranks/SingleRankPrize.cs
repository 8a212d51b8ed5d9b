using System.Globalization;
using System.Numerics;
using Engine.Math;
using Engine.Scene;
using Game.core;
using Game.lobby.eventcentre;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.ranks;

/// <summary>
/// One tier cell of the tier prize window: the tier's icon, "RANK n" and name, the fishery and trophies it needs,
/// its coin prize and its prize chests, each with tier 1's card count and the extra cards of this tier's chest.
/// The tier the window was opened with stands on the green bar, every other tier on the dark one.
/// </summary>
public sealed class SingleRankPrize : ViewMsgHelper
{
    public const int Width = 1560, Height = 150, ChestSlots = 6;
    public const float ChestPitch = 82;

    /// <summary>The bar of the highlighted tier and of the others.</summary>
    public const string HighlightBar = "UI_progress_bar_green", PlainBar = "UI_Bg_Black", BarAtlas = "NewCommonAtlas";

    public UISprite? icon_Rank;
    public UILabel? lab_RankName, lab_Rank, lab_FisheryName, lab_Trohpies;
    public UILabel? lab_Prize;
    public UILabel? lab_PrizeFTD, lab_PrizeCurrNum, lab_Packs;
    public UISprite? Icon_PrizeCurr;
    public Transform? tPacks;
    public UISprite? icon_Background;
    /// <summary>The two requirement captions, re-localised with the window.</summary>
    public UILabel? lab_RequireFishery, lab_RequireCups;
    public readonly GameObject?[] bags = new GameObject?[ChestSlots];
    public readonly IRankPrizeBag?[] cardsBag = new IRankPrizeBag?[ChestSlots];
    public readonly UILabel?[] cardsNum = new UILabel?[ChestSlots], cardExtraNum = new UILabel?[ChestSlots];

    /// <summary>The tier's name by its number (the rank table's text), the fishery's numbered name, and whether the player has unlocked a fishery.</summary>
    public Func<int, string> TierName = rank => rank.ToString(CultureInfo.InvariantCulture);
    public Func<int, string> FisheryName = id => Tools_QZ.TextUtil.GetFisheryName(id, true);
    public Func<int, bool> FisheryUnlocked = _ => true;

    /// <summary>Builds a cell under <paramref name="parent"/>: the bar holds everything, so a drag anywhere on it scrolls the list.</summary>
    public static SingleRankPrize Create(Transform parent, string name, int depth)
    {
        var root = new GameObject(parent.gameObject.world, name, parent);
        // The list aligns its first cell with its top edge by this size.
        var size = root.AddComponent<UIWidget>();
        (size.depth, size.width, size.height) = (depth, Width, Height);
        var cell = root.AddComponent<SingleRankPrize>();
        var t = root.transform;
        const float left = -Width / 2f;
        cell.icon_Background = ScreenWidgets.Sprite(t, "Icon_BackGround", depth, Width, Height, Vector2.Zero, PlainBar, BarAtlas, sliced: true);
        cell.lab_Prize = ScreenWidgets.Label(cell.icon_Background.transform, "Lab_Prize", depth + 2, 150, 44, new Vector2(40, 0), UITypeScale.Body, UIPalette.TextSoft);

        var top = new GameObject(root.world, "TopInfo", t).transform;
        cell.icon_Rank = ScreenWidgets.Sprite(top, "Icon_Rank", depth + 2, 104, 104, new Vector2(left + 80, 0), "UI_TuBiao_DuanWei_01", RankSingleInfo.RankAtlas);
        cell.lab_Rank = ScreenWidgets.Label(top, "Lab_Rank", depth + 2, 280, 56, new Vector2(left + 150 + 140, 28), UITypeScale.Number, UIPalette.TextGold, UILabel.Alignment.Left);
        cell.lab_RankName = ScreenWidgets.Label(top, "Lab_RankName", depth + 2, 290, 44, new Vector2(left + 150 + 145, -28), UITypeScale.Body, Color.white, UILabel.Alignment.Left);
        cell.lab_FisheryName = ScreenWidgets.Label(top, "Lab_FisheryName", depth + 2, 340, 40, new Vector2(-160, 16), UITypeScale.Body, Color.white, UILabel.Alignment.Left);
        cell.lab_Trohpies = ScreenWidgets.Label(top, "Lab_Trophies", depth + 2, 340, 40, new Vector2(-160, -52), UITypeScale.Body, Color.white, UILabel.Alignment.Left);
        cell.lab_RequireFishery = ScreenWidgets.Label(t, "LabT_personalinf_requiredfishery", depth + 2, 340, 34, new Vector2(-160, 50), UITypeScale.Caption, VarConst.DeepBlueTextColor, UILabel.Alignment.Left);
        cell.lab_RequireCups = ScreenWidgets.Label(t, "LabT_personalinf_trophiesrequired", depth + 2, 340, 34, new Vector2(-160, -18), UITypeScale.Caption, VarConst.DeepBlueTextColor, UILabel.Alignment.Left);
        // The captions' blues are set off by a pale outline on both bars.
        foreach (var caption in new[] { cell.lab_RequireFishery, cell.lab_RequireCups })
        {
            caption.effectStyle = UILabel.Effect.Outline;
            caption.effectColor = new Color(0.92f, 0.97f, 1f, 0.7f);
        }

        var bottom = new GameObject(root.world, "BottomInfo", t).transform;
        cell.lab_PrizeFTD = ScreenWidgets.Label(bottom, "Lab_PrizeFTD", depth + 2, 200, 34, new Vector2(220, 48), UITypeScale.Caption, UIPalette.TextSoft);
        cell.Icon_PrizeCurr = ScreenWidgets.Sprite(bottom, "Icon_PrizeCurr", depth + 2, 56, 56, new Vector2(170, -10), "UI_common_coin", "Common");
        cell.lab_PrizeCurrNum = ScreenWidgets.Label(bottom, "Lab_PrizeCurrNum", depth + 2, 150, 44, new Vector2(205 + 75, -10), UITypeScale.Number, UIPalette.TextGold, UILabel.Alignment.Left);
        cell.lab_Packs = ScreenWidgets.Label(bottom, "Lab_Packs", depth + 2, 480, 34, new Vector2(385 + ChestPitch * (ChestSlots - 1) / 2f, 48), UITypeScale.Caption, UIPalette.TextSoft);
        var packs = new GameObject(root.world, "Packs", bottom);
        packs.transform.localPosition = new Vector3(385, -22, 0);
        cell.tPacks = packs.transform;
        for (int i = 0; i < ChestSlots; i++)
        {
            var slot = new GameObject(root.world, i.ToString(CultureInfo.InvariantCulture), packs.transform);
            slot.transform.localPosition = new Vector3(i * ChestPitch, 0, 0);
            cell.bags[i] = slot;
            cell.cardsBag[i] = RankPrizeBags.Make?.Invoke(slot.transform, depth + 1);
            var cards = new GameObject(root.world, "Icon_Cards", slot.transform);
            cell.cardsNum[i] = ScreenWidgets.Label(cards.transform, "Lab_CardsNum", depth + 3, 50, 30, new Vector2(0, -32), UITypeScale.Caption, Color.white);
            cell.cardExtraNum[i] = ScreenWidgets.Label(cards.transform, "Lab_ExtraNum", depth + 3, 40, 30, new Vector2(42, -32), UITypeScale.Caption, UIPalette.ButtonGreen, UILabel.Alignment.Left);
        }
        cell.UpdateLanguage();
        return cell;
    }

    /// <summary>The captions in the current language.</summary>
    public void UpdateLanguage()
    {
        if (lab_RequireFishery != null) lab_RequireFishery.text = Tools_QZ.TextUtil.GetResTextOr("personalinf_requiredfishery", "Required fishery");
        if (lab_RequireCups != null) lab_RequireCups.text = Tools_QZ.TextUtil.GetResTextOr("personalinf_trophiesrequired", "Trophies required");
        if (lab_Prize != null) lab_Prize.text = Tools_QZ.TextUtil.GetResTextOr("rank_prize_caption", "Prizes");
        if (lab_PrizeFTD != null) lab_PrizeFTD.text = Tools_QZ.TextUtil.GetResTextOr("rank_prize_coins", "Coins");
        if (lab_Packs != null) lab_Packs.text = Tools_QZ.TextUtil.GetResTextOr("rank_prize_packs", "Chests");
    }

    /// <summary>
    /// Fills the cell with a tier's prize line: its name, "RANK n", fishery, trophies, coin prize, icon and chests
    /// (slots past the chests hidden); lit when it is <paramref name="targetRank"/>, plain otherwise, so a recycled
    /// cell keeps nothing of the tier before.
    /// </summary>
    public void SetPirzeInfo(SingleRankPrizeInfo info, IReadOnlyList<RankPrizeChest> chests, int targetRank)
    {
        ArgumentNullException.ThrowIfNull(info);
        ArgumentNullException.ThrowIfNull(chests);
        string rank = info.rank.ToString(CultureInfo.InvariantCulture);
        if (lab_RankName != null) lab_RankName.text = TierName(info.rank);
        if (lab_Rank != null) lab_Rank.text = "RANK " + rank;
        if (lab_FisheryName != null) lab_FisheryName.text = FisheryName(info.requireFishertID);
        if (lab_Trohpies != null) lab_Trohpies.text = info.requireTrophyNum.ToString(CultureInfo.InvariantCulture);
        if (lab_PrizeCurrNum != null) lab_PrizeCurrNum.text = "x" + info.prizeCoinNum.ToString(CultureInfo.InvariantCulture);
        Tools_QZ.IconUtil.SetRankIcon(info.rank, icon_Rank, 0, 0.92f);
        ShowChests(chests);
        bool lit = info.rank == targetRank;
        if (icon_Background != null) (icon_Background.atlasName, icon_Background.spriteName) = (BarAtlas, lit ? HighlightBar : PlainBar);
        if (lab_RankName != null) lab_RankName.color = lit ? Color.black : Color.white;
        var caption = lit ? VarConst.BlueTextColor : VarConst.DeepBlueTextColor;
        if (lab_RequireFishery != null) lab_RequireFishery.color = caption;
        if (lab_RequireCups != null) lab_RequireCups.color = caption;
        if (lab_FisheryName != null) lab_FisheryName.color = FisheryUnlocked(info.requireFishertID) ? Color.white : VarConst.lockFisheryTextColor;
    }

    // Each chest shows tier 1's card count, and "+n" beside it, the pair moved left to make room, when this tier's
    // chest gives more.
    private void ShowChests(IReadOnlyList<RankPrizeChest> chests)
    {
        for (int i = 0; i < ChestSlots; i++)
        {
            bool shown = i < chests.Count;
            bags[i]?.SetActive(shown);
            if (!shown) continue;
            var c = chests[i];
            cardsBag[i]?.Show(c.ChestId, c.ChestType);
            if (cardsNum[i] is { } num) num.text = "x" + c.Cards.ToString(CultureInfo.InvariantCulture);
            bool extra = c.ExtraCards >= 1;
            if (cardExtraNum[i] is { } plus)
            {
                plus.text = extra ? "+" + c.ExtraCards.ToString(CultureInfo.InvariantCulture) : "";
                plus.transform.parent!.localPosition = new Vector3(extra ? -21 : 0, 0, 0);
            }
        }
    }
}
