using System.Numerics;
using Framework.Entity;
using Game.catalog;
using Game.core;
using Game.flow;
using Game.player;
using Game.ui;
using Game.player.equip;

namespace EndToEnd;

/// <summary>
/// The lobby's rod and fish viewers, asked for by the rod and lure cards' commands while the lobby is current: the
/// tapped model at the viewer's place, the one viewed before hidden, a second tap reusing the loaded model, a boss
/// fish showing none, and the screens' close events hiding the viewed model. And the entity-shown work that puts the
/// lure onto the scene's rod only while a fishery is stored. Headless, on the stepped clock, against the local server.
/// </summary>
[Collection(SessionCollection.Name)]
public sealed class LobbyViewerTests
{
    private static EquipComponent Equip => GameEntry.Equip!;

    private static Entity? Model(string key, EntityGroupName group) => Equip.GetEntity<EntityLogic>(key, 0, group) is { } e ? e : null;

    private static FishingRig InTheLobby()
    {
        var rig = new FishingRig(pastBeginnerPhase: true);
        rig.H.Step();
        Assert.IsType<ProcedureMenu>(GameEntry.Procedure!.CurrentProcedure);
        // The lobby's cards ask for the equipped rod and fish first; the taps below come after.
        rig.H.PumpUntil(() => false, 10);
        return rig;
    }

    [Fact]
    public void The_rod_viewer_shows_the_tapped_rod_reuses_it_on_a_second_tap_and_hides_it_when_the_rod_screen_closes()
    {
        using var rig = InTheLobby();
        var h = rig.H;
        var facade = Mvc.Facade.Instance!;
        Entity Tap(int rodId, string key)
        {
            facade.SendNotification(Constant.CmdMessage.CMD_CLICK_RODCARD, new PlayerRodItem { id = rodId, serialId = 900 + rodId });
            Assert.True(h.PumpUntil(() => Model(key, EntityGroupName.RodModel) is { } e && e.gameObject.activeSelf, 60), "rod " + rodId + " shown");
            Assert.Equal(key, Equip.ModelKeys.CurrentRodModelId);
            return Model(key, EntityGroupName.RodModel)!;
        }

        var second = Tap(2001, "Model_Rod_2");
        Assert.Equal(Constant.LocalData.ShowRodModelPosition, second.transform.position);
        Assert.Equal((int)EntityLayerType.RodModel, second.gameObject.layer);

        int loaded = GameEntry.Entity!.GetEntityGroup(nameof(EntityGroupName.RodModel))!.EntityCount;
        Assert.Same(second, Tap(2001, "Model_Rod_2"));
        Assert.Equal(loaded, GameEntry.Entity.GetEntityGroup(nameof(EntityGroupName.RodModel))!.EntityCount);

        var first = Tap(1001, "Model_Rod_1");
        Assert.False(second.gameObject.activeSelf, "the rod viewed before is hidden");

        GameEntry.Event!.Fire(this, ShowRodInFisheryEventArgs.Create(false, 0, 0));
        Assert.True(h.PumpUntil(() => !first.gameObject.activeSelf, 10), "the rod screen's close hides the viewed rod");
    }

    [Fact]
    public void The_fish_viewer_shows_the_tapped_fish_shows_no_model_for_a_boss_and_hides_it_when_the_lure_screen_closes()
    {
        using var rig = InTheLobby();
        var h = rig.H;
        var facade = Mvc.Facade.Instance!;
        Entity Tap(int fishId)
        {
            string key = "Model_Fish_" + fishId;
            facade.SendNotification(Constant.CmdMessage.CMD_CLICK_LURECARD, fishId);
            Assert.True(h.PumpUntil(() => Model(key, EntityGroupName.Fish) is { } e && e.gameObject.activeSelf, 60), "fish " + fishId + " shown");
            return Model(key, EntityGroupName.Fish)!;
        }

        var one = Tap(1002);
        Assert.Equal(Constant.LocalData.ShowFishModelPosition, one.transform.position);
        Assert.Equal((int)EntityLayerType.FishModel, one.gameObject.layer);
        var data = Assert.IsType<FishEntityData>(one.Logic.entityData);
        Assert.Equal(1002, data.fishId);
        Assert.True(data.Scale.X is > 0f and <= 0.9f, "the row's lure scale, the screen factor and 0.9: " + data.Scale.X);
        Assert.Same(one.gameObject, GameEntry.Camera?.GetCameraCompont<TempFishsShowCtrl>(Game.scene.CameraLayer.RenderFish)?.currShowObj);

        var other = Tap(1003);
        Assert.False(one.gameObject.activeSelf, "the fish viewed before is hidden");

        GameEntry.Event!.Fire(this, ShowLureInFisheryEventArgs.Create(false, 0, 0, false));
        Assert.True(h.PumpUntil(() => !other.gameObject.activeSelf, 10), "the lure screen's close hides the viewed fish");

        // A boss fish: the fish viewed before goes, and no model of the boss is shown.
        Tap(1002);
        facade.SendNotification(Constant.CmdMessage.CMD_CLICK_LURECARD, 1004);
        h.PumpUntil(() => false, 30);
        Assert.Equal("Model_Fish_1004", Equip.ModelKeys.CurrentFishId);
        Assert.False(one.gameObject.activeSelf);
        Assert.Null(Model("Model_Fish_1004", EntityGroupName.Fish));
    }

    [Theory]
    // whether a fishery is stored ("NextSceneId"); without one the lobby leaves shown entities alone
    [InlineData(true)]
    [InlineData(false)]
    public void A_lure_shown_in_the_lobby_goes_onto_the_scenes_rod_only_while_a_fishery_is_stored(bool fisheryStored)
    {
        using var rig = InTheLobby();
        var h = rig.H;
        if (!fisheryStored) GameEntry.Setting!.RemoveSetting("NextSceneId");
        var keys = Equip.ModelKeys;
        keys.CurrentRodId = "Model_Rod_1";
        Equip.ShowEntity<Rod>("Model_Rod_1", EntityAssetPaths.GetEntityAsset("Rod/Rod_01"), EntityGroupName.Rod, null, new RodEntityData { ModelId = "Model_Rod_1" });
        Assert.True(h.PumpUntil(() => Equip.GetRodEntity(0, EntityGroupName.Rod) != null, 60), "the scene's rod");
        var rod = Equip.GetRodEntity(0, EntityGroupName.Rod)!;
        // The shipped rod models carry no line; a line bone at the tip gives this one the lure's attachment point.
        var tip = new Engine.Scene.GameObject(rod.gameObject.world, Rod.LineBoneMark + "01", rod.CachedTransform);
        tip.transform.localPosition = new Vector3(0, 3, 0);

        keys.CurrentLureId = "Model_Lure_2";
        var data = EntityData.Create(new Vector3(5, 5, 5), null);
        data.ModelId = "Model_Lure_2";
        Equip.ShowEntity<Lure>("Model_Lure_2", EntityAssetPaths.GetEntityAsset("Lure/Lure_02"), EntityGroupName.Lure, null, data);
        Assert.True(h.PumpUntil(() => Equip.GetLureEntity(0, EntityGroupName.Lure) != null, 60), "the lure");
        h.PumpUntil(() => false, 5);
        var lure = Equip.GetLureEntity(0, EntityGroupName.Lure)!;
        if (fisheryStored)
        {
            Assert.Same(rod.GetLureParent(), lure.CachedTransform.parent);
            Assert.Equal(Vector3.Zero, lure.CachedTransform.localPosition);
        }
        else Assert.NotSame(rod.GetLureParent(), lure.CachedTransform.parent);
    }
}
