using Game.ui;
using static App.Journeys.JourneyContext;

namespace App.Journeys;

/// <summary>A knockout played from the lobby to its result and back, its fight and its result read for one form over another.</summary>
public static class KnockoutJourney
{
    public static readonly Journey Journey = new("knockout",
        "the lobby's knockout button, the rounds' casts and the result's way back; at a settled moment of a round's fight "
        + "and of the result no button, title or number of one form lies under a widget of another; the world's account "
        + "has the coins and gems the store holds after it",
        Script);

    private static IEnumerable<JourneyStep> Script(JourneyContext c)
    {
        yield return new LobbyStep();
        var player = Player!;
        var covered = new SortedSet<string>(StringComparer.Ordinal);
        var fight = new CompositionCheck.Moment(c, "knockout", "fight", DuelJourney.FightSettle, covered);
        var result = new CompositionCheck.Moment(c, "knockout", "result", DuelJourney.ResultSettle, covered);
        bool fought = false;
        yield return Steps.Knockout(() =>
        {
            bool fighting = Form(UIFormId.FishingKnockoutDuelForm) != null && Shown(UIFormId.FishingForm, "SliderInfo") != null;
            fought |= fighting;
            fight.Watch(fighting);
            result.Watch(Form(UIFormId.FishingKnockoutResultForm) != null, Shown(UIFormId.FishingKnockoutResultForm, "Btn_OK") != null);
        });
        yield return new LobbyStep();
        yield return Steps.Expect("a round's fight was played on the knockout screen", () => fought ? null : "no cast of the knockout came to its fight");
        yield return Steps.Expect("no button, title or number of the knockout's fight or result under another form", () =>
            covered.Count == 0 ? null : covered.Count + " covered:\n  " + string.Join("\n  ", covered));
        yield return Steps.World("the world's account has the coins and gems the store holds", (w, id) =>
            w.Account(id) is not { } a ? "no such account"
            : a.Coin == player.Coin && a.Gem == player.Gem ? null
            : $"the world's {a.Coin} coins, {a.Gem} gems; the store's {player.Coin}, {player.Gem}");
    }
}
