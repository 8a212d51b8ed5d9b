using Game.battlepass;
using System.Numerics;
using Engine.Math;
using Engine.Scene;
using Game.items.cards;
using Game.ui;
using Widgets;

namespace Game.battlepasspage;

/// <summary>
/// The battle pass form's widgets: the shade, the window with the pass picture, title, season, description and
/// countdown under its top anchor, the level medal with the token bar and the pass purchase, the reward track (a
/// clipped vertical recycling list of level rows, each with its free reward and up to three advanced ones, and the
/// next key level's reward pinned beside it) and the mission panel under its centre anchor, the two tabs on the
/// bottom strip, the buy-levels window and the input blocker. Escape closes the screen.
/// </summary>
public sealed class BattlePassMainView : BaseView
{
    public const string MediatorName = "Zezezad.BattlePassMainMediator";
    /// <summary>The pass picture's size: the art's own shape (256 by 224) at a little over half its size.</summary>
    public const int PictureWidth = 140, PictureHeight = 122;
    public const int WindowWidth = 1640, WindowHeight = 960, TrackWidth = 1420, TrackHeight = 520, BarWidth = 560;

    public Transform? anchor_Top, anchor_Center, anchor_Bottom;
    public UISprite? tex_Window;
    /// <summary>The pass's picture (its event row's icon), on the window's top left corner.</summary>
    public UITexture? tex_Back;
    public UILabel? lab_Title, lab_Season, lab_Des, lab_Level, lab_Progress;
    /// <summary>The tip with the pass's description.</summary>
    public Game.catalog.BubblePoint? bubble;
    public UISprite? bar_Fill;
    public UISlider? sl_Progress;
    /// <summary>The pass purchase beside the token bar, and the one on the header's right.</summary>
    public Transform? btn_Unlock, btn_UnlockTop;
    /// <summary>The panel the header's purchase button draws in.</summary>
    public UIPanel? unlockBtnPanel;
    /// <summary>The two tabs on the bottom strip, their own sprites, icons and titles.</summary>
    public Transform? btn_Reward, btn_Mission;
    public UISprite? icon_Btn_Reward, icon_Btn_Mission, icon_Reward, icon_Mission;
    public UILabel? lab_Btn_Reward, lab_Btn_Mission;
    public UILabel? lab_FreeTrack, lab_AdvanceTrack;
    /// <summary>The reward track: its recycled level rows, pool, buy-level button, streak node and key-level preview.</summary>
    public BattlePassRewardPanel? rewardPanel;
    /// <summary>The track's rows (the list's pool, in pool order).</summary>
    public IReadOnlyList<BattlePassRewardNode> nodes => rewardPanel?.nodes ?? (IReadOnlyList<BattlePassRewardNode>)Array.Empty<BattlePassRewardNode>();

    /// <summary>The row that shows a level now, or none while it is out of view.</summary>
    public BattlePassRewardNode? RowOfLevel(int level) =>
        nodes.FirstOrDefault(n => n.gameObject.activeInHierarchy && n.tRewardNode is { } c && c.gameObject.activeSelf && n.level == level && n.CurrRewardLevel == level);
    /// <summary>The missions tab.</summary>
    public BattlePassQuestPanel? questPanel;
    /// <summary>The mission tab's red dot: a mission tab the player has not opened since its missions were drawn.</summary>
    public UISprite? rewardMissionRedPoint;
    public BattlePassAnimSlider? animSlider;
    public BattlePassUnlockWindow? unlockPanel;
    public BattlePassExtraRewrdNode? extraNode;
    /// <summary>The season's time left in the header, and the reward tab's dot with the number of rewards to claim.</summary>
    public Transform? gLeftTime;
    public UILabel? lab_LeftTime, lab_CanClaimNum;
    public UISprite? rewardRedPoint;
    /// <summary>The input blocker over the whole screen while an animation runs, in a panel of its own above the form.</summary>
    public UIPanel? StopPanel;
    public UIWidget? icon_Stop;
    /// <summary>The bottom strip's backdrop and its panel.</summary>
    public UISprite? icon_BottomBack;
    public UIPanel? panel_Bottom;

