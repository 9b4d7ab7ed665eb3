/*
 * Exercises object pooling and scene loading through the runtime of an EngineFixture, which xUnit
 * creates and disposes anew for each test. Coin is the pooled template, and its Counter component
 * reveals whether a copy was built again or reused. Steps is a scene that builds one object per
 * yield, so a load can be watched chunk by chunk. A scene is registered under an index first, then
 * loaded by that index, and its objects can be found only once it is activated.
 */
using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Tests.Support;

namespace Tarvelo.Tests.Engine;

public sealed class PoolAndSceneTests : IDisposable
{
    private readonly EngineFixture game = new();

    public void Dispose() => game.Dispose();

    private sealed class Counter : Component
    {
        /// <summary>
        /// Static because Coin is shared and builds its own Counter instances. The test that reads
        /// it must therefore reset it first.
        /// </summary>
        public static int awakes;

        protected override void Awake() => awakes++;
    }

    private static readonly Prefab Coin = new("Coin", root =>
    {
        root.AddComponent<Counter>();
        new GameObject("Sparkle", root.transform).AddComponent<ParticleSystem>();
    });

    [Fact]
    public void A_returned_copy_is_handed_out_again_with_what_was_built_on_it()
    {
        Counter.awakes = 0;
        var parent = game.Create("coins").transform;
        var first = game.runtime.pool.Spawn(Coin, parent);
        var sparkle = first.GetComponentInChildren<ParticleSystem>();

        game.runtime.pool.Despawn(first);
        Assert.False(first.activeInHierarchy);
        var again = game.runtime.pool.Spawn(Coin, parent);

        Assert.Same(first, again);
        Assert.Same(sparkle, again.GetComponentInChildren<ParticleSystem>());
        Assert.Same(parent, again.transform.parent);
        // Still 1 after two spawns, so the reused copy did not wake again. This has to come before
        // the third Spawn below, which finds no returned copy and builds another.
        Assert.Equal(1, Counter.awakes);
        Assert.NotSame(first, game.runtime.pool.Spawn(Coin, parent));
    }

    [Fact]
    public void A_reused_copy_comes_back_with_an_identity_pose_under_its_new_parent()
    {
        var first = game.Create("first").transform;
        var second = game.Create("second").transform;
        second.localPosition = new Vector3(-4f, 2f, 0f);
        second.localAngle = 30f;
        var coin = game.runtime.pool.Spawn(Coin, first);
        coin.transform.localPosition = new Vector3(3f, 5f, 0f);
        coin.transform.localAngle = 90f;
        game.runtime.pool.Despawn(coin);

        var again = game.runtime.pool.Spawn(Coin, second);

        Assert.Same(coin, again);
        Assert.Equal((Vector3.Zero, 0f), (again.transform.localPosition, again.transform.localAngle));
        // A zero local pose puts the coin exactly on its new parent: it takes on the parent's 30°
        // and keeps nothing of the 90° it was returned with.
        Assert.Equal((second.position, 30f), (again.transform.position, again.transform.angle));
    }

    private sealed class Persistent : Component
    {
        /// <summary>
        /// Moves its object out of the scene during Awake, while that scene is still being
        /// activated.
        /// </summary>
        protected override void Awake() => runtime.DontDestroyOnLoad(gameObject);
    }

    /// <summary>
    /// Each yield ends one chunk and reports the share built so far: a count of 4 gives 0.25, 0.5,
    /// 0.75 and 1.
    /// </summary>
    private sealed class Steps(int count, bool firstSurvives = false) : SceneDefinition
    {
        public override string name => "Stepped";

        public override IEnumerable<float> Build(GameRuntime runtime)
        {
            for (var i = 1; i <= count; i++)
            {
                var obj = new GameObject(runtime, $"object {i}");
                if (i == 1 && firstSurvives)
                    obj.AddComponent<Persistent>();
                yield return i / (float)count;
            }
        }
    }

    [Fact]
    public void A_held_back_load_stops_at_point_nine_and_switches_scenes_once_allowed()
    {
        game.runtime.scenes.Register(1, new Steps(4));
        var survivor = game.Create("survivor");
        game.runtime.DontDestroyOnLoad(survivor);
        var doomed = game.Create("doomed");

        var load = game.runtime.scenes.LoadSceneAsync(1);
        load.allowSceneActivation = false;
        var progress = new List<float>();
        for (var i = 0; i < 7; i++)
        {
            game.Frames();
            progress.Add(load.progress);
        }

        // Building fills only the first 0.9 of the progress, so 0.25 of the scene reads as 0.225.
        // The fourth chunk reaches the held value, and the remaining frames stay there.
        Assert.Equal([0.225f, 0.45f, 0.675f], progress.Take(3).Select(p => MathF.Round(p, 4)));
        Assert.All(progress.Skip(3), p => Assert.Equal(AsyncOperation.HeldProgress, p));
        // Object 1 was built frames ago, but a scene waiting for activation is hidden from Find.
        Assert.Null(game.runtime.Find("object 1"));
        load.allowSceneActivation = true;
        game.Frames();

        Assert.True(load.isDone);
        Assert.Equal("Stepped", game.runtime.scenes.activeScene.name);
        Assert.NotNull(game.runtime.Find("object 4"));
        Assert.True(doomed.isDestroyed);
        Assert.False(survivor.isDestroyed);
    }

    [Fact]
    public void A_host_can_build_a_load_between_frames_but_only_a_frame_activates_it()
    {
        game.runtime.scenes.Register(1, new Steps(4));
        var load = game.runtime.scenes.LoadSceneAsync(1);

        var chunks = 0;
        // BuildMore returns true for each chunk it builds and false once none is left, so this
        // loop ends by itself.
        while (game.runtime.scenes.BuildMore())
            chunks++;

        Assert.Equal(4, chunks);
        Assert.False(game.runtime.scenes.BuildMore());
        Assert.Equal(AsyncOperation.HeldProgress, load.progress);
        Assert.False(load.isDone);
        Assert.Null(game.runtime.Find("object 1"));
        game.Frames();
        Assert.True(load.isDone);
        Assert.NotNull(game.runtime.Find("object 4"));
    }

    [Fact]
    public void Every_root_of_a_new_scene_wakes_even_when_one_moves_to_the_persistent_scene()
    {
        game.runtime.scenes.Register(1, new Steps(3, firstSurvives: true));
        game.runtime.scenes.LoadScene(1);

        // LoadScene activates without a frame being run. Object 1 leaves the list of roots as it
        // wakes, and objects 2 and 3 behind it must still be reached.
        Assert.All(["object 1", "object 2", "object 3"], name => Assert.NotNull(game.runtime.Find(name)));
    }
}
