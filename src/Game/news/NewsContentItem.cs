using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.catalog;
using Game.core;
using Game.items.rewards;
using Game.lobby.eventcentre;
using Game.notify.art;
using Game.notify;
using Game.tables;
using Game.tables.player;
using Game.tables.sprites;
using Game.ui;
using Game.util;
using Mvc;
using Widgets;

namespace Game.news;

/// <summary>
/// One news entry on screen: its picture, title, age, body and rewards, the continue or claim button and, for the
/// entries that have it, the not-today toggle. Table texts are drawn as written, never as markup.
/// </summary>
public sealed class NewsContentItem : ViewMsgHelper
{
    public const int Width = 1300, Height = 1000, PictureHeight = 380;

    /// <summary>The body area under the picture (centre below the inner panel's middle), where the text and the strip scroll.</summary>
    public const int BodyWidth = Width - 100, BodyHeight = 340, BodyCentreY = -200, BodyMargin = 14;

    /// <summary>The reward strip: its clip and the cells' size and pitch. The rewards are a table row's, so each has its cell; more scroll.</summary>
    public const int StripWidth = BodyWidth - 40, StripHeight = 150, CellSize = 130, CellPitch = 150;

    /// <summary>Seconds between refreshes of the age.</summary>
    public const float updateInterval = 1f;

    public UILabel? lab_eventName, lab_ReleaseTime, lab_NewsInfo, lab_btnName, lab_ShowTrigKey;
    public UITexture? tex_eventBg;
    public GameObject? tReward, btn_BottomBtn, btn_NoShowTrig, iconSelFlag, iconUnSel, noShowTrig;
    /// <summary>The reward cells made so far from the hidden "RewardItem" template; cells past the shown rewards are hidden.</summary>
    public List<NewsRewardCell> rewardNodes = new();
    /// <summary>The display object of each cell, taken from <see cref="singleRewardObjPool"/>.</summary>
    public readonly List<GameObject?> rewardObj = new();
    /// <summary>Ornament pictures still loading, with their reward ids: sized when they arrive.</summary>
    public Dictionary<GameObject, int>? rewardData;
    public SingleRewardObjPool? singleRewardObjPool;
    private NewsRewardCell? m_RewardTemplate;
    public UIScrollView? bodyScroll, rewardScroll;
    public Transform? rewardGrid;
    public GameObject? dragBody;

    /// <summary>The layers of the body (with the reward strip) and of the reward cells.</summary>
    public UIPanel? bodyPanel, rewardPanel;
    public ShowNewsData? ShowNews;
    public int currentItemIndex = -1, totalItemCount = 1;
    public bool isShowTime;
    private float m_SinceUpdate;

    /// <summary>The strip's grid is drawn at nine tenths of its size.</summary>
    public const float GridScale = 0.9f;

    /// <summary>Where the reward scroll area starts inside the strip, and its clip offset there, each time an entry shows.</summary>
    public static readonly Vector3 questScrollOldPosition = new(16, 56, 0);
    public static readonly Vector2 questScrollStartPosition = Vector2.Zero;

