using Game.core;

namespace Game.net;

/// <summary>
/// Set while a text field is selected (its on-screen keyboard may take the focus away), so that losing the focus
/// then starts no disconnection; the next focus gain clears it. Kept in the session's run state.
/// </summary>
public static class SetOnFoceNeedReconnect
{
    public static bool getIsInputShow => GameEntry.RunState<SessionRunState>().IsInputShow;

    public static void setIsInputShow(bool value) => GameEntry.RunState<SessionRunState>().IsInputShow = value;
}
