namespace Game.tables.club;

/// <summary>The kind of a club badge piece.</summary>
public enum ClubHeadUIType
{
    eu_Head = 1,
    eu_Back = 2,
    eu_RankFrame = 3,
}
