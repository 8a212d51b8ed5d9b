namespace Framework.Setting;

/// <summary>
/// One problem found when the settings and credential stores opened: what it is, the folder or file it is
/// about, the system's reason, and where the old file was kept (when one was).
/// </summary>
public sealed record StorageProblem(StorageProblemKind Kind, string Path, string Reason, string? KeptAs = null);
