namespace Game.lobby.navigation;

/// <summary>The event page to open next: the event screen's command name, its object and where the player came from.</summary>
public sealed class ActivityShowPanelData
{
    /// <summary>Where the player came from when a jump opened the event page.</summary>
    public const int ComeFromNone = -1;
    public const int ComeFromJumpForm = 45;
    public const int ComeFromMainUIForm = 1, ComeFromActivityForm = 2, ComeFromClubChatForm = 43;

    public string commandName = "";
    public object? postObj;
    public int formComfromType = ComeFromNone;

    public ActivityShowPanelData() { }

    public ActivityShowPanelData(string commandName, int formComfromType, object? postObj)
    {
        this.commandName = commandName;
        this.formComfromType = formComfromType;
        this.postObj = postObj;
    }
}