    /// <param name="artScale">The scale of the entry's art inside its node (the carousel lays smaller pages; the node itself keeps scale 1).</param>
    public static NewsContentItem Create(Transform parent, Func<string, string, string> text, SingleRewardObjPool? rewardPool, float artScale = 1f)
    {
        var go = new GameObject(parent.gameObject.world, "SigFrame", parent);
        var item = go.AddComponent<NewsContentItem>();
        int d = NotifyArt.Depth;
        var box = ScreenWidgets.Sprite(go.transform, "Icon_Background", d, Width, Height, Vector2.Zero, "UI_common_box", "Common", sliced: true);
        box.transform.localScale = Vector3.One * artScale;
        var top = new GameObject(go.world, "top", box.transform).transform;
        top.localPosition = new Vector3(0, Height / 2f - 10, 0);
        var ribbon = ScreenWidgets.Sprite(top, "S_Title", d + 3, 760, 90, Vector2.Zero, "UI_common_bar", "Common", sliced: true);
        ScreenWidgets.Label(ribbon.transform, "Lab_eventName", d + 4, 700, 64, new Vector2(0, 3), UITypeScale.Heading, UIPalette.TextLight);
        var center = new GameObject(go.world, "center", box.transform).transform;
        var info = ScreenWidgets.Sprite(center, "NewsInfoBg", d + 1, Width - 80, Height - 240, new Vector2(0, 10), "UI_common_panel_light", "Common", sliced: true);
        var tex = UIWidgetBuilder.Widget<UITexture>(info.transform, "Tex_eventBg", d + 2, Width - 120, PictureHeight, new Vector2(0, (Height - 240) / 2f - PictureHeight / 2f - 20));
        var age = ScreenWidgets.Sprite(info.transform, "TimeBg", d + 3, 300, 54, new Vector2((Width - 120) / 2f - 160, (Height - 240) / 2f - 60), "UI_common_chip", "Common", sliced: true);
        age.color = new Engine.Math.Color(0.05f, 0.14f, 0.28f, 0.85f);
        ScreenWidgets.Sprite(age.transform, "timeIcon", d + 4, 40, 40, new Vector2(-120, 0), "UI_common_hourglass", "Common");
        ScreenWidgets.Label(age.transform, "Lab_ReleaseTime", d + 4, 230, 44, new Vector2(20, 0), UITypeScale.Caption, UIPalette.TextLight);
        // The body and the reward strip draw in the page's own layers (see ChangePanelDepth), clipped to the area
        // under the picture: a text too long for it, with the strip below the text, scrolls up and down there, and a
        // strip of more cells than fit scrolls sideways in its own clip.
        var bodyLayer = new GameObject(go.world, "ActiveScrollView", info.transform);
        bodyLayer.transform.localPosition = new Vector3(0, BodyCentreY, 0);
        item.bodyPanel = bodyLayer.AddComponent<UIPanel>();
        item.bodyPanel.depth = d + 2;
        item.bodyPanel.clipping = UIPanel.Clipping.SoftClip;
        item.bodyPanel.baseClipRegion = new Vector4(0, 0, BodyWidth, BodyHeight);
        item.bodyScroll = bodyLayer.AddComponent<UIScrollView>();
        item.bodyScroll.movement = UIScrollView.Movement.Vertical;
        item.bodyScroll.scrollWheelFactor = 40;
        var body = ScreenWidgets.Label(bodyLayer.transform, "Lab_NewsInfo", d + 2, BodyWidth - 80, 60, new Vector2(0, BodyHeight / 2f - BodyMargin), UITypeScale.Body, UIPalette.TextLight, UILabel.Alignment.Left);
        // The body is the news table's own text, colour codes included.
        body.supportEncoding = true;
        body.overflowMethod = UILabel.Overflow.ResizeHeight;
        body.pivot = new Vector2(0.5f, 1f);
        body.transform.localPosition = new Vector3(0, BodyHeight / 2f - BodyMargin, 0);
        var reward = new GameObject(go.world, "tReward", bodyLayer.transform);
        reward.transform.localPosition = new Vector3(0, -BodyHeight / 2f + StripHeight / 2f, 0);
        var rewardLayer = new GameObject(go.world, "SubPanel", reward.transform);
        rewardLayer.transform.localPosition = questScrollOldPosition;
        item.rewardPanel = rewardLayer.AddComponent<UIPanel>();
        item.rewardPanel.depth = d + 4;
        item.rewardPanel.clipping = UIPanel.Clipping.SoftClip;
        item.rewardPanel.baseClipRegion = new Vector4(0, 0, StripWidth, StripHeight);
        item.rewardScroll = rewardLayer.AddComponent<UIScrollView>();
        item.rewardScroll.movement = UIScrollView.Movement.Horizontal;
        item.rewardScroll.scrollWheelFactor = 40;
        item.rewardGrid = new GameObject(go.world, "Grid", rewardLayer.transform).transform;
        var grid = item.rewardGrid.gameObject.AddComponent<UIGrid>();
        grid.cellWidth = CellPitch;
        grid.cellHeight = CellSize;
        NewsRewardCell.Create(item.rewardGrid, "RewardItem", CellSize).gameObject.SetActive(false);
        // A drag on the body area moves a body that does not fit it; it is only there while one does not, so a body
        // that fits leaves the area to the carousel's page drag.
        var dragBody = UIWidgetBuilder.Widget<UIWidget>(info.transform, "DragBody", d + 1, BodyWidth, BodyHeight, new Vector2(0, BodyCentreY));
        dragBody.gameObject.AddComponent<BoxCollider>().size = new Vector2(BodyWidth, BodyHeight);
        dragBody.gameObject.AddComponent<UIDragScrollView>().scrollView = item.bodyScroll;
        item.dragBody = dragBody.gameObject;
        dragBody.gameObject.SetActive(false);
        var bottom = new GameObject(go.world, "bottom", box.transform).transform;
        bottom.localPosition = new Vector3(0, -Height / 2f + 75, 0);
        NotifyArt.Button(bottom, "Btn_BottomBtn", "Lab_btnName", new Vector2(0, 0), 320, "UI_common_btn_green", text(LanguageVar.fishing_close, "OK"));
        var trig = new GameObject(go.world, "NoShowTrig", bottom).transform;
        trig.localPosition = new Vector3(-Width / 2f + 230, 0, 0);
        var box2 = ScreenWidgets.Sprite(trig, "Btn_NoShowTrig", d + 4, 64, 64, new Vector2(-150, 0), "UI_common_panel_light", "Common", sliced: true);
        box2.gameObject.AddComponent<BoxCollider>().size = new Vector2(380, 70);
        ScreenWidgets.Sprite(box2.transform, "IconSelFlag", d + 5, 52, 52, Vector2.Zero, "UI_zk_progress_check", "ZelkonIsland");
        ScreenWidgets.Sprite(box2.transform, "IconUnSel", d + 5, 1, 1, Vector2.Zero, "UI_common_panel_light", "Common").gameObject.SetActive(false);
        ScreenWidgets.Label(trig, "Lab_ShowTrigKey", d + 4, 300, 50, new Vector2(40, 0), UITypeScale.Caption, UIPalette.TextLight, UILabel.Alignment.Left);
        item.InitComponent(rewardPool);
        return item;
    }

