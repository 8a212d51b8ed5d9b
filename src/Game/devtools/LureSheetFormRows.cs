using Game.ui;

namespace Game.devtools;

/// <summary>The lure pop-ups' rows as the form table has them, laid under whatever rows the gallery has.</summary>
public sealed class LureSheetFormRows : IUIFormRowLookup
{
    private readonly IUIFormRowLookup m_Inner;

    public LureSheetFormRows(IUIFormRowLookup inner) => m_Inner = inner;

    public UIFormRow? GetRow(int uiFormId) => m_Inner.GetRow(uiFormId) ?? uiFormId switch
    {
        (int)UIFormId.LureUpgradeForm => new UIFormRow(uiFormId, "LureUpgradeForm", "Window", false, true, 2, 2, 1, 0),
        (int)UIFormId.LureBindForm => new UIFormRow(uiFormId, "LureBindForm", "Window", false, true, 2, 2, 1, 0),
        (int)UIFormId.FishContentForm => new UIFormRow(uiFormId, "FishContentForm", "Window", false, true, 2, 2, 1, 0),
        _ => null,
    };
}
