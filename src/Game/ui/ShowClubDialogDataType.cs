namespace Game.ui;

/// <summary>What the club dialog shows.</summary>
public enum ShowClubDialogDataType { Normal = 0, RequestLureResult = 1 }
