using Framework.Resource;
using Game.catalog;
using Game.core;
using Game.flow;
using Game.protocol;
using Game.ui;

namespace EndToEnd;

/// <summary>
/// The version check's reply (399) at the launch: its two picture switches and the picture's MD5 and address decide
/// whether the server's loading picture is fetched, its first switch alone what the launch-picture record says, and
/// its upgrade state whether the login follows (an unknown state goes on like a current build).
/// </summary>
[Collection(SessionCollection.Name)]
public sealed class VersionCheckReplyTests
{
    private const string PicturePath = "/pictures/server_loading.bundle";

    public static TheoryData<string, int, bool, bool, string, string, bool> Replies => new()
    {
        // case, upgrade state, LoadingValid, LoadingValid2, MD5, address ("-" for the served one), fetched
        { "second switch off", 0, true, false, new string('a', 32), "-", false },
        { "no MD5", 0, true, true, "", "-", false },
        { "no address", 0, true, true, new string('a', 32), "", false },
        { "both on", 0, true, true, new string('a', 32), "-", true },
        { "unknown upgrade state", 3, false, true, new string('a', 32), "-", false },
        { "forced update", 2, true, true, new string('a', 32), "-", true },
    };

    [Theory]
    [MemberData(nameof(Replies))]
    public void The_reply_fetches_the_server_picture_records_its_switch_and_decides_the_login(
        string what, int upgradeState, bool valid, bool valid2, string md5, string address, bool fetched)
    {
        using var rig = new BootRig(ResourceMode.Updatable);
        rig.Boot.ExtraFiles[PicturePath] = new byte[64];
        string url = address == "-" ? $"http://127.0.0.1:{rig.Boot.HttpPort}{PicturePath}" : address;
        rig.Server.SetReply(Constant.CSMsg.CS_VERSION_RESOURCE_CHECK, _ =>
        {
            var reply = rig.Boot.VersionReply();
            reply.VersionInfo.ClientUpgradeState = upgradeState;
            var ri = reply.ResourceInfo;
            (ri.LoadingValid, ri.LoadingValid2, ri.LoadingMd5, ri.LoadingUrl, ri.LoadingX, ri.LoadingY) = (valid, valid2, md5, url, 40, -90);
            return new[] { (Constant.CSMsg.SC_VERSION_RESOURCE_CHECK, (Google.Protobuf.IMessage)reply) };
        });
        bool Asked() { lock (rig.Boot.Requests) return rig.Boot.Requests.Contains(PicturePath); }

        if (upgradeState == 2)
        {
            Assert.True(rig.RunUntil(() => SimpleDialog.Open.Count > 0), what + ": the forced update's dialog");
            for (int i = 0; i < 120; i++) rig.Step();
            Assert.Equal(0, rig.Server.Count(Constant.CSMsg.CS_LOGIN));
        }
        else Assert.True(rig.RunUntil(rig.ReachedLobby), what + ": the lobby; stuck in " + rig.Current?.GetType().Name);
        Assert.True(rig.RunUntil(() => GameEntry.Download!.WorkingTaskCount == 0 && GameEntry.Download.WaitingTaskCount == 0), "downloads done");
        rig.AwaitLoopback();

        Assert.Equal(fetched, Asked());
        // The record follows the first switch alone: the next launch shows a server picture only if one was saved.
        var record = GameEntry.Setting!.GetObject<localRangeFisheryData>(Constant.LocalData.LocalLoadingTexFisheryId);
        Assert.NotNull(record);
        Assert.Equal((valid, 1), (record!.isShowServerLoading, record.FisheryId));
        if (valid) Assert.Equal(url, record.sURL);
    }
}
