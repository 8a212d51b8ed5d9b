namespace Game.ui;

/// <summary>
/// Parameters of the general and built-in dialogs: Mode is the number of buttons (1 confirm, 2 with cancel, 3 with
/// other); a new record has every field zero or empty, so an opener always sets its Mode.
/// </summary>
public class DialogParams
{
    public int Mode;
    public string? Title;
    public string? Message;
    public bool PauseGame;
    public string? ConfirmText;
    public Action<object?>? OnClickConfirm;
    public string? CancelText;
    public Action<object?>? OnClickCancel;
    public string? OtherText;
    public Action<object?>? OnClickOther;
    /// <summary>The opener's own note; neither dialog reads it.</summary>
    public string? UserData;
    public int BtnColorType;
    public object? ShowUpdateData;
}