    /// <summary>The title's and the countdown's places under the top anchor, with and without a season line.</summary>
    public static readonly (float TitleY, float TimeY, float TimeX) SeasonPlaces = (-100f, -126f, -232f), PlainPlaces = (-110f, -110f, 178f);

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
        anchor_Top = new GameObject(world, "Anchor_Top", w).transform;
        anchor_Top.localPosition = new Vector3(0, WindowHeight / 2, 0);
        anchor_Center = new GameObject(world, "Anchor_Center", w).transform;
        anchor_Bottom = new GameObject(world, "Anchor_Bottom", w).transform;
        anchor_Bottom.localPosition = new Vector3(0, -WindowHeight / 2, 0);
        var top = anchor_Top;

        tex_Back = UIWidgetBuilder.Widget<UITexture>(top, "Tex_Pic", 4, PictureWidth, PictureHeight, new System.Numerics.Vector2(-724, -84));
        lab_Title = CardArt.Label(top, "Lab_Title", 300, 64, 52, 4, new Vector3(-490, PlainPlaces.TitleY, 0));
        lab_Title.style = UITypeScale.Heading.Name;
        lab_Title.alignment = UILabel.Alignment.Left;
        lab_Season = CardArt.Label(top, "Lab_Season", 300, 44, 30, 4, new Vector3(-380, -152, 0));
        lab_Season.style = UITypeScale.Body.Name;
        lab_Season.alignment = UILabel.Alignment.Left;
        // The countdown's group starts at its place and runs to the right.
        var timeNode = new GameObject(world, "TimeNode", top);
        timeNode.transform.localPosition = new Vector3(PlainPlaces.TimeX, PlainPlaces.TimeY, 0);
        CardArt.Sprite(timeNode.transform, "Back", CardArt.CommonAtlas, "UI_common_chip", 440, 52, 3, new Vector3(220, 0, 0), true);
        CardArt.Sprite(timeNode.transform, "Icon_Time", CardArt.CommonAtlas, "UI_common_hourglass", 40, 40, 4, new Vector3(30, 0, 0), false);
        lab_LeftTime = CardArt.Label(timeNode.transform, "Lab_TimeLeft", 370, 46, 28, 4, new Vector3(245, 0, 0));
        lab_LeftTime.style = UITypeScale.Body.Name;
        gLeftTime = timeNode.transform;

        // Level medal and token bar, with the pass purchase beside them.
        var levelBar = new GameObject(world, "LevelBar", top);
        levelBar.transform.localPosition = new Vector3(0, -210, 0);
        var medal = CardArt.Sprite(levelBar.transform, "LevelMedal", "BattlePass", "UI_bp_lv_orangepng", 130, 130, 4, new Vector3(-620, 0, 0), false);
        lab_Level = CardArt.Label(medal.transform, "Lab_Level", 120, 80, 52, 5, Vector3.Zero);
        var track = CardArt.Sprite(levelBar.transform, "Img_Slider", CardArt.CommonAtlas, "UI_common_track", BarWidth, 44, 4, new Vector3(-260, 0, 0), true);
        bar_Fill = CardArt.Sprite(track.transform, "Bar_Fill", CardArt.CommonAtlas, "UI_common_fill_green", BarWidth - 8, 34, 5, Vector3.Zero, true);
        bar_Fill.type = UISprite.Type.Filled;
        bar_Fill.fillDirection = UISprite.FillDirection.Horizontal;
        lab_Progress = CardArt.Label(track.transform, "Lab_Count", BarWidth, 44, 30, 6, Vector3.Zero);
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
        animSlider = levelBar.AddComponent<BattlePassAnimSlider>();
        animSlider.slider = sl_Progress;
        animSlider.lab = lab_Level;
        animSlider.lab_Count = lab_Progress;
        animSlider.fx = burst.gameObject;
        var unlockGroup = new GameObject(world, "UnlockBtnPanel", levelBar.transform);
        unlockBtnPanel = unlockGroup.AddComponent<UIPanel>();
        unlockBtnPanel.depth = 2;
        btn_Unlock = SmallButton(unlockGroup.transform, "Btn_Unlock", new Vector3(140, 0, 0));
        // The pass's description right of the bar, its whole text in the tip beside it.
        lab_Des = CardArt.Label(levelBar.transform, "Lab_Des", 460, 64, 24, 4, new Vector3(480, 0, 0));
        lab_Des.style = UITypeScale.Body.Name;
        lab_Des.maxLines = 2;
        bubble = BattlePassQuestPanel.InfoTip(levelBar.transform, "BubbleClick", new Vector3(740, 0, 0), Game.catalog.BubbleDir.Dir_Bottom, 460);

