namespace Tarvelo.Engine;

/// <summary>
/// A background scene load. Progress runs from 0 to 0.9 while the scene is built; with activation held back it
/// stops at exactly 0.9 until <see cref="allowSceneActivation"/> is set, after which the scene switches and the
/// operation is done.
/// </summary>
public sealed class AsyncOperation
{
    public const float HeldProgress = 0.9f;

    internal AsyncOperation(int buildIndex) => this.buildIndex = buildIndex;

    public int buildIndex { get; }

    public float progress { get; internal set; }

    public bool isDone { get; internal set; }

    public bool allowSceneActivation { get; set; } = true;
}
