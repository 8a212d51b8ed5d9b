using Engine.Rendering;
using Engine.Scene;
using Framework.Procedure;
using Game.catalog;
using Game.core;
using Game.duel;
using Game.fishing;
using Game.flow;
using Game.match;
using Game.ui;
using Game.util;
using static Game.core.Constant.Enums;

namespace EndToEnd;

/// <summary>
/// The rods in the scene through a duel, headless against the local server's robot: the fight draws the rod in the
/// player's hands, so no rod entity of the scene stands in view during the round (an unplaced one stands upright at
/// the scene's origin, in the water in front of the player's); back in the lobby its own scene rod alone shows and
/// nothing the duel put in the scene is left.
/// </summary>
[Collection(SessionCollection.Name)]
public sealed class DuelSceneRodTests
{
    private static BattlePlayerProxy Store => (BattlePlayerProxy)Mvc.Facade.Instance!.RetrieveProxy(BattlePlayerProxy.NAME)!;

    private static object? DuelState => GameEntry.GamePlay?.GameBase?.Fsm?.CurrentState;

    private static World World => GameEntry.Equip!.gameObject.world;

    /// <summary>The rod entities in view (the scene's rod group and the rod viewers' models).</summary>
    private static List<string> RodsInView() =>
        World.FindObjectsOfType<Rod>().Where(r => r.gameObject.activeInHierarchy).Select(r => EquipComponent.KeyOf(r.Entity) ?? r.gameObject.name).ToList();

    /// <summary>
    /// Every mesh a camera of the fishery's scene on now draws (its object active, its layer in the camera's mask), by
    /// its path from the root: what the lobby's scene shows. (The start-up camera behind it is drawn over by the fishery's.)
    /// </summary>
    private static HashSet<string> MeshesInView()
    {
        int drawn = World.FindObjectsOfType<Camera>().Where(c => c.enabled && c.gameObject.activeInHierarchy && Path(c.transform).StartsWith("FisheryScene", StringComparison.Ordinal))
            .Aggregate(0, (mask, c) => mask | c.cullingMask);
        return World.FindObjectsOfType<MeshRenderer>().Where(m => m.enabled && m.gameObject.activeInHierarchy && (drawn & (1 << m.gameObject.layer)) != 0)
            .Select(m => Path(m.transform)).ToHashSet();
    }

    private static string Path(Transform t) => t.parent == null ? t.gameObject.name : Path(t.parent) + "/" + t.gameObject.name;

    [Fact]
    public void The_duel_s_fight_shows_only_the_rod_in_the_player_s_hands_and_the_lobby_after_it_only_its_own()
    {
        using var rig = new FishingRig(pastBeginnerPhase: true, o => o.ServerTimeMil = () => 1_800_000_000_000L + (long)(TimerComponent.realtimeSinceStartupAsDouble * 1000));
        rig.H.Server.Feature<LocalServer.LocalDuel>()!.RoundMil = 3_600_000;
        var equip = GameEntry.Equip!;
        Assert.True(rig.Pump(() => RodsInView().Count == 1, 300), "the lobby's scene rod");
        Assert.Equal(new[] { equip.CurrentServerRodId() }, RodsInView());
        var lobbyScene = MeshesInView();

        Mvc.Facade.Instance!.SendNotification(Constant.CmdMessage.CMD_STARTFISHING_BATTLE, BattleType.BattleType_Normal);
        Assert.True(rig.Pump(() => DuelState is DuelChooseFishState, 4000), "the lure choice; state " + DuelState);
        FishingRig.Fire(UI2GFEventType.ChooseFish, Store.GetBattleCanChooseFishModel!.chooseFishCardsData![0].fishId);
        Assert.True(rig.Pump(() => DuelState is DuelFightingState, 3000), "the round; state " + DuelState);
        FishingRig.Fire(UI2GFEventType.DuelInitFishingState, null);
        Assert.True(rig.Pump(() => ((DuelFightingState)DuelState!).curState == DuelFightingState.States.WaitingForAction, 60), "waiting for a cast");
        Assert.Empty(RodsInView());
        FishingRig.Fire(UI2GFEventType.DuelCast, null);
        rig.PumpToTheBite();
        rig.Strike();
        rig.Pump(() => false, 30);
        // The fight's own rod is the one rod drawn: none of the scene's rod entities stands beside it.
        Assert.Empty(RodsInView());
        Assert.Single(World.Objects, o => o.name == "Rod_Fight" && o.activeInHierarchy);

        Assert.True(rig.Pump(() => rig.Model.Status == MinigameStatus.END && rig.Proxy.CastFinishData != null, 4000), "the verdict; statuses " + rig.StatusText);
        Mvc.Facade.Instance!.SendNotification(Constant.ViewMessage.MSG_REMOTE_CLAIM);
        Assert.True(rig.Pump(() => ((DuelFightingState)DuelState!).curState == DuelFightingState.States.WaitingForAction, 120), "waiting again");
        Assert.Empty(RodsInView());
        rig.H.Server.Feature<LocalServer.LocalDuel>()!.RoundMil = 0;
        Assert.True(rig.Pump(() => DuelState is DuelGameOverState { curState: DuelGameOverState.States.WaitingforGetReward }, 4000), "the result; state " + DuelState);
        Assert.Empty(RodsInView());
        FishingRig.Fire(UI2GFEventType.Back, null);
        Assert.True(rig.Pump(() => GameEntry.Procedure!.CurrentProcedure is ProcedureMenu, 300), "the lobby");
        Assert.True(rig.Pump(() => RodsInView().Count == 1, 300), "the lobby's scene rod again; in view: " + string.Join(", ", RodsInView()));
        rig.Pump(() => false, 60);
        Assert.Equal(new[] { equip.CurrentServerRodId() }, RodsInView());
        var after = MeshesInView();
        Assert.True(after.SetEquals(lobbyScene), "left in the lobby's scene: " + string.Join(", ", after.Except(lobbyScene).Take(12))
            + "; gone from it: " + string.Join(", ", lobbyScene.Except(after).Take(12)));
        // The lobby's main page shown again (another page and back, a form closed over it) turns its main cameras on:
        // the scene still shows what it showed before the duel.
        GameEntry.Camera!.SetMainCameraShow(true);
        rig.Pump(() => false, 10);
        var again = MeshesInView();
        Assert.True(again.SetEquals(lobbyScene), "with the lobby's cameras on again, in its scene: " + string.Join(", ", again.Except(lobbyScene).Take(12))
            + "; gone from it: " + string.Join(", ", lobbyScene.Except(again).Take(12)));
    }
}
