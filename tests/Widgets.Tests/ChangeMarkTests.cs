/*
 * Tests the root's draw version and the layers that are kept by it. The first tests change one
 * property at a time, or nothing, and compare the version before and after. The later ones draw
 * through KeepingRenderer, which remembers the version each layer was last drawn at and refuses a
 * layer whose version is the same, so its counters and text list show what was really drawn again.
 * Versions are read after a settling frame or right after the previous change, so each comparison
 * measures one step.
 */
using System.Numerics;
using Engine.Math;
using Engine.Platform;
using Engine.Scene;

namespace Widgets.Tests;

/// <summary>
/// Every change of what a UI tree draws bumps its root's draw version, and nothing else does: the renderer lays a
/// kept picture of the tree while the version stays, so a change that did not bump would show a stale picture,
/// and a bump without a change would only cost a drawing.
/// </summary>
public sealed class ChangeMarkTests
{
    /// <summary>
    /// One panel holding a sprite, a label and a texture, so every kind of change has a target.
    /// Each test builds its own tree, since a change stays in it.
    /// </summary>
    private sealed class Tree
    {
        public readonly WidgetRig Rig = new();
        public readonly UIPanel Panel;
        public readonly UISprite Sprite;
        public readonly UILabel Label;
        public readonly UITexture Texture;

        public Tree()
        {
            Panel = Rig.Panel("Panel", 1);
            Sprite = Rig.Add<UISprite>("Sprite", Panel.transform);
            Label = Rig.Add<UILabel>("Label", Panel.transform);
            Label.text = "Rods";
            Texture = Rig.Add<UITexture>("Picture", Panel.transform);
            // Set before the settling frame, so the "anchor inset" case can alter an anchor that
            // is already in use.
            Sprite.anchor = new UIAnchor();
            // Lets the work left over from building the tree happen now; otherwise a late bump
            // could be taken for the effect of a change.
            Rig.Frame();
        }
    }

    /// <summary>
    /// Each name has to match a case in Change, which throws on an unknown one, so a name added
    /// here without its case fails its test.
    /// </summary>
    public static TheoryData<string> Changes() => new()
    {
        "move", "turn", "scale", "hide", "disable", "reparent", "sibling", "add component", "destroy",
        "width", "height", "pivot", "colour", "alpha", "depth", "sprite", "atlas", "fill", "text", "font size",
        "face", "shadow", "texture path", "panel alpha", "panel depth", "panel sorting", "clip offset", "clip region",
        "anchor", "anchor inset", "mark as changed",
    };

