using System.Numerics;
using Raylib_cs;
using Tarvelo.Engine;
using Color = Tarvelo.Engine.Color;

namespace Tarvelo.Desktop.Rendering;

/// <summary>
/// Sprites the game marked as unchanging, kept as render textures. An image is painted once, upright, and shown
/// again while the sprite, tint and the transform's scale stay the same; a move or a turn only moves or turns the
/// image. A filling sprite (a backdrop) keeps the window's view of it with a margin, so the camera's shake moves the
/// image; past the margin, or when the window changes size, it is painted again. Images no frame showed for a while
/// are let go.
/// </summary>
internal sealed class LayerCache(RaylibPainter painter) : IDisposable
{
    /// <summary>Pixels of a backdrop kept beyond each edge of the window.</summary>
    public const int Margin = 48;

    /// <summary>Frames an image is kept without being shown, so a panel over the world or a short cut elsewhere does not cost a repaint.</summary>
    private const int KeepFrames = 300;

    /// <summary>Pictures painted anew in one frame at most; the backdrop is always painted when it must be.</summary>
    private const int PaintsPerFrame = 2;

    /// <summary>Pixels kept around a sprite's bounds for its fringe.</summary>
    private const int Pad = 2;

    private readonly List<Layer> layers = [];

    /// <summary>Images painted anew since the last frame ended.</summary>
    public int repaints { get; private set; }

    public void Draw(VectorSprite sprite, Color tint)
    {
        var m = painter.transform;
        // A picture is painted upright and turned as it is shown, so a turning sprite (a bow on its aim) is painted
        // once; a filling sprite never turns, and a sheared one cannot be shown as a turned picture.
        var turn = 0f;
        var upright = m;
        if (sprite is not FillingSprite && !Upright(m, out upright, out turn))
        {
            sprite.Paint(painter, tint);
            return;
        }
        var layer = Find(sprite, tint, upright);
        if (layer == null)
        {
            // Drawn as shapes the first frame it shows and painted from the next, so a picture shown for one frame
            // only costs no image, and a launch's first frame waits for none.
            layers.Add(new Layer(sprite, tint) { painted = upright });
            sprite.Paint(painter, tint);
            return;
        }
        if (!layer.Shows(m, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()))
        {
            // A page of new pictures would all be painted in one long frame: past a few, they are drawn as
            // shapes this frame and painted in the frames that follow.
            if (repaints >= PaintsPerFrame && layer.sprite is not FillingSprite)
            {
                layer.idleFrames = 0;
                layer.sprite.Paint(painter, tint);
                return;
            }
            Paint(layer, upright);
            painter.transform = m;
        }
        layer.idleFrames = 0;
        Show(layer, layer.sprite is FillingSprite ? Snapped(m.Translation, layer.painted.Translation) : m.Translation, turn);
    }

    /// <summary>
    /// A backdrop is shown only moved, whole pixels from where it was painted, so it is copied pixel for pixel: a
    /// software rasteriser copies a screen of it at about half the cost of a filtered one.
    /// </summary>
    private static Vector2 Snapped(Vector2 origin, Vector2 painted) =>
        painted + new Vector2(MathF.Round(origin.X - painted.X), MathF.Round(origin.Y - painted.Y));

    public void EndFrame()
    {
        repaints = 0;
        for (var i = layers.Count - 1; i >= 0; i--)
        {
            if (++layers[i].idleFrames > KeepFrames)
            {
                layers[i].Dispose();
                layers.RemoveAt(i);
            }
        }
    }

    public void Dispose()
    {
        foreach (var layer in layers)
            layer.Dispose();
        layers.Clear();
    }

    /// <summary>The image's corners where the sprite's origin now is, turned about it.</summary>
    private void Show(Layer layer, Vector2 origin, float turn)
    {
        var (w, h) = (layer.image.Texture.Width, layer.image.Texture.Height);
        var from = layer.topLeft - layer.painted.Translation;
        var (sin, cos) = MathF.SinCos(turn);
        Span<Vector2> corners = stackalloc Vector2[4];
        corners[0] = from;
        corners[1] = from + new Vector2(w, 0f);
        corners[2] = from + new Vector2(w, h);
        corners[3] = from + new Vector2(0f, h);
        for (var i = 0; i < 4; i++)
        {
            var c = corners[i];
            corners[i] = origin + new Vector2((c.X * cos) - (c.Y * sin), (c.X * sin) + (c.Y * cos));
        }
        painter.Blit(layer.image.Texture, corners);
    }

