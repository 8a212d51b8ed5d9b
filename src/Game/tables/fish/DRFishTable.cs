using System.Numerics;

namespace Game.tables.fish;

/// <summary>
/// One fish species: its game values and its look in the previews and the fishing scene.
/// </summary>
public sealed class DRFishTable : DRBase
{
    public int FisheryId { get; private set; }

    public int Rank { get; private set; }

    public bool IsBossFish { get; private set; }

    public int MaxPoints { get; private set; }

    public int MaxHp { get; private set; }

    public float MaxWeight { get; private set; }

    public float LureFishScale { get; private set; }

    public Vector3 LureFishLocation { get; private set; }

    public float XAxisDeflectionAngle { get; private set; }

    public float ZAxisDeflectionAngle { get; private set; }

    public Vector3 ZAxisLureFishLocation { get; private set; }

    public float FishingScale { get; private set; }

    public float ZoomMagnification { get; private set; }

    public Vector3 FishingLocation { get; private set; }

    public Vector3 FishingScalingDatumPoint { get; private set; }

    public Vector3 FishingLocationNew { get; private set; }

    public string LureFishColor { get; private set; } = string.Empty;

    public string FishingFishColor { get; private set; } = string.Empty;

    public DateTime FishShowStartTime { get; private set; }

    public float Shininess { get; private set; }

    public string SpecularColor { get; private set; } = string.Empty;

    public bool Scale { get; private set; }

    public float AlphaCutoff { get; private set; }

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
