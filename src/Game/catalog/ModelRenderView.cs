using Engine.Scene;

namespace Game.catalog;

/// <summary>
/// The view of the model render form: the "RenderTexture" widget that shows the model camera's picture, found
/// once. Built on a plain object until the form framework's view base is merged in.
/// </summary>
public sealed class ModelRenderView
{
    public const string MediatorName = "Zezezad.ModelRenderMediator";
    public const string RenderTextureName = "RenderTexture";

    public ModelRenderView(Transform? root) { Root = root; }

    public Transform? Root { get; }
    public Transform? renderTexture { get; private set; }
    public bool IsInitialized { get; private set; }

    /// <summary>The form panel's draw depth.</summary>
    public int PanelDepth { get; set; }

    public void InitComponent()
    {
        if (IsInitialized) return;
        IsInitialized = true;
        renderTexture = Game.util.Tools_QZ.CheckChild(Root, RenderTextureName);
    }
}
