using System.Numerics;
using Engine.Scene;
using Game.core;
using Game.duel.screens;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.knockout.screens;

/// <summary>
/// The knockout result's result panel: the outcome line, the player's rewards as a row of cells that pop in one
/// after another (or the no-rewards line), and the Result, OK and Share buttons, which pop in after the cells.
/// </summary>
public sealed class EP_EpResultPnael : ViewMsgHelper
{
    public const float CellDelay = 0.15f;
    public const int CellsPerLine = 5;
    public const float CellPitch = 220f;

    public UILabel? lab_Title, lab_NoRewards, lab_OK;
    public Transform? btn_Result, btn_Great, btn_Share, rewardsParent;
    public UIAnimationCtrl? anim_ResBtn, anim_GreBtn, anim_Share;
    public UISprite? S_Share;
    public UIGrid? rewardGrid;

    /// <summary>The reward cells made so far: grown on demand, never shrunk, re-filled at each showing.</summary>
    public readonly List<EPR_RewardItems> rewardsList = new();

    /// <summary>The show animations of the cells in use.</summary>
    public readonly List<UIAnimationCtrl> animCtrls = new();

    /// <summary>The flights the rewards make to the top bar when the screen is left (renewed at every filling).</summary>
    public List<ResFlyRewardItemData> flyRewardList = new();

    public static EP_EpResultPnael Build(Transform parent)
    {
        var t = DuelArt.Node(parent, "ResultPanel", Vector3.Zero).transform;
        DuelArt.Label(t, "Lab_Result", "", "Title", 1600, 140, 30, new Vector3(0, 420, 0), UIPalette.TextGold);
        var box = DuelArt.Panel(t, "Window", 1500, 560, 10, new Vector3(0, 60, 0)).transform;
        DuelArt.Label(box, "LabT_knockout_norewards", "", "Heading", 1200, 80, 16, Vector3.Zero, UIPalette.TextSoft);
        var rewards = DuelArt.Node(box, "Rewards", Vector3.Zero).transform;
        var grid = DuelArt.Node(rewards, "RewardsList", Vector3.Zero).AddComponent<UIGrid>();
        grid.cellWidth = CellPitch;
        grid.cellHeight = CellPitch;
        grid.maxPerLine = CellsPerLine;
        var buttons = DuelArt.Node(t, "Buttons", new Vector3(0, -360, 0)).transform;
        EP_ResultView.Button(buttons, "Btn_Result", "Lab_ResultBtn", Tools_QZ.TextUtil.GetResTextByID("knockout_result"), "UI_common_btn_blue", Vector3.Zero);
        EP_ResultView.Button(buttons, "Btn_OK", "Lab_OK", "", "UI_common_btn_green", Vector3.Zero);
        var (share, shareLabel) = EP_ResultView.Button(buttons, "Btn_Share", "Lab_Share", "Share", "UI_common_btn_blue", Vector3.Zero);
        shareLabel.transform.localPosition = new Vector3(40, 0, 0);
        shareLabel.width = 230;
        DuelArt.Sprite(share, "Icon", "UI_common_trophy", 80, 80, 44, new Vector3(-105, 0, 0), false);
        return t.gameObject.AddComponent<EP_EpResultPnael>();
    }

    public void Init()
    {
        var t = transform;
        lab_Title = Find<UILabel>(t, "Lab_Result");
        lab_NoRewards = Find<UILabel>(t, "LabT_knockout_norewards");
        rewardGrid = Find<UIGrid>(t, "RewardsList");
        rewardsParent = rewardGrid?.transform.parent;
        btn_Result = t.FindDeep("Btn_Result");
        btn_Great = t.FindDeep("Btn_OK");
        btn_Share = t.FindDeep("Btn_Share");
        lab_OK = btn_Great == null ? null : Find<UILabel>(btn_Great, "Lab_OK");
        S_Share = btn_Share == null ? null : Find<UISprite>(btn_Share, "Icon");
        if (btn_Result != null) anim_ResBtn = EP_ResultView.PopIn(btn_Result.gameObject);
        if (btn_Great != null) anim_GreBtn = EP_ResultView.PopIn(btn_Great.gameObject);
        if (btn_Share != null) anim_Share = EP_ResultView.PopIn(btn_Share.gameObject);
        btn_Share?.gameObject.SetActive(false);
    }

    private static T? Find<T>(Transform t, string name) where T : Component => t.FindDeep(name)?.gameObject.GetComponent<T>();

