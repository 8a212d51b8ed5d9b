/*
 * Lays out the result screen in InitComponent and exposes its widgets, which
 * FishingKnockoutResultMediator fills in Show. Rewards and players are matched to cells and rows
 * by index, and the mediator hides the places it has no data for. Fields and array slots stay null
 * until InitComponent has run, which is why the mediator checks them. The IMatchResultView
 * properties pass on the buttons and the tip label.
 */
using System.Numerics;
using Engine.Scene;
using Game.duel.screens;
using Game.ui;
using Widgets;

namespace Game.knockout.screens;

/// <summary>
/// The knockout result's widgets, from the art kit: the player's outcome (the congratulation or the place), the
/// player's rewards, the place list of the whole tournament (eight rows, the player's own framed) and the OK button.
/// </summary>
public sealed class KnockoutResultView : BaseView, IMatchResultView
{
    /// <summary>
    /// The mediator gives this same constant to its base constructor, so the two stay in step.
    /// </summary>
    public const string MediatorName = "Zezezad.FishingKnockoutResultMediator";
    /// <summary>
    /// These are also the mediator's display limits: it logs a warning for a longer list and leaves
    /// the surplus off the screen.
    /// </summary>
    public const int Rows = 8, RewardCells = 4;

    public UILabel? Lab_Result, Lab_Place, Lab_RewardsTitle, Lab_NoRewards;
    /// <summary>
    /// RewardCell also gives the start points of the reward flights, so slot i must be the cell
    /// that shows reward i.
    /// </summary>
    public readonly Transform?[] RankRow = new Transform?[Rows], RewardCell = new Transform?[RewardCells];
    public readonly UILabel?[] Lab_Rank = new UILabel?[Rows], Lab_Name = new UILabel?[Rows], Lab_State = new UILabel?[Rows], Lab_Reward = new UILabel?[RewardCells];
    public readonly UISprite?[] RankBg = new UISprite?[Rows], RewardIcon = new UISprite?[RewardCells];
    public Transform? Btn_OK, Btn_Share;
    public UILabel? Lab_Tips;

    public override string GetMediatorName() => MediatorName;

    public Transform? BackButton => Btn_OK;
    public Transform? ShareButton => Btn_Share;
    public UILabel? ShareTip => Lab_Tips;

    public override void InitComponent()
    {
        base.InitComponent();
        var t = transform;
        DuelArt.Shade(t, 0.7f, 1);
        var c = DuelArt.Node(t, "Anchor_Center", Vector3.Zero).transform;
        Lab_Result = DuelArt.Label(c, "Lab_Result", "", "Title", 1400, 130, 30, new Vector3(0, 590, 0), UIPalette.TextGold);
        Lab_Place = DuelArt.Label(c, "Lab_Place", "", "Heading", 1200, 70, 30, new Vector3(0, 480, 0));
        var left = DuelArt.Panel(c, "ResultPanel", 860, 820, 10, new Vector3(-520, -20, 0)).transform;
        Lab_RewardsTitle = DuelArt.Label(left, "Lab_RewardsTitle", "Your rewards", "Heading", 700, 70, 16, new Vector3(0, 330, 0), UIPalette.TextGold);
        for (int i = 0; i < RewardCells; i++)
        {
            // Two columns, filled row by row: i % 2 picks x (-180 or 180) and i / 2 picks y (120
            // or -160), so cell 3 is at (180, -160). A third row would be centred at -440, past
            // the panel's lower edge at -410.
            var cell = DuelArt.Sprite(left, "Reward" + i, "UI_common_panel_light", 340, 250, 14, new Vector3(-180 + 360 * (i % 2), 120 - 280 * (i / 2), 0)).transform;
            RewardCell[i] = cell;
            RewardIcon[i] = DuelArt.Sprite(cell, "Icon", "UI_common_coin", 120, 120, 16, new Vector3(0, 30, 0), false);
            Lab_Reward[i] = DuelArt.Label(cell, "Lab_Num", "", "Number", 300, 60, 18, new Vector3(0, -80, 0));
        }
        // Shares the panel's middle with the cells; the mediator shows it only when the reward
        // list is empty and the cells are hidden.
        Lab_NoRewards = DuelArt.Label(left, "Lab_NoRewards", "No rewards this time", "Body", 700, 60, 16, new Vector3(0, 0, 0), UIPalette.TextSoft);
        var right = DuelArt.Panel(c, "RankPanel", 1000, 820, 10, new Vector3(470, -20, 0)).transform;
        DuelArt.Label(right, "Lab_RankTitle", "Final standings", "Heading", 800, 70, 16, new Vector3(0, 330, 0), UIPalette.TextGold);
        for (int i = 0; i < Rows; i++)
        {
            // Rows are 72 high at a step of 80: row 0 is at y 240, row 7 at -320.
            RankBg[i] = DuelArt.Sprite(right, "Rank" + i, "UI_common_chip", 900, 72, 14, new Vector3(0, 240 - 80 * i, 0));
            var row = RankBg[i]!.transform;
            // The same object as RankBg[i]: hiding the row hides its background and its three
            // labels together.
            RankRow[i] = row;
            Lab_Rank[i] = DuelArt.Label(row, "Lab_Rank", "", "Number", 100, 56, 16, new Vector3(-380, 0, 0), UIPalette.TextGold);
            Lab_Name[i] = DuelArt.Label(row, "Lab_Name", "", "Body", 460, 56, 16, new Vector3(-60, 0, 0));
            Lab_State[i] = DuelArt.Label(row, "Lab_State", "", "Caption", 260, 50, 16, new Vector3(310, 0, 0), UIPalette.TextSoft);
        }
        (Btn_OK, Btn_Share, Lab_Tips) = DuelArt.ResultButtons(t, "Btn_OK", "OK");
        Game.fishing.screens.AnchorKeeper.On(gameObject);
        isInit = true;
    }
}
