using System.Globalization;
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Game.lobby.eventcentre;
using Game.scene;
using Game.ui;
using Widgets;

namespace Game.devtools;

/// <summary>
/// A developer's control panel for a liquid sprite sheet: one button per liquid material (half of them down the
/// left edge, the rest down the right) puts that material on the scene's "WaterPlane" and cuts its frames again;
/// a bottom row of sliders sets the sheet's animation speed (1 to 100 frames a second), its tiling (1 to 500
/// each way) and its scroll (0 to 5 each way), each beside a label with the value.
/// </summary>
public sealed class GuiExample : Behaviour
{
    public const string LiquidName = "WaterPlane";

    public Material[] liquidMaterial = Array.Empty<Material>();
    public GameObject? _liquid;
    public HTLiquidSpriteSheet? liquidSpriteSheet;

    /// <summary>The root the panel is drawn on.</summary>
    public UIRoot? Root { get; set; }

    public const float ButtonWidth = 300, ButtonHeight = 80, ButtonStep = 100, Margin = 30;
    public const float SliderWidth = 360, SliderHeight = 34, LabelWidth = 400, LabelHeight = 50, ColumnStep = 440;

    /// <summary>One bottom-row control: its caption, range, whether it keeps whole numbers, and the sheet value it reads and writes.</summary>
    public sealed record Control(string Caption, float Min, float Max, bool Whole, Func<HTLiquidSpriteSheet, float> Read, Action<HTLiquidSpriteSheet, float> Write);

    public static readonly IReadOnlyList<Control> Controls =
    [
        new("Animation speed : ", 1, 100, true, s => s.framesPerSecond, (s, v) => s.framesPerSecond = (int)v),
        new("X size: ", 1, 500, true, s => s.textureSize.X, (s, v) => s.textureSize = s.textureSize with { X = v }),
        new("Y size: ", 1, 500, true, s => s.textureSize.Y, (s, v) => s.textureSize = s.textureSize with { Y = v }),
        new("X scroll: ", 0, 5, false, s => s.scrollSpeed.X, (s, v) => s.scrollSpeed = s.scrollSpeed with { X = v }),
        new("Y Scroll: ", 0, 5, false, s => s.scrollSpeed.Y, (s, v) => s.scrollSpeed = s.scrollSpeed with { Y = v }),
    ];

    /// <summary>The panel's widgets once drawn.</summary>
    public GameObject? Panel { get; private set; }

    public IReadOnlyList<GameObject> MaterialButtons => m_Buttons;
    public IReadOnlyList<UISlider> Sliders => m_Sliders;
    public IReadOnlyList<UILabel> Labels => m_Labels;

    private readonly List<GameObject> m_Buttons = new();

    // The liquid chosen last (its button is green); the scene starts with the first.
    private int m_Chosen;
    private readonly List<UISlider> m_Sliders = new();
    private readonly List<UILabel> m_Labels = new();

    protected override void Start()
    {
        _liquid = world.Find(LiquidName);
        liquidSpriteSheet = _liquid?.GetComponent<HTLiquidSpriteSheet>();
    }

    protected override void Update() => OnGUI();

