using System.Globalization;
using System.Numerics;
using Engine.Math;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scene;

namespace Game.scene;

/// <summary>
/// A developer's frame-rate display: the frames counted over each half second, shown as "FPS n" in bold italic
/// at the top left of the screen over everything else.
/// </summary>
public sealed class CalculateFrameRadio : Behaviour, IDrawPass
{
    public const int FontSize = 25;

    public float updateInterval = 0.5f;
    /// <summary>The last measured rate, frames per second.</summary>
    public float frames;
    public int tempFrames;
    public float timeLeft;

    private string _text = "FPS 0";
    private int _shown = -1;

    public int Order => int.MaxValue;

    protected override void Start() => timeLeft = updateInterval;

    protected override void OnEnable() => world.AddDrawPass(this);

    protected override void OnDisable() => world.RemoveDrawPass(this);

    protected override void Update()
    {
        tempFrames++;
        timeLeft -= world.Time.deltaTime;
        if (timeLeft > 0f) return;
        frames = updateInterval > 0f ? tempFrames / updateInterval : 0f;
        tempFrames = 0;
        timeLeft = updateInterval;
    }

    /// <summary>"FPS " and the rate cut to a whole number.</summary>
    public string Text
    {
        get
        {
            int whole = (int)frames;
            if (whole != _shown) { _shown = whole; _text = "FPS " + whole.ToString(CultureInfo.InvariantCulture); }
            return _text;
        }
    }

    /// <summary>How far an italic letter's top leans right, as a share of the line's height.</summary>
    public const float ItalicSlant = 0.2f;

    /// <summary>The box the text is drawn in: 150 × 150 pixels at the top left of the screen.</summary>
    public static readonly Rect Box = new(0f, 0f, 150f, 150f);

    /// <summary>
    /// The text from the box's top-left corner, kept inside the box. Bold as the text drawn again a little to the
    /// right, as the labels draw theirs; italic as both slanted.
    /// </summary>
    public void Draw(IRenderer renderer)
    {
        var at = new Vector2(Box.x, Box.y);
        renderer.PushClip(Box);
        renderer.DrawTextSlanted(Text, at, FontSize, Color.white, null, ItalicSlant);
        renderer.DrawTextSlanted(Text, at + new Vector2(MathF.Max(1f, FontSize / 16f) * 0.75f, 0f), FontSize, Color.white, null, ItalicSlant);
        renderer.PopClip();
    }
}
