using Game.club;
using Game.player;
using Game.protocol;
using Game.Tests.player;
using Game.ui;
using Google.Protobuf;

namespace Game.Tests.club;

/// <summary>
/// One club store on its own recording facade, with a player store, a device clock the test steps, a seeded
/// shuffle and the road fake that records each request instead of putting it on a channel.
/// </summary>
public sealed class ClubFixture
{
    public const long T = 1_700_000_000_000L;

    public long Now = T;
    public RecordingFacade Facade { get; } = new();
    public PlayerDataProxy Player { get; }
    public ClubProxy Club { get; }
    public Game.Tests.net.RoadFake Road { get; } = new();
    public List<(int Id, byte[] Content)> Sent => Road.Sent;
    /// <summary>The waits the queries put on the request road, in order.</summary>
    public List<Game.net.RequestCall> Calls => Road.Calls;
    public HashSet<UIFormId> FormsUp { get; } = new();
    /// <summary>Forms among those up that are still loading: found but not yet active.</summary>
    public HashSet<UIFormId> FormsLoading { get; } = new();
    public Dictionary<string, long> SeenAnnounce { get; } = new();

    public ClubFixture(string playerId = "me", string clubId = "")
    {
        Player = new PlayerDataProxy(PlayerDataProxy.NAME) { NotifyTarget = Facade, Neighbours = new PlayerStoreNeighboursRecorder() };
        Player.Id = playerId;
        Club = new ClubProxy
        {
            DeviceClock = () => Now,
            Road = Road,
            FormUp = id => FormsUp.Contains(id),
            FormShown = id => FormsUp.Contains(id) && !FormsLoading.Contains(id),
            Random = new Random(7),
            PlayerStore = Player,
            NotifyTarget = Facade,
            AnnounceSeenTime = id => SeenAnnounce.GetValueOrDefault(id),
            SetAnnounceSeenTime = (id, t) => SeenAnnounce[id] = t,
        };
        if (clubId.Length > 0) JoinClub(clubId);
    }

    public void JoinClub(string clubId)
    {
        Player.HasJoinClub = true;
        Player.ClubId = clubId;
    }

    public int SentCount(int id) => Sent.Count(s => s.Id == id);

    public T LastSent<T>(MessageParser<T> parser, int id) where T : IMessage<T> => parser.ParseFrom(Sent.Last(s => s.Id == id).Content);

    public int Notified(string name) => Facade.Sent.Count(n => n.Name == name);

    public static CCClubInfo Info(string id, int type = 1, int reputation = 0, int members = 1) =>
        new() { ClubId = id, Name = id, Type = type, Reputation = reputation, MemberHas = members, MemberMax = 50 };

    public static CCClubMember Member(string uid, int trophy, int role = 1, bool online = false) =>
        new() { UserId = uid, Trophy = trophy, MemberType = role, IsOnline = online };
}
