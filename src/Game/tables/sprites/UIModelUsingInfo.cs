using Engine.Scene;

namespace Game.tables.sprites;

/// <summary>The UI resource loader's record of one UI model it loaded: the scene object and the asset it came from, reused on the next ask.</summary>
public sealed class UIModelUsingInfo
{
    public UIModelUsingInfo(GameObject go, object asset)
    {
        GO = go;
        Asset = asset;
    }

    public GameObject GO { get; set; }

    public object Asset { get; set; }
}
