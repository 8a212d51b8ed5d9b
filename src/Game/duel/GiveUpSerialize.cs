using Game.fishing;
using Game.protocol;

namespace Game.duel;

/// <summary>The give-up request of the running mode; the end-game button adds its type.</summary>
public static class GiveUpSerialize
{
    public static CSRoomVsGiveUp BuildCS(int? gameOverType = null)
    {
        var cs = new CSRoomVsGiveUp { Uid = FishingServices.Player?.Id ?? string.Empty, GameMode = (int)FishingServices.HostedGameMode };
        if (gameOverType is { } type) cs.Type = type;
        return cs;
    }
}
