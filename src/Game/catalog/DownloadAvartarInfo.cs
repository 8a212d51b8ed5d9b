namespace Game.catalog;

/// <summary>The request handed to one head download.</summary>
public readonly record struct DownloadAvartarInfo(string Uid, string FbId, string Url, DownloadAvatarCallback? Callback);
