/*
 * Builds one screen for each developer test behaviour, so its values can be changed by hand and
 * its results read. Build picks the method by entry name; each method lays out a titled sheet,
 * adds the behaviour and returns it. The three material screens share Picture and Control, where a
 * slider writes straight into the behaviour through a callback. The camera, gyroscope and asset
 * screens instead add a private readout component that copies the behaviour's state into text
 * labels in LateUpdate. Each readout does nothing until its Init has handed it the behaviour and
 * the labels.
 */
using System.Globalization;
using System.Numerics;
using Engine.Inputs;
using Engine.Math;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scene;
using Game.catalog;
using Game.lobby.eventcentre;
using Game.ui;
using Widgets;

namespace Game.devtools;

/// <summary>
/// The gallery's screens of the developer's material and camera test behaviours: frosted glass, brightness and the
/// arc slider over a picture drawn here in code, each with sliders for its values; the camera conversion with its
/// two cameras; the custom asset component's load and unload of one asset, with what it holds; and the gyroscope
/// look of a camera, with the attitude it follows.
/// </summary>
public static class TestBehaviourSheet
{
    /// <summary>
    /// The names are those of the behaviour classes, so renaming a class renames its entry. They
    /// must stay constants because Build matches on them in a switch.
    /// </summary>
    public const string GlassEntry = nameof(TestGlass), BrightnessEntry = nameof(BrightTestNess), SliderEntry = nameof(TestSetSlider),
        CameraEntry = nameof(TestCancel), AssetEntry = nameof(TestCustomAssetComponent), GyroEntry = nameof(GyroDemo);

    /// <summary>
    /// A name added here also needs an arm in Build, which gives null for a name it does not match.
    /// </summary>
    public static readonly IReadOnlyList<string> Entries = [GlassEntry, BrightnessEntry, SliderEntry, CameraEntry, AssetEntry, GyroEntry];

    /// <summary>
    /// The picture is drawn at 480 x 270 and shown at 1120 x 630. Both are 16:9, so it is enlarged
    /// evenly by 7/3; change one pair and the other must follow or the sun and buoys turn oval.
    /// </summary>
    public const int PictureWidth = 480, PictureHeight = 270;
    /// <summary>
    /// With tracks 420 wide and columns 560 apart, neighbouring tracks have 140 between them.
    /// </summary>
    public const float ShownWidth = 1120, ShownHeight = 630, SliderWidth = 420, ColumnStep = 560;

    /// <summary>The behaviour the entry built, or null for a name that is not one of these entries.</summary>
    public static Behaviour? Build(UIRoot root, string entry) => entry switch
    {
        GlassEntry => Glass(root),
        BrightnessEntry => Brightness(root),
        SliderEntry => Slider(root),
        CameraEntry => Cameras(root),
        AssetEntry => Asset(root),
        GyroEntry => Gyro(root),
        _ => null,
    };

    /// <summary>
    /// Lays the water backdrop over the whole design rectangle and centres the title 70 below its
    /// top edge. The caller hangs its own widgets on the returned Sheet object.
    /// </summary>
    private static (GameObject Sheet, UILabel Title) Sheet(UIRoot root, string name, string title)
    {
        var go = new GameObject(root.gameObject.world, name + "Sheet", root.transform);
        CardGalleryFixture.WaterBackdrop(go, root.designRect.width, root.designRect.height).color = UIPalette.DeepWater;
        var label = ScreenWidgets.Label(go.transform, "LabT_Title", 3, 1400, 70, new Vector2(0, root.designRect.yMax - 70), UITypeScale.Heading, UIPalette.TextGold);
        label.text = title;
        return (go, label);
    }

    /// <summary>The picture in its frame, drawn with a material of the shader given.</summary>
    private static UITexture Picture(GameObject sheet, string shader)
    {
        // The frame is 20 wider than the picture on each side and sits 90 above the centre, which
        // leaves room for the sliders below. Control repeats that 90 in its own sum, so the two
        // must change together.
        var frame = UIWidgetBuilder.Sprite(sheet.transform, "Icon_Frame", "Common", "UI_common_box", ShownWidth + 40, ShownHeight + 40, 1, new Vector2(0, 90), sliced: true);
        var tex = UIWidgetBuilder.Widget<UITexture>(frame.transform, "Tex_Picture", 2, ShownWidth, ShownHeight, Vector2.Zero);
        // Each call draws a new texture and makes a new material, so values set on one screen's
        // material do not show on another's.
        tex.mainTexture = PictureTexture(sheet.world.Platform.Renderer);
        tex.material = new Material(shader) { name = shader };
        return tex;
    }

