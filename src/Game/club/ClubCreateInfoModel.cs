namespace Game.club;

/// <summary>The values of the club being founded, as the creation screen last checked them.</summary>
public sealed class ClubCreateInfoModel
{
    public string Name = string.Empty;
    public string Des = string.Empty;
    public string Country = string.Empty;
    public int FrameID;
    public int HeadID;
    public int ApplyType;
    public int Min_Cups;
}
