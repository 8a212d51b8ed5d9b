using Game.core;
using Game.protocol;
using Game.protocol.equipment;
using Google.Protobuf;
using LocalServer;

namespace EndToEnd;

/// <summary>
/// The local server keeps its world in its data folder: a player who played, and whose server was stopped and
/// started again on the same folder, logs in with the same token and finds the same snapshot, feature by feature.
/// </summary>
public sealed class WorldDatabaseTests : IDisposable
{
    private const long Now = 1_800_000_000_000;
    private readonly string m_Data = Path.Combine(Path.GetTempPath(), "fishing-world-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(m_Data)) Directory.Delete(m_Data, true);
    }

    // A fixed clock: two snapshots of the same state are the same bytes.
    private LocalGameServer StartServer() => new LocalGameServer(new LocalServerOptions { Port = 0, DataDir = m_Data, ServerTimeMil = () => Now }).Start();

    /// <summary>One way of playing: the requests a player makes, each checked to be granted.</summary>
    public delegate void Play(WorldWireClient client, LocalGameServer server, string uid, CCUserData start);

    private static readonly Dictionary<string, Play> s_Plays = new()
    {
        ["a landed cast"] = (c, _, uid, start) =>
        {
            int fishery = start.AssetsData.Fishery.EquipId;
            Assert.Equal(0, c.Ask(Constant.CSMsg.CS_CAST, new CSCast { Uid = uid, FisheryId = fishery, CastType = 1, GameMode = 1 }, Constant.CSMsg.SC_CAST, SCCast.Parser).Result);
            var finish = c.Ask(Constant.CSMsg.CS_CAST_FINISH, new CSCastFinish { Uid = uid, IsSuccess = true, Combo = 1, GameMode = 1 }, Constant.CSMsg.SC_CAST_FINISH, SCCastFinish.Parser);
            Assert.Equal(0, finish.Result);
        },
        ["a power-up switched on"] = (c, _, uid, _) =>
            Assert.Equal(0, c.Ask(Constant.CSMsg.CS_EQUIP_CHOOSE, new CSEquipChoose { Uid = uid, EquipType = LocalPowerUps.PowerUpEquipType, EquipId = 1, Equipped = true },
                Constant.CSMsg.SC_EQUIP_CHOOSE, SCEquipChoose.Parser).Result),
    };

    public static TheoryData<string> Plays => new(s_Plays.Keys);

    [Theory]
    [MemberData(nameof(Plays))]
    public void A_player_finds_what_they_had_after_the_server_is_started_again(string play)
    {
        string uid, token;
        CCUserData before;
        using (var server = StartServer())
        using (var client = new WorldWireClient(server.Port))
        {
            var login = client.Login();
            Assert.Equal(0, login.Result);
            (uid, token) = (login.UserData.AccountData.Id, login.UserData.AccountData.Token);
            s_Plays[play](client, server, uid, login.UserData);
            before = client.Snapshot(uid);
            Assert.False(SameState(login.UserData, before), "the play changed nothing the snapshot shows");
        }

        using (var again = StartServer())
        using (var client = new WorldWireClient(again.Port))
        {
            var login = client.Login(uid, token);
            Assert.Equal(0, login.Result);
            Assert.True(SameState(before, login.UserData), Difference(before, login.UserData));
        }
    }

    /// <summary>The same snapshot, compared without its token (which must not reach a test's output).</summary>
    internal static bool SameState(CCUserData a, CCUserData b) => Tokenless(a).Equals(Tokenless(b)) && a.AccountData.Token == b.AccountData.Token;

    internal static string Difference(CCUserData a, CCUserData b)
    {
        var (x, y) = (Tokenless(a).AssetsData, Tokenless(b).AssetsData);
        foreach (var field in CCUserDataAssets.Descriptor.Fields.InFieldNumberOrder())
            if (!Equals(field.Accessor.GetValue(x), field.Accessor.GetValue(y))) return $"assets field '{field.Name}' differs: {field.Accessor.GetValue(x)} / {field.Accessor.GetValue(y)}";
        return "a part outside the assets differs: " + (Tokenless(a).Equals(Tokenless(b)) ? "the token" : Tokenless(a).ToString().Length + " / " + Tokenless(b).ToString().Length);
    }

    private static CCUserData Tokenless(CCUserData data)
    {
        var copy = data.Clone();
        copy.AccountData.Token = "";
        return copy;
    }
}
