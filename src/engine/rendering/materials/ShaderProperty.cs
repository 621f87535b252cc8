namespace Orvane.Engine.Rendering;

/// <summary>Turns the names of shader properties into numbers, which are quicker to look up.</summary>
public static class ShaderProperty
{
    private static readonly Lock Gate = new();
    private static readonly Dictionary<string, int> Ids = [];
    private static readonly List<string> Names = [];
    private static readonly Dictionary<int, int> TilingIds = [];

    public static readonly int MainTexture = Id("_MainTex");
    public static readonly int Color = Id("_Color");

    /// <summary>The seconds since the start, as (t / 20, t, 2t, 3t).</summary>
    public static readonly int Time = Id("_Time");

    public static int Id(string name)
    {
        lock (Gate)
        {
            if (!Ids.TryGetValue(name, out int id))
            {
                Ids[name] = id = Names.Count;
                Names.Add(name);
            }
            return id;
        }
    }

    /// <summary>The vector that holds a texture's scale (x, y) and offset (z, w).</summary>
    public static int TilingOf(int texture)
    {
        lock (Gate)
        {
            if (!TilingIds.TryGetValue(texture, out int id))
                TilingIds[texture] = id = Id(Names[texture] + "_ST");
            return id;
        }
    }
}
