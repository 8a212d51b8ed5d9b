using Game.core;

namespace Game.util;

public static partial class TimeUtil
{
    /// <summary>
    /// The game clock: the server's time in milliseconds since 1970-01-01 UTC, re-based on the engine's real
    /// time since start-up. Timed content compares server timestamps with <see cref="GetServeTimeMil"/>.
    /// </summary>
    public static class TimeServer
    {
        /// <summary>Round trips longer than this cannot come from a live request (its time-out is 10 s).</summary>
        public const float MaxUsableRoundTrip = 60f;

        /// <summary>Server times outside 2001..2200 are not a clock reading but a missing or broken field.</summary>
        public const long MinPlausibleServerMil = 978_307_200_000L;
        public const long MaxPlausibleServerMil = 7_258_118_400_000L;

        // The sample in use lives in the run's clocks, so a new run starts without one.
        private static ClockRunState Clock => GameEntry.RunState<ClockRunState>();

        /// <summary>
        /// Offers one sample: the server's time in ms and the measured round trip in seconds. The first
        /// plausible sample is always taken; later ones only when their round trip is short (below 0.5 s) or
        /// shorter than the one in use, so a slow reply never drags the clock.
        /// </summary>
        public static void SetServeTime(long _serverTime, float _requestTime)
        {
            // A missing field reads as 0 and a garbled one as anything; either would throw every countdown
            // off by decades, and once accepted a sample is only replaced by a faster one.
            if (_serverTime < MinPlausibleServerMil || _serverTime > MaxPlausibleServerMil) return;
            bool usable = float.IsFinite(_requestTime) && _requestTime >= 0 && _requestTime <= MaxUsableRoundTrip;
            var clock = Clock;
            if (!clock.IsServerTimeValid)
            {
                clock.IsServerTimeValid = true;
                // A first sample without a usable round trip (no timer, a negative or huge value) is taken
                // as current now and stored as the slowest possible one, so the next real sample replaces it.
                Accept(_serverTime, usable ? _requestTime : 0f, usable ? _requestTime : float.MaxValue);
                return;
            }
            if (!usable) return;
            if (_requestTime < 0.5f || _requestTime < clock.RequestTime) Accept(_serverTime, _requestTime, _requestTime);
        }

        public static bool IsServeTimeValid() => Clock.IsServerTimeValid;

        public static long GetServeTimeMil()
        {
            var clock = Clock;
            // Rounded as the sample's moment was: truncated, the clock read a millisecond behind its own sample in
            // the same instant (and later), whenever that moment's fraction of a millisecond was a half or more.
            return clock.ServerTimeMil + ToMil(clock.RealtimeSource()) - clock.NativeMilTimeGetServeTime;
        }

        public static long GetServeTimeSecond() => GetServeTimeMil() / 1000;

        /// <summary>The round trip of the sample in use, in seconds (the largest float after a first sample without one).</summary>
        public static float RequestTime => Clock.RequestTime;

        // Real seconds as whole milliseconds, the half up: the sample's moment and each reading are rounded alike, so
        // the clock steps a millisecond for each millisecond that passes.
        private static long ToMil(double seconds) => (long)Math.Round(seconds * 1000.0, MidpointRounding.AwayFromZero);

        private static void Accept(long serverTime, float halfTripBase, float storedTrip)
        {
            // Double, not single precision: after a month of uptime a float second count only resolves 0.25 s.
            // Rounded, not truncated: a float round trip such as 0.2 sits a hair above its decimal value and
            // truncation would put the clock one millisecond ahead.
            var clock = Clock;
            double r = clock.RealtimeSource();
            clock.NativeMilTimeGetServeTime = ToMil(r - 0.5 * halfTripBase);
            clock.ServerTimeMil = serverTime;
            clock.RequestTime = storedTrip;
        }
    }
}
