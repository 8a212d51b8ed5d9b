using System.Numerics;
using Engine.Math;
using Engine.Scene;
using Framework.Log;
using Game.core;
using Game.lobby.quests;
using Game.player;
using Game.tables.events;
using Game.ui;
using Game.util;
using Widgets;
using Game.player.common;
using Game.player.events;

namespace Game.lobby;

/// <summary>
/// The lobby's new-player quest panel: the fishery-guide event's current quest (the first not yet reached of its
/// stage) with the stage title, the quest's text and icon, its count over the target with a bar, and the next stage
/// reward. A changed count shows a second after the lobby's score-up check; a finished stage asks the lobby to
/// refresh, which then hands the panel the next stage. A tap runs the quest's go action.
/// </summary>
public sealed class MainUINewPlayerQuest : ViewMsgHelper
{
    public const string PanelName = "NewPlayerQuestPanel";
    public const int Width = 330, Height = 132;
    /// <summary>Seconds before a new count shows, and before the next stage is asked for after a stage completes.</summary>
    public const float CountDelay = 1f, StageDelay = 2.5f;
    public static readonly Color green = new(51 / 255f, 237 / 255f, 125 / 255f, 1f);

    public MainUIMediator? mainUIMediator;
    public Transform? t_parent, btn_GuideQuest;
    public UISprite? icon_Bg, Icon_RewardIcon, Icon_Finish, Icon_EventSprite, uiProgress;
    public UILabel? Lab_Title, Lab_Stage, Lab_EventQuest, Lab_Value;
    public UITexture? Icon_EventIcon;
    public ChestFx? finishUpdateFx;
    /// <summary>The panel's own show and hide, the quest text's complete animation and the bar's count animation.</summary>
    public UIAnimationCtrl? anim_Ctrl, anim_Ctrl_Quest, NumAnim_Ctrl;
    public DREventQuestTable? eventQuestData;
    public ActivityQuestDataItem? activityQuestDataItem;
    public EventSingleData? eventSingleData;
    public DialogParams? dialogParams;
    /// <summary>The wait before a pending count (or the next stage) shows; on the game clock unless a test gives its own.</summary>
    public FlexibleTimeRegulator waitUpdateProgress { get; set; } = new();
    public int currShowEventQuestLabelId = -1, lastShowEventQuestLabelId = -1;
    public int lastNum = -1, waitUpdateNum = -1, totalCount = -1;
    /// <summary>Whether the quest's go button can be pressed (a quest whose go action is unknown cannot).</summary>
    public bool IsGoEnabled { get; private set; }

    /// <summary>The host the go action works through; the lobby's own unless a test gives one.</summary>
    public Func<Transform?, IQuestJumpHost> JumpHost { get; set; } = button => new QuestJumpHost(button);

    /// <summary>The player's tables; the player store's unless a test gives its own.</summary>
    public Func<IPlayerTableLookup?> Tables { get; set; } = () => (Mvc.Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy)?.Tables;

    private bool m_Init;

