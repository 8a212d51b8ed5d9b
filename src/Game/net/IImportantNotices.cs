using Game.core;

namespace Game.net;

/// <summary>
/// The important-notification form (maintenance warning and restart notice, logged in elsewhere, forced resource
/// update). The forms sit above the network layer, so the start-up scene gives the tunnel component the forms'
/// implementation; without one a notice changes the session's state only.
/// </summary>
public interface IImportantNotices
{
    /// <summary>Shows a notice of this kind for the record, with the state and channel changes its kind makes.</summary>
    void PopImportantNotificationForm(LocalServerMaintainData data, ShowNotificationDataType type);

    /// <summary>Closes the notice when it is of this kind (another kind stays up), and allows connecting again.</summary>
    void DestroyImportantNotificationForm(ShowNotificationDataType type);

    /// <summary>The shown notice's work of each frame (a warning follows its timetable into the restart notice).</summary>
    void Step();
}
