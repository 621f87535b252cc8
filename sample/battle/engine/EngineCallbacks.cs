using System.Runtime.InteropServices;
using System.Text;
using Orvane.Protocol.TickNotifyElements;

namespace Orvane.Sample.Battle.Engine;

/// <summary>The client's functions that the engine calls. Each is set once, before the engine is initialised.</summary>
internal static unsafe class EngineCallbacks
{
    public static delegate* unmanaged<byte*, byte*> ReadFile;
    public static delegate* unmanaged<byte*, int, void> Notify;
    public static delegate* unmanaged<int, byte*, void> Log;
    public static delegate* unmanaged<ulong, uint, U_ObjectPos**, int*, void> RequestObjectPos;
    public static delegate* unmanaged<U_TickNotify*, int, void> TickNotifyBegin;
    public static delegate* unmanaged<void> TickNotifyEnd;

    /// <summary>The list callbacks by <see cref="TickRecordList"/>; each takes a pointer to its records and their count.</summary>
    public static readonly nint[] Lists = new nint[Enum.GetValues<TickRecordList>().Length];

    /// <summary>The levels of the log callback.</summary>
    public const int Information = 3;

    public const int Error = 6;

    /// <summary>A file of the configuration bundle by its name alone, or null.</summary>
    public static string? Read(string name)
    {
        if (ReadFile == null)
            return null;
        byte[] encoded = Encoding.UTF8.GetBytes(name + "\0");
        byte* text;
        fixed (byte* pointer = encoded)
            text = ReadFile(pointer);
        if (text == null)
            return null;
        try
        {
            return Marshal.PtrToStringUTF8((nint)text);
        }
        finally
        {
            NativeMemory.Free(text);
        }
    }

    public static void Write(int level, string text)
    {
        if (Log == null)
            return;
        fixed (byte* pointer = Encoding.UTF8.GetBytes(text + "\0"))
            Log(level, pointer);
    }

    public static void Send(ReadOnlySpan<byte> message)
    {
        if (Notify == null)
            return;
        fixed (byte* pointer = message)
            Notify(pointer, message.Length);
    }

    /// <summary>Calls a list's callback with records that live only for the call; an empty list is not passed.</summary>
    public static void Pass<T>(TickRecordList list, ReadOnlySpan<T> records)
        where T : unmanaged
    {
        if (records.IsEmpty || Lists[(int)list] == 0)
            return;
        fixed (T* pointer = records)
            ((delegate* unmanaged<T*, int, void>)Lists[(int)list])(pointer, records.Length);
    }
}
