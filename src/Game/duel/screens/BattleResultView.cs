using System.Numerics;
using Engine.Scene;
using Game.ui;
using Widgets;

namespace Game.duel.screens;

/// <summary>
/// The duel result's widgets, built from the art kit: the outcome title, both players' cards with their totals (the
/// opponent on the left), the win-streak badge, the reward counters (coins, trophies, duel points, club points), the
/// duel chest, and the return button.
/// </summary>
public sealed class BattleResultView : BaseView, IMatchResultView
{
    public const string MediatorName = "Zezezad.BattleResultMediator";

    public UILabel? Lab_Result, Lab_SelfFishScore, Lab_OppFishScore, Lab_StreakWin, Lab_RewardsTitle;
    public DuelPlayerCard? PlayerInfoCard_Self, PlayerInfoCard_Oop;
    public UILabel? Lab_Coin, Lab_Cup, Lab_DuelPoint, Lab_ClubPackPointNum;
    public UILabel? Lab_Tips;
    public Transform? Btn_Return, Btn_Share, Reward_Coin, Reward_Cup, Reward_DuelPoint, Reward_ClubPackPoint, CardBag, Icon_StreakWin, RewardList;

    /// <summary>The duel chest's bag icon.</summary>
    public Game.items.cards.CardsBag? chestBag;

    /// <summary>The share panel: its shade, close and send buttons, the preview of the chat line, the message and its tip line.</summary>
    public Transform? E_SharePanel, B_Close, Btn_Send, DuelResultShareItem;
    public UIInputEx? inputaMessage;
    public UILabel? Lab_ShareTips, Lab_SharePreview;

    /// <summary>Screen units per unit of the reward row's and the buttons' positions (the layout was drawn at a smaller scale).</summary>
    public const float Unit = 1.8f;

    public override string GetMediatorName() => MediatorName;

    public Transform? BackButton => Btn_Return;
    public Transform? ShareButton => Btn_Share;
    public UILabel? ShareTip => Lab_Tips;

    public override void InitComponent()
    {
        base.InitComponent();
        var t = transform;
        DuelArt.Shade(t, 0.6f, 1);
        var c = DuelArt.Node(t, "Anchor_Center", Vector3.Zero).transform;
        Lab_Result = DuelArt.Label(c, "Lab_Result", "", "Title", 900, 130, 30, new Vector3(0, 540, 0));
        Icon_StreakWin = DuelArt.Sprite(c, "Icon_StreakWin", "UI_common_chip", 300, 64, 30, new Vector3(0, 440, 0)).transform;
        Lab_StreakWin = DuelArt.Label(Icon_StreakWin, "Lab_StreakWin", "", "Body", 280, 50, 31, Vector3.Zero, UIPalette.TextGold);
        PlayerInfoCard_Oop = DuelPlayerCard.Build(c, "PlayerInfoCard_Oop", new Vector3(-640, 40, 0), DuelArt.OppColor, 10);
        PlayerInfoCard_Self = DuelPlayerCard.Build(c, "PlayerInfoCard_Self", new Vector3(640, 40, 0), DuelArt.SelfColor, 10);
        Lab_OppFishScore = ScoreChip(c, "Lab_OppFishScore", new Vector3(-640, -320, 0));
        Lab_SelfFishScore = ScoreChip(c, "Lab_SelfFishScore", new Vector3(640, -320, 0));
        var rewards = DuelArt.Panel(c, "Icon_RewardBg", 760, 470, 12, new Vector3(0, 40, 0)).transform;
        Lab_RewardsTitle = DuelArt.Label(rewards, "Lab_RewardsTitle", "Rewards", "Heading", 600, 70, 16, new Vector3(0, 180, 0), UIPalette.TextGold);
        // One row of counters (placed by the mediator) after the duel chest, which the row makes room for.
        var list = DuelArt.Node(rewards, "RewardList", new Vector3(0, -20, 0)).transform;
        RewardList = list;
        (Reward_Coin, Lab_Coin) = RewardCell(list, "Reward_Coin", "UI_common_coin", new Vector3(140 * Unit, 0, 0));
        (Reward_Cup, Lab_Cup) = RewardCell(list, "Reward_Cup", "UI_common_trophy", new Vector3(60 * Unit, 0, 0));
        (Reward_DuelPoint, Lab_DuelPoint) = RewardCell(list, "Reward_DuelPoint", "UI_common_star", new Vector3(220 * Unit, 0, 0));
        (Reward_ClubPackPoint, Lab_ClubPackPointNum) = RewardCell(list, "Reward_ClubPackPoint", "UI_common_badge_blue", new Vector3(220 * Unit, 0, 0));
        chestBag = Game.items.cards.CardArt.Bag(list, "CardBag", new Vector3(-60 * Unit, 10, 0), 150);
        CardBag = chestBag.transform;
        (Btn_Return, Btn_Share, Lab_Tips) = DuelArt.ResultButtons(t, "Btn_Return", "Continue");
        Btn_Share.localPosition = Btn_Share.localPosition with { X = -150 * Unit };
        BuildSharePanel(c);
        Game.fishing.screens.AnchorKeeper.On(gameObject);
        isInit = true;
    }

