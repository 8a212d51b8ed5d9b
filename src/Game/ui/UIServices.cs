using Game.core;

namespace Game.ui;

/// <summary>
/// The services every form reads: the form rows (the form table, with the lobby's rows laid over it by the start-up
/// scene) and the texts of the forms' keys. Kept in the form layer's run state, so the registry's reset restores the
/// table's own rows and texts; a test swaps them by assigning.
/// </summary>
public static class UIServices
{
    public static IUIFormRowLookup FormRows { get => GameEntry.RunState<UIRunState>().FormRows; set => GameEntry.RunState<UIRunState>().FormRows = value; }

    public static IUILocalization Localization { get => GameEntry.RunState<UIRunState>().Localization; set => GameEntry.RunState<UIRunState>().Localization = value; }
}
