using Game.catalog;
using Game.core;
using Game.util;

namespace Game.account;

/// <summary>The argument of the name change form: the name to prefill.</summary>
public sealed record ChangeNameVale(string OldName, bool Show);

/// <summary>The body of the name change notifications: the name and the text id of a refusal's tip (empty: the default tip).</summary>
public sealed record ChangeNewName(string newName, string tipsId);

/// <summary>
/// The checks of a proposed name before it goes to the server: no Cyrillic letter, no colour or style tag, no word
/// of the dirty-word table. The server still decides.
/// </summary>
public static class ChangeNameRules
{
    public const string CyrillicTip = "feedback_18", DefaultTip = "settings_changenametips";

    /// <summary>
    /// The notification a send leads to with its body: waiting (the name passes) or failed (with the offending part
    /// and the tip); null for a blank name, which sends nothing.
    /// </summary>
    public static (string Notification, ChangeNewName Body)? Check(string? input)
    {
        string name = (input ?? string.Empty).Trim();
        if (name.Replace(" ", string.Empty, StringComparison.Ordinal).Length == 0) return null;
        if (StringCtrl.hasCyrillicCode(name)) return (Constant.ViewMessage.CHANGENAME_FAILED_SHOW, new ChangeNewName(StringCtrl.NameCheck(name), CyrillicTip));
        // A tag is made of allowed characters, so a tagged name with no dirty word names nothing on the failed panel.
        if (StringCtrl.hasBBCodeString(name) || StringCtrl.IsDirty(name))
            return (Constant.ViewMessage.CHANGENAME_FAILED_SHOW, new ChangeNewName(StringCtrl.NameCheck(name), string.Empty));
        return (Constant.ViewMessage.CHANGENAME_WAITING_SHOW, new ChangeNewName(name, string.Empty));
    }

    /// <summary>Builds request 38 with the player's id and the new name.</summary>
    public static byte[]? SerializeCS(string playerId, string newName) =>
        Game.protocol.ProtocolCodec.SerializeCS(Constant.CSMsg.CS_CHANGE_NAME, new Game.protocol.CSChangeName { Uid = playerId, NewName = newName });
}
