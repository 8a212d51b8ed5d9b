using System.Runtime.InteropServices;

namespace Game.util;

/// <summary>
/// The few entry points of the system's liblzma that the LZMA-alone file helpers need. The stream struct
/// mirrors liblzma's public lzma_stream layout; liblzma wants it zeroed before the first init call.
/// </summary>
internal static unsafe partial class LzmaNative
{
    private const string Library = "liblzma.so.5";

    public const int LZMA_OK = 0;
    public const int LZMA_STREAM_END = 1;
    public const int LZMA_MEM_ERROR = 5;
    public const int LZMA_MEMLIMIT_ERROR = 6;
    public const int LZMA_FORMAT_ERROR = 7;
    public const int LZMA_OPTIONS_ERROR = 8;
    public const int LZMA_DATA_ERROR = 9;
    public const int LZMA_BUF_ERROR = 10;
    public const int LZMA_PROG_ERROR = 11;

    public const int LZMA_RUN = 0;
    public const int LZMA_FINISH = 3;

    /// <summary>Preset level of xz's own default; the .lzma files it writes use the same.</summary>
    public const uint DefaultPreset = 6;

    /// <summary>
    /// Room for liblzma's lzma_options_lzma, which is well under this size on every liblzma 5.x; handing
    /// liblzma a larger zeroed block is harmless, a smaller one would not be.
    /// </summary>
    public const int OptionsBlockSize = 256;

    [StructLayout(LayoutKind.Sequential)]
    public struct LzmaStream
    {
        public byte* next_in;
        public nuint avail_in;
        public ulong total_in;
        public byte* next_out;
        public nuint avail_out;
        public ulong total_out;
        public IntPtr allocator;
        public IntPtr @internal;
        public IntPtr reserved_ptr1;
        public IntPtr reserved_ptr2;
        public IntPtr reserved_ptr3;
        public IntPtr reserved_ptr4;
        public ulong seek_pos;
        public ulong reserved_int2;
        public nuint reserved_int3;
        public nuint reserved_int4;
        public int reserved_enum1;
        public int reserved_enum2;
    }

    [LibraryImport(Library)]
    public static partial int lzma_alone_decoder(LzmaStream* strm, ulong memlimit);

    [LibraryImport(Library)]
    public static partial int lzma_alone_encoder(LzmaStream* strm, void* options);

    [LibraryImport(Library)]
    public static partial int lzma_code(LzmaStream* strm, int action);

    [LibraryImport(Library)]
    public static partial void lzma_end(LzmaStream* strm);

    /// <summary>Fills the options block for a preset; liblzma answers true (non-zero) on an unknown preset.</summary>
    [LibraryImport(Library)]
    public static partial byte lzma_lzma_preset(void* options, uint preset);

    /// <summary>A readable name of a liblzma return code, for error messages.</summary>
    public static string Describe(int ret) => ret switch
    {
        LZMA_OK => "LZMA_OK",
        LZMA_STREAM_END => "LZMA_STREAM_END",
        LZMA_MEM_ERROR => "out of memory",
        LZMA_MEMLIMIT_ERROR => "memory limit reached (dictionary too large)",
        LZMA_FORMAT_ERROR => "not an LZMA-alone file",
        LZMA_OPTIONS_ERROR => "unsupported coder properties",
        LZMA_DATA_ERROR => "corrupt data",
        LZMA_BUF_ERROR => "unexpected end of input",
        LZMA_PROG_ERROR => "internal error",
        _ => "liblzma error " + ret.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };
}
