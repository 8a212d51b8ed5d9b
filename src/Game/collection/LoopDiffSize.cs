using Game.tables;
using System.Globalization;
using System.Numerics;
using Engine.Math;
using Engine.Scene;
using Game.catalog;
using Game.core;
using Game.lobby;
using Game.items.rewards;
using Game.items.cards;
using Game.lobby.eventcentre;
using Game.player;
using Game.tables.fish;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.collection;

/// <summary>
/// The star track of the collection book: one row per star position of the shown fishery, milestone rows taller with
/// their rewards and claim, served by <see cref="RowCount"/> recycled rows of two heights stacked upward by their
/// own heights. It scrolls itself to the next unclaimed milestone from its arrows and lights the stars earned since
/// the book last showed the fishery one after another, the view following once they pass the middle.
/// </summary>
public sealed class LoopDiffSize : ViewMsgHelper
{
    /// <summary>Where the rows' window is aligned with the view.</summary>
    public enum ListAlign { Bottom, Center, Top }

    public const int RowCount = 38, Half = RowCount / 2;
    public const int ViewWidth = 400, ViewHeight = 420;
    /// <summary>The guide arrows' size and their centre's x: just inside the backing's left edge, left of the star column.</summary>
    public const int GuideSize = 36;
    public const float GuideX = -(ViewWidth + 20) / 2f + GuideSize / 2f + 3;

    /// <summary>Seconds before the first star of an animation lights.</summary>
    public const float AnimDelay = 0.5f;

    public UIPanel? panel;
    /// <summary>The list's overlay panel (the guide arrows), drawn above the rows; the book sets its depth.</summary>
    public UIPanel? topPanel;
    public UIScrollView? scrollView;
    // The gap between rows: at 10 the foot of a fishery's track (nine stars and its first, taller milestone) stands
    // whole in the 420-unit view, where 12 left that milestone 13 units past the top of the clip.
    public float width = 10;
    public UISprite? guideStarUp, guideStarDowm, partic;
    public Transform? rewardNodesRoot;
    public Transform? tStartLab;

    public readonly List<DiffItem> listNode = new();
    public CollectionStarsRewardsDataMgr? dataMgr;
    public int MaxIndex;
    public bool enable;
    public bool IsSearch;
    public int TargetIndex = -1;
    public int GuideTargetIndex = -1;
    public float lastPosition;
    public float offset;
    public bool anim;
    public int AnimStarIndex = -1;
    public int AnimTargetIndex = -1;
    public bool move;
    public Transform? particleTarget;
    public readonly List<RewardItemInfo> usingNodes = new(), unUseingNodes = new();

    /// <summary>The shown fishery and the player's stars there; the lobby's stores unless a test sets them.</summary>
    public Func<int> FisheryId = () => (Mvc.Facade.Instance?.RetrieveProxy(InteractDataProxyName) as InteractDataProxy)?.CurrShowFisheryID_COLLECTION ?? -1;
    public Func<PlayerDataProxy?> Player = () => Mvc.Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy;

    /// <summary>Sends a milestone claim (fishery, stars); the book sets it.</summary>
    public Action<int, int>? SendClaim;

    private float m_AnimWait = -1f, m_StarWait = -1f, m_SparkleLeft = -1f;
    private DiffItem? m_AnimRow;

    // The reset's second half waits for the next frame: the frame it was asked on, the pivot and the shown row.
    private long m_ResetFrame = -1;
    private ListAlign m_ResetPivot;
    private int m_ResetIndex;

    public int Unlocked => Player()?.GetUnlockStarsNum(FisheryId()) ?? 0;

