using Game.events;
using System.Numerics;
using Engine.Scene;
using Game.lobby.eventcentre;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.lobby;

/// <summary>
/// The main page's event area at the top right: the championship, challenge and club challenge entries in a row under
/// the top bar, and below them the fold toggle and up to three running events in a column of rows under a dark backing.
/// </summary>
public partial class MainUIView
{
    public const int EventTileCount = 3;

    /// <summary>The top edge of the event rows' column, at its centre.</summary>
    public static readonly Vector2 EventPanelAt = new(887, 372);

    /// <summary>The rows: the first one's centre under the top edge, the pitch from one to the next, a row's size.</summary>
    public const float FirstEventTileY = -50, EventTilePitch = 93;
    public const int EventTileWidth = 300, EventTileHeight = 86;

    /// <summary>
    /// The row of the championship, challenge and club challenge entries: its origin on the page, and the local x of
    /// the first, second and third entry shown (each shown entry takes the next place, right to left).
    /// </summary>
    public static readonly Vector2 StaticTileRowAt = new(995, 467);
    public static readonly IReadOnlyList<float> StaticTileX = [46, -110, -266];
    public const int StaticTileWidth = 150, StaticTileHeight = 116;

    public GameObject? EventPanel;

    /// <summary>The event rows' dark backing, hanging from the panel's top edge: as tall as the rows it holds, hidden with none.</summary>
    public UISprite? eventBlackBg;

    /// <summary>The backing's height for <paramref name="shown"/> event rows (at most three count).</summary>
    public static int EventBackingHeight(int shown) => Math.Min(shown, EventTileCount) * (int)EventTilePitch + 6;

    /// <summary>The local y of event row <paramref name="index"/> in the backing.</summary>
    public static float EventTileY(int index) => FirstEventTileY - EventTilePitch * index;

    /// <summary>
    /// The tiles' backing, which slides up out of the window when the player folds the panel away (its animation's
    /// begin state is the open panel, its end state the folded one).
    /// </summary>
    public Transform? EventBg;
    public UIAnimationCtrl? eventExpendAnim;

    /// <summary>
    /// The fold toggle: a thin strip under the top bar above the tiles, its arrow pointing the way the panel will
    /// move. It stands in the panel, beside the backing, so it stays put as the panel folds and goes with it while
    /// the tutorial hides the panel.
    /// </summary>
    public Transform? Btn_ShowExpendEvent;
    public UISprite? Icon_Expend;
    public BoxCollider? Box_ShowExpendEvent;

    /// <summary>How far up the folded panel stands: past the window's top edge, clear of the top bar.</summary>
    public const float EventFoldedY = 700;

    /// <summary>Above this local height of the backing the panel counts as folded.</summary>
    public const float EventFoldedAbove = 200;

    public const float EventFoldSeconds = 0.3f;

    /// <summary>Where the toggle sits, in UI units: centred over the event rows, between them and the entries' row.</summary>
    public static readonly Vector2 EventToggleAt = new(EventPanelAt.X, 390);

    public readonly List<ActivityMainUIItem> eventMainUIItems = new();
    public ActivityMainUIItemStatic? ChampionshipMainUIItems, ChallengeMainUIItems, ClubChallengeMainUIItems;

