namespace Game.platform;

/// <summary>The parameter every first-time event carries.</summary>
public static class AfAndFirebaseLogConstData
{
    public const string Key = "ab_test";
    public const int Value = 1;
}
