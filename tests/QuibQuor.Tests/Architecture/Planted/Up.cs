// The other half of the planted pair.
namespace QuibQuor.Tests.Architecture.Planted.High;

public sealed class Up
{
    public Low.Down? Part;
}
