namespace Game.tables;

/// <summary>One global tuning value of the "Settings" table: a key and its list of floats.</summary>
public sealed class DRSettings : DRBase
{
    /// <summary>The tuning value's name.</summary>
    public string Key { get; private set; } = string.Empty;

    /// <summary>The value; most keys use only the first element.</summary>
    public List<float> Value { get; private set; } = new();

    protected override void ReadColumns(DataRowReader r)
    {
        Key = r.ReadString();
        Value = r.ReadFloatList();
    }
}
