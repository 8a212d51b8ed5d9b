namespace Game.ui;

/// <summary>The user data of the club dialog form.</summary>
public sealed record ShowClubDialogParams(ShowClubDialogDataType type, object? showTipsData);
