using Engine.Scene;
using Game.core;
using Game.events;
using Game.player;
using Game.util;
using Widgets;

namespace Game.lobby.eventcentre;

/// <summary>
/// One event tile of the welcome screen's event block: the event's name and how long it still runs (or when it
/// starts). It has the lobby tile's operations so the block can take the lobby's own tile in its place.
/// </summary>
[StandIn("The lobby's event tile until it is built: the event's name and its countdown on a plain kit panel; no icon, banner, progress or tap.")]
public sealed class ActivityMainUIItemStandIn : Behaviour
{
    public UILabel? lab_Name, lab_Time;
    public EventTypeShowItem? eventTypeShowItem;
    public IPlayerTableLookup Tables = new PlayerTableLookup();
    public Func<long> ServerNow = TimeUtil.TimeServer.GetServeTimeMil;
    public Func<string, string> Text = id => Tools_QZ.TextUtil.GetResTextByID(id);

    public void InitCompont()
    {
        lab_Name = Tools_QZ.GetUILabel(transform, "Lab_Name");
        lab_Time = Tools_QZ.GetUILabel(transform, "Lab_Time");
    }

    public void ShowInfo(EventTypeShowItem item)
    {
        eventTypeShowItem = item;
        gameObject.SetActive(true);
        string? nameId = item.activityType == ActivityType.Event ? Tables.GetEventRow(item.event_id)?.NameId : null;
        if (lab_Name != null) lab_Name.text = string.IsNullOrEmpty(nameId) ? ScreenWidgets.Local(Text, "activity_events", "Event") : Text(nameId);
        if (lab_Time == null) return;
        long now = ServerNow();
        bool before = now < item.before_mil;
        long seconds = Math.Max(0, ((before ? item.before_mil : item.dur_end_mil) - now) / 1000);
        lab_Time.text = seconds <= 0
            ? ScreenWidgets.Local(Text, "activity_finished", "Finished")
            : ScreenWidgets.Local(Text, before ? "activity_startin" : "activity_endin", before ? "Starts in" : "Ends in") + " " + TimeUtil.TimeStr.FormatSecond2DH_HM_MS(seconds);
    }

    public void SetItemActive(bool isShow) => gameObject.SetActive(isShow);
}
