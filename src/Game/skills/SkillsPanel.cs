using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Framework.Base;
using Framework.Log;
using Game.catalog;
using Game.core;
using Game.player;
using Game.tables.equip;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.skills;

/// <summary>
/// The Skills tab of the rod screen: the skill tree of the fishery the screen shows, its 19 nodes, the levels reached
/// out of all the tree has, the fishery's skill points, and the guide button. A tap on a node (or a one-second press)
/// opens the skill's pop-up beside it; a fish-rank node opens that rank's fish, each with its own fish skill. The rod
/// screen creates it with <see cref="Create"/>, sets <see cref="CurrShowFisheryID"/> and calls the refreshes when the
/// tab opens, when the shown fishery changes and on each skill update.
/// </summary>
public sealed class SkillsPanel : ViewMsgHelper
{
    public const string LayoutAsset = "Assets/GameResources/UI/WindowItems/SkillsPanel.json";
    public const int NodeCount = 19;
    /// <summary>The ring unit of the fish details: a ring's direction is scaled by it.</summary>
    public const float nodeWidth = 77f;

    /// <summary>The rows of the five-to-a-row fish placement: half a row's stagger, a row's height and a node's.</summary>
    public const float nodeHeight = 38.5f, linePreHeight = 154f, preNodeHeight = 77f;

    /// <summary>The height of a tree view that shows the whole tree: a shorter view hangs the tree from its top and scrolls a tapped node into view.</summary>
    public const float TreeFitHeight = 1010f;

    /// <summary>How hard the tree springs to a tapped node.</summary>
    public const float NodeSpringStrength = 7f;

    /// <summary>The tree view's panel, whether its scroll view has been set up, and its scroll limits (−1 until the first tap).</summary>
    public UIPanel? skillPanel;
    public bool isInitScrollview;
    public float high = -1f, low = -1f;

    /// <summary>Whether the tree hangs from the top of its view (a view shorter than the tree), rather than sitting in its middle.</summary>
    public bool TreePivotTop { get; private set; }

    /// <summary>The tree view's height: its clipping's; a view that does not clip shows the whole tree.</summary>
    public float SkillPanelHeight => skillPanel is { hasClipping: true } p ? p.baseClipRegion.W : TreeFitHeight + 1f;

    /// <summary>One direction per ring of four fish around the rank's first fish (the layout's choice).</summary>
    public List<System.Numerics.Vector2> dirs = new() { new(0f, 1.6f), new(1.6f, 1.6f), new(0f, 3.2f), new(3.2f, 3.2f) };

    public UISprite? sl_Progress, tex_Coin;
    public UILabel? lab_Progress, lab_CoinNum;
    public Transform? tGuide, tGet, gSkills, scrollView, tfishBtns, tbtnsNode, btn_Back, gFishDetails, fishsScrollView, Cell;
    public readonly List<SkillBase> skillList = new();
    public readonly List<FishSkill> fishSkillList = new();
    /// <summary>The "Icon_Arrow" of each fish-rank node, in the nodes' position order.</summary>
    public readonly UISprite?[] icon_Arrow = new UISprite?[5];
    public readonly Transform?[] fishsParentNodes = new Transform?[5];
    public readonly Dictionary<int, List<FishSkillDetailNode>> fishNodeListDic = new();
    public SkillPopWindow? window;
    /// <summary>The bursts an upgrade plays under the tapped node: one for the tree, one for the fish details.</summary>
    public GameObject? skillFx, fishFx;
    public bool isEnableBtnsAnim;

    /// <summary>The fish details' vertical scroll view and its clipping panel (the rank groups stack inside it).</summary>
    public UIScrollView? fishsView;
    public UIPanel? fishsPanel;

    /// <summary>How far below the group above it each further rank group of the fish details starts.</summary>
    public const float RankGroupGap = 231f;

    /// <summary>How far (screen pixels, along x) a swipe has to travel to switch between the tree and the fish details.</summary>
    public const float SwipePixels = 300f;

    /// <summary>The objects a swipe may start on: the two views' blank areas and the rod screen itself.</summary>
    public static readonly IReadOnlyList<string> SwipeAreas = new[] { "SubPanel", "Blank", "Fishs", "RodForm" };

    public bool isDragVliable;
    public System.Numerics.Vector2 lastPos, currPos, offset;

