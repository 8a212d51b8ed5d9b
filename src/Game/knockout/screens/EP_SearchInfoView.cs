using System.Numerics;
using Engine.Scene;
using Game.duel.screens;
using Game.ui;
using Widgets;

namespace Game.knockout.screens;

/// <summary>
/// The knockout matching screen's widgets, from the art kit: the info panel (the rounds with their players, the
/// rewards per place, eight seats that turn from waiting to ready, the ready count, the waiting times and the close
/// button), the players panel (eight player cards) and the first round's fishery panel. One panel shows at a time.
/// </summary>
public sealed class EP_SearchInfoView : BaseView
{
    public const string MediatorName = "Zezezad.EP_SearchInfoMediator";
    public const int Seats = 8, RoundRows = 4;

    /// <summary>The reward rows' pitch in their list and the window the list scrolls in.</summary>
    public const float RewardPitch = 150, RewardWindowHeight = 600;

    public Transform? infoPanel, playersPanel, fisheryPanel, Btn_Close;
    public readonly UILabel?[] Lab_RoundName = new UILabel?[RoundRows], Lab_RoundPlayers = new UILabel?[RoundRows];
    public readonly Transform?[] RoundRow = new Transform?[RoundRows];

    /// <summary>
    /// The reward rows made so far, one per place (medal, number and the place's reward cells), in a list that
    /// scrolls inside its clipping window. Rows are made as a table needs them and never removed.
    /// </summary>
    public readonly List<EP_RewardsInfo> rewardsList = new();
    public UIScrollView? scrollView;
    public UIPanel? panel;
    public UIGrid? rewardGrid;
    public readonly UISprite?[] Seat = new UISprite?[Seats], SeatDone = new UISprite?[Seats], Icon_Title = new UISprite?[RoundRows];

    /// <summary>Each seat's pop when its player turns ready.</summary>
    public readonly UIAnimationCtrl?[] headAnims = new UIAnimationCtrl?[Seats];

    /// <summary>The first round row's place in its box and the step from one row to the next (the tip stands under the last).</summary>
    public const float RoundGridY = 200, RoundCellHeight = 130;
    public const int TipHeight = 50;
    public readonly UILabel?[] SeatLoading = new UILabel?[Seats], Lab_Player = new UILabel?[Seats];
    public readonly DuelPlayerCard?[] PlayerCard = new DuelPlayerCard?[Seats];
    public UILabel? Lab_Title, Lab_Tip, Lab_PlayersCheck, Lab_ElapsedTime, Lab_EstimatedTime, Lab_RemaingTime, Lab_PlayersTitle, Lab_FisheryName, Lab_FisheryRound;
    public UISprite? Icon_SelfFrame, Tex_Fishery;

    /// <summary>
    /// The players panel's entrance (a child per seat, each card popping in after the one before, the last one held
    /// longer) and its title's; the fishery panel's.
    /// </summary>
    public UIAnimationCtrl? playersAnim, titleAnim, fisheryAnim;
    public readonly UIAnimationCtrl?[] seatAnims = new UIAnimationCtrl?[Seats];

    /// <summary>A card's pop-in, the last card's (which holds the panel before the fishery follows), and the step between two cards.</summary>
    public const float NormalDuratime = 0.15f, LastDuratime = 1.8f, SeatStep = 0.15f, SeatScale = 0.62f;

    /// <summary>The players title's place once it has come in at the middle.</summary>
    public static readonly Vector3 TitlePlace = new(0, 470, 0);

    public override string GetMediatorName() => MediatorName;

    public override void InitComponent()
    {
        base.InitComponent();
        var t = transform;
        DuelArt.Shade(t, 0.7f, 1);
        var root = DuelArt.Node(t, "Adapte_Self", Vector3.Zero).transform;
        Lab_Title = DuelArt.Label(root, "Lab_Title", DuelArt.T("ui_knockout", "KNOCKOUT"), "Title", 1200, 130, 30, new Vector3(0, 600, 0), UIPalette.TextGold);
        BuildInfo(root);
        BuildPlayers(root);
        BuildFishery(root);
        var top = DuelArt.Anchored(t, "Anchor_Top", 0, 0, 0, null, 2000, 200).transform;
        Btn_Close = DuelArt.Button(top, "Btn_Close", DuelArt.T("club_leave", "Leave"), "UI_common_btn_red", 300, 110, 40, new Vector3(-940, -90, 0));
        Game.fishing.screens.AnchorKeeper.On(gameObject);
        isInit = true;
    }

