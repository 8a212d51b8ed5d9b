/*
 * Abandons a single cast during the wait for the bite, then checks that a whole new cast still
 * works. The start and the way back are sent as commands through the facade, with waits on the
 * game's own state between them, and the second cast is left to the shared cast step. Its result
 * and the world's account are checked last.
 */
using Game.core;
using Game.fishing;
using Game.flow;
using Game.ui;
using static App.Journeys.JourneyContext;

namespace App.Journeys;

/// <summary>
/// A single cast left by the fishing screen's way back while it waits for the bite, then a new cast from the lobby:
/// the way back returns to the lobby, and the next cast is taken, struck, reeled and claimed as any other.
/// </summary>
public static class BackMidCastJourney
{
    public static readonly Journey Journey = new("backmidcast",
        "the lobby's cast starts a single cast; while it waits for the bite the fishing screen's way back returns to the lobby's "
        + "main page with the fishing screen closed and no match left; the next cast from the lobby lands its fish and its result "
        + "names the fish and its points; the world's coins and experience are the store's",
        Script);

    private static IEnumerable<JourneyStep> Script(JourneyContext c)
    {
        yield return new LobbyStep();
        yield return Steps.Do("the lobby's cast", () => Mvc.Facade.Instance!.SendNotification(Constant.CmdMessage.CMD_STARTFISHING_SINGLE));
        // The state alone is not enough: the cast's data must have arrived too, so that a cast
        // really is under way when it is left.
        yield return Steps.WaitFor("the wait for the bite", () =>
            GameEntry.fishingFSMCtrl?.CurrentState is WaitForCatch && FishingServices.ServerData?.CastData != null, 60f);
        yield return Steps.Do("the fishing screen's way back", () =>
            Mvc.Facade.Instance!.SendNotification(Constant.CmdMessage.CMD_BACKTOMENU, (int)UIFormId.FishingForm));
        // The menu procedure, no match, the fishing screen closed and the main page open must hold
        // together, or the next cast could start over remains of the first.
        yield return Steps.WaitFor("back in the lobby", () =>
            GameEntry.Procedure?.CurrentProcedure is ProcedureMenu && GameEntry.GamePlay?.GameBase == null
            && Form(UIFormId.FishingForm) == null && Form(UIFormId.MainForms) != null, 30f);
        yield return new LobbyStep();
        // Filled by the cast step's callback; if it stays null the pattern below fails, just as an
        // empty name or a score of 0 does.
        CastSeen? seen = null;
        yield return Steps.Cast(s => seen = s);
        yield return Steps.Expect("the second cast's result named the fish and its points", () =>
            seen is { FishName.Length: > 0, Points.Length: > 0, Score: > 0 } ? null : $"fish '{seen?.FishName}', points '{seen?.Points}', score {seen?.Score}");
        var player = Player!;
        yield return Steps.World("the world's coins and experience", (w, id) =>
            w.Account(id) is not { } a ? "no such account"
            : a.Coin != player.Coin || a.Exp != player.Exp || a.Lv != player.Lv ? $"the world has {a.Coin} coins, level {a.Lv}, experience {a.Exp}; the store {player.Coin}, {player.Lv}, {player.Exp}"
            : null);
    }
}
