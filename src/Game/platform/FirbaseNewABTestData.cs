namespace Game.platform;

/// <summary>
/// The A/B test's Firebase vocabulary: the member every Firebase event carries with the run's A/B type as text
/// (beside "ab_test" with it as a number). Which UI events reach the service is the A/B list's decision
/// (<see cref="FirebaseStatistics.FirebaseNewAbTestData"/>).
/// </summary>
public static class FirbaseNewABTestData
{
    public const string Key = "new_ab_test";
}