    public static LoopDiffSize Create(Transform parent, string name, Vector2 at)
    {
        var go = new GameObject(parent.gameObject.world, name, parent);
        go.transform.localPosition = new Vector3(at, 0);
        var list = go.AddComponent<LoopDiffSize>();
        var back = CardArt.Sprite(go.transform, "Icon_Back", "Common", "UI_common_panel_inner", (int)(ViewWidth + 20), (int)(ViewHeight + 20), 2, Vector3.Zero, true);
        var view = new GameObject(go.world, "StarsPanel", go.transform);
        list.panel = view.AddComponent<UIPanel>();
        list.panel.depth = 3;
        list.panel.clipping = UIPanel.Clipping.SoftClip;
        list.panel.baseClipRegion = new Vector4(0, 0, ViewWidth, ViewHeight);
        list.scrollView = view.AddComponent<UIScrollView>();
        list.scrollView.movement = UIScrollView.Movement.Vertical;
        list.scrollView.restrictWithinPanel = false;
        // The rows hold no touch area of their own: a drag anywhere on the track (a star, a gap, the backing) scrolls it.
        back.gameObject.AddComponent<BoxCollider>().size = new Vector2(ViewWidth, ViewHeight);
        back.gameObject.AddComponent<UIDragScrollView>().scrollView = list.scrollView;
        list.rewardNodesRoot = new GameObject(go.world, "RewardPool", go.transform).transform;
        list.rewardNodesRoot.gameObject.SetActive(false);
        var begin = ScreenWidgets.Label(go.transform, "LabT_collections_begin", 6, 140, 34, new Vector2(-120, -ViewHeight / 2f + 14), UITypeScale.Caption, UIPalette.TextGold);
        begin.text = Tools_QZ.TextUtil.GetResTextOr("collections_begin", "Start");
        list.tStartLab = begin.transform;
        var top = new GameObject(go.world, "TopPanel", go.transform);
        list.topPanel = top.AddComponent<UIPanel>();
        list.topPanel.depth = 4;
        // The arrows stand just inside the backing's left edge, beside the stars and clear of every row: over the rows'
        // right end they hid the top and bottom milestones' claimed mark and took their Claim's taps.
        list.guideStarUp = CardArt.Sprite(top.transform, "Icon_GuideUp", FishInfoCard.Atlas, "Icon_RankUp", GuideSize, GuideSize, 8, new Vector3(new Vector2(GuideX, ViewHeight / 2f - 30), 0), false);
        list.guideStarDowm = CardArt.Sprite(top.transform, "Icon_GuideDown", FishInfoCard.Atlas, "Icon_RankDown", GuideSize, GuideSize, 8, new Vector3(new Vector2(GuideX, -ViewHeight / 2f + 30), 0), false);
        foreach (var arrow in new[] { list.guideStarUp, list.guideStarDowm })
        {
            arrow.gameObject.AddComponent<BoxCollider>().size = new Vector2(GuideSize, GuideSize);
            ShowArrow(arrow, false);
        }
        list.partic = CardArt.Sprite(view.transform, "fx_Sparkle", "Common", "UI_common_glow", 60, 60, 9, Vector3.Zero, false);
        list.partic.color = new Color(1f, 0.9f, 0.4f, 0.9f);
        list.partic.alpha = 0f;
        return list;
    }

    public void Init()
    {
        dataMgr = CatalogLookup.Mgr<CollectionStarsRewardsDataMgr>();
        DiffItem? previous = null;
        for (int i = 0; i < RowCount; i++)
        {
            var row = DiffItem.Create(panel!.transform, i.ToString(CultureInfo.InvariantCulture));
            row.Init(this);
            if (previous != null) previous.nextStar = row;
            listNode.Add(row);
            previous = row;
        }
        previous!.nextStar = listNode[0];
        ButtonBase.SetClickEvent(guideStarUp!.gameObject, _ => GuideClick(), ButtonBase.TweenType.None);
        ButtonBase.SetClickEvent(guideStarDowm!.gameObject, _ => GuideClick(), ButtonBase.TweenType.None);
    }

    /// <summary>The first row index the rows hold for a fishery of <paramref name="max"/> positions shown around <paramref name="index"/>, and where the content aligns.</summary>
    public static (int First, ListAlign Pivot) ChooseWindow(int max, int index)
    {
        if (index - Half > 0 && index + Half < max) return (index - Half, ListAlign.Center);
        if (index - Half > 0) return (Math.Max(0, max - RowCount), ListAlign.Top);
        return (0, ListAlign.Bottom);
    }

