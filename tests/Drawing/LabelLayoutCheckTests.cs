/*
 * Runs small JSON layouts through the real loader and a headless draw, then asserts on what
 * LabelLayoutCheck.Find reports. Check does that work for the layout tests: each call builds its
 * own world and root, so no test sees another's widgets. Designs that must pass sit beside ones
 * that must fail, which guards against a rule growing too strict as well as too lax. The last
 * theory needs no layout and gives strings straight to RawReason.
 */
using Engine.Platform;
using Engine.Scene;
using Widgets;

namespace Drawing;

/// <summary>
/// The layout check on tiny layouts drawn headless (the null renderer's metrics: half the font size a character),
/// so each rule is seen to catch its fault and to let the designs it allows pass.
/// </summary>
public sealed class LabelLayoutCheckTests
{
    /// <summary>The faults of a layout under a form object named "Form", drawn once at 1280x720.</summary>
    private static List<LabelLayoutCheck.Fault> Check(string children)
    {
        var world = new World { Platform = new NullPlatform(1280, 720) };
        var root = new GameObject(world, "UI Root").AddComponent<UIRoot>();
        // The doubled dollar sign makes only double braces interpolate, so the single braces of
        // the JSON stay literal.
        string json = $$"""{ "name": "Form", "type": "Panel", "children": [ {{children}} ] }""";
        // A layout that fails to load throws with the loader's error; otherwise a typo in a test's
        // JSON could pass for a layout without faults.
        var go = UILayoutLoader.Load(world, json, root.transform, null, out var error) ?? throw new InvalidDataException(error);
        go.SetActive(true);
        root.Draw(world.Platform!.Renderer);
        return LabelLayoutCheck.Find(root);
    }

    /// <summary>
    /// A fragment of a JSON object, without braces, name or size: the test that inserts it supplies
    /// those and the comma after it.
    /// </summary>
    private const string Sprite = """ "type": "Sprite", "props": { "atlasName": "Common", "spriteName": "UI_common_box", "type": "Sliced" } """;

    [Fact]
    public void Two_labels_drawn_over_each_other_are_named_with_their_paths_and_texts()
    {
        var faults = Check("""
            { "name": "Lab_Title", "type": "Label", "pos": [0, 0], "size": [400, 60], "depth": 1, "props": { "text": "Coin Rescue", "fontSize": 40 } },
            { "name": "Lab_Coins", "type": "Label", "pos": [20, 10], "size": [400, 60], "depth": 2, "props": { "text": "1,000", "fontSize": 40 } }
            """);
        // Single also proves that the pair is reported once, not once from each label's side.
        var f = Assert.Single(faults);
        Assert.Equal((LabelLayoutCheck.Kind.Overlap, "Form", "Lab_Title", "Lab_Coins"), (f.Kind, f.Form, f.Path, f.OtherPath));
        Assert.Contains("\"Coin Rescue\"", f.ToString());
        Assert.Contains("\"1,000\"", f.ToString());
    }

    [Fact]
    public void Labels_one_above_the_other_that_only_share_their_leading_pass()
    {
        // The centres are 38 apart and the boxes 40 high, so they overlap by 2 units, which must
        // not count as a fault.
        Assert.Empty(Check("""
            { "name": "Lab_A", "type": "Label", "pos": [0, 20], "size": [400, 40], "props": { "text": "First line", "fontSize": 40 } },
            { "name": "Lab_B", "type": "Label", "pos": [0, -18], "size": [400, 40], "props": { "text": "Second line", "fontSize": 40 } }
            """));
    }

    [Fact]
    public void A_badge_s_number_inside_its_sprite_over_an_icon_passes()
    {
        // "12" at size 30 is 30 wide, well within the 60-wide badge. The number is drawn over both
        // sprites, so neither hides it.
        Assert.Empty(Check($$"""
            { "name": "Icon", {{Sprite}}, "size": [200, 200], "depth": 1 },
            { "name": "Badge", "type": "Sprite", "pos": [70, 70], "size": [60, 60], "depth": 2, "props": { "atlasName": "Common", "spriteName": "UI_common_badge" },
              "children": [ { "name": "Lab_Num", "type": "Label", "size": [50, 40], "depth": 3, "props": { "text": "12", "fontSize": 30 } } ] }
            """));
    }

