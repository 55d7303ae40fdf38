using System.Runtime.InteropServices;
using Gridiron.Engine.Logging;

namespace Gridiron.App;

/// <summary>
/// SIGTERM, SIGINT and SIGHUP end the game as its own quit does: the frame loop stops at the end
/// of its frame, everything is saved, and the process exits 0, instead of the system ending it on
/// the spot with the last changes unwritten.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private static volatile int _signal;
    private readonly List<PosixSignalRegistration> _registrations = new();

    private QuitSignals()
    {
    }

    /// <summary>True once one of the three signals arrived.</summary>
    public static bool Received => _signal != 0;

    public static QuitSignals Listen()
    {
        var listening = new QuitSignals();
        if (OperatingSystem.IsWindows())
            return listening;
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            listening._registrations.Add(PosixSignalRegistration.Create(signal, static context =>
            {
                // The loop ends the run; the system's own ending would lose what is not yet saved.
                context.Cancel = true;
                _signal = (int)context.Signal;
            }));
        }
        return listening;
    }

    public static void LogIfReceived()
    {
        if (Received)
            Log.Info(LogChannel.Engine, $"{Name((PosixSignal)_signal)} received: saving and closing.");
    }

    private static string Name(PosixSignal signal) => signal switch
    {
        PosixSignal.SIGTERM => "SIGTERM",
        PosixSignal.SIGINT => "SIGINT",
        PosixSignal.SIGHUP => "SIGHUP",
        _ => signal.ToString(),
    };

    public void Dispose()
    {
        foreach (var r in _registrations)
            r.Dispose();
    }
}
