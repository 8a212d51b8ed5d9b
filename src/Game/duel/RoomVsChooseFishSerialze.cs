using Game.fishing;
using Game.protocol;

namespace Game.duel;

/// <summary>The lure pick of a match's choice: the player and the fish whose lure card was tapped.</summary>
public static class RoomVsChooseFishSerialze
{
    public static CSRoomVsChooseFish SerializeCS(int fish_id) => new() { Uid = FishingServices.Player?.Id ?? string.Empty, FishId = fish_id };
}
