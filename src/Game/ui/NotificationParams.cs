using Game.core;
using Game.net;

namespace Game.ui;

/// <summary>What the important-notification form shows: the kind, its buttons with their actions, and the record it counts down.</summary>
public sealed class NotificationParams
{
    public ShowNotificationDataType notificationDataType { get; set; }
    /// <summary>Buttons: 0 none, 1 the sure button, 2 sure and close-app, 3 also the other button.</summary>
    public int Mode { get; set; }
    public string Title { get; set; } = string.Empty;
    public bool PauseGame { get; set; }
    public string SureText { get; set; } = string.Empty;
    public Action<object?>? OnClickSure { get; set; }
    public string CloseAppText { get; set; } = string.Empty;
    public Action? OnClickCloseApp { get; set; }
    public string OtherText { get; set; } = string.Empty;
    public Action? OnClickOther { get; set; }
    public string UserData { get; set; } = string.Empty;
    public int BtnColorType { get; set; }
    public LocalServerMaintainData? LocalServerMaintain { get; set; }
}
