namespace Drawing;

/// <summary>
/// Where a point of a centred window's picture lands once the window is placed below the player bar (scaled about its
/// middle, then lowered), in pixels of a 1280x720 window: probes written for the centred window follow it.
/// </summary>
public sealed class BarPlacedWindow
{
    private readonly float m_Scale, m_Drop;

    public BarPlacedWindow(float height, float above)
    {
        var (scale, centre) = Game.ui.BarClearance.Placement(height, above);
        m_Scale = scale;
        m_Drop = -centre * 720f / 1280f;
    }

    public int X(int x) => (int)MathF.Round(640 + (x - 640) * m_Scale);

    public int Y(int y) => (int)MathF.Round(360 + (y - 360) * m_Scale + m_Drop);
}
