/*
 * Tests the state machine and the procedure component built on it. In the first part the states
 * write their life-cycle calls into the Trace list of a shared Owner, and the manager's updates
 * drive the changes, so the order of calls can be compared as one list. The procedure test runs
 * the same machinery with ProcedureComponent as the owner. States are made first, then the machine
 * is created, then started; updates and changes count only after that.
 */
using Framework.Fsm;
using Framework.Procedure;

namespace Framework.Tests;

public sealed class FsmTests
{
    public sealed class Owner { public readonly List<string> Trace = new(); }

    private abstract class TracedState : FsmState<Owner>
    {
        /// <summary>
        /// Uses the runtime type, so each derived state is traced under its own name without
        /// overriding anything.
        /// </summary>
        private string N => GetType().Name;
        protected override void OnInit(Fsm<Owner> fsm) => fsm.Owner.Trace.Add(N + ".Init");
        protected override void OnEnter(Fsm<Owner> fsm) => fsm.Owner.Trace.Add(N + ".Enter");
        /// <summary>
        /// The suffix separates leaving because the machine is destroyed from leaving for another
        /// state.
        /// </summary>
        protected override void OnLeave(Fsm<Owner> fsm, bool isShutdown) => fsm.Owner.Trace.Add(N + ".Leave" + (isShutdown ? "(shutdown)" : ""));
        protected override void OnDestroy(Fsm<Owner> fsm) => fsm.Owner.Trace.Add(N + ".Destroy");
    }

    private sealed class Idle : TracedState
    {
        protected override void OnUpdate(Fsm<Owner> fsm, float elapse, float real)
        {
            // Data is stored before the change, so the next state could already read it on entry.
            if (fsm.CurrentStateTime >= 1f) { fsm.SetData("From", "Idle"); ChangeState<Cast>(fsm); }
        }
    }

    private sealed class Cast : TracedState { }

    [Fact]
    public void States_are_entered_updated_and_left_in_order_and_hand_data_on()
    {
        var owner = new Owner();
        var manager = new FsmManager();
        // Creation initialises the states in the order given but enters none; entering waits for
        // Start.
        var fsm = manager.CreateFsm("fish", owner, new Idle(), new Cast());
        Assert.Equal(new[] { "Idle.Init", "Cast.Init" }, owner.Trace);
        fsm.Start<Idle>();
        manager.Update(0.5f, 0.5f);
        Assert.IsType<Idle>(fsm.CurrentState);
        Assert.Equal(0.5f, fsm.CurrentStateTime);
        // The time adds up to exactly 1.0, since 0.5 has no rounding error, so the >= test passes
        // on this second update. The change takes effect within the same update and sets the state
        // time back to 0.
        manager.Update(0.5f, 0.5f);
        Assert.IsType<Cast>(fsm.CurrentState);
        Assert.Equal(0f, fsm.CurrentStateTime);
        Assert.Equal("Idle", fsm.GetData<string>("From"));
        // Destroying leaves the current state with the shutdown flag first, then destroys all
        // states in creation order, including Idle, which was left long before.
        Assert.True(manager.DestroyFsm<Owner>("fish"));
        Assert.Equal(new[] { "Idle.Init", "Cast.Init", "Idle.Enter", "Idle.Leave", "Cast.Enter", "Cast.Leave(shutdown)", "Idle.Destroy", "Cast.Destroy" }, owner.Trace);
        Assert.True(fsm.IsDestroyed);
        Assert.False(manager.HasFsm<Owner>("fish"));
    }

    [Fact]
    public void Misuse_is_refused()
    {
        var manager = new FsmManager();
        // A machine needs at least one state, and the next line shows that two states of one type
        // are refused.
        Assert.Throws<GameFrameworkException>(() => manager.CreateFsm("x", new Owner()));
        Assert.Throws<GameFrameworkException>(() => manager.CreateFsm("x", new Owner(), new Idle(), new Idle()));
        var fsm = manager.CreateFsm("y", new Owner(), new Idle());
        // The name "y" is already taken for this owner type, even though the owner is another
        // object.
        Assert.Throws<GameFrameworkException>(() => manager.CreateFsm("y", new Owner(), new Idle()));
        Assert.Throws<GameFrameworkException>(() => fsm.ChangeState<Idle>()); // not started
        Assert.Throws<GameFrameworkException>(() => fsm.Start<Cast>());     // not one of its states
        fsm.Start<Idle>();
        Assert.Throws<GameFrameworkException>(() => fsm.Start<Idle>());
        Assert.Throws<GameFrameworkException>(() => fsm.ChangeState<Cast>());
        // The refused change to an unknown state must leave the machine in the state it was in.
        Assert.IsType<Idle>(fsm.CurrentState);
    }

    private sealed class Launch : ProcedureBase
    {
        /// <summary>
        /// Changes on its first update, so a single manager update is enough to reach Menu.
        /// </summary>
        protected override void OnUpdate(Fsm<ProcedureComponent> fsm, float e, float r) => ChangeState<Menu>(fsm);
    }

    private sealed class Menu : ProcedureBase
    {
        public int Entered;
        protected override void OnEnter(Fsm<ProcedureComponent> fsm) => Entered++;
    }

    [Fact]
    public void The_procedure_machine_enters_its_entrance_and_follows_changes()
    {
        var world = new Engine.Scene.World();
        var procedures = new Engine.Scene.GameObject(world, "Procedure").AddComponent<ProcedureComponent>();
        var manager = new FsmManager();
        procedures.Initialize(manager, new ProcedureBase[] { new Launch(), new Menu() });
        procedures.StartProcedure<Launch>();
        Assert.IsType<Launch>(procedures.CurrentProcedure);
        manager.Update(0.1f, 0.1f);
        Assert.IsType<Menu>(procedures.CurrentProcedure);
        // GetProcedure returns the instance passed to Initialize, which is why its counter can be
        // read here.
        Assert.Equal(1, procedures.GetProcedure<Menu>()!.Entered);
        Assert.True(procedures.HasProcedure<Launch>());
        // The component can also change state from outside, without waiting for an update.
        procedures.ChangeState<Launch>();
        Assert.IsType<Launch>(procedures.CurrentProcedure);
        // A second Initialize is refused once the component has its procedures.
        Assert.Throws<GameFrameworkException>(() => procedures.Initialize(manager, new ProcedureBase[] { new Menu() }));
    }
}
