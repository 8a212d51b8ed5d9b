using System.Numerics;
using Engine.Scene;
using Game.duel.screens;
using Game.ui;
using Widgets;

namespace Game.knockout.screens;

/// <summary>
/// The knockout fishing screen's widgets, from the art kit: the score board of eight player slots (name, round score
/// coloured by standing, a chat bubble) with its qualification line, the round and its target fish with the time
/// left at the top, the round banner, and the cast button, the lure card of the round's target fish and the battle
/// chat between casts.
/// </summary>
public sealed class FishingKnockoutDuelView : BaseView
{
    public const string MediatorName = "Zezezad.FishingKnockoutDuelMediator";
    /// <summary>The most players the board makes slots for; a longer list from the server is cut with a log line.</summary>
    public const int MaxSlots = 32;

    /// <summary>The board's template slot "PlayerInfo", the first entry of the slot list.</summary>
    public KnockoutDuelPlayerInfo? PlayerInfo;

    /// <summary>
    /// The board's slots in display order, all under "PlayerInfosParent": the template first, then copies of it made
    /// as the players need them. The list lives with the view and only grows; slots past the players shown are hidden.
    /// </summary>
    public List<KnockoutDuelPlayerInfo>? knockoutDuelPlayerInfoList;

    /// <summary>How many players the board shows.</summary>
    public int showPlayerCount;

    /// <summary>The slots made so far.</summary>
    public IReadOnlyList<KnockoutDuelPlayerInfo> PlayerPanels => knockoutDuelPlayerInfoList ?? (IReadOnlyList<KnockoutDuelPlayerInfo>)Array.Empty<KnockoutDuelPlayerInfo>();
    public UISprite? Icon_Splite;
    public UILabel? Lab_Round, Lab_Time;

    /// <summary>The round's target fish by name, and the marker beside it, both in the colour of the fish's rank.</summary>
    public UILabel? Lab_FishName;
    public UISprite? Icon_Right;

    /// <summary>The width the round's fish picture is fitted to.</summary>
    public const int TopFishWidth = 90;

    /// <summary>The round's banner, and the round line's picture of the round's fish (where the banner's fish flies to).</summary>
    public KnockoutRoundInfoPanel? RoundPanel;
    public UISprite? Tex_Fish;

    /// <summary>The time-up banner in the middle of the screen, with its animation, and the seconds' countdown pulse.</summary>
    public UILabel? LabT_knockout_timeup;
    public UIAnimationCtrl? anim_TimeUp, anim_TimePulse;
    public Transform? Btn_Cast, BetweenCasts, PlayerInfosParent;

    /// <summary>The score board's entry: its root slides in from beyond the left edge to its place.</summary>
    public UIAnimationCtrl? anim_PlayerInfos;

    /// <summary>How far left of its place the board starts its entry (past the screen's edge), and how long it takes.</summary>
    public const float BoardEntryDistance = 560, BoardEntrySeconds = 0.35f;
    public ChatPanel? E_Chat;

    /// <summary>The lure card of the round's target fish, beside the cast button.</summary>
    public Game.items.cards.CardLure? Card_Lure;

    /// <summary>The upgrade buttons of that lure: one level, and as many as coins and cards reach.</summary>
    public LureUpgradeButtons? Upgrade;

    /// <summary>
    /// The score board's places, in the board's own units: slot i stands at (SlotX, SlotTopAtOnce − SlotStep·i) when
    /// the board is built; later orders put the promoted slots from PromotedTop down and the others a LineGap lower,
    /// and the qualification line at LineX, 65 under the last promoted slot (at LineTop above them all when none is).
    /// </summary>
    public const float SlotX = 99, SlotTopAtOnce = -230, SlotStep = 80, LineGap = 65, LineX = 122, LineTop = -165, PromotedTop = -185;

