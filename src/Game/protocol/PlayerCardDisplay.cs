namespace Game.protocol;

/// <summary>
/// What the match screens show of one player's card. Without a club the club fields hold an
/// empty id and name and -1 for emblem, emblem background and reputation.
/// </summary>
public sealed record PlayerCardDisplay
{
    public const string DefaultBadge = "Default_Badge";
    public const int BadgeMarks = 3;

    public string Uid { get; init; } = "";
    public int Lv { get; init; }
    public string Name { get; init; } = "";
    public string FacebookId { get; init; } = "";
    public int AvatarId { get; init; }
    public int AvatarFrameId { get; init; }
    public string Country { get; init; } = "";
    public int Trophy { get; init; }
    public int AvatarBgId { get; init; }
    public int WordType { get; init; }
    public long WordEndMil { get; init; }

    /// <summary>Null when the card carried no badge list.</summary>
    public IReadOnlyList<int>? BadgeIds { get; init; }

    public string ClubId { get; init; } = "";
    public string ClubName { get; init; } = "";
    public int ClubAvatarId { get; init; } = -1;
    public int ClubFrameId { get; init; } = -1;
    public int ClubReputation { get; init; } = -1;

    // Kept for the versus cards only.
    public int MaxTrophy { get; init; }
    public int DuelsWon { get; init; }
    public int FishCaught { get; init; }
    public bool IsRobot { get; init; }
    public int FisheryId { get; init; }

    /// <summary>The badge of mark <paramref name="mark"/> (0 to 2); null where the default badge picture shows.</summary>
    public int? BadgeMark(int mark) =>
        mark >= 0 && mark < BadgeMarks && BadgeIds != null && mark < BadgeIds.Count ? BadgeIds[mark] : null;
}
