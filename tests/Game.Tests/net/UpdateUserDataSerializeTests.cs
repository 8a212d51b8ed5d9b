/*
 * Compares the refresh request of UpdateUserDataSerialize byte by byte and checks the own-id flag
 * it hands back through an out parameter.
 */
using Game.net;
using Game.Tests.protocol;

namespace Game.Tests.net;

/// <summary>The player refresh: its exact bytes for the own snapshot and for another player's profile, and the own-id check.</summary>
public class UpdateUserDataSerializeTests
{
    /// <summary>
    /// Tags 0A, 12, 18, 22 and 28 are protobuf fields 1 to 5. A null request id falls back to the
    /// own "12"; a null room leaves field 4 out, while an empty one is written as 22 00.
    /// </summary>
    [Theory]
    [InlineData(null, 0, null, false, "0A 02 31 32 12 02 31 32 18 00 28 00")]
    [InlineData("34", 1, "7", true, "0A 02 31 32 12 02 33 34 18 01 22 01 37 28 01")]
    [InlineData("34", 0, "", true, "0A 02 31 32 12 02 33 34 18 00 22 00 28 01")]
    public void Builds_the_exact_request(string? requestId, int type, string? roomId, bool isProfile, string hex)
    {
        var bytes = UpdateUserDataSerialize.SerializeCS("12", "12", out _, requestId, type, roomId, isProfile);
        Assert.Equal(hex, Hex.Of(bytes!));
    }

    [Theory]
    [InlineData("12", true)]
    [InlineData("nil", false)]
    [InlineData(null, false)]
    public void The_refresh_reports_whether_the_saved_id_is_the_own_id(string? saved, bool expected)
    {
        UpdateUserDataSerialize.SerializeCS("12", saved, out var isMyId, "34", 0, null, false);
        Assert.Equal(expected, isMyId);
    }
}
