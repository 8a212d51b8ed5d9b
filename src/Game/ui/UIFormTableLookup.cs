using Game.core;
using Game.tables;

namespace Game.ui;

/// <summary>
/// Form rows from the loaded form table; before the tables load (the launch screen, the first dialogs and
/// the wait form), and for a form the table lacks, from the built-in rows.
/// </summary>
public sealed class UIFormTableLookup : IUIFormRowLookup
{
    private readonly IUIFormRowLookup _builtin;

    public UIFormTableLookup(IUIFormRowLookup? builtin = null) { _builtin = builtin ?? new BuiltinUIFormRows(); }

    public UIFormRow? GetRow(int uiFormId)
    {
        var row = GameEntry.DataTable?.GetDataTable<DRUIForm>()?.GetDataRow(uiFormId);
        if (row == null) return _builtin.GetRow(uiFormId);
        return new UIFormRow(row.Id, row.AssetName, row.UIGroupName, row.AllowMultiInstance, row.PauseCoveredUIForm,
            CurrShowMode: row.CurrShowMode, NewCurrShowMode: row.NewCurrShowMode, BlackShowMode: row.BlackShowMode,
            SetMainShow: row.SetMainShow);
    }
}
