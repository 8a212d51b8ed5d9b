using Engine.Platform;
using Game.core;
using Game.lobby;
using Game.player;
using Game.protocol;
using Game.ui;
using Widgets;

namespace Drawing;

/// <summary>
/// Back from a match in a real window against a local server in this process: the match left a shop chest and
/// completed a level; on the return the lobby opens the chest first, and its first pop-up is the level's rewards
/// notice, shot and checked on the screen. Needs a display; scripts/test.sh provides one.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class LobbyReturnWindowTests : IDisposable
{
    private InProcessClient? _client;

    public void Dispose()
    {
        _client?.Dispose();
        GameEntry.ResetForNewRun();
    }

    private static PlayerDataProxy Player => (PlayerDataProxy)Mvc.Facade.Instance!.RetrieveProxy(PlayerDataProxy.NAME)!;
    private static NGuiForm? Notice => UIExtension.GetUIForm(GameEntry.UI!, UIFormId.FullScreenNotify);
    private const string Panel = "NoticeView/UpgradePanel/LevelUpgradeNormalReward";

    private static bool IsOpen(UIFormId id) => UIExtension.GetUIForm(GameEntry.UI!, id) is { } f && f.gameObject.activeInHierarchy;

    // The opening screen's claim, else its skip, else its whole-screen tap area.
    private static void TapThroughChest(SimulatedInput input)
    {
        var form = UIExtension.GetUIForm(GameEntry.UI!, UIFormId.OpenBagForm)!;
        foreach (var name in new[] { "Btn_Close", "LabT_claimreward_skip", "Icon_BackGround" })
        {
            if (form.transform.FindDeep(name) is not { } button || !button.gameObject.activeInHierarchy) continue;
            input.MousePosition = ((UIRoot)GameEntry.UI!.GetUIRoot()!).DesignToScreen(button.GetComponent<UIWidget>()!.GetRootRect()).center;
            input.PressMouse();
            return;
        }
    }

    [DisplayFact]
    public void The_first_pop_up_after_the_chest_the_match_left_is_the_levels_rewards_notice()
    {
        _client = new InProcessClient("fishing-lobby-return-", autoplay: 1, log: _ => { },
            configureServer: o => o.PendingRewardSources = new[] { "chests_shop" });
        Assert.True(_client.RunUntil(() => App.ClientApp.LobbyShown() && Player.Id != "nil", 3000), "the lobby");
        Assert.True(_client.RunUntil(() => _client.Server.Count(Constant.CSMsg.CS_CAST) == 1, 3000), "the cast");
        _client.Server.PendingRewards.Reveal(Player.Id);
        _client.Server.Accounts.Find(Player.Id)!.Exp = 99;

        // The chest opens first on the chest opening screen over the lobby; a player taps through it to its claim.
        Assert.True(_client.RunUntil(() => _client.App.AutoplayRun!.Result != null && IsOpen(UIFormId.OpenBagForm), 3000), "the chest opening");
        var input = ((App.AutoplayPlatform)_client.App.Platform).Simulated;
        int frame = 0;
        Assert.True(_client.RunUntil(() =>
            {
                // A tap every half second: pressed on one frame, let go two frames later.
                if (++frame % 30 == 2) input.ReleaseMouse();
                else if (frame % 30 == 0 && IsOpen(UIFormId.OpenBagForm)) TapThroughChest(input);
                return Notice is { Visible: true } && Notice.transform.Find(Panel)!.gameObject.activeInHierarchy;
            }, 3000),
            $"the level-up notice: chest opens {_client.Server.Count(Constant.CSMsg.CS_CHEST_OPEN)}, claims {_client.Server.Count(Constant.CSMsg.CS_LV_UPRAGDE_REWARD)}, chain runs {RewardChain.Current.Runs}");
        // The chest went first, once, and left the player's list; the notice came from the one level claim.
        Assert.Equal((1, 1), (_client.Server.Count(Constant.CSMsg.CS_CHEST_OPEN), _client.Server.Count(Constant.CSMsg.CS_LV_UPRAGDE_REWARD)));
        Assert.Empty(Player.GetChestShopData().chestShopList);
        _client.Frames(90);

        string png = Path.Combine(_client.Dir.FullName, "lobby-return-first-popup.png");
        Assert.True(_client.Platform.SaveScreenshot(png));
        var shot = PngImage.Load(png);
        Assert.Equal((1280, 720), (shot.Width, shot.Height));
        // The claim button of the panel is on screen, lit: the notice is the top of what the player sees.
        var claim = Notice!.transform.FindDeep("Btn_Claim")!;
        Assert.True(claim.gameObject.activeInHierarchy);
        var root = (UIRoot)GameEntry.UI!.GetUIRoot()!;
        var rect = root.DesignToScreen(claim.GetComponent<UIWidget>()!.GetRootRect());
        var centre = shot.Pixel((int)rect.center.X, (int)rect.center.Y);
        Assert.True(centre.r + centre.g + centre.b > 150, $"the claim button is dark on the screenshot: {centre}");
        File.Copy(png, Path.Combine(Path.GetTempPath(), "i35-lobby-return-first-popup.png"), true);
    }
}
