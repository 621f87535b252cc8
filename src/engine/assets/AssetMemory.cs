namespace Orvane.Engine;

/// <summary>Gives back the memory of loaded assets. An open bundle loads them anew when it is next asked.</summary>
public static class AssetMemory
{
    /// <summary>Frees one asset at once. Whatever still refers to it reads it as missing.</summary>
    public static void Unload(Asset? asset) => EngineObject.DestroyImmediate(asset);

    /// <summary>Frees, once the frame's hooks have run or in the next frame, every loaded asset that no object, variable or script refers to.</summary>
    public static AsyncOperation UnloadUnused() => new AssetSweep();
}
