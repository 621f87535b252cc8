namespace GameLogic;

/// <summary>Tells where the packaged assets are.</summary>
public interface IAssetsUtils
{
    /// <summary>The folder or URL prefix, with no separator at its end.</summary>
    string getAssetsPath();
}