    /// <summary>Builds the panel's widgets under the parent (the main page's bottom-left corner) and binds them.</summary>
    public static MainUINewPlayerQuest Build(Transform parent, Vector2 position, int depth)
    {
        var root = UIWidgetBuilder.Widget<UIWidget>(parent, PanelName, depth, Width, Height, position);
        var node = UIWidgetBuilder.Widget<UIWidget>(root.transform, "t_QuestInfo", depth, Width, Height, Vector2.Zero);
        node.gameObject.AddComponent<BoxCollider>();
        var bg = Sprite(node.transform, "Icon_InfoBg", depth, Width, Height, Vector2.Zero, "Common", "UI_common_box");
        Label(bg.transform, "Lab_Title", depth + 2, Width - 40, 30, new Vector2(0, 44), UITypeScale.Caption, UIPalette.TextGold);
        Label(bg.transform, "Lab_Stage", depth + 2, Width - 40, 24, new Vector2(0, 44), UITypeScale.Caption, UIPalette.TextSoft).gameObject.SetActive(false);
        var bottom = UIWidgetBuilder.Widget<UIWidget>(node.transform, "Bottom", depth, Width, Height, Vector2.Zero);
        var rewardBg = Sprite(bottom.transform, "Icon_RewardBg", depth + 1, 64, 64, new Vector2(Width / 2f - 44, -6), "Common", "UI_common_panel_inner");
        Sprite(rewardBg.transform, "Icon_RewardIcon", depth + 3, 46, 46, Vector2.Zero, "Common", "UI_common_star", sliced: false);
        Sprite(bottom.transform, "Icon_Finish", depth + 4, 30, 30, new Vector2(Width / 2f - 22, 16), "EventQuestAtlas", "Icon_Finish", sliced: false).gameObject.SetActive(false);
        var tex = UIWidgetBuilder.Widget<UITexture>(bottom.transform, "Icon_EventIcon", depth + 3, 56, 56, new Vector2(-Width / 2f + 42, -6));
        tex.gameObject.SetActive(false);
        Sprite(bottom.transform, "Icon_EventSprite", depth + 3, 56, 56, new Vector2(-Width / 2f + 42, -6), "NewCoinAtlas", "UI_icon_tutorial_anyfish", sliced: false).gameObject.SetActive(false);
        var quest = Label(bottom.transform, "Lab_EventQuest", depth + 3, 170, 44, new Vector2(-6, 6), UITypeScale.Caption, UIPalette.TextLight);
        quest.fontSize = 21;
        quest.overflowMethod = UILabel.Overflow.ShrinkContent;
        quest.maxLines = 2;
        TutorialQuests.CompleteAnim(quest.gameObject, UIPalette.TextLight, green);
        var track = Sprite(bottom.transform, "Icon_Progress", depth + 2, 170, 22, new Vector2(-6, -34), "Common", "UI_common_panel_inner");
        TutorialQuests.Pop(track.gameObject, TutorialQuests.CountSeconds, 1.12f);
        var fill = Sprite(track.transform, "Fill", depth + 3, 166, 18, Vector2.Zero, "Common", "UI_common_btn_green");
        fill.type = UISprite.Type.Filled;
        fill.fillAmount = 0f;
        var value = Label(track.transform, "Lab_Value", depth + 4, 160, 22, Vector2.Zero, UITypeScale.Caption, UIPalette.TextLight);
        value.fontSize = 18;
        value.effectStyle = UILabel.Effect.Outline;
        var fx = ChestFx.Build(bottom.transform, "fx_baipian", "UI_common_star", new Color(1f, 0.95f, 0.55f), 40f, 90f, depth + 6, 31, 0.8f);
        fx.loop = false;
        var fade = root.gameObject.AddComponent<TweenAlpha>();
        (fade.from, fade.to, fade.duration, fade.enabled) = (0f, 1f, 0.25f, false);
        // The move a list of panels would give it; the panel's own show is the fade.
        var move = root.gameObject.AddComponent<TweenPosition>();
        (move.duration, move.enabled) = (0.25f, false);
        root.gameObject.AddComponent<UIAnimationCtrl>();
        var panel = root.gameObject.AddComponent<MainUINewPlayerQuest>();
        root.gameObject.SetActive(false);
        return panel;
    }

    private static UISprite Sprite(Transform parent, string name, int depth, float w, float h, Vector2 at, string atlas, string sprite, bool sliced = true)
    {
        var s = UIWidgetBuilder.Widget<UISprite>(parent, name, depth, w, h, at);
        s.atlasName = atlas;
        s.spriteName = sprite;
        if (sliced) s.type = UISprite.Type.Sliced;
        return s;
    }

    private static UILabel Label(Transform parent, string name, int depth, float w, float h, Vector2 at, UITextStyle style, Color color)
    {
        var l = UIWidgetBuilder.Widget<UILabel>(parent, name, depth, w, h, at);
        l.style = style.Name;
        l.color = color;
        l.alignment = UILabel.Alignment.Center;
        l.supportEncoding = false;
        return l;
    }

