using System.Numerics;
using Engine.Scene;
using Game.ui;
using Widgets;

namespace Game.duel.screens;

/// <summary>
/// The players panel's widgets, built from the art kit: the player's card on the right, the opponent's on the left
/// (on its back while the search runs and turning over when paired), the backdrop, effects and versus emblem they
/// share with the island's panel, the searching line, the fishery's name that slides in, the back button, and the
/// lure card picker with its tip and countdown.
/// </summary>
public sealed class BattlePlayersInfoView : BaseView
{
    public const string MediatorName = "Zezezad.BattlePlayersInfoMediator";
    /// <summary>The searching line and the countdown's caption, in the player's language (English while the table lacks them).</summary>
    public static string SearchingText => Game.util.Tools_QZ.TextUtil.GetResTextOr(Game.core.LanguageVar.fishing_searching, "Searching for an opponent");
    public static string TimeLeftText => Game.util.Tools_QZ.TextUtil.GetResTextOr(Game.core.LanguageVar.fishing_timeleft, "Time left");
    public const string ChooseTipId = "fishing_choosefishftd";
    public static readonly IReadOnlyList<string> points = [".", "..", "..."];

    /// <summary>The searching line's and the countdown's words as last read (<see cref="Relocalise"/>).</summary>
    public string searchingText = SearchingText, lefTimeText = TimeLeftText;
    // Whether the searching line carries its dots yet (it starts on the bare words).
    private bool m_Dotted;

    /// <summary>How long the fishery's name waits before it slides in, and how long it takes.</summary>
    public const float FisheryNameDelay = 0.1f, FisheryNameSeconds = 0.3f;

    /// <summary>The backdrop, the effects, the emblem and the opponent card's turn.</summary>
    public readonly VersusStage Stage = new();

    public Transform? Anchor_Center, Btn_Back;
    public Transform? VS => Stage.VS;

    /// <summary>The fishery's name block: its label rides on "Icon_Fishery", which carries the slide and its animation.</summary>
    public Transform? FisheryInfo, Icon_Fishery;
    public TweenPosition? fisheryNamePos;
    public UIAnimationCtrl? fisheryNameAnim;
    /// <summary>The opponent's card (on its back until he is found) and the player's own: the profile's player card.</summary>
    public Game.account.screens.PlayerInfoCard? PlayerInfoCard_Oop, PlayerInfoCard_Self;
    /// <summary>The cards' scale on this screen, and how far they are raised over its other widgets.</summary>
    public const float CardScale = Game.account.screens.PlayerInfoCard.MatchScale;
    public const int CardDepthRaise = 5;
    public UILabel? Lab_Searching, Lab_Fishery, Lab_ChooseTip, Lab_TimeLeft, Lab_Title;
    public CardsSelect? CardSelect;

    /// <summary>The fishery's rod background behind the cards, and a second one that fades in over it for the opponent's fishery.</summary>
    public UITexture? Icon_Glass, Icon_Glass2;
    public UIAnimationCtrl? anim_Glass2;
    public float changeDelay = 0.5f, nextChange;
    public int index;
    public bool isMove = true;

    public override string GetMediatorName() => MediatorName;

    public override void InitComponent()
    {
        base.InitComponent();
        var t = transform;
        DuelArt.Shade(t, 0.55f, 1);
        // Dimmed so the cards stay the brightest; hidden until loaded.
        Icon_Glass = UIWidgetBuilder.Widget<UITexture>(t, "Icon_Glass", 2, 1920, 1080, System.Numerics.Vector2.Zero);
        Icon_Glass.color = new Engine.Math.Color(0.55f, 0.6f, 0.7f, 1f);
        Icon_Glass.gameObject.SetActive(false);
        Icon_Glass2 = UIWidgetBuilder.Widget<UITexture>(t, "Icon_Glass2", 3, 1920, 1080, System.Numerics.Vector2.Zero);
        Icon_Glass2.color = Icon_Glass.color;
        anim_Glass2 = ResultAnims.Fade(Icon_Glass2.gameObject, 0f, 1f, 0.6f);
        Icon_Glass2.gameObject.SetActive(false);
        Stage.BuildBackdrop(t);
        Anchor_Center = DuelArt.Node(t, "Anchor_Center", Vector3.Zero).transform;
        var c = Anchor_Center;
        Lab_Title = DuelArt.Label(c, "Lab_Title", DuelArt.T("ui_duel", "DUEL"), "Title", 600, 110, 20, new Vector3(0, 540, 0), UIPalette.TextGold);
        PlayerInfoCard_Oop = Game.account.screens.PlayerInfoCard.BuildOnMatch(c, "PlayerInfoCard_Oop", new System.Numerics.Vector2(-560, 0), CardScale, CardDepthRaise);
        Stage.BuildFlip(PlayerInfoCard_Oop);
        // The turn keeps the card's own scale: full width at its ends, edge-on half way.
        if (Stage.tr is { } turn) (turn.from, turn.to) = (new Vector3(CardScale, CardScale, 1), new Vector3(0, CardScale, 1));
        PlayerInfoCard_Self = Game.account.screens.PlayerInfoCard.BuildOnMatch(c, "PlayerInfoCard_Self", new System.Numerics.Vector2(560, 0), CardScale, CardDepthRaise);
        Stage.BuildEmblem(c);
        Lab_Searching = DuelArt.Label(c, "Lab_Searching", SearchingText, "Heading", 900, 70, 20, new Vector3(0, -420, 0));
        // The name drops in from above the window's top onto its chip.
        FisheryInfo = DuelArt.Node(c, "FisheryInfo", new Vector3(0, 400, 0)).transform;
        var chip = DuelArt.Sprite(FisheryInfo, "Icon_Fishery", "UI_common_chip", 720, 80, 18, Vector3.Zero);
        Icon_Fishery = chip.transform;
        Lab_Fishery = DuelArt.Label(Icon_Fishery, "Lab_Fishery", "", "Heading", 700, 70, 20, Vector3.Zero, UIPalette.TextLight);
        fisheryNameAnim = ResultAnims.Slide(chip.gameObject, new Vector3(0, 260, 0), Vector3.Zero, FisheryNameSeconds, FisheryNameDelay);
        ResultAnims.Fade(chip.gameObject, 0f, 1f, FisheryNameSeconds, FisheryNameDelay);
        fisheryNamePos = chip.gameObject.GetComponent<TweenPosition>();
        Btn_Back = DuelArt.Button(c, "Btn_Back", DuelArt.T("facebook_cancel", "Cancel"), "UI_common_btn_red", 320, 110, 30, new Vector3(0, -540, 0));
        Lab_ChooseTip = DuelArt.Label(c, "LabT_fishing_choosefishftd", Game.util.Tools_QZ.TextUtil.GetResTextOr(ChooseTipId, "Choose your lure!"), "Heading", 900, 70, 20, new Vector3(0, 540, 0), UIPalette.TextGold);
        Lab_TimeLeft = DuelArt.Label(c, "Lab_TimeLeft", "", "Number", 600, 60, 20, new Vector3(0, 460, 0));
        var picker = DuelArt.Node(c, "CardSelect", new Vector3(0, -40, 0));
        CardSelect = picker.AddComponent<CardsSelect>();
        CardSelect.Init();
        Reset();
        isInit = true;
    }

