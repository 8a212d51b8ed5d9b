/*
 * Checks how a fish looks and behaves from its table row and from the status of the fishing model,
 * with no scene or fishery around it. FishRow turns a few values into a parsed row, and Rig builds
 * a small bone hierarchy with a FishAnimManager wired to its own World and FishingData. A test
 * then either calls the fish directly or moves the model's status, to which the fish reacts within
 * that same call; only the timed water effect needs frames to be stepped. Tables are shared state,
 * so the class sits in the registry collection, whose tests xUnit runs one after another.
 */
using System.Numerics;
using Engine.Math;
using Engine.Rendering;
using Engine.Scene;
using Game.catalog;
using Game.fishing;
using Game.fishing.presentation;
using Game.tables.fish;
using Game.Tests.core;
using Game.Tests.tables;
using static Game.Tests.catalog.CatalogRows;

namespace Game.Tests.fishing.presentation;

/// <summary>The fish's materials by look and row, its hang position at the pull-out with the clamp, the pull-out water effect and the particle it wears from the pull-out.</summary>
[Collection(RegistryCollection.Name)]
public sealed class FishAnimManagerTests
{
    /// <summary>
    /// The values go through the text table and the catalogue's own loading, so the row is parsed
    /// as a real one would be, always under id 101. That is why the location is one comma-separated
    /// string. The defaults leave the colours empty and the two shader numbers at 0, which the fish
    /// treats as nothing to apply.
    /// </summary>
    private static DRFishTable FishRow(string fishColor = "", string lureColor = "", string spec = "", float shininess = 0f, float cutoff = 0f, string location = "0,0,0", bool boss = false)
    {
        var kit = new TableKit();
        kit.TextTable<DRFishTable>(Table(Row(101, 1, 1, boss, 10, 100, 1.5f, 1f, "0,0,0", 0f, 0f, "0,0,0", 1f, 0.5f, location, "0,0,0", "0,0,0",
            lureColor, fishColor, D(0), shininess, spec, false, cutoff, false)));
        var mgr = new FishDataMgr();
        mgr.Load();
        var row = mgr.GetFishData(101)!.dRFishTable;
        // The callers read the row only after this, so it has to keep its values once the tables
        // are gone.
        kit.Dispose();
        return row;
    }

    /// <summary>
    /// One fish with the hierarchy fish, FishParent, Bone001, Body0 and so on. The names matter:
    /// the hook bone is found as Bone001. Effects collects the kinds of water effect played, in
    /// order, so a test can check both that one played and how often.
    /// </summary>
    private sealed class Rig
    {
        public readonly World World = new();
        public readonly FishingData Model = new();
        public readonly FishAnimManager Fish;
        public readonly Material[] Materials;
        public readonly Transform Parent, Bone;
        public readonly List<FishParticType> Effects = new();

        public Rig(DRFishTable? row, int materials = 2)
        {
            var root = new GameObject(World, "fish");
            Parent = new GameObject(World, "FishParent", root.transform).transform;
            Bone = new GameObject(World, "Bone001", Parent).transform;
            var renderers = new List<MeshRenderer>();
            for (int i = 0; i < materials; i++)
            {
                var part = new GameObject(World, "Body" + i, Bone);
                var r = part.AddComponent<MeshRenderer>();
                var m = new Material("Fish", new Color(0.2f, 0.4f, 0.6f));
                // The start values differ from what the tests apply, so an untouched property can
                // be told from a written one: 0.5 for the fishery flag, for example, is neither
                // the 1 of the fight look nor the 0 of the others.
                m.SetColor(FishAnimManager.SpecColorProp, new Color(0.3f, 0.3f, 0.3f));
                m.SetFloat(FishAnimManager.ShininessProp, 0.25f);
                m.SetFloat(FishAnimManager.CutoffProp, 0.5f);
                m.SetFloat(FishAnimManager.IsInFisheryProp, 0.5f);
                r.material = m;
                renderers.Add(r);
            }
            Fish = root.AddComponent<FishAnimManager>();
            Fish.fishRenderer = renderers.ToArray();
            Materials = renderers.Select(r => r.material).ToArray();
            // Renderers and sources are set before Init, because Init already writes row values
            // such as shininess into the materials.
            Fish.ModelSource = () => Model;
            var element = new FisheryElementCtrl(new[] { new Vector3(-1, 0, 1), new Vector3(1, 0, 1), new Vector3(-1, 0, 5), new Vector3(1, 0, 5) }, Vector3.Zero, Vector3.Zero, Vector2.Zero);
            element.ParticlePlayed = (k, _) => Effects.Add(k);
            Fish.ElementSource = () => element;
            Fish.Init(101, null, row);
        }
    }