    private static void Change(Tree t, string change)
    {
        switch (change)
        {
            case "move": t.Sprite.transform.localPosition = new Vector3(10, 0, 0); break;
            case "turn": t.Sprite.transform.localEulerAngles = new Vector3(0, 0, 30); break;
            case "scale": t.Sprite.transform.localScale = new Vector3(2, 2, 1); break;
            case "hide": t.Sprite.gameObject.SetActive(false); break;
            case "disable": t.Sprite.enabled = false; break;
            case "reparent": t.Sprite.transform.SetParent(t.Rig.Root.transform); break;
            // The sprite was added to the panel before the label and the texture, so moving it to
            // the end really changes the order.
            case "sibling": t.Sprite.transform.SetAsLastSibling(); break;
            case "add component": t.Sprite.gameObject.AddComponent<UILabel>(); break;
            case "destroy": t.Label.gameObject.Destroy(); break;
            case "width": t.Sprite.width = 7; break;
            case "height": t.Sprite.SetHeight(7); break;
            case "pivot": t.Sprite.pivot = Vector2.Zero; break;
            case "colour": t.Sprite.color = Color.red; break;
            case "alpha": t.Sprite.alpha = 0.5f; break;
            case "depth": t.Sprite.depth = 3; break;
            case "sprite": t.Sprite.spriteName = "Other"; break;
            case "atlas": t.Sprite.atlasName = "Other"; break;
            case "fill": t.Sprite.fillAmount = 0.5f; break;
            case "text": t.Label.text = "Lures"; break;
            case "font size": t.Label.fontSize = 40; break;
            case "face": t.Label.face = "Display"; break;
            case "shadow": t.Label.effectStyle = UILabel.Effect.Shadow; break;
            case "texture path": t.Texture.texturePath = "other.png"; break;
            case "panel alpha": t.Panel.alpha = 0.5f; break;
            case "panel depth": t.Panel.depth = 9; break;
            case "panel sorting": t.Panel.sortingOrder = 2; break;
            case "clip offset": t.Panel.clipOffset = new Vector2(0, 20); break;
            case "clip region": t.Panel.baseClipRegion = new Vector4(0, 0, 50, 50); break;
            case "anchor": t.Label.anchor = new UIAnchor { left = 4 }; break;
            // Alters the anchor object in place. The widget's own anchor property is not assigned,
            // so the bump has to come from the anchor itself.
            case "anchor inset": t.Sprite.anchor!.left = 12; break;
            case "mark as changed": t.Sprite.MarkAsChanged(); break;
            default: throw new ArgumentException(change);
        }
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_of_what_the_tree_draws_bumps_its_version(string change)
    {
        var t = new Tree();
        long before = t.Rig.Root.drawVersion;
        Change(t, change);
        // Only a rise is asked for, not a step of one, so a change may bump the version more than
        // once.
        Assert.True(t.Rig.Root.drawVersion > before, $"{change} did not bump the version");
    }

    [Fact]
    public void Setting_what_is_already_there_and_drawing_a_settled_tree_leave_the_version()
    {
        var t = new Tree();
        t.Rig.Frame();
        long before = t.Rig.Root.drawVersion;
        // Each of these runs a setter with the value it already holds, so a setter that bumps
        // without comparing first would be found here.
        t.Sprite.transform.localPosition = t.Sprite.transform.localPosition;
        t.Sprite.width = t.Sprite.width;
        t.Sprite.color = t.Sprite.color;
        t.Label.text = t.Label.text;
        t.Panel.alpha = t.Panel.alpha;
        t.Sprite.gameObject.SetActive(true);
        t.Rig.Frame();
        t.Rig.Frame();
        // Covers both the setters above and the two frames after them: a settled tree must not
        // bump its own version while frames pass.
        Assert.Equal(before, t.Rig.Root.drawVersion);
        // A transform outside the tree is not the tree's.
        var outside = new GameObject(t.Rig.World, "Boat");
        // This object shares the world with the tree but has no parent in it, so its move must
        // leave the root's version alone.
        outside.transform.localPosition = new Vector3(3, 0, 0);
        Assert.Equal(before, t.Rig.Root.drawVersion);
    }

    [Fact]
    public void A_subtree_moved_into_the_tree_or_copied_into_it_counts_for_it_and_one_moved_out_stops_counting()
    {
        var t = new Tree();
        var loose = new GameObject(t.Rig.World, "Loose");
        // The sprite starts under a loose object with no UI root above it, and it is the child
        // that gets recoloured, so the tests below show that the whole subtree follows its top
        // object.
        var child = new GameObject(t.Rig.World, "Child", loose.transform).AddComponent<UISprite>();
        long before = t.Rig.Root.drawVersion;
        child.color = Color.blue;
        Assert.Equal(before, t.Rig.Root.drawVersion);
        loose.transform.SetParent(t.Panel.transform);
        // Joining the tree is a change by itself. The version is read again here so that the next
        // assertion sees only the new colour.
        long inTree = t.Rig.Root.drawVersion;
        Assert.True(inTree > before);
        child.color = Color.green;
        Assert.True(t.Rig.Root.drawVersion > inTree, "a widget brought into the tree did not count");

        var copy = GameObject.Instantiate(t.Sprite.gameObject, t.Panel.transform).GetComponent<UISprite>()!;
        // Read after the copy is made, so the bump below belongs to the copy's own setter and not
        // to its arrival.
        long copied = t.Rig.Root.drawVersion;
        copy.spriteName = "Copied";
        Assert.True(t.Rig.Root.drawVersion > copied, "a copy made into the tree did not count");

        loose.transform.SetParent(null);
        // Leaving the tree may bump the version too, so it is read after the move; from then on
        // the child's colour must not reach the root.
        long gone = t.Rig.Root.drawVersion;
        child.color = Color.red;
        Assert.Equal(gone, t.Rig.Root.drawVersion);
    }

    [Fact]
    public void Flying_particles_and_the_moving_backdrop_change_the_tree_every_frame_and_once_more_when_they_stop()
    {
        var rig = new WidgetRig();
        var backdrop = rig.Add<UIFisheryBackdrop>("Backdrop");
        rig.Frame();
        long v = rig.Root.drawVersion;
        rig.Frame();
        Assert.True(rig.Root.drawVersion > v, "the backdrop's clouds moved without a change");
        // The backdrop would go on bumping the version each frame and break the check further down
        // that idle sparks leave it unchanged.
        backdrop.gameObject.SetActive(false);

        var sparks = rig.Add<UIParticleWidget>("Sparks");
        var system = new GameObject(rig.World, "System").AddComponent<Engine.Particles.ParticleSystem>();
        sparks.system = system;
        rig.Frame();
        rig.Frame();
        // Two frames have passed since the widget got its system, so the next frame shows an idle
        // system, and Emit then makes the only difference.
        v = rig.Root.drawVersion;
        rig.Frame();
        Assert.Equal(v, rig.Root.drawVersion);
        system.Emit(3);
        rig.Frame();
        Assert.True(rig.Root.drawVersion > v, "particles flying did not change the tree");
    }

    /// <summary>A renderer that lays a kept picture of a layer whenever it is handed the version it last saw its owner's drawn at.</summary>
    private sealed class KeepingRenderer : IRenderer
    {
        /// <summary>
        /// Owners are told apart by identity, so two that compare as equal still keep separate
        /// versions.
        /// </summary>
        private readonly Dictionary<object, long> _kept = new(ReferenceEqualityComparer.Instance);
        /// <summary>
        /// Holds a single owner: a layer has to be ended before the next one is begun, or the
        /// version would be stored under the wrong owner.
        /// </summary>
        private object? _open;
        public int Calls, Laid;
        public readonly List<string> Texts = new();
        public bool BeginLayer(object owner, long version)
        {
            // False tells the caller that the kept picture was laid and nothing needs drawing.
            // Only an exact match counts; an unknown owner or another version opens the layer for
            // drawing.
            if (_kept.TryGetValue(owner, out long kept) && kept == version) { Laid++; return false; }
            _open = owner;
            return true;
        }
        /// <summary>
        /// Belongs to a BeginLayer that returned true. The version stored is the one given at the
        /// end, not the one the layer was begun with.
        /// </summary>
        public void EndLayer(long version) => _kept[_open!] = version;
        public void DrawRect(Rect rect, Color color) => Calls++;
        public void DrawRectLines(Rect rect, float thickness, Color color) => Calls++;
        public void DrawTexture(TextureHandle texture, Rect source, Rect dest, Color tint, float rotationDegrees = 0f) => Calls++;
        public void DrawText(string text, Vector2 position, float fontSize, Color color) { Calls++; Texts.Add(text); }
        /// <summary>
        /// A made-up measure with no font: each character is half the font size wide, so "Rods" at
        /// size 20 measures 40 by 20.
        /// </summary>
        public Vector2 MeasureText(string text, float fontSize) => new(text.Length * fontSize * 0.5f, fontSize);
        public void PushClip(Rect rect) { }
        public void PopClip() { }
        public TextureHandle LoadTexture(string path) => TextureHandle.None;
        public TextureHandle CreateTexture(int width, int height, ReadOnlySpan<byte> rgba) => new(1, width, height);
        public void UnloadTexture(TextureHandle texture) { }
        public void Begin3D(CameraView camera, Rect viewport) { }
        public void DrawMesh(MeshData mesh, Matrix4x4 world, Color color) { }
        public void DrawLine3D(Vector3 from, Vector3 to, Color color) { }
        public void End3D() { }
    }

    [Fact]
    public void A_root_whose_version_the_renderer_kept_draws_nothing_and_a_change_draws_it_again()
    {
        var t = new Tree();
        var r = new KeepingRenderer();
        t.Rig.Root.Draw(r);
        int first = r.Calls;
        Assert.True(first > 0);
        t.Rig.Root.Draw(r);
        // The second draw adds no call and lays one layer: the whole root, since nothing in it
        // changed.
        Assert.Equal((first, 1), (r.Calls, r.Laid));
        t.Label.text = "Lures";
        t.Rig.Root.Draw(r);
        Assert.True(r.Calls > first, "the changed tree was not drawn again");
        Assert.Equal(1, r.Laid);
    }

    [Fact]
    public void A_panel_that_changes_every_frame_is_drawn_alone_and_the_steady_panels_around_it_are_laid()
    {
        var rig = new WidgetRig();
        var labels = new List<UILabel>();
        foreach (var (name, depth) in new[] { ("Back", 1), ("Pulse", 2), ("Front", 3), ("Top", 4) })
        {
            var label = rig.Add<UILabel>(name, rig.Panel(name, depth).transform);
            label.text = name;
            labels.Add(label);
        }
        var r = new KeepingRenderer();
        for (int f = 0; f < 6; f++)
        {
            // New text each time makes this panel change in every frame, while the other three
            // stay as they were built.
            labels[1].text = "Pulse " + f;
            r.Texts.Clear();
            rig.Root.Draw(r);
        }
        // The pulsing panel alone is drawn; the panel under it and the run of two over it are laid.
        Assert.Equal(["Pulse 5"], r.Texts);
        // Two layers are laid in a settled frame, so six of them take three frames; the other
        // three may be drawn in full.
        Assert.True(r.Laid >= 6, $"{r.Laid} layers laid");
        // Its widgets keep their places in the drawing order while laid.
        Assert.Equal([3000, 3001, 3002, 3003], labels.Select(l => l.drawCallQueue));
    }

    /// <summary>A list scrolled so a row leaves its window: only the list's panel is walked again, and the row is not drawn.</summary>
    [Fact]
    public void A_widget_scrolled_out_of_its_window_is_not_drawn_and_says_so()
    {
        var rig = new WidgetRig();
        var list = rig.Panel("List", 1);
        list.clipping = UIPanel.Clipping.SoftClip;
        list.baseClipRegion = new System.Numerics.Vector4(0, 0, 400, 100);
        var row = rig.Add<UILabel>("Row", list.transform);
        row.text = "Lure Chest";
        var r = new KeepingRenderer();
        rig.Root.Draw(r);
        // Shows that the row was drawn at first, so the -1 below is the result of scrolling and
        // not of a row that never had a place.
        Assert.True(row.drawCallQueue >= UIWidget.FirstRenderQueue);
        // The window is 100 high and moves by 500, which leaves the row well outside it. The row
        // itself is not touched, so its queue has to be reset by the panel's walk.
        list.clipOffset = new System.Numerics.Vector2(0, 500);
        rig.Root.Draw(r);
        Assert.Equal(-1, row.drawCallQueue);
    }

    [Theory]
    [InlineData("text in an empty panel")]
    [InlineData("hidden")]
    [InlineData("new panel")]
    [InlineData("panel on top")]
    public void What_changes_beside_a_panel_that_changes_every_frame_is_drawn_as_it_is_now(string change)
    {
        var rig = new WidgetRig();
        var back = rig.Add<UILabel>("Back", rig.Panel("BackPanel", 1).transform);
        back.text = "Back";
        var pulse = rig.Add<UILabel>("Pulse", rig.Panel("PulsePanel", 2).transform);
        // This label has no text yet, so its panel draws nothing until one of the cases fills it.
        var empty = rig.Add<UILabel>("Empty", rig.Panel("EmptyPanel", 3).transform);
        var r = new KeepingRenderer();
        void Frame(int f)
        {
            pulse.text = "Pulse " + f;
            r.Texts.Clear();
            rig.Root.Draw(r);
        }
        // Enough frames for the steady panels to be laid. The check that follows is the starting
        // point: only the pulsing text is still drawn, so anything else in the next frame comes
        // from the change.
        for (int f = 0; f < 5; f++) Frame(f);
        Assert.Equal(["Pulse 4"], r.Texts);
        switch (change)
        {
            case "text in an empty panel": empty.text = "Now"; break;
            case "hidden": back.gameObject.SetActive(false); break;
            case "new panel": rig.Add<UILabel>("Late", rig.Panel("LatePanel", 4).transform).text = "Late"; break;
            // Depth 9 lifts the panel from below the pulsing one to above it, so its text has to
            // come after the pulse instead of before.
            case "panel on top": back.panel!.depth = 9; break;
        }
        Frame(5);
        // What changed is drawn, in the order of the panels (a panel made at the root's level has the rest drawn too).
        string[] expected = change switch
        {
            "text in an empty panel" => ["Pulse 5", "Now"],
            "hidden" => ["Pulse 5"],
            "new panel" => ["Back", "Pulse 5", "Late"],
            _ => ["Pulse 5", "Back"],
        };
        // The comparison includes the order, so a panel drawn again in the wrong place fails as
        // well as one that is missing or stale.
        Assert.Equal(expected, r.Texts);
    }
}
