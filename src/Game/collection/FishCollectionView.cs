using Game.core;
using Game.catalog;
using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.items.cards;
using Game.lobby.eventcentre;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.collection;

/// <summary>
/// The collection book's widgets, built under the names the book looks up: the fish block (a recycled column of
/// <see cref="CardPool"/> fish cards), the star block (the star track with the fishery's total), the guide
/// button, and the fishery strip along the bottom. It has no close button: the escape key closes it.
/// </summary>
public sealed class FishCollectionView : BaseView
{
    public const string MediatorName = "Zezezad.FishCollectionMediator";
    public const int BoxWidth = 1250, BoxHeight = 700, CardPool = 13, CardPitch = 124;
    public const int FishListWidth = FishInfoCard.Width + 10, FishListHeight = 400;
    public static readonly Vector2 FishBlockAt = new(-215, 54), StarBlockAt = new(410, 54);

    /// <summary>The book's units to the screen's design units.</summary>
    public const float Scale = 1.6f;

    /// <summary>The book's scale in its frame and how far below the frame's middle it stands, in the screen's own units.</summary>
    public const float BoxScale = 0.92f, BoxDrop = 28f;

    /// <summary>How far the blocks slide out when the fishery changes.</summary>
    public const float SlideOut = 60f;

    public Transform? tp1, tp2;
    public UILabel? lab_AllStarsInfo;
    public GameObject? btn_Guide;
    public UIScrollView? fishScrollView;
    public UIPanel? fishsPanel;
    public Transform? grid;
    public MyWrapContent? content;
    public LoopDiffSize? starsInfo;
    public CollectionAreaSelect? areaSelect;
    public readonly List<FishInfoCard> fishInfoNodes = new();
    /// <summary>The template fish card, the first of <see cref="fishInfoNodes"/>.</summary>
    public FishInfoCard? FishInfoCell;
    public float outTime = 0.2f, inTime = 0.5f;

    public override string GetMediatorName() => MediatorName;

    public override void InitComponent()
    {
        base.InitComponent();
        outTime = 0.2f;
        inTime = 0.5f;
        var world = gameObject.world;
        var (box, _) = CollectionArt.Window(transform, BoxWidth, BoxHeight, "collections_title", "Fish Collection", FishBlockAt.X, BoxHeight / 2f - 32, 0.6f, closeButton: false);
        // The book is as wide as the screen: a little smaller and lower, its guide button stays clear of the
        // currency bar over the screen's top edge.
        box.transform.localScale = new Vector3(BoxScale, BoxScale, 1f);
        box.transform.localPosition = new Vector3(0, -BoxDrop, 0);

        // The total and the guide button side by side along the top edge, each clear of the next.
        var total = CardArt.Sprite(box.transform, "S_Total", "Common", "UI_common_chip", 230, 64, 4, new Vector3(new Vector2(StarBlockAt.X - 50, BoxHeight / 2f - 32), 0), true);
        CardArt.Sprite(total.transform, "Icon_Star", FishInfoCard.Atlas, "UI_fish_star_gold", 46, 46, 5, new Vector3(new Vector2(-90, 0), 0), false);
        lab_AllStarsInfo = ScreenWidgets.Label(total.transform, "Lab_AllNum", 5, 170, 52, new Vector2(20, 2), UITypeScale.Number, UIPalette.TextGold);
        var guide = CardArt.Sprite(box.transform, "Icon_Guide", "Common", "UI_common_btn_blue", 64, 64, 5, new Vector3(new Vector2(StarBlockAt.X + 110, BoxHeight / 2f - 32), 0), true);
        guide.gameObject.AddComponent<BoxCollider>().size = new Vector2(64, 64);
        ScreenWidgets.Label(guide.transform, "Lab_Q", 6, 50, 50, new Vector2(0, 2), UITypeScale.Heading, UIPalette.TextLight).text = "?";
        btn_Guide = guide.gameObject;

        // The fish block: a clipped, vertically scrolled column of recycled cards.
        var fishNode = new GameObject(world, "FishsNode", box.transform);
        fishNode.transform.localPosition = new Vector3(FishBlockAt, 0);
        tp1 = fishNode.transform;
        var fishes = new GameObject(world, "FishsInfo", fishNode.transform);
        fishsPanel = fishes.AddComponent<UIPanel>();
        fishsPanel.depth = 5;
        fishsPanel.clipping = UIPanel.Clipping.SoftClip;
        fishsPanel.baseClipRegion = new Vector4(0, 0, FishListWidth, FishListHeight);
        fishScrollView = fishes.AddComponent<UIScrollView>();
        fishScrollView.movement = UIScrollView.Movement.Vertical;
        var adapt = new GameObject(world, "Adapte_Self", fishes.transform);
        var gridGo = new GameObject(world, "FishsGrid", adapt.transform);
        gridGo.transform.localPosition = new Vector3(0, FishListHeight / 2f - CardPitch / 2f, 0);
        grid = gridGo.transform;
        GenerateFishInfoCell();
        content = gridGo.AddComponent<MyWrapContent>();
        content.itemSize = CardPitch;
        content.minIndex = 0;
        content.maxIndex = 0;

        // The star block.
        var starNode = new GameObject(world, "StarsNode", box.transform);
        starNode.transform.localPosition = new Vector3(StarBlockAt, 0);
        tp2 = starNode.transform;
        starsInfo = LoopDiffSize.Create(starNode.transform, "StarsLoopInfo", Vector2.Zero);
        starsInfo.Init();

        // The strip, a little smaller than the lobby's, along the bottom of the window.
        var stripRoot = new GameObject(world, "Adapte_Full", box.transform);
        stripRoot.transform.localPosition = new Vector3(0, -BoxHeight / 2f + 72 + (int)(GameEntry.Platform?.GetBottomUIDY() ?? 0f), 0);
        stripRoot.transform.localScale = new Vector3(0.72f, 0.72f, 1f);
        areaSelect = CollectionAreaSelect.Create(stripRoot.transform, BoxWidth / 0.72f - 60);
        areaSelect.Init();
    }

    /// <summary>The card pool: the template card "0" and twelve copies named "1" to "12" (the wrap list reads rows from the names).</summary>
    public void GenerateFishInfoCell()
    {
        for (int i = 0; i < CardPool; i++)
        {
            var card = FishInfoCard.Create(grid!, i.ToString(CultureInfo.InvariantCulture));
            card.transform.localPosition = new Vector3(0, -i * CardPitch, 0);
            var drag = card.icon_Background!.gameObject.AddComponent<UIDragScrollView>();
            drag.scrollView = fishScrollView;
            fishInfoNodes.Add(card);
            FishInfoCell ??= card;
        }
    }

    public void RefreshFishsCard()
    {
        foreach (var card in fishInfoNodes)
            if (card.gameObject.activeSelf) card.RefreshCardInfo();
    }

    public void RefreshStarsInfo() => starsInfo?.RefereshInfo();
}