    /// <summary>A labelled slider under the picture; its label reads the value as the slider sets it.</summary>
    private static UISlider Control(GameObject sheet, int column, int columns, string caption, float min, float max, float start, Action<float> set)
    {
        // Centres the row of columns: three columns stand at -560, 0 and 560, and a single one at
        // 0.
        float x = (column - (columns - 1) / 2f) * ColumnStep;
        // Half the picture's height down, 90 up for the frame's offset, then 110 below the
        // picture's lower edge: -315 + 90 - 110 = -335. The track follows 60 lower, at -395.
        float y = -ShownHeight / 2f + 90 - 110;
        var label = ScreenWidgets.Label(sheet.transform, "Lab_" + column.ToString(CultureInfo.InvariantCulture), 3, SliderWidth + 80, 50, new Vector2(x, y), UITypeScale.Body, UIPalette.TextLight);
        var track = UIWidgetBuilder.Sprite(sheet.transform, "Slider_" + column.ToString(CultureInfo.InvariantCulture), "Common", "UI_common_track", SliderWidth, 34, 3, new Vector2(x, y - 60), sliced: true);
        // The collider is larger than the 34-high track, 460 x 70, so the slider is easier to
        // grab.
        track.gameObject.AddComponent<BoxCollider>().size = new Vector2(SliderWidth + 40, 70);
        var fill = UIWidgetBuilder.Sprite(track.transform, "Fill", "Common", "UI_common_fill", SliderWidth - 8, 24, 4, Vector2.Zero, sliced: true);
        fill.type = UISprite.Type.Filled;
        fill.fillDirection = UISprite.FillDirection.Horizontal;
        var thumb = UIWidgetBuilder.Sprite(track.transform, "Thumb", "Common", "UI_common_btn_yellow", 40, 60, 5, Vector2.Zero, sliced: true);
        var slider = track.gameObject.AddComponent<UISlider>();
        slider.foregroundWidget = fill;
        slider.backgroundWidget = track;
        slider.thumb = thumb.transform;
        slider.draggable = true;
        // Turns the slider's 0 to 1 into the caller's range, hands it on and writes it in the
        // label. On the brightness screen, 0.3 over the range 0 to 2 gives 0.6, shown as
        // "Brightness: 0.60".
        void Apply(float v)
        {
            float value = min + (max - min) * Math.Clamp(v, 0f, 1f);
            set(value);
            label.text = caption + ": " + value.ToString("0.00", CultureInfo.InvariantCulture);
        }
        // The reverse of Apply: a start of 8 in the range 0 to 24 gives a third. An empty or
        // reversed range would divide by zero or run backwards, so it starts at 0, which Apply
        // reads as min.
        slider.value = max > min ? (start - min) / (max - min) : 0f;
        // The callback is attached after the start value is set, and Apply is then called once
        // directly. Without that call the label would stay blank and the behaviour would not get
        // its start value until the first drag.
        slider.onChange = Apply;
        Apply(slider.value);
        return slider;
    }

    /// <summary>
    /// The slider writes the behaviour's range field, from 0 to 24 with 8 at the start; the
    /// shader's value is left to the behaviour.
    /// </summary>
    public static TestGlass Glass(UIRoot root)
    {
        var (sheet, _) = Sheet(root, GlassEntry, "Frosted glass (_blurSizeXY)");
        var tex = Picture(sheet, UIMaterialShaders.Glass);
        var test = tex.gameObject.AddComponent<TestGlass>();
        test.tex = tex;
        Control(sheet, 0, 1, "Blur size", 0f, 24f, 8f, v => test.range = v);
        return test;
    }

