using System.Diagnostics;

namespace Springsling.CrashTest;

/// <summary>A victim run seen from the killer: it waits for the risky part and kills the process (SIGKILL) inside it.</summary>
public sealed class VictimProcess
{
    private readonly Process _process;
    private readonly Scenario _scenario;
    private readonly TaskCompletionSource _risky = new();
    private readonly TaskCompletionSource _done = new();
    private readonly Task<string> _errors;

    public VictimProcess(Process process, Scenario scenario)
    {
        _process = process;
        _scenario = scenario;
        _errors = process.StandardError.ReadToEndAsync();
        _ = Watch();
    }

    /// <summary>Runs it to its end; the seconds from the risky part's start to the end.</summary>
    public double WaitUntilDone()
    {
        _risky.Task.Wait();
        var since = Stopwatch.StartNew();
        _done.Task.Wait();
        double seconds = since.Elapsed.TotalSeconds;
        End(ended: true);
        return seconds;
    }

    /// <summary>Kills it <paramref name="seconds"/> into its risky part; false when it had ended by then.</summary>
    public bool KillAfter(double seconds)
    {
        if (!_risky.Task.Wait(TimeSpan.FromSeconds(60))) throw new InvalidOperationException($"the {_scenario} run never began");
        bool ended = _done.Task.Wait(TimeSpan.FromSeconds(seconds));
        if (!ended) _process.Kill();
        End(ended);
        return !ended;
    }

    private void End(bool ended)
    {
        _process.WaitForExit();
        int exit = _process.ExitCode;
        _process.Dispose();
        if (ended && exit != 0) throw new InvalidOperationException($"the {_scenario} run failed with exit {exit}: {_errors.Result}");
    }

    private async Task Watch()
    {
        while (await _process.StandardOutput.ReadLineAsync() is { } line)
        {
            if (line == "risky") _risky.TrySetResult();
            else if (line == "done") _done.TrySetResult();
        }
        // A run that dies by itself ends both waits; its exit code tells what happened.
        _risky.TrySetResult();
        _done.TrySetResult();
    }
}
