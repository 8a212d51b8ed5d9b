using Engine.Scene;

namespace Game.ui;

/// <summary>
/// The lure request result panel of the club dialog, a part of the club layer named in the dialog's layout: it
/// shows the player's finished lure requests from the club store's queue, one at a time.
/// </summary>
public interface IClubLureResultPanel
{
    /// <summary>The OK button the dialog binds.</summary>
    Transform? OkButton { get; }

    void InitComponent();

    /// <summary>The panel its donor list draws in; it stands a few depths above the dialog's own.</summary>
    Widgets.UIPanel? ListPanel { get; }

    /// <summary>Shows the first queued result and takes it off the queue; false when none is queued.</summary>
    bool ShowNextResult();
}
