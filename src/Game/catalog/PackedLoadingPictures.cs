using System.Globalization;
using Engine.Platform;
using Framework.Log;
using Game.util;

namespace Game.catalog;

/// <summary>
/// Turns the packed loading pictures kept below the data folder ("Loading/zip/loading_N__tex.zip") back into plain
/// JPEG files under "ZipTexture", so an artist can look at what the client carries. A developer tool: no game flow
/// runs it. Each picture is unpacked to "Loading/tex/", read as a texture, copied through an off-screen target (the
/// copy is what the renderer can read back whatever the source was) and written out; a missing packed file is
/// skipped, a broken one is logged and skipped.
/// </summary>
public static class PackedLoadingPictures
{
    /// <summary>How many packed pictures the client ships; the eighth was replaced once and carries "_2".</summary>
    public const int Count = 22;

    /// <summary>The packed picture's name for a number from 1 to <see cref="Count"/>.</summary>
    public static string NameOf(int i) =>
        "loading_" + i.ToString(CultureInfo.InvariantCulture) + (i == 8 ? "_2__tex" : "__tex");

    /// <summary>The JPEG a picture is written to.</summary>
    public static string ExportPath(string persistentDataPath, string name) => persistentDataPath + "/ZipTexture/" + name + ".jpg";

    /// <summary>Exports every packed picture there is; the number written.</summary>
    public static int Export(IRenderer renderer, string persistentDataPath, Func<TextureHandle, TextureHandle> duplicate)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        ArgumentNullException.ThrowIfNull(duplicate);
        int written = 0;
        for (int i = 1; i <= Count; i++)
        {
            var info = DownLoadFileInfo.GenerateLoadingTexFileInfo();
            info.Name = NameOf(i);
            info.DecompressPathStr = "tex/";
            info.ImagePosition = (128f, 128f);
            info.PersistentDataPath = persistentDataPath;
            string zip = info.ZipPath;
            if (!File.Exists(zip)) continue;
            if (ExportOne(renderer, persistentDataPath, info, zip, duplicate)) written++;
        }
        return written;
    }

    private static bool ExportOne(IRenderer renderer, string persistentDataPath, DownLoadFileInfo info, string zip, Func<TextureHandle, TextureHandle> duplicate)
    {
        string unpacked = info.DecompressPath;
        try
        {
            MyFileUtil.DecompressFileLZMA(zip, unpacked, LoadingPictureFiles.MaxUnpackedBytes);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or Framework.GameFrameworkException)
        {
            GameFrameworkLog.Warning("Packed loading picture '{0}' not unpacked: {1}", info.Name, e.Message);
            return false;
        }
        // The unpacked picture is read through the loose-asset loader when one is registered (its folder is the
        // bundle), and forgotten there again once it is written out.
        var loader = SimpleAssetManager.Instance;
        string picture = unpacked;
        if (loader != null)
        {
            try
            {
                picture = loader.LoadABTexture2D(Path.GetDirectoryName(unpacked)!, Path.GetFileName(unpacked))?.FullPath ?? unpacked;
            }
            catch (Exception e) when (e is IOException or ArgumentException)
            {
                GameFrameworkLog.Warning("Packed loading picture '{0}' not read: {1}", info.Name, e.Message);
                return false;
            }
        }
        try
        {
            return ExportTexture(renderer, persistentDataPath, info, picture, duplicate);
        }
        finally
        {
            loader?.UnloadABTexture2D(Path.GetFileName(unpacked));
        }
    }

    private static bool ExportTexture(IRenderer renderer, string persistentDataPath, DownLoadFileInfo info, string picture, Func<TextureHandle, TextureHandle> duplicate)
    {
        var texture = renderer.LoadTexture(picture);
        if (!texture.IsValid)
        {
            GameFrameworkLog.Warning("Packed loading picture '{0}' is not a picture.", info.Name);
            return false;
        }
        try
        {
            var copy = duplicate(texture);
            if (!copy.IsValid) return false;
            try
            {
                string path = ExportPath(persistentDataPath, info.Name);
                if (!renderer.SaveTexture(copy, path))
                {
                    GameFrameworkLog.Warning("Packed loading picture '{0}' not written to {1}.", info.Name, path);
                    return false;
                }
                GameFrameworkLog.Error(" filePath:  {0}", path);
                return true;
            }
            finally
            {
                renderer.UnloadTexture(copy);
            }
        }
        finally
        {
            renderer.UnloadTexture(texture);
        }
    }
}