    public void InitComponent(SingleRewardObjPool? rewardPool)
    {
        singleRewardObjPool = rewardPool;
        var t = transform;
        lab_eventName = Find<UILabel>(t, "Lab_eventName");
        lab_ReleaseTime = Find<UILabel>(t, "Lab_ReleaseTime");
        lab_NewsInfo = Find<UILabel>(t, "Lab_NewsInfo");
        tex_eventBg = Find<UITexture>(t, "Tex_eventBg");
        tReward = t.FindDeep("tReward")?.gameObject;
        btn_BottomBtn = t.FindDeep("Btn_BottomBtn")?.gameObject;
        lab_btnName = Find<UILabel>(t, "Lab_btnName");
        noShowTrig = t.FindDeep("NoShowTrig")?.gameObject;
        btn_NoShowTrig = t.FindDeep("Btn_NoShowTrig")?.gameObject;
        iconSelFlag = t.FindDeep("IconSelFlag")?.gameObject;
        iconUnSel = t.FindDeep("IconUnSel")?.gameObject;
        lab_ShowTrigKey = Find<UILabel>(t, "Lab_ShowTrigKey");
        rewardGrid ??= t.FindDeep("Grid");
        m_RewardTemplate = rewardGrid?.FindDeep("RewardItem")?.gameObject.GetComponent<NewsRewardCell>();
        if (btn_BottomBtn != null) ButtonBase.SetClickEvent(btn_BottomBtn, _ => onClickTapToContinue(), ButtonBase.TweenType.TweenScale_Self);
        if (btn_NoShowTrig != null) ButtonBase.SetClickEvent(btn_NoShowTrig, _ => ClickNoShowNews(), ButtonBase.TweenType.TweenScale_Self);
    }

    /// <summary>The body's layer at <paramref name="depth"/>, the reward cells' two above it.</summary>
    public void ChangePanelDepth(int depth)
    {
        if (bodyPanel != null) bodyPanel.depth = depth;
        if (rewardPanel != null) rewardPanel.depth = depth + 2;
    }

    private static T? Find<T>(Transform t, string name) where T : Component => t.FindDeep(name)?.gameObject.GetComponent<T>();

    private static NewsDataProxy? News => Facade.Instance?.RetrieveProxy(NewsDataProxy.NAME) as NewsDataProxy;

    private static string Text(string id, string fallback) => Tools_QZ.TextUtil.GetResTextOr(id, fallback);

    private static long Now => News?.ServerTime() ?? TimeUtil.TimeServer.GetServeTimeMil();

