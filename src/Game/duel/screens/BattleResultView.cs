using System.Numerics;
using Engine.Scene;
using Game.ui;
using Widgets;
using Anim = Game.ui.ResultAnims;

namespace Game.duel.screens;

/// <summary>
/// The duel result's widgets, built from the art kit: the outcome title, both players' cards with their totals (the
/// opponent on the left), the win-streak badge, the reward counters (coins, trophies, duel points, club points), the
/// duel chest with the info icons of the trophy, duel-point and club-point counters, and the return button. It comes in
/// by its main animation (the two halves of the backdrop, then the opponent's card, then the player's); the loser's
/// lost frame, the winner's effect, the rewards and the buttons follow its fourth part, and it goes out by its exit
/// animation.
/// </summary>
public sealed class BattleResultView : BaseView, IMatchResultView
{
    public const string MediatorName = "Zezezad.BattleResultMediator";

    public UILabel? Lab_Result, Lab_SelfFishScore, Lab_OppFishScore, Lab_StreakWin, Lab_RewardsTitle;
    /// <summary>Both players' cards: the profile's player card.</summary>
    public Game.account.screens.PlayerInfoCard? PlayerInfoCard_Self, PlayerInfoCard_Oop;
    /// <summary>The cards' scale, and how far they are raised: their faces over the winner's glow and sparkles.</summary>
    public const float CardScale = Game.account.screens.PlayerInfoCard.MatchScale;
    public const int CardDepthRaise = 7;
    /// <summary>The loser's dimming mark over the card (the card's texts stand at 27 once raised).</summary>
    public const int LostMarkDepth = 34;
    /// <summary>How far the rewards block is raised: over the raised cards' texts, under the share panel (50).</summary>
    public const int RewardsRaise = 18;

    /// <summary>The lowest depth of the duel chest's widgets within the reward panel: above the panel's box (12) and inner face (13).</summary>
    public const int ChestOverPanel = 14;
    public UILabel? Lab_Coin, Lab_Cup, Lab_DuelPoint, Lab_ClubPackPointNum;
    public UILabel? Lab_Tips;
    public Transform? Btn_Return, Btn_Share, Reward_Coin, Reward_Cup, Reward_DuelPoint, Reward_ClubPackPoint, CardBag, Icon_StreakWin, RewardList;

    /// <summary>The duel chest's bag icon.</summary>
    public Game.items.cards.CardsBag? chestBag;

    /// <summary>The share panel: its shade, close and send buttons, the preview of the chat line, the message and its tip line.</summary>
    public Transform? E_SharePanel, B_Close, Btn_Send, DuelResultShareItem;
    public UIPanel? SharePanelLayer;
    public UIInputEx? inputaMessage;
    public UILabel? Lab_ShareTips;

    /// <summary>The equipped fishery's rod background behind the result, hidden until its picture has loaded.</summary>
    public UITexture? Icon_Glass;

    /// <summary>The main animation and its parts; the backdrop's halves coming in and the flashes going out; the rewards and the two buttons.</summary>
    public UIAnimationCtrl? animCtrl, anim_RewardsCtrl, anim_BtnReturn, anim_BtnShare;
    public UIAnimationCtrl? anim_TopHighIn, anim_BottomHighIn, anim_TopHighOut, anim_BottomHighOut;

    /// <summary>The lost frames over the loser's card (with the avatar background drawn in them) and the winner's effects.</summary>
    public Transform? Icon_OppLose, Icon_SelfLose, Icon_OppWin, Icon_SelfWin;
    public UITexture? Tex_OppLoseFrame, Tex_SelfLoseFrame;
    public ChestFx? fx_pipei_kuang_red, fx_pipei_kuang_blue;

    /// <summary>The info icons beside the trophy, duel-point and club-point counters, each with its bubble.</summary>
    public Transform? Icon_CupInfo, Icon_DuelPointInfo, Icon_ClubPointInfo;
    public Game.catalog.SingleUIBubble? Bubble_Cup, Bubble_DuelPoint, Bubble_ClubPoint;

    /// <summary>The share's preview: the chat line the club will see.</summary>
    public Game.club.chat.ClubChatShareDuel? shareItem;

    /// <summary>The part of the main animation whose end brings the result animation.</summary>
    public const int ResultPart = 3;

