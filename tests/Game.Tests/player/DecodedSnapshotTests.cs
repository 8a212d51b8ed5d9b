/*
 * Checks that a login reply still answers the store's queries after a trip through protobuf bytes.
 * Each test serialises an SCLogin around the full snapshot, decodes it with NetSerializeUtil under
 * the SC_LOGIN id and applies the decoded user data to a fresh StoreFixture. A field lost in
 * encoding, decoding or applying then shows up as a wrong answer.
 */
using Game.net;
using Game.protocol;
using Google.Protobuf;
using Game.core;

namespace Game.Tests.player;

public class DecodedSnapshotTests
{
    [Fact]
    public void A_login_reply_decoded_from_bytes_answers_the_lobby_queries()
    {
        using var f = new StoreFixture();
        var login = new SCLogin { Result = 0, UserData = FullSnapshot.Build(), CurTime = f.Clock.NowMil };
        var bytes = login.ToByteArray();

        var decoded = NetSerializeUtil.DeserializeSC<SCLogin>(Constant.CSMsg.SC_LOGIN, bytes);
        Assert.NotNull(decoded);
        f.Apply(decoded!.UserData, saveUserId: true);

        var store = f.Store;
        Assert.True(store.isPlayerDateUpdated);
        Assert.Equal(("100234", "Angler", 12_500L, 340L, 7), (store.Id, store.Name, store.Coin, store.Gem, store.Lv));
        Assert.Equal(2, store.GetEquidFisheryID);
        Assert.Equal(2001, store.GetCurrEquippedFishID());
        Assert.Equal(3, store.GetFisheryLureItem(2)!.level);
        Assert.Equal(1_000_000_002, store.GetCurrEquippedRod()!.serialId);
        Assert.Equal(9, store.GetCurrEquippedRod()!.id);
        Assert.Equal(1_000_000_001, store.GetEquippedRod(1)!.serialId);
        Assert.Equal(0.2f, store.GetLicenceData()!.GetLicenceItem(2001)!.weightAdd);
        Assert.Equal(3, store.GetSkillCoin(2));
        Assert.Equal(21, store.GetPowerUpItem(1)!.num);
        Assert.Equal(410, store.PlayerData.trophy);
        Assert.Equal(new[] { 5, 4 }, store.sortBadges);
        Assert.Equal(2, store.GetTempRodItem(1_000_000_077)!.fisheryID);
        // Both ids are read back through reopened storage and not from the player store, so they
        // show that applying with saveUserId set also wrote the id out.
        Assert.Equal("100234", f.ReopenSettings().GetString("UserData.CurUserId"));
        Assert.Equal("100234", f.ReopenCredentials().Get("LocalPlayerId"));
        Assert.Empty(f.Sender.Sent);
        Assert.Equal("MSG_NOTIFY_UPDATE", f.Facade.Names[^1]);
    }

    [Fact]
    public void Applying_the_same_decoded_snapshot_twice_changes_nothing_and_requests_nothing()
    {
        using var f = new StoreFixture();
        var bytes = new SCLogin { Result = 0, UserData = FullSnapshot.Build() }.ToByteArray();
        // The bytes are decoded afresh for each apply, so the two snapshots are equal in content
        // but separate objects. Rod items that piled up on the second apply would break the count
        // of 2 below.
        f.Apply(NetSerializeUtil.DeserializeSC<SCLogin>(Constant.CSMsg.SC_LOGIN, bytes)!.UserData);
        f.Apply(NetSerializeUtil.DeserializeSC<SCLogin>(Constant.CSMsg.SC_LOGIN, bytes)!.UserData);
        Assert.Empty(f.Sender.Sent);
        Assert.Equal(new[] { 1, 2 }, f.Store.GetAllRodData().Keys);
        Assert.Equal(2, f.Store.GetRodData(2)!.PlayerRodItemsDic.Count);
    }
}