    /// <summary>Shows an entry; <paramref name="index"/> and <paramref name="total"/> place it in the showing form's list (−1 and 1 alone).</summary>
    public void Show(ShowNewsData? entry, int index, int total)
    {
        if (lab_eventName != null) lab_eventName.text = "";
        isShowTime = false;
        m_SinceUpdate = updateInterval;
        ShowNews = entry;
        currentItemIndex = index;
        totalItemCount = total;
        if (lab_ShowTrigKey != null) lab_ShowTrigKey.text = Text(LanguageVar.news_noshow, "Don't show again today");
        tReward?.SetActive(false);
        if (entry == null) return;
        var row = CatalogLookup.Mgr<NewsDataMgr>()?.GetDRNewsInfoDataById(entry.tableId);
        string picture = row != null ? NewsDataMgr.GetPicture(row, id => UIResourcePictures.Row(id) != null) : NewsDataMgr.DefaultPicture;
        UIResourcePictures.SetTexture(tex_eventBg, picture);
        if (row != null)
        {
            string body = NewsDataMgr.GetContentText(row);
            // The body is drawn black on the light body background.
            if (body.Length > 0 && lab_NewsInfo != null) lab_NewsInfo.text = "[000000]" + body + "[-]";
            if (lab_eventName != null) lab_eventName.text = row.NewsTitle;
        }
        long now = Now;
        bool canShow = entry.isTodayCanShow(now);
        switch (entry.NewsPopType)
        {
            case NewsRules.PopUntilRead:
                noShowTrig?.SetActive(false);
                break;
            case NewsRules.PopOncePerDay:
                noShowTrig?.SetActive(false);
                if (canShow) entry.IsNotShowTodayTime = NewsRules.TodayMark(now);
                entry.isReaded = true;
                News?.SaveToLocalShowNewsDatas(new List<ShowNewsData> { entry }, true);
                SetToggle(canShow);
                break;
            default:
                noShowTrig?.SetActive(true);
                SetToggle(!canShow);
                break;
        }
        bodyScroll?.ResetPosition();
        UpdateTime(force: true);
        if (lab_btnName != null) lab_btnName.text = Text(LanguageVar.fishing_close, "OK");
        if (!entry.hasReward) return;
        tReward?.SetActive(true);
        SetRewardsData(entry.rewardItemDatas!, entry.hasClaimedReward);
        if (!entry.hasClaimedReward && lab_btnName != null) lab_btnName.text = Text(LanguageVar.activity_claim, "Claim");
        // Each entry's strip starts still at its first cell.
        if (rewardScroll == null) return;
        rewardScroll.ResetPosition();
        rewardScroll.DisableSpring();
        rewardScroll.transform.localPosition = questScrollOldPosition;
        if (rewardPanel != null) rewardPanel.clipOffset = questScrollStartPosition;
    }

    private void SetToggle(bool marked)
    {
        iconSelFlag?.SetActive(marked);
        iconUnSel?.SetActive(!marked);
    }

    /// <summary>
    /// Fills the reward strip with one cell per reward: the cells are copies of the
    /// "RewardItem" template, filled by the shared reward helpers with display objects from the pool (card, chest or
    /// picture by kind, the count, the claimed mark on a claimed entry). Cells that fit sit centred, more start at the
    /// strip's left and scroll.
    /// </summary>
    public void SetRewardsData(List<RewardItemData> rewards, bool claimed)
    {
        if (rewardGrid == null || m_RewardTemplate == null) return;
        int count = rewards.Count;
        rewardGrid.localScale = new Vector3(GridScale, GridScale, GridScale);
        int made = rewardNodes.Count;
        rewardNodes = Tool_RewardItem.InitItem(count, rewardGrid, m_RewardTemplate, rewardNodes, 1f);
        for (int i = made; i < rewardNodes.Count; i++) BindCell(rewardNodes[i]);
        Tool_RewardItem.SetRewardsData(rewards, rewardNodes.Cast<Tool_RewardItemBaseNode>().ToList(), claimed, rewardObj, singleRewardObjPool,
            Tool_RewardItem.defaultDicRewardTypeUIdata, ref rewardData, OnOrnamentSetFinish);
        // The grid lines the cells up from its origin; the origin sits where the first cell goes in the clip (scaled
        // units): centred cells while they fit, the clip's left edge when the strip scrolls.
        float width = StripWidth / GridScale;
        bool fits = count * CellPitch <= width;
        float first = fits ? -CellPitch * (count - 1) / 2f : -width / 2f + CellPitch / 2f;
        rewardGrid.localPosition = new Vector3(first * GridScale, 0, 0);
        rewardGrid.gameObject.GetComponent<UIGrid>()?.Reposition();
        if (rewardScroll != null) rewardScroll.enabled = !fits;
    }

