/*
 * Draw adds curve points to pointList over time, and OnFrame copies the list to the renderer, so
 * the line appears to grow. Enabling the object empties the list and starts the drawing again from
 * the first base point.
 */
using System.Collections;
using System.Runtime.InteropServices;

namespace GameLogic;

/// <summary>Grows a line, point by point, along quadratic curves through every other of its base points.</summary>
[LuaExposed]
public sealed class UILine : Component
{
    private const float PointsASecondForEachUnit = 1000;

    public LineRenderer? lineRenderer;

    /// <summary>The steps of each curve.</summary>
    public int vertexCount;
    public List<Transform> basePoints = [];

    private readonly List<Vector3> pointList = [];

    protected override void OnEnabled()
    {
        pointList.Clear();
        // A routine left from an earlier enabling would mix its points with the new ones.
        StopAllRoutines();
        StartRoutine(Draw());
    }

    protected override void OnFrame()
    {
        if (lineRenderer == null)
            return;

        // The renderer needs its count first, since SetPositions fills only the positions that
        // exist.
        lineRenderer.PositionCount = pointList.Count;
        lineRenderer.SetPositions(CollectionsMarshal.AsSpan(pointList));
    }

    private IEnumerator Draw()
    {
        // Five base points give the curves 0-1-2 and 2-3-4. Fewer than three draw nothing, and a
        // last point without a partner is ignored.
        for (var first = 0; first + 2 < basePoints.Count; first += 2)
        {
            var (start, control, end) = (basePoints[first], basePoints[first + 1], basePoints[first + 2]);
            for (var step = 0; step <= vertexCount; step++)
            {
                var length = Vector3.Distance(start.Position, end.Position);
                // A curve of length 2 waits 1/2000 second per point; length 0 would divide by
                // zero, so it waits a frame.
                yield return length > 0 ? new WaitForSeconds(1 / (PointsASecondForEachUnit * length)) : null;

                // With a vertexCount of 0 the single step gets share 0, the start point, instead
                // of 0/0.
                var share = (float)step / Math.Max(1, vertexCount);
                var leaving = Vector3.Lerp(start.Position, control.Position, share);
                pointList.Add(Vector3.Lerp(leaving, Vector3.Lerp(control.Position, end.Position, share), share));
            }
        }
    }
}
