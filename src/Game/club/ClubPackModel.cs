using Game.player;

namespace Game.club;

/// <summary>The club pack the chat tab shows and the last pack of the club whose reward can still be claimed.</summary>
public sealed class ClubPackModel
{
    public PlayerClubPackSingleData? CurrShowClubPackData;
    public PlayerClubPackSingleData? LastCanGetRewardClubPackData;
}
