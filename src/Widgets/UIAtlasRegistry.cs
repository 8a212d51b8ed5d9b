using System.Runtime.CompilerServices;

namespace Widgets;

/// <summary>One atlas cache per draw context, so every root shares its loaded atlases.</summary>
public static class UIAtlasRegistry
{
    private static readonly ConditionalWeakTable<UIDrawContext, UIAtlasCache> s_caches = new();

    public static UIAtlasCache For(UIDrawContext ctx) => s_caches.GetValue(ctx, c => new UIAtlasCache(c.ContentRoot));
}
