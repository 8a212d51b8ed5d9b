using System.Numerics;
using Engine.Scene;
using Game.ui;
using Widgets;

namespace Game.duel.screens;

/// <summary>
/// The duel fishing screen's widgets, built from the art kit over the fishing scene: both players' bars with their
/// totals, the seconds left and the lead bar between them; each side's lure points; the opponent's catch window;
/// the cast button, the lure stack, the give-up button, the battle chat, and the time-up and no-score banners.
/// </summary>
public class FishingBattleView : BaseView
{
    public const string MediatorName = "Zezezad.FishingBattleMediator";

    public BattleTopInfo? battleTopInfo_L, battleTopInfo_R;
    public UILabel? Lab_Time, Lab_TimeEndTipStr, Lab_NoScoreTipStr;
    /// <summary>The seconds' pulse, played on each second of the last ten.</summary>
    public UIAnimationCtrl? TimeLeftAnim;
    /// <summary>The developer's end-game button (shown off the normal server only) and the once-only catch-more tip.</summary>
    public Transform? Btn_EndGame;
    public GameObject? moreCatchFishTips;
    public UILabel? lab_moreCatchTips;
    public UISprite? uiSlider, OppoCaughtInfoWindow;
    public Transform? Btn_Cast, Btn_Back, Panel_BattleInfo;
    public ChatPanel? E_Chat;
    public SwitchLureMgr? switchLure;
    /// <summary>Each side's lure points by slot (slot k at index k − 1), and their score labels.</summary>
    public LurePointInfo?[] lureInfoDic_L = new LurePointInfo?[2], lureInfoDic_R = new LurePointInfo?[2];
    public UILabel?[] LurePoints_L = new UILabel?[2], LurePoints_R = new UILabel?[2];

    /// <summary>The opponent's catch window (on the "OppoCaughtInfoWindow" object) and his fishing tip.</summary>
    public CaughtInfoWindow? caughtWindow;
    public OppFishingTips? oppFishingTips;

    public override string GetMediatorName() => MediatorName;

    /// <summary>The shared fishing panel that carries a cast's fight on this screen.</summary>
    public Game.fishing.screens.FishingPanel? fishingPanel;

    /// <summary>The middles of the score board's two rows, in units below the top edge.</summary>
    public const int TopRowY = 72, PointsRowY = 355;

    // The outermost lure point's middle, from the screen's middle: three points a side still leave the lead bar room.
    private const int PointsOuterX = 1000;

    /// <summary>Lure points per side: one per lure card of the round.</summary>
    protected virtual int LurePointCount => 2;

    /// <summary>Whether the screen has the give-up button (the island's round has none).</summary>
    protected virtual bool HasGiveUp => true;

    /// <summary>Whether the screen has the developer's end-game button and the catch-more tip (the island's has neither).</summary>
    protected virtual bool HasDuelExtras => true;

    /// <summary>The match the screen's chat belongs to, whose store tells whether the opponent is a bot.</summary>
    protected virtual Game.flow.GameMode ChatMode => Game.flow.GameMode.Duel1v1;

