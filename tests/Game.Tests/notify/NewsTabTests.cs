using Game.notify;
using Game.player;
using Game.protocol;
using Game.Tests.core;
using Game.Tests.ui;
using Game.tables.player;
using Game.player.profile;

namespace Game.Tests.notify;

/// <summary>
/// The news tab of the mail screen over the sample news rows: every entry in its window gets its own row, top to
/// bottom in row order, and the list hides when there is none.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class NewsTabTests : IDisposable
{
    private const long Now = 1_800_000_000_000L;
    private readonly UITestWorld m_World = new();
    private readonly TableKit m_Kit = TableKit.WithSamples();
    private readonly List<NoticeSingleData> m_Notices = new();
    private readonly NewsDataProxy m_News;
    private readonly NewsPanel m_Panel;

    public NewsTabTests()
    {
        m_News = new NewsDataProxy { ServerTime = () => Now, Settings = () => null, Table = () => m_Kit.Mgr<NewsDataMgr>(), Notices = () => m_Notices };
        m_World.Facade.RegisterProxy(m_News);
        m_Panel = NewsPanel.Create(m_World.Root.transform, 1740, 780, 3);
        m_World.Step();
    }

    public void Dispose()
    {
        m_World.Dispose();
        m_Kit.Dispose();
    }

    /// <summary>The entries the list's visible rows show, top to bottom.</summary>
    private string[] Shown() => m_Panel.list!.Rows
        .Where(r => r.gameObject.activeInHierarchy && r.m_data != null)
        .OrderByDescending(r => r.transform.localPosition.Y)
        .Select(r => r.m_data!.ActivityId).ToArray();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(NewsPanel.Pool)]
    public void Every_entry_in_its_window_has_a_row_in_row_order(int count)
    {
        // Listed in reverse so the rows' order comes from the table rows, not from the snapshot's order.
        for (int i = count; i >= 1; i--)
            m_Notices.Add(new NoticeSingleData(new CCNoticeSingleData { ActivityId = "nt-" + i, TableId = i % 2 == 1 ? 1 : 2, JoinMil = Now - 1000, DurEndMil = Now + 86_400_000L }));
        m_News.InitDisplayNewsDatas();
        var expected = m_News.GetToShowNewsDatas(false)!.Select(e => e.ActivityId).ToArray();
        Assert.Equal(count, expected.Length);

        Assert.True(m_Panel.ShowNews());
        m_World.Step(2);

        Assert.Equal(expected, Shown());
    }

    [Fact]
    public void No_entry_hides_the_list()
    {
        m_News.InitDisplayNewsDatas();
        Assert.False(m_Panel.ShowNews());
        Assert.False(m_Panel.uiScrollView!.activeSelf);
    }
}
