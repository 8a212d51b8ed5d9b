using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.lobby.eventcentre;
using Game.notify.art;
using Game.notify;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.news;

/// <summary>
/// The news carousel's view: a shade, the clipped strip of three entry pages that the player drags or continues
/// through, the counter under it, the close button on the page's corner.
/// </summary>
public sealed class NewsMuiltyContentView : BaseView, INewsFormView
{
    public const string MediatorName = "Zezezad.NewsMuiltyContentMediator";

    /// <summary>The distance between two pages, in the carousel's own units.</summary>
    public const int PageWidth = 720;

    /// <summary>
    /// The carousel is laid out in units of a 720-high screen: its display node carries them to the UI root's 1280,
    /// so a page and the gap to its neighbour span <see cref="PageWidth"/> of them.
    /// </summary>
    public const float DisplayScale = 1280f / 720f;

    /// <summary>The entry art's scale on a page: 650 × 500 of the carousel's units, leaving a gap of 70 to the next page.</summary>
    public const float PageArtScale = 0.5f;

    /// <summary>A page's art in the carousel's units.</summary>
    public const float ArtWidth = NewsContentItem.Width * PageArtScale, ArtHeight = NewsContentItem.Height * PageArtScale;

    public const int PageCount = 3;

    public Transform? anchorCenter;
    /// <summary>The panel of the form the view sits in.</summary>
    public UIPanel? basePanel;
    public GameObject? btn_Close;
    public ItemsAnimCtrl? itemsAnimCtrl;
    public Transform? tContentItemListParent;
    /// <summary>The template page's node "SigFrame" below the container.</summary>
    public Transform? trsSigFrame;
    public NewsContentItem? sigNewsContentItem;
    public readonly List<NewsContentItem> SigNewsContentItemList = new();
    /// <summary>The pool of reward display objects the pages' strips share.</summary>
    public Game.items.rewards.SingleRewardObjPool? tRewardPool;

    public override string GetMediatorName() => MediatorName;

    public override void InitComponent()
    {
        base.InitComponent();
        var world = gameObject.world;
        basePanel = transform.parent?.gameObject.GetComponent<UIPanel>();
        anchorCenter = new GameObject(world, "Anchor_Center", transform).transform;
        UIWidgetBuilder.Shade(anchorCenter, "Shade", 0.7f);
        var display = new GameObject(world, "MulAutoDisplay", anchorCenter);
        display.transform.localScale = new Vector3(DisplayScale, DisplayScale, 1f);
        var scroll = new GameObject(world, "ScrollView", display.transform);
        var panel = scroll.AddComponent<UIPanel>();
        panel.depth = 2;
        panel.clipping = UIPanel.Clipping.SoftClip;
        // The middle page and a little of the gap; the neighbours wait outside.
        panel.baseClipRegion = new Vector4(0, 0, ArtWidth + 10, ArtHeight + 30);
        scroll.AddComponent<UIScrollView>().enabled = false;
        tContentItemListParent = new GameObject(world, "AnimCtrl", scroll.transform).transform;
        tRewardPool = Game.items.rewards.RewardArt.Pool(anchorCenter);
        sigNewsContentItem = NewsContentItem.Create(tContentItemListParent, (id, fallback) => Tools_QZ.TextUtil.GetResTextOr(id, fallback), tRewardPool, PageArtScale);
        trsSigFrame = sigNewsContentItem.transform;
        // The drag area covers picture and body; the bottom row's buttons stay pressable.
        var drag = UIWidgetBuilder.Widget<UIWidget>(display.transform, "BtnDrag", NotifyArt.Depth + 8, (int)ArtWidth, (int)(DragHeight * PageArtScale), new Vector2(0, DragY * PageArtScale));
        drag.gameObject.AddComponent<BoxCollider>().size = new Vector2(ArtWidth, DragHeight * PageArtScale);
        // The counter under the page, sized in the UI root's units.
        var counter = new GameObject(world, "Progress", display.transform).transform;
        counter.localPosition = new Vector3(0, -ArtHeight / 2f - 28f, 0);
        counter.localScale = new Vector3(1f / DisplayScale, 1f / DisplayScale, 1f);
        var chip = ScreenWidgets.Sprite(counter, "ProgressBg", NotifyArt.Depth + 3, 200, 60, Vector2.Zero, "UI_common_chip", "Common", sliced: true);
        m_Counter = counter.gameObject;
        chip.color = new Engine.Math.Color(0.05f, 0.14f, 0.28f, 0.9f);
        var progress = ScreenWidgets.Label(chip.transform, "Lab_Progress", NotifyArt.Depth + 4, 180, 50, new Vector2(0, 2), UITypeScale.Number, UIPalette.TextLight);
        progress.text = "";
        // The close button sits on the page's corner, over the clipped strip: its own panel draws above it.
        var closePanel = new GameObject(world, "ClosePanel", anchorCenter);
        m_ClosePanel = closePanel.AddComponent<UIPanel>();
        m_ClosePanel.depth = 6;
        var close = ScreenWidgets.Sprite(closePanel.transform, "Btn_Close", NotifyArt.Depth + 9, 80, 80,
            new Vector2(ArtWidth * DisplayScale / 2f - 30, ArtHeight * DisplayScale / 2f - 40), "UI_common_btn_red", "Common", sliced: true);
        close.gameObject.AddComponent<BoxCollider>().size = new Vector2(80, 80);
        ScreenWidgets.Label(close.transform, "Lab_X", NotifyArt.Depth + 10, 52, 52, new Vector2(0, 2), UITypeScale.Heading, UIPalette.TextLight).text = "X";
        btn_Close = close.gameObject;
        itemsAnimCtrl = display.AddComponent<ItemsAnimCtrl>();
        itemsAnimCtrl.Init();
        sigNewsContentItem.gameObject.SetActive(false);
    }

