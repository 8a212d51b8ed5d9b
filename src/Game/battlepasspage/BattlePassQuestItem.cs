using Game.battlepass;
using System.Globalization;
using System.Numerics;
using Engine.Math;
using Engine.Scene;
using Game.items.cards;
using Game.player;
using Game.tables.activity;
using Game.tables.battlepass;
using Widgets;
using Game.ui;
using Game.core;
using Game.util;
using Game.player.battlepass;

namespace Game.battlepasspage;

/// <summary>
/// One mission row: its description, its progress over its target, the tokens it pays (with the ultra bonus), and
/// its go-to button, whose icon tells what the mission is about and whose look tells whether it is done, whether
/// its period has ended and whether the place it leads to is open now. A tap on the button takes the player there.
/// </summary>
public sealed class BattlePassQuestItem : ViewMsgHelper
{
    public const int Width = 1380, Height = 96, Step = 108, BarWidth = 360;

    public UILabel lab_QuestDescribe = null!, lab_QuestProgress = null!, lab_QuestPoint = null!, Lab_Additional = null!, Lab_completed = null!;
    public UISprite s_BattlePassToken = null!, s_QuestTypeBg = null!, s_QuestType = null!;
    /// <summary>The go-to button object; its collider is <see cref="boxCollider"/>.</summary>
    public Transform QuestType = null!;
    public BoxCollider? boxCollider;
    /// <summary>The row's card and the progress bar beneath the count.</summary>
    public UISprite bar_Fill = null!, back = null!;

    /// <summary>The mission tab the row belongs to (1 daily, 2 weekly, 3 season).</summary>
    public int currentQuestGroup;
    public BattlePassSingleData? battlePassSingleData;
    public BattlePassQuestDataItem? battlePassQuestDataItem;
    /// <summary>The download dialog this row's go-to opened, or none.</summary>
    public Game.ui.DialogParams? dialogParams;
    /// <summary>The mission's table row, as the screen looked it up for the row's words.</summary>
    public DRBattlePassQuestTable? quest;

    /// <summary>Where the go-to works through (the lobby's pages, forms and notifications); the screen sets it.</summary>
    public Func<Transform, Game.lobby.quests.IQuestJumpHost>? JumpHost;
    /// <summary>The knockout the go-to enters now (0: none); the screen sets it.</summary>
    public Func<int> KnockoutId = () => 0;
    /// <summary>Whether the place a mission of that kind leads to is there now; the screen sets it.</summary>
    public Func<ActivityQuestType, bool> TargetOpen = _ => true;
    /// <summary>Closes the pass form at once (no closing tween); a test counts it instead.</summary>
    public Action CloseForm = () =>
    {
        if (Game.core.GameEntry.UI is { } ui) Game.ui.UIExtension.CloseUIForm(ui, Game.ui.UIFormId.BattlePassForm, true);
    };

    public static BattlePassQuestItem Build(Transform parent, string name, int index)
    {
        var go = new GameObject(parent.gameObject.world, name, parent);
        go.AddComponent<UIWidget>();
        go.transform.localPosition = new Vector3(60, 110 - index * Step, 0);
        var back = CardArt.Sprite(go.transform, "Back", CardArt.CommonAtlas, "UI_common_card_3", Width, Height, 4, Vector3.Zero, true);
        var info = new GameObject(go.world, "QuestInfo", go.transform).transform;
        var describe = CardArt.Label(info, "Lab_QuestRequest", 640, 70, 32, 5, new Vector3(-330, 0, 0));
        describe.style = UITypeScale.Body.Name;
        var track = CardArt.Sprite(info, "Bar", CardArt.CommonAtlas, "UI_common_track", BarWidth, 36, 5, new Vector3(160, 0, 0), true);
        CardArt.Sprite(track.transform, "Fill", CardArt.CommonAtlas, "UI_common_fill", BarWidth - 8, 28, 6, Vector3.Zero, true);
        // The count stands on its bar and is found under the row's info.
        var progress = CardArt.Label(info, "Lab_QuestProgress", BarWidth, 36, 26, 7, new Vector3(160, 0, 0));
        var total = new GameObject(go.world, "TotalPoint", info).transform;
        var token = CardArt.Sprite(total, "Icon_Token", CardArt.CommonAtlas, "UI_common_star", 56, 56, 5, new Vector3(390, 0, 0), false);
        CardArt.Label(token.transform, "Lab_QuestScore", 120, 60, 34, 5, new Vector3(80, 0, 0));
        CardArt.Label(token.transform, "Lab_zelkonpass_bonus", 120, 40, 24, 5, new Vector3(80, -30, 0)).gameObject.SetActive(false);
        var button = new GameObject(go.world, "QuestType", info);
        button.transform.localPosition = new Vector3(610, 0, 0);
        var area = button.AddComponent<UIWidget>();
        area.width = 140;
        area.height = 72;
        area.depth = 6;
        button.AddComponent<BoxCollider>().size = new Vector2(140, 72);
        var bg = CardArt.Sprite(button.transform, "Icon_Bg", QuestAtlas, "UI_Btn_green", 140, 72, 6, Vector3.Zero, true);
        CardArt.Sprite(bg.transform, "Icon_QuestType", QuestAtlas, "UI_event_Btn_goto", 35, 35, 7, Vector3.Zero, false);
        var done = CardArt.Label(bg.transform, "LabT_activity_completed", 160, 50, 28, 7, Vector3.Zero);
        done.text = Game.util.Tools_QZ.TextUtil.GetResTextOr("activity_completed", "Completed");
        done.color = UIPalette.ButtonGreen;
        var item = go.AddComponent<BattlePassQuestItem>();
        item.InitCompont();
        return item;
    }

