namespace Game.protocol.equipment;

/// <summary>Request 13: re-rolls one perk of a rod.</summary>
public static class RodLotterySerialize
{
    /// <param name="propertyIndex">The perk's position from 1 among the rod's perks ordered by index.</param>
    public static CSRodLottery Create(string uid, int fisheryId, long rodSerId, int lotteryId, int propertyIndex) =>
        RequestGuard.Checked(new CSRodLottery
        {
            Uid = uid,
            LotteryId = lotteryId,
            FisheryId = fisheryId,
            RodSerId = rodSerId,
            PropertyIndex = propertyIndex,
        });
}
