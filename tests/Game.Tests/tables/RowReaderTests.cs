/*
 * Pins down the lowest layer of table loading: variable-length integers, list and vector cells,
 * whole rows in text and binary form, and the splitting of a text file into lines. The early tests
 * call the parsing helpers directly with small inputs, and the later ones run complete lines
 * through a row class or the table helper. Malformed input has to raise an exception, and several
 * tests also fix the message, so rewording an error breaks them. One shared sample line serves
 * both the text test and the test that compares the two forms.
 */
using System.Text;
using Framework;
using Framework.DataTable;
using Game.tables;

namespace Game.Tests.tables;

public sealed class RowReaderTests
{
    /// <summary>
    /// Cell 0 is empty, cell 1 is the id, cell 2 is a note, and cells 3 to 14 hold one column each.
    /// The long value does not fit an int, the string has a quote inside its outer quotes, and the
    /// four-part vector has a fifth number that must be dropped.
    /// </summary>
    private const string CaseLine = "\t7\tnote\t-12\t-9000000000\tTRUE\t2.5\t\"a\"b\"\t2024-03-05 06:07:08\t1,2\t1,2,3\t1,2,3,4,9\t0.1,0.2,0.3,1\t3,1,2\t0.5,-2";

    private static byte[] Hex(string hex) => Convert.FromHexString(hex.Replace(" ", ""));

    /// <summary>
    /// Each byte gives its low seven bits, and a set high bit means another byte follows. For 8001
    /// the first byte gives 0 and the second gives 1 shifted by 7, which is 128.
    /// </summary>
    [Theory]
    [InlineData("00", 0)]
    [InlineData("7F", 127)]
    [InlineData("8001", 128)]
    [InlineData("FFFFFFFF07", int.MaxValue)]
    [InlineData("FFFFFFFF0F", -1)]
    [InlineData("8080808008", int.MinValue)]
    [InlineData("FFFFFFFF7F", -1)] // bits beyond 32 in the last byte are dropped
    [InlineData("8000", 0)]        // a padded zero still reads
    public void Seven_bit_ints_read_least_significant_group_first(string hex, int expected)
    {
        using var r = new BinaryReader(new MemoryStream(Hex(hex)));
        Assert.Equal(expected, r.Read7BitEncodedInt32());
        // The overload over a byte array keeps its place in a ref position instead of a stream,
        // and must decode the same bytes to the same number.
        int position = 0;
        Assert.Equal(expected, BinaryExtension.Read7BitEncodedInt32(Hex(hex), ref position));
    }

    /// <summary>
    /// Nine bytes carry 63 bits, so the tenth adds just the sign bit. AC02 is 44 plus 2 shifted by
    /// 7, which is 300.
    /// </summary>
    [Theory]
    [InlineData("FFFFFFFFFFFFFFFFFF01", -1L)]
    [InlineData("FFFFFFFFFFFFFFFF7F", long.MaxValue)]
    [InlineData("AC02", 300L)]
    [InlineData("FFFFFFFFFFFFFFFFFF7F", -1L)] // bits beyond 64 in the last byte are dropped
    public void Seven_bit_longs_read_up_to_ten_bytes(string hex, long expected)
    {
        using var r = new BinaryReader(new MemoryStream(Hex(hex)));
        Assert.Equal(expected, BinaryExtension.Read7BitEncodedInt64(r));
    }

