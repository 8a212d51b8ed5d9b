/*
 * Holds the journeys in one hand-kept array and looks them up by scanning it, so a journey left
 * out of the array cannot be found by name here.
 */
namespace App.Journeys;

/// <summary>Every journey, by the name "--journey NAME" takes.</summary>
public static class JourneyBook
{
    /// <summary>
    /// Entries are read from the journey classes' static members once, when this class is
    /// initialised. Nothing checks that names are unique, so a new entry needs a name that differs
    /// from the others by more than letter case.
    /// </summary>
    public static readonly IReadOnlyList<Journey> All = new[]
    {
        CastJourney.Journey,
        BackMidCastJourney.Journey,
        FirstCastsJourney.Journey,
        TutorialJourney.Journey,
        NewsJourney.Journey,
        NewsCarouselJourney.Journey,
        DailyJourney.Journey,
        BingoJourney.Journey,
        BingoLineJourney.Journey,
        IslandJourney.Journey,
        RenameJourney.Journey,
        FeedbackJourney.Journey,
        MailJourney.Journey,
        ShopJourney.Journey,
        RankJourney.Journey,
        SpinJourney.Journey,
        ProfileJourney.Journey,
        AchievementJourney.Journey,
        LanguageJourney.Journey,
        ClubJourney.Journey,
        EventsJourney.Journey,
        EventQuestJourney.Journey,
        ClubChatLineJourney.Journey,
        ScreensJourney.Journey,
        FirstLaunchJourney.Journey,
        DuelJourney.Journey,
        ClubPackJourney.Journey,
        LureUpgradeJourney.Journey,
        ChestJourney.Journey,
        RodUpgradeJourney.Journey,
        KnockoutJourney.Journey,
        LevelUpJourney.Journey,
        BattlePassJourney.Journey,
        ClubCreateJourney.Journey,
        CollectionJourney.Journey,
        RankedTilesJourney.Journey,
        ClubChatTwoJourney.Journey,
        ClubLureJourney.Journey,
        ClubLikeJourney.Journey,
        ClubEventJourney.Journey,
        ClubPromoteJourney.Journey,
        BenchJourneys.Lobby,
        BenchJourneys.Dialog,
        BenchJourneys.Fight,
    };

    /// <summary>
    /// Scans in array order and returns the first match, so of two entries sharing a name the later
    /// one is unreachable here. Case is ignored ("abc" finds "ABC"), but the whole name must match;
    /// an unknown name gives null, which the caller has to handle.
    /// </summary>
    public static Journey? Find(string name) => All.FirstOrDefault(j => string.Equals(j.Name, name, StringComparison.OrdinalIgnoreCase));
}
