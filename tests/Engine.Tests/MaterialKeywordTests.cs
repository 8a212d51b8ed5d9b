/*
 * Compares a plain material with a copy of it while one keyword is switched on and then off. The
 * content hash and DrawsAlikeButColor must differ only while the keyword is on, and Changing must
 * fire only on a real change.
 */
using Engine.Math;
using Engine.Rendering;

namespace Engine.Tests;

/// <summary>A material's shader features: they change what it draws (so kept pictures and merged draws tell), travel with a copy, and tell on change.</summary>
public sealed class MaterialKeywordTests
{
    [Fact]
    public void A_keyword_changes_the_look_travels_with_a_copy_and_tells_its_change_once()
    {
        var plain = new Material("Rod/Standard", Color.red);
        var mapped = new Material(plain);
        // Equal hashes before the change make the later difference the keyword's doing.
        Assert.Equal(plain.ContentHash(), mapped.ContentHash());
        int changes = 0;
        mapped.Changing = _ => changes++;
        mapped.EnableKeyword("_NORMALMAP");
        mapped.EnableKeyword("_NORMALMAP");
        Assert.Equal(1, changes);
        Assert.True(mapped.IsKeywordEnabled("_NORMALMAP"));
        Assert.False(plain.IsKeywordEnabled("_NORMALMAP"));
        Assert.NotEqual(plain.ContentHash(), mapped.ContentHash());
        Assert.False(plain.DrawsAlikeButColor(mapped));

        // Copied while the keyword is on, so it must carry it.
        var copy = new Material(mapped);
        Assert.True(copy.IsKeywordEnabled("_NORMALMAP"));
        Assert.True(copy.DrawsAlikeButColor(mapped));

        mapped.DisableKeyword("_NORMALMAP");
        mapped.DisableKeyword("_NORMALMAP");
        // One call for enabling and one for disabling; the repeated calls add none.
        Assert.Equal(2, changes);
        Assert.Equal(plain.ContentHash(), mapped.ContentHash());
        Assert.True(plain.DrawsAlikeButColor(mapped));
    }
}
