using Game.core;
using Game.duel;
using Game.fishing;
using Game.fishing.screens;
using Game.lobby;
using Game.player;
using Game.protocol;
using Game.Tests.core;
using Game.Tests.ui;
using Game.ui;
using Widgets;

namespace Game.Tests.match;

/// <summary>
/// A match's result screen waits for the last cast's result screen: the line-broke screen closes, the catch screen
/// is claimed (by the player, or for the player when the wait runs out or the screen is hidden) before the result opens.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class LastCastResultGateTests : IDisposable
{
    private readonly UITestWorld W = new();
    private readonly FishResProxy m_Store = new();

    public LastCastResultGateTests()
    {
        W.Facade.RegisterProxy(m_Store);
        W.Facade.RegisterProxy(new PlayerDataProxy(PlayerDataProxy.NAME));
        W.Facade.RegisterProxy(new InteractDataProxy(nameof(InteractDataProxy)));
        FishingScreens.RegisterForms();
    }

    public void Dispose() => W.Dispose();

    private int Sent(string name) => W.Facade.Sent.Count(n => n.Name == name);

    private FishSuccessMediator OpenCatch()
    {
        var fish = new FishSuccessInfo { id = 1001, weight = 2f, level = 2, oldLevel = 1, totalPoints = 500, fishBaseScore = 500,
            rewardItems = new() { new Game.util.RewardItemData(1, 1, 120, 0) } };
        m_Store.SetSingleSuccessRes(new SingleFishSucces(new() { fish }, 1, 1));
        W.Open(UIFormId.FishSuccessForm);
        return W.Mediator<FishSuccessMediator>(FishSuccessView.MediatorName);
    }

    /// <summary>Frames of 0.1 s until the gate is clear (at most <paramref name="max"/>); the frames it took.</summary>
    private int FramesUntilClear(LastCastResultGate gate, int max, Action<int>? atFrame = null)
    {
        for (int i = 0; i < max; i++)
        {
            atFrame?.Invoke(i);
            if (gate.IsClear(W.UI, UITestWorld.Frame)) return i;
            W.Step();
        }
        return -1;
    }

    // What is on screen at the game over; when the player presses the claim (frame, or never); how many frames pass
    // before the result may open (a frame after the screens are gone; a claim closes after the coin fly), and whether
    // the gate claimed for the player.
    [Theory]
    [InlineData("nothing", -1, 1, 1, false)]
    [InlineData("line broke", -1, 1, 1, false)]
    [InlineData("catch", 20, 22, 45, false)]
    [InlineData("catch", -1, 81, 110, true)]
    [InlineData("catch hidden", -1, 1, 30, true)]
    public void The_result_opens_only_once_the_last_casts_screen_is_gone_and_its_catch_claimed(string shown, int claimAt, int minFrames, int maxFrames, bool claimedForPlayer)
    {
        FishSuccessMediator? catchScreen = null;
        if (shown == "line broke") W.Open(UIFormId.FishBrokeForm);
        if (shown.StartsWith("catch", StringComparison.Ordinal)) catchScreen = OpenCatch();
        if (shown == "catch hidden") UIExtension.SetFishingSuccessFormsAlpha(W.UI, false);
        var gate = new LastCastResultGate();

        int frames = FramesUntilClear(gate, 200, i => { if (i == claimAt) catchScreen!.Claim(); });

        Assert.InRange(frames, minFrames, maxFrames);
        Assert.False(UIExtension.IsLoadingOrOpenedUIForm(W.UI, UIFormId.FishSuccessForm));
        Assert.False(UIExtension.IsLoadingOrOpenedUIForm(W.UI, UIFormId.FishBrokeForm));
        Assert.Equal(claimedForPlayer, gate.ClaimedForPlayer);
        // The catch's coins flew once and its claim went out once, whoever pressed it.
        Assert.Equal(catchScreen == null ? 0 : 1, Sent(Constant.CmdMessage.CMD_SHOW_RESNOTIFY));
        Assert.Equal(catchScreen == null ? 0 : 1, Sent(Constant.CmdMessage.CMD_CLAIM));
    }
}
