using System.Numerics;

namespace MvcDemo;

/// <summary>An axis-aligned rectangle of the demo window, in pixels from its top left.</summary>
public readonly record struct DemoRect(float X, float Y, float W, float H)
{
    public bool Contains(Vector2 p) => p.X >= X && p.X < X + W && p.Y >= Y && p.Y < Y + H;
}

/// <summary>
/// Where the demo window draws its panel, the twelve items, the Play button and the tip window, and which button a
/// click at a point presses: the tip sits beside the panel, so Play stays within reach while it shows.
/// </summary>
public static class DemoWindowLayout
{
    public const int Width = 1280, Height = 720, Columns = 4;

    public static readonly DemoRect Panel = new(40, 40, 820, 640);
    public static readonly DemoRect Counters = new(80, 70, 740, 50);
    public static readonly DemoRect PlayButton = new(330, 580, 240, 80);
    public static readonly DemoRect Tip = new(890, 200, 350, 300);
    public static readonly DemoRect BackButton = new(945, 400, 240, 76);

    /// <summary>Item <paramref name="index"/>'s cell: four to a row under the counters.</summary>
    public static DemoRect Item(int index)
    {
        const float cellW = 170, cellH = 130, gap = 15, left = 80, top = 140;
        int col = index % Columns, row = index / Columns;
        return new DemoRect(left + col * (cellW + gap), top + row * (cellH + gap), cellW, cellH);
    }

    /// <summary>The button a click at <paramref name="p"/> presses ("play" or "back"), or null; only buttons on screen answer.</summary>
    public static string? ButtonAt(Vector2 p, bool panelShown, bool tipShown)
    {
        if (tipShown && BackButton.Contains(p)) return "back";
        if (panelShown && PlayButton.Contains(p)) return "play";
        return null;
    }
}
