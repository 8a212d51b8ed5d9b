using Game.ui;

namespace Game.collection;

/// <summary>The fish collection book's form; it only forwards its life cycle.</summary>
public sealed class FishCollectionForm : NGuiForm { }

/// <summary>The collection guide's form; it only forwards its life cycle.</summary>
public sealed class GFishCollectionForm : NGuiForm { }

/// <summary>The collection screens' mediators by the names their views return, for the form framework to create.</summary>
public static class CollectionScreens
{
    public static void Register()
    {
        MediatorRegistry.Register(FishCollectionMediator.NAME, v => new FishCollectionMediator(v));
        MediatorRegistry.Register(GFishCollectionMediator.NAME, v => new GFishCollectionMediator(v));
    }
}
