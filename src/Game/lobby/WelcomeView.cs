using Engine.Scene;
using Game.core;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.lobby;

/// <summary>
/// The tutorial's welcome screen: its copy of the top bar on "topPanel" and the text card on "TextPanel" (its
/// title, its text and the OK button that goes on). Its level badges are the first targets of the level icon flight while it is open.
/// </summary>
public sealed class WelcomeView : BaseView
{
    public const string MediatorName = "Zezezad.WelcomeMediator";

    public GPlayerCurrencyView? topPanel;
    public UILabel? lab_Title, lab_Text, lab_Word;
    /// <summary>The card's container (hidden while a delay runs), the card itself, and its OK button.</summary>
    public Transform? TextPanel, Icon_Frame, btn_OK;
    public UILabel? lab_OK;
    public TypewriterEffectEx? titleTyper, textTyper;
    /// <summary>The guide character's picture beside the card.</summary>
    public UITexture? tex_Woman;
    public Transform? Icon_BackGround;
    /// <summary>The equipped lure's card at the bottom right (its slot takes the taps) and the cast button under it.</summary>
    public Transform? CurrLureCard, LureCardSlot, Btn_SingleFish, fx_Lighting;
    public Transform? Card_LureForm;
    public UIAnimationCtrl? LureCardAnim, CastAnim;

    /// <summary>The text card's show animation, the OK button's, and the bar's (which the screen keeps at its end, shown).</summary>
    public UIAnimationCtrl? TextShowAnim, OKShowAnim, topAnim;
    /// <summary>The event block a tutorial step shows at the top right.</summary>
    public Game.lobby.eventcentre.WelcomeGEventView? eventView;
    /// <summary>The event block's own drawing panel, kept two above the form.</summary>
    public UIPanel? eventPanel;

    /// <summary>The big level badge of the open welcome screen's bar; none while it is closed.</summary>
    public static Transform? BigLvTransform => GameEntry.RunState<WelcomeRunState>().View?.topPanel?.Top_LvExp;

    /// <summary>The small level badge of the open welcome screen's bar; none while it is closed.</summary>
    public static Transform? SmallLvTransform => GameEntry.RunState<WelcomeRunState>().View?.topPanel?.gNewExp?.transform;

    /// <summary>The coin and gem counters' anchors ("CoinPos", "GemPos"); they stay set after the screen closes.</summary>
    public static Transform? tCoinPos => GameEntry.RunState<WelcomeRunState>().tCoinPos;

    public static Transform? tGemPos => GameEntry.RunState<WelcomeRunState>().tGemPos;

    public override string GetMediatorName() => MediatorName;

    private static TypewriterEffectEx? Typer(UILabel? label)
    {
        if (label == null) return null;
        var typer = label.gameObject.GetComponent<TypewriterEffectEx>() ?? label.gameObject.AddComponent<TypewriterEffectEx>();
        typer.charsPerSecond = WelcomeMediator.CharsPerSecond;
        return typer;
    }

    public override void InitComponent()
    {
        base.InitComponent();
        var t = transform;
        topPanel = Tools_QZ.CheckChild(t, "topPanel")?.gameObject.GetComponent<GPlayerCurrencyView>();
        topPanel?.InitComponent();
        TextPanel = Tools_QZ.CheckChild(t, "TextPanel");
        var card = Tools_QZ.CheckChild(TextPanel, "Icon_Frame");
        Icon_Frame = card;
        lab_Title = Tools_QZ.GetUILabel(card, "Lab_GuideTitle");
        lab_Text = Tools_QZ.GetUILabel(card, "Lab_GuideText");
        lab_Word = Tools_QZ.GetUILabel(card, "Lab_GuideWord");
        btn_OK = Tools_QZ.CheckChild(card, "Btn_OK");
        lab_OK = Tools_QZ.GetUILabel(btn_OK, "LabT_rate_ok");
        TextShowAnim = card?.gameObject.GetComponent<UIAnimationCtrl>();
        OKShowAnim = btn_OK?.gameObject.GetComponent<UIAnimationCtrl>();
        topAnim = topPanel?.gameObject.GetComponent<UIAnimationCtrl>();
        titleTyper = Typer(lab_Title);
        textTyper = Typer(lab_Text);
        tex_Woman = Tools_QZ.GetUITexture(t, "Tex_Woman");
        Icon_BackGround = Tools_QZ.CheckChild(t, "Icon_BackGround");
        CurrLureCard = Tools_QZ.CheckChild(t, "CurrLureCard");
        var bottomRight = Tools_QZ.CheckChild(CurrLureCard, "Anchor_BottomR");
        LureCardSlot = Tools_QZ.CheckChild(bottomRight, "Card_LureForm");
        LureCardAnim = LureCardSlot?.gameObject.GetComponent<UIAnimationCtrl>();
        if (LureCardSlot != null) Card_LureForm = IMainPageCards.Find()?.BuildLureCard(LureCardSlot);
        Btn_SingleFish = Tools_QZ.CheckChild(bottomRight, "Btn_SingleFish");
        CastAnim = Btn_SingleFish?.gameObject.GetComponent<UIAnimationCtrl>();
        fx_Lighting = Tools_QZ.CheckChild(Btn_SingleFish, "fx_Lighting");
        eventView = Tools_QZ.GetComponent<Game.lobby.eventcentre.WelcomeGEventView>(t, "Anchor_TopR_Event");
        eventView?.InitComponent();
        var run = GameEntry.RunState<WelcomeRunState>();
        run.tCoinPos = Tools_QZ.CheckChild(t, "CoinPos");
        run.tGemPos = Tools_QZ.CheckChild(t, "GemPos");
        eventPanel = Tools_QZ.GetComponent<UIPanel>(Tools_QZ.CheckChild(t, "Anchor_TopR_Event"), "EventPanel");
        isInit = true;
    }
}