    /// <summary>Finds the row's widgets by their names.</summary>
    public void InitCompont()
    {
        var t = gameObject.transform;
        back = t.Find("Back")!.GetComponent<UISprite>()!;
        var info = t.Find("QuestInfo");
        lab_QuestProgress = info!.Find("Lab_QuestProgress")!.GetComponent<UILabel>()!;
        bar_Fill = info.Find("Bar")!.Find("Fill")!.GetComponent<UISprite>()!;
        s_BattlePassToken = info.Find("TotalPoint")!.Find("Icon_Token")!.GetComponent<UISprite>()!;
        lab_QuestPoint = s_BattlePassToken.transform.Find("Lab_QuestScore")!.GetComponent<UILabel>()!;
        Lab_Additional = s_BattlePassToken.transform.Find("Lab_zelkonpass_bonus")!.GetComponent<UILabel>()!;
        lab_QuestDescribe = info.Find("Lab_QuestRequest")!.GetComponent<UILabel>()!;
        QuestType = info.Find("QuestType")!;
        boxCollider = QuestType.gameObject.GetComponent<BoxCollider>();
        s_QuestTypeBg = QuestType.Find("Icon_Bg")!.GetComponent<UISprite>()!;
        s_QuestType = s_QuestTypeBg.transform.Find("Icon_QuestType")!.GetComponent<UISprite>()!;
        Lab_completed = s_QuestTypeBg.transform.Find("LabT_activity_completed")!.GetComponent<UILabel>()!;
    }

    /// <summary>The atlas of the go-to button's backgrounds and icons (the event quest rows' own).</summary>
    public const string QuestAtlas = "EventQuestAtlas";

    /// <summary>The colour of the ultra pass's bonus after the points.</summary>
    public const string BonusColour = "01FDBF";

    /// <summary>
    /// Binds the row to a mission and draws it: its description, its progress over its target (a winning-streak
    /// mission counts its streak; neither number is capped), its points with the ultra bonus when the player owns it
    /// (<paramref name="isShowAddition"/>, multiplier <paramref name="addBoundCount"/>), and the go-to button of its
    /// kind in the look of its state. <paramref name="isFinish"/> says the tab's period is over.
    /// </summary>
    public void SetShow(int QuestGroup, bool isFinish, bool isShowAddition, BattlePassSingleData _battlePassSingleData,
        BattlePassQuestDataItem _battlePassQuestDataItem, int panelDepth, float addBoundCount)
    {
        ArgumentNullException.ThrowIfNull(_battlePassQuestDataItem);
        dialogParams = null;
        currentQuestGroup = QuestGroup;
        battlePassSingleData = _battlePassSingleData;
        battlePassQuestDataItem = _battlePassQuestDataItem;
        var item = _battlePassQuestDataItem;
        lab_QuestDescribe.text = Game.util.Tools_QZ.TextUtil.GetBattlePassTaskResString(item.questId) ?? string.Empty;
        Lab_Additional.gameObject.SetActive(false);
        var p = lab_QuestPoint.transform.localPosition;
        lab_QuestPoint.transform.localPosition = new Vector3(p.X, 0, 0);
        lab_QuestPoint.gameObject.SetActive(true);
        lab_QuestPoint.supportEncoding = true;
        lab_QuestPoint.text = PointsText(item.questScore, isShowAddition ? addBoundCount : null);
        var (done, target) = Progress(item);
        lab_QuestProgress.text = done.ToString(CultureInfo.InvariantCulture) + "/" + target.ToString(CultureInfo.InvariantCulture);
        float share = target <= 0 ? 1f : Math.Clamp(done / (float)target, 0f, 1f);
        bar_Fill.width = Math.Max(1, (int)((BarWidth - 8) * share));
        bar_Fill.transform.localPosition = new Vector3(-(BarWidth - 8) * (1f - share) / 2f, 0, 0);
        bar_Fill.gameObject.SetActive(share > 0f);
        bool complete = done >= target;
        back.color = complete ? new Color(0.8f, 1f, 0.8f, 1f) : Color.white;
        var face = Face(item.activityQuestType);
        QuestType.gameObject.SetActive(face.Shown);
        if (face.Shown)
        {
            s_QuestTypeBg.spriteName = face.Back;
            s_QuestType.spriteName = face.Icon;
            // Pixel-perfect, then the kind's width with the picture's own shape.
            Game.tables.sprites.UISpriteNames.SetIconBestPixel(s_QuestType, face.IconWidth, UIWidget.AspectRatioSource.BasedOnWidth);
            ShowJumpState(isFinish, complete, TargetOpen(item.activityQuestType));
        }
        ButtonBase.SetClickEvent(QuestType, OnClickBtn, ButtonBase.TweenType.TweenScale);
    }

