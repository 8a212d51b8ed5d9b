using Framework.Base;

namespace Framework.Procedure;

/// <summary>The procedure state machine of the game flow (stand-in until this component is built: it only registers itself).</summary>
public class ProcedureComponent : GameFrameworkComponent
{
}
