using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.catalog;
using Game.core;
using Game.lobby.eventcentre;
using Game.tables.fish;
using Game.ui;
using Game.util;
using Mvc;
using Widgets;

namespace Game.notify;

/// <summary>
/// The collection tip of the notice form: a fishery's star milestone just reached, with its star count and up to
/// four rewards, dropping in under the top edge; its button opens the collection book of that fishery. Its animation
/// is the drop and a short stand; once it has played in, the tip stays where it stands (the notice hides it when it
/// resets or closes) and asks the notice to go on.
/// </summary>
public sealed class CollectRewardTipPanel : ViewMsgHelper
{
    public const int Width = 700, Height = 130, Cells = 4;

    /// <summary>The reward cells' scale in the tip and their pitch in its grid.</summary>
    public const float CellScale = 0.66f, CellPitch = 74f;
    /// <summary>The animation's drop, and the stand that follows it before it counts as played in.</summary>
    public const float InSeconds = 0.3f, HoldSeconds = 2.4f;
    public const float PlayInSeconds = InSeconds + HoldSeconds;

    public UIPanel? panel;
    public UILabel? lab_StarNum;
    public GameObject? btn_Claim;
    public UIGrid? grid;

    /// <summary>The four reward cells "0" to "3" (the reward widgets' cells, see <see cref="RewardCellSlot"/>).</summary>
    public readonly List<Behaviour> rewardItems = new();
    public DRCollectionStarRewardsTable? table;

    private float m_Time = -1f;
    private Vector3 m_Home;
    // Whether the notice was asked to go on for the milestone shown (at the end of the play-in).
    private bool m_Asked = true;

    public bool IsPlaying => m_Time >= 0f;

    private Vector3 Hidden => m_Home + new Vector3(0, Height + 80, 0);

    public static CollectRewardTipPanel Create(Transform parent, Vector3 home, Func<string, string> text)
    {
        var go = new GameObject(parent.gameObject.world, "CollectRewardTipPanel", parent);
        var tip = go.AddComponent<CollectRewardTipPanel>();
        tip.panel = go.AddComponent<UIPanel>();
        int d = ResNotifyView.TipDepth;
        ScreenWidgets.Sprite(go.transform, "Icon_Background", d, Width, Height, Vector2.Zero, "UI_common_panel_light", "Common", sliced: true);
        ScreenWidgets.Sprite(go.transform, "Icon_Star", d + 1, 84, 84, new Vector2(-Width / 2f + 64, 8), "UI_common_star", "Common");
        ScreenWidgets.Label(go.transform, "Lab_StarNum", d + 2, 90, 40, new Vector2(-Width / 2f + 64, -40), UITypeScale.Number, UIPalette.DeepWater);
        ScreenWidgets.Label(go.transform, "LabT_Title", d + 1, 300, 36, new Vector2(-120, 34), UITypeScale.Button, UIPalette.Ink, UILabel.Alignment.Left)
            .text = ScreenWidgets.Local(text, "notify_collection_tip", "Collection milestone!");
        var grid = new GameObject(go.world, "RewardNode", go.transform);
        grid.transform.localPosition = new Vector3(-190, -18, 0);
        var layout = grid.AddComponent<UIGrid>();
        (layout.cellWidth, layout.cellHeight, layout.hideInactive) = (CellPitch, CellPitch, true);
        // Each cell is made once; hidden cells keep their place in the list and drop out of the grid's row.
        if (GameEntry.Slot<RewardCellSlot>()?.Make is { } make)
            for (int i = 0; i < Cells; i++)
            {
                var cell = make(grid.transform, i.ToString(CultureInfo.InvariantCulture));
                foreach (var w in cell.gameObject.GetComponentsInChildren<UIWidget>(true)) w.depth += d;
                cell.transform.localScale = new Vector3(CellScale, CellScale, 1);
                tip.rewardItems.Add(cell);
            }
        ScreenWidgets.Button(go.transform, "Btn_Claim", d + 1, 170, 70, new Vector2(Width / 2f - 100, 0), "UI_common_btn_green", ScreenWidgets.Local(text, "notify_collection_go", "View"));
        tip.m_Home = home;
        tip.Init();
        go.transform.localPosition = tip.Hidden;
        go.SetActive(false);
        return tip;
    }

    public void Init()
    {
        lab_StarNum = ViewLookup.Child(transform, "Lab_StarNum")?.GetComponent<UILabel>();
        btn_Claim = ViewLookup.Child(transform, "Btn_Claim")?.gameObject;
        grid = ViewLookup.Child(transform, "RewardNode")?.GetComponent<UIGrid>();
        if (btn_Claim != null) ButtonBase.SetClickEvent(btn_Claim, _ => OnClaimClick(), ButtonBase.TweenType.TweenScale_Self);
    }

    /// <summary>Shows a milestone and plays the tip; for none it only asks the notice whether it may close.</summary>
    public void SetRewardData(DRCollectionStarRewardsTable? row)
    {
        table = row;
        if (row == null)
        {
            Facade.Instance?.SendNotification(Constant.ViewMessage.MSG_SHOW_FLY_CHECK);
            return;
        }
        if (lab_StarNum != null) lab_StarNum.text = row.StarsAmount.ToString(CultureInfo.InvariantCulture);
        // Cell i shows reward i; a milestone of more than four rewards shows its first four, one without rewards none.
        var rewards = CatalogLookup.Mgr<CollectionStarsRewardsDataMgr>()?.GetStarRewardsListByFisheryID(row.FisheryId, row.StarsAmount);
        var cells = GameEntry.Slot<RewardCellSlot>();
        for (int i = 0; i < rewardItems.Count; i++)
        {
            var cell = rewardItems[i];
            bool shown = rewards != null && i < rewards.Count && cells != null;
            cell.gameObject.SetActive(shown);
            if (shown) cells!.Fill(cell, rewards![i], false, false);
        }
        grid?.Reposition();
        gameObject.SetActive(true);
        transform.localPosition = Hidden;
        m_Time = 0f;
        m_Asked = false;
    }

    /// <summary>Advances the tip by real time; when it has played in it asks the notice to go on and stays in place.</summary>
    public void Tick(float seconds)
    {
        if (m_Time < 0f) return;
        m_Time += seconds;
        float k = Math.Clamp(m_Time / InSeconds, 0f, 1f);
        transform.localPosition = Vector3.Lerp(Hidden, m_Home, k * k * (3f - 2f * k));
        if (m_Time < PlayInSeconds) return;
        m_Time = -1f;
        transform.localPosition = m_Home;
        m_Asked = true;
        Facade.Instance?.SendNotification(Constant.ViewMessage.MSG_SHOW_FLY_CHECK);
    }

    /// <summary>Back to its start, hidden.</summary>
    public void Hide()
    {
        m_Time = -1f;
        transform.localPosition = Hidden;
        gameObject.SetActive(false);
    }

    /// <summary>
    /// Back to its start and opens the book on the milestone's fishery; the claim itself is made in the book. Tapped
    /// before the tip has played in, it also asks the notice to go on: the rewound tip will never ask, and a notice
    /// left open with nothing to play would keep the next milestone's tip from opening it.
    /// </summary>
    public void OnClaimClick()
    {
        if (table == null) return;
        int fishery = table.FisheryId;
        bool ask = !m_Asked;
        Hide();
        if (GameEntry.UI is { } ui) UIExtension.OpenUIForm(ui, UIFormId.FishCollectionForm, fishery);
        if (ask)
        {
            m_Asked = true;
            Facade.Instance?.SendNotification(Constant.ViewMessage.MSG_SHOW_FLY_CHECK);
        }
    }
}
