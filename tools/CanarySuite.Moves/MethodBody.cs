using System.Collections.Immutable;
using System.Reflection;
using System.Reflection.Emit;

namespace CanarySuite.Moves;

/// <summary>What a value on the evaluation stack may be: one of a few text literals, one of the method's own
/// arguments passed on, or anything else (<see cref="Unknown"/>).</summary>
internal sealed record Value(ImmutableHashSet<string> Literals, ImmutableHashSet<int> Arguments)
{
    public static readonly Value? Unknown = null;

    public static Value Literal(string text) => new([text], []);

    public static Value Argument(int index) => new([], [index]);

    public static Value? Join(Value? a, Value? b) =>
        a == null || b == null ? Unknown : new(a.Literals.Union(b.Literals), a.Arguments.Union(b.Arguments));

    public bool SameAs(Value? other) => other != null && Literals.SetEquals(other.Literals) && Arguments.SetEquals(other.Arguments);
}

/// <summary>A call a method makes (or a delegate it makes of a method), with what each argument may be.</summary>
internal sealed record Call(MethodBase Callee, IReadOnlyList<Value?> Arguments);

/// <summary>
/// Reads one compiled method: every method it calls or makes a delegate of, with the values its arguments
/// may have on every path through the method (text literals are followed through branches, locals and
/// copies; arithmetic, fields and results of calls are unknown), and every text literal it loads.
/// </summary>
internal sealed class MethodBody
{
    private static readonly Dictionary<short, OpCode> OneByte = new(), TwoByte = new();

    static MethodBody()
    {
        foreach (var field in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            var code = (OpCode)field.GetValue(null)!;
            if (code.Size == 1) OneByte[code.Value] = code;
            else TwoByte[(short)(code.Value & 0xff)] = code;
        }
    }

    public List<Call> Calls { get; } = [];
    public HashSet<string> Strings { get; } = [];

    private readonly MethodBase method;
    private readonly byte[] il;
    private readonly Dictionary<int, (Instruction Instruction, int Next)> code = [];
    private readonly Dictionary<int, State> entry = [];
    private readonly Dictionary<int, Call> callsAt = [];

    private readonly record struct Instruction(OpCode Code, int Operand, int[] Targets);

    private sealed record State(ImmutableList<Value?> Stack, ImmutableArray<Value?> Locals);

    public MethodBody(MethodBase method)
    {
        this.method = method;
        var body = method.GetMethodBody();
        il = body?.GetILAsByteArray() ?? [];
        if (il.Length == 0 || body == null) return;
        Decode();
        var locals = ImmutableArray.CreateRange(Enumerable.Repeat<Value?>(Value.Unknown, body.LocalVariables.Count));
        var work = new Queue<int>();
        void Enter(int at, ImmutableList<Value?> stack)
        {
            if (Merge(at, new State(stack, locals))) work.Enqueue(at);
        }
        Enter(0, []);
        foreach (var clause in body.ExceptionHandlingClauses)
        {
            var caught = clause.Flags is ExceptionHandlingClauseOptions.Finally or ExceptionHandlingClauseOptions.Fault
                ? ImmutableList<Value?>.Empty : ImmutableList.Create(Value.Unknown);
            Enter(clause.HandlerOffset, caught);
            if (clause.Flags == ExceptionHandlingClauseOptions.Filter) Enter(clause.FilterOffset, caught);
        }
        while (work.Count > 0)
        {
            var at = work.Dequeue();
            foreach (var (next, state) in Step(at, entry[at]))
                if (Merge(next, state)) work.Enqueue(next);
        }
        Calls.AddRange(callsAt.OrderBy(c => c.Key).Select(c => c.Value));
    }

    /// <summary>Joins a state into what is known at an instruction; true when that changed.</summary>
    private bool Merge(int at, State state)
    {
        if (!entry.TryGetValue(at, out var known)) { entry[at] = state; return true; }
        if (known.Stack.Count != state.Stack.Count) throw new InvalidOperationException($"{Name}: the stack differs in height at IL_{at:x4}");
        var stack = known.Stack.Zip(state.Stack, Value.Join).ToImmutableList();
        var locals = known.Locals.Zip(state.Locals, Value.Join).ToImmutableArray();
        if (Same(stack, known.Stack) && Same(locals, known.Locals)) return false;
        entry[at] = new State(stack, locals);
        return true;
    }

    private static bool Same(IEnumerable<Value?> a, IEnumerable<Value?> b) => a.Zip(b).All(p => p.First == null ? p.Second == null : p.First.SameAs(p.Second));

    private string Name => $"{method.DeclaringType?.Name}.{method.Name}";

    private void Decode()
    {
        for (var at = 0; at < il.Length;)
        {
            var start = at;
            var op = il[at] == 0xfe ? TwoByte[il[++at]] : OneByte[il[at]];
            at++;
            var operand = op.OperandType == OperandType.InlineNone ? 0
                : op.OperandType is OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar ? (op.OperandType == OperandType.ShortInlineI ? (sbyte)il[at] : il[at])
                : op.OperandType == OperandType.InlineVar ? BitConverter.ToUInt16(il, at)
                : BitConverter.ToInt32(il, at);
            var size = OperandSize(op.OperandType, at);
            int[] targets = op.OperandType switch
            {
                OperandType.ShortInlineBrTarget => [at + size + (sbyte)il[at]],
                OperandType.InlineBrTarget => [at + size + operand],
                OperandType.InlineSwitch => Enumerable.Range(0, operand).Select(i => at + size + BitConverter.ToInt32(il, at + 4 + 4 * i)).ToArray(),
                _ => [],
            };
            at += size;
            code[start] = (new Instruction(op, operand, targets), at);
        }
    }

