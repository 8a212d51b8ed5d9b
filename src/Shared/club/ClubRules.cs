namespace Game.club;

/// <summary>The fixed club rules the client checks before it asks and the local server enforces.</summary>
public static class ClubRules
{
    /// <summary>Coins a player pays to found a club, and the level needed.</summary>
    public const int CreateCoinPrice = 1000, CreateMinLv = 5;

    /// <summary>Members a club holds.</summary>
    public const int MemberMax = 50;

    /// <summary>Length of a club name (the raw text, blanks counted) and of a description.</summary>
    public const int NameMinLength = 2, NameMaxLength = 20, TextMaxLength = 200;

    /// <summary>Length of an announcement: the writing field cuts the text there, as the chat's does.</summary>
    public const int AnnounceTextMaxLength = ChatTextMaxUnits;

    /// <summary>Announcements a club keeps.</summary>
    public const int AnnounceMax = 5;

    /// <summary>The trophy minimum steps and its top on the settings screen.</summary>
    public const int TrophyStep = 100, TrophyMax = 3000;

    /// <summary>The country of a club that names none.</summary>
    public const string WorldCountry = "WW";

    /// <summary>The most characters of a chat text the chat shows (and the input takes, and the server keeps).</summary>
    public const int ChatTextMaxUnits = 300;
}
