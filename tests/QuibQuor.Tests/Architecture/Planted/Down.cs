// Half of two namespaces that use each other, planted for the architecture test to find.
namespace QuibQuor.Tests.Architecture.Planted.Low;

public sealed class Down
{
    public High.Up? Owner;
}
