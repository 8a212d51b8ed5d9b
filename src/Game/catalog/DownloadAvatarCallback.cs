using Game.util;

namespace Game.catalog;

/// <summary>Told a head's picture: the caller's uid and social id and the picture.</summary>
public delegate void DownloadAvatarCallback(string uid, string fbId, LocalPicture tex);
