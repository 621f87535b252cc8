/*
 * Shows the system's open or save dialog through SDL and hands back the answer as a task. Show
 * builds an instance, gives SDL a handle to it and returns without waiting; the task completes
 * when SDL calls OnAnswer. The filter lies in unmanaged memory that SDL reads until that call, so
 * the callback frees it, not Show.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Orvane.Engine;
using SDL;
using static SDL.SDL3;

namespace Orvane.Desktop;

/// <summary>One open file dialog. It keeps alive what SDL reads until the user has answered.</summary>
internal sealed unsafe class SdlFileDialog
{
    /// <summary>
    /// Completes with null when SDL reports a failure, and with an empty list when the user picks
    /// nothing.
    /// </summary>
    private readonly TaskCompletionSource<IReadOnlyList<string>?> choice = new();
    private SDL_DialogFileFilter* filter;

    public static Task<IReadOnlyList<string>?> Show(FileDialog request, SDL_Window* owner)
    {
        var dialog = new SdlFileDialog();
        SDL_PropertiesID properties = SDL_CreateProperties();
        SDL_SetPointerProperty(properties, SDL_PROP_FILE_DIALOG_WINDOW_POINTER, (nint)owner);
        SDL_SetStringProperty(properties, SDL_PROP_FILE_DIALOG_TITLE_STRING, request.Title);
        // The folder ends in a separator whether or not it came with one: "/home/a" and "/home/a/"
        // both give "/home/a/".
        SDL_SetStringProperty(
            properties,
            SDL_PROP_FILE_DIALOG_LOCATION_STRING,
            Path.TrimEndingDirectorySeparator(request.Folder) + Path.DirectorySeparatorChar
        );
        // AllowMany counts only for opening, as a save dialog names one file.
        SDL_SetBooleanProperty(properties, SDL_PROP_FILE_DIALOG_MANY_BOOLEAN, request.AllowMany && !request.Save);
        dialog.AddFilter(request, properties);

        SDL_FileDialogType type = request.Save
            ? SDL_FileDialogType.SDL_FILEDIALOG_SAVEFILE
            : SDL_FileDialogType.SDL_FILEDIALOG_OPENFILE;
        // Only native code refers to the dialog from here on, so the allocated handle keeps it
        // from being collected until OnAnswer frees it.
        SDL_ShowFileDialogWithProperties(type, &OnAnswer, GCHandle.ToIntPtr(GCHandle.Alloc(dialog)), properties);
        SDL_DestroyProperties(properties);
        return dialog.choice.Task;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnAnswer(nint state, byte** paths, int chosenFilter)
    {
        GCHandle handle = GCHandle.FromIntPtr(state);
        var dialog = (SdlFileDialog)handle.Target!;
        // The target must be read before this, since a freed handle no longer leads to the dialog.
        handle.Free();
        dialog.FreeFilter();

        if (paths == null)
            Log.Warning($"The file dialog cannot be shown: {SDL_GetError()}");
        dialog.choice.SetResult(paths == null ? null : ReadPaths(paths));
    }

    /// <summary>The list that SDL ends with a null entry; it is SDL's and lives only during the answer.</summary>
    private static List<string> ReadPaths(byte** paths)
    {
        var chosen = new List<string>();
        for (int index = 0; paths[index] != null; index++)
            chosen.Add(Marshal.PtrToStringUTF8((nint)paths[index])!);
        return chosen;
    }

    private void AddFilter(FileDialog request, SDL_PropertiesID properties)
    {
        // Without extensions the filter stays null, so the dialog is unfiltered and FreeFilter has
        // nothing to release.
        if (request.Extensions.Length == 0)
            return;
        filter = (SDL_DialogFileFilter*)NativeMemory.Alloc((nuint)sizeof(SDL_DialogFileFilter));
        filter->name = (byte*)Marshal.StringToCoTaskMemUTF8(request.FilterName);
        // SDL takes one string with semicolons between extensions: "png" and "jpg" become
        // "png;jpg".
        filter->pattern = (byte*)Marshal.StringToCoTaskMemUTF8(string.Join(';', request.Extensions));
        SDL_SetPointerProperty(properties, SDL_PROP_FILE_DIALOG_FILTERS_POINTER, (nint)filter);
        SDL_SetNumberProperty(properties, SDL_PROP_FILE_DIALOG_NFILTERS_NUMBER, 1);
    }

    private void FreeFilter()
    {
        if (filter == null)
            return;
        Marshal.FreeCoTaskMem((nint)filter->name);
        Marshal.FreeCoTaskMem((nint)filter->pattern);
        NativeMemory.Free(filter);
    }
}
