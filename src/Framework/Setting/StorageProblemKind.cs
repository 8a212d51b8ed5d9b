namespace Framework.Setting;

/// <summary>What went wrong with the folder or a file of the settings and credentials.</summary>
public enum StorageProblemKind
{
    /// <summary>The data folder does not exist and cannot be made.</summary>
    FolderNotCreatable,

    /// <summary>The data folder exists but nothing can be written into it.</summary>
    FolderNotWritable,

    /// <summary>The saved login could not be read; the file was kept aside.</summary>
    CredentialsUnreadable,

    /// <summary>The settings file could not be read; it was kept aside and defaults are used.</summary>
    SettingsUnreadable,
}
