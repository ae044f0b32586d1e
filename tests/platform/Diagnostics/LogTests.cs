/*
 * Sends entries of several levels through one log into two collecting sinks and compares what each
 * sink got with what the log itself kept.
 */
using RopePatrol.Platform.Diagnostics;

namespace RopePatrol.Platform.Tests.Diagnostics;

public sealed class LogTests
{
    private sealed class Collect : ILogSink
    {
        public readonly List<LogEntry> lines = [];

        public void Write(LogEntry entry) => lines.Add(entry);
    }

    [Fact]
    public void Debug_traces_stay_in_memory_and_out_of_a_sink_unless_it_asks_for_them()
    {
        var log = new Log();
        var console = new Collect();
        var verbose = new Collect();
        // Added without a level, this sink gets Info and above; the other names Debug and so gets
        // the trace too.
        log.AddSink(console);
        log.AddSink(verbose, LogLevel.Debug);

        log.Debug("trace");
        log.Info("info");
        log.Error("error");

        Assert.Equal(["info", "error"], console.lines.Select(e => e.Text));
        Assert.Equal(["trace", "info", "error"], verbose.lines.Select(e => e.Text));
        // The log's own entries hold the trace whatever the sinks ask for.
        Assert.Equal(["trace", "info", "error"], log.Entries.Select(e => e.Text));
        Assert.Equal("Debug: trace", log.Entries[0].ToString());
    }
}