    /// <summary>Back to the searching face with nothing shown yet.</summary>
    public void Reset()
    {
        Lab_Searching?.gameObject.SetActive(true);
        Lab_ChooseTip?.gameObject.SetActive(false);
        Lab_TimeLeft?.gameObject.SetActive(false);
        FisheryInfo?.gameObject.SetActive(false);
        Stage.Reset();
        fisheryNameAnim?.ResetAniToBegin();
        PlayerInfoCard_Oop?.ShowCardFront(false);
        CardSelect?.HideCard();
        CardSelect?.gameObject.SetActive(false);
        index = 0;
        nextChange = 0;
    }

    /// <summary>The versus layout away and the picker up (the lure-choice face).</summary>
    public void ShowChooseFace()
    {
        Stage.Anchor_CenterF?.gameObject.SetActive(false);
        Btn_Back?.gameObject.SetActive(false);
        Lab_Searching?.gameObject.SetActive(false);
        FisheryInfo?.gameObject.SetActive(false);
        Lab_Title?.gameObject.SetActive(false);
        PlayerInfoCard_Oop?.gameObject.SetActive(false);
        PlayerInfoCard_Self?.gameObject.SetActive(false);
        VS?.gameObject.SetActive(false);
        Lab_ChooseTip?.gameObject.SetActive(true);
        Lab_TimeLeft?.gameObject.SetActive(true);
        CardSelect?.gameObject.SetActive(true);
    }

    /// <summary>The searching face: the player's card, the opponent's on its back, the moving dots and the back button.</summary>
    public void ShowSearchFace()
    {
        Btn_Back?.gameObject.SetActive(true);
        Lab_Title?.gameObject.SetActive(true);
        PlayerInfoCard_Oop?.gameObject.SetActive(true);
        PlayerInfoCard_Self?.gameObject.SetActive(true);
        Stage.Anchor_CenterF?.gameObject.SetActive(true);
        VS?.gameObject.SetActive(true);
        Lab_ChooseTip?.gameObject.SetActive(false);
        Lab_TimeLeft?.gameObject.SetActive(false);
        CardSelect?.gameObject.SetActive(false);
        PlayerInfoCard_Oop?.ShowCardFront(false);
        Lab_Searching?.gameObject.SetActive(true);
    }

    /// <summary>The searching line's dots step on every <see cref="changeDelay"/> seconds of real time.</summary>
    public void StepDots(float now)
    {
        if (!isMove || Lab_Searching == null || now < nextChange) return;
        nextChange = now + changeDelay;
        index = (index + 1) % points.Count;
        Lab_Searching.text = searchingText + points[index];
        m_Dotted = true;
    }

    /// <summary>The words read again in the player's language: the searching line (its dots kept) and the lure tip.</summary>
    public void Relocalise()
    {
        searchingText = SearchingText;
        lefTimeText = TimeLeftText;
        if (Lab_Searching != null) Lab_Searching.text = searchingText + (m_Dotted ? points[index] : string.Empty);
        if (Lab_ChooseTip != null) Lab_ChooseTip.text = Game.util.Tools_QZ.TextUtil.GetResTextOr(ChooseTipId, "Choose your lure!");
    }
}
