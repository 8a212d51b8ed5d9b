using System.Numerics;
using Engine.Math;
using Engine.Scene;
using Game.items.cards;
using Game.shop;
using Game.tables.shop;
using Game.ui;
using Widgets;

namespace Game.shoppage.chain;

/// <summary>
/// The chain-offer screen's widgets: the dark backdrop, the window with the chain's title and time left, the
/// vertical list of step nodes in a clipped scroll panel with the highlight on the step to buy, the jump buttons,
/// the not-enough-tokens banner and the more-rewards panel. The nodes are made on demand and kept.
/// </summary>
public sealed class StreakChestView : BaseView
{
    public const string MediatorName = "Zezezad.SreakChestMediator";
    public const int ListWidth = 1300, ListHeight = 760, NodeStep = 250;
    public const float ListY = -80f;

    public UISprite? tex_Back;
    public UISprite? tex_Window;
    public UILabel? lab_Title;
    public UILabel? lab_Time;
    public UIPanel? panel_ScrollView;
    public UIScrollView? scrollView;
    public Transform? content;
    public Transform? btn_Close;
    public Transform? btn_Top, btn_Bottom;
    public UISprite? gParticles;
    public Transform? notEnoughPanel;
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
        tex_Back = UIWidgetBuilder.Shade(full.transform, "Tex_BackGround", 0.72f);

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
        gParticles = ChainOfferArt.Sprite(content, "HighLight", ChainOfferArt.CommonAtlas, "UI_common_glow", ChainOfferNode.Width + 60, ChainOfferNode.Height + 60, 1, Vector3.Zero, true);
        gParticles.color = new Color(1f, 0.9f, 0.4f, 0.9f);
        gParticles.gameObject.SetActive(false);

        btn_Top = JumpButton(w, "GuideTop", new Vector3(690, 200, 0));
        btn_Bottom = JumpButton(w, "GuideBottom", new Vector3(690, -360, 0));

        var banner = new GameObject(world, "NotEnoughPanel", t);
        banner.AddComponent<UIPanel>().depth = 30;
        notEnoughPanel = banner.transform;
        var bannerBack = ChainOfferArt.Sprite(banner.transform, "Anim_NotEnough", ChainOfferArt.CommonAtlas, "UI_common_panel_inner", 900, 110, 1, new Vector3(0, -420, 0), true);
        lab_NotEnough = ChainOfferArt.Label(bannerBack.transform, "Lab_NotEnough", 860, 90, 36, 2, Vector3.Zero);
        banner.SetActive(false);

        moreReward = ChainOfferMoreRewardPanel.Build(t, "ChainOfferMoreRewardPanel");
        isInit = true;
    }

    private static Transform JumpButton(Transform parent, string name, Vector3 pos)
    {
        var s = ChainOfferArt.Sprite(parent, name, ChainOfferArt.CommonAtlas, "UI_common_btn_yellow", 90, 90, 14, pos, true);
        ChainOfferArt.Sprite(s.transform, "Icon_Arrow", ChainOfferArt.CommonAtlas, "UI_common_arrow", 50, 36, 15, Vector3.Zero, false);
        s.gameObject.AddComponent<BoxCollider>().size = new Vector2(90, 90);
        s.gameObject.SetActive(false);
        return s.transform;
    }

    /// <summary>The node of the list position (0-based), made when the list has fewer; placed one step below the other.</summary>
    public ChainOfferNode NodeAt(int index, Action<ChainOfferNode> onNew)
    {
        while (nodes.Count <= index && content != null)
        {
            var node = ChainOfferNode.Build(content, nodes.Count.ToString(System.Globalization.CultureInfo.InvariantCulture));
            node.transform.localPosition = new Vector3(0, -nodes.Count * NodeStep, 0);
            node.Init(proxy, this);
            nodes.Add(node);
            onNew(node);
        }
        return nodes[index];
    }

    /// <summary>Moves the highlight onto the node of the step to buy (a gold glow for a special step, a blue one otherwise).</summary>
    public void SetHighNode(ChainOfferNode node, ChainSlotType type)
    {
        if (gParticles == null) return;
        gParticles.gameObject.SetActive(true);
        if (type == currHighLightType && node == currHighLightNode) return;
        gParticles.transform.localPosition = node.transform.localPosition;
        currHighLightNode = node;
        if (type is ChainSlotType.normal or ChainSlotType.mystery) gParticles.color = new Color(0.45f, 0.8f, 1f, 0.95f);
        else if (type == ChainSlotType.special) gParticles.color = new Color(1f, 0.85f, 0.3f, 0.95f);
        currHighLightType = type;
    }

    public void HideHighLight()
    {
        gParticles?.gameObject.SetActive(false);
        currHighLightNode = null;
        currHighLightType = ChainSlotType.none;
    }
}
