namespace Game.ui;

/// <summary>Parameters of the club dialog: those of the general dialog, a second message and a message kind.</summary>
public sealed class DialogParamsClub : DialogParams
{
    public string? Message2;
    public int MessageType;
}
