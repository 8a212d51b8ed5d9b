using System.Collections;
using Game.core;
using Game.net;
using Game.protocol;
using Game.ui;
using Google.Protobuf;
using Google.Protobuf.Reflection;

namespace EndToEnd;

/// <summary>
/// A client in its lobby takes a long stream of well-formed server messages of random content (seeded, hostile
/// numbers and long lists among them): every push is handled, the forms, dialogs and scene objects they make stay
/// within bounds, the heap does not grow with the stream, and a frame after it has no more work than the stream's
/// forms bring (no behaviour, coroutine, state machine or queued event left behind per push).
/// </summary>
[Collection(SoakCollection.Name)]
public sealed class PushSoakTests
{
    private const int Pushes = 100_000;
    private const int PushesPerFrame = 100;
    private const int Seed = 6201;

    /// <summary>The messages the client's handlers read, by id, with the type each reads them as.</summary>
    private static readonly (int Id, MessageDescriptor Type)[] Handled =
    {
        (Constant.CSMsg.SC_SKILL, SCSkill.Descriptor),
        (Constant.CSMsg.SC_MESSAGE, SCSystemMessage.Descriptor),
        (Constant.CSMsg.SC_GAME_VS_STATE, SCGameVsState.Descriptor),
        (Constant.CSMsg.SC_REPORT_NET_MSG_STATS, SCReportNetMsgStats.Descriptor),
        (Constant.CSMsg.SC_GET_PLAYER_INFO, SCUpdatePlayer.Descriptor),
        (Constant.CSMsg.SC_LOADING_TEX, SCLoadingTex.Descriptor),
        (Constant.CSMsg.SC_CAST, SCCast.Descriptor),
        (Constant.CSMsg.SC_CAST_FINISH, SCCastFinish.Descriptor),
        (Constant.CSMsg.SC_LV_UPGRADE_REWARD, SCLvUpgradeReward.Descriptor),
        (Constant.CSMsg.SC_SELL_CARD, SCSellCard.Descriptor),
        (Constant.CSMsg.SC_EQUIP_UPGRADE, SCEquipUpgrade.Descriptor),
        (Constant.CSMsg.SC_LURE_BIND, SCLureBind.Descriptor),
        (Constant.CSMsg.SC_EQUIP_CHOOSE, SCEquipChoose.Descriptor),
        (Constant.CSMsg.SC_CLUB_ACTIVITY_CLUB_DATA, SCClubActivityEventData.Descriptor),
        (Constant.CSMsg.SC_CLUB_PACK_REWARD, SCClubPackReward.Descriptor),
        (Constant.CSMsg.SC_CHEST_UNLOCK, SCChestUnlock.Descriptor),
        (Constant.CSMsg.SC_CHEST_CHOOSE, SCChestChoose.Descriptor),
        (Constant.CSMsg.SC_CHEST_OPEN, SCChestOpen.Descriptor),
        (Constant.CSMsg.SC_ROD_REQUEST, SCRodRequest.Descriptor),
        (Constant.CSMsg.SC_LICENCE_LOTTERY, SCLicenceLottery.Descriptor),
        (Constant.CSMsg.SC_ROD_LOTTERY, SCRodLottery.Descriptor),
        (Constant.CSMsg.SC_DAILY, SCDaily.Descriptor),
        (Constant.CSMsg.SC_ROOM_MATCH, SCRoomMatch.Descriptor),
        (Constant.CSMsg.SC_CHAT, SCChatResponse.Descriptor),
        (Constant.CSMsg.SC_ROOM_VS_CHOOSE_FISH, SCRoomVsChooseFish.Descriptor),
        (Constant.CSMsg.SC_ROOM_VS_GAME_OVER, SCRoomVsGameOver.Descriptor),
        (Constant.CSMsg.SC_KNOCKOUT_ROUND, SCKnockoutRound.Descriptor),
        (Constant.CSMsg.SC_KNOCKOUT_START, SCKnockoutStart.Descriptor),
        (Constant.CSMsg.SC_IB_REQUEST, SCIceOffer.Descriptor),
        (Constant.CSMsg.SC_ACC_RECHARGE, SCAccRecharge.Descriptor),
        (Constant.CSMsg.SC_SHOP_BUY, SCShopBuy.Descriptor),
        (Constant.CSMsg.SC_PURCHASE_REQUEST, SCPurchaseRequest.Descriptor),
        (Constant.CSMsg.SC_REWARD_HINT, SCRewardHint.Descriptor),
        (Constant.CSMsg.SC_BINGO, SCBingo.Descriptor),
        (Constant.CSMsg.SC_SPIN, SCSpin.Descriptor),
    };

    // The session's own messages: the login, the heartbeat's clock, the maintenance notice, the version check and
    // the account's deletion or restoration move the session, not the lobby.
    private static readonly HashSet<int> SessionMessages = new()
    {
        Constant.CSMsg.SC_LOGIN, Constant.CSMsg.SC_HEART_BEAT, Constant.CSMsg.SC_SERVER_MAINTAIN, Constant.CSMsg.SC_VERSION_RESOURCE_CHECK,
        Constant.CSMsg.SC_DELETE_ACCOUNT, Constant.CSMsg.SC_ACCOUNT_RESTORE,
    };

    /// <summary>Every message the client reads by its id (its handlers' and the registry's), but the session's own.</summary>
    internal static readonly (int Id, MessageDescriptor Type)[] Kinds = Handled
        .Concat(ScMessageRegistry.Ids.Select(id => ScMessageRegistry.TryGetParser(id, out var parser) ? (id, parser.ParseFrom(Array.Empty<byte>()).Descriptor) : (id, null!)))
        .Where(k => k.Item2 != null && !SessionMessages.Contains(k.Item1))
        .DistinctBy(k => k.Item1)
        .OrderBy(k => k.Item1)
        .ToArray();

