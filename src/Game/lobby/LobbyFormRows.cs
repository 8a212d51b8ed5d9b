/*
 * Answers form-row lookups by asking the wrapped lookup first and, when that returns null, a fixed
 * table built into the class. Nothing is cached between the two, so a row the wrapped lookup gains
 * later replaces the built-in one from the next call on. An id found in neither gives null, which
 * callers must handle.
 */
using Game.ui;
using System.Collections.Frozen;

namespace Game.lobby;

/// <summary>
/// The launch and lobby forms' rows as the form table has them, laid under the form table's: the launch form opens
/// before the tables load, and the gallery's sheets run without tables. A row the table has always wins.
/// </summary>
public sealed class LobbyFormRows : IUIFormRowLookup
{
    /// <summary>
    /// Each id is written twice, as the key and as the row's first argument, and the two must agree
    /// or a lookup hands back another form's row. A repeated key would silently overwrite the
    /// earlier entry, not throw. The name in a row need not match the enum member:
    /// UINewsContentForm's row carries NewsMuiltyContentForm.
    /// </summary>
    private static readonly FrozenDictionary<int, UIFormRow> s_Fallback = new Dictionary<int, UIFormRow>
    {
        [(int)UIFormId.LaunchForm] = new UIFormRow((int)UIFormId.LaunchForm, "LaunchForm", "Launch", false, false),
        [(int)UIFormId.MainForms] = new UIFormRow((int)UIFormId.MainForms, "MainForms", "MainForms", false, false),
        [(int)UIFormId.PlayerCurrencyForm] = new UIFormRow((int)UIFormId.PlayerCurrencyForm, "PlayerCurrencyForm", "MainForms", false, false),
        [(int)UIFormId.BuffUIForm] = new UIFormRow((int)UIFormId.BuffUIForm, "BuffUIForm", "WindowHelper", false, false),
        [(int)UIFormId.ResNotifyForm] = new UIFormRow((int)UIFormId.ResNotifyForm, "ResNotifyForm", "Notification", false, false),
        [(int)UIFormId.OpenBagForm] = new UIFormRow((int)UIFormId.OpenBagForm, "OpenBagForm", "Window", false, true, 2, 2, 1),
        [(int)UIFormId.ChestStateForm] = new UIFormRow((int)UIFormId.ChestStateForm, "ChestStateForm", "Window", false, true, 2, 2, 1),
        [(int)UIFormId.BagContentForm] = new UIFormRow((int)UIFormId.BagContentForm, "BagContentForm", "Window", false, true, 2, 1, 0, 2),
        [(int)UIFormId.FullScreenNotify] = new UIFormRow((int)UIFormId.FullScreenNotify, "FullScreenNotify", "Notification", false, false),
        [(int)UIFormId.ShowRewardForm] = new UIFormRow((int)UIFormId.ShowRewardForm, "ShowRewardForm", "Window", false, true),
        [(int)UIFormId.OfferPopForm] = new UIFormRow((int)UIFormId.OfferPopForm, "OfferPopForm", "Window", false, true, 2, 2, 1),
        [(int)UIFormId.ExitForm] = new UIFormRow((int)UIFormId.ExitForm, "ExitForm", "Dialog", false, false, 0, 1, 0, 0),
        [(int)UIFormId.NormalTipsForm] = new UIFormRow((int)UIFormId.NormalTipsForm, "NormalTipsForm", "Dialog", true, false, 0, 1, 0, 0),
        [(int)UIFormId.UIForceNotifyForm] = new UIFormRow((int)UIFormId.UIForceNotifyForm, "UIForceNotifyForm", "Notification", false, false),
        [(int)UIFormId.UINewsContentForm] = new UIFormRow((int)UIFormId.UINewsContentForm, "NewsMuiltyContentForm", "Window", false, true, 2, 1, 0, 2),
        [(int)UIFormId.JumpForm] = new UIFormRow((int)UIFormId.JumpForm, "JumpForm", "Window", false, true, 2, 1, 0, 2),
    }.ToFrozenDictionary();

    private readonly IUIFormRowLookup m_Inner;

    public LobbyFormRows(IUIFormRowLookup inner) => m_Inner = inner;

    /// <summary>
    /// A row is taken whole from one source, never merged field by field. While the inner lookup
    /// has no ExitForm row, the built-in Dialog one is returned; once it has one, only that row's
    /// values count.
    /// </summary>
    public UIFormRow? GetRow(int uiFormId) => m_Inner.GetRow(uiFormId) ?? s_Fallback.GetValueOrDefault(uiFormId);
}
