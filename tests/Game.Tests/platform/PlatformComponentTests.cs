/*
 * Exercises PlatformComponent over the desktop bridge: version, device answers, A/B types, prices,
 * account links and Firebase events. Native callbacks take two paths here. Post queues a callback
 * by name and DeliverMessages runs it later, while some tests call a handler directly to see its
 * parsing alone. On the desktop the account requests answer within the call itself, so tests that
 * want only later answers clear their list first.
 */
using Game.core;
using Game.platform;
using Game.protocol;

namespace Game.Tests.platform;

/// <summary>The platform component on the desktop bridge: device answers, versions, callbacks by name, prices, sign-in.</summary>
[Collection(Game.Tests.core.RegistryCollection.Name)]
public class PlatformComponentTests
{
    [Fact]
    public void The_desktop_answers_what_a_desktop_has_and_the_version_is_the_build_records()
    {
        using var kit = new PlatformKit();
        var config = new Engine.Scene.GameObject(kit.World, "Config").AddComponent<BaseConfigComponent>();
        config.m_BuildInfoTextAsset = "{\"GameVersion\":\"3.4.5\"}";
        GameEntry.BuiltinData = config;
        // The kit's constructor has already run InitSdk once, without a build configuration. It
        // runs again here, after BuiltinData is set, so that the version can come from the
        // configuration.
        kit.Platform.InitSdk();

        Assert.Equal("3.4.5", kit.Platform.GetClientVersion());
        // The build configuration (which the version check and the login send) reads the same version.
        Assert.Equal("3.4.5", config.GameVersion);
        Assert.Equal(kit.Setting.InstallId, kit.Platform.Uuid);
        Assert.Equal("nil", kit.Platform.AfId);
        Assert.Equal(2, kit.Platform.GetCurrentVersionType());
        Assert.False(kit.Platform.IsUseTcpTls());
        Assert.Equal((1f, 0f), (kit.Platform.GetCameraViewportSH(), kit.Platform.GetCameraViewportDY()));
        Assert.Matches("^[A-Z]{2}$", kit.Platform.Country);
    }

    [Fact]
    public void An_empty_version_answer_keeps_the_last_version()
    {
        using var kit = new PlatformKit();
        // No build configuration: the desktop answers no version, and the component keeps its own.
        Assert.Equal("1.10.0.1", kit.Platform.GetClientVersion());
    }

    /// <summary>
    /// The number is major * 1,000,000 + minor * 1,000 + patch, so 1.2.3 gives 1002003. The suffix
    /// from the dash on is cut first, a missing patch counts as zero, and an empty name stays empty
    /// and gives 0.
    /// </summary>
    [Theory]
    [InlineData("1.2.3-beta", "1.2.3", 1002003)]
    [InlineData("1.2", "1.2", 1002000)]
    [InlineData("10.0.7", "10.0.7", 10000007)]
    [InlineData("", "", 0)]
    public void Version_names_reduce_and_convert(string name, string regular, int value)
    {
        Assert.Equal(regular, PlatformComponent.GetRegularVersionName(name));
        Assert.Equal(value, PlatformComponent.GetVersionNameIntValue(name));
    }

    [Fact]
    public void The_local_switch_swaps_the_AB_types_in_pairs()
    {
        int[] types = { 1, 2, 3, 4, 5 };
        // 1 trades with 2 and 3 with 4; 5 has no partner and comes back unchanged.
        Assert.Equal(new[] { 2, 1, 4, 3, 5 }, types.Select(t => PlatformComponent.LocalVersionAB(t, swapped: true)));
        Assert.Equal(types, types.Select(t => PlatformComponent.LocalVersionAB(t, swapped: false)));
        using var kit = new PlatformKit();
        kit.Platform.ChangeLocalAB(true);
        // A fresh kit's current version type is 2, so with the switch on the answer is its
        // partner, 1.
        Assert.Equal(1, kit.Platform.GetLocalVersionAB());
    }

