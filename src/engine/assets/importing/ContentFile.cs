using System.Text;

namespace Orvane.Engine;

/// <summary>A file that is imported once and then keeps its assets: in a bundle, or in the packer's content folder.</summary>
internal abstract class ContentFile(string path, string settings)
{
    public const string NoSettings = "{}";
    public const string SettingsField = "(import settings)";

    private ImportedObjects? imported;
    private WeakReference<ImportedObjects>? weaklyHeld;

    public string Path => path;

    public string Name { get; } = System.IO.Path.GetFileNameWithoutExtension(path);

    public byte[] Settings => Encoding.UTF8.GetBytes(settings);

    public bool IsImported => imported is { HasLostAny: false };

    public virtual AssetImporter Importer => ContentCatalog.Current.ImporterFor(path);

    public abstract byte[] ReadBytes();

    /// <summary>The file that a reference in this one leads to, if it is at hand.</summary>
    public abstract ContentFile? Follow(string reference);

    /// <summary>The file's objects. Asked again from within its own import, it yields what there is so far.</summary>
    /// <exception cref="ContentException">The file, or one that it refers to, cannot be imported.</exception>
    public ImportedObjects Import()
    {
        if (IsImported)
            return imported!;

        var objects = imported = new ImportedObjects();
        try
        {
            var main = ContentException.Locate(path, "", () => Importer.Import(new ImportContext(this, objects)));
            objects.SetMain(main, Name);
            objects.IsComplete = true;
            return objects;
        }
        catch (ContentException)
        {
            Release(destroy: true);
            throw;
        }
    }

    public void Release(bool destroy)
    {
        if (destroy)
            imported?.Destroy();
        imported = null;
    }

    /// <summary>Lets a garbage collection show whether anything else holds the file's objects.</summary>
    public void HoldWeakly()
    {
        weaklyHeld = imported is null ? null : new(imported);
        imported = null;
    }

    public void HoldSurvivor()
    {
        weaklyHeld?.TryGetTarget(out imported);
        weaklyHeld = null;
    }
}
