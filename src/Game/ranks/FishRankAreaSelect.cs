using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.catalog;
using Game.core;
using Game.lobby;
using Game.player;
using Game.ui;
using Game.tables;
using Game.util;
using Widgets;
using Game.player.equip;

namespace Game.ranks;

/// <summary>
/// The fishery strip of the best-catch tab: the lobby's strip with one button per fishery of the catalogue and one
/// more, last, for the unique fish (9999). Picking a button that the tab does not show yet asks the tab for that
/// fishery's board; the strip shows no red dots.
/// </summary>
public sealed class FishRankAreaSelect : AreaSelect
{
    public UIPanel? maskPanel;
    /// <summary>The fishery last highlighted.</summary>
    public int highLightID;
    public RankProxy? proxy;
    /// <summary>Sends the tab's notifications; the facade's unless a test records them.</summary>
    public Action<string, object?>? Send;
    /// <summary>The rank store the strip reads the shown fishery from; the facade's unless a test gives one.</summary>
    public Func<RankProxy?> Ranks = () => Mvc.Facade.Instance?.RetrieveProxy(RankProxy.NAME) as RankProxy;

    private static FisheryDataMgr? Fisheries => CatalogLookup.Mgr<FisheryDataMgr>();

    private int ShownFishery => proxy?.CurrFishRankShowFisheryID ?? -1;

    /// <summary>The strip's tree under <paramref name="parent"/>, its fishery name below the buttons.</summary>
    public static FishRankAreaSelect Create(Transform parent, float width) => CreateStrip<FishRankAreaSelect>(parent, width, -CellHeight / 2f - 36);

    public override void Init()
    {
        proxy = Ranks();
        base.Init();
        maskPanel = ViewLookup.Child(transform, "MaskPanel")?.GetComponent<UIPanel>();
        // The tab has no lobby page to follow: its buttons need no main-forms proxy.
        mainFormsProxy = null;
        foreach (var btn in areaList) btn.mainFormsProxy = null;
    }

    protected override AreaBtn CreateButton(GameObject btnObject) => btnObject.AddComponent<FishRankAreaBtn>();

    /// <summary>One button per fishery of the catalogue, in its display order, then the unique fish's.</summary>
    public override void GeneraCells()
    {
        int count = FisheryButtons();
        while (areaList.Count < count + 1) AddCell();
        Renumber();
        if (gameObject.activeInHierarchy) StartCoroutine(FinishAreaInit());
    }

    /// <summary>
    /// Follows the catalogue: buttons are added for fisheries it gained and exactly the surplus is removed from the
    /// end when it lost some, then every button takes its place again (the unique fish's last).
    /// </summary>
    public override void GeneraCellsCheck()
    {
        var mgr = Fisheries;
        if (mgr == null) return;
        mgr.CheckFisheryListSort();
        int wanted = FisheryButtons() + 1;
        while (areaList.Count < wanted) AddCell();
        while (areaList.Count > wanted)
        {
            var last = areaList[^1];
            areaList.RemoveAt(areaList.Count - 1);
            last.transform.parent!.gameObject.Destroy();
        }
        Renumber();
    }

    /// <summary>The catalogue's fishery count, bounded so a broken catalogue cannot make the strip endless.</summary>
    private static int FisheryButtons() => ServerBounds.Cap(Fisheries?.FisheryCount() ?? 0, FisheryDataMgr.ReservedPosition - 1, "fishery buttons of the best-catch tab");

    private void Renumber()
    {
        for (int i = 0; i < areaList.Count; i++)
        {
            var btn = areaList[i];
            int node = i == areaList.Count - 1 ? AreaBtn.UniqueFishNodeIndex : i + 1;
            btn.Init(node, null);
            btn.UpdateFisheryIDByNodeIndex();
            var cell = btn.transform.parent!;
            cell.gameObject.name = i.ToString(CultureInfo.InvariantCulture);
        }
        Reposition();
    }

