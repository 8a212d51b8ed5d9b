/*
 * Gives registry tests four distinct member types whose phase hooks append "phase TypeName" to one
 * static list, so that the order of calls across members can be asserted.
 */
using Game.tables;

namespace Game.Tests.tables;

/// <summary>Registry members that write their phases into one shared journal.</summary>
public abstract class RecordingData : DataBase
{
    /// <summary>
    /// Static, so entries outlive a test until someone clears them.
    /// </summary>
    public static readonly List<string> Journal = new();

    protected override void OnInit() => Journal.Add("init " + GetType().Name);
    protected override void OnLoad() => Journal.Add("load " + GetType().Name);
    protected override void OnUnload() => Journal.Add("unload " + GetType().Name);
    protected override void OnShutdown() => Journal.Add("shutdown " + GetType().Name);
}

public sealed class RecA : RecordingData { }
public sealed class RecB : RecordingData { }
public sealed class RecC : RecordingData { }
public sealed class RecD : RecordingData { }