    /// <summary>Where the next row stands above one at <paramref name="prevY"/>: both half heights (truncated) and the gap apart.</summary>
    public static float NextRowY(float prevY, int prevHeight, int height, float gap) => prevY + height / 2 + prevHeight / 2 + gap;

    /// <summary>How long one star takes to light, <paramref name="fromEnd"/> stars before the last: the last five slower.</summary>
    public static float StarSeconds(int fromEnd) => fromEnd < 5 ? (5 - fromEnd) * 0.06f + 0.06f : 0.06f;

    /// <summary>The scale a lighting star starts from: the last five from triple size.</summary>
    public static float StarStartScale(int fromEnd) => fromEnd < 5 ? 3f : 2f;

    /// <summary>Whether row <paramref name="index"/>'s star is lit.</summary>
    public static bool IsLit(bool anim, int animStarIndex, int index, int unlocked) =>
        anim ? animStarIndex >= index && animStarIndex != 0 : unlocked >= index + 1;

    public void ResetData(int _maxIndex, int index, int _AnimTargetIndex, bool _anim)
    {
        MaxIndex = Math.Max(0, _maxIndex);
        enable = false;
        anim = _anim;
        AnimStarIndex = anim ? index : -1;
        AnimTargetIndex = anim ? _AnimTargetIndex : -1;
        StopSparkle();
        particleTarget = null;
        StopScrolling();
        IsSearch = false;
        TargetIndex = -1;
        move = false;
        var (first, pivot) = ChooseWindow(MaxIndex, index);
        for (int i = 0; i < listNode.Count; i++)
        {
            listNode[i].index = first + i;
            listNode[i].gameObject.SetActive(first + i < MaxIndex && first + i >= 0);
            listNode[i].SetInfo();
        }
        Layout();
        m_AnimRow = null;
        m_AnimWait = m_StarWait = -1f;
        // The scroll view's position is reset a frame later, and only then does the list scroll, recycle and animate.
        m_ResetPivot = pivot;
        m_ResetIndex = index;
        m_ResetFrame = world.Time.frameCount;
    }

    /// <summary>
    /// The delayed half of a reset: the content aligned at its pivot, the list enabled, the guide found and the
    /// animation's wait started. It runs on the frame after the reset, and not at all when the list was not active
    /// then: the list then stays disabled until the next reset.
    /// </summary>
    private void RunDelayedReset()
    {
        long frame = world.Time.frameCount;
        if (m_ResetFrame < 0 || frame <= m_ResetFrame) return;
        bool due = frame == m_ResetFrame + 1 && scrollView != null && scrollView.gameObject.activeInHierarchy;
        m_ResetFrame = -1;
        if (!due) return;
        AlignContent(m_ResetPivot, m_ResetIndex);
        enable = true;
        GuideTargetIndex = dataMgr?.GetGuideStar(Player()?.GetFisheryVSData(FisheryId())?.rewardedStar, FisheryId()) ?? -1;
        m_AnimWait = anim ? AnimDelay : -1f;
        UpdateGuideStarState();
    }

    private void Layout()
    {
        float y = -ViewHeight / 2f + EndInset(listNode[0]);
        for (int i = 0; i < listNode.Count; i++)
        {
            var row = listNode[i];
            if (i > 0) y = NextRowY(y, listNode[i - 1].width, row.width, width);
            row.transform.localPosition = new Vector3(0, y, 0);
        }
    }

    /// <summary>Scrolls the content so the lowest rows, row <paramref name="index"/> or the highest rows show.</summary>
    private void AlignContent(ListAlign pivot, int index)
    {
        if (scrollView == null || panel == null) return;
        scrollView.ResetPosition();
        var live = listNode.Where(r => r.gameObject.activeSelf).ToList();
        if (live.Count == 0) return;
        float target = pivot switch
        {
            ListAlign.Top => live[^1].transform.localPosition.Y + live[^1].width / 2f - ViewHeight / 2f + 10,
            ListAlign.Center => (live.FirstOrDefault(r => r.index == index) ?? live[0]).transform.localPosition.Y,
            _ => 0f,
        };
        if (target > 0) scrollView.MoveRelative(new Vector2(0, -target));
        lastPosition = panel.transform.localPosition.Y;
    }

