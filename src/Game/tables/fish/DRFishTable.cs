using System.Numerics;

namespace Game.tables.fish;

/// <summary>
/// One fish species: its game values and its look in the previews and the fishing scene.
/// </summary>
public sealed class DRFishTable : DRBase
{
    /// <summary>Fishery where the fish lives.</summary>
    public int FisheryId { get; private set; }

    /// <summary>Grade of the fish, enum FishRankType: 1 COMMON, 2 RARE, 3 EPIC, 4 MYTHICAL, 5 LEGENDARY, 6 SPECIAL (unique fish), 7 BOSS.</summary>
    public int Rank { get; private set; }

    /// <summary>Boss fish of its fishery.</summary>
    public bool IsBossFish { get; private set; }

    /// <summary>Kept in the row; nothing reads it.</summary>
    public int MaxPoints { get; private set; }

    /// <summary>Health of the fish, shown on the equipment property panel.</summary>
    public int MaxHp { get; private set; }

    /// <summary>Largest weight of the fish.</summary>
    public float MaxWeight { get; private set; }

    /// <summary>Uniform scale of the fish model in the 3D preview of the lure screen.</summary>
    public float LureFishScale { get; private set; }

    /// <summary>Position of the fish model in that preview when ZAxisDeflectionAngle is not above 0.</summary>
    public Vector3 LureFishLocation { get; private set; }

    /// <summary>Tilt of the fish in the preview about the x axis, in degrees.</summary>
    public float XAxisDeflectionAngle { get; private set; }

    /// <summary>Tilt of the fish in the preview about the z axis, in degrees.</summary>
    public float ZAxisDeflectionAngle { get; private set; }

    /// <summary>Position of the fish model in the preview when ZAxisDeflectionAngle is above 0.</summary>
    public Vector3 ZAxisLureFishLocation { get; private set; }

    /// <summary>Scale of the fish model at the largest size step.</summary>
    public float FishingScale { get; private set; }

    /// <summary>Fraction of FishingScale at size step 0.</summary>
    public float ZoomMagnification { get; private set; }

    /// <summary>Offset of the fish model at the end of the fight in the fishing scene.</summary>
    public Vector3 FishingLocation { get; private set; }

    /// <summary>Kept in the row; nothing reads it.</summary>
    public Vector3 FishingScalingDatumPoint { get; private set; }

    /// <summary>Kept in the row; nothing reads it.</summary>
    public Vector3 FishingLocationNew { get; private set; }

    /// <summary>Colour of the fish in the lure screen preview: a hexadecimal colour without the leading "#" (the client puts "#" before it).</summary>
    public string LureFishColor { get; private set; } = string.Empty;

    /// <summary>Colour of the fish in the fishing scene, in the same form.</summary>
    public string FishingFishColor { get; private set; } = string.Empty;

    /// <summary>The fish is shown only once the server time has reached this moment.</summary>
    public DateTime FishShowStartTime { get; private set; }

    /// <summary>Shininess of the fish material.</summary>
    public float Shininess { get; private set; }

    /// <summary>Specular colour of the fish material, hexadecimal without "#".</summary>
    public string SpecularColor { get; private set; } = string.Empty;

    /// <summary>True: the preview scale is further multiplied by the screen adaptation rate, clamped to [0.3, 1].</summary>
    public bool Scale { get; private set; }

    /// <summary>Alpha cut-off of the fish material.</summary>
    public float AlphaCutoff { get; private set; }

    /// <summary>Kept in the row; nothing reads it.</summary>
    public bool NewFish { get; private set; }

    protected override void ReadColumns(DataRowReader r)
    {
        FisheryId = r.ReadInt32();
        Rank = r.ReadInt32();
        IsBossFish = r.ReadBoolean();
        MaxPoints = r.ReadInt32();
        MaxHp = r.ReadInt32();
        MaxWeight = r.ReadSingle();
        LureFishScale = r.ReadSingle();
        LureFishLocation = r.ReadVector3();
        XAxisDeflectionAngle = r.ReadSingle();
        ZAxisDeflectionAngle = r.ReadSingle();
        ZAxisLureFishLocation = r.ReadVector3();
        FishingScale = r.ReadSingle();
        ZoomMagnification = r.ReadSingle();
        FishingLocation = r.ReadVector3();
        FishingScalingDatumPoint = r.ReadVector3();
        FishingLocationNew = r.ReadVector3();
        LureFishColor = r.ReadString();
        FishingFishColor = r.ReadString();
        FishShowStartTime = r.ReadDateTime();
        Shininess = r.ReadSingle();
        SpecularColor = r.ReadString();
        Scale = r.ReadBoolean();
        AlphaCutoff = r.ReadSingle();
        NewFish = r.ReadBoolean();
    }
}
