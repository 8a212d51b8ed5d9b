namespace Game.protocol.equipment;

/// <summary>Licence perk draw kinds (the spellings are the wire protocol's own).</summary>
public static class DrawType
{
    public const int Sinlge = 1;
    public const int Mulit = 2;
}