    private void BuildSharePanel(Transform center)
    {
        var panel = DuelArt.Node(center, "E_SharePanel", Vector3.Zero).transform;
        E_SharePanel = panel;
        var shade = DuelArt.Sprite(panel, "BlackBg", "UI_common_black", 4000, 3000, 50, Vector3.Zero, false);
        shade.alpha = 0.75f;
        shade.gameObject.AddComponent<BoxCollider>().size = new Vector2(4000, 3000);
        var box = DuelArt.Panel(panel, "Window", 1200, 720, 52, new Vector3(0, 0, 0)).transform;
        DuelArt.Label(box, "Lab_ShareTitle", "Share with your club", "Heading", 1000, 70, 56, new Vector3(0, 290, 0), UIPalette.TextGold);
        var close = DuelArt.Sprite(box, "B_Close", "UI_common_btn_red", 90, 90, 58, new Vector3(560, 320, 0)).transform;
        DuelArt.Label(close, "Lab_Close", "X", "Button", 70, 70, 59, Vector3.Zero);
        close.gameObject.AddComponent<BoxCollider>().size = new Vector2(90, 90);
        B_Close = close;
        var item = DuelArt.Sprite(box, "DuelResultShareItem", "UI_common_chip", 1000, 200, 54, new Vector3(0, 120, 0)).transform;
        DuelResultShareItem = item;
        Lab_SharePreview = DuelArt.Label(item, "Lab_Preview", "", "Body", 940, 170, 56, Vector3.Zero);
        var field = DuelArt.Node(box, "inputaMessage", new Vector3(0, -60, 0)).transform;
        inputaMessage = Game.club.ClubScreenArt.Input(field, "Btn_Input", 1000, 110, 56, Vector2.Zero, 60, string.Empty);
        inputaMessage.label!.gameObject.name = "Lab_inputaMessage";
        Lab_ShareTips = DuelArt.Label(box, "Lab_Tips", "", "Caption", 1000, 50, 56, new Vector3(0, -150, 0), UIPalette.Danger);
        Btn_Send = DuelArt.Button(box, "Btn_Send", "Send", "UI_common_btn_green", 360, 120, 56, new Vector3(0, -260, 0));
        panel.gameObject.SetActive(false);
    }

    private static UILabel ScoreChip(Transform parent, string name, Vector3 pos)
    {
        var chip = DuelArt.Sprite(parent, name + "Bg", "UI_common_btn_yellow", 360, 100, 20, pos);
        var label = DuelArt.Label(chip.transform, name, "0", "Number", 320, 80, 22, Vector3.Zero, UIPalette.Ink);
        label.effectStyle = UILabel.Effect.None;
        return label;
    }

    private static (Transform, UILabel) RewardCell(Transform parent, string name, string icon, Vector3 pos)
    {
        var cell = DuelArt.Node(parent, name, pos).transform;
        DuelArt.Sprite(cell, "Icon", icon, 100, 100, 16, new Vector3(0, 20, 0), false);
        var label = DuelArt.Label(cell, "Lab_RewardItemNum", "", "Number", 220, 56, 17, new Vector3(0, -60, 0));
        return (cell, label);
    }
}
