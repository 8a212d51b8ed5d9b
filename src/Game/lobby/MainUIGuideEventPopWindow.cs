using System.Numerics;
using Engine.Scene;
using Game.core;
using Game.events;
using Game.lobby.quests;
using Game.player;
using Game.tables.activity;
using Game.tables.events;
using Game.ui;
using Game.util;
using Widgets;
using Game.player.common;
using Game.player.events;

namespace Game.lobby;

/// <summary>
/// The tutorial event's pop window on the lobby's main page, in place of the event tiles: the event's title, the
/// current stage's name and next reward, and one row per quest of the stage. When the stage is done its rows fly
/// out and the lobby refills the window with the next stage. A row's tap guides the player to the quest: on the
/// main page itself with the finger on the duel or cast button or the power-up bar, elsewhere by the quest's go
/// action.
/// </summary>
public sealed class MainUIGuideEventPopWindow : ViewMsgHelper
{
    public const string WindowName = "GuideEventPopWindow";
    public const string TitleTextId = "event_name_tutorial";
    public const int Width = 330, RowStep = 67, TitleHeight = 96;
    public const float StageDelay = 2.5f, FlyInDelay = 0.05f, FlyOutDelay = 0.025f;

    /// <summary>How far below the title's middle the rows' column starts; row i rests at <see cref="RowRest"/>(i) in it.</summary>
    public const float RowsTop = 27f;

    /// <summary>Where row <paramref name="index"/> rests (its fly-in's end): 20 below the column's top, one row step apart.</summary>
    public static Vector3 RowRest(int index) => new(0, -20 - RowStep * index, 0);

    public UISprite? icon_Title, Icon_RewardIcon;
    public UILabel? Lab_Title, Lab_Stage;
    public MainUIGuideQuestInfo? guideQuestInfo;
    public List<DREventQuestTable> eventQuestData = new();
    public readonly List<MainUIGuideQuestInfo> AllGuideQuestInfos = new();
    public MainUIMediator? mainUIMediator;
    public EventSingleData? eventSingleData;
    /// <summary>The wait before a pending count (or the next stage) shows; on the game clock unless a test gives its own.</summary>
    public FlexibleTimeRegulator waitUpdateProgress { get; set; } = new();
    public int currShowEventQuestLabelId = -1, lastShowEventQuestLabelId = -1;
    private Transform? m_Rows;
    private bool m_Init;

    /// <summary>The host the go actions work through; the lobby's own unless a test gives one.</summary>
    public Func<Transform?, IQuestJumpHost> JumpHost { get; set; } = b => new QuestJumpHost(b);

    public Func<IPlayerTableLookup?> Tables { get; set; } = () => (Mvc.Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy)?.Tables;

    /// <summary>What each go action did, for those who watch the window (a log line's worth).</summary>
    public string? LastAction { get; private set; }

    public static MainUIGuideEventPopWindow Build(Transform parent, Vector2 position, int depth)
    {
        var root = UIWidgetBuilder.Widget<UIWidget>(parent, WindowName, depth, Width, 420, position);
        var title = UIWidgetBuilder.Widget<UISprite>(root.transform, "Icon_title", depth, Width, TitleHeight, Vector2.Zero);
        (title.atlasName, title.spriteName, title.type) = ("Common", "UI_common_box", UISprite.Type.Sliced);
        var lab = UIWidgetBuilder.Widget<UILabel>(title.transform, "Lab_Title", depth + 2, Width - 90, 34, new Vector2(-30, 18));
        (lab.style, lab.color, lab.supportEncoding) = (UITypeScale.Button.Name, UIPalette.TextGold, false);
        lab.fontSize = 28;
        lab.effectStyle = UILabel.Effect.Outline;
        var stage = UIWidgetBuilder.Widget<UILabel>(title.transform, "Lab_Stage", depth + 2, Width - 90, 26, new Vector2(-30, -18));
        (stage.style, stage.color, stage.supportEncoding) = (UITypeScale.Caption.Name, UIPalette.TextLight, false);
        stage.fontSize = 21;
        var rewardBg = UIWidgetBuilder.Widget<UISprite>(title.transform, "Icon_RewardBg", depth + 1, 64, 64, new Vector2(Width / 2f - 44, 0));
        (rewardBg.atlasName, rewardBg.spriteName, rewardBg.type) = ("Common", "UI_common_panel_inner", UISprite.Type.Sliced);
        var reward = UIWidgetBuilder.Widget<UISprite>(title.transform, "Icon_RewardIcon", depth + 3, 46, 46, new Vector2(Width / 2f - 44, 0));
        (reward.atlasName, reward.spriteName) = ("Common", "UI_common_star");
        var rows = UIWidgetBuilder.Widget<UIWidget>(root.transform, "Rows", depth, Width, 10, new Vector2(0, -TitleHeight / 2f - RowsTop));
        var template = MainUIGuideQuestInfo.Build(rows.transform, MainUIGuideQuestInfo.TemplateName, depth + 1);
        template.gameObject.SetActive(false);
        var window = root.gameObject.AddComponent<MainUIGuideEventPopWindow>();
        var fade = root.gameObject.AddComponent<TweenAlpha>();
        (fade.from, fade.to, fade.duration, fade.enabled) = (0f, 1f, 0.25f, false);
        root.gameObject.AddComponent<UIAnimationCtrl>();
        root.gameObject.SetActive(false);
        return window;
    }

