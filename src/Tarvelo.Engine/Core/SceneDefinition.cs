namespace Tarvelo.Engine;

/// <summary>
/// Builds one scene. <see cref="Build"/> is an iterator: each value it yields is the fraction built so far, and the
/// loader spreads the steps over frames so a progress bar can move.
/// </summary>
public abstract class SceneDefinition
{
    public abstract string name { get; }

    public abstract IEnumerable<float> Build(GameRuntime runtime);
}