    /// <summary>
    /// Works as Glass does, with the slider writing the brightness field, from 0 to 2 with 0.6 at
    /// the start.
    /// </summary>
    public static BrightTestNess Brightness(UIRoot root)
    {
        var (sheet, _) = Sheet(root, BrightnessEntry, "Brightness (_Brightnress)");
        var tex = Picture(sheet, UIMaterialShaders.Brightness);
        var test = tex.gameObject.AddComponent<BrightTestNess>();
        test.texture = tex;
        Control(sheet, 0, 1, "Brightness", 0f, 2f, 0.6f, v => test.brightness = v);
        return test;
    }

    public static TestSetSlider Slider(UIRoot root)
    {
        var (sheet, _) = Sheet(root, SliderEntry, "Arc slider (_CurAngle, _TopAlpha, _TopWidth)");
        var tex = Picture(sheet, UIMaterialShaders.AngleSlider);
        var test = tex.gameObject.AddComponent<TestSetSlider>();
        test.tex = tex;
        test.mat = tex.material;
        // The three sliders share these locals, because SetSliderValue takes all three values at
        // once and each slider changes only one. They need their start values before the first
        // Control call, which already runs Push.
        float angle = 12f, alpha = 0.8f, width = 0.4f;
        void Push() => test.SetSliderValue(angle, alpha, width);
        // The limits come from the behaviour's own AngleRange. A start angle outside them is
        // clamped to the nearer end by Apply, which then also overwrites the local.
        Control(sheet, 0, 3, "Angle", test.AngleRange.X, test.AngleRange.Y, angle, v => { angle = v; Push(); });
        Control(sheet, 1, 3, "Top alpha", 0f, 1f, alpha, v => { alpha = v; Push(); });
        Control(sheet, 2, 3, "Top width", 0.1f, 1f, width, v => { width = v; Push(); });
        // The easing of alpha and width goes a share of the way per call: a few calls bring the start values in.
        for (int i = 0; i < 30; i++) Push();
        var reset = ScreenWidgets.Button(sheet.transform, "Btn_Reset", 6, 260, 90, new Vector2(0, -490), "UI_common_btn_blue", "Reset");
        // The button's sprite name is looked up in the Common atlas, so the atlas is set here by
        // name.
        reset.GetComponent<UISprite>()!.atlasName = "Common";
        ButtonBase.SetClickEvent(reset, _ => test.Reset(), ButtonBase.TweenType.TweenScale_Self);
        return test;
    }

    /// <summary>The two cameras of the conversion and its result, read from the behaviour each frame.</summary>
    public static TestCancel Cameras(UIRoot root)
    {
        var (sheet, _) = Sheet(root, CameraEntry, "Camera conversion");
        var world = root.gameObject.world;
        // Far from the rest of the world, where nothing else is drawn.
        var stage = new GameObject(world, "CameraStage");
        // The stage has no parent and lies 400 down, so world positions on the readout carry that
        // offset: the target's local (1.5, 0.5, 6) reads (1.50, -399.50, 6.00).
        stage.transform.position = new Vector3(0, -400, 0);
        var main = new GameObject(world, "MainCam", stage.transform).AddComponent<Camera>();
        // From z = -10 the target at z = 6 is 16 units ahead of this camera; from the short
        // camera's -4 it is 10. The two also differ in field of view, 50 against 70.
        main.transform.localPosition = new Vector3(0, 2, -10);
        main.fieldOfView = 50f;
        // Both cameras are switched off: they are here for the behaviour's conversion and not to
        // draw the stage.
        main.enabled = false;
        var shortCam = new GameObject(world, "ShortCam", stage.transform).AddComponent<Camera>();
        shortCam.transform.localPosition = new Vector3(3, 1, -4);
        shortCam.fieldOfView = 70f;
        shortCam.enabled = false;
        var t1 = new GameObject(world, "T1", stage.transform).transform;
        t1.localPosition = new Vector3(1.5f, 0.5f, 6f);
        var test = sheet.AddComponent<TestCancel>();
        (test.mainCam, test.shortCam, test.t1, test.t2) = (main, shortCam, t1, stage.transform);
        var box = UIWidgetBuilder.Sprite(sheet.transform, "Icon_Background", "Common", "UI_common_box", 1300, 520, 1, new Vector2(0, 20), sliced: true);
        var lines = new UILabel[4];
        for (int i = 0; i < lines.Length; i++)
            lines[i] = ScreenWidgets.Label(box.transform, "Lab_Line" + i.ToString(CultureInfo.InvariantCulture), 3, 1220, 60, new Vector2(0, 170 - i * 110),
                UITypeScale.Body, UIPalette.TextLight, UILabel.Alignment.Left);
        // Moves the target along x only, reading y and z afresh on each change. The start of 1.5
        // in the range -4 to 4 puts the thumb at 0.6875.
        var x = Control(sheet, 0, 1, "Target x", -4f, 4f, t1.localPosition.X, v => t1.localPosition = new Vector3(v, t1.localPosition.Y, t1.localPosition.Z));
        // Lowers the track with its fill and thumb from -395 to -455. The label is a child of the
        // sheet, not of the track, and stays at -335.
        x.transform.localPosition += new Vector3(0, -60, 0);
        sheet.AddComponent<CameraReadout>().Init(test, lines);
        return test;
    }

