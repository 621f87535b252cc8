using System.Collections;
using System.Text;

namespace GameLogic;

/// <summary>
/// Reads files by full path. The plain reads also take URLs and log a missing file; the persistent reads open a local
/// file and pass over a missing one in silence.
/// </summary>
public interface IFileUtils
{
    byte[]? LoadFromFile(string fileName);

    byte[]? LoadFromFile_PersistentDataPath(string fileName);

    /// <summary>Decodes ASCII or UTF-8 only. A byte-order mark stays in the text.</summary>
    string? LoadText(string fileName, Encoding encoding);

    string? LoadText_PersistentDataPath(string fileName, Encoding encoding);

    /// <summary>The byte array that a file holds in the MS-NRBF format.</summary>
    byte[]? LoadNavmesh(string fileName);

    bool Load(string fileName, OnLoadCallback OnLoad);

    bool Load_PersistentDataPath(string fileName, OnLoadCallback OnLoad);

    /// <summary>A routine that copies a file over several frames. A worker may also step it to its end.</summary>
    IEnumerator CopyFile(string infile, string outfile);

    bool IsFileExist(string filePath);
}
