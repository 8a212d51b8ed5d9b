using System.Numerics;
using Game.core;
using Game.news;
using Game.notify;
using Game.player;
using Game.protocol;
using Game.Tests.core;
using Game.Tests.ui;
using Game.ui;
using Game.util;
using Game.player.profile;

namespace Game.Tests.notify;

/// <summary>
/// The news carousel: which entries the three pages show as it steps, the counter and the read marks, drags that
/// turn or spring back, continue sliding to the next entry and closing as it reaches the last, the close marking all read,
/// a claim from any page (the last one too) showing its rewards and the claimed page, the shipped captions, and
/// the pages' own drawing layers.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class NewsCarouselTests : IDisposable
{
    private const long Now = 1_790_000_000_000L;
    private readonly UITestWorld m_World = new();
    private readonly NewsDataProxy m_News = new() { Settings = () => null, Notices = () => null, Table = () => null, ServerTime = () => Now };

    public NewsCarouselTests()
    {
        NotifyScreens.Register();
        NewsScreens.Register();
        // The news form's row names the carousel, as the shipped form table does.
        m_World.Rows.Add(new UIFormRow((int)UIFormId.UINewsContentForm, "NewsMuiltyContentForm", "Window", false, true));
        m_World.Facade.RegisterProxy(m_News);
    }

    public void Dispose() => m_World.Dispose();

    private static ShowNewsData Entry(int i, bool rewards = false) => new(i,
        new NoticeSingleData(new CCNoticeSingleData { ActivityId = "nt-" + i, TableId = i, JoinMil = Now - 1000, DurEndMil = Now + 86_400_000L }),
        0, 0, rewards ? new List<RewardItemData> { new((int)RewardType.coin, 0, 100, -1) } : null, false);

    private static List<ShowNewsData> Entries(int n) => Enumerable.Range(1, n).Select(i => Entry(i)).ToList();

    private bool IsOpen => UIExtension.IsLoadingOrOpenedUIForm(m_World.UI, UIFormId.UINewsContentForm);

    /// <summary>Opens the news form with its row naming the one-at-a-time asset, as a table may.</summary>
    private void OpenSingle(object data)
    {
        // Over whatever lookup is in place (a test with the sample tables reads the shipped form table).
        if (UIServices.FormRows is not SingleAssetRows) UIServices.FormRows = new SingleAssetRows(UIServices.FormRows);
        m_World.Open(UIFormId.UINewsContentForm, data);
    }

    private sealed class SingleAssetRows(IUIFormRowLookup inner) : IUIFormRowLookup
    {
        public UIFormRow? GetRow(int uiFormId) => inner.GetRow(uiFormId) is { } row && uiFormId == (int)UIFormId.UINewsContentForm
            ? row with { AssetName = "UINewsContentForm" } : inner.GetRow(uiFormId);
    }
    private NewsMuiltyContentMediator Mediator => m_World.Mediator<NewsMuiltyContentMediator>(NewsMuiltyContentView.MediatorName);
    private ItemsAnimCtrl Ctrl => Mediator.View!.itemsAnimCtrl!;

    private ItemsAnimCtrl OpenWith(List<ShowNewsData> entries, bool fromLobby = false)
    {
        m_World.Open(UIFormId.UINewsContentForm, new ShowNewsContentData(fromLobby, entries));
        m_World.Step();
        var ctrl = Ctrl;
        ctrl.FrameTime = () => 0.02f;
        return ctrl;
    }

    /// <summary>The entry ids on the left, middle and right pages.</summary>
    private static string Pages(ItemsAnimCtrl c) => string.Join(",", c.SigNewsContentItemList.Select(p => p.ShowNews?.ActivityId));

    private static void Settle(ItemsAnimCtrl c)
    {
        for (int i = 0; i < 100 && c.IsMoving; i++) c.Step(0.02f);
    }

    [Fact]
    public void Opening_with_three_entries_reads_one_of_three_and_marks_the_first_read()
    {
        var entries = Entries(3);
        var c = OpenWith(entries);

        Assert.Equal("nt-3,nt-1,nt-2", Pages(c));
        Assert.Equal("1 / 3", c.lab_Progress!.text);
        Assert.Equal(new[] { true, false, false }, entries.Select(e => e.isReaded));
        // Pages 720 apart: the right page is centred at -720, and more than 360 dragged turns a page.
        Assert.Equal((-720, 360), (c.xEndPos, c.continueShiftRange));
        Assert.Equal(new[] { -720f, 0f, 720f }, c.SigNewsContentItemList.Select(p => p.transform.localPosition.X));
    }

    /// <summary>
    /// The shipped form table names the carousel for the news form, so one entry (the mail tab's tap, a lone entry
    /// of the lobby) stands still on its pages; and a finger dragging the pages moves the page under it as far as
    /// it moves on the screen.
    /// </summary>
    [Fact]
    public void The_shipped_news_form_is_the_carousel_and_its_pages_keep_pace_with_the_finger()
    {
        using var tables = TableKit.WithSamples();
        Assert.Equal("NewsMuiltyContentForm", UIServices.FormRows.GetRow((int)UIFormId.UINewsContentForm)?.AssetName);
        var one = OpenWith(Entries(1));
        Assert.Equal("nt-1,nt-1,nt-1", Pages(one));
        Assert.False(one.lab_Progress!.gameObject.activeInHierarchy, "an empty counter shows");
        Mediator.OnPressEscapeKey();
        m_World.Step(4);
        Assert.False(IsOpen);

        var c = OpenWith(Entries(3));
        m_World.Step(30);
        var middle = c.SigNewsContentItemList[1].transform.FindDeep("Icon_Background")!.gameObject.GetComponent<Widgets.UIWidget>()!;
        var drag = c.trsBtnDrag!.gameObject.GetComponent<Widgets.UIWidget>()!;
        float before = m_World.ScreenCentre(middle).X;
        var from = m_World.ScreenCentre(drag);
        m_World.Input.MousePosition = from;
        m_World.Step();
        m_World.Input.PressMouse();
        m_World.Step(2);
        for (int i = 1; i <= 10; i++)
        {
            m_World.Input.MousePosition = from - new Vector2(10f * i, 0);
            m_World.Step();
        }
        Assert.Equal(before - 100f, m_World.ScreenCentre(middle).X, 1);
        m_World.Input.ReleaseMouse();
        m_World.Step();
    }

    [Fact]
    public void Two_entries_show_the_second_on_both_neighbour_pages()
    {
        var c = OpenWith(Entries(2));
        Assert.Equal("nt-2,nt-1,nt-2", Pages(c));
    }

    [Fact]
    public void One_entry_stands_still_and_its_continue_closes_the_carousel()
    {
        var c = OpenWith(Entries(1));

        Assert.Equal("nt-1,nt-1,nt-1", Pages(c));
        Assert.Equal("", c.lab_Progress!.text);
        c.OnPressDrag();
        c.DragItem(new Vector2(-400, 0));
        Assert.Equal(0f, c.ContainerX);
        c.OnClickTapToContinue();
        m_World.Step(4);
        Assert.False(IsOpen);
    }

    public static TheoryData<float, bool, string, string> Releases => new()
    {
        // dragged, turns, pages after, counter after
        { -(NewsMuiltyContentView.PageWidth / 2 + 40), true, "nt-1,nt-2,nt-3", "2 / 3" },
        { -(NewsMuiltyContentView.PageWidth / 2 - 40), false, "nt-3,nt-1,nt-2", "1 / 3" },
    };

    [Theory]
    [MemberData(nameof(Releases))]
    public void A_release_past_half_a_page_turns_it_and_short_of_it_springs_back(float dragged, bool turns, string pages, string counter)
    {
        var entries = Entries(3);
        var c = OpenWith(entries);
        c.OnPressDrag();
        c.DragItem(new Vector2(dragged, 0));
        c.LeaveItem();
        Assert.True(c.IsSettling);
        Settle(c);

        Assert.Equal(pages, Pages(c));
        Assert.Equal(counter, c.lab_Progress!.text);
        Assert.Equal(0f, c.ContainerX);
        Assert.Equal(turns, entries[1].isReaded);
    }

    [Fact]
    public void The_first_entry_does_not_drag_right_nor_the_last_left()
    {
        var c = OpenWith(Entries(2));
        c.OnPressDrag();
        c.DragItem(new Vector2(300, 0));
        Assert.Equal(0f, c.ContainerX);
        c.DragItem(new Vector2(-NewsMuiltyContentView.PageWidth, 0));
        Assert.Equal("2 / 2", c.lab_Progress!.text);
        c.DragItem(new Vector2(-300, 0));
        Assert.Equal(0f, c.ContainerX);
    }

    [Fact]
    public void Continue_slides_to_the_next_entry_and_the_slide_onto_the_last_closes_the_carousel()
    {
        var entries = Entries(3);
        var c = OpenWith(entries, fromLobby: true);

        c.OnClickTapToContinue();
        c.OnClickTapToContinue();   // ignored while the slide runs
        Settle(c);
        Assert.Equal("2 / 3", c.lab_Progress!.text);
        Assert.True(IsOpen);
        c.OnClickTapToContinue();
        Settle(c);
        Assert.Equal("3 / 3", c.lab_Progress!.text);
        m_World.Step(4);
        Assert.False(IsOpen, "the slide that reaches the last entry closes the carousel");
        Assert.All(entries, e => Assert.True(e.isReaded));
        Assert.Contains(m_World.Facade.Sent, n => n.Name == Constant.ViewMessage.MSG_NOTIFY_UPDATE);
    }

    [Fact]
    public void The_last_entry_reached_by_a_drag_stays_until_its_continue_closes_the_carousel()
    {
        var c = OpenWith(Entries(2));
        c.OnPressDrag();
        c.DragItem(new Vector2(-NewsMuiltyContentView.PageWidth, 0));
        Assert.Equal("2 / 2", c.lab_Progress!.text);
        m_World.Step(4);
        Assert.True(IsOpen);
        c.OnClickTapToContinue();
        m_World.Step(4);
        Assert.False(IsOpen);
    }

    [Fact]
    public void The_close_button_marks_every_entry_read()
    {
        var entries = Entries(4);
        OpenWith(entries);
        Mediator.OnPressEscapeKey();
        m_World.Step(10);
        Assert.False(IsOpen);
        Assert.All(entries, e => Assert.True(e.isReaded));
    }

    public static TheoryData<string> Closes => new() { "button", "escape", "continue" };

    /// <summary>
    /// The sample news of a new account, put away in the carousel: none of them comes up again this run when the
    /// lobby asks after the close, the two once-a-run entries (the spring cup and the trophy chest) included.
    /// </summary>
    [Theory]
    [MemberData(nameof(Closes))]
    public void The_lobby_news_put_away_in_the_carousel_do_not_come_back_this_run(string close)
    {
        using var tables = TableKit.WithSamples();
        using var folder = new TempFolder();
        var settings = new Engine.Scene.GameObject(new Engine.Scene.World(), "Setting").AddComponent<Framework.Setting.SettingComponent>();
        settings.Open(folder.Path);
        var notices = Enumerable.Range(1, 5).Select(i => new NoticeSingleData(new CCNoticeSingleData
            { ActivityId = "nt-" + i, TableId = i, JoinMil = Now - 1000, DurEndMil = Now + 7 * 86_400_000L })).ToList();
        m_News.Settings = () => settings;
        m_News.Table = () => tables.Mgr<Game.tables.player.NewsDataMgr>();
        m_News.Notices = () => notices;
        m_News.InitDisplayNewsDatas();
        var trophy = m_News.ShowNewsDatas!.Single(e => e.ActivityId == "nt-5");
        Assert.Equal((0, (int)RewardType.rankChest), (trophy.NewsPopType, trophy.rewardItemDatas!.Single().rewardType));

        var popUp = Assert.IsType<ShowNewsContentData>(m_News.NewsToPopUp());
        Assert.Equal(new[] { "nt-1", "nt-2", "nt-3", "nt-4", "nt-5" }, popUp.ShowNewsDatas!.Select(e => e.ActivityId));
        var c = OpenWith(popUp.ShowNewsDatas!, fromLobby: true);
        if (close == "button") m_World.Click(Mediator.View!.btn_Close!.GetComponent<Widgets.UIWidget>()!);
        else if (close == "escape") Mediator.OnPressEscapeKey();
        else
            for (int i = 0; i < 10 && IsOpen; i++)
            {
                c.OnClickTapToContinue();
                Settle(c);
                m_World.Step();
            }
        m_World.Step(4);
        Assert.False(IsOpen);

        Assert.Null(m_News.NewsToPopUp());
        // A new run forgets what this one showed: the once-a-run entries come up again then.
        var next = new NewsDataProxy { Settings = () => settings, Table = m_News.Table, Notices = () => notices, ServerTime = () => Now };
        next.InitDisplayNewsDatas();
        Assert.Equal(new[] { "nt-4", "nt-5" }, Ids(next.NewsToPopUp()));
    }

    /// <summary>In the lobby's walk the single-entry form shows the next entry growing in, then closes after the last.</summary>
    [Fact]
    public void The_single_entry_form_walks_the_lobby_news_each_next_entry_growing_in()
    {
        using var tables = TableKit.WithSamples();
        var notices = Enumerable.Range(1, 3).Select(i => new NoticeSingleData(new CCNoticeSingleData
            { ActivityId = "nt-" + i, TableId = i, JoinMil = Now - 1000, DurEndMil = Now + 7 * 86_400_000L })).ToList();
        m_News.Table = () => tables.Mgr<Game.tables.player.NewsDataMgr>();
        m_News.Notices = () => notices;
        m_News.InitDisplayNewsDatas();
        var popUp = Assert.IsType<ShowNewsContentData>(m_News.NewsToPopUp());
        OpenSingle(popUp);
        m_World.Step();
        var mediator = m_World.Mediator<NewsContentMediator>(NewsContentView.MediatorName);
        var page = mediator.View!.sigNewsContentItem!;
        var shown = new List<string?> { page.ShowNews?.ActivityId };
        for (int i = 0; i < 5 && UIExtension.IsLoadingOrOpenedUIForm(m_World.UI, UIFormId.UINewsContentForm); i++)
        {
            m_World.Facade.SendNotification(Constant.ViewMessage.MSG_NEWS_SHOWNEXT);
            if (!UIExtension.IsLoadingOrOpenedUIForm(m_World.UI, UIFormId.UINewsContentForm) || shown.Contains(page.ShowNews?.ActivityId)) break;
            shown.Add(page.ShowNews?.ActivityId);
            m_World.Step();
            Assert.InRange(page.transform.localScale.X, NewsContentView.EntryInScale, 0.999f);
            m_World.Step(4);
            Assert.Equal(1f, page.transform.localScale.X, 3);
        }
        Assert.Equal(popUp.ShowNewsDatas!.Select(e => e.ActivityId), shown);
        m_World.Step(4);
        Assert.False(UIExtension.IsLoadingOrOpenedUIForm(m_World.UI, UIFormId.UINewsContentForm));
    }

    private static string[] Ids(object? popUp) => (popUp as ShowNewsContentData)?.ShowNewsDatas?.Select(e => e.ActivityId).ToArray() ?? Array.Empty<string>();

    [Fact]
    public void A_claim_from_the_last_page_shows_its_rewards_and_the_page_turns_claimed()
    {
        var main = new Game.Tests.net.RecordingChannel("ChannelMain");
        main.UseAsRunChannel();
        var entries = new List<ShowNewsData> { Entry(1), Entry(2, rewards: true) };
        var c = OpenWith(entries);
        // A slide onto the last page closes the carousel: the player drags to it.
        c.OnPressDrag();
        c.DragItem(new Vector2(-NewsMuiltyContentView.PageWidth, 0));
        var page = c.SigNewsContentItemList[1];
        Assert.Equal("nt-2", page.ShowNews!.ActivityId);

        page.onClickTapToContinue();
        Assert.Equal(1, main.Sent.Count(id => id == Constant.CSMsg.CS_NOTICE));

        var reward = new NoticeReward(new CCNoticeReward { Item = new CCNoticeItem { ActivityId = "nt-2" }, ItemRewards = { new CCItem { Type = 1, Id = 0, Num = 100 } } });
        m_World.Facade.SendNotification(Constant.ViewMessage.MSG_NEWS_SHOWREWARD, new ShowNewsScData(new List<NoticeReward> { reward }, new SCNotice()));

        Assert.True(entries[1].hasClaimedReward);
        Assert.True(IsOpen, "the carousel stays for the other entries");
    }

    /// <summary>A text source over the shipped text table that records every key asked for.</summary>
    private sealed class ShippedTexts : IResourceTextSource
    {
        private readonly InMemoryTextSource m_Table = new();
        public readonly SortedSet<string> Asked = new(StringComparer.Ordinal);

        public ShippedTexts()
        {
            foreach (var line in TestKit.TableKit.SampleText("ResourceTextTable").Split('\n'))
            {
                var r = new Game.tables.DRResourceTextTable();
                if (line.Length > 0 && line[0] != '#' && r.ParseDataRow(line.TrimEnd('\r'), null)) m_Table.Add(r.TextIndex, r.English);
            }
        }

        public bool IsEnglish => true;

        public string GetTextRealString(string id, bool withBBCode)
        {
            Asked.Add(id);
            return m_Table.GetTextRealString(id, withBBCode);
        }
    }

    [Fact]
    public void The_pages_read_the_shipped_texts_and_a_page_that_moves_on_does_not_read_close()
    {
        var texts = new ShippedTexts();
        var previous = Tools_QZ.TextUtil.TextSource;
        Tools_QZ.TextUtil.TextSource = texts;
        try
        {
            // A kind-0 entry shows the not-today toggle; the gift the claim caption.
            var entries = new List<ShowNewsData> { Entry(1), Entry(2, rewards: true), Entry(3) };
            var c = OpenWith(entries);
            var middle = c.SigNewsContentItemList[1];
            Assert.Equal("nt-1", middle.ShowNews!.ActivityId);
            Assert.True(middle.noShowTrig!.activeSelf);

            Assert.Equal("OK", middle.lab_btnName!.text);
            Assert.Equal("Don't show again today", middle.lab_ShowTrigKey!.text);
            Assert.Equal("Claim", c.SigNewsContentItemList[2].lab_btnName!.text);
            Assert.EndsWith(" ago", middle.lab_ReleaseTime!.text);
            var raw = texts.Asked.ToList().Where(k => texts.GetTextRealString(k, true) == k).ToList();
            Assert.True(raw.Count == 0, "keys without a text: " + string.Join(", ", raw));
        }
        finally
        {
            Tools_QZ.TextUtil.TextSource = previous;
        }
    }

    [Fact]
    public void Each_page_draws_its_body_and_rewards_in_its_own_layers_between_the_strip_and_the_close_button()
    {
        var c = OpenWith(new List<ShowNewsData> { Entry(1), Entry(2, rewards: true), Entry(3) });
        int form = Mediator.ngui_Form!.Panel!.depth;
        int strip = c.mulScrollView!.panel!.depth;
        int close = Mediator.View!.btn_Close!.GetComponentInParent<Widgets.UIPanel>()!.depth;
        Assert.Equal((form + 2, form + 6), (strip, close));
        Assert.All(c.SigNewsContentItemList, p => Assert.Equal((strip + 1, strip + 3), (p.bodyPanel!.depth, p.rewardPanel!.depth)));

        // A new form depth carries over to every layer.
        Mediator.View.ChangePanelDepth(form + 10);
        Assert.Equal(form + 12, c.mulScrollView.panel.depth);
        Assert.All(c.SigNewsContentItemList, p => Assert.Equal((form + 13, form + 15), (p.bodyPanel!.depth, p.rewardPanel!.depth)));
    }

    public static TheoryData<int, bool, bool, bool?> PopKinds => new()
    {
        // pop type -> the toggle shows, the entry is marked not-today and read at once, the toggle shows the mark set
        // (a kind that never reads the mark leaves the toggle as it was)
        { 0, true, false, false },
        { 1, false, true, true },
        { 2, false, false, null },
    };

    [Theory, MemberData(nameof(PopKinds))]
    public void A_once_a_day_entry_is_put_away_for_today_and_read_as_soon_as_it_shows(int popType, bool toggle, bool marked, bool? iconSet)
    {
        var e = Entry(1);
        e.NewsPopType = popType;
        OpenSingle(new ShowNewsContentData(false, new List<ShowNewsData> { e }));
        m_World.Step();
        var page = m_World.Mediator<NewsContentMediator>(NewsContentView.MediatorName).View!.sigNewsContentItem!;
        Assert.Equal(toggle, page.noShowTrig!.activeSelf);
        Assert.Equal(marked, !e.isTodayCanShow(Now));
        Assert.Equal(marked, e.isReaded);
        if (iconSet is not { } set) return;
        Assert.Equal(set, page.iconSelFlag!.activeSelf);
        Assert.Equal(!set, page.iconUnSel!.activeSelf);
    }

    [Fact]
    public void An_entrys_body_is_drawn_black_with_its_line_marks_broken()
    {
        using var tables = TableKit.WithSamples();
        OpenSingle(new ShowNewsContentData(false, new List<ShowNewsData> { Entry(4) }));
        m_World.Step();
        var body = m_World.Mediator<NewsContentMediator>(NewsContentView.MediatorName).View!.sigNewsContentItem!.lab_NewsInfo!;
        var runs = Widgets.UILabel.Parse(body.text, Engine.Math.Color.white);
        Assert.Equal("The spring cup is on!\nCatch big fish this week. Here are coins and a power-up to help.", string.Concat(runs.Select(r => r.text)));
        Assert.All(runs, r => Assert.Equal(Engine.Math.Color.black, r.color));
    }

    [Fact]
    public void The_single_entry_form_draws_its_entry_layers_above_the_form()
    {
        OpenSingle(new ShowNewsContentData(false, new List<ShowNewsData> { Entry(1, rewards: true) }));
        m_World.Step();
        var mediator = m_World.Mediator<NewsContentMediator>(NewsContentView.MediatorName);
        int form = mediator.ngui_Form!.Panel!.depth;
        var page = mediator.View!.sigNewsContentItem!;
        Assert.Equal((form + 1, form + 3), (page.bodyPanel!.depth, page.rewardPanel!.depth));
    }

    public static TheoryData<int, int, bool, bool> Bodies => new()
    {
        // lines of body text, rewards, the body scrolls, the strip scrolls
        { 2, 2, false, false },
        { 40, 2, true, false },
        { 2, 12, false, true },
        { 2, 40, false, true },     // a row's every reward has its cell: the strip scrolls, it hides none
    };

    /// <summary>
    /// The entry's body and reward strip in their clipped areas: a body too long for its area scrolls there with the
    /// strip under its text, a short one leaves the strip at the area's foot and the area to the page drag; more cells
    /// than fit start at the strip's left and scroll sideways; each cell shows its reward's count and, claimed, the got mark.
    /// </summary>
    [Theory]
    [MemberData(nameof(Bodies))]
    public void A_body_or_strip_too_long_for_its_area_scrolls_in_its_clip(int lines, int rewards, bool bodyScrolls, bool stripScrolls)
    {
        var entry = Entry(1, rewards: true);
        entry.rewardItemDatas = Enumerable.Range(1, rewards).Select(i => new RewardItemData((int)RewardType.coin, 0, 100 * i, -1)).ToList();
        entry.hasClaimedReward = true;
        OpenSingle(new ShowNewsContentData(false, new List<ShowNewsData> { entry }));
        m_World.Step();
        var page = m_World.Mediator<NewsContentMediator>(NewsContentView.MediatorName).View!.sigNewsContentItem!;
        page.lab_NewsInfo!.text = string.Join("\n", Enumerable.Range(1, lines).Select(i => "Line " + i));
        m_World.Step(3);

        Assert.Equal(bodyScrolls, page.BodyScrolls);
        Assert.Equal(Widgets.UIPanel.Clipping.SoftClip, page.bodyPanel!.clipping);
        float foot = -NewsContentItem.BodyHeight / 2f + NewsContentItem.StripHeight / 2f;
        // The scroll area sits at its start offset inside the strip, its clip unmoved, each time the entry shows.
        Assert.Equal(NewsContentItem.questScrollOldPosition, page.rewardScroll!.transform.localPosition);
        Assert.Equal(System.Numerics.Vector2.Zero, page.rewardPanel!.clipOffset);
        float stripY = page.tReward!.transform.localPosition.Y + page.rewardScroll.transform.localPosition.Y;
        if (bodyScrolls) Assert.True(stripY < foot, $"the strip at {stripY} is not below the text");
        else Assert.Equal(foot, stripY);

        var cells = page.rewardNodes.Where(c => c.gameObject.activeSelf).ToList();
        Assert.Equal(Enumerable.Range(1, rewards).Select(i => "x" + 100 * i), cells.Select(c => c.lab_Count!.text));
        Assert.All(cells, c => Assert.True(c.Icon_Claimed!.gameObject.activeSelf));
        // Each cell holds the pool's coin picture under it.
        Assert.Equal(rewards, page.rewardObj.Count(o => o != null && o.activeSelf));
        Assert.All(cells, c => Assert.Equal(Game.tables.sprites.UISpriteNames.Icon_CoinResID,
            Assert.Single(c.gameObject.GetComponentsInChildren<Widgets.UISprite>(), s => s.gameObject.name != "Icon_Bg" && s.gameObject.name != "Icon_Claimed").spriteName));
        Assert.Equal(new System.Numerics.Vector3(0.9f, 0.9f, 0.9f), page.rewardGrid!.localScale);
        Assert.Equal(stripScrolls, page.rewardScroll!.enabled);
        float origin = page.rewardGrid.localPosition.X / NewsContentItem.GridScale;
        float left = origin + cells.Min(c => c.transform.localPosition.X), right = origin + cells.Max(c => c.transform.localPosition.X);
        if (stripScrolls) Assert.Equal(-NewsContentItem.StripWidth / NewsContentItem.GridScale / 2f + NewsContentItem.CellPitch / 2f, left, 3);
        else Assert.Equal(0f, left + right, 3);

        // A body that fits takes no wheel (its view is off); one that scrolls moves up under it.
        Assert.Equal(bodyScrolls, page.bodyScroll!.enabled);
        if (!bodyScrolls) return;
        float start = page.bodyScroll.transform.localPosition.Y;
        page.bodyScroll.Scroll(-3);
        Assert.True(page.bodyScroll.transform.localPosition.Y > start, "the wheel did not move the body");
    }
}
