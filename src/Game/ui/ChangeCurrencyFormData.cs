namespace Game.ui;

/// <summary>Body of "view_SET_CURRENCYSHOW": where (panel depth, sorting order) and how the currency bar shows over a form.</summary>
public sealed record ChangeCurrencyFormData(int depth, UIFormId formID, int sortOrder, int currShowMode);
