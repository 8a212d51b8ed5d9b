using System.Text.Json;
using Engine.Scene;
using Framework.Setting;
using Game.core;
using Game.net;
using Game.Tests.core;

namespace Game.Tests.net;

/// <summary>
/// What the HTTP tunnel puts around a request: the asker's id ("nil" without a stored one), the session's tunnel code
/// (empty before the first login reply) and the frame, in that member order, whether as the JSON envelope or as the
/// protocol message; and the JSON helper's refusal of an untyped read.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class TunnelEnvelopeTests : IDisposable
{
    private readonly string m_Dir = Path.Combine(Path.GetTempPath(), "fishing-tunnel-" + Guid.NewGuid().ToString("N"));

    public TunnelEnvelopeTests()
    {
        GameEntry.ResetForNewRun();
        var setting = new GameObject(new World(), "s", null).AddComponent<SettingComponent>();
        setting.Open(m_Dir);
        GameEntry.Setting = setting;
    }

    public void Dispose()
    {
        GameEntry.ResetForNewRun();
        try { Directory.Delete(m_Dir, true); } catch (IOException) { }
    }

    [Theory]
    [InlineData(null, null, "nil", "")]
    [InlineData("4711", "c0de", "4711", "c0de")]
    public void The_request_names_the_stored_player_or_nil_and_the_sessions_tunnel_code(string? storedId, string? code, string uid, string httpCode)
    {
        if (storedId != null) GameEntry.Setting!.Credentials.Set(Constant.Setting.CurUserId, storedId);
        if (code != null) HttpComponent.http_code = code;

        var message = HttpSerialize.SerializeCS();
        Assert.Equal((uid, httpCode, false), (message.Uid, message.HttpCode, message.HasRequest));

        var envelope = CSHttpProtobuf.Gen(HttpComponent.UserId(), new byte[] { 0, 0, 0, 12, 1 }, HttpComponent.http_code);
        using var json = JsonDocument.Parse(envelope.ToJsonBytes());
        Assert.Equal(new[] { "uid", "http_code", "request_data" }, json.RootElement.EnumerateObject().Select(m => m.Name));
        Assert.Equal(uid, json.RootElement.GetProperty("uid").GetString());
        Assert.Equal(httpCode, json.RootElement.GetProperty("http_code").GetString());
        Assert.Equal("AAAADAE=", json.RootElement.GetProperty("request_data").GetString());
    }

    [Fact]
    public void The_json_helper_reads_typed_and_refuses_an_untyped_read()
    {
        var record = JsonHelper.ToObject<sendhttpDataProbe>(JsonHelper.ToJson(new sendhttpDataProbe { requestId = 35 }));
        Assert.Equal(35, record!.requestId);
        var refused = Assert.Throws<NotSupportedException>(() => JsonHelper.ToObject(typeof(sendhttpDataProbe), "{}"));
        Assert.Equal("ToObject(Type objectType, string json)", refused.Message);
        Assert.Equal(-1, new sendhttpData().requestId);
        Assert.Equal("a%20b%2Fc", WebUtility.EscapeString("a b/c"));
        Assert.Equal("a b/c", WebUtility.UnescapeString("a%20b%2Fc"));
    }

    public sealed class sendhttpDataProbe
    {
        public int requestId;
    }
}
