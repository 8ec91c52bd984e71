/*
 * Compares the engine's cost of moving and drawing 10,000 sprites with that of a plain loop that
 * writes the same number of vertices. BuildScene must run first: it fills the sprites and start
 * positions that FillBare reads and the transforms that MoveAndDraw moves. The two are measured in
 * turns, and the last frame drawn then gives the vertex and batch counts for the checks.
 */
using Marchward.Engine.Rendering;

namespace Marchward.Bench;

/// <summary>
/// Scene sprites of one atlas that all move in every frame, against a bare loop over the same vertices.
/// </summary>
internal sealed class SpritesBenchmark : IBenchmark
{
    private const int Count = 10_000;

    /// <summary>
    /// Moved by the bare loop alone once the scene is built; the engine's sprites keep their own
    /// positions in their transforms.
    /// </summary>
    private readonly Vector3[] _positions = new Vector3[Count];
    private readonly Sprite[] _sprites = new Sprite[Count];
    private readonly Transform[] _transforms = new Transform[Count];
    private readonly DeviceVertex[] _vertices = new DeviceVertex[Count * 4];
    private Vector3 _step = new(0.01f, 0.005f, 0);
    private Vector3 _bareStep = new(0.01f, 0.005f, 0);

    public string Name => "sprites";

    public IEnumerable<Budget> Run()
    {
        BuildScene();
        var (bare, engine) = Measurement.InTurns(FillBare, MoveAndDraw);
        // Each sprite gives four vertices, so a full frame has 40,000. With fewer, the engine
        // would have been timed for less work than the bare loop.
        if (Graphics.Frame.Vertices.Length != _vertices.Length)
            throw new InvalidOperationException("Not every sprite was drawn.");

        Console.WriteLine(
            FormattableString.Invariant($"engine {engine.MedianMs:0.000} ms, bare loop {bare.MedianMs:0.000} ms"));
        yield return Budget.AtMost("times-bare-loop", engine.MedianMs / bare.MedianMs, 10);
        yield return Budget.AtMost("draw-calls", Graphics.Frame.Batches.Length, 3);
        // A limit of zero: any managed allocation in a run of MoveAndDraw that the measurement
        // sees fails the budget.
        yield return Budget.AtMost("frame-bytes", engine.BytesPerRun, 0);
    }

    private void BuildScene()
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        (camera.Orthographic, camera.OrthographicSize, camera.Transform.Position) =
            (true, 6.4f, new Vector3(0, 0, -10));

        var atlas = new Texture(512, 512);
        // Cuts the atlas into 8 by 8 cells of 64 pixels; kind 10 starts at (128, 64).
        var kinds = Enumerable.Range(0, 64)
            .Select(i => new Sprite(atlas, new Rect(i % 8 * 64, i / 8 * 64, 64, 64), new Vector2(0.5f, 0)))
            .ToArray();
        // The fixed seed gives the same scene in each process, so figures can be compared between
        // runs.
        var random = new Random(1);
        for (int i = 0; i < Count; i++)
        {
            var renderer = new SceneObject("Sprite").AddComponent<SpriteRenderer>();
            renderer.Sprite = _sprites[i] = kinds[random.Next(kinds.Length)];
            renderer.SortingOrder = random.Next(1000);
            // Y stays within -6 to 6, inside the camera's 6.4 either way, so that sprites are not
            // lost above or below the view.
            _positions[i] =
                new Vector3(random.NextSingle() * 7 - 3.5f, random.NextSingle() * 12 - 6, random.NextSingle());
            _transforms[i] = renderer.Transform;
            renderer.Transform.LocalPosition = _positions[i];
        }
    }

    private void MoveAndDraw()
    {
        // The step changes sign each run, so the sprites swing between two places and never drift
        // out of view, however many runs are timed.
        _step = -_step;
        foreach (var transform in _transforms)
            transform.LocalPosition += _step;
        Graphics.DrawFrame();
    }

    private void FillBare()
    {
        _bareStep = -_bareStep;
        for (int i = 0; i < Count; i++)
        {
            var sprite = _sprites[i];
            // The moved position is written back to the array before the sprite's lower corner is
            // added for the quad.
            var corner = (_positions[i] += _bareStep) + new Vector3(sprite.Min, 0);
            Vector2 size = sprite.Size, min = sprite.UvMin, max = sprite.UvMax;
            // Sprite 3 fills vertices 12 to 15, with no sorting or batching.
            var quad = _vertices.AsSpan(i * 4, 4);
            quad[0] = new DeviceVertex(corner, min, uint.MaxValue, 0, 0, 0);
            quad[1] = new DeviceVertex(
                corner + new Vector3(0, size.Y, 0), new Vector2(min.X, max.Y), uint.MaxValue, 0, 0, 0);
            quad[2] = new DeviceVertex(corner + new Vector3(size, 0), max, uint.MaxValue, 0, 0, 0);
            quad[3] = new DeviceVertex(
                corner + new Vector3(size.X, 0, 0), new Vector2(max.X, min.Y), uint.MaxValue, 0, 0, 0);
        }
    }
}
