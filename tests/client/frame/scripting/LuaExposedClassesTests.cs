using System.Collections.Concurrent;
using System.Diagnostics.Tracing;
using System.Reflection;
using Orvane.Testing;

namespace GameLogic.Tests.Scripting;

/// <summary>
/// The types that the build names as exposed to the scripts, which the binder takes in place of asking every type of
/// the client: a type left out would be no global of the scripts, and one out of its place could take another's name.
/// </summary>
[FreshModule]
public sealed class LuaExposedClassesTests
{
    /// <summary>
    /// The binder's first use, on a module of its own, loads the exposed types and what they need, far from every type of
    /// the client, as asking each type whether it is exposed would. Only the loads of this module's own types count, so
    /// that what the runtime loads of its own, or another module does meanwhile, makes no difference.
    /// </summary>
    [Fact]
    public void The_binder_takes_the_exposed_types_without_loading_every_type_of_the_client()
    {
        using var loads = new TypeLoads();
        int exposed = LuaBinder.ExposedTypes.Count;
        var told = loads.Flush();
        var client = typeof(LuaBinder).Assembly.GetTypes();
        int loaded = client.Count(type => told.Contains(type.TypeHandle.Value));

        Assert.True(exposed > 100, $"Only {exposed} types are exposed.");
        Assert.True(loaded < client.Length / 2, $"The binder loaded {loaded} types of the client's {client.Length}.");
    }

    /// <summary>The types that the runtime loads while it is listened to.</summary>
    private sealed class TypeLoads : EventListener
    {
        private const EventKeywords TypeDiagnostic = (EventKeywords)0x8000000000;
        private const int TypeLoadStop = 74;

        private readonly ConcurrentDictionary<nint, bool> loaded = new();

        /// <summary>
        /// Loads a type of its own and waits until its load is told: the runtime tells its loads in order, so that every
        /// load before has been told too. Gives the handles of the types whose loads were told.
        /// </summary>
        public IReadOnlySet<nint> Flush()
        {
            _ = new Probe();
            nint probe = typeof(Probe).TypeHandle.Value;
            Wait.Until(() => loaded.ContainsKey(probe));
            return loaded.Keys.ToHashSet();
        }

        protected override void OnEventSourceCreated(EventSource eventSource)
        {
            if (eventSource.Name == "Microsoft-Windows-DotNETRuntime")
                EnableEvents(eventSource, EventLevel.Verbose, TypeDiagnostic);
        }

        protected override void OnEventWritten(EventWrittenEventArgs eventData)
        {
            if (
                eventData.EventId == TypeLoadStop
                && eventData.PayloadNames?.IndexOf("TypeID") is >= 0 and int at
                && eventData.Payload?[at] is ulong handle
            )
                loaded.TryAdd((nint)handle, true);
        }

        private sealed class Probe;
    }

    [Fact]
    public void The_binder_exposes_the_types_that_asking_every_type_found_in_their_order()
    {
        var client = typeof(LuaBinder).Assembly;
        var asked = client.GetTypes().Where(type => type.IsDefined(typeof(LuaExposedAttribute), false)).ToList();
        var named = client.GetCustomAttribute<LuaExposedClassesAttribute>();

        Assert.NotNull(named);
        Assert.True(asked.Count > 100, $"Only {asked.Count} types are exposed.");
        Assert.Equal(asked, LuaBinder.ExposedTypes.Where(type => type.Assembly == client));
        Assert.Equal(
            asked.Select(type => type.FullName!).Order(StringComparer.Ordinal),
            named.Names.Order(StringComparer.Ordinal)
        );
    }
}
