using System;
using System.Collections;
using System.Collections.Frozen;
using System.Collections.Generic;
using System.Linq.Expressions;
using System.Reflection;
using Google.Protobuf;
using Google.Protobuf.Collections;
using Google.Protobuf.Reflection;

namespace Game.protocol;

/// <summary>
/// The required-field check of every message the client reads or sends, answered from a table built once for all
/// the client's message types: which fields of each type are required, and which of its message fields lead to a
/// type that has a required field somewhere below. The library's own <c>IsInitialized()</c> answers the same
/// question by walking every field of every record through reflection on each call, which cost more than the parse
/// itself; here a type with nothing required anywhere below it costs one table look-up. The table never changes
/// after it is built. A type the table does not know (a schema added without being listed in
/// <see cref="Files"/>) falls back to the library's walk, so the answer is never wrong, only slower.
/// The table itself (the schema descriptors and the plans) is quick to build; each type's compiled check is not
/// (about two thirds of the whole build), so the checks are compiled on a pool thread once the table is up, and
/// until a type's check is compiled its plan is walked through the field accessors, with the same answer.
/// </summary>
public static class RequiredFieldCheck
{
    // Every schema file of the client. A new file belongs here; a test fails while one is missing.
    private static IEnumerable<FileDescriptor> Files =>
    [
        AccountReflection.Descriptor, CastReflection.Descriptor, ChestReflection.Descriptor,
        ChestRepliesReflection.Descriptor, ClubInfoReflection.Descriptor, EquipmentReflection.Descriptor,
        EquipmentRepliesReflection.Descriptor, FishScoresReflection.Descriptor, IslandReflection.Descriptor,
        ItemReflection.Descriptor, KnockoutReflection.Descriptor, LevelReflection.Descriptor, MatchReflection.Descriptor,
        PlayerActivityReflection.Descriptor, PlayerAssetsReflection.Descriptor, PlayerCardReflection.Descriptor,
        PlayerMessagesReflection.Descriptor, PlayerVsReflection.Descriptor, ProfileReflection.Descriptor,
        PurchaseReflection.Descriptor, ReportReflection.Descriptor, SessionReflection.Descriptor, UserDataReflection.Descriptor,
        MinigameReflection.Descriptor, ClubActivityReflection.Descriptor, RewardHintReflection.Descriptor,
        IceOfferReflection.Descriptor,
        AccRechargeReflection.Descriptor,
    ];

    private static readonly Lazy<FrozenDictionary<MessageDescriptor, TypePlan>> Plans = new(BuildAndStartCompiling);

    // Compiles every plan's check, once; the table's build starts it on a pool thread.
    private static readonly Lazy<bool> Compiled = new(CompileAll);

    /// <summary>True when the message and every record below it carry all their required fields.</summary>
    public static bool IsComplete(IMessage message)
    {
        ArgumentNullException.ThrowIfNull(message);
        return Plans.Value.TryGetValue(message.Descriptor, out var plan)
            ? Check(message, plan)
            : message.IsInitialized();
    }

    /// <summary>Whether the table knows the type (tests prove every client type is listed).</summary>
    public static bool Knows(MessageDescriptor descriptor) => Plans.Value.ContainsKey(descriptor);

    /// <summary>Compiles every type's check now if that is not done yet (it is started with the table), and waits for it.</summary>
    public static void CompileChecks() => _ = Compiled.Value;

    /// <summary>The answer of a known type's plan walked through the field accessors, as before its check is compiled (tests compare both).</summary>
    internal static bool IsCompleteByWalk(IMessage message)
    {
        ArgumentNullException.ThrowIfNull(message);
        return Plans.Value.TryGetValue(message.Descriptor, out var plan) ? Walk(message, plan) : message.IsInitialized();
    }

    private static bool Check(IMessage message, TypePlan plan)
    {
        if (plan.IsFree) return true;
        if (plan.Compiled is { } compiled) return compiled(message);
        return Walk(message, plan);
    }

    private static bool Walk(IMessage message, TypePlan plan)
    {
        if (plan.IsFree) return true;
        foreach (var field in plan.Required)
            if (!field.Accessor.HasValue(message)) return false;
        foreach (var link in plan.Links)
        {
            var value = link.Field.Accessor.GetValue(message);
            switch (link.Kind)
            {
                case LinkKind.Single:
                    // An unset optional record reads as null and has nothing to check.
                    if (value is IMessage child && !Check(child, link.Target)) return false;
                    break;
                case LinkKind.Repeated:
                    var list = (IList)value;
                    for (var i = 0; i < list.Count; i++)
                        if (list[i] is IMessage item && !Check(item, link.Target)) return false;
                    break;
                case LinkKind.Map:
                    foreach (var entry in ((IDictionary)value).Values)
                        if (entry is IMessage item && !Check(item, link.Target)) return false;
                    break;
            }
        }
        return true;
    }