    /// <summary>The live row lowest (first) and highest (last) in the list.</summary>
    private DiffItem First => listNode[0];
    private DiffItem Last => listNode[^1];

    private float WorldY(DiffItem row) => panel!.transform.localPosition.Y + row.transform.localPosition.Y;

    private const float Edge = ViewHeight / 2f + 60;

    /// <summary>How far an end row's middle stands inside the view's edge: a plain row 20, a taller one whole and 5 clear.</summary>
    private static float EndInset(DiffItem row) => Math.Max(20f, row.width / 2f + 5f);

    protected override void Update()
    {
        float dt = world.Time.deltaTime;
        RunDelayedReset();
        if (enable && panel != null && scrollView != null)
        {
            if (scrollView.isPressed)
            {
                TargetIndex = -1;
                IsSearch = false;
                if (anim) RefereshInfo();
            }
            if (IsSearch) SearchStep();
            Recycle();
        }
        if (anim) AnimStep(dt);
        if (m_SparkleLeft >= 0)
        {
            m_SparkleLeft -= dt;
            if (m_SparkleLeft < 0) StopSparkle();
        }
        if (particleTarget != null && partic != null)
        {
            var p = partic.transform.position;
            partic.transform.position = p + 0.5f * (particleTarget.position - p);
        }
    }

    private void SearchStep()
    {
        int first = First.index, last = Last.index;
        if (TargetIndex >= first && TargetIndex <= last)
        {
            IsSearch = false;
            var row = listNode.First(r => r.index == TargetIndex);
            SpringPanel.Begin(panel!.gameObject, new Vector3(0, -row.transform.localPosition.Y, 0), 10f);
            return;
        }
        bool up = TargetIndex < first;
        int reference = up ? first : last;
        float factor = SearchFactor(reference, TargetIndex);
        // Toward a lower row the content moves up; toward a higher one, down: factor world units a frame.
        if (scrollView == null) return;
        scrollView.DisableSpring();
        scrollView.MoveRelative(new Vector2(0, (up ? 1 : -1) * factor * LayoutUnitsPerWorldUnit()));
    }

    /// <summary>The search's step in world units: 1.0 while the target is 10 rows or more beyond the live rows, else 0.2.</summary>
    public static float SearchFactor(int reference, int target) => Math.Clamp(Math.Abs(reference - target) / 10, 0.2f, 1.0f);

    /// <summary>One world unit of the widget layer in the list's layout units: half the screen layout's height.</summary>
    private float LayoutUnitsPerWorldUnit()
    {
        for (Transform? t = transform; t != null; t = t.parent)
            if (t.gameObject.GetComponent<UIRoot>() is { } root) return Game.fishing.MarkerProjection.LayoutUnitsPerWorldUnit(root);
        return 360f;
    }

