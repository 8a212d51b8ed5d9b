using Engine.Scene;
using Framework.Setting;
using Game.core;
using Game.net;
using Game.protocol;
using Game.Tests.core;
using Game.Tests.util;
using Game.util;
using Google.Protobuf;

namespace Game.Tests.net;

/// <summary>The reply with the per-fishery loading pictures, written into the stored list the downloader reads.</summary>
[Collection(RegistryCollection.Name)]
public sealed class LoadingPictureReplyTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly SettingComponent _settings;
    private readonly List<object> _dispatched = new();
    private readonly ClockWorld _clock;

    public LoadingPictureReplyTests()
    {
        GameEntry.ResetForNewRun();
        _clock = new ClockWorld();
        GameEntry.Timer = _clock.Timer;
        _settings = new GameObject(new World(), "Setting").AddComponent<SettingComponent>();
        _settings.Open(_folder.Path);
        GameEntry.Setting = _settings;
        ChannelManager.ChannelMain.RegisterSCMsgHandle1(Constant.CSMsg.SC_LOADING_TEX, OnReply);
    }

    public void Dispose()
    {
        ChannelManager.ChannelMain.UnregisterSCMsgHandle1(Constant.CSMsg.SC_LOADING_TEX, OnReply);
        GameEntry.ResetForNewRun();
        _folder.Dispose();
    }

    private void OnReply(object? sender, SCMessage msg) => _dispatched.Add(msg.scObject);

    private static CCLoadingItem Item(int fishery, string name) =>
        new() { Url = $"http://127.0.0.1/{name}.lzma", Md5 = name + "md5", X = fishery, Y = -fishery, FisheryId = fishery };

    private void Receive(int result, params CCLoadingItem[] items) => Receive(Reply(result, items).ToByteArray());

    private static SCLoadingTex Reply(int result, params CCLoadingItem[] items)
    {
        var reply = new SCLoadingTex { Result = result, Request = new CSLoadingTex { Type = 1, OsType = 1 } };
        reply.Items.AddRange(items);
        return reply;
    }

    private void Receive(byte[] bytes) =>
        new SCLoadingTexHandler().Handle(this, new NetMessage(new SCPacketHeader { MsgId = Constant.CSMsg.SC_LOADING_TEX, TransId = 1, PacketLength = 12 + bytes.Length }, bytes));

    // What a fresh store, read back from its folder, holds: fishery id to the picture's name.
    private Dictionary<string, string> Saved()
    {
        var again = new GameObject(new World(), "Again").AddComponent<SettingComponent>();
        again.Open(_folder.Path);
        var data = again.GetObject<SCLoadingTexData>(Constant.LocalData.LocalLoadingTexData);
        return data?.loadingItems.ToDictionary(kv => kv.Key, kv => Path.GetFileNameWithoutExtension(kv.Value.url)) ?? new();
    }

    [Fact]
    public void A_first_list_is_stored_and_saved_with_the_first_picture_of_each_fishery()
    {
        Receive(0, Item(1, "lake"), Item(2, "river"), Item(1, "lake_again"));
        Assert.Single(_dispatched);
        Assert.True(_settings.HasSetting(Constant.LocalData.LocalLoadingTexData), "not stored");

        Assert.Equal(new Dictionary<string, string> { ["1"] = "lake", ["2"] = "river" }, Saved());
        var river = _settings.GetObject<SCLoadingTexData>(Constant.LocalData.LocalLoadingTexData)!.loadingItems["2"];
        Assert.Equal(("rivermd5", 2.0, -2.0, 2), (river.md5, river.x, river.y, river.fishery_id));
        Assert.Single(_dispatched);
    }

    [Fact]
    public void A_later_list_replaces_the_pictures_it_names_adds_new_ones_and_keeps_the_rest()
    {
        Receive(0, Item(1, "lake"), Item(2, "river"));
        Receive(0, Item(1, "lake_v2"), Item(3, "sea"));

        Assert.Equal(new Dictionary<string, string> { ["1"] = "lake_v2", ["2"] = "river", ["3"] = "sea" }, Saved());
    }

    [Theory]
    [InlineData(1, true)]    // a failed reply
    [InlineData(0, false)]   // a reply without pictures
    public void A_reply_that_failed_or_names_no_picture_leaves_the_list_and_still_reaches_its_subscribers(int result, bool withItems)
    {
        Receive(0, Item(1, "lake"));
        if (withItems) Receive(result, Item(1, "other"), Item(4, "pond"));
        else Receive(result);

        Assert.Equal(new Dictionary<string, string> { ["1"] = "lake" }, Saved());
        Assert.Equal(2, _dispatched.Count);
    }

    private static CCLoadingItem[] Fisheries(int first, int last, string name = "pic") =>
        Enumerable.Range(first, last - first + 1).Select(f => Item(f, name + f)).ToArray();

    private static string[] Ids(int first, int last) => Enumerable.Range(first, last - first + 1).Select(f => f.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    /// <summary>
    /// Replies naming ever new fisheries once grew the stored list without end (every reply then read it whole and
    /// every save wrote it whole): past the bound the stored fisheries a reply leaves out go first, oldest first.
    /// </summary>
    [Theory]
    [InlineData(1, 60, 61, 70, 7, 70)]     // ten new past the bound: the six stored longest go
    [InlineData(1, 64, 1, 64, 1, 64)]      // the same fisheries again: nothing goes
    [InlineData(1, 64, 60, 64, 1, 64)]     // only fisheries it holds: nothing goes
    [InlineData(1, 10, 11, 300, 11, 74)]   // one reply over the bound: its first ones, the stored ones all gone
    public void The_stored_list_holds_at_most_its_bound_of_fisheries_the_newest_kept(int first, int last, int nextFirst, int nextLast, int keptFirst, int keptLast)
    {
        Receive(0, Fisheries(first, last));
        Receive(0, Fisheries(nextFirst, nextLast, "new"));

        var saved = Saved();
        Assert.Equal(Ids(keptFirst, keptLast).Order(), saved.Keys.Order());
        foreach (string id in Ids(nextFirst, Math.Min(nextLast, nextFirst + SCLoadingTexData.MostFisheries - 1)))
            Assert.Equal("new" + id, saved[id]);
    }

    [Fact]
    public void Many_replies_of_new_fisheries_keep_the_stored_list_and_the_settings_file_small()
    {
        for (int reply = 0; reply < 200; reply++) Receive(0, Fisheries(reply * 3 + 1, reply * 3 + 3));

        var saved = Saved();
        Assert.Equal(SCLoadingTexData.MostFisheries, saved.Count);
        Assert.Equal(Ids(600 - SCLoadingTexData.MostFisheries + 1, 600).Order(), saved.Keys.Order());
        Assert.True(new FileInfo(Path.Combine(_folder.Path, SettingStore.FileName)).Length < 32 * 1024, "the settings file grew with the replies");
    }

    private bool ResendTimerRuns() => _clock.Scheduler.PendingCount > 0 || ChannelRequests.Current.IsWaiting(Constant.CSMsg.CS_LOADING_TEX);

    // The request itself, so its wait on the request road (and the time-out that resends it) is the one the reply must end.
    private void StartResendTimer()
    {
        new RecordingChannel("ChannelMain").UseAsRunChannel();
        ChannelManager.ChannelMain.SendLoadingTex();
        Assert.True(ResendTimerRuns());
    }

    public static TheoryData<float, float> NonFinitePlaces => new()
    {
        { float.NaN, 1f }, { 1f, float.NaN }, { float.PositiveInfinity, 0f }, { 0f, float.NegativeInfinity },
    };

    /// <summary>
    /// A place that is not a finite number once threw while the list was saved, so the resends never stopped: the
    /// item is left out, the others are kept, and the resend timer ends.
    /// </summary>
    [Theory]
    [MemberData(nameof(NonFinitePlaces))]
    public void An_item_placed_at_a_non_finite_number_is_left_out_and_the_resends_end(float x, float y)
    {
        StartResendTimer();
        var bad = Item(3, "bad");
        bad.X = x;
        bad.Y = y;

        Receive(0, Item(1, "lake"), bad);

        Assert.False(ResendTimerRuns(), "the resend timer still runs");
        Assert.Equal(new Dictionary<string, string> { ["1"] = "lake" }, Saved());
        Assert.Single(_dispatched);
    }

    [Theory]
    [InlineData(0)]   // a good reply
    [InlineData(7)]   // a refused one
    [InlineData(-1)]  // bytes that do not parse
    public void Any_reply_ends_the_resends(int result)
    {
        StartResendTimer();

        if (result < 0) Receive(new byte[] { 0xFF, 0xFF, 0xFF });
        else Receive(result, Item(1, "lake"));

        Assert.False(ResendTimerRuns(), "the resend timer still runs");
    }
}
