namespace Widgets;

/// <summary>
/// The one type scale of the game: titles, headings, buttons and numbers in the rounded display face, body
/// text and captions in the body face. A label takes a step by name ("style" in a layout).
/// </summary>
public static class UITypeScale
{
    public const string DisplayFace = "Display";

    public static readonly UITextStyle Title = new("Title", 84, DisplayFace, true);
    public static readonly UITextStyle Heading = new("Heading", 48, DisplayFace, true);
    public static readonly UITextStyle Button = new("Button", 40, DisplayFace, true);
    public static readonly UITextStyle Number = new("Number", 38, DisplayFace, true);
    public static readonly UITextStyle Body = new("Body", 32, null, false);
    public static readonly UITextStyle Caption = new("Caption", 26, null, false);

    public static readonly IReadOnlyDictionary<string, UITextStyle> ByName = new Dictionary<string, UITextStyle>(StringComparer.Ordinal)
    {
        [Title.Name] = Title, [Heading.Name] = Heading, [Button.Name] = Button, [Number.Name] = Number,
        [Body.Name] = Body, [Caption.Name] = Caption,
    };
}
