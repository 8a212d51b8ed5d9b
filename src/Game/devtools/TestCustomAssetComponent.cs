using Engine.Scene;
using Game.catalog;

namespace Game.devtools;

/// <summary>
/// Loads and gives back one asset through the game's custom asset component: each load's serial id is kept under
/// the asset's name, and an unload gives back the earliest one kept (nothing when none is).
/// </summary>
public sealed class TestCustomAssetComponent : Behaviour
{
    public const string DefaultAsset = EntityAssetPaths.EntityFolder + "Fish/Fish_Bass_Rockbeauty_1072" + EntityAssetPaths.Extension;
    public const string UserDataMsg = "测试UserData";

    public string assetName = DefaultAsset;
    public CustomLoadAssetCallbacks? loadAssetCallback;
    public readonly Dictionary<string, SortedSet<int>> assetHandlerDict = new(StringComparer.Ordinal);

    /// <summary>The asset manager asked: the game's custom asset component's unless set (a gallery run has no such component).</summary>
    public ICustomAssetManager? Assets { get; set; }

    /// <summary>The record handed along with each load.</summary>
    public sealed class UserData
    {
        public string Msg = UserDataMsg;
    }

    protected override void Start() => Callbacks();

    private CustomLoadAssetCallbacks Callbacks() =>
        loadAssetCallback ??= new CustomLoadAssetCallbacks((_, _, _, _) => { }, (_, _, _, _) => { }, (_, _, _) => { }, (_, _, _, _, _) => { });

    private ICustomAssetManager? Component() => Assets ??= Framework.Base.GFGameEntry.GetComponent<CustomAssetComponent>()?.Manager;

    /// <summary>Starts a load of the asset; false when there is no asset manager to ask.</summary>
    public bool TestLoad(string name)
    {
        if (Component() is not { } assets) return false;
        int serial = assets.LoadAsset(name, null, 0, Callbacks(), new UserData());
        if (!assetHandlerDict.TryGetValue(name, out var set)) assetHandlerDict[name] = set = new SortedSet<int>();
        set.Add(serial);
        return true;
    }

    /// <summary>Gives back the first load kept for the asset; nothing when none is kept.</summary>
    public void TestUnload(string name)
    {
        if (!assetHandlerDict.TryGetValue(name, out var set) || set.Count == 0 || Component() is not { } assets) return;
        int serial = set.Min;
        assets.UnloadAsset(serial);
        set.Remove(serial);
    }
}
