/*
 * Checks how quest and badge texts are filled: a row names a template text, and each placeholder
 * in it is replaced from the row's property of the same name. The fixture supplies texts, quests
 * and badges in memory and is installed for the length of one test. Most cases go through Quest,
 * which stores one template and one row and reads the result back.
 */
using Game.util;
using TU = Game.util.Tools_QZ.TextUtil;
using Game.Tests.core;

namespace Game.Tests.util;

[Collection(RegistryCollection.Name)]
public sealed class TemplateTests : IDisposable
{
    /// <summary>
    /// The property names are the placeholder names, so renaming one changes what the templates
    /// find. Loop holds its own placeholder, and None is empty to show the "???" result.
    /// </summary>
    public sealed class QuestRow
    {
        public string QuestDescribeId { get; set; } = "";
        public string TextId { get; set; } = "";
        public int Count { get; set; }
        public List<int> Fish { get; set; } = new();
        public List<int> None { get; set; } = new();
        public string EventNameId { get; set; } = "";
        public string TextDescribeId { get; set; } = "";
        public string Loop { get; set; } = "{Loop}";
    }

    private readonly ToolboxTablesFixture _t = new();
    private readonly IDisposable _installed;

    public TemplateTests()
    {
        _installed = _t.Install();
        _t.Texts["a"] = "Pike";
        _t.Texts["b"] = "Bass";
        _t.Texts["ev"] = "Spring Cup";
        // This text and the three below contain placeholders themselves, which makes the filler
        // read inserted text again.
        _t.Texts["self"] = "{TextId}";
        _t.Texts["counted"] = "{Count} Pike";
        _t.Texts["second"] = "{TextId_2}";
        _t.Texts["twice"] = "{TextId_1}{TextId_1}";
    }

    public void Dispose() => _installed.Dispose();

    private string? Quest(string template, string textIds)
    {
        _t.Texts["tpl"] = template;
        _t.Quests[(QuestKind.Event, 1)] = new QuestRow { QuestDescribeId = "tpl", TextId = textIds, Count = 5, Fish = new() { 3, 4 }, EventNameId = "ev" };
        return TU.GetTeskResString(1);
    }

    /// <summary>
    /// Each plain {TextId} takes the next id of the list, while a numbered one counts from 1 and
    /// does not move that position. A list of numbers gives its first element, and an unknown name
    /// stays without its braces.
    /// </summary>
    [Theory]
    [InlineData("Catch fish", "a", "Catch fish")]
    [InlineData("Catch {TextId} and {TextId}", "a,b", "Catch Pike and Bass")]
    [InlineData("{TextId_2} {TextId_1} {TextId}", "a,b", "Bass Pike Pike")]
    [InlineData("Catch {Count} of {Fish}, {None}", "a", "Catch 5 of 3, ???")]
    [InlineData("{Foo} here", "a", "Foo here")]
    [InlineData("{EventNameId}", "a", "ev")]
    [InlineData("x{TextId}y", "", "xy")]
    // An inserted text is read again: its placeholders are filled in their turn.
    [InlineData("Catch {TextId}", "counted", "Catch 5 Pike")]
    [InlineData("{TextId}!", "second,b", "Bass!")]
    public void Quest_templates_fill_from_the_row(string template, string textIds, string expected) => Assert.Equal(expected, Quest(template, textIds));

    /// <summary>
    /// Ids beyond the end of the list give empty text. With "self", the inserted {TextId} is a
    /// second use of a one-id list, so it vanishes, while {Loop} returns itself until the bound.
    /// </summary>
    [Theory]
    [InlineData("{TextId} {TextId} {TextId}", "a", "Pike  ")]
    [InlineData("{TextId_0} {TextId_9}", "a", " ")]
    [InlineData("a } b {TextId}", "a", "a } b Pike")]
    [InlineData("{TextId", "a", "{TextId")]
    [InlineData("{TextId} then {Loop}", "self", " then {Loop}")]   // a column that names itself stops at the replacement bound
    public void Templates_outside_the_limits_end(string template, string textIds, string expected) => Assert.Equal(expected, Quest(template, textIds));

    [Fact]
    public void A_text_that_doubles_itself_on_every_reading_stops_near_the_length_bound()
    {
        string filled = Quest("{TextId_1}", "twice")!;
        // One more insertion can pass the bound before it is noticed, hence the slack;
        // placeholders left in the result show that filling was cut off.
        Assert.InRange(filled.Length, 1, 2 * TU.MaxTemplateLength + 32);
        Assert.Contains("{TextId_1}", filled);
    }

    [Fact]
    public void Badge_templates_name_their_event_and_missing_rows_give_nothing()
    {
        _t.Texts["badge"] = "Won {EventNameId} with {TextId}";
        _t.Badges[6] = new QuestRow { TextDescribeId = "badge", TextId = "b", EventNameId = "ev" };
        // Here {EventNameId} becomes the event's text, whereas a quest template shows the raw id
        // "ev".
        Assert.Equal("Won Spring Cup with Bass", TU.GetBadgesResString(6));
        Assert.Null(TU.GetBadgesResString(7));
        Assert.Null(TU.GetTeskResString(99));
        Assert.Equal("", TU.SetTaskStringPara(null, typeof(QuestRow), new QuestRow()));
    }
}
