namespace Game.protocol.equipment;

/// <summary>Reading the candidates of a licence perk draw, from the reply or from the pending record alike.</summary>
public static class LicenceChooseRules
{
    public readonly record struct Candidate(int FishId, float WeightAdd, float CatchChanceAdd, float DpsAdd);

    /// <summary>
    /// The candidates, position i of each list making candidate i + 1. A list shorter
    /// than the catch-chance list reads as 0 at the missing places instead of failing.
    /// </summary>
    public static IReadOnlyList<Candidate> Candidates(IList<int> fishIds, IList<float> weightAdds,
        IList<float> catchChanceAdds, IList<float> dpsAdds)
    {
        int count = Math.Max(catchChanceAdds.Count, Math.Max(weightAdds.Count, dpsAdds.Count));
        var list = new List<Candidate>(count);
        for (int i = 0; i < count; i++)
            list.Add(new Candidate(
                At(fishIds, i), At(weightAdds, i), At(catchChanceAdds, i), At(dpsAdds, i)));
        return list;
    }

    public static IReadOnlyList<Candidate> Candidates(SCLicenceLottery reply) =>
        Candidates(reply.FishIds, reply.WeightAdds, reply.CatchChanceAdds, reply.DpsAdds);

    public static IReadOnlyList<Candidate> Candidates(CCLicenceChoose pending) =>
        Candidates(pending.FishIds, pending.WeightAdds, pending.CatchChanceAdds, pending.DpsAdds);

    /// <summary>A reply delivers candidates only when it succeeded and answers a draw.</summary>
    public static bool DeliversCandidates(SCLicenceLottery reply) =>
        reply.Result == LicenceLotteryReason.licence_lottery_ok && reply.RequiredType == LicenceLotterytype.Lottery;

    /// <summary>
    /// A single draw has a candidate when any bonus list has an entry, whatever the
    /// values; with none the drawn perk is already in the slot.
    /// </summary>
    public static bool SingleDrawHasCandidate(SCLicenceLottery reply) =>
        reply.WeightAdds.Count > 0 || reply.CatchChanceAdds.Count > 0 || reply.DpsAdds.Count > 0;

    /// <summary>A pending record counts only while its has flag is true.</summary>
    public static bool IsPending(CCLicenceChoose? pending) => pending is { Has: true };

    private static T At<T>(IList<T> list, int i) where T : struct => i < list.Count ? list[i] : default;
}
