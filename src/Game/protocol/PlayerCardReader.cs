/*
 * Both public methods run the same private copy step, which builds a base record and then swaps it
 * for copies that add the club and versus groups where they apply. A group left out keeps the
 * defaults declared in PlayerCardDisplay, and nothing is kept between calls.
 */
namespace Game.protocol;

/// <summary>Turns a player card into the record the match screens show, the same way for every reader.</summary>
public static class PlayerCardReader
{
    /// <summary>
    /// The fishery 0 passed here is never read, because only the versus branch uses it.
    /// </summary>
    public static PlayerCardDisplay ToDisplay(CCUserSimpleInfo card) => Read(card, versus: false, fisheryId: 0);

    /// <summary>A versus card also keeps the statistics rows, the robot flag and the fishery of the match.</summary>
    public static PlayerCardDisplay ToVersusDisplay(CCUserSimpleInfo card, int fisheryId) => Read(card, versus: true, fisheryId);

    private static PlayerCardDisplay Read(CCUserSimpleInfo card, bool versus, int fisheryId)
    {
        ArgumentNullException.ThrowIfNull(card);
        // ToArray gives the record its own badge array; a null list stays null and an empty one
        // becomes an empty array.
        var display = new PlayerCardDisplay
        {
            Uid = card.Uid,
            Lv = card.Lv,
            Name = card.Name,
            FacebookId = card.FacebookId,
            AvatarId = card.AvatarId,
            AvatarFrameId = card.AvatarFrameId,
            Country = card.Country,
            Trophy = card.Trophy,
            AvatarBgId = card.AvatarBgId,
            WordType = card.WordType,
            WordEndMil = card.WordEndMil,
            BadgeIds = card.EquipBadgeIds != null ? card.EquipBadgeIds.Array.ToArray() : null,
        };
        // Without this the club numbers stay -1, whatever the card holds in them.
        if (card.HasJoinClub)
        {
            display = display with
            {
                ClubId = card.ClubId,
                ClubName = card.ClubName,
                ClubAvatarId = card.ClubAvatarId,
                ClubFrameId = card.ClubFrameId,
                ClubReputation = card.ClubReputation,
            };
        }
        // A plain display therefore shows MaxTrophy 0 and IsRobot false even when the card says
        // otherwise.
        if (versus)
        {
            display = display with
            {
                MaxTrophy = card.MaxTrophy,
                DuelsWon = card.DuelsWon,
                FishCaught = card.FishCaught,
                IsRobot = card.IsRobot,
                FisheryId = fisheryId,
            };
        }
        return display;
    }
}