    private void Recycle()
    {
        if (MaxIndex == 0 || panel == null) return;
        offset = panel.transform.localPosition.Y - lastPosition;
        if (offset != 0)
        {
            if (offset < 0)
            {
                while (WorldY(First) < -Edge && Last.index < MaxIndex - 1)
                {
                    var row = First;
                    var prev = Last;
                    listNode.RemoveAt(0);
                    listNode.Add(row);
                    row.index = prev.index + 1;
                    row.gameObject.SetActive(true);
                    row.SetInfo();
                    row.transform.localPosition = new Vector3(0, prev.transform.localPosition.Y + width + prev.width / 2 + row.width / 2, 0);
                }
            }
            else
            {
                while (WorldY(Last) > Edge && First.index >= 1)
                {
                    var row = Last;
                    var prev = First;
                    listNode.RemoveAt(listNode.Count - 1);
                    listNode.Insert(0, row);
                    row.index = prev.index - 1;
                    row.gameObject.SetActive(true);
                    row.SetInfo();
                    row.transform.localPosition = new Vector3(0, prev.transform.localPosition.Y - prev.width / 2 - row.width / 2 - width, 0);
                }
            }
            var lastLive = listNode.LastOrDefault(r => r.gameObject.activeSelf) ?? Last;
            scrollView!.restrictWithinPanel = (First.index == 0 && WorldY(First) > -ViewHeight / 2f + EndInset(First) + 0.2f)
                || (lastLive.index == MaxIndex - 1 && WorldY(lastLive) < ViewHeight / 2f - EndInset(lastLive) - 0.2f);
            if (move && scrollView.restrictWithinPanel) move = false;
            UpdateGuideStarState();
        }
        lastPosition = panel.transform.localPosition.Y;
    }

    public void UpdateGuideStarState()
    {
        int g = GuideTargetIndex;
        bool up = false, down = false;
        if (g >= 0 && listNode.Count > 0)
        {
            if (g < First.index) down = true;
            else if (g > Last.index) up = true;
            else if (listNode.FirstOrDefault(r => r.index == g) is { } row && panel != null)
            {
                float y = WorldY(row);
                if (y > ViewHeight / 2f) up = true;
                else down = y < -ViewHeight / 2f;
            }
        }
        if (guideStarUp != null) ShowArrow(guideStarUp, up);
        if (guideStarDowm != null) ShowArrow(guideStarDowm, down);
    }

    /// <summary>Shows or hides an arrow; a hidden one takes no tap (it would scroll toward a milestone it does not point at).</summary>
    private static void ShowArrow(UISprite arrow, bool shown)
    {
        arrow.alpha = shown ? 1f : 0f;
        if (arrow.gameObject.GetComponent<BoxCollider>() is { } box) box.enabled = shown;
    }

    public void GuideClick()
    {
        // With no milestone left to claim there is nowhere to go: a search for row -1 would scroll on without end.
        if (GuideTargetIndex < 0) return;
        if (anim) RefereshInfo();
        IsSearch = true;
        TargetIndex = GuideTargetIndex;
        StopSparkle();
    }

    public void RefereshInfo()
    {
        StopScrolling();
        anim = false;
        AnimStarIndex = AnimTargetIndex = -1;
        move = false;
        m_AnimWait = m_StarWait = -1f;
        m_AnimRow = null;
        particleTarget = null;
        StopSparkle();
        foreach (var row in listNode) row.RefreshNodeInfo();
        GuideTargetIndex = dataMgr?.GetGuideStar(Player()?.GetFisheryVSData(FisheryId())?.rewardedStar, FisheryId()) ?? -1;
        UpdateGuideStarState();
    }

    /// <summary>Every live row's light effect draws at <paramref name="depth"/>.</summary>
    public void OnDepthChange(int depth)
    {
        foreach (var row in listNode)
            if (row.lightPanel != null) row.lightPanel.depth = depth;
    }

    /// <summary>The spring off and the coasting stopped: the list stands where it is.</summary>
    private void StopScrolling()
    {
        if (scrollView == null) return;
        scrollView.DisableSpring();
        scrollView.currentMomentum = Vector3.Zero;
    }

    private void StopSparkle()
    {
        m_SparkleLeft = -1f;
        if (partic != null) partic.alpha = 0f;
    }

    public void SetParticlePos(Transform target) => particleTarget = target;

