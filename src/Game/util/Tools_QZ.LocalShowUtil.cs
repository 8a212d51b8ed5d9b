using System.Globalization;
using Framework.Setting;
using Game.core;
using System.Collections.Frozen;

namespace Game.util;

public partial class Tools_QZ
{
    /// <summary>
    /// What this device has already shown or the player has tapped (seen offers, guides, rewards), kept as keys
    /// of the settings store, and the acknowledgement of shown rewards to the server. Lists that grow with play
    /// are bounded.
    /// </summary>
    public static partial class LocalShowUtil
    {
        public const int MaxShownShopOffers = 50;
        public const int MaxShownRewardIds = 20;
        public const int MaxClickedIBOffers = 50;
        public const int RewardHintShownType = 1;

        private const string ShopSpecialSaleKey = Constant.LocalData.LocalShowSpecialSale;
        private const string ClubAnnounceKey = Constant.LocalData.LocalClubAnnouncelatestTime;
        private const string HighWarningKey = Constant.LocalData.LocalHighWarningShowTime;
        private const string LowWarningKey = Constant.LocalData.LocalLowWarningShowTime;
        private const string BattlePassKey = Constant.LocalData.LocalBattlePassShowID;
        private const string SkillsTipKey = Constant.LocalData.LocalSkillsTip;
        private const string AchShowKey = Constant.LocalData.LocalAchShowData;
        private const string ShowRewardKey = Constant.LocalData.LocalShowRewardIDs;
        private const string IBOfferStartKey = Constant.LocalData.LocalLastTimeStartIBOfferTimeMil;
        private const string UpgradeLureKey = Constant.LocalData.LocalUpgradeLure;
        private const string ClickIBOfferKey = Constant.LocalData.LocalClickIBOfferRedPoint;

        private static readonly FrozenDictionary<int, string> GuideForms = new Dictionary<int, string>
        {
            [100220] = "HasShowGuideEventForm",
            [100221] = "HasShowGuideChampionForm",
            [100222] = "HasShowGuideChallengeForm",
            [100228] = "HasShowCollectionForm",
            [100263] = "HasShowSkillForm",
        }.ToFrozenDictionary();

        /// <summary>The store the flags live in; the client's settings unless a test sets one.</summary>
        public static Func<SettingComponent?> Settings { get => GameEntry.RunState<ToolboxRunState>().LocalShowSettings; set => GameEntry.RunState<ToolboxRunState>().LocalShowSettings = value; }

        /// <summary>Sends the reward acknowledgement; the main channel's sender once the network is up.</summary>
        public static IRewardHintSender? RewardHintSender { get => GameEntry.RunState<ToolboxRunState>().RewardHintSender; set => GameEntry.RunState<ToolboxRunState>().RewardHintSender = value; }

        private static SettingComponent S => Settings() ?? throw new InvalidOperationException("The settings store is not open.");

        private static T? Get<T>(string key) where T : class => S.HasSetting(key) ? S.GetObject<T>(key) : null;

        /// <summary>
        /// The identity under which an offer is remembered as shown: its end time and its offer-table row in decimal,
        /// one right after the other (end 5000 with row 37 reads "500037"), as the seen list has always held them.
        /// The screens that mark offers and the store's count both build it here.
        /// </summary>
        public static string ShopOfferShownId(long durEndMil, int eventId) =>
            durEndMil.ToString(CultureInfo.InvariantCulture) + eventId.ToString(CultureInfo.InvariantCulture);

        /// <summary>
        /// The test shortcut that runs reward and chest screens without taps: the device's "LocalFastGetReward" option,
        /// read only away from the normal server, so a player's build can never skip its rewards by it.
        /// </summary>
        public static bool GetLocalFastShowReward()
        {
            if ((GameEntry.Base?.ServerType ?? Framework.Base.ServerType.NormalServer) == Framework.Base.ServerType.NormalServer) return false;
            return Settings()?.GetBool(Constant.LocalData.LocalFastGetReward, false) ?? false;
        }

        public static bool HasShowedShopOffer(string offerStrID) => Get<List<string>>(ShopSpecialSaleKey)?.Contains(offerStrID) ?? false;

