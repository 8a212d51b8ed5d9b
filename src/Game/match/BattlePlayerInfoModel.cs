using Game.player;
using Game.protocol;

namespace Game.match;

/// <summary>One player of a match room as the match screens show it: the card and three counters, the bot mark and the match's fishery.</summary>
public sealed class BattlePlayerInfoModel
{
    public UserSimpleInfo? userSimpleInfo;

    /// <summary>Highest trophy count ever.</summary>
    public int showModel1;

    /// <summary>Duels won.</summary>
    public int showModel2;

    /// <summary>Fish caught.</summary>
    public int showModel3;

    public bool isRobot;
    public int fisheryId;

    public BattlePlayerInfoModel() { }

    public BattlePlayerInfoModel(UserSimpleInfo userSimpleInfo, int showModel1, int showModel2, int showModel3, bool isRobot, int fisheryId)
    {
        this.userSimpleInfo = userSimpleInfo;
        this.showModel1 = showModel1;
        this.showModel2 = showModel2;
        this.showModel3 = showModel3;
        this.isRobot = isRobot;
        this.fisheryId = fisheryId;
    }

    public static BattlePlayerInfoModel From(CCUserSimpleInfo info, int fisheryId) =>
        new(UserSimpleInfo.From(info), info.MaxTrophy, info.DuelsWon, info.FishCaught, info.IsRobot, fisheryId);

    /// <summary>The player's own card and counters, read from the player store.</summary>
    public static BattlePlayerInfoModel OfPlayer(PlayerDataProxy player, int fisheryId) =>
        new(UserSimpleInfo.OfPlayer(player), player.Max_Trophy, player.Duel_Wins, player.Caught_Fishs, false, fisheryId);

    /// <summary>
    /// One model per entry of a reply's player list, in the server's order, each with the match's fishery; none when
    /// the reply lists nobody. The screens show every entry as an opponent, as the server lists them.
    /// </summary>
    public static List<BattlePlayerInfoModel>? ListFrom(IEnumerable<CCUserSimpleInfo>? infos, int fisheryId)
    {
        if (infos == null) return null;
        var list = new List<BattlePlayerInfoModel>();
        foreach (var info in infos)
        {
            // No match has more players than a score list holds: a longer list keeps its first ones.
            if (list.Count == DuelFishData.MaxPlayers)
            {
                Game.util.ServerBounds.Cap(infos is ICollection<CCUserSimpleInfo> all ? all.Count : DuelFishData.MaxPlayers + 1, DuelFishData.MaxPlayers, "opp_infos");
                break;
            }
            if (info != null) list.Add(From(info, fisheryId));
        }
        return list.Count == 0 ? null : list;
    }
}
