/*
 * Checks that MessageWindowData.From tells a field missing from the push from one sent as zero: a
 * missing RsVersion gives 3, a sent 0 stays 0.
 */
using Game.notify;
using Game.protocol;

namespace Game.Tests.notify;

public sealed class MessageWindowDataTests
{
    [Fact]
    public void Each_field_the_push_carries_replaces_its_default_and_an_absent_one_keeps_it()
    {
        var bare = MessageWindowData.From(new CCMessageWindow { Type = 2 });
        Assert.Equal((2, 3), (bare.type, bare.rs_version));
        // The phone data has no default, so it stays null.
        Assert.Null(bare.new_phone_msg);

        var full = MessageWindowData.From(new CCMessageWindow { Type = 1, RsVersion = 0, NewPhoneMsg = new CCLoginExtraData { PhoneName = "Pixel" } });
        // A version of 0 the server sent is its word, not the absent default.
        Assert.Equal((1, 0, "Pixel"), (full.type, full.rs_version, full.new_phone_msg?.PhoneName));
    }
}