        public static void ShowedShopOffer(string offerStrID)
        {
            var list = Get<List<string>>(ShopSpecialSaleKey) ?? new List<string>();
            if (list.Contains(offerStrID)) return;
            if (list.Count > MaxShownShopOffers) list.RemoveAt(0);
            list.Add(offerStrID);
            S.SetObject(ShopSpecialSaleKey, list);
        }

        public static void ShowedShopOffer(List<string>? offerStrID)
        {
            if (offerStrID == null) return;
            // One key at a time, so a long list is held to the same bound as single marks (oldest dropped first).
            foreach (var id in offerStrID) ShowedShopOffer(id);
        }

        public static void SetClubAnnounceLatestTime(string clubID, long time)
        {
            var map = Get<Dictionary<string, string>>(ClubAnnounceKey) ?? new Dictionary<string, string>();
            if (map.TryGetValue(clubID, out var stored))
            {
                if (!long.TryParse(stored, NumberStyles.Integer, CultureInfo.InvariantCulture, out long old) || old >= time) return;
            }
            map[clubID] = time.ToString(CultureInfo.InvariantCulture);
            S.SetObject(ClubAnnounceKey, map);
        }

        public static long GetClubAnnounceLatestTime(string clubID) =>
            Get<Dictionary<string, string>>(ClubAnnounceKey) is { } map && map.TryGetValue(clubID, out var s) &&
            long.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out long v) ? v : 0;

        public static int GetFishingWarningShowTimes(bool isHigh) => S.GetInt(isHigh ? HighWarningKey : LowWarningKey, 0);

        public static void SetFishingWarningShowTimes(bool isHigh, int showTimes) => S.SetInt(isHigh ? HighWarningKey : LowWarningKey, showTimes);

        public static bool HasShowGuideForm(int uiFormId) => GuideForms.TryGetValue(uiFormId, out var key) && S.GetBool(key, false);

        public static void SetShowGuideFormState(int uiFormId)
        {
            if (GuideForms.TryGetValue(uiFormId, out var key)) S.SetBool(key, true);
        }

        public static void SetAlreadShowBattlePassID(int id)
        {
            var list = Get<List<int>>(BattlePassKey) ?? new List<int>();
            if (list.Contains(id)) return;
            list.Add(id);
            S.SetObject(BattlePassKey, list);
            S.Save();
        }

        public static bool HasShowBattlePassID(int id) => Get<List<int>>(BattlePassKey)?.Contains(id) ?? false;

        public static bool HasShowSkillOnFisheryID(int fisheryID) => Get<List<int>>(SkillsTipKey)?.Contains(fisheryID) ?? false;

        /// <summary>
        /// The skills tab of a fishery was opened: its red dot goes. The store is saved and the red dots are told on
        /// every call, also for a fishery already listed (a screen that opens the tab again refreshes its dots).
        /// </summary>
        public static void SetShowSkillFisheryID(int fisheryID)
        {
            var list = Get<List<int>>(SkillsTipKey) ?? new List<int>();
            if (!list.Contains(fisheryID))
            {
                list.Add(fisheryID);
                S.SetObject(SkillsTipKey, list);
            }
            S.Save();
            Mvc.Facade.Instance?.SendNotification(Constant.ViewMessage.MSG_NOTIFY_UPDATE);
        }

        /// <summary>
        /// The skills red-dot count: the player's fishery count less the fisheries whose skills tip was shown (the
        /// whole count while none was).
        /// </summary>
        public static int GetNowShowAllFisherySkillNum(int fisheryCount)
        {
            var seen = Get<List<int>>(SkillsTipKey);
            return seen == null ? fisheryCount : fisheryCount - seen.Count;
        }

        public static int GetLocalAchShowData(string groupID) =>
            Get<Dictionary<string, int>>(AchShowKey) is { } map && map.TryGetValue(groupID, out int v) ? v : -1;

        /// <summary>Raises the announced achievement of a group to <paramref name="achievementId"/> (never lowers it) and saves the store.</summary>
        public static void SetLocalAchShow(int groupId, int achievementId)
        {
            var map = Get<Dictionary<string, int>>(AchShowKey) ?? new Dictionary<string, int>();
            string key = groupId.ToString(CultureInfo.InvariantCulture);
            if (map.TryGetValue(key, out int shown) && shown >= achievementId) return;
            map[key] = achievementId;
            S.SetObject(AchShowKey, map);
            S.Save();
        }

