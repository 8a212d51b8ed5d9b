using Framework.Resource;
using Game.core;
using Game.flow;
using Game.net;
using Game.protocol;
using Game.ui;

namespace EndToEnd;

/// <summary>
/// A window push of a new resource version, on a client that downloads its resources: the version always reaches
/// the version store; only a version the stored list does not have, while no session-ending notice is up, brings
/// the forced resource update's notice. A push that names no version means version 3.
/// </summary>
[Collection(SessionCollection.Name)]
public sealed class ResourceUpdatePushTests
{
    private static ImportantNotifications Notices => (ImportantNotifications)GameEntry.Http!.Notices!;

    private static VersionResourceUpdateProxy Store => (VersionResourceUpdateProxy)Mvc.Facade.Instance!.RetrieveProxy(VersionResourceUpdateProxy.NAME)!;

    private static void Push(BootRig rig, CCMessageWindow window)
    {
        rig.Server.Push(Constant.CSMsg.SC_MESSAGE, new SCSystemMessage { MsgType = 4, WinMsg = window });
        // The next frames see the push however slow the machine.
        rig.AwaitLoopback();
        for (int i = 0; i < 5; i++) rig.Step();
    }

    [Fact]
    public void Only_a_version_the_stored_list_lacks_brings_the_notice_and_the_store_takes_every_version()
    {
        using var rig = new BootRig(ResourceMode.Updatable);
        Assert.True(rig.RunUntil(rig.ReachedLobby), "lobby; stuck in " + rig.Current?.GetType().Name);
        int current = rig.Boot.InternalResourceVersion;
        Assert.NotEqual(3, current);

        // The version the stored list has: nothing to update.
        Push(rig, new CCMessageWindow { Type = 2, RsVersion = current });
        Assert.Equal(current, Store.InternalResourceVersion);
        Assert.Null(Notices.Current);
        Assert.Equal(LocalServerMaintainState.None, GameEntry.BuiltinData!.localServerMaintainState);

        // While maintenance holds the session (its notice up), a version the list lacks only reaches the store.
        GameEntry.BuiltinData.localServerMaintainState = LocalServerMaintainState.Maintaining;
        Push(rig, new CCMessageWindow { Type = 2, RsVersion = 9 });
        Assert.Equal(9, Store.InternalResourceVersion);
        Assert.Null(Notices.Current);
        GameEntry.BuiltinData.localServerMaintainState = LocalServerMaintainState.None;

        // No version named: version 3, which the list lacks.
        Push(rig, new CCMessageWindow { Type = 2 });
        Assert.True(rig.RunUntil(() => Notices.Current != null, 120), "the notice");
        Assert.Equal(ShowNotificationDataType.ForceResourceUpdate, Notices.Current!.notificationDataType);
        Assert.Equal(3, Store.InternalResourceVersion);
        Assert.Equal(LocalServerMaintainState.Maintaining, GameEntry.BuiltinData.localServerMaintainState);
        Assert.False(ChannelManager.ChannelMain.connect_enable);
    }
}