    /// <summary>A new cell under the grid, named by its index, at scale one.</summary>
    public EPR_RewardItems GetRewardsNode()
    {
        var cell = EPR_RewardItems.Build(rewardGrid!.transform, rewardsList.Count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        cell.transform.localScale = Vector3.One;
        cell.transform.localRotation = Quaternion.Identity;
        return cell;
    }

    /// <summary>
    /// Fills the cells with the rewards (one cell each, popping in 0.15 s apart), renews the fly list, then pops the
    /// Result and OK buttons in after the cells and places the buttons for the rank.
    /// </summary>
    public void SetRewardInfo(IReadOnlyList<RewardItemData> rewards, int rank, bool inClub, Game.player.PlayerDataProxy? player)
    {
        flyRewardList = new List<ResFlyRewardItemData>();
        if (rewards.Count > 0 && rewardGrid != null)
        {
            while (rewardsList.Count < rewards.Count) rewardsList.Add(GetRewardsNode());
            animCtrls.Clear();
            var cells = new List<Transform?>();
            for (int i = 0; i < rewardsList.Count; i++)
            {
                var cell = rewardsList[i];
                bool shown = i < rewards.Count;
                cell.gameObject.SetActive(shown);
                if (!shown) continue;
                if (cell.showAnim != null) animCtrls.Add(cell.showAnim);
                cell.SetRewardData(rewards[i]);
                cells.Add(cell.transform);
            }
            Layout(rewards.Count);
            flyRewardList = EP_ResultMediator.FlyList(rewards, cells, player);
            for (int i = 0; i < animCtrls.Count; i++) EP_ResultView.PlayPopIn(animCtrls[i], i * CellDelay);
        }
        int n = animCtrls.Count;
        setShowBtnPosition(rank, inClub, n);
        EP_ResultView.PlayPopIn(anim_ResBtn, n * CellDelay);
        EP_ResultView.PlayPopIn(anim_GreBtn, (n + 1) * CellDelay);
    }

    /// <summary>The grid laid out again and centred in the panel (up to five cells a line).</summary>
    private void Layout(int count)
    {
        if (rewardGrid == null) return;
        rewardGrid.Reposition();
        int perLine = Math.Min(count, CellsPerLine), lines = (count + CellsPerLine - 1) / CellsPerLine;
        rewardGrid.transform.localPosition = new Vector3(-(perLine - 1) * CellPitch / 2f, (lines - 1) * CellPitch / 2f, 0);
    }

    /// <summary>
    /// The champion in a club gets the Share button beside OK (OK in the middle, Result left, Share right, popping in
    /// last); anyone else gets OK and Result side by side and no Share.
    /// </summary>
    public void setShowBtnPosition(int rank, bool inClub, int shownCells)
    {
        float u = EP_ResultView.Unit;
        if (rank == 1 && inClub)
        {
            Place(btn_Great, 0f);
            Place(btn_Result, -220f * u);
            Place(btn_Share, 220f * u);
            btn_Share?.gameObject.SetActive(true);
            if (S_Share != null) S_Share.color = Engine.Math.Color.white;
            SetTouch(btn_Share, true);
            EP_ResultView.PlayPopIn(anim_Share, (shownCells + 2) * CellDelay);
        }
        else
        {
            Place(btn_Great, 140f * u);
            Place(btn_Result, -140f * u);
            Place(btn_Share, 220f * u);
            btn_Share?.gameObject.SetActive(false);
        }
    }

    /// <summary>The Share button used: its icon black and its touch area off.</summary>
    public void ShareUsed()
    {
        if (S_Share != null) S_Share.color = Engine.Math.Color.black;
        SetTouch(btn_Share, false);
    }

    private static void Place(Transform? t, float x)
    {
        if (t != null) t.localPosition = t.localPosition with { X = x };
    }

    private static void SetTouch(Transform? t, bool on)
    {
        if (t?.gameObject.GetComponent<BoxCollider>() is { } box) box.enabled = on;
    }

    /// <summary>The outcome: a congratulation in gold with the rewards, else the place in red with the no-rewards line.</summary>
    public void SetTitle(int rank, bool rewarded)
    {
        if (lab_Title != null)
        {
            lab_Title.text = rewarded ? Tools_QZ.TextUtil.GetResTextByID("knockout_greatknockout")
                : string.Format(System.Globalization.CultureInfo.InvariantCulture, Tools_QZ.TextUtil.GetResTextByID("knockout_youwere"), rank);
            lab_Title.color = Constant.VarDics.shopColorDic[rewarded ? Constant.Enums.ShopColor.eu_Gold : Constant.Enums.ShopColor.eu_Red];
        }
        rewardsParent?.gameObject.SetActive(rewarded);
        lab_NoRewards?.gameObject.SetActive(!rewarded);
        if (lab_NoRewards != null) lab_NoRewards.text = Tools_QZ.TextUtil.GetResTextByID("knockout_norewards");
        if (lab_OK != null) lab_OK.text = Tools_QZ.TextUtil.GetResTextByID(rewarded ? "knockout_great" : "rate_ok");
    }
}
