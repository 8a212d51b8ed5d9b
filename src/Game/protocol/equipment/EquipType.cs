namespace Game.protocol.equipment;

/// <summary>Kind of an equipment item in requests 5, 16 and 42 (travels as int32).</summary>
public static class EquipType
{
    public const int fishery = 1;
    public const int rod = 2;
    public const int lure = 3;
    public const int power_up = 4;
    public const int licenece = 5;
    public const int rodNew = 99;
}
