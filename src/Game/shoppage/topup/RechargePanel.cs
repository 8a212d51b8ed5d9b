using Game.shoppage.art;
using System.Globalization;
using System.Numerics;
using Engine.Math;
using Engine.Scene;
using Game.catalog;
using Game.player;
using Game.shop.topup;
using Game.shoppage.chain;
using Game.tables.shop;
using Game.ui;
using Game.util;
using Widgets;
using Game.player.shop;

namespace Game.shoppage.topup;

/// <summary>
/// The top-up screen's main page: the time left and the run's dates, what the current step asks and how far the
/// player is, the step cells with the selected step's rewards, and the bottom button that leads to the gem shop
/// while the run counts and claims every reached step once it is over.
/// </summary>
public sealed class RechargePanel : ViewMsgHelper
{
    public const int CellStep = 260, ListWidth = 1500;

    public UILabel? Lab_time, Lab_Date, Lab_charge_Des, Lab_charge, Lab_chargeInfo;

    /// <summary>The live bottom button caption's gradient foot and shadow.</summary>
    public static readonly Color CaptionGradientBottom = new(0.86f, 0.93f, 1f, 1f), CaptionShadow = new(0.04f, 0.1f, 0.2f, 1f);
    public Transform? btn_Info, btn_Close, btn_Recharge;
    public BoxCollider? box_Recharge;
    public UISprite? Icon_Recharge, s_Recharge;
    public UIPanel? scrollPanel;
    public UIScrollView? rewardScrollview;
    public Transform? tRewardParent, tShowRewardArea;
    public readonly List<RechargeRewardItem> rechargeRewardItemList = new();
    /// <summary>The reward area's template node, its nodes (made from it as needed), the pool of the rewards' display objects and the object in each node.</summary>
    public RechargeShowRewardItemNode? rechargeShowRewardItem;
    public List<RechargeShowRewardItemNode> rewardNodes = new();
    public Game.items.rewards.SingleRewardObjPool? tRewardPool;
    public readonly List<GameObject?> rewardObj = new();

    /// <summary>Ornament pictures of the reward area still loading: the display object and its ornament id.</summary>
    public Dictionary<GameObject, int>? dicSetTextureRewardData;
    public AccRechargeSingleData? accRechargeSingleData;
    public bool showTime, isClaimAllReward;
    /// <summary>The next-step line of a day track is refreshed while the current step's window runs.</summary>
    public bool showNextTime;
    public float nextUpdateTime, nextChestUpdateTime;
    public const float updateInterval = 1f;
    private Vector3 m_ListStart;

    /// <summary>The hooks of the page: server and real clocks, the claim sender and the store's re-read.</summary>
    public Func<long> ServerTime = TimeUtil.TimeServer.GetServeTimeMil;
    public Func<float> RealTime = () => TimerComponent.realtimeSinceStartup;
    public Func<string, IReadOnlyList<int>, bool>? SendClaim;
    public Func<string, AccRechargeSingleData?>? Reread;

    /// <summary>The window's height in the screen and its scale.</summary>
    public const float WindowY = -50f, WindowScale = 0.9f;

    /// <summary>How long the page takes to grow in.</summary>
    public const float PageSeconds = 0.25f;

    public UIAnimationCtrl? animationCtrl;

