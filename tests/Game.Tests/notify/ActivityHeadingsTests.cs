/*
 * Checks the headings that ActivityHeadings.Of builds from a notice kind, a claimed record, a
 * point value, a row source and a text lookup. Most tests pass the small in-memory tables and the
 * Text function below, so the expected strings show which text id was chosen and which argument
 * went into which place. Kinds covers titles and pictures, Looks covers colour, height and size,
 * and two facts cover a missing milestone and a foreign kind. The last theory leaves Of aside and
 * asks the game's own row source for a record's place.
 */
using Game.core;
using Game.notify;
using Game.player;
using Game.protocol;
using Game.player.club;
using Game.player.common;
using Game.player.events;
using static Game.notify.ActivityHeadings;

namespace Game.Tests.notify;

/// <summary>
/// The activity reward panel's headings per notice kind: titles and colours, the rank and its colour code, the
/// type pictures and the top's height, and what a missing record, row or points row hides.
/// </summary>
public sealed class ActivityHeadingsTests
{
    /// <summary>Texts show their id and where the arguments went.</summary>
    private static string Text(string id) => id + "({0}|{1})";

    /// <summary>
    /// Dictionary-backed rows for Of. A key that was not filled in gives null instead of throwing,
    /// which is how the cases play a missing row or milestone.
    /// </summary>
    private sealed class Rows : IRows
    {
        /// <summary>
        /// The source is part of the key because ids repeat between sources: event 1 and club event
        /// 1 are different rows.
        /// </summary>
        public readonly Dictionary<(Source, int), ActivityRow> ByEvent = new();
        public readonly Dictionary<(Source, int, int), string> Points = new();
        /// <summary>
        /// Returned for any source and record, so a "3" in an expected title or label is this
        /// number and says nothing about the record.
        /// </summary>
        public int PlaceOfRank = 3;

        public ActivityRow? Row(Source source, int eventId) => ByEvent.TryGetValue((source, eventId), out var r) ? r : null;
        public string? PointIcon(Source source, int groupId, int point) => Points.GetValueOrDefault((source, groupId, point));
        public int Rank(Source source, object record) => PlaceOfRank;
    }

    /// <summary>
    /// The last value of a row is its points group, which links it to Points: event 1 has group 7,
    /// so 30 points lead to (Event, 7, 30) and "PointReward01". The rows with group 0 have no
    /// milestones here.
    /// </summary>
    private static Rows Tables()
    {
        var rows = new Rows();
        rows.ByEvent[(Source.Challenge, 1)] = new("Challenge.01.Name", "Challenge01Big", 0);
        // Id 2 carries the default name id on purpose: such a row gets the title text without a
        // name, so the rank moves from the second argument to the first.
        rows.ByEvent[(Source.Challenge, 2)] = new("challenge_name_default", "Challenge02Big", 0);
        rows.ByEvent[(Source.ClubChallenge, 1)] = new("ClubChallenge.01.Name", "ClubChallenge01Big", 0);
        rows.ByEvent[(Source.Championship, 1)] = new("Championship.01.Name", "Championship01Big", 0);
        rows.ByEvent[(Source.Championship, 2)] = new("championship_name_default", "Championship02Big", 0);
        rows.ByEvent[(Source.Event, 1)] = new("Event.01.Name", "Event01Big", 7);
        rows.ByEvent[(Source.ClubEvent, 1)] = new("ClubEvent.01.Name", "ClubEvent01Big", 8);
        rows.Points[(Source.Event, 7, 30)] = "PointReward01";
        rows.Points[(Source.ClubEvent, 8, 50)] = "ClubPointReward01";
        return rows;
    }

    private static TimedActivityEntry Challenge(int id) => new ChallengeSingleData { event_id = id };
    private static TimedActivityEntry Championship(int id) => new ChampionshipSingleData { event_id = id };
    private static TimedActivityEntry Event(int id) => new EventSingleData { event_id = id };
    private static TimedActivityEntry ClubEvent(int id) => new ClubEventSingleData(new CCClubEventSingleData { EventId = id });

    /// <summary>
    /// Text leaves its placeholders in, and the main title is given no arguments, so both stay
    /// visible.
    /// </summary>
    private const string Congrats = "popup_congratulations({0}|{1})";

