using static Orvane.Engine.Scripting.LuaNative;

namespace Orvane.Engine.Scripting;

/// <summary>
/// The compiled objects that scripts hold. Each has a slot here and one userdata that names the slot, until Lua
/// collects it.
/// </summary>
internal sealed unsafe class LuaObjects(LuaTable proxies)
{
    /// <summary>Tells our userdata from that of native modules.</summary>
    private const int Mark = 0x4F52564E;

    private readonly List<object?> slots = [];
    private readonly Stack<int> freeSlots = [];
    private readonly Dictionary<object, int> slotOf = new(ReferenceEqualityComparer.Instance);

    public int Count => slots.Count - freeSlots.Count;

    /// <summary>The object at a stack index, or null when something else is there.</summary>
    public object? Find(LuaStack stack, int index) => Find(stack, index, stack.TypeAt(index));

    /// <summary>The same, for a value whose type the caller has read already.</summary>
    public object? Find(LuaStack stack, int index, LuaType type)
    {
        var proxy = ProxyAt(stack, index, type);
        return proxy == null ? null : slots[proxy->Slot];
    }

    /// <summary>Pushes the object's userdata; a missing or destroyed object is nil.</summary>
    public void Push(LuaStack stack, object? value)
    {
        if (value is null or EngineObject { IsDestroyed: true })
            stack.PushNil();
        else if (!TryPushKnown(stack, value))
            PushNew(stack, value);
    }

    /// <summary>Frees the slot of a userdata that Lua has collected.</summary>
    public void Forget(LuaStack stack, int index)
    {
        var proxy = ProxyAt(stack, index, stack.TypeAt(index));
        if (proxy == null)
            return;

        // Lua drops a userdata from the weak table before it finalizes it; by now the object may have a newer slot.
        var slot = proxy->Slot;
        var value = slots[slot]!;
        if (slotOf.TryGetValue(value, out var current) && current == slot)
            slotOf.Remove(value);
        slots[slot] = null;
        freeSlots.Push(slot);
        proxy->Mark = 0;
    }

    private static Proxy* ProxyAt(LuaStack stack, int index, LuaType type)
    {
        if (type != LuaType.Userdata || stack.LengthOf(index) != sizeof(Proxy))
            return null;
        var proxy = (Proxy*)lua_touserdata(stack.Thread, index);
        return proxy->Mark == Mark ? proxy : null;
    }

    private bool TryPushKnown(LuaStack stack, object value)
    {
        if (!slotOf.TryGetValue(value, out var slot))
            return false;

        proxies.Push(stack);
        stack.PushItem(-1, slot);
        lua_remove(stack.Thread, -2);
        if (!stack.IsNil(-1))
            return true;
        stack.Pop();
        return false;
    }

    private void PushNew(LuaStack stack, object value)
    {
        stack.State.Binding.PushMetatable(stack, value.GetType());
        var proxy = (Proxy*)lua_newuserdata(stack.Thread, (nuint)sizeof(Proxy));
        *proxy = new Proxy { Mark = Mark, Slot = Occupy(value) };
        stack.PushCopy(-2);
        stack.PopMetatable(-2);
        lua_remove(stack.Thread, -2);

        proxies.Push(stack);
        stack.PushCopy(-2);
        stack.PopItem(-2, proxy->Slot);
        stack.Pop();
    }

    private int Occupy(object value)
    {
        if (!freeSlots.TryPop(out var slot))
        {
            slot = slots.Count;
            slots.Add(null);
        }
        slots[slot] = value;
        slotOf[value] = slot;
        return slot;
    }

    private struct Proxy
    {
        public int Mark;
        public int Slot;
    }
}
