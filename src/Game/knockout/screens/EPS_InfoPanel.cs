using System.Globalization;
using System.Numerics;
using Engine.Math;
using Engine.Scene;
using Framework.Log;
using Game.core;
using Game.duel.screens;
using Game.tables.knockout;
using Game.ui;
using Game.util;
using Widgets;
using Vector3 = System.Numerics.Vector3;
using Vector2 = System.Numerics.Vector2;
using Vector4 = System.Numerics.Vector4;

namespace Game.knockout.screens;

/// <summary>
/// The knockout matching screen's panel while the room fills: the tournament's rounds with their players (the
/// last one the final), the rewards per place in a list that scrolls, one seat per player that turns from waiting
/// to ready, the ready count, the waiting times and the event's time left.
/// </summary>
public sealed class EPS_InfoPanel : ViewMsgHelper
{
    public const int Seats = 8, RoundRows = 4;

    /// <summary>The first round row's place in its box and the step from one row to the next (the tip stands under the last).</summary>
    public const float RoundGridY = 200, RoundCellHeight = 130;
    public const int TipHeight = 50;

    /// <summary>The reward rows' pitch in their list and the window the list scrolls in.</summary>
    public const float RewardPitch = 150, RewardWindowHeight = 600;

    public static readonly Color FinalRoundColor = new(241 / 255f, 59 / 255f, 103 / 255f, 1f), RoundColor = new(1 / 255f, 253 / 255f, 191 / 255f, 1f);

    /// <summary>The close of the screen's top bar (built by the view), shown while the room is not full.</summary>
    public Transform? btn_Close;
    public UILabel? lab_RemaingTime, lab_Tip, lab_PlayersCheck, lab_ElapsedTime, lab_EstimatedTime;
    public Transform? roundGrid;
    public readonly Transform?[] roundInfo = new Transform?[RoundRows];
    public readonly UILabel?[] roundNo = new UILabel?[RoundRows], playerNum = new UILabel?[RoundRows];
    public readonly UISprite?[] icon_Title = new UISprite?[RoundRows];
    public UIScrollView? scrollView;
    public UIPanel? panel;
    public UIGrid? rewardGrid;

    /// <summary>The reward rows made so far, one per place; rows are made as a table needs them and never removed.</summary>
    public readonly List<EP_RewardsInfo> rewardsList = new();

    /// <summary>The seats: the player's head, its ready mark (a pop when it turns ready) and its waiting mark.</summary>
    public readonly UISprite?[] playerLoadingNodes = new UISprite?[Seats], loadingFinishSprs = new UISprite?[Seats];
    public readonly UILabel?[] loadingSprs = new UILabel?[Seats];
    public readonly UIAnimationCtrl?[] animctrls_Head = new UIAnimationCtrl?[Seats];

