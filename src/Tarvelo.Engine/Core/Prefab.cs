namespace Tarvelo.Engine;

/// <summary>
/// A template: code that builds an object tree on a fresh root. Instantiating runs it with the tree held inactive,
/// so every component of the tree exists before the first <c>Awake</c>.
/// </summary>
public sealed class Prefab
{
    private readonly Action<GameObject> build;

    public Prefab(string name, Action<GameObject> build)
    {
        this.name = name;
        this.build = build;
    }

    public string name { get; }

    internal void Build(GameObject root) => build(root);

    public override string ToString() => name;
}
