namespace Tarvelo.Engine;

/// <summary>Every enabled world renderer, drawn back to front through the main camera.</summary>
public sealed class DrawList
{
    private readonly List<Renderer> renderers = [];
    private long nextSequence;

    public int count => renderers.Count;

    internal void Add(Renderer renderer)
    {
        renderer.sequence = nextSequence++;
        renderers.Add(renderer);
    }

    internal void Remove(Renderer renderer) => renderers.Remove(renderer);

    internal void Draw(IPainter painter, Camera camera)
    {
        renderers.Sort(Order);
        var view = camera.worldToPixels;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            painter.transform = r.worldSpace ? view : r.transform.localToWorld * view;
            r.Paint(painter);
        }
    }

    // A cached delegate: sorting through an IComparer wraps it in a new delegate on every call.
    private static readonly Comparison<Renderer> Order = Compare;

    private static int Compare(Renderer x, Renderer y)
    {
        var c = x.sortingLayer.CompareTo(y.sortingLayer);
        if (c == 0)
            c = x.sortingOrder.CompareTo(y.sortingOrder);
        return c != 0 ? c : x.sequence.CompareTo(y.sequence);
    }
}
