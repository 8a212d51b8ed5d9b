namespace Game.platform;

/// <summary>The tutorial's Firebase event: "UI_tutorial" with the step under "step".</summary>
public static class FirebaseUITutorial
{
    public const string EventName = "UI_tutorial";
    public const string Key = "step";

    public static readonly IReadOnlyList<string> Steps =
    [
        "1.welcome", "2.cast", "3.strike", "4.claimfish", "5.introUpgrade", "6.lure", "7.changeLure", "8.upgrade", "9.upgradeConfrim",
        "10.playerLevelup", "11.equipLure", "12.eqiupWeight", "13.cast2", "14.strike2", "15.claimfish2", "16.introUpgrade2", "17.introEvent", "18.introEnd",
    ];
}

/// <summary>The reward claim screens' Firebase event: "UI_claimreward" with the tapped control under "tap".</summary>
public static class FirebaseUIClaimReward
{
    public const string EventName = "UI_claimreward";
    public const string Key = "tap";

    public static readonly IReadOnlyList<string> Taps =
    [
        "quickclaim_disable_claim", "quickclaim_able_claim", "quickclaim_able_quickclaim", "rewardsummary_claim", "skip", "open", "continue", "chose_lure",
    ];
}

/// <summary>
/// The single-fishing catch screen's claim: "UI_fishing_suc_claim" with, under "tap", how many seconds passed
/// from the screen's opening to the claim (up to 1, 2, 3, 4, 5 or more).
/// </summary>
public static class FirebaseUINormalData
{
    public const string EventName = "UI_fishing_suc_claim";
    public const string Key = "tap";

    public static readonly IReadOnlyList<string> Values =
        ["single_click_1s", "single_click_2s", "single_click_3s", "single_click_4s", "single_click_5s", "single_click_more_5s"];

    /// <summary>The value for a claim <paramref name="seconds"/> after the card came up: up to 1 s is the first, past 5 s the last.</summary>
    public static string ValueFor(float seconds)
    {
        for (int i = 0; i < Values.Count - 1; i++)
            if (seconds <= i + 1) return Values[i];
        return Values[^1];
    }
}
