/*
 * Pins the text form that ProtoText.Print gives for messages: one line for each present field,
 * nested records in braces without indentation, and a newline at the end of each line. Each row
 * also checks ProtoText.IsEmpty against the same expected text, so the two methods must agree.
 */
using Game.protocol;
using Google.Protobuf;

namespace Game.Tests.protocol;

public class ProtoTextTests
{
    /// <summary>
    /// Present defaults are printed, as has_param: false shows, and type comes before num although
    /// the initializer sets Num first. In strings, characters outside ASCII are escaped by UTF-8
    /// byte in octal, so é, bytes C3 A9, becomes \303\251.
    /// </summary>
    public static TheoryData<string, Func<IMessage>, string> Texts => new()
    {
        { "empty record", () => new CCItem(), "" },
        { "only an empty nested record", () => new SCLogin { UserData = new CCUserData() }, "user_data {\n}\n" },
        { "numbers, bool and nesting without indent",
            () => new CCItem { Num = -3, Type = 1, HasParam = false, DynamicParam = new CCItemDynamicParam { Values = { 4, 5 } } },
            "type: 1\nnum: -3\nhas_param: false\ndynamic_param {\nvalues: 4\nvalues: 5\n}\n" },
        { "string escapes", () => new CCUserDataAccount { Id = "a\"b'\\\t\n\u0001é" },
            "id: \"a\\\"b\\'\\\\\\t\\n\\001\\303\\251\"\n" },
        { "match type alone", () => new SCRoomMatch { MatchType = 1 }, "match_type: 1\n" },
        { "empty cast finish record", () => new SCCastFinishDuel1v1(), "" },
        { "empty cast finish reply", () => new SCCastFinish(), "" },
        { "float in invariant form", () => new CCLoadingItem { X = 1.5f }, "x: 1.5\n" },
        { "field named with capitals", () => new SCGameVsStateDuel1v1 { ScRoomVsGameOver = new SCRoomVsGameOver { Result = 0 } },
            "scRoomVsGameOver {\nresult: 0\n}\n" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void Prints_present_fields_in_number_order(string name, Func<IMessage> make, string expected)
    {
        var message = make();
        Assert.True(expected == ProtoText.Print(message), name);
        // A message holding just an empty nested record prints braces, so it must not count as
        // empty.
        Assert.True((expected.Length == 0) == ProtoText.IsEmpty(message), name);
    }
}
