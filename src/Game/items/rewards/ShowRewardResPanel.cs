using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.items.cards;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.items.rewards;

/// <summary>
/// The reward summary's result page: one scrolling list of a section of plain rewards and one section per opened
/// chest, headed by the chest's picture and name. Sections and cells are made on demand and reused; the cards
/// belong to the page's pool and are lent to the cells.
/// </summary>
public sealed class ShowRewardResPanel : ViewMsgHelper
{
    /// <summary>Local x of a chest section under the table: the middle of the scroll area's width.</summary>
    public const float BagPartX = 0f;

    /// <summary>The most chest sections one result lays out; a longer list shows its first ones.</summary>
    public const int MaxBagParts = 12;

    /// <summary>How far below a chest section's top the jump leaves the visible area's middle.</summary>
    public const float JumpOffset = 250f;

    public const float JumpStrength = 8f;

    public Transform? Bottom;
    public Transform? Top;
    public SpringPanel? springPanel;
    public UIScrollView? scrollView;
    public UIPanel? panel;
    public UIAnimationCtrl? panelAnimCtrl;
    public CardsObjectPool? pool;
    public ShowRewardResPart? normalPart;
    public readonly List<ShowRewardResBagPart> bagPart = new();
    public GameObject? bagPartCell;
    public UITable? table;
    public readonly List<ShowRewardResPart> activityPart = new();
    public GameObject? gIcon_Wait;
    public Transform? btn_Close;

    /// <summary>
    /// How far the layout sets the window below the screen's middle: its title bar's top then meets the foot of the
    /// player bar's row, whose counters stay in view over the summary (64 design units, a whole 36 pixels at 720, so the
    /// box keeps its pixel rows; its foot then stands at the screen's bottom edge).
    /// </summary>
    public const float Drop = 64;

    public void Init()
    {
        activityPart.Clear();
        var scroll = Tools_QZ.CheckChild(transform, "ScrollView");
        scrollView = scroll?.gameObject.GetComponent<UIScrollView>();
        panel = scroll?.gameObject.GetComponent<UIPanel>();
        panelAnimCtrl = scroll?.gameObject.GetComponent<UIAnimationCtrl>();
        pool = Tools_QZ.GetComponent<CardsObjectPool>(transform, "CardsInstances");
        bagPart.Clear();
        table = Tools_QZ.GetComponent<UITable>(transform, "Table");
        btn_Close = Tools_QZ.CheckChild(transform, "Btn_Close");
        gIcon_Wait = Tools_QZ.CheckChild(transform, "Icon_Wait")?.gameObject;
        Bottom ??= Tools_QZ.CheckChild(transform, "Bottom");
        Top ??= Tools_QZ.CheckChild(transform, "Top");
        normalPart ??= Tools_QZ.GetComponent<ShowRewardResPart>(transform, "NormalPart");
        bagPartCell ??= Tools_QZ.CheckChild(transform, "BagPartCell")?.gameObject;
        bagPartCell?.SetActive(false);
        pool?.Init();
        normalPart?.Init(pool);
        if (scrollView != null) scrollView.onMomentumMove = CheckAlphaState;
    }

    /// <summary>Lays out a result: the plain section when there are plain rewards, then one section per chest group.</summary>
    public void SetRewardData(List<RewardItemData> normalReward, List<ShowRewardBagReward> bagReward)
    {
        activityPart.Clear();
        if (normalPart != null)
        {
            if (normalReward.Count == 0) normalPart.gameObject.SetActive(false);
            else
            {
                activityPart.Add(normalPart);
                normalPart.gameObject.SetActive(true);
                normalPart.ShowGetRewardsResult(normalReward);
            }
        }
        if (bagReward.Count == 0)
            foreach (var part in bagPart) part.gameObject.SetActive(false);
        else
        {
            int shown = ServerBounds.Cap(bagReward.Count, MaxBagParts, "chest sections shown");
            while (bagPart.Count < shown && bagPartCell != null && table != null)
            {
                var copy = GameObject.Instantiate(bagPartCell, table.transform);
                copy.name = (bagPart.Count + 1).ToString(CultureInfo.InvariantCulture);
                copy.SetActive(true);
                copy.transform.localScale = Vector3.One;
                copy.transform.localPosition = copy.transform.localPosition with { X = BagPartX };
                var part = copy.GetComponent<ShowRewardResBagPart>()!;
                part.Init(pool);
                bagPart.Add(part);
            }
            for (int i = 0; i < bagPart.Count; i++)
            {
                if (i < shown)
                {
                    activityPart.Add(bagPart[i]);
                    bagPart[i].gameObject.SetActive(true);
                    bagPart[i].SetRewardData(bagReward[i]);
                }
                else bagPart[i].gameObject.SetActive(false);
            }
        }
        // Nothing is laid out while the page is hidden; the result state shows the page before it lays out a result.
        if (!gameObject.activeInHierarchy) return;
        foreach (var part in activityPart)
            if (part.widget != null) part.widget.height = (int)MathF.Ceiling(part.height);
        table?.Reposition();
        scrollView?.ResetPosition();
        CheckAlphaState();
    }

    public void ShowBtns(bool isAnim)
    {
        foreach (var part in activityPart)
            foreach (var node in part.ShownNodes) node.EnableBtns(isAnim);
    }

    public void Reset()
    {
        foreach (var part in activityPart) part.Reset();
    }

    /// <summary>The finishing step of a shown result: the cards' particle effects are cut at the scroll area.</summary>
    public void ShowFinish()
    {
        foreach (var part in activityPart) part.ClipParticle(true);
    }

    /// <summary>Scrolls to the shown section of the chest (id and type; rank and parameter are not compared).</summary>
    public void JumpToBagDetial(BaseChestInfo chestInfo)
    {
        ArgumentNullException.ThrowIfNull(chestInfo);
        var part = bagPart.FirstOrDefault(p => p.gameObject.activeInHierarchy && p.chestID == chestInfo.chestId && p.chestType == chestInfo.chestType);
        if (part == null || scrollView == null) return;
        float y = part.transform.localPosition.Y;
        float h = panel?.GetViewSize().Y ?? 0f;
        springPanel = SpringPanel.Begin(scrollView.gameObject, new Vector3(0, -(y - h / 2f + JumpOffset), 0), JumpStrength);
    }

    /// <summary>Sections wholly outside the visible area are made transparent; the others opaque.</summary>
    public void CheckAlphaState()
    {
        if (activityPart.Count == 0 || Bottom == null || Top == null) return;
        foreach (var part in activityPart)
        {
            if (part.widget == null) continue;
            var world = part.transform.position;
            if (Bottom.InverseTransformPoint(world).Y < 0f) { part.widget.alpha = 0f; continue; }
            part.widget.alpha = Top.InverseTransformPoint(world).Y > part.height ? 0f : 1f;
        }
    }

    protected override void Update()
    {
        if (springPanel != null && springPanel.enabled) CheckAlphaState();
    }
}