    /// <summary>
    /// Shows the conversion step by step: the target's world position, the screen point and the
    /// point brought back, plus the behaviour's count of logged lines.
    /// </summary>
    private sealed class CameraReadout : Behaviour
    {
        private TestCancel? m_Test;
        private UILabel[] m_Lines = [];

        public void Init(TestCancel test, UILabel[] lines) => (m_Test, m_Lines) = (test, lines);

        protected override void LateUpdate()
        {
            // Leaves the labels as they are while there is no behaviour or target, or fewer than
            // the four labels written below.
            if (m_Test?.t1 is not { } t1 || m_Lines.Length < 4) return;
            m_Lines[0].text = "Target in the world: " + Show(t1.position);
            m_Lines[1].text = "On the screen (main camera): " + Show(m_Test.Screen);
            m_Lines[2].text = "Back in the world (short camera): " + Show(m_Test.Back);
            m_Lines[3].text = "Lines written to the error log: " + m_Test.Logged.ToString(CultureInfo.InvariantCulture);
        }

        /// <summary>
        /// The invariant culture keeps a point as the decimal mark, so the commas only part the
        /// three numbers.
        /// </summary>
        private static string Show(Vector3 v) => string.Create(CultureInfo.InvariantCulture, $"({v.X:0.00}, {v.Y:0.00}, {v.Z:0.00})");
    }

    /// <summary>
    /// A camera turned by the gyroscope look, with what it reads: the attitude, the camera's turn and its parent's. The
    /// desktop's gyroscope is the arrow keys' stand-in.
    /// </summary>
    public static GyroDemo Gyro(UIRoot root, IGyroscope? gyro = null)
    {
        var (sheet, _) = Sheet(root, GyroEntry, "Gyroscope look");
        var world = root.gameObject.world;
        var stage = new GameObject(world, "GyroStage");
        stage.transform.position = new Vector3(0, -400, 0);
        var cam = new GameObject(world, "GyroCam", stage.transform).AddComponent<Camera>();
        cam.enabled = false;
        var demo = cam.gameObject.AddComponent<GyroDemo>();
        // The caller's gyroscope, or null when none was given, goes to the behaviour unchanged.
        demo.gyro = gyro;
        var box = UIWidgetBuilder.Sprite(sheet.transform, "Icon_Background", "Common", "UI_common_box", 1300, 520, 1, new Vector2(0, 20), sliced: true);
        var lines = new UILabel[4];
        for (int i = 0; i < lines.Length; i++)
            lines[i] = ScreenWidgets.Label(box.transform, "Lab_Line" + i.ToString(CultureInfo.InvariantCulture), 3, 1220, 60, new Vector2(0, 170 - i * 110),
                UITypeScale.Body, UIPalette.TextLight, UILabel.Alignment.Left);
        // This line is fixed text. The readout rewrites only the first three labels, which is why
        // it asks for three and not four.
        lines[3].text = "The arrow keys tilt the desktop's stand-in gyroscope.";
        sheet.AddComponent<GyroReadout>().Init(demo, lines);
        return demo;
    }

