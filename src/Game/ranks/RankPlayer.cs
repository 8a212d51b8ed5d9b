using Game.player;

namespace Game.ranks;

/// <summary>What a board needs of the player: the id that finds the own row and the figures that row shows.</summary>
public sealed record RankPlayer(string Id, string Name, int Lv, int Trophy, int Rank, string Country, string ClubId, bool HasJoinClub,
    int WordType, long WordEndMil, string FacebookId = "", int AvatarId = 0, int AvatarFrameId = 0)
{
    public static RankPlayer? Current()
    {
        if (Mvc.Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) is not PlayerDataProxy p) return null;
        return new RankPlayer(p.Id ?? "", p.Name ?? "", p.Lv, p.Trophy, p.GetRankByCups(), p.Country ?? "", p.ClubId ?? "", p.HasJoinClub,
            p.Word_Type, p.Word_End_Mil, p.FacebookId ?? "", p.AvatarId, p.AvatarFrameId);
    }
}
