namespace GameLogic;

/// <summary>The Android support library that a package was built with.</summary>
[LuaExposed]
public enum AndroidSupportVersion
{
    None,
    v4,
    v7,
}
