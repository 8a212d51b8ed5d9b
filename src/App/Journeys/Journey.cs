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

    /// <summary>What the journey's new account starts with on the server beyond a new account's start kit; null for nothing.</summary>
    public JourneySeed? Seed { get; init; }

    /// <summary>
    /// The journey reads the sample world's progress (the rooms' scores and the ended ones, the pass's tokens, the
    /// collection's stars, last week's club results): its server gives every account that, as a plain new account has
    /// none of it.
    /// </summary>
    public bool SampleProgress { get; init; }

    /// <summary>The journey claims the sample world's ranked rewards (the ended rooms' ranks, the milestones the sample scores reached).</summary>
    public bool RankedRewards { get; init; }

    /// <summary>
    /// Seconds of fighting each cast's fish takes on the journey's server (a bench's journey that holds a fight while it
    /// is measured); 0 for the fish as a player's server gives them.
    /// </summary>
    public int FightSeconds { get; init; }

    /// <summary>
    /// The local server's start options this journey needs: the sample world's progress and ranked rewards, and the seed of every new account. The run script starts its
    /// server with them ("--journey-server NAME" prints them) and the suite's in-process server takes the same ones, so a journey meets one server either way. Only a start option of the
    /// server gives anything: no request of the game's gives a client what it did not earn.
    /// </summary>
    public IReadOnlyList<string> ServerOptions()
    {
        var options = new List<string>();
        if (SampleProgress) options.Add("--sample-progress");
        if (RankedRewards) options.Add("--ranked-rewards");
        if (FightSeconds > 0)
        {
            options.Add("--fight-seconds");
            options.Add(FightSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        if (Seed is { } seed)
        {
            options.Add("--seed-new-accounts");
            options.Add(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"coins={seed.Coins},gems={seed.Gems},level={seed.Level},lure-cards={seed.LureCards}")
                + (seed.FishAchievement > 0 ? string.Create(System.Globalization.CultureInfo.InvariantCulture, $",fish-achievement={seed.FishAchievement}") : ""));
        }
        return options;
    }
}

/// <summary>
/// What a journey's account needs that a new account lacks: coins and gems added, a level reached (its rewards left
/// to be claimed as a level reached by casts), cards of the equipped lure, and landed fish already counted toward the
/// fish achievements.
/// </summary>
public sealed record JourneySeed(long Coins = 0, long Gems = 0, int Level = 0, long LureCards = 0, int FishAchievement = 0);
