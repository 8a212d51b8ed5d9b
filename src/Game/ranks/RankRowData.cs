using Game.player.club;
using Game.catalog;
using Game.club;
using Game.player;
using Game.util;
using Game.player.equip;

namespace Game.ranks;

/// <summary>What one leaderboard row shows, whichever board it comes from. Name and club are other players' text.</summary>
public sealed record RankRowData(string Id, int No, int Score, string Name, string Detail, int Tier, RankIndexState Mark, int MarkOff, bool Mine)
{
    /// <summary>The player's level, drawn on a chip under the head; none draws no chip.</summary>
    public int? Level { get; init; }

    /// <summary>The player's country code, drawn as a tag beside the club; empty draws none.</summary>
    public string Country { get; init; } = string.Empty;

    /// <summary>Whether the row shows a player's head: the player's own for their row, else <see cref="Head"/>.</summary>
    public bool ShowsHead { get; init; }

    /// <summary>Another player's head; none shows the default head.</summary>
    public UserHeadData? Head { get; init; }

    /// <summary>The player's club, whose badge and reputation frame the row shows; none shows no badge.</summary>
    public ShortClubInfoModel? Club { get; init; }

    /// <summary>The player's paying name style and until when it holds (server ms); -1 draws the name plainly.</summary>
    public int WordType { get; init; } = -1;
    public long WordEndMil { get; init; }

    /// <summary>
    /// The player's own row in the name style the player's store gives now, not the board's copy of it (the copy
    /// may be older than a style bought or run out since).
    /// </summary>
    public RankRowData InPlayersLook(PlayerDataProxy player)
    {
        ArgumentNullException.ThrowIfNull(player);
        // The store's style is already the one in force: it holds whatever the server clock says.
        return this with { WordType = player.GetWordType(), WordEndMil = long.MaxValue };
    }

    /// <summary>The catch's stars on a fish board (the twelve-star strip); none on other boards.</summary>
    public int? Stars { get; init; }

    /// <summary>The holder's trophies on a fish board (beside the catch's points); none on other boards.</summary>
    public int? Trophies { get; init; }

    /// <summary>The catch's weight in kilograms on a fish board; none on other boards.</summary>
    public float? Weight { get; init; }

    /// <summary>The rod of a fish board's catch and the fishery it was fished in; none hides the rod card.</summary>
    public PlayerRodItem? Rod { get; init; }
    public int RodFishery { get; init; }
    public PlayerLicenceData? Licence { get; init; }

    /// <summary>The trophy board's row this row shows, or none (another board's row, or the player without a place).</summary>
    public GlobalRankInfoItem? Source { get; init; }

    /// <param name="ownClub">
    /// The player's own club from the club store (none when in no club): the player's row shows it rather than the
    /// board's copy, which may name a club the player has left or miss one just joined.
    /// </param>
    public static RankRowData Of(GlobalRankInfoItem row, string myId, ShortClubInfoModel? ownClub = null)
    {
        bool mine = row.id == myId;
        var club = mine ? ownClub : row.clubInfo;
        return new(row.id, row.No, row.trophy, row.name, club?.ClubName ?? string.Empty, row.rank, row.rankIndexState, row.rankIndexOff, mine)
        {
            Country = row.country,
            Level = row.lv,
            ShowsHead = true,
            Head = new UserHeadData(row.id, row.avatarID, row.avatarBgID, row.faceboodID, false),
            Club = club,
            WordType = row.word_type,
            WordEndMil = row.word_end_mil,
            Source = row,
        };
    }

    /// <param name="ownClub">The player's own club from the club store, shown on the player's row (none when in no club).</param>
    public static RankRowData Of(FishRankData row, string myId, ShortClubInfoModel? ownClub = null)
    {
        bool mine = row.user_id.Length > 0 && row.user_id == myId;
        var club = mine ? ownClub : row.clubInfo;
        // A fish board's row names the catch's holder with the level; it carries no trophy tier badge.
        return new(row.user_id, row.no, row.max_score, row.name, club?.ClubName ?? string.Empty, 0, RankIndexState.NonExist, -1, mine)
        {
            Country = row.country,
            Level = row.lv,
            ShowsHead = true,
            Head = new UserHeadData(row.user_id, row.avatar_id, row.avatar_frame_id, row.facebook_id, false),
            Club = club,
            WordType = row.word_type,
            WordEndMil = row.word_end_mil,
            Stars = row.star,
            Trophies = row.trophy,
            Weight = row.weight,
            // A row without a score has no catch, so no rod to show.
            Rod = row.max_score >= 1 ? row.rodItem : null,
            RodFishery = row.rodFishery_id,
            Licence = row.licenceData,
        };
    }
}
