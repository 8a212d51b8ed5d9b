/*
 * Runs ChangeNameRules.Check on typed names and compares the notification, the name and the tip id
 * it returns. The dirty word list is reached through the static StringCtrl.DirtyWords, so the test
 * puts a small list of its own there and restores the former one afterwards.
 */
using Game.catalog;
using Game.account;
using Game.core;
using Game.util;

namespace Game.Tests.account;

/// <summary>The checks of a proposed name before request 38.</summary>
[Collection(Game.Tests.core.RegistryCollection.Name)]
public sealed class ChangeNameRulesTests
{
    private sealed class Words(params string[] words) : IDirtyWordSource
    {
        public string isEquipOneDirtyWordsCounts(string word)
        {
            // Only the looked-up word is lowered, so the listed words must be given in lower case.
            // An empty result means the word is not listed.
            string lower = word.ToLowerInvariant();
            return words.Contains(lower, StringComparer.Ordinal) ? lower : "";
        }
    }

    /// <summary>
    /// A colour or style tag refuses the name and empties it, but [GGGGGG] is no hex colour and
    /// passes. With both a listed word and a tag, the word is what comes back. Only whole words
    /// count, so "badfishing" passes.
    /// </summary>
    [Theory]
    [InlineData("  Big Pike  ", Constant.ViewMessage.CHANGENAME_WAITING_SHOW, "Big Pike", "")]
    [InlineData("Щука", Constant.ViewMessage.CHANGENAME_FAILED_SHOW, "Щука", ChangeNameRules.CyrillicTip)]
    [InlineData("Pike[FF0000]", Constant.ViewMessage.CHANGENAME_FAILED_SHOW, "", "")]
    [InlineData("[b]Pike [i]", Constant.ViewMessage.CHANGENAME_FAILED_SHOW, "", "")]
    [InlineData("badfish [b]", Constant.ViewMessage.CHANGENAME_FAILED_SHOW, "badfish", "")]
    [InlineData("Pike[GGGGGG]", Constant.ViewMessage.CHANGENAME_WAITING_SHOW, "Pike[GGGGGG]", "")]
    [InlineData("the BADFISH king", Constant.ViewMessage.CHANGENAME_FAILED_SHOW, "badfish", "")]
    [InlineData("badfishing", Constant.ViewMessage.CHANGENAME_WAITING_SHOW, "badfishing", "")]
    [InlineData("a.b*c", Constant.ViewMessage.CHANGENAME_WAITING_SHOW, "a.b*c", "")]
    public void A_name_is_sent_trimmed_or_refused_with_its_tip(string input, string notification, string name, string tip)
    {
        // The finally block puts this back even when an assertion throws; otherwise later tests
        // would check names against this list.
        var previous = StringCtrl.DirtyWords;
        // A listed word with pattern characters is matched as plain text.
        StringCtrl.DirtyWords = new Words("badfish", "a.*c");
        try
        {
            var result = ChangeNameRules.Check(input);
            Assert.NotNull(result);
            Assert.Equal((notification, name, tip), (result!.Value.Notification, result.Value.Body.newName, result.Value.Body.tipsId));
        }
        finally { StringCtrl.DirtyWords = previous; }
    }

    [Theory]
    [InlineData("")]
    [InlineData("    ")]
    [InlineData(null)]
    public void A_blank_name_sends_nothing(string? input) => Assert.Null(ChangeNameRules.Check(input));
}
