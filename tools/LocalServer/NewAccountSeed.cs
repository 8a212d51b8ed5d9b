using System.Globalization;

namespace LocalServer;

/// <summary>
/// What every account made while the server runs starts with beyond the start kit: coins and gems added, a level
/// reached (its rewards wait to be claimed as a level reached by casts), cards of the equipped lure, and landed fish
/// already counted toward the achievements that count landed fish (as if caught before, nothing claimed). Only a run of
/// one feature that a new account cannot reach sets it, as a start option of the server (the run script passes what
/// that feature asks for); no request of a client can set or change it, and the server says at start that it is on.
/// </summary>
public sealed record NewAccountSeed(long Coins, long Gems, int Level, long LureCards, int FishAchievement = 0)
{
    /// <summary>The most of each currency and of the lure's cards a seed may add.</summary>
    public const long MaxAmount = 1_000_000;

    /// <summary>The highest level a seed may raise an account to.</summary>
    public const int MaxLevel = 100;

    /// <summary>The option's form: "coins=N,gems=N,level=N,lure-cards=N,fish-achievement=N", any of them left out.</summary>
    public const string Form = "coins=N,gems=N,level=N,lure-cards=N,fish-achievement=N";

    /// <summary>Reads the option's value; null with the reason when a part is unknown, repeated, not a number or out of bounds.</summary>
    public static NewAccountSeed? Parse(string text, out string? error)
    {
        error = null;
        long coins = 0, gems = 0, cards = 0;
        int level = 0, fish = 0;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (string part in text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            int eq = part.IndexOf('=', StringComparison.Ordinal);
            string key = eq < 0 ? part : part[..eq];
            if (eq < 0 || !long.TryParse(part.AsSpan(eq + 1), NumberStyles.None, CultureInfo.InvariantCulture, out long n))
            {
                error = $"'{part}' is not a name and a whole number ({Form})";
                return null;
            }
            if (!seen.Add(key)) { error = $"'{key}' is given twice"; return null; }
            long max = key == "level" ? MaxLevel : MaxAmount;
            if (n > max) { error = $"{key} is at most {max}, not {n}"; return null; }
            switch (key)
            {
                case "coins": coins = n; break;
                case "gems": gems = n; break;
                case "level": level = (int)n; break;
                case "lure-cards": cards = n; break;
                case "fish-achievement": fish = (int)n; break;
                default: error = $"unknown part '{key}' ({Form})"; return null;
            }
        }
        if (seen.Count == 0) { error = $"the seed names nothing ({Form})"; return null; }
        return new NewAccountSeed(coins, gems, level, cards, fish);
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"+{Coins} coins, +{Gems} gems, level {Math.Max(1, Level)} at least, +{LureCards} cards of the equipped lure")
        + (FishAchievement > 0 ? string.Create(CultureInfo.InvariantCulture, $", {FishAchievement} landed fish counted toward the fish achievements") : "");
}
