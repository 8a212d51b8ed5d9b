using Game.shoppage.art;
using System.Numerics;
using Engine.Math;
using Engine.Scene;
using Game.items.cards;
using Game.items.rewards;
using Game.shop;
using Game.tables.shop;
using Game.ui;
using Widgets;

namespace Game.shoppage.chain;

/// <summary>
/// The chain-offer screen's widgets: the dark backdrop, the window with the chain's title and time left, the
/// vertical recycling list of step nodes in a clipped scroll panel with the sparkling highlight on the step to buy,
/// the jump buttons, the not-enough-tokens banner and the more-rewards panel.
/// </summary>
public sealed class StreakChestView : BaseView
{
    public const string MediatorName = "Zezezad.SreakChestMediator";
    public const int ListWidth = 1300, ListHeight = 760, NodeStep = 250;
    public const float ListY = -80f;

    /// <summary>The not-enough banner: how long it takes to pop in, how long it stays whole, how long it fades.</summary>
    public const float NotEnoughPopSeconds = 0.15f, NotEnoughShowSeconds = 1.6f, NotEnoughFadeSeconds = 0.4f;

    public UITexture? tex_Back;
    public UISprite? tex_Window;
    public UILabel? lab_Title;
    public UILabel? lab_Time;
    public UIPanel? panel_ScrollView;
    public UIScrollView? scrollView;
    public Transform? content;
    public Transform? btn_Close;
    public Transform? btn_Top, btn_Bottom;
    /// <summary>The highlight on the step to buy: a blue, a purple and a gold sparkle effect, one playing at a time.</summary>
    public GameObject? gParticles;
    public ChestFx? particle_B, particle_P, particle_Y;

    /// <summary>The render-queue modifiers of the three highlights: the one that plays draws just over the step's buy button.</summary>
    public Game.scene.RenderueueModifier? rmB, rmP, rmY;
    public SingleRewardObjPool? objPool;
    public MyWrapContent? wrap;
    /// <summary>The window's bottom edge the jump buttons measure the steps from, and the stage node under it (left out of the layout).</summary>
    public Transform? tBuyNotMovePoint;
    public ChainOfferNode? stageNode;
    public float dis, farDis;
    public ChainOfferNode? nearTopNotMoveNode, nearBottomNotMoveNode;
    /// <summary>Step nodes the list recycles, however long the chain: the window shows three and a half.</summary>
    public const int PoolNodes = 5;
    /// <summary>The panel the highlight sparkles are kept in while no step carries them, drawn over the list.</summary>
    public UIPanel? animPanel;
    public Transform? notEnoughPanel;
    /// <summary>The not-enough banner's animation: it pops in, stays a moment and fades away.</summary>
    public UIAnimationCtrl? anim_NotEnough;
    public UILabel? lab_NotEnough;
    public ChainOfferMoreRewardPanel? moreReward;
    public readonly List<ChainOfferNode> nodes = new();
    public ChainOfferNode? currHighLightNode;
    public ChainSlotType currHighLightType = ChainSlotType.none;
    public ShopProxy? proxy;

    public override string GetMediatorName() => MediatorName;