    public void Init()
    {
        if (m_Init) return;
        m_Init = true;
        var t = transform;
        icon_Title = t.Find("Icon_title")?.GetComponent<UISprite>();
        Lab_Title = t.Find("Icon_title/Lab_Title")?.GetComponent<UILabel>();
        Lab_Stage = t.Find("Icon_title/Lab_Stage")?.GetComponent<UILabel>();
        Icon_RewardIcon = t.Find("Icon_title/Icon_RewardIcon")?.GetComponent<UISprite>();
        m_Rows = t.Find("Rows");
        guideQuestInfo = m_Rows?.Find(MainUIGuideQuestInfo.TemplateName)?.GetComponent<MainUIGuideQuestInfo>();
        if (guideQuestInfo != null) AllGuideQuestInfos.Add(guideQuestInfo);
    }

    private MainUIGuideQuestInfo Row(int i)
    {
        while (AllGuideQuestInfos.Count <= i && m_Rows != null)
        {
            var row = MainUIGuideQuestInfo.Build(m_Rows, MainUIGuideQuestInfo.TemplateName + "_" + AllGuideQuestInfos.Count.ToString(System.Globalization.CultureInfo.InvariantCulture),
                (guideQuestInfo?.GetComponent<UIWidget>()?.depth ?? 1));
            AllGuideQuestInfos.Add(row);
        }
        return AllGuideQuestInfos[i];
    }

    /// <summary>The reward icon keeps its picture's proportions at the width it is laid out with.</summary>
    public void OnSetFishFinish() => TutorialQuests.KeepProportions(Icon_RewardIcon);

    /// <summary>The rows showing a quest now.</summary>
    public IEnumerable<MainUIGuideQuestInfo> ShownRows => AllGuideQuestInfos.Where(r => r.gameObject.activeSelf);

