namespace Framework.UI;

/// <summary>The four display values of a form identifier's table row, which a form copies at every opening.</summary>
public readonly record struct UIFormDisplay(int CurrShowMode, int NewCurrShowMode, int BlackShowMode, int SetMainShow);
