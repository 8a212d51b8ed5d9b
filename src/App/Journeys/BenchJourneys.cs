using Engine.Platform;
using Game.fishing;
using Game.ui;

namespace App.Journeys;

/// <summary>
/// The states bench/idle-lobby.sh measures the player's own client in, reached through the window's input as a player
/// reaches them: the lobby's main page with every pop-up put away, the exit question over it, and a single cast's
/// fight kept going by the reel held and let go as the tension asks. The last step of each holds the state for the
/// run's "--journey-hold" seconds (every frame checking it still stands, so a measurement never reads another state),
/// prints one line as the hold begins ("bench: NAME reached: ..."); once it ends the world is read (the accounts the
/// store shows, the fight's cast still running) and the run ends.
/// </summary>
public static class BenchJourneys
{
    /// <summary>Seconds a hold lasts unless the run says otherwise (a look at the state, the suite's play of it).</summary>
    public const float DefaultHoldSeconds = 5f;

    /// <summary>
    /// The longest hold a run may ask for. The fight's autoplay gives up on a fight it has played for two minutes
    /// (<see cref="Autoplay.StepLimit"/>), and the bite, the strike and the settling come before the hold.
    /// </summary>
    public const int MaxHoldSeconds = 90;

    /// <summary>
    /// Seconds of fighting the fight's fish takes to land on the bench's server (its start option): longer than any
    /// hold with the way to it, so the fight still runs when the hold ends. A player's fish of the first fishery lands in
    /// 12 to 40 s of fighting, which a measurement of some seconds after the strike and the settling may outlast.
    /// </summary>
    public const int FightSeconds = 300;

    /// <summary>Seconds of the fight before its hold begins: the fight camera settles onto the fish and the line.</summary>
    public const float FightSettleSeconds = 2f;

    /// <summary>The line a reached state prints, before the journey's name.</summary>
    public const string ReachedLine = "bench: ";

    public static readonly Journey Lobby = new("bench-lobby",
        "the lobby's main page with every pop-up put away, held for the run's hold seconds (bench/idle-lobby.sh measures it): nothing comes up over it meanwhile",
        LobbyScript);

    public static readonly Journey Dialog = new("bench-dialog",
        "the exit question opened by Escape over the lobby's clear main page, held for the run's hold seconds (bench/idle-lobby.sh measures it): it stays open",
        DialogScript);

    public static readonly Journey Fight = new("bench-fight",
        "a single cast from the lobby's cast button, struck and fought with the reel held and let go as the tension asks, held in its fight for "
        + "the run's hold seconds (bench/idle-lobby.sh measures it): the fight goes on throughout (the server's fish takes "
        + "300 s of fighting)",
        FightScript) { FightSeconds = FightSeconds };

    private static IEnumerable<JourneyStep> LobbyScript(JourneyContext c)
    {
        yield return new LobbyStep();
        yield return new Holding("bench-lobby", "the lobby's main page with nothing over it", LobbyStep.NotClear, null, Water);
        yield return SameAccount();
    }

    /// <summary>After the hold: what the pop-ups put away gave is the world's as it is the store's.</summary>
    private static JourneyStep SameAccount() => Steps.World("the world's coins, gems and level are the store's", (w, id) =>
        w.Account(id) is not { } a ? "no such account"
        : JourneyContext.Player is not { } p ? "the client has no player store"
        : a.Coin != p.Coin || a.Gem != p.Gem || a.Lv != p.Lv ? $"the world has {a.Coin} coins, {a.Gem} gems, level {a.Lv}; the store {p.Coin}, {p.Gem}, {p.Lv}"
        : null);

    private static IEnumerable<JourneyStep> DialogScript(JourneyContext c)
    {
        yield return new LobbyStep();
        yield return Steps.Key("the exit question over the lobby", KeyCode.Escape, () => JourneyContext.Form(UIFormId.ExitForm) != null);
        yield return new Holding("bench-dialog", "the exit question over the lobby's main page",
            () => JourneyContext.Form(UIFormId.ExitForm) == null ? "the exit question is not open" : null, null, Water);
        yield return SameAccount();
    }

