using System.Buffers.Binary;
using System.Globalization;

namespace Game.util;

/// <summary>
/// LZMA-alone (".lzma") coding of whole streams through liblzma. The file starts with the 5 property bytes
/// and the uncompressed size (signed 64-bit little-endian, −1 when the data ends with an end marker).
/// The decoder enforces a cap on the output so a hostile or damaged header cannot fill the disk.
/// </summary>
internal static unsafe class LzmaAloneCodec
{
    public const int HeaderSize = 13;
    private const int BufferSize = 1 << 16;

    /// <summary>Memory liblzma may use for the dictionary; xz's largest preset needs well under this.</summary>
    private const ulong DecoderMemLimit = 1UL << 30;

    /// <summary>Encodes <paramref name="input"/> to its end; writes the input length into the header afterwards when the output can seek.</summary>
    public static void Compress(Stream input, Stream output)
    {
        long start = output.CanSeek ? output.Position : -1;
        void* options = System.Runtime.InteropServices.NativeMemory.AllocZeroed(LzmaNative.OptionsBlockSize);
        var strm = new LzmaNative.LzmaStream();
        try
        {
            if (LzmaNative.lzma_lzma_preset(options, LzmaNative.DefaultPreset) != 0)
                throw new InvalidOperationException("liblzma rejected its own default preset.");
            int ret = LzmaNative.lzma_alone_encoder(&strm, options);
            if (ret != LzmaNative.LZMA_OK)
                throw new InvalidOperationException("Cannot start the LZMA encoder: " + LzmaNative.Describe(ret) + ".");
            Pump(&strm, input, output, long.MaxValue, null);
            long total = (long)strm.total_in;
            output.Flush();
            if (start >= 0)
            {
                // liblzma's .lzma encoder always writes "size unknown"; our readers expect the real length, and
                // liblzma (5.4 and later) as well as xz accept a stored size together with the end marker.
                Span<byte> size = stackalloc byte[8];
                BinaryPrimitives.WriteInt64LittleEndian(size, total);
                long end = output.Position;
                output.Position = start + 5;
                output.Write(size);
                output.Position = end;
                output.Flush();
            }
        }
        finally
        {
            LzmaNative.lzma_end(&strm);
            System.Runtime.InteropServices.NativeMemory.Free(options);
        }
    }

    /// <summary>
    /// Decodes an LZMA-alone stream; <paramref name="name"/> only names the source in error messages.
    /// Throws <see cref="InvalidDataException"/> for a truncated, corrupt or oversized stream.
    /// </summary>
    public static long Decompress(Stream input, Stream output, long maxOutputBytes, string name)
    {
        byte[] header = new byte[HeaderSize];
        int got = input.ReadAtLeast(header, HeaderSize, throwOnEndOfStream: false);
        if (got < HeaderSize)
            throw new InvalidDataException(string.Format(CultureInfo.InvariantCulture,
                "LZMA file '{0}' is truncated: {1} bytes, shorter than the {2}-byte header.", name, got, HeaderSize));
        long declared = BinaryPrimitives.ReadInt64LittleEndian(header.AsSpan(5));
        if (declared < -1)
            throw new InvalidDataException(string.Format(CultureInfo.InvariantCulture,
                "LZMA file '{0}' is corrupt: its header gives the size {1}.", name, declared));
        if (declared > maxOutputBytes)
            throw new InvalidDataException(string.Format(CultureInfo.InvariantCulture,
                "LZMA file '{0}' claims {1} unpacked bytes, more than the cap of {2}.", name, declared, maxOutputBytes));

        var strm = new LzmaNative.LzmaStream();
        try
        {
            int ret = LzmaNative.lzma_alone_decoder(&strm, DecoderMemLimit);
            if (ret != LzmaNative.LZMA_OK)
                throw new InvalidOperationException("Cannot start the LZMA decoder: " + LzmaNative.Describe(ret) + ".");
            long total = Pump(&strm, input, output, maxOutputBytes, header, name);
            if (declared >= 0 && total != declared)
                throw new InvalidDataException(string.Format(CultureInfo.InvariantCulture,
                    "LZMA file '{0}' is corrupt: {1} bytes unpacked, its header gives {2}.", name, total, declared));
            output.Flush();
            return total;
        }
        finally
        {
            LzmaNative.lzma_end(&strm);
        }
    }

    private static long Pump(LzmaNative.LzmaStream* strm, Stream input, Stream output, long maxOutput, byte[]? prefix,
        string? name = null)
    {
        byte[] inBuf = new byte[BufferSize];
        byte[] outBuf = new byte[BufferSize];
        int inLen = 0;
        if (prefix != null)
        {
            prefix.CopyTo(inBuf, 0);
            inLen = prefix.Length;
        }
        int inPos = 0;
        bool eof = false;
        long total = 0;
        fixed (byte* pin = inBuf)
        fixed (byte* pout = outBuf)
        {
            while (true)
            {
                if (inPos == inLen && !eof)
                {
                    inLen = input.Read(inBuf, 0, inBuf.Length);
                    inPos = 0;
                    if (inLen == 0) eof = true;
                }
                strm->next_in = pin + inPos;
                strm->avail_in = (nuint)(inLen - inPos);
                strm->next_out = pout;
                strm->avail_out = (nuint)outBuf.Length;
                int ret = LzmaNative.lzma_code(strm, eof ? LzmaNative.LZMA_FINISH : LzmaNative.LZMA_RUN);
                inPos = inLen - (int)strm->avail_in;
                int produced = outBuf.Length - (int)strm->avail_out;
                if (produced > 0)
                {
                    total += produced;
                    if (total > maxOutput)
                        throw new InvalidDataException(string.Format(CultureInfo.InvariantCulture,
                            "LZMA file '{0}' unpacks to more than the cap of {1} bytes.", name, maxOutput));
                    output.Write(outBuf, 0, produced);
                }
                if (ret == LzmaNative.LZMA_STREAM_END) return total;
                if (ret == LzmaNative.LZMA_OK) continue;
                if (name == null)
                    throw new InvalidOperationException("LZMA encoding failed: " + LzmaNative.Describe(ret) + ".");
                string what = ret == LzmaNative.LZMA_BUF_ERROR ? "truncated" : "corrupt (" + LzmaNative.Describe(ret) + ")";
                throw new InvalidDataException(string.Format(CultureInfo.InvariantCulture,
                    "LZMA file '{0}' is {1} after {2} unpacked bytes.", name, what, total));
            }
        }
    }
}
