/*
 * Checks how SceneObjectUtility builds a scene object from a JSON template on disk. xUnit
 * constructs the class anew for each test case, so each one gets its own temporary content root,
 * resource component and parent object, and Dispose removes the folder afterwards. The resource
 * component is published through the static GameEntry, and the shared collection keeps these tests
 * from running in parallel with others in it.
 */
using System.Numerics;
using Engine.Scene;
using Framework;
using Framework.Resource;
using Game.core;
using Game.Tests.core;
using Game.Tests.tables;
using Game.ui;
using Game.util;

namespace Game.Tests.ui;

/// <summary>A scene object made from a packaged template by its path: placed as a copy is, and refused when the path holds none.</summary>
[Collection(RegistryCollection.Name)]
public sealed class SceneObjectTemplatesTests : IDisposable
{
    private readonly TableKit _kit = new();
    private readonly string _temp = Directory.CreateTempSubdirectory("templates").FullName;
    private string _root => Path.Combine(_temp, "content");
    private readonly GameObject _parent;

    public SceneObjectTemplatesTests()
    {
        var resource = new GameObject(_kit.World, "Resource").AddComponent<ResourceComponent>();
        resource.ContentRoot = _root;
        GameEntry.Resource = resource;
        Directory.CreateDirectory(Path.Combine(_root, "Assets", "Items"));
        File.WriteAllText(Path.Combine(_root, "Assets", "Items", "Row.json"),
            """{ "name": "Row", "type": "Widget", "size": [100, 40], "children": [ { "name": "Title", "type": "Label" } ] }""");
        File.WriteAllText(Path.Combine(_root, "Assets", "Items", "Broken.json"), "{ not json");
        // A valid template one level above the content root, so "../outside.json" can fail only
        // for leaving the root, not for a missing or malformed file.
        File.WriteAllText(Path.Combine(_temp, "outside.json"), """{ "name": "Outside", "type": "Widget" }""");
        _parent = new GameObject(_kit.World, "Parent");
        // The offset tells world from local placement: a child left at local zero would report
        // (10, 20, 0), not the origin the test expects.
        _parent.transform.position = new Vector3(10, 20, 0);
    }

    public void Dispose()
    {
        _kit.Dispose();
        Directory.Delete(_temp, true);
    }

    [Fact]
    public void A_template_by_its_path_is_built_at_the_origin_with_unit_scale_under_its_parent_and_inactive()
    {
        var go = SceneObjectUtility.Instance.CreateSceneObject("Assets/Items/Row.json", _parent.transform);
        Assert.Same(_parent.transform, go.transform.parent);
        Assert.Equal(Vector3.Zero, go.transform.position);
        Assert.Equal(Vector3.One, go.transform.localScale);
        Assert.False(go.activeSelf);
        Assert.NotNull(go.transform.Find("Title")?.gameObject.GetComponent<Widgets.UILabel>());

        // A null parent is accepted and leaves the object without one.
        var loose = SceneObjectUtility.Instance.CreateSceneObject("Assets/Items/Row.json", null);
        Assert.Null(loose.transform.parent);
    }

    [Theory]
    [InlineData("Assets/Items/Missing.json")]   // no file
    [InlineData("Assets/Items/Broken.json")]    // a text that holds no template
    [InlineData("../outside.json")]             // a path that leaves the content root
    [InlineData("")]
    public void A_path_that_holds_no_template_raises_to_the_caller(string name)
    {
        Assert.Throws<GameFrameworkException>(() => SceneObjectUtility.Instance.CreateSceneObject(name, _parent.transform));
        // The exception alone is not enough: a failed call must also leave no partly built child
        // under the parent.
        Assert.Equal(0, _parent.transform.childCount);
    }
}