    /// <summary>
    /// The go-to button's look: a complete mission shows the completed mark on a switched-off button with no
    /// background or icon (also once its period has ended); an ended one a dark button that takes no tap; a running
    /// one a button that takes taps, dark while the place it leads to is not there (the tap then says why).
    /// </summary>
    public void ShowJumpState(bool isQuestFinish, bool isComplete, bool isHaveActivity)
    {
        var look = JumpLook(true, isQuestFinish, isComplete, isHaveActivity);
        s_QuestTypeBg.color = look.Dark ? Color.black : Color.white;
        s_QuestTypeBg.enabled = !isComplete;
        s_QuestType.gameObject.SetActive(!isComplete);
        if (!isComplete && !isQuestFinish) s_QuestType.color = Color.white;
        Lab_completed.gameObject.SetActive(isComplete);
        if (boxCollider != null) boxCollider.enabled = look.Clickable;
    }

    /// <summary>The row takes no part in the tutorial.</summary>
    public bool isGuideEvent(Transform guideParent, int panelDepth) => false;

    /// <summary>The go-to: the pass closes and the player is taken where the mission is done.</summary>
    public void OnClickBtn(ButtonBase? buttonBase)
    {
        if (battlePassQuestDataItem == null || quest is not { } mission || battlePassSingleData is not { } pass || JumpHost is not { } makeHost) return;
        var host = makeHost(QuestType);
        var row = BattlePassMissionTabs.GoToRow(mission);
        m_Jump = new Game.lobby.quests.QuestJump.Jump
        {
            Row = row, EventItem = null, Host = host, KnockoutId = KnockoutId(),
            MatchFrom = Game.lobby.quests.QuestJump.MatchFromBattlePass, TokenFromShop = true, FirstChestIdOnly = true, SoundFirst = true,
            Leave = CloseBattlePass,
            ReturnRecord = pass,
            ReturnTo = () =>
            {
                host.Send(Constant.ViewMessage.MENU_SWITCHPANEL, new Game.lobby.navigation.MenuBtnSelectModel((int)Game.lobby.EuMenuBtn.eu_fish, true, -1, -1));
                OpenBattlePass(host);
            },
            // The island and an event's info form close over the lobby: the pass only opens again.
            ReturnFromForm = () => OpenBattlePass(host),
            CanDuel = isCanDuel,
            PopTips = PopDownLoadTips,
            DownloadEnded = () => DownResourceFishinCallback(true, null),
            ToActivity = type => JumpToActivity(type, Game.lobby.quests.QuestJump.ScheduleIds(m_Jump!)),
        };
        Game.lobby.quests.QuestJump.OnClick(m_Jump);
    }

    /// <summary>The go-to of the last click, whose download tip this row remembers.</summary>
    private Game.lobby.quests.QuestJump.Jump? m_Jump;

    /// <summary>Whether the fisheries' resources (every unlocked fishery's without a list) are here; else their download starts with its tip.</summary>
    public bool isCanDuel(IReadOnlyList<int>? allUnlockFisheryIds) => m_Jump == null || Game.lobby.quests.QuestJump.isCanDuel(m_Jump, allUnlockFisheryIds);

    /// <summary>The download tip, remembered by the row until the download ends.</summary>
    public void PopDownLoadTips()
    {
        if (m_Jump == null) return;
        Game.lobby.quests.QuestJump.PopDownLoadTips(m_Jump);
        dialogParams = m_Jump.dialogParams;
    }

    /// <summary>The download's end, finished or not: the tip this row opened closes if it still shows, and is forgotten.</summary>
    public void DownResourceFishinCallback(bool isFinish, IReadOnlyList<string>? groupNames)
    {
        if (m_Jump != null)
        {
            m_Jump.dialogParams ??= dialogParams;
            Game.lobby.quests.QuestJump.DownResourceFishinCallback(m_Jump);
        }
        dialogParams = null;
    }

