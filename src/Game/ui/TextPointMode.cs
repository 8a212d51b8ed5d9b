namespace Game.ui;

/// <summary>Whether the trailing-dots cycle includes the bare text (no dot).</summary>
public enum TextPointMode
{
    Point_Null = 0,
    Point_No_Null = 1,
}
