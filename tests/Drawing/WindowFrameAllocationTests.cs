using App;
using Game.core;
using Game.fishing;
using Game.fishing.presentation;
using Game.lobby;
using Game.net;
using Game.ui;
using TestKit;

namespace Drawing;

/// <summary>
/// The idle lobby and a match's fight in the real window allocate nothing a frame once warm (the fight but its
/// screen record), their frames' ends included: the window's deferred frame hands its calls to the GL there (texts,
/// kept layers, shaders' properties, the sky, the water, the rod and the line), which a rig without the window never
/// reaches.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowFrameAllocationTests : WindowSessionTest
{
    /// <summary>
    /// In Chinese most labels are drawn in runs of the fallback face, which the English lobby never reaches; under a
    /// dialog (the exit question, opened by Escape) the lobby's layers lie beneath a modal form and its dimming.
    /// </summary>
    [DisplayTheory]
    [InlineData(Framework.Localization.Language.English, false)]
    [InlineData(Framework.Localization.Language.ChineseSimplified, false)]
    [InlineData(Framework.Localization.Language.English, true)]
    public void A_warm_idle_lobby_in_the_window_allocates_nothing(Framework.Localization.Language language, bool underDialog)
    {
        // The server's clock follows the stepped one from a fixed moment, as a journey's does: the countdowns on the
        // lobby (chests, tiles, the offer) turn their minutes at the same frames on every run, never by the hour the
        // test ran at inside the measured frames.
        _client = new InProcessClient("fishing-window-alloc-", scriptedInput: _input, log: _ => { }, language: language,
            configureServer: o => o.ServerTimeMil = () => 1_800_000_000_000L + (long)(Game.util.TimerComponent.realtimeSinceStartupAsDouble * 1000));
        WaitForLobby(fishShown: true, settleFrames: 200);
        if (underDialog)
        {
            _input.PressKey(Engine.Platform.KeyCode.Escape);
            Frames(1);
            _input.ReleaseKey(Engine.Platform.KeyCode.Escape);
            Assert.True(RunUntil(() => UIExtension.GetUIForm(GameEntry.UI!, UIFormId.ExitForm) != null, 300), "the exit question");
            Frames(200);
        }
        long allocated = MeasureQuietFrames(() => _client!.App.RunFrame(), out int frames, out string where, settle: _client!.AwaitLoopback);
        Assert.True(frames >= 100, $"only {frames} quiet frames measured");
        Assert.Equal(underDialog, UIExtension.GetUIForm(GameEntry.UI!, UIFormId.ExitForm) != null);
        Assert.True(allocated == 0, $"{allocated} B allocated over {frames} idle frames ({where})");
    }

    /// <summary>
    /// A single match's fight, held as a player keeps a combo going (the reel pressed and let go around the middle of
    /// the tension band, the fish's health topped up before it could be landed): the record of each frame's values
    /// for the fishing screen is filled again in place (a new one each frame made 136 B), and the damage
    /// numbers go back to their pool. A number shown under the hidden fish marker once never ended, and every tick
    /// behind it made a new copy of the number's widget (about 80 KB over these frames). What is left is the combo
    /// count's text, built once for each count the fight reaches (32 B, about every half second while the combo
    /// rises): hence the small allowance.
    /// </summary>
    [DisplayFact]
    public void A_warm_fight_in_the_window_allocates_only_its_new_combo_texts()
    {
        StartInLobby("fishing-window-fight-alloc-", settleFrames: 30);
        GameEntry.RunState<FishingRunState>().Gameplay = new Engine.Math.RandomSource(5);
        var model = FishingServices.Minigame;
        Mvc.Facade.Instance!.SendNotification(Constant.CmdMessage.CMD_STARTFISHING_SINGLE);
        Assert.True(RunUntil(() => model.Status == MinigameStatus.WAIT_FOR_ACTION, 2400), "the bite; status " + model.Status);
        Strike(new PlayerStrikeDataModel { isFirstDamage = true, isStrike = false });
        PlayerStrikeDataModel press = new() { isStrike = true }, release = new() { isStrike = false };
        bool holding = false;
        int frames = 0;
        void Frame()
        {
            frames++;
            float t = model.LineTension;
            if (!holding && t < 0.42f) { holding = true; Strike(press); }
            else if (holding && t > 0.58f) { holding = false; Strike(release); }
            if (model.FishHP < model.FishMaxHP * 0.5f) model.FishHP = model.FishMaxHP;
            _client!.App.RunFrame();
        }
        // Warm: the fight camera's zoom, the combo's first rise, its texts and the damage numbers.
        for (int i = 0; i < 900 && model.Status != MinigameStatus.PULL_OUT; i++) Frame();
        Assert.Equal(MinigameStatus.FIGHTING, model.Status);

        var numbers = _client!.App.World.FindObjectOfType<FishingHealth>()!;
        int widgets = numbers.HealthInstancePool!.Count;
        long allocated = MeasureQuietFrames(Frame, out int quiet, () => frames = 0);

        Assert.Equal(MinigameStatus.FIGHTING, model.Status);
        Assert.True(quiet >= 100, $"only {quiet} quiet frames measured");
        Assert.True(numbers.HealthInstancePool.Count <= System.Math.Max(widgets, FishingHealth.HealthPoolCapacity),
            $"the damage numbers grew from {widgets} widgets to {numbers.HealthInstancePool.Count}, {numbers.m_ActiviteList.Count} of them shown");
        Assert.InRange(allocated, 0, NewComboTexts);
    }

    // The combo count's texts the fight builds while measured: 8 new counts, 256 B, when last measured.
    private const long NewComboTexts = 1024;

    private static void Strike(PlayerStrikeDataModel body) => GameEntry.Event!.Fire(null, Game.ui.UI2GFEventArgs.Create(Game.ui.UI2GFEventType.StrikeDamage, body));

    /// <summary>
    /// Bytes allocated on the main thread over the frames between an answered heartbeat (its counts saved) and the
    /// next one, once the scene's one frame-rate sample went out (a request of its own, once per scene) and nothing
    /// is in flight: no request waits for its reply and no asset is still being read. No network traffic and no file
    /// write falls among them. The frames that allocated are named in the failure, with what was in flight after.
    /// </summary>
    private static long MeasureQuietFrames(Action frame, out int frames, Action? atStart = null) =>
        MeasureQuietFrames(frame, out frames, out _, atStart);

    /// <param name="settle">Run after each frame, outside the measure: the lobby's frames wait there for the loopback
    /// traffic to end as the rest of its run does, so the frame clock stands where it would on any machine when the
    /// measure begins and no reply or push lands in a frame by the machine's speed alone.</param>
    private static long MeasureQuietFrames(Action frame, out int frames, out string where, Action? atStart = null, Action? settle = null)
    {
        Action measured = frame;
        if (settle != null) frame = () => { measured(); settle(); };
        var channel = ChannelManager.ChannelMain.NetworkChannel!;
        var settings = GameEntry.Setting!.Store;
        bool Until(Func<bool> condition)
        {
            for (int i = 0; i < 600 && !condition(); i++) frame();
            return condition();
        }
        Assert.True(Until(() => GameEntry.GamePerformanceCtrl is { IsSampling: false }), "the scene's frame-rate sample was never taken");
        Assert.True(Until(() => ChannelManager.ChannelMain.HeartTransId > 0), "no heartbeat sent");
        Assert.True(Until(() => ChannelManager.ChannelMain.HeartTransId == -1), "heartbeat not answered");
        Assert.True(Until(() => !settings.SavePending && !settings.SaveAsked), "the heartbeat's counts were never saved");
        Assert.True(Until(() => ChannelRequests.Current.PendingCount == 0), $"{ChannelRequests.Current.PendingCount} requests still wait for replies");
        Assert.True(Until(() => GameEntry.Resource!.PendingCount == 0), $"{GameEntry.Resource!.PendingCount} asset loads never ended");
        frames = (int)((channel.HeartBeatInterval - channel.HeartBeatElapseSeconds) * 60f) - 2;
        atStart?.Invoke();
        // Per frame, kept in a preallocated table so the measuring itself allocates nothing.
        var perFrame = new long[Math.Max(frames, 0)];
        long total = 0;
        for (int i = 0; i < frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            measured();
            perFrame[i] = GC.GetAllocatedBytesForCurrentThread() - before;
            total += perFrame[i];
            settle?.Invoke();
        }
        where = total == 0 ? "" : string.Join(", ", perFrame.Select((b, i) => (b, i)).Where(f => f.b != 0).Take(12).Select(f => $"frame {f.i}: {f.b} B"))
            + $"; after them {ChannelRequests.Current.PendingCount} requests waiting, {GameEntry.Resource!.PendingCount} asset loads";
        return total;
    }
}
