namespace Game.util;

/// <summary>What a picture-file read reports: the path, the name it was asked under, and the picture or the error.</summary>
public sealed class WWWFileInfo
{
    public string path = string.Empty;
    public string name = string.Empty;
    public bool isTex2D;
    public LocalPicture? tex2D;
    public bool errorOccurred;
}
