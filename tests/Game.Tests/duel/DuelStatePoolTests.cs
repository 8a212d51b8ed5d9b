using System.Reflection;
using Engine.Scene;
using Framework.Event;
using Framework.Fsm;
using Framework.ReferencePool;
using Game.core;
using Game.duel;
using Game.flow;
using Game.Tests.core;

namespace Game.Tests.duel;

/// <summary>
/// The match modes' states come from the reference pool and go back when the mode shuts down: a state given back forgets
/// everything of its match (every flag, count, owner and timer as a new object has them), and a mode hands each of its
/// pooled states back once.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class DuelStatePoolTests : IDisposable
{
    public void Dispose() => GameEntry.ResetForNewRun();

    public static TheoryData<Type> DuelStates => new()
    {
        typeof(DuelChooseFishState), typeof(DuelFightingState), typeof(DuelGameOverState), typeof(DuelMatchingState),
        // The knockout's states come from the same pool.
        typeof(Game.knockout.KnockoutMatchingState), typeof(Game.knockout.KnockoutFightingState), typeof(Game.knockout.KnockoutGameOverState),
        // So do the island's and the developer's test scene's.
        typeof(Game.island.ZelkonIslandChooseFishState), typeof(Game.island.ZelkonIslandFightingState),
        typeof(Game.island.ZelkonIslandGameOverState), typeof(Game.island.ZelkonIslandMatchingState),
        typeof(Game.fishing.TestSingleGameState),
    };

    public static TheoryData<Type> Modes => new()
    {
        typeof(Game.fishing.SingleGame), typeof(DuelGame), typeof(Game.knockout.KnockoutGame), typeof(Game.island.ZelkonIslandGame),
        typeof(Game.fishing.TestSingleGame),
    };

    [Theory]
    [MemberData(nameof(Modes))]
    public void Every_state_of_a_mode_comes_from_the_pool_so_its_shutdown_gives_it_back(Type mode)
    {
        var game = (GameBase)Activator.CreateInstance(mode)!;
        mode.GetMethod("AddFsmState", BindingFlags.Instance | BindingFlags.NonPublic)!.Invoke(game, null);
        Assert.NotEmpty(game.FsmStates);
        foreach (var state in game.FsmStates)
        {
            Assert.True(state is IReference, state.GetType().Name + " is not pooled");
            ReferencePool.Release((IReference)state);
        }
    }

    [Theory]
    [MemberData(nameof(DuelStates))]
    public void A_state_given_back_starts_its_next_match_as_a_new_one(Type type)
    {
        var fresh = Activator.CreateInstance(type)!;
        var used = (IReference)Activator.CreateInstance(type)!;
        int changed = Dirty(used, 0);
        Assert.True(changed > 0, "the state has fields to forget");
        Assert.NotEqual(Snapshot(fresh, 0), Snapshot(used, 0));
        used.Clear();
        Assert.Equal(Snapshot(fresh, 0), Snapshot(used, 0));
    }

    private sealed class Probe : FsmState<GameBase>, IReference
    {
        public int Cleared;
        public void Clear() => Cleared++;
    }

    private sealed class ProbeGame : GameBase
    {
        public override GameMode GameMode => GameMode.Duel1v1;
        protected override void AddFsmState() => fsmStates.Add(ReferencePool.Acquire<Probe>());
    }

    [Fact]
    public void A_mode_gives_its_pooled_states_back_once_when_it_shuts_down_and_the_next_match_takes_them_again()
    {
        GameEntry.ResetForNewRun();
        var fw = new GameObject(new World(), "Framework");
        GameEntry.Event = fw.AddComponent<EventComponent>();
        GameEntry.Fsm = fw.AddComponent<FsmComponent>();
        var first = new ProbeGame();
        first.Initialize();
        var probe = Assert.IsType<Probe>(Assert.Single(first.FsmStates));
        first.Shutdown();
        first.Shutdown();
        Assert.Equal(1, probe.Cleared);
        Assert.Equal(1, ReferencePool.UnusedCount(typeof(Probe)));
        var second = new ProbeGame();
        second.Initialize();
        Assert.Same(probe, Assert.Single(second.FsmStates));
        second.Shutdown();
    }

    // Every field of the state and of the objects it owns (timers, gates), as text.
    private static string Snapshot(object o, int depth)
    {
        var parts = new List<string>();
        foreach (var f in Fields(o.GetType()))
        {
            object? v = f.GetValue(o);
            parts.Add(f.Name + "=" + (v == null ? "null" : Owned(f.FieldType) && depth < 2 ? "{" + Snapshot(v, depth + 1) + "}" : Scalar(v)));
        }
        return string.Join(";", parts);
    }

    private static string Scalar(object v) => v.GetType().IsValueType || v is string ? v.ToString()! : "ref";

    private static bool Owned(Type t) =>
        t.IsClass && t.Namespace?.StartsWith("Game.", StringComparison.Ordinal) == true && !typeof(Google.Protobuf.IMessage).IsAssignableFrom(t);

    // Sets every flag, count and timer of the state (and of what it owns) away from its start.
    private static int Dirty(object o, int depth)
    {
        int n = 0;
        foreach (var f in Fields(o.GetType()))
        {
            var t = f.FieldType;
            object? v = f.GetValue(o);
            // A read-only value is fixed when the object is made (a timer's clock kind): nothing of a match.
            if (f.IsInitOnly && t.IsValueType) continue;
            if (t == typeof(bool)) { f.SetValue(o, !(bool)v!); n++; }
            else if (t == typeof(int)) { f.SetValue(o, (int)v! + 7); n++; }
            else if (t == typeof(long)) { f.SetValue(o, (long)v! + 7); n++; }
            else if (t == typeof(float)) { f.SetValue(o, (float)v! + 7); n++; }
            else if (t.IsEnum) { f.SetValue(o, Enum.ToObject(t, Convert.ToInt32(v) + 1)); n++; }
            else if (v != null && Owned(t) && depth < 2) n += Dirty(v, depth + 1);
            else if (v == null && t == typeof(Fsm<GameBase>)) { f.SetValue(o, System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(t)); n++; }
        }
        return n;
    }

    // The instance fields of the type and its bases, up to the machine's state base (which holds nothing of a match).
    private static IEnumerable<FieldInfo> Fields(Type type)
    {
        for (var t = type; t != null && t != typeof(object) && !(t.IsGenericType && t.GetGenericTypeDefinition() == typeof(FsmState<>)); t = t.BaseType)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly))
                if (!typeof(Delegate).IsAssignableFrom(f.FieldType)) yield return f;
    }
}
