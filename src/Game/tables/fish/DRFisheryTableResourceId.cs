using System.Numerics;

namespace Game.tables.fish;

/// <summary>
/// The look of a fishery: scene, pictures, lights and the fight area.
/// </summary>
public sealed class DRFisheryTableResourceId : DRBase
{
    /// <summary>Text id of the fishery's name.</summary>
    public string TextNameId { get; private set; } = string.Empty;

    /// <summary>Text id of the fishery's description (lure screen).</summary>
    public string TextDescribeId { get; private set; } = string.Empty;

    /// <summary>Scene id of the fishery's fishing scene.</summary>
    public string SenceId { get; private set; } = string.Empty;

    /// <summary>Picture id of the fishery (progress, level-up chest and lure screens).</summary>
    public string IconId { get; private set; } = string.Empty;

    /// <summary>Height of the water surface in the fishing scene.</summary>
    public float WaterPositionY { get; private set; }

    /// <summary>Picture id of the fishery's button in the fishery menu.</summary>
    public string MenuIconId { get; private set; } = string.Empty;

    /// <summary>Picture id shown on the lure cards of this fishery.</summary>
    public string LureIconId { get; private set; } = string.Empty;

    /// <summary>Scene id of the scene loaded behind the lure screen for this fishery.</summary>
    public string LureSceneId { get; private set; } = string.Empty;

    /// <summary>Rotation of the first fish light ("FishLight") in the fishing scene.</summary>
    public Vector3 FishLightRotation { get; private set; }

    /// <summary>Id of the particle effect attached to a hooked boss fish of this fishery.</summary>
    public string BossFishParticle { get; private set; } = string.Empty;

    /// <summary>Picture id of the rod background on the battle player cards and result screens, and on the rod screen.</summary>
    public string RodBgId { get; private set; } = string.Empty;

    /// <summary>Rotation of the second fish light ("FishLight1").</summary>
    public Vector3 FishLight1Rotation { get; private set; }

    /// <summary>Colour of the first fish light.</summary>
    public string FishLightColor { get; private set; } = string.Empty;

    /// <summary>Colour of the second fish light.</summary>
    public string FishLight1Color { get; private set; } = string.Empty;

    /// <summary>Intensity of the first fish light.</summary>
    public float FishLightIns { get; private set; }

    /// <summary>Intensity of the second fish light.</summary>
    public float FishLight1Ins { get; private set; }

    /// <summary>Intensity of the first fish light while the lure screen shows the fish.</summary>
    public float LureLightIns { get; private set; }

    /// <summary>Intensity of the second fish light while the lure screen shows the fish.</summary>
    public float LureLight1Ins { get; private set; }

    /// <summary>Rotation of the first fish light on the lure screen.</summary>
    public Vector3 LureLightRotation { get; private set; }

    /// <summary>Rotation of the second fish light on the lure screen.</summary>
    public Vector3 LureLight1Rotation { get; private set; }

    /// <summary>Colour of the first fish light on the lure screen.</summary>
    public string LureLightColor { get; private set; } = string.Empty;

    /// <summary>Colour of the second fish light on the lure screen.</summary>
    public string LureLight1Color { get; private set; } = string.Empty;

    /// <summary>Fight area: each new target of the fighting fish is drawn with x uniformly in [x, y] and z uniformly in [z, w] of this vector.</summary>
    public Vector4 TargetPosition { get; private set; }

    /// <summary>Picture id of the fishery's skill-point ticket, shown wherever skill points of this fishery are a reward.</summary>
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
