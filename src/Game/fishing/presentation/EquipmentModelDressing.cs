using System.Globalization;
using Engine.Animation;
using Engine.Rendering;
using Engine.Scene;
using Game.catalog;

namespace Game.fishing.presentation;

/// <summary>
/// Gives our procedural rods and fish the presentation they carry in every role: a rod its animator with the
/// rod's code-driven controller, its line anchors, line manager and rod controller; a fish its animator and fish
/// animation manager over its meshes. The fight builds its rod with it, and the entity loader dresses every rod
/// model it builds (registered by the start-up scene), so the rod entity's forwards reach real components on the
/// equipment screens as in the fishing scene. The loader's fish are left as built (an animation manager would turn
/// them out of the pose they lie in on the lure screen): such a fish takes its locked look itself (<see cref="Fish"/>).
/// </summary>
public static class EquipmentModelDressing
{
    public const int LineAnchorCount = 8;
    public const string LineAnchorPrefix = Game.catalog.Rod.LineBoneMark;
    public const string PivotName = "RodPivot", ModelName = "RodModel", LinePartModelName = "LinePartModel";

    /// <summary>The parts of a dressed rod.</summary>
    public sealed record DressedRod(RodAnimCtrl Controller, RodLineAnimManager Line, RodModelAnimations Animations, Transform[] Anchors);

    /// <summary>The rods of the model registry (and its default rod) get dressed as they are built.</summary>
    public static void Register(ProceduralModelRegistry registry)
    {
        registry.RegisterDresser("Rod/", go => DressEntityRod(go));
        registry.RegisterDresser("Default/DefaultRod", go => DressEntityRod(go));
    }

    /// <summary>
    /// Dresses a rod model whose own transform is placed by others (an entity): its children move under a roll
    /// pivot and a model node, so neither the roll nor the clips touch the placement.
    /// </summary>
    public static DressedRod DressEntityRod(GameObject rod)
    {
        var world = rod.world;
        var pivot = new GameObject(world, PivotName, rod.transform);
        var model = new GameObject(world, ModelName, pivot.transform);
        foreach (var child in rod.transform.children.ToArray())
            if (child != pivot.transform) child.SetParent(model.transform, false);
        return DressRod(rod, pivot.transform, model.transform, rod.transform);
    }

    /// <summary>
    /// Dresses a rod: <paramref name="pivot"/> is what the rod rolls about, <paramref name="model"/> what its clips
    /// swing, <paramref name="partParent"/> where the line's parts live; the components go on the rod's object.
    /// </summary>
    public static DressedRod DressRod(GameObject rod, Transform pivot, Transform model, Transform partParent)
    {
        var world = rod.world;
        var bones = new List<Transform>();
        for (int i = 1; i <= ProceduralModels.RodBoneCount; i++)
            if (rod.transform.FindDeep(ProceduralModels.RodBonePrefix + i.ToString("00", CultureInfo.InvariantCulture)) is { } b) bones.Add(b);
        var tip = rod.transform.FindDeep(ProceduralModels.RodTipName) ?? rod.transform;
        var lureBone = rod.transform.FindDeep(ProceduralModels.LureParentName);
        var anchors = new Transform[LineAnchorCount];
        for (int i = 0; i < anchors.Length; i++)
            anchors[i] = new GameObject(world, LineAnchorPrefix + (i + 1).ToString("00", CultureInfo.InvariantCulture), model).transform;
        var animations = new RodModelAnimations(model, bones.ToArray(), tip, anchors);
        rod.AddComponent<Animator>();
        var line = rod.AddComponent<RodLineAnimManager>();
        line.ThrowTrans = anchors;
        line.PartParent = partParent;
        // The line's part model, kept inactive under the part parent: its renderer's material colours the line.
        var partModel = LinePartFactory.Create(world, partParent, LinePartFactory.SharedLineMaterial, rod.layer);
        partModel.name = LinePartModelName;
        line.PartModel = partModel;
        line.lineMaterialRender = partModel.GetComponent<MeshRenderer>();
        var ctl = rod.AddComponent<RodAnimCtrl>();
        ctl.RotationParent = pivot;
        ctl.rodLineAnimManager = line;
        ctl.rodLineEndTransform = tip;
        ctl.lureBoneTransform = lureBone;
        ctl.ControllerSource = (name, _) => animations.Build(name);
        DressBlank(rod, ctl);
        return new DressedRod(ctl, line, animations, anchors);
    }

    /// <summary>
    /// The blank's sections share one material of the textured rod shader, the one the level pictures go into
    /// (one picture per section along it); their pictures are made in code and freed by the backend that made them.
    /// </summary>
    private static void DressBlank(GameObject rod, RodAnimCtrl ctl)
    {
        Material? shared = null;
        foreach (var part in rod.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (part.gameObject.name != ProceduralModels.RodBlankName || part.sharedMaterial is not { } own) continue;
            if (shared == null)
            {
                shared = new Material(own) { shader = SceneShaderNames.RodStandard, name = "RodBlank" };
                shared.SetFloat(SceneShaderNames.RodMapScaleProperty, 1f / ProceduralModels.RodSectionLength);
                ctl.renderer = part;
            }
            part.sharedMaterial = shared;
        }
        ctl.material = shared;
        ctl.PictureOwner = () => rod.world.Platform.Renderer;
        ctl.TextureSource = (path, _) => RodLevelPictures.Load(rod.world.Platform.Renderer, path);
    }

    /// <summary>A fish model: its animator and the fish animation manager over its meshes (it idles until a role starts it).</summary>
    public static void DressFish(GameObject fish)
    {
        if (fish.GetComponent<FishAnimManager>() != null) return;
        var anim = fish.GetComponent<Animator>() ?? fish.AddComponent<Animator>();
        var manager = fish.AddComponent<FishAnimManager>();
        manager.FishAnim = anim;
        manager.fishRenderer = fish.GetComponentsInChildren<MeshRenderer>(includeInactive: true).ToArray();
    }
}
