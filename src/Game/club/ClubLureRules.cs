using Game.player;
using Game.tables.club;
using Game.player.equip;
using static Game.core.Constant.Enums;

namespace Game.club;

/// <summary>
/// The lure request and donation rules the client checks before it asks (the server checks them again and
/// decides): the wait between two requests and its gem price, a request's life, who may donate, and the lures a
/// player may ask for. Times are server milliseconds; the setting values are seconds.
/// </summary>
public static class ClubLureRules
{
    /// <summary>How long a lure request stays open, in seconds: the settings table's, seven days without it.</summary>
    public static long HoldSeconds => (Game.catalog.CatalogLookup.Mgr<Game.tables.SettingDataMgr>()?.settingData ?? DefaultSettings).ClubLureRequestMaxHoldTime;

    private static readonly Game.tables.SettingData DefaultSettings = new();

    /// <summary>Milliseconds left before the player may post his next request; 0 or less: he may.</summary>
    public static long RemainingWaitMil(long lastRequestMil, long waitSeconds, long nowMil) => ClubLureTimes.RemainingWaitMil(lastRequestMil, waitSeconds, nowMil);

    public static bool CanRequest(long lastRequestMil, long waitSeconds, long nowMil) => ClubLureTimes.CanRequest(lastRequestMil, waitSeconds, nowMil);

    /// <summary>Gems that skip the rest of the wait (see <see cref="ClubLureTimes.GemPrice"/>); null when no skip is offered.</summary>
    public static int? GemPrice(long remainingMil, float eachGemReducesTime) => ClubLureTimes.GemPrice(remainingMil, eachGemReducesTime);

    /// <summary>Age of a request in whole seconds.</summary>
    public static long AgeSeconds(long sendTimeMil, long nowMil) => ClubLureTimes.AgeSeconds(sendTimeMil, nowMil);

    /// <summary>A request older than the longest hold takes no more donations and leaves the chat; at the hold exactly it still lives.</summary>
    public static bool IsExpired(long sendTimeMil, long maxHoldSeconds, long nowMil) => ClubLureTimes.IsExpired(sendTimeMil, maxHoldSeconds, nowMil);

    /// <summary>What a viewer has given to a request: the count of his entry, the last one when the server sent several; 0 without one.</summary>
    public static long DonatedBy(ClubRequestLureData request, string viewerId) => Gave(request, viewerId, out long given) ? given : 0;

    /// <summary>Whether the request holds an entry of the viewer, and his count: that of the last such entry.</summary>
    public static bool Gave(ClubRequestLureData request, string viewerId, out long given)
    {
        given = 0;
        bool any = false;
        var list = request.donations;
        if (list == null) return false;
        for (int i = 0; i < list.Count; i++)
        {
            if (!string.Equals(list[i].key, viewerId, StringComparison.Ordinal)) continue;
            given = list[i].value;
            any = true;
        }
        return any;
    }

    /// <summary>Share of a request received, 0 to 1; a request without a target (0 cards asked) shows none.</summary>
    public static float Progress(long received, int requestCount) =>
        requestCount <= 0 ? 0f : Math.Clamp(received / (float)requestCount, 0f, 1f);

    /// <summary>
    /// Why a viewer may not donate to a request, the first reason that applies; <see cref="CantDonationTipsType.NUll"/>
    /// when he may. An expired request is refused as such whatever the other checks say.
    /// </summary>
    /// <param name="donationMax">The viewer's band's limit for the lure's rank.</param>
    /// <param name="requestCount">Cards asked; 0 when the requester is unknown (the request counts as full).</param>
    public static CantDonationTipsType DonationRefusal(string viewerId, string requesterId, bool isCanShow, long donatedByViewer, int donationMax,
        long viewerCards, long received, int requestCount, bool expired)
    {
        if (expired) return CantDonationTipsType.exittime;
        if (string.Equals(viewerId, requesterId, StringComparison.Ordinal)) return CantDonationTipsType.cantyourself;
        if (!isCanShow) return CantDonationTipsType.Lure_request_not_exist;
        if (donationMax - donatedByViewer < 1) return CantDonationTipsType.reachedlimit;
        if (viewerCards <= 0) return CantDonationTipsType.noextralures;
        if (received >= requestCount) return CantDonationTipsType.reachedlimit;
        return CantDonationTipsType.NUll;
    }

    /// <summary>
    /// The lures a player may ask for, by unlocked fishery in fishery order, each fishery's lures by rank (lowest
    /// first) then fish id: his own lures whose rank his level band lists; special lures only while their unique
    /// fish is valid. Empty for a level outside every band.
    /// </summary>
    public static List<(int FisheryId, List<PlayerLureItem> Lures)> RequestableLures(PlayerDataProxy player, ClubRequestDonationMgr? rules)
    {
        var result = new List<(int, List<PlayerLureItem>)>();
        var band = rules?.GetDicRequestDonationDataBylv(player.Lv);
        if (band == null) return result;
        var ranks = band.Keys.OrderBy(r => r).ToList();
        foreach (int fishery in player.GetFisheryData().getAllUnlockFisheryIds().Where(f => f >= 1).Distinct().OrderBy(f => f))
        {
            List<PlayerLureItem>? lures = null;
            foreach (int rank in ranks)
            {
                if (!Enum.IsDefined(typeof(GradeType), rank)) continue;
                var have = player.GetFisheryHaveLures((GradeType)rank, fishery, -1);
                if (have is not { Count: > 0 }) continue;
                (lures ??= new List<PlayerLureItem>()).AddRange(have.OrderBy(l => l.fishId));
            }
            if (lures != null) result.Add((fishery, lures));
        }
        return result;
    }
}
