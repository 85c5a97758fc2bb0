namespace QuibQuor.Tests;

/// <summary>
/// Bytes a stretch of frames allocates on the test's thread, at its least over a few fresh tries. A
/// collection that another test's thread starts can show up here as a few kilobytes of this thread's
/// unused allocation block; a real allocation per frame shows up in every try.
/// </summary>
public static class SteadyAllocation
{
    public static long Least(Action setUp, Action frames, int tries = 3)
    {
        long least = long.MaxValue;
        for (int i = 0; i < tries && least > 0; i++)
        {
            setUp();
            long before = GC.GetAllocatedBytesForCurrentThread();
            frames();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
