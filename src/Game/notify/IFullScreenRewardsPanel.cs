using Game.util;

namespace Game.notify;

/// <summary>
/// A reward panel of the full-screen notice, chosen by the notice's event name. The notice's view finds its
/// panels by this face, so the panels can live with the rest of the reward screens.
/// </summary>
public interface IFullScreenRewardsPanel
{
    /// <summary>Whether the panel shows notices of this event name.</summary>
    bool CanShow(string eventName);

    /// <summary>Shows the notice; <paramref name="closeForm"/> closes the notice's form at once.</summary>
    void Show(FullNotifyData data, Action closeForm);

    /// <summary>Hides the panel and forgets its notice.</summary>
    void Hide();

    /// <summary>The main and second title labels the notice's headings write; none for a panel without them.</summary>
    (Widgets.UILabel? Main, Widgets.UILabel? Second) Titles => (null, null);

    /// <summary>Whether this is the reward list, which also carries the titles of a special-picture purchase.</summary>
    bool IsRewardList => false;

    /// <summary>The clipping panel of the panel's card list, which draws just above the notice's own layer; none for a panel without one.</summary>
    Widgets.UIPanel? ListClip => null;
}