    /// <summary>Builds the panel the first time there is a root to draw it on.</summary>
    public void OnGUI()
    {
        if (Panel is { IsDestroyed: false } || Root == null) return;
        var go = new GameObject(world, "GuiExamplePanel", Root.transform);
        go.AddComponent<UIPanel>().depth = 40;
        var rect = Root.designRect;
        int half = liquidMaterial.Length / 2;
        for (int i = 0; i < liquidMaterial.Length; i++)
        {
            bool left = i < half;
            int row = left ? i : i - half;
            float x = left ? rect.x + Margin + ButtonWidth / 2f : rect.xMax - Margin - ButtonWidth / 2f;
            float y = rect.yMax - Margin - ButtonHeight / 2f - row * ButtonStep;
            int index = i;
            var button = ScreenWidgets.Button(go.transform, "Btn_" + liquidMaterial[i].name, 3, ButtonWidth, ButtonHeight, new Vector2(x, y),
                i == m_Chosen ? "UI_common_btn_green" : "UI_common_btn_blue", liquidMaterial[i].name);
            button.GetComponent<UISprite>()!.atlasName = "Common";
            ButtonBase.SetClickEvent(button, _ => ChooseMaterial(index), ButtonBase.TweenType.TweenScale_Self);
            m_Buttons.Add(button);
        }
        float startX = -(Controls.Count - 1) / 2f * ColumnStep;
        for (int i = 0; i < Controls.Count; i++)
        {
            var c = Controls[i];
            float x = startX + i * ColumnStep;
            var label = ScreenWidgets.Label(go.transform, "Lab_" + i, 3, LabelWidth, LabelHeight, new Vector2(x, rect.y + Margin + 130), UITypeScale.Body, UIPalette.TextLight);
            m_Labels.Add(label);
            var track = UIWidgetBuilder.Sprite(go.transform, "Slider_" + i, "Common", "UI_common_track", SliderWidth, SliderHeight, 3, new Vector2(x, rect.y + Margin + 60), sliced: true);
            // Taller than the track, so a press on the thumb lands on it too.
            track.gameObject.AddComponent<BoxCollider>().size = new Vector2(SliderWidth + 40, 70);
            var fill = UIWidgetBuilder.Sprite(track.transform, "Fill", "Common", "UI_common_fill", SliderWidth - 8, SliderHeight - 10, 4, Vector2.Zero, sliced: true);
            fill.type = UISprite.Type.Filled;
            fill.fillDirection = UISprite.FillDirection.Horizontal;
            var thumb = UIWidgetBuilder.Sprite(track.transform, "Thumb", "Common", "UI_common_btn_yellow", 40, 60, 5, Vector2.Zero, sliced: true);
            var slider = track.gameObject.AddComponent<UISlider>();
            slider.foregroundWidget = fill;
            slider.backgroundWidget = track;
            slider.thumb = thumb.transform;
            slider.value = liquidSpriteSheet == null ? 0f : ToSlider(c, c.Read(liquidSpriteSheet));
            slider.draggable = true;
            int index = i;
            slider.onChange = v => SetControl(index, FromSlider(c, v));
            m_Sliders.Add(slider);
            ShowValue(i);
        }
        Panel = go;
    }

    /// <summary>Puts a material on the liquid and cuts its frames afresh; the material itself keeps its sheet.</summary>
    public void ChooseMaterial(int index)
    {
        if ((uint)index >= (uint)liquidMaterial.Length || _liquid == null) return;
        if (_liquid.GetComponent<MeshRenderer>() is { } renderer) renderer.sharedMaterial = liquidMaterial[index];
        liquidSpriteSheet = _liquid.GetComponent<HTLiquidSpriteSheet>();
        liquidSpriteSheet?.InitSpriteTexture();
        m_Chosen = index;
        for (int i = 0; i < m_Buttons.Count; i++)
            if (m_Buttons[i].GetComponent<UISprite>() is { } sprite) sprite.spriteName = i == index ? "UI_common_btn_green" : "UI_common_btn_blue";
    }

    /// <summary>A bottom-row control's new value, written to the sheet and shown beside its slider.</summary>
    public void SetControl(int index, float value)
    {
        if ((uint)index >= (uint)Controls.Count) return;
        var c = Controls[index];
        value = Math.Clamp(c.Whole ? MathF.Round(value) : value, c.Min, c.Max);
        if (liquidSpriteSheet != null) c.Write(liquidSpriteSheet, value);
        ShowValue(index);
    }

    public static float FromSlider(Control c, float slider) => c.Min + (c.Max - c.Min) * Math.Clamp(slider, 0f, 1f);

    public static float ToSlider(Control c, float value) => c.Max > c.Min ? Math.Clamp((value - c.Min) / (c.Max - c.Min), 0f, 1f) : 0f;

    private void ShowValue(int index)
    {
        if (index >= m_Labels.Count) return;
        var c = Controls[index];
        float v = liquidSpriteSheet == null ? c.Min : c.Read(liquidSpriteSheet);
        m_Labels[index].text = c.Caption + v.ToString(c.Whole ? "0" : "0.00", CultureInfo.InvariantCulture);
    }
}