    /// <summary>An ornament's picture arrived in a cell: sized by its decoration type.</summary>
    private void OnOrnamentSetFinish(GameObject obj) => Tool_RewardItem.OnOrnamentSet(obj, rewardData);

    /// <summary>A drag on a cell moves the strip.</summary>
    private void BindCell(NewsRewardCell cell)
    {
        if (rewardScroll != null && cell.gameObject.GetComponent<UIDragScrollView>() == null)
            cell.gameObject.AddComponent<UIDragScrollView>().scrollView = rewardScroll;
    }

    /// <summary>Space between the body text and the strip below it.</summary>
    private const int StripGap = 16;

    /// <summary>
    /// The strip goes under the text as the text is laid out (its height is known once it was drawn): at the body
    /// area's foot while both fit, below the text otherwise, when the body scrolls.
    /// </summary>
    public void LayOutBody()
    {
        if (lab_NewsInfo == null) return;
        float textBottom = BodyHeight / 2f - BodyMargin - lab_NewsInfo.height;
        float bottom = textBottom;
        if (tReward is { activeSelf: true } strip)
        {
            // The strip node carries its scroll area at its start offset: the area's centre goes to y.
            float y = Math.Min(textBottom - StripGap - StripHeight / 2f, -BodyHeight / 2f + StripHeight / 2f);
            var at = new Vector3(-questScrollOldPosition.X, y - questScrollOldPosition.Y, 0);
            if (strip.transform.localPosition != at) strip.transform.localPosition = at;
            bottom = y - StripHeight / 2f;
        }
        bool overflows = bottom < -BodyHeight / 2f - 0.5f;
        if (bodyScroll != null && bodyScroll.enabled != overflows) bodyScroll.enabled = overflows;
        if (dragBody != null && dragBody.activeSelf != overflows) dragBody.SetActive(overflows);
    }

    /// <summary>Whether the body is taller than its area and scrolls.</summary>
    public bool BodyScrolls => dragBody?.activeSelf == true;

    protected override void Update()
    {
        LayOutBody();
        if (!isShowTime) return;
        m_SinceUpdate += world.Time.unscaledDeltaTime;
        UpdateTime(force: false);
    }

    /// <summary>The release age, once a second; an entry whose notice has ended asks for the next.</summary>
    public void UpdateTime(bool force)
    {
        if (ShowNews == null || (!force && m_SinceUpdate < updateInterval)) return;
        m_SinceUpdate = 0f;
        long now = Now;
        if (ShowNews.noticeSingleData.dur_end_nil <= now)
        {
            isShowTime = false;
            Facade.Instance?.SendNotification(Constant.ViewMessage.MSG_NEWS_SHOWNEXT);
            return;
        }
        isShowTime = true;
        long seconds = Math.Max(0, (now - ShowNews.noticeSingleData.join_nil) / 1000);
        if (lab_ReleaseTime != null) lab_ReleaseTime.text = TimeUtil.TimeStr.FormatSecond2DH_HM_MS(seconds) + " " + Text(LanguageVar.inbox_ago, "ago");
    }

    /// <summary>
    /// Continue: an entry with unclaimed rewards claims them (each tap its own claim); any other moves on. The
    /// button reads "Claim" on every such entry, the carousel's last page too, so it claims there as well: a "Claim"
    /// that closed the carousel with the gift unclaimed would tell the player it was claimed when it was not.
    /// </summary>
    public void onClickTapToContinue()
    {
        if (ShowNews == null) return;
        Game.platform.FirebaseStatistics.SetFirebaseNewAbTestData("UI_news_ok", "news_id", ShowNews.tableId);
        if (ShowNews.hasReward && !ShowNews.hasClaimedReward)
        {
            News?.ClaimReward(ShowNews.ActivityId);
            return;
        }
        Facade.Instance?.SendNotification(Constant.ViewMessage.MSG_NEWS_SHOWNEXT);
    }

    /// <summary>The not-today toggle: sets the mark for today, or clears it; either way the entry is read.</summary>
    public void ClickNoShowNews()
    {
        if (ShowNews == null) return;
        long now = Now;
        bool canShow = ShowNews.isTodayCanShow(now);
        ShowNews.IsNotShowTodayTime = canShow ? NewsRules.TodayMark(now) : 0;
        ShowNews.isReaded = true;
        News?.SaveToLocalShowNewsDatas(new List<ShowNewsData> { ShowNews }, true);
        SetToggle(canShow);
    }
}
