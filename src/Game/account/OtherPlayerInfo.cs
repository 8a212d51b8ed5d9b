/*
 * Turns a profile reply about another player into plain fields, progress records and statistics
 * texts for the screens. PlayerInfoProxy.UpdateOtherInfo passes the reply's profile to
 * UpdateOtherPlayerInfo, which fills the fields first and then runs UpdateProgressInfo and
 * UpdateStasInfo on the same stored profile. Those two read otherUserData, and the progress
 * records also copy the name, id and head fields, so the fields must be set before them. The proxy
 * sets the club and invitation state itself afterwards.
 */
using Game.player.club;
using System.Globalization;
using Framework.Log;
using Game.catalog;
using Game.club;
using Game.player;
using Game.protocol;
using Game.player.duel;
using Game.player.equip;

namespace Game.account;

/// <summary>Another player's profile as the last matching reply carried it; one instance, overwritten by each reply.</summary>
public sealed class OtherPlayerInfo
{
    /// <summary>The most fisheries and badges of one reply the screens take.</summary>
    public const int MaxFisheries = 64, MaxBadges = 256;

    public CCPlayerProfile? otherUserData;
    public string nickName = string.Empty, playerID = string.Empty, country = string.Empty, facebookId = string.Empty, clubID = string.Empty;
    public int currLvevl, avID, currRank = 1, avBgIconId, avatarInfoBgId, cups, legendCups, max_Cups, duel_Win, fishCaught;
    public long currExp;
    public List<int> equipBadgesIDs = new(), badgeIDs = new();
    public bool hasJoinClub;
    public FishVsData vsData = new() { fish_id = 0 };
    public int word_type = -1;
    public long word_end_mil;
    public readonly Dictionary<int, ProgressInfo> singleProgressInfos = new();
    /// <summary>
    /// Set by PlayerInfoProxy after UpdateOtherPlayerInfo returns, like InviteState; null unless
    /// the reply carries club data and the profile says the player joined a club.
    /// </summary>
    public FullClubInfo? fullClubInfo;
    public int InviteState;
    public readonly Dictionary<StatsInfoType, string> StatsInfoDic = ProfileInfo.EmptyStats();

    /// <summary>The trophy rank of trophies and level; the player store's table unless a test gives one.</summary>
    public Func<int, int, int?> RankByCups = (trophy, lv) => (Mvc.Facade.Instance?.RetrieveProxy(nameof(PlayerDataProxy)) as PlayerDataProxy)?.Tables.GetRankByCups(trophy, lv);

    public void UpdateOtherPlayerInfo(CCPlayerProfile profile)
    {
        // An exception is logged and not passed on: fields assigned before it keep the new values,
        // later ones keep the old, and the caller carries on.
        try
        {
            otherUserData = profile;
            // When base data is missing, each field read from it falls back to a default, so the
            // previous player's value does not stay.
            var b = profile.BaseData;
            nickName = b?.Name ?? string.Empty;
            playerID = b?.Id ?? string.Empty;
            country = b?.Country ?? string.Empty;
            currLvevl = b?.LvBk ?? 0;
            currExp = profile.Exp;
            avID = b?.AvatarId ?? 0;
            avBgIconId = b?.AvatarFrameId ?? 0;
            facebookId = b?.FacebookIdBk ?? string.Empty;
            avatarInfoBgId = b?.AvatarBgId ?? 0;
            equipBadgesIDs = Bounded(b?.EquipBadges?.Array);
            badgeIDs = Bounded(profile.OwnBadges?.Array);
            cups = b?.TrophyBk ?? 0;
            // Clamping before the cast stops a large total from wrapping: 3,000,000,000 becomes
            // 2,147,483,647, not a negative number.
            legendCups = (int)System.Math.Clamp(profile.LegendTrophy, int.MinValue, int.MaxValue);
            max_Cups = profile.HighestTrophy;
            duel_Win = profile.DuelsWon;
            fishCaught = profile.FishCaught;
            hasJoinClub = b?.HasJoinClub ?? false;
            clubID = b?.ClubId ?? string.Empty;
            vsData = profile.BestFish != null ? new FishVsData(profile.BestFish) : new FishVsData { fish_id = 0 };
            word_type = b?.WordType ?? -1;
            word_end_mil = b?.WordEndMil ?? 0;
            // Needs cups and currLvevl from above; without a player store or a matching rank the
            // result is 1.
            currRank = RankByCups(cups, currLvevl) ?? 1;
            UpdateProgressInfo();
            UpdateStasInfo(-1);
        }
        catch (Exception e)
        {
            GameFrameworkLog.Error("Profile of another player: the update stopped: {0}", e.GetType().Name + ": " + e.Message);
        }
    }

