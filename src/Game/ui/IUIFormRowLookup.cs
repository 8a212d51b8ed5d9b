namespace Game.ui;

/// <summary>The form rows by form identifier; null when there is no table or no row.</summary>
public interface IUIFormRowLookup
{
    UIFormRow? GetRow(int uiFormId);
}
