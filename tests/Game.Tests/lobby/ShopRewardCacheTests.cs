/*
 * Checks how MainUICheckReward.HasNotShowShopRewardCache handles purchases held in the player
 * store: what it presents, which serial ids it acknowledges and when it closes the bag content
 * form. Shown ids are kept through LocalShowUtil, whose settings and sender are static hooks that
 * UseStores points at this test's own objects. They must be set again after anything that starts a
 * new run.
 */
using Engine.Scene;
using Framework.Setting;
using Game.lobby;
using Game.protocol;
using Game.Tests.core;
using Game.Tests.player;
using Game.util;
using L = Game.util.Tools_QZ.LocalShowUtil;

namespace Game.Tests.lobby;

/// <summary>Shop purchases the server still holds for the player: one presented per run, the shown ones acknowledged.</summary>
[Collection(RegistryCollection.Name)]
public sealed class ShopRewardCacheTests : IDisposable
{
    /// <summary>
    /// Copies each id list as it arrives, so later changes to the caller's list cannot alter the
    /// record; the packet id and type are not kept.
    /// </summary>
    private sealed class RecordingSender : IRewardHintSender
    {
        public readonly List<long[]> Sent = new();
        public void SendRewardHint(int packetId, int type, IReadOnlyList<long> serialIds) => Sent.Add(serialIds.ToArray());
    }

    private readonly TempFolder _folder = new();
    private readonly StoreFixture _store = new();
    private readonly RecordingSender _sender = new();

    /// <summary>
    /// The settings are opened on a temporary folder before the hooks are set, so shown ids are not
    /// shared between tests.
    /// </summary>
    public ShopRewardCacheTests()
    {
        Game.core.GameEntry.ResetForNewRun();
        _settings = new GameObject(new World(), "Setting").AddComponent<SettingComponent>();
        _settings.Open(_folder.Path);
        UseStores();
    }

    private readonly SettingComponent _settings;

    private void UseStores()
    {
        L.Settings = () => _settings;
        L.RewardHintSender = _sender;
    }

    public void Dispose()
    {
        _store.Dispose();
        _folder.Dispose();
        Game.core.GameEntry.ResetForNewRun();
    }

    private static CCUnimpShopReward Entry(long serId) => new() { SerId = serId, ShopReward = new SCShopBuy { Result = 0 } };

    /// <summary>
    /// Serial 20 is already marked as shown. The first call presents 10 and acknowledges 10 and 20;
    /// the second presents 30 and acknowledges all three. The third has nothing to present and
    /// returns false, but still acknowledges the three, since the list itself is not shortened.
    /// </summary>
    [Fact]
    public void Each_run_presents_the_first_unshown_purchase_and_acknowledges_the_shown_ones_before_and_after_it()
    {
        L.SetLocalShowRewardID(20); // B was shown in an earlier session
        _store.Store.ShopRewards = new List<CCUnimpShopReward> { Entry(10), Entry(20), Entry(30) };

        Assert.True(MainUICheckReward.HasNotShowShopRewardCache(_store.Store));
        Assert.True(MainUICheckReward.HasNotShowShopRewardCache(_store.Store));
        Assert.False(MainUICheckReward.HasNotShowShopRewardCache(_store.Store));

        Assert.Equal(new[] { new long[] { 10, 20 }, new long[] { 10, 20, 30 }, new long[] { 10, 20, 30 } }, _sender.Sent);
    }

    [Fact]
    public void A_purchase_without_its_reply_still_hands_its_rods_to_their_fishery_and_is_acknowledged_under_serial_zero()
    {
        // Fishery 1 must have a rod record first, because the purchase's rod 77 is looked up below
        // among that record's temporary rods.
        _store.Store.UpdatePlayerDataAssets(new CCUserDataAssets { Rods = { new CCRodData { FisheryId = 1 } } }, null, false);
        var rod = new CCRodItem { Id = 1001, Level = 1, SerialId = 77, Rank = 1 };
        _store.Store.ShopRewards = new List<CCUnimpShopReward> { new() { RodDatas = { new CCTempRodData { FisheryId = 1, RodItem = rod } } } };

        Assert.True(MainUICheckReward.HasNotShowShopRewardCache(_store.Store));

        Assert.NotNull(_store.Store.GetRodData(1)!.GetTempRod(77));
        Assert.Equal(new[] { new long[] { 0 } }, _sender.Sent);
    }

    // The stored purchase's reply (null: none stored) → the open bag content form stays open.
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Only_a_granted_reply_closes_an_open_bag_content_form(bool withReply, bool stillOpen)
    {
        using var w = new Game.Tests.ui.UITestWorld(new Dictionary<string, string> { ["TestBag"] = Game.Tests.ui.TestLayouts.Form("TestBag", "") });
        w.Rows.Add(new Game.ui.UIFormRow((int)Game.ui.UIFormId.BagContentForm, "TestBag", "Popup", false, false));
        w.Open(Game.ui.UIFormId.BagContentForm);
        w.Step(2);
        // The form world starts a run of its own.
        UseStores();
        // Both entries carry serial 5 and both are presented; the presence of a reply with result
        // 0 is the one difference that decides whether the form closes.
        var entry = withReply ? Entry(5) : new CCUnimpShopReward { SerId = 5 };
        _store.Store.ShopRewards = new List<CCUnimpShopReward> { entry };

        Assert.True(MainUICheckReward.HasNotShowShopRewardCache(_store.Store));
        // Stepping the form world gives a requested close time to take effect before the form is
        // looked up.
        w.Step(2);

        Assert.Equal(stillOpen, Game.ui.UIExtension.HasUIForm(w.UI, Game.ui.UIFormId.BagContentForm));
    }
}