    private static FrozenDictionary<MessageDescriptor, TypePlan> Build()
    {
        var all = new List<MessageDescriptor>();
        var seen = new HashSet<MessageDescriptor>();
        foreach (var file in Files)
            foreach (var type in file.MessageTypes) Collect(type, all, seen);

        // A type needs a check when it has a required field or a record field that leads to one; records can
        // refer to each other in a cycle, so the answer is grown to a fixed point rather than by recursion.
        var needs = new HashSet<MessageDescriptor>();
        foreach (var type in all)
            foreach (var field in type.Fields.InDeclarationOrder())
                if (field.IsRequired) { needs.Add(type); break; }
        for (var changed = true; changed;)
        {
            changed = false;
            foreach (var type in all)
            {
                if (needs.Contains(type)) continue;
                foreach (var field in type.Fields.InDeclarationOrder())
                    if (TargetOf(field) is { } target && needs.Contains(target))
                    {
                        needs.Add(type);
                        changed = true;
                        break;
                    }
            }
        }

        // Plans refer to one another, so every plan exists before its links are filled in.
        var plans = new Dictionary<MessageDescriptor, TypePlan>();
        foreach (var type in all) plans[type] = new TypePlan(!needs.Contains(type));
        foreach (var type in all)
        {
            var plan = plans[type];
            if (plan.IsFree) continue;
            var required = new List<FieldDescriptor>();
            var links = new List<Link>();
            foreach (var field in type.Fields.InDeclarationOrder())
            {
                if (field.IsRequired) required.Add(field);
                if (TargetOf(field) is not { } target || !needs.Contains(target)) continue;
                var kind = field.IsMap ? LinkKind.Map : field.IsRepeated ? LinkKind.Repeated : LinkKind.Single;
                links.Add(new Link(field, kind, plans[target]));
            }
            plan.Fill(required.ToArray(), links.ToArray());
        }
        // Descriptors are singletons: identity is the key, without the virtual equality calls of the default comparer.
        return plans.ToFrozenDictionary(ReferenceEqualityComparer.Instance);
    }

    private static FrozenDictionary<MessageDescriptor, TypePlan> BuildAndStartCompiling()
    {
        var table = Build();
        // The checks are compiled after this factory returns, from the table it made.
        _ = Task.Run(CompileChecks);
        return table;
    }

    private static bool CompileAll()
    {
        foreach (var (type, plan) in Plans.Value)
            if (!plan.IsFree) plan.Compile(Compile(type, plan));
        return true;
    }

    /// <summary>
    /// The plan of one type as one compiled check: the generated presence properties and record properties read
    /// directly, where the field accessors would cost two delegate calls and a cast per field and record. Null
    /// when a property is not where the generated code puts it; the plan then keeps the accessor walk.
    /// </summary>
    private static Func<IMessage, bool>? Compile(MessageDescriptor type, TypePlan plan)
    {
        var clr = type.ClrType;
        if (clr == null) return null;
        var message = Expression.Parameter(typeof(IMessage), "message");
        var typed = Expression.Variable(clr, "typed");
        var tests = new List<Expression>();
        foreach (var field in plan.Required)
        {
            if (PresenceOf(typed, clr, field) is not { } present) return null;
            tests.Add(present);
        }
        foreach (var link in plan.Links)
        {
            var property = clr.GetProperty(link.Field.PropertyName);
            if (property == null) return null;
            var value = Expression.Property(typed, property);
            var target = Expression.Constant(link.Target);
            switch (link.Kind)
            {
                case LinkKind.Single:
                    tests.Add(Expression.Call(CheckChildMethod, Expression.Convert(value, typeof(IMessage)), target));
                    break;
                case LinkKind.Repeated:
                    if (!property.PropertyType.IsGenericType || property.PropertyType.GetGenericTypeDefinition() != typeof(RepeatedField<>)) return null;
                    var item = property.PropertyType.GetGenericArguments()[0];
                    tests.Add(Expression.Call(CheckListMethod.MakeGenericMethod(item), value, target));
                    break;
                case LinkKind.Map:
                    tests.Add(Expression.Call(CheckMapMethod, Expression.Convert(value, typeof(IDictionary)), target));
                    break;
            }
        }
        Expression body = Expression.Constant(true);
        for (var i = tests.Count - 1; i >= 0; i--) body = i == tests.Count - 1 ? tests[i] : Expression.AndAlso(tests[i], body);
        var block = Expression.Block(typeof(bool), new[] { typed }, Expression.Assign(typed, Expression.Convert(message, clr)), body);
        return Expression.Lambda<Func<IMessage, bool>>(block, message).Compile();
    }

