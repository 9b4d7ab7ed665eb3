/*
 * Builds small templates and a scene around Holder, whose required target is either set or left
 * empty, and compares the text of the resulting MissingReferenceException. Instantiate checks a
 * template and LoadScene checks a scene. The message names the template or scene, the path to the
 * object, the component type and the field.
 */
using Tarvelo.Engine;
using Tarvelo.Tests.Support;

namespace Tarvelo.Tests.Engine;

/// <summary>A template or scene that leaves a required field empty stops at once, naming what it missed.</summary>
public sealed class RequiredReferenceTests : IDisposable
{
    private readonly EngineFixture game = new();

    public void Dispose() => game.Dispose();

    private class Holder : Component
    {
        [Required] public Transform? target;
    }

    private sealed class DerivedHolder : Holder
    {
        /// <summary>
        /// Private, readonly and declared on a subclass, so the check has to look past public
        /// fields and find those of the derived type as well.
        /// </summary>
        [Required] private readonly GameObject? marker = null;

        public GameObject? Marker => marker;
    }

    [Fact]
    public void A_template_that_fills_its_required_fields_builds_and_one_that_does_not_names_object_component_and_field()
    {
        // The field is set inside the build callback, after AddComponent returns, so the check can
        // only run once the callback is done.
        var filled = new Prefab("Filled", root => root.AddComponent<Holder>().target = root.transform);
        Assert.NotNull(game.runtime.Instantiate(filled).GetComponent<Holder>()!.target);

        // The holder sits on a child, which is why the message shows the path Bow/String.
        var empty = new Prefab("Bow", root => new GameObject("String", root.transform).AddComponent<Holder>());
        var error = Assert.Throws<MissingReferenceException>(() => game.runtime.Instantiate(empty));
        Assert.Equal("template Bow: Bow/String (Holder) has no target.", error.Message);

        // The inherited target is set here, leaving marker as the only empty field.
        var derived = new Prefab("Derived", root => root.AddComponent<DerivedHolder>().target = root.transform);
        Assert.Contains("(DerivedHolder) has no marker", Assert.Throws<MissingReferenceException>(() => game.runtime.Instantiate(derived)).Message);
    }

    private sealed class OneObjectScene : SceneDefinition
    {
        public override string name => "Arena";

        public override IEnumerable<float> Build(GameRuntime runtime)
        {
            new GameObject(runtime, "Camera").AddComponent<Holder>();
            yield return 1f;
        }
    }

    [Fact]
    public void A_scene_with_an_empty_required_field_is_refused_before_anything_wakes()
    {
        game.runtime.scenes.Register(3, new OneObjectScene());
        // The exception comes out of LoadScene itself, with no frame run.
        var error = Assert.Throws<MissingReferenceException>(() => game.runtime.scenes.LoadScene(3));
        Assert.Equal("scene Arena: Camera (Holder) has no target.", error.Message);
    }
}