    public override void InitComponent()
    {
        base.InitComponent();
        var info = DuelArt.Anchored(transform, "Panel_BattleInfo", 0, 0, 0, 0, 2000, 1280).transform;
        Panel_BattleInfo = info;
        fishingPanel = Game.fishing.screens.FishingPanelDriver.BuildPanel(transform, Game.flow.GameMode.Null);
        var top = DuelArt.Anchored(info, "Anchor_Top", 0, 0, 0, null, 2000, 330).transform;
        // Two rows, clear of the fight's tension slider, which stands between them while a cast is fought (from
        // 139 to 311 below the top edge): the bars and the seconds left above it, the lure points and the lead bar
        // below it, so both totals, the clock and the points stay readable through the fight.
        var topInfo = DuelArt.Node(top, "TopInfo", new Vector3(0, 330 / 2f - TopRowY, 0)).transform;
        battleTopInfo_L = BattleTopInfo.Build(topInfo, "PlayerInfo_L", new Vector3(-560, 0, 0), DuelArt.OppColor, headOnLeft: true);
        battleTopInfo_R = BattleTopInfo.Build(topInfo, "PlayerInfo_R", new Vector3(560, 0, 0), DuelArt.SelfColor, headOnLeft: false);
        var clock = DuelArt.Sprite(topInfo, "Icon_Time", "UI_common_badge", BattleTopInfo.Height, BattleTopInfo.Height, 20, Vector3.Zero, false);
        Lab_Time = DuelArt.Label(clock.transform, "Lab_Time", "", "Number", 110, 56, 22, Vector3.Zero);
        TimeLeftAnim = ResultAnims.Scale(Lab_Time.gameObject, 1.4f, 1f, 0.3f);
        var progress = DuelArt.Node(topInfo, "BattleProgress", new Vector3(0, TopRowY - PointsRowY, 0)).transform;
        // The bar's value is the player's share: the blue part filled from the right, the player's side, over the
        // opponent's red track.
        DuelArt.Sprite(progress, "Track", "UI_common_white", 840, 36, 18, Vector3.Zero, false, DuelArt.OppColor);
        uiSlider = DuelArt.Sprite(progress, "Icon_Progress", "UI_common_white", 840, 36, 19, Vector3.Zero, false, DuelArt.SelfColor);
        uiSlider.type = UISprite.Type.Filled;
        uiSlider.invert = true;
        uiSlider.fillAmount = 0.5f;
        DuelArt.Sprite(progress, "Frame", "UI_common_track", 864, 60, 17, Vector3.Zero, true);
        int points = LurePointCount;
        LurePoints_L = new UILabel?[points];
        LurePoints_R = new UILabel?[points];
        lureInfoDic_L = new LurePointInfo?[points];
        lureInfoDic_R = new LurePointInfo?[points];
        // The points of each side start at the screen's outer edge and run inwards, outside the lead bar: the
        // opponent's under "Anchor_TopL", the player's under "Anchor_TopR".
        var left = DuelArt.Node(topInfo, "Anchor_TopL", Vector3.Zero).transform;
        var right = DuelArt.Node(topInfo, "Anchor_TopR", Vector3.Zero).transform;
        for (int i = 0; i < points; i++)
        {
            lureInfoDic_L[i] = LurePointInfo.Build(left, "LurePoint_" + (i + 1), new Vector3(-PointsOuterX + i * 220, TopRowY - PointsRowY, 0));
            lureInfoDic_R[i] = LurePointInfo.Build(right, "LurePoint_" + (i + 1), new Vector3(PointsOuterX - (points - 1 - i) * 220, TopRowY - PointsRowY, 0));
            LurePoints_L[i] = lureInfoDic_L[i]!.Lab_TotalPoints;
            LurePoints_R[i] = lureInfoDic_R[i]!.Lab_TotalPoints;
        }
        // Under the left end of the opponent's bar, between it and the lure points: beside the bar it covered the head.
        if (HasGiveUp) Btn_Back = DuelArt.Button(top, "Btn_Back", DuelArt.T("duel_giveup", "Give up"), "UI_common_btn_red", 240, 96, 40, new Vector3(-1000, -95, 0));
        if (HasDuelExtras)
        {
            // Mirrors the give-up button under the player's bar; a developer's button, never on the normal server.
            Btn_EndGame = DuelArt.Button(top, "Btn_EndGame", DuelArt.T("duel_endgame", "End game"), "UI_common_btn_blue", 240, 96, 40, new Vector3(1000, -95, 0));
            Btn_EndGame.gameObject.SetActive(false);
            // Under the player's lure points, which it is about.
            var tip = DuelArt.Panel(right, "moreCatchFishTips", 600, 150, 30, new Vector3(PointsOuterX - 340, TopRowY - PointsRowY - 180, 0));
            lab_moreCatchTips = DuelArt.Label(tip.transform, "lab_moreCatchTips", "", "Body", 540, 110, 32, Vector3.Zero);
            lab_moreCatchTips.maxLines = 2;
            moreCatchFishTips = tip.gameObject;
            moreCatchFishTips.SetActive(false);
        }
        caughtWindow = CaughtInfoWindow.Build(info, "OppoCaughtInfoWindow", new Vector3(-700, 120, 0));
        OppoCaughtInfoWindow = caughtWindow.gameObject.GetComponent<UISprite>();
        OppoCaughtInfoWindow!.gameObject.SetActive(false);
        oppFishingTips = OppFishingTips.Build(info, "OppFishingTips", new Vector3(-700, -20, 0));
        var bottom = DuelArt.Anchored(info, "Anchor_Bottom", 0, 0, null, 0, 2000, 300).transform;
        // The power-up bar stands over the middle of the screen's bottom edge (its buttons from 168 up): the cast
        // button sits below it, so neither covers the other.
        Btn_Cast = DuelArt.Button(bottom, "Btn_Cast", DuelArt.T("ui_cast", "CAST"), "UI_common_btn_green", 440, DuelArt.CastButtonHeight, 40, new Vector3(0, DuelArt.CastButtonY, 0));
        E_Chat = ChatPanel.Build(bottom, "E_Chat", new Vector3(-960, -40, 0), 40);
        E_Chat.Mode = ChatMode;
        switchLure = SwitchLureMgr.Build(bottom, "SwitchLure", new Vector3(560, 60, 0));
        var centre = DuelArt.Node(info, "Anchor_Center", Vector3.Zero).transform;
        Lab_TimeEndTipStr = DuelArt.Label(centre, "Lab_TimeEndTipStr", DuelArt.T(Game.core.LanguageVar.fishing_duel_finish, "Time's up!"), "Title", 1200, 140, 70, new Vector3(0, 80, 0), UIPalette.TextGold);
        Lab_NoScoreTipStr = DuelArt.Label(centre, "Lab_NoScoreTipStr", DuelArt.T(Game.core.LanguageVar.fishing_fish_no_score, "Fish caught now score no points"), "Heading", 1200, 90, 70, new Vector3(0, -60, 0));
        TimeEndAnim = BannerAnim(Lab_TimeEndTipStr.gameObject);
        NoScoreAnim = BannerAnim(Lab_NoScoreTipStr.gameObject);
        Lab_TimeEndTipStr.gameObject.SetActive(false);
        Lab_NoScoreTipStr.gameObject.SetActive(false);
        Game.ui.AnchorKeeper.On(gameObject);
        isInit = true;
    }