    /// <summary>Screen units per unit of the reward row's and the buttons' positions (the layout was drawn at a smaller scale).</summary>
    public const float Unit = 1.8f;

    /// <summary>
    /// Screen units per unit of the reward row's positions: the row, the chest beside it included, stays inside the
    /// reward panel between the two cards.
    /// </summary>
    public const float RowUnit = 1.3f;

    /// <summary>Where the duel chest stands in the row, in row units: left of the first counter, the club pack's trophies at −20 included.</summary>
    public const float ChestX = -130f;

    /// <summary>The reward panel's width and a counter's icon and number widths.</summary>
    public const int RewardPanelWidth = 760, CellIcon = 84, CellLabelWidth = 140, ChestSize = 130;

    /// <summary>The winner's sparkles: drawn under the card (whose frame is at depth 10), leaving a ring about its edge.</summary>
    public const int WinSparkleDepth = 9;
    public const float WinSparkleRing = 420f;

    /// <summary>The score chips under the cards: an opaque chip drawn over the winner's sparkles.</summary>
    public const string ScoreChipSprite = "UI_common_chip_solid";
    public const int ScoreChipDepth = 20;

    public override string GetMediatorName() => MediatorName;

    public Transform? BackButton => Btn_Return;
    public Transform? ShareButton => Btn_Share;
    public UILabel? ShareTip => Lab_Tips;