    public override void InitComponent()
    {
        base.InitComponent();
        var world = gameObject.world;
        var t = transform;
        var full = new GameObject(world, "Adapter_Full", t);
        full.AddComponent<UIWidget>();
        // The chain's own background picture over the whole screen (a little past its edges), dimmed under the window.
        tex_Back = UIWidgetBuilder.Widget<UITexture>(full.transform, "Tex_BackGround", -1, 2400, 1350, System.Numerics.Vector2.Zero);
        tex_Back.gameObject.SetActive(false);
        UIWidgetBuilder.Shade(full.transform, "Shade", 0.72f);

        tex_Window = ChainOfferArt.Sprite(t, "Adapter_Self", ChainOfferArt.CommonAtlas, "UI_common_box", 1460, 1140, 1, new Vector3(0, -10, 0), true);
        var w = tex_Window.transform;
        var titleBar = ChainOfferArt.Sprite(w, "TitleBar", ChainOfferArt.CommonAtlas, "UI_common_bar", 900, 120, 3, new Vector3(0, 545, 0), true);
        lab_Title = ChainOfferArt.Label(titleBar.transform, "Lab_Title", 860, 100, 60, 4, Vector3.Zero);
        lab_Title.style = UITypeScale.Heading.Name;
        var timeChip = ChainOfferArt.Sprite(w, "TimeIconbg", ChainOfferArt.CommonAtlas, "UI_common_chip", 440, 70, 3, new Vector3(0, 430, 0), true);
        ChainOfferArt.Sprite(timeChip.transform, "Icon_Time", ChainOfferArt.CommonAtlas, "UI_common_hourglass", 50, 50, 4, new Vector3(-180, 0, 0), false);
        lab_Time = ChainOfferArt.Label(timeChip.transform, "Lab_ChainOfferTime", 360, 60, 36, 4, new Vector3(20, 0, 0));
        var close = ChainOfferArt.Sprite(w, "Btn_Close", ChainOfferArt.CommonAtlas, "UI_common_btn_red", 100, 100, 6, new Vector3(680, 530, 0), true);
        ChainOfferArt.Label(close.transform, "Lab_X", 80, 80, 56, 7, Vector3.Zero).text = "X";
        close.gameObject.AddComponent<BoxCollider>().size = new Vector2(100, 100);
        btn_Close = close.transform;

        var list = new GameObject(world, "SubPanel", w);
        list.transform.localPosition = new Vector3(0, ListY, 0);
        panel_ScrollView = list.AddComponent<UIPanel>();
        panel_ScrollView.depth = 12;
        panel_ScrollView.clipping = UIPanel.Clipping.SoftClip;
        panel_ScrollView.baseClipRegion = new Vector4(0, 0, ListWidth, ListHeight);
        scrollView = list.AddComponent<UIScrollView>();
        scrollView.movement = UIScrollView.Movement.Vertical;
        var grid = new GameObject(world, "Grid", list.transform);
        grid.transform.localPosition = new Vector3(0, ListHeight / 2f - ChainOfferNode.Height / 2f - 20f, 0);
        grid.AddComponent<UIWidget>();
        content = grid.transform;
        objPool = RewardArt.Pool(t);
        objPool.Init();
        for (int i = 0; i < PoolNodes; i++)
        {
            var node = ChainOfferNode.Build(content, i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            node.transform.localPosition = new Vector3(0, -i * NodeStep, 0);
            nodes.Add(node);
        }
        wrap = grid.AddComponent<MyWrapContent>();
        wrap.itemSize = NodeStep;
        wrap.minIndex = 0;
        wrap.maxIndex = 0;
        wrap.cullContent = false;

        var anim = new GameObject(world, "AnimPanel", w);
        animPanel = anim.AddComponent<UIPanel>();
        animPanel.depth = 13;
        var high = new GameObject(world, "HighLight", anim.transform);
        high.AddComponent<UIWidget>();
        particle_B = ChestFx.Build(high.transform, "fx_changfangxin_B_UI", "UI_common_glow", new Color(0.45f, 0.8f, 1f, 1f), 150, 90, 11, 8101, 1.4f);
        particle_P = ChestFx.Build(high.transform, "fx_changfangxin_P_UI", "UI_common_glow", new Color(0.8f, 0.5f, 1f, 1f), 150, 90, 11, 8102, 1.4f);
        particle_Y = ChestFx.Build(high.transform, "fx_changfangxin_Y_UI", "UI_common_glow", new Color(1f, 0.85f, 0.3f, 1f), 150, 90, 11, 8103, 1.4f);
        rmB = particle_B.gameObject.AddComponent<Game.scene.RenderueueModifier>();
        rmP = particle_P.gameObject.AddComponent<Game.scene.RenderueueModifier>();
        rmY = particle_Y.gameObject.AddComponent<Game.scene.RenderueueModifier>();
        gParticles = high;
        high.SetActive(false);

        // Under the window's bottom edge: the jump buttons' reference, and the stage node, which this layout leaves out.
        var mark = new GameObject(world, "Node", w);
        mark.transform.localPosition = new Vector3(0, ListY - ListHeight / 2f, 0);
        tBuyNotMovePoint = mark.transform;
        stageNode = ChainOfferNode.Build(mark.transform, "0");
        stageNode.gameObject.SetActive(false);

        btn_Top = JumpButton(w, "GuideTop", new Vector3(690, 200, 0));
        btn_Bottom = JumpButton(w, "GuideBottom", new Vector3(690, -360, 0));

        var banner = new GameObject(world, "NotEnoughPanel", t);
        banner.AddComponent<UIPanel>().depth = 30;
        notEnoughPanel = banner.transform;
        var bannerBack = ChainOfferArt.Sprite(banner.transform, "Anim_NotEnough", ChainOfferArt.CommonAtlas, "UI_common_panel_inner", 900, 110, 1, new Vector3(0, -420, 0), true);
        lab_NotEnough = ChainOfferArt.Label(bannerBack.transform, "Lab_NotEnough", 860, 90, 36, 2, Vector3.Zero);
        // The banner pops in and, after a moment to read it, fades away; the tips do not stay over the steps.
        anim_NotEnough = banner.AddComponent<UIAnimationCtrl>();
        var pop = bannerBack.gameObject.AddComponent<TweenScale>();
        (pop.from, pop.to, pop.duration, pop.enabled) = (new Vector3(0.8f, 0.8f, 1f), Vector3.One, NotEnoughPopSeconds, false);
        var fade = banner.AddComponent<TweenAlpha>();
        (fade.from, fade.to, fade.delay, fade.duration, fade.fadePanel, fade.enabled) = (1f, 0f, NotEnoughShowSeconds, NotEnoughFadeSeconds, true, false);
        anim_NotEnough.tweenScale = pop;
        anim_NotEnough.tweenAlpha = fade;
        banner.SetActive(false);

        moreReward = ChainOfferMoreRewardPanel.Build(t, "ChainOfferMoreRewardPanel");
        isInit = true;
    }

    /// <summary>The screen's panels above the form's: the list 1, the highlight 2, the not-enough banner 3, the more-rewards panel 4.</summary>
    public void ApplyDepths(int formDepth)
    {
        if (panel_ScrollView != null) panel_ScrollView.depth = formDepth + 1;
        if (animPanel != null) animPanel.depth = formDepth + 2;
        if (notEnoughPanel?.gameObject.GetComponent<UIPanel>() is { } banner) banner.depth = formDepth + 3;
        if (moreReward?.panel != null) moreReward.panel.depth = formDepth + 4;
    }

    private static Transform JumpButton(Transform parent, string name, Vector3 pos)
    {
        var s = ChainOfferArt.Sprite(parent, name, ChainOfferArt.CommonAtlas, "UI_common_btn_yellow", 90, 90, 14, pos, true);
        ChainOfferArt.Sprite(s.transform, "Icon_Arrow", ChainOfferArt.CommonAtlas, "UI_common_arrow", 50, 36, 15, Vector3.Zero, false);
        s.gameObject.AddComponent<BoxCollider>().size = new Vector2(90, 90);
        s.gameObject.SetActive(false);
        return s.transform;
    }

    /// <summary>
    /// Moves the highlight onto the node of the step to buy: the blue sparkles for a normal or mystery step, the
    /// gold ones for a special step (another slot type keeps the effect that plays).
    /// </summary>
    public void SetHighNode(ChainOfferNode node, ChainSlotType type)
    {
        if (gParticles == null) return;
        if (!gParticles.activeSelf) gParticles.SetActive(true);
        if (type == currHighLightType && node == currHighLightNode) return;
        gParticles.transform.SetParent(node.transform, false);
        gParticles.transform.localPosition = Vector3.Zero;
        currHighLightNode = node;
        switch (type)
        {
            case ChainSlotType.normal or ChainSlotType.mystery:
                if (rmB != null) rmB.m_target = node.icon_front;
                particle_P?.Stop();
                particle_Y?.Stop();
                particle_B?.Play();
                break;
            case ChainSlotType.special:
                if (rmY != null) rmY.m_target = node.icon_front;
                particle_B?.Stop();
                particle_P?.Stop();
                particle_Y?.Play();
                break;
        }
        currHighLightType = type;
        // The sparkles are cut at the list's clip region, as the steps they sit on are.
        Game.util.Tools_QZ.UIUtil.ClipParticle(panel_ScrollView, new[] { particle_B?.system, particle_P?.system, particle_Y?.system }, Game.util.Tools_QZ.UIUtil.SelfAdaption);
    }

    public void HideHighLight()
    {
        gParticles?.SetActive(false);
        currHighLightNode = null;
        currHighLightType = ChainSlotType.none;
    }
}
