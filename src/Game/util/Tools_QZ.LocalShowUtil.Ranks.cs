using Game.core;

namespace Game.util;

public partial class Tools_QZ
{
    public static partial class LocalShowUtil
    {
        public const long MillisecondsPerDay = 86_400_000L;
        public const int KeptRankSnapshots = 2;

        /// <summary>The server clock in ms; the synchronised server time unless a test sets one.</summary>
        public static Func<long> ServerTimeMil { get => GameEntry.RunState<ClockRunState>().ToolboxServerTimeMil; set => GameEntry.RunState<ClockRunState>().ToolboxServerTimeMil = value; }

        /// <summary>The tuning row's shared break-in offer cool-down in seconds when the row does not set it.</summary>
        public const long DefaultIceBreakingSharedCD = 3600L;

        /// <summary>The shared break-in offer cool-down in seconds, from the tuning row.</summary>
        public static Func<long> IceBreakingSharedCD { get => GameEntry.RunState<ToolboxRunState>().IceBreakingSharedCD; set => GameEntry.RunState<ToolboxRunState>().IceBreakingSharedCD = value; }

        /// <summary>The list key of a board's snapshots; none for a value that names no board.</summary>
        private static string? RankKey(LocalRankDataType type) => type switch
        {
            LocalRankDataType.Club => Constant.LocalData.LocalLastClubRankData,
            LocalRankDataType.Local => Constant.LocalData.LocalLastLocalRankData,
            LocalRankDataType.Global => Constant.LocalData.LocalLastWorldRankData,
            _ => null,
        };

        /// <summary>Stores today's snapshot and saves the store: the same day replaces it, a new day goes first and only two are kept; the first ever is also kept apart.</summary>
        public static void SetLastVliabelRankData(LocalRankDataType _type, Dictionary<string, long>? _rankDic)
        {
            if (_rankDic == null || RankKey(_type) is not { } key) return;
            long today = ServerTimeMil() / MillisecondsPerDay;
            var list = Get<List<LocalRankDataCache>>(key);
            if (list != null && list.Count > 0)
            {
                long first = list[0].dayOff;
                if (first == today) list[0].rankDic = _rankDic;
                else if (first < today)
                {
                    list.Insert(0, new LocalRankDataCache { dayOff = today, rankDic = _rankDic });
                    while (list.Count > KeptRankSnapshots) list.RemoveAt(list.Count - 1);
                }
                // A later day than today (the clock went back) leaves the list as it is.
            }
            else
            {
                var snapshot = new LocalRankDataCache { dayOff = today, rankDic = _rankDic };
                list = new List<LocalRankDataCache> { snapshot };
                S.SetObject(key + "Oldest", snapshot);
            }
            S.SetObject(key, list);
            S.Save();
        }

        /// <summary>
        /// The latest snapshot of an earlier day; the first one ever stored when the list holds none. Nothing while
        /// no snapshot list is stored.
        /// </summary>
        public static Dictionary<string, long>? GetLastVliableRankData(LocalRankDataType _type)
        {
            if (RankKey(_type) is not { } key) return null;
            var list = Get<List<LocalRankDataCache>>(key);
            if (list == null) return null;
            long today = ServerTimeMil() / MillisecondsPerDay;
            var earlier = list.FirstOrDefault(s => s.dayOff < today);
            if (earlier?.rankDic != null) return earlier.rankDic;
            return Get<LocalRankDataCache>(key + "Oldest")?.rankDic;
        }

        /// <summary>Whether the shared break-in offer cool-down has passed since the last offer started; true on a fresh device.</summary>
        public static bool GetLastStartIBOfferTimeMil()
        {
            if (!S.HasSetting(Constant.LocalData.LocalLastTimeStartIBOfferTimeMil))
            {
                S.SetString(Constant.LocalData.LocalLastTimeStartIBOfferTimeMil, "0");
                S.Save();
                return true;
            }
            return ServerTimeMil() - GetLastStartIBOfferTime() >= IceBreakingSharedCD() * 1000;
        }
    }
}
