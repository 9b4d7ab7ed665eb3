using Tarvelo.Engine;
using Tarvelo.Game.Match;
using Tarvelo.Game.State;

namespace Tarvelo.Game.Scenes;

/// <summary>Puts the game's two scenes into a runtime and starts the first.</summary>
public static class TarveloGame
{
    public const int LoadingSceneIndex = 0;

    /// <summary>With <paramref name="practice"/> the game scene opens on the practice range.</summary>
    public static void Install(GameRuntime runtime, bool practice = false)
    {
        runtime.inputStages.Add(new KeyTouches(runtime));
        runtime.scenes.Register(LoadingSceneIndex, new LoadingScene());
        runtime.scenes.Register(LoadingManager.GameSceneIndex, new GameScene(practice));
        runtime.scenes.LoadScene(LoadingSceneIndex);
    }

    /// <summary>
    /// Starts the game's slow preparations that need no window, so a launch overlaps them with opening it; what they
    /// make to keep goes in <paramref name="dataDirectory"/>.
    /// </summary>
    public static void ReadAhead(string dataDirectory) => GameScene.ReadAhead(dataDirectory);

    /// <summary>
    /// Builds the loading scene once in a runtime of its own, then throws it away: the code and types a launch's first
    /// frames run are then loaded, so the window's own first frames, which wait for nothing else, do not wait for them.
    /// Any thread may; it touches nothing the real game holds.
    /// </summary>
    public static void WarmUp()
    {
        using var host = new HeadlessHost(rethrowExceptions: false);
        Install(host.runtime);
    }

    /// <summary>The camera both scenes look through: half a view height of 12 world units.</summary>
    internal static Camera MainCamera(GameRuntime runtime, Color background)
    {
        var obj = new GameObject(runtime, "Main Camera") { tag = "MainCamera" };
        obj.transform.localPosition = new System.Numerics.Vector3(0f, 0f, -10f);
        var camera = obj.AddComponent<Camera>();
        camera.orthographicSize = 12f;

        // The arena was laid out for 16:9; narrower windows see more sky and ground rather than lose the sides.
        camera.minimumHalfWidth = 12f * 16f / 9f;
        camera.backgroundColor = background;
        return camera;
    }
}