    public override void InitComponent()
    {
        base.InitComponent();
        var t = transform;
        DuelArt.Shade(t, 0.6f, 1);
        Icon_Glass = UIWidgetBuilder.Widget<UITexture>(t, "Icon_Glass", 2, 1640, 1025, new System.Numerics.Vector2(0, 10));
        Icon_Glass.color = new Engine.Math.Color(0.55f, 0.6f, 0.7f, 1f);
        Icon_Glass.gameObject.SetActive(false);
        BuildBackdrop(t);
        var c = DuelArt.Node(t, "Anchor_Center", Vector3.Zero).transform;
        Lab_Result = DuelArt.Label(c, "Lab_Result", "", "Title", 900, 130, 30, new Vector3(0, 540, 0));
        Icon_StreakWin = DuelArt.Sprite(c, "Icon_StreakWin", "UI_common_chip", 300, 64, 30, new Vector3(0, 440, 0)).transform;
        Lab_StreakWin = DuelArt.Label(Icon_StreakWin, "Lab_StreakWin", "", "Body", 280, 50, 31, Vector3.Zero, UIPalette.TextGold);
        PlayerInfoCard_Oop = Game.account.screens.PlayerInfoCard.BuildOnMatch(c, "PlayerInfoCard_Oop", new System.Numerics.Vector2(-640, 40), CardScale, CardDepthRaise);
        PlayerInfoCard_Self = Game.account.screens.PlayerInfoCard.BuildOnMatch(c, "PlayerInfoCard_Self", new System.Numerics.Vector2(640, 40), CardScale, CardDepthRaise);
        Lab_OppFishScore = ScoreChip(c, "Lab_OppFishScore", new Vector3(-640, -320, 0));
        Lab_SelfFishScore = ScoreChip(c, "Lab_SelfFishScore", new Vector3(640, -320, 0));
        (Icon_OppLose, Tex_OppLoseFrame) = LostFrame(PlayerInfoCard_Oop.transform, "Icon_OppLose");
        (Icon_SelfLose, Tex_SelfLoseFrame) = LostFrame(PlayerInfoCard_Self.transform, "Icon_SelfLose");
        Icon_OppWin = WinGlow(PlayerInfoCard_Oop.transform, "Icon_OppWin");
        Icon_SelfWin = WinGlow(PlayerInfoCard_Self.transform, "Icon_SelfWin");
        // The winner's sparkles leave a ring about the card's edge under the card, so they rise around it and never over its name and numbers.
        fx_pipei_kuang_red = ChestFx.Build(Icon_OppWin, "fx_pipei_kuang_red", "UI_common_star", new Engine.Math.Color(1f, 0.85f, 0.35f), WinSparkleRing, 80f, WinSparkleDepth, 41);
        fx_pipei_kuang_blue = ChestFx.Build(Icon_SelfWin, "fx_pipei_kuang_blue", "UI_common_star", new Engine.Math.Color(1f, 0.85f, 0.35f), WinSparkleRing, 80f, WinSparkleDepth, 43);
        var rewards = DuelArt.Panel(c, "Icon_RewardBg", RewardPanelWidth, 470, 12, new Vector3(0, 40, 0)).transform;
        Lab_RewardsTitle = DuelArt.Label(rewards, "LabT_fishing_rewards", DuelArt.T("ui_rewards", "Rewards"), "Heading", 600, 70, 16, new Vector3(0, 180, 0), UIPalette.TextGold);
        // One row of counters (placed by the mediator) after the duel chest, which the row makes room for.
        var list = DuelArt.Node(rewards, "RewardList", new Vector3(0, -20, 0)).transform;
        RewardList = list;
        (Reward_Coin, Lab_Coin) = RewardCell(list, "Reward_Coin", "UI_common_coin", new Vector3(140 * RowUnit, 0, 0));
        (Reward_Cup, Lab_Cup) = RewardCell(list, "Reward_Cup", "UI_common_trophy", new Vector3(60 * RowUnit, 0, 0));
        (Reward_DuelPoint, Lab_DuelPoint) = RewardCell(list, "Reward_DuelPoint", "UI_common_star", new Vector3(220 * RowUnit, 0, 0));
        (Reward_ClubPackPoint, Lab_ClubPackPointNum) = RewardCell(list, "Reward_ClubPackPoint", "UI_common_badge_blue", new Vector3(220 * RowUnit, 0, 0));
        chestBag = Game.items.cards.CardArt.Bag(list, "CardBag", new Vector3(ChestX * RowUnit, 10, 0), ChestSize);
        CardBag = chestBag.transform;
        // The bag's own depths start from the card kit's low ones: raised as a block over the panel's inner face,
        // or the won chest would be drawn under the panel and not be seen.
        var bagWidgets = CardBag.gameObject.GetComponentsInChildren<UIWidget>(true);
        if (bagWidgets.Count > 0)
        {
            int raise = ChestOverPanel - bagWidgets.Min(w => w.depth);
            foreach (var w in bagWidgets) w.depth += raise;
        }
        anim_RewardsCtrl = Anim.Scale(rewards.gameObject, 0f, 1f, 0.2f);
        (Icon_CupInfo, Bubble_Cup) = InfoIcon(Reward_Cup, "Icon_CupInfo", DuelArt.T("duel_tip_trophies", "Trophies move you up the duel ranks: a win adds them, a loss takes them away."));
        (Icon_DuelPointInfo, Bubble_DuelPoint) = InfoIcon(Reward_DuelPoint, "Icon_DuelPointInfo", DuelArt.T("duel_tip_duelpoints", "Duel points fill your win-point chest: win duels to open it."));
        (Icon_ClubPointInfo, Bubble_ClubPoint) = InfoIcon(Reward_ClubPackPoint, "Icon_ClubPointInfo", DuelArt.T("duel_tip_clubpack", "Club pack points count for your club's pack while it runs."));
        // The reward row's outer counters and their info icons reach over the cards' inner edges: the whole block
        // draws over the cards' texts (and under the share panel).
        foreach (var w in rewards.gameObject.GetComponentsInChildren<UIWidget>(true)) w.depth += RewardsRaise;
        (Btn_Return, Btn_Share, Lab_Tips) = DuelArt.ResultButtons(t, "Btn_Return", DuelArt.T("common_continue", "Continue"));
        Btn_Share.localPosition = Btn_Share.localPosition with { X = -150 * Unit };
        anim_BtnReturn = Anim.Scale(Btn_Return.gameObject, 0f, 1f, 0.15f);
        anim_BtnShare = Anim.Scale(Btn_Share.gameObject, 0f, 1f, 0.15f);
        BuildSharePanel(c);
        animCtrl = gameObject.AddComponent<UIAnimationCtrl>();
        animCtrl.AddAnimationChild(anim_TopHighIn!);
        animCtrl.AddAnimationChild(anim_BottomHighIn!);
        animCtrl.AddAnimationChild(Anim.Scale(PlayerInfoCard_Oop.gameObject, 0.6f * CardScale, CardScale, 0.15f, 0.05f));
        animCtrl.AddAnimationChild(Anim.Scale(PlayerInfoCard_Self.gameObject, 0.6f * CardScale, CardScale, 0.15f, 0.1f));
        Game.ui.AnchorKeeper.On(gameObject);
        isInit = true;
    }

