using System.Collections;

namespace Engine;

/// <summary>The handle of a running routine. Yield it from another routine to wait until this one ends.</summary>
public sealed class Coroutine
{
    internal enum WaitKind { None, NextFrame, Scaled, Realtime, Condition, EndOfFrame, Fixed, Routine, Operation }

    internal readonly Behaviour Owner;
    internal readonly IEnumerator Steps;
    internal WaitKind Kind;
    internal int ReadyFrame;
    internal double Until;
    internal CustomYieldInstruction Condition;
    internal AsyncOperation Operation;
    internal List<Coroutine> Waiters;

    internal Coroutine(Behaviour owner, IEnumerator steps) { Owner = owner; Steps = steps; }

    /// <summary>True once the routine has run to its end or was stopped.</summary>
    public bool IsDone { get; internal set; }
}