    [Theory]
    // shown, menu look, unlocked → material 0 colour (r byte), "_IsInFishery"
    [InlineData(true, false, true, 255, 1f)]   // fight look: the row's fishing colour FF...
    [InlineData(true, true, true, 0, 0f)]      // menu look: the row's lure colour 00...
    [InlineData(false, true, false, 5, 0f)]    // locked: the silhouette colour, whatever the look
    [InlineData(true, false, false, 5, 0f)]
    public void The_look_sets_colour_and_the_fishery_flag(bool shown, bool menu, bool unlocked, int red, float inFishery)
    {
        var rig = new Rig(FishRow(fishColor: "FF8000", lureColor: "0080FF"));
        rig.Fish.SetRenderState(shown, menu, unlocked);
        Assert.All(rig.Fish.fishRenderer, r => Assert.Equal(shown, r.enabled));
        Assert.Equal(red / 255f, rig.Materials[0].GetColor("_Color").r, 3);
        Assert.Equal(inFishery, rig.Materials[0].GetFloat("_IsInFishery"));
        // A locked fish has all its materials darkened, so the second one is checked as well; an
        // unlocked one leaves the second at its starting 0.2 red.
        if (!unlocked)
        {
            Assert.Equal(new Color(0, 0, 0, 1), rig.Materials[1].GetColor("_SpecColor"));
            Assert.Equal(5 / 255f, rig.Materials[1].GetColor("_Color").g, 3);
        }
        else Assert.Equal(0.2f, rig.Materials[1].GetColor("_Color").r, 3); // only material 0 takes the row's colour
    }

    [Fact]
    public void Set_up_with_its_fish_reads_the_fishs_own_row_from_the_catalogue()
    {
        using var kit = TestKit.TableKit.WithSamples();
        var fishes = CatalogLookup.Mgr<FishDataMgr>()?.GetAllFishData();
        Assert.NotNull(fishes);
        // Needs a row with a fishing colour, since an empty one would leave nothing to compare.
        // The rig starts without a row, so the colour found below can only come from the second
        // Init, which is given just the id and the owner.
        var row = fishes!.Select(f => f.dRFishTable).First(r => r.FishingFishColor.Length > 0);
        var rig = new Rig(null);
        var owner = rig.Fish.gameObject.AddComponent<Game.catalog.Fish>();
        rig.Fish.Init(row.Id, owner);
        Assert.Same(owner, rig.Fish.currentfish);
        Assert.Equal(row.Id, rig.Fish.FishId);
        rig.Fish.SetRenderState(true, false, true);
        var expected = Game.util.Tools_QZ.GetColorBy16("#" + row.FishingFishColor);
        Assert.Equal(expected.r, rig.Materials[0].GetColor("_Color").r, 3);
        Assert.Equal(expected.g, rig.Materials[0].GetColor("_Color").g, 3);
    }

    [Theory]
    [InlineData(0f, 0.25f)]
    [InlineData(1e-7f, 0.25f)]   // stored, not applied (application needs more than 1e-7)
    [InlineData(0.6f, 0.6f)]
    [InlineData(1f, 1f)]
    [InlineData(1.5f, 0.25f)]
    public void Shininess_and_cutoff_are_applied_only_within_their_range(float value, float applied)
    {
        var rig = new Rig(FishRow(shininess: value, cutoff: value));
        Assert.Equal(applied, rig.Materials[0].GetFloat("_Shininess"), 6);
        // The one expected number serves both properties, and 0.25 doubles as the sign for "not
        // applied". For 1.5 the shininess stays at 0.25 and the cutoff at its own start value 0.5;
        // for 0.6 both become 0.6.
        Assert.Equal(applied == 0.25f ? 0.5f : applied, rig.Materials[0].GetFloat("_Cutoff"), 6);
        Assert.Equal(0.25f, rig.Materials[1].GetFloat("_Shininess"), 6);
    }

