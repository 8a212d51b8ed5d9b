using System.Globalization;
using System.Numerics;
using App;
using Engine.Raylib;
using Game.core;
using Game.flow;
using Game.lobby;
using Game.net;
using Game.player;
using Game.ui;
using Framework.Resource;
using LocalServer;
using Widgets;

namespace Drawing;

/// <summary>
/// A level rises in a real window against a local server in this process: the autoplay lands a fish from the
/// lobby's cast button, the lobby claims the level's rewards on its return, the level-up notice shows them while the
/// bar's coin counter holds its old count, the claim button lands the coins on the bar, whose counter rolls up to
/// the new count, and the bar shows the new level. Needs a display;
/// scripts/test.sh provides one.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class LevelUpWindowTests : IDisposable
{
    private InProcessClient? _client;

    private void Launch() => _client = new InProcessClient("fishing-levelup-window-", autoplay: 1, log: _ => { });

    public void Dispose()
    {
        _client?.Dispose();
        GameEntry.ResetForNewRun();
    }

    private bool RunUntil(Func<bool> condition, int maxFrames = 3000, Action? eachFrame = null) =>
        _client!.RunUntil(condition, maxFrames, eachFrame);

    private void Frames(int n)
    {
        _client!.Frames(n);
    }

    private static PlayerDataProxy Player => (PlayerDataProxy)Mvc.Facade.Instance!.RetrieveProxy(PlayerDataProxy.NAME)!;
    private static UIRoot Root => (UIRoot)GameEntry.UI!.GetUIRoot()!;
    private static NGuiForm? Notice => UIExtension.GetUIForm(GameEntry.UI!, UIFormId.FullScreenNotify);
    private static PlayerCurrencyView Bar => PlayerCurrencyView.Shown!;
    private const string Panel = "NoticeView/UpgradePanel/LevelUpgradeNormalReward";

    private PngImage Shot(string name)
    {
        string png = Path.Combine(_client!.Dir.FullName, name + ".png");
        Assert.True(_client!.Platform.SaveScreenshot(png), "screenshot " + name);
        return PngImage.Load(png);
    }

    /// <summary>How much of a live sprite the screenshot shows where the live layout put it.</summary>
    private static double DrawnShare(PngImage shot, UISprite sprite) =>
        ArtCheck.Match(shot, sprite.atlasName!, sprite.spriteName!, Root.DesignToScreen(sprite.GetRootRect()), Root.pixelScale,
            Engine.Math.Color.white, sliced: sprite.type == UISprite.Type.Sliced);

    /// <summary>Whether the label's rectangle on the screenshot holds near-white text pixels.</summary>
    private static bool HasText(PngImage shot, UILabel label)
    {
        var r = Root.DesignToScreen(label.GetRootRect());
        for (int y = Math.Max(0, (int)r.y); y < Math.Min(shot.Height, (int)r.yMax); y++)
            for (int x = Math.Max(0, (int)r.x); x < Math.Min(shot.Width, (int)r.xMax); x++)
            {
                var p = shot.Pixel(x, y);
                if (p.r > 230 && p.g > 230 && p.b > 230) return true;
            }
        return false;
    }

    /// <summary>
    /// The share of the area's pixels that stand out from the full-screen backdrop colour by more than a tenth of the
    /// range in some channel: under a backdrop that is nearly opaque the lobby's brightest parts stay within it.
    /// </summary>
    private static double ShowsThroughBackdrop(PngImage shot, int x0, int y0, int x1, int y1)
    {
        var (br, bg, bb, _) = UIPalette.Backdrop.ToBytes();
        int standOut = 0, all = 0;
        for (int y = y0; y < Math.Min(shot.Height, y1); y++)
            for (int x = x0; x < Math.Min(shot.Width, x1); x++)
            {
                var p = shot.Pixel(x, y);
                all++;
                if (Math.Max(Math.Abs(p.r - br), Math.Max(Math.Abs(p.g - bg), Math.Abs(p.b - bb))) > 26) standOut++;
            }
        return all == 0 ? 1 : (double)standOut / all;
    }

    [DisplayFact]
    public void A_landed_fish_raises_the_level_the_notice_shows_its_rewards_and_the_claim_rolls_the_bar_to_the_new_counts()
    {
        Launch();
        Assert.True(RunUntil(() => ClientApp.LobbyShown() && PlayerCurrencyView.Shown != null && Player.Id != "nil"), "the lobby");
        // One point short of level 2: the landing the autoplay is about to make completes it.
        var account = _client!.Server.Accounts.Find(Player.Id)!;
        account.Exp = 99;
        Assert.Equal((1, 1), (Player.Lv, Player.LvReward));

        var auto = _client!.App.AutoplayRun!;
        Assert.True(RunUntil(() => auto.Result != null, 20_000), "the autoplay's cast");
        Assert.Equal((0, 1), (auto.Result!.Value, auto.Landed));

        // Back in the lobby the level's rewards are claimed once and shown full-screen.
        Assert.True(RunUntil(() => Notice is { Visible: true } && Notice.transform.Find(Panel)!.gameObject.activeInHierarchy, 600),
            $"the level-up notice: claims {_client!.Server.Count(Constant.CSMsg.CS_LV_UPRAGDE_REWARD)}, level {Player.Lv}/{Player.LvReward}, chain runs {RewardChain.Current.Runs}, page {((InteractDataProxy)Mvc.Facade.Instance!.RetrieveProxy(InteractDataProxy.NAME)!).CurrPressedMenuBtnIndex}, notice {UIExtension.IsLoadingOrOpenedUIForm(GameEntry.UI!, UIFormId.FullScreenNotify)}");
        Assert.Equal(1, _client!.Server.Count(Constant.CSMsg.CS_LV_UPRAGDE_REWARD));
        Assert.Equal((2, 2), (Player.Lv, Player.LvReward));
        long coins = Player.Coin;
        Frames(90);   // the badge moves in and the cells pop in

        var panelShot = Shot("levelup-panel");
        var panel = Notice!.transform.Find(Panel)!;
        foreach (var part in new[] { "View/Icon_LV", "View/Window", "View/Window/Btn_Claim" })
        {
            var sprite = panel.Find(part)!.gameObject.GetComponent<UISprite>()!;
            Assert.True(DrawnShare(panelShot, sprite) >= 0.5, $"the notice's {part} is not drawn");
        }
        // The notice's backdrop shades the lobby: along the screen's left edge, clear of the notice's window, the
        // lobby's side buttons and cards barely show through the dark blue.
        Assert.True(ShowsThroughBackdrop(panelShot, 0, 80, 60, 620) < 0.01, "the lobby reads through the notice's backdrop");
        var reward = panel.gameObject.GetComponent<Game.level.LevelUpgradeReward>()!;
        var cell = Assert.Single(reward.levelRewardItems, c => c.gameObject.activeSelf);
        Assert.Equal("2", reward.lRewardLevel!.text);
        Assert.Equal("x200", cell.sRewardNum!.text);
        Assert.True(HasText(panelShot, cell.sRewardNum), "the reward count is not legible");
        // While the notice shows, the bar holds the count from before the claim.
        long before = long.Parse(Bar.Lab_CoinNum!.text!, CultureInfo.InvariantCulture);
        Assert.Equal(coins - 200, before);

        // The claim button, pressed as a player presses it: the coins land and the counter rolls up to the new count.
        var claim = panel.Find("View/Window/Btn_Claim")!.gameObject.GetComponent<UIWidget>()!;
        var input = ((AutoplayPlatform)_client!.App.Platform).Simulated;
        input.MousePosition = Root.DesignToScreen(claim.GetRootRect()).center;
        Frames(1);
        input.PressMouse();
        Frames(1);
        input.ReleaseMouse();
        var shown = new SortedSet<long>();
        void Watch()
        {
            if (long.TryParse(Bar.Lab_CoinNum!.text, NumberStyles.None, CultureInfo.InvariantCulture, out var n)) shown.Add(n);
        }
        Assert.True(RunUntil(() => Bar.Lab_CoinNum!.text == coins.ToString(CultureInfo.InvariantCulture) && !UIExtension.IsLoadingOrOpenedUIForm(GameEntry.UI!, UIFormId.FullScreenNotify), 600, Watch),
            $"the counter shows {Bar.Lab_CoinNum!.text}, not {coins}");
        Assert.Contains(shown, n => n > before && n < coins);
        Assert.Equal(coins, Player.Coin);

        // The level badge's flight waits for the level-unlock chest the sample account holds; the bar shows level 2.
        Frames(10);
        Assert.Equal("2", Bar.Lab_LVnew!.text);
        var barShot = Shot("levelup-bar");
        Assert.True(HasText(barShot, Bar.Lab_CoinNum!), "the rolled coin count is not legible");
        Assert.True(HasText(barShot, Bar.Lab_LVnew), "the new level is not legible");
        // Nothing else is pending: no second claim went out.
        Assert.Equal(1, _client!.Server.Count(Constant.CSMsg.CS_LV_UPRAGDE_REWARD));
    }
}
