namespace Game.core;

/// <summary>The kinds of notice of the important-notification form.</summary>
public enum ShowNotificationDataType
{
    TipsOtherLogin = 0,
    WaitTimeRestart = 1,
    ForceRestart = 2,
    ForceResourceUpdate = 3,
    OtherTips = 4,
    CloseRestart = 5,
}
