namespace Framework.Sound;

/// <summary>Reads the length of a PCM WAV file from its header, so a clip's length is known without a device.</summary>
public static class WavClipInfo
{
    /// <summary>The length in seconds, or 0 when the file is missing or not a readable PCM WAV file.</summary>
    public static float ReadLengthSeconds(string path)
    {
        try
        {
            using var s = File.OpenRead(path);
            using var r = new BinaryReader(s);
            if (s.Length < 12 || new string(r.ReadChars(4)) != "RIFF") return 0f;
            r.ReadInt32();
            if (new string(r.ReadChars(4)) != "WAVE") return 0f;
            int byteRate = 0;
            while (s.Position + 8 <= s.Length)
            {
                string id = new(r.ReadChars(4));
                uint size = r.ReadUInt32();
                if (id == "fmt " && size >= 16)
                {
                    r.ReadInt16(); r.ReadInt16(); r.ReadInt32();
                    byteRate = r.ReadInt32();
                    s.Seek(size - 12, SeekOrigin.Current);
                }
                else if (id == "data")
                {
                    long available = System.Math.Min(size, s.Length - s.Position);
                    return byteRate > 0 ? (float)available / byteRate : 0f;
                }
                else s.Seek(size + (size & 1), SeekOrigin.Current);
            }
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return 0f;
    }
}
