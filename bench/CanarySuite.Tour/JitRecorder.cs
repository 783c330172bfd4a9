using System.Collections.Concurrent;
using System.Diagnostics.Tracing;

namespace CanarySuite.Tour;

/// <summary>Records which methods the runtime compiled, and on which thread, so a start that still compiles
/// can say what it compiled.</summary>
public sealed class JitRecorder : EventListener
{
    private const EventKeywords JitKeyword = (EventKeywords)0x10;
    public readonly ConcurrentQueue<(DateTime Time, long Thread, string Method)> Methods = new();

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, JitKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventName != "MethodJittingStarted_V1" || e.Payload == null) return;
        var ns = e.PayloadNames!.IndexOf("MethodNamespace");
        var name = e.PayloadNames.IndexOf("MethodName");
        Methods.Enqueue((e.TimeStamp, e.OSThreadId, $"{e.Payload[ns]}::{e.Payload[name]}"));
    }
}