    // Bounds of the lobby under the stream: the scene may hold the forms the pushes open (each kind once, a dialog a
    // few times), never a scene that grows with the stream.
    private const int MostAddedObjects = 8_000;
    private const int MostForms = 20;
    private const long MostAddedHeapBytes = 100L * 1024 * 1024;
    // What a frame works through (behaviours updated, coroutines stepped, state machines run, draw passes) may grow by
    // what the forms the pushes open bring, never with the stream itself.
    private const int MostAddedBehaviours = 8_000;
    private const int MostAddedCoroutines = 200;
    private const int MostAddedStateMachines = 8;
    private const int MostAddedDrawPasses = 8;
    private const int MostQueuedEvents = 16;

    [Fact]
    public void A_long_stream_of_random_pushes_leaves_the_lobby_bounded()
    {
        using var rig = new BootRig();
        Assert.True(rig.RunUntil(rig.ReachedLobby, 8000), "lobby; stuck in " + rig.Current?.GetType().Name);
        for (int i = 0; i < 200; i++) rig.App.RunFrame();
        var world = rig.App.World;
        var ui = GameEntry.UI!;
        int objectsBefore = world.Objects.Count;
        int behavioursBefore = world.BehaviourCount, coroutinesBefore = world.CoroutineCount;
        int stateMachinesBefore = GameEntry.Fsm!.Count, drawPassesBefore = world.DrawPasses.Count;
        long heapBefore = GC.GetTotalMemory(true);
        var random = new Random(Seed);
        var fuzz = new RandomMessages(random);
        int mostObjects = 0, mostForms = 0, mostOfOneForm = 0, mostDialogs = 0;

        for (int sent = 0; sent < Pushes;)
        {
            for (int k = 0; k < PushesPerFrame && sent < Pushes; k++, sent++)
            {
                var (id, type) = Kinds[random.Next(Kinds.Length)];
                var message = fuzz.Make(type);
                // The notice of a login on another device ends the session by design: the stream stays in the lobby.
                if (message is SCSystemMessage { WinMsg: { Type: 1 } window }) window.Type = 3;
                if (message is SCSystemMessage { MsgType: 4, WinMsg: null } bare) bare.WinMsg = new CCMessageWindow { Type = 3 };
                var bytes = message.ToByteArray();
                var frame = new NetMessage(new SCPacketHeader { MsgId = id, TransId = 0, PacketLength = PacketHeaderBase.PacketHeadPartLength + bytes.Length }, bytes);
                ChannelManager.ChannelMain.NetworkChannelHelper!.FireMyNetMessage(frame);
            }
            rig.App.RunFrame();
            var forms = ui.GetAllLoadedUIForms();
            mostObjects = Math.Max(mostObjects, world.Objects.Count);
            mostForms = Math.Max(mostForms, forms.Length);
            mostOfOneForm = Math.Max(mostOfOneForm, forms.GroupBy(f => f.UIFormAssetName).Max(g => g.Count()));
            mostDialogs = Math.Max(mostDialogs, SimpleDialog.Open.Count);
        }
        // A push may make the lobby ask the server something; its reply can still be on its way after the last
        // frame of the stream. A few more frames handle what has come; the check below is then on the pushes alone.
        rig.RunUntil(() => ChannelManager.ChannelMain.NetworkChannel!.ReceivePacketCount == 0, 60);
        Assert.True(ChannelManager.ChannelMain.NetworkChannel!.ReceivePacketCount == 0,
            $"{ChannelManager.ChannelMain.NetworkChannel.ReceivePacketCount} pushes never handled; in {rig.Current?.GetType().Name}");

        const int QuietFrames = 60;
        for (int i = 0; i < QuietFrames; i++) rig.App.RunFrame();
        long heapAfter = GC.GetTotalMemory(true);

        Assert.True(rig.ReachedLobby(), "left the lobby for " + rig.Current?.GetType().Name);
        Assert.True(mostObjects <= objectsBefore + MostAddedObjects, $"the scene grew from {objectsBefore} to {mostObjects} objects");
        Assert.True(mostForms <= MostForms, $"{mostForms} forms open at once");
        Assert.True(mostOfOneForm <= UIExtension.MaxInstancesPerForm, $"{mostOfOneForm} instances of one form open at once");
        Assert.True(mostDialogs <= 2, $"{mostDialogs} built-in dialogs open at once");
        Assert.True(heapAfter - heapBefore <= MostAddedHeapBytes, $"the heap grew from {heapBefore / 1_000_000} MB to {heapAfter / 1_000_000} MB");
        Assert.True(world.BehaviourCount <= behavioursBefore + MostAddedBehaviours, $"a frame updates {world.BehaviourCount} behaviours, {behavioursBefore} before the stream");
        Assert.True(world.CoroutineCount <= coroutinesBefore + MostAddedCoroutines, $"a frame steps {world.CoroutineCount} coroutines, {coroutinesBefore} before the stream");
        Assert.True(GameEntry.Fsm.Count <= stateMachinesBefore + MostAddedStateMachines, $"{GameEntry.Fsm.Count} state machines run, {stateMachinesBefore} before the stream");
        Assert.True(world.DrawPasses.Count <= drawPassesBefore + MostAddedDrawPasses, $"{world.DrawPasses.Count} draw passes, {drawPassesBefore} before the stream");
        Assert.True(GameEntry.Event!.EventCount <= MostQueuedEvents, $"{GameEntry.Event.EventCount} events still queued after the quiet frames");
    }
}