    /// <summary>
    /// The board's scale on the screen, and where its origin stands in the left column: slot 0 of a new board lands
    /// 420 up, its middle 200 in from the edge, clear of the fight's tension slider (748 either side of the middle).
    /// The slots and the line are drawn at their own size (the inverse scale), so only the places scale.
    /// </summary>
    public const float BoardScale = 1.4f;
    public static readonly Vector3 BoardHome = new(-80 - SlotX * BoardScale, 420 - SlotTopAtOnce * BoardScale, 0);

    /// <summary>The slots' width on the screen.</summary>
    public const float SlotWidth = KnockoutDuelPlayerInfo.Width;

    /// <summary>
    /// The bottom strip's lure card (x of its middle) and the one-level upgrade button's middle over it: the card at
    /// 1.2 scale reaches 168 above the strip's middle, the button (96 high) sits the kit's gap above that.
    /// </summary>
    public const float LureX = 400, UpgradeY = 232;

    /// <summary>
    /// The knockout overlay shown between casts: the board, the round line, the bottom strip and the time-up banner.
    /// Its roots are the screen's anchors (each keeps to its own screen edge), hidden and shown together.
    /// </summary>
    public readonly List<Transform> KnockoutInfoPanel = new();

    /// <summary>Whether the overlay shows (its first root stands for all of them).</summary>
    public bool InfoPanelActive => KnockoutInfoPanel.Count > 0 && KnockoutInfoPanel[0].gameObject.activeInHierarchy;

    public void SetInfoPanelActive(bool active)
    {
        foreach (var root in KnockoutInfoPanel) root.gameObject.SetActive(active);
    }

    public override string GetMediatorName() => MediatorName;

