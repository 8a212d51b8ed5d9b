using Game.ui;

namespace Game.devtools;

/// <summary>
/// The form rows with the lobby form's row naming the older main-screen layout (<see cref="AssetName"/>), whose main
/// page carries the older main view: the same form, group and mediators, another asset.
/// </summary>
public sealed class OlderMainFormRows : IUIFormRowLookup
{
    public const string AssetName = "MainFormsOld";

    private readonly IUIFormRowLookup m_Inner;

    public OlderMainFormRows(IUIFormRowLookup inner) => m_Inner = inner;

    public UIFormRow? GetRow(int uiFormId)
    {
        var row = m_Inner.GetRow(uiFormId);
        return uiFormId == (int)UIFormId.MainForms && row != null ? row with { AssetName = AssetName } : row;
    }
}