    /// <summary>Fills the window with one stage's quests.</summary>
    public void SetWindowInfo(MainUIMediator? mediator, EventSingleData ev, int stage, IReadOnlyList<DREventQuestTable> quests)
    {
        ArgumentNullException.ThrowIfNull(ev);
        ArgumentNullException.ThrowIfNull(quests);
        Init();
        if (Tables() is not { } tables) return;
        eventQuestData = quests.ToList();
        mainUIMediator = mediator;
        eventSingleData = ev;
        if (TutorialQuests.NextReward(ev, tables) is { } reward && Icon_RewardIcon != null)
        {
            // The reward row's own picture first, as the new-player panel shows it; else the picture of what it gives.
            if (Game.tables.UIResourcePictures.Row(reward.IconId) is { UISpriteName.Length: > 0 } picture)
                Tools_QZ.IconUtil.SetAtlas(picture.UIAtlas, Icon_RewardIcon, picture.UISpriteName, OnSetFishFinish);
            else if (reward.RewardsType.Count > 0)
            {
                var (atlas, sprite) = Game.tables.sprites.UISpriteNames.RewardIconOf(reward.RewardsType[0], reward.RewardsId.Count > 0 ? reward.RewardsId[0] : 0);
                Tools_QZ.IconUtil.SetAtlas(atlas, Icon_RewardIcon, sprite, OnSetFishFinish);
            }
        }
        if (TutorialQuests.StageTitleId(ev, stage, tables) is { Length: > 0 } label && Lab_Stage != null) Lab_Stage.text = Tools_QZ.TextUtil.GetResTextByID(label);
        if (Lab_Title != null) Lab_Title.text = Tools_QZ.TextUtil.GetResTextByID(TitleTextId);
        // The stage's rows come from the packaged quest table: every quest gets its row (the lobby grows the
        // window's height by the same count), so none is hidden.
        int n = quests.Count;
        for (int i = 0; i < n; i++)
        {
            var row = Row(i);
            var quest = quests[i];
            row.gameObject.SetActive(true);
            row.Init();
            row.RestPosition = RowRest(i);
            row.SetWindowInfo(ev, TutorialQuests.Count(ev, quest.Id), quest.QuestAmount, quest);
            ButtonBase.SetClickEvent(row.gameObject, _ => OnBtnGuideClick(row), ButtonBase.TweenType.TweenScale_Self);
            row.SetMoveAnimData(i, FlyInDelay);
        }
        for (int i = n; i < AllGuideQuestInfos.Count; i++)
        {
            AllGuideQuestInfos[i].ToStart();
            AllGuideQuestInfos[i].gameObject.SetActive(false);
        }
        waitUpdateProgress.DisableRegulator();
        bool same = stage == lastShowEventQuestLabelId || lastShowEventQuestLabelId == -1;
        foreach (var row in ShownRows)
        {
            if (same) row.Land();
            else row.Fly(true);
        }
        lastShowEventQuestLabelId = stage;
    }

    /// <summary>The lobby's score-up check: the rows show their new counts; a finished stage flies out a moment later.</summary>
    public void UpdateGuideProgressState(EventSingleData? ev)
    {
        if (AllGuideQuestInfos.Count == 0 || !AllGuideQuestInfos[0].gameObject.activeSelf) return;
        if (ev == null || Tables() is not { } tables) return;
        eventSingleData = ev;
        if (AllGuideQuestInfos[0].eventQuestData is { } first)
        {
            int stage = first.LabelId;
            if (ev.isQuestAllFinishedByLabel(stage) && TutorialQuests.HasStage(ev, stage + 1, tables))
            {
                currShowEventQuestLabelId = stage + 1;
                waitUpdateProgress.ResetPeriodTime(StageDelay);
            }
        }
        foreach (var row in ShownRows)
        {
            if (row.eventQuestData != null) row.waitUpdateNum = TutorialQuests.Count(ev, row.eventQuestData.Id);
            row.UpdateState();
        }
    }

    /// <summary>The stage to show again from the start: counts show at once and the rows fly in.</summary>
    public void ResetState()
    {
        currShowEventQuestLabelId = -1;
        lastShowEventQuestLabelId = -1;
        foreach (var row in AllGuideQuestInfos) row.ResetState();
    }

    /// <summary>When the stage's delay has run out: the rows fly out, last first, and the lobby is asked to refill the window.</summary>
    protected override void Update()
    {
        if (!waitUpdateProgress.IsTimeEnd()) return;
        waitUpdateProgress.DisableRegulator();
        var shown = ShownRows.ToList();
        bool first = true;
        for (int i = shown.Count - 1; i >= 0; i--)
        {
            shown[i].SetMoveAnimData(i, FlyOutDelay);
            shown[i].Fly(false, first ? () => SendNotification(Constant.ViewMessage.REFRESH_MAIN_UI) : null);
            first = false;
        }
        if (shown.Count == 0) SendNotification(Constant.ViewMessage.REFRESH_MAIN_UI);
    }

    public void ShowWindow()
    {
        gameObject.SetActive(true);
        GetComponent<UIAnimationCtrl>()?.PlayAniForward(UIAnimationType.All, null, 0);
    }

    /// <summary>The window's animation back to its start, the window hidden.</summary>
    public void Reset()
    {
        GetComponent<UIAnimationCtrl>()?.ResetAniToBegin();
        gameObject.SetActive(false);
    }

