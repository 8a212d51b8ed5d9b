namespace App.Journeys;

/// <summary>
/// One feature played from the lobby as a player plays it: its name for "--journey NAME", what it checks (the
/// screen, the client's store, the server's world), and its steps, written as an iterator so that what a step
/// remembers (a count before a claim) is a local of the script.
/// </summary>
public sealed record Journey(string Name, string Checks, Func<JourneyContext, IEnumerable<JourneyStep>> Script)
{
    /// <summary>
    /// A known break elsewhere that stops the journey today, as the failure line words it (a covered button, say);
    /// null when the journey should pass. The suite checks that such a journey still fails for that reason and no other.
    /// </summary>
    public string? BlockedBy { get; init; }

    /// <summary>The journey plays a developer's tool: it runs only in a "--developer" run.</summary>
    public bool NeedsDeveloper { get; init; }
}