    /// <summary>
    /// The fifth byte of an int and the tenth byte of a long must end the value. Here both still
    /// have the high bit set, so reading stops with an error instead of running on into the
    /// following data.
    /// </summary>
    [Theory]
    [InlineData("FFFFFFFFFF0F", false)]
    [InlineData("8080808080808080808001", true)]
    public void Overlong_seven_bit_values_fail_with_the_fixed_message(string hex, bool asLong)
    {
        using var r = new BinaryReader(new MemoryStream(Hex(hex)));
        var e = Assert.Throws<GameFrameworkException>(() => { if (asLong) BinaryExtension.Read7BitEncodedInt64(r); else r.Read7BitEncodedInt32(); });
        Assert.Equal("7 bit encoded int is invalid.", e.Message);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(300)]
    [InlineData(int.MinValue)]
    public void Written_seven_bit_values_read_back(int value)
    {
        var ms = new MemoryStream();
        // The writer leaves the stream open, because it is rewound and read after the writer has
        // been disposed. The int is widened to a long with its sign, so -1 has 64 set bits and
        // takes ten bytes, against five in the int form.
        using (var w = new BinaryWriter(ms, Encoding.UTF8, true)) { w.Write7BitEncodedInt32(value); BinaryExtension.Write7BitEncodedInt64(w, value); }
        ms.Position = 0;
        using var r = new BinaryReader(ms);
        Assert.Equal(value, r.Read7BitEncodedInt32());
        Assert.Equal(value, BinaryExtension.Read7BitEncodedInt64(r));
        if (value < 0) Assert.Equal(5 + 10, ms.Length); // a negative value always takes the full width
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(255, true)]
    public void A_bool_byte_is_true_unless_zero(byte b, bool expected)
    {
        using var r = DataRowReader.FromBytes(new[] { b }, 0, 1);
        Assert.Equal(expected, r.ReadBoolean());
    }

    [Theory]
    [InlineData("3,1,2", new[] { 3, 1, 2 })]
    [InlineData("7", new[] { 7 })]
    [InlineData("-1,0", new[] { -1, 0 })]
    public void Int_list_cells_keep_file_order(string cell, int[] expected) =>
        Assert.Equal(expected, DataTableExtension.ParseListint(cell));

    /// <summary>
    /// An empty cell is an error and not an empty list. An empty part between or after commas fails
    /// as well, as does a fraction.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("1,,2")]
    [InlineData("1,")]
    [InlineData("1.5")]
    public void Malformed_int_lists_fail(string cell) =>
        Assert.Throws<FormatException>(() => DataTableExtension.ParseListint(cell));

