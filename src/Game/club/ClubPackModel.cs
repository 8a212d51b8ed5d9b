using Game.player;

namespace Game.club;

/// <summary>The club pack the chat tab shows, the last pack of the club whose reward can still be claimed, and the packs' member query.</summary>
public sealed class ClubPackModel
{
    public PlayerClubPackSingleData? CurrShowClubPackData;
    public PlayerClubPackSingleData? LastCanGetRewardClubPackData;
    public readonly ClubPackMembersTimeData memberInfoTimeData;

    public ClubPackModel(ClubProxy owner) => memberInfoTimeData = new ClubPackMembersTimeData(owner);
}
