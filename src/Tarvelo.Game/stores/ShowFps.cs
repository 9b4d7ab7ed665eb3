using System.Globalization;
using System.Numerics;
using Tarvelo.Engine;

namespace Tarvelo.Game.Stores;

/// <summary>A frame-time readout at the top left of the window, for profiling; F3 shows and hides it.</summary>
public sealed class ShowFps : Graphic
{
    public const Key Toggle = Key.F3;

    public float deltaTime;
    public bool visible;

    private readonly char[] line = new char[40];

    protected override void Awake() => raycastTarget = false;

    protected override void Update()
    {
        deltaTime += (Time.unscaledDeltaTime - deltaTime) * 0.1f;
        if (Input.GetKeyDown(Toggle))
            visible = !visible;
    }

    /// <summary>Draws in canvas units, which on its own unscaled canvas are the window's pixels.</summary>
    public override void Paint(IPainter painter, Rect rect, float alpha)
    {
        if (!visible || deltaTime <= 0f)
            return;

        // Collecting on a beat while profiling keeps garbage from earlier screens out of the frames being read.
        if (Time.frameCount % 30 == 0)
            GC.Collect();
        var size = runtime.screen.height / 50;
        if (!line.AsSpan().TryWrite(CultureInfo.InvariantCulture, $"{deltaTime * 1000f:0.0} ms ({1f / deltaTime:0.} fps)", out var length))
            return;
        painter.DrawText(line.AsSpan(0, length), new Vector2(rect.x + 8f, rect.max.Y - 8f), size, Faded(Color.Yellow, alpha));
    }
}
