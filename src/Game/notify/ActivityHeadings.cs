using System.Collections.Frozen;
using System.Globalization;
using Game.core;
using Game.player;
using Game.util;
using Game.player.common;
using Game.player.events;

namespace Game.notify;

/// <summary>
/// The headings of the activity reward panel: which titles, rank, type pictures and top position a claimed rank or
/// points reward of an event, club event, challenge, club challenge or championship shows. Only the choice lives
/// here; the panel writes it into its widgets.
/// </summary>
public static class ActivityHeadings
{
    /// <summary>How a notice kind is headed: by rank with a small type picture, by rank of an event, or by points.</summary>
    public enum Style { RankWithType, EventRank, Points }

    /// <summary>The activity tables a notice kind reads its row from.</summary>
    public enum Source { Event, ClubEvent, Challenge, ClubChallenge, Championship }

    /// <summary>One activity kind's fixed heading parts.</summary>
    public sealed record KindInfo(Style Style, Source Source, string? SmallPicture = null, string? DefaultNameId = null,
        string? DefaultTextId = null, string? NamedTextId = null, string? EventTextId = null,
        string DefaultRankColour = RankGold, string NamedRankColour = RankGold);

    /// <summary>The rank colours: the usual gold, and the lighter gold of an event rank or a default-named championship.</summary>
    public const string RankGold = "[F4C350]", RankLightGold = "[F9D146]";

    /// <summary>The big picture's size once loaded, for the row-named pictures of rank rewards.</summary>
    public const int BigWidth = 471, BigHeight = 180, SmallWidth = 100;

    /// <summary>Where the panel's top moves to: a little lower when the small type picture and the rank sit under it.</summary>
    public const int RankTopY = 65, EventTopY = 95;

    private static readonly System.Collections.Frozen.FrozenDictionary<string, KindInfo> Kinds = new Dictionary<string, KindInfo>(StringComparer.Ordinal)
    {
        [Constant.ViewMessage.ACTIVITY_CHALLENGE_GET_REWARD] = new(Style.RankWithType, Source.Challenge, "InScript_TiaoZhanSai",
            "challenge_name_default", "popup_challengereward", "popup_challengereward_name"),
        [Constant.ViewMessage.CLUBACTIVITY_CHALLENGE_GET_REWARD] = new(Style.RankWithType, Source.ClubChallenge, "InScript_ClubChallenge",
            "event_name_clubchallenge_default", "popup_clubchallengereward", "popup_clubchallengereward_name"),
        [Constant.ViewMessage.ACTIVITY_CHAMPIONSHIP_GET_REWARD] = new(Style.RankWithType, Source.Championship, "InScript_JinBiaoSai",
            "championship_name_default", "popup_championshipreward", "popup_championshipreward_name", DefaultRankColour: RankLightGold),
        [Constant.ViewMessage.ACTIVITY_EVENT_GET_REWARD] = new(Style.EventRank, Source.Event, EventTextId: "popup_eventreward"),
        [Constant.ViewMessage.CLUBACTIVITY_EVENT_GET_REWARD] = new(Style.EventRank, Source.ClubEvent, EventTextId: "popup_clubeventreward"),
        [Constant.ViewMessage.ACTIVITY_EVENT_GET_POINTREWARD] = new(Style.Points, Source.Event),
        [Constant.ViewMessage.CLUBACTIVITY_EVENT_GET_POINTREWARD] = new(Style.Points, Source.ClubEvent),
    }.ToFrozenDictionary(StringComparer.Ordinal);

    /// <summary>The notice kinds the activity panel shows.</summary>
    public static IReadOnlyCollection<string> KindNames => Kinds.Keys;

    public static KindInfo? KindOf(string eventName) => Kinds.GetValueOrDefault(eventName);

    /// <summary>An activity's table row as the headings read it.</summary>
    public readonly record struct ActivityRow(string NameId, string BigIconId, int PointRewardsGroupId);

    /// <summary>The tables and stores the headings read.</summary>
    public interface IRows
    {
        ActivityRow? Row(Source source, int eventId);
        /// <summary>The picture id of a points row of a group at a score; null when the group has no row at that score.</summary>
        string? PointIcon(Source source, int groupId, int point);
        /// <summary>The player's (or the club's) place in the activity the record names; 0 or below when unknown.</summary>
        int Rank(Source source, object record);
    }

    /// <summary>What the panel shows. A null text hides its label; a null picture id hides the picture.</summary>
    public sealed record Heading
    {
        public required string Main { get; init; }
        public bool Pink { get; init; }
        public int TopY { get; init; }
        public string? Second { get; init; }
        public string? Rank { get; init; }
        public string? SmallPicture { get; init; }
        public bool BigShown { get; init; }
        public int BigY { get; init; }
        /// <summary>The big picture to load; null keeps the one the panel shows.</summary>
        public string? BigPicture { get; init; }
        /// <summary>True: the loaded big picture takes its own size; false: 471 x 180.</summary>
        public bool BigNativeSize { get; init; }
        /// <summary>Whether the glow behind the big picture comes on once it has loaded.</summary>
        public bool BackgroundAfterLoad { get; init; }
    }