    /// <summary>
    /// Where the fish-rank row stands while the fish details show, in the space of "tSkills": across the details'
    /// middle, its arrows pointing down at the rank rings, which the fish view's window keeps below it.
    /// </summary>
    public static readonly System.Numerics.Vector3 RankRowDetailsPosition = new(0f, -30f, 0f);

    /// <summary>How long the fish-rank row takes to glide between the tree and the fish details.</summary>
    public const float RankRowMoveSeconds = 0.3f;

    /// <summary>How long the tree and the fish details take to fade into each other, and the later one's delay.</summary>
    public const float FoldSeconds = 0.3f, FoldDelay = 0.15f;

    /// <summary>The fishery whose tree is shown (the rod screen's).</summary>
    public int CurrShowFisheryID;

    /// <summary>The rank whose fish the fish details show.</summary>
    public int CurrShowFishSkillRank = 1;

    /// <summary>Opens a form (the guide); the form manager's unless a host sets another.</summary>
    public Action<UIFormId>? OpenForm;

    public PlayerDataProxy? Player => PlayerData as PlayerDataProxy;

    /// <summary>
    /// A new panel under <paramref name="parent"/> from its layout, initialised and shown; none (logged) when the layout
    /// cannot be read or built.
    /// </summary>
    public static SkillsPanel? Create(Transform parent, string? contentRoot)
    {
        string root = contentRoot ?? GameEntry.Resource?.ContentRoot ?? string.Empty;
        string json;
        try { json = File.ReadAllText(Path.Combine(root, LayoutAsset)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameFrameworkLog.Error("Skills panel layout unreadable: {0}", e.Message);
            return null;
        }
        var warnings = new List<string>();
        var go = UILayoutLoader.Load(parent.gameObject.world, json, parent, NGuiFormHelper.ResolveType, out string? error, warnings);
        foreach (var w in warnings) GameFrameworkLog.Warning("Skills panel layout: {0}", w);
        var panel = go?.GetComponent<SkillsPanel>();
        if (go == null || panel == null)
        {
            go?.Destroy();
            GameFrameworkLog.Error("Skills panel not built: {0}", error ?? "no SkillsPanel");
            return null;
        }
        go.SetActive(true);
        panel.Init();
        panel.RegisterButtonEvents();
        return panel;
    }

    public void Init()
    {
        var t = transform;
        sl_Progress = Tools_QZ.GetUISprite(t, "Sl_Progress");
        lab_Progress = Tools_QZ.GetUILabel(t, "Lab_Progress");
        tex_Coin = Tools_QZ.GetUISprite(t, "Tex");
        lab_CoinNum = Tools_QZ.GetUILabel(t, "Lab_CoinNum");
        tGuide = Tools_QZ.CheckChild(t, "Icon_Guide");
        tGet = Tools_QZ.CheckChild(t, "Btn_GetCoin");
        gSkills = Tools_QZ.CheckChild(t, "tSkills");
        scrollView = Tools_QZ.CheckChild(gSkills, "SubPanel");
        skillPanel = scrollView?.gameObject.GetComponent<UIPanel>();
        tfishBtns = Tools_QZ.CheckChild(scrollView, "Btns");
        tbtnsNode = Tools_QZ.CheckChild(scrollView, "BtnsNode");
        btn_Back = Tools_QZ.CheckChild(t, "Btn_Back");
        gFishDetails = Tools_QZ.CheckChild(t, "tFishDetail");
        fishsScrollView = Tools_QZ.CheckChild(gFishDetails, "Fishs");
        Cell = Tools_QZ.CheckChild(gFishDetails, "Cell");
        fishsView = fishsScrollView?.gameObject.GetComponent<UIScrollView>();
        fishsPanel = fishsScrollView?.gameObject.GetComponent<UIPanel>();
        if (fishsPanel != null) fishsPanel.onClipMove = _ => OnFishsCenterChange();
        LocaliseStaticLabels(t);
        // The skill offer draws on a panel of its own parent, which the rod screen keeps above the tree and the pop-up.
        var offerParent = Tools_QZ.CheckChild(t, OfferPanelName) ?? new GameObject(t.gameObject.world, OfferPanelName, t).transform;
        offerPanel = offerParent.gameObject.GetComponent<UIPanel>() ?? offerParent.gameObject.AddComponent<UIPanel>();
        skillIBOfferNode ??= Game.shop.offers.IBOfferNodeHost.Place<Game.shop.offers.SkillIBOfferNode>(offerParent, "SkillIBOffer", SkillOfferPosition, 0.75f);

        skillList.Clear();
        fishSkillList.Clear();
        for (int i = 1; i <= NodeCount; i++)
        {
            var node = Tools_QZ.CheckChild(scrollView, i.ToString(CultureInfo.InvariantCulture))?.gameObject.GetComponent<SkillBase>();
            if (node == null) continue;
            node.panel = this;
            node.Init();
            skillList.Add(node);
            var n = node;
            if (node is FishSkill fish)
            {
                fishSkillList.Add(fish);
                ButtonBase.SetClickEvent(node.gameObject, _ => OnFishNodeClick(fish), ButtonBase.TweenType.TweenScale_Self);
            }
            else
            {
                ButtonBase.SetClickEvent(node.gameObject, _ => OnNormalNodeClick(n), ButtonBase.TweenType.None);
            }
        }
        for (int i = 0; i < icon_Arrow.Length; i++) icon_Arrow[i] = i < fishSkillList.Count ? fishSkillList[i].icon_Arrow : null;
        fishNodeListDic.Clear();
        for (int rank = 1; rank <= 5; rank++)
        {
            fishNodeListDic[rank] = new List<FishSkillDetailNode>();
            fishsParentNodes[rank - 1] = fishsScrollView?.Find(rank.ToString(CultureInfo.InvariantCulture));
        }
        window = Tools_QZ.CheckChild(t, "PopWindow")?.gameObject.GetComponent<SkillPopWindow>();
        if (window != null)
        {
            // The bubble draws on a panel of its own, which the rod screen keeps above the skill lists.
            if (window.gameObject.GetComponent<UIPanel>() == null)
                window.gameObject.AddComponent<UIPanel>().depth = Math.Max(skillPanel?.depth ?? 0, fishsPanel?.depth ?? 0) + 1;
            window.Init();
            window.ShownFishery = () => CurrShowFisheryID;
            window.gameObject.SetActive(false);
        }
        skillFx = MakeFx(t, "skillFx", 1f);
        fishFx = MakeFx(t, "fishFx", FishFxScale);
    }

    public void RegisterButtonEvents()
    {
        ButtonBase.SetClickEvent(btn_Back, _ => BackToTree(), ButtonBase.TweenType.TweenScale_Self);
        ButtonBase.SetClickEvent(tGuide, _ => OpenGuide(), ButtonBase.TweenType.TweenScale_Self);
        ButtonBase.SetClickEvent(tGet, _ => OnGetCoinClick(), ButtonBase.TweenType.TweenScale);
    }

    /// <summary>
    /// The get-points button: when the shop sells the shown fishery's skill points (or a skill chest), the jump form
    /// listing every place that gives them; nothing otherwise.
    /// </summary>
    public void OnGetCoinClick()
    {
        if (Mvc.Facade.Instance?.RetrieveProxy(Game.shop.ShopProxy.NAME) is not Game.shop.ShopProxy shop) return;
        var info = shop.GetSkillTokens(CurrShowFisheryID);
        if (info.labelID == -1) return;
        if (GameEntry.UI is { } ui) UIExtension.OpenUIForm(ui, UIFormId.JumpForm, JumpFormData.SkillPoints(CurrShowFisheryID));
    }

    /// <summary>The local scale the fish details' burst is drawn at under a tapped fish.</summary>
    public const float FishFxScale = 100f;

    /// <summary>
    /// A glow that bursts under a node when its upgrade is sent; hidden until then. The effect's root is what is
    /// placed under a node (at <paramref name="rootScale"/> for the fish details); its glow is node-sized within it.
    /// </summary>
    private static GameObject MakeFx(Transform parent, string name, float rootScale)
    {
        var existing = Tools_QZ.CheckChild(parent, name)?.gameObject;
        if (existing != null) return existing;
        var go = new GameObject(parent.gameObject.world, name, parent);
        var glowGo = new GameObject(parent.gameObject.world, "Glow", go.transform);
        var glow = glowGo.AddComponent<UISprite>();
        glow.atlasName = "Common";
        glow.spriteName = "UI_common_glow";
        glow.width = 200;
        glow.height = 200;
        // Behind the node it is moved under: the burst rings the node without hiding its state.
        glow.depth = 0;
        glow.color = new Engine.Math.Color(1f, 0.9f, 0.35f, 1f);
        var burst = glowGo.AddComponent<SkillUpgradeFx>();
        burst.root = go;
        burst.baseScale = 1f / rootScale;
        go.SetActive(false);
        return go;
    }

    /// <summary>Puts a burst under the tapped node (at <paramref name="scale"/>, when given) and hands it to the pop-up, whose upgrade plays it.</summary>
    private void AimFx(GameObject? fx, Transform node, float? scale = null)
    {
        if (fx == null || window == null) return;
        fx.SetActive(false);
        fx.transform.SetParent(node, false);
        fx.transform.localPosition = Vector3.Zero;
        if (scale is { } s) fx.transform.localScale = new Vector3(s, s, s);
        window.targetFx = fx;
    }

    /// <summary>The guide form, from the guide button at any time.</summary>
    public void OpenGuide()
    {
        if (OpenForm != null) { OpenForm(UIFormId.Guide_SkillForm); return; }
        var ui = GFGameEntry.GetComponent<Framework.UI.UIComponent>();
        if (ui != null) UIExtension.OpenUIForm(ui, UIFormId.Guide_SkillForm, null);
    }

    /// <summary>The tab opened: pop-up hidden, the tree shown, the fish details hidden, all refreshed.</summary>
    public void Open()
    {
        window?.gameObject.SetActive(false);
        ResetBtnsState();
        UpdateBaseInfo();
        UpdateNormalSkillInfo(true);
        skillIBOfferNode?.CheckIceBreakShowState();
    }

    /// <summary>The skill offer's node, beside the tree: it shows a running skill offer (the offer is started only by the test panel).</summary>
    public Game.shop.offers.SkillIBOfferNode? skillIBOfferNode;

    /// <summary>The panel of the skill offer's parent (the offer draws on it).</summary>
    public UIPanel? offerPanel;
    public const string OfferPanelName = "SkillIBOfferPanel";

    public static readonly System.Numerics.Vector3 SkillOfferPosition = new(-860, -330, 0);

    /// <summary>Progress of the levels reached over all the tree has (its fish skills included), and the fishery's points.</summary>
    public void UpdateBaseInfo()
    {
        var player = Player;
        int fishery = CurrShowFisheryID;
        int total = (CatalogLookup.Mgr<SkillsDataMgr>()?.normalSkillLevelSum ?? 0) + CurrFishSkillLevelSum();
        float x = total > 0 ? (player?.GetSkillLevelSum(fishery) ?? 0) / (float)total : 0f;
        if (sl_Progress != null) sl_Progress.fillAmount = Math.Clamp(x, 0f, 1f);
        if (lab_Progress != null) lab_Progress.text = string.Format(CultureInfo.InvariantCulture, "{0:0.0}%", x * 100f);
        if (lab_CoinNum != null) lab_CoinNum.text = (player?.GetSkillCoin(fishery) ?? 0).ToString(CultureInfo.InvariantCulture);
        Game.catalog.IconEntries.SetSkillsTicketSprite(fishery, tex_Coin);
    }

    /// <summary>The fish skills' levels a fishery can reach: per rank, the rank row's maximum times its number of fish.</summary>
    public int CurrFishSkillLevelSum()
    {
        var skills = CatalogLookup.Mgr<SkillsDataMgr>();
        var fish = CatalogLookup.Mgr<FishDataMgr>();
        int sum = 0;
        for (int rank = 1; rank <= 5; rank++)
            sum += (skills?.GetBeforeSkillTableByFishRank(rank)?.MaxLevel ?? 0) * (fish?.GetFishsByFisheryAndRank(CurrShowFisheryID, rank)?.Count ?? 0);
        return sum;
    }

    public void UpdateNormalSkillInfo(bool updateScrollView)
    {
        if (updateScrollView)
        {
            // The first setting up waits a frame, for the view's layout.
            if (isInitScrollview) SetUpScrollView();
            else if (gameObject.activeInHierarchy) StartCoroutine(InitScrollView());
        }
        foreach (var node in skillList) node.SetSkillInfo();
    }

    private System.Collections.IEnumerator InitScrollView()
    {
        yield return null;
        SetUpScrollView();
        isInitScrollview = true;
    }

    /// <summary>
    /// The tree sits in the middle of a view it fits, which takes it back to its start at each release, and hangs
    /// from the top of a shorter one; back at its start.
    /// </summary>
    private void SetUpScrollView()
    {
        TreePivotTop = SkillPanelHeight <= TreeFitHeight;
        if (scrollView?.gameObject.GetComponent<UIScrollView>() is not { } sv) return;
        sv.contentPivot = TreePivotTop ? UIScrollView.ContentPivot.Top : UIScrollView.ContentPivot.Center;
        sv.isResetBackStartPosition = !TreePivotTop;
        sv.ResetPosition();
    }

    public void UpdateFishsSkillInfo(bool updateScrollView)
    {
        foreach (var node in fishSkillList) node.SetSkillInfo();
        if (updateScrollView)
        {
            SetFishNodesInfo();
            SetFishsRank(CurrShowFishSkillRank);
        }
        else foreach (var list in fishNodeListDic.Values) foreach (var node in list) node.UpdateSkillInfo();
    }

    /// <summary>A skill update arrived: the tree, the fish details and the open pop-up show it.</summary>
    public void OnSkillUpdate()
    {
        UpdateBaseInfo();
        UpdateNormalSkillInfo(false);
        UpdateFishsSkillInfo(false);
        if (window is { IsShown: true }) window.UpdateSkillInfo();
    }

    private void OnNormalNodeClick(SkillBase node)
    {
        if (window == null || node.table == null) return;
        var dir = node.skillType == 6 ? BubbleDir.Dir_Bottom : (node as NormalSkill)?.dir ?? BubbleDir.Dir_Bottom;
        window.transform.SetParent(node.transform, false);
        window.skillIBOfferNode = skillIBOfferNode;
        window.SetSkillWindowInfo(CurrShowFisheryID, node.table, node.skillType, dir, 0f);
        AimFx(skillFx, node.transform);
        if (high == -1f && low == -1f)
        {
            float a = (TreeFitHeight - SkillPanelHeight) * 0.5f;
            high = a - 66f + 86f;
            low = -66f - a + 86f;
        }
        // A tree taller than its view springs the tapped node (and its bubble) into view.
        if (TreePivotTop && scrollView != null && low <= high)
            SpringPanel.Begin(scrollView.gameObject, new Vector3(0, -Math.Clamp(node.transform.localPosition.Y, low, high), 0), NodeSpringStrength);
    }

    /// <summary>A fish-rank node: the fish details of its rank replace the tree.</summary>
    public void OnFishNodeClick(FishSkill node)
    {
        window?.gameObject.SetActive(false);
        bool opening = !isEnableBtnsAnim;
        isEnableBtnsAnim = true;
        gFishDetails?.gameObject.SetActive(true);
        SetFishNodesInfo();
        SetFishsRank(node.fishRank);
        if (!opening) return;
        // The tree fades out while the fish details fade in a moment later; the tree hides once faded. The rank
        // row leaves the tree and glides to the top of the details, where it picks the rank shown.
        Fade(scrollView, 0f, 0f, () => scrollView?.gameObject.SetActive(false));
        Fade(fishsScrollView, 1f, FoldDelay, null, from: 0f);
        if (tfishBtns != null && gSkills != null && tfishBtns.parent == tbtnsNode)
        {
            tfishBtns.SetParent(gSkills, true);
            tfishBtns.gameObject.SetActive(true);
            ShowRankRowLines(false);
            MoveRankRow(RankRowDetailsPosition, null);
        }
    }

    /// <summary>The rank row glides from where it stands to <paramref name="to"/> in its parent's space, then runs <paramref name="done"/>.</summary>
    private void MoveRankRow(System.Numerics.Vector3 to, Action? done)
    {
        if (tfishBtns == null) return;
        var move = TweenPosition.Begin(tfishBtns.gameObject, RankRowMoveSeconds, to);
        move.onFinished.Clear();
        if (done != null) move.onFinished.Add(done);
    }

    /// <summary>The rank row back at its home in the tree, at rest.</summary>
    private void HomeRankRow()
    {
        if (tfishBtns == null) return;
        if (tfishBtns.gameObject.GetComponent<TweenPosition>() is { } move)
        {
            move.onFinished.Clear();
            move.enabled = false;
        }
        if (tbtnsNode != null && tfishBtns.parent != tbtnsNode) tfishBtns.SetParent(tbtnsNode, false);
        tfishBtns.localPosition = System.Numerics.Vector3.Zero;
        tfishBtns.gameObject.SetActive(true);
        ShowRankRowLines(true);
    }

    /// <summary>The rank nodes' lines up to the tree: drawn only while the row stands in the tree.</summary>
    private void ShowRankRowLines(bool show)
    {
        foreach (var node in fishSkillList)
            if (Tools_QZ.CheckChild(node.transform, "Lines") is { } lines) lines.gameObject.SetActive(show);
    }

    /// <summary>Fades a panel to <paramref name="alpha"/> in <see cref="FoldSeconds"/> s after <paramref name="delay"/>, then runs <paramref name="done"/>.</summary>
    private static void Fade(Transform? target, float alpha, float delay, Action? done, float? from = null)
    {
        if (target == null) { done?.Invoke(); return; }
        var panel = target.gameObject.GetComponent<UIPanel>();
        if (panel != null && from is { } start) panel.alpha = start;
        var tween = TweenAlpha.Begin(target.gameObject, FoldSeconds, alpha);
        tween.delay = delay;
        tween.onFinished.Clear();
        if (done != null) tween.onFinished.Add(done);
    }

    /// <summary>Both views at full alpha with no fade running (a reset, or the end of the way back).</summary>
    private void StopFades()
    {
        foreach (var t in new[] { scrollView, fishsScrollView })
        {
            if (t == null) continue;
            if (t.gameObject.GetComponent<TweenAlpha>() is { } tween)
            {
                tween.onFinished.Clear();
                tween.enabled = false;
            }
            if (t.gameObject.GetComponent<UIPanel>() is { } panel) panel.alpha = 1f;
        }
    }

    /// <summary>Back from the fish details to the tree.</summary>
    public void BackToTree()
    {
        window?.gameObject.SetActive(false);
        if (!isEnableBtnsAnim)
        {
            ResetBtnsState();
            return;
        }
        isEnableBtnsAnim = false;
        StopFades();
        // The tree comes back a moment after the fish details start fading out; they hide once faded.
        scrollView?.gameObject.SetActive(true);
        Fade(fishsScrollView, 0f, 0f, () => gFishDetails?.gameObject.SetActive(false));
        Fade(scrollView, 1f, FoldDelay, null, from: 0f);
        // The rank row glides back to its place in the tree; it joins the tree (and its fade) once there, so the
        // fading tree does not take it from sight on the way.
        if (tfishBtns != null && tbtnsNode != null && tfishBtns.parent != tbtnsNode)
        {
            var home = tfishBtns.parent == null ? System.Numerics.Vector3.Zero : tfishBtns.parent.InverseTransformPoint(tbtnsNode.position);
            MoveRankRow(home, HomeRankRow);
        }
        UpdateNormalSkillInfo(false);
        ResetRankNodes();
    }

    public void ResetBtnsState()
    {
        isEnableBtnsAnim = false;
        HomeRankRow();
        StopFades();
        gFishDetails?.gameObject.SetActive(false);
        scrollView?.gameObject.SetActive(true);
        ResetRankNodes();
    }

    /// <summary>
    /// Every rank's fish, one node each on the rings of its rank's group (nodes made from the template on demand and
    /// kept); a rank without fish hides its group. The shown groups stack downwards in rank order, each further one
    /// <see cref="RankGroupGap"/> below the lowest edge of the one above it.
    /// </summary>
    public void SetFishNodesInfo()
    {
        var fishData = CatalogLookup.Mgr<FishDataMgr>();
        float bottom = 0f;
        for (int rank = 1; rank <= 5; rank++)
        {
            var group = fishsParentNodes[rank - 1];
            var list = fishNodeListDic[rank];
            var fish = fishData?.GetFishsByFisheryAndRank(CurrShowFisheryID, rank) ?? new List<int>();
            group?.gameObject.SetActive(fish.Count > 0);
            if (group == null || Cell == null || fish.Count == 0) continue;
            while (list.Count < fish.Count)
            {
                var go = GameObject.Instantiate(Cell.gameObject, group);
                go.name = list.Count.ToString(CultureInfo.InvariantCulture);
                var node = go.GetComponent<FishSkillDetailNode>() ?? go.AddComponent<FishSkillDetailNode>();
                node.panel = this;
                node.Init();
                var n = node;
                ButtonBase.SetClickEvent(go, _ => OnFishDetailClick(n), ButtonBase.TweenType.TweenScale_Self);
                list.Add(node);
            }
            for (int i = 0; i < list.Count; i++)
            {
                bool used = i < fish.Count;
                list[i].gameObject.SetActive(used);
                if (!used) continue;
                list[i].transform.localPosition = GetFishNodePos2(i, dirs);
                list[i].SetFishInfo(fish[i]);
            }
            float y = rank == 1 ? bottom : bottom - RankGroupGap;
            group.localPosition = new Vector3(group.localPosition.X, y, group.localPosition.Z);
            bottom = GroupBottom(group);
        }
    }

    /// <summary>The lowest edge of a rank group's shown nodes, in the fish scroll view's space.</summary>
    public static float GroupBottom(Transform group)
    {
        float min = float.MaxValue;
        foreach (var child in group.children)
        {
            if (!child.gameObject.activeSelf) continue;
            var w = child.gameObject.GetComponent<UIWidget>();
            float half = w == null ? 0f : w.height * w.pivot.Y;
            min = Math.Min(min, child.localPosition.Y - half);
        }
        return group.localPosition.Y + (min == float.MaxValue ? 0f : min);
    }

    /// <summary>
    /// The rank whose fish the details show: the fish scroll view springs that rank's group (the first rank's when it
    /// has no fish) into the middle of its window.
    /// </summary>
    public void SetFishsRank(int rank)
    {
        CurrShowFishSkillRank = rank;
        var target = rank is >= 1 and <= 5 ? fishsParentNodes[rank - 1] : null;
        if (target == null || !target.gameObject.activeSelf) target = fishsParentNodes[0];
        if (target == null || fishsView == null || fishsPanel == null) return;
        float centre = fishsPanel.baseClipRegion.Y + fishsPanel.clipOffset.Y;
        var pos = fishsView.transform.localPosition;
        SpringPanel.Begin(fishsView.gameObject, pos with { Y = pos.Y + centre - target.localPosition.Y }, 8f);
        OnFishsCenterChange(target);
    }

    /// <summary>The rank group nearest to the middle of the fish scroll view's window, or none.</summary>
    public Transform? CentredGroup()
    {
        if (fishsPanel == null) return null;
        float centre = fishsPanel.baseClipRegion.Y + fishsPanel.clipOffset.Y;
        Transform? best = null;
        float bestD = float.MaxValue;
        foreach (var g in fishsParentNodes)
        {
            if (g == null || !g.gameObject.activeSelf) continue;
            float d = Math.Abs(g.localPosition.Y - centre);
            if (d < bestD) (best, bestD) = (g, d);
        }
        return best;
    }

    /// <summary>
    /// While the fish details show, the centred rank group stands out: full alpha, its rank node's arrow shown and
    /// its background enlarged; the other groups are dimmed to 0.2 with their arrows hidden.
    /// </summary>
    public void OnFishsCenterChange(Transform? centred = null)
    {
        if (!isEnableBtnsAnim) return;
        centred ??= CentredGroup();
        for (int rank = 1; rank <= 5; rank++)
        {
            var group = fishsParentNodes[rank - 1];
            bool on = group != null && group == centred;
            if (on) CurrShowFishSkillRank = rank;
            if (group != null) SetGroupAlpha(group, on ? 1f : 0.2f);
            int index = fishSkillList.FindIndex(f => f.fishRank == rank);
            var node = index < 0 ? null : fishSkillList[index];
            if (ArrowAt(index) is { } arrow) arrow.alpha = on ? 1f : 0f;
            if (node?.icon_Back != null) node.icon_Back.transform.localScale = on ? new Vector3(1.2f, 1.2f, 1f) : Vector3.One;
        }
    }

    private static void SetGroupAlpha(Transform group, float alpha)
    {
        foreach (var w in group.gameObject.GetComponentsInChildren<UIWidget>(true)) w.alpha = alpha;
    }

    /// <summary>The rank nodes as the tree shows them: arrows shown, backgrounds at their own size.</summary>
    private void ResetRankNodes()
    {
        foreach (var arrow in icon_Arrow)
            if (arrow != null) arrow.alpha = 1f;
        foreach (var node in fishSkillList)
            if (node.icon_Back != null) node.icon_Back.transform.localScale = Vector3.One;
    }

    private UISprite? ArrowAt(int index) => index >= 0 && index < icon_Arrow.Length ? icon_Arrow[index] : null;

    /// <summary>Whether a fade of the tree (or of the fish details) is still running.</summary>
    private static bool Fading(Transform? view) => view?.gameObject.GetComponent<TweenAlpha>() is { enabled: true };

    /// <summary>
    /// The swipes between the two views (a mouse drag on the desktop): one that starts on a blank area and ends more
    /// than <see cref="SwipePixels"/> to the right goes back from the fish details to the tree; to the left it opens
    /// the fish details at the rank shown last.
    /// </summary>
    protected override void Update()
    {
        var input = world.Input;
        if (input.GetMouseButtonDown(0))
        {
            var root = gameObject.GetComponentInParent<UIRoot>();
            var hit = root?.uiCamera.Raycast(root, input.mousePosition);
            isDragVliable = hit != null && SwipeAreas.Contains(hit.name);
            if (isDragVliable) lastPos = input.mousePosition;
        }
        if (!isDragVliable || !input.GetMouseButtonUp(0)) return;
        currPos = input.mousePosition;
        offset = currPos - lastPos;
        isDragVliable = false;
        JudgeSwipe(offset.X);
    }

    /// <summary>Acts on a finished swipe of <paramref name="dx"/> screen pixels along x.</summary>
    public void JudgeSwipe(float dx)
    {
        if (Math.Abs(dx) <= SwipePixels) return;
        if (dx > 0)
        {
            if (gFishDetails is { } details && details.gameObject.activeInHierarchy && isEnableBtnsAnim && !Fading(fishsScrollView)) BackToTree();
            return;
        }
        if (scrollView is not { } tree || !tree.gameObject.activeInHierarchy || isEnableBtnsAnim || Fading(scrollView)) return;
        int rank = CurrShowFishSkillRank < 1 ? 1 : CurrShowFishSkillRank;
        var node = fishSkillList.Find(f => f.fishRank == rank) ?? (fishSkillList.Count > 0 ? fishSkillList[0] : null);
        if (node != null) OnFishNodeClick(node);
    }

    /// <summary>
    /// Where fish <paramref name="p"/> of a rank sits: the first at the centre, then four to a ring, a quarter turn
    /// apart clockwise, each ring along its own direction (the last direction serves any further rings).
    /// </summary>
    public static Vector3 GetFishNodePos2(int p, IReadOnlyList<System.Numerics.Vector2> ringDirs)
    {
        if (p <= 0 || ringDirs.Count == 0) return Vector3.Zero;
        var d = ringDirs[Math.Min((p - 1) / 4, ringDirs.Count - 1)] * nodeWidth;
        for (int turn = 0; turn < (p - 1) % 4; turn++) d = new System.Numerics.Vector2(d.Y, -d.X);
        return new Vector3(d.X, d.Y, 0);
    }

    /// <summary>
    /// Where fish <paramref name="p"/> of <paramref name="count"/> sits in a five-to-a-row placement: the columns from
    /// the middle outwards, staggered half a row, each row a row's height below the one before, the rows centred on
    /// the group. The tree lays its fish on rings (<see cref="GetFishNodePos2"/>).
    /// </summary>
    public static Vector3 GetFishNodePos(int p, int count)
    {
        ReadOnlySpan<float> xs = [0f, -nodeWidth, nodeWidth, -2 * nodeWidth, 2 * nodeWidth];
        ReadOnlySpan<float> stagger = [nodeHeight, -nodeHeight, -nodeHeight, nodeHeight, nodeHeight];
        int c = ((p % 5) + 5) % 5;
        float rows = (float)Math.Ceiling(count / 5.0) - 1f;
        float y = rows * nodeHeight + stagger[c] - linePreHeight * (float)Math.Floor(p / 5.0);
        return new Vector3(xs[c], y, 0);
    }

    /// <summary>A fish of the details: the pop-up of its own fish skill, below it.</summary>
    public void OnFishDetailClick(FishSkillDetailNode node)
    {
        if (window == null || node.table == null || node.FishID == -1) return;
        // The tapped fish's rank becomes the one shown (its group is named by the rank).
        if (node.transform.parent is { } group && int.TryParse(group.gameObject.name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int rank))
            SetFishsRank(rank);
        float x = node.transform.localPosition.X;
        float offset = x < -5f ? 80f : x > 5f ? -80f : 1f;
        window.transform.SetParent(node.transform, false);
        window.skillIBOfferNode = skillIBOfferNode;
        window.SetSkillWindowInfo(CurrShowFisheryID, node.table, node.FishID, BubbleDir.Dir_Bottom, offset);
        AimFx(fishFx, node.transform, FishFxScale);
    }

    /// <summary>The layout's fixed "LabT_" captions in the current language (the panel lives outside any form's view).</summary>
    private static void LocaliseStaticLabels(Transform root)
    {
        foreach (var t in ViewLookup.AllWithPrefix(root, "LabT_"))
            if (t.gameObject.GetComponent<UILabel>() is { } label) label.text = UIServices.Localization.GetResTextByID(t.gameObject.name.Substring(5));
    }
}
