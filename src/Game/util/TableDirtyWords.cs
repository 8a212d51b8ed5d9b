using Game.core;

namespace Game.util;

/// <summary>
/// The dirty-word list of the loaded tables: forwards each check to the registered dirty-name manager, found
/// anew on every call so a reload is seen; with no manager registered every word is clean.
/// </summary>
public sealed class TableDirtyWords : IDirtyWordSource
{
    public string isEquipOneDirtyWordsCounts(string word)
    {
        return GameEntry.FindData<IDirtyWordSource>()?.isEquipOneDirtyWordsCounts(word) ?? "";
    }
}