    [Fact]
    public void A_row_specular_colour_goes_to_material_0_and_the_others_get_the_unrecorded_zero_colour()
    {
        var rig = new Rig(FishRow(spec: "FFFFFF"));
        rig.Fish.SetRenderState(true, false, true);
        Assert.Equal(Color.white, rig.Materials[0].GetColor("_SpecColor"));
        // Alpha is 0 here, unlike the opaque black of a locked fish. A row without a specular
        // colour, below, leaves the material's 0.3 grey alone.
        Assert.Equal(new Color(0, 0, 0, 0), rig.Materials[1].GetColor("_SpecColor"));
        var plain = new Rig(FishRow());
        plain.Fish.SetRenderState(true, false, true);
        Assert.Equal(new Color(0.3f, 0.3f, 0.3f), plain.Materials[1].GetColor("_SpecColor"));
    }

    [Theory]
    // link point height above the root, row fishing location y → expected root y below the line end
    [InlineData(0.0005f, 0.2f)]  // clamped: disStance = h
    [InlineData(0.5f, 0.2f)]
    public void The_pull_out_hangs_the_fish_below_the_line_end_and_clamps_a_level_link(float linkHeight, float locationY)
    {
        // The invariant culture keeps the decimal point; a decimal comma would split the height
        // into two parts of the list.
        var rig = new Rig(FishRow(location: $"0,{locationY.ToString(System.Globalization.CultureInfo.InvariantCulture)},0"));
        rig.Bone.localPosition = new Vector3(0.1f, linkHeight, 0.3f);
        rig.Fish.SetupFish(101);
        rig.Model.FishPosition = new Vector3(0, 3, 2);
        rig.Fish.setPosition();
        // With a location of 0.2, h is 0.966. A link height of 0.5 gives 0.966 / 0.5 = 1.932 for
        // disStance, while 0.0005 would give 1932, so a link this level counts as 0 and disStance
        // is h itself. The root ends at 3 - 0.966 + 0.1 = 2.134 in both cases.
        float h = 1.166f - locationY;
        if (linkHeight < 0.001f)
        {
            Assert.Equal(0f, rig.Fish.distanceToFishHead.Y);
            Assert.Equal(h, rig.Fish.disStance, 5);
        }
        else Assert.Equal(h / linkHeight, rig.Fish.disStance, 3);
        var p = rig.Fish.transform.position;
        Assert.Equal((3f - h + 0.1f), p.Y, 4);
        Assert.False(float.IsNaN(p.X) || float.IsNaN(p.Z));
    }

    [Fact]
    public void The_fish_is_hidden_in_the_fight_shown_from_the_pull_out_and_the_water_effect_plays_once_after_four_thirds_of_a_second()
    {
        var rig = new Rig(FishRow());
        rig.Fish.SetupFish(101);
        rig.Model.Update(MinigameStatus.FIGHTING);
        Assert.All(rig.Fish.fishRenderer, r => Assert.False(r.enabled));
        Assert.True(rig.Parent.gameObject.activeSelf); // particles on its bones still show
        rig.Model.Update(MinigameStatus.PULL_OUT);
        Assert.All(rig.Fish.fishRenderer, r => Assert.True(r.enabled));
        // 80 frames make 1.333 s and the effect has not played yet; ten more make 1.5 s, by which
        // it has played exactly once. Each frame needs both the world's step and the model's
        // Updated.
        for (int i = 0; i < 80; i++) { rig.World.Update(1f / 60f); rig.Model.Updated(); }
        Assert.Empty(rig.Effects);
        for (int i = 0; i < 10; i++) { rig.World.Update(1f / 60f); rig.Model.Updated(); }
        Assert.Equal(new[] { FishParticType.CameraWaterEffect }, rig.Effects);
        rig.Model.Update(MinigameStatus.FINISHED);
        Assert.All(rig.Fish.fishRenderer, r => Assert.False(r.enabled));
        Assert.False(rig.Parent.gameObject.activeSelf);
    }

