/*
 * Builds and drives one row of the list that NewsPanel fills. Create lays out the widgets under
 * fixed names, InitComponent finds them again by those names, and ShowItemInfo binds an entry and
 * starts its age. From then on Update adds up frame time and UpdateTime redraws the age from the
 * server clock. Rows are reused, so NewsPanel calls InitComponent and then ShowItemInfo each time
 * it fills one. When the notice ends, the row hides itself and sends MAIL_NOTICE_UPDATE.
 */
using System.Numerics;
using Engine.Scene;
using Game.catalog;
using Game.core;
using Game.lobby.eventcentre;
using Game.tables;
using Game.tables.player;
using Game.ui;
using Game.util;
using Mvc;
using Widgets;

namespace Game.notify;

/// <summary>One row of the news list: picture, title, type, age and red dot; a tap opens the entry in the news form.</summary>
public sealed class NewsItem : ViewMsgHelper
{
    /// <summary>
    /// The row height NewsPanel gives its list; the background and collider are 14 shorter (156),
    /// which leaves a gap between neighbours.
    /// </summary>
    public const int Height = 170;

    /// <summary>Seconds between refreshes of the age.</summary>
    public const float updateInterval = 1f;

    public UILabel? Lab_EventName, Lab_Type, Lab_LeftTime;
    public UITexture? texIcon;
    public UISprite? icon_Red;
    /// <summary>
    /// The same object the panel's list holds, not a copy, so a change made to it elsewhere shows
    /// at the next fill.
    /// </summary>
    public ShowNewsData? m_data;
    /// <summary>
    /// isShowTime lets Update run and is set only once UpdateTime has found the notice still
    /// running; isInit keeps InitComponent to one pass.
    /// </summary>
    public bool isShowTime, isInit;
    private float m_SinceUpdate;

    /// <summary>
    /// The names given to the widgets here are the keys InitComponent searches by; renaming one on
    /// one side only leaves its field null and that part of the row blank.
    /// </summary>
    public static NewsItem Create(Transform parent, int index, int width, int depth)
    {
        var back = ScreenWidgets.Sprite(parent, "NewsItem" + (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), depth, width, Height - 14, Vector2.Zero, "UI_common_panel_light", "Common", sliced: true);
        back.gameObject.AddComponent<BoxCollider>().size = new Vector2(width, Height - 14);
        var item = back.gameObject.AddComponent<NewsItem>();
        UIWidgetBuilder.Widget<UITexture>(back.transform, "IconTex", depth + 1, 260, Height - 40, new Vector2(-width / 2f + 150, 0));
        var nameBg = ScreenWidgets.Sprite(back.transform, "SpriteEventNameBg", depth + 1, width - 360, 56, new Vector2(120, 36), "UI_common_chip", "Common", sliced: true);
        nameBg.color = new Engine.Math.Color(0.08f, 0.24f, 0.46f, 0.95f);
        ScreenWidgets.Label(nameBg.transform, "Lab_EventName", depth + 2, width - 400, 48, Vector2.Zero, UITypeScale.Button, UIPalette.TextLight, UILabel.Alignment.Left);
        ScreenWidgets.Label(back.transform, "Lab_Type", depth + 1, 300, 40, new Vector2(-width / 2f + 440, -34), UITypeScale.Caption, UIPalette.DeepWater, UILabel.Alignment.Left);
        var timeBg = ScreenWidgets.Sprite(back.transform, "TimeBg", depth + 1, 280, 46, new Vector2(width / 2f - 170, -34), "UI_common_chip", "Common", sliced: true);
        timeBg.color = new Engine.Math.Color(0.05f, 0.14f, 0.28f, 0.85f);
        var left = ScreenWidgets.Label(timeBg.transform, "Lab_LeftTime", depth + 2, 220, 40, new Vector2(16, 0), UITypeScale.Caption, UIPalette.TextLight);
        ScreenWidgets.Sprite(left.transform, "Icon_Time", depth + 3, 34, 34, new Vector2(-124, 0), "UI_common_hourglass", "Common");
        ScreenWidgets.Sprite(back.transform, "Icon_Red", depth + 3, 36, 36, new Vector2(width / 2f - 18, Height / 2f - 24), "UI_common_dot_red", "Common");
        return item;
    }