    private sealed class GyroReadout : Behaviour
    {
        private GyroDemo? m_Demo;
        private UILabel[] m_Lines = [];

        public void Init(GyroDemo demo, UILabel[] lines) => (m_Demo, m_Lines) = (demo, lines);

        protected override void LateUpdate()
        {
            if (m_Demo == null || m_Lines.Length < 3) return;
            var q = m_Demo.quatMap;
            m_Lines[0].text = "Gyroscope attitude: " + string.Create(CultureInfo.InvariantCulture, $"({q.X:0.00}, {q.Y:0.00}, {q.Z:0.00}, {q.W:0.00})");
            m_Lines[1].text = "Camera turn: " + Degrees(m_Demo.transform.localEulerAngles);
            // The behaviour's camParent can still be null when the readout runs, and the line then
            // says "none yet".
            m_Lines[2].text = "Camera parent's turn: " + (m_Demo.camParent is { } p ? Degrees(p.transform.eulerAngles) : "none yet");
        }

        private static string Degrees(Vector3 v) => string.Create(CultureInfo.InvariantCulture, $"({v.X:0}, {v.Y:0}, {v.Z:0}) degrees");
    }

    /// <summary>The asset component's load and unload buttons, with the serial ids kept and the component's use of each name.</summary>
    public static TestCustomAssetComponent Asset(UIRoot root)
    {
        var (sheet, _) = Sheet(root, AssetEntry, "Custom asset component");
        var test = sheet.AddComponent<TestCustomAssetComponent>();
        // The gallery has the resource component but not the game's asset component: a manager of its own stands in.
        if (Framework.Base.GFGameEntry.GetComponent<CustomAssetComponent>() == null
            && Framework.Base.GFGameEntry.GetComponent<Framework.Resource.ResourceComponent>() is { } resource)
        {
            // Made only when the game's asset component is absent and a resource component is
            // there to load through. With neither, no manager is set here and the readout reports
            // that none is present.
            var manager = new CustomAssetManager();
            manager.SetResourceManager(resource);
            test.Assets = manager;
        }
        var box = UIWidgetBuilder.Sprite(sheet.transform, "Icon_Background", "Common", "UI_common_box", 1400, 560, 1, new Vector2(0, 40), sliced: true);
        var lines = new UILabel[4];
        for (int i = 0; i < lines.Length; i++)
            lines[i] = ScreenWidgets.Label(box.transform, "Lab_Line" + i.ToString(CultureInfo.InvariantCulture), 3, 1320, 60, new Vector2(0, 190 - i * 100),
                UITypeScale.Body, UIPalette.TextLight, UILabel.Alignment.Left);
        var load = ScreenWidgets.Button(sheet.transform, "Btn_Load", 6, 300, 100, new Vector2(-200, -320), "UI_common_btn_green", "Load");
        var unload = ScreenWidgets.Button(sheet.transform, "Btn_Unload", 6, 300, 100, new Vector2(200, -320), "UI_common_btn_blue", "Unload");
        foreach (var b in new[] { load, unload }) b.GetComponent<UISprite>()!.atlasName = "Common";
        // The asset name is read when the button is clicked, not when the screen is built, so a
        // later change of assetName is followed by both buttons and by the readout.
        ButtonBase.SetClickEvent(load, _ => test.TestLoad(test.assetName), ButtonBase.TweenType.TweenScale_Self);
        ButtonBase.SetClickEvent(unload, _ => test.TestUnload(test.assetName), ButtonBase.TweenType.TweenScale_Self);
        sheet.AddComponent<AssetReadout>().Init(test, lines);
        return test;
    }

    private sealed class AssetReadout : Behaviour
    {
        private TestCustomAssetComponent? m_Test;
        private UILabel[] m_Lines = [];

        public void Init(TestCustomAssetComponent test, UILabel[] lines) => (m_Test, m_Lines) = (test, lines);

