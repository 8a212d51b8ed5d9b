namespace Game.match;

/// <summary>The two kinds of chat items of a match: an emoji picture or a fixed text line.</summary>
public enum ChatType
{
    Chat_Emoji = 1,
    Chat_Word = 2,
}
