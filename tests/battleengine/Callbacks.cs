/*
 * Keeps the function pointers that EntryPoints stores and wraps some of them for TestBattle, so
 * that text, messages and record arrays reach native code as pinned pointers. The wrappers call
 * straight through, so a pointer has to be registered before its wrapper runs.
 */
using System.Runtime.InteropServices;
using System.Text;
using Orvane.Protocol.TickNotifyElements;

namespace Orvane.TestBattleEngine;

/// <summary>The client's functions, as it registered them.</summary>
public static unsafe class Callbacks
{
    public static delegate* unmanaged<byte*, byte*> ReadFile;
    public static delegate* unmanaged<byte*, int, void> Notify;
    public static delegate* unmanaged<int, byte*, void> Log;
    public static delegate* unmanaged<ulong, uint, nint*, int*, void> RequestObjectPos;
    public static delegate* unmanaged<U_TickNotify*, int, void> Begin;
    public static delegate* unmanaged<void> End;
    /// <summary>
    /// Indexed by the enum member's value, so the values must run from zero without gaps.
    /// </summary>
    public static readonly nint[] Lists = new nint[Enum.GetValues<TickRecordList>().Length];

    /// <summary>A file of the client's configuration, or null; the copy is ours to free.</summary>
    public static string? Read(string name)
    {
        // Native code gets no length, only the terminating zero.
        byte[] text = Encoding.UTF8.GetBytes(name + "\0");
        fixed (byte* pointer = text)
        {
            byte* copy = ReadFile(pointer);
            if (copy == null)
                return null;
            string content = Marshal.PtrToStringUTF8((nint)copy) ?? "";
            // The text is already a managed string; the buffer must come from the C allocator that
            // this call releases to.
            NativeMemory.Free(copy);
            return content;
        }
    }

    public static void Write(int level, string line)
    {
        byte[] text = Encoding.UTF8.GetBytes(line + "\0");
        fixed (byte* pointer = text)
            Log(level, pointer);
    }

    public static void Send(ReadOnlySpan<byte> message)
    {
        fixed (byte* pointer = message)
            Notify(pointer, message.Length);
    }

    /// <summary>Hands over records that live only for the call.</summary>
    public static void Records<T>(TickRecordList list, ReadOnlySpan<T> records)
        where T : unmanaged
    {
        // The cast is unchecked: T must match the record type registered for that list.
        fixed (T* pointer = records)
            ((delegate* unmanaged<T*, int, void>)Lists[(int)list])(pointer, records.Length);
    }
}