    [Fact]
    public void A_sprite_of_the_label_s_layer_over_part_of_its_text_hides_that_part()
    {
        // The text is 12 characters of 20, so 240 wide. Centred, it starts at -120, and the badge
        // spans -150 to -70, hiding its first 50 units.
        var f = Assert.Single(Check($$"""
            { "name": "Lab_Name", "type": "Label", "pos": [0, 0], "size": [400, 60], "depth": 1, "props": { "text": "Angler100001", "fontSize": 40 } },
            { "name": "Badge", "type": "Sprite", "pos": [-110, 0], "size": [80, 80], "depth": 2, "props": { "atlasName": "Common", "spriteName": "UI_common_badge" } }
            """));
        Assert.Equal((LabelLayoutCheck.Kind.CoveredBySprite, "Lab_Name", "Badge"), (f.Kind, f.Path, f.OtherPath));
    }

    [Fact]
    public void A_label_running_out_of_its_clipping_window_or_off_its_frame_is_cut()
    {
        // At 20 a character the first text is 540 wide in a 300 window, and the second 500 on a
        // 200 plate.
        var faults = Check($$"""
            { "name": "Window", "type": "Panel", "depth": 1, "props": { "clipping": 3, "baseClipRegion": [0, 0, 300, 100] },
              "children": [ { "name": "Lab_Long", "type": "Label", "size": [600, 60], "props": { "text": "A title far too long for it", "fontSize": 40, "overflowMethod": 2 } } ] },
            { "name": "Plate", {{Sprite}}, "pos": [0, 300], "size": [200, 80], "depth": 1,
              "children": [ { "name": "Lab_Wide", "type": "Label", "size": [180, 60], "depth": 2, "props": { "text": "Much wider than the plate", "fontSize": 40, "overflowMethod": 2 } } ] }
            """);
        // Sorting by path makes the comparison independent of the order in which Find lists its
        // faults.
        Assert.Equal(new[] { (LabelLayoutCheck.Kind.CutByBackground, "Plate/Lab_Wide"), (LabelLayoutCheck.Kind.CutByClip, "Window/Lab_Long") },
            faults.Select(f => (f.Kind, f.Path)).OrderBy(k => k.Path));
    }

    /// <summary>A list's row cut at the window's far end shows there is more to scroll to; one cut at its start is cut.</summary>
    [Theory]
    [InlineData(-60, false)]
    [InlineData(60, true)]
    public void A_list_s_row_cut_at_the_far_end_passes_and_at_the_start_fails(int y, bool fails)
    {
        var faults = Check($$"""
            { "name": "List", "type": "Panel", "depth": 1, "props": { "clipping": 3, "baseClipRegion": [0, 0, 600, 140] },
              "components": [ { "type": "UIScrollView", "props": { "movement": 1 } } ],
              "children": [ { "name": "Lab_Row", "type": "Label", "pos": [0, {{y}}], "size": [400, 60], "props": { "text": "Lure Chest", "fontSize": 40 } } ] }
            """);
        // Only clip faults are looked at, so a fault of another kind would not decide this test.
        Assert.Equal(fails, faults.Any(f => f.Kind == LabelLayoutCheck.Kind.CutByClip));
    }

    /// <summary>
    /// The pairs mark the boundary: a dot joining words is a raw key, while one in "Lv.1" or
    /// "0.9KG" is ordinary text. Store ids and missing values must be caught inside a longer
    /// sentence too. Only whether a reason comes back is tested, not its wording.
    /// </summary>
    [Theory]
    [InlineData("Lobby.Play", true)]
    [InlineData("Store.Product.Anything", true)]
    [InlineData("Buy com.example.fishing.gems100 for $0.99?", true)]
    [InlineData("Buy gems_499_pack for $4.99?", true)]
    [InlineData("Level nil", true)]
    [InlineData("null", true)]
    [InlineData("NaN kg", true)]
    [InlineData("Catch {0} fish", true)]
    [InlineData("Lv.1", false)]
    [InlineData("1.Stillwater Lake", false)]
    [InlineData("0.9KG", false)]
    [InlineData("Fishery protection: catch more lures here!", false)]
    public void A_raw_key_store_id_or_missing_value_is_no_text(string text, bool raw) =>
        Assert.Equal(raw, LabelLayoutCheck.RawReason(text) != null);
}
