using Game.ui;
using Game.util;

namespace Game.lobby.eventcentre;

/// <summary>The event centre's forms that open by id, and the rule that brings the event guide up by itself.</summary>
public static class EventScreens
{
    public static void RegisterForms() => MediatorRegistry.Register(GEventView.MediatorName, v => new GEventMediator(v));

    /// <summary>
    /// Whether showing an event's details brings the guide up: only until the player has seen it, and never while the
    /// player is in the tutorial (see <see cref="IsInGuide"/>) or looks at the tutorial's own event.
    /// </summary>
    public static bool ShouldOpenGuide(Game.events.EventTypeShowItem? shown) =>
        Tools_QZ.LocalShowUtil.Settings() != null && !Tools_QZ.LocalShowUtil.HasShowGuideForm((int)UIFormId.Guide_EventForm)
        && shown?.event_id != TutorialEventId && !IsInGuide();

    /// <summary>
    /// The player is in the tutorial: the activity store holds a guide event whose quests are not all finished (the
    /// tutorial's own pointers lead the player then, so the event guide stays down).
    /// </summary>
    public static bool IsInGuide() =>
        (Mvc.Facade.Instance?.RetrieveProxy(Game.events.ActivityDataProxy.NAME) as Game.events.ActivityDataProxy)?.IsInGuide == true;

    /// <summary>The tutorial's own event.</summary>
    public const int TutorialEventId = 1001;
}
