using Game.util;
using Game.core;
using Game.flow;
using Game.items.chests;
using Game.player;
using Game.protocol;
using Game.ui;
using LocalServer;

namespace EndToEnd;

/// <summary>
/// The level that opens a fishery, reached in a match against the local server: back in the lobby its chest's panel
/// shows, "Go fishing" opens the chest, and once the chest is claimed the fishery's boss lure is equipped and the
/// lobby moves to that fishery; the chest's screen waits over the lobby until the new scene is in, then closes, and
/// the level's other rewards are claimed after it.
/// </summary>
[Collection(SessionCollection.Name)]
public sealed class FisheryChestGoFishingTests
{
    // Level 5 opens fishery 2; its boss fish is 2004, whose level-1 lure is 2004001.
    private const int OpenedFishery = 2, BossFish = 2004, BossLureId = 2_004_001;

    [Fact]
    public void Go_fishing_on_the_chest_of_the_level_that_opens_a_fishery_moves_the_lobby_there_and_closes_the_chest_once_the_scene_is_in()
    {
        using var rig = new BootRig(repeatable: true, autoplay: 1);
        var player = (PlayerDataProxy)Mvc.Facade.Instance!.RetrieveProxy(PlayerDataProxy.NAME)!;
        Assert.True(rig.RunUntil(() => rig.ReachedLobby() && player.Id != "nil" && rig.Server.Count(Constant.CSMsg.CS_CAST) == 0, 4000), "the lobby");
        Assert.False(player.IsFisheryUnlock(OpenedFishery));

        // While the one cast runs, the player is made one point short of level 5: the landing completes it.
        Assert.True(rig.RunUntil(() => rig.Server.Count(Constant.CSMsg.CS_CAST) == 1, 4000), "the cast");
        var account = rig.Server.Accounts.Find(player.Id)!;
        account.Lv = 4;
        account.Exp = 699;
        var auto = rig.App.AutoplayRun!;
        Assert.True(rig.RunUntil(() => auto.Result != null, 20_000), "the autoplay; casts done " + auto.CastsDone);
        Assert.Equal(0, auto.Result!.Value);
        Assert.True(account.Fisheries.Single(f => f.FisheryId == OpenedFishery).Unlocked, "level 5 opens fishery 2 on the server");
        // The chest's lure cards are not kept by the local server (cards belong to the lure feature): the player is
        // handed the fishery's boss lure as the chest gives it, before the chest's replies carry the snapshot.
        rig.Server.Lures.Grant(player.Id, BossFish, 1, 2);
        int before = rig.Server.Received.Count;

        var ui = GameEntry.UI!;
        Assert.True(rig.RunUntil(() => PanelButton(ui, "OpenChest") != null, 3000), "the fishery-unlock chest panel");
        Assert.Equal(1, GameEntry.Setting!.GetInt(ChangeScene.SceneKey, -1));
        // The panel plays its way in first; a press that came too early is made again.
        Assert.True(rig.RunUntil(() =>
        {
            if (PanelButton(ui, "OpenChest") is not { } button) return true;
            for (int i = 0; i < 30; i++) rig.Step();
            if (PanelButton(ui, "OpenChest") is { } shown) Press(rig, shown);
            return false;
        }, 40), "the panel's \"Go fishing\" was not taken");

        // The chest is tapped through and claimed; then the screen waits over the lobby for the new fishery's scene.
        bool waitedWithPanel = false;
        int frame = 0, waitFrames = 0;
        OpenBagMediator? mediator = null;
        Assert.True(rig.RunUntil(() =>
        {
            mediator ??= Mvc.Facade.Instance?.RetrieveMediator(OpenBagMediator.NAME) as OpenBagMediator;
            if (UIExtension.GetUIForm(ui, UIFormId.OpenBagForm) is not { } form) return mediator != null;
            if (mediator?.IsWaitingForFisheryScene == true)
            {
                waitedWithPanel |= form.transform.FindDeep("WaitChangeFisheryPanel")?.gameObject.activeInHierarchy == true;
                waitFrames++;
                return false;
            }
            // A tap every 20 frames, so each step of the opening hears one.
            if (++frame % 20 != 0) return false;
            foreach (var name in new[] { "Btn_Close", "LabT_claimreward_skip", "Icon_BackGround" })
                if (form.transform.FindDeep(name) is { gameObject.activeInHierarchy: true } button)
                {
                    Press(rig, button);
                    break;
                }
            return false;
        }, 8000), $"the chest opening ended: step {mediator?.Step}, waiting {mediator?.IsWaitingForFisheryScene}, download form {UIExtension.HasUIForm(ui, UIFormId.WaitDownloadForm)}, "
            + $"notice {UIExtension.HasUIForm(ui, UIFormId.FullScreenNotify)}, scenes {string.Join(",", GameEntry.Scene!.LoadedSceneAssetNames)}, asked "
            + string.Join(",", rig.Server.Received.Skip(before).Select(r => r.MsgId)));
        Assert.True(waitedWithPanel, "the screen did not wait with its change-fishery panel");
        // Closed by the lobby's word that the scene is in, not by the screen's own bound (frames of the stepped clock).
        Assert.True(waitFrames < OpenBagMediator.FisherySceneWaitSeconds * 60 / 4, $"the screen waited {waitFrames} frames");

        // Closed once the scene was in: the lobby shows fishery 2 with its boss lure equipped, on both sides.
        Assert.Equal(new[] { SceneOf(OpenedFishery) }, GameEntry.Scene!.LoadedSceneAssetNames);
        Assert.Equal(OpenedFishery, GameEntry.Setting.GetInt(ChangeScene.SceneKey, -1));
        var equips = rig.Server.Received.Skip(before).Where(r => r.MsgId == Constant.CSMsg.CS_EQUIP_CHOOSE)
            .Select(r => CSEquipChoose.Parser.ParseFrom(r.Content)).Select(r => (r.EquipType, r.EquipId)).ToList();
        Assert.Equal(new[] { (3, BossLureId) }, equips);
        Assert.True(rig.RunUntil(() => player.GetEquidFisheryID == OpenedFishery, 600), "the equipped fishery is " + player.GetEquidFisheryID);
        Assert.Equal(BossFish, player.GetCurrEquippedFishID());
        Assert.Equal(OpenedFishery, rig.Server.Snapshot(account).AssetsData.Fishery.EquipId);
        var interact = (Game.lobby.InteractDataProxy)Mvc.Facade.Instance!.RetrieveProxy(Game.lobby.InteractDataProxy.NAME)!;
        Assert.False(interact.EquipeLureByOpenChest);

        // The level's other rewards follow the chest.
        Assert.True(rig.RunUntil(() => player.LvReward == 5, 3000), "the level rewards");
        Assert.Equal(1, rig.Server.Received.Skip(before).Count(r => r.MsgId == Constant.CSMsg.CS_LV_UPRAGDE_REWARD));
        Assert.True(rig.ReachedLobby());
    }

