namespace Game.util;

/// <summary>
/// The sound helpers' resource check until the start-up scene gives them the download-aware one: every group counts
/// as on the device, as the download-aware check also answers while no version list names the group.
/// </summary>
public sealed class AllSoundGroupsPresent : ISoundResourceCheck
{
    public bool CheckSoundClipIsloaded(string resourceGroup) => true;
}
