namespace Game.tables;

/// <summary>One screen form of the "UIForm" table, keyed by its form identifier.</summary>
public sealed class DRUIForm : DRBase
{
    /// <summary>The form's asset name.</summary>
    public string AssetName { get; private set; } = string.Empty;

    /// <summary>The form group the form opens in.</summary>
    public string UIGroupName { get; private set; } = string.Empty;

    /// <summary>Whether several instances may be open at once.</summary>
    public bool AllowMultiInstance { get; private set; }

    /// <summary>Whether the form pauses the forms it covers.</summary>
    public bool PauseCoveredUIForm { get; private set; }

    /// <summary>Currency-bar mode of the form.</summary>
    public int CurrShowMode { get; private set; }

    /// <summary>Backdrop mode of the form.</summary>
    public int BlackShowMode { get; private set; }

    /// <summary>Lobby placement value for the form-manager rules.</summary>
    public int SetMainShow { get; private set; }

    /// <summary>Second currency-bar mode.</summary>
    public int NewCurrShowMode { get; private set; }

    protected override void ReadColumns(DataRowReader r)
    {
        AssetName = r.ReadString();
        UIGroupName = r.ReadString();
        AllowMultiInstance = r.ReadBoolean();
        PauseCoveredUIForm = r.ReadBoolean();
        CurrShowMode = r.ReadInt32();
        BlackShowMode = r.ReadInt32();
        SetMainShow = r.ReadInt32();
        NewCurrShowMode = r.ReadInt32();
    }
}
