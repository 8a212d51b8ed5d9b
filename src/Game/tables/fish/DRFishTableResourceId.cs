namespace Game.tables.fish;

/// <summary>
/// Texts, pictures, model and effect of a fish; keyed by the fish id.
/// </summary>
public sealed class DRFishTableResourceId : DRBase
{
    /// <summary>Text id of the fish's name.</summary>
    public string TextNameId { get; private set; } = string.Empty;

    /// <summary>Text id of the fish's family; kept, nothing reads it.</summary>
    public string TextFamilyId { get; private set; } = string.Empty;

    /// <summary>Text id of the fish's description, shown on the lure screen.</summary>
    public string TextDescribeId { get; private set; } = string.Empty;

    /// <summary>Model resource id of the fish's 3D model.</summary>
    public string ModelId { get; private set; } = string.Empty;

    /// <summary>UI resource id of the large fish picture (cards, catch and info screens).</summary>
    public string IconLargeId { get; private set; } = string.Empty;

    /// <summary>UI resource id of the small fish picture.</summary>
    public string IconSmallId { get; private set; } = string.Empty;

    /// <summary>Id of the particle effect attached to the hook bone of a non-boss fish when it comes onto the hook.</summary>
    public string FxId { get; private set; } = string.Empty;

    protected override void ReadColumns(DataRowReader r)
    {
        TextNameId = r.ReadString();
        TextFamilyId = r.ReadString();
        TextDescribeId = r.ReadString();
        ModelId = r.ReadString();
        IconLargeId = r.ReadString();
        IconSmallId = r.ReadString();
        FxId = r.ReadString();
    }
}
