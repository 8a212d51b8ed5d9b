namespace Framework.Resource;

/// <summary>
/// A loaded asset that stays a file: a picture the drawing backend reads itself. The resource manager has checked
/// that the file is there and inside the content root (or in a verified downloaded group).
/// </summary>
public sealed record AssetFile(string AssetName, string FullPath);