        /// <summary>Records that the pending reward <paramref name="id"/> was shown: newest first, the 20 newest kept.</summary>
        public static void SetLocalShowRewardID(long id)
        {
            var list = Get<List<long>>(ShowRewardKey);
            if (list == null) list = new List<long> { id };
            else
            {
                if (list.Contains(id)) return;
                list.Insert(0, id);
                if (list.Count > MaxShownRewardIds) list.RemoveAt(list.Count - 1);
            }
            S.SetObject(ShowRewardKey, list);
        }

        public static void SetLocalShowRewardID(List<long>? ids)
        {
            if (ids == null) return;
            if (Get<List<long>>(ShowRewardKey) == null)
            {
                S.SetObject(ShowRewardKey, new List<long>(ids));
                return;
            }
            foreach (var id in ids) SetLocalShowRewardID(id);
        }

        public static List<long>? GetAlreadyShowRewardSerialIDs() => Get<List<long>>(ShowRewardKey);

        /// <summary>Records a shown reward and acknowledges it to the server (request 78, hint type 1).</summary>
        public static void SendClearRewardCache(long serialID)
        {
            SetLocalShowRewardID(serialID);
            RewardHintSender?.SendRewardHint(Constant.CSMsg.CS_REWARD_HINT, RewardHintShownType, new[] { serialID });
        }

        /// <summary>The same for several rewards at once; an empty or missing list does nothing.</summary>
        public static void SendClearRewardCache(List<long>? serialIDs)
        {
            if (serialIDs == null || serialIDs.Count == 0) return;
            SetLocalShowRewardID(serialIDs);
            RewardHintSender?.SendRewardHint(Constant.CSMsg.CS_REWARD_HINT, RewardHintShownType, serialIDs.ToArray());
        }

        public static long GetLastStartIBOfferTime()
        {
            if (!S.HasSetting(IBOfferStartKey))
            {
                S.SetString(IBOfferStartKey, "0");
                S.Save();
                return 0;
            }
            return long.TryParse(S.GetString(IBOfferStartKey), NumberStyles.Integer, CultureInfo.InvariantCulture, out long v) ? v : 0;
        }

        public static void SetStartIBOfferTimeMil(long time)
        {
            S.SetString(IBOfferStartKey, time.ToString(CultureInfo.InvariantCulture));
            S.Save();
        }

        /// <summary>Milliseconds since 1970 (UTC) as the device's local date and time, in the device's own date-time text.</summary>
        public static string UnixTimeStampToDateTime(double unixTimeStamp) =>
            DateTime.UnixEpoch.AddMilliseconds(unixTimeStamp).ToLocalTime().ToString(CultureInfo.CurrentCulture);

        /// <summary>The over-20 power-up count is the one the store keeps: above 3, the power-up offer may fire.</summary>
        public const int Over20PowerUpKindsAtMost = 3;

        /// <summary>Whether the stored count of power-up kinds held 20 or more times is above 3 (a missing count reads 0).</summary>
        public static bool HasOver20PowerUpNums() =>
            (Settings()?.GetInt(Constant.LocalData.LocalLastOver20PowerUpNums, 0) ?? 0) > Over20PowerUpKindsAtMost;

        public static Dictionary<string, List<long>>? GetLocalUpgradeDic() => Get<Dictionary<string, List<long>>>(UpgradeLureKey);

        public static void SetLocalUpgradeDic(Dictionary<string, List<long>> dic)
        {
            S.SetObject(UpgradeLureKey, dic);
            S.Save();
        }

        /// <summary>Records a tapped break-in offer badge; at most 50 are kept, oldest dropped.</summary>
        public static void SetLocalClickIBOfferRedPoint(string shopID)
        {
            var list = Get<List<string>>(ClickIBOfferKey);
            if (list != null && list.Contains(shopID))
            {
                S.Save();
                return;
            }
            list ??= new List<string>();
            while (list.Count >= MaxClickedIBOffers) list.RemoveAt(0);
            list.Add(shopID);
            S.SetObject(ClickIBOfferKey, list);
            S.Save();
        }

        public static bool HasAlreadyClickIBOffer(string shopID) => Get<List<string>>(ClickIBOfferKey)?.Contains(shopID) ?? false;
    }
}
