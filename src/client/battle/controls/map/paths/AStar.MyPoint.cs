namespace GameLogic;

public sealed partial class AStar
{
    public enum PointState
    {
        Normal,
        InOpen,
        InClose,
    }

    /// <summary>What a search knows of one cell; y is its row.</summary>
    public sealed class MyPoint(int column, int row)
    {
        /// <summary>The cost from the start.</summary>
        public int G;

        /// <summary>The estimated cost to the end.</summary>
        public int H;
        public MyPoint? father;
        public PointState pointState;

        public int x { get; private set; } = column;
        public int y { get; private set; } = row;
        public int F => G + H;
        public GridCell Cell => new(x, y);

        /// <summary>The direction from the second point to the first.</summary>
        public static GridCell operator -(MyPoint a, MyPoint b) => (a.Cell - b.Cell).Sign;

        public float SqrDistance(MyPoint other, float size) =>
            (new Vector2(x - other.x, y - other.y) * size).SqrMagnitude;

        public void SetXY(int column, int row) => (x, y) = (column, row);

        public void ClearData() => (father, G, H, pointState) = (null, 0, 0, PointState.Normal);
    }
}
