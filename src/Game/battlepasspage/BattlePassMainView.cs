using Game.battlepass;
using System.Numerics;
using Engine.Math;
using Engine.Scene;
using Game.items.cards;
using Game.ui;
using Widgets;

namespace Game.battlepasspage;

/// <summary>
/// The battle pass form's widgets: the shade, the window with the pass title and season, the level medal with the
/// token bar, the reward and mission tabs, the reward track (a clipped vertical recycling list of level rows, each
/// with its free reward and up to three advanced ones, and the next key level's reward pinned beside it), the
/// mission list (a clipped vertical recycling list over a few rows, however many missions a tab holds), and the
/// buy-level, claim-all and close buttons.
/// </summary>
public sealed class BattlePassMainView : BaseView
{
    public const string MediatorName = "Zezezad.BattlePassMainMediator";
    /// <summary>The pass picture's size: the art's own shape (256 by 224) at a little over half its size.</summary>
    public const int PictureWidth = 140, PictureHeight = 122;
    public const int WindowWidth = 1640, WindowHeight = 960, TrackWidth = 1420, TrackHeight = 520, BarWidth = 560;
    /// <summary>Levels and missions listed at most; a table or snapshot beyond it is cut there.</summary>
    public const int MaxNodes = 200, MaxMissions = 200;

    public UISprite? tex_Window;
    /// <summary>The pass's picture (its event row's icon), on the window's top left corner beside the season.</summary>
    public UITexture? tex_Back;
    public UILabel? lab_Title, lab_Season, lab_Des, lab_Level, lab_Tokens;
    /// <summary>The tip with the pass's description.</summary>
    public Game.catalog.BubblePoint? bubble;
    public UISprite? bar_Fill;
    public Transform? btn_Close, btn_TabReward, btn_TabMission, btn_BuyLevel, btn_ClaimAll, btn_UnlockTop;
    public UISprite? tab_Reward, tab_Mission;
    public UILabel? lab_BuyLevel, lab_ClaimAll, lab_FreeTrack, lab_AdvanceTrack;
    public UIPanel? panel_Track;
    public UIScrollView? scroll_Track;
    public Transform? trackContent, missionPanel, rewardPanel;
    /// <summary>The reward track: its recycled level rows, pool, buy-level button, streak node and key-level preview.</summary>
    public BattlePassRewardPanel? trackPanel;
    /// <summary>The track's rows (the list's pool, in pool order).</summary>
    public IReadOnlyList<BattlePassRewardNode> nodes => trackPanel?.nodes ?? (IReadOnlyList<BattlePassRewardNode>)Array.Empty<BattlePassRewardNode>();

    /// <summary>The row that shows a level now, or none while it is out of view.</summary>
    public BattlePassRewardNode? RowOfLevel(int level) =>
        nodes.FirstOrDefault(n => n.gameObject.activeInHierarchy && n.tRewardNode is { } c && c.gameObject.activeSelf && n.level == level && n.CurrRewardLevel == level);
    /// <summary>The mission list's rows (its pool, in pool order): each shows the mission of the place it scrolled to.</summary>
    public readonly List<BattlePassQuestItem> missions = new();
    /// <summary>The mission list's recycling content under the scroll view.</summary>
    public UIWrapContentEx? missionWrap;
    public UISlider? sl_Progress;
    /// <summary>The mission tab's red dot: a mission tab the player has not opened since its missions were drawn.</summary>
    public UISprite? rewardMissionRedPoint;
    public Transform? missionTabRow;
    public UILabel? lab_MissionTime;
    public readonly List<BattlePassMarkBtn> missionTabs = new();
    /// <summary>The mission rows' parent, hidden while the pass has not started.</summary>
    public Transform? missionList;
    /// <summary>The mission rows' clipped window and its vertical scroll.</summary>
    public UIPanel? panel_Missions;
    public UIScrollView? scroll_Missions;
    /// <summary>The ultra-only banner under the missions, with the buy button that names the ultra pass's bonus.</summary>
    public UISprite? t_UrtraOnly;
    public Transform? btn_UrtraOnlyBuy;
    public UILabel? Lab_AdditionTips;
    /// <summary>The hint shown in place of the missions before the pass starts.</summary>
    public UILabel? lab_startintips;
    /// <summary>The tip bubble beside the countdown.</summary>
    public Game.catalog.BubblePoint? bubbPoint;
    public BattlePassAnimSlider? animSlider;
    public BattlePassUnlockWindow? unlockWindow;
    public BattlePassExtraRewrdNode? extraNode;
    /// <summary>The season's time left in the header, and the reward tab's dot with the number of rewards to claim.</summary>
    public Transform? gLeftTime;
    public UILabel? lab_LeftTime, lab_CanClaimNum;
    public UISprite? rewardRedPoint;
    /// <summary>The input blocker over the whole screen while an animation runs, in a panel of its own above the form.</summary>
    public UIPanel? StopPanel;
    /// <summary>The bottom strip's backdrop and its panel (above the track's list).</summary>
    public UISprite? icon_BottomBack;
    public UIPanel? panel_Bottom;
    public UIWidget? icon_Stop;

