using System.Numerics;

namespace Game.tables.fish;

/// <summary>
/// The look of a fishery: scene, pictures, lights and the fight area.
/// </summary>
public sealed class DRFisheryTableResourceId : DRBase
{
    public string TextNameId { get; private set; } = string.Empty;

    public string TextDescribeId { get; private set; } = string.Empty;

    public string SenceId { get; private set; } = string.Empty;

    public string IconId { get; private set; } = string.Empty;

    public float WaterPositionY { get; private set; }

    public string MenuIconId { get; private set; } = string.Empty;

    public string LureIconId { get; private set; } = string.Empty;

    public string LureSceneId { get; private set; } = string.Empty;

    public Vector3 FishLightRotation { get; private set; }

    public string BossFishParticle { get; private set; } = string.Empty;

    public string RodBgId { get; private set; } = string.Empty;

    public Vector3 FishLight1Rotation { get; private set; }

    public string FishLightColor { get; private set; } = string.Empty;

    public string FishLight1Color { get; private set; } = string.Empty;

    public float FishLightIns { get; private set; }

    public float FishLight1Ins { get; private set; }

    public float LureLightIns { get; private set; }

    public float LureLight1Ins { get; private set; }

    public Vector3 LureLightRotation { get; private set; }

    public Vector3 LureLight1Rotation { get; private set; }

    public string LureLightColor { get; private set; } = string.Empty;

    public string LureLight1Color { get; private set; } = string.Empty;

    public Vector4 TargetPosition { get; private set; }

    public string SkillsTicketIcon { get; private set; } = string.Empty;

    protected override void ReadColumns(DataRowReader r)
    {
        TextNameId = r.ReadString();
        TextDescribeId = r.ReadString();
        SenceId = r.ReadString();
        IconId = r.ReadString();
        WaterPositionY = r.ReadSingle();
        MenuIconId = r.ReadString();
        LureIconId = r.ReadString();
        LureSceneId = r.ReadString();
        FishLightRotation = r.ReadVector3();
        BossFishParticle = r.ReadString();
        RodBgId = r.ReadString();
        FishLight1Rotation = r.ReadVector3();
        FishLightColor = r.ReadString();
        FishLight1Color = r.ReadString();
        FishLightIns = r.ReadSingle();
        FishLight1Ins = r.ReadSingle();
        LureLightIns = r.ReadSingle();
        LureLight1Ins = r.ReadSingle();
        LureLightRotation = r.ReadVector3();
        LureLight1Rotation = r.ReadVector3();
        LureLightColor = r.ReadString();
        LureLight1Color = r.ReadString();
        TargetPosition = r.ReadVector4();
        SkillsTicketIcon = r.ReadString();
    }
}
