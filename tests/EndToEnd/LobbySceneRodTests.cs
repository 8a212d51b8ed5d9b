using Framework.Event;
using Game.catalog;
using Game.core;
using Game.fishing;
using Game.flow;
using Game.player;
using Game.protocol;
using Game.protocol.equipment;
using Game.tables.equip;
using Game.ui;
using Game.player.equip;

namespace EndToEnd;

/// <summary>
/// The equipped rod in the lobby's fishery scene, end to end against the local server: it stands in the scene's rod
/// group with its lure once the lobby is reached, the lobby is told the scene is ready only once the rod is there,
/// and another equipped rod takes the scene rod's place when the store tells of its rods.
/// </summary>
[Collection(SessionCollection.Name)]
public sealed class LobbySceneRodTests
{
    private static PlayerDataProxy Player => (PlayerDataProxy)Mvc.Facade.Instance!.RetrieveProxy(PlayerDataProxy.NAME)!;

    private static EquipComponent Equip => GameEntry.Equip!;

    private static PlayerRodItem EquippedRod => Player.GetEquippedRod(Player.GetEquidFisheryID, Player.GetCurrEquippedFishID())!;

    // The model standing in the scene's rod group, or none while no rod is shown there.
    private static string? SceneRod()
    {
        var rod = Equip.GetRodEntity(0, EntityGroupName.Rod);
        return rod != null && rod.gameObject.activeSelf ? EquipComponent.KeyOf(rod.Entity) : null;
    }

    [Fact]
    public void The_lobby_scene_holds_the_equipped_rod_with_its_lure_and_another_equipped_rod_takes_its_place()
    {
        using var rig = new BootRig();
        // Each "scene ready" moment, with the rod the scene held right then.
        var ready = new List<string?>();
        EventHandler<GameEventArgs> onReady = (_, e) =>
        {
            if (e is UI2GFEventArgs { UI2GFEventType: (int)UI2GFEventType.loadSceneSuccess }) ready.Add(SceneRod());
        };
        GameEntry.Event!.Subscribe(UI2GFEventArgs.EventId, onReady);
        try
        {
            // Settled: the arrival replies' snapshots would give the rod changed below its old kind back.
            Assert.True(rig.RunUntilLobbySettled(), "lobby settled; stuck in " + rig.Current?.GetType().Name);
            string equipped = ChangeScene.SceneRodModelId(EquippedRod)!;
            Assert.True(rig.RunUntil(() => SceneRod() == equipped, 600), "the equipped rod in the scene; shown " + SceneRod() + ", equipped " + equipped);
            Assert.Equal(equipped, Equip.ModelKeys.CurrentRodId);
            var rod = Equip.GetRodEntity(0, EntityGroupName.Rod)!;
            Lure? lure = null;
            Assert.True(rig.RunUntil(() => (lure = Equip.GetLureEntity(EntityGroupName.Lure)) != null, 300), "the lure shown");
            Assert.Same(rod.GetLureParent(), lure!.CachedTransform.parent);
            // The first screen loaded the arrival's scene; the lobby tells of the scenes it loads itself.
            Assert.Empty(ready);

            // The equipped rod becomes another kind (the sample start kit holds one rod, so the store's rod is
            // changed as a snapshot would change it) and the store tells of its rods: that model replaces the one shown.
            EquippedRod.id = 2001;
            string next = ChangeScene.SceneRodModelId(EquippedRod)!;
            Assert.NotEqual(equipped, next);
            Mvc.Facade.Instance!.SendNotification(Constant.CmdMessage.CMD_RODDATA_UPDATE, Player.PlayerData.rodData);
            Assert.True(rig.RunUntil(() => SceneRod() == next, 600), "the new rod in the scene; shown " + SceneRod());
            Assert.Equal(next, Equip.ModelKeys.CurrentRodId);
            Assert.False(Equip.GetEntity<Rod>(equipped, 0, EntityGroupName.Rod)?.gameObject.activeSelf ?? false, "the old rod gone");
            Assert.True(rig.RunUntil(() => Equip.GetLureEntity(EntityGroupName.Lure) is { } l
                && l.CachedTransform.parent == Equip.GetRodEntity(0, EntityGroupName.Rod)!.GetLureParent(), 300), "the lure on the new rod");
            // A rod change is no scene load: the lobby is not told.
            Assert.Empty(ready);

            // Another fishery's scene, its rod hidden meanwhile: the lobby hears of the scene once, with the rod back in it.
            Equip.SetRodEntityVisable(next, 0, false, EntityGroupName.Rod, null);
            Assert.Null(SceneRod());
            GameEntry.Setting!.SetInt(ChangeScene.SceneKey, 2);
            GameEntry.Event.Fire(this, UI2GFEventArgs.Create(UI2GFEventType.ChangeFishery, null));
            Assert.True(rig.RunUntil(() => ready.Count > 0, 600), "the second scene ready");
            for (int i = 0; i < 30; i++) rig.Step();
            Assert.Equal(new[] { next }, ready);
        }
        finally
        {
            GameEntry.Event?.Unsubscribe(UI2GFEventArgs.EventId, onReady);
        }
    }
    [Fact]
    public void The_lobby_scenes_rod_leaves_with_the_lobby_and_stands_again_when_the_match_is_over()
    {
        // A match draws its own rod in the player's hands: the lobby's would stand in the water beside it.
        using var rig = new BootRig(repeatable: true, autoplay: 1);
        var auto = rig.App.AutoplayRun!;
        Assert.True(rig.RunUntil(() => rig.ReachedLobby() && SceneRod() != null, 4000), "the lobby with its rod; stuck in " + rig.Current?.GetType().Name);
        bool rodInMatch = false, sawMatch = false;
        Assert.True(rig.RunUntil(() =>
        {
            if (!rig.ReachedLobby() && FishingServices.Minigame.Status == MinigameStatus.FIGHTING)
            {
                sawMatch = true;
                rodInMatch |= SceneRod() != null;
            }
            return auto.Result != null;
        }, 20_000), "the autoplay did not finish");
        Assert.True(sawMatch, "the fight was not seen");
        Assert.False(rodInMatch, "the lobby's rod stood in the match's scene");
        Assert.True(rig.RunUntil(() => rig.ReachedLobby() && SceneRod() == ChangeScene.SceneRodModelId(EquippedRod), 600), "the rod back in the lobby's scene");
    }
}