    private void InitEventTiles(Transform t)
    {
        EventPanel = new GameObject(gameObject.world, "EventPanel", t);
        // A layer of its own: the screen puts it just under the page's other layers.
        EventPanel.AddComponent<UIPanel>();
        EventPanel.transform.localPosition = new Vector3(EventPanelAt, 0);
        var bg = new GameObject(gameObject.world, "EventBg", EventPanel.transform);
        bg.AddComponent<UIWidget>();
        EventBg = bg.transform;
        var slide = bg.AddComponent<TweenPosition>();
        (slide.from, slide.to) = (Vector3.Zero, new Vector3(0, EventFoldedY, 0));
        slide.duration = EventFoldSeconds;
        slide.method = UITweener.Method.EaseInOut;
        slide.enabled = false;
        eventExpendAnim = bg.AddComponent<UIAnimationCtrl>();
        int depth = 30;
        InitEventToggle(EventPanel.transform, depth);
        eventBlackBg = UIWidgetBuilder.Widget<UISprite>(EventBg, "eventBlackBg", depth - 1, EventTileWidth + 12, EventBackingHeight(EventTileCount),
            Vector2.Zero);
        eventBlackBg.atlasName = DuelChestItem.CommonAtlas;
        eventBlackBg.spriteName = "UI_common_panel_inner";
        eventBlackBg.type = UISprite.Type.Sliced;
        eventBlackBg.pivot = new Vector2(0.5f, 1f);
        eventBlackBg.color = new Engine.Math.Color(0f, 0f, 0f, 0.35f);
        eventBlackBg.gameObject.SetActive(false);
        for (int i = 0; i < EventTileCount; i++)
        {
            var tile = ActivityMainUIItem.CreateRow(eventBlackBg.transform, "Event" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), depth,
                EventTileWidth, EventTileHeight);
            tile.gameObject.AddComponent<BoxCollider>();
            tile.transform.localPosition = new Vector3(0, EventTileY(i), 0);
            tile.gameObject.SetActive(false);
            eventMainUIItems.Add(tile);
        }
        // The entries stand on the page's top-right anchor, outside the event panel: folding the panel or the
        // tutorial window taking the rows' place leaves them where they are.
        var topR = ViewLookup.Child(t, "Anchor_TopR", logMissing: false) ?? t;
        var entries = new GameObject(gameObject.world, "EventEntries", topR).transform;
        entries.localPosition = new Vector3(StaticTileRowAt, 0);
        ActivityMainUIItemStatic Static(string name, int place)
        {
            var tile = ActivityMainUIItemStatic.Create(entries, name, depth, StaticTileWidth, StaticTileHeight);
            tile.transform.localPosition = new Vector3(StaticTileX[place], 0, 0);
            tile.gameObject.SetActive(false);
            return tile;
        }
        ChampionshipMainUIItems = Static("Championship", 0);
        ChallengeMainUIItems = Static("Challenge", 1);
        ClubChallengeMainUIItems = Static("ClubChallenge", 2);
    }

    /// <summary>
    /// The toggle's touch strip is 230 wide and 20 high on a screen as wide as the game's frame or wider, 60 high on
    /// a narrower one, where the top bar leaves more room above the tiles.
    /// </summary>
    public static Vector2 EventToggleBox(float fullRate) => new(230, fullRate < 0.98f ? 60 : 20);

    private void InitEventToggle(Transform panel, int depth)
    {
        var toggle = new GameObject(gameObject.world, "Btn_EventExpend", panel);
        toggle.transform.localPosition = new Vector3(EventToggleAt - EventPanelAt, 0);
        Btn_ShowExpendEvent = toggle.transform;
        var strip = DuelChestItem.Sprite(toggle.transform, "Img_Strip", DuelChestItem.CommonAtlas, "UI_common_btn_blue", 230, 28, depth, Vector3.Zero, true);
        Box_ShowExpendEvent = strip.gameObject.AddComponent<BoxCollider>();
        Box_ShowExpendEvent.size = EventToggleBox(AdapteScreen.originalFullRate);
        Icon_Expend = DuelChestItem.Sprite(strip.transform, "Icon_Expend", DuelChestItem.CommonAtlas, "UI_common_arrow", 30, 30, depth + 1, Vector3.Zero, false);
        FlipExpendIcon(true);
    }

    /// <summary>
    /// The championship, challenge and club challenge entries take the row's places in the order they show: the first
    /// shown entry stands at the right end (x 46) whichever kind it is, the next 156 left of it, and so on.
    /// </summary>
    public void PlaceStaticTile(ActivityMainUIItemStatic tile, int place) =>
        tile.transform.localPosition = new Vector3(StaticTileX[Math.Clamp(place, 0, StaticTileX.Count - 1)], 0, 0);

    /// <summary>Whether the panel stands folded, judged by where its backing stands.</summary>
    public bool IsEventPanelFolded => EventBg != null && EventBg.localPosition.Y > EventFoldedAbove;

    /// <summary>
    /// The events button's counter and look: the count shown on it, the button lit and tappable while there is an
    /// event to open, its body and picture black and the button untappable otherwise (the body grey under the lock). When the overview lists no event at all
    /// the button is dark and its counter shows the overview's event count (<paramref name="total"/>) alone.
    /// </summary>
    public void ShowEventButtonCount(MainUIMediator.EventCount? count, int? total = null)
    {
        if (Lab_EventCount != null)
        {
            string? text = count is { } c ? c.Text : total?.ToString(System.Globalization.CultureInfo.InvariantCulture);
            Lab_EventCount.gameObject.SetActive(text != null);
            if (text != null && Lab_EventCount.text != text) Lab_EventCount.text = text;
        }
        bool open = count is { Empty: false };
        // The body goes grey under the lock whether or not there is an event to open.
        if (activityIcon != null) activityIcon.color = objEventLock is { activeSelf: true } ? LockedGrey : open ? Engine.Math.Color.white : Engine.Math.Color.black;
        if (btn_Event == null) return;
        if (ViewLookup.Child(btn_Event, "Icon", logMissing: false)?.GetComponent<UISprite>() is { } icon) icon.color = open ? Engine.Math.Color.white : Engine.Math.Color.black;
        if (btn_Event.GetComponent<BoxCollider>() is { } box) box.enabled = open;
    }

    /// <summary>The badge of newly started events: their count ("99+" above 99), hidden at none.</summary>
    public void ShowNewActivityStart(int started)
    {
        if (sNewActivityStartTips == null) return;
        sNewActivityStartTips.gameObject.SetActive(started >= 1);
        if (started >= 1 && lab_NewActivityStartCount != null) lab_NewActivityStartCount.text = Tools_QZ.GetRedPointCount(started);
    }

    /// <summary>
    /// The arrow points down at the folded panel (pull it down) and up at the open one: the picture points down, so
    /// the vertical flip is a half turn.
    /// </summary>
    public void FlipExpendIcon(bool flipped)
    {
        if (Icon_Expend != null) Icon_Expend.transform.localRotation = flipped ? Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI) : Quaternion.Identity;
    }

    /// <summary>Whether the arrow stands flipped (points up).</summary>
    public bool IsExpendIconFlipped => Icon_Expend != null && Vector3.Transform(-Vector3.UnitY, Icon_Expend.transform.localRotation).Y > 0;

    /// <summary>A tap anywhere on the page closes the "not started" notes of the static tiles (they shrink away).</summary>
    public virtual void HideNotStartTips()
    {
        foreach (var tile in StaticTiles) tile.ClosePopWindow();
    }

    /// <summary>
    /// A view that lays its event tiles out its own way fills them here and returns true; this view leaves them to
    /// its mediator.
    /// </summary>
    public virtual bool ShowEventItems(EventTypeCount? counts, bool inClub, long now) => false;

    /// <summary>The tile a ranked kind's reply of the player's place goes on; none for a kind without a tile.</summary>
    public virtual ActivityMainUIItemStatic? RankTile(ActivityType type) => type switch
    {
        ActivityType.Championship => ChampionshipMainUIItems,
        ActivityType.Challenge => ChallengeMainUIItems,
        ActivityType.ClubChallenge => ClubChallengeMainUIItems,
        _ => null,
    };

    /// <summary>Whether a rank has been shown on the championship, challenge and club challenge tile since the page was set up.</summary>
    public bool isShowChampionshipRank, isShowChallengeRank, isShowClubChallengeRank;

    /// <summary>The player's place on the tile of a ranked kind (and that tile's flag); other kinds change nothing.</summary>
    public void UpdateRank(ActivityType activityType, int rank)
    {
        if (RankTile(activityType) is not { } tile) return;
        tile.UpdateRank(rank);
        switch (activityType)
        {
            case ActivityType.Championship: isShowChampionshipRank = true; break;
            case ActivityType.Challenge: isShowChallengeRank = true; break;
            case ActivityType.ClubChallenge: isShowClubChallengeRank = true; break;
        }
    }

    /// <summary>Whether an event tile's tap logs its place and opens a club reputation group's own screen.</summary>
    public virtual bool TileTapsByPlace => true;

    /// <summary>Leaving the page takes the static tiles' notes away at once.</summary>
    public void ResetNotStartPop()
    {
        foreach (var tile in StaticTiles) tile.HidePopWindow();
    }

    /// <summary>The static tiles in order: championship, challenge, club challenge.</summary>
    public IEnumerable<ActivityMainUIItemStatic> StaticTiles =>
        new[] { ChampionshipMainUIItems, ChallengeMainUIItems, ClubChallengeMainUIItems }.Where(t => t != null)!;
}