    public const string MissionTipTextId = "zelkonpass_missions_tips";
    public const int UltraBannerWidth = 1380, UltraBannerHeight = 80;
    /// <summary>The mission panel's bottom edge, from which the ultra-only banner's bottom and top are measured.</summary>
    public const float MissionBottom = -300f;

    /// <summary>The ultra-only banner's place (bottom and top above the mission panel's bottom) and its buy button.</summary>
    public (int Bottom, int Top) UltraBannerAnchors { get; private set; }

    public void SetUltraBanner(bool buy, int bottom, int top, string tip)
    {
        UltraBannerAnchors = (bottom, top);
        // The window is drawn larger than the banner's span: the banner keeps its centre a little lower, and its height.
        float centre = MissionBottom + (bottom + top) / 2f - 30f;
        if (t_UrtraOnly != null) t_UrtraOnly.transform.localPosition = new Vector3(60, centre, 0);
        // The rows scroll in the window between the tabs and the banner.
        ClipMissions(centre + UltraBannerHeight / 2f + 6f);
        btn_UrtraOnlyBuy?.gameObject.SetActive(buy);
        if (Lab_AdditionTips != null) Lab_AdditionTips.text = tip;
    }

    /// <summary>The top of the mission rows' window: just above the first row.</summary>
    public const float MissionTop = 110f + BattlePassQuestItem.Height / 2f + 6f;

    private void ClipMissions(float bottom)
    {
        if (panel_Missions == null || bottom >= MissionTop) return;
        panel_Missions.baseClipRegion = new Vector4(60, (MissionTop + bottom) / 2f, BattlePassQuestItem.Width + 20, MissionTop - bottom);
    }

    /// <summary>A drag anywhere on a track node or a mission row moves its list (a tap still taps its card or button).</summary>
    private static void DragsScroll(GameObject go, UIScrollView? scroll)
    {
        if (scroll == null || go.GetComponent<UIDragScrollView>() != null) return;
        go.AddComponent<UIDragScrollView>().scrollView = scroll;
    }

    public override string GetMediatorName() => MediatorName;

