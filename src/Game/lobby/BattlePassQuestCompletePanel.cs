using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.core;
using Game.player;
using Game.tables;
using Game.tables.battlepass;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.lobby;

/// <summary>
/// The lobby's mission-complete toast: one battle pass mission after another slides in at the top of the main page
/// with its group title, description, target and the tokens it paid. Two seconds into each mission the callback
/// flies the tokens to the player bar; after four the next mission follows, and after the last the toast hides,
/// forgets the announced missions and runs the lobby's achievement and collection notices.
/// </summary>
public sealed class BattlePassQuestCompletePanel : ViewMsgHelper
{
    public const float ActionSeconds = 2f, MissionSeconds = 4f;
    public const int Width = 760, Height = 150;
    /// <summary>The render layers of the lobby's cameras: the UI layer, and the toast layer drawn over the lobby.</summary>
    public const int UILayer = 5, ToastLayer = 27;

    /// <summary>The achievement groups the closing checks announce: every group from 1 to 17 but 2.</summary>
    public static readonly IReadOnlyList<int> AchievementGroups = Array.AsReadOnly(new[] { 1, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17 });

    private static readonly string[] GroupKeys = { "DAILY MISSIONS", "WEEKLY MISSIONS", "SEASON MISSIONS" };
    private static readonly string[] GroupFallbacks = { "Daily missions", "Weekly missions", "Season missions" };

    public UIPanel? panel;
    public UIAnimationCtrl? animCtrl;
    public UISprite? Icon_Reward;
    public UILabel? lab_RewardNum, Lab_title, Lab_QuestInfo, Lab_QuestCount;

    private float starShowTime;
    private bool isShow;
    private bool isShowAction;
    private Action<int>? action;

    public int RewardNum { get; private set; }
    public bool IsShow => isShow;

    /// <summary>The real clock the toast times itself on; the world's by default, a test's stepped one otherwise.</summary>
    public Func<float>? RealTime { get; set; }

    /// <summary>The player store the announced missions come from; the facade's by default.</summary>
    public Func<PlayerDataProxy?> Store { get; set; } = () => Tools_QZ.GetProxy<PlayerDataProxy>(PlayerDataProxy.NAME);

    /// <summary>The mission table; the loaded one by default.</summary>
    public Func<BattlePassQuestDataMgr?> Quests { get; set; } = () =>
        GameEntry.Data is { } d && d.HasData<BattlePassQuestDataMgr>() ? d.GetData<BattlePassQuestDataMgr>() : null;

    /// <summary>The lobby's closing checks after the last mission; the achievement and collection notices by default.</summary>
    public Action? ClosingChecks { get; set; }

    private float Now() => RealTime?.Invoke() ?? world.Time.realtimeSinceStartup;

    /// <summary>Builds the toast's widgets, hidden, under the lobby's page.</summary>
    public static BattlePassQuestCompletePanel Build(Transform parent, int depth)
    {
        var go = new GameObject(parent.gameObject.world, "BattlePassQuestCompletePanel", parent);
        go.transform.localPosition = new Vector3(0, 250, 0);
        var p = go.AddComponent<UIPanel>();
        p.depth = depth;
        var body = UIWidgetBuilder.Sprite(go.transform, "Icon_Background", "Common", "UI_common_box", Width, Height, 1, Vector3.Zero, true);
        var strip = UIWidgetBuilder.Sprite(body.transform, "Icon_Strip", "Common", "UI_common_bar", Width - 40, 44, 2, new Vector3(0, Height / 2f - 30, 0), true);
        var title = UIWidgetBuilder.Label(strip.transform, "Lab_title", Width - 80, 40, 28, 3, Vector3.Zero);
        title.style = UITypeScale.Button.Name;
        var info = UIWidgetBuilder.Label(body.transform, "Lab_QuestInfo", 440, 60, 26, 3, new Vector3(-110, -12, 0));
        info.style = UITypeScale.Body.Name;
        info.color = UIPalette.Ink;
        var progress = new GameObject(go.world, "Progress", body.transform);
        progress.transform.localPosition = new Vector3(-110, -50, 0);
        var track = UIWidgetBuilder.Sprite(progress.transform, "Icon_Track", "Common", "UI_common_fill_green", 300, 30, 2, Vector3.Zero, true);
        UIWidgetBuilder.Label(track.transform, "Lab_QuestCount", 290, 30, 24, 3, Vector3.Zero);
        var reward = UIWidgetBuilder.Sprite(body.transform, "Icon_Reward", "BattlePass", "UI_icon_battlepass_1", 72, 72, 3, new Vector3(230, -20, 0), false);
        UIWidgetBuilder.Label(body.transform, "Lab_RewardNum", 140, 50, 34, 4, new Vector3(320, -20, 0)).color = UIPalette.Sun;
        _ = reward;
        // Slides down from above the page while it fades in.
        var ctrl = body.gameObject.AddComponent<UIAnimationCtrl>();
        var slide = body.gameObject.AddComponent<TweenPosition>();
        slide.from = new Vector3(0, 120, 0);
        slide.to = Vector3.Zero;
        slide.duration = 0.3f;
        slide.enabled = false;
        var fade = body.gameObject.AddComponent<TweenAlpha>();
        fade.from = 0f;
        fade.to = 1f;
        fade.duration = 0.3f;
        fade.enabled = false;
        ctrl.tweenPosition = slide;
        ctrl.tweenAlpha = fade;
        var toast = go.AddComponent<BattlePassQuestCompletePanel>();
        go.SetActive(false);
        return toast;
    }

