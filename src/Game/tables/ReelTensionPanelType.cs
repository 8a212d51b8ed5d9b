namespace Game.tables;

/// <summary>The reel control of the fight: 0 the button, anything else the mobile wheel.</summary>
public enum ReelTensionPanelType
{
    Button = 0,
    Mobile = 1,
}
