using Engine.Scene;
using Widgets;

namespace Game.catalog;

/// <summary>A request to put a texture on a texture widget, with the callbacks to run once it shows it.</summary>
public sealed class SetTexInfo
{
    public UITexture? Tex;
    public bool ClearTexOnLoading = true;
    public Action? OnSetTex;
    public Action<GameObject>? OnSetTexEnd;
}
