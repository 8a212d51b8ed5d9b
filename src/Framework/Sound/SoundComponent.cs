using Framework.Base;

namespace Framework.Sound;

/// <summary>Sound groups and playback (stand-in until this component is built: it only registers itself).</summary>
public class SoundComponent : GameFrameworkComponent
{
}
