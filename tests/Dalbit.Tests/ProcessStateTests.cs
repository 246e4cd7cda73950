/*
 * Checks the app's static state by reflection, so that several games can run in one process
 * without leaking into each other. WritableStatics supplies the fields for both tests. One test
 * requires each of them to be thread-static. The other fills them with Filled, configures a new
 * game, and compares what is left with Default.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Dalbit.Engine;
using Dalbit.Engine.Headless;
using Dalbit.Tests.Support;

namespace Dalbit.Tests;

public class ProcessStateTests
{
    private static readonly Assembly App = typeof(DalbitApp).Assembly;

    /// <summary>Every static the app can write: not constants, not read-only, not compiler caches.</summary>
    private static IEnumerable<FieldInfo> WritableStatics() =>
        App.GetTypes()
            .Where(t => t.GetCustomAttribute<CompilerGeneratedAttribute>() is null)
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => !f.IsLiteral && !f.IsInitOnly);

    [Fact]
    public void Every_static_the_app_writes_belongs_to_the_thread_that_runs_its_game()
    {
        var shared = WritableStatics()
            .Where(f => f.GetCustomAttribute<ThreadStaticAttribute>() is null)
            .Select(f => f.DeclaringType!.Name + "." + f.Name)
            .ToArray();
        Assert.True(shared.Length == 0, "shared between games: " + string.Join(", ", shared));
    }

    [Fact]
    public void A_new_game_starts_with_every_instance_slot_and_shared_value_cleared()
    {
        var slots = WritableStatics().ToArray();
        // Guards the field filter: an empty list would let the final check pass without testing
        // anything.
        Assert.Contains(slots, f => f.Name == "ins");
        foreach (var f in slots)
        {
            // A thread-static field holds this value for the current thread only, so filling,
            // Configure and reading back must stay on one thread.
            f.SetValue(null, Filled(f.FieldType));
        }

        var data = Directory.CreateTempSubdirectory("dalbit-state-").FullName;
        DalbitApp.Configure(new HeadlessHost(TestAssets.Real, data).Game);

        var left = slots.Where(f => !Equals(f.GetValue(null), Default(f.FieldType))).Select(f => f.DeclaringType!.Name + "." + f.Name);
        Assert.Empty(left);
    }

    /// <summary>
    /// A writable static of another type throws here, so the test fails until a non-default value
    /// is added for it. Components are created without running a constructor, which avoids side
    /// effects.
    /// </summary>
    private static object? Filled(Type type) =>
        type == typeof(string) ? "left over"
        : type == typeof(int) ? 7
        : type == typeof(bool) ? true
        : typeof(Component).IsAssignableFrom(type) ? RuntimeHelpers.GetUninitializedObject(type)
        : throw new InvalidOperationException("no test value for " + type);

    private static object? Default(Type type) => type.IsValueType ? Activator.CreateInstance(type) : null;
}
