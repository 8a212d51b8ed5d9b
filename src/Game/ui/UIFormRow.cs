namespace Game.ui;

/// <summary>The columns of a form's table row that opening and the form manager read.</summary>
public sealed record UIFormRow(int Id, string AssetName, string UIGroupName, bool AllowMultiInstance, bool PauseCoveredUIForm,
    int CurrShowMode = 0, int NewCurrShowMode = 0, int BlackShowMode = 0, int SetMainShow = 0);
