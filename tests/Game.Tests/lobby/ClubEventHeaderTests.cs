using Engine.Scene;
using Game.club;
using Game.lobby.clubevent;
using Game.protocol;
using Game.Tests.club;
using Game.Tests.core;
using Game.Tests.ui;
using Widgets;

namespace Game.Tests.lobby;

/// <summary>
/// The club event screen's header over the screen's member ranking: the player's points, and the ranking's first
/// row as the top member, whatever its points (after a reply the ranking always holds at least the player's row).
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class ClubEventHeaderTests : IDisposable
{
    private readonly UITestWorld m_World = new();
    private readonly ClubFixture m_Club = new("me", "club1");
    private readonly ClubEventTopInfo m_Top;

    public ClubEventHeaderTests()
    {
        var go = new GameObject(m_World.World, "ClubEvent");
        go.AddComponent<UIWidget>();
        var view = go.AddComponent<ClubEventView>();
        view.InitComponent(null);
        m_Top = view.topInfo!;
        m_Top.Player = () => m_Club.Player;
        m_Club.Player.Name = "Me";
    }

    public void Dispose() => m_World.Dispose();

    private ClubEventRankTimeData Ranking(params (string Id, int Points)[] rows)
    {
        var ranking = new ClubEventRankTimeData(m_Club.Club, ClubActivityPlayerRankType.eu_Event, "ce-1", "club1", "room-1", -1);
        foreach (var (id, points) in rows)
            ranking.rankListInfo.Add(new ClubEventRankData { playerId = id, point = points, baseData = new CCUserDataBase { Id = id, Name = id.ToUpperInvariant() } });
        ranking.selfRankInfo = ranking.rankListInfo.Find(r => r.playerId == "me");
        return ranking;
    }

    public static TheoryData<(string, int)[], string, string, string, bool> Cases => new()
    {
        // (rows, own points, top score, top name, top head shown)
        { new[] { ("a", 30), ("me", 12) }, "12", "30", "A", true },
        // Nobody has scored: the ranking is the player's own row alone, and that row leads it.
        { new[] { ("me", 0) }, "0", "0", "Me", true },
        { System.Array.Empty<(string, int)>(), "0", "0", "", false },
    };

    [Fact]
    public void The_header_keeps_its_own_back_button_hidden() => Assert.False(m_Top.btn_Close!.gameObject.activeSelf);

    [Theory, MemberData(nameof(Cases))]
    public void The_header_shows_the_players_points_and_the_rankings_first_row_as_top_member((string, int)[] rows, string own, string top, string name, bool head)
    {
        m_Top.UpdateScoreInfo(Ranking(rows));
        Assert.Equal((own, top, name), (m_Top.lab_Point!.text, m_Top.lab_topPoint!.text, m_Top.lab_playerName!.text));
        Assert.Equal((head, !head), (m_Top.topHead!.gameObject.activeSelf, m_Top.gNullHead!.activeSelf));
    }
}
