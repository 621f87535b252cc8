/*
 * Models a building's ground shape, a circle or a rectangle with its sides along x and z, and
 * moves points inside it to its edge. The constructor chosen fixes the shape and fills only that
 * shape's sizes; the others stay 0. SetHostHeroRadius has to come before any query that should
 * allow for the hero's body, since GetPointOutofMe works with the size the shape has at that
 * moment.
 */
namespace GameLogic;

public sealed partial class GameSceneObstacleMgr
{
    public enum ObstacleType
    {
        circle,
        square,
    }

    /// <summary>One building's circle or rectangle. Its edge counts as outside.</summary>
    public sealed class ObstacleInfo
    {
        public readonly int entityId;
        public readonly ObstacleType obstacleType;
        public readonly Vector3 pos;

        private float rad;
        private float halfW;
        private float halfH;
        private float hostHeroRad;

        public ObstacleInfo(int id, Vector3 position, float radius) =>
            (entityId, obstacleType, pos, rad) = (id, ObstacleType.circle, position, radius);

        public ObstacleInfo(int id, Vector3 position, float width, float height) =>
            (entityId, obstacleType, pos, halfW, halfH) = (id, ObstacleType.square, position, width / 2, height / 2);

        /// <summary>Grows the shape, once, so that the hero's whole body stays outside.</summary>
        public void SetHostHeroRadius(float radius)
        {
            // hostHeroRad doubles as the mark that the shape has grown, so a second call cannot
            // add the radius twice. A radius of 0 leaves the mark unset.
            if (hostHeroRad != 0)
                return;

            hostHeroRad = radius;
            if (obstacleType == ObstacleType.circle)
                rad += radius;
            else
                (halfW, halfH) = (halfW + radius, halfH + radius);
        }

        public bool GetPointOutofMe(Vector3 tPos, out Vector3 mPos)
        {
            var pushed = obstacleType == ObstacleType.circle ? PushOutOfCircle(tPos) : PushOutOfRectangle(tPos);
            mPos = pushed ?? tPos;
            return pushed.HasValue;
        }

        private Vector3? PushOutOfCircle(Vector3 point)
        {
            var offset = point - pos;
            float distance = offset.Magnitude;
            if (distance >= rad)
                return null;

            // The very centre has no way out of its own.
            return pos + (distance > 0 ? offset / distance : Vector3.Right) * rad;
        }

        private Vector3? PushOutOfRectangle(Vector3 point)
        {
            var offset = point - pos;
            float wayOutX = halfW - MathF.Abs(offset.X);
            float wayOutZ = halfH - MathF.Abs(offset.Z);
            if (wayOutX <= 0 || wayOutZ <= 0)
                return null;

            // The shorter way out wins, and a tie goes to x. With half sizes 3 and 2 and an offset
            // of 2.5 and 0.5, the ways out are 0.5 and 1.5, so x moves to pos.X + 3 and z stays.
            if (wayOutX > wayOutZ)
                point.Z = pos.Z + (offset.Z >= 0 ? halfH : -halfH);
            else
                point.X = pos.X + (offset.X >= 0 ? halfW : -halfW);
            return point;
        }
    }
}