    /// <summary>The fishing panel's frame: its fight display follows the fishing machine.</summary>
    public void OnUpdate(float dt) => fishingPanel?.UpdateState(dt);

    /// <summary>The time-up and no-score banners' animations: each pops in, stands and fades out, then the banner goes.</summary>
    public UIAnimationCtrl? TimeEndAnim, NoScoreAnim;

    /// <summary>The last tip shown on this screen, a banner's or the fishing panel's.</summary>
    public Game.fishing.FishingTipsModel? fishingTipsModel;

    /// <summary>How long a banner stands, from its pop-in to the end of its fade.</summary>
    public const float BannerSeconds = 2.5f;

    // In over the first tenth, standing, and out over the last sixth.
    private static readonly Engine.Animation.AnimationCurve BannerFade = new(
        new Engine.Animation.Keyframe(0f, 0f), new Engine.Animation.Keyframe(0.1f, 1f), new Engine.Animation.Keyframe(0.84f, 1f), new Engine.Animation.Keyframe(1f, 0f));

    private static UIAnimationCtrl BannerAnim(GameObject banner)
    {
        ResultAnims.Scale(banner, 0.6f, 1f, 0.3f);
        var ctrl = ResultAnims.Fade(banner, 0f, 1f, BannerSeconds);
        if (ctrl.tweenAlpha != null) ctrl.tweenAlpha.animationCurve = BannerFade;
        return ctrl;
    }

