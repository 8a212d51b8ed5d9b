/*
 * Drives the HTTP tunnel's helpers directly, with no request sent: how the envelope and its
 * protocol message are filled, which address a server type gives, and how an answer is sorted by
 * its address and body. The code under test reads its input from static state, GameEntry.Setting,
 * GameEntry.Base and HttpComponent.http_code, so a test must set these before it calls in. The
 * constructor and Dispose reset GameEntry around a case, and the shared collection keeps these
 * tests from running in parallel with others of that collection.
 */
using System.Text.Json;
using Engine.Scene;
using Framework.Base;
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
    /// <summary>
    /// xUnit makes a new instance for each case, so the Guid gives each its own folder; an id
    /// stored by the "4711" case cannot turn up in the case that expects "nil".
    /// </summary>
    private readonly string m_Dir = Path.Combine(Path.GetTempPath(), "fishing-tunnel-" + Guid.NewGuid().ToString("N"));

    public TunnelEnvelopeTests()
    {
        // Must come before the setting is assigned below, so that the case starts from reset
        // globals and then gets its own store.
        GameEntry.ResetForNewRun();
        var setting = new GameObject(new World(), "s", null).AddComponent<SettingComponent>();
        setting.Open(m_Dir);
        GameEntry.Setting = setting;
    }

    public void Dispose()
    {
        GameEntry.ResetForNewRun();
        // A folder that is still in use or already gone raises an IOException, which must not fail
        // a test that has passed; other exception types still surface.
        try { Directory.Delete(m_Dir, true); } catch (IOException) { }
    }

    [Theory]
    [InlineData(null, null, "nil", "")]
    [InlineData("4711", "c0de", "4711", "c0de")]
    public void The_request_names_the_stored_player_or_nil_and_the_sessions_tunnel_code(string? storedId, string? code, string uid, string httpCode)
    {
        // A null argument leaves the value unset rather than storing null, which is how the first
        // case reaches the "nil" and empty defaults.
        if (storedId != null) GameEntry.Setting!.Credentials.Set(Constant.Setting.CurUserId, storedId);
        if (code != null) HttpComponent.http_code = code;

        // SerializeCS takes no arguments, so the id and code must come from the static state set
        // above; with no frame given, HasRequest stays false.
        var message = HttpSerialize.SerializeCS();
        Assert.Equal((uid, httpCode, false), (message.Uid, message.HttpCode, message.HasRequest));

        var envelope = CSHttpProtobuf.Gen(HttpComponent.UserId(), new byte[] { 0, 0, 0, 12, 1 }, HttpComponent.http_code);
        using var json = JsonDocument.Parse(envelope.ToJsonBytes());
        // Compares an ordered sequence, and EnumerateObject follows the text's order, so swapping
        // two members fails here even though the JSON would mean the same.
        Assert.Equal(new[] { "uid", "http_code", "request_data" }, json.RootElement.EnumerateObject().Select(m => m.Name));
        Assert.Equal(uid, json.RootElement.GetProperty("uid").GetString());
        Assert.Equal(httpCode, json.RootElement.GetProperty("http_code").GetString());
        // Base64 of the five bytes given to Gen: 00 00 00 gives AAAA, and 0C 01 gives DAE with one
        // padding sign.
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
        // A space must become %20 and not a plus sign, and the slash is escaped too, with capital
        // hex digits.
        Assert.Equal("a%20b%2Fc", WebUtility.EscapeString("a b/c"));
        Assert.Equal("a b/c", WebUtility.UnescapeString("a%20b%2Fc"));
    }

    [Theory]
    [InlineData(ServerType.NormalServer, false, "https://localhost:8443/fapi/tcp_protobuf")]
    [InlineData(ServerType.NormalServer, true, "https://localhost:8862/fapi/tcp_protobuf")]
    [InlineData(ServerType.LocalServer, false, "http://127.0.0.1:8860/fapi/tcp_protobuf")]
    [InlineData(ServerType.LocalServer, true, "http://127.0.0.1:8862/fapi/tcp_protobuf")]
    [InlineData(ServerType.TestServer_B, false, "http://localhost:8860/fapi/tcp_protobuf")]
    [InlineData(ServerType.TestServer_C, true, "http://127.0.0.1:8862/fapi/tcp_protobuf")]
    public void Only_the_normal_server_is_asked_over_https_and_the_maintenance_check_has_its_own_port(ServerType server, bool maintain, string address)
    {
        // TunnelUrl takes only the maintenance flag and finds the server type through
        // GameEntry.Base, so the component has to be in place before the call.
        var b = new GameObject(new World(), "Base").AddComponent<BaseComponent>();
        b.ServerType = server;
        GameEntry.Base = b;
        Assert.Equal(address, HttpComponent.TunnelUrl(maintain));
    }

    /// <summary>Answers that must reach no handler and write no error, and answers that must be logged as broken.</summary>
    [Theory]
    [InlineData("http://127.0.0.1:8860/res/version.txt", "not an envelope", null)]
    [InlineData("http://127.0.0.1:8860/fapi/tcp_protobuf", "{\"result\":0,\"response\":\"\",\"error\":\"\"}", null)]
    [InlineData("http://127.0.0.1:8860/fapi/tcp_protobuf", "{\"result\":0}", null)]
    [InlineData("http://127.0.0.1:8860/fapi/tcp_protobuf", "not an envelope", " WebRequestSuccessEventArgs UserData q ,byte 15 bytes  errorInfo ")]
    [InlineData("http://127.0.0.1:8860/fapi/tcp_protobuf", "{\"result\":7,\"response\":\"\",\"error\":\"busy\"}", " HandleTcpProtobuf error q ,byte 41 bytes  errorInfo busy")]
    public void An_answer_is_the_tunnels_only_by_its_address_and_an_empty_success_dispatches_and_logs_nothing(string uri, string body, string? error)
    {
        var http = new GameObject(new World(), "Http").AddComponent<HttpComponent>();
        using var log = new LogCapture(thisThreadOnly: true);

        http.OnWebRequestSuccess(this, Framework.WebRequest.WebRequestSuccessEventArgs.Create(1, uri, System.Text.Encoding.UTF8.GetBytes(body), "q"));

        // Single fails on a second error as well as on none. The expected texts carry the user
        // data "q" and the body's length, so changing a body in the cases means recounting its
        // bytes.
        if (error == null) Assert.Empty(log.Errors);
        else Assert.StartsWith(error, Assert.Single(log.Errors));
    }

    public sealed class sendhttpDataProbe
    {
        /// <summary>
        /// A field and not a property: its default is 0, so reading back 35 shows that the helper
        /// both writes and reads public fields.
        /// </summary>
        public int requestId;
    }
}
