namespace Widgets;

/// <summary>One step of the type scale: size in design units, face, and whether the text casts a shadow.</summary>
public sealed record UITextStyle(string Name, int Size, string? Face, bool Shadow);