    public void InitComponent()
    {
        // Each fill calls this again on a reused row, so the searches and the click binding are
        // done only the first time.
        if (isInit) return;
        isInit = true;
        var t = transform;
        Lab_EventName = t.FindDeep("Lab_EventName")?.gameObject.GetComponent<UILabel>();
        Lab_Type = t.FindDeep("Lab_Type")?.gameObject.GetComponent<UILabel>();
        Lab_LeftTime = t.FindDeep("Lab_LeftTime")?.gameObject.GetComponent<UILabel>();
        texIcon = t.FindDeep("IconTex")?.gameObject.GetComponent<UITexture>();
        icon_Red = t.FindDeep("Icon_Red")?.gameObject.GetComponent<UISprite>();
        ButtonBase.SetClickEvent(gameObject, _ => onClick(), ButtonBase.TweenType.TweenScale_Self);
    }

    private static NewsDataProxy? News => Facade.Instance?.RetrieveProxy(NewsDataProxy.NAME) as NewsDataProxy;

    public void ShowItemInfo(ShowNewsData? entry)
    {
        if (Lab_EventName != null) Lab_EventName.text = "";
        if (Lab_Type != null) Lab_Type.text = "";
        isShowTime = false;
        m_data = entry;
        if (entry == null)
        {
            if (texIcon != null) texIcon.mainTexture = default;
            return;
        }
        // The same test as NewsDataProxy.IsExistNoReadNews: an entry already read keeps its dot
        // while it has an unclaimed reward.
        icon_Red?.gameObject.SetActive(!entry.isReaded || (entry.hasReward && !entry.hasClaimedReward));
        var row = CatalogLookup.Mgr<NewsDataMgr>()?.GetDRNewsInfoDataById(entry.tableId);
        if (row != null)
        {
            if (Lab_EventName != null) Lab_EventName.text = row.NewsTitle;
            if (Lab_Type != null) Lab_Type.text = row.NewsType;
        }
        UIResourcePictures.SetTexture(texIcon, row != null ? NewsDataMgr.GetPicture(row, id => UIResourcePictures.Row(id) != null) : NewsDataMgr.DefaultPicture);
        // Starting at a full interval lets the call below pass its guard at once; from 0 it would
        // return early, isShowTime would stay false and the age would never start.
        m_SinceUpdate = updateInterval;
        UpdateTime();
    }

    protected override void Update()
    {
        if (!isShowTime) return;
        m_SinceUpdate += world.Time.unscaledDeltaTime;
        UpdateTime();
    }

    /// <summary>The age, once a second; an entry whose notice ended hides and asks the list to fill again.</summary>
    public void UpdateTime()
    {
        if (m_data == null || m_SinceUpdate < updateInterval) return;
        m_SinceUpdate = 0f;
        long now = News?.ServerTime() ?? TimeUtil.TimeServer.GetServeTimeMil();
        // The end is exclusive, as in NewsRules.InWindow: at now == dur_end_nil the notice is
        // already over.
        if (m_data.noticeSingleData.dur_end_nil <= now)
        {
            // The flag drops first so the message goes out once, and the row hides before sending
            // because a listener that refills the list may show this same row again.
            isShowTime = false;
            gameObject.SetActive(false);
            Facade.Instance?.SendNotification(Constant.ViewMessage.MAIL_NOTICE_UPDATE, m_data);
            return;
        }
        isShowTime = true;
        // Milliseconds to whole seconds: 65,500 ms after join_nil gives 65. A start still ahead of
        // the clock counts as 0.
        long seconds = Math.Max(0, (now - m_data.noticeSingleData.join_nil) / 1000);
        if (Lab_LeftTime != null) Lab_LeftTime.text = TimeUtil.TimeStr.FormatSecond2DH_HM_MS(seconds) + " " + Tools_QZ.TextUtil.GetResTextOr(LanguageVar.inbox_ago, "ago");
    }

    /// <summary>Opens the entry alone in the news form; its red dot goes at once.</summary>
    public void onClick()
    {
        // Only the sprite is hidden; the entry is not marked read here, so the next fill decides
        // the dot from the data again.
        icon_Red?.gameObject.SetActive(false);
        if (m_data == null || GameEntry.UI is not { } ui) return;
        UIExtension.OpenUIForm(ui, UIFormId.UINewsContentForm, new ShowNewsContentData(false, new List<ShowNewsData> { m_data }));
    }
}
