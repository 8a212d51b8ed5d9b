using Engine.Scene;
using Game.minigamepage;
using Game.minigames;
using Game.player;
using Game.tables.luck;
using Game.Tests.core;
using Game.Tests.tables;
using Game.util;
using Game.player.events;

namespace Game.Tests.minigames;

/// <summary>The wheel's bonus panel: its lamps, its needed-spins line, its backing and its claim button from the wheel's record.</summary>
[Collection(RegistryCollection.Name)]
public sealed class SpinBonusPanelTests
{
    /// <summary>The screen on sample wheel 3 (eight segments) with that many lamps and that bonus amount.</summary>
    private static SpinMediaotr Screen(int accumulated, int amount, int drawn, int waiting)
    {
        string Replace(string text) =>
            FeatureTables.WithCell(FeatureTables.WithCell(text, 3, "AccumulatedCount", accumulated.ToString()), 3, "AccumulatedRewardCount", amount.ToString());
        using var kit = FeatureTables.Load(false, (n, t) => Replace(t), new[] { "SpinTable" });
        var spins = new SpinDataMgr();
        spins.Load();
        var go = new GameObject(new World(), "View");
        var view = go.AddComponent<SpinView>();
        view.InitComponent();
        var segments = spins.GetSpinRewardData(3)!.rewardDataList;
        view.spinWheel!.Init(view.pool);
        view.spinWheel.SetSpinReward(segments);
        var screen = new SpinMediaotr(go)
        {
            proxy = new SpinProxy
            {
                currSpinDataID = "sp", currSpinTableID = 3, CurrSpinTable = spins.GetSpinData(3), SpinRewardData = spins.GetSpinRewardData(3),
                CurrSpinData = new SpinSingleData(new Game.protocol.CCSpinSingleData { SpinId = "sp", SpinTableId = 3, AccDrawTimes = drawn, AccRewardTimes = waiting }, null),
            },
        };
        screen.UpdateHighLightState();
        return screen;
    }

    public static TheoryData<int, int, int, int, int, float, float, bool> Panels => new()
    {
        // lamps, amount, drawn, waiting, backing height, label x, label y, claim shown
        { 8, 30, 3, 0, 140, -61.5f, 18.3f, false },
        { 6, 30, 0, 0, 140, -61.5f, 18.3f, false },
        { 5, 30, 2, 0, 80, -265.8f, -94f, false },
        { 3, 30, 0, 0, 80, -265.8f, -94f, false },
        { 8, 50, 1, 2, 140, -61.5f, 18.3f, true },
    };

    [Theory]
    [MemberData(nameof(Panels))]
    public void The_panel_shows_the_lamps_counted_or_the_claim_of_a_waiting_bonus(int lamps, int amount, int drawn, int waiting, int back, float x, float y, bool claim)
    {
        var v = Screen(lamps, amount, drawn, waiting).View!;
        Assert.Equal(back, v.icon_arrowBack!.height);
        Assert.Equal((x, y), (v.lab_AccNeedTimes!.transform.localPosition.X, v.lab_AccNeedTimes.transform.localPosition.Y));
        Assert.Equal("x" + (amount * Math.Max(1, waiting)), v.lab_RewardNum!.text);
        Assert.Equal(Enumerable.Range(0, 10).Select(i => i < lamps), v.arrowSprs.Select(l => l!.gameObject.activeSelf));
        Assert.Equal((claim, !claim), (v.btn_Claim!.activeSelf, v.lightsNode!.gameObject.activeSelf));
        if (claim) return;
        Assert.Equal(Enumerable.Range(0, lamps).Select(i => i < drawn ? SpinMediaotr.Lit : SpinMediaotr.Dark), v.arrowSprs.Take(lamps).Select(l => l!.spriteName));
        Assert.Contains((lamps - drawn).ToString(), v.lab_AccNeedTimes.text);
        // The line's left end stays on the window's side panel (which is 500 wide) and clear of the lamps.
        Assert.InRange(x, -280f, 250f);
    }

    [Fact]
    public void A_stop_lights_the_lamp_of_its_spin_with_its_glow_and_lamps_past_the_wheels_segments_never_change()
    {
        var screen = Screen(10, 30, 4, 0);
        var v = screen.View!;
        // The record already counts the spin (3 to 4): its stop lights lamp 3.
        v.arrowSprs[3]!.spriteName = SpinMediaotr.Dark;
        screen.proxy!.HightCount = 1;
        screen.HandleNotification(new Mvc.Notification(Game.core.Constant.ViewMessage.MSG_SPIN_CHECK_HIGHLIGHT));
        Assert.Equal((SpinMediaotr.Lit, true, 0), (v.arrowSprs[3]!.spriteName, v.particlsSystem[3]!.activeSelf, screen.proxy.HightCount));
        // Eight segments: lamps 8 and 9 are left as they are, lit or not.
        string? eight = v.arrowSprs[8]!.spriteName, nine = v.arrowSprs[9]!.spriteName;
        screen.SetSingleAccmulatedState(8, true, true);
        screen.SetSingleAccmulatedState(9, false, false);
        Assert.Equal((eight, nine), (v.arrowSprs[8]!.spriteName, v.arrowSprs[9]!.spriteName));
    }

    /// <summary>
    /// A lost reply (the guard running out, or the connection dropped and back) and the wheel's end: no extra tip,
    /// and the screen closes itself without the player's close (which would start the lobby's reward check).
    /// </summary>
    [Theory]
    [InlineData("guard", true)]
    [InlineData("reconnect", false)]
    [InlineData("ended", true)]
    public void A_lost_reply_or_the_wheels_end_shows_no_tip_and_closes_without_the_players_close(string how, bool closes)
    {
        var screen = Screen(8, 30, 0, 0);
        var tips = new List<string>();
        int closed = 0;
        screen.ShowTip = tips.Add;
        screen.CloseForm = () => closed++;
        screen.Now = () => how == "ended" ? long.MaxValue : 0;
        screen.EnableClose(how == "ended");
        screen.StartTimeing(true);
        if (how == "guard") screen.timeRegulator.ResetPeriodTime(-1f);
        if (how == "reconnect") screen.HandleNotification(new Mvc.Notification(Game.core.Constant.ViewMessage.MSG_UI_RECONNECT_REFRESH));
        else
        {
            if (how == "ended") screen.timeRegulator.DisableRegulator();
            screen.OnUpdate(0.016f, 0.016f);
        }
        Assert.Empty(tips);
        Assert.Equal(closes, closed > 0);
    }
}