    /// <summary>The heading of a claimed activity reward; null for a kind the activity panel does not show.</summary>
    public static Heading? Of(string eventName, object? record, int point, IRows rows, Func<string, string> text)
    {
        if (KindOf(eventName) is not { } kind) return null;
        string congrats = text("popup_congratulations");
        var eventId = (record as TimedActivityEntry)?.event_id;
        var row = eventId is { } id ? rows.Row(kind.Source, id) : null;
        switch (kind.Style)
        {
            case Style.RankWithType:
            {
                var h = new Heading { Main = congrats, TopY = RankTopY, SmallPicture = kind.SmallPicture, BigShown = true };
                if (record == null) return h;
                int rank = rows.Rank(kind.Source, record);
                string rankNumber = rank.ToString(CultureInfo.InvariantCulture);
                h = h with { Rank = rankNumber };
                if (row is not { } r) return h with { Rank = null };
                bool isDefault = r.NameId == kind.DefaultNameId;
                string second = isDefault
                    ? TextTemplate.Fill(text(kind.DefaultTextId!), kind.DefaultRankColour + rankNumber + "[-]")
                    : TextTemplate.Fill(text(kind.NamedTextId!), text(r.NameId), kind.NamedRankColour + rankNumber + "[-]");
                return h with { Second = second, BigPicture = r.BigIconId, BackgroundAfterLoad = true };
            }
            case Style.EventRank:
            {
                var h = new Heading { Main = congrats, TopY = EventTopY, BigShown = true };
                if (record == null || row is not { } r) return h with { BigShown = false };
                string rankText = RankLightGold + rows.Rank(kind.Source, record).ToString(CultureInfo.InvariantCulture) + "[-]";
                return h with { Second = TextTemplate.Fill(text(kind.EventTextId!), text(r.NameId), rankText), BigPicture = r.BigIconId, BackgroundAfterLoad = true };
            }
            default:
            {
                var h = new Heading { Main = congrats, Pink = true, TopY = EventTopY, BigShown = true, BigY = 10 };
                if (record == null || row is not { } r || point == -1) return h with { BigShown = false };
                string name = text(r.NameId);
                if (rows.PointIcon(kind.Source, r.PointRewardsGroupId, point) is not { } icon) return h with { BigShown = false };
                return h with
                {
                    Second = TextTemplate.Fill(text("popup_pointsrewards"), name, point.ToString(CultureInfo.InvariantCulture)),
                    BigPicture = icon,
                    BigNativeSize = true,
                };
            }
        }
    }
}

/// <summary>The headings' rows from the game's activity tables, and the places from the records and the rank lists seen.</summary>
public sealed class TableActivityHeadingRows : ActivityHeadings.IRows
{
    public static readonly TableActivityHeadingRows Instance = new();

    private static T? Mgr<T>() where T : Game.tables.Data => Game.catalog.CatalogLookup.Mgr<T>();

    public ActivityHeadings.ActivityRow? Row(ActivityHeadings.Source source, int eventId) => source switch
    {
        ActivityHeadings.Source.Event => Mgr<Game.tables.events.EventDataMgr>()?.GetEventDataById(eventId) is { } r ? new(r.NameId, r.BigIconId, r.PointRewardsGroupId) : null,
        ActivityHeadings.Source.ClubEvent => Mgr<Game.tables.club.ClubEventDataMgr>()?.GetClubEventDataById(eventId)?.Row is { } r ? new(r.NameId, r.BigIconId, r.PointRewardsGroupId) : null,
        ActivityHeadings.Source.Challenge => Mgr<Game.tables.rank.ChallengeDataMgr>()?.GetChallengeDataById(eventId) is { } r ? new(r.NameId, r.BigIconId, 0) : null,
        ActivityHeadings.Source.ClubChallenge => Mgr<Game.tables.club.ClubChallengeDataMgr>()?.GetClubChallengeData(eventId)?.Row is { } r ? new(r.NameId, r.BigIconId, 0) : null,
        ActivityHeadings.Source.Championship => Mgr<Game.tables.rank.ChampionshipDataMgr>()?.GetChampionshipDataById(eventId) is { } r ? new(r.NameId, r.BigIconId, 0) : null,
        _ => null,
    };

    public string? PointIcon(ActivityHeadings.Source source, int groupId, int point) => source switch
    {
        ActivityHeadings.Source.Event => Mgr<Game.tables.events.EventPointRewardsDataMgr>()?.GetRewardOfPoint(groupId, point)?.IconId,
        ActivityHeadings.Source.ClubEvent => ClubPointRow(groupId, point)?.IconId,
        _ => null,
    };

    private static Game.tables.club.DRClubEventPointRewardsTable? ClubPointRow(int groupId, int point)
    {
        if (Mgr<Game.tables.club.ClubEventPointRewardsDataMgr>() is not { } mgr) return null;
        foreach (int id in mgr.GetRewardIdsOfGroup(groupId))
            if (mgr.GetPointRewardsData(id) is { } row && row.PointRequired == point) return row;
        return null;
    }

    public int Rank(ActivityHeadings.Source source, object record)
    {
        switch (record)
        {
            case EventSingleData ev: return ev.myRank;
            case ClubEventSingleData club: return club.myRank;
            case ChallengeSingleData { myRank: > 0 } challenge: return challenge.myRank;
            case ChampionshipSingleData { myRank: > 0 } championship: return championship.myRank;
            case TimedActivityEntry entry:
                // A record without its place (an older snapshot): the one the room's rank list last gave.
                var type = source switch
                {
                    ActivityHeadings.Source.Championship => Game.util.ActivityType.Championship,
                    ActivityHeadings.Source.ClubChallenge => Game.util.ActivityType.ClubChallenge,
                    _ => Game.util.ActivityType.Challenge,
                };
                if (Mvc.Facade.Instance?.RetrieveProxy(Game.events.ActivityDataProxy.NAME) is not Game.events.ActivityDataProxy store) return 0;
                int seen = store.getCurrentActivitySelfRank(type, entry.room_id);
                return seen > 0 ? seen : store.getActivityRankData(type, entry.room_id)?.selfRank ?? 0;
            default: return 0;
        }
    }
}
