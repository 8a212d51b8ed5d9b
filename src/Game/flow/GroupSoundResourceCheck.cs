using Game.tables;
using Game.util;

namespace Game.flow;

/// <summary>
/// The sound helpers' check that a clip's resource group is on the device: a missing group is downloaded at
/// high priority, and music that waited for it plays once the download ends.
/// </summary>
public sealed class GroupSoundResourceCheck : ISoundResourceCheck
{
    public bool CheckSoundClipIsloaded(string resourceGroup) =>
        CheckResource.CheckSoundClipIsloaded(resourceGroup,
            (ok, groups) => SoundExtension.OnDownloadClipComplete(ok, groups ?? new List<string>()));
}
