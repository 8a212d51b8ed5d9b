namespace Game.lobby.eventcentre;

/// <summary>
/// Which of the lobby's two events pages answers for the lobby's events page: the lobby form holds both, the first
/// (<see cref="ActivityView"/>) unless the run asks for the second (<see cref="EventView"/>). The other one stays
/// hidden and unregistered.
/// </summary>
public sealed class EventPages
{
    public bool UseSecondPage;

    public static EventPages Current => Game.core.GameEntry.RunState<EventPages>();

    public static bool Answers(bool isSecondPage) => Current.UseSecondPage == isSecondPage;
}
