using System.Reflection;
using Game.core;

namespace Game.Tests.core;

/// <summary>
/// Every stand-in of the game library is marked with its reason and listed here, so adding one or retiring one is
/// a deliberate change of this table (and a stand-in that carries real load is noticed and renamed).
/// </summary>
public class StandInListTests
{
    /// <summary>Full type name → the reason its attribute gives.</summary>
    public static readonly IReadOnlyDictionary<string, string> Expected = new Dictionary<string, string>
    {
        { "Game.account.OpenPlayreInfoFormCommand", "Stand-in until the profile and settings screens is built: logs each notification it receives." },
        { "Game.account.PlayerInfoProxy", "Stand-in until the profile and settings screens is built: logs when registered." },
        { "Game.account.SettingDataProxy", "Stand-in until the profile and settings screens is built: logs when registered." },
        { "Game.account.SettingFormShowCommand", "Stand-in until the profile and settings screens is built: logs each notification it receives." },
        { "Game.account.UpdatePlayerInfoCommand", "Stand-in until the profile and settings screens is built: logs each notification it receives." },
        { "Game.catalog.FisheryElementEntity", "The logic of the fishery scene element. Stand-in until the fishing scene is built." },
        { "Game.catalog.GuideEntityData", "Entity data of the guide panel. Stand-in until the tutorial brings its own." },
        { "Game.catalog.GuidePanel", "The logic of the tutorial guide panel. Stand-in until the tutorial is built: it hangs under the parent it is given and detaches only from that parent." },
        { "Game.catalog.ModelRenderFormHostStandIn", "Stand-in for the UI component behind the form host: it records which forms are open with their depths, so the model render form's logic runs and is tested without loading form layouts." },
        { "Game.club.ClubProxy", "Stand-in until the club screens is built: logs when registered." },
        { "Game.club.UpdateClubPackDataCommand", "Stand-in until the club screens is built: logs each notification it receives." },
        { "Game.devtools.GalleryFacadeStandIn", "Stand-in for the game's facade while the gallery runs without it: it holds the wait form's proxy." },
        { "Game.events.AchFormProxy", "Stand-in until the events, battle pass and collection screens is built: logs when registered." },
        { "Game.events.AchShowCommand", "Stand-in until the events, battle pass and collection screens is built: logs each notification it receives." },
        { "Game.events.ActivityDataProxy", "Stand-in until the events, battle pass and collection screens is built: logs when registered." },
        { "Game.events.BattlePassProxy", "Stand-in until the events, battle pass and collection screens is built: logs when registered." },
        { "Game.events.FishCollectionProxy", "Stand-in until the events, battle pass and collection screens is built: logs when registered." },
        { "Game.fishing.HPBarComponent", "Health-bar display (stand-in until this component is built: it only registers itself)." },
        { "Game.ui.UINeighbourStandIns", "Stand-ins until the neighbours of the form framework exist: camera gesture, adaptation scale and backdrop, tutorial state, local clock, club request and the important-notification form." },
        { "Game.lobby.LobbyPageMediatorStandIn", "Mediator of a lobby page whose screens are not built yet: registers the page, shows and hides it with the page switch, and shows the fishery strip on the rods and lures pages; nothing else." },
        { "Game.lobby.LobbyPageViewStandIn", "View of a lobby page whose screens are not built yet (shop, rods, lures, events): an empty panel with the page's title; the rods and lures pages also carry the fishery strip." },
        { "Game.match.SetZelkonIslandFishCommand", "Stand-in until the match modes is built: logs each notification it receives." },
        { "Game.match.ZelkonIslandProxy", "Stand-in until the match modes is built: logs when registered." },
        { "Game.minigames.BingoProxy", "Stand-in until the mini-games is built: logs when registered." },
        { "Game.minigames.SpinProxy", "Stand-in until the mini-games is built: logs when registered." },
        { "Game.net.WaitScreenStandIn", "Whether the wait screen (form 100199) is shown while the session is restored. The form itself opens through the form framework when there is one; this record is what a headless client (and its tests) sees. Stand-in until the wait form reports its own state." },
        { "Game.notify.FullScreenNotifyCommand", "Stand-in until the notifications and dialogs is built: logs each notification it receives." },
        { "Game.notify.ResNotifyMediatorStandIn", "The fly-to-counter notice until it is built: coins, gems and event currency fly in a straight line and land once on the player bar; side flights of items, power-ups and skill points are taken off the queue without a flight, negative counts are landed by their size, and there are no achievement toasts or collection tips." },
        { "Game.notify.ResNotifyViewStandIn", "The fly-to-counter notice's view until the notice is built: only the centre anchor and one flying icon template; the notice's own counters, side counters, achievement toast and collection tip are left out." },
        { "Game.notify.NewsDataProxy", "Stand-in until the notifications and dialogs is built: logs when registered." },
        { "Game.player.PlayerStoreNeighboursStandIn", "Stand-in until the lobby's UI-state store, the fishing-session cache, the club store, the settings proxy, analytics and the lure screen's proxy take these calls: it keeps the lobby values in fields and records every other call, so tests and logs can see what the store asked." },
        { "Game.ranks.FishRankProxy", "Stand-in until the leaderboards is built: logs when registered." },
        { "Game.ranks.RankPrizeProxy", "Stand-in until the leaderboards is built: logs when registered." },
        { "Game.ranks.RankProxy", "Stand-in until the leaderboards is built: logs when registered." },
        { "Game.ranks.SendRankProxy", "Stand-in until the leaderboards is built: logs when registered." },
        { "Game.ui.UILocalizationStandIn", "Stand-in until the localisation component and the text table serve texts: a dictionary per language that tests and the gallery fill, answering a key itself when it has no text." },
    };