    private void BuildSharePanel(Transform center)
    {
        var panel = DuelArt.Node(center, "E_SharePanel", Vector3.Zero).transform;
        E_SharePanel = panel;
        // Its own layer, kept above the form's (the mediator sets its depth on every depth change).
        SharePanelLayer = panel.gameObject.AddComponent<UIPanel>();
        var shade = DuelArt.Sprite(panel, "BlackBg", "UI_common_black", 4000, 3000, 50, Vector3.Zero, false);
        shade.alpha = 0.75f;
        shade.gameObject.AddComponent<BoxCollider>().size = new Vector2(4000, 3000);
        var box = DuelArt.Panel(panel, "Window", 1200, 720, 52, new Vector3(0, 0, 0)).transform;
        DuelArt.Label(box, "Lab_ShareTitle", DuelArt.T("duel_share_title", "Share with your club"), "Heading", 1000, 70, 56, new Vector3(0, 290, 0), UIPalette.TextGold);
        var close = DuelArt.Sprite(box, "B_Close", "UI_common_btn_red", 90, 90, 58, new Vector3(560, 320, 0)).transform;
        DuelArt.Label(close, "Lab_Close", "X", "Button", 70, 70, 59, Vector3.Zero);
        close.gameObject.AddComponent<BoxCollider>().size = new Vector2(90, 90);
        B_Close = close;
        // The card hangs below its origin: its top edge at 220, its centre at 120.
        var item = DuelArt.Node(box, "DuelResultShareItem", new Vector3(0, 220, 0)).transform;
        DuelResultShareItem = item;
        shareItem = Game.club.chat.ClubChatShareDuel.Build(item, "ShareItem", preview: true);
        // A preview, not a chat row: it neither scrolls nor takes likes.
        foreach (var box2 in shareItem.gameObject.GetComponentsInChildren<BoxCollider>(true)) box2.enabled = false;
        var field = DuelArt.Node(box, "inputaMessage", new Vector3(0, -60, 0)).transform;
        inputaMessage = Game.club.art.ClubScreenArt.Input(field, "Btn_Input", 1000, 110, 56, Vector2.Zero, 60, string.Empty);
        inputaMessage.label!.gameObject.name = "Lab_inputaMessage";
        Lab_ShareTips = DuelArt.Label(box, "Lab_Tips", "", "Caption", 1000, 50, 56, new Vector3(0, -150, 0), UIPalette.Danger);
        Btn_Send = DuelArt.Button(box, "Btn_Send", DuelArt.T("club_chat_send", "Send"), "UI_common_btn_green", 360, 120, 56, new Vector3(0, -260, 0));
        panel.gameObject.SetActive(false);
    }

    /// <summary>The backdrop: the opponent's red half and the player's blue half slide in; a flash sweeps outwards from the middle as the screen goes.</summary>
    private void BuildBackdrop(Transform t)
    {
        var bg = DuelArt.Node(DuelArt.Node(t, "Anchor_CenterF", Vector3.Zero).transform, "BgObj", Vector3.Zero).transform;
        var red = new Engine.Math.Color(DuelArt.OppColor.r, DuelArt.OppColor.g, DuelArt.OppColor.b, 0.3f);
        var blue = new Engine.Math.Color(DuelArt.SelfColor.r, DuelArt.SelfColor.g, DuelArt.SelfColor.b, 0.3f);
        anim_TopHighIn = Anim.Slide(DuelArt.Sprite(bg, "Icon_Back_Red", "UI_common_white", 1400, 1400, 3, new Vector3(-700, 0, 0), false, red).gameObject,
            new Vector3(-2200, 0, 0), new Vector3(-700, 0, 0), 0.15f);
        anim_BottomHighIn = Anim.Slide(DuelArt.Sprite(bg, "Icon_Back_Blue", "UI_common_white", 1400, 1400, 3, new Vector3(700, 0, 0), false, blue).gameObject,
            new Vector3(2200, 0, 0), new Vector3(700, 0, 0), 0.15f, 0.05f);
        anim_TopHighOut = OutFlash(bg, "Icon_Back_High_red_out", -1, DuelArt.OppColor);
        anim_BottomHighOut = OutFlash(bg, "Icon_Back_High_blue_out", 1, DuelArt.SelfColor);
    }

