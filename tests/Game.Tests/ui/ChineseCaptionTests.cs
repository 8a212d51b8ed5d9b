using System.Text.RegularExpressions;
using Engine.Scene;
using Game.account;
using Game.account.screens;
using Game.core;
using Game.items;
using Game.ranks;
using Game.shop;
using Game.shoppage;
using Game.tables;
using Game.Tests.core;
using Game.Tests.items.cards;
using Game.util;
using Widgets;

namespace Game.Tests.ui;

/// <summary>
/// The captions the screens build in code come from the shipped text table: played in Chinese, the lure page, the
/// leaderboards, the shop's labels and the profile's statistics show no English word of their own (each such word
/// once stayed English whatever the language). Names, numbers and units come later from the data and are not here.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class ChineseCaptionTests : IDisposable
{
    private static readonly Regex Latin = new("[A-Za-z]{2,}", RegexOptions.Compiled);

    private readonly CardRig _rig = new();
    private readonly IResourceTextSource _previous = Tools_QZ.TextUtil.TextSource;

    public ChineseCaptionTests()
    {
        var texts = new InMemoryTextSource { CurrentLanguage = InMemoryTextSource.ChineseSimplified };
        foreach (var line in TestKit.TableKit.SampleText("ResourceTextTable").Split('\n'))
        {
            string row = line.TrimEnd('\r');
            if (row.Length == 0 || row[0] == '#') continue;
            var r = new DRResourceTextTable();
            if (r.ParseDataRow(row, null)) texts.Add(r.TextIndex, r.English, r.Chinese);
        }
        Tools_QZ.TextUtil.TextSource = texts;
    }

    public void Dispose()
    {
        Tools_QZ.TextUtil.TextSource = _previous;
        _rig.Dispose();
    }

    /// <summary>Every label under <paramref name="root"/> whose text holds an English word, with its name.</summary>
    private static List<string> EnglishLabels(Transform root) =>
        root.gameObject.GetComponentsInChildren<UILabel>(true)
            .Where(l => Latin.IsMatch(UILabel.StripMarkup(l.text)))
            .Select(l => $"{l.gameObject.name}: {l.text}").ToList();

    [Fact]
    public void The_lure_page_built_in_chinese_has_no_english_caption()
    {
        var view = new GameObject(_rig.World, "View", _rig.Panel.transform);
        LurePageLayout.Build(view.transform);
        Assert.Empty(EnglishLabels(view.transform));
        // The captions are the table's, not blank.
        var best = view.transform.gameObject.GetComponentsInChildren<UILabel>(true).Single(l => l.gameObject.name == "Lab_Best");
        Assert.Equal(Tools_QZ.TextUtil.GetResTextByID("ui_lure_best_catch"), best.text);
        Assert.NotEqual("BEST CATCH", best.text);
    }

    [Fact]
    public void The_leaderboards_title_and_tabs_built_in_chinese_have_no_english_caption()
    {
        var go = new GameObject(_rig.World, "View", _rig.Panel.transform);
        go.AddComponent<RankView>().InitComponent();
        Assert.Empty(EnglishLabels(go.transform));
    }

    [Fact]
    public void Every_shop_label_and_profile_statistic_reads_in_chinese()
    {
        // The shop's label table names the labels' text ids (its rows are the labels 1 to n).
        Assert.True(Game.devtools.ShopPageSheet.Open(_rig.Root, Framework.Resource.ResourceComponent.FindContentRoot(AppContext.BaseDirectory), false, out _));
        int labels = Game.catalog.CatalogLookup.Mgr<Game.tables.shop.ShopLabelsDataMgr>()!.GetLabelsCount();
        Assert.True(labels >= 8);
        var english = Enumerable.Range(1, labels).Select(ShopLabelPanel.LabelName)
            .Concat(Enum.GetValues<Game.account.StatsInfoType>().Where(t => t != Game.account.StatsInfoType.none).Select(PlayerInfoView.StatCaption))
            .Where(t => t.Length == 0 || Latin.IsMatch(t)).ToList();
        Assert.Empty(english);
    }

    [Fact]
    public void The_tutorial_end_card_is_titled_in_chinese_and_the_start_card_keeps_its_written_title_with_the_fisherys_name()
    {
        string start = Game.lobby.WelcomeData.Start("静水湖").ShowLabtitle;
        string end = Tools_QZ.TextUtil.GetResTextByID(Game.lobby.MainUICheckReward.GuideEndWelcome.ShowLabtitle);
        Assert.Equal("Welcome to 静水湖", start);
        Assert.False(Latin.IsMatch(end), end);
    }

    /// <summary>
    /// The screens whose widgets are built in code, captions and buttons included: built in Chinese, none keeps an
    /// English word of its layout. "VS" is the same in both languages.
    /// </summary>
    [Theory]
    [InlineData(typeof(Game.battlepasspage.BattlePassPopView))]
    [InlineData(typeof(Game.battlepasspage.BattlePassMainView))]
    [InlineData(typeof(Game.battlepasspage.BattlePassBuyView))]
    [InlineData(typeof(Game.duel.screens.SearchingView))]
    [InlineData(typeof(Game.duel.screens.BattlePlayersInfoView))]
    [InlineData(typeof(Game.duel.screens.FishingBattleView))]
    [InlineData(typeof(Game.duel.screens.BattleResultView))]
    [InlineData(typeof(Game.knockout.screens.EP_SearchInfoView))]
    [InlineData(typeof(Game.knockout.screens.FishingKnockoutDuelView))]
    [InlineData(typeof(Game.island.ZelkonIslandMatchView))]
    [InlineData(typeof(Game.shoppage.ShowCouponInfoView))]
    [InlineData(typeof(Game.items.LureBindView))]
    [InlineData(typeof(Game.items.LureUpgradeView))]
    [InlineData(typeof(Game.items.chests.OpenBagView))]
    [InlineData(typeof(Game.ranks.FishRankView))]
    [InlineData(typeof(Game.ranks.RankPrizeView))]
    [InlineData(typeof(Game.account.ShowBadgesInfoView))]
    public void A_screen_built_in_code_has_no_english_caption_in_chinese(Type view)
    {
        var go = new GameObject(_rig.World, view.Name, _rig.Panel.transform);
        var built = (Game.ui.BaseView)go.AddComponent(view);
        built.InitComponent();
        // The view's "LabT_" captions show their keys' texts once the screen's mediator is registered.
        foreach (var l in built.labs_All)
            if (l.textKey is { Length: > 0 } key) l.text = Tools_QZ.TextUtil.GetResTextByID(key);
            else if (built.labs_Static.Contains(l)) l.text = Tools_QZ.TextUtil.GetResTextByID(l.gameObject.name[5..]);
        var english = EnglishLabels(go.transform);
        english.RemoveAll(l => l.EndsWith(": VS", StringComparison.Ordinal));
        Assert.Empty(english);
    }
}
