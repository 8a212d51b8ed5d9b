using System.Numerics;
using Engine.Scene;
using Game.duel.screens;
using Game.match;
using Game.tables.knockout;
using Game.util;
using Game.ui;
using Widgets;
using Game.player.equip;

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

    /// <summary>The last tip shown on this screen (the time-up banner's or the fishing panel's).</summary>
    public Game.fishing.FishingTipsModel? fishingTipsModel;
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

    /// <summary>The shared fishing panel that carries a cast's fight on this screen.</summary>
    public Game.fishing.screens.FishingPanel? fishingPanel;

    /// <summary>The fishing panel's frame: its fight display follows the fishing machine.</summary>
    public void OnUpdate(float dt) => fishingPanel?.UpdateState(dt);

    public override void InitComponent()
    {
        base.InitComponent();
        var t = transform;
        fishingPanel = Game.fishing.screens.FishingPanelDriver.BuildPanel(t, Game.flow.GameMode.Null);
        var anchorLeft = DuelArt.Anchored(t, "Anchor_TopL", 0, null, 0, 0, 560, 1280).transform;
        // The board's root, which slides in from the left edge each time the overlay comes back.
        var left = DuelArt.Node(anchorLeft, "PlayerInfosParent", BoardHome).transform;
        left.localScale = new Vector3(BoardScale, BoardScale, 1);
        PlayerInfosParent = left;
        anim_PlayerInfos = Game.ui.ResultAnims.Slide(left.gameObject, BoardHome - new Vector3(BoardEntryDistance, 0, 0), BoardHome, BoardEntrySeconds);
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
        anim_TimePulse = Game.ui.ResultAnims.Scale(Lab_Time.gameObject, 1.4f, 1f, 0.3f);
        var centre = DuelArt.Node(t, "Anchor_Center", Vector3.Zero).transform;
        LabT_knockout_timeup = DuelArt.Label(centre, "LabT_knockout_timeup", "", "Title", 1200, 140, 70, new Vector3(0, 80, 0), UIPalette.TextGold);
        // In with a pop, then a fade that ends the banner.
        Game.ui.ResultAnims.Scale(LabT_knockout_timeup.gameObject, 0.4f, 1f, 0.25f);
        anim_TimeUp = Game.ui.ResultAnims.Fade(LabT_knockout_timeup.gameObject, 1f, 0f, 0.5f, 1.6f);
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
        Upgrade.upgradeEffect = Game.items.cards.CardArt.UpgradeBurst(Card_Lure);
        E_Chat = ChatPanel.Build(BetweenCasts, "E_Chat", new Vector3(-960, -40, 0), 40);
        E_Chat.Mode = Game.flow.GameMode.Knockout;
        KnockoutInfoPanel.Clear();
        KnockoutInfoPanel.AddRange(new[] { anchorLeft, top, bottom, centre });
        Game.ui.AnchorKeeper.On(gameObject);
        isInit = true;
    }

    // ---- The score board and the lure card: the view's own operations, called by the screen's mediator. ----

    /// <summary>The shown slots in the board's order, top first (sorted in place at each rescoring).</summary>
    private readonly List<KnockoutDuelPlayerInfo> m_Slots = new();

    /// <summary>Which slot shows which player; a player shown twice is reached through the first slot only.</summary>
    public readonly Dictionary<string, KnockoutDuelPlayerInfo> dicKnockoutPlayerInfos = new(StringComparer.Ordinal);

    /// <summary>The board's player slots in their shown order, top first.</summary>
    public IReadOnlyList<KnockoutDuelPlayerInfo> Slots => m_Slots;

    /// <summary>The position in the slot list of the slot that shows a player, or null when the board does not show the player.</summary>
    public int? PanelOf(string uid)
    {
        if (!dicKnockoutPlayerInfos.TryGetValue(uid, out var slot) || knockoutDuelPlayerInfoList is not { } list) return null;
        int i = list.IndexOf(slot);
        return i < 0 ? null : i;
    }

    /// <summary>How many players stand above the qualification line.</summary>
    public int Promoted { get; private set; }

    /// <summary>The strength of the springs that carry the slots and the line to their new places.</summary>
    public const float MoveStrength = 15f;

    private static KnockoutProxy? Store => Mvc.Facade.Instance?.RetrieveProxy(KnockoutProxy.NAME) as KnockoutProxy;

    private static DRKnockoutTable? Table() =>
        Store is { } s ? Game.fishing.FishingServices.Mgr<KnockoutDataMgr>()?.GetKnockoutDataByID(s.CurrentParamId) : null;

    /// <summary>
    /// Every slot back to 0, and the time-up banner put back and hidden. The tie-break order stays that of the last
    /// renumbering (a reconnection during a cast resets the board without renumbering it).
    /// </summary>
    public void ResetBattleState()
    {
        foreach (var slot in m_Slots) slot.Reset();
        ResetTimeUpBanner();
    }

    /// <summary>Every slot back to 0 for a new round (or a reconnection), renumbered in the order shown.</summary>
    public void ResetBoard()
    {
        foreach (var slot in m_Slots) slot.Reset();
        KnockoutScoreBoard.Renumber(m_Slots);
    }

    /// <summary>The time-up banner put back at its start and hidden.</summary>
    public void ResetTimeUpBanner()
    {
        if (LabT_knockout_timeup is not { } banner) return;
        anim_TimeUp?.ResetAniToBegin();
        banner.gameObject.SetActive(false);
    }

    /// <summary>
    /// One slot per player of the list, in its order: the slot list grows from the template to the count (bounded,
    /// with a log line past the bound) and slots past it are hidden. A repeated player fills a second slot that the
    /// uid map does not reach. The board then stands at its first places, and the time-up banner is put back.
    /// </summary>
    public void ShowPlayerInfo(List<UserSimpleInfo> players, int count)
    {
        ArgumentNullException.ThrowIfNull(players);
        m_Slots.Clear();
        dicKnockoutPlayerInfos.Clear();
        if (count < 1) count = 0;
        if (count > MaxSlots)
        {
            Framework.Log.GameFrameworkLog.Warning("The knockout names {0} players; the board shows {1}.", count, MaxSlots);
            count = MaxSlots;
        }
        showPlayerCount = count;
        if (PlayerInfo != null)
            knockoutDuelPlayerInfoList = Tools_QZ.InitShowList(count, PlayerInfo.gameObject, knockoutDuelPlayerInfoList, PlayerInfosParent) ?? knockoutDuelPlayerInfoList;
        if (knockoutDuelPlayerInfoList is { } list)
        {
            for (int i = 0; i < list.Count; i++)
            {
                var panel = list[i];
                if (PlayerInfo != null) panel.transform.localScale = PlayerInfo.transform.localScale;
                var card = i < count && i < players.Count ? players[i] : null;
                panel.gameObject.SetActive(card != null);
                panel.Init();
                panel.aniRightTalk?.gameObject.SetActive(false);
                if (card == null) continue;
                panel.SetPlayerInfo(card, i);
                dicKnockoutPlayerInfos.TryAdd(card.uid, panel);
                m_Slots.Add(panel);
            }
            setPlayerInfoPosition(true);
        }
        ResetTimeUpBanner();
    }

    /// <summary>
    /// The round's scores on the board: each slot keeps its player's highest total, the board is sorted and its
    /// standings and places follow; no scores leave it as it is. The force flag changes nothing.
    /// </summary>
    public void UPdataOppScoreInfo(DuelKnockoutData? scores, bool isForce)
    {
        if (scores == null || Store is not { } store) return;
        foreach (var slot in m_Slots) slot.UpdatePoint(scores.GetAllFishScoreByUid(slot.playerId));
        Promoted = KnockoutScoreBoard.Rank(m_Slots, uid => store.getKnockoutPlayerInfoData(uid)?.is_knockout == true, KnockoutScoreBoard.PromotionPlaces(Table(), store.knockoutCurrentRound));
        setPlayerInfoPosition(Promoted);
    }

    /// <summary>Each slot's tie-break index becomes its place now, then the board is rescored (nothing before a board exists).</summary>
    public void UpdatePlayerState()
    {
        if (m_Slots.Count == 0) return;
        KnockoutScoreBoard.Renumber(m_Slots);
        UPdataOppScoreInfo(Store?.duelKnockoutData, false);
    }

    /// <summary>The slot that shows a player, or none.</summary>
    public KnockoutDuelPlayerInfo? getCurrentDuelPlayerInfo(string uid) =>
        dicKnockoutPlayerInfos.TryGetValue(uid, out var slot) ? slot : null;

    /// <summary>Forgets which slot shows which player (the slots themselves stay for the next opening).</summary>
    public void ClearData()
    {
        m_Slots.Clear();
        dicKnockoutPlayerInfos.Clear();
    }

    /// <summary>
    /// The lure card of the round's target fish, filled as a match card each time the card is refreshed (so a lure
    /// won during the round shows as held): the player's lure when held, shown without its fishery; otherwise a card not obtained (the fish at
    /// level 0 with no cards) shown with its fishery, which the card shows as the fishery's boss lure when the player
    /// holds that, else as the target fish locked. The knockout casts the card's lure. The upgrade buttons are for
    /// the target fish's lure whichever the card shows.
    /// </summary>
    public void SetLuresInfo(int fisheryId, int fishId)
    {
        if (Card_Lure is not { } card || fishId < 1) return;
        var target = TargetCard(fisheryId, fishId);
        card.SetCardInfo(fisheryId, target, isShowFishery: !target.hadGetCard);
        SetUpgradeBtnEnable(fishId);
    }

    /// <summary>The match card of the round's target fish: the held lure with its row, or a placeholder not obtained.</summary>
    public static BattleChooseFishCardData TargetCard(int fisheryId, int fishId)
    {
        var player = Game.fishing.FishingServices.Player;
        var lures = Game.fishing.FishingServices.Mgr<Game.tables.equip.LureDataMgr>();
        if (player?.GetLureItemByFishId(fisheryId, fishId) is { } held)
            return new BattleChooseFishCardData(fisheryId, fishId, true, lures?.GetLureData(held.fishId, held.level)?.drLureTable, held);
        var placeholder = new Game.player.equip.PlayerLureItem { fishId = fishId, level = 0, cardNum = 0 };
        return new BattleChooseFishCardData(fisheryId, fishId, false, lures?.GetLureData(fishId, 0)?.drLureTable, placeholder);
    }

    /// <summary>The upgrade buttons set for a lure fish: shown, enabled, priced and greyed by what the player holds.</summary>
    public void SetUpgradeBtnEnable(int fishId) => Upgrade?.Refresh(fishId);

    /// <summary>The places of a board just built: the line above every slot, the slots one under another, at once.</summary>
    public void setPlayerInfoPosition(bool initial)
    {
        if (!initial) return;
        if (Icon_Splite != null) MoveTo(Icon_Splite.transform, new Vector3(LineX, LineTop, 0), true);
        for (int i = 0; i < m_Slots.Count; i++)
            MoveTo(m_Slots[i].transform, new Vector3(SlotX, SlotTopAtOnce - SlotStep * i, 0), true);
    }

    /// <summary>
    /// The places of the board with <paramref name="promoted"/> players over the line, reached on springs: the line 65
    /// under the last promoted slot and 80 over the first other one; with none promoted, above them all.
    /// </summary>
    public void setPlayerInfoPosition(int promoted)
    {
        float lineY = promoted < 1 ? LineTop : -SlotStep * (promoted - 1) - 250;
        if (Icon_Splite != null) MoveTo(Icon_Splite.transform, new Vector3(LineX, lineY, 0), false);
        float top = promoted < 1 ? LineTop : PromotedTop;
        for (int i = 0; i < m_Slots.Count; i++)
        {
            float y = top - SlotStep * i - (i >= promoted ? LineGap : 0);
            MoveTo(m_Slots[i].transform, new Vector3(SlotX, y, 0), false);
        }
    }

    /// <summary>
    /// Carries a slot to its place. A slot that still stands where it belongs stops a spring started by an order
    /// before (two orders in one frame): that spring would carry it on into another slot's place.
    /// </summary>
    internal static void MoveTo(Transform t, Vector3 place, bool atOnce)
    {
        var spring = t.gameObject.GetComponent<SpringPosition>();
        if (atOnce)
        {
            if (spring != null) spring.enabled = false;
            t.localPosition = place;
            return;
        }
        if (spring is { enabled: true } && spring.target == place) return;
        if (t.localPosition == place)
        {
            if (spring != null) spring.enabled = false;
            return;
        }
        SpringPosition.Begin(t.gameObject, place, MoveStrength);
    }
}
