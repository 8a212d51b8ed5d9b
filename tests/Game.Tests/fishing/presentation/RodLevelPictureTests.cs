/*
 * Checks RodLevelPictures on its own first (level from an asset name, kind from a path, generated
 * pixels), then through a rod controller whose device tier is fixed. The nested Rig builds a
 * sample table world and dresses a procedural rod in it; the tests call setRodLvTexture with a rod
 * id and read back the blank's material and the controller's TextureList. Pixels read through the
 * renderer tell a live texture from one given back, for which the read is null. A Rig owns its
 * tables, so the test that makes one has to dispose it.
 */
using Engine.Platform;
using Engine.Rendering;
using Engine.Scene;
using Game.catalog;
using Game.core;
using Game.fishing.presentation;
using Game.Tests.core;
using TestKit;

namespace Game.Tests.fishing.presentation;

/// <summary>
/// A rod's level pictures: the asset names its level rows name, the pictures each level gets, and how the rod puts
/// them into its blank's material on each device tier, giving the last level's back.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class RodLevelPictureTests
{
    /// <summary>
    /// The level is the number after _Lv, held between 1 and MaxLevel: Lv0 gives 1 and Lv99 gives
    /// MaxLevel. A name without that ending, an ending that is no number, a negative one and an
    /// empty name all fall back to 1 instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("Tex_Rod_01", 1)]
    [InlineData("Tex_Rod_01_Lv3", 3)]
    [InlineData("Tex_Rod_01_Lv0", 1)]
    [InlineData("Tex_Rod_01_Lv99", RodLevelPictures.MaxLevel)]
    [InlineData("Tex_Rod_01_Lvx", 1)]
    [InlineData("Tex_Rod_01_Lv-2", 1)]
    [InlineData("", 1)]
    public void An_asset_name_carries_its_level_within_bounds(string assetName, int level) =>
        Assert.Equal(level, RodLevelPictures.LevelOf(assetName));

    /// <summary>
    /// The letter after the last underscore picks the kind, and what stands before it, without
    /// folder and extension, is the asset name. An ending with no name before it, an unknown letter
    /// and an empty path give null.
    /// </summary>
    [Theory]
    [InlineData("Assets/GameResources/Textures/Rod/Rod/Tex_Rod_01_Lv2_D.png", "Tex_Rod_01_Lv2", RodLevelPictures.Kind.Colour)]
    [InlineData("Assets/GameResources/Textures/Rod/Tex_Rod_01_N.png", "Tex_Rod_01", RodLevelPictures.Kind.Normal)]
    [InlineData("Assets/GameResources/Textures/Rod/Tex_Rod_01_M.tga", "Tex_Rod_01", RodLevelPictures.Kind.Metallic)]
    [InlineData("Assets/GameResources/Textures/Rod/_D.png", null, null)]
    [InlineData("Assets/GameResources/Textures/Rod/Tex_Rod_01_Q.png", null, null)]
    [InlineData("", null, null)]
    public void A_path_names_a_level_picture_by_its_end(string path, string? assetName, RodLevelPictures.Kind? kind)
    {
        var named = RodLevelPictures.Parse(path);
        // For a path that is no level picture the result is null, so both null-conditional reads
        // give null and match the null rows above.
        Assert.Equal(assetName, named?.assetName);
        Assert.Equal(kind, named?.kind);
    }

    [Fact]
    public void Each_level_shows_one_more_bright_ring_and_a_glossier_lacquer()
    {
        int Rings(byte[] colour)
        {
            // Bright rows down the picture's middle column, counted as runs.
            int runs = 0;
            bool inRing = false;
            for (int y = 0; y < RodLevelPictures.Height; y++)
            {
                // Pixels are four bytes each and rows follow one another, so column 5 of row y
                // starts at (y * Width + 5) * 4. Only the first channel is compared.
                bool bright = colour[(y * RodLevelPictures.Width + 5) * 4] > 240;
                // Only the step from dark to bright counts, so a ring several rows thick is still
                // one, and a ring on the first row counts because inRing starts false.
                if (bright && !inRing) runs++;
                inRing = bright;
            }
            return runs;
        }
        // Index 3 is the fourth channel of the first pixel, scaled from 0..255 to 0..1.
        float Gloss(byte[] metallic) => metallic[3] / 255f; // the first pixel is lacquer, between rings
        for (int level = 1; level <= RodLevelPictures.MaxLevel; level++)
        {
            Assert.Equal(level, Rings(RodLevelPictures.Pixels(level, RodLevelPictures.Kind.Colour)));
            // Level 1 has no lower level to compare with. From level 2 on the gloss must rise
            // strictly, so two levels of equal gloss fail.
            if (level > 1)
                Assert.True(Gloss(RodLevelPictures.Pixels(level, RodLevelPictures.Kind.Metallic)) > Gloss(RodLevelPictures.Pixels(level - 1, RodLevelPictures.Kind.Metallic)));
        }
        // A flat normal map between the rings: straight out of the surface.
        var normal = RodLevelPictures.Pixels(1, RodLevelPictures.Kind.Normal);
        // A normal's parts run from -1 to 1 and are stored as 0 to 255, so (0, 0, 1) becomes (128,
        // 128, 255).
        Assert.Equal((128, 128, 255), (normal[0], normal[1], normal[2]));
    }

    private sealed class Rig : IDisposable
    {
        public readonly TableKit Tables = TableKit.WithSamples();
        public readonly NullRenderer Renderer;
        public readonly RodAnimCtrl Rod;

        public Rig(SystemPerformance tier)
        {
            var world = Tables.World;
            // The tests need ReadTexturePixels from NullRenderer, so the cast fails here at once
            // if the kit's platform carries another renderer.
            Renderer = (NullRenderer)world.Platform.Renderer;
            var rod = ProceduralModels.BuildRod(world, "Rod_Test", 1);
            Rod = EquipmentModelDressing.DressEntityRod(rod).Controller;
            // Set before a test asks for pictures, so that the tier comes from the test's own row
            // and not from the device running it.
            Rod.TierSource = () => tier;
        }

        /// <summary>
        /// Read from the rod on each use, so it follows a change of material. It must not be used
        /// once a test has set the material to null.
        /// </summary>
        public Material Blank => Rod.material!;

        public void Dispose() => Tables.Dispose();
    }

    /// <summary>
    /// The last value says whether the normal and metallic keywords and the metallic map are
    /// expected on the material.
    /// </summary>
    public static readonly TheoryData<SystemPerformance, string, bool> Tiers = new()
    {
        { SystemPerformance.Low, SceneShaderNames.BumpedDiffuse, false },
        { SystemPerformance.Middle, SceneShaderNames.RodStandard, true },
        { SystemPerformance.High, SceneShaderNames.RodStandard, true },
    };

    [Theory]
    [MemberData(nameof(Tiers))]
    public void A_rods_level_pictures_go_into_its_blank_by_the_device_tier(SystemPerformance tier, string shader, bool maps)
    {
        using var rig = new Rig(tier);
        rig.Rod.setRodLvTexture(1003);
        var blank = rig.Blank;
        // Every section of the blank draws with the one material the pictures went into.
        var sections = rig.Rod.gameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Where(r => r.gameObject.name == ProceduralModels.RodBlankName).ToList();
        Assert.Equal(ProceduralModels.RodBoneCount, sections.Count);
        Assert.All(sections, s => Assert.Same(blank, s.sharedMaterial));

        Assert.Equal(shader, blank.shader);
        Assert.True(blank.mainTexture.IsValid);
        // The normal map is put in on all three tiers; on Low only its keyword stays off.
        Assert.True(blank.GetTexture(SceneShaderNames.BumpMapProperty).IsValid);
        Assert.Equal(maps, blank.IsKeywordEnabled(SceneShaderNames.NormalMapKeyword));
        Assert.Equal(maps, blank.IsKeywordEnabled(SceneShaderNames.MetallicMapKeyword));
        Assert.Equal(maps, blank.GetTexture(SceneShaderNames.MetallicGlossMapProperty).IsValid);
        if (maps) Assert.Equal(0.8f, blank.GetFloat(SceneShaderNames.GlossMapScaleProperty));
        // The metallic map is loaded and kept on every tier, applied or not.
        Assert.Equal(3, rig.Rod.TextureList.Count);
        Assert.All(rig.Rod.TextureList.Values, p => Assert.True(p.IsValid));
        Assert.EndsWith("Tex_Rod_01_Lv3_D.png", rig.Rod.MainTexTurePath);
        Assert.EndsWith("Tex_Rod_01_Lv3_M.tga", rig.Rod.MetallicTexTurePath);
    }

    [Fact]
    public void Two_levels_of_one_rod_get_different_pictures_and_the_last_levels_are_given_back()
    {
        using var rig = new Rig(SystemPerformance.High);
        rig.Rod.setRodLvTexture(1001);
        var first = rig.Blank.mainTexture;
        var firstPixels = rig.Renderer.ReadTexturePixels(first);
        // Copied before the next call, because TextureList is the controller's own collection and
        // will then hold the new level's handles.
        var kept = rig.Rod.TextureList.Values.ToList();
        rig.Rod.setRodLvTexture(1003);
        var third = rig.Blank.mainTexture;
        // Compares the pixels and not the handles, since a new handle alone would not show that
        // the picture differs. The first level's pixels had to be read before the second call gave
        // its textures back.
        Assert.NotEqual(firstPixels, rig.Renderer.ReadTexturePixels(third));
        Assert.All(kept, p => Assert.Null(rig.Renderer.ReadTexturePixels(p)));

        rig.Rod.ResourceUnLoadAsset();
        Assert.Empty(rig.Rod.TextureList);
        Assert.Null(rig.Renderer.ReadTexturePixels(third));
    }

    [Fact]
    public void Only_a_registered_picture_with_a_material_is_applied()
    {
        using var rig = new Rig(SystemPerformance.Middle);
        rig.Rod.setRodLvTexture(2002);
        var picture = rig.Rod.TextureList[rig.Rod.MainTexTurePath];
        // Each refusal below breaks one condition alone: an unregistered path, a null handle, an
        // invalid handle and, last, a rod without a material. The accepted call between them shows
        // that the same path and picture pass when nothing is broken.
        Assert.False(rig.Rod.isLoadSuccess("Assets/GameResources/Textures/Rod/Other_D.png", picture));
        Assert.False(rig.Rod.isLoadSuccess(rig.Rod.MainTexTurePath, null));
        Assert.False(rig.Rod.isLoadSuccess(rig.Rod.MainTexTurePath, TextureHandle.None));
        Assert.True(rig.Rod.isLoadSuccess(rig.Rod.MainTexTurePath, picture));
        rig.Rod.material = null;
        Assert.False(rig.Rod.isLoadSuccess(rig.Rod.MainTexTurePath, picture));
        // A rod id without a display row registers nothing and keeps its blank as it was.
        using var bare = new Rig(SystemPerformance.Middle);
        bare.Rod.setRodLvTexture(999_999);
        Assert.Empty(bare.Rod.TextureList);
        Assert.False(bare.Blank.mainTexture.IsValid);
    }
}
