namespace Game.ui;

/// <summary>Parameters of the general dialog: Mode is the number of buttons (above 1 shows cancel, above 2 other).</summary>
public class DialogParams
{
    public int Mode = 1;
    public string? Title;
    public string? Message;
    public bool PauseGame;
    public string? ConfirmText;
    public Action<object?>? OnClickConfirm;
    public string? CancelText;
    public Action<object?>? OnClickCancel;
    public string? OtherText;
    public Action<object?>? OnClickOther;
    public object? UserData;
    public int BtnColorType;
    public object? ShowUpdateData;
}
