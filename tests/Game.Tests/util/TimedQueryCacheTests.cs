/*
 * Steps a cached query through its states with a clock the test controls. NetStateCheck reads
 * CurrDataState and then announces the cached answer, waits or sends; SendRequest and
 * HandleRequest report to netStateEvent, and the age of the request or answer then decides the
 * state read next. No timer runs: a state changes with time only when it is read after Now has
 * moved.
 */
using Game.util;

namespace Game.Tests.util;

/// <summary>Freshness, expiry and the failure window of a cached server query.</summary>
public sealed class TimedQueryCacheTests
{
    private const long T = 1_700_000_000_000L;

    /// <summary>A query that counts what it sends and announces, on a device clock the test steps.</summary>
    private sealed class CountingQuery : AbsTimeData
    {
        public long Now = T;
        /// <summary>
        /// Announced counts a new answer as well as a reuse of the cached one; Sent counts only
        /// requests that passed the RUNNING guard.
        /// </summary>
        public int Sent, Announced;

        public CountingQuery(long interval, long wait) : base(interval, wait, null) { }

        public CountingQuery(long interval, long wait, Func<long> clock) : base(interval, wait, clock) { }

        /// <summary>
        /// The clock has to read the object that is still being built, so the lambda captures the
        /// variable and not its value. Until the constructor returns the variable is null, so the
        /// base constructor must not call the clock.
        /// </summary>
        public static CountingQuery Make(long interval, long wait)
        {
            CountingQuery? q = null;
            q = new CountingQuery(interval, wait, () => q!.Now);
            return q;
        }

        public override void NetStateCheck()
        {
            // NONE, FAILED and EXPIRED share the default branch, so each of them leads to a new
            // request.
            switch (CurrDataState)
            {
                case NetDataState.SUCCESS: Announced++; break;
                case NetDataState.RUNNING: break;
                default: SendRequest(); break;
            }
        }

        public override void SendRequest()
        {
            if (CurrDataState == NetDataState.RUNNING) return;
            Sent++;
            netStateEvent.Handle_Request();
        }

        public override void HandleRequest(object data)
        {
            // Only the string "mine" counts as an answer; any other object, or null, marks the
            // request as failed.
            if (data is "mine") { Announced++; netStateEvent.Handle_Response(); }
            else netStateEvent.Handle_Failed();
        }
    }

    [Fact]
    public void OneRequestAtATimeThenTheCacheIsAnnounced()
    {
        var q = CountingQuery.Make(10_000, 60_000);
        Assert.Equal(NetDataState.NONE, q.CurrDataState);
        q.NetStateCheck();
        q.NetStateCheck();
        Assert.Equal(1, q.Sent);
        q.HandleRequest("mine");
        q.NetStateCheck();
        // One request but two announcements: the first from the answer, the second from the check
        // that found it still fresh.
        Assert.Equal((1, 2), (q.Sent, q.Announced));
        q.HandleRequest("other");
        Assert.Equal(NetDataState.FAILED, q.CurrDataState);
        q.ResetToNone();
        q.NetStateCheck();
        Assert.Equal(2, q.Sent);
    }

    /// <summary>
    /// An age equal to the limit is still inside it: 10_000 ms is SUCCESS and 10_001 ms is EXPIRED.
    /// A limit of zero or less switches that ageing off, for the interval as for the wait.
    /// </summary>
    [Theory]
    // interval, wait, ms after the answer (or request) -> state read
    [InlineData(10_000, 60_000, true, 10_000, NetDataState.SUCCESS)]
    [InlineData(10_000, 60_000, true, 10_001, NetDataState.EXPIRED)]
    [InlineData(0, 60_000, true, 999_999_999, NetDataState.SUCCESS)]
    [InlineData(-1, 60_000, true, 999_999_999, NetDataState.SUCCESS)]
    [InlineData(10_000, 60_000, false, 60_000, NetDataState.RUNNING)]
    [InlineData(10_000, 60_000, false, 60_001, NetDataState.FAILED)]
    [InlineData(10_000, -1, false, 999_999_999, NetDataState.RUNNING)]
    [InlineData(10_000, 0, false, 999_999_999, NetDataState.RUNNING)]
    [InlineData(10_000, 60_000, true, -50_000, NetDataState.SUCCESS)]   // device clock went back
    public void StatesAgeOnlyStrictlyPastTheirLimits(long interval, long wait, bool answered, long after, NetDataState expected)
    {
        var q = CountingQuery.Make(interval, wait);
        q.SendRequest();
        if (answered) q.HandleRequest("mine");
        q.Now += after;
        Assert.Equal(expected, q.CurrDataState);
    }

    [Fact]
    public void ExpiryStaysWhenTheClockGoesBackAndALateAnswerStillCounts()
    {
        var q = CountingQuery.Make(10_000, 60_000);
        q.SendRequest();
        q.HandleRequest("mine");
        q.Now += 10_001;
        Assert.Equal(NetDataState.EXPIRED, q.CurrDataState);
        // The clock now stands 9_999 ms before the answer. An age worked out afresh would read as
        // SUCCESS, so EXPIRED has to be kept once it has been seen.
        q.Now -= 20_000;
        Assert.Equal(NetDataState.EXPIRED, q.CurrDataState);

        q.NetStateCheck();                                  // sends again
        q.Now += 60_001;
        Assert.Equal(NetDataState.FAILED, q.CurrDataState);
        q.HandleRequest("mine");                            // the late answer
        Assert.Equal(NetDataState.SUCCESS, q.CurrDataState);
        Assert.Equal(2, q.Sent);
    }

    [Fact]
    public void WithoutATestClockTheDeviceClockIsRead()
    {
        var q = new CountingQuery(10_000, 60_000);
        long before = TimeUtil.TimeLocal.GetLocalTimeMil();
        q.SendRequest();
        Assert.InRange(q.netStateEvent.m_Current_RequestTime, before, before + 60_000);
        // A request that has no answer yet holds -1 as its response time.
        Assert.Equal(-1, q.netStateEvent.m_Current_ResponseTime);
    }
}
