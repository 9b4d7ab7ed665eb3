namespace Tarvelo.Desktop.Rendering;

/// <summary>
/// What the painter sent in one frame: calls from the game, triangles and vertices handed to raylib, draw calls
/// (each change of texture starts one), the batch flushes that follow from them and kept images painted anew.
/// </summary>
internal readonly record struct FrameCounts(int calls, int triangles, int vertices, int draws, int flushes, int layerRepaints);