    private int OperandSize(OperandType type, int at) => type switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, at),
        _ => 4,
    };

    /// <summary>Runs one instruction on the values it may meet; yields the states it passes on.</summary>
    private IEnumerable<(int Next, State State)> Step(int at, State state)
    {
        var (instruction, next) = code[at];
        var op = instruction.Code;
        var stack = state.Stack;
        var locals = state.Locals;
        Value? Pop()
        {
            var top = stack[^1];
            stack = stack.RemoveAt(stack.Count - 1);
            return top;
        }
        void Push(Value? value) => stack = stack.Add(value);

        var (kind, index) = Variable(op, instruction.Operand);
        if (op == OpCodes.Ldstr)
        {
            var text = method.Module.ResolveString(instruction.Operand);
            Strings.Add(text);
            Push(Value.Literal(text));
        }
        else if (op == OpCodes.Dup) Push(stack[^1]);
        else if (kind == "ldloc") Push(locals[index]);
        else if (kind == "stloc") locals = locals.SetItem(index, Pop());
        else if (kind == "ldloca")
        {
            // A local whose address is taken may be written through it.
            locals = locals.SetItem(index, Value.Unknown);
            Push(Value.Unknown);
        }
        else if (kind == "ldarg") Push(method.IsStatic || index > 0 ? Value.Argument(index) : Value.Unknown);
        else if (op == OpCodes.Call || op == OpCodes.Callvirt || op == OpCodes.Newobj || op == OpCodes.Ldftn || op == OpCodes.Ldvirtftn)
            stack = Called(at, op, Resolve(instruction.Operand), stack);
        else if (op == OpCodes.Calli) throw new NotSupportedException($"{Name}: an indirect call (calli) cannot be followed");
        else
        {
            for (var i = Pops(op); i > 0; i--) Pop();
            for (var i = Pushes(op); i > 0; i--) Push(Value.Unknown);
        }

        var after = new State(stack, locals);
        if (op == OpCodes.Leave || op == OpCodes.Leave_S) after = after with { Stack = [] };
        foreach (var target in instruction.Targets) yield return (target, after);
        if (op.FlowControl is not (FlowControl.Branch or FlowControl.Return or FlowControl.Throw) && next < il.Length) yield return (next, after);
    }

    /// <summary>Notes a call (or a delegate made of a method) with its arguments; returns the stack after it.</summary>
    private ImmutableList<Value?> Called(int at, OpCode op, MethodBase callee, ImmutableList<Value?> stack)
    {
        var delegated = op == OpCodes.Ldftn || op == OpCodes.Ldvirtftn;
        var count = delegated ? (op == OpCodes.Ldvirtftn ? 1 : 0)
            : callee.GetParameters().Length + (callee.IsStatic || op == OpCodes.Newobj ? 0 : 1);
        var arguments = stack.GetRange(stack.Count - count, count);
        // Arguments by the callee's own numbering, 0 being the instance; a delegate's are not known.
        var passed = delegated ? Enumerable.Repeat(Value.Unknown, callee.GetParameters().Length + (callee.IsStatic ? 0 : 1)).ToList()
            : op == OpCodes.Newobj ? [Value.Unknown, .. arguments] : arguments.ToList();
        // A later visit meets the values of every path so far: it replaces what an earlier one saw.
        callsAt[at] = new Call(callee, passed);
        stack = stack.RemoveRange(stack.Count - count, count);
        var returns = op == OpCodes.Newobj || delegated || callee is MethodInfo { ReturnType: var r } && r != typeof(void);
        return returns ? stack.Add(Value.Unknown) : stack;
    }

    private MethodBase Resolve(int token)
    {
        var type = method.DeclaringType;
        return method.Module.ResolveMethod(token, type?.IsGenericType == true ? type.GetGenericArguments() : null,
            method.IsGenericMethod ? method.GetGenericArguments() : null)!;
    }

    /// <summary>The kind and index of a local or an argument an instruction reaches: "ldloc.2" is
    /// ("ldloc", 2), "stloc.s" ("stloc", its operand); other instructions give their name's first part.</summary>
    private static (string Kind, int Index) Variable(OpCode op, int operand)
    {
        var parts = op.Name!.Split('.');
        return (parts[0], parts.Length > 1 && char.IsAsciiDigit(parts[1][0]) ? parts[1][0] - '0' : operand);
    }

    /// <summary>How many values an instruction takes: its name says it ("Popi_popi" two, "Pop0" none).</summary>
    private int Pops(OpCode op) => op.StackBehaviourPop switch
    {
        StackBehaviour.Pop0 => 0,
        StackBehaviour.Varpop => op == OpCodes.Ret && method is MethodInfo { ReturnType: var r } && r != typeof(void) ? 1 : 0,
        var b => b.ToString().Count(c => c == '_') + 1,
    };

    private static int Pushes(OpCode op) => op.StackBehaviourPush switch
    {
        StackBehaviour.Push0 => 0,
        StackBehaviour.Push1_push1 => 2,
        _ => 1,
    };
}
