/*
 * Plays one cast from the lobby and judges it by comparing state before and after. The script
 * records coins, experience and level, then runs the cast step, whose callbacks fill in what the
 * result showed and which widgets were covered. The checks on these follow, first on screen, then
 * in the store and last in the world, so a failure tells which layer went wrong.
 */
using static App.Journeys.JourneyContext;

namespace App.Journeys;

/// <summary>A single cast from the lobby's cast button: struck, reeled to a landed fish, its result claimed.</summary>
public static class CastJourney
{
    public static readonly Journey Journey = new("cast",
        "the lobby's cast button starts a single cast; the strike and the reel (held while the line is slack) land the fish; the "
        + "result names the fish and its points and its claim leads back to the lobby's main page; the store's experience rose and "
        + "its coins did not fall; the fight and the result show no button, title or number under another form; the world's coins "
        + "and experience are the store's",
        Script);

    private static IEnumerable<JourneyStep> Script(JourneyContext c)
    {
        yield return new LobbyStep();
        // Read only after the lobby step. The later checks read this same object again, so the
        // starting figures must be copied out before the cast.
        var player = Player!;
        long coins = player.Coin, exp = player.Exp;
        int lv = player.Lv;
        CastSeen? seen = null;
        // Both moments add to this one set, so a repeated entry counts once and the failure text
        // comes out in a stable order.
        var covered = new SortedSet<string>(StringComparer.Ordinal);
        var fight = new CompositionCheck.Moment(c, "cast", "fight", DuelJourney.FightSettle, covered);
        var result = new CompositionCheck.Moment(c, "cast", "result", ResultSettle, covered);
        yield return Steps.Cast(s => seen = s, watch: () =>
        {
            // The fight counts only while the fishing form is open without the battle form and its
            // SliderInfo is shown.
            fight.Watch(Form(Game.ui.UIFormId.FishingForm) != null && Form(Game.ui.UIFormId.BattleFishingForm) == null
                && Shown(Game.ui.UIFormId.FishingForm, "SliderInfo") != null);
            result.Watch(Form(Game.ui.UIFormId.FishSuccessForm) != null, Shown(Game.ui.UIFormId.FishSuccessForm, "Btn_Claim") != null);
        });
        yield return Steps.Expect("no button, title or number of the cast's fight or result under another form", () =>
            covered.Count == 0 ? null : covered.Count + " covered:\n  " + string.Join("\n  ", covered));
        yield return Steps.Expect("the result named the fish and its points", () =>
            seen is { FishName.Length: > 0, Points.Length: > 0, Score: > 0 } ? null : $"fish '{seen?.FishName}', points '{seen?.Points}', score {seen?.Score}");
        yield return new LobbyStep();
        // A higher level passes too, as experience may read lower after a level-up: 90 at level 3
        // to 10 at level 4 is still a gain.
        yield return Steps.Expect("the store's experience rose, its coins did not fall", () =>
            (player.Exp > exp || player.Lv > lv) && player.Coin >= coins ? null : $"experience {exp} -> {player.Exp} (level {lv} -> {player.Lv}), coins {coins} -> {player.Coin}");
        yield return Steps.World("the world's coins and experience", (w, id) =>
            w.Account(id) is not { } a ? "no such account"
            : a.Coin != player.Coin || a.Exp != player.Exp || a.Lv != player.Lv ? $"the world has {a.Coin} coins, level {a.Lv}, experience {a.Exp}; the store {player.Coin}, {player.Lv}, {player.Exp}"
            : null);
    }

    // The catch's numbers roll in for a few seconds before the autoplay claims: the result is read while they stand.
    private const float ResultSettle = 3f;
}
