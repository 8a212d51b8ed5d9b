using System.Numerics;

namespace Game.tables.equip;

/// <summary>
/// The look of one rod level. The text form carries three cells more (cells 3 to 5, not read).
/// </summary>
public sealed class DRRodTableResourceId : DRBase
{
    protected override int FirstTextColumn => 6;

    /// <summary>Text id of the rod's name.</summary>
    public string TextNameId { get; private set; } = string.Empty;

    /// <summary>Model id of the rod's 3D model.</summary>
    public string ModelId { get; private set; } = string.Empty;

    /// <summary>Picture id of the rod on its cards.</summary>
    public string IconId { get; private set; } = string.Empty;

    /// <summary>Picture id of the large rod picture (bag layout).</summary>
    public string IconBigId { get; private set; } = string.Empty;

    /// <summary>Texture id of the rod's textures: the asset name of that texture row with the endings "_D", "_N" and "_M" gives the main, normal and metallic textures.</summary>
    public string TextureId { get; private set; } = string.Empty;

    /// <summary>Rotation (Euler angles in degrees) of the rod light ("RodLight") of the fishing scene.</summary>
    public Vector3 Rotation { get; private set; }

    /// <summary>Colour of the rod light, a hexadecimal colour with or without the leading "#".</summary>
    public string RodLightColorHexadecimal { get; private set; } = string.Empty;

    /// <summary>Intensity of the rod light.</summary>
    public float Intensity { get; private set; }

    /// <summary>Smoothness scale of the rod material.</summary>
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