    /// <summary>The drag area: from under the title ribbon to above the rewards row.</summary>
    public const int DragHeight = 560, DragY = 90;

    /// <summary>Lays the three pages out side by side and opens the carousel on the entries.</summary>
    public void ShowMulDatas(List<ShowNewsData> entries)
    {
        GenSigNewsContentItemList(PageCount, 1f, PageWidth);
        itemsAnimCtrl?.ShowMultiplNewsDatae(SigNewsContentItemList, entries, PageWidth);
        // One entry sets no counter: its empty chip is not shown either.
        m_Counter?.SetActive(entries.Count >= 2);
    }

    /// <summary>
    /// At least <paramref name="count"/> pages below the container (the template first, then copies named after it
    /// with their index), each placed a page apart and shown; any further page is hidden.
    /// </summary>
    public void GenSigNewsContentItemList(int count, float scale, int width)
    {
        if (sigNewsContentItem == null || tContentItemListParent == null) return;
        if (SigNewsContentItemList.Count == 0) SigNewsContentItemList.Add(sigNewsContentItem);
        while (SigNewsContentItemList.Count < count)
        {
            var copy = NewsContentItem.Create(tContentItemListParent, (id, fallback) => Tools_QZ.TextUtil.GetResTextOr(id, fallback), tRewardPool, PageArtScale);
            copy.gameObject.name = sigNewsContentItem.gameObject.name + SigNewsContentItemList.Count.ToString(CultureInfo.InvariantCulture);
            SigNewsContentItemList.Add(copy);
        }
        for (int i = 0; i < SigNewsContentItemList.Count; i++)
        {
            var page = SigNewsContentItemList[i];
            if (i >= count)
            {
                page.gameObject.SetActive(false);
                continue;
            }
            // A page laid out after the form took its depth gets the depth the carousel gives its pages.
            if (m_BaseDepth is int depth) page.ChangePanelDepth(depth + 1 + ItemsAnimCtrl.PageLayerAbove);
            page.transform.localScale = Vector3.One * scale;
            page.transform.localPosition = new Vector3(-width + width * i, 0, 0);
            page.gameObject.SetActive(true);
        }
    }

    private UIPanel? m_ClosePanel;
    private GameObject? m_Counter;
    private int? m_BaseDepth;

    public void ChangePanelDepth(int baseDepth)
    {
        m_BaseDepth = baseDepth;
        sigNewsContentItem?.ChangePanelDepth(baseDepth + 1);
        itemsAnimCtrl?.ChangePanelDepth(baseDepth + 1);
        // Above every page's layers (the pages' reward cells draw at base + 5).
        if (m_ClosePanel != null) m_ClosePanel.depth = baseDepth + 6;
    }
}