    /// <summary>Builds the panel's widgets from the art kit under <paramref name="root"/>.</summary>
    public static EPS_InfoPanel Build(Transform root, Transform? close)
    {
        var node = DuelArt.Node(root, "SearchInfoPanel", Vector3.Zero);
        var p = node.AddComponent<EPS_InfoPanel>();
        p.btn_Close = close;
        var rounds = DuelArt.Panel(node.transform, "RoundBox", 560, 760, 10, new Vector3(-770, 20, 0)).transform;
        DuelArt.Label(rounds, "Lab_RoundsTitle", DuelArt.T("knockout_rounds", "Rounds"), "Heading", 520, 70, 16, new Vector3(0, 300, 0), UIPalette.TextGold);
        p.roundGrid = DuelArt.Node(rounds, "RoundInfo", Vector3.Zero).transform;
        for (int i = 0; i < RoundRows; i++)
        {
            var row = DuelArt.Sprite(p.roundGrid, i.ToString(CultureInfo.InvariantCulture), "UI_common_chip", 490, 116, 14,
                new Vector3(0, RoundGridY - RoundCellHeight * i - RoundCellHeight / 2, 0)).transform;
            p.roundInfo[i] = row;
            p.icon_Title[i] = DuelArt.Sprite(row, "Icon_Title", "UI_common_white", 10, 84, 15, new Vector3(-226, 0, 0));
            p.roundNo[i] = DuelArt.Label(row, "Lab_Round", "", "Body", 440, 50, 16, new Vector3(0, 24, 0));
            p.playerNum[i] = DuelArt.Label(row, "Lab_Players", "", "Caption", 440, 44, 16, new Vector3(0, -26, 0), UIPalette.TextSoft);
        }
        p.lab_Tip = DuelArt.Label(rounds, "LabT_knockout_info", Tools_QZ.TextUtil.GetResTextOr("knockout_info", "Starts when every seat is taken"),
            "Caption", 500, TipHeight, 16, new Vector3(0, RoundGridY - RoundCellHeight * RoundRows - 10 - TipHeight / 2, 0), UIPalette.TextSoft);
        var rewards = DuelArt.Panel(node.transform, "RewardBox", 560, 760, 10, new Vector3(770, 20, 0)).transform;
        DuelArt.Label(rewards, "Lab_RewardsTitle", DuelArt.T("ui_rewards", "Rewards"), "Heading", 520, 70, 16, new Vector3(0, 300, 0), UIPalette.TextGold);
        var sub = DuelArt.Node(rewards, "SubPanel", new Vector3(0, 245 - RewardWindowHeight / 2, 0));
        p.panel = sub.AddComponent<UIPanel>();
        p.panel.depth = (rewards.gameObject.GetComponentInParent<UIPanel>()?.depth ?? 0) + 1;
        p.panel.clipping = UIPanel.Clipping.SoftClip;
        p.panel.baseClipRegion = new Vector4(0, 0, 520, RewardWindowHeight);
        p.scrollView = sub.AddComponent<UIScrollView>();
        p.scrollView.movement = UIScrollView.Movement.Vertical;
        // The reward row every place's row is copied from; it stays hidden outside the list.
        p.rewardsCell = EP_RewardsInfo.Build(node.transform, "RewardsCell", Vector3.Zero);
        p.rewardsCell.gameObject.AddComponent<UIDragScrollView>();
        p.rewardsCell.gameObject.SetActive(false);
        var grid = DuelArt.Node(sub.transform, "Grid", new Vector3(0, RewardWindowHeight / 2 - RewardPitch / 2, 0));
        p.rewardGrid = grid.AddComponent<UIGrid>();
        p.rewardGrid.arrangement = UIGrid.Arrangement.Vertical;
        p.rewardGrid.cellHeight = RewardPitch;
        p.rewardGrid.cellWidth = RewardPitch;
        var seats = DuelArt.Panel(node.transform, "SeatBox", 900, 760, 10, new Vector3(0, 20, 0)).transform;
        p.lab_PlayersCheck = DuelArt.Label(seats, "Lab_PlayersCheck", "", "Heading", 900, 70, 16, new Vector3(0, 300, 0));
        var states = DuelArt.Node(seats, "PlayerStates", Vector3.Zero).transform;
        for (int i = 0; i < Seats; i++)
        {
            var pos = new Vector3(-315 + 210 * (i % 4), 140 - 250 * (i / 4), 0);
            var seat = DuelArt.Sprite(states, i.ToString(CultureInfo.InvariantCulture), "UI_common_avatar", 170, 170, 14, pos, false);
            p.playerLoadingNodes[i] = seat;
            p.loadingFinishSprs[i] = DuelArt.Sprite(seat.transform, "Icon_Finish", "UI_common_btn_green", 150, 50, 18, new Vector3(0, -100, 0));
            DuelArt.Label(p.loadingFinishSprs[i]!.transform, "Lab_Ready", DuelArt.T("knockout_ready", "Ready"), "Caption", 140, 40, 19, Vector3.Zero);
            p.loadingSprs[i] = DuelArt.Label(seat.transform, "Icon_Loading", DuelArt.T("knockout_waiting", "Waiting..."), "Caption", 180, 40, 18, new Vector3(0, -100, 0), UIPalette.TextSoft);
            p.animctrls_Head[i] = ResultAnims.Scale(p.loadingFinishSprs[i]!.gameObject, 0.4f, 1f, 0.25f);
            // One of the two in the same place: a seat waits until the room says its player is ready.
            p.loadingFinishSprs[i]!.gameObject.SetActive(false);
        }
        DuelArt.Label(seats, "Lab_ElapsedCaption", DuelArt.T("knockout_elapsed", "Waiting"), "Caption", 420, 40, 16, new Vector3(-220, -262, 0), UIPalette.TextSoft);
        DuelArt.Label(seats, "Lab_EstimatedCaption", DuelArt.T("knockout_estimated", "Estimated"), "Caption", 420, 40, 16, new Vector3(220, -262, 0), UIPalette.TextSoft);
        p.lab_ElapsedTime = DuelArt.Label(seats, "Lab_ElapsedTime", "", "Body", 420, 50, 16, new Vector3(-220, -306, 0));
        p.lab_EstimatedTime = DuelArt.Label(seats, "Lab_EstimatedTime", "", "Body", 420, 50, 16, new Vector3(220, -306, 0));
        p.lab_RemaingTime = DuelArt.Label(node.transform, "Lab_RemaingTime", "", "Caption", 900, 50, 16, new Vector3(0, -420, 0), UIPalette.TextSoft);
        p.Init();
        return p;
    }

    /// <summary>Every seat waiting, and no reward row yet.</summary>
    public void Init()
    {
        for (int i = 0; i < Seats; i++) SetLoadingState(i, false);
    }

