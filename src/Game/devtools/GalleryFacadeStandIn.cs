using Game.core;
using Game.ui;
using Mvc;

namespace Game.devtools;

/// <summary>Stand-in for the game's facade while the gallery runs without it: it holds the wait form's proxy.</summary>
[StandIn("Stand-in for the game's facade while the gallery runs without it: it holds the wait form's proxy.")]
public sealed class GalleryFacadeStandIn : Facade
{
    public GalleryFacadeStandIn()
    {
        Instance = this;
        RegisterProxy(new UIWaitResponseProxy());
    }
}
