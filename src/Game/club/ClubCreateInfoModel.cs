namespace Game.club;

/// <summary>The values of the club being founded, as the creation screen last checked them: the settings and a name.</summary>
public sealed class ClubCreateInfoModel : ClubSettingInfoModel
{
    public string Name = string.Empty;
}