    [Fact]
    public void Taps_on_the_landed_fish_queue_one_replay_while_a_jump_runs()
    {
        var rig = new Rig(FishRow());
        rig.Fish.SetupFish(101);
        rig.Fish.SetShowZeroAgain(); // no jump watched: replays now
        Assert.True(rig.Fish.isPlayJumpAnim);
        Assert.Equal(new[] { FishParticType.CameraWaterEffect }, rig.Effects);
        // No frame passes between the calls, so the first jump is still running. Two more taps
        // leave the count at 1, not 2, and play no further effect.
        rig.Fish.SetShowZeroAgain();
        rig.Fish.SetShowZeroAgain();
        Assert.Equal(1, rig.Fish.count);
        Assert.Single(rig.Effects);
    }

    [Fact]
    public void The_hook_bone_falls_back_from_the_parent_node_to_the_root()
    {
        var rig = new Rig(FishRow());
        Assert.Same(rig.Bone.gameObject, rig.Fish.HookBone);
        Assert.Equal(rig.Bone.position, rig.Fish.FishModelTransform); // no catalogue entry: the hook bone's position
        // With Bone001 gone the answer is the root object, not FishParent, which still stands
        // between them.
        rig.Bone.gameObject.Destroy();
        Assert.Same(rig.Fish.gameObject, rig.Fish.HookBone);
    }

    // Which fish, and whether it has a particle at all: a boss wears its fishery's particle on the boss bone as it
    // came (local position zero), any other fish its own on the hook bone, reset, on the particle layer.
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void From_the_pull_out_the_fish_wears_its_particle_and_a_missing_one_is_skipped(bool boss, bool hasParticle)
    {
        var rig = new Rig(FishRow(boss: boss));
        // These bones are added after Init has run and are still found at the pull-out. The boss's
        // particle hangs from Bone003, the last of the chain, not from Bone002.
        var bossBone = new GameObject(rig.World, "Bone002", rig.Bone);
        var tail = new GameObject(rig.World, "Bone003", bossBone.transform).transform;
        var particle = new GameObject(rig.World, "FX_1");
        // Position, scale, rotation and active state all start away from their defaults, so each
        // reset shows. A boss's particle is moved to zero but keeps its scale of 2 and layer 0;
        // another fish's also goes back to scale 1 and no rotation.
        particle.transform.localPosition = new Vector3(3, 3, 3);
        particle.transform.localScale = new Vector3(2f);
        particle.transform.localEulerAngles = new Vector3(0, 40, 0);
        particle.SetActive(false);
        var asked = new List<int>();
        rig.Fish.ParticleSource = (id, row) => { asked.Add(id); return hasParticle ? particle : null; };
        rig.Fish.SetupFish(101);
        rig.Model.Update(MinigameStatus.FIGHTING);
        Assert.Empty(asked);
        rig.Model.Update(MinigameStatus.PULL_OUT);
        // The particle is asked for once, at the pull-out and not during the fight, by the fish's
        // id.
        Assert.Equal(new[] { 101 }, asked);
        if (!hasParticle)
        {
            Assert.Null(rig.Fish.CarriedParticle);
            Assert.Null(particle.transform.parent);
            return;
        }
        Assert.Same(particle, rig.Fish.CarriedParticle);
        Assert.True(particle.activeSelf);
        Assert.Same(boss ? tail : rig.Bone, particle.transform.parent);
        Assert.Equal(Vector3.Zero, particle.transform.localPosition);
        Assert.Equal(boss ? new Vector3(2f) : Vector3.One, particle.transform.localScale);
        Assert.Equal(boss ? 0 : (int)EntityLayerType.BossPartic, particle.layer);
        if (!boss) Assert.Equal(System.Numerics.Quaternion.Identity, particle.transform.localRotation);
    }
}