    private static UIAnimationCtrl OutFlash(Transform parent, string name, int side, Engine.Math.Color tint)
    {
        var go = DuelArt.Sprite(parent, name, "UI_common_glow", 160, 1400, 5, new Vector3(side * 80, 0, 0), true, tint).gameObject;
        Anim.Fade(go, 1f, 0f, 0.3f);
        var ctrl = Anim.Slide(go, new Vector3(side * 80, 0, 0), new Vector3(side * 1400, 0, 0), 0.3f);
        go.SetActive(false);
        return ctrl;
    }

    /// <summary>The loser's card dimmed under a frame that shows his avatar background.</summary>
    /// <summary>The lost mark's word's height over the card's centre: in the head's place.</summary>
    internal const float LostWordY = 240f;

    private static (Transform, UITexture) LostFrame(Transform card, string name)
    {
        const int w = Game.account.screens.PlayerInfoCard.Width, h = Game.account.screens.PlayerInfoCard.Height;
        var mark = DuelArt.Sprite(card, name, "UI_common_white", w, h, LostMarkDepth, Vector3.Zero, false,
            new Engine.Math.Color(0.2f, 0.2f, 0.25f, 0.8f));
        var frame = UIWidgetBuilder.Widget<UITexture>(mark.transform, "Tex_FrontFrame", LostMarkDepth - 1, w, h, System.Numerics.Vector2.Zero);
        frame.gameObject.SetActive(false);
        // The word stands over the card's head, above its name and numbers, which the veil dims beneath it.
        DuelArt.Label(mark.transform, "Lab_Mark", DuelArt.T("duel_mark_defeated", "DEFEATED"), "Title", w - 40, 110, LostMarkDepth + 1, new Vector3(0, LostWordY, 0), UIPalette.TextGold);
        mark.gameObject.SetActive(false);
        return (mark.transform, frame);
    }

    /// <summary>The winner's card lit by a warm glow under it, its sparkles playing around it.</summary>
    private static Transform WinGlow(Transform card, string name)
    {
        var glow = DuelArt.Sprite(card, name, "UI_common_glow", Game.account.screens.PlayerInfoCard.Width + 80, Game.account.screens.PlayerInfoCard.Height + 80, WinSparkleDepth - 1, Vector3.Zero, true,
            new Engine.Math.Color(1f, 0.85f, 0.2f, 0.6f));
        glow.gameObject.SetActive(false);
        return glow.transform;
    }

    /// <summary>A small "i" at a counter's corner and its bubble above the counter, closed until the icon is tapped.</summary>
    private static (Transform, Game.catalog.SingleUIBubble) InfoIcon(Transform cell, string name, string text)
    {
        // On the counter icon's top right corner, clear of the next counter's icon.
        var icon = DuelArt.Sprite(cell, name, "UI_common_badge_blue", 44, 44, 19, new Vector3(CellIcon / 2f - 6, 58, 0), false);
        DuelArt.Label(icon.transform, "Lab_Info", "i", "Button", 36, 40, 20, Vector3.Zero);
        icon.gameObject.AddComponent<BoxCollider>().size = new System.Numerics.Vector2(64, 64);
        var bubble = DuelArt.Sprite(cell, "TipBubble", "UI_common_panel_light", 520, 150, 60, new Vector3(0, 200, 0));
        var label = DuelArt.Label(bubble.transform, "Lab_Tip", text, "Caption", 480, 120, 61, Vector3.Zero, UIPalette.Ink);
        label.effectStyle = UILabel.Effect.None;
        Anim.Scale(bubble.gameObject, 0f, 1f, 0.15f);
        var tip = bubble.gameObject.AddComponent<Game.catalog.SingleUIBubble>();
        tip.animCtrl = bubble.gameObject.GetComponent<UIAnimationCtrl>();
        bubble.transform.localScale = new Vector3(0, 0, 1);
        return (icon.transform, tip);
    }

    /// <summary>Every animation at its start, the lost frames, the effects, the share panel and the share button hidden.</summary>
    public void ResetAnims()
    {
        foreach (var a in new[] { animCtrl, anim_TopHighIn, anim_BottomHighIn, anim_RewardsCtrl, anim_BtnReturn, anim_BtnShare }) a?.ResetAniToBegin();
        foreach (var a in new[] { anim_TopHighOut, anim_BottomHighOut })
        {
            a?.ResetAniToBegin();
            a?.gameObject.SetActive(false);
        }
        fx_pipei_kuang_red?.Stop();
        fx_pipei_kuang_blue?.Stop();
        foreach (var b in new[] { Bubble_Cup, Bubble_DuelPoint, Bubble_ClubPoint }) b?.Hide(true);
        foreach (var mark in new[] { Icon_OppLose, Icon_SelfLose, Icon_OppWin, Icon_SelfWin, E_SharePanel, Btn_Share }) mark?.gameObject.SetActive(false);
        if (inputaMessage != null) inputaMessage.value = string.Empty;
    }

