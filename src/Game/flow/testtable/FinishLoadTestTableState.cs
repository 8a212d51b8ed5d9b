using Framework.Fsm;

namespace Game.flow.testtable;

/// <summary>The end of the development tables: the machine goes and the preload carries on.</summary>
public sealed class FinishLoadTestTableState : FsmState<TestTableFsmOwner>
{
    protected override void OnEnter(Fsm<TestTableFsmOwner> fsm) => fsm.Owner.Finish();
}
