using System.Numerics;

namespace Game.tables.equip;

/// <summary>
/// The look of one rod level. The text form carries three cells more (cells 3 to 5, not read).
/// </summary>
public sealed class DRRodTableResourceId : DRBase
{
    protected override int FirstTextColumn => 6;

    public string TextNameId { get; private set; } = string.Empty;

    public string ModelId { get; private set; } = string.Empty;

    public string IconId { get; private set; } = string.Empty;

    public string IconBigId { get; private set; } = string.Empty;

    public string TextureId { get; private set; } = string.Empty;

    public Vector3 Rotation { get; private set; }

    public string RodLightColorHexadecimal { get; private set; } = string.Empty;

    public float Intensity { get; private set; }

    public float Smoothness { get; private set; }

    protected override void ReadColumns(DataRowReader r)
    {
        TextNameId = r.ReadString();
        ModelId = r.ReadString();
        IconId = r.ReadString();
        IconBigId = r.ReadString();
        TextureId = r.ReadString();
        Rotation = r.ReadVector3();
        RodLightColorHexadecimal = r.ReadString();
        Intensity = r.ReadSingle();
        Smoothness = r.ReadSingle();
    }
}
