using Game.core;

namespace Game.util;

public partial class Tools_QZ
{
    public static partial class LocalShowUtil
    {
        /// <summary>The key of a wheel as last seen on the spin screen: its id and its last refresh (a refresh makes it new again).</summary>
        public static string SpinSeenKey(string id, long lastRefreshMil) => id + "-" + lastRefreshMil.ToString(System.Globalization.CultureInfo.InvariantCulture);

        /// <summary>Remembers the wheel the spin screen showed; nothing without a wheel or a settings store.</summary>
        public static void SetLastSeeSpinID(string? id, long lastRefreshMil)
        {
            if (id == null || Settings() is not { } s) return;
            s.SetString(Constant.LocalData.LocalLastSeeSpinID, SpinSeenKey(id, lastRefreshMil));
            s.Save();
        }

        /// <summary>Whether the stored last-seen key is this wheel's, compared without building the key (the lobby asks every second).</summary>
        public static bool IsLastSeenSpin(string id, long lastRefreshMil)
        {
            string stored = GetLastSeeSpinID();
            if (stored.Length <= id.Length + 1 || !stored.StartsWith(id, StringComparison.Ordinal) || stored[id.Length] != '-') return false;
            return long.TryParse(stored.AsSpan(id.Length + 1), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out long seen) && seen == lastRefreshMil;
        }

        public static string GetLastSeeSpinID() => Settings()?.GetString(Constant.LocalData.LocalLastSeeSpinID, "") ?? "";
    }
}
