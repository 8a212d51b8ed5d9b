namespace Game.util;

/// <summary>
/// One asynchronous file read (<see cref="MyFileUtil.WWWReadFile"/>): what to read, the caller's key for it, and
/// once done the bytes, the decoded picture when one was asked for, and whether the read failed.
/// </summary>
public sealed class WWWFileInfo
{
    public string path = string.Empty;
    public string name = string.Empty;
    public byte[] content = Array.Empty<byte>();
    public bool isTex2D;
    public LocalPicture? tex2D;
    public bool errorOccurred;
    public WWWReadFileCallback? callback;

    public WWWFileInfo() { }

    public WWWFileInfo(string path, string name, bool isTex2D, WWWReadFileCallback? callback)
    {
        this.path = path;
        this.name = name;
        this.isTex2D = isTex2D;
        this.callback = callback;
    }
}