    private static readonly Type[] GameTypes = typeof(StandInAttribute).Assembly.GetTypes();

    private static Dictionary<string, string> Marked() => GameTypes
        .Select(t => (Type: t, Mark: t.GetCustomAttribute<StandInAttribute>(inherit: false)))
        .Where(x => x.Mark != null)
        .ToDictionary(x => x.Type.FullName!, x => x.Mark!.Reason);

    [Fact]
    public void The_marked_stand_ins_are_the_listed_ones_with_their_reasons()
    {
        var marked = Marked();
        var added = marked.Keys.Except(Expected.Keys).OrderBy(n => n, StringComparer.Ordinal).ToList();
        var retired = Expected.Keys.Except(marked.Keys).OrderBy(n => n, StringComparer.Ordinal).ToList();
        var changed = marked.Keys.Intersect(Expected.Keys).Where(n => marked[n] != Expected[n]).OrderBy(n => n, StringComparer.Ordinal).ToList();
        Assert.True(added.Count == 0 && retired.Count == 0 && changed.Count == 0,
            "not listed: " + string.Join("\n", added.Select(n => $"        {{ \"{n}\", \"{marked[n]}\" }},"))
            + "\nno longer marked: " + string.Join(", ", retired)
            + "\nreason changed: " + string.Join(", ", changed));
    }

    [Fact]
    public void Every_stand_in_base_subclass_and_every_class_named_as_a_stand_in_is_marked()
    {
        var unmarked = GameTypes
            .Where(t => t.IsClass && !t.IsAbstract || t.IsClass && t.IsSealed)
            .Where(t => typeof(StandInCommand).IsAssignableFrom(t) || typeof(StandInProxy).IsAssignableFrom(t)
                        || t.Name.EndsWith("StandIn", StringComparison.Ordinal) || t.Name.EndsWith("StandIns", StringComparison.Ordinal))
            .Where(t => t != typeof(StandInCommand) && t != typeof(StandInProxy))
            .Where(t => t.GetCustomAttribute<StandInAttribute>(inherit: false) == null)
            .Select(t => t.FullName)
            .ToList();
        Assert.Empty(unmarked);
    }

    [Fact]
    public void Every_reason_says_what_is_left_out()
    {
        Assert.All(Marked(), p => Assert.True(p.Value.Trim().Length >= 20, $"{p.Key}: the reason \"{p.Value}\" says too little"));
    }
}
