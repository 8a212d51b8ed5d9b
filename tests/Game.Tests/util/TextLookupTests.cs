/*
 * Runs the text lookup of Tools_QZ.TextUtil against a small in-memory table, and the node
 * searches, widget lookups and template copying of Tools_QZ against scene trees built inside each
 * test. The text source is a static, so the constructor puts the table in and Dispose puts the
 * former source back. xUnit builds a new instance for each case, so a language set in one case
 * does not reach the next. The class belongs to a named collection, which keeps it from running in
 * parallel with other classes of that collection.
 */
using Game.core;
using Engine.Scene;
using Game.util;
using Game.Tests.core;

namespace Game.Tests.util;

/// <summary>Text lookup by id and the descendant search of the toolbox.</summary>
[Collection(RegistryCollection.Name)]
public sealed class TextLookupTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so this still reads the source that was
    /// in place before the table replaces it.
    /// </summary>
    private readonly IResourceTextSource _previous = Tools_QZ.TextUtil.TextSource;
    /// <summary>
    /// The arguments are the id, the English text and the Chinese text, as the cases of TextById
    /// show. The "/r" in "lines" is a slash and a letter, not an escape: it is the line break mark
    /// that the lookup has to translate. The "blank" row exists to tell an empty text from a
    /// missing id.
    /// </summary>
    private readonly InMemoryTextSource _table = new InMemoryTextSource()
        .Add("hello", "Hello", "\u4f60\u597d")
        .Add("lines", "A/rB", "\u7532/r\u4e59")
        .Add("blank", "", "")
        .Add("fishRank_name_rare", "Rare", "\u7a00\u6709");

    public TextLookupTests() => Tools_QZ.TextUtil.TextSource = _table;

    /// <summary>
    /// xUnit calls this after a failed case too, so the table never stays behind as the source for
    /// other tests.
    /// </summary>
    public void Dispose() => Tools_QZ.TextUtil.TextSource = _previous;

    /// <summary>
    /// A missing id and a language without a text both answer the id itself, so "French" with
    /// "hello" gives "hello", while a row that is present but empty answers "". With noLineChange
    /// the mark is dropped instead of becoming a newline: "A/rB" gives "AB".
    /// </summary>
    [Theory]
    [InlineData("English", "hello", false, "Hello")]
    [InlineData("ChineseSimplified", "hello", false, "\u4f60\u597d")]
    [InlineData("French", "hello", false, "hello")]
    [InlineData("English", "missing_id", false, "missing_id")]
    [InlineData("English", "lines", false, "A\nB")]
    [InlineData("English", "lines", true, "AB")]
    [InlineData("ChineseSimplified", "lines", false, "\u7532\n\u4e59")]
    [InlineData("English", "blank", false, "")]
    public void TextById(string language, string id, bool noLineChange, string expected)
    {
        _table.CurrentLanguage = language;
        Assert.Equal(expected, Tools_QZ.TextUtil.GetResTextByID(id, noLineChange: noLineChange));
    }

    /// <summary>
    /// The null case passes the mark and its replacement explicitly; the other cases leave them out
    /// and so also pin the defaults. A mark at the very end is replaced as well.
    /// </summary>
    [Theory]
    [InlineData(null, "")]
    [InlineData("", "")]
    [InlineData("x/ry/r", "x\ny\n")]
    public void StrReplace(string? text, string expected) =>
        Assert.Equal(expected, text == null ? Tools_QZ.TextUtil.StrReplace(null, "/r", "\n") : Tools_QZ.TextUtil.StrReplace(text));

    [Fact]
    public void Labels_take_a_text_or_a_grade_name_and_a_missing_grade_label_is_logged()
    {
        var world = new World();
        var label = new GameObject(world, "Lab").AddComponent<Widgets.UILabel>();
        Tools_QZ.TextUtil.SetLabelText(label, "lines");
        Assert.Equal("A\nB", label.text);
        // Nothing is asserted here: the step passes if a null label does not throw.
        Tools_QZ.TextUtil.SetLabelText(null, "lines");

        // Only the "fishRank_name_rare" row holds "Rare", so the label can show it only if the
        // grade was turned into that id.
        Tools_QZ.TextUtil.SetText(label, Constant.Enums.GradeType.Grade_rare);
        Assert.Equal("Rare", label.text);
        // Listening to this thread alone keeps errors logged by tests on other threads from
        // satisfying the assertion.
        using var log = new TestKit.LogCapture(thisThreadOnly: true);
        Tools_QZ.TextUtil.SetText(null, Constant.Enums.GradeType.Grade_rare);
        Assert.True(log.Has(Framework.Log.LogLevel.Error, "Lab is Null"));
    }

    [Fact]
    public void DirectChildrenAreTestedBeforeAnySubtree()
    {
        var world = new World();
        var root = new GameObject(world, "root");
        // The tree is root/first/mid/n plus root/n, with "first" added before the shallow "n". A
        // plain depth-first walk would meet the deep "n" first, so the order of the children
        // matters to this test.
        var first = new GameObject(world, "first", root.transform);
        var deep = new GameObject(world, "mid", first.transform);
        var deepN = new GameObject(world, "n", deep.transform);
        var secondN = new GameObject(world, "n", root.transform);

        Assert.Same(secondN.transform, Tools_QZ.CheckChild(root.transform, "n"));
        // Started from "first", the same search has no direct match and must go down through
        // "mid".
        Assert.Same(deepN.transform, Tools_QZ.CheckChild(first.transform, "n"));
        Assert.Same(deepN.transform, Tools_QZ.GetThisObjectChild(root.transform, "first/mid/n"));
        // Unlike CheckChild, this lookup follows a path from the given node: "mid" is a
        // grandchild, so its bare name finds nothing.
        Assert.Null(Tools_QZ.GetThisObjectChild(root.transform, "mid"));
        Assert.Null(Tools_QZ.CheckChild(root.transform, "nowhere"));
        Assert.Null(Tools_QZ.GetComponent<TimerComponent>(root.transform, "nowhere"));
    }

    [Fact]
    public void A_copy_of_a_template_sits_at_the_world_origin_unrotated_under_its_parent_and_answers_its_own_component()
    {
        var world = new World();
        var parent = new GameObject(world, "parent");
        // The parent stands away from the origin so that world and local position differ: a copy
        // at world (0, 0, 0) must have the local position (-5, -6, 0).
        parent.transform.position = new System.Numerics.Vector3(5, 6, 0);
        var template = new GameObject(world, "template");
        template.transform.position = new System.Numerics.Vector3(40, 30, 0);
        // The template is moved and turned so that a copy which kept its placement would fail the
        // checks below.
        template.transform.rotation = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitZ, 1f);
        var label = template.AddComponent<Widgets.UILabel>();

        var copy = Tools_QZ.CreateIns(label, parent.transform);
        Assert.NotNull(copy);
        Assert.NotSame(label, copy);
        Assert.Same(parent.transform, copy!.transform.parent);
        Assert.Equal(System.Numerics.Vector3.Zero, copy.transform.position);
        Assert.Equal(new System.Numerics.Vector3(-5, -6, 0), copy.transform.localPosition);
        Assert.Equal(System.Numerics.Quaternion.Identity, copy.transform.rotation);
        // The template stays where it was; no template, no copy.
        Assert.Equal(new System.Numerics.Vector3(40, 30, 0), template.transform.position);
        Assert.Null(Tools_QZ.CreateIns<Widgets.UILabel>(null, parent.transform));
    }

    [Fact]
    public void Typed_widget_lookups_answer_the_widget_of_the_first_node_of_that_name_or_nothing()
    {
        var world = new World();
        var root = new GameObject(world, "root");
        var box = new GameObject(world, "Box", root.transform);
        var label = new GameObject(world, "Lab_Name", box.transform).AddComponent<Widgets.UILabel>();
        var sprite = new GameObject(world, "Icon_Fish", box.transform).AddComponent<Widgets.UISprite>();
        var texture = new GameObject(world, "Tex_Bg", root.transform).AddComponent<Widgets.UITexture>();

        // "Lab_Name" and "Icon_Fish" sit under "Box", so these lookups must reach below the direct
        // children of the root.
        Assert.Same(label, Tools_QZ.GetUILabel(root.transform, "Lab_Name"));
        Assert.Same(sprite, Tools_QZ.GetUISprite(root.transform, "Icon_Fish"));
        Assert.Same(texture, Tools_QZ.GetUITexture(root.transform, "Tex_Bg"));
        // A node of that name with another kind of widget, a missing name or no node answer nothing.
        Assert.Null(Tools_QZ.GetUISprite(root.transform, "Lab_Name"));
        Assert.Null(Tools_QZ.GetUILabel(root.transform, "Lab_Missing"));
        Assert.Null(Tools_QZ.GetUITexture(null, "Tex_Bg"));
    }

    [Theory]
    [InlineData(Framework.Localization.Language.English, "Hello", Widgets.UILabel.TextStyle.Bold)]
    [InlineData(Framework.Localization.Language.ChineseSimplified, "\u4f60\u597d", Widgets.UILabel.TextStyle.None)]
    public void A_label_set_from_the_table_is_bold_in_english_and_plain_in_any_other_language(
        Framework.Localization.Language language, string text, Widgets.UILabel.TextStyle style)
    {
        var world = new World();
        var localization = new GameObject(world, "Localization").AddComponent<Framework.Localization.LocalizationComponent>();
        localization.Language = language;
        GameEntry.Localization = localization;
        // The table's language chooses the text and the localization component's language chooses
        // the style. They are separate settings, so both must be set to the same language.
        _table.CurrentLanguage = language.ToString();
        // GameEntry.Localization is a static that Dispose does not restore, so it is cleared here
        // even when an assertion throws.
        try
        {
            var label = new GameObject(world, "Lab").AddComponent<Widgets.UILabel>();
            label.fontStyle = Widgets.UILabel.TextStyle.Italic;   // whatever it had is replaced
            Tools_QZ.TextUtil.SetLabelText(label, "hello");
            Assert.Equal((text, style), (label.text, label.fontStyle));
            Tools_QZ.TextUtil.SetLabelText(null, "hello");
        }
        finally { GameEntry.Localization = null; }
    }
}