    public static RechargePanel Build(Transform parent)
    {
        var world = parent.gameObject.world;
        var go = new GameObject(world, "RechargePanel", parent);
        go.AddComponent<UIWidget>();
        var p = go.AddComponent<RechargePanel>();
        // A little smaller and lower than the screen's middle: its title and close button stay clear of the player
        // bar and the currency bar over the screen's top edge.
        var self = ChainOfferArt.Sprite(go.transform, "Adapter_Self", ChainOfferArt.CommonAtlas, "UI_common_box", 1720, 1120, 1, new Vector3(0, WindowY, 0), true);
        self.transform.localScale = new Vector3(WindowScale, WindowScale, 1f);
        self.gameObject.AddComponent<BoxCollider>().size = new Vector2(1720, 1120);
        var s = self.transform;
        // The page's animation: it grows in when the screen opens (a redraw after a claim does not play it).
        p.animationCtrl = go.AddComponent<UIAnimationCtrl>();
        var grow = self.gameObject.AddComponent<TweenScale>();
        (grow.from, grow.to, grow.duration, grow.method, grow.enabled) =
            (new Vector3(WindowScale * 0.85f, WindowScale * 0.85f, 1f), new Vector3(WindowScale, WindowScale, 1f), PageSeconds, UITweener.Method.EaseOut, false);
        p.animationCtrl.tweenScale = grow;
        var titleBar = ChainOfferArt.Sprite(s, "Anchor_Top", ChainOfferArt.CommonAtlas, "UI_common_bar", 900, 120, 3, new Vector3(0, 545, 0), true);
        var title = ChainOfferArt.Label(titleBar.transform, "LabT_Title", 860, 100, 60, 4, Vector3.Zero);
        title.style = UITypeScale.Heading.Name;
        title.text = Tools_QZ.TextUtil.GetResTextByID("recharge_title");
        var chip = ChainOfferArt.Sprite(s, "TimeIconbg", ChainOfferArt.CommonAtlas, "UI_common_chip", 520, 70, 3, new Vector3(0, 430, 0), true);
        ChainOfferArt.Sprite(chip.transform, "Icon_Time", ChainOfferArt.CommonAtlas, "UI_common_hourglass", 50, 50, 4, new Vector3(-220, 0, 0), false);
        p.Lab_time = ChainOfferArt.Label(chip.transform, "Lab_Time", 440, 60, 34, 4, new Vector3(20, 0, 0));
        p.Lab_Date = ChainOfferArt.Label(s, "Lab_Date", 1200, 44, 26, 4, new Vector3(0, 372, 0));
        p.Lab_Date.style = UITypeScale.Caption.Name;
        p.Lab_Date.color = UIPalette.TextSoft;
        var desc = ChainOfferArt.Sprite(s, "Top", ChainOfferArt.CommonAtlas, "UI_common_panel_light", 1500, 110, 3, new Vector3(0, 285, 0), true);
        p.Lab_charge_Des = ChainOfferArt.Label(desc.transform, "Lab_charge_Des", 1400, 90, 38, 4, Vector3.Zero);
        // The texts bring their own dark colours for a light panel: no outline.
        p.Lab_charge_Des.effectStyle = UILabel.Effect.None;
        var info = ChainOfferArt.Sprite(s, "Icon_Info", ChainOfferArt.CommonAtlas, "UI_common_btn_blue", 90, 90, 6, new Vector3(-790, 530, 0), true);
        ChainOfferArt.Label(info.transform, "Lab_I", 70, 70, 52, 7, Vector3.Zero).text = "?";
        info.gameObject.AddComponent<BoxCollider>().size = new Vector2(90, 90);
        p.btn_Info = info.transform;
        var close = ChainOfferArt.Sprite(s, "Btn_Close", ChainOfferArt.CommonAtlas, "UI_common_btn_red", 100, 100, 6, new Vector3(790, 530, 0), true);
        ChainOfferArt.Label(close.transform, "Lab_X", 80, 80, 56, 7, Vector3.Zero).text = "X";
        close.gameObject.AddComponent<BoxCollider>().size = new Vector2(100, 100);
        p.btn_Close = close.transform;

        var list = new GameObject(world, "RewardScrollview", s);
        list.transform.localPosition = new Vector3(0, 40, 0);
        p.scrollPanel = list.AddComponent<UIPanel>();
        p.scrollPanel.depth = 12;
        p.scrollPanel.clipping = UIPanel.Clipping.SoftClip;
        p.scrollPanel.baseClipRegion = new Vector4(0, 0, ListWidth, RechargeRewardItem.Height + 40);
        p.rewardScrollview = list.AddComponent<UIScrollView>();
        p.rewardScrollview.movement = UIScrollView.Movement.Horizontal;
        p.scrollViewResetPosition = list.AddComponent<UIScrollViewResetPosition>();
        var constant = new GameObject(world, "Constant", list.transform);
        constant.AddComponent<UIWidget>();
        p.tRewardParent = constant.transform;

        var area = ChainOfferArt.Sprite(s, "RewardArea", ChainOfferArt.CommonAtlas, "UI_common_panel_inner", 1500, 200, 3, new Vector3(0, -250, 0), true);
        p.tShowRewardArea = area.transform;
        p.rechargeShowRewardItem = RewardNodeTemplate(area.transform);
        p.tRewardPool = Game.items.rewards.RewardArt.Pool(area.transform);
        // The selected cell's highlight: one variant per step look, picked by the number that ends the step's icon name.
        var fx = new GameObject(world, "fx_box_xuanzhong_UI", s);
        p.particleSystem = fx.transform;
        for (int i = 1; i <= HighlightVariants.Count; i++)
        {
            // Each variant is an effect root shown at the effect scale; its glow is drawn at the inverse scale so the
            // lit cell keeps the glow's size in pixels.
            var variant = new GameObject(world, "fx_box_" + i.ToString(CultureInfo.InvariantCulture), fx.transform);
            var glow = ChainOfferArt.Sprite(variant.transform, "glow", ChainOfferArt.CommonAtlas, "UI_common_glow",
                RechargeRewardItem.Width + GlowMargin, RechargeRewardItem.Height + GlowMargin, 1, Vector3.Zero, true);
            glow.transform.localScale = Vector3.One / HighlightScale;
            glow.color = HighlightVariants[i - 1];
            p.particleChild.Add(variant);
            p.setRenderLayers.Add(variant.AddComponent<Game.scene.SetRenderLayer>());
            variant.SetActive(false);
        }
        // The highlight's effects are cut at the list's edges as the cells are.
        Tools_QZ.UIUtil.ClipParticle(p.scrollPanel, fx.GetComponentsInChildren<Engine.Particles.ParticleSystem>(true).ToArray<Engine.Particles.ParticleSystem?>());

        var infoBack = ChainOfferArt.Sprite(s, "InfoBack", ChainOfferArt.CommonAtlas, "UI_common_panel_light", 1100, 66, 3, new Vector3(0, -395, 0), true);
        p.Lab_chargeInfo = ChainOfferArt.Label(infoBack.transform, "Lab_chargeInfo", 1060, 56, 32, 4, Vector3.Zero);
        p.s_Recharge = ChainOfferArt.Sprite(s, "Btn_Recharge", ChainOfferArt.CommonAtlas, "UI_common_btn_green", 460, 120, 6, new Vector3(0, -485, 0), true);
        p.box_Recharge = p.s_Recharge.gameObject.AddComponent<BoxCollider>();
        p.box_Recharge.size = new Vector2(460, 120);
        p.btn_Recharge = p.s_Recharge.transform;
        p.Icon_Recharge = ChainOfferArt.Sprite(p.btn_Recharge, "Icon", ChainOfferArt.CommonAtlas, "UI_common_gem", 64, 64, 8, new Vector3(-150, 0, 0), false);
        p.Lab_charge = ChainOfferArt.Label(p.btn_Recharge, "Lab_charge", 320, 90, 46, 8, new Vector3(30, 0, 0));
        p.m_ListStart = list.transform.localPosition;
        return p;
    }

