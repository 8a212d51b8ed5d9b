namespace Game.club;

/// <summary>The own club's settings as the settings screen last checked them.</summary>
public class ClubSettingInfoModel
{
    public string Des = string.Empty;
    public string Country = string.Empty;
    public int FrameID;
    public int HeadID;
    public int ApplyType;
    public int Min_Cups;
}
