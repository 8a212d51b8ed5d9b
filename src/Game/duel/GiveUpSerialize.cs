using Game.fishing;
using Game.protocol;

namespace Game.duel;

/// <summary>The give-up request of the running mode. The match states send it bare; the end-game button adds its type.</summary>
public static class GiveUpSerialize
{
    /// <summary>The end-game button's type of give-up.</summary>
    public const int EndGameType = 2;

    public static CSRoomVsGiveUp SerializeCS() =>
        new() { Uid = FishingServices.Player?.Id ?? string.Empty, GameMode = (int)FishingServices.HostedGameMode };

    public static CSRoomVsGiveUp SerializeCS(int GameOverType)
    {
        var cs = SerializeCS();
        cs.Type = GameOverType;
        return cs;
    }
}
