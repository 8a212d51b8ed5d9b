/*
 * Drives the settings' name change through the real input path: open the form, focus the box,
 * empty it, type, confirm, and leave by Escape. The steps depend on their order, because the key
 * presses and the typed text go to whatever has the focus. The new name is then looked for in the
 * store, on the player bar and in the world's account.
 */
using Game.ui;
using Widgets;
using static App.Journeys.JourneyContext;

namespace App.Journeys;

/// <summary>The settings' name change: a new name typed into its box and confirmed.</summary>
public static class RenameJourney
{
    /// <summary>The name typed (letters beyond the fonts' Latin, to show the box takes any letter).</summary>
    public const string NewName = "Pêcheur Ödön";

    public static readonly Journey Journey = new("rename",
        $"the gear menu's settings open on Change name; a tap on the name box gives it the focus, Backspace empties it of the "
        + $"current name, the typed '{NewName}' is "
        + "its text and Confirm sends it; the waiting panel shows until the server says yes and the form closes; the store and the player "
        + "bar show the new name; the world's account has it",
        Script);

    private static IEnumerable<JourneyStep> Script(JourneyContext c)
    {
        yield return new LobbyStep();
        var player = Player!;
        yield return Steps.Tap(UIFormId.PlayerCurrencyForm, "Btn_Set", () => Shown(UIFormId.PlayerCurrencyForm, "Btn_Setting") != null);
        yield return Steps.Tap(UIFormId.PlayerCurrencyForm, "Btn_Setting", () => Form(UIFormId.SettingMainForm) != null);
        yield return Steps.Tap(UIFormId.SettingMainForm, "Btn_ChangeName", () => Shown(UIFormId.ChangeNameForm, "E_InprtBox") != null);
        // Waits for the focus itself, not just the tap, since the Backspaces and the typing below
        // need it.
        yield return Steps.Tap(UIFormId.ChangeNameForm, "E_InprtBox", () => Box() is { isSelected: true });
        // The box holds the current name: Backspace takes it away a letter a frame, as a held key does.
        yield return Steps.Expect("the box emptied by Backspace", () =>
        {
            // This check also acts: while text is left it presses Backspace once and reports
            // failure, so that it is tried again. A box holding "Anna" takes four presses, and the
            // fifth try passes. A missing box passes here too, but fails the comparison after the
            // typing.
            if (Box()?.value is not { Length: > 0 } left) return null;
            c.Input.TapKey(Engine.Platform.KeyCode.Backspace);
            return $"the box still holds '{left}'";
        }, bound: 5f);
        yield return Steps.Type($"'{NewName}' typed", NewName);
        yield return Steps.Expect("the box holds the typed name", () => Box()?.value == NewName ? null : $"the box holds '{Box()?.value}'");
        // The store's new name or the closed form ends the tap, whichever is seen first; the next
        // step then insists on the closed form, with a longer wait.
        yield return Steps.Tap(UIFormId.ChangeNameForm, "B_Send", () => player.Name == NewName || Form(UIFormId.ChangeNameForm) == null);
        yield return Steps.Expect("the form closes on the server's yes", () => Form(UIFormId.ChangeNameForm) == null ? null : "the form is still open", bound: 20f);
        yield return Steps.Expect("the store's name", () => player.Name == NewName ? null : $"the store's name '{player.Name}'");
        yield return Steps.Key("Escape out of the settings", Engine.Platform.KeyCode.Escape, () => Form(UIFormId.SettingMainForm) == null);
        yield return Steps.Expect("the player bar shows the new name", () =>
            Text(UIFormId.PlayerCurrencyForm, "Lab_Name") == NewName ? null : $"the bar reads '{Text(UIFormId.PlayerCurrencyForm, "Lab_Name")}'");
        yield return Steps.World("the world's account name", (w, id) =>
            w.Account(id) is not { } a ? "no such account" : a.Name == NewName ? null : $"the world's name '{a.Name}'");
    }

    /// <summary>
    /// Null while the form or the box is not shown, which the callers' null-conditional tests read
    /// as not ready.
    /// </summary>
    private static UIInputEx? Box() => Shown(UIFormId.ChangeNameForm, "E_InprtBox")?.gameObject.GetComponent<UIInputEx>();
}
