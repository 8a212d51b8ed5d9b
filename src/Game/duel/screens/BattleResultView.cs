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
    public Transform? Btn_Return, Btn_Share, Reward_Coin, Reward_Cup, Reward_DuelPoint, Reward_ClubPackPoint, CardBag, Icon_StreakWin;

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
        var list = DuelArt.Node(rewards, "RewardList", new Vector3(0, -20, 0)).transform;
        (Reward_Coin, Lab_Coin) = RewardCell(list, "Reward_Coin", "UI_common_coin", new Vector3(-250, 60, 0));
        (Reward_Cup, Lab_Cup) = RewardCell(list, "Reward_Cup", "UI_common_trophy", new Vector3(0, 60, 0));
        (Reward_DuelPoint, Lab_DuelPoint) = RewardCell(list, "Reward_DuelPoint", "UI_common_star", new Vector3(250, 60, 0));
        (Reward_ClubPackPoint, Lab_ClubPackPointNum) = RewardCell(list, "Reward_ClubPackPoint", "UI_common_badge_blue", new Vector3(-125, -120, 0));
        CardBag = DuelArt.Sprite(list, "CardBag", "UI_common_gift", 120, 120, 16, new Vector3(125, -120, 0), false).transform;
        (Btn_Return, Btn_Share, Lab_Tips) = DuelArt.ResultButtons(t, "Btn_Return", "Continue");
        Game.fishing.screens.AnchorKeeper.On(gameObject);
        isInit = true;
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