    /// <summary>The round rows (the last one is the final) with their players, and the seats of the tournament; more than the panel holds are left out with a log line.</summary>
    public void SetRoundInfo(DRKnockoutTable? row)
    {
        if (row == null) return;
        if (row.NumberOfRound > RoundRows || row.NumberOfPeople > Seats)
            GameFrameworkLog.Warning("The knockout {0} has {1} rounds and {2} players; the screen shows {3} and {4}.", row.Id, row.NumberOfRound, row.NumberOfPeople,
                RoundRows, Seats);
        for (int i = 0; i < RoundRows; i++)
        {
            bool shown = i < row.NumberOfRound;
            roundInfo[i]?.gameObject.SetActive(shown);
            if (!shown) continue;
            bool final = i + 1 == row.NumberOfRound;
            int players = i == 0 ? row.NumberOfPeople : i - 1 < row.PromoteEachRound.Count ? row.PromoteEachRound[i - 1] : 0;
            if (roundNo[i] is { } name)
            {
                name.text = final ? Tools_QZ.TextUtil.GetResTextOr(LanguageVar.knockout_finalround, "Final round") : RoundName(i + 1);
                name.color = final ? FinalRoundColor : RoundColor;
            }
            if (icon_Title[i] is { } titleBar) titleBar.color = final ? FinalRoundColor : RoundColor;
            if (playerNum[i] is { } count)
                count.text = TextTemplate.Fill(Tools_QZ.TextUtil.GetResTextOr(LanguageVar.knockout_players, "{0} players"), players.ToString(CultureInfo.InvariantCulture));
        }
        // The tip stands under the last round shown.
        if (lab_Tip is { } tip)
        {
            int rows = Math.Clamp(row.NumberOfRound, 0, RoundRows);
            tip.transform.localPosition = new Vector3(0, RoundGridY - RoundCellHeight * rows - 10 - TipHeight / 2f, 0);
        }
        for (int i = 0; i < Seats; i++)
        {
            playerLoadingNodes[i]?.gameObject.SetActive(i < row.NumberOfPeople);
            SetLoadingState(i, false);
        }
    }

    /// <summary>A round's name by its number (empty past the named rounds: the last round reads as the final).</summary>
    public static string RoundName(int round) =>
        LanguageVar.dicKnockoutRoundNo.TryGetValue(round, out var id) ? Tools_QZ.TextUtil.GetResTextOr(id, round switch { 1 => "1st round", 2 => "2nd round", _ => "3rd round" }) : "";

    /// <summary>A seat's mark: ready or waiting; a seat that turns ready plays its head's pop.</summary>
    public void SetLoadingState(int seat, bool finished)
    {
        if (seat < 0 || seat >= Seats) return;
        bool wasDone = loadingFinishSprs[seat]?.gameObject.activeSelf ?? false;
        loadingFinishSprs[seat]?.gameObject.SetActive(finished);
        if (finished && !wasDone && animctrls_Head[seat] is { } head)
        {
            head.ResetAniToBegin();
            head.PlayAniForward(null, -1);
        }
        loadingSprs[seat]?.gameObject.SetActive(!finished);
        if (playerLoadingNodes[seat] is { } s) s.alpha = finished ? 1f : 0.45f;
    }

    /// <summary>
    /// The rewards per place: rows are added until there is one per place, rows past the table's places hide, and
    /// the list starts again at its top.
    /// </summary>
    public void SetRewardsInfo(IReadOnlyList<KnockoutRewardsData>? rewards)
    {
        if (rewards == null || rewards.Count == 0)
        {
            GameFrameworkLog.Error("RETURN !!!!!!!!!!!!!!!!!!!!!!!!!!!!");
            return;
        }
        if (rewardGrid == null) return;
        while (rewardsList.Count < rewards.Count) GetRewardsNode();
        for (int i = 0; i < rewardsList.Count; i++)
        {
            bool shown = i < rewards.Count;
            rewardsList[i].gameObject.SetActive(shown);
            if (shown) rewardsList[i].SetRewardsInfo(rewards[i]);
        }
        rewardGrid.Reposition();
        // The list goes back to its start at once here, so the reset's flag is cleared as soon as it is raised.
        isResetBackStartPosition = true;
        scrollView?.ResetPosition();
        scrollView?.RestrictWithinBounds();
        isResetBackStartPosition = false;
    }

    /// <summary>Raised while the reward list goes back to its start position.</summary>
    public bool isResetBackStartPosition;

    /// <summary>The seats' loading line: not used by the screen.</summary>
    public UILabel? lab_PlayerLoadingInfo;

    /// <summary>The template of a reward row (hidden); the list's rows are copies of it.</summary>
    public EP_RewardsInfo? rewardsCell;

    /// <summary>A new reward row at the end of the list: a copy of the template, named by its place in it; a drag on it scrolls the list.</summary>
    public EP_RewardsInfo GetRewardsNode()
    {
        var go = GameObject.Instantiate(rewardsCell!.gameObject, rewardGrid!.transform);
        go.name = rewardsList.Count.ToString(CultureInfo.InvariantCulture);
        go.transform.localScale = Vector3.One;
        go.transform.localRotation = Quaternion.Identity;
        go.SetActive(true);
        var row = go.GetComponent<EP_RewardsInfo>()!;
        row.Init();
        go.AddComponent<BoxCollider>().size = new Vector2(490, 130);
        if (go.GetComponent<UIDragScrollView>() is { } drag) drag.scrollView = scrollView;
        rewardsList.Add(row);
        return row;
    }
}
