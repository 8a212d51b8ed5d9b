using System.Numerics;
using Framework.Entity;
using Game.catalog;
using Game.core;
using Game.flow;
using Game.player;
using Game.player.equip;

namespace EndToEnd;

/// <summary>
/// The scene's rod and lure follow the equipment: a lure record that names another lure model swaps the lure on the
/// scene's rod (through the real lure update after a refreshed snapshot), a rod equipped during a match takes the
/// scene's rod place (a missing rod logged), and the lure swap waits until the scene shows a rod and a lure. Headless, on the stepped clock, against the local server.
/// </summary>
[Collection(SessionCollection.Name)]
public sealed class SceneEquipmentSwapTests
{
    private static EquipComponent Equip => GameEntry.Equip!;

    private static PlayerDataProxy Player => (PlayerDataProxy)Mvc.Facade.Instance!.RetrieveProxy(nameof(PlayerDataProxy))!;

    private static FishingRig InTheLobby()
    {
        var rig = new FishingRig(pastBeginnerPhase: true);
        rig.H.Step();
        Assert.IsType<ProcedureMenu>(GameEntry.Procedure!.CurrentProcedure);
        rig.H.PumpUntil(() => false, 10);
        return rig;
    }

    // The scene's rod (with a line bone at its tip for the lure) and, when asked, the lure of the level shown on it.
    private static Rod ShowSceneRod(SessionHarness h, string rodKey, string rodAsset)
    {
        Equip.ModelKeys.CurrentRodId = rodKey;
        Equip.ShowEntity<Rod>(rodKey, EntityAssetPaths.GetEntityAsset(rodAsset), EntityGroupName.Rod, null, new RodEntityData { ModelId = rodKey });
        Assert.True(h.PumpUntil(() => Equip.GetEntity<Rod>(rodKey, 0, EntityGroupName.Rod) != null, 60), "the scene's rod " + rodKey);
        var rod = (Rod)Equip.GetEntity<Rod>(rodKey, 0, EntityGroupName.Rod)!.Logic;
        var tip = new Engine.Scene.GameObject(rod.gameObject.world, Rod.LineBoneMark + "01", rod.CachedTransform);
        tip.transform.localPosition = new Vector3(0, 3, 0);
        return rod;
    }

    private static Lure ShowSceneLure(SessionHarness h, string lureKey, string asset)
    {
        Equip.ModelKeys.CurrentLureId = lureKey;
        var data = EntityData.Create(new Vector3(5, 5, 5), null);
        data.ModelId = lureKey;
        Equip.ShowEntity<Lure>(lureKey, EntityAssetPaths.GetEntityAsset(asset), EntityGroupName.Lure, null, data);
        Assert.True(h.PumpUntil(() => Equip.GetEntity<Lure>(lureKey, 0, EntityGroupName.Lure) != null, 60), "the scene's lure " + lureKey);
        h.PumpUntil(() => false, 5);
        return (Lure)Equip.GetEntity<Lure>(lureKey, 0, EntityGroupName.Lure)!.Logic;
    }

    private static void RefreshPlayer(SessionHarness h)
    {
        int before = h.Server.Received.Count(r => r.MsgId == Constant.CSMsg.CS_GET_PLAYER_INFO);
        var content = Game.net.UpdateUserDataSerialize.SerializeCS(out _, null, 0, null, false);
        Game.net.ChannelManager.ChannelMain.NetworkChannelHelper!.SendMessage(Game.net.NetSerializeUtil.GetCSNetMsg(Constant.CSMsg.CS_GET_PLAYER_INFO, content!));
        Assert.True(h.PumpUntil(() => h.Server.Received.Count(r => r.MsgId == Constant.CSMsg.CS_GET_PLAYER_INFO) > before, 200), "refresh asked");
        h.PumpUntil(() => false, 20);
    }