        // The pass purchase on the header's right, shown on both tabs unless the player owns the ultra pass.
        btn_UnlockTop = SmallButton(top, "Btn_UnlockTop", new Vector3(UnlockTopX, PlainPlaces.TimeY, 0));

        // Reward track: the free column, the pass's columns and the key-level preview beside them, all under the
        // reward panel, which the missions tab hides.
        rewardPanel = BattlePassRewardPanel.Build(anchor_Center, RewardPanelAt, 12);
        var trackRoot = rewardPanel.transform;
        CardArt.Sprite(trackRoot, "TrackBack", CardArt.CommonAtlas, "UI_common_panel_inner", TrackWidth + 40, TrackHeight + 40, 2, new Vector3(60, -20, 0) - RewardPanelAt, true);
        lab_FreeTrack = CardArt.Label(trackRoot, "Lab_Free", 200, 44, 30, 4, new Vector3(-450, 215, 0) - RewardPanelAt);
        lab_FreeTrack.text = Game.util.Tools_QZ.TextUtil.GetResTextOr("main_free", "Free");
        lab_AdvanceTrack = CardArt.Label(trackRoot, "Lab_Advance", 220, 44, 30, 4, new Vector3(-30, 215, 0) - RewardPanelAt);
        lab_AdvanceTrack.text = Game.util.Tools_QZ.TextUtil.GetResTextOr("zelkonpass_track_pass", "Pass");
        rewardPanel.Init(Mvc.Facade.Instance?.RetrieveProxy(BattlePassProxy.NAME) as BattlePassProxy);

        // Missions.
        questPanel = BattlePassQuestPanel.Build(anchor_Center, TrackWidth, TrackHeight);
        questPanel.gameObject.SetActive(false);