    /// <summary>Binds the widgets by name and the tap on the quest node.</summary>
    public void Init()
    {
        if (m_Init) return;
        m_Init = true;
        var t = transform;
        t_parent = t.Find("t_QuestInfo");
        btn_GuideQuest = t_parent;
        icon_Bg = t_parent?.Find("Icon_InfoBg")?.GetComponent<UISprite>();
        Lab_Title = icon_Bg?.transform.Find("Lab_Title")?.GetComponent<UILabel>();
        Lab_Stage = icon_Bg?.transform.Find("Lab_Stage")?.GetComponent<UILabel>();
        var bottom = t_parent?.Find("Bottom");
        Icon_RewardIcon = bottom?.Find("Icon_RewardBg/Icon_RewardIcon")?.GetComponent<UISprite>();
        Icon_Finish = bottom?.Find("Icon_Finish")?.GetComponent<UISprite>();
        Lab_EventQuest = bottom?.Find("Lab_EventQuest")?.GetComponent<UILabel>();
        Icon_EventIcon = bottom?.Find("Icon_EventIcon")?.GetComponent<UITexture>();
        Icon_EventSprite = bottom?.Find("Icon_EventSprite")?.GetComponent<UISprite>();
        uiProgress = bottom?.Find("Icon_Progress/Fill")?.GetComponent<UISprite>();
        Lab_Value = bottom?.Find("Icon_Progress/Lab_Value")?.GetComponent<UILabel>();
        finishUpdateFx = bottom?.Find("fx_baipian")?.GetComponent<ChestFx>();
        anim_Ctrl = GetComponent<UIAnimationCtrl>();
        anim_Ctrl_Quest = Lab_EventQuest?.gameObject.GetComponent<UIAnimationCtrl>();
        NumAnim_Ctrl = bottom?.Find("Icon_Progress")?.GetComponent<UIAnimationCtrl>();
        if (t_parent != null) ButtonBase.SetClickEvent(t_parent.gameObject, OnBtnGuideClick, ButtonBase.TweenType.TweenScale_Self);
    }

    public void ShowWindow() => gameObject.SetActive(true);

    public void HideWindow() => gameObject.SetActive(false);

    /// <summary>Fills the panel for one quest of one stage.</summary>
    public void SetMainWindowInfo(MainUIMediator? mediator, EventSingleData ev, int stage, DREventQuestTable quest)
    {
        ArgumentNullException.ThrowIfNull(ev);
        ArgumentNullException.ThrowIfNull(quest);
        Init();
        dialogParams = null;
        if (Tables() is not { } tables) return;
        mainUIMediator = mediator;
        eventSingleData = ev;
        if (TutorialQuests.NextReward(ev, tables) is { } reward) ShowReward(reward);
        if (TutorialQuests.StageTitleId(ev, stage, tables) is { Length: > 0 } title && Lab_Title != null)
            Lab_Title.text = Tools_QZ.TextUtil.GetResTextByID(title);
        activityQuestDataItem = TutorialQuests.DataItem(quest, ev);
        IsGoEnabled = TutorialQuests.HasKnownAction(quest);
        if (!IsGoEnabled) GameFrameworkLog.Warning("Quest {0} names no go action ('{1}'); its go button is off.", quest.Id, quest.JumpToPosition);
        SetWindowInfo(ev, TutorialQuests.Count(ev, quest.Id), quest.QuestAmount, quest);
        waitUpdateProgress.DisableRegulator();
        lastShowEventQuestLabelId = stage;
    }

    private void ShowReward(DREventPointRewardsTable reward)
    {
        if (Icon_RewardIcon == null) return;
        if (Game.tables.UIResourcePictures.Row(reward.IconId) is { UISpriteName.Length: > 0 } row) Tools_QZ.IconUtil.SetAtlas(row.UIAtlas, Icon_RewardIcon, row.UISpriteName, OnSetFishFinish);
        else if (reward.RewardsType.Count > 0)
        {
            var (atlas, sprite) = Game.tables.sprites.UISpriteNames.RewardIconOf(reward.RewardsType[0], reward.RewardsId.Count > 0 ? reward.RewardsId[0] : 0);
            Tools_QZ.IconUtil.SetAtlas(atlas, Icon_RewardIcon, sprite, OnSetFishFinish);
        }
    }