    /// <summary>
    /// The round's banners: time's up and no score; other tips are the fishing panel's. Every tip is kept as the last
    /// one shown, and a banner's end acts on the kept tip.
    /// </summary>
    public void SetTipsShow(Game.fishing.FishingTipsModel? model)
    {
        if (model == null) return;
        fishingTipsModel = model;
        var (banner, anim, textId, english) = model.fishingTipsType switch
        {
            Game.fishing.FishingTipsType.NoScore => (Lab_NoScoreTipStr, NoScoreAnim, Game.core.LanguageVar.fishing_fish_no_score, "Fish caught now score no points"),
            Game.fishing.FishingTipsType.TimeEnd => (Lab_TimeEndTipStr, TimeEndAnim, Game.core.LanguageVar.fishing_duel_finish, "Time's up!"),
            _ => (null, null, "", ""),
        };
        if (banner == null)
        {
            fishingPanel?.SetTipsShow(model);
            return;
        }
        banner.text = DuelArt.T(textId, english);
        banner.gameObject.SetActive(true);
        if (anim == null) return;
        anim.ResetAniToBegin();
        anim.PlayAniForward(UIAnimationType.All, animPlayingEnd, -1);
    }

    /// <summary>A banner's animation ended: the banner of the kept tip's type goes, rewound, and the kept tip's action runs.</summary>
    public void animPlayingEnd() => VersusFightSteps.EndBanner(fishingTipsModel, type =>
    {
        if (type == Game.fishing.FishingTipsType.NoScore) HideBanner(Lab_NoScoreTipStr, NoScoreAnim);
        else if (type == Game.fishing.FishingTipsType.TimeEnd) HideBanner(Lab_TimeEndTipStr, TimeEndAnim);
    });

    /// <summary>Both banners hidden and their animations back at their start (a new round, a close).</summary>
    public void ResetBanners()
    {
        HideBanner(Lab_TimeEndTipStr, TimeEndAnim);
        HideBanner(Lab_NoScoreTipStr, NoScoreAnim);
    }

    private static void HideBanner(UILabel? banner, UIAnimationCtrl? anim)
    {
        banner?.gameObject.SetActive(false);
        if (anim == null) return;
        anim.setAniSample(0, true);
        anim.ResetAniToBegin();
    }

    /// <summary>The end-game button follows the cast button only off the normal server.</summary>
    public static bool ShowsEndGame() =>
        (Game.core.GameEntry.Base?.ServerType ?? Framework.Base.ServerType.NormalServer) != Framework.Base.ServerType.NormalServer;

    /// <summary>A cast was started from this screen and the between-casts layout has not come back yet.</summary>
    public bool isCast { get; private set; }

    /// <summary>
    /// Between casts the duel overlay's buttons, the chat and the lure stack show; for a cast the buttons and the
    /// chat go (the lure stack goes when the cast has started, or with a reconnection into a cast).
    /// </summary>
    public void ShowBetweenCasts(bool between)
    {
        isCast = !between;
        Btn_Cast?.gameObject.SetActive(between);
        Btn_EndGame?.gameObject.SetActive(between && ShowsEndGame());
        if (!between) moreCatchFishTips?.SetActive(false);
        // The give-up button comes back from the round timer, never with the layout itself.
        if (!between) Btn_Back?.gameObject.SetActive(false);
        E_Chat?.SetState(between);
        // Offered again between casts: the chat comes back unmuted.
        if (between) E_Chat?.Show();
        if (!between || switchLure is not { } stack) return;
        stack.gameObject.SetActive(true);
        stack.CheckShowGuide();
    }
}
