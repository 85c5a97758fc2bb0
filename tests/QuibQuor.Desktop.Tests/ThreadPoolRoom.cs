using System.Runtime.CompilerServices;

namespace QuibQuor.Desktop.Tests;

/// <summary>
/// Room in the thread pool for the tests' waits. Each running program's redirected output is read by
/// pool threads blocked on its pipes, and the window tests run dozens of programs at once; the pool adds
/// threads past its minimum only a few a second, so the timers and replies of the tests running meanwhile
/// waited their turn (a 1 s time-out case took 73 s).
/// </summary>
internal static class ThreadPoolRoom
{
    [ModuleInitializer]
    internal static void Make()
    {
        ThreadPool.GetMinThreads(out int workers, out int io);
        ThreadPool.SetMinThreads(Math.Max(workers, 256), Math.Max(io, 256));
    }
}
