namespace Framework.Resource;

/// <summary>One resource of the version list: its name below the content root, length, MD5 and the groups it belongs to.</summary>
public sealed class ResourceVersionEntry
{
    public string Name { get; set; } = string.Empty;
    public long Length { get; set; }
    /// <summary>MD5 of the file, 32 lower-case hexadecimal digits.</summary>
    public string Md5 { get; set; } = string.Empty;
    public List<string> Groups { get; set; } = new();
}