    public override void InitComponent()
    {
        base.InitComponent();
        var world = gameObject.world;
        var t = transform;
        var full = new GameObject(world, "Adapter_Full", t);
        full.AddComponent<UIWidget>();
        UIWidgetBuilder.Shade(full.transform, "Tex_BackGround", 0.72f);

        tex_Window = CardArt.Sprite(t, "Window", CardArt.CommonAtlas, "UI_common_box", WindowWidth, WindowHeight, 1, Vector3.Zero, true);
        var w = tex_Window.transform;
        var titleBar = CardArt.Sprite(w, "TitleBar", CardArt.CommonAtlas, "UI_common_bar", 900, 120, 3, new Vector3(0, WindowHeight / 2 - 20, 0), true);
        lab_Title = CardArt.Label(titleBar.transform, "Lab_Title", 860, 100, 60, 4, new Vector3(0, 6, 0));
        lab_Title.style = UITypeScale.Heading.Name;
        tex_Back = UIWidgetBuilder.Widget<UITexture>(w, "Tex_Pic", 4, PictureWidth, PictureHeight, new System.Numerics.Vector2(-724, 396));
        lab_Season = CardArt.Label(w, "Lab_Season", 400, 50, 32, 4, new Vector3(-560, 370, 0));
        lab_Season.style = UITypeScale.Body.Name;
        // The pass's description between the season and the countdown, its whole text in the tip beside it.
        lab_Des = CardArt.Label(w, "Lab_Des", 500, 64, 24, 4, new Vector3(-95, 370, 0));
        lab_Des.style = UITypeScale.Body.Name;
        lab_Des.maxLines = 2;
        bubble = InfoTip(w, "BubbleClick", new Vector3(190, 370, 0), Game.catalog.BubbleDir.Dir_Bottom, 460);

        var close = CardArt.Sprite(w, "Btn_Close", CardArt.CommonAtlas, "UI_common_btn_red", 100, 100, 6, new Vector3(WindowWidth / 2 - 30, WindowHeight / 2 - 30, 0), true);
        CardArt.Label(close.transform, "Lab_X", 80, 80, 56, 7, Vector3.Zero).text = "X";
        close.gameObject.AddComponent<BoxCollider>().size = new Vector2(100, 100);
        btn_Close = close.transform;

        // Level medal and token bar.
        var medal = CardArt.Sprite(w, "LevelMedal", "BattlePass", "UI_bp_lv_orangepng", 130, 130, 4, new Vector3(-620, 270, 0), false);
        lab_Level = CardArt.Label(medal.transform, "Lab_Level", 120, 80, 52, 5, Vector3.Zero);
        var track = CardArt.Sprite(w, "Bar_Track", CardArt.CommonAtlas, "UI_common_track", BarWidth, 44, 4, new Vector3(-260, 270, 0), true);
        bar_Fill = CardArt.Sprite(track.transform, "Bar_Fill", CardArt.CommonAtlas, "UI_common_fill_green", BarWidth - 8, 34, 5, Vector3.Zero, true);
        bar_Fill.type = UISprite.Type.Filled;
        bar_Fill.fillDirection = UISprite.FillDirection.Horizontal;
        lab_Tokens = CardArt.Label(track.transform, "Lab_Tokens", BarWidth, 44, 30, 6, Vector3.Zero);
        sl_Progress = track.gameObject.AddComponent<UISlider>();
        sl_Progress.foregroundWidget = bar_Fill;
        // The burst when a level fills during the bar's animation.
        var burst = CardArt.Sprite(track.transform, "fx_LevelBurst", CardArt.CommonAtlas, "UI_common_glow", BarWidth + 60, 100, 3, Vector3.Zero, true);
        burst.color = new Color(1f, 0.9f, 0.4f, 0.9f);
        var flash = burst.gameObject.AddComponent<TweenAlpha>();
        flash.from = 1f;
        flash.to = 0f;
        flash.duration = 0.5f;
        burst.gameObject.SetActive(false);
        animSlider = medal.gameObject.AddComponent<BattlePassAnimSlider>();
        animSlider.slider = sl_Progress;
        animSlider.lab = lab_Level;
        animSlider.lab_Count = lab_Tokens;
        animSlider.fx = burst.gameObject;

        // Tabs.
        (btn_TabReward, tab_Reward) = Tab(w, "Tab_Reward", Game.util.Tools_QZ.TextUtil.GetResTextOr("ui_rewards", "Rewards"), new Vector3(300, 270, 0));
        (btn_TabMission, tab_Mission) = Tab(w, "Tab_Mission", Game.util.Tools_QZ.TextUtil.GetResTextOr("zelkonpass_tab_missions", "Missions"), new Vector3(560, 270, 0));
        rewardMissionRedPoint = CardArt.Sprite(btn_TabMission, "Icon_RedPoint", CardArt.CommonAtlas, "UI_common_badge", 34, 34, 7, new Vector3(108, 34, 0), true);
        rewardMissionRedPoint.color = UIPalette.ButtonRed;
        rewardMissionRedPoint.gameObject.SetActive(false);
        rewardRedPoint = CardArt.Sprite(btn_TabReward, "RewardRedPoint", CardArt.CommonAtlas, "UI_common_badge", 46, 46, 7, new Vector3(108, 34, 0), true);
        rewardRedPoint.color = UIPalette.ButtonRed;
        lab_CanClaimNum = CardArt.Label(rewardRedPoint.transform, "Lab_CanClaimNum", 44, 36, 26, 8, Vector3.Zero);
        lab_CanClaimNum.style = UITypeScale.Number.Name;
        rewardRedPoint.gameObject.SetActive(false);
        // The season's countdown, right of the season line.
        var timeNode = CardArt.Sprite(w, "TimeNode", CardArt.CommonAtlas, "UI_common_chip", 460, 60, 3, new Vector3(470, 370, 0), true);
        CardArt.Sprite(timeNode.transform, "Icon_Time", CardArt.CommonAtlas, "UI_common_hourglass", 44, 44, 4, new Vector3(-195, 0, 0), false);
        lab_LeftTime = CardArt.Label(timeNode.transform, "Lab_TimeLeft", 390, 50, 28, 4, new Vector3(25, 0, 0));
        lab_LeftTime.style = UITypeScale.Body.Name;
        gLeftTime = timeNode.transform;

        // Reward track: the free column, the pass's columns and the key-level preview beside them.
        var rewards = new GameObject(world, "RewardPanel", w);
        rewards.AddComponent<UIWidget>();
        rewardPanel = rewards.transform;
        CardArt.Sprite(rewardPanel, "TrackBack", CardArt.CommonAtlas, "UI_common_panel_inner", TrackWidth + 40, TrackHeight + 40, 2, new Vector3(60, -20, 0), true);
        lab_FreeTrack = CardArt.Label(rewardPanel, "Lab_Free", 200, 44, 30, 4, new Vector3(-450, 215, 0));
        lab_FreeTrack.text = Game.util.Tools_QZ.TextUtil.GetResTextOr("main_free", "Free");
        lab_AdvanceTrack = CardArt.Label(rewardPanel, "Lab_Advance", 220, 44, 30, 4, new Vector3(-30, 215, 0));
        lab_AdvanceTrack.text = Game.util.Tools_QZ.TextUtil.GetResTextOr("zelkonpass_track_pass", "Pass");
        // The pass purchase, beside the advanced column it opens.
        var unlock = CardArt.Sprite(rewardPanel, "Btn_UnlockTop", CardArt.CommonAtlas, "UI_common_btn_yellow", 180, 56, 6, new Vector3(170, 215, 0), true);
        unlock.gameObject.AddComponent<BoxCollider>().size = new Vector2(180, 56);
        var unlockLab = CardArt.Label(unlock.transform, "Lab", 170, 48, 28, 7, Vector3.Zero);
        unlockLab.style = UITypeScale.Button.Name;
        unlockLab.text = Game.util.Tools_QZ.TextUtil.GetResTextOr("main_unlock", "Unlock");
        btn_UnlockTop = unlock.transform;
        trackPanel = BattlePassRewardPanel.Build(rewardPanel, new Vector3(60, -50, 0), 12);
        trackPanel.Init(Mvc.Facade.Instance?.RetrieveProxy(BattlePassProxy.NAME) as BattlePassProxy);
        panel_Track = trackPanel.scrollPanel;
        scroll_Track = panel_Track?.gameObject.GetComponent<UIScrollView>();
        trackContent = panel_Track != null ? Game.util.Tools_QZ.CheckChild(panel_Track.transform, "Grid") : null;

        // Missions.
        var m = new GameObject(world, "MissionPanel", w);
        m.AddComponent<UIWidget>();
        missionPanel = m.transform;
        CardArt.Sprite(missionPanel, "MissionBack", CardArt.CommonAtlas, "UI_common_panel_inner", TrackWidth + 40, TrackHeight + 40, 2, new Vector3(60, -20, 0), true);
        var tabs = new GameObject(world, "TopTitleGroup", missionPanel);
        tabs.transform.localPosition = new Vector3(-200, 195, 0);
        // The tab row's widths are those of a 702-wide row; the window is drawn larger.
        tabs.transform.localScale = new Vector3(1.3f, 1.3f, 1f);
        missionTabRow = tabs.transform;
        var time = CardArt.Sprite(missionPanel, "TimeNode", CardArt.CommonAtlas, "UI_common_chip", 420, 60, 3, new Vector3(520, 195, 0), true);
        CardArt.Sprite(time.transform, "Icon_Time", CardArt.CommonAtlas, "UI_common_hourglass", 44, 44, 4, new Vector3(-175, 0, 0), false);
        lab_MissionTime = CardArt.Label(time.transform, "Lab_TimeLeft", 350, 50, 26, 4, new Vector3(20, 0, 0));
        lab_MissionTime.style = UITypeScale.Body.Name;
        bubbPoint = InfoTip(time.transform, "bubblePoint", new Vector3(250, 0, 0), Game.catalog.BubbleDir.Dir_Top, 420);
        bubbPoint.SetStringID(MissionTipTextId);
        bubbPoint.SetTextExtra(id => Game.util.Tools_QZ.TextUtil.GetResTextOr(id, "Daily missions are drawn anew every day, weekly ones every week; season missions last the whole season."));
        var rows = new GameObject(world, "ScrollView", missionPanel);
        rows.AddComponent<UIWidget>();
        panel_Missions = rows.AddComponent<UIPanel>();
        panel_Missions.depth = 12;
        panel_Missions.clipping = UIPanel.Clipping.SoftClip;
        scroll_Missions = rows.AddComponent<UIScrollView>();
        scroll_Missions.movement = UIScrollView.Movement.Vertical;
        scroll_Missions.scrollWheelFactor = BattlePassQuestItem.Step;
        missionList = rows.transform;
        ClipMissions(MissionBottom + 20f);
        // The rows' pool: the tallest window's rows and two that wrap round as the list scrolls.
        var content = new GameObject(world, "View", rows.transform);
        content.transform.localPosition = new Vector3(60, 110, 0);
        for (int i = 0; i < MissionPool; i++)
        {
            var item = BattlePassQuestItem.Build(content.transform, "Mission" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), 0);
            item.gameObject.transform.localPosition = new Vector3(0, -i * BattlePassQuestItem.Step, 0);
            // The row's card takes the drag between its label, bar and button.
            item.back.gameObject.AddComponent<BoxCollider>().size = new Vector2(BattlePassQuestItem.Width, BattlePassQuestItem.Height);
            DragsScroll(item.gameObject, scroll_Missions);
            item.gameObject.SetActive(false);
            missions.Add(item);
        }
        missionWrap = content.AddComponent<UIWrapContentEx>();
        missionWrap.itemSize = BattlePassQuestItem.Step;
        lab_startintips = CardArt.Label(missionPanel, "LabT_activity_startintips", 1000, 80, 40, 5, new Vector3(60, 0, 0));
        lab_startintips.style = UITypeScale.Heading.Name;
        lab_startintips.gameObject.SetActive(false);
        t_UrtraOnly = CardArt.Sprite(missionPanel, "t_UrtraOnly", CardArt.CommonAtlas, "UI_common_panel_light", UltraBannerWidth, UltraBannerHeight, 3, Vector3.Zero, true);
        t_UrtraOnly.color = UIPalette.TextGold;
        var buy = CardArt.Sprite(t_UrtraOnly.transform, "btn_UrtraOnlyBuy", CardArt.CommonAtlas, "UI_common_btn_purple", 640, 64, 5, Vector3.Zero, true);
        buy.gameObject.AddComponent<BoxCollider>().size = new Vector2(640, 64);
        Lab_AdditionTips = CardArt.Label(buy.transform, "Lab_AdditionTips", 620, 56, 30, 6, Vector3.Zero);
        Lab_AdditionTips.style = UITypeScale.Button.Name;
        btn_UrtraOnlyBuy = buy.transform;
        SetUltraBanner(false, BattlePassMissionTabs.UltraPlainBottom, BattlePassMissionTabs.UltraPlainTop, "");
        m.SetActive(false);

