namespace Game.util;

/// <summary>The dirty-word list: the listed word equal to <paramref name="word"/> ignoring case, or the empty text.</summary>
public interface IDirtyWordSource
{
    string isEquipOneDirtyWordsCounts(string word);
}
