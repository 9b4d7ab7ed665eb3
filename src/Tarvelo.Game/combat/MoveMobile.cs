using Tarvelo.Engine;

namespace Tarvelo.Game.Combat;

/// <summary>Scales the interface by the screen's height when it is wider than 16:9, else by its width.</summary>
public sealed class MoveMobile : Component
{
    public const float WidestMatchingWidth = 1.7777778f;

    public int width;
    public int height;

    protected override void Awake() => Apply();

    // A desktop window can change shape at any time, so the choice follows it.
    protected override void Update()
    {
        if (width != runtime.screen.width || height != runtime.screen.height)
            Apply();
    }

    private void Apply()
    {
        width = runtime.screen.width;
        height = runtime.screen.height;
        var scaler = GetComponent<CanvasScaler>();
        if (scaler != null)
            scaler.matchWidthOrHeight = (float)width / height > WidestMatchingWidth ? 1f : 0f;
    }
}