    /// <summary>
    /// The part after the first underscore is read as cents: 499 becomes $4.99 and 5 becomes $0.05,
    /// while a further part such as _x is ignored. A missing, non-numeric or negative amount gives
    /// an empty text.
    /// </summary>
    [Theory]
    [InlineData("gem_499_x", "$4.99")]
    [InlineData("gem_1000", "$10.00")]
    [InlineData("gem_5", "$0.05")]
    [InlineData("gem", "")]
    [InlineData("gem_abc", "")]
    [InlineData("gem_-5", "")]
    [InlineData("", "")]
    public void Local_prices_come_from_the_product_id_and_an_id_without_a_price_stays_empty(string sku, string text)
    {
        using var kit = new PlatformKit();
        kit.Platform.GetBillingLocalPrice(sku);
        // The second request for the same id must leave the stored price as it was.
        kit.Platform.GetBillingLocalPrice(sku);
        Assert.Equal(text, kit.Platform.QueryLocalPrice(sku));
    }

    [Fact]
    public void Every_native_callback_reaches_its_handler_on_the_next_update_and_an_unknown_one_is_dropped()
    {
        using var kit = new PlatformKit();
        var certified = new List<string>();
        kit.Platform.CertifyPurchase = (p, k, t, d, u) => certified.Add(string.Join(",", p, k, t, d, u));
        var links = new List<string?>();
        // The desktop answers this request at once with no account, which already adds a line to
        // links. The Clear below drops it, so the list later holds the posted answers only.
        kit.Platform.GoogleLink((id, token) => links.Add(id + "/" + token));
        string? host = null;
        kit.Platform.AsyncGetIPv6("example.test", h => host = h);
        links.Clear();

        // The payload is split at # into five fields, in the order of the CertifyPurchase
        // parameters. The four posts are a full one, one with an empty fourth field, one with an
        // empty token and one with only four fields.
        kit.Platform.Post("Callback_CertifyPurchase", "p#k#t#d#u");
        kit.Platform.Post("Callback_CertifyPurchase", "p#k#t##u");
        kit.Platform.Post("Callback_CertifyPurchase", "p#k##d#u");
        kit.Platform.Post("Callback_CertifyPurchase", "p#k#t#d");
        kit.Platform.Post("CallBack_BillingReportCode", "{\"code\":7}");
        // An empty report code sends nothing, which is why a single report is expected below
        // although two were posted.
        kit.Platform.Post("CallBack_BillingReportCode", "");
        kit.Platform.Post("Callback_GoogleLink", "{\"id\":\"g1\",\"token\":\"tk\"}");
        kit.Platform.Post("Callback_GoogleLink", "");
        kit.Platform.Post("CallBack_GetHelpShiftMsgCnt", "3");
        kit.Platform.Post("Callback_Purchase", "x");
        kit.Platform.Post("NoSuchMethod", "x");
        // Post only queues: no handler has run before DeliverMessages.
        Assert.Empty(certified);

        kit.Platform.DeliverMessages();

        // An empty payload keeps its place; a report without its token or its fifth field cannot name a purchase.
        Assert.Equal(new[] { "p,k,t,d,u", "p,k,t,,u" }, certified);
        var report = Assert.Single(kit.Sent.Sent);
        Assert.Equal(Constant.CSMsg.CS_REPORT_STATE, report.RequestId);
        var stats = Assert.IsType<CSReportStats>(report.Message);
        Assert.Equal(("purchase_error_code", "", "{\"code\":7}"), (stats.StatsType, stats.Id, stats.Msg));
        // An empty payload still calls the link callback, with no id and no token, so the caller
        // learns that the attempt ended.
        Assert.Equal(new[] { "g1/tk", "/" }, links);
        Assert.Equal(3, kit.Platform.HelpShiftMsgCnt);
        Assert.Equal("example.test", host);
        // Called directly, so no delivery is needed. Text that is not a number sets the count to 0
        // and does not keep the earlier 3.
        kit.Platform.CallBack_GetHelpShiftMsgCnt("three");
        Assert.Equal(0, kit.Platform.HelpShiftMsgCnt);
    }