    private static IEnumerable<JourneyStep> FightScript(JourneyContext c)
    {
        yield return new LobbyStep();
        var player = new Autoplay(c.Input, 1, c.Log) { NoticePutAway = c.NotePutAway };
        float fighting = 0f;
        string? NotFighting()
        {
            if (player.Result is { } ended) throw new JourneyFailure($"the cast ended (autoplay result {ended}, {player.Landed} landed, {player.Broken} broken)");
            if (JourneyContext.Form(UIFormId.FishingForm) == null) return "the fishing screen is not shown";
            var status = FishingServices.Minigame.Status;
            return status == MinigameStatus.FIGHTING ? null : $"the fight's status is {status}";
        }
        yield return Steps.Expect("a single cast's fight, struck and reeled, settled for " + FightSettleSeconds + " s", () =>
        {
            player.BeforeFrame(c.FrameSeconds);
            if (NotFighting() is { } why) { fighting = 0f; return why; }
            // The bench's server gives a fish that outlasts any hold; a fish of a player's server would land mid-measurement.
            var m = FishingServices.Minigame;
            if (!(m.Damage > 0f) || MathF.Abs(m.FishMaxHP / m.Damage - FightSeconds) > 1f)
                throw new JourneyFailure($"the fish takes {(m.Damage > 0f ? m.FishMaxHP / m.Damage : float.PositiveInfinity):F0} s of fighting, not {FightSeconds} s (is the server started with the journey's options, --journey-server {Fight.Name}?)");
            fighting += c.FrameSeconds;
            return fighting >= FightSettleSeconds ? null : "the fight camera settles";
        }, bound: 90f);
        yield return new Holding("bench-fight", "a single cast's fight, the reel held and let go as the tension asks", NotFighting,
            () => player.BeforeFrame(c.FrameSeconds), Water);
        yield return Steps.World("the world holds the player's cast as running, its fish of the bench's fight length", (w, id) =>
        {
            if (w.State(id, "casts") is not { } cast) return "the world holds no cast of the player";
            if (cast.TryGetProperty("Verdict", out var verdict) && verdict.ValueKind != System.Text.Json.JsonValueKind.Null) return "the world's cast has a verdict: it ended";
            var fish = Game.protocol.SCCastFish.Parser.ParseFrom(cast.GetProperty("Fish").GetBytesFromBase64());
            return fish.FishHpLosePerSecond > 0f && MathF.Abs(fish.FishHp / fish.FishHpLosePerSecond - FightSeconds) <= 1f ? null
                : $"the world's fish has {fish.FishHp} health lost at {fish.FishHpLosePerSecond} a second";
        });
    }

    /// <summary>The water quality the scene shows (a measuring script draws its anchor's water at the same one).</summary>
    private static string Water() => "water " + (Game.scene.SceneQualitySetting.ReadCurrent()?.ToString() ?? "unknown");

    /// <summary>
    /// Holds a reached state for the run's hold seconds: <paramref name="play"/> goes on each frame (the fight's reel),
    /// and a frame where <paramref name="lost"/> names a change fails the journey, so the run never ends as measured
    /// in another state. The line printed at its first frame (with <paramref name="detail"/>: the water shown) is what a
    /// measuring script waits for.
    /// </summary>
    private sealed class Holding(string name, string state, Func<string?> lost, Action? play, Func<string> detail)
        : JourneyStep($"{state}, held", MaxHoldSeconds + 10f)
    {
        private float m_Held = -1f;

        public override bool Poll(JourneyContext c)
        {
            play?.Invoke();
            if (lost() is { } why) throw new JourneyFailure($"the state was lost after {System.Math.Max(0f, m_Held):F1} s of the hold: {why}");
            if (m_Held < 0f)
            {
                m_Held = 0f;
                c.Log(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{ReachedLine}{name} reached: {state}; {detail()}; held {c.HoldSeconds:F0} s"));
                return false;
            }
            m_Held += c.FrameSeconds;
            Waiting = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"held {m_Held:F1} of {c.HoldSeconds:F0} s");
            return m_Held >= c.HoldSeconds;
        }
    }
}
