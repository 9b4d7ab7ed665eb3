/*
 * Measures half the camera's view in world units once, in Awake, then stands three box colliders
 * just outside the view as children of this object. The walls are not measured again, and without
 * a main camera none are made.
 */
using System.Numerics;
using Tarvelo.Engine;

namespace Tarvelo.Game.Combat;

/// <summary>Invisible walls at the view's left, right and bottom edges that keep ragdolls, bows and coins in sight.</summary>
public sealed class CreateEdge : Component
{
    public const int EdgeLayer = 12;

    public float colDepth = 4f;
    public float zPosition;
    public Vector2 screenSize;
    public BoxCollider2D? bottomCollider;
    public BoxCollider2D? rightCollider;
    public BoxCollider2D? leftCollider;
    public Vector3 cameraPos;

    protected override void Awake()
    {
        var camera = runtime.mainCamera;
        if (camera == null)
            return;
        cameraPos = camera.transform.position;
        var origin = camera.ScreenToWorldPoint(Vector2.Zero);
        // Half extents from the view's centre, not the full size: a view 20 wide and 10 high gives
        // (10, 5).
        screenSize = new Vector2(
            Vector2.Distance(origin, camera.ScreenToWorldPoint(new Vector2(runtime.screen.width, 0f))) / 2f,
            Vector2.Distance(origin, camera.ScreenToWorldPoint(new Vector2(0f, runtime.screen.height))) / 2f);
        // Each centre lies half a depth beyond the edge, so the inner face meets it: camera at 0,
        // half height 5 and depth 4 put this one at -7.
        bottomCollider = Wall("Bottom", new Vector2(2f * screenSize.X, colDepth), new Vector2(cameraPos.X, cameraPos.Y - screenSize.Y - (colDepth / 2f)));
        rightCollider = Wall("Right", new Vector2(colDepth, 2f * screenSize.Y), new Vector2(cameraPos.X + screenSize.X + (colDepth / 2f), cameraPos.Y));
        leftCollider = Wall("Left", new Vector2(colDepth, 2f * screenSize.Y), new Vector2(cameraPos.X - screenSize.X - (colDepth / 2f), cameraPos.Y));
    }

    private BoxCollider2D Wall(string name, Vector2 scale, Vector2 at)
    {
        var wall = new GameObject(name, transform) { layer = EdgeLayer };
        wall.transform.position = new Vector3(at, zPosition);
        wall.transform.localScale = new Vector3(scale, colDepth);
        return wall.AddComponent<BoxCollider2D>();
    }
}
