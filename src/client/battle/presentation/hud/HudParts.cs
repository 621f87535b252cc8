namespace GameLogic;

/// <summary>Finds and changes the parts of a HUD template, any of which the template may leave out.</summary>
internal static class HudParts
{
    /// <summary>The local user plays, and does not watch.</summary>
    public static bool ViewerIsPlayer =>
        ManagerHelper.OnlineGameManager.OrNull()?.CurViewerType is null or OnlineGameManager.BattleViewerType.none;

    public static Transform? FindChild(this SceneObject? parent, string path) => parent.OrNull()?.Transform.Find(path);

    public static T? FindPart<T>(this SceneObject? parent, string path)
        where T : Component => parent.FindChild(path).Part<T>();

    /// <summary>Switches the part's whole object.</summary>
    public static void SetShown(this Component? part, bool shown) => part.OrNull()?.SceneObject.SetActive_Ex(shown);

    public static bool IsShown(this SceneObject? part) => part != null && part.ActiveSelf;

    /// <summary>Leaves a part that is there already untouched, so that its widgets are not rebuilt.</summary>
    public static void PlaceAt(this SceneObject? part, Vector3 localPosition)
    {
        if (part != null && part.Transform.LocalPosition != localPosition)
            part.Transform.LocalPosition = localPosition;
    }

    public static void ShowAtOwnSize(this Sprite? sprite, string spriteName)
    {
        sprite.OrNull()?.SpriteName = spriteName;
        sprite.OrNull()?.MakePixelPerfect();
    }

    /// <summary>The longest default text of a number: a double's shortest round trip with its sign and exponent.</summary>
    private const int LongestNumber = 32;

    /// <summary>
    /// Writes the number, in its default text, only when it is not the one shown. The label draws its characters
    /// without a string, and makes one only when its text is read.
    /// </summary>
    public static void ShowNumber<T>(this Label? label, T number, ref T? shown)
        where T : struct, IEquatable<T>, ISpanFormattable
    {
        if (label == null || (shown is { } last && last.Equals(number)))
            return;
        shown = number;
        Span<char> digits = stackalloc char[LongestNumber];
        if (number.TryFormat(digits, out int length, default, null))
            label.SetText(digits[..length]);
        else
            label.Text = number.ToString();
    }

    /// <summary>A share of nothing is 0.</summary>
    public static float Share(float part, float whole) => whole > 0 ? part / whole : 0;

    /// <summary>What a full bar stands for: the maximum, or health and shield together where they exceed it.</summary>
    public static float FullBarOf(UnitAgent unit) =>
        unit.Shield >= 1 ? Math.Max(unit.MaxHP, unit.HP + unit.Shield) : unit.MaxHP;
}
