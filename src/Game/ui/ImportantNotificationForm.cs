namespace Game.ui;

/// <summary>
/// The built-in notice form (maintenance warning and countdown, maintenance start, logged in elsewhere, resource
/// update). It keeps the notice it was opened with, so a request to hide it can name the kind it must be.
/// </summary>
public sealed class ImportantNotificationForm : NGuiForm
{
    /// <summary>The open argument: the notice the form was opened (or opened again) with.</summary>
    public object? notificationData { get; private set; }

    public override void OnOpen(object? userData)
    {
        notificationData = userData;
        base.OnOpen(userData);
    }

    public override void OnRefocus(object? userData)
    {
        if (userData != null) notificationData = userData;
        base.OnRefocus(userData);
    }
}