    /// <summary>
    /// Reading one title: challenge 1 has a name, so its text, with its own placeholders unfilled,
    /// is argument 0 and the coloured rank 3 is argument 1. Challenge 2 has only the default name,
    /// so the rank is argument 0 and {1} stays open. The rank's colour code differs between titles,
    /// even between the named and unnamed championship, so copy it with care. Without a row or
    /// record the second title, rank and big picture are null, yet the rank kinds keep their small
    /// picture. A point of -1 means none was given.
    /// </summary>
    public static TheoryData<string, TimedActivityEntry?, int, string?, string?, string?, string?> Kinds => new()
    {
        // kind, record, point, second title, rank label, small picture, big picture
        { Constant.ViewMessage.ACTIVITY_CHALLENGE_GET_REWARD, Challenge(1), -1,
            "popup_challengereward_name(Challenge.01.Name({0}|{1})|[F4C350]3[-])", "3", "InScript_TiaoZhanSai", "Challenge01Big" },
        { Constant.ViewMessage.ACTIVITY_CHALLENGE_GET_REWARD, Challenge(2), -1,
            "popup_challengereward([F4C350]3[-]|{1})", "3", "InScript_TiaoZhanSai", "Challenge02Big" },
        { Constant.ViewMessage.CLUBACTIVITY_CHALLENGE_GET_REWARD, Challenge(5), -1, null, null, "InScript_ClubChallenge", null },
        { Constant.ViewMessage.ACTIVITY_CHAMPIONSHIP_GET_REWARD, Championship(1), -1,
            "popup_championshipreward_name(Championship.01.Name({0}|{1})|[F4C350]3[-])", "3", "InScript_JinBiaoSai", "Championship01Big" },
        { Constant.ViewMessage.ACTIVITY_CHAMPIONSHIP_GET_REWARD, Championship(2), -1,
            "popup_championshipreward([F9D146]3[-]|{1})", "3", "InScript_JinBiaoSai", "Championship02Big" },
        { Constant.ViewMessage.ACTIVITY_CHAMPIONSHIP_GET_REWARD, null, -1, null, null, "InScript_JinBiaoSai", null },
        { Constant.ViewMessage.ACTIVITY_EVENT_GET_REWARD, Event(1), -1,
            "popup_eventreward(Event.01.Name({0}|{1})|[F9D146]3[-])", null, null, "Event01Big" },
        { Constant.ViewMessage.CLUBACTIVITY_EVENT_GET_REWARD, ClubEvent(1), -1,
            "popup_clubeventreward(ClubEvent.01.Name({0}|{1})|[F9D146]3[-])", null, null, "ClubEvent01Big" },
        { Constant.ViewMessage.CLUBACTIVITY_EVENT_GET_REWARD, ClubEvent(9), -1, null, null, null, null },
        { Constant.ViewMessage.ACTIVITY_EVENT_GET_POINTREWARD, Event(1), 30,
            "popup_pointsrewards(Event.01.Name({0}|{1})|30)", null, null, "PointReward01" },
        { Constant.ViewMessage.CLUBACTIVITY_EVENT_GET_POINTREWARD, ClubEvent(1), 50,
            "popup_pointsrewards(ClubEvent.01.Name({0}|{1})|50)", null, null, "ClubPointReward01" },
        { Constant.ViewMessage.ACTIVITY_EVENT_GET_POINTREWARD, Event(1), -1, null, null, null, null },
        { Constant.ViewMessage.ACTIVITY_EVENT_GET_POINTREWARD, Event(1), 40, null, null, null, null },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_heads_its_panel(string kind, TimedActivityEntry? record, int point, string? second, string? rank, string? small, string? big)
    {
        var h = Of(kind, record, point, Tables(), Text)!;

        Assert.Equal(Congrats, h.Main);
        Assert.Equal(second, h.Second);
        Assert.Equal(rank, h.Rank);
        Assert.Equal(small, h.SmallPicture);
        // Checked in one direction only: a null picture says nothing here about BigShown, which
        // the missing-milestone test below covers for one kind.
        Assert.Equal(big, h.BigPicture);
        // A picture is only asked for while the big picture shows.
        if (big != null) Assert.True(h.BigShown);
    }

    /// <summary>
    /// One row for each of the seven kinds. RankTopY and EventTopY are taken from ActivityHeadings
    /// itself, so the cases pin which height a kind uses and not its number.
    /// </summary>
    public static TheoryData<string, bool, int, int, bool> Looks => new()
    {
        // kind, pink, top, big Y, big at its own size
        { Constant.ViewMessage.ACTIVITY_CHALLENGE_GET_REWARD, false, RankTopY, 0, false },
        { Constant.ViewMessage.CLUBACTIVITY_CHALLENGE_GET_REWARD, false, RankTopY, 0, false },
        { Constant.ViewMessage.ACTIVITY_CHAMPIONSHIP_GET_REWARD, false, RankTopY, 0, false },
        { Constant.ViewMessage.ACTIVITY_EVENT_GET_REWARD, false, EventTopY, 0, false },
        { Constant.ViewMessage.CLUBACTIVITY_EVENT_GET_REWARD, false, EventTopY, 0, false },
        { Constant.ViewMessage.ACTIVITY_EVENT_GET_POINTREWARD, true, EventTopY, 10, true },
        { Constant.ViewMessage.CLUBACTIVITY_EVENT_GET_POINTREWARD, true, EventTopY, 10, true },
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void Rank_rewards_are_gold_and_points_pink_each_at_its_height(string kind, bool pink, int top, int bigY, bool native)
    {
        var rows = Tables();
        // Picks a record type that suits the kind by looking for words in the constant's text. The
        // club challenge is kept out of the first branch and ends at Challenge(1), whose id 1 also
        // has a row under Source.ClubChallenge.
        TimedActivityEntry record = kind.Contains("CLUB") && !kind.Contains("CHALLENGE") ? ClubEvent(1) : kind.Contains("CHAMPIONSHIP") ? Championship(1) : kind.Contains("CHALLENGE") ? Challenge(1) : Event(1);
        // 50 and 30 are the milestones that Tables holds for the club event and the event, so the
        // points kinds find their picture; the rank kinds are given a number too.
        var h = Of(kind, record, kind.Contains("CLUB") ? 50 : 30, rows, Text)!;

        Assert.Equal(pink, h.Pink);
        Assert.Equal(top, h.TopY);
        Assert.Equal(bigY, h.BigY);
        // The size flag matters only when there is a picture, so it is left unchecked without one.
        if (h.BigPicture != null) Assert.Equal(native, h.BigNativeSize);
        // The glow behind the big picture comes with the rank rewards' row pictures only.
        Assert.Equal(!pink && h.BigPicture != null, h.BackgroundAfterLoad);
    }

    [Fact]
    public void A_points_reward_without_its_milestone_shows_only_the_pink_congratulation()
    {
        // Event 1 has a row, so it is the point of -1 alone that takes away the second title and
        // the big picture.
        var h = Of(Constant.ViewMessage.ACTIVITY_EVENT_GET_POINTREWARD, Event(1), -1, Tables(), Text)!;

        Assert.True(h.Pink);
        Assert.Null(h.Second);
        Assert.False(h.BigShown);
    }

    [Fact]
    public void Kinds_of_other_panels_have_no_activity_heading()
    {
        Assert.Null(Of(Constant.ViewMessage.MAIL_REWARD, null, -1, Tables(), Text));
        // Guards the tables above: a kind added to KindNames fails here until the count is raised,
        // which is the moment to add its cases to Kinds and Looks.
        Assert.Equal(7, KindNames.Count);
    }

    /// <summary>The game's own rows: the place a rank reward shows is the one the claimed record carries.</summary>
    public static TheoryData<Source, TimedActivityEntry, int> RecordPlaces => new()
    {
        { Source.Challenge, new ChallengeSingleData(new CCChallengeSingleData { RoomId = "heading-cl-2", MyRank = 2, HasReward = true }), 2 },
        { Source.ClubChallenge, new ClubChallengeSingleData(new CCChallengeSingleData { RoomId = "heading-cc-1", MyRank = 1, HasReward = true }), 1 },
        { Source.Championship, new ChampionshipSingleData(new CCChampionshipSingleData { RoomId = "heading-ch-7", MyRank = 7, HasReward = true }), 7 },
        // No place in the record and no rank list seen for its room: none to show.
        { Source.Challenge, new ChallengeSingleData(new CCChallengeSingleData { RoomId = "heading-cl-none", HasReward = true }), 0 },
    };

    [Theory]
    [MemberData(nameof(RecordPlaces))]
    public void A_claimed_rank_reward_shows_the_place_its_record_carries(Source source, TimedActivityEntry record, int place)
    {
        // Before, these records' places were read only from a rank list the player may never have opened ("You finished 0").
        Assert.Equal(place, TableActivityHeadingRows.Instance.Rank(source, record));
    }
}
