namespace Game.tables.sprites;

/// <summary>What a boost entry shows.</summary>
public enum PowerUpShowType
{
    ShowBuffCount = 0,
    ShowBuffEffect = 1,
    ShowRodPerkType = 2,
    ShowLicencePerkType = 3,
}
