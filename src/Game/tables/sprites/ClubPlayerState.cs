namespace Game.tables.sprites;

/// <summary>How recently a club member was active.</summary>
public enum ClubPlayerState
{
    eu_Green,
    eu_Yellow,
    eu_Orange,
    eu_Red,
}
