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
    /// the client, as asking each type whether it is exposed would.
    /// </summary>
    [Fact]
    public void The_binder_takes_the_exposed_types_without_loading_every_type_of_the_client()
    {
        using var loads = new TypeLoads();
        int exposed = LuaBinder.ExposedTypes.Count;
        int loaded = loads.Flush();
        int all = typeof(LuaBinder).Assembly.GetTypes().Length;

        Assert.True(exposed > 100, $"Only {exposed} types are exposed.");
        Assert.True(loaded < all / 2, $"The binder loaded {loaded} types; the client has {all}.");
    }

    /// <summary>The names of the types that the runtime loads while it is listened to.</summary>
    private sealed class TypeLoads : EventListener
    {
        private const EventKeywords TypeDiagnostic = (EventKeywords)0x8000000000;
        private const int TypeLoadStop = 74;

        public ConcurrentBag<string> Names { get; } = [];

        /// <summary>
        /// Loads a type of its own and waits until its load is told: the runtime tells its loads in order, so that every
        /// load before has been told too. Gives the loads told before it.
        /// </summary>
        public int Flush()
        {
            _ = new Probe();
            Wait.Until(() => Names.Any(name => name.EndsWith(nameof(Probe), StringComparison.Ordinal)));
            return Names.Count(name => !name.EndsWith(nameof(Probe), StringComparison.Ordinal));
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
                && eventData.PayloadNames?.IndexOf("TypeName") is >= 0 and int at
                && eventData.Payload?[at] is string name
            )
                Names.Add(name);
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
