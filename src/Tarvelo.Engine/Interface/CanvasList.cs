/*
 * Holds the canvases that add themselves on enabling and walks their object trees, parents before
 * children to paint and in the reverse order to find what a point hits. Draw and HitTest both
 * begin with Sort, then call Layout, which sets a canvas's scale and size from the window. Visit
 * and HitBelow recurse from there, and at each object Place turns the parent's matrix and
 * rectangle into the element's own and stores both on its RectTransform. Either walk therefore
 * refreshes the cached layout of the elements it reaches.
 */
using System.Numerics;

namespace Tarvelo.Engine;

/// <summary>
/// Lays out, draws and hit-tests every canvas. Children draw in order after their parent, so later siblings are on
/// top, and the pointer stops at the topmost element that is a raycast target.
/// </summary>
public sealed class CanvasList
{
    private readonly List<Canvas> canvases = [];

    public int count => canvases.Count;

    internal void Add(Canvas canvas) => canvases.Add(canvas);

    internal void Remove(Canvas canvas) => canvases.Remove(canvas);

    internal void Draw(IPainter painter, Screen screen)
    {
        Sort();
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            var toPixels = Layout(canvas, screen);
            Visit(canvas.gameObject, Matrix3x2.Identity, RootRect(canvas), 1f, toPixels, painter);
        }
    }

    /// <summary>The topmost element under a screen point (pixels, y up) that catches the pointer, or null.</summary>
    public GameObject? HitTest(Vector2 screenPoint, Screen screen)
    {
        Sort();
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            // Called for its effect alone: ScreenToCanvas and RootRect on the next line read the
            // scaleFactor and size it sets.
            Layout(canvas, screen);
            var hit = HitBelow(canvas.gameObject, Matrix3x2.Identity, RootRect(canvas), canvas.ScreenToCanvas(screenPoint));
            if (hit != null)
                return hit;
        }
        return null;
    }

    private void Sort()
    {
        // An insertion sort, run on each call because sortingOrder can change at any time. The
        // strict comparison leaves equal orders in their present sequence: 2, 1, 2 becomes 1, 2, 2
        // with the same 2 still last, so ties do not swap between frames.
        for (var i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            var j = i - 1;
            while (j >= 0 && canvases[j].sortingOrder > c.sortingOrder)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = c;
        }
    }

    private static Matrix3x2 Layout(Canvas canvas, Screen screen)
    {
        var scaler = canvas.GetComponent<CanvasScaler>();
        canvas.scaleFactor = scaler?.ScaleFor(screen) ?? 1f;
        canvas.size = new Vector2(screen.width, screen.height) / canvas.scaleFactor;
        // The negative y scale turns y-up canvas units into y-down pixels. In a 960 by 540 window
        // at scale 0.5, canvas point (0, 0) lands on pixel (0, 540) and (1920, 1080) on (960, 0).
        return Matrix3x2.CreateScale(canvas.scaleFactor, -canvas.scaleFactor) * Matrix3x2.CreateTranslation(0f, screen.height);
    }

    private static Rect RootRect(Canvas canvas) => new(0f, 0f, canvas.size.X, canvas.size.Y);

    /// <summary>An element's own units to canvas units and its rectangle; the canvas itself is the root.</summary>
    private static (Matrix3x2 toCanvas, Rect rect) Place(GameObject obj, Matrix3x2 parentToCanvas, Rect parentRect)
    {
        var rt = obj.GetComponent<RectTransform>();
        if (rt == null || obj.GetComponent<Canvas>() != null)
            return (parentToCanvas, parentRect);
        rt.cachedRect = rt.RectIn(parentRect);
        // Points are row vectors, so the left matrix applies first: own units to the parent's,
        // then the parent's to the canvas.
        rt.cachedToCanvas = rt.LocalToParent(parentRect) * parentToCanvas;
        return (rt.cachedToCanvas, rt.cachedRect);
    }

    private static void Visit(GameObject obj, Matrix3x2 parentToCanvas, Rect parentRect, float alpha, Matrix3x2 toPixels, IPainter painter)
    {
        var (toCanvas, rect) = Place(obj, parentToCanvas, parentRect);
        var group = obj.GetComponent<CanvasGroup>();
        if (group != null)
            alpha *= group.alpha;
        var button = obj.GetComponent<Button>();
        // The dimming multiplies into what children inherit: under a group at 0.5, a disabled
        // button's label draws at 0.275. Siblings are unaffected, as alpha is passed by value.
        if (button is { interactable: false })
            alpha *= 0.55f;
        var graphic = obj.GetComponent<Graphic>();
        if (graphic is { enabled: true } && alpha > 0f)
        {
            painter.transform = toCanvas * toPixels;
            graphic.Paint(painter, rect, alpha);
        }
        var renderer = obj.GetComponent<Renderer>();
        if (renderer is { enabled: true, onInterface: true })
        {
            painter.transform = toCanvas * toPixels;
            renderer.Paint(painter);
        }
        var children = obj.transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].gameObject;
            if (child.activeInHierarchy)
                Visit(child, toCanvas, rect, alpha, toPixels, painter);
        }
    }

    private static GameObject? HitBelow(GameObject obj, Matrix3x2 parentToCanvas, Rect parentRect, Vector2 point)
    {
        var (toCanvas, rect) = Place(obj, parentToCanvas, parentRect);
        var group = obj.GetComponent<CanvasGroup>();
        // Returning before the children are visited makes the whole branch transparent to the
        // pointer, not just this object.
        if (group is { blocksRaycasts: false })
            return null;
        var children = obj.transform.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i].gameObject;
            if (!child.activeInHierarchy)
                continue;
            var hit = HitBelow(child, toCanvas, rect, point);
            if (hit != null)
                return hit;
        }
        var graphic = obj.GetComponent<Graphic>();
        // A matrix without an inverse, as when an element is scaled to zero, means there is no
        // area to hit. Children were tried before this, so they can catch points outside their
        // parent's rectangle.
        if (graphic is not { enabled: true, raycastTarget: true } || !Matrix3x2.Invert(toCanvas, out var inverse))
            return null;
        return rect.Contains(Vector2.Transform(point, inverse)) ? obj : null;
    }
}