    /// <summary>The window's animation played backwards; the window hides at its end.</summary>
    public void Close()
    {
        if (GetComponent<UIAnimationCtrl>() is not { } anim || !gameObject.activeInHierarchy) gameObject.SetActive(false);
        else anim.PlayAniReverse(UIAnimationType.All, () => gameObject.SetActive(false), 0);
    }

    /// <summary>A row's tap: on the main page a pointer at the button that does the quest, elsewhere the quest's go action.</summary>
    public void OnBtnGuideClick(MainUIGuideQuestInfo row)
    {
        if (row.eventQuestData is not { } quest) return;
        var host = JumpHost(row.button);
        host.PlayButtonSound();
        if (!QuestEnumNames.TryParse<ActivityQuestType>(quest.JumpToPosition, out var kind))
        {
            LastAction = "none";
            LogTap(quest);
            return;
        }
        var r = QuestEnumNames.Parse(quest.ResourceType, EventQuestReSourceType.Null);
        bool onMain = host.IsTopMainForms;
        switch (kind)
        {
            case ActivityQuestType.Duel:
                if (onMain)
                {
                    if (r == EventQuestReSourceType.Match && mainUIMediator?.View?.btn_Duel is { } duel)
                    {
                        mainUIMediator.ShowFigure(duel);
                        LastAction = "finger:duel";
                    }
                    return;
                }
                if (host.MissingResourceGroups(null).Count > 0) return;
                Go(host, quest, "duel");
                return;
            case ActivityQuestType.MainPage when onMain:
                // The power-up and cast pointers are not counted; any other main-page quest is a plain tap.
                if (MainPageGuide(host, quest, r)) LogTap(quest);
                return;
            case ActivityQuestType.Knockout or ActivityQuestType.ZelkonIsland or ActivityQuestType.NoJump or ActivityQuestType.Bingo:
                LastAction = "none";
                LogTap(quest);
                return;
            default:
                Go(host, quest, kind.ToString());
                LogTap(quest);
                return;
        }
    }

    /// <summary>The main page's pointer for a power-up or fish quest; true for another kind, which points at nothing and is counted as a tap.</summary>
    private bool MainPageGuide(IQuestJumpHost host, DREventQuestTable quest, EventQuestReSourceType r)
    {
        var r1 = QuestEnumNames.Parse(quest.Restrictions1, EventQuestLimiteType.Unlimited);
        var r2 = QuestEnumNames.Parse(quest.Restrictions2, EventQuestLimiteType.Unlimited);
        if (r == EventQuestReSourceType.PowerUp)
        {
            int? id = r2 == EventQuestLimiteType.PowerUpId && quest.Restrictions2Value.Count > 0 ? (int)quest.Restrictions2Value[0]
                : r1 == EventQuestLimiteType.PowerUpId && quest.Restrictions1Value.Count > 0 ? (int)quest.Restrictions1Value[0] : null;
            var player = Mvc.Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy;
            if (id is { } power && player?.GetPowerUpItem(power) is { } owned && owned.num >= 1 && !owned.isUsing)
            {
                host.Send(Constant.ViewMessage.CLICK_POWER_GUIDE, power);
                LastAction = "power:" + power.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
            return false;
        }
        if (r == EventQuestReSourceType.Fish)
        {
            if (TutorialQuests.RestrictedFish(quest) != null) return false;
            if (mainUIMediator?.View?.btn_Cast is { } cast)
            {
                mainUIMediator.ShowFigure(cast);
                LastAction = "finger:cast";
            }
            return false;
        }
        return true;
    }

    private void Go(IQuestJumpHost host, DREventQuestTable quest, string what)
    {
        var player = Mvc.Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy;
        var jump = TutorialQuestJump.JumpOf(SaveActivityQuestData.Of(quest), host, TutorialQuestJump.KnockoutPick(player, host.Overview, host.Now));
        LastAction = TutorialQuestJump.GoFromWindow(jump) ? what : "none";
    }

    private static void LogTap(DREventQuestTable quest)
    {
        Game.platform.Flurry.SetUITapFlurryEventBtn(quest);
        Game.platform.Flurry.SetUITapData("Tutorial_Eventbar", "once_" + Game.platform.Flurry.EventBtnValue(quest.Id));
    }
}