    [Fact]
    public void The_desktop_connects_no_social_account_and_answers_every_network_at_once()
    {
        using var kit = new PlatformKit();
        var answers = new List<string>();
        // The ?? "null" parts tell a null argument from an empty string; the desktop passes null
        // for every member. DeliverMessages is not called in this test, so all seven answers must
        // arrive inside the calls.
        kit.Platform.FacebookLink((id, token, name) => answers.Add($"fb {id ?? "null"} {token ?? "null"} {name ?? "null"}"));
        kit.Platform.GoogleLink((id, token) => answers.Add($"google {id ?? "null"} {token ?? "null"}"));
        kit.Platform.AppleLink((id, token) => answers.Add($"apple {id ?? "null"} {token ?? "null"}"));
        kit.Platform.FacebookLogout(ok => answers.Add("fb out " + ok));
        kit.Platform.GoogleLogout(ok => answers.Add("google out " + ok));
        kit.Platform.AppleLogout(ok => answers.Add("apple out " + ok));
        kit.Platform.GetFacebookFriends(list => answers.Add("friends " + (list == null ? "null" : "list")));
        Assert.Equal(new[] { "fb null null null", "google null null", "apple null null", "fb out False", "google out False", "apple out False", "friends null" }, answers);
        Assert.False(kit.Platform.isFacebookLoginAndConnected() || kit.Platform.isGoogleLoginAndConnected() || kit.Platform.isAppleLoginAndConnected());
        // A late sign-out answer finds no pending callback: the screen is not called twice.
        kit.Platform.Callback_FacebookLogout("{}");
        Assert.Equal(7, answers.Count);
    }

    [Fact]
    public void Link_and_friends_answers_carry_their_members()
    {
        using var kit = new PlatformKit();
        var got = new List<string>();
        // The desktop answers at once; the stored callback then also serves a later native answer.
        kit.Platform.FacebookLink((id, token, name) => got.Add($"{id}|{token}|{name}"));
        // The pattern match doubles as a null test: an answer without a list prints as null. A
        // null token would print as a dash.
        kit.Platform.GetFacebookFriends(list => got.Add(list is List<ThirdPlatformUserItem> l ? string.Join(";", l.Select(f => $"{f.id}:{f.name}:{f.token ?? "-"}")) : "null"));
        got.Clear();
        kit.Platform.Callback_FacebookLink("{\"id\":\"1\",\"token\":\"t\",\"name\":\"Ann\"}");
        // For an empty payload the callback still runs, and its three members print as nothing
        // between the bars.
        kit.Platform.Callback_FacebookLink("");
        kit.Platform.Callback_GetFacebookFriends("{\"datas\":[{\"id\":\"a\",\"name\":\"A\",\"token\":\"x\"},{\"id\":\"b\",\"name\":\"B\"}]}");
        kit.Platform.Callback_GetFacebookFriends("");
        // Both friends print an empty token, the first one too, although its JSON has one: the id
        // and name are carried over, and the token is an empty string, not null.
        Assert.Equal(new[] { "1|t|Ann", "||", "a:A:;b:B:", "null" }, got);
    }

    [Fact]
    public void Firebase_events_get_the_AB_fields_and_the_callers_map_is_emptied()
    {
        using var kit = new PlatformKit();
        var map = new Dictionary<string, object?> { ["fishery_id"] = 3 };
        kit.Platform.FirebaseLog("UI_lure_fishery", map);
        // The call empties the caller's own dictionary, so a map must be filled again before it is
        // used for another event.
        Assert.Empty(map);
        var line = Assert.Single(kit.Analytics());
        Assert.Equal(("firebase", "UI_lure_fishery"), (line.service, line.name));
        using var doc = System.Text.Json.JsonDocument.Parse(line.@params);
        // Three members are the caller's fishery_id plus the two added A/B fields. Those differ in
        // type: new_ab_test is written as a string and ab_test as a number, and GetString or
        // GetInt32 would throw on the wrong kind.
        Assert.Equal(3, doc.RootElement.EnumerateObject().Count());
        Assert.Equal("2", doc.RootElement.GetProperty("new_ab_test").GetString());
        Assert.Equal(2, doc.RootElement.GetProperty("ab_test").GetInt32());
    }
}
