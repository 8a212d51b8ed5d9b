namespace Game.util;

/// <summary>
/// Stand-in until the resource checker of the download flow exists: every clip ships with the client, so every
/// resource group counts as present.
/// </summary>
public sealed class SoundResourceCheckStandIn : ISoundResourceCheck
{
    public bool CheckSoundClipIsloaded(string resourceGroup) => true;
}