    /// <summary>
    /// Copies at most the first 256 ids in their order; a missing list gives a new empty one, never
    /// null.
    /// </summary>
    private static List<int> Bounded(IEnumerable<int>? ids) => ids == null ? new() : ids.Take(MaxBadges).ToList();

    public void UpdateProgressInfo()
    {
        if (otherUserData == null) return;
        singleProgressInfos.Clear();
        // Bounds the loop by MaxFisheries, because the record count comes from the server's
        // message.
        int n = Game.util.ServerBounds.Cap(otherUserData.FisherysProgress.Count, MaxFisheries, "CCPlayerProfile.fisherys_progress");
        for (int i = 0; i < n; i++)
        {
            var p = otherUserData.FisherysProgress[i];
            // Assigning by key means that a fishery listed twice keeps its last record instead of
            // throwing.
            singleProgressInfos[p.FisheryId] = new ProgressInfo
            {
                userHeadData = new UserHeadData(playerID, avID, avBgIconId, facebookId, false),
                PlayerName = nickName,
                PlayerID = playerID,
                word_type = word_type,
                word_end_mil = word_end_mil,
                fisheryID = p.FisheryId,
                licenceItem = LicenceOf(p.LicenData),
                rodItem = p.RodData is { } rod ? new Game.player.equip.PlayerRodItem(rod) : null,
                bossDefNum = p.BossFishCount,
                fishDesNum = p.FishCollectCount,
                collectStarNums = p.CollectionStars,
            };
        }
    }

    /// <summary>
    /// A missing record stays null, which the progress row takes as no licence.
    /// </summary>
    private static Game.player.PlayerLicenceData? LicenceOf(Game.protocol.CCLicenceData? record)
    {
        if (record == null) return null;
        var licence = new Game.player.PlayerLicenceData();
        licence.UpdateLicenceData(record);
        return licence;
    }

    public void UpdateStasInfo(int type)
    {
        if (type != -1 || otherUserData is not { } p) return;
        // The order must follow StatsInfoType from 1 to 15, because the loop pairs key k with
        // values[k - 1]: DuelsWon, at index 2, goes to win_Duel = 3.
        int[] values =
        [
            p.HighestTrophy, p.FishCaught, p.DuelsWon, p.MaxWinStreak, p.ChamWon, p.ChalWon, p.RankTopEvent, p.HTrophyRank,
            p.HOrdinaryPoint, p.HRarePoint, p.HEpicPoint, p.HMythicalPoint, p.HLengendaryPoint, p.HUniquePoint, p.FishWorldRecord,
        ];
        for (int k = 1; k <= ProfileInfo.PROFILESTATSCOUNT; k++) StatsInfoDic[(StatsInfoType)k] = values[k - 1].ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The owned badges with the equipped ones first in equipped order.</summary>
    public List<int>? sortBadges() => ProfileInfo.EquippedFirst(equipBadgesIDs, badgeIDs);

    public int GetWordType(long serverNowMil) => Game.protocol.NameStyle.Effective(word_type, word_end_mil, serverNowMil);
}
