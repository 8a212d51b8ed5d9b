namespace Game.protocol.equipment;

/// <summary>Request 12: a licence perk draw or the settlement of the pending draw.</summary>
public static class LicenceLotterySerialize
{
    /// <summary>The choose index a draw carries: it is not a settlement.</summary>
    public const int DrawChooseIndex = -1;

    /// <summary>Settlement index that keeps the slot's present perk.</summary>
    public const int KeepPresentPerk = 0;

    public static CSLicenceLottery Create(string uid, int requiredType, int fisheryId, int propetyIndex,
        int lotteryId, int lotteryChooseIndex) =>
        RequestGuard.Checked(new CSLicenceLottery
        {
            Uid = uid,
            RequiredType = requiredType,
            FisheryId = fisheryId,
            PropetyIndex = propetyIndex,
            LotteryId = lotteryId,
            LotteryChooseIndex = lotteryChooseIndex,
        });

    public static CSLicenceLottery Draw(string uid, int fisheryId, int propetyIndex, int drawType) =>
        Create(uid, LicenceLotterytype.Lottery, fisheryId, propetyIndex, drawType, DrawChooseIndex);

    /// <param name="candidate">1-based candidate position in the draw's lists, or 0 to keep the present perk.</param>
    public static CSLicenceLottery Settle(string uid, int fisheryId, int propetyIndex, int drawType, int candidate)
    {
        if (candidate < 0)
            throw new ArgumentOutOfRangeException(nameof(candidate), "a settlement names a candidate from 1, or 0");
        return Create(uid, LicenceLotterytype.Choose, fisheryId, propetyIndex, drawType, candidate);
    }
}
