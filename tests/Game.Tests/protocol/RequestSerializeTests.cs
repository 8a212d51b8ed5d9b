/*
 * Pins the request bytes produced by the SerializeCS methods, comparing them as uppercase hex
 * text. Rows hold functions, so each serializer runs inside its own test and a failure is reported
 * under that row's name.
 */
using Game.net;
using Game.protocol;

namespace Game.Tests.protocol;

public class RequestSerializeTests
{
    /// <summary>
    /// Null id lists write nothing, but a null token is written as an empty string, 1A 00, and a 0
    /// argument is written too. The shorter badge overload puts 1 in field 1 itself and its first
    /// argument in field 2. Id 3002 becomes BA 17: 58 + 23 times 128.
    /// </summary>
    public static TheoryData<string, Func<byte[]?>, string> Requests => new()
    {
        { "badges", () => OrnmentOperateSerialize.SerializeCS(1, 6, new[] { 2, 5 }, new[] { 2, 5, 7 }),
            "08 01 10 06 18 02 18 05 20 02 20 05 20 07" },
        { "no ids", () => OrnmentOperateSerialize.SerializeCS(1, 6, null, null), "08 01 10 06" },
        { "one avatar", () => OrnmentOperateSerialize.SerializeCS(3, 0, new[] { 3002 }), "08 01 10 03 18 00 20 BA 17" },
        { "frame rate", () => ReportFPSSerialize.SerializeCS("12", 58, 2, 1, 3), "0A 02 31 32 10 3A 18 02 20 03 28 01" },
        { "version check", () => VersionResourceCheckSerialize.SerializeCS(0, "0.0.0", 1), "08 00 12 05 30 2E 30 2E 30 18 01" },
        { "state report with empty id", () => ReportStateSerialize.SerializeCS("x", "", "y"), "0A 01 78 12 00 1A 01 79" },
        { "link with empty token", () => AccountLinkSerialize.SerializeCS(4, "a", null), "0A 01 61 12 07 08 04 12 01 61 1A 00" },
        { "code for linking", () => AccountGetThirdTokenSerialize.SerializeCS(5, "a", "", true), "0A 01 61 12 07 08 05 12 01 61 1A 00 18 01" },
        { "maintenance check", () => ServerMaintainSerialize.SerializeCS("5"), "0A 01 35" },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void Builds_the_exact_request(string name, Func<byte[]?> build, string hex)
    {
        var bytes = build();
        // The null check comes first because Hex.Of would throw on null and hide the row's name.
        Assert.True(bytes != null && Hex.Of(bytes) == hex, name);
    }
}
