namespace Game.tables.fish;

/// <summary>
/// Texts, pictures, model and effect of a fish; keyed by the fish id.
/// </summary>
public sealed class DRFishTableResourceId : DRBase
{
    public string TextNameId { get; private set; } = string.Empty;

    public string TextFamilyId { get; private set; } = string.Empty;

    public string TextDescribeId { get; private set; } = string.Empty;

    public string ModelId { get; private set; } = string.Empty;

    public string IconLargeId { get; private set; } = string.Empty;

    public string IconSmallId { get; private set; } = string.Empty;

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