    public override void SetAreasInfo(IReadOnlyDictionary<int, PlayerFisheryItem> fisheryDic, bool needReset)
    {
        base.SetAreasInfo(fisheryDic, needReset);
        if (areaList.Count > 0) areaList[^1].SetAreaInfo(null, false);
    }

    public override void Reset()
    {
        transform.localScale = Vector3.One;
        if (ShownFishery < 1) scrollView?.ResetPosition();
        else SetHighLightAreaBtn(ShownFishery);
    }

    public override void SetHighLightAreaBtn(int fisheryID)
    {
        highLightID = fisheryID;
        base.SetHighLightAreaBtn(fisheryID);
    }

    public override void OnAreaClick(ButtonBase btnBase)
    {
        var btn = btnBase.gameObject.GetComponent<AreaBtn>();
        if (btn == null) return;
        int id = btn.FisheryID;
        SetHighLightAreaBtn(id);
        if (id == ShownFishery || !ISINIT) return;
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        if (Send != null) Send(Constant.ViewMessage.CLICK_FISHRANK_AREABTN, id);
        else SendNotification(Constant.ViewMessage.CLICK_FISHRANK_AREABTN, id);
    }

    /// <summary>The neighbouring button, as a tap on it would: the arrow keys of the tab.</summary>
    public void Step(int by)
    {
        int at = areaList.FindIndex(b => b.FisheryID == highLightID);
        int next = at + by;
        if (at < 0 || next < 0 || next >= areaList.Count) return;
        if (areaList[next].gameObject.GetComponent<ButtonBase>() is { } b) OnAreaClick(b);
    }

    public override void AreaBtnChange(Transform t) => FollowCentredButton(t, highLightID);

    public override void UpdateRedPointInfo() { }

    public override void SetDepthChanged(int uiGroupDepth)
    {
        if (basePanel != null) basePanel.depth = uiGroupDepth + 1;
        if (maskPanel != null) maskPanel.depth = uiGroupDepth + 2;
        if (panel != null) panel.depth = uiGroupDepth + 3;
    }
}

/// <summary>A fishery button of the best-catch strip: the lobby's button; the unique fish's is always open and has its own picture.</summary>
public sealed class FishRankAreaBtn : AreaBtn
{
    /// <summary>The kit's picture of the unique fish's button while no resource row names one.</summary>
    public const string UniqueFishSprite = "UI_common_star";

    public override void Init(int _NodeIndex, MainFormsProxy? _mainFormsProxy)
    {
        base.Init(_NodeIndex, null);
        if (NodeIndex != UniqueFishNodeIndex) return;
        if (icon_SeasonalIcon != null) icon_SeasonalIcon.enabled = false;
        SetLockedState(true);
    }

    public override void SetAreaInfo(PlayerFisheryItem? _fisheryItem, bool isEquipped)
    {
        if (NodeIndex != UniqueFishNodeIndex)
        {
            base.SetAreaInfo(_fisheryItem, isEquipped);
            return;
        }
        FisheryID = UniqueFishNodeIndex;
        if (icon_SeasonalIcon != null) icon_SeasonalIcon.enabled = false;
        if (icon_Btn is UISprite icon)
        {
            // The resource row's picture when the row names one, else the kit's star.
            if (Game.tables.UIResourcePictures.Row(VarConst.Menu_UniqueFish) != null) Game.lobby.eventcentre.ScreenWidgets.ResourcePicture(icon, null, VarConst.Menu_UniqueFish);
            else icon.spriteName = UniqueFishSprite;
        }
        var name = ViewLookup.Child(transform, "Lab_Name", logMissing: false)?.GetComponent<UILabel>();
        if (name != null) name.text = UILabel.EscapeMarkup(Tools_QZ.TextUtil.GetFisheryName(UniqueFishNodeIndex));
        SetLockedState(true);
    }

    /// <summary>The best-catch tab shows no red dots.</summary>
    public override void SetRedPointInfo() { }
}
