/*
 * Checks that the procedure component starts by itself from configured type names. The names are
 * added before the first world update, because that update creates the procedures and enters the
 * entrance. The FSM component on the same object then advances the running procedure.
 */
using Engine.Scene;
using Framework.Base;
using Framework.Fsm;
using Framework.Procedure;

namespace Framework.Tests;

[Collection("Global")]
public sealed class ProcedureStartTests
{
    public sealed class FirstProcedure : ProcedureBase { }
    public sealed class SecondProcedure : ProcedureBase { }

    [Fact]
    public void At_start_the_named_procedures_are_made_and_the_entrance_runs()
    {
        GFGameEntry.ResetForNewRun();
        var world = new World();
        var root = new GameObject(world, "Framework");
        root.AddComponent<FsmComponent>();
        var procedures = root.AddComponent<ProcedureComponent>();
        // One type is named in full and the other by its short name, so both forms must resolve.
        procedures.AvailableProcedureTypeNames.Add(typeof(FirstProcedure).FullName!);
        procedures.AvailableProcedureTypeNames.Add(nameof(SecondProcedure));
        procedures.EntranceProcedureTypeName = nameof(SecondProcedure);
        world.Update(1 / 30.0);
        Assert.IsType<SecondProcedure>(procedures.CurrentProcedure);
        Assert.True(procedures.HasProcedure<FirstProcedure>());
        world.Update(1 / 30.0);
        // Two frames of 1/30 second give 2/30; if the first had not counted, the time would be
        // 1/30. Four decimals absorb float rounding.
        Assert.Equal(2 / 30f, procedures.CurrentProcedureTime, 4); // the machine also ran in the frame it started
        GFGameEntry.ResetForNewRun();
    }
}
