using Engine.Math;
using Game.core;
using Game.util;
using static Game.core.Constant.Enums;
using Game.Tests.core;

namespace Game.Tests.util;

/// <summary>The default dictionary parser, the text-id constants and the grade tables.</summary>
[Collection(RegistryCollection.Name)]
public sealed class TextKeysAndGradeTableTests
{
    private const string TwoLanguages = """
        <?xml version="1.0" encoding="utf-8"?>
        <Dictionaries>
          <Dictionary Language="English">
            <String Key="ForceUpdate.Title" Value="Update" />
            <Comment Key="ignored" Value="x" />
            <String Key="Launch.Logining.Tips" Value="Logging in" />
          </Dictionary>
          <Other Language="English"><String Key="not.here" Value="x" /></Other>
          <Dictionary Language="ChineseSimplified">
            <String Key="ForceUpdate.Title" Value="更新" />
          </Dictionary>
        </Dictionaries>
        """;

    [Theory]
    [InlineData("English", "ForceUpdate.Title", "Update")]
    [InlineData("ChineseSimplified", "ForceUpdate.Title", "更新")]
    public void OnlyTheCurrentLanguagesDictionaryIsLoaded(string language, string key, string value)
    {
        var target = new PlainLocalizationDictionary(language);
        Assert.True(XmlLocalizationHelper.ParseData(target, TwoLanguages, null));
        Assert.Equal(value, target.Strings[key]);
        Assert.Equal(language == "English" ? 2 : 1, target.Strings.Count);
    }

    /// <summary>
    /// The launch screen, the update and maintenance dialogs and the wait notes read the shipped dictionary before
    /// any table is loaded: a language the game offers without one of its keys shows that key to the player.
    /// </summary>
    [Theory]
    [InlineData("English")]
    [InlineData("ChineseSimplified")]
    public void TheShippedDictionaryHasEveryKeyInEachOfferedLanguage(string language)
    {
        string root = Framework.Resource.ResourceComponent.FindContentRoot(AppContext.BaseDirectory)!;
        string xml = File.ReadAllText(Path.Combine(root, Game.core.BaseConfigComponent.DefaultDictionaryAssetName));
        var english = new PlainLocalizationDictionary("English");
        var target = new PlainLocalizationDictionary(language);
        Assert.True(XmlLocalizationHelper.ParseData(english, xml, null));
        Assert.True(XmlLocalizationHelper.ParseData(target, xml, null));
        Assert.NotEmpty(english.Strings);
        Assert.Equal(english.Strings.Keys.Order(), target.Strings.Keys.Order());
        foreach (var (key, text) in target.Strings)
        {
            Assert.False(string.IsNullOrWhiteSpace(text), key);
            // A wait note or the maintenance dialog formats its value: the same placeholders in every language.
            Assert.Equal(Placeholders(english.Strings[key]), Placeholders(text));
        }
    }

    private static string Placeholders(string text) =>
        string.Join(",", System.Text.RegularExpressions.Regex.Matches(text, @"\{\d+\}").Select(m => m.Value));

    [Theory]
    [InlineData("<Dictionaries><Dictionary Language=\"English\"><String Key=\"a\" Value=\"1\"/><String Key=\"b\" Value=\"2\"/><String Key=\"a\" Value=\"3\"/><String Key=\"c\" Value=\"4\"/></Dictionary></Dictionaries>", "a,b")]
    [InlineData("<Dictionaries><Dictionary Language=\"English\"><String Key=\"a\" Value=\"1\"/><String Key=\"b\"/></Dictionary></Dictionaries>", "a")]
    [InlineData("<Root><Dictionary Language=\"English\"><String Key=\"a\" Value=\"1\"/></Dictionary></Root>", "")]
    [InlineData("not xml at all", "")]
    [InlineData("", "")]
    [InlineData(null, "")]
    [InlineData("<!DOCTYPE d [<!ENTITY x \"boom\">]><Dictionaries><Dictionary Language=\"English\"><String Key=\"a\" Value=\"&x;\"/></Dictionary></Dictionaries>", "")]
    public void ABadDictionaryFailsAndKeepsWhatWasAddedBefore(string? xml, string keptKeys)
    {
        var target = new PlainLocalizationDictionary("English");
        Assert.False(XmlLocalizationHelper.ParseData(target, xml!, null));
        Assert.Equal(keptKeys, string.Join(",", target.Strings.Keys));
    }

    [Fact]
    public void ConstantsThatShareATextAndTheTables()
    {
        foreach (var c in new[] { LanguageVar.popup_unlocklure, LanguageVar.popup_unlockevent, LanguageVar.popup_unlockchampionship,
                     LanguageVar.popup_unlockchallenge, LanguageVar.popup_unlockranking })
            Assert.Equal("popup_clickunlockduelpack", c);
        Assert.Equal("LV.", LanguageVar.player_lv);
        Assert.Equal("shop_time_minutes", LanguageVar.shop_time_mins);
        Assert.Equal(Enum.GetValues<StatsInfoType>().Order(), LanguageVar.StatsStr.Keys.Order());
        Assert.Equal(StatsInfoType.max_win_streak, LanguageVar.StatsStr.Keys.Last());
        Assert.Equal(VarConst.PROFILESTATSCOUNT, LanguageVar.StatsStr.Count);
    }

    [Theory]
    [InlineData(1, "encourage_1")]
    [InlineData(3, "encourage_3")]
    [InlineData(7, "encourage_1")]
    public void EncouragementFallsBackToTheFirst(int drawn, string id) => Assert.Equal(id, LanguageVar.PickEncourage(drawn));

    [Theory]
    [InlineData(0, 223, 227, 229)]
    [InlineData(1, 223, 227, 229)]
    [InlineData(4, 225, 59, 250)]
    [InlineData(6, 255, 75, 51)]
    [InlineData(9, 255, 75, 51)]
    public void ColourByRankClampsToTheSixGrades(int rank, byte r, byte g, byte b) =>
        Assert.Equal(Color.FromBytes(r, g, b), Constant.VarDics.GetColorByRank(rank));

    [Fact]
    public void GradeNamesGoThroughTheTextLookup()
    {
        var previous = Tools_QZ.TextUtil.TextSource;
        try
        {
            Tools_QZ.TextUtil.TextSource = new InMemoryTextSource().Add("fishRank_name_rare", "Rare/rfish");
            Assert.Equal("BOSS", Constant.VarDics.GetGradeText(GradeType.Grade_boss));
            Assert.Equal("Rare\nfish", Constant.VarDics.GetGradeText(GradeType.Grade_rare));
        }
        finally
        {
            Tools_QZ.TextUtil.TextSource = previous;
        }
    }

    [Fact]
    public void OnlyTheLegendaryGradeHasNoTintedBackEffect()
    {
        var missing = Enum.GetValues<GradeType>().Where(g => !Constant.VarDics.CardLureBackEffectColorDic.ContainsKey(g));
        Assert.Equal(new[] { GradeType.Grade_legendary }, missing);
        Assert.False(Constant.VarDics.CardLureSizeDic.ContainsKey(3));
    }
}
