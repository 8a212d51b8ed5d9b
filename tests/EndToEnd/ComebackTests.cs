using System.Diagnostics;
using Game.core;
using Game.items;
using Game.items.chests;
using Game.net;
using Game.protocol;
using Game.player;
using Game.protocol.chest;
using Game.protocol.equipment;
using Game.ui;
using Game.util;
using LocalServer;
using TestKit;
using Game.player.equip;

namespace EndToEnd;

/// <summary>
/// A player who comes back finds everything: a new player plays casts through the lobby's button, opens the
/// win-point chest (a lure chest of the sample), buys from the shop; the client stops, the server stops (its own
/// stop, or a child server killed right after the last reply), and a new client on the same data folder logs in
/// again with its saved login against a server on the same world: the same player with the same numbers, records,
/// chest, purchase and won lure, which the client then equips.
/// </summary>
[Collection(SessionCollection.Name)]
public sealed class ComebackTests : IDisposable
{
    private const int Fishery = 1;

    private readonly string m_Root = Path.Combine(Path.GetTempPath(), "fishing-comeback-" + Guid.NewGuid().ToString("N"));

    private string ClientDir => Path.Combine(m_Root, "client");
    private string WorldDir => Path.Combine(m_Root, "world");

    public void Dispose()
    {
        try { Directory.Delete(m_Root, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    public static TheoryData<string> Stops => new() { "stopped cleanly", "killed with SIGKILL right after a reply" };

    /// <summary>What the player holds, as the client's store shows it.</summary>
    private sealed record Held(string Id, long Coin, long Gem, int Lv, long Exp, string FishRecords, string Lures, string PointChest);

    [Theory, MemberData(nameof(Stops))]
    public void A_player_who_comes_back_finds_everything(string stop)
    {
        bool kill = stop.StartsWith("killed", StringComparison.Ordinal);
        Held before;
        int wonFish, boughtFish;
        using (var child = kill ? ChildServer.Start(WorldDir) : null)
        {
            // The first run: the client talks to the child when there is one, else to the rig's server on the world.
            var rig = new BootRig(autoplay: 3, prepareData: _ => ClientDir,
                configureServer: o => { if (child == null) o.DataDir = WorldDir; },
                configureRun: () => { if (child != null) NetBuildSettings.TcpPort = child.Port; })
            {
                RemoteTraffic = child == null ? null : child.Traffic,
            };
            using (var h = new SessionHarness(rig))
            {
                var auto = rig.App.AutoplayRun!;
                Assert.True(rig.RunUntil(() => auto.Result != null, 20_000), "the autoplay did not finish");
                Assert.Equal(0, auto.Result);
                Assert.True(auto.Landed >= 1, $"{auto.Landed} of {auto.CastsDone} casts landed");
                Assert.True(rig.ReachedLobby());
                using var hold = new LobbyChecksHold();
                Settle(h);

                wonFish = OpenTheWinPointChest(h);
                boughtFish = Buy(h);
                before = HeldBy(h);
                Assert.NotNull(h.Player.GetLureItemByFishId(wonFish));
                // The last reply is in: the child dies at once, before anything else reaches it.
                child?.Kill();
            }
        }

        // The next run: a server on the same world, a client on the same data folder.
        using (var h = new SessionHarness(new BootRig(prepareData: _ => ClientDir, configureServer: o => o.DataDir = WorldDir)))
        {
            h.ConnectAndLogin();
            using var hold = new LobbyChecksHold();
            h.ReachNormalState();
            Assert.Equal(before, HeldBy(h));
            Assert.NotNull(h.Player.GetLureItemByFishId(boughtFish));
            // The won lure is the player's on the server too: equipping it is granted.
            var lure = h.Player.GetLureItemByFishId(wonFish)!;
            var equip = ChestRequestTests.Ask<SCEquipChoose>(h, Constant.CSMsg.SC_EQUIP_CHOOSE,
                () => ChannelRequests.Send(Constant.CSMsg.CS_EQUIP_CHOOSE, EquipChooseSerialize.SerializeCS(h.Player.Id, UpgradeFrame.EquipTypeLure, PlayerLureItem.FishIdLevel2LureId(lure.fishId, lure.level), false)));
            Assert.Equal(0, equip.Result);
            Assert.Equal(wonFish, h.Player.GetCurrEquippedFishID());
        }
    }

    /// <summary>
    /// Waits until the client has handled the replies to all it sent: the server answers in order, so once the
    /// reply to a heartbeat sent last is handled, every earlier one was. (The harness's own settling counts what the
    /// in-process server received, which a child server does not show.)
    /// </summary>
    private static void Settle(SessionHarness h)
    {
        ChannelManager.ChannelMain.CSGameVsState(false);
        Assert.True(h.PumpUntil(() => ReconnectData.State == ReconnectState.Normal), "versus state");
        long previous = ChannelManager.ChannelMain.HeartRequestTime;
        Assert.True(h.WaitWithoutStepping(() => TimeUtil.TimeLocal.GetLocalTimeMil() != previous), "a new millisecond");
        ChannelManager.ChannelMain.NetworkChannelHelper!.SendHeartBeat();
        Assert.True(h.PumpUntil(() => ChannelManager.ChannelMain.HeartTransId <= 0), "the replies to what the client sent");
    }

    private static IChestOpening Opening => (IChestOpening)Mvc.Facade.Instance!.RetrieveProxy(OpenBagProxy.NAME)!;

    /// <summary>The lobby's win-point chest, ready for a new player, opened and acknowledged; answers the fish of its lure cards.</summary>
    private static int OpenTheWinPointChest(SessionHarness h)
    {
        ((OpenBagProxy)Opening).ResetBagState();
        var opened = ChestRequestTests.Ask<SCChestOpen>(h, Constant.CSMsg.SC_CHEST_OPEN, () => Opening.OpenChest(OpenChestType.chestPoint, 1, 101, 6, 1));
        Assert.Equal(0, opened.Result);
        var pending = h.Player.GetChestRewardData();
        var picks = pending.chooseList?.Select(_ => 1).ToList();
        var chosen = ChestRequestTests.Ask<SCChestChoose>(h, Constant.CSMsg.SC_CHEST_CHOOSE, () => ChestRequests.Choose(picks));
        Assert.Equal(0, chosen.Result);
        var lure = opened.ChestReward.MustGet.Concat(opened.ChestReward.ChooseList.SelectMany(g => g.Items.Take(1))).FirstOrDefault(i => i.Type == 3);
        Assert.True(lure != null, "the chest grants a lure: " + string.Join(",", opened.ChestReward.MustGet.Select(i => $"{i.Type}/{i.Id}x{i.Num}")));
        return (int)(lure!.Id / 1000);
    }

    /// <summary>
    /// As the shop page buys: the coin pack for the new player's gems, then the lure of the day for coins; answers
    /// the fish of the lure bought.
    /// </summary>
    private static int Buy(SessionHarness h)
    {
        SCShopBuy Ask(CSShopBuy buy) => ChestRequestTests.Ask<SCShopBuy>(h, Constant.CSMsg.SC_SHOP_BUY, () => ChannelRequests.Send(Constant.CSMsg.CS_SHOP_BUY, buy));
        Assert.Equal(0, Ask(new CSShopBuy { Uid = h.Player.Id, PriceType = 2, ShopBuyType = 4, ShopBuyId = "item-4", ShopBuyNum = 1 }).Result);
        var lure = Ask(new CSShopBuy { Uid = h.Player.Id, PriceType = 1, ShopBuyType = 3, ShopBuyId = "lure-1", ShopBuyNum = 1 });
        Assert.Equal(0, lure.Result);
        var cards = Assert.Single(lure.ItemRewards);
        Assert.True(h.Player.GetLureItemByFishId((int)(cards.Id / 1000)) is { } held && held.cardNum >= cards.Num, "the bought lure cards are held");
        return (int)(cards.Id / 1000);
    }

    private static Held HeldBy(SessionHarness h)
    {
        var p = h.Player;
        var lures = p.GetLureData(Fishery)!.PlayerLureItemsList.OrderBy(l => l.fishId).ToList();
        string records = string.Join(";", lures.Select(l => $"{l.fishId}:{p.GetFishPointByFishID(l.fishId)}/{p.GetFishStarByFishID(l.fishId)}/{p.GetFishWeightByFishID(l.fishId)}"));
        string owned = string.Join(";", lures.Select(l => $"{l.fishId}:{l.level}x{l.cardNum}"));
        var point = p.GetPointChestsData();
        return new Held(p.Id, p.Coin, p.Gem, p.Lv, p.Exp, records, owned, $"{point.pointCount}@{point.chestPointSingle1?.startMil}");
    }
}

/// <summary>
/// The local server as its own process on a data folder: started as "dotnet LocalServer.dll", its port read
/// from its readiness line, killed with SIGKILL.
/// </summary>
internal sealed class ChildServer : IDisposable
{
    private readonly Process m_Process;

    private ChildServer(Process process, int port)
    {
        m_Process = process;
        Port = port;
    }

    public int Port { get; }

    // The latest counts of each session, by the client's port.
    private readonly System.Collections.Concurrent.ConcurrentDictionary<int, (long Handled, long Written)> m_Traffic = new();

    /// <summary>The child's counts of the session at the client's end <paramref name="client"/>, or none yet.</summary>
    public (long Handled, long Written)? Traffic(System.Net.EndPoint client) =>
        client is System.Net.IPEndPoint ip && m_Traffic.TryGetValue(ip.Port, out var counts) ? counts : null;

    private void ReadTraffic()
    {
        while (m_Process.StandardOutput.ReadLine() is { } line)
        {
            var parts = line.Split(' ');
            if (parts.Length == 4 && parts[0] == LocalServer.Program.TrafficLine
                && int.TryParse(parts[1], System.Globalization.CultureInfo.InvariantCulture, out int port)
                && long.TryParse(parts[2], System.Globalization.CultureInfo.InvariantCulture, out long handled)
                && long.TryParse(parts[3], System.Globalization.CultureInfo.InvariantCulture, out long written))
                m_Traffic[port] = (handled, written);
        }
    }

    public static ChildServer Start(string dataDir)
    {
        string dll = typeof(LocalServer.Program).Assembly.Location;
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        // The sample world's progress, as the rig's in-process server gives it: the new player's win-point chest is ready.
        foreach (var a in new[] { dll, "--port", "0", "--http-port", "0", "--maintain-port", "0", "--data-dir", dataDir, "--report-traffic", "--sample-progress" }) start.ArgumentList.Add(a);
        var process = Process.Start(start)!;
        try
        {
            // Read on a pool thread: the test's own context does not run continuations while it waits.
            // The server's notices of its start options come before the readiness line (a few at most).
            var read = Task.Run(() =>
            {
                string? line = null;
                for (int i = 0; i < 8 && (line = process.StandardOutput.ReadLine()) != null; i++)
                    if (line.StartsWith(LocalServer.Program.ReadyLine, StringComparison.Ordinal)) break;
                return line;
            });
            Assert.True(read.Wait(HangGuard.ChildProcessBound), "the child server's readiness line");
            string? ready = read.Result;
            Assert.True(ready != null && ready.StartsWith(LocalServer.Program.ReadyLine, StringComparison.Ordinal), "the readiness line, not: " + ready);
            var child = new ChildServer(process, int.Parse(ready!.Split("127.0.0.1:")[1].Split(' ')[0]));
            // Its output goes on being read (a full pipe would stall the server on its next line), its traffic lines kept.
            _ = Task.Run(child.ReadTraffic);
            _ = Task.Run(process.StandardError.ReadToEnd);
            return child;
        }
        catch
        {
            process.Kill();
            process.Dispose();
            throw;
        }
    }

    /// <summary>SIGKILL: no stop, no shutdown of the world database; waits until the process is gone.</summary>
    public void Kill()
    {
        if (m_Process.HasExited) return;
        m_Process.Kill();
        Assert.True(m_Process.WaitForExit(HangGuard.ChildProcessBound), "the child server's end");
    }

    public void Dispose()
    {
        Kill();
        m_Process.Dispose();
    }
}
