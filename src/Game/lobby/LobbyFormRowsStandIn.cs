/*
 * Wraps another form-row lookup and changes its answer in two ways: a row it lacks comes from a
 * small built-in table, and a row it has may get another asset name before it is returned. An id
 * in neither source gives null.
 */
using Game.core;
using Game.ui;

namespace Game.lobby;

/// <summary>
/// Stand-in until the power-up forms exist: the power-up bar's row points at its stand-in layout; every other
/// row comes from the form table as usual.
/// </summary>
[StandIn("Stand-in until the power-up forms exist: the power-up bar's row points at its stand-in layout; every other row comes from the form table as usual.")]
public sealed class LobbyFormRowsStandIn : IUIFormRowLookup
{
    private static readonly Dictionary<int, string> s_Assets = new()
    {
        [(int)UIFormId.BuffUIForm] = "BuffUIFormStandIn",
    };

    private static readonly Dictionary<int, UIFormRow> s_Fallback = new()
    {
        [(int)UIFormId.LaunchForm] = new UIFormRow((int)UIFormId.LaunchForm, "LaunchForm", "Launch", false, false),
        [(int)UIFormId.MainForms] = new UIFormRow((int)UIFormId.MainForms, "MainForms", "MainForms", false, false),
        [(int)UIFormId.PlayerCurrencyForm] = new UIFormRow((int)UIFormId.PlayerCurrencyForm, "PlayerCurrencyForm", "MainForms", false, false),
        [(int)UIFormId.BuffUIForm] = new UIFormRow((int)UIFormId.BuffUIForm, "BuffUIFormStandIn", "WindowHelper", false, false),
        [(int)UIFormId.ResNotifyForm] = new UIFormRow((int)UIFormId.ResNotifyForm, "ResNotifyForm", "Notification", false, false),
    };

    private readonly IUIFormRowLookup m_Inner;

    public LobbyFormRowsStandIn(IUIFormRowLookup inner) => m_Inner = inner;

    public UIFormRow? GetRow(int uiFormId)
    {
        var row = m_Inner.GetRow(uiFormId);
        if (row == null) return s_Fallback.TryGetValue(uiFormId, out var f) ? f : null;
        // The with expression makes a copy, so the wrapped lookup's own row keeps its asset name;
        // for BuffUIForm only the copy says BuffUIFormStandIn.
        return s_Assets.TryGetValue(uiFormId, out var asset) ? row with { AssetName = asset } : row;
    }
}
