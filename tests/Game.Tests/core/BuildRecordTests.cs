/*
 * Checks how BaseConfigComponent.InitBuildInfo turns its JSON text into BuildInfo, and what
 * remains when that text is absent or broken. The record tests take a component from NewComponent,
 * set a text of their own where they need one, and call InitBuildInfo before they read BuildInfo.
 * GameEntry is shared state, so it is reset around each test.
 */
using Engine.Scene;
using Framework.Base;
using Game.core;

namespace Game.Tests.core;

[Collection(RegistryCollection.Name)]
public sealed class BuildRecordTests
{
    private static BaseConfigComponent NewComponent()
    {
        // A failed assertion skips the reset at the end of its test, so this one clears whatever
        // was left behind.
        GameEntry.ResetForNewRun();
        return new GameObject(new World(), "BuiltinData").AddComponent<BaseConfigComponent>();
    }

    [Fact]
    public void The_shipped_record_points_at_the_local_server()
    {
        var c = NewComponent();
        c.InitBuildInfo();
        Assert.NotNull(c.BuildInfo);
        Assert.Equal("127.0.0.1", c.BuildInfo!.TestServerTcpDns);
        Assert.Equal("127.0.0.1", c.BuildInfo.TestServerHttpDns);
        Assert.Equal(ServerType.LocalServer, new GameObject(new World(), "Base").AddComponent<BaseComponent>().ServerType);
        GameEntry.ResetForNewRun();
    }

    [Fact]
    public void A_record_without_a_key_leaves_that_field_empty()
    {
        var c = NewComponent();
        c.m_BuildInfoTextAsset = "{\"ServerTcpDns\":\"a.example\",\"InternalGameVersion\":3}";
        c.InitBuildInfo();
        Assert.Equal("a.example", c.BuildInfo!.ServerTcpDns);
        Assert.Equal(3, c.BuildInfo.InternalGameVersion);
        // A key absent from the JSON gives null, not an empty string.
        Assert.Null(c.BuildInfo.TestServerHttpDns);
        GameEntry.ResetForNewRun();
    }

    [Theory]
    [InlineData("{ not json", "Parse build info failure.")]
    [InlineData("null", "Parse build info failure.")]
    [InlineData(null, "Build info is missing")]
    public void A_missing_or_broken_record_is_logged_not_thrown(string? text, string logged)
    {
        var c = NewComponent();
        c.m_BuildInfoTextAsset = text;
        // The random folder name does not exist, so with a null text no record can be found under
        // the content root either.
        c.ContentRoot = Path.Combine(Path.GetTempPath(), "no-such-content-root-" + Guid.NewGuid());
        using var log = new LogCapture();
        c.InitBuildInfo();
        Assert.Null(c.BuildInfo);
        Assert.Contains(log.Lines, l => l.Contains(logged));
        GameEntry.ResetForNewRun();
    }

    [Fact]
    public void Without_a_platform_the_client_version_is_zero()
    {
        var c = NewComponent();
        Assert.Equal("0.0.0", c.GameVersion);
        c.localServerMaintainState = LocalServerMaintainState.Maintaining;
        c.FirstOpen();
        Assert.Equal(LocalServerMaintainState.None, c.localServerMaintainState);
        GameEntry.ResetForNewRun();
    }
}
