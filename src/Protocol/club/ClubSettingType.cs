namespace Game.club;

/// <summary>The two shapes of the club settings request (its type field): the club's look and rules, or its new name.</summary>
public static class ClubSettingType
{
    public const int Setting = 1, Rename = 2;
}
