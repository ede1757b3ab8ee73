namespace Kickway.Engine.Platform;

/// <summary>Receives every log entry (tests capture with <see cref="MemoryLogSink"/>).</summary>
public interface ILogSink
{
    void Write(in LogEntry entry);
}