    /// <summary>
    /// Splits a transform into its turn and what is left, a scale (mirrored or not) and the move; false when the
    /// transform shears, which no turned picture can show.
    /// </summary>
    internal static bool Upright(in Matrix3x2 m, out Matrix3x2 upright, out float turn)
    {
        turn = MathF.Atan2(m.M12, m.M11);
        var linear = m with { Translation = Vector2.Zero };
        upright = (linear * Matrix3x2.CreateRotation(-turn)) with { Translation = m.Translation };
        var scale = MathF.Max(MathF.Abs(upright.M11), MathF.Abs(upright.M22));
        return MathF.Abs(upright.M21) <= 1e-3f * scale && MathF.Abs(upright.M12) <= 1e-3f * scale;
    }

    private Layer? Find(VectorSprite sprite, Color tint, in Matrix3x2 m)
    {
        foreach (var layer in layers)
        {
            if (layer.sprite == sprite && layer.tint == tint && Layer.SameTurnAndScale(layer.painted, m))
                return layer;
        }
        return null;
    }

    private void Paint(Layer layer, in Matrix3x2 m)
    {
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        var box = layer.sprite is FillingSprite ? new Rectangle(-Margin, -Margin, width + (2 * Margin), height + (2 * Margin)) : PixelBox(layer.sprite.bounds, m);
        layer.Resize((int)box.Width, (int)box.Height);
        layer.painted = m;
        layer.topLeft = new Vector2(box.X, box.Y);
        layer.screen = (width, height);
        repaints++;

        var toImage = m * Matrix3x2.CreateTranslation(-box.X, -box.Y);
        painter.BeginLayer();
        Raylib.BeginTextureMode(layer.image);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        var feathering = painter.feathering;
        painter.feathering = true;
        painter.transform = toImage;
        if (layer.sprite is FillingSprite filling)
            filling.Paint(painter, layer.tint, FillingSprite.Visible(toImage, box.Width, box.Height));
        else
            layer.sprite.Paint(painter, layer.tint);
        Raylib.EndTextureMode();
        painter.BeginLayer();
        painter.feathering = feathering;
    }

    /// <summary>The whole pixels a box in local units covers through the transform, with room for the fringe.</summary>
    private static Rectangle PixelBox(Rect bounds, in Matrix3x2 m)
    {
        var a = Vector2.Transform(bounds.min, m);
        var b = Vector2.Transform(bounds.max, m);
        var c = Vector2.Transform(new Vector2(bounds.x, bounds.max.Y), m);
        var d = Vector2.Transform(new Vector2(bounds.max.X, bounds.y), m);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        var x = MathF.Floor(min.X) - Pad;
        var y = MathF.Floor(min.Y) - Pad;
        return new Rectangle(x, y, MathF.Ceiling(max.X) + Pad - x, MathF.Ceiling(max.Y) + Pad - y);
    }

    private sealed class Layer(VectorSprite sprite, Color tint) : IDisposable
    {
        public readonly VectorSprite sprite = sprite;
        public readonly Color tint = tint;
        public RenderTexture2D image;
        public Matrix3x2 painted;
        public Vector2 topLeft;
        public (int width, int height) screen;
        public int idleFrames;
        private bool loaded;

        /// <summary>Whether the image as painted still serves under <paramref name="m"/>.</summary>
        public bool Shows(in Matrix3x2 m, int width, int height)
        {
            if (!loaded)
                return false;
            if (sprite is not FillingSprite)
                return true;
            var moved = m.Translation - painted.Translation;
            return screen == (width, height) && MathF.Abs(moved.X) <= Margin && MathF.Abs(moved.Y) <= Margin;
        }

        public void Resize(int width, int height)
        {
            if (loaded && image.Texture.Width == width && image.Texture.Height == height)
                return;
            Dispose();
            image = Raylib.LoadRenderTexture(Math.Max(1, width), Math.Max(1, height));
            Raylib.SetTextureFilter(image.Texture, sprite is FillingSprite ? TextureFilter.Point : TextureFilter.Bilinear);
            loaded = true;
        }

        public static bool SameTurnAndScale(in Matrix3x2 a, in Matrix3x2 b) =>
            Near(a.M11, b.M11) && Near(a.M12, b.M12) && Near(a.M21, b.M21) && Near(a.M22, b.M22);

        private static bool Near(float x, float y) => MathF.Abs(x - y) <= 1e-4f * MathF.Max(1f, MathF.Abs(x));

        public void Dispose()
        {
            if (loaded)
                Raylib.UnloadRenderTexture(image);
            loaded = false;
        }
    }
}
