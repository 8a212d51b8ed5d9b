using Game.player;
using Game.player.club;

namespace Game.club;

/// <summary>The club pack the chat tab shows, the last pack of the club whose reward can still be claimed, and the packs' member query.</summary>
public sealed class ClubPackModel
{
    public PlayerClubPackSingleData? CurrShowClubPackData;
    public PlayerClubPackSingleData? LastCanGetRewardClubPackData;
    public readonly ClubPackMembersTimeData memberInfoTimeData;

    /// <summary>
    /// The least real time (s) between two asks for the player's own data once a pack is over: a server that still
    /// lists the ended pack as current would otherwise be asked again on every answer.
    /// </summary>
    public const double PlayerInfoAskSeconds = 30;

    private double m_LastPlayerInfoAsk = double.NegativeInfinity;

    /// <summary>True, and the ask counted, when the player's own data may be asked again at this real time (s).</summary>
    public bool MayAskPlayerInfo(double realNow)
    {
        if (realNow - m_LastPlayerInfoAsk < PlayerInfoAskSeconds) return false;
        m_LastPlayerInfoAsk = realNow;
        return true;
    }

    public ClubPackModel(ClubProxy owner) => memberInfoTimeData = new ClubPackMembersTimeData(owner);
}
