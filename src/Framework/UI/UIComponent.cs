using Framework.Base;

namespace Framework.UI;

/// <summary>UI form manager: forms in UI groups (stand-in until this component is built: it only registers itself).</summary>
public class UIComponent : GameFrameworkComponent
{
}
