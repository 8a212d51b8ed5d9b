namespace Framework.Resource;

/// <summary>Where resources come from: packaged with the program, or updated from a server into the data folder.</summary>
public enum ResourceMode
{
    Unspecified = 0,
    Package = 1,
    Updatable = 2,
}
