using Engine.Scene;
using Framework.Base;
using Framework.Setting;

namespace Framework.Tests;

public sealed class DeferredSettingsSaveTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    private static string? Saved(string folder, string key) => new SettingStore(folder).GetString(key);

    [Fact]
    public void A_save_asked_for_soon_waits_for_the_timer_and_a_pending_one_is_written_at_exit()
    {
        GFGameEntry.ResetForNewRun();
        var world = new World();
        var go = new GameObject(world, "Setting");
        var settings = go.AddComponent<SettingComponent>();
        settings.Open(_dir.Path);

        settings.SetString("A", "1");
        settings.Store.SaveSoon();
        world.Update(0.5);
        Assert.Null(Saved(_dir.Path, "A"));
        for (int i = 0; i < 4; i++) world.Update(0.5);
        Assert.Equal("1", Saved(_dir.Path, "A"));
        Assert.False(settings.Store.SavePending);

        settings.SetString("B", "2");
        settings.Store.SaveSoon();
        world.Update(0.1);
        go.Destroy();
        Assert.Equal("2", Saved(_dir.Path, "B"));
    }
}
