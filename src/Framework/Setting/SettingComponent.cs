using Framework.Base;

namespace Framework.Setting;

/// <summary>Key-value store of local settings (stand-in until this component is built: it only registers itself).</summary>
public class SettingComponent : GameFrameworkComponent
{
}
