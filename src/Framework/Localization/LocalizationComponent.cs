using Framework.Base;

namespace Framework.Localization;

/// <summary>Localisation dictionary: text by key (stand-in until this component is built: it only registers itself).</summary>
public class LocalizationComponent : GameFrameworkComponent
{
}