        // The bottom strip: its backdrop, and the reward tab's buttons standing on it, in a panel of their own.
        var bottom = new GameObject(world, "BottomPanel", w);
        panel_Bottom = bottom.AddComponent<UIPanel>();
        panel_Bottom.depth = 4;
        icon_BottomBack = CardArt.Sprite(bottom.transform, "Icon_BottomBack", CardArt.CommonAtlas, "UI_common_panel_inner", WindowWidth - 60, RewardBottomTop, 1, Vector3.Zero, true);
        icon_BottomBack.pivot = new Vector2(0.5f, 0f);
        icon_BottomBack.transform.localPosition = new Vector3(0, -WindowHeight / 2 + 16, 0);
        (btn_BuyLevel, lab_BuyLevel) = Button(bottom.transform, "Btn_BuyLevel", "UI_common_btn_blue", new Vector3(-300, -WindowHeight / 2 + 70, 0));
        (btn_ClaimAll, lab_ClaimAll) = Button(bottom.transform, "Btn_ClaimAll", "UI_common_btn_green", new Vector3(300, -WindowHeight / 2 + 70, 0));
        lab_ClaimAll.text = Game.util.Tools_QZ.TextUtil.GetResTextOr(BattlePassMainMediator.ClaimAllTextId, "Claim all");
        extraNode = Game.util.Tools_QZ.CheckChild(trackPanel.transform, "BattlePassExtraNode")?.gameObject.GetComponent<BattlePassExtraRewrdNode>();
        unlockWindow = BattlePassUnlockWindow.Build(t);
        var stop = new GameObject(world, "StopPanel", t);
        StopPanel = stop.AddComponent<UIPanel>();
        StopPanel.depth = 40;
        var blocker = new GameObject(world, "Icon_Stop", stop.transform);
        icon_Stop = blocker.AddComponent<UIWidget>();
        icon_Stop.width = 4000;
        icon_Stop.height = 2400;
        blocker.AddComponent<BoxCollider>().size = new Vector2(4000, 2400);
        blocker.SetActive(false);
        isInit = true;
    }

    private static (Transform, UISprite) Tab(Transform parent, string name, string text, Vector3 pos)
    {
        var s = CardArt.Sprite(parent, name, Game.ranks.RankView.TabAtlas, Game.ranks.RankView.OtherTab, 240, 84, 4, pos, true);
        var l = CardArt.Label(s.transform, "Lab", 220, 70, 36, 5, Vector3.Zero);
        l.text = text;
        l.style = UITypeScale.Button.Name;
        s.gameObject.AddComponent<BoxCollider>().size = new Vector2(240, 84);
        return (s.transform, s);
    }

    /// <summary>A tab's look: the shown tab blue with a black title, the other dark with a grey one.</summary>
    public static void MarkTab(UISprite? tab, bool on)
    {
        if (tab == null) return;
        (tab.atlasName, tab.spriteName) = (Game.ranks.RankView.TabAtlas, on ? Game.ranks.RankView.ChosenTab : Game.ranks.RankView.OtherTab);
        tab.color = Color.white;
        if (tab.transform.Find("Lab")?.gameObject.GetComponent<UILabel>() is { } title) title.color = on ? Color.black : Game.core.VarConst.TexGreyColor;
    }

    private static (Transform, UILabel) Button(Transform parent, string name, string sprite, Vector3 pos)
    {
        var s = CardArt.Sprite(parent, name, CardArt.CommonAtlas, sprite, 420, 100, 6, pos, true);
        var l = CardArt.Label(s.transform, "Lab", 400, 80, 38, 7, Vector3.Zero);
        l.style = UITypeScale.Button.Name;
        s.gameObject.AddComponent<BoxCollider>().size = new Vector2(420, 100);
        return (s.transform, l);
    }

    /// <summary>The rows in the mission list's pool: the tallest mission window (no ultra banner) holds five in part.</summary>
    public const int MissionPool = (int)((MissionTop - (MissionBottom + 20f)) / BattlePassQuestItem.Step) + 2;

    /// <summary>The pool's row drawn by a list object, or none for another object.</summary>
    public BattlePassQuestItem? MissionOf(GameObject go) => missions.FirstOrDefault(m => m.gameObject == go);

    /// <summary>The mission tab of a row position, made when the row has fewer.</summary>
    public BattlePassMarkBtn MissionTabAt(int index, Action<BattlePassMarkBtn> onNew)
    {
        while (missionTabs.Count <= index && missionTabRow != null)
        {
            var tab = BattlePassMarkBtn.Build(missionTabRow, missionTabs.Count == 0 ? "mark" : missionTabs.Count.ToString(System.Globalization.CultureInfo.InvariantCulture));
            missionTabs.Add(tab);
            onNew(tab);
        }
        return missionTabs[index];
    }

    /// <summary>The bottom backdrop's top above the window's bottom edge: higher under the reward tab's buttons.</summary>
    public const int RewardBottomTop = 166, MissionBottomTop = 138;

    /// <summary>Shows one tab's panel and lights its tab; the bottom backdrop takes the tab's height.</summary>
    public void ShowTab(BattlePassTagType tab)
    {
        if (icon_BottomBack != null) icon_BottomBack.height = tab == BattlePassTagType.eu_Mission ? MissionBottomTop : RewardBottomTop;
        rewardPanel?.gameObject.SetActive(tab != BattlePassTagType.eu_Mission);
        missionPanel?.gameObject.SetActive(tab == BattlePassTagType.eu_Mission);
        btn_BuyLevel?.gameObject.SetActive(tab != BattlePassTagType.eu_Mission);
        btn_ClaimAll?.gameObject.SetActive(tab != BattlePassTagType.eu_Mission);
        MarkTab(tab_Reward, tab != BattlePassTagType.eu_Mission);
        MarkTab(tab_Mission, tab == BattlePassTagType.eu_Mission);
    }

    /// <summary>A "?" badge that opens a tip bubble when pressed.</summary>
    private static Game.catalog.BubblePoint InfoTip(Transform parent, string name, Vector3 pos, Game.catalog.BubbleDir dir, int bubbleWidth)
    {
        var badge = CardArt.Sprite(parent, name, CardArt.CommonAtlas, "UI_common_badge_blue", 44, 44, 4, pos, true);
        var mark = CardArt.Label(badge.transform, "Lab_Q", 40, 40, 30, 5, Vector3.Zero);
        mark.style = UITypeScale.Button.Name;
        mark.text = "?";
        badge.gameObject.AddComponent<BoxCollider>().size = new Vector2(56, 56);
        var point = badge.gameObject.AddComponent<Game.catalog.BubblePoint>();
        point.bubbleDir = dir;
        point.bubbleWidth = bubbleWidth;
        return point;
    }
}