        protected override void LateUpdate()
        {
            if (m_Test == null || m_Lines.Length < 4) return;
            // A name with no entry and a name with an empty set both end up as "none" on the
            // second line.
            var kept = m_Test.assetHandlerDict.TryGetValue(m_Test.assetName, out var set) ? set : null;
            // The behaviour's own manager comes first, then the game component's. This runs each
            // frame, so a component that turns up later is picked up.
            var assets = m_Test.Assets ?? Framework.Base.GFGameEntry.GetComponent<CustomAssetComponent>()?.Manager;
            m_Lines[0].text = "Asset: " + EntityAssetPaths.AssetKeyOf(m_Test.assetName);
            m_Lines[1].text = "Serial ids kept: " + (kept is { Count: > 0 } ? string.Join(", ", kept) : "none");
            // Three cases: no manager at all, a manager with nothing in use, or a list of each
            // asset's key with its reference count, such as a key followed by " x2".
            m_Lines[2].text = assets == null ? "No asset manager in this run: Load does nothing."
                : "Loading or loaded: " + (assets.GetUseInfos() is { Count: > 0 } uses
                    ? string.Join(", ", uses.Select(u => EntityAssetPaths.AssetKeyOf(u.m_Name) + " x" + u.m_RefCount.ToString(CultureInfo.InvariantCulture)))
                    : "nothing");
            m_Lines[3].text = "A load that fails is dropped by the component; its id stays kept until Unload.";
        }
    }

    /// <summary>
    /// The picture the material screens draw: a dusk sky over a sea, a low sun and a row of coloured buoys, with a
    /// fine grid of lines so a blur and an arc's edge show at a glance.
    /// </summary>
    public static TextureHandle PictureTexture(IRenderer renderer)
    {
        int w = PictureWidth, h = PictureHeight;
        // Four bytes a pixel, row after row: 480 x 270 x 4 = 518,400 bytes.
        var rgba = new byte[w * h * 4];
        var sky = Color.FromBytes(0x2A, 0x3B, 0x8F);
        var dusk = Color.FromBytes(0xFF, 0x9E, 0x5E);
        var sea = Color.FromBytes(0x0C, 0x4F, 0x7A);
        var deep = Color.FromBytes(0x06, 0x22, 0x44);
        Color[] buoys = [Color.FromBytes(0xFF, 0x4D, 0x4D), Color.FromBytes(0xFF, 0xD8, 0x4A), Color.FromBytes(0x5E, 0xE0, 0x7A), Color.FromBytes(0xFF, 0xFF, 0xFF)];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float v = y / (float)h;
                // The horizon lies at 0.55 of the height, so rows 0 to 148 are sky and rows 149 to
                // 269 are sea. Each part is rescaled to run from 0 to 1 over its own blend.
                var c = v < 0.55f ? Color.Lerp(sky, dusk, v / 0.55f) : Color.Lerp(sea, deep, (v - 0.55f) / 0.45f);
                float sx = x - w * 0.7f, sy = y - h * 0.45f;
                // The sun has radius 40 around (336, 121.5) and would reach row 161. The second
                // test cuts it off at the horizon, so it seems to sink into the sea.
                if (sx * sx + sy * sy < 40 * 40 && v < 0.55f) c = Color.FromBytes(0xFF, 0xF1, 0xB0);
                for (int b = 0; b < 6; b++)
                {
                    // Six buoys of radius 14 stand at x = 40, 115, 190, 265, 340 and 415, around
                    // row 194. There are four colours, so the fifth and sixth buoys repeat the
                    // first two.
                    float bx = x - (40 + b * 75), by = y - h * 0.72f;
                    if (bx * bx + by * by < 14 * 14) c = buoys[b % buoys.Length];
                }
                // Drawn last so the grid also crosses the sun and the buoys. Mixing in 35% white
                // keeps the colour beneath visible.
                if (x % 24 == 0 || y % 24 == 0) c = Color.Lerp(c, Color.white, 0.35f);
                int i = (y * w + x) * 4;
                // Clamped before the cast, since a channel outside 0 to 1 would not fit in a byte.
                rgba[i] = (byte)(Math.Clamp(c.r, 0f, 1f) * 255);
                rgba[i + 1] = (byte)(Math.Clamp(c.g, 0f, 1f) * 255);
                rgba[i + 2] = (byte)(Math.Clamp(c.b, 0f, 1f) * 255);
                rgba[i + 3] = 255;
            }
        return renderer.CreateTexture(w, h, rgba);
    }
}