    /// <summary>The main animation; the result animation follows the end of its fourth part.</summary>
    public void PlayMainAnim(Action onResult)
    {
        if (animCtrl == null) { onResult(); return; }
        animCtrl.PlayAniForward(() => onResult(), ResultPart);
    }

    /// <summary>The loser's lost frame and the winner's effect (a draw shows neither), then the rewards.</summary>
    public void PlayResultMarks(Game.match.BattleResultType result)
    {
        if (result == Game.match.BattleResultType.Lose)
        {
            Icon_SelfLose?.gameObject.SetActive(true);
            Icon_OppWin?.gameObject.SetActive(true);
            fx_pipei_kuang_red?.Play();
        }
        else if (result == Game.match.BattleResultType.Win)
        {
            Icon_OppLose?.gameObject.SetActive(true);
            Icon_SelfWin?.gameObject.SetActive(true);
            fx_pipei_kuang_blue?.Play();
        }
        anim_RewardsCtrl?.PlayAniForward(null, 0);
    }

    /// <summary>Whether the exit animation runs (the return was pressed and the screen has not gone yet).</summary>
    public bool IsLeaving { get; private set; }

    /// <summary>
    /// The exit: the rewards and both halves go back, the flashes sweep outwards, the buttons go; <paramref name="onEnd"/>
    /// at the lower flash's end.
    /// </summary>
    public void PlayOutAnim(Action onEnd)
    {
        IsLeaving = true;
        ResultAnims.PlayOut(anim_RewardsCtrl, anim_TopHighIn, anim_BottomHighIn, anim_TopHighOut, anim_BottomHighOut, anim_BtnReturn, anim_BtnShare, () =>
        {
            IsLeaving = false;
            onEnd();
        });
    }

    /// <summary>
    /// Lays the reward row out: with the club pack cell trophies −20, coins 60, duel points 140, club pack 220, without
    /// it trophies 60, coins 140, duel points 220 (row units); the row stays at 0 beside a chest and otherwise moves
    /// left into the chest's place, −100 with the club pack cell and −140 without.
    /// </summary>
    public void PlaceRewards(bool pack, bool chest)
    {
        Reward_ClubPackPoint?.gameObject.SetActive(pack);
        CardBag?.gameObject.SetActive(chest);
        Place(Reward_Cup, pack ? -20 : 60);
        Place(Reward_Coin, pack ? 60 : 140);
        Place(Reward_DuelPoint, pack ? 140 : 220);
        Place(Reward_ClubPackPoint, 220);
        if (RewardList != null) RewardList.localPosition = RewardList.localPosition with { X = chest ? 0f : (pack ? -100 : -140) * RowUnit };

        static void Place(Transform? cell, float x)
        {
            if (cell != null) cell.localPosition = cell.localPosition with { X = x * RowUnit };
        }
    }

    private static UILabel ScoreChip(Transform parent, string name, Vector3 pos)
    {
        // A dark chip: the score's own colour (the outcome's) is what reads on it. It is opaque: the winner's sparkles
        // fly out under the card's lower edge, where the chip stands, and must not show through it beside the score.
        var chip = DuelArt.Sprite(parent, name + "Bg", ScoreChipSprite, 360, 100, ScoreChipDepth, pos);
        var label = DuelArt.Label(chip.transform, name, "0", "Number", 320, 80, 22, Vector3.Zero);
        return label;
    }

    private static (Transform, UILabel) RewardCell(Transform parent, string name, string icon, Vector3 pos)
    {
        var cell = DuelArt.Node(parent, name, pos).transform;
        DuelArt.Sprite(cell, "Icon", icon, CellIcon, CellIcon, 16, new Vector3(0, 20, 0), false);
        var label = DuelArt.Label(cell, "Lab_RewardItemNum", "", "Number", CellLabelWidth, 56, 17, new Vector3(0, -50, 0));
        return (cell, label);
    }
}