    /// <summary>Draws the track: description, time, dates, info line, bottom button, close button and the step list.</summary>
    public void ShowPanelInfo(AccRechargeSingleData? record, bool playerAnim = false)
    {
        nextUpdateTime = nextChestUpdateTime = 0f;
        accRechargeSingleData = record;
        isClaimAllReward = false;
        if (record == null) return;
        showNextTime = false;
        if (playerAnim) animationCtrl?.PlayAniForward(UIAnimationType.All, null, 0);
        long t = ServerTime();
        int c = record.getCurrentStep;
        var row = record.GetStepRow(c);
        bool day = record.RechargeType == 1;
        if (Lab_charge_Des != null)
            Lab_charge_Des.text = day
                ? "[6A210E]" + TextTemplate.Fill(Tools_QZ.TextUtil.GetResTextByID("recharge_type1_content1"), "[027AE0]" + (row?.RechargeNum ?? 0).ToString(CultureInfo.InvariantCulture) + "[-]") + "[-]"
                : "[6A210E]" + Tools_QZ.TextUtil.GetResTextByID("recharge_type2_content1") + "[-]";
        showTime = t < record.dur_end_nil;
        if (showTime) UpdateChestTime();
        else if (Lab_time != null) Lab_time.text = Tools_QZ.TextUtil.GetResTextByID("activity_finished");
        if (Lab_Date != null) Lab_Date.text = DateLine(record);
        ShowInfoLine(record, t, c);
        var button = RechargeScreenRules.BottomButton(record, t);
        isClaimAllReward = button == RechargeBottomButton.ClaimAll;
        if (Lab_charge != null)
        {
            Lab_charge.text = Tools_QZ.TextUtil.GetResTextByID(isClaimAllReward ? "recharge_reward_claim_all" : "recharge_button_recharge");
            Lab_charge.color = button == RechargeBottomButton.Dead ? new Color(0.6f, 0.6f, 0.6f, 1f) : new Color(1f, 1f, 1f, 1f);
            // A live button's caption shades top to foot over a shadow; a dead one's is flat. The shadow is opaque
            // and dark, so white letters still read on the light green and yellow buttons.
            Lab_charge.applyGradient = button != RechargeBottomButton.Dead;
            Lab_charge.gradientTop = Color.white;
            Lab_charge.gradientBottom = CaptionGradientBottom;
            Lab_charge.effectStyle = button == RechargeBottomButton.Dead ? UILabel.Effect.None : UILabel.Effect.Shadow;
            Lab_charge.effectColor = CaptionShadow;
        }
        if (Icon_Recharge != null) Icon_Recharge.color = button == RechargeBottomButton.Dead ? new Color(0f, 0f, 0f, 1f) : new Color(1f, 1f, 1f, 1f);
        if (s_Recharge != null) s_Recharge.spriteName = button == RechargeBottomButton.Dead ? "UI_common_btn_gray" : isClaimAllReward ? "UI_common_btn_yellow" : "UI_common_btn_green";
        if (box_Recharge != null) box_Recharge.enabled = button != RechargeBottomButton.Dead;
        btn_Close?.gameObject.SetActive(!RechargeScreenRules.IsCloseHidden(record, t));
        InitRewardItem(record.rechargeTables == null ? 0 : record.event_group_steps?.Count ?? 0, t);
    }

