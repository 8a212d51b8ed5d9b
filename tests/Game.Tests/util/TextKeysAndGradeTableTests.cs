/*
 * Checks the texts that the client can show and the tables that map grades to colours and names.
 * The parser is run on small inline dictionaries first, then on the shipped one. Two tests compare
 * the shipped text table with the ids found in the client's source code and in the coupon table,
 * so adding an id there without its text fails here. The rest pins constants and lookups whose
 * values other code relies on.
 */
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
    /// <summary>
    /// The Comment and Other elements carry valid-looking keys that must not be loaded. The raw
    /// string drops the common indentation, which leaves the XML declaration at the very start, as
    /// XML requires.
    /// </summary>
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
        // English has two real entries and Chinese one, so a stray Comment, Other or
        // second-language entry would change the count.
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
        // Two empty dictionaries would pass the comparison of keys below.
        Assert.NotEmpty(english.Strings);
        // Sorted, so the order in the file does not matter; a key missing from or added to either
        // language fails. For English this compares the dictionary with itself, and the check for
        // blank values does the work.
        Assert.Equal(english.Strings.Keys.Order(), target.Strings.Keys.Order());
        foreach (var (key, text) in target.Strings)
        {
            Assert.False(string.IsNullOrWhiteSpace(text), key);
            // A wait note or the maintenance dialog formats its value: the same placeholders in every language.
            Assert.Equal(Placeholders(english.Strings[key]), Placeholders(text));
        }
    }

    /// <summary>
    /// A text id the client names, by one of its text-id constants or in place at a text lookup or a guide bubble,
    /// that neither the shipped text table nor the dictionary holds reads as the id itself on the screen (a guide
    /// bubble of the lures page once read "popup_clickdesignatedlure"); a row without a text in one of the offered
    /// languages reads as nothing there.
    /// </summary>
    [Fact]
    public void Every_text_id_the_client_names_has_its_text_in_each_offered_language()
    {
        string root = Framework.Resource.ResourceComponent.FindContentRoot(AppContext.BaseDirectory)!;
        var rows = new Dictionary<string, (string Chinese, string English)>(StringComparer.Ordinal);
        foreach (var line in File.ReadLines(Path.Combine(root, "Assets", "GameResources", "DataTables", "ResourceTextTable.txt")))
        {
            if (line.StartsWith('#')) continue;
            var c = line.Split('\t');
            // Cell 4 is the id, 5 the Chinese and 6 the English text. Assigning through the
            // indexer lets a later row with the same id win.
            if (c.Length > 6) rows[c[4]] = (c[5], c[6]);
        }
        // English alone is enough for the search by key, because the test above holds both
        // languages to the same keys.
        var dictionary = new PlainLocalizationDictionary("English");
        Assert.True(XmlLocalizationHelper.ParseData(dictionary, File.ReadAllText(Path.Combine(root, BaseConfigComponent.DefaultDictionaryAssetName)), null));
        // Only string constants are taken. Other members of LanguageVar, such as StatsStr, are
        // then passed over when the search meets their names in the code.
        var constants = typeof(LanguageVar).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string)).ToDictionary(f => f.Name, f => (string)f.GetRawConstantValue()!);
        var byConstant = new System.Text.RegularExpressions.Regex(@"\bLanguageVar\.(\w+)");
        // A name ending in "." is a prefix the caller completes ("Fish." and an id), not an id.
        var inPlace = new System.Text.RegularExpressions.Regex(@"(?:\b(?:GetResTextByID|GetResTextOr|SetTextKey|SetKeyedText|Bubble|T)\(|\bSetLabelText\([^,()]*,)\s*""([A-Za-z][A-Za-z0-9_.]*[A-Za-z0-9_])""");
        // A set, because the same id is named in many places; its order keeps the failure message
        // stable.
        var named = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var folder in new[] { "src/Game", "src/App" })
            foreach (var file in Directory.EnumerateFiles(Path.Combine(root, folder), "*.cs", SearchOption.AllDirectories))
            {
                // Build output can hold generated or copied sources that are not the client's own
                // code.
                if (file.Contains("/obj/", StringComparison.Ordinal) || file.Contains("/bin/", StringComparison.Ordinal)) continue;
                string code = File.ReadAllText(file);
                foreach (System.Text.RegularExpressions.Match m in byConstant.Matches(code))
                    if (constants.TryGetValue(m.Groups[1].Value, out var id)) named.Add(id);
                // Group 1 is the quoted id: the first argument of the lookup calls, but the second
                // of SetLabelText, whose first argument the pattern skips up to the comma.
                foreach (System.Text.RegularExpressions.Match m in inPlace.Matches(code)) named.Add(m.Groups[1].Value);
            }
        // If a helper is renamed or a folder moves, the search finds little and the checks below
        // would pass without testing anything.
        Assert.True(named.Count > 100, $"only {named.Count} text ids found: the search no longer reads the client's code");
        // Either source is enough for an id to count as present.
        var missing = named.Where(id => !dictionary.Strings.ContainsKey(id) && !rows.ContainsKey(id)).ToList();
        Assert.True(missing.Count == 0, "no text for: " + string.Join(", ", missing));
        // Ids held only by the dictionary are skipped here, since its blank values are checked by
        // the test of the shipped dictionary.
        var blank = named.Where(id => rows.TryGetValue(id, out var r) && (string.IsNullOrWhiteSpace(r.Chinese) || string.IsNullOrWhiteSpace(r.English))).ToList();
        Assert.True(blank.Count == 0, "a language without text for: " + string.Join(", ", blank));
    }

    /// <summary>Every coupon row's description key has its text, with the rate's place, in each offered language.</summary>
    [Fact]
    public void Every_coupon_description_has_its_text_in_each_offered_language()
    {
        string tables = Path.Combine(Framework.Resource.ResourceComponent.FindContentRoot(AppContext.BaseDirectory)!, "Assets", "GameResources", "DataTables");
        // Grouping first and taking the last row keeps the rule that a later row wins;
        // ToDictionary alone would throw on a repeated id.
        var rows = File.ReadLines(Path.Combine(tables, "ResourceTextTable.txt")).Where(l => !l.StartsWith('#')).Select(l => l.Split('\t'))
            .Where(c => c.Length > 6).GroupBy(c => c[4], StringComparer.Ordinal).ToDictionary(g => g.Key, g => (Chinese: g.Last()[5], English: g.Last()[6]), StringComparer.Ordinal);
        var keys = File.ReadLines(Path.Combine(tables, "CouponTable.txt")).Where(l => !l.StartsWith('#')).Select(l => l.Split('\t'))
            .Where(c => c.Length > 4).Select(c => c[4]).ToList();
        // Without a single key the loop would check nothing and the test would still pass.
        Assert.NotEmpty(keys);
        foreach (var key in keys)
        {
            Assert.True(rows.TryGetValue(key, out var text), "no text for " + key);
            Assert.Contains("{1}", text.Chinese);
            Assert.Contains("{1}", text.English);
        }
    }

    /// <summary>
    /// Lists the numbered placeholders in order of appearance, so "{0} of {1}" gives "{0},{1}". A
    /// translation that swaps them gives "{1},{0}" and counts as different.
    /// </summary>
    private static string Placeholders(string text) =>
        string.Join(",", System.Text.RegularExpressions.Regex.Matches(text, @"\{\d+\}").Select(m => m.Value));

    /// <summary>
    /// Parsing stops at the first bad entry and keeps the earlier ones: in the first case the
    /// second "a" fails, so "a" and "b" stay and "c" is never reached. A wrong root, broken or
    /// missing XML and a document type declaration load nothing, and each failure is a false
    /// result, not an exception.
    /// </summary>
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
        // A new StatsInfoType value needs an entry in StatsStr and a higher PROFILESTATSCOUNT, or
        // one of these checks fails. max_win_streak must also stay the last entry.
        Assert.Equal(Enum.GetValues<StatsInfoType>().Order(), LanguageVar.StatsStr.Keys.Order());
        Assert.Equal(StatsInfoType.max_win_streak, LanguageVar.StatsStr.Keys.Last());
        Assert.Equal(VarConst.PROFILESTATSCOUNT, LanguageVar.StatsStr.Count);
    }

    /// <summary>
    /// 7 has no text of its own and therefore takes the first.
    /// </summary>
    [Theory]
    [InlineData(1, "encourage_1")]
    [InlineData(3, "encourage_3")]
    [InlineData(7, "encourage_1")]
    public void EncouragementFallsBackToTheFirst(int drawn, string id) => Assert.Equal(id, LanguageVar.PickEncourage(drawn));

    /// <summary>
    /// Ranks outside 1 to 6 take the nearest end: 0 gives the colour of 1, and 9 that of 6.
    /// </summary>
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
        // The text source is static, so it is kept here and put back even when a check fails.
        var previous = Tools_QZ.TextUtil.TextSource;
        try
        {
            Tools_QZ.TextUtil.TextSource = new InMemoryTextSource().Add("fishRank_name_rare", "Rare/rfish");
            // The source holds only the rare grade's text, so "BOSS" appears without an entry of
            // its own. In a looked-up text, "/r" turns into a line break.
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
        // Compares the exact list, so a new grade without a back effect colour fails here until
        // one is added.
        Assert.Equal(new[] { GradeType.Grade_legendary }, missing);
        // The size table has a gap at 3, so a caller has to allow for a key that is not there.
        Assert.False(Constant.VarDics.CardLureSizeDic.ContainsKey(3));
    }
}