    public void Init()
    {
        var t = transform;
        panel = gameObject.GetComponent<UIPanel>();
        var body = ViewLookup.Child(t, "Icon_Background");
        if (body == null) return;
        animCtrl = body.gameObject.GetComponent<UIAnimationCtrl>();
        Icon_Reward = ViewLookup.Child(body, "Icon_Reward")?.gameObject.GetComponent<UISprite>();
        lab_RewardNum = ViewLookup.Child(body, "Lab_RewardNum")?.gameObject.GetComponent<UILabel>();
        Lab_title = ViewLookup.Child(body, "Lab_title")?.gameObject.GetComponent<UILabel>();
        Lab_QuestInfo = ViewLookup.Child(body, "Lab_QuestInfo")?.gameObject.GetComponent<UILabel>();
        var progress = ViewLookup.Child(body, "Progress");
        Lab_QuestCount = progress == null ? null : ViewLookup.Child(progress, "Lab_QuestCount")?.gameObject.GetComponent<UILabel>();
    }

    /// <summary>Sets the callback run two seconds into each mission; a null one keeps the old.</summary>
    public void setAction(Action<int>? callback)
    {
        if (callback != null) action = callback;
    }

    /// <summary>The title of a mission group (0 daily, 1 weekly, 2 season; others clamped).</summary>
    public static string getBtnString(int index)
    {
        index = Math.Clamp(index, 0, GroupKeys.Length - 1);
        string id = LanguageVar.dicBattlePassMarkBtnName[GroupKeys[index]];
        return Tools_QZ.TextUtil.GetResTextOr(id, GroupFallbacks[index]);
    }

    /// <summary>Shows one mission.</summary>
    public void ShowAnim(int questId)
    {
        isShow = true;
        gameObject.SetActive(true);
        var quest = Quests()?.GetBattlePassQuestDataById(questId);
        if (Lab_QuestInfo != null)
            Lab_QuestInfo.text = Tools_QZ.TextUtil.GetBattlePassTaskResString(questId) is { Length: > 0 } text ? text
                : quest != null ? Game.battlepass.BattlePassQuestText.Describe(quest) : "";
        if (Lab_title != null) Lab_title.text = getBtnString((quest?.LabelId ?? 1) - 1);
        RewardNum = quest?.QuestPointAmount ?? 0;
        if (lab_RewardNum != null) lab_RewardNum.text = "x" + RewardNum.ToString(CultureInfo.InvariantCulture);
        string n = (quest != null ? BattlePassQuestDataMgr.GetQuestTarget(quest) : 0).ToString(CultureInfo.InvariantCulture);
        if (Lab_QuestCount != null) Lab_QuestCount.text = n + "/" + n;
        isShowAction = false;
        animCtrl?.PlayAniForward(UIAnimationType.All, null, 0);
        starShowTime = Now();
    }

    /// <summary>The toast's timing: the callback at two seconds, the next mission (or the end) at four.</summary>
    public void CheckShowState()
    {
        float t = Now() - starShowTime;
        if (t > MissionSeconds)
        {
            var bp = Store()?.GetPlayerBattlePassData();
            if (bp?.GetHasNewBattlePassItemStats(out string? activityId) is { Count: > 0 } list && activityId != null)
            {
                int next = list[0];
                animCtrl?.ResetAniToBegin();
                isShow = false;
                ShowAnim(next);
                bp.RecoverBattlePassItemStats(activityId, next);
            }
            else
            {
                Hide();
                CheckCollect();
                return;
            }
        }
        if (Now() - starShowTime > ActionSeconds && !isShowAction)
        {
            isShowAction = true;
            action?.Invoke(RewardNum);
        }
    }

    protected override void Update()
    {
        if (isShow) CheckShowState();
        if (gameObject.layer != UILayer && gameObject.layer != ToastLayer) BaseView.SetLayerRecursively(gameObject, ToastLayer);
    }

    /// <summary>Ends the sequence: the toast hides, the callback goes and every announced mission is forgotten.</summary>
    public void Hide()
    {
        isShow = false;
        animCtrl?.ResetAniToBegin();
        action = null;
        gameObject.SetActive(false);
        Store()?.GetPlayerBattlePassData()?.ClearBattlePassItemStats();
        // The lobby reads the running sequence from its own store.
        if (InteractData is InteractDataProxy interact) interact.IsShowingBattlePassPopPanel = false;
    }

    /// <summary>
    /// The checks the lobby runs itself when no toast is due: the achievement notices, then the equipped fishery's
    /// star milestone not yet shown while the lobby still allows it this visit (the toast's start forbade it, so it
    /// mostly waits for the next return), and the pop-up forbidden for the rest of the visit.
    /// </summary>
    public void CheckCollect()
    {
        if (ClosingChecks != null)
        {
            ClosingChecks();
            return;
        }
        SendNotification(Constant.CmdMessage.CMD_SHOW_CHECK_ACH_WINDOW, AchievementGroups.ToArray());
        if (Store() is { } player) MainUICheckReward.ShowStarNotice(player);
        if (InteractData is InteractDataProxy interact) interact.CanPopStarRewardWindow = false;
    }
}
