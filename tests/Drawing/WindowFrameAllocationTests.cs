using Game.core;
using Game.lobby;
using Game.net;
using Game.ui;

namespace Drawing;

/// <summary>
/// The idle lobby in the real window allocates nothing a frame once warm, its frame's end included: the window's
/// deferred frame hands its calls to the GL there (texts, kept layers, shaders' properties, the sky and the water),
/// which a rig without the window never reaches.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowFrameAllocationTests : WindowSessionTest
{
    /// <summary>In Chinese most labels are drawn in runs of the fallback face, which the English lobby never reaches.</summary>
    [DisplayTheory]
    [InlineData(Framework.Localization.Language.English)]
    [InlineData(Framework.Localization.Language.ChineseSimplified)]
    public void A_warm_idle_lobby_in_the_window_allocates_nothing(Framework.Localization.Language language)
    {
        _client = new InProcessClient("fishing-window-alloc-", scriptedInput: _input, log: _ => { }, language: language);
        WaitForLobby(fishShown: true, settleFrames: 200);
        long allocated = MeasureQuietFrames(() => _client!.App.RunFrame(), out int frames);
        Assert.True(frames >= 100, $"only {frames} quiet frames measured");
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Bytes allocated on the main thread over the frames between an answered heartbeat (its counts saved) and the
    /// next one: no network traffic and no file write falls among them.
    /// </summary>
    private static long MeasureQuietFrames(Action frame, out int frames)
    {
        var channel = ChannelManager.ChannelMain.NetworkChannel!;
        var settings = GameEntry.Setting!.Store;
        bool Until(Func<bool> condition)
        {
            for (int i = 0; i < 600 && !condition(); i++) frame();
            return condition();
        }
        Assert.True(Until(() => ChannelManager.ChannelMain.HeartTransId > 0), "no heartbeat sent");
        Assert.True(Until(() => ChannelManager.ChannelMain.HeartTransId == -1), "heartbeat not answered");
        Assert.True(Until(() => !settings.SavePending && !settings.SaveAsked), "the heartbeat's counts were never saved");
        frames = (int)((channel.HeartBeatInterval - channel.HeartBeatElapseSeconds) * 60f) - 2;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++) frame();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
