using Game.protocol;

namespace Game.Tests.protocol;

public class RequestSerializeTests
{
    public static TheoryData<string, Func<byte[]?>, string> Requests => new()
    {
        { "own refresh", () => UpdateUserDataSerialize.SerializeCS("12", "12", out _, null, 0, null, false), "0A 02 31 32 12 02 31 32 18 00 28 00" },
        { "profile from a rank list", () => UpdateUserDataSerialize.SerializeCS("12", "12", out _, "34", 1, "7", true),
            "0A 02 31 32 12 02 33 34 18 01 22 01 37 28 01" },
        { "profile from a duel result", () => UpdateUserDataSerialize.SerializeCS("12", "12", out _, "34", 0, "", true),
            "0A 02 31 32 12 02 33 34 18 00 22 00 28 01" },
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
        { "login with saved credentials", () => LoginSerialize.SerializeCS(LoginSerialize.PlayerIdNormal, "7", "t", "1", 2, null, null),
            "0A 01 37 12 01 74 1A 01 31 20 02" },
        { "login without a saved token", () => LoginSerialize.SerializeCS(LoginSerialize.PlayerIdClear, "7", null, "1", 2, null, null),
            "0A 01 37 12 03 6E 69 6C 1A 01 31 20 02" },
        { "login of a test id build", () => LoginSerialize.SerializeCS(LoginSerialize.PlayerIdTestId, "7", "t", "1", 2, null, null),
            "0A 00 12 00 1A 01 31 20 02" },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void Builds_the_exact_request(string name, Func<byte[]?> build, string hex)
    {
        var bytes = build();
        Assert.True(bytes != null && Hex.Of(bytes) == hex, name);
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