    private static string SceneOf(int fishery) => AssetUtility.GetSceneAsset(ChangeScene.SceneRowOf(fishery)!.AssetName);

    private static Engine.Scene.Transform? PanelButton(Framework.UI.UIComponent ui, string name) =>
        UIExtension.GetUIForm(ui, UIFormId.FullScreenNotify) is { } notice && notice.gameObject.activeInHierarchy
        && notice.transform.FindDeep("LevelUpgradeChestReward") is { gameObject.activeInHierarchy: true } panel
        && panel.FindDeep(name) is { gameObject.activeInHierarchy: true } button ? button : null;

    // A mouse press and release on the middle of a button, as a player's tap.
    private static void Press(BootRig rig, Engine.Scene.Transform button)
    {
        var widget = button.gameObject.GetComponent<Widgets.UIWidget>() ?? button.gameObject.GetComponentsInChildren<Widgets.UIWidget>().First();
        var root = (Widgets.UIRoot)GameEntry.UI!.GetUIRoot()!;
        // With the autoplay on, the client reads its input from the autoplay's own device.
        var input = rig.App.Platform.Input as Engine.Platform.SimulatedInput ?? rig.Platform.SimulatedInput;
        input.MousePosition = root.DesignToScreen(widget.GetRootRect()).center;
        input.PressMouse();
        rig.Step();
        input.ReleaseMouse();
        rig.Step();
    }
}