    /// <summary>The reward icon keeps its picture's proportions at a width of 35 (here 46, the panel's scale).</summary>
    public void OnSetFishFinish() => TutorialQuests.KeepProportions(Icon_RewardIcon);

    /// <summary>Progress, text and icon of the quest.</summary>
    public void SetWindowInfo(EventSingleData ev, int count, int total, DREventQuestTable quest)
    {
        if (eventQuestData == null || eventQuestData.Id != quest.Id)
        {
            lastNum = -1;
            waitUpdateNum = -1;
            anim_Ctrl_Quest?.ResetAniToBegin();
            if (Lab_EventQuest != null) Lab_EventQuest.color = UIPalette.TextLight;
        }
        totalCount = total;
        if (Tables() == null) return;
        eventQuestData = quest;
        waitUpdateNum = count;
        if (lastNum == -1 || lastNum == count)
        {
            waitUpdateProgress.DisableRegulator();
            ShowCount(count);
            if (lastNum == -1) lastNum = count;
            // A quest shown done stands at the end of its animations, any other at their start.
            bool done = TutorialQuests.IsComplete(count, total);
            foreach (var anim in new[] { NumAnim_Ctrl, anim_Ctrl_Quest })
            {
                if (done) anim?.ResetAniToEnd();
                else anim?.ResetAniToBegin();
            }
            if (Lab_EventQuest != null) Lab_EventQuest.color = done ? green : UIPalette.TextLight;
        }
        if (Lab_EventQuest != null) Lab_EventQuest.text = Tools_QZ.TextUtil.GetTeskResString(quest.Id) ?? "";
        ShowIcon(TutorialQuests.PanelIcon(quest, TutorialQuests.FishLargeIcon));
    }

    private void ShowCount(int count)
    {
        if (Lab_Value != null) Lab_Value.text = CountText(count, totalCount);
        if (uiProgress != null) uiProgress.fillAmount = totalCount > 0 ? Math.Clamp(count / (float)totalCount, 0f, 1f) : 0f;
    }

    /// <summary>"3/5": the count, "/" and the target.</summary>
    public static string CountText(int count, int total) =>
        count.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/" + total.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private void ShowIcon(TutorialQuests.QuestIcon icon)
    {
        Icon_EventIcon?.gameObject.SetActive(false);
        Icon_EventSprite?.gameObject.SetActive(false);
        switch (icon.Kind)
        {
            case TutorialQuests.IconKind.Sprite when Icon_EventSprite != null:
                Icon_EventSprite.gameObject.SetActive(true);
                var sprite = Icon_EventSprite;
                Tools_QZ.IconUtil.SetAtlas(icon.A, sprite, icon.B, () => TutorialQuests.KeepProportions(sprite));
                break;
            case TutorialQuests.IconKind.Texture when Icon_EventIcon != null:
                Icon_EventIcon.gameObject.SetActive(true);
                Tools_QZ.IconUtil.SetTex(0, icon.A, icon.B, Icon_EventIcon);
                break;
            case TutorialQuests.IconKind.Resource:
                Game.tables.UIResourcePictures.Show(Icon_EventSprite, Icon_EventIcon, icon.A);
                break;
        }
    }

