using System.Runtime.InteropServices;

namespace GameLogic;

/// <summary>
/// The entry points of the battle engine, bound once per process, and the callback objects handed to it, which live as
/// long as the process so that their function pointers stay valid. Calls into the engine are serialised: the engine may
/// call back from inside <see cref="Execute"/> on the main thread while the engine thread is in <see cref="Update"/>.
/// </summary>
public static unsafe partial class CppBattle
{
    public const string DllName = "battleengine";

    /// <summary>The names of the registrations, in the order in which they are made.</summary>
    public static readonly string[] RegistrationNames =
    [
        "SetReadFileCallback",
        "SetNotifyCallback",
        "SetLogCallback",
        "SetRequestObjectPosCallback",
        "SetTickNotifyBeginCallback",
        "SetObjectInfoCallback",
        "SetStatusInfoCallback",
        "SetWeaponInfoCallback",
        "SetActionInfoCallback",
        "SetEffectInfoCallback",
        "SetBulletInfoCallback",
        "SetBulletDirChangeCallback",
        "SetCollisionInfoCallback",
        "SetDeadInfoCallback",
        "SetUserCardInfoCallback",
        "SetFlyInfoCallback",
        "SetChangeMoveInfoCallback",
        "SetNewCardInfoCallback",
        "SetEventIdCallback",
        "SetTVShowInfoCallback",
        "SetSkillInfoCallback",
        "SetForceInfoCallback",
        "SetTraceInfoCallback",
        "SetCardStatusInfoCallback",
        "SetBuffInfoCallback",
        "SetHeroBackHomeInfoCallback",
        "SetDisplayInfoCallback",
        "SetIntensifyInfoCallback",
        "SetRogueHeroExpInfoCallback",
        "SetRogueFightInfoCallback",
        "SetObjectPosCallback",
        "SetTickNotifyEndCallback",
    ];

    private static readonly Lock EngineLock = new();

    private static delegate* unmanaged<int> init;
    private static delegate* unmanaged<ulong, void> setUserId;
    private static delegate* unmanaged<ulong, void> setServerId;
    private static delegate* unmanaged<int, void> setCalcObjectPos;
    private static delegate* unmanaged<byte*, int, void> execute;
    private static delegate* unmanaged<ulong, void> update;
    private static readonly nint[] registrations = new nint[RegistrationNames.Length];

    /// <summary>Where the entry points came from, or null while none are bound.</summary>
    public static string? BoundFrom { get; private set; }

    public static bool IsBound => BoundFrom != null;

    /// <summary>Why no engine is bound, for the log of a refused offline battle.</summary>
    public static string UnboundReason { get; private set; } = "no battle engine has been looked for";

    /// <summary>Binds every entry point through the resolver, or none: a missing one leaves the engine unbound.</summary>
    public static bool Bind(Func<string, nint> resolve, string source)
    {
        var found = new Dictionary<string, nint>();
        foreach (string name in (string[])[.. CallNames, .. RegistrationNames])
        {
            nint address = resolve(name);
            if (address == 0)
            {
                UnboundReason = $"{source} lacks the entry point {name}";
                return false;
            }
            found[name] = address;
        }

        init = (delegate* unmanaged<int>)found["Init"];
        setUserId = (delegate* unmanaged<ulong, void>)found["SetUserId"];
        setServerId = (delegate* unmanaged<ulong, void>)found["SetServerId"];
        setCalcObjectPos = (delegate* unmanaged<int, void>)found["SetCalcObjectPos"];
        execute = (delegate* unmanaged<byte*, int, void>)found["Execute"];
        update = (delegate* unmanaged<ulong, void>)found["Update"];
        for (int index = 0; index < RegistrationNames.Length; index++)
            registrations[index] = found[RegistrationNames[index]];
        BoundFrom = source;
        return true;
    }

    private static string[] CallNames => ["Init", "SetUserId", "SetServerId", "SetCalcObjectPos", "Execute", "Update"];

    public static bool Init()
    {
        lock (EngineLock)
            return init() != 0;
    }

    public static void SetUserId(ulong userId)
    {
        lock (EngineLock)
            setUserId(userId);
    }

    public static void SetServerId(ulong serverId)
    {
        lock (EngineLock)
            setServerId(serverId);
    }

    public static void SetCalcObjectPos(bool calculates)
    {
        lock (EngineLock)
            setCalcObjectPos(calculates ? 1 : 0);
    }

    public static void Execute(byte* message, int length)
    {
        lock (EngineLock)
            execute(message, length);
    }

    public static void Update(ulong milliseconds)
    {
        lock (EngineLock)
            update(milliseconds);
    }

    /// <summary>Hands the engine the function pointer of a callback object, which the caller keeps alive.</summary>
    internal static void Register(int index, Delegate callback)
    {
        var register = (delegate* unmanaged<nint, void>)registrations[index];
        lock (EngineLock)
            register(Marshal.GetFunctionPointerForDelegate(callback));
    }

    internal static void NoteUnbound(string reason) => UnboundReason = reason;
}