    private void BuildInfo(Transform root)
    {
        infoPanel = DuelArt.Node(root, "SearchInfoPanel", Vector3.Zero).transform;
        var rounds = DuelArt.Panel(infoPanel, "RoundBox", 560, 760, 10, new Vector3(-770, 20, 0)).transform;
        DuelArt.Label(rounds, "Lab_RoundsTitle", DuelArt.T("knockout_rounds", "Rounds"), "Heading", 520, 70, 16, new Vector3(0, 300, 0), UIPalette.TextGold);
        for (int i = 0; i < RoundRows; i++)
        {
            var row = DuelArt.Sprite(rounds, "Round" + i, "UI_common_chip", 490, 116, 14, new Vector3(0, RoundGridY - RoundCellHeight * i - RoundCellHeight / 2, 0)).transform;
            RoundRow[i] = row;
            Icon_Title[i] = DuelArt.Sprite(row, "Icon_Title", "UI_common_white", 10, 84, 15, new Vector3(-226, 0, 0));
            Lab_RoundName[i] = DuelArt.Label(row, "Lab_RoundName", "", "Body", 440, 50, 16, new Vector3(0, 24, 0));
            Lab_RoundPlayers[i] = DuelArt.Label(row, "Lab_RoundPlayers", "", "Caption", 440, 44, 16, new Vector3(0, -26, 0), UIPalette.TextSoft);
        }
        Lab_Tip = DuelArt.Label(rounds, "LabT_knockout_info", Game.util.Tools_QZ.TextUtil.GetResTextOr("knockout_info", "Starts when every seat is taken"),
            "Caption", 500, TipHeight, 16, new Vector3(0, RoundGridY - RoundCellHeight * RoundRows - 10 - TipHeight / 2, 0), UIPalette.TextSoft);
        var rewards = DuelArt.Panel(infoPanel, "RewardBox", 560, 760, 10, new Vector3(770, 20, 0)).transform;
        DuelArt.Label(rewards, "Lab_RewardsTitle", DuelArt.T("ui_rewards", "Rewards"), "Heading", 520, 70, 16, new Vector3(0, 300, 0), UIPalette.TextGold);
        var sub = DuelArt.Node(rewards, "SubPanel", new Vector3(0, 245 - RewardWindowHeight / 2, 0));
        panel = sub.AddComponent<UIPanel>();
        panel.depth = (rewards.gameObject.GetComponentInParent<UIPanel>()?.depth ?? 0) + 1;
        panel.clipping = UIPanel.Clipping.SoftClip;
        panel.baseClipRegion = new Vector4(0, 0, 520, RewardWindowHeight);
        scrollView = sub.AddComponent<UIScrollView>();
        scrollView.movement = UIScrollView.Movement.Vertical;
        var grid = DuelArt.Node(sub.transform, "Grid", new Vector3(0, RewardWindowHeight / 2 - RewardPitch / 2, 0));
        rewardGrid = grid.AddComponent<UIGrid>();
        rewardGrid.arrangement = UIGrid.Arrangement.Vertical;
        rewardGrid.cellHeight = RewardPitch;
        rewardGrid.cellWidth = RewardPitch;
        var seats = DuelArt.Panel(infoPanel, "SeatBox", 900, 760, 10, new Vector3(0, 20, 0)).transform;
        Lab_PlayersCheck = DuelArt.Label(seats, "Lab_PlayersCheck", "", "Heading", 900, 70, 16, new Vector3(0, 300, 0));
        for (int i = 0; i < Seats; i++)
        {
            var pos = new Vector3(-315 + 210 * (i % 4), 140 - 250 * (i / 4), 0);
            Seat[i] = DuelArt.Sprite(seats, "Seat" + i, "UI_common_avatar", 170, 170, 14, pos, false);
            SeatDone[i] = DuelArt.Sprite(Seat[i]!.transform, "Icon_Finish", "UI_common_btn_green", 150, 50, 18, new Vector3(0, -100, 0));
            DuelArt.Label(SeatDone[i]!.transform, "Lab_Ready", DuelArt.T("knockout_ready", "Ready"), "Caption", 140, 40, 19, Vector3.Zero);
            SeatLoading[i] = DuelArt.Label(Seat[i]!.transform, "Icon_Loading", DuelArt.T("knockout_waiting", "Waiting..."), "Caption", 180, 40, 18, new Vector3(0, -100, 0), UIPalette.TextSoft);
            headAnims[i] = Game.duel.screens.ResultAnims.Scale(SeatDone[i]!.gameObject, 0.4f, 1f, 0.25f);
            // One of the two in the same place: a seat waits until the room says its player is ready.
            SeatDone[i]!.gameObject.SetActive(false);
        }
        DuelArt.Label(seats, "Lab_ElapsedCaption", DuelArt.T("knockout_elapsed", "Waiting"), "Caption", 420, 40, 16, new Vector3(-220, -262, 0), UIPalette.TextSoft);
        DuelArt.Label(seats, "Lab_EstimatedCaption", DuelArt.T("knockout_estimated", "Estimated"), "Caption", 420, 40, 16, new Vector3(220, -262, 0), UIPalette.TextSoft);
        Lab_ElapsedTime = DuelArt.Label(seats, "Lab_ElapsedTime", "", "Body", 420, 50, 16, new Vector3(-220, -306, 0));
        Lab_EstimatedTime = DuelArt.Label(seats, "Lab_EstimatedTime", "", "Body", 420, 50, 16, new Vector3(220, -306, 0));
        Lab_RemaingTime = DuelArt.Label(infoPanel, "Lab_RemaingTime", "", "Caption", 900, 50, 16, new Vector3(0, -420, 0), UIPalette.TextSoft);
    }

