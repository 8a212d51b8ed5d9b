using Framework.Procedure;

namespace Game.flow;

/// <summary>The procedures, the boot chain's first from its entrance, then the lobby and the match, as the procedure component's start-up list.</summary>
public static class BootProcedures
{
    public static readonly IReadOnlyList<Type> Types =
    [
        typeof(ProcedureLaunch), typeof(ProcedureSplash), typeof(ProcedureInitResources), typeof(ProcedureConnectServer),
        typeof(ProcedureCheckVersionLogin), typeof(ProcedureUpdateVersionList), typeof(ProcedureCheckResources),
        typeof(ProcedurePreload), typeof(ProcedureUpdateResources), typeof(ProcedureOpenUI), typeof(ProcedureChangeScene),
        typeof(ProcedureMenu), typeof(ProcedureMain),
    ];

    public static void Configure(ProcedureComponent procedure)
    {
        procedure.AvailableProcedureTypeNames.Clear();
        foreach (var t in Types) procedure.AvailableProcedureTypeNames.Add(t.FullName!);
        procedure.EntranceProcedureTypeName = typeof(ProcedureLaunch).FullName;
    }
}
