namespace Game.protocol.equipment;

public static class RodLotteryRules
{
    /// <summary>The drawn values in the order the result view shows them.</summary>
    public static IReadOnlyList<float> SortedValues(SCRodLottery reply) => reply.Values.OrderBy(v => v).ToList();

    /// <summary>
    /// The draw's outcome: the first value of a single draw, the largest of a multiple
    /// draw; null for a failed draw or one without values.
    /// </summary>
    public static float? Outcome(SCRodLottery reply)
    {
        ArgumentNullException.ThrowIfNull(reply);
        if (reply.Result != RodLotteryReason.licence_lottery_ok || reply.Values.Count == 0)
            return null;
        return reply.LotteryId switch
        {
            RodLotteryType.Single => reply.Values[0],
            RodLotteryType.Mulit => reply.Values.Max(),
            _ => null,
        };
    }

    /// <summary>A draw screen takes only the reply for the rod it shows (an absent serial reads 0).</summary>
    public static bool IsForRod(SCRodLottery reply, long shownRodSerial) => reply.RodSerId == shownRodSerial;
}
