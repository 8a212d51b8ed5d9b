namespace Widgets.Tests;

/// <summary>A texture file is read only when first drawn; its size is known before that from its PNG header.</summary>
public sealed class TextureFileSizeTests : IDisposable
{
    private readonly string m_Dir = Directory.CreateTempSubdirectory("texsize").FullName;

    public void Dispose() => Directory.Delete(m_Dir, true);

    // The signature and the IHDR chunk's length, type, width and height: all the header the size is read from.
    private void WritePng(string name, int w, int h)
    {
        var bytes = new List<byte> { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' };
        foreach (int v in new[] { w, h }) bytes.AddRange(new[] { (byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v });
        bytes.AddRange(new byte[9]);
        File.WriteAllBytes(Path.Combine(m_Dir, name), bytes.ToArray());
    }

    [Theory]
    [InlineData("wide.png", 40, 20, 40, 20)]
    [InlineData("tall.png", 30, 90, 30, 90)]
    // A file that is not there, or is no PNG, leaves the widget's own size.
    [InlineData("missing.png", 0, 0, 100, 100)]
    public void A_texture_not_drawn_yet_takes_its_files_size(string file, int w, int h, int expectW, int expectH)
    {
        if (w > 0) WritePng(file, w, h);
        var rig = new WidgetRig();
        rig.Root.contentRoot = m_Dir;
        var tex = rig.Add<UITexture>("Picture");
        tex.texturePath = file;
        tex.MakePixelPerfect();
        Assert.Equal((expectW, expectH), (tex.width, tex.height));
    }
}