    /// <summary>The lobby's score-up check: a finished stage moves on to the next, a changed count is shown a moment later.</summary>
    public void UpdateGuideProgressState(EventSingleData? ev, int equippedFishery)
    {
        if (!gameObject.activeInHierarchy) return;
        if (equippedFishery != 1)
        {
            HideWindow();
            return;
        }
        if (ev == null || eventQuestData == null || Tables() is not { } tables) return;
        eventSingleData = ev;
        int stage = eventQuestData.LabelId;
        // The lobby's reward chain sends its score-up check before the guide refills this panel, so the count kept
        // from the last fill is the old one: without reading it again here, a new count would wait for the next
        // check, and show nothing at all when no other check comes.
        waitUpdateNum = TutorialQuests.Count(ev, eventQuestData.Id);
        if (ev.isQuestAllFinishedByLabel(stage) && TutorialQuests.HasStage(ev, stage + 1, tables))
        {
            currShowEventQuestLabelId = stage + 1;
            waitUpdateProgress.ResetPeriodTime(StageDelay);
        }
        UpdateState();
    }

    /// <summary>Starts showing a changed count.</summary>
    public void UpdateState()
    {
        if (waitUpdateNum < 1 || waitUpdateNum == lastNum) return;
        waitUpdateProgress.ResetPeriodTime(CountDelay);
        lastNum = waitUpdateNum;
        if (!TutorialQuests.IsComplete(waitUpdateNum, totalCount)) return;
        if (finishUpdateFx is { IsPlaying: false } fx) fx.Play();
        anim_Ctrl_Quest?.PlayAniForward(UIAnimationType.All, null, 0);
    }

    /// <summary>The pending count shows once its delay has run out; a completed quest then asks the lobby for the next.</summary>
    protected override void Update()
    {
        if (!waitUpdateProgress.IsTimeEnd()) return;
        waitUpdateProgress.DisableRegulator();
        if (waitUpdateNum <= 0) return;
        ShowCount(waitUpdateNum);
        if (!TutorialQuests.IsComplete(waitUpdateNum, totalCount)) return;
        if (Lab_EventQuest != null) Lab_EventQuest.color = green;
        if (!gameObject.activeInHierarchy) return;
        // The lobby hands over the next quest once the count has had its moment.
        if (NumAnim_Ctrl == null) SendNotification(Constant.ViewMessage.REFRESH_MAIN_UI);
        else NumAnim_Ctrl.PlayAniForward(UIAnimationType.All, () => SendNotification(Constant.ViewMessage.REFRESH_MAIN_UI), 0);
    }

    public void ResetState()
    {
        lastNum = -1;
        waitUpdateNum = -1;
    }

    public void SetMoveAnimData(int index, float delay) => TutorialQuests.SetMoveAnimData(transform, index, delay);

    /// <summary>The panel's animation back to its start, the panel hidden.</summary>
    public void Reset()
    {
        anim_Ctrl?.ResetAniToBegin();
        HideWindow();
    }

    /// <summary>The panel's animation played backwards; the panel hides at its end.</summary>
    public void Close()
    {
        if (anim_Ctrl == null || !gameObject.activeInHierarchy) HideWindow();
        else anim_Ctrl.PlayAniReverse(UIAnimationType.All, HideWindow, 0);
    }

    /// <summary>The tap: the button sound, the first tap of the install counted once, then the quest's go action.</summary>
    public void OnBtnGuideClick(ButtonBase? button)
    {
        var host = JumpHost(btn_GuideQuest);
        host.PlayButtonSound();
        if (activityQuestDataItem == null) return;
        var settings = GameEntry.Setting;
        if (settings != null && !settings.GetBool(TutorialQuestJump.FirstTapKey, false))
        {
            settings.SetBool(TutorialQuestJump.FirstTapKey, true);
            Game.platform.Flurry.FlurryLog_FisheryGuideAB(TutorialQuestJump.FirstTapKey, currShowEventQuestLabelId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        if (!IsGoEnabled) return;
        var player = Mvc.Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy;
        var jump = TutorialQuestJump.JumpOf(activityQuestDataItem.eventQuestData, host, TutorialQuestJump.KnockoutPick(player, host.Overview, host.Now));
        // The download tip is forgotten with the download's end, here as in the jump.
        jump.DownloadEnded = () =>
        {
            QuestJump.DownResourceFishinCallback(jump);
            dialogParams = null;
        };
        TutorialQuestJump.Go(jump);
        dialogParams = jump.dialogParams;
    }
}
