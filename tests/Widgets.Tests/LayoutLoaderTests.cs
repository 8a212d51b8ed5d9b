/*
 * Checks that UILayoutLoader turns a JSON layout into a tree of game objects with their widgets,
 * components and values. Trouble comes out in two ways: a layout that can't be read gives a null
 * root and an error, while a bad part inside a readable one adds a warning and the root is still
 * returned. Each test loads a short JSON text into a new World and inspects the returned root,
 * which comes back inactive.
 */
using Engine.Scene;

namespace Widgets.Tests;

public sealed class LayoutLoaderTests
{
    /// <summary>
    /// The two "type" keys of Btn_Ok differ: the outer one picks the widget to build, the one under
    /// "props" sets the sprite's own type field. Lab_Ok sits one level deeper to show that children
    /// nest, and List carries a component that its widget type doesn't bring by itself.
    /// </summary>
    private const string Good = """
    {
      "name": "Form", "type": "Panel", "depth": 4,
      "children": [
        { "name": "Btn_Ok", "type": "Sprite", "pos": [10, 20], "size": [200, 80], "depth": 3, "color": "3BB54A",
          "collider": true, "props": { "spriteName": "btn", "type": "Sliced" },
          "children": [ { "name": "Lab_Ok", "type": "Label", "props": { "text": "OK", "fontSize": 30 } } ] },
        { "name": "Hidden", "type": "Widget", "active": false },
        { "name": "List", "type": "Panel", "components": [ { "type": "UIScrollView", "props": { "movement": "Vertical" } } ] }
      ]
    }
    """;

    [Fact]
    public void A_layout_builds_its_tree_with_types_values_and_activity_and_comes_back_inactive()
    {
        var world = new World();
        var root = UILayoutLoader.Load(world, Good, null, null, out var error);
        Assert.Null(error);
        Assert.NotNull(root);
        // The caller has to activate the root before the form can show.
        Assert.False(root!.activeSelf);
        Assert.Equal(("Form", 4), (root.name, root.GetComponent<UIPanel>()!.depth));
        var btn = root.transform.Find("Btn_Ok")!.gameObject;
        var sprite = btn.GetComponent<UISprite>()!;
        Assert.Equal((200, 80, 3, "btn", UISprite.Type.Sliced), (sprite.width, sprite.height, sprite.depth, sprite.spriteName, sprite.type));
        // The colour string is read as three hex bytes in the order red, green, blue: 3B, B5, 4A.
        Assert.Equal(Engine.Math.Color.FromBytes(0x3B, 0xB5, 0x4A), sprite.color);
        Assert.NotNull(btn.GetComponent<BoxCollider>());
        Assert.Equal(("OK", 30), (btn.transform.Find("Lab_Ok")!.gameObject.GetComponent<UILabel>()!.text, btn.transform.Find("Lab_Ok")!.gameObject.GetComponent<UILabel>()!.fontSize));
        // Reads the object's own flag, which comes from "active": false in the layout.
        Assert.False(root.transform.Find("Hidden")!.gameObject.activeSelf);
        Assert.NotNull(root.transform.Find("List")!.gameObject.GetComponent<UIScrollView>());
    }

    [Theory]
    [InlineData("""{ "name": "X", "components": ["NoSuchThing"] }""", "unknown component")]
    [InlineData("""{ "name": "X", "type": "Label", "props": { "noSuchField": 1 } }""", "has no 'noSuchField'")]
    [InlineData("""{ "name": "X", "type": "Label", "props": { "fontSize": "big" } }""", "bad value")]
    [InlineData("""{ "name": "X", "type": "Gizmo" }""", "unknown widget type")]
    [InlineData("""{ "name": "X", "components": [ { "type": "UIDragScrollView", "props": { "scrollView": "@Nowhere" } } ] }""", "no object 'Nowhere'")]
    public void Bad_parts_of_a_layout_are_reported_and_skipped(string json, string warning)
    {
        // Warnings are collected in a list the caller hands in; error stays null because the
        // layout as a whole could be read.
        var warnings = new List<string>();
        var root = UILayoutLoader.Load(new World(), json, null, null, out var error, warnings);
        Assert.Null(error);
        Assert.NotNull(root);
        // Looks for a fragment, so the rest of the message may be reworded freely.
        Assert.Contains(warnings, w => w.Contains(warning));
    }

    /// <summary>
    /// The first text is not JSON at all; the second is valid JSON, but its top is an array where
    /// an object is needed.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    public void Unreadable_layouts_fail_with_an_error(string json)
    {
        Assert.Null(UILayoutLoader.Load(new World(), json, null, null, out var error));
        Assert.NotNull(error);
    }

    [Fact]
    public void Object_references_are_resolved_by_path_after_the_tree_is_built()
    {
        const string json = """
        { "name": "Root", "type": "Panel", "components": [ "UIScrollView" ],
          "children": [ { "name": "Row", "type": "Sprite",
             "components": [ { "type": "UIDragScrollView", "props": { "scrollView": "@" } } ] } ] }
        """;
        var root = UILayoutLoader.Load(new World(), json, null, null, out _)!;
        // The field is of a component type, so the reference must end at the UIScrollView on the
        // object found. Same, not Equal, proves it is that very instance.
        Assert.Same(root.GetComponent<UIScrollView>(), root.transform.Find("Row")!.gameObject.GetComponent<UIDragScrollView>()!.scrollView);
    }
}