    [Fact]
    public void Float_lists_and_vectors_use_the_invariant_decimal_point()
    {
        Assert.Equal(new[] { 0.5f, -2f, 1e3f }, DataTableExtension.ParseListfloat("0.5,-2,1e3"));
        // The comma separates list items and is no decimal sign. The trailing one leaves an empty
        // last part, and that is what fails.
        Assert.Throws<FormatException>(() => DataTableExtension.ParseListfloat("0,5,"));
        // Numbers beyond the third are ignored, but two are too few.
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), DataTableExtension.ParseVector3("1,2,3,4"));
        Assert.Throws<FormatException>(() => DataTableExtension.ParseVector3("1,2"));
    }

    [Fact]
    public void A_text_row_reads_every_column_type_with_quotes_trimmed_and_inner_quotes_kept()
    {
        var row = new DRCaseRow();
        Assert.True(row.ParseDataRow(CaseLine, null));
        Assert.Equal(7, row.Id);
        Assert.Equal(-12, row.I);
        Assert.Equal(-9000000000L, row.L);
        Assert.True(row.B);
        Assert.Equal(2.5f, row.F);
        Assert.Equal("a\"b", row.S);
        Assert.Equal(new DateTime(2024, 3, 5, 6, 7, 8), row.D);
        Assert.Equal(new System.Numerics.Vector4(1, 2, 3, 4), row.V4);
        Assert.Equal(new Engine.Math.Color(0.1f, 0.2f, 0.3f, 1f), row.C);
        Assert.Equal(new[] { 3, 1, 2 }, row.IL);
        Assert.Equal(new[] { 0.5f, -2f }, row.FL);
    }

    /// <summary>
    /// Quotes are stripped from both ends of a cell however many there are, so ""12"" reads as 12.
    /// This holds for the id in cell 1 as well as for the column in cell 3.
    /// </summary>
    [Theory]
    [InlineData("\t\"5\"\tx\t\"5\"", 5)]
    [InlineData("\"\"\t\"\"12\"\"\t\t12", 12)]
    public void Quoted_number_cells_read_as_numbers(string line, int expected)
    {
        var row = new DRSettingsLikeIntRow();
        row.ParseDataRow(line, null);
        Assert.Equal(expected, row.Id);
        Assert.Equal(expected, row.Value);
    }

    [Fact]
    public void Both_forms_give_equal_rows()
    {
        var text = new DRCaseRow();
        text.ParseDataRow(CaseLine, null);
        var ms = new MemoryStream();
        using (var w = new BinaryWriter(ms, Encoding.UTF8, true)) new DRCaseRow().TranscodeTextRow(CaseLine, w);
        var bytes = ms.ToArray();
        // Three spare bytes are put on each side of the row, so the parse succeeds only if it
        // starts at the given offset instead of at the start of the array.
        var padded = new byte[bytes.Length + 6];
        bytes.CopyTo(padded, 3);
        var binary = new DRCaseRow();
        binary.ParseDataRow(padded, 3, bytes.Length, null);
        RowAssert.Equal(text, binary);
    }

    /// <summary>
    /// Each line spoils one thing and is paired with a piece of text that the error must contain.
    /// The cases cover wrong words, a comma used as decimal sign, a vector with too few parts, an
    /// empty list, a missing last cell and an id too big for an int. The line with the big id is
    /// also too short, yet the message must name the id, so the id has to fail before the missing
    /// cells are reached.
    /// </summary>
    public static TheoryData<string, string> BadTextCells => new()
    {
        { "\t1\t\t1\t2\tmaybe\t1\ts\t2024-01-01 00:00:00\t1,2\t1,2,3\t1,2,3,4\t1,2,3,4\t1\t1", "maybe" },
        { "\t1\t\t1\t2\tTrue\t1,5\ts\t2024-01-01 00:00:00\t1,2\t1,2,3\t1,2,3,4\t1,2,3,4\t1\t1", "1,5" },
        { "\t1\t\t1\t2\tTrue\t1\ts\tnot a date\t1,2\t1,2,3\t1,2,3,4\t1,2,3,4\t1\t1", "not a date" },
        { "\t1\t\t1\t2\tTrue\t1\ts\t2024-01-01 00:00:00\t1\t1,2,3\t1,2,3,4\t1,2,3,4\t1\t1", "2 are needed" },
        { "\t1\t\t1\t2\tTrue\t1\ts\t2024-01-01 00:00:00\t1,2\t1,2,3\t1,2,3,4\t1,2,3,4\t\t1", "List ''" },
        { "\t1\t\t1\t2\tTrue\t1\ts\t2024-01-01 00:00:00\t1,2\t1,2,3\t1,2,3,4\t1,2,3,4\t1", "Text cell 14 is missing" },
        { "\t99999999999\t\t1", "99999999999" },
    };

    [Theory]
    [MemberData(nameof(BadTextCells))]
    public void A_bad_text_cell_fails_the_row_and_says_which(string line, string fragment)
    {
        // The exception type is left open and only the message is checked.
        var e = Assert.ThrowsAny<Exception>(() => new DRCaseRow().ParseDataRow(line, null));
        Assert.Contains(fragment, e.Message);
    }

    [Theory]
    [InlineData("rows\r\n")]
    [InlineData("rows\n")]
    [InlineData("rows\r")]
    public void Line_breaks_blank_lines_and_hash_lines_give_the_same_rows(string breakStyle)
    {
        // The inline data puts the four letters "rows" before the line break, and cutting them off
        // leaves the break alone.
        string nl = breakStyle.Substring(4);
        // The line for id 9 starts with a hash and must be skipped even though it is otherwise a
        // full row. The last row has no line break after it and must still be read.
        string text = "# title" + nl + "#\tId" + nl + nl + "\t1\t\tA\t1" + nl + nl + nl + "#\t9\t\tskipped\t9" + nl + "\t2\t\tB\t2,3";
        var helper = new DefaultDataTableHelper();
        var table = new DataRowTable<DRSettings>(null);
        Assert.True(helper.ParseData(table, text, null));
        Assert.Equal(new[] { 1, 2 }, table.Select(r => r.Id));
        Assert.Equal(new[] { 2f, 3f }, table[2]!.Value);
    }

    [Fact]
    public void A_text_file_with_a_byte_order_mark_reads_its_first_row()
    {
        // GetBytes writes no byte order mark, so its three bytes are put in front by hand.
        var bytes = new byte[] { 0xEF, 0xBB, 0xBF }.Concat(Encoding.UTF8.GetBytes("\t1\t\tA\t1")).ToArray();
        var table = new DataRowTable<DRSettings>(null);
        Assert.True(new DefaultDataTableHelper().ReadData(table, "Settings.txt", bytes, 0, bytes.Length, null));
        Assert.Equal("A", table[1]!.Key);
    }

    [Fact]
    public void ReadLine_steps_over_empty_lines_and_takes_a_last_line_without_break()
    {
        string text = "\r\na\r\rb\n\nc";
        int pos = 0;
        var lines = new List<string>();
        string? l;
        while ((l = DefaultDataTableHelper.ReadLine(text, ref pos)) != null) lines.Add(l);
        Assert.Equal(new[] { "a", "b", "c" }, lines);
        Assert.Equal(text.Length, pos);
    }

    [Fact]
    public void Shifted_text_numbering_reads_its_cells_and_fails_on_a_short_line()
    {
        var row = new DRResourceTextTable();
        // This table takes its values from cells 1, 4, 5 and 6, so x, y and z are passed over.
        // Without cell 6 the row must fail instead of leaving the English text empty.
        row.ParseDataRow("x\t3\ty\tz\tKey\t中文\tEnglish", null);
        Assert.Equal((3, "Key", "中文", "English"), (row.Id, row.TextIndex, row.Chinese, row.English));
        Assert.ThrowsAny<FormatException>(() => new DRResourceTextTable().ParseDataRow("x\t3\ty\tz\tKey\t中文", null));
    }

    [Fact]
    public void Numbered_column_groups_answer_by_number_and_index_with_the_fixed_messages()
    {
        // Number i holds i * 10. Get takes the number, so 3 gives 30, while GetAt counts from 0,
        // so 0 gives 10. The group name becomes part of both error messages.
        var group = new PropertyArray<int>("Rank", Enumerable.Range(1, 10).Select(i => KeyValuePair.Create(i, i * 10)).ToArray());
        Assert.Equal(10, group.Count);
        Assert.Equal(30, group.Get(3));
        Assert.Equal(10, group.GetAt(0));
        Assert.Equal("GetRank with invalid id '11'.", Assert.Throws<GameFrameworkException>(() => group.Get(11)).Message);
        Assert.Equal("GetRankAt with invalid index '10'.", Assert.Throws<GameFrameworkException>(() => group.GetAt(10)).Message);
    }

    /// <summary>
    /// Ticks are valid from 0 to DateTime.MaxValue.Ticks. The two cases lie one below and one above
    /// that range.
    /// </summary>
    [Theory]
    [InlineData(-1L)]
    [InlineData(3155378976000000000L)]
    public void Binary_dates_out_of_range_fail_the_row(long ticks)
    {
        var bytes = BitConverter.GetBytes(ticks);
        using var r = DataRowReader.FromBytes(bytes, 0, bytes.Length);
        Assert.Throws<GameFrameworkException>(() => r.ReadDateTime());
    }
}

/// <summary>A row whose only column is an int in cell 3.</summary>
public sealed class DRSettingsLikeIntRow : DRBase
{
    public int Value { get; private set; }

    /// <summary>
    /// The id is not read here. The tests still find it filled from cell 1, so the base class
    /// handles it and this method starts at the first real column.
    /// </summary>
    protected override void ReadColumns(DataRowReader r) => Value = r.ReadInt32();
}
