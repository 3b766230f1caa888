using System.Runtime.InteropServices;

namespace Springsling.Desktop.Hosting;

/// <summary>
/// SIGTERM (the session ending, a task manager) and SIGINT (Ctrl+C in the terminal) ask the run to end
/// the way a closed window does, so the save's last changes, the window's place and unsaved editor work
/// are written; left to .NET, either ends the process on the spot. A second signal ends it at once, for
/// a run that no longer answers.
/// </summary>
internal sealed class StopSignals : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;
    private volatile bool _requested;

    public StopSignals() => _registrations = [Register(PosixSignal.SIGTERM), Register(PosixSignal.SIGINT)];

    /// <summary>True once a signal asked the run to end.</summary>
    public bool Requested => _requested;

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
    }

    private PosixSignalRegistration Register(PosixSignal signal) => PosixSignalRegistration.Create(signal, context =>
    {
        context.Cancel = !_requested;
        _requested = true;
    });
}
