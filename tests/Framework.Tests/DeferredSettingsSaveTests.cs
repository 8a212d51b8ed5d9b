using System.Text;
using Engine.Scene;
using Framework.Base;
using Framework.Setting;
using TestKit;

namespace Framework.Tests;

public sealed class DeferredSettingsSaveTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    private static string? Saved(string folder, string key) => new SettingStore(folder).GetString(key);

    private (World world, GameObject go, SettingComponent settings) Component()
    {
        GFGameEntry.ResetForNewRun();
        var world = new World();
        var go = new GameObject(world, "Setting");
        var settings = go.AddComponent<SettingComponent>();
        settings.Open(_dir.Path);
        return (world, go, settings);
    }

    [Fact]
    public void A_save_asked_for_soon_waits_for_the_timer_and_a_pending_one_is_written_at_exit()
    {
        var (world, go, settings) = Component();

        settings.SetString("A", "1");
        settings.Store.SaveSoon();
        world.Update(0.5);
        Assert.True(settings.Store.WaitForWrites());
        Assert.Null(Saved(_dir.Path, "A"));
        for (int i = 0; i < 4; i++) world.Update(0.5);
        Assert.True(settings.Store.WaitForWrites());
        Assert.Equal("1", Saved(_dir.Path, "A"));
        Assert.False(settings.Store.SavePending);

        settings.SetString("B", "2");
        settings.Store.SaveSoon();
        world.Update(0.1);
        go.Destroy();
        Assert.Equal("2", Saved(_dir.Path, "B"));
    }

    /// <summary>
    /// The process saves and ends at once: whatever was asked to be saved, whether its write already runs in the
    /// background or was not started yet, is on disk when the component's end returns (no waiting after it).
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void Nothing_asked_to_be_saved_is_lost_when_the_program_closes_at_once(bool writing, bool askedAfter)
    {
        var (_, go, settings) = Component();
        settings.SetString("A", "1");
        settings.Store.SaveSoon();
        if (writing) settings.Store.SaveIfPending();
        if (askedAfter)
        {
            settings.SetString("B", "2");
            settings.Store.SaveSoon();
        }

        go.Destroy();

        var reread = new SettingStore(_dir.Path);
        Assert.Equal(("1", askedAfter ? "2" : null), (reread.GetString("A"), reread.GetString("B")));
        Assert.False(File.Exists(_dir.File(SettingStore.FileName + ".tmp")));
    }

    /// <summary>A behaviour of the frame that changes and saves the settings in its Update and LateUpdate.</summary>
    private sealed class Saver : Behaviour
    {
        public Action? OnUpdate, OnLateUpdate;

        protected override void Update() => OnUpdate?.Invoke();

        protected override void LateUpdate() => OnLateUpdate?.Invoke();
    }

    /// <summary>
    /// Handlers save after every change: inside the frame a save only asks, and the frame's end writes once in the
    /// background whatever the frame asked for; no save waits for the disk in the frame. A save asked for in a
    /// LateUpdate that runs after the settings' own is written early in the next frame.
    /// </summary>
    [Fact]
    public void Saves_asked_for_in_a_frame_are_one_write_at_its_end()
    {
        var (world, go, settings) = Component();
        var saver = go.AddComponent<Saver>();
        settings.SetString("N", "start");
        Assert.True(settings.Save());
        int writes = settings.Store.WritesStarted;
        var seenInFrame = new List<string?>();
        saver.OnUpdate = () =>
        {
            for (int i = 0; i < 50; i++)
            {
                settings.SetInt("N", i);
                Assert.True(settings.Save());
            }
            seenInFrame.Add(Saved(_dir.Path, "N"));
        };
        saver.OnLateUpdate = () => { settings.SetString("Late", "1"); settings.Save(); };

        world.Update(0.016);
        world.LateUpdate();
        Assert.True(settings.Store.WaitForWrites());

        Assert.Equal(["start"], seenInFrame);
        Assert.Equal(writes + 1, settings.Store.WritesStarted);
        Assert.Equal(("49", (string?)null), (Saved(_dir.Path, "N"), Saved(_dir.Path, "Late")));
        Assert.True(settings.Store.SaveAsked);

        saver.OnUpdate = saver.OnLateUpdate = null;
        world.Update(0.016);
        world.LateUpdate();
        Assert.True(settings.Store.WaitForWrites());
        Assert.Equal(writes + 2, settings.Store.WritesStarted);
        Assert.Equal("1", Saved(_dir.Path, "Late"));
        // Outside a frame a save writes and returns with its content on disk, as at launch.
        settings.SetString("N", "after");
        Assert.True(settings.Save());
        Assert.Equal(("after", writes + 3), (Saved(_dir.Path, "N"), settings.Store.WritesStarted));
    }

    /// <summary>
    /// The program ends right after a change saved in the frame: in the frame itself (a quit from a handler), after
    /// the frame's end started its background write, or with the write started and another change asked for; the
    /// component's end writes or waits for all of it.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void Nothing_saved_in_a_frame_is_lost_when_the_program_ends_right_after(bool frameEnded, bool askedAfter)
    {
        var (world, go, settings) = Component();
        var saver = go.AddComponent<Saver>();
        saver.OnUpdate = () => { settings.SetString("A", "1"); settings.Save(); };
        world.Update(0.016);
        saver.OnUpdate = null;
        if (frameEnded) world.LateUpdate();
        if (askedAfter)
        {
            saver.OnUpdate = () => { settings.SetString("B", "2"); settings.Save(); };
            world.Update(0.016);
        }

        go.Destroy();

        var reread = new SettingStore(_dir.Path);
        Assert.Equal(("1", askedAfter ? "2" : null), (reread.GetString("A"), reread.GetString("B")));
        Assert.False(File.Exists(_dir.File(SettingStore.FileName + ".tmp")));
    }

    [Fact]
    public void An_explicit_save_returns_with_its_content_on_disk_after_a_background_write()
    {
        var store = new SettingStore(_dir.Path);
        store.SetString("A", "1");
        store.SaveSoon();
        store.SaveIfPending();
        store.SetString("A", "2");

        Assert.True(store.Save());

        Assert.Equal("2", Saved(_dir.Path, "A"));
    }

    /// <summary>
    /// A background write that fails is logged and the store counts as unsaved: the next save writes the file
    /// again although nothing changed since, the deferred one after a wait for the failed write, or an explicit one
    /// at once (it waits for the writer itself).
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_failed_background_write_is_logged_and_the_next_save_writes_again(bool explicitSave)
    {
        using var log = new LogCapture();
        var store = new SettingStore(_dir.Path);
        store.SetString("A", "0");
        Assert.True(store.Save());
        string blocker = store.FilePath + ".tmp";
        // The temporary file's name taken by a folder: the write cannot make its temporary file.
        Directory.CreateDirectory(blocker);
        store.SetString("A", "1");
        store.SaveSoon();
        store.SaveIfPending();
        if (explicitSave)
        {
            Directory.Delete(blocker, false);
            Assert.True(store.Save());
        }
        else
        {
            Assert.False(store.WaitForWrites());
            Directory.Delete(blocker, false);
            store.SaveSoon();
            store.SaveIfPending();
            Assert.True(store.WaitForWrites());
        }

        Assert.Equal("1", Saved(_dir.Path, "A"));
        if (!explicitSave)
            Assert.Contains(log.Errors, e => e.Contains("Can not save the settings file", StringComparison.Ordinal) && e.Contains(store.FilePath, StringComparison.Ordinal));
    }

    /// <summary>
    /// The writer's order and supersede rules. Each step hands a content over; a content marked "!" is held in its
    /// write until the next marked one comes (which first lets the held one and whatever waits behind it finish),
    /// so a later step finds it in flight; "=" hands over the held content again. The result is every write made,
    /// in order.
    /// </summary>
    [Theory]
    [InlineData("a", "a")]
    [InlineData("a! b", "a! b")]
    [InlineData("a! b c d", "a! d")]
    [InlineData("a! =", "a!")]
    [InlineData("a! b =", "a!")]
    [InlineData("a! = b", "a! b")]
    [InlineData("a! b c! d", "a! b c! d")]
    [InlineData("a! b c! =", "a! b c!")]
    public void The_writer_writes_in_order_and_a_newer_content_replaces_one_not_started(string steps, string expected)
    {
        var written = new List<string>();
        using var started = new SemaphoreSlim(0);
        using var release = new SemaphoreSlim(0);
        var writer = new StoreWriter(content =>
        {
            string text = Encoding.UTF8.GetString(content);
            lock (written) written.Add(text);
            if (text.EndsWith('!'))
            {
                started.Release();
                Assert.True(release.Wait(HangGuard.Bound));
            }
            return true;
        });

        bool holding = false;
        string held = "";
        foreach (var token in steps.Split(' '))
        {
            string step = token == "=" ? held : token;
            bool hold = token.EndsWith('!');
            if (hold && holding)
            {
                release.Release();
                Assert.True(writer.Wait());
                holding = false;
            }
            writer.Post(Encoding.UTF8.GetBytes(step));
            if (hold)
            {
                Assert.True(started.Wait(HangGuard.Bound), "the held write did not start");
                holding = true;
                held = step;
            }
        }
        if (holding) release.Release();
        Assert.True(writer.Wait());

        lock (written) Assert.Equal(expected, string.Join(' ', written));
        Assert.False(writer.Busy);
    }

    [Fact]
    public void A_write_that_throws_is_logged_and_the_writer_goes_on()
    {
        using var log = new LogCapture();
        var written = new List<string>();
        var writer = new StoreWriter(content =>
        {
            string text = Encoding.UTF8.GetString(content);
            if (text == "bad") throw new IOException("the disk is full");
            lock (written) written.Add(text);
            return true;
        });

        writer.Post("bad"u8);
        Assert.False(writer.Wait());
        Assert.True(writer.TakeFailure());
        Assert.False(writer.TakeFailure());
        writer.Post("good"u8);
        Assert.True(writer.Wait());

        Assert.Contains(log.Errors, e => e.Contains("the disk is full", StringComparison.Ordinal));
        lock (written) Assert.Equal(new[] { "good" }, written);
    }
}