    // A required record is present when set; a required value has the generated "Has" property of proto2.
    private static Expression? PresenceOf(Expression typed, Type clr, FieldDescriptor field)
    {
        if (field.FieldType is FieldType.Message or FieldType.Group)
        {
            var record = clr.GetProperty(field.PropertyName);
            return record == null ? null : Expression.NotEqual(Expression.Property(typed, record), Expression.Constant(null, record.PropertyType));
        }
        var has = clr.GetProperty("Has" + field.PropertyName);
        return has?.PropertyType == typeof(bool) ? Expression.Property(typed, has) : null;
    }

    private static readonly MethodInfo CheckChildMethod = typeof(RequiredFieldCheck).GetMethod(nameof(CheckChild), BindingFlags.NonPublic | BindingFlags.Static)!;
    private static readonly MethodInfo CheckListMethod = typeof(RequiredFieldCheck).GetMethod(nameof(CheckList), BindingFlags.NonPublic | BindingFlags.Static)!;
    private static readonly MethodInfo CheckMapMethod = typeof(RequiredFieldCheck).GetMethod(nameof(CheckMap), BindingFlags.NonPublic | BindingFlags.Static)!;

    // An unset optional record reads as null and has nothing to check.
    private static bool CheckChild(IMessage? child, TypePlan plan) => child == null || Check(child, plan);

    private static bool CheckList<T>(RepeatedField<T> list, TypePlan plan)
    {
        for (var i = 0; i < list.Count; i++)
            if (list[i] is IMessage item && !Check(item, plan)) return false;
        return true;
    }

    private static bool CheckMap(IDictionary map, TypePlan plan)
    {
        foreach (var entry in map.Values)
            if (entry is IMessage item && !Check(item, plan)) return false;
        return true;
    }

    /// <summary>How many types the table checks, and how many of those by a compiled check (tests read these).</summary>
    internal static (int Checked, int Compiled) CompiledCount()
    {
        CompileChecks();
        int checkedTypes = 0, compiled = 0;
        foreach (var plan in Plans.Value.Values)
        {
            if (plan.IsFree) continue;
            checkedTypes++;
            if (plan.Compiled != null) compiled++;
        }
        return (checkedTypes, compiled);
    }

    private static void Collect(MessageDescriptor type, List<MessageDescriptor> all, HashSet<MessageDescriptor> seen)
    {
        if (!seen.Add(type)) return;
        all.Add(type);
        foreach (var nested in type.NestedTypes) Collect(nested, all, seen);
    }

    // The record type a field holds: its own for a record or a list of records, the value's for a map.
    private static MessageDescriptor? TargetOf(FieldDescriptor field)
    {
        if (field.IsMap)
        {
            var value = field.MessageType.FindFieldByNumber(2);
            return value.FieldType == FieldType.Message ? value.MessageType : null;
        }
        return field.FieldType is FieldType.Message or FieldType.Group ? field.MessageType : null;
    }

    private enum LinkKind { Single, Repeated, Map }

    private sealed record Link(FieldDescriptor Field, LinkKind Kind, TypePlan Target);

    private sealed class TypePlan(bool isFree)
    {
        public bool IsFree { get; } = isFree;
        public FieldDescriptor[] Required { get; private set; } = [];
        public Link[] Links { get; private set; } = [];

        // Set on the compiling thread while other threads check messages: a volatile field, so a reader sees the
        // finished delegate or none.
        private volatile Func<IMessage, bool>? m_Compiled;

        public Func<IMessage, bool>? Compiled => m_Compiled;

        // Called once while the table is built, before anyone can read it.
        public void Fill(FieldDescriptor[] required, Link[] links)
        {
            Required = required;
            Links = links;
        }

        public void Compile(Func<IMessage, bool>? compiled) => m_Compiled = compiled;
    }
}