    // The animation: after the delay the start row lights; each lit star hands over to the next once its time is up.
    private void AnimStep(float dt)
    {
        if (m_AnimWait >= 0)
        {
            m_AnimWait -= dt;
            if (m_AnimWait >= 0) return;
            m_AnimWait = -1f;
            int start = AnimStarIndex == 0 ? 0 : AnimStarIndex + 1;
            m_AnimRow = listNode.FirstOrDefault(r => r.index == start && r.gameObject.activeSelf);
            if (m_AnimRow == null)
            {
                RefereshInfo();
                return;
            }
            if (partic != null)
            {
                partic.alpha = 1f;
                if (m_AnimRow.icon_StarBack != null) partic.transform.position = m_AnimRow.icon_StarBack.transform.position;
            }
            float firstSeconds = ShowAnimStar(m_AnimRow);
            if (anim) m_StarWait = firstSeconds;
            return;
        }
        if (m_StarWait < 0 || m_AnimRow == null) return;
        m_StarWait -= dt;
        if (m_StarWait >= 0) return;
        m_AnimRow = m_AnimRow.nextStar;
        if (m_AnimRow == null || !m_AnimRow.gameObject.activeSelf) { RefereshInfo(); return; }
        float lightSeconds = ShowAnimStar(m_AnimRow);
        if (anim) m_StarWait = lightSeconds;
    }

    /// <summary>Lights one star (sound, sparkle, scale-in) and returns how long it takes.</summary>
    private float ShowAnimStar(DiffItem row)
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.star);
        if (row.icon_StarBack != null) SetParticlePos(row.icon_StarBack.transform);
        int d = AnimTargetIndex - row.index;
        float seconds = StarSeconds(d);
        AnimStarIndex = Math.Max(AnimStarIndex, row.index);
        row.LightStar(StarStartScale(d), seconds);
        if (row.index >= AnimTargetIndex)
        {
            // The last star: the animation ends as it lights; the sparkle, looping no more, plays its last round out.
            move = false;
            anim = false;
            m_AnimRow = null;
            m_StarWait = -1f;
            m_SparkleLeft = seconds;
            return seconds;
        }
        if (panel != null && scrollView != null)
        {
            if (!move && !scrollView.restrictWithinPanel && WorldY(row) > 0) move = true;
            if (move) SpringPanel.Begin(panel.gameObject, new Vector3(0, -row.transform.localPosition.Y, 0), row.starRewardTable != null ? 6f : 8f);
        }
        return seconds;
    }

    public RewardItemInfo GetRewardItemInfo(Transform parent)
    {
        RewardItemInfo icon;
        if (unUseingNodes.Count == 0)
        {
            icon = Game.items.rewards.RewardArt.ItemInfo(parent, "Reward");
            // The track's icon is the kit's cell at half its size: its parts shrink, the icon itself stays at scale 1.
            foreach (var part in icon.transform.children.ToList())
                part.localScale *= DiffItem.RewardScale;
            if (icon.gameObject.GetComponent<BoxCollider>() is { } box) box.size *= DiffItem.RewardScale;
            ButtonBase.SetClickEvent(icon.gameObject, b => OnClickReward(b), ButtonBase.TweenType.TweenScale_Self);
            // A drag that starts on a reward scrolls the track; a tap still opens the reward.
            icon.gameObject.AddComponent<UIDragScrollView>().scrollView = scrollView;
            icon.InitComponent();
        }
        else
        {
            icon = unUseingNodes[0];
            unUseingNodes.RemoveAt(0);
            icon.transform.SetParent(parent, false);
        }
        usingNodes.Add(icon);
        return icon;
    }

    public void ReleaseRewardItemInfo(RewardItemInfo icon)
    {
        usingNodes.Remove(icon);
        unUseingNodes.Add(icon);
        icon.gameObject.SetActive(false);
        icon.transform.SetParent(rewardNodesRoot, true);
    }

    /// <summary>Where a reward icon's tap goes (the shared prize preview); a test records its hooks.</summary>
    public readonly Game.items.rewards.RewardPreviewTap Taps = new();

    /// <summary>
    /// A reward icon's tap opens what the reward is about (a chest's preview with the reward's type as its chest type,
    /// the milestone rewards carrying none); nothing while stars are lighting.
    /// </summary>
    public void OnClickReward(ButtonBase button)
    {
        if (anim || button.gameObject.GetComponent<RewardItemInfo>() is not { rewardItemData: { } reward }) return;
        Taps.Click(reward, reward.rewardType);
    }
}
