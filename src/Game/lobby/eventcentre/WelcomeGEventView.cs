using System.Globalization;
using System.Numerics;
using Engine.Math;
using Engine.Scene;
using Game.events;
using Game.player;
using Game.ui;
using Game.util;
using Widgets;
using Game.player.common;

namespace Game.lobby.eventcentre;

/// <summary>
/// The event block of the tutorial's welcome screen: the events button with how many events the player can take
/// part in and a badge for newly started ones, and up to three event tiles under it.
/// </summary>
public class WelcomeGEventView : ViewMsgHelper
{
    public const int MaxTiles = 3, TilePitch = 93, FirstTileY = -50;
    /// <summary>The tiles are rows of the block's width, a little under the pitch in height.</summary>
    public const int TileWidth = 420, TileHeight = 86, TileDepth = 32;

    public UIAnimationCtrl? ShowAnimCtrl, animationCtrl;
    public GameObject? tGuideEvents, tEvent, btn_Event;
    public UISprite? EventBg, activityIcon, btn_EventIcon, sNewActivityStartTips;
    public UILabel? Lab_EventTitle, Lab_EventCount, lab_NewActivityStartCount;
    public readonly List<ActivityMainUIItem> eventMainUIItems = new();
    public Func<string, string> Text = id => Tools_QZ.TextUtil.GetResTextByID(id);
    public Func<long> ServerNow = TimeUtil.TimeServer.GetServeTimeMil;
    /// <summary>Whether the player is in a club (club events count only then).</summary>
    public Func<bool> HasJoinClub = () => Mvc.Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) is PlayerDataProxy p && p.HasJoinClub;

    public void InitComponent()
    {
        var t = transform;
        m_Anchor = GetComponent<UIWidget>();
        m_Anchor?.UpdateAnchors();
        ShowAnimCtrl = Tools_QZ.GetComponent<UIAnimationCtrl>(t, "ShowEventAnim");
        tGuideEvents = Tools_QZ.CheckChild(t, "GuideEvent")?.gameObject;
        animationCtrl = tGuideEvents?.GetComponent<UIAnimationCtrl>();
        tEvent = Tools_QZ.CheckChild(tGuideEvents?.transform, "Events")?.gameObject;
        EventBg = Tools_QZ.GetUISprite(tEvent?.transform, "eventBlackBg");
        btn_Event = Tools_QZ.CheckChild(tGuideEvents?.transform, "Btn_Events")?.gameObject;
        var b = btn_Event?.transform;
        Lab_EventTitle = Tools_QZ.GetUILabel(b, "Lab_EventTitle");
        Lab_EventCount = Tools_QZ.GetUILabel(b, "Lab_EventCount");
        activityIcon = Tools_QZ.GetUISprite(b, "activityIcon");
        btn_EventIcon = Tools_QZ.GetUISprite(b, "Icon");
        sNewActivityStartTips = Tools_QZ.GetUISprite(b, "newActivityStartTips");
        lab_NewActivityStartCount = Tools_QZ.GetUILabel(sNewActivityStartTips?.transform, "Lab_newActivityStart");
        eventMainUIItems.Clear();
        for (int k = 1; k <= MaxTiles; k++)
        {
            if (EventBg == null) break;
            string name = "Event" + k.ToString(CultureInfo.InvariantCulture);
            var item = Tools_QZ.CheckChild(EventBg.transform, name)?.GetComponent<ActivityMainUIItem>()
                ?? ActivityMainUIItem.CreateRow(EventBg.transform, name, TileDepth, TileWidth, TileHeight);
            item.transform.localPosition = new Vector3(0, FirstTileY - TilePitch * (k - 1), 0);
            item.ServerNow = () => ServerNow();
            item.Text = id => Text(id);
            item.SetItemActive(false);
            eventMainUIItems.Add(item);
        }
    }

    /// <summary>What the block shows for the event counts: the badge (null: hidden), the count, the tiles and the icon's tint.</summary>
    public sealed record Fill(string? Badge, string Count, bool Titled, bool IconDark, IReadOnlyList<EventTypeShowItem> Tiles);

    /// <summary>
    /// The block's content: every event the player can take part in now counts (club events only in a club), an
    /// entry bound to a fishery is not listed and counts only while it runs or shows its result.
    /// </summary>
    public static Fill Compute(EventTypeCount c, bool hasJoinClub, long now)
    {
        c.sortShowItem();
        int s = c.StartEvents.Count;
        string? badge = s >= 1 ? Tools_QZ.GetRedPointCount(s) : null;
        int total = c.AllEventCount;
        if (!c.eventTypeShowLists.ContainsKey(ActivityType.ClubEvent) && !c.eventTypeShowLists.ContainsKey(ActivityType.Event))
            return new Fill(badge, N(total), false, true, Array.Empty<EventTypeShowItem>());
        var list = new List<EventTypeShowItem>(c.eventShowingLists);
        int r = 0;
        foreach (var f in c.dicEventTypeShowItemFishery.Values)
        {
            if (list.Remove(f)) r++;
            if (f.state(now) is not (ActivityStateType.duration or ActivityStateType.showAfterFisnish)) total--;
        }
        if (!hasJoinClub)
            for (int i = list.Count - 1; i >= 0; i--)
                if (list[i].activityType == ActivityType.ClubEvent)
                {
                    list.RemoveAt(i);
                    r++;
                }
        int open = Math.Max(total - r, 0);
        return new Fill(badge, N(list.Count) + "/" + N(open), true, total - r < 1, list);
    }

    private static string N(int v) => v.ToString(CultureInfo.InvariantCulture);

    private UIWidget? m_Anchor;

    // The block hangs from the screen's top right corner; a holder without content of its own is laid out here.
    protected override void LateUpdate() => m_Anchor?.UpdateAnchors();

    public virtual void ShowEventItems(EventTypeCount eventTypeCount)
    {
        var fill = Compute(eventTypeCount, HasJoinClub(), ServerNow());
        sNewActivityStartTips?.gameObject.SetActive(fill.Badge != null);
        if (fill.Badge != null && lab_NewActivityStartCount != null) lab_NewActivityStartCount.text = fill.Badge;
        if (Lab_EventCount != null) Lab_EventCount.text = fill.Count;
        if (fill.Titled && Lab_EventTitle != null) Lab_EventTitle.text = ScreenWidgets.Local(Text, "activity_events", "Events");
        if (btn_EventIcon != null) btn_EventIcon.color = fill.IconDark ? Color.black : Color.white;
        int n = fill.Tiles.Count;
        for (int k = 0; k < eventMainUIItems.Count; k++)
        {
            var tile = eventMainUIItems[k];
            if (k >= n)
            {
                tile.SetItemActive(false);
                continue;
            }
            tile.transform.localPosition = new Vector3(tile.transform.localPosition.X, FirstTileY - TilePitch * k, 0);
            tile.SetItemActive(true);
            tile.ShowInfo(fill.Tiles[k]);
        }
        EventBg?.gameObject.SetActive(n > 0);
        if (n > 0 && EventBg != null) EventBg.height = Math.Min(n, MaxTiles) * TilePitch + 6;
    }
}
