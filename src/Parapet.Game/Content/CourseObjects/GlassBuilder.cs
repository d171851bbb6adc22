using System.Numerics;
using Parapet.Engine;
using static Parapet.Game.Content.CourseObjects.CourseColours;

namespace Parapet.Game.Content.CourseObjects;

/// <summary>
/// A glass pane across the course in a thin frame: a grid of pieces that hang still until the player's
/// runner breaks through. The volume reaches back along the run-up, so the pane breaks before the runner
/// touches it.
/// </summary>
public static class GlassBuilder
{
    /// <summary>The pieces' layer: outside the runners' ray mask, so no ray sees the glass and a runner never jumps it.</summary>
    public const int PieceLayer = 10;

    public const string PieceLayerName = "Glass";

    private const float Thickness = 0.05f;
    private const float Gap = 0.025f;
    private const float PieceMass = 0.2f;
    private const float FrameSize = 0.1f;

    /// <param name="foot">Centre of the pane's bottom edge, on the roof.</param>
    /// <param name="runUp">How far before the pane the volume begins.</param>
    public static GameObject Build(string name, Vector3 foot, float width, float height, int columns, int rows, float runUp = 1.5f)
    {
        LayerMask.Define(PieceLayer, PieceLayerName);
        var go = new GameObject(name);
        go.transform.position = foot;
        CourseObjectParts.Volume(go, new Vector3(0f, height / 2f, (0.5f - runUp) / 2f), new Vector3(width, height, runUp + 0.5f));
        CourseObjectParts.Look(go.transform, "Frame", Frame(width, height));

        var pieceSize = new Vector3(width / columns - Gap, height / rows - Gap, Thickness);
        var pieceMesh = Primitives.Box(pieceSize);
        var pieces = new Rigidbody[columns * rows];
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < columns; c++)
            {
                var piece = new GameObject($"Piece{r}_{c}", go.transform) { layer = PieceLayer };
                piece.transform.localPosition = new Vector3(-width / 2f + width / columns * (c + 0.5f), height / rows * (r + 0.5f), 0f);
                var body = piece.AddComponent<Rigidbody>(b =>
                {
                    b.mass = PieceMass;
                    b.isKinematic = true;
                });
                piece.AddComponent<BoxCollider>(b => b.size = pieceSize);
                piece.AddComponent<MeshRenderer>(m =>
                {
                    m.mesh = pieceMesh;
                    m.material = CourseObjectParts.Glass;
                    m.color = CourseColours.Glass;
                });
                var place = new Vector2(Spread(c, columns), Spread(r, rows));
                piece.AddComponent<GlassPiece>(g => g.placeInPane = place);
                pieces[r * columns + c] = body;
            }
        }
        go.AddComponent<BreakGlass>(g => g.rigid = pieces);
        return go;
    }

    // Where the k-th of n pieces sits across the pane, from -1 to 1 (0 for a single piece).
    private static float Spread(int k, int n) => n > 1 ? 2f * k / (n - 1) - 1f : 0f;

    // Two posts and a beam, just outside the glass.
    private static Mesh Frame(float width, float height) => CourseObjectParts.Mesh("GlassFrame", b =>
    {
        var x = width / 2f + FrameSize / 2f;
        Shapes.Box(b, new Vector3(-x, height / 2f, 0f), new Vector3(FrameSize, height, FrameSize), GlassFrame);
        Shapes.Box(b, new Vector3(x, height / 2f, 0f), new Vector3(FrameSize, height, FrameSize), GlassFrame);
        Shapes.Box(b, new Vector3(0f, height + FrameSize / 2f, 0f), new Vector3(width + 2f * FrameSize, FrameSize, FrameSize), GlassFrame);
    });
}
