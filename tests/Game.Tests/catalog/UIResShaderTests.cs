/*
 * Checks how the UI asset service finds shaders by name and puts them on materials. SetShader
 * answers whether it accepted the request, not whether the shader arrived, and the tests read the
 * outcome right after the call without running a frame. Loaded shaders are looked up with
 * GetShader by asset path, while requests for a shader that failed stay in waitShaderMaterials.
 * ClearInfo forgets both, so it is the step that ends either state.
 */
using Engine.Rendering;
using Engine.Scene;
using Framework.Log;
using Game.catalog;
using Game.Tests.core;
using Game.util;
using TestKit;

namespace Game.Tests.catalog;

/// <summary>Shaders put on materials by the UI asset service: loaded once by name, kept until the full reset.</summary>
[Collection(RegistryCollection.Name)]
public sealed class UIResShaderTests : IDisposable
{
    private readonly TableKit _tables = new();
    private readonly UIResComponent _ui;

    public UIResShaderTests()
    {
        _ui = new GameObject(_tables.World, "Components").AddComponent<UIResComponent>();
        // One update lets the component start before a test calls it.
        _tables.World.Update(1.0 / 60);
    }

    public void Dispose() => _tables.Dispose();

    [Fact]
    public void A_shader_is_loaded_once_put_on_each_material_and_forgotten_only_by_the_full_reset()
    {
        var first = new Material();
        var second = new Material();
        int told = 0;

        Assert.True(_ui.SetShader(UIMaterialShaders.Gray, new SetShaderInfo { Mat = first, OnSetShader = () => told++ }));
        // The shader is loaded by now, so this material receives it directly and its callback is
        // not run, which leaves the counter at 1.
        Assert.True(_ui.SetShader(UIMaterialShaders.Gray, new SetShaderInfo { Mat = second, OnSetShader = () => told++ }));

        Assert.Equal((UIMaterialShaders.Gray, UIMaterialShaders.Gray), (first.shader, second.shader));
        Assert.Equal(1, told); // only the request that waited for the load is told
        string path = AssetUtility.GetShaderAsset(UIMaterialShaders.Gray);
        Assert.Equal(UIMaterialShaders.Gray, _ui.GetShader(path));
        Assert.Null(_ui.GetShader(UIMaterialShaders.Gray)); // looked up by its full asset path only
        // A finished load leaves nothing in the pending table or the waiting list.
        Assert.Empty(_ui.dicShaderTargetAssetDic);
        Assert.Empty(_ui.waitShaderMaterials);

        _ui.ClearInfo();
        Assert.Null(_ui.GetShader(path));
    }

    [Theory]
    [InlineData(UIMaterialShaders.TransparentOnlyGray, true)]
    [InlineData("Custom/No Such Shader", false)]
    public void A_shader_the_renderer_offers_loads_at_once_and_another_fails_as_a_missing_asset(string shader, bool offered)
    {
        var mat = new Material();
        _ui.SetShader(shader, new SetShaderInfo { Mat = mat });
        // Both checks compare against the same flag. For the unknown name GetShader does not
        // return it and the material does not carry it, so each comparison gives false, as
        // expected.
        Assert.Equal(offered, _ui.GetShader(AssetUtility.GetShaderAsset(shader)) == shader);
        Assert.Equal(offered, mat.shader == shader);
    }

    [Fact]
    public void A_material_named_like_the_shader_keeps_its_own_once_the_shader_is_loaded()
    {
        // A throwaway material brings the shader in first, so the request below meets one that is
        // already loaded.
        _ui.SetShader(UIMaterialShaders.Tint, new SetShaderInfo { Mat = new Material() });
        var named = new Material(SceneShaderNames.Unlit) { name = UIMaterialShaders.Tint };

        // The request counts as accepted although the material's shader is left alone: its name
        // equals the shader's, and it keeps Unlit.
        Assert.True(_ui.SetShader(UIMaterialShaders.Tint, new SetShaderInfo { Mat = named }));
        Assert.Equal(SceneShaderNames.Unlit, named.shader);
    }

    /// <summary>
    /// The first two cases lack a name and the third lacks a material; either gap alone is enough
    /// for false, a logged error and no entry in alreadyLoadShader.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData("", true)]
    [InlineData(UIMaterialShaders.Gray, false)]
    public void A_request_without_a_name_or_a_material_is_refused(string? name, bool hasMaterial)
    {
        using var log = new LogCapture();
        Assert.False(_ui.SetShader(name, hasMaterial ? new SetShaderInfo { Mat = new Material() } : new SetShaderInfo()));
        Assert.True(log.Has(LogLevel.Error, "Load Info Error"));
        Assert.Empty(_ui.alreadyLoadShader);
    }

    [Fact]
    public void A_shader_the_renderer_lacks_fails_once_and_later_requests_wait_until_the_full_reset()
    {
        using var log = new LogCapture();
        var a = new Material();
        var b = new Material();
        _ui.SetShader("Custom/Missing", new SetShaderInfo { Mat = a });
        // This request joins the first in the waiting list and starts no second load, so there is
        // one error for two requests.
        _ui.SetShader("Custom/Missing", new SetShaderInfo { Mat = b });

        Assert.Single(log.Entries, e => e.level == LogLevel.Error && e.text.Contains("Custom/Missing"));
        // Both materials keep the shader a new Material starts with.
        Assert.Equal(("Standard", "Standard"), (a.shader, b.shader));
        Assert.Equal(2, _ui.waitShaderMaterials[AssetUtility.GetShaderAsset("Custom/Missing")].Count);

        // The waiting requests are dropped without being served, and the pending entry for the
        // shader goes with them.
        _ui.ClearInfo();
        Assert.Empty(_ui.waitShaderMaterials);
        Assert.Empty(_ui.dicShaderTargetAssetDic);
    }
}
