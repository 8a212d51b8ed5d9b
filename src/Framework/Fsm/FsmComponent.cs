using Framework.Base;

namespace Framework.Fsm;

/// <summary>Generic state machines (stand-in until this component is built: it only registers itself).</summary>
public class FsmComponent : GameFrameworkComponent
{
}
