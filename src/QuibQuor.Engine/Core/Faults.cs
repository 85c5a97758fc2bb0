namespace QuibQuor.Engine;

/// <summary>
/// Where an exception thrown by a handler goes. The window logs it and plays on; the headless host
/// rethrows it so that a test sees the fault.
/// </summary>
public sealed class Faults
{
    private readonly Action<Exception> report;

    public Faults(Action<Exception> report) => this.report = report;

    public void Run(Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            report(e);
        }
    }

    /// <summary>Runs a handler with its argument; a static lambda here allocates nothing, where a capturing one would.</summary>
    public void Run<T>(Action<T> action, T arg)
    {
        try
        {
            action(arg);
        }
        catch (Exception e)
        {
            report(e);
        }
    }

    public void Report(Exception e) => report(e);
}