    private void BuildPlayers(Transform root)
    {
        playersPanel = DuelArt.Node(root, "PlayerInfosPanel", Vector3.Zero).transform;
        Lab_PlayersTitle = DuelArt.Label(playersPanel, "LabT_knockout_knockoutstart",
            Game.util.Tools_QZ.TextUtil.GetResTextOr("knockout_knockoutstart", "The knockout begins!"), "Title", 1200, 110, 30, TitlePlace, UIPalette.TextGold);
        titleAnim = Game.duel.screens.ResultAnims.Scale(Lab_PlayersTitle.gameObject, 0f, 1f, 0.3f);
        for (int i = 0; i < Seats; i++)
        {
            var slot = DuelArt.Node(playersPanel, "Player" + i, new Vector3(-840 + 560 * (i % 4), 170 - 430 * (i / 4), 0)).transform;
            slot.localScale = new Vector3(SeatScale, SeatScale, 1);
            seatAnims[i] = Game.duel.screens.ResultAnims.Scale(slot.gameObject, 0f, SeatScale, NormalDuratime, SeatStep * i);
            PlayerCard[i] = DuelPlayerCard.Build(slot, "PlayerInfoCard", Vector3.Zero, DuelArt.OppColor, 10);
            Lab_Player[i] = DuelArt.Label(slot, "Lab_Player", "", "Heading", 500, 70, 20, new Vector3(0, -360, 0));
        }
        playersAnim = playersPanel.gameObject.AddComponent<UIAnimationCtrl>();
        foreach (var a in seatAnims) playersAnim.AddAnimationChild(a!);
        Icon_SelfFrame = DuelArt.Sprite(playersPanel, "Icon_SelfFrame", "UI_common_box", DuelPlayerCard.Width + 40, DuelPlayerCard.Height + 40, 9, Vector3.Zero, true, DuelArt.SelfColor);
    }

    private void BuildFishery(Transform root)
    {
        fisheryPanel = DuelArt.Node(root, "FisheryPanel", Vector3.Zero).transform;
        var box = DuelArt.Panel(fisheryPanel, "FisheryInfo", 1100, 620, 10, new Vector3(0, 0, 0)).transform;
        Lab_FisheryRound = DuelArt.Label(box, "Lab_Round", Game.util.TextTemplate.Fill(DuelArt.T("knockout_round", "Round {0}"), "1"), "Heading", 900, 70, 16, new Vector3(0, 220, 0), UIPalette.TextGold);
        Tex_Fishery = DuelArt.Sprite(box, "Tex_Fishery", "UI_common_fishery", 300, 260, 14, new Vector3(0, 10, 0), false);
        Lab_FisheryName = DuelArt.Label(box, "Lab_FisheryName", "", "Title", 1000, 110, 16, new Vector3(0, -200, 0));
        // It pops in and stands a moment: the tournament begins when it has played.
        Game.duel.screens.ResultAnims.Scale(box.gameObject, 0.5f, 1f, 0.3f);
        fisheryAnim = Game.duel.screens.ResultAnims.Fade(box.gameObject, 0f, 1f, 0.3f);
        var hold = box.gameObject.GetComponent<TweenAlpha>()!;
        hold.duration = 1.8f;
        hold.animationCurve = new Engine.Animation.AnimationCurve(new Engine.Animation.Keyframe(0f, 0f), new Engine.Animation.Keyframe(0.17f, 1f), new Engine.Animation.Keyframe(1f, 1f));
    }

    /// <summary>A new reward row at the end of the list, named by its place in it; a drag on it scrolls the list.</summary>
    public EP_RewardsInfo GetRewardsNode()
    {
        var row = EP_RewardsInfo.Build(rewardGrid!.transform, rewardsList.Count.ToString(System.Globalization.CultureInfo.InvariantCulture), Vector3.Zero);
        row.transform.localScale = Vector3.One;
        row.gameObject.AddComponent<BoxCollider>().size = new Vector2(490, 130);
        row.gameObject.AddComponent<UIDragScrollView>().scrollView = scrollView;
        rewardsList.Add(row);
        return row;
    }

    /// <summary>Shows one panel of the three.</summary>
    public void ShowOnly(Transform? panel)
    {
        foreach (var p in new[] { infoPanel, playersPanel, fisheryPanel }) p?.gameObject.SetActive(p == panel);
    }
}
