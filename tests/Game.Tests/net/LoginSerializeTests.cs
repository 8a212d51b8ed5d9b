/*
 * Checks how the login request is built and turned into bytes. LoginSerialize.Build is called
 * directly for the credential rules and the field order, while LoginSerialize.SerializeCS is run
 * against a real setting store in a temporary folder and its bytes are parsed back. That second
 * road reads the store through GameEntry, so the store has to be opened and assigned first.
 */
using Game.Tests.core;
using Engine.Scene;
using Framework.Base;
using Framework.Setting;
using Game.core;
using Game.net;
using Game.protocol;
using Game.Tests.protocol;

namespace Game.Tests.net;

/// <summary>The login request the session sends: which credentials go out in which mode, and the device records.</summary>
[Collection(RegistryCollection.Name)]
public class LoginSerializeTests
{
    /// <summary>
    /// In the Normal and Clear rows a given value goes out as it is and a null one as the text
    /// "nil". TestId and the value 9 send neither the saved id nor the token, though both are
    /// passed in.
    /// </summary>
    [Theory]
    [InlineData(PlayerIdType.Normal, "7", "t", "7", "t")]
    [InlineData(PlayerIdType.Clear, "7", null, "7", "nil")]
    [InlineData(PlayerIdType.Normal, null, null, "nil", "nil")]
    [InlineData(PlayerIdType.Normal, "", "", "nil", "nil")]
    [InlineData(PlayerIdType.TestId, "7", "t", "", "")]
    [InlineData((PlayerIdType)9, "7", "t", "", "")]
    public void Saved_credentials_go_out_only_in_the_modes_that_keep_them(PlayerIdType mode, string? uid, string? token,
        string expectedUid, string expectedToken)
    {
        var login = LoginSerialize.Build(mode, uid, token, "1.2.3", 2);

        Assert.Equal((expectedUid, expectedToken, "1.2.3", 2), (login.Uid, login.Token, login.ClientVersion, login.Abtest));
    }

    /// <summary>
    /// A plain round-half-up would turn 320.5 into 321. Both halves can be held exactly in a float,
    /// so these rows really test the tie: 320.5 goes to 320 and 321.5 to 322.
    /// </summary>
    [Theory]
    [InlineData(320.5f, 320)]
    [InlineData(321.5f, 322)]
    [InlineData(320.49f, 320)]
    [InlineData(320.51f, 321)]
    [InlineData(96f, 96)]
    public void The_density_goes_out_rounded_with_halves_to_even(float dpi, int sent) =>
        Assert.Equal(sent, LoginSerialize.RoundedDpi(dpi));

    [Fact]
    public void Every_login_carries_the_device_and_the_extra_data_after_the_four_required_fields()
    {
        var login = LoginSerialize.Build(PlayerIdType.Normal, "7", "t", "1", 2);

        Assert.NotNull(login.DeviceInfo);
        Assert.NotNull(login.ExtraData);
        Assert.Equal(Game.platform.DesktopDevice.DeviceModel, login.DeviceInfo.DeviceModel);
        Assert.Equal((int)Math.Round(Game.platform.DesktopDevice.Dpi), login.DeviceInfo.Dpi);
        Assert.Equal("uuid", login.ExtraData.DidType);
        Assert.Equal(Game.platform.DesktopDevice.DeviceModel, login.ExtraData.PhoneName);
        // These two optional fields must stay unset, which protobuf tells apart from a field set
        // to its default.
        Assert.False(login.ExtraData.HasCpu || login.ExtraData.HasCcc);
        // Fields are written by number: 0A 01 37 is field 1 with one byte "7", 12 01 74 is "t", 1A
        // 01 31 is "1", and 20 02 is the number 2. A changed field number or type breaks this
        // prefix.
        var hex = Hex.Of(ProtocolCodec.SerializeCS(Constant.CSMsg.CS_LOGIN, login)!);
        // Fields 1 to 4, then the extra data (field 5, tag 2A) and the device (field 6, tag 32).
        Assert.StartsWith("0A 01 37 12 01 74 1A 01 31 20 02 2A ", hex);
        Assert.Contains(" 32 ", hex);
    }

    [Fact]
    public void The_session_login_reads_the_protected_credential_store()
    {
        // A new Guid in the name gives each run its own folder, so credentials left by an earlier
        // run cannot be read.
        string dir = Path.Combine(Path.GetTempPath(), "fishing-login-" + Guid.NewGuid().ToString("N"));
        GameEntry.ResetForNewRun();
        try
        {
            var setting = new GameObject(new World(), "s", null).AddComponent<SettingComponent>();
            setting.Open(dir);
            GameEntry.Setting = setting;
            // Only the user id is stored, so the missing token must come out as "nil".
            setting.Credentials.Set(Constant.Setting.CurUserId, "4711");

            var login = CSLogin.Parser.ParseFrom(LoginSerialize.SerializeCS());

            Assert.Equal(("4711", "nil"), (login.Uid, login.Token));
        }
        finally
        {
            GameEntry.ResetForNewRun();
            // The folder may still be in use; a failed clean-up must not hide the result of the
            // test.
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}