        // The bottom strip: its backdrop and the two tabs on it, in a panel of their own.
        var bottom = new GameObject(world, "BottomPanel", anchor_Bottom);
        panel_Bottom = bottom.AddComponent<UIPanel>();
        panel_Bottom.depth = 4;
        icon_BottomBack = CardArt.Sprite(bottom.transform, "Icon_BottomBack", CardArt.CommonAtlas, "UI_common_panel_inner", WindowWidth - 60, RewardBottomTop, 1, Vector3.Zero, true);
        icon_BottomBack.pivot = new Vector2(0.5f, 0f);
        icon_BottomBack.transform.localPosition = new Vector3(0, 16, 0);
        (btn_Reward, icon_Btn_Reward, icon_Reward, lab_Btn_Reward) = Tab(bottom.transform, "Btn_Reward", "LabT_zelkonpass_rewards", "Rewards", "UI_common_star", new Vector3(-160, 76, 0));
        (btn_Mission, icon_Btn_Mission, icon_Mission, lab_Btn_Mission) = Tab(bottom.transform, "Btn_Missions", "LabT_zelkonpass_missions", "Missions", "UI_common_hourglass", new Vector3(160, 76, 0));
        rewardMissionRedPoint = CardArt.Sprite(btn_Mission, "MissionsRedPoint", CardArt.CommonAtlas, "UI_common_badge", 34, 34, 7, new Vector3(130, 34, 0), true);
        rewardMissionRedPoint.color = UIPalette.ButtonRed;
        rewardMissionRedPoint.gameObject.SetActive(false);
        rewardRedPoint = CardArt.Sprite(btn_Reward, "RewardRedPoint", CardArt.CommonAtlas, "UI_common_badge", 46, 46, 7, new Vector3(130, 34, 0), true);
        rewardRedPoint.color = UIPalette.ButtonRed;
        lab_CanClaimNum = CardArt.Label(rewardRedPoint.transform, "Lab_CanClaimNum", 44, 36, 26, 8, Vector3.Zero);
        lab_CanClaimNum.style = UITypeScale.Number.Name;
        rewardRedPoint.gameObject.SetActive(false);
        extraNode = Game.util.Tools_QZ.CheckChild(rewardPanel.transform, "BattlePassExtraNode")?.gameObject.GetComponent<BattlePassExtraRewrdNode>();
        unlockPanel = BattlePassUnlockWindow.Build(anchor_Center);
        var stop = new GameObject(world, "StopPanel", t);
        StopPanel = stop.AddComponent<UIPanel>();
        StopPanel.depth = 10;
        var blocker = new GameObject(world, "Icon_Stop", stop.transform);
        icon_Stop = blocker.AddComponent<UIWidget>();
        icon_Stop.width = 4000;
        icon_Stop.height = 2400;
        blocker.AddComponent<BoxCollider>().size = new Vector2(4000, 2400);
        blocker.SetActive(false);
        isInit = true;
    }

    /// <summary>A yellow "Unlock" button that opens the pass purchase.</summary>
    private static Transform SmallButton(Transform parent, string name, Vector3 pos)
    {
        var unlock = CardArt.Sprite(parent, name, CardArt.CommonAtlas, "UI_common_btn_yellow", 180, 56, 6, pos, true);
        unlock.gameObject.AddComponent<BoxCollider>().size = new Vector2(180, 56);
        var lab = CardArt.Label(unlock.transform, "Lab", 170, 48, 28, 7, Vector3.Zero);
        lab.style = UITypeScale.Button.Name;
        lab.text = Game.util.Tools_QZ.TextUtil.GetResTextOr("main_unlock", "Unlock");
        return unlock.transform;
    }

    private static (Transform, UISprite, UISprite, UILabel) Tab(Transform parent, string name, string titleName, string fallback, string icon, Vector3 pos)
    {
        var s = CardArt.Sprite(parent, name, Game.ranks.RankView.TabAtlas, Game.ranks.RankView.OtherTab, 300, 84, 4, pos, true);
        var i = CardArt.Sprite(s.transform, "Icon", CardArt.CommonAtlas, icon, 44, 44, 5, new Vector3(-100, 0, 0), false);
        var l = CardArt.Label(s.transform, titleName, 200, 70, 36, 5, new Vector3(30, 0, 0));
        l.text = Game.util.Tools_QZ.TextUtil.GetResTextOr(titleName["LabT_".Length..], fallback);
        l.style = UITypeScale.Button.Name;
        s.gameObject.AddComponent<BoxCollider>().size = new Vector2(300, 84);
        return (s.transform, s, i, l);
    }

    /// <summary>A tab's look: the shown tab blue with a black icon and title, the other dark with grey ones.</summary>
    public static void MarkTab(UISprite? tab, UISprite? icon, UILabel? title, bool on)
    {
        if (tab != null)
        {
            (tab.atlasName, tab.spriteName) = (Game.ranks.RankView.TabAtlas, on ? Game.ranks.RankView.ChosenTab : Game.ranks.RankView.OtherTab);
            tab.color = Color.white;
        }
        var ink = on ? Color.black : Game.core.VarConst.TexGreyColor;
        if (icon != null) icon.color = ink;
        if (title != null) title.color = ink;
    }

    /// <summary>The bottom backdrop's top above the window's bottom edge: higher under the reward tab.</summary>
    public const int RewardBottomTop = 166, MissionBottomTop = 138;

    /// <summary>The reward panel's place under the centre anchor, and the header purchase button's x under the top anchor.</summary>
    public static readonly Vector3 RewardPanelAt = new(60, -50, 0);
    public const float UnlockTopX = 710f;
}
