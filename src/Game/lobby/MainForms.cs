using Game.ui;

namespace Game.lobby;

/// <summary>
/// The lobby form: five pages side by side (shop, rods, main screen, lures, events), the fishery strip the rods and
/// lures pages share, and the bottom menu bar. Each page has its own view and mediator; the form adds nothing of
/// its own to the base form's life cycle.
/// </summary>
public sealed class MainForms : NGuiForm
{
    /// <summary>The text of a label anywhere in the lobby, by the label's object name (null when there is none).</summary>
    public string? Text(string label) => ViewLookup.Child(transform, label, logMissing: false)?.GetComponent<Widgets.UILabel>()?.text;
}
