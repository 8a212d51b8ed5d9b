using Framework.Base;

namespace Framework.Fsm;

/// <summary>The framework's state machines as a component: each frame every machine is updated with the frame time.</summary>
public sealed class FsmComponent : GameFrameworkComponent
{
    public FsmManager Manager { get; } = new();

    public int Count => Manager.Count;

    public bool HasFsm<T>(string name = "") where T : class => Manager.HasFsm<T>(name);

    public Fsm<T>? GetFsm<T>(string name = "") where T : class => Manager.GetFsm<T>(name);

    public Fsm<T> CreateFsm<T>(string name, T owner, params FsmState<T>[] states) where T : class =>
        Manager.CreateFsm(name, owner, states);

    public bool DestroyFsm<T>(string name = "") where T : class => Manager.DestroyFsm<T>(name);

    protected override void Update() => Manager.Update(world.Time.deltaTime, world.Time.unscaledDeltaTime);

    protected override void OnDestroy() => Manager.Shutdown();
}
