using Game.protocol;

namespace Game.player.club;

/// <summary>
/// The club challenges of the player's club, previous and current: challenge entries with the club's own ids.
/// The server sends them in the challenges' message type; each update replaces both lists.
/// </summary>
public sealed class PlayerClubChallengeData
{
    public List<ClubChallengeSingleData>? lastClubChallengeData;
    public List<ClubChallengeSingleData>? nowClubChallengeData;

    public void UpdatePlayerClubChallengeData(CCChallengeData clubChallengeData)
    {
        ArgumentNullException.ThrowIfNull(clubChallengeData);
        lastClubChallengeData = clubChallengeData.LastDatas.Select(d => new ClubChallengeSingleData(d)).ToList();
        nowClubChallengeData = clubChallengeData.NowDatas.Select(d => new ClubChallengeSingleData(d)).ToList();
    }
}
