namespace Game.net;

/// <summary>The counters of one kind of exchange with the game server (stored by field name in the settings).</summary>
public sealed class NetMsgStatsData
{
    public int totalCount;
    public int successCount;
    public int failCount;
    public int successTotalMills;
    public int successAvgMills;

    public NetMsgStatsData() { }

    public NetMsgStatsData(int totalCount, int successCount, int failCount, int successTotalMills, int successAvgMills)
    {
        this.totalCount = totalCount;
        this.successCount = successCount;
        this.failCount = failCount;
        this.successTotalMills = successTotalMills;
        this.successAvgMills = successAvgMills;
    }

    /// <summary>A success measured from its request's send time; the average is over the successes.</summary>
    public void AddSuccess(int roundTripMills)
    {
        successCount++;
        successTotalMills = unchecked(successTotalMills + roundTripMills);
        successAvgMills = Average(successCount);
    }

    /// <summary>The success time divided by <paramref name="count"/> (integer division); 0 for no count.</summary>
    public int Average(int count) => count > 0 ? successTotalMills / count : 0;
}