    /// <summary>An event's info form on the first listed event of the kind whose schedule is among <paramref name="jumpIds"/>, or the first listed.</summary>
    public bool JumpToActivity(ActivityType activityType, List<float> jumpIds) =>
        m_Jump != null && Game.lobby.quests.QuestJump.JumpToActivity(m_Jump, activityType, jumpIds);

    /// <summary>Closes the pass form without its closing tween.</summary>
    public void CloseBattlePass() => CloseForm();

    /// <summary>Shows the main camera when it is off, then opens the pass on the mission tab at the row's mission group.</summary>
    public void OpenBattlePass() => OpenBattlePass(JumpHost?.Invoke(QuestType));

    private void OpenBattlePass(Game.lobby.quests.IQuestJumpHost? host)
    {
        if (Game.core.GameEntry.Camera is { } cameras && cameras.GetCamera(Game.scene.CameraLayer.Main) is { enabled: false })
            cameras.SetMainCameraShow(true);
        if (battlePassSingleData is not { } pass || host == null) return;
        host.OpenForm(Game.ui.UIFormId.BattlePassForm, new OpenBattlePassFormData(pass, BattlePassTagType.eu_Mission, currentQuestGroup, false));
    }

    /// <summary>
    /// Progress and target: a winning-streak mission that counts by number, of a target up to 99,999 and with a
    /// streak length, counts its streak statistic over that length (both truncated); any other its counter over its
    /// amount. Neither is capped.
    /// </summary>
    public static (int Done, int Target) Progress(BattlePassQuestDataItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        var info = item.saveQuestInfo;
        bool streak = QuestEnumNames.ParseNameOrNumber(info.QuestCompleteType, (QuestCompleteType)(-1)) == QuestCompleteType.Number
            && item.maxNumber <= 99_999
            && QuestEnumNames.ParseNameOrNumber(info.Restrictions1, EventQuestLimiteType.Unlimited) == EventQuestLimiteType.WinningStreak
            && info.Restrictions1Value.Count > 0;
        return streak ? ((int)item.statsSum, (int)info.Restrictions1Value[0]) : (item.currentProgress, item.maxNumber);
    }

    /// <summary>The same rule over a table row and the pass's statistics of it.</summary>
    public static (int Done, int Target) Progress(DRBattlePassQuestTable quest, BattlePassItemStats? stats) =>
        Progress(BattlePassQuestDataItem.Of(quest, stats));

    /// <summary>"x" and the points, with the bonus the ultra pass adds (rounded, halves up) in its colour: x30 [01FDBF]+15[-].</summary>
    public static string PointsText(int points, float? bonus)
    {
        string text = "x" + points.ToString(CultureInfo.InvariantCulture);
        if (bonus is not { } mul) return text;
        int extra = (int)Math.Floor(points * (double)mul + 0.5);
        return text + " [" + BonusColour + "]+" + extra.ToString(CultureInfo.InvariantCulture) + "[-]";
    }

    /// <summary>The go-to button of a mission's kind: whether it has one, its icon and the icon's width, and its background.</summary>
    public static (bool Shown, string Icon, int IconWidth, string Back) Face(ActivityQuestType kind) => kind switch
    {
        ActivityQuestType.Duel => (true, "UI_event_Btn_vs", 35, "UI_Btn_orange"),
        ActivityQuestType.Knockout => (true, "UI_event_Btn_Knockout", 40, "UI_Btn_orange"),
        ActivityQuestType.ZelkonIsland => (true, "UI_zk_logo_white", 45, "UI_Btn_orange"),
        ActivityQuestType.NoJump or ActivityQuestType.Power or ActivityQuestType.Bingo => (false, "", 0, ""),
        >= ActivityQuestType.Duel and <= ActivityQuestType.Bingo => (true, "UI_event_Btn_goto", 35, "UI_Btn_green"),
        _ => (false, "", 0, ""),
    };

    /// <summary>
    /// The go-to button's look: a complete mission shows its mark and no button (also once its period has ended); an
    /// ended one a dark button that takes no tap; a running one a button that takes taps, dark while the place it
    /// leads to is not there (the tap then says why). A kind without a go-to shows neither button nor mark.
    /// </summary>
    public static (bool Button, bool Done, bool Dark, bool Clickable) JumpLook(bool shown, bool ended, bool complete, bool open)
    {
        if (!shown) return (false, false, false, false);
        if (complete) return (false, true, true, false);
        if (ended) return (true, false, true, false);
        return (true, false, !open, true);
    }

    /// <summary>Whether a mission's go-to names a place to go: an exact kind name other than none, power-ups and bingo.</summary>
    public static bool HasGoTo(string jumpToPosition) =>
        QuestEnumNames.TryParse<ActivityQuestType>(jumpToPosition, out var kind) && Face(kind).Shown;
}