    /// <summary>The run's start and show end as UTC date-times, " - " between and " UTC" after.</summary>
    private static readonly long MinDateMil = DateTimeOffset.MinValue.ToUnixTimeMilliseconds(), MaxDateMil = DateTimeOffset.MaxValue.ToUnixTimeMilliseconds();

    public static string DateLine(AccRechargeSingleData record)
    {
        // A time from the server outside the calendar's range is shown at the range's end rather than failing the screen.
        static string At(long mil) => DateTimeOffset.FromUnixTimeMilliseconds(Math.Clamp(mil, MinDateMil, MaxDateMil)).UtcDateTime.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);
        return At(record.join_nil) + " - " + At(record.after_show_mil) + " UTC";
    }

    /// <summary>The progress text of step <paramref name="c"/>: counted and the rest to its goal, numbers in blue.</summary>
    public static string ProgressText(AccRechargeSingleData record) =>
        "[6A210E]" + TextTemplate.Fill(Tools_QZ.TextUtil.GetResTextByID(record.RechargeType == 1 ? "recharge_type1_content2" : "recharge_type2_content2"),
            "[027AE0]" + record.gem_sum.ToString(CultureInfo.InvariantCulture) + "[-]",
            "[027AE0]" + record.RemainingToGoal.ToString(CultureInfo.InvariantCulture) + "[-]") + "[-]";

    private void ShowInfoLine(AccRechargeSingleData record, long t, int c)
    {
        if (Lab_chargeInfo == null) return;
        var back = Lab_chargeInfo.transform.parent?.gameObject;
        Lab_chargeInfo.effectStyle = UILabel.Effect.None;
        var row = record.GetStepRow(c);
        if (row == null) { (back ?? Lab_chargeInfo.gameObject).SetActive(false); return; }
        (back ?? Lab_chargeInfo.gameObject).SetActive(true);
        bool reached = record.can_reward_steps.Contains(c);
        if (!reached) { Lab_chargeInfo.text = ProgressText(record); return; }
        if (row.LastTime < 1) { (back ?? Lab_chargeInfo.gameObject).SetActive(false); return; }
        bool claimed = record.rewarded_steps.Contains(c);
        if (claimed && record.IsStepWindowTimedOut) { (back ?? Lab_chargeInfo.gameObject).SetActive(false); return; }
        if (record.event_group_steps is { Count: > 0 } steps && c < steps[^1])
        {
            showNextTime = true;
            Lab_chargeInfo.text = NextStepText(record, claimed);
        }
        else (back ?? Lab_chargeInfo.gameObject).SetActive(false);
    }

    /// <summary>The cells of the group's steps, made on demand and reused, the selected step in view.</summary>
    public void InitRewardItem(int showCount, long now)
    {
        var record = accRechargeSingleData;
        if (record == null || tRewardParent == null) return;
        while (rechargeRewardItemList.Count < showCount)
            rechargeRewardItemList.Add(RechargeRewardItem.Build(tRewardParent, rechargeRewardItemList.Count.ToString(CultureInfo.InvariantCulture)));
        int s = RechargeScreenRules.SelectedStep(record, now);
        for (int i = 0; i < rechargeRewardItemList.Count; i++)
        {
            var cell = rechargeRewardItemList[i];
            if (i >= showCount) { cell.gameObject.SetActive(false); continue; }
            if (!cell.isInit)
            {
                cell.InitComponent();
                cell.RegisterButtonEvent();
            }
            Action<int> reset = cell.ResetAnim;
            if (!ClickItemAction.Contains(reset)) ClickItemAction.Add(reset);
            cell.showRewardAction = ShowStepReward;
            cell.resetItemAnimAction = ResetClickItemAnim;
            cell.gameObject.name = i.ToString(CultureInfo.InvariantCulture);
            cell.clickItemAction = OnSelectItem;
            cell.sendClaim = SendClaim;
            cell.reread = Reread;
            cell.serverTime = ServerTime;
            cell.realTime = RealTime;
            cell.selectedItemIndex = -1;
            cell.ShowItemInfo(record, i + 1, showCount);
            cell.gameObject.SetActive(true);
            if (i == s - 1) cell.selectItem();
        }
        PlaceList(showCount, s);
    }

    /// <summary>The steps' callbacks that drop a cell's selection when another step is selected, each cell's once.</summary>
    public readonly List<Action<int>> ClickItemAction = new();

    /// <summary>Every cell is told the selected step; the others put their picture back to its start.</summary>
    public void ResetClickItemAnim(int selectItemIndex)
    {
        foreach (var action in ClickItemAction) action(selectItemIndex);
    }

    /// <summary>The scroll helper of the step list: brings a step to the list's start, within the list's ends.</summary>
    public UIScrollViewResetPosition? scrollViewResetPosition;

    // The cells stand a step apart, centred while they fit the list's width, else from the list's start; with five
    // steps or more the list scrolls, at once, so that the selected step is in view (the helper measures in the
    // cells' own pitch); with four or fewer it stands still.
    private void PlaceList(int showCount, int s)
    {
        if (tRewardParent != null)
        {
            bool fits = showCount * CellStep <= ListWidth;
            float first = fits ? -(showCount - 1) * CellStep / 2f : -ListWidth / 2f + CellStep / 2f;
            for (int i = 0; i < showCount && i < rechargeRewardItemList.Count; i++)
                rechargeRewardItemList[i].transform.localPosition = new Vector3(first + i * CellStep, 0, 0);
        }
        if (rewardScrollview == null) return;
        if (showCount >= ScrollingSteps)
        {
            rewardScrollview.enabled = true;
            scrollViewResetPosition ??= rewardScrollview.gameObject.AddComponent<UIScrollViewResetPosition>();
            scrollViewResetPosition.SetData(rewardScrollview, CellStep, showCount);
            scrollViewResetPosition.SetPosDataByIndex(Math.Max(0, s - 1), false, null);
        }
        else
        {
            rewardScrollview.enabled = false;
            rewardScrollview.DisableSpring();
            rewardScrollview.MoveTo(m_ListStart);
        }
    }

    /// <summary>From this many steps on the list scrolls.</summary>
    public const int ScrollingSteps = 5;

    /// <summary>The tints of the highlight's variants, by the number at the end of a step's icon name (1 first).</summary>
    public static readonly IReadOnlyList<Color> HighlightVariants = Array.AsReadOnly(new Color[]
    {
        new(1f, 0.85f, 0.3f, 1f), new(0.45f, 0.85f, 1f, 1f), new(0.8f, 0.5f, 1f, 1f),
    });

    /// <summary>How far the selected cell's glow reaches past the cell, all round.</summary>
    public const int GlowMargin = 150;

    /// <summary>The scale a lit variant is shown at on its cell, on every axis.</summary>
    public const float HighlightScale = 121f;

    /// <summary>The highlight's root and its variants ("fx_box_1", "fx_box_2", ...), in number order.</summary>
    public Transform? particleSystem;
    public readonly List<GameObject> particleChild = new();

    /// <summary>Each variant's render layer, pointed at the cell it lights so it draws with that cell.</summary>
    public readonly List<Game.scene.SetRenderLayer> setRenderLayers = new();

    /// <summary>Room of the reward area for its nodes, and the spacing while they fit.</summary>
    public const float RewardAreaWidth = 1440f, RewardSpacing = 220f;

    // The template of a reward node: the reward's display object goes under it, its count below, the claimed mark over it.
    private static RechargeShowRewardItemNode RewardNodeTemplate(Transform area)
    {
        var node = new GameObject(area.gameObject.world, "RewardItem", area);
        node.AddComponent<UIWidget>();
        node.AddComponent<BoxCollider>().size = new Vector2(130, 130);
        ChainOfferArt.Label(node.transform, "Lab_Count", 160, 44, 32, 6, new Vector3(0, -80, 0));
        var claimed = ChainOfferArt.Sprite(node.transform, "Icon_Claimed", ChainOfferArt.CommonAtlas, "UI_common_star", 64, 64, 8, new Vector3(40, -30, 0), false);
        claimed.gameObject.SetActive(false);
        node.SetActive(false);
        return node.AddComponent<RechargeShowRewardItemNode>();
    }

    /// <summary>A cell selected: highlight variant <paramref name="showIndex"/> lights on its step picture <paramref name="parent"/>.</summary>
    public void OnSelectItem(UIWidget parent, int showIndex) => ShowHighlight(parent.transform, showIndex);

    /// <summary>The number after the last "_" of an icon name, or none when it is not a number.</summary>
    public static int? IconNumber(string? icon)
    {
        if (string.IsNullOrEmpty(icon)) return null;
        string last = icon[(icon.LastIndexOf('_') + 1)..];
        return int.TryParse(last, NumberStyles.Integer, CultureInfo.InvariantCulture, out int k) ? k : null;
    }

    /// <summary>
    /// Variant <paramref name="k"/> (from 1) goes under the selected cell's picture and shows; every other variant
    /// goes back under the highlight's root, hidden. A number below 1 or past the variants hides them all.
    /// </summary>
    public void ShowHighlight(Transform parent, int k)
    {
        for (int p = 0; p < particleChild.Count; p++)
        {
            var variant = particleChild[p];
            if (p == k - 1)
            {
                variant.transform.SetParent(parent, false);
                if (p < setRenderLayers.Count) setRenderLayers[p].RestTarget(parent.gameObject.GetComponent<UIWidget>());
                variant.transform.localPosition = Vector3.Zero;
                variant.transform.localScale = Vector3.One * HighlightScale;
                variant.SetActive(true);
            }
            else
            {
                if (particleSystem != null) variant.transform.SetParent(particleSystem, false);
                variant.SetActive(false);
            }
        }
    }

    /// <summary>A selected step's rewards in the reward area, each marked claimed when the step is.</summary>
    public void ShowStepReward(List<RewardItemData>? rewards, bool isCleamed) => SetRewardsData(rewards, isCleamed);

    /// <summary>
    /// The reward area: one shared reward node per reward of the step (made from the template as needed), centred,
    /// closer together and smaller when they would not fit; a null list changes nothing, an empty one clears the area.
    /// </summary>
    public void SetRewardsData(List<RewardItemData>? rewards, bool isCleamed = false)
    {
        if (rewards == null || tShowRewardArea == null || rechargeShowRewardItem == null) return;
        int n = rewards.Count;
        rewardNodes = Game.items.rewards.Tool_RewardItem.InitItem(n, tShowRewardArea, rechargeShowRewardItem, rewardNodes, 1f);
        Game.items.rewards.Tool_RewardItem.SetRewardsData(rewards, rewardNodes.Cast<Game.items.rewards.Tool_RewardItemBaseNode>().ToList(), isCleamed, rewardObj,
            tRewardPool, Game.items.rewards.Tool_RewardItem.defaultDicRewardTypeUIdata, ref dicSetTextureRewardData, OnOrnamentSetFinish);
        float spacing = n <= 1 ? RewardSpacing : Math.Min(RewardSpacing, RewardAreaWidth / n);
        float scale = Math.Min(1f, spacing / RewardSpacing);
        for (int i = 0; i < n; i++)
        {
            var node = rewardNodes[i].transform;
            node.localPosition = new Vector3((i - (n - 1) / 2f) * spacing, 0, 0);
            node.localScale = new Vector3(scale, scale, 1f);
        }
    }

    /// <summary>An ornament's picture arrived in the reward area: sized by its decoration type.</summary>
    private void OnOrnamentSetFinish(GameObject obj) => Game.items.rewards.Tool_RewardItem.OnOrnamentSet(obj, dicSetTextureRewardData);

    // While the current step is claimed the line tells that the next step opens with the next window; else the progress.
    private static string NextStepText(AccRechargeSingleData record, bool claimed) =>
        claimed ? "[6A210E]" + Tools_QZ.TextUtil.GetResTextByID("recharge_type1_content3_nextday") + "[-]" : ProgressText(record);

    protected override void Update()
    {
        if (showTime) UpdateChestTime();
        if (showNextTime) UpdatenextPackageTime();
    }

    /// <summary>
    /// A day track's next-step line, at most once a real second while the current step's window runs (the step has
    /// a window that ends before the counting does, and a later step follows); at the window's end the refresh stops
    /// and the line keeps its text until the run is shown again.
    /// </summary>
    public void UpdatenextPackageTime()
    {
        var record = accRechargeSingleData;
        if (record == null || Lab_chargeInfo == null) return;
        int c = record.getCurrentStep;
        if (record.StepWindowEnd is not { } end || end >= record.dur_end_nil || c >= record.LastStep)
        {
            showNextTime = false;
            return;
        }
        float now = RealTime();
        if (now < nextChestUpdateTime) return;
        nextChestUpdateTime = now + updateInterval;
        if (end <= ServerTime())
        {
            showNextTime = false;
            return;
        }
        Lab_chargeInfo.text = NextStepText(record, record.rewarded_steps.Contains(c));
    }

    /// <summary>The time left of the run, rewritten at most once a real second; "activity_finished" once counting is over.</summary>
    public void UpdateChestTime()
    {
        var record = accRechargeSingleData;
        if (record == null || Lab_time == null) return;
        long t = ServerTime();
        if (t < record.join_nil || t >= record.dur_end_nil)
        {
            showTime = false;
            Lab_time.text = Tools_QZ.TextUtil.GetResTextByID("activity_finished");
            return;
        }
        float now = RealTime();
        if (now < nextUpdateTime) return;
        nextUpdateTime = now + updateInterval;
        Lab_time.text = Tools_QZ.TextUtil.GetResTextByID("activity_endin") + " " + TimeUtil.TimeStr.FormatSecond2DH_HM_MS_Shop((record.dur_end_nil - t) / 1000);
    }
}
