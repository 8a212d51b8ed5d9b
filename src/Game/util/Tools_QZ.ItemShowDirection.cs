namespace Game.util;

public partial class Tools_QZ
{
    /// <summary>How a list's lines run: along x (horizontal), along y (vertical), or one line only (nextLine).</summary>
    public enum ItemShowDirection
    {
        nextLine = 0,
        horizontal = 1,
        vertical = 2,
    }
}