    [Fact]
    public void An_upgraded_equipped_lure_swaps_the_lure_model_on_the_scenes_rod()
    {
        using var rig = InTheLobby();
        var h = rig.H;
        var item = Player.GetFisheryLureItem(Player.GetEquidFisheryID)!;
        Assert.Equal(1, item.level);
        var rod = ShowSceneRod(h, "Model_Rod_1", "Rod/Rod_01");
        var old = ShowSceneLure(h, "Model_Lure_1", "Lure/Lure_01");
        Assert.Same(rod.GetLureParent(), old.CachedTransform.parent);

        // The server raises the equipped lure to level 2, whose model is another; the refreshed records reach the scene.
        h.Server.Lures.Grant(Player.Id, item.fishId, 2, 0);
        RefreshPlayer(h);
        // The refreshed records arrive a few frames after the request; on a loaded machine more than a fixed count.
        Assert.True(h.PumpUntil(() => Player.GetFisheryLureItem(Player.GetEquidFisheryID)!.level == 2, 200), "the refreshed lure record");
        Assert.True(h.PumpUntil(() => Equip.GetEntity<Lure>("Model_Lure_2", 0, EntityGroupName.Lure) is { } e && e.gameObject.activeSelf, 60), "the new lure shown");
        Assert.Equal("Model_Lure_2", Equip.ModelKeys.CurrentLureId);
        Assert.False(old.gameObject.activeSelf, "the lure shown before is hidden");
        var lure = (Lure)Equip.GetEntity<Lure>("Model_Lure_2", 0, EntityGroupName.Lure)!.Logic;
        Assert.Same(rod.GetLureParent(), lure.CachedTransform.parent);
        Assert.Equal(Vector3.Zero, lure.CachedTransform.localPosition);
    }

    [Fact]
    public void A_lure_record_changes_nothing_before_the_scene_shows_a_rod_and_a_lure()
    {
        using var rig = InTheLobby();
        var h = rig.H;
        // The lobby puts its equipped rod into the scene; this case is about a scene that shows none yet.
        Equip.ModelKeys.CurrentRodId = string.Empty;
        Equip.ModelKeys.CurrentLureId = string.Empty;
        int lures = GameEntry.Entity!.GetEntityGroup(nameof(EntityGroupName.Lure))!.EntityCount;
        ChangeScene.ChangeFishEquipLure();
        h.PumpUntil(() => false, 10);
        Assert.Equal(string.Empty, Equip.ModelKeys.CurrentLureId);
        Assert.Equal(lures, GameEntry.Entity.GetEntityGroup(nameof(EntityGroupName.Lure))!.EntityCount);

        // A lure but no rod in the scene: still nothing.
        var shown = ShowSceneLure(h, "Model_Lure_3", "Lure/Lure_03");
        ChangeScene.ChangeFishEquipLure();
        h.PumpUntil(() => false, 10);
        Assert.Equal("Model_Lure_3", Equip.ModelKeys.CurrentLureId);
        Assert.True(shown.gameObject.activeSelf);
    }

    [Fact]
    public void A_rod_equipped_in_a_match_takes_the_scenes_rod_place_and_a_missing_rod_is_logged()
    {
        using var rig = InTheLobby();
        var h = rig.H;
        int fishery = Player.GetEquidFisheryID;
        // A match's scene: the lobby, which keeps its own equipped rod in the scene, leaves shown rods alone without a stored fishery.
        GameEntry.Setting!.RemoveSetting("NextSceneId");
        var first = ShowSceneRod(h, "Model_Rod_1", "Rod/Rod_01");
        var lure = ShowSceneLure(h, "Model_Lure_1", "Lure/Lure_01");
        lure.CachedTransform.SetParent(first.GetLureParent(), false);

        using (var log = new LogCapture())
        {
            ChangeScene.ChangeSceneEquipRod(null, fishery);
            Assert.Contains(log.Lines, l => l.Contains("    ChangeSceneEquipRod error : " + fishery));
        }
        Assert.Equal("Model_Rod_1", Equip.ModelKeys.CurrentRodId);

        ChangeScene.ChangeSceneEquipRod(new PlayerRodItem { id = 2001, serialId = 77 }, fishery);
        Assert.True(h.PumpUntil(() => Equip.GetEntity<Rod>("Model_Rod_2", 0, EntityGroupName.Rod) is { } e && e.gameObject.activeSelf, 60), "the new rod shown");
        Assert.Equal("Model_Rod_2", Equip.ModelKeys.CurrentRodId);
        Assert.False(first.gameObject.activeSelf, "the rod shown before is hidden");
        // Asked again for the rod it shows: nothing more is loaded.
        int loaded = GameEntry.Entity!.GetEntityGroup(nameof(EntityGroupName.Rod))!.EntityCount;
        ChangeScene.ChangeSceneEquipRod(new PlayerRodItem { id = 2002, serialId = 79 }, fishery);
        h.PumpUntil(() => false, 10);
        Assert.Equal(loaded, GameEntry.Entity.GetEntityGroup(nameof(EntityGroupName.Rod))!.EntityCount);
        Assert.True(Equip.GetEntity<Rod>("Model_Rod_2", 0, EntityGroupName.Rod)!.gameObject.activeSelf);
    }
}