    public override void InitComponent()
    {
        base.InitComponent();
        var t = transform;
        var anchorLeft = DuelArt.Anchored(t, "Anchor_TopL", 0, null, 0, 0, 560, 1280).transform;
        // The board's root, which slides in from the left edge each time the overlay comes back.
        var left = DuelArt.Node(anchorLeft, "PlayerInfosParent", BoardHome).transform;
        left.localScale = new Vector3(BoardScale, BoardScale, 1);
        PlayerInfosParent = left;
        anim_PlayerInfos = Game.duel.screens.ResultAnims.Slide(left.gameObject, BoardHome - new Vector3(BoardEntryDistance, 0, 0), BoardHome, BoardEntrySeconds);
        var ownSize = new Vector3(1 / BoardScale, 1 / BoardScale, 1);
        Icon_Splite = DuelArt.Sprite(left, "Icon_Splite", "UI_common_white", KnockoutDuelPlayerInfo.Width, 8, 9, new Vector3(LineX, LineTop, 0), false, new Engine.Math.Color(0.3f, 0.85f, 0.45f, 1f));
        Icon_Splite.transform.localScale = ownSize;
        // Its caption stands just over it, in the gap the line leaves above the next slot.
        DuelArt.Label(Icon_Splite.transform, "LabT_knockout_qualificationzone", DuelArt.T("knockout_qualificationzone", "Qualification zone"), "Body", KnockoutDuelPlayerInfo.Width - 20, 36, 10, new Vector3(0, 24, 0), UIPalette.TextGold);
        PlayerInfo = KnockoutDuelPlayerInfo.Build(left, "PlayerInfo", new Vector3(SlotX, SlotTopAtOnce, 0));
        PlayerInfo.transform.localScale = ownSize;
        knockoutDuelPlayerInfoList = new List<KnockoutDuelPlayerInfo> { PlayerInfo };
        var top = DuelArt.Anchored(t, "Anchor_Top", 0, 0, 0, null, 2000, 240).transform;
        // From 8 to 132 below the top edge, above the fight's tension slider (from 139 down), so the round and its
        // seconds left stay readable through a cast.
        var bar = DuelArt.Sprite(top, "TopBar", "UI_common_chip", 900, 124, 10, new Vector3(0, 240 / 2f - 70, 0));
        Lab_Round = DuelArt.Label(bar.transform, "Lab_Round", "", "Heading", 360, 56, 12, new Vector3(-110, 28, 0), UIPalette.TextGold);
        Tex_Fish = DuelArt.Sprite(bar.transform, "Tex_Fish", "UI_common_fish", TopFishWidth, 64, 12, new Vector3(-370, 0, 0), false);
        Lab_FishName = DuelArt.Label(bar.transform, "Lab_FishName", "", "Heading", 300, 56, 12, new Vector3(190, 28, 0));
        Icon_Right = DuelArt.Sprite(Lab_FishName.transform, "Icon_Right", "UI_common_white", 220, 6, 12, new Vector3(0, -30, 0), false);
        Lab_Time = DuelArt.Label(bar.transform, "Lab_Time", "", "Number", 400, 48, 12, new Vector3(0, -30, 0));
        // The seconds swell and settle at each tick of the last ten.
        anim_TimePulse = Game.duel.screens.ResultAnims.Scale(Lab_Time.gameObject, 1.4f, 1f, 0.3f);
        var centre = DuelArt.Node(t, "Anchor_Center", Vector3.Zero).transform;
        LabT_knockout_timeup = DuelArt.Label(centre, "LabT_knockout_timeup", "", "Title", 1200, 140, 70, new Vector3(0, 80, 0), UIPalette.TextGold);
        // In with a pop, then a fade that ends the banner.
        Game.duel.screens.ResultAnims.Scale(LabT_knockout_timeup.gameObject, 0.4f, 1f, 0.25f);
        anim_TimeUp = Game.duel.screens.ResultAnims.Fade(LabT_knockout_timeup.gameObject, 1f, 0f, 0.5f, 1.6f);
        LabT_knockout_timeup.gameObject.SetActive(false);
        RoundPanel = KnockoutRoundInfoPanel.Build(t);
        RoundPanel.SetFishMovePosition(Tex_Fish.transform);
        var bottom = DuelArt.Anchored(t, "Anchor_Bottom", 0, 0, null, 0, 2000, 300).transform;
        BetweenCasts = DuelArt.Node(bottom, "BetweenCasts", Vector3.Zero).transform;
        // Below the power-up bar, as in the duel.
        Btn_Cast = DuelArt.Button(BetweenCasts, "Btn_Cast", DuelArt.T("ui_cast", "CAST"), "UI_common_btn_green", 460, DuelArt.CastButtonHeight, 40, new Vector3(0, DuelArt.CastButtonY, 0));
        // The lure card right of the cast button, its upgrade buttons stacked over it: the fishing screen's reel button
        // holds the bottom right corner between casts too (300 in from the right edge, 340 wide), and beside the card
        // the buttons lay under it (a press on the reel upgraded the lure). Clear of the reel from a 16:10 window on.
        var lureInfo = DuelArt.Node(BetweenCasts, "LureInfo", new Vector3(LureX, 40, 0));
        lureInfo.transform.localScale = new Vector3(1.2f, 1.2f, 1);
        Card_Lure = Game.items.cards.CardArt.Lure(lureInfo.transform, "Card_Lure", Game.items.cards.CardPos.BattleForm);
        Card_Lure.InitCard();
        if (Card_Lure.gameObject.GetComponent<BoxCollider>() is { } cardBox) cardBox.enabled = false;
        Upgrade = LureUpgradeButtons.Build(BetweenCasts, new Vector3(LureX, UpgradeY, 0), offerMax: true, 40, maxAbove: true);
        Upgrade.upgradeEffect = Card_Lure.tUpgradeLight;
        E_Chat = ChatPanel.Build(BetweenCasts, "E_Chat", new Vector3(-960, -40, 0), 40);
        E_Chat.Mode = Game.flow.GameMode.Knockout;
        KnockoutInfoPanel.Clear();
        KnockoutInfoPanel.AddRange(new[] { anchorLeft, top, bottom, centre });
        Game.ui.AnchorKeeper.On(gameObject);
        isInit = true;
    }
}
