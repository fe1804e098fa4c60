using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.app;

public class CSingletonTests
{
    sealed class Probe;

    [Fact]
    public void Instance_is_created_once_and_then_kept()
    {
        Probe first = CSingleton<Probe>.Instance;
        Assert.Same(first, CSingleton<Probe>.Instance);

        CSingleton<Probe>.ResetInstance();
        Assert.NotSame(first, CSingleton<Probe>.Instance);
    }
}
