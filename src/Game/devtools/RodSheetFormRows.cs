/*
 * Wraps another form-row lookup and supplies fallback rows for four pop-ups, so RodSheet.Open can
 * install it over the current UIServices.FormRows without hiding the rows already there.
 */
using Game.ui;

namespace Game.devtools;

/// <summary>The rod pop-ups' rows as the form table has them, laid under whatever rows the gallery has.</summary>
public sealed class RodSheetFormRows : IUIFormRowLookup
{
    private readonly IUIFormRowLookup m_Inner;

    public RodSheetFormRows(IUIFormRowLookup inner) => m_Inner = inner;

    /// <summary>
    /// The inner lookup is asked first and its row wins; the switch runs only on null, and an id
    /// unknown to both gives null.
    /// </summary>
    public UIFormRow? GetRow(int uiFormId) => m_Inner.GetRow(uiFormId) ?? uiFormId switch
    {
        (int)UIFormId.RodInfoPopForm => new UIFormRow(uiFormId, "RodInfoPopForm", "Window", false, true, 2, 1, 0, 2),
        (int)UIFormId.RodPerksInfoForm => new UIFormRow(uiFormId, "RodPerksInfoForm", "Window", false, true, 2, 1, 0, 2),
        (int)UIFormId.RodSingleForm => new UIFormRow(uiFormId, "RodSingleForm", "Window", false, true, 2, 1, 0, 2),
        (int)UIFormId.ProLicenceSingleForm => new UIFormRow(uiFormId, "ProLicenceSingleForm", "Window", false, true, 2, 1, 0, 2),
        _ => null,
    };
}
